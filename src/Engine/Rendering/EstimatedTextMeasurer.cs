using System.Numerics;

namespace Engine.Rendering;

/// <summary>Width 0.55 em a Latin character, 1 em a wide (CJK) one; line height 1.2 em.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize, TextStyle style)
    {
        float w = 0, maxW = 0; int lines = 1;
        foreach (var ch in text)
        {
            if (ch == '\n') { maxW = MathF.Max(maxW, w); w = 0; lines++; continue; }
            w += (ch >= 0x2E80 ? 1f : 0.55f) * fontSize;
        }
        return new Vector2(MathF.Max(maxW, w), lines * fontSize * 1.2f);
    }
}
