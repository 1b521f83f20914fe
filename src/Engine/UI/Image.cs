using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A UI image: a sprite (or a plain coloured rect when there is none) drawn into the object's rect, whole,
/// 9-sliced by the sprite's borders, or partly filled.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Image() { RaycastTarget = true; }

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; }
    /// <summary>For <see cref="ImageType.Filled"/>: Horizontal fills from the left, Vertical from the bottom,
    /// Radial360 clockwise from the top.</summary>
    public FillMode FillMethod { get; set; } = FillMode.Horizontal;
    public float FillAmount { get => _fillAmount; set => _fillAmount = Mathx.Clamp01(value); }
    /// <summary>Fits the sprite inside the rect keeping its aspect ratio (simple and filled images).</summary>
    public bool PreserveAspect { get; set; }
    /// <summary>0: the whole rect takes taps; above 0: taps on pixels with a lower alpha (0..1) pass through.</summary>
    public float AlphaHitThreshold { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    /// <summary>Sizes the rect to the sprite's pixel size.</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        Transform.Size = new Vector2(Sprite.Width, Sprite.Height);
    }

    /// <summary>The drawn area in local units (the rect, narrowed when the aspect is preserved).</summary>
    private RectF DrawnLocalRect(in UINode node, out Vector2 size, out Vector2 pivot)
    {
        if (!node.IsRect)
        {
            // An image outside the UI tree shows its sprite at pixel size.
            size = Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height);
            pivot = Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);
            return new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        }
        var r = node.LocalRect;
        size = node.Size;
        pivot = node.Pivot;
        if (PreserveAspect && Sprite is { Width: > 0, Height: > 0 } sp && Type != ImageType.Sliced && r.Width > 0 && r.Height > 0)
        {
            float aspect = sp.Width / (float)sp.Height;
            float w = r.Width, h = r.Height;
            if (w / h > aspect) w = h * aspect; else h = w / aspect;
            r = new RectF(r.X + (r.Width - w) * pivot.X, r.Y + (r.Height - h) * pivot.Y, w, h);
            size = new Vector2(w, h);
        }
        return r;
    }

    internal override void Emit(DrawList list, in UINode node, Color color, in RectF clip)
    {
        var local = DrawnLocalRect(node, out _, out var pivot);
        float sx = MathF.Abs(node.Scale.X), sy = MathF.Abs(node.Scale.Y);
        var pos = node.Position;
        var rect = new RectF(pos.X + local.X * sx, pos.Y + local.Y * sy, local.Width * sx, local.Height * sy);
        if (rect.Width <= 0 || rect.Height <= 0) return;

        bool filled = Type == ImageType.Filled && FillMethod != FillMode.None;
        if (filled && _fillAmount <= 0f) return;

        if (Sprite is null)
        {
            // Plain rects are cut here for straight fills; radial ones go to the host.
            var fillMode = FillMode.None;
            if (filled && _fillAmount < 1f)
            {
                if (FillMethod == FillMode.Horizontal)
                {
                    float w = rect.Width * _fillAmount;
                    pivot = new Vector2(pivot.X / _fillAmount, pivot.Y);
                    rect = new RectF(rect.X, rect.Y, w, rect.Height);
                }
                else if (FillMethod == FillMode.Vertical)
                {
                    float h = rect.Height * _fillAmount;
                    float cut = rect.Height - h;
                    pivot = new Vector2(pivot.X, (pivot.Y * rect.Height - cut) / h);
                    rect = new RectF(rect.X, rect.Y + cut, rect.Width, h);
                }
                else fillMode = FillMethod;
            }
            if (!Visible(rect, node.Rotation, pivot, clip)) return;
            ref var rc = ref Add(list, DrawKind.Rect, rect, node, pivot);
            rc.Color = color;
            rc.FillMode = fillMode;
            rc.Fill = fillMode == FillMode.None ? 1f : _fillAmount;
            return;
        }

        if (!Visible(rect, node.Rotation, pivot, clip)) return;
        ref var c = ref Add(list, DrawKind.Sprite, rect, node, pivot);
        c.Sprite = Sprite;
        c.Color = color;
        c.Sliced = Type == ImageType.Sliced;
        if (c.Sliced) c.Thickness = sy > 0 ? sy : 1f;
        c.FillMode = filled ? FillMethod : FillMode.None;
        c.Fill = filled ? _fillAmount : 1f;
        c.FlipX = FlipX ^ (node.Scale.X < 0);
        c.FlipY = FlipY ^ (node.Scale.Y < 0);
    }

    internal override bool Raycast(Vector2 local, in UINode node)
    {
        if (!node.IsRect && Sprite is null) return false;
        var r = DrawnLocalRect(node, out _, out _);
        // The whole rect takes taps; with a threshold only the drawn sprite's opaque pixels do.
        if (!Contains(node.IsRect ? node.LocalRect : r, local)) return false;
        if (AlphaHitThreshold <= 0f || Sprite is null) return true;
        if (!Contains(r, local)) return false;
        return SampleAlpha(Sprite, r, local) >= AlphaHitThreshold;
    }

    /// <summary>Alpha (0..1) of the sprite pixel drawn at a local point.</summary>
    private float SampleAlpha(Sprite sp, in RectF r, Vector2 local)
    {
        if (sp.Width <= 0 || sp.Height <= 0 || r.Width <= 0 || r.Height <= 0) return 0f;
        float dx = local.X - r.X, dy = local.Y - r.Y;
        float px, py;
        if (Type == ImageType.Sliced)
        {
            px = SliceMap(dx, r.Width, sp.Border.X, sp.Border.Z, sp.Width);
            py = SliceMap(dy, r.Height, sp.Border.Y, sp.Border.W, sp.Height);
        }
        else
        {
            px = dx / r.Width * sp.Width;
            py = dy / r.Height * sp.Height;
        }
        if (FlipX) px = sp.Width - px;
        if (FlipY) py = sp.Height - py;
        int ix = Math.Clamp((int)px, 0, sp.Width - 1), iy = Math.Clamp((int)py, 0, sp.Height - 1);
        return sp.AlphaAt(ix, iy) / 255f;
    }

    /// <summary>Maps a distance along a 9-sliced edge to sprite pixels: borders keep their size, the middle stretches.</summary>
    private static float SliceMap(float d, float drawn, float startBorder, float endBorder, int spriteSize)
    {
        float borders = startBorder + endBorder;
        float k = borders > drawn && borders > 0 ? drawn / borders : 1f;
        float a = startBorder * k, b = endBorder * k;
        if (d < a) return d / k;
        if (d > drawn - b) return spriteSize - (drawn - d) / k;
        float mid = drawn - a - b, spriteMid = spriteSize - startBorder - endBorder;
        return mid <= 0 ? startBorder : startBorder + (d - a) / mid * spriteMid;
    }
}
