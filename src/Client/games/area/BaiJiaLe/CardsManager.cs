using System.Collections;

namespace BaiJiaLe;

/// <summary>
/// The cards of the baccarat table: a deck of views made once, four backs dealt before betting, and the result's
/// cards laid out and turned up by phase from the latest deal's record, on the area family's cards base.
/// <para>The result's cards are shown on the views of card ids 1 to 4, 10 and 11 bound to the record's cards.</para>
/// </summary>
public sealed class CardsManager : AreaCardsManager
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

    public IntGameEvent? revealPlayerCardAddPoints;
    public IntGameEvent? revealDealerCardAddPoints;

    protected override int CardsPerArea => DEAL_AREA_CARD_COUNT;

    protected override void ShowPhase(RoomPhase phase)
    {
        switch (phase)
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

    // ----- the deal: the first card of each side, then the second, each flying from the deck, half a second apart -----

    protected override IEnumerable<(int Area, int Place)> DealOrder()
    {
        for (int k = 0; k < DEAL_AREA_CARD_COUNT; k++)
            for (int area = 0; area < cardDealingPositions.Count; area++)
                yield return (area, k);
    }

    public IEnumerator DealCardsRoutine() => DealRoutine(DealInterval, _ => new Flight(Turn: true, Grow: true, StaySmall: false, Vanish: false));

    // A side's second card snaps in over its first.
    protected override int DealtOverlay(DealtCard dealt) => dealt.Place;

    protected override bool SoundsDealtAtOnce => true;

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
            var first = ShowResultCard(s, ids[0], entry, 0, 0);
            var second = ShowResultCard(s + 1, ids[1], entry, 1, 1);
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
        RaiseAllAreaResults();
    }

    /// <summary>A side's third card, laid sideways and covered; turned up at once or by the reveal routine unless it stays covered.</summary>
    public void RevealExtraCardResults(bool withAnimation, BetAreaEnum extraCardBetAreaEnum, bool stayCovered)
    {
        var record = BaiJiaLeDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal);
        if (record == null) return;
        var entry = cardDealingPositions.FirstOrDefault(e => e.betAreaEnum == extraCardBetAreaEnum);
        if (entry == null || !record.areaCards.TryGetValue(extraCardBetAreaEnum, out var ids) || ids.Length < 3) return;
        long view = extraCardBetAreaEnum == BetAreaEnum.Xian ? XianThirdCardView : ZhuangThirdCardView;
        var card = ShowResultCard(view, ids[2], entry, 2, 2);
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
