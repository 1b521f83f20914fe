namespace QiangZhuangPaiJiu;

/// <summary>One banker bid choice.</summary>
public class BidDealerButton : SeatedBidDealerButton
{
    public BidDealerButton() : base(QiangZhuangPaiJiuGame.Definition) { }
}
