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
    /// <summary>The wait between two seats of the dice deal.</summary>
    public const float DiceSeatInterval = 0.5f;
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

    /// <summary>
    /// Answers the room-entered channel: the next phase change of the room counts as an entry. A game that puts its
    /// deck away there parks every card of a built deck at the hidden position, unturned, so the hands of a table left
    /// behind do not stay on it.
    /// </summary>
    [Listens(Channels.RoomEntered)]
    public virtual void OnRoomEntered()
    {
        guard.Reset();
        if (!definition.DeckPutAwayAtRoomEntry || !isInit) return;
        StopDealing();
        ReturnAllCardsToDeck(0, true);
    }

    /// <summary>Answers the card-shuffled channel; nothing to do.</summary>
    public void OnSingleCardShuffledListener() { }

    [Listens(Channels.RoomPhaseChange)]
    public virtual void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var room = userModelSO.RoomModel;
        if (room == null || !guard.IsNewEntry(room)) return;
        StopDealing();
        // A table without phase work builds no deck: it has no card views at all.
        if (!definition.PhaseWork) return;
        InitializeCardDeck();
        ShuffleReorderDeck();
        var role = definition.Role(room.roomPhase);
        if (definition.FirstCards > 0)
        {
            LayOutInTwoSteps(role);
            return;
        }
        switch (role)
        {
            case SeatedPhaseRole.Preparation:
                ReturnAllCardsToDeck(0, !definition.DeckShownAtPreparation);
                CardUtil.CoverDeck(cards);
                break;
            case SeatedPhaseRole.Deal:
                ReturnAllCardsToDeck(0, false);
                CardUtil.CoverDeck(cards);
                dealRoutine = StartRoutine(definition.DealDice > 0 ? DiceDealRoutine() : DealCardsRoutine());
                hideUndealtCards();
                break;
            case SeatedPhaseRole.Reveal:
                CardUtil.CoverDeck(cards);
                DealCardsWithoutAnimation();
                hideUndealtCards();
                RevealCardsResults(definition.SqueezeAtReveal);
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

    /// <summary>
    /// The table of the games that deal the first cards of every hand before the bidding: those cards are dealt face
    /// down at the initial reveal; from the bidding on every phase lays the whole table out again from the records
    /// (the player's first cards open, the others covered), the rest of every hand flies in covered at the deal, and
    /// the reveal opens everything with the labels.
    /// </summary>
    private void LayOutInTwoSteps(SeatedPhaseRole role)
    {
        switch (role)
        {
            case SeatedPhaseRole.Preparation:
                ReturnAllCardsToDeck(0, !definition.DeckShownAtPreparation);
                CardUtil.CoverDeck(cards);
                break;
            case SeatedPhaseRole.InitialReveal:
                ReturnAllCardsToDeck(0, false);
                CardUtil.CoverDeck(cards);
                dealRoutine = StartRoutine(DealCardsRoutine(0, definition.FirstCards));
                // Every occupied seat holds only its first cards for now.
                hideUndealtCards(Math.Max(0, (userPlayerBettingProfile?.cardPoses.Count ?? 0) - definition.FirstCards));
                break;
            case SeatedPhaseRole.BidDealer:
                CardUtil.CoverDeck(cards);
                InitialRevealPlayerCardsResults(true, true, false, false, true);
                break;
            case SeatedPhaseRole.RevealDealer:
            case SeatedPhaseRole.Bet:
                CardUtil.CoverDeck(cards);
                InitialRevealPlayerCardsResults(false, true, false, false, true);
                break;
            case SeatedPhaseRole.Deal:
                CardUtil.CoverDeck(cards);
                InitialRevealPlayerCardsResults(false, true, false, false, true);
                // The server may keep the rest of the hands back until the reveal: then covered cards of the deck
                // fly to their places instead, as at the face-down deal of the other tables.
                if (SeatedReads.Result(definition, userModelSO) is { hands.Length: > 0 }) AfterBetRevealPlayerCardsResult(true, true, true, true);
                else DealRestFaceDown();
                break;
            case SeatedPhaseRole.Reveal:
                CardUtil.CoverDeck(cards);
                InitialRevealPlayerCardsResults(false, true, false, false, false);
                AfterBetRevealPlayerCardsResult(true, false, false, false);
                RevealNiuLabelResult();
                break;
            case SeatedPhaseRole.Payout:
                CardUtil.CoverDeck(cards);
                InitialRevealPlayerCardsResults(false, false, false, false, false);
                AfterBetRevealPlayerCardsResult(false, false, false, false);
                RevealNiuLabelResult();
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
    /// list to its start, empty seats skipped; within a seat its places from <paramref name="max"/> − 1 down to
    /// <paramref name="min"/> (all of them by default).
    /// </summary>
    public List<Vector2> DealPositions(int min = 0, int max = int.MaxValue)
    {
        var list = new List<Vector2>();
        void Seat(SeatedPlayerBettingProfile? seat)
        {
            if (seat == null || seat.IsEmpty) return;
            for (int p = Math.Min(max, seat.cardPoses.Count) - 1; p >= Math.Max(0, min); p--)
                if (seat.cardPoses[p] != null) list.Add(seat.cardPoses[p].Position);
        }
        Seat(userPlayerBettingProfile);
        for (int s = aiPlayerBettingProfiles.Count - 1; s >= 0; s--) Seat(aiPlayerBettingProfiles[s]);
        return list;
    }

    /// <summary>One face-down card every <see cref="DealInterval"/> seconds, from the top of the stack down.</summary>
    public IEnumerator DealCardsRoutine(int cardPoseRange_Min = 0, int cardPoseRange_Max = int.MaxValue)
    {
        int i = cardIds.Count - 1;
        foreach (var position in DealPositions(cardPoseRange_Min, cardPoseRange_Max))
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

    /// <summary>
    /// The seats in the order the dice deal them: from t = (dice total − 1 + d) mod seats, where d is the highest index
    /// of an occupied banker seat in (player's seat, computer seats…), 0 without one, then backwards round the table.
    /// Empty seats take their turn too. No seat when the deal has fewer dice than the game rolls.
    /// </summary>
    public List<SeatedPlayerBettingProfile> DiceDealOrder(IReadOnlyList<int>? faces)
    {
        var order = new List<SeatedPlayerBettingProfile>();
        if (faces == null || faces.Count < definition.DealDice || faces.Count == 0 || userPlayerBettingProfile == null) return order;
        var seats = new List<SeatedPlayerBettingProfile> { userPlayerBettingProfile };
        seats.AddRange(aiPlayerBettingProfiles.Where(s => s != null));
        int d = 0;
        for (int k = 0; k < seats.Count; k++)
            if (!seats[k].IsEmpty && seats[k].isDealer) d = k;
        int t = ((faces.Sum() - 1 + d) % seats.Count + seats.Count) % seats.Count;
        for (int turn = 0; turn < seats.Count; turn++)
        {
            order.Add(seats[t]);
            t = t == 0 ? seats.Count - 1 : t - 1;
        }
        return order;
    }

    /// <summary>The dice deal: a seat's cards all at once, from its last place to its first, one seat every <see cref="DiceSeatInterval"/> seconds.</summary>
    public IEnumerator DiceDealRoutine()
    {
        var order = DiceDealOrder(SeatedReads.Deal(definition, userModelSO)?.dice);
        int i = cardIds.Count - 1;
        foreach (var seat in order)
        {
            for (int p = seat.cardPoses.Count - 1; p >= 0; p--)
            {
                if (i < 0) yield break;
                var card = cards[cardIds[i]];
                card.Object.SetAsLastSibling();
                card.DealCardWithAnimation(seat.cardPoses[p].Position, false, false, false, false);
                i -= 1;
                dealCardAudioSO?.PlayOnce();
            }
            yield return new WaitRealSeconds(DiceSeatInterval);
        }
    }

    /// <summary>
    /// The cards no seat receives leave the table at once; each occupied seat counts as its places minus
    /// <paramref name="subtractedCardsPerPlayer"/> dealt cards.
    /// </summary>
    public void hideUndealtCards(int subtractedCardsPerPlayer = 0)
    {
        int n = 0;
        foreach (var seat in aiPlayerBettingProfiles.Append(userPlayerBettingProfile))
            if (seat != null && !seat.IsEmpty) n += Math.Max(0, seat.cardPoses.Count - subtractedCardsPerPlayer);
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
            overlay = PlaceHand(userPlayerBettingProfile, result.UserHand, 0, 0, false, true, withAnimation);
        var deal = SeatedReads.Deal(definition, userModelSO);
        for (int i = 0; i < ComputerHands(deal, result); i++)
        {
            var seat = ComputerSeat(i);
            if (seat == null) continue;
            overlay += PlaceHand(seat, result.hands[i] ?? Array.Empty<int>(), 0, overlay, false, true, withAnimation);
        }
        RevealNiuLabelResult();
    }

    /// <summary>
    /// The first cards of every hand from the deal record on places 0, 1, …: the player's first, then each occupied
    /// computer seat's; each card flies there or is put there at once, then is covered, squeezed open or opened.
    /// Every card not in a first hand waits at the hidden position.
    /// </summary>
    public void InitialRevealPlayerCardsResults(bool playerRevealWithAnimation, bool aiRevealWithAnimation, bool withTranslatieAnimation,
        bool isPlayerCoveredUp, bool isAICoveredUp)
    {
        ReturnAllCardsToDeck(0, true);
        var deal = SeatedReads.Deal(definition, userModelSO);
        if (deal == null) return;
        int overlay = 0;
        if (userPlayerBettingProfile != null)
            overlay = PlaceHand(userPlayerBettingProfile, deal.UserFirstHand, 0, 0, withTranslatieAnimation, !isPlayerCoveredUp,
                playerRevealWithAnimation);
        int players = Math.Min(deal.aiPlayers.Length, Math.Max(0, deal.firstHands.Length - 1));
        for (int i = 0; i < players; i++)
        {
            var seat = ComputerSeat(i);
            if (seat == null) continue;
            overlay += PlaceHand(seat, deal.firstHands[i] ?? Array.Empty<int>(), 0, overlay, withTranslatieAnimation, !isAICoveredUp,
                aiRevealWithAnimation);
        }
    }

    /// <summary>
    /// The rest of every hand from the result record on the places after the first cards, without putting the first
    /// cards away; at the deal they fly in from the deck all at once.
    /// </summary>
    public void AfterBetRevealPlayerCardsResult(bool withAnimation, bool withTranslatieAnimation, bool isPlayerCoveredUp, bool isAICoveredUp)
    {
        var result = SeatedReads.Result(definition, userModelSO);
        if (result == null || result.hands.Length == 0) return;
        int first = definition.FirstCards;
        int overlay = 0;
        if (userPlayerBettingProfile != null)
            overlay = PlaceHand(userPlayerBettingProfile, result.UserHand, first, 0, withTranslatieAnimation, !isPlayerCoveredUp, withAnimation);
        var deal = SeatedReads.Deal(definition, userModelSO);
        for (int i = 0; i < ComputerHands(deal, result); i++)
        {
            var seat = ComputerSeat(i);
            if (seat == null) continue;
            overlay += PlaceHand(seat, result.hands[i] ?? Array.Empty<int>(), first, overlay, withTranslatieAnimation, !isAICoveredUp, withAnimation);
        }
    }

    /// <summary>
    /// Covered cards of the deck, none of them a first card shown on the table, fly from the deck to the places after
    /// the first cards of every occupied seat, all at once.
    /// </summary>
    public void DealRestFaceDown()
    {
        var shown = new HashSet<long>(SeatedReads.Deal(definition, userModelSO)?.firstHands.SelectMany(h => h ?? Array.Empty<int>())
            .Select(id => (long)id) ?? Enumerable.Empty<long>());
        int next = cardIds.Count - 1;
        foreach (var seat in new[] { userPlayerBettingProfile }.Concat(aiPlayerBettingProfiles))
        {
            if (seat == null || seat.IsEmpty) continue;
            for (int place = definition.FirstCards; place < seat.cardPoses.Count; place++)
            {
                while (next >= 0 && shown.Contains(cardIds[next])) next--;
                if (next < 0 || seat.cardPoses[place] == null) return;
                var card = cards[cardIds[next--]];
                card.Transform.Position = card.initialPos;
                card.DealCardWithAnimation(seat.cardPoses[place].Position, false, false, false, false);
                card.Cover();
                card.Object.SetAsLastSibling();
            }
        }
    }

    /// <summary>Every occupied seat's hand label; in a game with one winner, the winning hand's in the win look.</summary>
    public void RevealNiuLabelResult()
    {
        var result = SeatedReads.Result(definition, userModelSO);
        if (result == null || result.combinations.Length == 0) return;
        var deal = SeatedReads.Deal(definition, userModelSO);
        bool oneWinner = definition.Payout == PayoutRule.AllToWinner;
        int userHand = result.combinations.Length - 1;
        userPlayerBettingProfile?.UpdateNiuLabel(result.UserCombination, !oneWinner || result.winnerIndex == userHand);
        for (int i = 0; i < ComputerHands(deal, result); i++)
        {
            var key = SeatedArrays.At(result.combinations, i);
            if (key != null) ComputerSeat(i)?.UpdateNiuLabel(key, !oneWinner || result.winnerIndex == i);
        }
    }

    // The computer players with a hand: the last hand is the player's.
    private static int ComputerHands(SeatedDeal? deal, SeatedResult result) =>
        Math.Min(deal?.aiPlayers.Length ?? 0, Math.Max(0, result.hands.Length - 1));

    private SeatedPlayerBettingProfile? ComputerSeat(int index) =>
        aiPlayerBettingProfiles.FirstOrDefault(s => s != null && !s.IsEmpty && s.uniqueID == index);

    // Card k of the hand on the seat's place firstPlace + k, flown there or put there at once with the next overlay
    // index, then opened (squeezed or at once) or covered; a hand longer than the seat's places shows what fits.
    private int PlaceHand(SeatedPlayerBettingProfile seat, int[] hand, int firstPlace, int overlayStart, bool fly, bool open, bool squeeze)
    {
        int overlay = overlayStart;
        for (int k = 0; k < hand.Length; k++)
        {
            int place = firstPlace + k;
            if (place >= seat.cardPoses.Count || !cards.TryGetValue(hand[k], out var card) || seat.cardPoses[place] == null) continue;
            var at = seat.cardPoses[place].Position;
            if (fly)
            {
                // From the deck: a flight from the hidden position far off the table would not arrive within the phase.
                card.Transform.Position = card.initialPos;
                card.DealCardWithAnimation(at, false, false, false, false);
            }
            else card.SkipDealCardTranslate(at, overlay++);
            if (!open) card.Cover();
            else if (squeeze) card.StartMiRevealAnimation();
            else card.Uncover();
            card.Object.SetAsLastSibling();
        }
        return hand.Length;
    }

    private void StopDealing()
    {
        if (dealRoutine != null) StopRoutine(dealRoutine);
        dealRoutine = null;
    }
}
