using TianDiXuanHuang;

namespace BaiRenNiuNiu;

/// <summary>
/// The bull game's cards: the deck face down at the preparation, face up and shuffling at the shuffle, 25 backs dealt
/// one every 0.05 s (each area from its fifth place to its first, the last area first), the hands turned over area by
/// area at the stop-bet phase and shown at once from the payout on. While the deck shuffles it gets a new order each
/// time every card has finished one shuffle animation.
/// </summary>
public sealed class CardsManager : TianDiXuanHuangCardsManager
{
    /// <summary>Real seconds between two dealt cards.</summary>
    public const float DealInterval = 0.05f;

    public CardsManager() : base(BaiRenNiuNiuDefinition.Instance) { }

    /// <summary>Shuffle animations finished since the deck last got a new order.</summary>
    public int cardShuffledIndexer;

    /// <summary>
    /// Answers <c>singleCardShuffledEvent</c> (a card's shuffle animation ended): once every card of the deck has ended
    /// one more, the deck gets a new order while the room still shuffles.
    /// </summary>
    [Listens(Channels.SingleCardShuffled)]
    public void OnSingleCardShuffledListener()
    {
        cardShuffledIndexer++;
        int size = cardCollection?.Deck(Constants.CARD_DECK)?.Count ?? 0;
        if (size == 0 || cardShuffledIndexer % size != 0) return;
        if (userModelSO == null || userModelSO.RoomPhase != RoomPhase.BaiRenNiuNiu_Shuffle) return;
        ShuffleReorderDeck();
        cardShuffledIndexer = 0;
    }

    protected override int GatherPosition => 2;

    protected override IEnumerable<(int Area, int Place)> DealOrder()
    {
        for (int area = cardDealingPositions.Count - 1; area >= 0; area--)
            for (int place = DEAL_AREA_CARD_COUNT - 1; place >= 0; place--)
                yield return (area, place);
    }

    protected override void ShowPhase(RoomPhase phase)
    {
        // The phase's new order starts the count again.
        cardShuffledIndexer = 0;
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
