namespace Client.Games.Area.Common;

/// <summary>
/// What the two lamp-ring games share on the area table: one kind of room (preparation, bet, stop-bet, reveal,
/// payout), the table reset when betting opens, the repeat and auto bet, the ring deck whose tiles the light runs
/// over, the chosen card of a deal, the banner of the tile, the areas' blinking and where chips lie. One subclass per game.
/// </summary>
public abstract class LampRingDefinition : AreaGameDefinition
{
    public abstract RoomPhase PreparationPhase { get; }
    public abstract RoomPhase BetPhase { get; }
    public abstract RoomPhase StopBetPhase { get; }
    public abstract RoomPhase RevealPhase { get; }
    public abstract RoomPhase PayoutPhase { get; }

    /// <summary>The deck of the ring's tiles in the card catalogue.</summary>
    public abstract string RingDeck { get; }

    /// <summary>The prefix of the game's result keys ("jsys_"); a tile's key is the prefix, its card's name and "_win".</summary>
    public abstract string ResultKeyPrefix { get; }

    /// <summary>The result keys of the game and their areas.</summary>
    public abstract IReadOnlyDictionary<string, BetAreaEnum> ResultAreas { get; }

    /// <summary>The chosen card of a deal, whole; null when the deal has no readable result.</summary>
    public abstract long? ChosenCard(RoomDealModel? deal);

    /// <summary>Whether the areas blink while bets are taken and the staked winning area blinks in the payout.</summary>
    public virtual bool BlinksAreas => false;

    /// <summary>Whether the information panel has a timer bar.</summary>
    public virtual bool HasTimerBar => false;

    /// <summary>Whether the table loops its own music (room music from the preparation, result music from the payout).</summary>
    public virtual bool PlaysTableMusic => false;

    private AreaPhaseSet? set;

    /// <summary>The one phase set; the table is reset when betting opens.</summary>
    public AreaPhaseSet Rooms => set ??= new AreaPhaseSet
    {
        Preparation = PreparationPhase, Bet = BetPhase, BetResult = StopBetPhase, StopBet = StopBetPhase, Payout = PayoutPhase,
        TableReset = BetPhase, All = new[] { PreparationPhase, BetPhase, StopBetPhase, RevealPhase, PayoutPhase },
    };

    private AreaPhaseSet[]? sets;
    public override IReadOnlyList<AreaPhaseSet> PhaseSets => sets ??= new[] { Rooms };

    public override bool HasRepeatBet => true;
    public override bool HasAutoBet => true;
    public override string PhaseTextFormat => "{0}...";
    /// <summary>The ratio after an "x" (the area's name is its own label above it).</summary>
    public override string OddsText(string payoutWord, float ratio) => "x" + ratio.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>Whether the room's latest deal is still being revealed: its result is known but not yet paid.</summary>
    public bool IsRevealing(RoomPhase phase) => phase == StopBetPhase || phase == RevealPhase;
    public override bool BannerIsYellow(RoomPhase phase) => phase == BetPhase;
    public override bool HidesAmountTexts => false;
    public override bool ChipRowFollowsRoom => false;
    public override bool KeepsResultAtPreparation => false;

    /// <summary>The ring's view of a room phase: racing while bets stop, slowing in the reveal, else ended.</summary>
    public LampRingRun.Phase RingPhase(RoomPhase phase) =>
        phase == StopBetPhase ? LampRingRun.Phase.StopBet : phase == RevealPhase ? LampRingRun.Phase.Reveal : LampRingRun.Phase.Other;

    /// <summary>The area a ring card stands for (its result key), or <see cref="BetAreaEnum.None"/>.</summary>
    public BetAreaEnum AreaOfCard(CardModel? card) =>
        card?.name != null && ResultAreas.TryGetValue(ResultKeyPrefix + card.name + "_win", out var area) ? area : BetAreaEnum.None;

    /// <summary>The ring's cards in catalogue order.</summary>
    public static List<CardModel> Deck(CardCollection? cards, string deck) =>
        cards?.Deck(deck)?.Where(c => c != null).ToList() ?? new List<CardModel>();
}
