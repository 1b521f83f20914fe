using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>Inner margins of a layout, in local units.</summary>
public readonly record struct Padding(float Left, float Top, float Right, float Bottom)
{
    public Padding(float all) : this(all, all, all, all) { }
}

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

/// <summary>Stacks the children top to bottom (or left to right for <see cref="HorizontalLayout"/>).</summary>
public abstract class LinearLayout : LayoutGroup
{
    public float Spacing { get; set; }
    /// <summary>Vertical layout: children fill the padded width. Horizontal layout: the free width is shared equally.</summary>
    public bool ChildControlWidth { get; set; }
    /// <summary>Vertical layout: the free height is shared equally. Horizontal layout: children fill the padded height.</summary>
    public bool ChildControlHeight { get; set; }

    /// <summary>0 for x (horizontal stacking), 1 for y.</summary>
    private protected abstract int Axis { get; }

    protected override void Arrange()
    {
        var kids = Object.ChildList;
        int n = 0;
        for (int i = 0; i < kids.Count; i++) if (Counts(kids[i])) n++;
        int a = Axis;
        var pad = Padding;
        var size = Transform.Size;
        var inner = new Vector2(size.X - pad.Left - pad.Right, size.Y - pad.Top - pad.Bottom);
        bool controlMain = a == 1 ? ChildControlHeight : ChildControlWidth;
        bool controlCross = a == 1 ? ChildControlWidth : ChildControlHeight;
        float innerMain = a == 1 ? inner.Y : inner.X, innerCross = a == 1 ? inner.X : inner.Y;
        float shared = n > 0 ? MathF.Max(0, (innerMain - Spacing * (n - 1)) / n) : 0;

        float total = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            if (!Counts(kids[i])) continue;
            var s = kids[i].Transform.Size;
            total += controlMain ? shared : (a == 1 ? s.Y : s.X);
        }
        if (n > 1) total += Spacing * (n - 1);

        if (FitToContent)
        {
            float want = total + (a == 1 ? pad.Top + pad.Bottom : pad.Left + pad.Right);
            var cur = Transform.Size;
            if ((a == 1 ? cur.Y : cur.X) != want) Transform.Size = a == 1 ? new Vector2(cur.X, want) : new Vector2(want, cur.Y);
            innerMain = total;
        }

        float mainFrac = a == 1 ? VFrac(ChildAlignment) : HFrac(ChildAlignment);
        float crossFrac = a == 1 ? HFrac(ChildAlignment) : VFrac(ChildAlignment);
        float cursor = (a == 1 ? pad.Top : pad.Left) + (innerMain - total) * mainFrac;
        float crossStart = a == 1 ? pad.Left : pad.Top;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!Counts(k)) continue;
            var s = k.Transform.Size;
            float main = controlMain ? shared : (a == 1 ? s.Y : s.X);
            float cross = controlCross ? innerCross : (a == 1 ? s.X : s.Y);
            float crossPos = crossStart + (innerCross - cross) * crossFrac;
            if (a == 1) Place(k, new Vector2(crossPos, cursor), new Vector2(cross, main));
            else Place(k, new Vector2(cursor, crossPos), new Vector2(main, cross));
            cursor += main + Spacing;
        }
    }
}

public class VerticalLayout : LinearLayout
{
    private protected override int Axis => 1;
}

public class HorizontalLayout : LinearLayout
{
    private protected override int Axis => 0;
}

/// <summary>
/// Places the children in cells, row by row from the top-left. <see cref="ConstraintCount"/> fixes the number of
/// columns (0: as many as fit the width). With FitToContent the height follows the number of rows.
/// </summary>
public class GridLayout : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100, 100);
    public Vector2 Spacing { get; set; }
    public int ConstraintCount { get; set; }

    protected override void Arrange()
    {
        var kids = Object.ChildList;
        int n = 0;
        for (int i = 0; i < kids.Count; i++) if (Counts(kids[i])) n++;
        var pad = Padding;
        var size = Transform.Size;
        var inner = new Vector2(size.X - pad.Left - pad.Right, size.Y - pad.Top - pad.Bottom);
        var cell = CellSize;
        var sp = Spacing;
        int cols = ConstraintCount > 0
            ? ConstraintCount
            : Math.Max(1, (int)MathF.Floor((inner.X + sp.X) / MathF.Max(1e-3f, cell.X + sp.X)));
        int usedCols = Math.Max(1, Math.Min(cols, n));
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float blockW = usedCols * cell.X + (usedCols - 1) * sp.X;
        float blockH = rows == 0 ? 0 : rows * cell.Y + (rows - 1) * sp.Y;
        if (FitToContent)
        {
            float want = blockH + pad.Top + pad.Bottom;
            if (size.Y != want) Transform.Size = new Vector2(size.X, want);
            inner.Y = blockH;
        }
        float x0 = pad.Left + (inner.X - blockW) * HFrac(ChildAlignment);
        float y0 = pad.Top + (inner.Y - blockH) * VFrac(ChildAlignment);
        int idx = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!Counts(k)) continue;
            int r = idx / cols, c = idx % cols;
            Place(k, new Vector2(x0 + c * (cell.X + sp.X), y0 + r * (cell.Y + sp.Y)), cell);
            idx++;
        }
    }
}
