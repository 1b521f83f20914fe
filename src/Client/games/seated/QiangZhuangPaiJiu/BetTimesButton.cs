/*
 * Ties the shared multiplier button to the domino game's definition.
 */
namespace QiangZhuangPaiJiu;

/// <summary>One offered multiplier.</summary>
public class BetTimesButton : SeatedBetTimesButton
{
    public BetTimesButton() : base(QiangZhuangPaiJiuGame.Definition) { }
}
