namespace TongBiNiuNiu;

/// <summary>One stake button: stakes the room chip of its index.</summary>
public class BetTimesButton : SeatedBetTimesButton
{
    public BetTimesButton() : base(TongBiNiuNiuGame.Definition) { }
}
