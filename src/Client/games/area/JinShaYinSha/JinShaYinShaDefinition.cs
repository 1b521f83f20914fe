using System.Numerics;

namespace JinShaYinSha;

/// <summary>
/// The animal and shark ring on the area table (phases 46–50): twelve areas (the sharks, eight animals and the groups
/// Bird and Beast), every listed result key's area winning; chips vanish on reaching their area's centre; the
/// countdown beeps only in the last second.
/// </summary>
public sealed class JinShaYinShaDefinition : LampRingDefinition
{
    public static readonly JinShaYinShaDefinition Instance = new();

    private static BetAreaDefinition A(BetAreaEnum area, string word) => new(area, "jsys_" + word, "jsys_" + word + "_win", Vector2.Zero);

    private static readonly BetAreaDefinition[] s_areas =
    {
        A(BetAreaEnum.Eagle, "eagle"), A(BetAreaEnum.SilverShark, "silver_shark"), A(BetAreaEnum.GoldShark, "gold_shark"),
        A(BetAreaEnum.Beast, "beast"), A(BetAreaEnum.Rabbit, "rabbit"), A(BetAreaEnum.Monkey, "monkey"), A(BetAreaEnum.Panda, "panda"),
        A(BetAreaEnum.Lion, "lion"), A(BetAreaEnum.Swallow, "swallow"), A(BetAreaEnum.Pigeon, "pigeon"), A(BetAreaEnum.Peacock, "peacock"),
        A(BetAreaEnum.Bird, "bird"),
    };

    public override int GameId => Constants.JinShaYinSha;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override RoomPhase PreparationPhase => RoomPhase.JinShaYinSha_Preparation;
    public override RoomPhase BetPhase => RoomPhase.JinShaYinSha_Bet;
    public override RoomPhase StopBetPhase => RoomPhase.JinShaYinSha_StopBet;
    public override RoomPhase RevealPhase => RoomPhase.JinShaYinSha_Reveal;
    public override RoomPhase PayoutPhase => RoomPhase.JinShaYinSha_PayOut;
    public override string RingDeck => "jsys_animal";
    public override string ResultKeyPrefix => "jsys_";
    public override IReadOnlyDictionary<string, BetAreaEnum> ResultAreas => JinShaYinShaResultDealModel.resultToBetAreaEnums;
    public override double CountdownSoundSeconds => 1;
    public override Chip_OnReach_Efect ChipLanding => Chip_OnReach_Efect.Disappear;
    public override bool PlaysTableMusic => true;
    /// <summary>Both amounts always show, the player's 0 too.</summary>
    public override bool ShowsZeroPlayerAmount => true;

    public override string MissingOddsText(string combinationName) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "x{0} not found", combinationName);

    public override long? ChosenCard(RoomDealModel? deal) => deal?.JinShaYinShaResultDeal?.chosen_card;

    /// <summary>Every listed key's area wins: an animal with its group, or a shark alone.</summary>
    public override AreaRoundOutcome? ReadOutcome(RoomDealModel? deal) =>
        deal?.JinShaYinShaResultDeal is { } record ? new AreaRoundOutcome(record.WinningAreas()) : null;
}
