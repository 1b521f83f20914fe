namespace TianDiXuanHuang;

/// <summary>
/// What the two four-area games share on the area table: the areas Tian, Di, Xuan and Huang against the dealer, the
/// repeat bet, and a payout read from the four win flags that announces a dealer taking all (collect only) or paying
/// all (pay and return, nothing collected).
/// </summary>
public abstract class TianDiXuanHuangDefinition : AreaGameDefinition
{
    /// <summary>The dealing areas in table order: the four bet areas, then the dealer.</summary>
    public static readonly BetAreaEnum[] DealingAreas =
        { BetAreaEnum.Tian, BetAreaEnum.Di, BetAreaEnum.Xuan, BetAreaEnum.Huang, BetAreaEnum.Dealer };

    public override bool HasRepeatBet => true;

    /// <summary>Cards in one hand.</summary>
    public abstract int HandCards { get; }

    /// <summary>The latest deal's result record, or null when it has none.</summary>
    public static TianDiXuanHuangResultDealModel? ReadRecord(RoomDealModel? deal) => deal?.TianDiXuanHuangResultDeal;

    public override AreaRoundOutcome? ReadOutcome(RoomDealModel? deal)
    {
        var record = ReadRecord(deal);
        if (record == null) return null;
        var winners = TianDiXuanHuangResultDealModel.BetAreas.Where(a => record.areaIsWins.GetValueOrDefault(a));
        bool? all = record.DealerWinAll() ? true : record.DealerLoseAll() ? false : null;
        return new AreaRoundOutcome(winners) { DealerWinsAll = all };
    }

    public override PayoutSteps PayoutStepsFor(AreaRoundOutcome outcome) => outcome.DealerWinsAll switch
    {
        true => PayoutSteps.Collect,
        false => PayoutSteps.Pay | PayoutSteps.Return,
        _ => PayoutSteps.All,
    };
}
