using System.Collections;
using System.Numerics;

namespace TianDiXuanHuang;

/// <summary>
/// The cards of a four-area table: a deck of views made once per scene and reordered at every phase change of the
/// current room, the deal of the backs and the reveal of the server's hands one dealing area at a time (from the last
/// area to the first), each area asking the bet table for its label. The bull game deals its five-card backs before
/// the bets, one every 0.05 s, area by area; the three-card game deals three placeholder backs per area after the
/// bets, round by round (position 2 of every area, then 1, then 0), one every 0.2 s, turning as they fly.
/// <para>The reveal shows each area's own cards from the result record, so an area without cards shows none and
/// shifts no other area's hand; cards beyond an area's places are left out.</para>
/// </summary>
public abstract class TianDiXuanHuangCardsManager : Component
{
    /// <summary>Real seconds of the gather before a hand turns, and after it turns before the next area.</summary>
    public const float GatherSeconds = 0.4f, NextAreaSeconds = 0.2f;
    /// <summary>Where a card not in play waits.</summary>
    public static readonly Vector2 OutOfSight = new(999, 999);

    public UserModelSO userModelSO = null!;
    public CardCollection cardCollection = new();
    public AudioSO? dealCardAudioSO;
    public IntIntGameEvent? revealBetAreaResultEvent;
    public Card? cardTemplate;
    public SceneObject? cardDeckHolder;
    /// <summary>One entry per dealing area (the four bet areas and the dealer), in dealing order.</summary>
    public List<CardDealingPosition> cardDealingPositions = new();
    public bool isInit;
    public Dictionary<long, Card> cards = new();
    /// <summary>The deck's order; the last id is the top card.</summary>
    public List<long> cardIds = new();
    /// <summary>The x of each dealing area's gather point.</summary>
    public List<float> betAreaCardsMidPoints = new();
    /// <summary>The deck's shuffles; tests fix them.</summary>
    public Random random = new();

    protected readonly TianDiXuanHuangDefinition definition;
    private readonly PhaseEntryGuard phaseGuard = new();
    private readonly Dictionary<long, Vector2> deckPositions = new();

    protected TianDiXuanHuangCardsManager(TianDiXuanHuangDefinition definition) => this.definition = definition;

    /// <summary>Cards per hand.</summary>
    public int DEAL_AREA_CARD_COUNT => definition.HandCards;

    /// <summary>The cards the last reveal put on the table, per dealing area in dealing order.</summary>
    public List<List<Card>> RevealedByArea { get; } = new();

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => phaseGuard.Reset();

    /// <summary>Answers <c>roomPhaseChangeEvent</c>: the current room's phase drawn afresh; a repeated message changes nothing.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        StopAllRoutines();
        if (!isInit) InitializeCardDeck();
        ShuffleReorderDeck();
        ShowPhase(room.roomPhase);
    }

    /// <summary>The game's cards for a phase.</summary>
    protected abstract void ShowPhase(RoomPhase phase);

    // ----- the deck -----

    /// <summary>One view per card of the deck "card", at the deck's place; the gather points from the dealing places.</summary>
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
            }
        betAreaCardsMidPoints.Clear();
        foreach (var entry in cardDealingPositions)
        {
            int at = Math.Min(GatherPosition, entry.dealPosition.Count - 1);
            betAreaCardsMidPoints.Add(at >= 0 ? entry.dealPosition[at].Position.X : 0);
        }
    }

    /// <summary>Which of an area's places its hand gathers to before it turns.</summary>
    protected abstract int GatherPosition { get; }

    /// <summary>A new order of the deck: the k-th card half a unit lower per step and drawn above the ones before it.</summary>
    public void ShuffleReorderDeck()
    {
        CardUtil.Fisher_Yates_CardDeck_Shuffle(cardIds, random);
        int k = 0;
        foreach (var id in cardIds)
        {
            if (!cards.TryGetValue(id, out var card)) continue;
            k++;
            var home = deckPositions.GetValueOrDefault(id);
            card.initialPos = home + new Vector2(0, 0.5f * k);
            card.Object.SetAsLastSibling();
        }
    }

    /// <summary>Every card back to its deck place, turned to the degrees; out of sight when asked.</summary>
    public void ReturnAllCardsToDeck(float rotation, bool outOfSight)
    {
        foreach (var card in cards.Values)
        {
            card.ReturnToDeck();
            card.SetRotate(rotation);
            if (outOfSight) Park(card);
        }
    }

    protected static void Park(Card card)
    {
        card.SkipDealCardTranslate(OutOfSight, 0);
        card.Object.SetActive(false);
    }

    public void CoverAll() => CardUtil.CoverDeck(cards);

    /// <summary>The ids dealt: the top of the deck, one hand per dealing area.</summary>
    protected List<long> TopIds()
    {
        int n = Math.Min(DEAL_AREA_CARD_COUNT * cardDealingPositions.Count, cardIds.Count);
        var ids = new List<long>(n);
        for (int i = 0; i < n; i++) ids.Add(cardIds[cardIds.Count - 1 - i]);
        return ids;
    }

    /// <summary>Puts out of sight every card that the deal does not use.</summary>
    public void HideUndealtCards()
    {
        var dealt = new HashSet<long>(TopIds());
        foreach (var (id, card) in cards)
            if (!dealt.Contains(id)) Park(card);
    }

    /// <summary>The deal order as (card id, area, place) pairs, in the game's order.</summary>
    protected abstract IEnumerable<(int Area, int Place)> DealOrder();

    /// <summary>The deal: each card flies from the deck to its place, the given real seconds apart.</summary>
    protected IEnumerator DealRoutine(float interval, bool turning)
    {
        var ids = TopIds();
        int next = 0;
        foreach (var (area, place) in DealOrder())
        {
            if (next >= ids.Count) yield break;
            var card = cards[ids[next++]];
            card.Object.SetActive(true);
            var entry = cardDealingPositions[area];
            if (place < entry.dealPosition.Count)
                card.DealCardWithAnimation(entry.dealPosition[place].Position, turning, false, false, false);
            dealCardAudioSO?.PlayOnce();
            yield return new WaitRealSeconds(interval);
        }
    }

    /// <summary>The same cards put at their places at once.</summary>
    public void DealCardsWithoutAnimation()
    {
        var ids = TopIds();
        int next = 0;
        foreach (var (area, place) in DealOrder())
        {
            if (next >= ids.Count) return;
            var card = cards[ids[next++]];
            card.Object.SetActive(true);
            var entry = cardDealingPositions[area];
            if (place < entry.dealPosition.Count) card.SkipDealCardTranslate(entry.dealPosition[place].Position, -(area * DEAL_AREA_CARD_COUNT + place));
        }
    }

    // ----- the reveal -----

    /// <summary>
    /// The latest deal's hands at their places, covered: turned over area by area with the gather and spread (animated),
    /// or face up at once with every label raised without sound.
    /// </summary>
    public void RevealCards(bool withAnimation)
    {
        ReturnAllCardsToDeck(0, true);
        RevealedByArea.Clear();
        var record = TianDiXuanHuangDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal);
        if (record == null) return;
        int overlay = 0;
        var revealed = new List<(Card Card, int Overlay)>();
        var byArea = new List<List<(Card Card, int Overlay)>>();
        foreach (var entry in cardDealingPositions)
        {
            var own = new List<(Card, int)>();
            var ids = record.CardsOf(entry.betAreaEnum);
            // More cards than places: the extra ones have nowhere to go and are left out.
            for (int i = 0; i < ids.Length && i < entry.dealPosition.Count; i++)
            {
                if (!cards.TryGetValue(ids[i], out var card)) continue;
                card.SkipDealCardTranslate(entry.dealPosition[i].Position, -overlay);
                card.Object.SetActive(true);
                card.Cover();
                if (!withAnimation) card.Uncover();
                own.Add((card, overlay++));
            }
            byArea.Add(own);
            RevealedByArea.Add(own.Select(c => c.Item1).ToList());
        }
        if (!withAnimation)
        {
            for (int k = cardDealingPositions.Count - 1; k >= 0; k--) revealBetAreaResultEvent?.Raise(k, 0);
            return;
        }
        StartRoutine(RevealRoutine(byArea));
    }

    private IEnumerator RevealRoutine(List<List<(Card Card, int Overlay)>> byArea)
    {
        for (int k = byArea.Count - 1; k >= 0; k--)
        {
            var hand = byArea[k];
            float midX = k < betAreaCardsMidPoints.Count ? betAreaCardsMidPoints[k] : 0;
            for (int i = hand.Count - 1; i >= 0; i--)
            {
                var p = hand[i].Card.Transform.Position;
                hand[i].Card.RevealCardWithAnimationPart1(new Vector2(midX, p.Y));
            }
            yield return new WaitRealSeconds(GatherSeconds);
            yield return null;
            foreach (var (card, overlay) in hand) card.RevealCardWithAnimationPart2(overlay);
            revealBetAreaResultEvent?.Raise(k, 1);
            yield return new WaitRealSeconds(NextAreaSeconds);
        }
    }
}
