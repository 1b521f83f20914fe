using System.Numerics;

namespace BaiJiaLe;

/// <summary>Baccarat on the area-betting table: five areas, plain rooms (19–25) and squeeze rooms (26–33).</summary>
public sealed class BaiJiaLeDefinition : AreaGameDefinition
{
    public static readonly BaiJiaLeDefinition Instance = new();

    /// <summary>Cards in a full shoe.</summary>
    public const int ShoeCards = 416;

    public static readonly AreaPhaseSet NormalRooms = new()
    {
        Preparation = RoomPhase.BaiJiaLe_Preparation, Deal = RoomPhase.BaiJiaLe_Deal, Bet = RoomPhase.BaiJiaLe_Bet,
        BetResult = RoomPhase.BaiJiaLe_Reveal, Payout = RoomPhase.BaiJiaLe_Payout, TableReset = RoomPhase.BaiJiaLe_Preparation,
        StopBet = RoomPhase.BaiJiaLe_Reveal,
        All = new[]
        {
            RoomPhase.BaiJiaLe_Preparation, RoomPhase.BaiJiaLe_Deal, RoomPhase.BaiJiaLe_Bet, RoomPhase.BaiJiaLe_Reveal,
            RoomPhase.BaiJiaLe_DrawExtraXian, RoomPhase.BaiJiaLe_DrawExtraZhuang, RoomPhase.BaiJiaLe_Payout,
        },
    };

    public static readonly AreaPhaseSet SqueezeRooms = new()
    {
        Preparation = RoomPhase.BaiJiaLe_Mi_Preparation, Deal = RoomPhase.BaiJiaLe_Mi_Deal, Bet = RoomPhase.BaiJiaLe_Mi_Bet,
        BetResult = RoomPhase.BaiJiaLe_Mi_RevealXian, Payout = RoomPhase.BaiJiaLe_Mi_Payout, TableReset = RoomPhase.BaiJiaLe_Mi_Preparation,
        StopBet = RoomPhase.BaiJiaLe_Mi_RevealXian,
        All = new[]
        {
            RoomPhase.BaiJiaLe_Mi_Preparation, RoomPhase.BaiJiaLe_Mi_Deal, RoomPhase.BaiJiaLe_Mi_Bet, RoomPhase.BaiJiaLe_Mi_RevealXian,
            RoomPhase.BaiJiaLe_Mi_RevealZhuang, RoomPhase.BaiJiaLe_Mi_DrawExtraXian, RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang,
            RoomPhase.BaiJiaLe_Mi_Payout,
        },
    };

    private static readonly BetAreaDefinition[] s_areas =
    {
        new(BetAreaEnum.Xian, "Bet Player", BaiJiaLeResultDealModel.BJL_XIAN_WIN, new Vector2(60, 30)),
        new(BetAreaEnum.Zhuang, "Bet Dealer", BaiJiaLeResultDealModel.BJL_ZHUANG_WIN, new Vector2(60, 30)),
        new(BetAreaEnum.Draw, "Draw", BaiJiaLeResultDealModel.BJL_DRAW, new Vector2(100, 15)),
        new(BetAreaEnum.XianPair, "Player Pair", BaiJiaLeResultDealModel.XIAN_PAIR, new Vector2(60, 15)),
        new(BetAreaEnum.ZhuangPair, "Dealer Pair", BaiJiaLeResultDealModel.ZHUANG_PAIR, new Vector2(60, 15)),
    };

    private static readonly AreaPhaseSet[] s_sets = { NormalRooms, SqueezeRooms };

    public override int GameId => Constants.BaiJiaLeGame;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override IReadOnlyList<AreaPhaseSet> PhaseSets => s_sets;

    /// <summary>The latest deal's result record, or null when it has none (an empty record counts as none).</summary>
    public static BaiJiaLeResultDealModel? ReadRecord(RoomDealModel? deal)
    {
        var record = deal?.BaiJiaLeResultDeal;
        if (record == null) return null;
        if (record.xian_cards.Length == 0 && record.zhuang_cards.Length == 0 && string.IsNullOrEmpty(record.result)) return null;
        return record;
    }

    /// <summary>
    /// The pair areas win by their flags; of Xian, Zhuang and Draw only the area of the result wins, so on a draw the
    /// Xian and Zhuang chips go to the dealer. A result text the game does not know makes none of the three win.
    /// </summary>
    public override AreaRoundOutcome? ReadOutcome(RoomDealModel? deal)
    {
        var record = ReadRecord(deal);
        if (record == null) return null;
        var winners = new List<BetAreaEnum>();
        var resultArea = record.ResultArea;
        if (resultArea is BetAreaEnum.Xian or BetAreaEnum.Zhuang or BetAreaEnum.Draw) winners.Add(resultArea);
        foreach (var (area, isPair) in record.areaIsPairs)
            if (isPair) winners.Add(area);
        return new AreaRoundOutcome(winners);
    }

    public static bool IsSqueezePhase(RoomPhase phase) => Constants.RoomPhaseWithMiPaiRevealMethod.Contains(phase);
}
