namespace ShiSanShui;

/// <summary>The points aid of the reveal.</summary>
public class NiuCalculator : SeatedNiuCalculator
{
    public NiuCalculator() : base(ShiSanShuiGame.Definition) { }
}
