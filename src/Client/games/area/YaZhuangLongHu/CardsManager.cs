using System.Collections;
using BaiJiaLe;

namespace YaZhuangLongHu;

/// <summary>
/// The cards of the dragon and tiger table: a deck of views made once, three backs dealt (the discard, Hu, Long)
/// before the betting, and the two result cards turned up — Hu's first — from the latest deal's record. Every phase
/// change of the current room rebuilds the phase's picture at once, so a player who enters mid-round sees what the
/// phase shows. The result cards are shown on the views of card ids 1 and 2; views not dealt stay hidden.
/// </summary>
public sealed class CardsManager : Component
{
    /// <summary>Cards per dealing position.</summary>
    public const int DEAL_AREA_CARD_COUNT = 1;
    /// <summary>Real seconds between two dealt cards.</summary>
    public const float DealInterval = 0.2f;
    /// <summary>Game seconds from the start of the reveal to the first card turning, and between a card's sound and its point.</summary>
    public const float RevealDelay = 1f, RevealStep = 0.5f;

    public UserModelSO userModelSO = null!;
    public SceneConfigSO? sceneConfigSO;
    public CardCollection cardCollection = new();
    public AudioSO? dealCardAudioSO, revealHuAudioSO, revealLongAudioSO;
    public List<CardPointAudio> cardPointAudioSOs = new();
    public IntIntGameEvent? revealBetAreaResultEvent;
    public Card? cardTemplate;
    public SceneObject? cardDeckHolder;
    /// <summary>Long's entry, Hu's entry, and last the discard's (an area that is neither side).</summary>
    public List<CardDealingPosition> cardDealingPositions = new();
    public bool isInit;
    public Dictionary<long, Card> cards = new();
    /// <summary>The deck's current order; the last id is the top of the pile.</summary>
    public List<long> cardIds = new();
    public int cardShuffledIndexer;
    /// <summary>The deck's shuffles; tests fix them.</summary>
    public Random random = new();

    private readonly Dictionary<long, System.Numerics.Vector2> deckScales = new();
    private readonly PhaseEntryGuard phaseGuard = new();

    private int DealAreaCount => sceneConfigSO is { dealAreaCount: > 0 } c ? c.dealAreaCount : cardDealingPositions.Count;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => phaseGuard.Reset();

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
            case RoomPhase.YaZhuangLongHu_Preparation:
                CardUtil.CoverDeck(cards);
                ReturnAllCardsToDeck(90, true);
                break;
            case RoomPhase.YaZhuangLongHu_Deal:
                ReturnAllCardsToDeck(90, true);
                CardUtil.CoverDeck(cards);
                StartRoutine(DealCardsRoutine());
                hideUndealtCards();
                break;
            case RoomPhase.YaZhuangLongHu_Bet:
                PlaceDealt();
                break;
            case RoomPhase.YaZhuangLongHu_Reveal:
                PlaceDealt();
                RevealCardsResults(true);
                break;
            case RoomPhase.YaZhuangLongHu_Payout:
                RevealCardsResults(false);
                break;
        }
    }

    private void PlaceDealt()
    {
        CardUtil.CoverDeck(cards);
        ReturnAllCardsToDeck(0, false);
        DealCardsWithoutAnimation();
        hideUndealtCards();
    }

    /// <summary>One view per card of the deck "card", registered by card id.</summary>
    public void InitializeCardDeck()
    {
        isInit = true;
        var deck = cardCollection?.Deck(Constants.CARD_DECK);
        if (cardTemplate == null || deck == null) return;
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
            deckScales[model.id] = card.Transform.LocalScale;
        }
    }

    /// <summary>A new order of the pile; each view a little lower than the one under it, the top drawn over the rest.</summary>
    public void ShuffleReorderDeck()
    {
        cardShuffledIndexer = 0;
        CardUtil.Fisher_Yates_CardDeck_Shuffle(cardIds, random);
        foreach (var id in cardIds)
            if (cards.TryGetValue(id, out var card)) card.Object.SetAsLastSibling();
    }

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

    /// <summary>The ids of the dealt cards from the top of the pile, one per dealing position from the last to the first.</summary>
    private List<long> DealtIds()
    {
        int n = Math.Min(DEAL_AREA_CARD_COUNT * cardDealingPositions.Count, cardIds.Count);
        var ids = new List<long>(n);
        for (int i = 0; i < n; i++) ids.Add(cardIds[cardIds.Count - 1 - i]);
        return ids;
    }

    private static bool IsSide(CardDealingPosition entry) => entry.betAreaEnum is BetAreaEnum.Xian or BetAreaEnum.Zhuang;

    /// <summary>The deal: discard, Hu, Long, 0.2 s apart; the discard flies small and vanishes on arrival.</summary>
    public IEnumerator DealCardsRoutine()
    {
        var ids = DealtIds();
        int next = 0;
        for (int j = cardDealingPositions.Count - 1; j >= 0; j--)
        {
            if (next >= ids.Count) yield break;
            var entry = cardDealingPositions[j];
            var card = cards[ids[next++]];
            card.Object.SetActive(true);
            if (entry.dealPosition.Count > 0)
            {
                bool side = IsSide(entry);
                card.DealCardWithAnimation(entry.dealPosition[0].Position, side, side, !side, !side);
            }
            dealCardAudioSO?.PlayOnce();
            yield return new WaitRealSeconds(DealInterval);
        }
    }

    /// <summary>The dealt cards at their places at once; the discard hidden.</summary>
    public void DealCardsWithoutAnimation()
    {
        var ids = DealtIds();
        int next = 0;
        for (int j = cardDealingPositions.Count - 1; j >= 0; j--)
        {
            if (next >= ids.Count) return;
            var entry = cardDealingPositions[j];
            var card = cards[ids[next++]];
            if (entry.dealPosition.Count > 0) card.SkipDealCardTranslate(entry.dealPosition[0].Position, next);
            card.Object.SetActive(IsSide(entry));
        }
    }

    /// <summary>
    /// Every card of the pile below the dealt ones is kept out of view. (They are hidden rather than parked at the
    /// canvas origin, which lies inside the window.)
    /// </summary>
    public void hideUndealtCards()
    {
        if (cardIds.Count <= DealAreaCount) return;
        var dealt = new HashSet<long>(DealtIds());
        foreach (var (id, card) in cards)
            if (!dealt.Contains(id)) card.Object.SetActive(false);
    }

    /// <summary>Long's and Hu's cards from the latest deal's record on the views of card ids 1 and 2, turned up at once or by the reveal routine.</summary>
    public void RevealCardsResults(bool withAnimation)
    {
        ReturnAllCardsToDeck(0, true);
        CardUtil.RotateIdleDeck(cards, 0);
        var record = BaiJiaLeDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal);
        if (record == null) return;
        var shown = new List<Card>();
        long k = 1;
        foreach (var entry in cardDealingPositions)
        {
            if (!IsSide(entry) || !record.areaCards.TryGetValue(entry.betAreaEnum, out var ids) || ids.Length == 0) continue;
            long view = k++;
            if (!cards.TryGetValue(view, out var card) || entry.dealPosition.Count == 0) continue;
            if (deckScales.TryGetValue(view, out var scale)) card.Transform.LocalScale = scale;
            if (cardCollection.collection.TryGetValue(ids[0], out var model) && model != null) card.Init(model, card.initialPos);
            card.SkipDealCardTranslate(entry.dealPosition[0].Position, (int)view);
            card.Object.SetActive(true);
            card.Cover();
            shown.Add(card);
            if (!withAnimation) card.Uncover();
        }
        if (withAnimation)
        {
            StartRoutine(RevealCardsRoutine(shown));
            return;
        }
        for (int i = DealAreaCount - 1; i >= 0; i--) revealBetAreaResultEvent?.Raise(i, 0);
    }

    /// <summary>A second in, the cards turn from the last to the first (Hu before Long), each with its sound and then its point.</summary>
    public IEnumerator RevealCardsRoutine(List<Card> cardsToReveal)
    {
        yield return new WaitSeconds(RevealDelay);
        for (int i = cardsToReveal.Count - 1; i >= 0; i--)
        {
            var card = cardsToReveal[i];
            card.StartMiRevealAnimation();
            (i == cardsToReveal.Count - 1 ? revealHuAudioSO : revealLongAudioSO)?.PlayOnce();
            yield return new WaitSeconds(RevealStep);
            PlayCardPointAudio(card);
            yield return new WaitSeconds(RevealStep);
        }
    }

    /// <summary>The sound of the card's points; silence when the list has none for them.</summary>
    public void PlayCardPointAudio(Card card)
    {
        int points = card.cardModel?.points ?? -1;
        foreach (var entry in cardPointAudioSOs)
            if (entry != null && entry.point == points)
            {
                entry.audioSO?.PlayOnce();
                return;
            }
    }
}
