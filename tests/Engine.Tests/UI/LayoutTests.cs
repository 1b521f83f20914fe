/*
 * Tests the vertical, horizontal and grid layouts by comparing the world rectangles of laid-out
 * children with positions worked out by hand. A test builds a parent box of known size, fills it
 * with children, sets the layout's options, and runs it either through a host frame or directly
 * with LayoutNow. Y grows downwards, so a bottom-aligned block is measured back from the parent's
 * lower edge.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class LayoutTests
{
    /// <summary>
    /// Starts the children at 999, 999, far from any expected place, so a child that the layout
    /// failed to move cannot pass by accident.
    /// </summary>
    private static List<SceneObject> Children(SceneObject parent, params (float w, float h)[] sizes)
    {
        var list = new List<SceneObject>();
        foreach (var (w, h) in sizes) list.Add(UiFixture.Box(parent, 999, 999, w, h, "c" + list.Count));
        return list;
    }

    private static RectF[] Rects(List<SceneObject> kids) => kids.Select(k => k.Transform.WorldRect).ToArray();

    [Fact]
    public void Vertical_layout_stacks_active_children_with_padding_spacing_and_alignment()
    {
        using var f = new UiFixture();
        var box = f.Box(100, 100, 300, 500, "box");
        var kids = Children(box, (100, 50), (200, 30), (50, 40));
        var layout = box.AddComponent<VerticalLayout>();
        layout.Padding = new Padding(10, 20, 10, 0);
        layout.Spacing = 5;
        kids[1].SetActive(false);
        f.Host.Step();
        // Left padding gives 100 + 10 and top padding gives 100 + 20. The inactive second child
        // takes neither height nor spacing, so the third starts at 120 + 50 + 5 = 175.
        Assert.Equal(new RectF(110, 120, 100, 50), kids[0].Transform.WorldRect);
        Assert.Equal(new RectF(110, 175, 50, 40), kids[2].Transform.WorldRect);

        // Centred across, children filling the width, the block at the bottom; the revived child takes its place.
        kids[1].SetActive(true);
        // The box ends at 100 + 500 = 600 and has no bottom padding, so the expected rows count
        // back from 600. Their width is 300 less 10 on either side, 280.
        layout.ChildAlignment = TextAlign.Bottom;
        layout.ChildControlWidth = true;
        f.Host.Step();
        Assert.Equal(new[]
        {
            new RectF(110, 600 - 40 - 5 - 30 - 5 - 50, 280, 50),
            new RectF(110, 600 - 40 - 5 - 30, 280, 30),
            new RectF(110, 600 - 40, 280, 40),
        }, Rects(kids));

        // Fitting the content: the box's height follows the children.
        layout.ChildAlignment = TextAlign.TopLeft;
        layout.FitToContent = true;
        // Applies the layout at once, with no frame step. The new height is top padding plus three
        // children and two gaps, 150.
        layout.LayoutNow();
        Assert.Equal(20 + 50 + 5 + 30 + 5 + 40, box.Transform.Size.Y);
    }

    [Fact]
    public void Horizontal_layout_shares_the_width_when_it_controls_it()
    {
        using var f = new UiFixture();
        var box = f.Box(0, 0, 310, 100, "row");
        var kids = Children(box, (10, 10), (10, 10), (10, 10));
        var layout = box.AddComponent<HorizontalLayout>();
        layout.Spacing = 5;
        layout.ChildControlWidth = true;
        layout.ChildControlHeight = true;
        // Two gaps of 5 leave 300 of the 310 pixels, so the three children get 100 each in place
        // of their own 10. Controlling the height stretches them to the full 100.
        layout.LayoutNow();
        Assert.Equal(new[] { new RectF(0, 0, 100, 100), new RectF(105, 0, 100, 100), new RectF(210, 0, 100, 100) }, Rects(kids));
    }

    /// <summary>
    /// The floats are x, y pairs in child order. With a column count of 0 the grid works it out
    /// from the width: 3 * 50 + 2 * 10 is exactly 170, so a third column still fits.
    /// </summary>
    [Theory]
    [InlineData(2, 5, new float[] { 0, 0, 60, 0, 0, 50, 60, 50, 0, 100 })]
    [InlineData(0, 5, new float[] { 0, 0, 60, 0, 120, 0, 0, 50, 60, 50 })]   // three columns fit in 170
    public void Grid_layout_fills_rows_from_the_top_left(int columns, int count, float[] xy)
    {
        using var f = new UiFixture();
        var box = f.Box(0, 0, 170, 400, "grid");
        var kids = Children(box, Enumerable.Repeat((1f, 1f), count).ToArray());
        var grid = box.AddComponent<GridLayout>();
        grid.CellSize = new Vector2(50, 40);
        grid.Spacing = new Vector2(10, 10);
        grid.ConstraintCount = columns;
        grid.FitToContent = true;
        grid.LayoutNow();
        for (int i = 0; i < count; i++)
            Assert.Equal(new RectF(xy[2 * i], xy[2 * i + 1], 50, 40), kids[i].Transform.WorldRect);
        // Five cells make three rows in two columns and two rows in three, so the fitted heights
        // are 140 and 90, with no gap after the last row.
        int rows = columns == 2 ? 3 : 2;
        Assert.Equal(rows * 40 + (rows - 1) * 10, box.Transform.Size.Y);
    }
}
