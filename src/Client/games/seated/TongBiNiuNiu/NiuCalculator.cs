namespace TongBiNiuNiu;

/// <summary>The points aid of the reveal.</summary>
public class NiuCalculator : SeatedNiuCalculator
{
    public NiuCalculator() : base(TongBiNiuNiuGame.Definition) { }
}
