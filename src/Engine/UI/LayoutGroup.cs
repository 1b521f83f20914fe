using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Base of the layouts: places the object's active children every frame (late in the frame) and on
/// <see cref="LayoutNow"/>. Children are anchored at the object's top-left corner. With
/// <see cref="FitToContent"/> the object's own size follows its children along the layout's growing axis.
/// </summary>
public abstract class LayoutGroup : Component
{
    private int _laidOutFrame = -1;

    public Padding Padding { get; set; }
    /// <summary>Where the block of children sits inside the padded rect, and how each is aligned across.</summary>
    public TextAlign ChildAlignment { get; set; } = TextAlign.TopLeft;
    public bool FitToContent { get; set; }

    /// <summary>Places the children now.</summary>
    public void LayoutNow()
    {
        _laidOutFrame = Time.FrameCount;
        Arrange();
    }

    internal void LayoutIfStale()
    {
        if (_laidOutFrame != Time.FrameCount) LayoutNow();
    }

    protected abstract void Arrange();

    protected internal override void OnEnable() => LayoutNow();

    protected internal override void LateUpdate() => LayoutIfStale();

    protected static float HFrac(TextAlign a) => a switch
    {
        TextAlign.Top or TextAlign.Center or TextAlign.Bottom => 0.5f,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => 1f,
        _ => 0f,
    };

    protected static float VFrac(TextAlign a) => a switch
    {
        TextAlign.Left or TextAlign.Center or TextAlign.Right => 0.5f,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => 1f,
        _ => 0f,
    };

    protected static bool Counts(SceneObject child) => child.ActiveSelf && !child.IsDestroyed;

    /// <summary>Puts a child's rect with its top-left corner at <paramref name="topLeft"/> of the parent's rect.</summary>
    protected static void Place(SceneObject child, Vector2 topLeft, Vector2 size)
    {
        var t = child.Transform;
        var pivot = t.Pivot;
        t.SetRect(Vector2.Zero, pivot, topLeft + pivot * size, size);
    }
}
