using System.Numerics;

namespace Engine.Rendering;

/// <summary>Measures text; the window host supplies real font metrics, tests an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, TextStyle style);
}
