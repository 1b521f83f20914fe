using System.Collections;
using System.Numerics;

namespace Client.Games.Seated.Common;

/// <summary>
/// The cards of a seated table: one card view per card of the deck, shuffled and stacked at every phase change,
/// dealt face down to the occupied seats at the deal, and at the reveal and payout the server's hands laid on
/// the seats and opened, each seat showing its hand label.
/// </summary>
public class SeatedCardsManager : Component
{
    /// <summary>Seconds of real time between two dealt cards.</summary>
    public const float DealInterval = 0.05f;
    /// <summary>Lowering of each card of the stack below the one before it.</summary>
    public const float StackStep = 0.5f;
    /// <summary>Where cards in no hand wait: outside the table.</summary>
    public static readonly Vector2 HiddenPosition = new(9990f, 9990f);
    /// <summary>Where the cards no seat is dealt go: outside the table, above it.</summary>
    public static readonly Vector2 UndealtPosition = new(0f, -9990f);

    public UserModelSO userModelSO = null!;
    public AudioSO? dealCardAudioSO;
    public CardCollection? cardCollection;
    /// <summary>The card object copied for every card.</summary>
    public Card? cardTemplate;
    /// <summary>Where the card views are created; their places under it are the deck position.</summary>
    public SceneObject? cardDeckHolder;
    public SeatedPlayerBettingProfile? userPlayerBettingProfile;
    public List<SeatedPlayerBettingProfile> aiPlayerBettingProfiles = new();
    public bool isInit;
    public Dictionary<long, Card> cards = new();
    public List<long> cardIds = new();

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();
    private Routine? dealRoutine;

    protected SeatedCardsManager(SeatedGameDefinition definition) => this.definition = definition;

    /// <summary>Answers the room-entered channel: the next phase change of the room counts as an entry.</summary>
    public void OnRoomEntered() => guard.Reset();

    /// <summary>Answers the card-shuffled channel; nothing to do.</summary>
    public void OnSingleCardShuffledListener() { }

    public void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var room = userModelSO.RoomModel;
        if (room == null || !guard.IsNewEntry(room)) return;
        StopDealing();
        InitializeCardDeck();
        ShuffleReorderDeck();
        var role = definition.Role(room.roomPhase);
        switch (role)
        {
            case SeatedPhaseRole.Preparation:
                ReturnAllCardsToDeck(0, true);
                CardUtil.CoverDeck(cards);
                break;
            case SeatedPhaseRole.Deal:
                ReturnAllCardsToDeck(0, false);
                CardUtil.CoverDeck(cards);
                dealRoutine = StartRoutine(DealCardsRoutine());
                hideUndealtCards();
                break;
            case SeatedPhaseRole.Reveal:
                CardUtil.CoverDeck(cards);
                DealCardsWithoutAnimation();
                hideUndealtCards();
                RevealCardsResults(true);
                break;
            case SeatedPhaseRole.Payout:
                RevealCardsResults(false);
                break;
            default:
                if (role == definition.DeckGatherPhase)
                {
                    ReturnAllCardsToDeck(0, false);
                    CardUtil.CoverDeck(cards);
                }
                break;
        }
    }

    /// <summary>Builds one card view per card of the game's deck, once; waits for the card catalogue.</summary>
    public void InitializeCardDeck()
    {
        if (isInit || cardTemplate == null || cardDeckHolder == null) return;
        var deck = cardCollection?.Deck(definition.CardDeck);
        if (deck == null || deck.Count == 0) return;
        isInit = true;
        cards = new Dictionary<long, Card>();
        cardIds = new List<long>();
        foreach (var model in deck)
        {
            if (model == null || cards.ContainsKey(model.id)) continue;
            var copy = SceneObject.Instantiate(cardTemplate.Object, cardDeckHolder);
            copy.SetActive(true);
            var card = copy.GetComponent<Card>()!;
            card.Init(model, copy.Transform.Position);
            card.Transform.Position = card.initialPos;
            cards[model.id] = card;
            cardIds.Add(model.id);
        }
        ShuffleReorderDeck();
    }

    /// <summary>A fresh order, and every card at its place of the stack (later cards drawn above earlier ones).</summary>
    public void ShuffleReorderDeck()
    {
        if (cards.Count == 0) return;
        cardIds = CardUtil.Fisher_Yates_CardDeck_Shuffle(cardIds);
        for (int k = 0; k < cardIds.Count; k++)
        {
            var card = cards[cardIds[k]];
            card.Transform.Position = StackPosition(card, k);
            card.Object.SetAsLastSibling();
        }
    }

    public static Vector2 StackPosition(Card card, int place) => card.initialPos + new Vector2(0, StackStep * (place + 1));

    public void ReturnAllCardsToDeck(float RotationDegree, bool isHide)
    {
        foreach (var card in cards.Values)
        {
            card.ReturnToDeck();
            card.SetRotate(RotationDegree);
            if (isHide) card.Transform.Position = HiddenPosition;
        }
    }

    /// <summary>
    /// The positions cards are dealt to: the player's seat first, then the computer seats from the end of the
    /// list to its start, empty seats skipped; within a seat from its last position to its first.
    /// </summary>
    public List<Vector2> DealPositions()
    {
        var list = new List<Vector2>();
        void Seat(SeatedPlayerBettingProfile? seat)
        {
            if (seat == null || seat.IsEmpty) return;
            for (int p = seat.cardPoses.Count - 1; p >= 0; p--)
                if (seat.cardPoses[p] != null) list.Add(seat.cardPoses[p].Position);
        }
        Seat(userPlayerBettingProfile);
        for (int s = aiPlayerBettingProfiles.Count - 1; s >= 0; s--) Seat(aiPlayerBettingProfiles[s]);
        return list;
    }

    /// <summary>One face-down card every <see cref="DealInterval"/> seconds, from the top of the stack down.</summary>
    public IEnumerator DealCardsRoutine()
    {
        int i = cardIds.Count - 1;
        foreach (var position in DealPositions())
        {
            if (i < 0) yield break;
            var card = cards[cardIds[i]];
            card.Object.SetAsLastSibling();
            card.DealCardWithAnimation(position, false, false, false, false);
            i -= 1;
            dealCardAudioSO?.PlayOnce();
            yield return new WaitRealSeconds(DealInterval);
        }
    }

    /// <summary>The cards no seat receives leave the table at once.</summary>
    public void hideUndealtCards()
    {
        int n = DealPositions().Count;
        for (int i = cardIds.Count - n - 1; i >= 0; i--)
            cards[cardIds[i]].SkipDealCardTranslate(UndealtPosition, -i);
    }

    /// <summary>The deal's layout at once, without sound or waiting.</summary>
    public void DealCardsWithoutAnimation()
    {
        int i = cardIds.Count - 1;
        foreach (var position in DealPositions())
        {
            if (i < 0) return;
            cards[cardIds[i]].SkipDealCardTranslate(position, -i);
            i -= 1;
        }
    }

    /// <summary>
    /// The server's hands on the seats, squeezed open or open at once, with their labels. Cards in no hand go to the
    /// hidden position. Without a result record the dealt cards stay as they lie.
    /// </summary>
    public void RevealCardsResults(bool withAnimation)
    {
        var result = SeatedReads.Result(definition, userModelSO);
        if (result == null || result.hands.Length == 0) return;
        ReturnAllCardsToDeck(0, true);
        int overlay = 0;
        if (userPlayerBettingProfile != null)
        {
            overlay = PlaceHand(userPlayerBettingProfile, result.UserHand, 0, withAnimation);
            if (result.combinations.Length > 0) userPlayerBettingProfile.UpdateNiuLabel(result.UserCombination);
        }
        var deal = SeatedReads.Deal(definition, userModelSO);
        int players = deal?.aiPlayers.Length ?? 0;
        // The last entry is the player's hand: computer players' hands come before it.
        players = Math.Min(players, result.hands.Length - 1);
        for (int i = 0; i < players; i++)
        {
            var seat = aiPlayerBettingProfiles.FirstOrDefault(s => s != null && !s.IsEmpty && s.uniqueID == i);
            if (seat == null) continue;
            overlay += PlaceHand(seat, result.hands[i] ?? Array.Empty<int>(), overlay, withAnimation);
            var key = SeatedArrays.At(result.combinations, i);
            if (key != null) seat.UpdateNiuLabel(key);
        }
    }

    // Card k of the hand on the seat's position k; a hand longer than the seat's positions shows what fits.
    private int PlaceHand(SeatedPlayerBettingProfile seat, int[] hand, int overlayStart, bool withAnimation)
    {
        for (int k = 0; k < hand.Length && k < seat.cardPoses.Count; k++)
        {
            if (!cards.TryGetValue(hand[k], out var card) || seat.cardPoses[k] == null) continue;
            card.SkipDealCardTranslate(seat.cardPoses[k].Position, overlayStart + k);
            if (withAnimation) card.StartMiRevealAnimation();
            else card.Uncover();
        }
        return hand.Length;
    }

    private void StopDealing()
    {
        if (dealRoutine != null) StopRoutine(dealRoutine);
        dealRoutine = null;
    }
}
