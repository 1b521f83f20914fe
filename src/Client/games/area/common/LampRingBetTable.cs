namespace Client.Games.Area.Common;

/// <summary>
/// The bet table of the lamp-ring games: the area table reset when betting opens, with the banner of the chosen tile
/// at the payout (also when the room is joined in its payout, then without chip moves), and in the games that blink
/// their areas the blinking through the bets and on the staked winning area in the payout. Every phase change of
/// the current room first hides the banner and stops the blinking.
/// </summary>
public abstract class LampRingBetTable : AreaBetTable
{
    /// <summary>The banner of the chosen tile (<c>AnimalResult</c>, <c>CarResult</c>).</summary>
    public LampRingResultBanner? resultBanner;
    public CardCollection? cardCollection;
    /// <summary>Looped from the preparation and from the payout, in the games that play their own music.</summary>
    public AudioSO? inRoomBGM;
    public AudioSO? resultBGM;

    protected readonly LampRingDefinition ring;

    protected LampRingBetTable(LampRingDefinition definition) : base(definition) => ring = definition;

    /// <summary>Answers the lobby's room-entered channel after the shared entry: no blinking, and the banner only in a payout.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRingRoomEntered()
    {
        StartAllBetAreaBling(false);
        resultBanner?.Hide();
        if (userModelSO?.RoomModel is { } room && room.roomPhase == ring.PayoutPhase)
        {
            ShowResultBanner();
            if (ring.PlaysTableMusic) resultBGM?.PlayLoopBGM();
        }
    }

    protected override void OnPhaseEntered(RoomPhase phase)
    {
        resultBanner?.Hide();
        // The payout's own blinking is set by its first step.
        if (phase != ring.PayoutPhase) StartAllBetAreaBling(false);
        if (phase == ring.PreparationPhase && ring.PlaysTableMusic) inRoomBGM?.PlayLoopBGM();
        if (phase == ring.BetPhase) StartAllBetAreaBling(true);
        if (phase == ring.PayoutPhase)
        {
            ShowResultBanner();
            if (ring.PlaysTableMusic) resultBGM?.PlayLoopBGM();
        }
    }

    /// <summary>The payout's first step: a losing area that held chips goes to rest, a winning one that holds chips blinks.</summary>
    protected override void AnnounceOutcome(AreaRoundOutcome outcome)
    {
        if (!ring.BlinksAreas || betAreaChips == null) return;
        foreach (var area in betAreas)
        {
            if (area is not LampRingBetArea lamp || !betAreaChips.TryGetValue(area.betAreaEnum, out var chips) || chips.Count == 0) continue;
            lamp.StartHighlightBing(outcome.IsWin(area.betAreaEnum));
        }
    }

    /// <summary>The banner of the current room's chosen card.</summary>
    public void ShowResultBanner()
    {
        if (resultBanner == null) return;
        if (resultBanner.entries.Count == 0)
            resultBanner.entries = LampRingResultBanner.EntriesOf(ring, LampRingDefinition.Deck(cardCollection, ring.RingDeck));
        if (ring.ChosenCard(userModelSO?.RoomModel?.LatestRoomDeal) is long id) resultBanner.Init(id);
        else resultBanner.Hide();
    }

    public void StartAllBetAreaBling(bool on)
    {
        foreach (var area in betAreas)
            if (area is LampRingBetArea lamp) lamp.StartHighlightBing(on);
    }
}
