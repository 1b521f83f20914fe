using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Something drawn by <see cref="UIRenderer"/>: a UI image, a text or a world sprite. Drawn in tree order; takes
/// pointer input when <see cref="RaycastTarget"/> is set.
/// </summary>
public abstract class Graphic : Component
{
    /// <summary>Tint (sprite or text colour); its alpha multiplies with the enclosing canvas groups.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether taps hit this graphic. A graphic whose drawn alpha is 0 is never hit.</summary>
    public bool RaycastTarget { get; set; }

    /// <summary>The selectable whose state (pressed, disabled) tints this graphic.</summary>
    internal Selectable? TintSource;

    protected internal override void Awake()
    {
        UIEvents.EnsureInstalled();
        var s = Object.GetComponent<Selectable>();
        if (s is not null && s.TargetGraphic is null) s.TargetGraphic = this;
    }

    /// <summary>Appends this graphic's commands; <paramref name="color"/> already carries tint and group alpha.</summary>
    internal abstract void Emit(DrawList list, in UINode node, Color color, in RectF clip);

    /// <summary>Whether a point in the node's local space hits the graphic.</summary>
    internal virtual bool Raycast(Vector2 local, in UINode node) => node.IsRect && Contains(node.LocalRect, local);

    internal static bool Contains(in RectF r, Vector2 p) => p.X >= r.X && p.X <= r.XMax && p.Y >= r.Y && p.Y <= r.YMax;

    /// <summary>Whether a rect drawn turned by <paramref name="rotation"/> about <paramref name="pivot"/> shows inside the clip.</summary>
    internal static bool Visible(in RectF rect, float rotation, Vector2 pivot, in RectF clip)
    {
        var b = UINode.Bounds(rect, rotation, pivot);
        return b.Width > 0 && b.Height > 0 && clip.Overlaps(b);
    }

    /// <summary>Adds a command placed at a rect with the node's rotation.</summary>
    internal static ref DrawCommand Add(DrawList list, DrawKind kind, in RectF rect, in UINode node, Vector2 pivot)
    {
        ref var c = ref list.Add(kind);
        c.Rect = rect;
        c.Rotation = node.Rotation;
        c.Pivot = pivot;
        return ref c;
    }
}

public enum ImageType : byte { Simple, Sliced, Filled }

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

/// <summary>
/// A blocker over the whole screen: drawn over the full reference screen (whatever its rect) and taking every
/// tap that reaches it, so nothing beneath can be touched.
/// </summary>
public class FullScreenCover : Image
{
    public FullScreenCover() { Color = new Color(0, 0, 0, 160); }

    internal override void Emit(DrawList list, in UINode node, Color color, in RectF clip)
    {
        var screen = new RectF(0, 0, Scene.ReferenceWidth, Scene.ReferenceHeight);
        if (!clip.Overlaps(screen)) return;
        ref var c = ref list.Add(Sprite is null ? DrawKind.Rect : DrawKind.Sprite);
        c.Rect = screen;
        c.Color = color;
        c.Sprite = Sprite;
        c.Sliced = Sprite is not null && Type == ImageType.Sliced;
        if (c.Sliced) c.Thickness = 1f;
    }

    internal override bool Raycast(Vector2 local, in UINode node) => true;
}

/// <summary>
/// A sprite of a world object (cards, chips, figures): drawn centred on the object's sprite pivot at
/// Transform.Position, turned by its rotation and sized by <see cref="Size"/> (or the sprite's pixel size)
/// times its scale. A negative scale mirrors it.
/// </summary>
public class SpriteRenderer : Graphic
{
    public Sprite? Sprite { get; set; }
    /// <summary>Drawn size in local units; zero means the sprite's pixel size.</summary>
    public Vector2 Size { get; set; }
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    private Vector2 LocalSize => Size != Vector2.Zero ? Size : Sprite is null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height);
    private Vector2 SpritePivot => Sprite?.Pivot ?? new Vector2(0.5f, 0.5f);

    internal override void Emit(DrawList list, in UINode node, Color color, in RectF clip)
    {
        var size = LocalSize;
        float w = size.X * MathF.Abs(node.Scale.X), h = size.Y * MathF.Abs(node.Scale.Y);
        if (w <= 0 || h <= 0) return;
        var pivot = SpritePivot;
        var pos = node.Position;
        var rect = new RectF(pos.X - pivot.X * w, pos.Y - pivot.Y * h, w, h);
        if (!Visible(rect, node.Rotation, pivot, clip)) return;
        ref var c = ref Add(list, Sprite is null ? DrawKind.Rect : DrawKind.Sprite, rect, node, pivot);
        c.Sprite = Sprite;
        c.Color = color;
        c.Fill = 1f;
        c.FlipX = FlipX ^ (node.Scale.X < 0);
        c.FlipY = FlipY ^ (node.Scale.Y < 0);
    }

    internal override bool Raycast(Vector2 local, in UINode node)
    {
        var size = LocalSize;
        var pivot = SpritePivot;
        return Contains(new RectF(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y), local);
    }
}
