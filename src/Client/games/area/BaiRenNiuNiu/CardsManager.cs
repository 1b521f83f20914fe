using TianDiXuanHuang;

namespace BaiRenNiuNiu;

/// <summary>
/// The bull game's cards: the deck face down at the preparation, face up and shuffling at the shuffle, 25 backs dealt
/// one every 0.05 s (each area from its fifth place to its first, the last area first), the hands turned over area by
/// area at the stop-bet phase and shown at once from the payout on.
/// </summary>
public sealed class CardsManager : TianDiXuanHuangCardsManager
{
    /// <summary>Real seconds between two dealt cards.</summary>
    public const float DealInterval = 0.05f;

    public CardsManager() : base(BaiRenNiuNiuDefinition.Instance) { }

    protected override int GatherPosition => 2;

    protected override IEnumerable<(int Area, int Place)> DealOrder()
    {
        for (int area = cardDealingPositions.Count - 1; area >= 0; area--)
            for (int place = DEAL_AREA_CARD_COUNT - 1; place >= 0; place--)
                yield return (area, place);
    }

    protected override void ShowPhase(RoomPhase phase)
    {
        switch (phase)
        {
            case RoomPhase.BaiRenNiuNiu_Preparation:
                CoverAll();
                ShowDeck(0);
                break;
            case RoomPhase.BaiRenNiuNiu_Shuffle:
                ShowDeck(0);
                CardUtil.UncoverDeck(cards);
                foreach (var card in cards.Values) card.Shuffle();
                break;
            case RoomPhase.BaiRenNiuNiu_Deal:
                ShowDeck(0);
                CoverAll();
                foreach (var card in cards.Values) card.StopShuffle();
                StartRoutine(DealRoutine(DealInterval, turning: false));
                HideUndealtCards();
                break;
            case RoomPhase.BaiRenNiuNiu_Bet:
                CoverAll();
                DealCardsWithoutAnimation();
                HideUndealtCards();
                break;
            case RoomPhase.BaiRenNiuNiu_StopBet:
                CoverAll();
                RevealCards(withAnimation: true);
                break;
            case RoomPhase.BaiRenNiuNiu_Payout:
            case RoomPhase.BaiRenNiuNiu_Rest:
                RevealCards(withAnimation: false);
                break;
        }
    }

    /// <summary>Every card at its deck place, shown, turned to the degrees.</summary>
    private void ShowDeck(float rotation)
    {
        ReturnAllCardsToDeck(rotation, false);
        foreach (var card in cards.Values) card.Object.SetActive(true);
    }
}
