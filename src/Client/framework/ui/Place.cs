using System.Numerics;

namespace Client.Framework.UI;

/// <summary>
/// Where a widget sits in its parent, the one placement of the widget kit: the point of the parent it hangs from
/// (<see cref="Anchor"/>, 0..1 across the parent's rect), the point of the widget that sits there (<see cref="Pivot"/>,
/// 0..1 across its own rect), and an <see cref="Offset"/> in reference pixels (y down). A place means the same under
/// every parent: <see cref="At(float, float)"/> counts from the parent's top-left corner whether or not the parent
/// covers the screen, and <see cref="Centre(float, float)"/> from the parent's centre.
/// </summary>
public readonly record struct Place(Vector2 Anchor, Vector2 Pivot, Vector2 Offset)
{
    private static readonly Vector2 Mid = new(0.5f, 0.5f);

    /// <summary>Centred on the point (x, y) of the parent, counted from its top-left corner (table pixels under a full-screen parent).</summary>
    public static Place At(float x, float y) => new(Vector2.Zero, Mid, new Vector2(x, y));

    /// <inheritdoc cref="At(float, float)"/>
    public static Place At(Vector2 point) => new(Vector2.Zero, Mid, point);

    /// <summary>Centred on the parent's centre, moved by (dx, dy).</summary>
    public static Place Centre(float dx = 0, float dy = 0) => new(Mid, Mid, new Vector2(dx, dy));

    /// <inheritdoc cref="Centre(float, float)"/>
    public static Place Centre(Vector2 offset) => new(Mid, Mid, offset);

    /// <summary>By its top-left corner at (x, y) from the parent's top-left corner.</summary>
    public static Place TopLeft(float x, float y) => new(Vector2.Zero, Vector2.Zero, new Vector2(x, y));

    /// <inheritdoc cref="TopLeft(float, float)"/>
    public static Place TopLeft(Vector2 corner) => new(Vector2.Zero, Vector2.Zero, corner);

    /// <summary>Centred on an anchor point of the parent (0..1 across it), moved by <paramref name="offset"/>.</summary>
    public static Place On(Vector2 anchor, Vector2 offset) => new(anchor, Mid, offset);

    /// <summary>Gives the transform this place and a size.</summary>
    public void Apply(Transform transform, Vector2 size) => transform.SetRect(Anchor, Pivot, Offset, size);
}
