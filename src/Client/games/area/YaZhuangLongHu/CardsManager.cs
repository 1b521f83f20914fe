using System.Collections;
using BaiJiaLe;

namespace YaZhuangLongHu;

/// <summary>
/// The cards of the dragon and tiger table, on the area family's cards base: three backs dealt (the discard, Hu, Long)
/// before the betting, and the two result cards turned up — Hu's first — from the latest deal's record. The result
/// cards are shown on the views of card ids 1 and 2; views not dealt stay hidden (rather than parked at the canvas
/// origin, which lies inside the window).
/// </summary>
public sealed class CardsManager : AreaCardsManager
{
    /// <summary>Cards per dealing position.</summary>
    public const int DEAL_AREA_CARD_COUNT = 1;
    /// <summary>Real seconds between two dealt cards.</summary>
    public const float DealInterval = 0.2f;
    /// <summary>Game seconds from the start of the reveal to the first card turning, and between a card's sound and its point.</summary>
    public const float RevealDelay = 1f, RevealStep = 0.5f;

    public AudioSO? revealHuAudioSO, revealLongAudioSO;
    public List<CardPointAudio> cardPointAudioSOs = new();

    protected override int CardsPerArea => DEAL_AREA_CARD_COUNT;

    protected override void ShowPhase(RoomPhase phase)
    {
        switch (phase)
        {
            case RoomPhase.YaZhuangLongHu_Preparation:
                CardUtil.CoverDeck(cards);
                ReturnAllCardsToDeck(90, true);
                break;
            case RoomPhase.YaZhuangLongHu_Deal:
                ReturnAllCardsToDeck(90, true);
                CardUtil.CoverDeck(cards);
                StartRoutine(DealCardsRoutine());
                HideUndealtCards();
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
        HideUndealtCards();
    }

    private static bool IsSide(CardDealingPosition entry) => entry.betAreaEnum is BetAreaEnum.Xian or BetAreaEnum.Zhuang;

    // ----- the deal: discard, Hu, Long, 0.2 s apart; the discard flies small and vanishes on arrival -----

    protected override IEnumerable<(int Area, int Place)> DealOrder()
    {
        for (int area = cardDealingPositions.Count - 1; area >= 0; area--) yield return (area, 0);
    }

    public IEnumerator DealCardsRoutine() => DealRoutine(DealInterval, entry =>
    {
        bool side = IsSide(entry);
        return new Flight(Turn: side, Grow: side, StaySmall: !side, Vanish: !side);
    });

    // Every card after the first snaps in on top.
    protected override int DealtOverlay(DealtCard dealt) => dealt.Index + 1;

    // The discard is dealt but not shown.
    protected override bool ShowsDealt(CardDealingPosition entry) => IsSide(entry);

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
            var card = ShowResultCard(view, ids[0], entry, 0, (int)view);
            if (card == null) continue;
            shown.Add(card);
            if (!withAnimation) card.Uncover();
        }
        if (withAnimation)
        {
            StartRoutine(RevealCardsRoutine(shown));
            return;
        }
        RaiseAllAreaResults();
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
