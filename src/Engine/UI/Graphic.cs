using System.Numerics;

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
