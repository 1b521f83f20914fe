using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// How the 1920x1080 reference canvas sits in the window: scaled uniformly to fit and centred, with black
/// bars on the two sides that are left over (letterbox or pillarbox). One reference pixel is
/// <see cref="Scale"/> window pixels.
/// </summary>
public readonly record struct Viewport(float Scale, float OffsetX, float OffsetY, int WindowWidth, int WindowHeight)
{
    public const float ReferenceWidth = Scene.ReferenceWidth;
    public const float ReferenceHeight = Scene.ReferenceHeight;

    public static Viewport Fit(int windowWidth, int windowHeight)
    {
        int w = Math.Max(1, windowWidth), h = Math.Max(1, windowHeight);
        float scale = MathF.Min(w / ReferenceWidth, h / ReferenceHeight);
        // Whole-pixel offsets keep glyphs and 1-pixel lines on the pixel grid.
        float ox = MathF.Floor((w - ReferenceWidth * scale) * 0.5f);
        float oy = MathF.Floor((h - ReferenceHeight * scale) * 0.5f);
        return new Viewport(scale, ox, oy, w, h);
    }

    /// <summary>The canvas in window pixels.</summary>
    public RectF ScreenRect => new(OffsetX, OffsetY, ReferenceWidth * Scale, ReferenceHeight * Scale);

    public Vector2 ToScreen(Vector2 reference) => new(OffsetX + reference.X * Scale, OffsetY + reference.Y * Scale);

    public RectF ToScreen(RectF r) => new(OffsetX + r.X * Scale, OffsetY + r.Y * Scale, r.Width * Scale, r.Height * Scale);

    /// <summary>A window point (the mouse) in reference coordinates; points on the bars map outside 0..1920 x 0..1080.</summary>
    public Vector2 ToReference(Vector2 screen) =>
        Scale <= 0 ? Vector2.Zero : new((screen.X - OffsetX) / Scale, (screen.Y - OffsetY) / Scale);

    /// <summary>A reference rectangle as whole window pixels, cut to the canvas (an empty result has no area).</summary>
    public PixelRect ToPixels(RectF reference) => PixelRect.FromEdges(ToScreen(reference)).Intersect(PixelRect.FromEdges(ScreenRect));
}
