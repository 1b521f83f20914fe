/*
 * Serves both stacking directions with one Arrange, calling the stacking direction main and the
 * other cross; a subclass supplies Axis to pick between them. A first pass sums the main lengths,
 * FitToContent may then resize the object, and a second pass puts each child at a moving cursor
 * through Place. LayoutGroup triggers this on enable, on LayoutNow and in LateUpdate when not yet
 * done that frame.
 */
using System.Numerics;

namespace Engine.UI;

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
        // Gaps come off before the split: length 320, spacing 10 and 3 children give (320 - 20) /
        // 3 = 100. It is held at 0 when the gaps exceed the length.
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
            // No free length remains, so alignment along the main axis has no effect below.
            innerMain = total;
        }

        float mainFrac = a == 1 ? VFrac(ChildAlignment) : HFrac(ChildAlignment);
        float crossFrac = a == 1 ? HFrac(ChildAlignment) : VFrac(ChildAlignment);
        // With 100 units spare, centre alignment starts the stack 50 past the padding; children
        // that overflow make this offset negative.
        float cursor = (a == 1 ? pad.Top : pad.Left) + (innerMain - total) * mainFrac;
        float crossStart = a == 1 ? pad.Left : pad.Top;
        for (int i = 0; i < kids.Count; i++)
        {
            var k = kids[i];
            if (!Counts(k)) continue;
            var s = k.Transform.Size;
            float main = controlMain ? shared : (a == 1 ? s.Y : s.X);
            float cross = controlCross ? innerCross : (a == 1 ? s.X : s.Y);
            // Children are aligned across one by one, not as a block; a controlled child fills
            // innerCross, so its offset is 0.
            float crossPos = crossStart + (innerCross - cross) * crossFrac;
            if (a == 1) Place(k, new Vector2(crossPos, cursor), new Vector2(cross, main));
            else Place(k, new Vector2(cursor, crossPos), new Vector2(main, cross));
            cursor += main + Spacing;
        }
    }
}
