using System.Numerics;

namespace BenCiBaoMa;

/// <summary>
/// The car ring on the area table (phases 34–38): eight car areas, the one result key's area winning; chips lie at a
/// fresh spot within 40 × 12.5 of the area's centre; the areas blink while bets are taken; the information panel has
/// a timer bar.
/// </summary>
public sealed class BenCiBaoMaDefinition : LampRingDefinition
{
    public static readonly BenCiBaoMaDefinition Instance = new();

    /// <summary>How far from the area's centre a chip may land.</summary>
    public static readonly Vector2 Scatter = new(40, 12.5f);

    private static BetAreaDefinition A(BetAreaEnum area, string word) => new(area, "bcbm_" + word, "bcbm_" + word + "_win", Scatter);

    private static readonly BetAreaDefinition[] s_areas =
    {
        A(BetAreaEnum.Lexus, "lexus"), A(BetAreaEnum.Volkswagen, "volkswagen"), A(BetAreaEnum.Benz, "benz"), A(BetAreaEnum.Bmw, "bmw"),
        A(BetAreaEnum.Porsche, "porsche"), A(BetAreaEnum.Maserati, "maserati"), A(BetAreaEnum.Lamborghini, "lamborghini"),
        A(BetAreaEnum.Ferrari, "ferrari"),
    };

    public override int GameId => Constants.BenCiBaoMa;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override RoomPhase PreparationPhase => RoomPhase.BenCiBaoMa_Preparation;
    public override RoomPhase BetPhase => RoomPhase.BenCiBaoMa_Bet;
    public override RoomPhase StopBetPhase => RoomPhase.BenCiBaoMa_StopBet;
    public override RoomPhase RevealPhase => RoomPhase.BenCiBaoMa_Reveal;
    public override RoomPhase PayoutPhase => RoomPhase.BenCiBaoMa_PayOut;
    public override string RingDeck => "car";
    public override string ResultKeyPrefix => "bcbm_";
    public override IReadOnlyDictionary<string, BetAreaEnum> ResultAreas => BenCiBaoMaResultDealModel.resultToBetAreaEnums;
    public override bool BlinksAreas => true;
    public override bool HasTimerBar => true;

    public override long? ChosenCard(RoomDealModel? deal) => deal?.BenCiBaoMaResultDeal?.chosen_card;

    /// <summary>Only the area of the result wins; a key of no area ends the payout at once.</summary>
    public override AreaRoundOutcome? ReadOutcome(RoomDealModel? deal) =>
        deal?.BenCiBaoMaResultDeal is { WinningArea: not BetAreaEnum.None } record ? new AreaRoundOutcome(new[] { record.WinningArea }) : null;
}
