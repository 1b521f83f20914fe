using System.Collections;

namespace ErShiYiDian;

/// <summary>
/// The cards of the twenty-one table. The deck stands stacked on the table as at every seated table; every card dealt
/// is a card view of its own taken from a pool: at the deal two cards fly to the dealer and to every seat with a
/// player, and a second later the dealer's face-up card and every seat's first two cards are put in place and
/// squeezed open, the dealer's second card covered. During the play each card drawn or doubled for, and the cards of
/// a split, go to the hand they belong to. The card ids are the server's; the table only shows them.
/// </summary>
public class CardsManager : SeatedCardsManager
{
    public const string CARD_POOL_ID = "DEALCARDSPOOL";
    public const int CardPoolLimit = 500;
    public const float RevealDelay = 1f;
    public const float DrawnCardSqueezeDelay = 0.5f;

    public RoomDealBetModelSO roomDealBetModelSO = null!;
    public DynamicPoolSO? poolSO;
    public BetPanelSO betPanelSO = null!;
    /// <summary>The dealer's card places: the face-up card's, the covered card's, then the places of the cards drawn.</summary>
    public List<Transform> dealerCardPoses = new();
    /// <summary>The dealer's cards on the table, in the order dealt.</summary>
    public List<Card> dealerCards = new();
    /// <summary>The dealer's point total, shown once the dealer has played.</summary>
    public SceneObject? dealerPointIndicatorHolder;
    public Text? dealerPointsIndicatorText;
    /// <summary>Parent of the dealt card views and the place they fly from.</summary>
    public SceneObject? dummyCardsPoolHolder;

    private readonly PhaseEntryGuard recordGuard = new();

    public CardsManager() : base(ErShiYiDianGame.Definition) { }

    private IEnumerable<PlayerBettingProfile> AllSeats =>
        aiPlayerBettingProfiles.OfType<PlayerBettingProfile>().Prepend(userPlayerBettingProfile as PlayerBettingProfile).OfType<PlayerBettingProfile>();

    public override void OnRoomEntered()
    {
        base.OnRoomEntered();
        recordGuard.Reset();
    }

    /// <summary>The deck for the record's phase, once per entry into it; at the deal the cards are dealt.</summary>
    public override void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        if (!SeatedReads.IsNewPhaseEntry(recordGuard, definition, userModelSO, roomDealBetModelSO)) return;
        StopAllRoutines();
        InitializeCardDeck();
        ShuffleReorderDeck();
        switch (definition.Role(SeatedReads.Phase(definition, userModelSO, roomDealBetModelSO)))
        {
            case SeatedPhaseRole.Preparation:
                ReturnAllCardsToDeck(0, true);
                CardUtil.CoverDeck(cards);
                break;
            case SeatedPhaseRole.Bet:
                ReturnAllCardsToDeck(0, false);
                CardUtil.CoverDeck(cards);
                break;
            case SeatedPhaseRole.Deal:
                ReturnAllCardsToDeck(0, false);
                CardUtil.CoverDeck(cards);
                dealerPointIndicatorHolder?.SetActive(false);
                StartRoutine(StartOfDeal());
                break;
            case SeatedPhaseRole.Reveal:
                StartRoutine(DealerPlay(true));
                break;
            case SeatedPhaseRole.Payout:
                StartRoutine(DealerPlay(false));
                break;
        }
    }

    /// <summary>
    /// The dealer's play once the record is settled: the covered card turns up, then each card the dealer drew comes
    /// in turn, and the dealer's total shows. Without the settled record the dealer's cards stay as they lie.
    /// </summary>
    public IEnumerator DealerPlay(bool withAnimation)
    {
        var hand = roomDealBetModelSO is { isInit: true, model: { } record } ? record.ErShiYiDianDealBet?.dealer_deck_info?.cards : null;
        if (hand == null || hand.Length < 2) yield break;
        for (int k = 0; k < hand.Length && k < dealerCardPoses.Count; k++)
        {
            bool shown = k < dealerCards.Count && dealerCards[k].cardModel?.id == hand[k] && dealerCards[k].miRevealFactor <= 0;
            if (shown) continue;
            Card? card = k < dealerCards.Count ? dealerCards[k] : null;
            if (card == null)
            {
                card = GetDummyCardFromPool(hand[k]);
                if (card == null) yield break;
                dealerCards.Add(card);
                if (withAnimation)
                {
                    card.Object.SetAsLastSibling();
                    card.DealCardWithAnimation(dealerCardPoses[k].Position, true, false, false, false);
                    dealCardAudioSO?.PlayOnce();
                    yield return new WaitRealSeconds(DrawnCardSqueezeDelay);
                }
                else card.SkipDealCardTranslate(dealerCardPoses[k].Position, k);
            }
            else Bind(card, hand[k]);
            Open(card, withAnimation);
            if (withAnimation) yield return new WaitRealSeconds(DrawnCardSqueezeDelay);
        }
        if (dealerPointsIndicatorText != null) dealerPointsIndicatorText.Value = TwentyOnePoints.Best(hand, cardCollection).ToString(System.Globalization.CultureInfo.InvariantCulture);
        dealerPointIndicatorHolder?.SetActive(true);
    }

    /// <summary>A card view already on the table takes the face of another card of the catalogue (the dealer's covered card).</summary>
    private void Bind(Card card, int cardId)
    {
        var model = cardCollection?.Get(cardId);
        if (model == null) return;
        card.cardModel = model;
        if (card.cardImage != null) card.cardImage.Sprite = ImageLoader.LoadSprite(model.image_url);
    }

    private IEnumerator StartOfDeal()
    {
        StartRoutine(DealFlights(0, 2));
        hideUndealtCards();
        yield return new WaitSeconds(RevealDelay);
        RevealInitialCardsResults(true);
    }

    /// <summary>Face-down flights, <paramref name="count"/> per place: the dealer first, then the own seat, then the further seats from the last.</summary>
    public IEnumerator DealFlights(int first, int count)
    {
        for (int k = first + count - 1; k >= first; k--)
        {
            if (k >= dealerCardPoses.Count) continue;
            Fly(dealerCardPoses[k].Position);
            yield return new WaitRealSeconds(DealInterval);
        }
        var order = new List<PlayerBettingProfile>();
        if (userPlayerBettingProfile is PlayerBettingProfile own) order.Add(own);
        for (int s = aiPlayerBettingProfiles.Count - 1; s >= 0; s--)
            if (aiPlayerBettingProfiles[s] is PlayerBettingProfile seat) order.Add(seat);
        foreach (var seat in order)
        {
            if (seat.IsEmpty || seat.uniqueID == SeatedPlayerBettingProfile.EMPTY_UNIQUE_ID) continue;
            for (int k = first + count - 1; k >= first; k--)
            {
                if (k >= seat.deck1CardPoses.Count) continue;
                Fly(seat.deck1CardPoses[k].Position);
                yield return new WaitRealSeconds(DealInterval);
            }
        }
    }

    private void Fly(System.Numerics.Vector2 to)
    {
        var card = GetDummyCardFromPool(0);
        if (card == null) return;
        card.Object.SetAsLastSibling();
        card.DealCardWithAnimation(to, true, false, false, false);
        dealCardAudioSO?.PlayOnce();
    }

    /// <summary>The flown cards give way to the dealer's face-up and covered cards and every seat's first two cards.</summary>
    public void RevealInitialCardsResults(bool withAnimation)
    {
        ReturnAllDummyCardsBackToPool();
        dealerCards = new List<Card>();
        var deal = SeatedReads.TableDeal(definition, userModelSO, roomDealBetModelSO)?.ErShiYiDianDeal;
        int overlay = 0;
        if (dealerCardPoses.Count > 0 && deal != null)
        {
            var up = GetDummyCardFromPool(deal.dealer_initial_card);
            if (up != null)
            {
                up.SkipDealCardTranslate(dealerCardPoses[0].Position, overlay);
                Open(up, withAnimation);
                dealerCards.Add(up);
            }
        }
        overlay++;
        if (dealerCardPoses.Count > 1 && dealerCards.Count == 1 && GetDummyCardFromPool(0) is { } hidden)
        {
            hidden.SkipDealCardTranslate(dealerCardPoses[1].Position, overlay);
            dealerCards.Add(hidden);
        }
        overlay++;
        var seats = new List<PlayerBettingProfile>();
        if (userPlayerBettingProfile is PlayerBettingProfile own) seats.Add(own);
        seats.AddRange(aiPlayerBettingProfiles.OfType<PlayerBettingProfile>());
        foreach (var seat in seats)
        {
            seat.deck1Cards = new List<Card>();
            seat.deck2Cards = new List<Card>();
            if (seat.IsEmpty || seat.uniqueID == SeatedPlayerBettingProfile.EMPTY_UNIQUE_ID) continue;
            seat.UpdateDeckInfo();
            var first = seat.InitialCards;
            for (int k = 0; k < first.Length && k < seat.deck1CardPoses.Count; k++)
            {
                var card = GetDummyCardFromPool(first[k]);
                if (card == null) continue;
                card.SkipDealCardTranslate(seat.deck1CardPoses[k].Position, overlay++);
                seat.deck1Cards.Add(card);
                Open(card, withAnimation);
            }
        }
    }

    private static void Open(Card card, bool withAnimation)
    {
        if (withAnimation) card.StartMiRevealAnimation();
        else card.Uncover();
    }

    /// <summary>One card of a seat's hand flies to its place and is squeezed open once it arrived.</summary>
    public IEnumerator DealToSeat(PlayerBettingProfile seat, int f, int hand)
    {
        if (seat.IsEmpty) yield break;
        var poses = hand <= 0 ? seat.deck1CardPoses : seat.deck2CardPoses;
        var hands = seat.playerDeckInfo;
        int h = hand <= 0 ? 0 : 1;
        if (hands == null || h >= hands.Length || f >= hands[h].cards.Length || f >= poses.Count) yield break;
        var card = GetDummyCardFromPool(hands[h].cards[f]);
        if (card == null) yield break;
        card.Object.SetAsLastSibling();
        card.DealCardWithAnimation(poses[f].Position, true, false, false, false);
        (h == 0 ? seat.deck1Cards : seat.deck2Cards).Add(card);
        dealCardAudioSO?.PlayOnce();
        yield return new WaitRealSeconds(DrawnCardSqueezeDelay);
        card.StartMiRevealAnimation();
    }

    /// <summary>Answers a drawn card (after the bet panel reloaded the seat's hands): the new card goes to the hand played.</summary>
    [Listens(Channels.NetworkPickCardSuccess)]
    public void OnNetworkPickCardSuccessListener() => DealDrawnCard();

    [Listens(Channels.NetworkPickCardBetDoubleSuccess)]
    public void OnNetworkPickCardBetDoubleSuccessListener() => DealDrawnCard();

    private void DealDrawnCard()
    {
        var seat = betPanelSO?.LastPickCardPlayerProfile;
        if (seat == null) return;
        // The hands come from the answer whichever listener of the answer runs first.
        seat.UpdateDeckInfo();
        int h = betPanelSO!.currentDeckIndexRunner;
        int f = h <= 0 ? seat.deck1Cards.Count : seat.deck2Cards.Count;
        StartRoutine(DealToSeat(seat, f, h));
        seat.SetupPointIndicator(h, true);
    }

    /// <summary>Answers a split: the second card moves over to the second hand and each hand gets its new second card.</summary>
    [Listens(Channels.NetworkSplitDeckSuccess)]
    public void OnNetworkSplitDeckEventListener()
    {
        var seat = betPanelSO?.LastPickCardPlayerProfile;
        if (seat == null) return;
        seat.UpdateDeckInfo();
        if (seat.deck1Cards.Count > 1 && seat.deck2CardPoses.Count > 0)
        {
            var moved = seat.deck1Cards[1];
            moved.DealCardWithAnimation(seat.deck2CardPoses[0].Position, true, false, false, false);
            seat.deck1Cards.RemoveAt(1);
            seat.deck2Cards = new List<Card> { moved };
        }
        StartRoutine(DealToSeat(seat, 1, 0));
        StartRoutine(DealToSeat(seat, 1, 1));
        seat.SetupPointIndicator(0, true);
        seat.SetupPointIndicator(1, true);
    }

    /// <summary>A card view from the pool, bound to the catalogue's card <paramref name="cardId"/> (covered; 0: a back only).</summary>
    public Card? GetDummyCardFromPool(int cardId)
    {
        if (poolSO == null || cardTemplate == null || dummyCardsPoolHolder == null) return null;
        var model = cardCollection?.Get(cardId) ?? cardCollection?.Get(1);
        if (model == null) return null;
        var card = poolSO.GetObjectFromPool(CARD_POOL_ID, cardTemplate, dummyCardsPoolHolder, CardPoolLimit);
        card.Object.SetActive(true);
        // A view back from the pool may have been taken off the table in the middle of a turning flight.
        card.SetRotate(0);
        card.Init(model, dummyCardsPoolHolder.Transform.Position);
        card.Transform.Position = dummyCardsPoolHolder.Transform.Position;
        if (card.cardImage != null && cardId > 0) card.cardImage.Sprite = ImageLoader.LoadSprite(model.image_url);
        return card;
    }

    public void ReturnAllDummyCardsBackToPool() => poolSO?.ReturnAllObjectsToPool(CARD_POOL_ID);
}
