namespace QiangZhuangPaiJiu;

/// <summary>The deck, the deal and the revealed hands.</summary>
public class CardsManager : SeatedCardsManager
{
    public CardsManager() : base(QiangZhuangPaiJiuGame.Definition) { }
}
