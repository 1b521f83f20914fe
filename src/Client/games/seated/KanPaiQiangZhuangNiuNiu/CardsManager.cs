namespace KanPaiQiangZhuangNiuNiu;

/// <summary>The cards: three of every hand before the bidding, the last two at the deal.</summary>
public class CardsManager : SeatedCardsManager
{
    public CardsManager() : base(KanPaiQiangZhuangNiuNiuGame.Definition) { }
}
