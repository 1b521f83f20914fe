namespace SanGong;

/// <summary>The cards: three a hand, dealt face down and squeezed open at the reveal.</summary>
public class CardsManager : SeatedCardsManager
{
    public CardsManager() : base(SanGongGame.Definition) { }
}
