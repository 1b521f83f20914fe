namespace ShiSanShui;

/// <summary>The deck, the deal and the revealed hands.</summary>
public class CardsManager : SeatedCardsManager
{
    public CardsManager() : base(ShiSanShuiGame.Definition) { }
}
