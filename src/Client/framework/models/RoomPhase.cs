/*
 * Gives each server room phase a named number, so that client code can test a room's phase by
 * name. RoomCollection casts a room's phase to int and looks it up by id in RoomPhaseCollection,
 * so these values must equal the ids of the phase records. The order of play is not taken from the
 * numbering: the catalogue follows each record's next_room_phase_id to find the following phase
 * and the next round start.
 */
namespace Client.Framework.Models;

/// <summary>
/// Every phase of every game, numbered as the server numbers its room phases.
/// One block per game; the member name is the game's name, an underscore and the phase.
/// </summary>
public enum RoomPhase
{
    /// <summary>
    /// Zero is the enum's default, so a phase field that was never set reads as None and matches no
    /// game.
    /// </summary>
    None = 0,

    // BaiRenNiuNiu (1)
    BaiRenNiuNiu_Preparation = 1,
    BaiRenNiuNiu_Shuffle = 2,
    BaiRenNiuNiu_Deal = 3,
    BaiRenNiuNiu_Bet = 4,
    BaiRenNiuNiu_StopBet = 5,
    BaiRenNiuNiu_Payout = 6,
    BaiRenNiuNiu_Rest = 7,

    // WanRenZhaJinHua (2)
    WanRenZhaJinHua_Preparation = 8,
    WanRenZhaJinHua_Bet = 9,
    WanRenZhaJinHua_Deal = 10,
    WanRenZhaJinHua_Reveal = 11,
    WanRenZhaJinHua_Payout = 12,
    WanRenZhaJinHua_Rest = 13,

    // YaZhuangLongHu (3)
    YaZhuangLongHu_Preparation = 14,
    /// <summary>
    /// Deal is numbered before Bet here, the reverse of WanRenZhaJinHua (Bet 9, Deal 10), so a
    /// phase's offset within its block cannot be carried from one game to another.
    /// </summary>
    YaZhuangLongHu_Deal = 15,
    YaZhuangLongHu_Bet = 16,
    YaZhuangLongHu_Reveal = 17,
    YaZhuangLongHu_Payout = 18,

    // BaiJiaLe (4), plain rooms
    BaiJiaLe_Preparation = 19,
    BaiJiaLe_Deal = 20,
    BaiJiaLe_Bet = 21,
    BaiJiaLe_Reveal = 22,
    BaiJiaLe_DrawExtraXian = 23,
    BaiJiaLe_DrawExtraZhuang = 24,
    BaiJiaLe_Payout = 25,

    // BaiJiaLe (4), squeeze rooms
    BaiJiaLe_Mi_Preparation = 26,
    BaiJiaLe_Mi_Deal = 27,
    BaiJiaLe_Mi_Bet = 28,
    /// <summary>
    /// The reveal takes two phases here, which shifts what follows: DrawExtraXian is 31, five above
    /// Preparation, but 23 in plain rooms, four above theirs.
    /// </summary>
    BaiJiaLe_Mi_RevealXian = 29,
    BaiJiaLe_Mi_RevealZhuang = 30,
    BaiJiaLe_Mi_DrawExtraXian = 31,
    BaiJiaLe_Mi_DrawExtraZhuang = 32,
    BaiJiaLe_Mi_Payout = 33,

    // BenCiBaoMa (5)
    BenCiBaoMa_Preparation = 34,
    BenCiBaoMa_Bet = 35,
    BenCiBaoMa_StopBet = 36,
    BenCiBaoMa_Reveal = 37,
    /// <summary>
    /// Spelled PayOut here and in the next two games but Payout elsewhere, which matters to any
    /// case-sensitive match on member names.
    /// </summary>
    BenCiBaoMa_PayOut = 38,

    // SenLinWuHui (6)
    SenLinWuHui_Preparation = 39,
    SenLinWuHui_Bet = 40,
    SenLinWuHui_StopBet = 41,
    SenLinWuHui_Reveal = 42,
    SenLinWuHui_StopBet_SongDeng = 43,
    SenLinWuHui_Reveal_SongDeng = 44,
    SenLinWuHui_PayOut = 45,

    // JinShaYinSha (7)
    JinShaYinSha_Preparation = 46,
    JinShaYinSha_Bet = 47,
    JinShaYinSha_StopBet = 48,
    JinShaYinSha_Reveal = 49,
    JinShaYinSha_PayOut = 50,

    // BaiRenTouBao (9)
    BaiRenTouBao_Preparation = 51,
    BaiRenTouBao_Bet = 52,
    BaiRenTouBao_Reveal = 53,
    BaiRenTouBao_Payout = 54,
    BaiRenTouBao_Rest = 55,

    // JiSuZhaJinHua (10)
    JiSuZhaJinHua_Preparation = 56,
    JiSuZhaJinHua_Bet = 57,
    JiSuZhaJinHua_Deal = 58,
    JiSuZhaJinHua_Reveal = 59,
    JiSuZhaJinHua_Payout = 60,

    // TongBiNiuNiu (11)
    TongBiNiuNiu_Preparation = 61,
    TongBiNiuNiu_Bet = 62,
    TongBiNiuNiu_Deal = 63,
    TongBiNiuNiu_Reveal = 64,
    TongBiNiuNiu_Payout = 65,

    // KanPaiQiangZhuangNiuNiu (12)
    KanPaiQiangZhuangNiuNiu_Preparation = 66,
    KanPaiQiangZhuangNiuNiu_InitialReveal = 67,
    KanPaiQiangZhuangNiuNiu_BidDealer = 68,
    KanPaiQiangZhuangNiuNiu_RevealDealer = 69,
    KanPaiQiangZhuangNiuNiu_Bet = 70,
    KanPaiQiangZhuangNiuNiu_Deal = 71,
    KanPaiQiangZhuangNiuNiu_Reveal = 72,
    KanPaiQiangZhuangNiuNiu_Payout = 73,

    // QiangZhuangNiuNiu (13)
    QiangZhuangNiuNiu_Preparation = 74,
    QiangZhuangNiuNiu_BidDealer = 75,
    QiangZhuangNiuNiu_RevealDealer = 76,
    QiangZhuangNiuNiu_Bet = 77,
    QiangZhuangNiuNiu_Deal = 78,
    QiangZhuangNiuNiu_Reveal = 79,
    QiangZhuangNiuNiu_Payout = 80,

    // SanGong (14)
    SanGong_Preparation = 81,
    SanGong_BidDealer = 82,
    SanGong_RevealDealer = 83,
    SanGong_Bet = 84,
    SanGong_Deal = 85,
    SanGong_Reveal = 86,
    SanGong_Payout = 87,

    // QiangZhuangPaiJiu (15)
    QiangZhuangPaiJiu_Preparation = 88,
    QiangZhuangPaiJiu_BidDealer = 89,
    QiangZhuangPaiJiu_RevealDealer = 90,
    QiangZhuangPaiJiu_Bet = 91,
    QiangZhuangPaiJiu_RollDice = 92,
    QiangZhuangPaiJiu_Deal = 93,
    QiangZhuangPaiJiu_Reveal = 94,
    QiangZhuangPaiJiu_Payout = 95,

    // ErShiYiDian (16)
    ErShiYiDian_Preparation = 96,
    ErShiYiDian_Bet = 97,
    ErShiYiDian_Deal = 98,
    ErShiYiDian_BuyInsurance = 99,
    ErShiYiDian_RevealInsurance = 100,
    ErShiYiDian_Play = 101,
    ErShiYiDian_Reveal = 102,
    /// <summary>
    /// Numbers run without gaps from 0 to 103, so inserting a member midway and renumbering would
    /// break the match with the server's ids.
    /// </summary>
    ErShiYiDian_Payout = 103,
}
