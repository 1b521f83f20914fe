namespace KanPaiQiangZhuangNiuNiu;

/// <summary>One offered multiplier, the smallest first.</summary>
public class BetTimesButton : SeatedBetTimesButton
{
    public BetTimesButton() : base(KanPaiQiangZhuangNiuNiuGame.Definition) { }
}
