/*
 * Gives the games their shared ids, counts and deck names, and lookup tables that turn a phase,
 * difficulty, bet area or hand name into a text key, picture path or picture index. The constants
 * are fixed at compile time, while the tables are filled by static initialisers when the class is
 * initialised. Most tables pass through Freeze, which hides the dictionary behind a read-only
 * view, and the hand-label tables first use WithRange to add their numbered names. An exception in
 * one initialiser, such as a duplicate key handed over by a helper that rejects it, makes every
 * table here unreachable through a TypeInitializationException. The constants stay readable even
 * then.
 */
using System.Collections.ObjectModel;

namespace Client.Framework.Models;

/// <summary>Fixed tables and numbers shared by the games. The tables are built once and never change.</summary>
public static class Constants
{
    // ---- game ids ----
    public const int BaiRenNiuNiuGame = 1;
    /// <summary>
    /// The ids run from 1 to 16 with no gap or repeat, so a new game needs a number of its own. As
    /// with each const here, the compiler copies the value into the code that uses it, so an
    /// assembly that refers to it must be rebuilt after a change.
    /// </summary>
    public const int WanRenZhaJinHuaGame = 2;
    /// <summary>
    /// Spelled YaZhung here and in the counts below, but YaZhuang in the RoomPhase names, so a text
    /// search has to try both.
    /// </summary>
    public const int YaZhungLongHuGame = 3;
    public const int BaiJiaLeGame = 4;
    public const int BenCiBaoMa = 5;
    public const int SenLinWuHui = 6;
    public const int JinShaYinSha = 7;
    public const int XingYunZhuanPan = 8;
    public const int BaiRenTouBao = 9;
    public const int JiSuZhaJinHua = 10;
    public const int TongBiNiuNiu = 11;
    public const int KanPaiQiangZhuangNiuNiu = 12;
    public const int QiangZhuangNiuNiu = 13;
    public const int SanGong = 14;
    public const int QiangZhuangPaiJiu = 15;
    public const int ErShiYiDian = 16;

    // ---- counts ----
    public const int BET_AREA_COUNT = 4;
    /// <summary>
    /// One more than BET_AREA_COUNT, so the two can't stand in for each other: an array sized by
    /// the bet count has indexes 0 to 3 and would overflow on the fifth deal area. In BetAreaEnum
    /// the value after the four areas Tian to Huang (1 to 4) is Dealer = 5.
    /// </summary>
    public const int DEAL_AREA_COUNT = 5;
    public const int CHIP_COUNT = 5;
    /// <summary>
    /// A count and not a highest enum value: the three areas this game shares with baccarat are
    /// Xian = 6, Zhuang = 7 and Draw = 8 in BetAreaEnum. A loop from 0 to 2 therefore has to add 6
    /// to reach them, where the four-area games add 1.
    /// </summary>
    public const int YaZhungLongHu_BET_AREA_COUNT = 3;
    /// <summary>
    /// Equal to this game's bet count, unlike the general pair above, where the deal areas
    /// outnumber the bet areas by one.
    /// </summary>
    public const int YaZhungLongHu_DEAL_AREA_COUNT = 3;

    /// <summary>Platform name sent with the registration, PIN and login requests.</summary>
    public const string MOBILE_PLATFORM = "mobile";

    /// <summary>Squeeze offset of a fully covered card.</summary>
    public const float CardMIRevealDefaultOffsetValue = 70.0f;

    // ---- deck names (values of CardModel.deck) ----
    public const string CARD_DECK = "card";
    /// <summary>
    /// Compare deck names whole: "car" is also the start of "card", so a prefix test would take a
    /// card deck for a car deck.
    /// </summary>
    public const string CAR_DECK = "car";
    public const string ANIMAL_DECK = "animal";
    /// <summary>
    /// Distinct from ANIMAL_DECK although it ends with the same word, so a Contains or EndsWith
    /// test for "animal" would match both decks.
    /// </summary>
    public const string JIN_SHA_YIN_SHA_ANIMAL_DECK = "jsys_animal";
    public const string LUCKY_WHEEL_DECK = "lucky_wheel";
    /// <summary>
    /// Begins with the whole of LUCKY_WHEEL_DECK and is itself the beginning of the free deck's
    /// name. If a prefix test can't be avoided, the longest name has to be tried first.
    /// </summary>
    public const string LUCKY_WHEEL_V2_DECK = "lucky_wheel_v2";
    public const string LUCKY_WHEEL_V2_FREE_DECK = "lucky_wheel_v2_free";
    public const string DICE_DECK = "dice";
    public const string DOMINO_DECK = "domino";

    /// <summary>Text key of every phase.</summary>
    public static readonly IReadOnlyDictionary<RoomPhase, string> RoomPhaseEnumTexts = Freeze(new Dictionary<RoomPhase, string>
    {
        [RoomPhase.None] = "None",

        [RoomPhase.BaiRenNiuNiu_Preparation] = "In Preparation",
        [RoomPhase.BaiRenNiuNiu_Shuffle] = "Shuffling cards",
        [RoomPhase.BaiRenNiuNiu_Deal] = "Dealing cards",
        [RoomPhase.BaiRenNiuNiu_Bet] = "Place bet",
        [RoomPhase.BaiRenNiuNiu_StopBet] = "Stop bet",
        [RoomPhase.BaiRenNiuNiu_Payout] = "Paying",
        [RoomPhase.BaiRenNiuNiu_Rest] = "Resting",

        [RoomPhase.WanRenZhaJinHua_Preparation] = "In Preparation",
        [RoomPhase.WanRenZhaJinHua_Bet] = "Place bet",
        [RoomPhase.WanRenZhaJinHua_Deal] = "Dealing cards",
        [RoomPhase.WanRenZhaJinHua_Reveal] = "Reveal cards",
        [RoomPhase.WanRenZhaJinHua_Payout] = "Paying",
        [RoomPhase.WanRenZhaJinHua_Rest] = "Resting",

        [RoomPhase.YaZhuangLongHu_Preparation] = "In Preparation",
        [RoomPhase.YaZhuangLongHu_Deal] = "Dealing cards",
        [RoomPhase.YaZhuangLongHu_Bet] = "Place bet",
        [RoomPhase.YaZhuangLongHu_Reveal] = "Reveal cards",
        [RoomPhase.YaZhuangLongHu_Payout] = "Paying",

        [RoomPhase.BaiJiaLe_Preparation] = "In Preparation",
        [RoomPhase.BaiJiaLe_Deal] = "Dealing cards",
        [RoomPhase.BaiJiaLe_Bet] = "Place bet",
        [RoomPhase.BaiJiaLe_Reveal] = "Reveal cards",
        [RoomPhase.BaiJiaLe_DrawExtraXian] = "Reveal cards",
        [RoomPhase.BaiJiaLe_DrawExtraZhuang] = "Reveal cards",
        [RoomPhase.BaiJiaLe_Payout] = "Paying",

        [RoomPhase.BaiJiaLe_Mi_Preparation] = "In Preparation",
        [RoomPhase.BaiJiaLe_Mi_Deal] = "Dealing cards",
        [RoomPhase.BaiJiaLe_Mi_Bet] = "Place bet",
        [RoomPhase.BaiJiaLe_Mi_RevealXian] = "Xian reveal cards",
        [RoomPhase.BaiJiaLe_Mi_RevealZhuang] = "Zhuang reveal cards",
        [RoomPhase.BaiJiaLe_Mi_DrawExtraXian] = "Xian draw extra cards",
        [RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang] = "Zhuang draw extra cards",
        [RoomPhase.BaiJiaLe_Mi_Payout] = "Paying",

        [RoomPhase.BenCiBaoMa_Preparation] = "In Preparation",
        [RoomPhase.BenCiBaoMa_Bet] = "Place bet",
        [RoomPhase.BenCiBaoMa_StopBet] = "Revealing",
        [RoomPhase.BenCiBaoMa_Reveal] = "Revealing",
        [RoomPhase.BenCiBaoMa_PayOut] = "Paying",

        [RoomPhase.SenLinWuHui_Preparation] = "In Preparation",
        [RoomPhase.SenLinWuHui_Bet] = "Place bet",
        [RoomPhase.SenLinWuHui_StopBet] = "Revealing",
        [RoomPhase.SenLinWuHui_Reveal] = "Revealing",
        [RoomPhase.SenLinWuHui_StopBet_SongDeng] = "Revealing",
        [RoomPhase.SenLinWuHui_Reveal_SongDeng] = "Revealing",
        [RoomPhase.SenLinWuHui_PayOut] = "Paying",

        [RoomPhase.JinShaYinSha_Preparation] = "In Preparation",
        [RoomPhase.JinShaYinSha_Bet] = "Place bet",
        [RoomPhase.JinShaYinSha_StopBet] = "Revealing",
        [RoomPhase.JinShaYinSha_Reveal] = "Revealing",
        [RoomPhase.JinShaYinSha_PayOut] = "Paying",

        [RoomPhase.BaiRenTouBao_Preparation] = "In Preparation",
        [RoomPhase.BaiRenTouBao_Bet] = "Place bet",
        [RoomPhase.BaiRenTouBao_Reveal] = "Revealing",
        [RoomPhase.BaiRenTouBao_Payout] = "Paying",
        [RoomPhase.BaiRenTouBao_Rest] = "Resting",

        [RoomPhase.JiSuZhaJinHua_Preparation] = "In Preparation",
        [RoomPhase.JiSuZhaJinHua_Bet] = "Place bet",
        [RoomPhase.JiSuZhaJinHua_Deal] = "Dealing cards",
        [RoomPhase.JiSuZhaJinHua_Reveal] = "Revealing",
        [RoomPhase.JiSuZhaJinHua_Payout] = "Paying",

        [RoomPhase.TongBiNiuNiu_Preparation] = "In Preparation",
        [RoomPhase.TongBiNiuNiu_Bet] = "Place Bet",
        [RoomPhase.TongBiNiuNiu_Deal] = "Deal",
        [RoomPhase.TongBiNiuNiu_Reveal] = "Revealing",
        [RoomPhase.TongBiNiuNiu_Payout] = "Paying",

        // The banker-bidding tables: each phase named by what happens in it.
        [RoomPhase.KanPaiQiangZhuangNiuNiu_Preparation] = "In Preparation",
        [RoomPhase.KanPaiQiangZhuangNiuNiu_InitialReveal] = "Revealing",
        [RoomPhase.KanPaiQiangZhuangNiuNiu_BidDealer] = "Bid Dealer",
        [RoomPhase.KanPaiQiangZhuangNiuNiu_RevealDealer] = "Reveal Dealer",
        [RoomPhase.KanPaiQiangZhuangNiuNiu_Bet] = "Place bet",
        [RoomPhase.KanPaiQiangZhuangNiuNiu_Deal] = "Dealing cards",
        [RoomPhase.KanPaiQiangZhuangNiuNiu_Reveal] = "Revealing",
        [RoomPhase.KanPaiQiangZhuangNiuNiu_Payout] = "Paying",

        [RoomPhase.QiangZhuangNiuNiu_Preparation] = "In Preparation",
        [RoomPhase.QiangZhuangNiuNiu_BidDealer] = "Bid Dealer",
        [RoomPhase.QiangZhuangNiuNiu_RevealDealer] = "Reveal Dealer",
        [RoomPhase.QiangZhuangNiuNiu_Bet] = "Place bet",
        [RoomPhase.QiangZhuangNiuNiu_Deal] = "Dealing cards",
        [RoomPhase.QiangZhuangNiuNiu_Reveal] = "Revealing",
        [RoomPhase.QiangZhuangNiuNiu_Payout] = "Paying",

        [RoomPhase.SanGong_Preparation] = "In Preparation",
        [RoomPhase.SanGong_BidDealer] = "Bid Dealer",
        [RoomPhase.SanGong_RevealDealer] = "Reveal Dealer",
        [RoomPhase.SanGong_Bet] = "Place bet",
        [RoomPhase.SanGong_Deal] = "Dealing cards",
        [RoomPhase.SanGong_Reveal] = "Revealing",
        [RoomPhase.SanGong_Payout] = "Paying",

        [RoomPhase.QiangZhuangPaiJiu_Preparation] = "In Preparation",
        [RoomPhase.QiangZhuangPaiJiu_BidDealer] = "Bid Dealer",
        [RoomPhase.QiangZhuangPaiJiu_RevealDealer] = "Reveal Dealer",
        [RoomPhase.QiangZhuangPaiJiu_Bet] = "Place bet",
        [RoomPhase.QiangZhuangPaiJiu_RollDice] = "Dice Roll",
        [RoomPhase.QiangZhuangPaiJiu_Deal] = "Dealing cards",
        [RoomPhase.QiangZhuangPaiJiu_Reveal] = "Revealing",
        [RoomPhase.QiangZhuangPaiJiu_Payout] = "Paying",

        [RoomPhase.ErShiYiDian_Preparation] = "In Preparation",
        [RoomPhase.ErShiYiDian_Bet] = "Bet",
        [RoomPhase.ErShiYiDian_Deal] = "Deal",
        [RoomPhase.ErShiYiDian_BuyInsurance] = "Buy Insurance",
        [RoomPhase.ErShiYiDian_RevealInsurance] = "Reveal Insurance",
        [RoomPhase.ErShiYiDian_Play] = "Play",
        [RoomPhase.ErShiYiDian_Reveal] = "Revealing",
        [RoomPhase.ErShiYiDian_Payout] = "Paying",
    });

    /// <summary>Text key naming each difficulty.</summary>
    public static readonly IReadOnlyDictionary<RoomDifficultyEnum, string> DifficultyRoomNames = Freeze(new Dictionary<RoomDifficultyEnum, string>
    {
        [RoomDifficultyEnum.Trial] = "trial room",
        [RoomDifficultyEnum.Beginner] = "beginner room",
        [RoomDifficultyEnum.Intermediate] = "intermediate room",
        [RoomDifficultyEnum.Advance] = "advanced room",
    });

    /// <summary>Bet-body field name (and room bet-area key) of each area, from the games' bet bodies.</summary>
    public static readonly IReadOnlyDictionary<string, BetAreaEnum> BetParamToBetAreas = Freeze(BetBodies.AreasByField());

    /// <summary>Picture of the lamp-ring areas. Test for the key before reading.</summary>
    public static readonly IReadOnlyDictionary<BetAreaEnum, string> BetAreaToImages = Freeze(new Dictionary<BetAreaEnum, string>
    {
        [BetAreaEnum.Lexus] = "Cars/lexus",
        [BetAreaEnum.Volkswagen] = "Cars/volkswagen",
        [BetAreaEnum.Benz] = "Cars/mercedes",
        [BetAreaEnum.Bmw] = "Cars/bmw",
        [BetAreaEnum.Porsche] = "Cars/porsche",
        [BetAreaEnum.Maserati] = "Cars/maserati",
        [BetAreaEnum.Lamborghini] = "Cars/lamborghini",
        [BetAreaEnum.Ferrari] = "Cars/ferrari",
        [BetAreaEnum.Bird] = "JinShaYinShaAnimals/bird",
        [BetAreaEnum.Beast] = "JinShaYinShaAnimals/beast",
        [BetAreaEnum.SilverShark] = "JinShaYinShaAnimals/silver_shark",
        [BetAreaEnum.GoldShark] = "JinShaYinShaAnimals/gold_shark",
        [BetAreaEnum.Eagle] = "JinShaYinShaAnimals/eagle",
        [BetAreaEnum.Swallow] = "JinShaYinShaAnimals/swallow",
        [BetAreaEnum.Pigeon] = "JinShaYinShaAnimals/pigeon",
        [BetAreaEnum.Peacock] = "JinShaYinShaAnimals/peacock",
        [BetAreaEnum.Panda] = "JinShaYinShaAnimals/panda",
        [BetAreaEnum.Monkey] = "JinShaYinShaAnimals/monkey",
        [BetAreaEnum.Lion] = "JinShaYinShaAnimals/lion",
        [BetAreaEnum.Rabbit] = "JinShaYinShaAnimals/rabbit",
    });

    /// <summary>Text keys naming the dice bets other than the point totals.</summary>
    public static readonly IReadOnlyDictionary<BetAreaEnum, string> diceBetAreaEnumLocales = Freeze(new Dictionary<BetAreaEnum, string>
    {
        [BetAreaEnum.Small] = "Small",
        [BetAreaEnum.Big] = "Big",
        [BetAreaEnum.BaoZi] = "WIN BaoZi Label",
        [BetAreaEnum.Odd] = "Odd",
        [BetAreaEnum.Even] = "Even",
    });

    /// <summary>Phases in which the baccarat squeeze rooms reveal by squeezing.</summary>
    public static readonly IReadOnlyList<RoomPhase> RoomPhaseWithMiPaiRevealMethod = new ReadOnlyCollection<RoomPhase>(new[]
    {
        RoomPhase.BaiJiaLe_Mi_RevealXian,
        RoomPhase.BaiJiaLe_Mi_RevealZhuang,
        RoomPhase.BaiJiaLe_Mi_DrawExtraXian,
        RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang,
    });

    // ---- hand labels: combination name -> index into the game's label background pictures ----

    public static readonly IReadOnlyDictionary<string, int> TongBiNiuNiu_CardCombinationToBGImages = Freeze(WithRange(
        new Dictionary<string, int>
        {
            ["tbnn_wuxiaoniu"] = 11,
            ["tbnn_sizhaniu"] = 9,
            ["tbnn_wuhuaniu"] = 10,
            ["tbnn_niuniu"] = 15,
            ["tbnn_meiniu"] = 14,
        }, "tbnn_niu", 1, 9, 13));

    /// <summary>
    /// The numbered names kpqznn_niu1 to kpqznn_niu9 come from WithRange and all give 13.
    /// kpqznn_niuniu shares their prefix but ends in no number, so the range leaves its 15 alone.
    /// Two names may share a picture, as the two entries with 10 do, so an index can't be turned
    /// back into a name. A name that is not listed makes the indexer throw KeyNotFoundException;
    /// use TryGetValue where the name may be unknown.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> KanPaiQiangZhuangNiuNiu_CardCombinationToBGImages = Freeze(WithRange(
        new Dictionary<string, int>
        {
            ["tbnn_wuxiaoniu"] = 11,
            ["tbnn_sizhaniu"] = 9,
            ["tbnn_wuhuaniu"] = 10,
            ["kpqznn_sihuaniu"] = 10,
            ["kpqznn_niuniu"] = 15,
            ["kpqznn_meiniu"] = 14,
        }, "kpqznn_niu", 1, 9, 13));

    /// <summary>
    /// Works like the table above with the qznn_ prefix: qznn_niu1 to qznn_niu9 give 13,
    /// qznn_meiniu gives 14 and qznn_niuniu gives 15. The tables are separate, so a changed picture
    /// index has to be changed in each game that should show it.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> QiangZhuangNiuNiu_CardCombinationToBGImages = Freeze(WithRange(
        new Dictionary<string, int>
        {
            ["qznn_wuxiaoniu"] = 11,
            ["qznn_sizhaniu"] = 9,
            ["qznn_wuhuaniu"] = 10,
            ["qznn_sihuaniu"] = 10,
            ["qznn_niuniu"] = 15,
            ["qznn_meiniu"] = 14,
        }, "qznn_niu", 1, 9, 13));

    /// <summary>
    /// Zero points is written out because it has its own index, 14, while the range starts at 1 and
    /// gives sg_dianshu_1 to sg_dianshu_9 the index 13. Starting the range at 0 would overwrite the
    /// 14, since WithRange runs after the listed entries are in place. The prefix ends with an
    /// underscore, which the QiangZhuangPaiJiu point names lack.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> SanGong_CardCombinationToBGImages = Freeze(WithRange(
        new Dictionary<string, int>
        {
            ["sg_dianshu_0"] = 14,
            ["sg_sangong"] = 10,
            ["sg_zhadan"] = 10,
            ["sg_baojiu"] = 9,
        }, "sg_dianshu_", 1, 9, 13));

    /// <summary>
    /// Built by a method because it needs two numbered ranges and two long groups of names that
    /// share an index, which one initialiser with a single WithRange call can't express as briefly.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, int> QiangZhuangPaiJiu_CardCombinationToBGImages = Freeze(BuildPaiJiuLabels());

    /// <summary>
    /// Returns 41 entries: 10 and 9 from the two ranges, then 19 and 3 from the two name lists. It
    /// reads no other static field, and should stay that way: static fields are initialised in the
    /// order they are written, so a table placed further down would still be null when this runs.
    /// </summary>
    private static Dictionary<string, int> BuildPaiJiuLabels()
    {
        // Ordinal comparison matches names character by character and minds case, so "QZPJ_zawu"
        // would not find "qzpj_zawu".
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        // Adds qzpj_dianshu5 to qzpj_dianshu14 with index 14. The map is changed in place, so the
        // returned reference can be ignored. Numbers below 5 get no entry, and looking one up
        // through the indexer throws.
        WithRange(map, "qzpj_dianshu", 5, 14, 14);
        // Continues right after the first range, so 14 still gives index 14 and 15 is the first to
        // give 13; the last is 23. If the limits are moved so that the ranges overlap, this later
        // call wins for the shared numbers.
        WithRange(map, "qzpj_dianshu", 15, 23, 13);
        // These names share index 10. Assigning through the indexer means that a name listed twice
        // is harmless within one list, but a name present in both lists would keep the 9 set by
        // the second loop.
        foreach (var name in new[]
                 {
                     "qzpj_digaojiu", "qzpj_tiangaojiu", "qzpj_digang", "qzpj_tiangang", "qzpj_diwang", "qzpj_tianwang",
                     "qzpj_zawu", "qzpj_zaqi", "qzpj_zaba", "qzpj_zajiu", "qzpj_shuanglinglin", "qzpj_shuanggaojiao",
                     "qzpj_shuanghongtou", "qzpj_shuangfutou", "qzpj_shuangbandeng", "qzpj_shuangchangsan",
                     "qzpj_shuangmei", "qzpj_shuanger", "qzpj_shuangren",
                 })
            map[name] = 10;
        // The three names with index 9 are kept out of the list above, and none of them occurs
        // there, so the order of the two loops does not affect the result today.
        foreach (var name in new[] { "qzpj_shuangdi", "qzpj_shuangtian", "qzpj_zhizun" })
            map[name] = 9;
        // The caller wraps this very dictionary, without a copy, so no reference to it should be
        // kept here for later changes.
        return map;
    }

    /// <summary>Adds prefix + n → index for every n from first to last.</summary>
    private static Dictionary<string, int> WithRange(Dictionary<string, int> map, string prefix, int first, int last, int index)
    {
        // Both ends are included: prefix "tbnn_niu" with 1, 9 and 13 adds nine keys, tbnn_niu1 to
        // tbnn_niu9, each with 13. Numbers are not padded, and the invariant culture keeps the key
        // text independent of the device's language settings. An existing key is overwritten
        // without an error, and nothing is added when first is greater than last.
        for (int n = first; n <= last; n++)
            map[prefix + n.ToString(System.Globalization.CultureInfo.InvariantCulture)] = index;
        // Hands back the same instance it was given, not a copy, so a call can sit directly
        // between a dictionary initialiser and Freeze.
        return map;
    }

    /// <summary>
    /// Wraps the dictionary in a read-only view without copying it. The view offers no way to
    /// change entries, but a change made through the original dictionary would show in it, so the
    /// caller must let go of the map after this call. The tables written out here do so by passing
    /// a dictionary created in the same expression or in BuildPaiJiuLabels. Lookups keep the
    /// comparer of the wrapped dictionary.
    /// </summary>
    private static IReadOnlyDictionary<TKey, TValue> Freeze<TKey, TValue>(Dictionary<TKey, TValue> map) where TKey : notnull
        => new ReadOnlyDictionary<TKey, TValue>(map);
}
