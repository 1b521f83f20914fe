using System.Numerics;

namespace Engine.Rendering;

public enum DrawKind : byte { Rect, Sprite, Text, PushClip, PopClip, Line, Circle }

public enum TextAlign : byte { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>
/// One primitive in reference pixels (1920x1080, y down). Sprites are drawn into <see cref="Rect"/> rotated by
/// <see cref="Rotation"/> degrees about <see cref="Pivot"/> (a fraction of the rect), tinted by <see cref="Color"/>.
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public RectF Rect;
    public Color Color;
    public float Rotation;
    public Vector2 Pivot;
    public Sprite? Sprite;
    /// <summary>Sprite fill: 0..1 share shown; FillMode picks the direction.</summary>
    public float Fill;
    public FillMode FillMode;
    public bool Sliced;
    /// <summary>Text payload.</summary>
    public string? Text;
    public float FontSize;
    public TextAlign Align;
    public bool Wrap;
    public TextStyle Style;
    /// <summary>Line thickness (lines, circle outlines); 0 fills the circle.</summary>
    public float Thickness;
    public Vector2 To;
    /// <summary>Flip the sprite horizontally or vertically.</summary>
    public bool FlipX, FlipY;
}

public enum FillMode : byte { None, Horizontal, Vertical, Radial360 }

/// <summary>Named text looks standing in for font materials.</summary>
public enum TextStyle : byte { Normal, Bold, Outline, Shadow, Glow }

/// <summary>A reusable list of primitives; built by the engine each frame, consumed by a host.</summary>
public sealed class DrawList
{
    private DrawCommand[] _items = new DrawCommand[1024];

    public int Count { get; private set; }
    public ReadOnlySpan<DrawCommand> Items => _items.AsSpan(0, Count);

    public void Clear() => Count = 0;

    public ref DrawCommand Add(DrawKind kind)
    {
        if (Count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        ref var c = ref _items[Count++];
        c = default;
        c.Kind = kind;
        c.Color = Color.White;
        c.Pivot = new Vector2(0.5f, 0.5f);
        return ref c;
    }

    public void FillRect(RectF r, Color color)
    {
        ref var c = ref Add(DrawKind.Rect);
        c.Rect = r; c.Color = color;
    }

    public void PushClip(RectF r)
    {
        ref var c = ref Add(DrawKind.PushClip);
        c.Rect = r;
    }

    public void PopClip() => Add(DrawKind.PopClip);
}

/// <summary>Measures text; the window host supplies real font metrics, tests an estimate.</summary>
public interface ITextMeasurer
{
    Vector2 Measure(string text, float fontSize, TextStyle style);
}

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

public static class TextMetrics
{
    public static ITextMeasurer Measurer { get; set; } = new EstimatedTextMeasurer();
}
