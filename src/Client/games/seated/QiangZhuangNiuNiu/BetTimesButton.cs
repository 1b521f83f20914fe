/*
 * Ties the shared multiplier button to this game's definition; behaviour is inherited.
 */
namespace QiangZhuangNiuNiu;

/// <summary>One offered multiplier.</summary>
public class BetTimesButton : SeatedBetTimesButton
{
    public BetTimesButton() : base(QiangZhuangNiuNiuGame.Definition) { }
}
