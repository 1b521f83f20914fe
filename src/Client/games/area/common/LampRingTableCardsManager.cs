namespace Client.Games.Area.Common;

/// <summary>
/// The ring of a lamp-ring table: its tiles bound to the game's ring deck, all idle while bets are taken, the light's
/// run from the stop-bet phase through the reveal, and the chosen tile marked at the payout. A room joined in the
/// middle of a round shows it at once: a run when bets have stopped, the chosen tile in the payout. The game's own
/// <c>CardsManager</c> derives from it with the game's definition.
/// </summary>
public abstract class LampRingTableCardsManager : LampRingCardsManager
{
    /// <summary>The ring's tiles in ring order.</summary>
    public List<LampRingTile> cardPoses = new();
    public CardCollection? cardCollection;
    public UserModelSO userModelSO = null!;

    protected readonly LampRingDefinition definition;

    protected LampRingTableCardsManager(LampRingDefinition definition) => this.definition = definition;

    /// <summary>
    /// Answers the lobby's room-entered channel: the run of the room left stops; the tiles are bound when they are
    /// not yet (or the deck was missing then); the current room's phase is shown at once.
    /// </summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        StopSpin();
        if (!isInit || tileIds.Count == 0) InitializeCardDeck();
        ShowPhase();
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c> for the current room once the tiles are bound.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId || !isInit) return;
        ShowPhase();
    }

    /// <summary>Binds tile k to card k of the ring deck; with a short deck the last tiles stay unbound and blank.</summary>
    public void InitializeCardDeck()
    {
        var deck = LampRingDefinition.Deck(cardCollection, definition.RingDeck);
        BindTiles(cardPoses.Count, deck.Select(c => c.id));
        for (int k = 0; k < cardPoses.Count; k++)
        {
            var tile = cardPoses[k];
            if (tile == null) continue;
            if (k < deck.Count) tile.Init(deck[k]);
            else
            {
                tile.cardModel = null;
                if (tile.cardImage != null) tile.cardImage.Sprite = null;
                tile.SetIsIdle();
            }
        }
    }

    private void ShowPhase()
    {
        var phase = userModelSO?.RoomPhase ?? RoomPhase.None;
        if (phase == definition.PreparationPhase || phase == definition.BetPhase) ResetAllCardAnimationState();
        else if (phase == definition.StopBetPhase)
        {
            ResetAllCardAnimationState();
            AnimateSpin();
        }
        else if (phase == definition.RevealPhase) AnimateSpin();
        else if (phase == definition.PayoutPhase) RevealResultWithoutAnimation();
    }

    public void ResetAllCardAnimationState()
    {
        foreach (var tile in cardPoses) tile?.SetIsIdle();
    }

    /// <summary>Every tile of the chosen card is marked; nothing is reset first.</summary>
    public void RevealResultWithoutAnimation()
    {
        var chosen = ChosenCard();
        if (chosen is not long id) return;
        foreach (var tile in cardPoses)
            if (tile?.cardModel != null && tile.Id == id) tile.SetIsResult();
    }

    protected override LampRingRun.Phase CurrentPhase() => definition.RingPhase(userModelSO?.RoomPhase ?? RoomPhase.None);

    protected override long? ChosenCard() => definition.ChosenCard(userModelSO?.RoomModel?.LatestRoomDeal);

    protected override void Highlight(int tile)
    {
        if (tile >= 0 && tile < cardPoses.Count) cardPoses[tile]?.SetHighlight();
    }

    protected override void MarkResult(int tile)
    {
        if (tile >= 0 && tile < cardPoses.Count) cardPoses[tile]?.SetIsResult();
    }
}
