using System.Globalization;
using System.Numerics;

namespace SenLinWuHui;

/// <summary>
/// The colour-and-animal wheel on the area table: twelve areas (a colour and an animal each), the round cleared when
/// betting opens, the repeat and the auto bet, chips that fly after their area and vanish (no chip is paid out), the
/// odds of the round's table ("x40") and the winners of the round's one or two runs.
/// </summary>
public sealed class SenLinWuHuiDefinition : AreaGameDefinition
{
    public static readonly SenLinWuHuiDefinition Instance = new();

    public static readonly AreaPhaseSet Rooms = new()
    {
        Preparation = RoomPhase.SenLinWuHui_Preparation, Bet = RoomPhase.SenLinWuHui_Bet, BetResult = RoomPhase.SenLinWuHui_StopBet,
        Payout = RoomPhase.SenLinWuHui_PayOut, TableReset = RoomPhase.SenLinWuHui_Bet, StopBet = RoomPhase.SenLinWuHui_StopBet,
        All = new[]
        {
            RoomPhase.SenLinWuHui_Preparation, RoomPhase.SenLinWuHui_Bet, RoomPhase.SenLinWuHui_StopBet, RoomPhase.SenLinWuHui_Reveal,
            RoomPhase.SenLinWuHui_StopBet_SongDeng, RoomPhase.SenLinWuHui_Reveal_SongDeng, RoomPhase.SenLinWuHui_PayOut,
        },
    };

    /// <summary>The areas 19 to 30 in book order, each with its name key and its combination pattern ("{0}" the odds table).</summary>
    private static readonly BetAreaDefinition[] s_areas = WheelLooks.Areas
        .Select(a => new BetAreaDefinition(a, WheelLooks.NameKey(a), WheelLooks.CombinationPattern(a), Vector2.Zero)).ToArray();

    private static readonly AreaPhaseSet[] s_sets = { Rooms };

    public override int GameId => Constants.SenLinWuHui;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override IReadOnlyList<AreaPhaseSet> PhaseSets => s_sets;
    public override bool HasRepeatBet => true;
    public override bool HasAutoBet => true;
    public override bool HidesAmountTexts => false;
    public override bool ShowsZeroPlayerAmount => true;
    public override bool KeepsResultAtPreparation => false;
    public override bool ChipsFollowArea => true;
    public override Chip_OnReach_Efect ChipLanding => Chip_OnReach_Efect.Disappear;

    public override string OddsText(string payoutWord, float ratio) => string.Format(CultureInfo.InvariantCulture, "x{0}", ratio);

    public override string MissingOddsText(string combinationName) =>
        string.Format(CultureInfo.InvariantCulture, "x{0} not found", combinationName);

    /// <summary>The areas the runs named; null without a result record.</summary>
    public override AreaRoundOutcome? ReadOutcome(RoomDealModel? deal)
    {
        var record = deal?.SenLinWuHuiResultDeal;
        if (record?.results == null) return null;
        return new AreaRoundOutcome(Enumerable.Range(0, record.results.Length).Select(record.AreaOfRun).Where(a => a != BetAreaEnum.None));
    }

    /// <summary>No chip moves at the payout: every chip vanished on its area when it was placed.</summary>
    public override PayoutSteps PayoutStepsFor(AreaRoundOutcome outcome) => PayoutSteps.None;
}
