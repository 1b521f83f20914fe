using System.Collections;

namespace BaiJiaLe;

/// <summary>
/// The cards of the baccarat table: a deck of views made once, four backs dealt before betting, and the result's
/// cards laid out and turned up by phase from the latest deal's record. Every phase change of the current room
/// rebuilds the phase's picture at once, so a player who enters mid-round sees what the phase shows.
/// <para>The result's cards are shown on the views of card ids 1 to 4, 10 and 11 bound to the record's cards. Each
/// view keeps its own place in the deck and its full size when it is bound again, so the later deals of the shoe
/// still start from the deck.</para>
/// </summary>
public sealed class CardsManager : Component
{
    /// <summary>Cards per side before any third card.</summary>
    public const int DEAL_AREA_CARD_COUNT = 2;
    /// <summary>Real seconds between two dealt cards.</summary>
    public const float DealInterval = 0.5f;
    /// <summary>Game seconds from the start of a reveal to the first card turning.</summary>
    public const float RevealDelay = 1f;
    /// <summary>Game seconds of a card's turn, and again before the next card.</summary>
    public const float RevealStep = 0.2f;
    /// <summary>The views that show a side's third card.</summary>
    public const long XianThirdCardView = 10, ZhuangThirdCardView = 11;

    public UserModelSO userModelSO = null!;
    public SceneConfigSO? sceneConfigSO;
    public CardCollection cardCollection = new();
    public AudioSO? dealCardAudioSO;
    public IntIntGameEvent? revealBetAreaResultEvent;
    public IntGameEvent? revealPlayerCardAddPoints;
    public IntGameEvent? revealDealerCardAddPoints;
    public Card? cardTemplate;
    public SceneObject? cardDeckHolder;
    /// <summary>One entry per side; the order is the dealing and revealing order of the sides.</summary>
    public List<CardDealingPosition> cardDealingPositions = new();
    public bool isInit;
    public Dictionary<long, Card> cards = new();
    /// <summary>The deck's current order; the backs dealt are the views of its last four ids.</summary>
    public List<long> cardIds = new();
    /// <summary>The deck's shuffles; tests fix them.</summary>
    public Random random = new();

    private readonly Dictionary<long, System.Numerics.Vector2> deckPositions = new();
    private readonly Dictionary<long, System.Numerics.Vector2> deckScales = new();
    private readonly PhaseEntryGuard phaseGuard = new();

    private int DealAreaCount => sceneConfigSO is { dealAreaCount: > 0 } c ? c.dealAreaCount : cardDealingPositions.Count;

    /// <summary>Answers the lobby's room-entered channel: the next phase change of the room is drawn afresh.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => phaseGuard.Reset();

    /// <summary>Answers <c>roomPhaseChangeEvent</c>: the cards of the current room's phase. A repeated message changes nothing.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        StopAllRoutines();
        if (!isInit) InitializeCardDeck();
        ShuffleReorderDeck();
        switch (room.roomPhase)
        {
            case RoomPhase.BaiJiaLe_Preparation:
            case RoomPhase.BaiJiaLe_Mi_Preparation:
                CardUtil.CoverDeck(cards);
                ReturnAllCardsToDeck(90, true);
                break;
            case RoomPhase.BaiJiaLe_Deal:
            case RoomPhase.BaiJiaLe_Mi_Deal:
                ReturnAllCardsToDeck(90, true);
                CardUtil.CoverDeck(cards);
                StartRoutine(DealCardsRoutine());
                break;
            case RoomPhase.BaiJiaLe_Bet:
            case RoomPhase.BaiJiaLe_Mi_Bet:
                PlaceBacks();
                break;
            case RoomPhase.BaiJiaLe_Reveal:
            case RoomPhase.BaiJiaLe_Mi_RevealXian:
                PlaceBacks();
                RevealCardsResultsListener(true);
                break;
            case RoomPhase.BaiJiaLe_Mi_RevealZhuang:
                PlaceBacks();
                RevealCardsResults(false, BetAreaEnum.Xian);
                break;
            case RoomPhase.BaiJiaLe_DrawExtraXian:
                PlaceBacks();
                RevealCardsResults(false, BetAreaEnum.None);
                RevealExtraCardResults(true, BetAreaEnum.Xian, false);
                break;
            case RoomPhase.BaiJiaLe_Mi_DrawExtraXian:
                PlaceBacks();
                RevealCardsResults(false, BetAreaEnum.None);
                RevealExtraCardResults(true, BetAreaEnum.Xian, true);
                break;
            case RoomPhase.BaiJiaLe_DrawExtraZhuang:
                PlaceBacks();
                RevealCardsResults(false, BetAreaEnum.None);
                RevealExtraCardResults(false, BetAreaEnum.Xian, false);
                RevealExtraCardResults(true, BetAreaEnum.Zhuang, false);
                break;
            case RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang:
                PlaceBacks();
                RevealCardsResults(false, BetAreaEnum.None);
                RevealExtraCardResults(false, BetAreaEnum.Xian, false);
                RevealExtraCardResults(true, BetAreaEnum.Zhuang, true);
                break;
            case RoomPhase.BaiJiaLe_Payout:
            case RoomPhase.BaiJiaLe_Mi_Payout:
                RevealCardsResults(false, BetAreaEnum.None);
                RevealExtraCardResults(false, BetAreaEnum.Xian, false);
                RevealExtraCardResults(false, BetAreaEnum.Zhuang, false);
                break;
        }
    }

    private void PlaceBacks()
    {
        CardUtil.CoverDeck(cards);
        ReturnAllCardsToDeck(0, true);
        DealCardsWithoutAnimation();
    }

    // ----- the deck -----

    /// <summary>One view per card of the deck "card", at the deck's place, registered by card id.</summary>
    public void InitializeCardDeck()
    {
        isInit = true;
        if (cardTemplate == null) return;
        var deck = cardCollection?.Deck(Constants.CARD_DECK);
        if (deck == null) return;
        foreach (var model in deck)
        {
            if (model == null || cards.ContainsKey(model.id)) continue;
            var copy = SceneObject.Instantiate(cardTemplate.Object, cardDeckHolder);
            copy.SetActive(true);
            var card = copy.GetComponent<Card>();
            if (card == null) continue;
            card.Init(model, card.Transform.Position);
            cards[model.id] = card;
            cardIds.Add(model.id);
            deckPositions[model.id] = card.Transform.Position;
            deckScales[model.id] = card.Transform.LocalScale;
        }
    }

    /// <summary>A new order of the deck; each view, in that order, goes last in the drawing order.</summary>
    public void ShuffleReorderDeck()
    {
        CardUtil.Fisher_Yates_CardDeck_Shuffle(cardIds, random);
        foreach (var id in cardIds)
            if (cards.TryGetValue(id, out var card)) card.Object.SetAsLastSibling();
    }

    /// <summary>Every view back to its place in the deck at its full size, turned to the degrees, and hidden when asked.</summary>
    public void ReturnAllCardsToDeck(float rotationDegree, bool isHide)
    {
        foreach (var (id, card) in cards)
        {
            card.ReturnToDeck();
            if (deckScales.TryGetValue(id, out var scale)) card.Transform.LocalScale = scale;
            card.SetRotate(rotationDegree);
            if (isHide) card.Object.SetActive(false);
        }
    }

    /// <summary>The ids of the backs dealt: the last four of the deck's order, in dealing order.</summary>
    private List<long> DealtIds()
    {
        int n = Math.Min(DEAL_AREA_CARD_COUNT * cardDealingPositions.Count, cardIds.Count);
        var ids = new List<long>(n);
        for (int i = 0; i < n; i++) ids.Add(cardIds[cardIds.Count - 1 - i]);
        return ids;
    }

    /// <summary>The deal: first card of each side, then the second, each flying from the deck, half a second apart.</summary>
    public IEnumerator DealCardsRoutine()
    {
        var ids = DealtIds();
        int next = 0;
        for (int k = 0; k < DEAL_AREA_CARD_COUNT; k++)
            foreach (var entry in cardDealingPositions)
            {
                if (next >= ids.Count) yield break;
                var card = cards[ids[next++]];
                card.Object.SetActive(true);
                if (k < entry.dealPosition.Count)
                    card.DealCardWithAnimation(entry.dealPosition[k].Position, true, true, false, false);
                dealCardAudioSO?.PlayOnce();
                yield return new WaitRealSeconds(DealInterval);
            }
    }

    /// <summary>The same four backs put at their points at once.</summary>
    public void DealCardsWithoutAnimation()
    {
        var ids = DealtIds();
        int next = 0;
        for (int k = 0; k < DEAL_AREA_CARD_COUNT; k++)
            foreach (var entry in cardDealingPositions)
            {
                if (next >= ids.Count) return;
                var card = cards[ids[next++]];
                card.Object.SetActive(true);
                if (k < entry.dealPosition.Count) card.SkipDealCardTranslate(entry.dealPosition[k].Position, k);
                dealCardAudioSO?.PlayOnce();
            }
    }

    /// <summary>Hides every view not shown by the phase (the views not among the backs dealt).</summary>
    public void hideUndealtCards()
    {
        var dealt = new HashSet<long>(DealtIds());
        foreach (var (id, card) in cards)
            if (!dealt.Contains(id)) card.Object.SetActive(false);
    }

    // ----- the result's cards -----

    public void RevealCardsResultsListener(bool withAnimation)
    {
        if (BaiJiaLeDefinition.IsSqueezePhase(userModelSO?.RoomPhase ?? RoomPhase.None)) return;
        RevealCardsResults(withAnimation, BetAreaEnum.None);
    }

    /// <summary>
    /// The first two cards of each side from the latest deal's record, face down in place, then turned up: at once, or
    /// one by one with the reveal routine. With <paramref name="showOnlyThisAreaEnum"/> a side, the other side stays covered.
    /// </summary>
    public void RevealCardsResults(bool withAnimation, BetAreaEnum showOnlyThisAreaEnum)
    {
        ReturnAllCardsToDeck(0, true);
        CardUtil.RotateIdleDeck(cards, 0);
        var record = BaiJiaLeDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal);
        if (record == null) return;
        var toReveal = new List<(Card Card, BetAreaEnum Side)>();
        long s = 1;
        foreach (var entry in cardDealingPositions)
        {
            if (!record.areaCards.TryGetValue(entry.betAreaEnum, out var ids) || ids.Length < DEAL_AREA_CARD_COUNT) continue;
            var first = ShowResultCard(s, ids[0], entry, 0);
            var second = ShowResultCard(s + 1, ids[1], entry, 1);
            s += DEAL_AREA_CARD_COUNT;
            bool isOtherSide = showOnlyThisAreaEnum != BetAreaEnum.None && showOnlyThisAreaEnum != entry.betAreaEnum;
            if (isOtherSide) continue;
            if (first != null) toReveal.Add((first, entry.betAreaEnum));
            if (second != null) toReveal.Add((second, entry.betAreaEnum));
            if (!withAnimation)
            {
                first?.Uncover();
                second?.Uncover();
                RevealCardPointEventRaise(entry.betAreaEnum, Points(first) + Points(second));
            }
        }
        if (withAnimation)
        {
            StartRoutine(RevealCardsRoutine(toReveal));
            return;
        }
        for (int i = DealAreaCount - 1; i >= 0; i--) revealBetAreaResultEvent?.Raise(i, 0);
    }

    /// <summary>A side's third card, laid sideways and covered; turned up at once or by the reveal routine unless it stays covered.</summary>
    public void RevealExtraCardResults(bool withAnimation, BetAreaEnum extraCardBetAreaEnum, bool stayCovered)
    {
        var record = BaiJiaLeDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal);
        if (record == null) return;
        var entry = cardDealingPositions.FirstOrDefault(e => e.betAreaEnum == extraCardBetAreaEnum);
        if (entry == null || !record.areaCards.TryGetValue(extraCardBetAreaEnum, out var ids) || ids.Length < 3) return;
        long view = extraCardBetAreaEnum == BetAreaEnum.Xian ? XianThirdCardView : ZhuangThirdCardView;
        var card = ShowResultCard(view, ids[2], entry, 2);
        if (card == null) return;
        card.SetRotate(extraCardBetAreaEnum == BetAreaEnum.Xian ? -90 : 90);
        var toReveal = new List<(Card Card, BetAreaEnum Side)>();
        if (!stayCovered)
        {
            toReveal.Add((card, extraCardBetAreaEnum));
            if (!withAnimation)
            {
                card.Uncover();
                RevealCardPointEventRaise(extraCardBetAreaEnum, Points(card));
            }
        }
        if (withAnimation) StartRoutine(RevealCardsRoutine(toReveal));
    }

    /// <summary>
    /// Binds the view of <paramref name="viewId"/> to the record's card and shows it covered at the side's point. The
    /// view keeps its place in the deck and its full size, so that later deals still start from the deck.
    /// </summary>
    private Card? ShowResultCard(long viewId, int cardId, CardDealingPosition entry, int point)
    {
        if (!cards.TryGetValue(viewId, out var card)) return null;
        if (point >= entry.dealPosition.Count) return null;
        if (deckScales.TryGetValue(viewId, out var scale)) card.Transform.LocalScale = scale;
        var home = deckPositions.TryGetValue(viewId, out var p) ? p : card.initialPos;
        if (cardCollection.collection.TryGetValue(cardId, out var model) && model != null) card.Init(model, home);
        card.SkipDealCardTranslate(entry.dealPosition[point].Position, point);
        card.Object.SetActive(true);
        card.Cover();
        return card;
    }

    private static int Points(Card? card) => card?.cardModel?.points ?? 0;

    /// <summary>One second in, each card turns in 0.2 s and adds its points, 0.4 s apart (game time).</summary>
    public IEnumerator RevealCardsRoutine(List<(Card Card, BetAreaEnum Side)> resultCardsToBetAreaEnum)
    {
        yield return new WaitSeconds(RevealDelay);
        foreach (var (card, side) in resultCardsToBetAreaEnum)
        {
            card.StartMiRevealAnimation();
            yield return new WaitSeconds(RevealStep);
            RevealCardPointEventRaise(side, Points(card));
            yield return new WaitSeconds(RevealStep);
        }
    }

    /// <summary>The side's points channel: Xian's or Zhuang's; other areas raise nothing.</summary>
    public void RevealCardPointEventRaise(BetAreaEnum betAreaEnum, int points)
    {
        if (betAreaEnum == BetAreaEnum.Xian) revealPlayerCardAddPoints?.Raise(points);
        else if (betAreaEnum == BetAreaEnum.Zhuang) revealDealerCardAddPoints?.Raise(points);
    }
}
