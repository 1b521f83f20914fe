using System.Collections;
using System.Numerics;

namespace TianDiXuanHuang;

/// <summary>
/// The cards of a four-area table, on the area family's cards base: the deal of the backs and the reveal of the
/// server's hands one dealing area at a time (from the last area to the first), each area asking the bet table for
/// its label. The bull game deals its five-card backs before
/// the bets, one every 0.05 s, area by area; the three-card game deals three placeholder backs per area after the
/// bets, round by round (position 2 of every area, then 1, then 0), one every 0.2 s, turning as they fly.
/// <para>The reveal shows each area's own cards from the result record, so an area without cards shows none and
/// shifts no other area's hand; cards beyond an area's places are left out.</para>
/// </summary>
public abstract class TianDiXuanHuangCardsManager : AreaCardsManager
{
    /// <summary>Real seconds of the gather before a hand turns, and after it turns before the next area.</summary>
    public const float GatherSeconds = 0.4f, NextAreaSeconds = 0.2f;
    /// <summary>Where a card not in play waits.</summary>
    public static readonly Vector2 OutOfSight = new(999, 999);

    /// <summary>The x of each dealing area's gather point.</summary>
    public List<float> betAreaCardsMidPoints = new();

    protected readonly TianDiXuanHuangDefinition definition;

    protected TianDiXuanHuangCardsManager(TianDiXuanHuangDefinition definition) => this.definition = definition;

    /// <summary>Cards per hand.</summary>
    public int DEAL_AREA_CARD_COUNT => definition.HandCards;

    protected override int CardsPerArea => DEAL_AREA_CARD_COUNT;

    /// <summary>The cards the last reveal put on the table, per dealing area in dealing order.</summary>
    public List<List<Card>> RevealedByArea { get; } = new();

    // ----- the deck -----

    /// <summary>The gather points from the dealing places.</summary>
    protected override void OnDeckMade()
    {
        betAreaCardsMidPoints.Clear();
        foreach (var entry in cardDealingPositions)
        {
            int at = Math.Min(GatherPosition, entry.dealPosition.Count - 1);
            betAreaCardsMidPoints.Add(at >= 0 ? entry.dealPosition[at].Position.X : 0);
        }
    }

    /// <summary>Which of an area's places its hand gathers to before it turns.</summary>
    protected abstract int GatherPosition { get; }

    /// <summary>The k-th card of the new order half a unit lower per step and drawn above the ones before it.</summary>
    protected override void Stack(Card card, Vector2 deckPlace, int k)
    {
        card.initialPos = deckPlace + new Vector2(0, 0.5f * k);
        card.Object.SetAsLastSibling();
    }

    /// <summary>A card off the table waits out of sight, hidden.</summary>
    protected override void TakeOff(Card card)
    {
        card.SkipDealCardTranslate(OutOfSight, 0);
        card.Object.SetActive(false);
    }

    /// <summary>The deal: each card flies from the deck to its place, the given real seconds apart.</summary>
    protected IEnumerator DealRoutine(float interval, bool turning) =>
        DealRoutine(interval, _ => new Flight(Turn: turning, Grow: false, StaySmall: false, Vanish: false));

    // The cards of a hand snap in in dealing order, area after area.
    protected override int DealtOverlay(DealtCard dealt) => -(dealt.Area * DEAL_AREA_CARD_COUNT + dealt.Place);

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
            RaiseAllAreaResults();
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
