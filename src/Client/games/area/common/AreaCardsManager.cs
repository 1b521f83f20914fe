using System.Collections;
using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>
/// Base of the area tables' cards: a deck of views made once per scene from the deck "card", reordered at every phase
/// change of the current room, and the backs dealt from its top to the dealing areas' places in the game's order.
/// Every phase change of the current room (and only the first message of a phase entry) stops what the last phase
/// was doing and draws the new phase's picture at once, so a player who enters mid-round sees what the phase shows.
/// A game says which cards it shows at each phase, the order of its deal, how a dealt card flies and lies, and how a
/// card leaves the table. Each view keeps its place in the deck and its full size when it is bound to a result card,
/// so the later deals of a shoe still start from the deck.
/// </summary>
public abstract class AreaCardsManager : Component
{
    public UserModelSO userModelSO = null!;
    public SceneConfigSO? sceneConfigSO;
    public CardCollection cardCollection = new();
    public AudioSO? dealCardAudioSO;
    public IntIntGameEvent? revealBetAreaResultEvent;
    public Card? cardTemplate;
    public SceneObject? cardDeckHolder;
    /// <summary>One entry per dealing area; the order is the game's (see each game's table).</summary>
    public List<CardDealingPosition> cardDealingPositions = new();
    public bool isInit;
    public Dictionary<long, Card> cards = new();
    /// <summary>The deck's current order; the last id is the top of the deck, dealt first.</summary>
    public List<long> cardIds = new();
    /// <summary>The deck's shuffles; tests fix them.</summary>
    public Random random = new();

    private readonly Dictionary<long, Vector2> deckPositions = new();
    private readonly Dictionary<long, Vector2> deckScales = new();
    private readonly PhaseEntryGuard phaseGuard = new();

    /// <summary>Cards per dealing area.</summary>
    protected abstract int CardsPerArea { get; }

    /// <summary>The areas whose results are raised: the scene's count when it sets one, else one per dealing area.</summary>
    protected int DealAreaCount => sceneConfigSO is { dealAreaCount: > 0 } c ? c.dealAreaCount : cardDealingPositions.Count;

    /// <summary>Answers the lobby's room-entered channel: the next phase change of the room is drawn afresh.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => phaseGuard.Reset();

    /// <summary>Answers <c>roomPhaseChangeEvent</c>: the cards of the current room's phase. A repeated message changes nothing.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (phaseGuard.CurrentRoomEntry(userModelSO, roomId) is not { } room) return;
        StopAllRoutines();
        if (!isInit) InitializeCardDeck();
        ShuffleReorderDeck();
        ShowPhase(room.roomPhase);
    }

    /// <summary>The game's cards for a phase.</summary>
    protected abstract void ShowPhase(RoomPhase phase);

    // ----- the deck -----

    /// <summary>One view per card of the deck "card", at the deck's place, registered by card id.</summary>
    public void InitializeCardDeck()
    {
        isInit = true;
        var deck = cardCollection?.Deck(Constants.CARD_DECK);
        if (cardTemplate != null && deck != null)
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
        OnDeckMade();
    }

    /// <summary>Called once the deck's views exist (also when there is no deck to make).</summary>
    protected virtual void OnDeckMade() { }

    /// <summary>A new order of the deck; each view, in that order, is stacked by <see cref="Stack"/>.</summary>
    public void ShuffleReorderDeck()
    {
        CardUtil.Fisher_Yates_CardDeck_Shuffle(cardIds, random);
        int k = 0;
        foreach (var id in cardIds)
            if (cards.TryGetValue(id, out var card)) Stack(card, deckPositions.GetValueOrDefault(id), ++k);
    }

    /// <summary>Puts the <paramref name="k"/>-th view of the new order (from 1) on the pile: by default last in the drawing order.</summary>
    protected virtual void Stack(Card card, Vector2 deckPlace, int k) => card.Object.SetAsLastSibling();

    /// <summary>Every view back to its place in the deck at its full size, turned to the degrees, and taken off the table when asked.</summary>
    public void ReturnAllCardsToDeck(float rotationDegree, bool isHide)
    {
        foreach (var (id, card) in cards)
        {
            card.ReturnToDeck();
            if (deckScales.TryGetValue(id, out var scale)) card.Transform.LocalScale = scale;
            card.SetRotate(rotationDegree);
            if (isHide) TakeOff(card);
        }
    }

    /// <summary>Takes a card off the table: by default it is hidden.</summary>
    protected virtual void TakeOff(Card card) => card.Object.SetActive(false);

    public void CoverAll() => CardUtil.CoverDeck(cards);

    // ----- the deal -----

    /// <summary>The ids dealt: the top of the deck, one hand per dealing area.</summary>
    protected List<long> TopIds()
    {
        int n = Math.Min(CardsPerArea * cardDealingPositions.Count, cardIds.Count);
        var ids = new List<long>(n);
        for (int i = 0; i < n; i++) ids.Add(cardIds[cardIds.Count - 1 - i]);
        return ids;
    }

    /// <summary>Takes off the table every card that the deal does not use.</summary>
    public void HideUndealtCards()
    {
        var dealt = new HashSet<long>(TopIds());
        foreach (var (id, card) in cards)
            if (!dealt.Contains(id)) TakeOff(card);
    }

    /// <summary>The deal order as (dealing area, place) pairs, one per card from the top of the deck.</summary>
    protected abstract IEnumerable<(int Area, int Place)> DealOrder();

    /// <summary>One dealt card: its view, its area's entry, the area and place, and its number in the deal (from 0).</summary>
    protected readonly record struct DealtCard(Card Card, CardDealingPosition Entry, int Area, int Place, int Index)
    {
        public bool HasPlace => Place < Entry.dealPosition.Count;
        public Vector2 Point => Entry.dealPosition[Place].Position;
    }

    /// <summary>The dealt cards in the deal's order, as far as the deck reaches.</summary>
    protected IEnumerable<DealtCard> Dealt()
    {
        var ids = TopIds();
        int next = 0;
        foreach (var (area, place) in DealOrder())
        {
            if (next >= ids.Count) yield break;
            yield return new DealtCard(cards[ids[next]], cardDealingPositions[area], area, place, next++);
        }
    }

    /// <summary>How a dealt card flies: turning, growing, staying small, vanishing on arrival.</summary>
    protected readonly record struct Flight(bool Turn, bool Grow, bool StaySmall, bool Vanish);

    /// <summary>The deal: each card shown and flying from the deck to its place with the deal sound, the given real seconds apart.</summary>
    protected IEnumerator DealRoutine(float interval, Func<CardDealingPosition, Flight> flight)
    {
        foreach (var d in Dealt())
        {
            d.Card.Object.SetActive(true);
            if (d.HasPlace)
            {
                var f = flight(d.Entry);
                d.Card.DealCardWithAnimation(d.Point, f.Turn, f.Grow, f.StaySmall, f.Vanish);
            }
            dealCardAudioSO?.PlayOnce();
            yield return new WaitRealSeconds(interval);
        }
    }

    /// <summary>The same cards put at their places at once.</summary>
    public void DealCardsWithoutAnimation()
    {
        foreach (var d in Dealt())
        {
            if (d.HasPlace) d.Card.SkipDealCardTranslate(d.Point, DealtOverlay(d));
            d.Card.Object.SetActive(ShowsDealt(d.Entry));
            if (SoundsDealtAtOnce) dealCardAudioSO?.PlayOnce();
        }
    }

    /// <summary>The overlay index a dealt card snaps in with (see <see cref="Card.SkipDealCardTranslate"/>).</summary>
    protected abstract int DealtOverlay(DealtCard dealt);

    /// <summary>Whether a card dealt to the area stays on show once it lies.</summary>
    protected virtual bool ShowsDealt(CardDealingPosition entry) => true;

    /// <summary>Whether the cards put at their places at once still play the deal sound each.</summary>
    protected virtual bool SoundsDealtAtOnce => false;

    // ----- the result's cards -----

    /// <summary>
    /// Binds the view of <paramref name="viewId"/> to the record's card <paramref name="cardId"/> and shows it covered at
    /// the area's place <paramref name="place"/>. The view keeps its place in the deck and its full size. Null when the
    /// view or the place does not exist.
    /// </summary>
    protected Card? ShowResultCard(long viewId, int cardId, CardDealingPosition entry, int place, int overlay)
    {
        if (!cards.TryGetValue(viewId, out var card)) return null;
        if (place >= entry.dealPosition.Count) return null;
        if (deckScales.TryGetValue(viewId, out var scale)) card.Transform.LocalScale = scale;
        var home = deckPositions.TryGetValue(viewId, out var p) ? p : card.initialPos;
        if (cardCollection.collection.TryGetValue(cardId, out var model) && model != null) card.Init(model, home);
        card.SkipDealCardTranslate(entry.dealPosition[place].Position, overlay);
        card.Object.SetActive(true);
        card.Cover();
        return card;
    }

    /// <summary>Every area's result at once (the last area first), without a reveal's sound.</summary>
    protected void RaiseAllAreaResults()
    {
        for (int i = DealAreaCount - 1; i >= 0; i--) revealBetAreaResultEvent?.Raise(i, 0);
    }
}
