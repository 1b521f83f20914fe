/*
 * Counts the children that take part, derives columns and rows from that count, then hands each
 * child its cell through Place, overwriting the child's own size with CellSize. The LayoutGroup
 * base decides when Arrange runs: on enable, on LayoutNow, and in LateUpdate unless it already ran
 * that frame.
 */
using System.Numerics;

namespace Engine.UI;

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
        // Spacing is added to the width because the last column has no gap after it: width 320,
        // cell 100 and spacing 10 give 330 / 110 = 3 columns.
        int cols = ConstraintCount > 0
            ? ConstraintCount
            : Math.Max(1, (int)MathF.Floor((inner.X + sp.X) / MathF.Max(1e-3f, cell.X + sp.X)));
        int usedCols = Math.Max(1, Math.Min(cols, n));
        // Rounds up: 7 children in 3 columns give 9 / 3 = 3 rows.
        int rows = n == 0 ? 0 : (n + cols - 1) / cols;
        float blockW = usedCols * cell.X + (usedCols - 1) * sp.X;
        float blockH = rows == 0 ? 0 : rows * cell.Y + (rows - 1) * sp.Y;
        if (FitToContent)
        {
            float want = blockH + pad.Top + pad.Bottom;
            if (size.Y != want) Transform.Size = new Vector2(size.X, want);
            // Leaves no spare height, so vertical alignment shifts nothing below.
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
