using TianDiXuanHuang;

namespace WanRenZhaJinHua;

/// <summary>
/// The three-card game's cards: nothing on show until the bets close; then 15 placeholder backs dealt round by round
/// (position 2 of every area from the last area to the first, then 1, then 0), one every 0.2 s, turning from sideways
/// as they fly; the server's hands turned over area by area at the reveal and shown at once from the payout on.
/// </summary>
public sealed class CardsManager : TianDiXuanHuangCardsManager
{
    /// <summary>Real seconds between two dealt cards.</summary>
    public const float DealInterval = 0.2f;
    /// <summary>The deck lies sideways.</summary>
    public const float DeckRotation = 90f;

    public CardsManager() : base(WanRenZhaJinHuaDefinition.Instance) { }

    // The hand slides toward its first place, not its middle one.
    protected override int GatherPosition => 0;

    protected override IEnumerable<(int Area, int Place)> DealOrder()
    {
        for (int place = DEAL_AREA_CARD_COUNT - 1; place >= 0; place--)
            for (int area = cardDealingPositions.Count - 1; area >= 0; area--)
                yield return (area, place);
    }

    protected override void ShowPhase(RoomPhase phase)
    {
        switch (phase)
        {
            case RoomPhase.WanRenZhaJinHua_Preparation:
                CoverAll();
                ReturnAllCardsToDeck(DeckRotation, true);
                break;
            case RoomPhase.WanRenZhaJinHua_Bet:
                ReturnAllCardsToDeck(DeckRotation, true);
                break;
            case RoomPhase.WanRenZhaJinHua_Deal:
                ReturnAllCardsToDeck(DeckRotation, false);
                foreach (var card in cards.Values) card.Object.SetActive(true);
                CoverAll();
                StartRoutine(DealRoutine(DealInterval, turning: true));
                HideUndealtCards();
                break;
            case RoomPhase.WanRenZhaJinHua_Reveal:
                CoverAll();
                RevealCards(withAnimation: true);
                break;
            case RoomPhase.WanRenZhaJinHua_Payout:
            case RoomPhase.WanRenZhaJinHua_Rest:
                RevealCards(withAnimation: false);
                break;
        }
    }
}
