using System.Numerics;

namespace BaiRenTouBao;

/// <summary>
/// The dice game on the area-betting table: nineteen areas (small, big, the triple, odd, even and the totals 4 to
/// 17), one kind of room (phases 51–55). The bets stop and the result is asked for when the cup opens; the winners are
/// the areas of the dice record's result keys. The areas blink while bets are taken and the winners blink through the
/// payout; chips land within 6 × 4 of an area's centre; every room's payout completes its deal so the history strips
/// follow all rooms; the repeat bet replays the last round with bets.
/// </summary>
public sealed class BaiRenTouBaoDefinition : AreaGameDefinition
{
    public static readonly BaiRenTouBaoDefinition Instance = new();

    /// <summary>The dice of a round.</summary>
    public const int DiceCount = 3;

    /// <summary>How far from an area's centre a chip may land, the same on every area.</summary>
    public static readonly Vector2 ChipScatter = new(6, 4);

    public static readonly AreaPhaseSet Rooms = new()
    {
        Preparation = RoomPhase.BaiRenTouBao_Preparation, Bet = RoomPhase.BaiRenTouBao_Bet,
        BetResult = RoomPhase.BaiRenTouBao_Reveal, StopBet = RoomPhase.BaiRenTouBao_Reveal,
        Payout = RoomPhase.BaiRenTouBao_Payout, TableReset = RoomPhase.BaiRenTouBao_Preparation,
        All = new[]
        {
            RoomPhase.BaiRenTouBao_Preparation, RoomPhase.BaiRenTouBao_Bet, RoomPhase.BaiRenTouBao_Reveal,
            RoomPhase.BaiRenTouBao_Payout, RoomPhase.BaiRenTouBao_Rest,
        },
    };

    private static readonly BetAreaDefinition[] s_areas = BuildAreas();
    private static readonly AreaPhaseSet[] s_sets = { Rooms };

    public override int GameId => Constants.BaiRenTouBao;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override IReadOnlyList<AreaPhaseSet> PhaseSets => s_sets;
    public override bool HasRepeatBet => true;
    public override bool CompletesEveryRoomsDeal => true;
    public override bool ShowsStartBanner => true;
    public override string PhaseTextFormat => "{0}...";

    public static BaiRenTouBaoResultDealModel? ReadRecord(RoomDealModel? deal) => deal?.BaiRenTouBaoResultDeal;

    /// <summary>Every area a result key names wins; a deal without a readable record makes no payout.</summary>
    public override AreaRoundOutcome? ReadOutcome(RoomDealModel? deal)
    {
        var record = ReadRecord(deal);
        if (record == null) return null;
        var winners = (record.results ?? Array.Empty<string>())
            .Where(k => k != null && BaiRenTouBaoResultDealModel.resultToBetAreaEnums.ContainsKey(k))
            .Select(k => BaiRenTouBaoResultDealModel.resultToBetAreaEnums[k]);
        return new AreaRoundOutcome(winners);
    }

    private static BetAreaDefinition[] BuildAreas()
    {
        var areas = new List<BetAreaDefinition>
        {
            new(BetAreaEnum.Small, "Small", "brtb_small_win", ChipScatter),
            new(BetAreaEnum.Big, "Big", "brtb_big_win", ChipScatter),
            new(BetAreaEnum.BaoZi, "WIN BaoZi Label", "brtb_bao_zi_win", ChipScatter),
            new(BetAreaEnum.Odd, "Odd", "brtb_odd_win", ChipScatter),
            new(BetAreaEnum.Even, "Even", "brtb_even_win", ChipScatter),
        };
        // The totals have no name of their own: the table prints their number.
        for (var n = 4; n <= 17; n++) areas.Add(new(BetAreaEnum.Point4 + (n - 4), "", $"brtb_point{n}_win", ChipScatter));
        return areas.ToArray();
    }
}
