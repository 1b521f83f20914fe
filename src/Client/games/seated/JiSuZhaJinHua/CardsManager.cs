namespace JiSuZhaJinHua;

/// <summary>The cards: dealt face down and turned face up at the reveal, labels in the win or lose look.</summary>
public class CardsManager : SeatedCardsManager
{
    public CardsManager() : base(JiSuZhaJinHuaGame.Definition) { }
}
