using System.Numerics;

namespace Engine.Rendering;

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
