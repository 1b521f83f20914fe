namespace SanGong;

/// <summary>One offered multiplier, in the order the deal offers them.</summary>
public class BetTimesButton : SeatedBetTimesButton
{
    public BetTimesButton() : base(SanGongGame.Definition) { }
}
