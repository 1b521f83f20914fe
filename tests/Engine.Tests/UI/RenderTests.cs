/*
 * Tests the list of draw commands built from the scene tree: their order, placement, colour,
 * clipping and text. A test sets up objects in a fixture, calls Draw, and compares the commands by
 * index or by kind, relying on tree order. Some tests also compare a command with the transform's
 * world rectangle or with a hit test, because drawing and input must agree on where things are.
 * The last test builds the list repeatedly and requires that a warmed-up frame allocates no
 * memory.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class RenderTests
{
    /// <summary>
    /// Puts an identifying number in the red channel, so a draw command can be traced back to its
    /// image without a reference to it.
    /// </summary>
    private static Image Colored(SceneObject parent, float x, float y, float w, float h, byte tag, string name = "img")
    {
        var img = UiFixture.Box(parent, x, y, w, h, name).AddComponent<Image>();
        img.Color = new Color(tag, 0, 0);
        return img;
    }

    /// <summary>
    /// Images without a sprite come out as Rect commands, so the red values of those give the draw
    /// order as a short byte list.
    /// </summary>
    private static byte[] Tags(DrawCommand[] cmds) => cmds.Where(c => c.Kind == DrawKind.Rect).Select(c => c.Color.R).ToArray();

    [Fact]
    public void Draw_order_is_tree_order_persistent_scene_first_and_skips_inactive_and_disabled()
    {
        using var f = new UiFixture();
        var a = Colored(f.Canvas, 0, 0, 10, 10, 1, "a");
        Colored(a.Object, 0, 0, 5, 5, 2);
        Colored(a.Object, 0, 0, 5, 5, 3);
        var b = Colored(f.Canvas, 0, 0, 10, 10, 4, "b");
        // Images 5 and 6 must be missing from the result: one has its component disabled, the
        // other its whole object switched off.
        Colored(f.Canvas, 0, 0, 10, 10, 5).Enabled = false;
        Colored(f.Canvas, 0, 0, 10, 10, 6).Object.SetActive(false);
        // Created last but expected first: the persistent scene is drawn beneath the active one.
        var kept = new SceneObject("kept");
        kept.DontDestroyOnLoad();
        Colored(kept, 0, 0, 10, 10, 9);
        Assert.Equal(new byte[] { 9, 1, 2, 3, 4 }, Tags(f.Draw()));

        // Moving b to the front of the canvas draws 4 before 1. Moving a's second child to the
        // front swaps 2 and 3, while a itself still comes before its children.
        b.Object.SetSiblingIndex(0);
        a.Object.Children[1].SetAsFirstSibling();
        Assert.Equal(new byte[] { 9, 4, 1, 3, 2 }, Tags(f.Draw()));
    }

    [Fact]
    public void Group_alpha_multiplies_down_the_tree_and_alpha_zero_hides_the_subtree()
    {
        using var f = new UiFixture();
        var outer = Colored(f.Canvas, 0, 0, 100, 100, 1);
        outer.Color = new Color(1, 0, 0, 200);
        var g1 = outer.Object.AddComponent<CanvasGroup>();
        g1.Alpha = 0.5f;
        var inner = Colored(outer.Object, 0, 0, 50, 50, 2);
        var g2 = inner.Object.AddComponent<CanvasGroup>();
        g2.Alpha = 0.5f;
        var text = SceneObject.CreateUI("t", inner.Object).AddComponent<Text>();
        text.Value = "hi";

        var cmds = f.Draw();
        Assert.Equal(100, cmds[0].Color.A);     // 200 * 0.5
        // The two groups multiply to 0.25. 255 * 0.25 is 63.75, so the expected 64 also pins down
        // rounding rather than cutting off.
        Assert.Equal(64, cmds[1].Color.A);      // 255 * 0.25
        Assert.Equal(DrawKind.Text, cmds[2].Kind);
        // The text has no group of its own and gets the same product from the groups above it.
        Assert.Equal(64, cmds[2].Color.A);

        // A group at zero removes its own image and the text below it, so only the outer image is
        // left.
        g2.Alpha = 0;
        Assert.Single(f.Draw());
    }

    [Fact]
    public void Commands_are_placed_in_reference_pixels_like_the_transforms_world_rect()
    {
        using var f = new UiFixture();
        var panel = f.Box(200, 100, 800, 600, "panel");
        // The scale on the panel must carry through to both descendants, so their rectangles
        // cannot be taken from the local sizes.
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var child = SceneObject.CreateUI("stretched", panel);
        child.Transform.Stretch(10, 20, 30, 40);
        var img = child.AddComponent<Image>();
        var deep = new SceneObject("deep", child);
        // Anchor and pivot are both the bottom-right corner, so the rotation turns about that
        // corner and not about the centre.
        deep.Transform.SetRect(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-5, -5), new Vector2(50, 30));
        deep.Transform.LocalRotation = 30;
        var deepImg = deep.AddComponent<Image>();

        var cmds = f.Draw();
        Assert.Equal(img.Transform.WorldRect, cmds[0].Rect);
        var r = deep.Transform.WorldRect;
        // Compares to three decimals, because a rotated chain of transforms leaves small
        // floating-point differences.
        Assert.Equal(r.X, cmds[1].Rect.X, 3);
        Assert.Equal(r.Y, cmds[1].Rect.Y, 3);
        Assert.Equal(r.Width, cmds[1].Rect.Width, 3);
        Assert.Equal(30f, cmds[1].Rotation);
        Assert.Equal(new Vector2(1, 1), cmds[1].Pivot);
        // Position is the pivot, here the bottom-right corner, so one pixel up and to the left is
        // just inside the turned image. This ties the hit test to the same geometry as the
        // drawing.
        Assert.Same(deepImg, UIEvents.HitTest(deep.Transform.Position + new Vector2(-1, -1)));
    }

    [Fact]
    public void Sprite_renderer_draws_world_objects_at_their_position_turned_and_scaled()
    {
        using var f = new UiFixture();
        var table = new SceneObject("table");
        table.Transform.LocalPosition = new Vector2(960, 540);
        // The parent's turn must both move the card around the table's centre and add to the
        // card's own angle: 10 + 20 = 30.
        table.Transform.LocalRotation = 10;
        var card = new SceneObject("card", table);
        card.Transform.LocalPosition = new Vector2(100, 0);
        // A negative scale must become a flip flag with a positive size: the width is 40 * 2 = 80
        // with FlipX set, not -80.
        card.Transform.LocalScale = new Vector2(-2, 2);
        card.Transform.LocalRotation = 20;
        var sr = card.AddComponent<SpriteRenderer>();
        sr.Sprite = new Sprite("card", 40, 60);

        var c = f.Draw().Single();
        var pos = card.Transform.Position;
        Assert.Equal(DrawKind.Sprite, c.Kind);
        // The sprite is centred on its position, so the rectangle starts half the scaled size
        // away: 40 to the left and 60 up.
        Assert.Equal(pos.X - 40, c.Rect.X, 3);
        Assert.Equal(pos.Y - 60, c.Rect.Y, 3);
        Assert.Equal(80f, c.Rect.Width);
        Assert.Equal(120f, c.Rect.Height);
        Assert.Equal(30f, c.Rotation, 3);
        Assert.True(c.FlipX);
        Assert.False(c.FlipY);
    }

    [Fact]
    public void Image_commands_carry_slicing_fill_flip_and_preserved_aspect()
    {
        using var f = new UiFixture();
        var sprite = new Sprite("wide", 200, 100) { Border = new Vector4(10, 10, 10, 10) };
        var simpleObj = new SceneObject("simple", f.Canvas);
        // The pivot is the centre at 50, 50. It decides where the spare space goes once the aspect
        // ratio is kept.
        simpleObj.Transform.SetRect(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(50, 50), new Vector2(100, 100));
        var simple = simpleObj.AddComponent<Image>();
        simple.Sprite = sprite;
        simple.PreserveAspect = true;
        var sliced = UiFixture.Box(f.Canvas, 0, 0, 300, 60).AddComponent<Image>();
        sliced.Sprite = sprite;
        sliced.Type = ImageType.Sliced;
        var radial = UiFixture.Box(f.Canvas, 0, 0, 50, 50).AddComponent<Image>();
        radial.Sprite = sprite;
        radial.Type = ImageType.Filled;
        radial.FillMethod = FillMode.Radial360;
        radial.FillAmount = 0.3f;
        radial.FlipY = true;
        // No sprite is set here. Together with the straight fill, this allows the fill to be
        // applied by shortening the rectangle.
        var bar = UiFixture.Box(f.Canvas, 100, 0, 200, 20).AddComponent<Image>();
        bar.Type = ImageType.Filled;
        bar.FillAmount = 0.25f;
        var empty = UiFixture.Box(f.Canvas, 0, 0, 50, 50).AddComponent<Image>();
        empty.Sprite = sprite;
        empty.Type = ImageType.Filled;
        empty.FillAmount = 0f;

        var cmds = f.Draw();
        Assert.Equal(4, cmds.Length);                             // an empty fill draws nothing
        // A 200 by 100 sprite in a 100 by 100 box is scaled to 100 by 50. The 50 spare pixels are
        // split evenly, which puts the top at 25.
        Assert.Equal(new RectF(0, 25, 100, 50), cmds[0].Rect);    // 2:1 fitted about the centre pivot
        Assert.True(cmds[1].Sliced);
        Assert.Equal(1f, cmds[1].Thickness);                      // border scale
        Assert.Equal((FillMode.Radial360, 0.3f, true), (cmds[2].FillMode, cmds[2].Fill, cmds[2].FlipY));
        Assert.Equal(DrawKind.Rect, cmds[3].Kind);                // sprite-less straight fill is cut here
        // A quarter of the 200-pixel width is 50. The command carries no fill mode, since the cut
        // is already in the rectangle and must not be applied twice.
        Assert.Equal(new RectF(100, 0, 50, 20), cmds[3].Rect);
        Assert.Equal(FillMode.None, cmds[3].FillMode);

        simpleObj.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100));
        // With the pivot at the top, the same 50 spare pixels all go below the image, so y is 0
        // and not 25.
        Assert.Equal(new RectF(0, 0, 100, 50), f.Draw()[0].Rect);   // a top-left pivot keeps it at the top
    }

    [Fact]
    public void Text_wraps_to_its_rect_and_best_fit_shrinks_until_it_fits()
    {
        using var f = new UiFixture();
        // The estimated measurer: 0.55 em a Latin character, line height 1.2 em.
        var t = UiFixture.Box(f.Canvas, 0, 0, 110, 200).AddComponent<Text>();   // 10 characters at 20 px
        t.FontSize = 20;
        t.Value = "aaaa bbbb cccc dddddddddddddd";
        Assert.Equal(t.Value, t.RenderedText);                   // no wrap: as is
        t.Wrap = true;
        // "aaaa bbbb" is 9 characters, and a third word would exceed 10. The run of 14 d's is
        // longer than a whole line, so it is broken after the tenth.
        Assert.Equal("aaaa bbbb\ncccc\ndddddddddd\ndddd", t.RenderedText);
        // The widest line is the ten d's at 110 pixels, and four lines of 24 pixels make 96.
        Assert.Equal(new Vector2(110, 96), t.PreferredSize);

        t.Value = "日本語のテキスト";                               // wide characters break anywhere, 1 em each
        // Five characters of 20 pixels take 100, and a sixth would need 120, so the break comes
        // after the fifth although there is no space.
        Assert.Equal("日本語のテ\nキスト", t.RenderedText);

        var fit = UiFixture.Box(f.Canvas, 0, 0, 110, 24).AddComponent<Text>();
        fit.FontSize = 40;
        fit.Value = "aaaaaaaaaa";                                 // fits at 20 px on one line
        fit.BestFit = true;
        // Both limits are met exactly at 20: ten characters take 110 pixels, and one line takes 20
        // * 1.2 = 24.
        Assert.Equal(20f, fit.ResolvedFontSize);
        var cmd = f.Draw().Single(c => c.Kind == DrawKind.Text && c.Text == "aaaaaaaaaa");
        Assert.Equal(20f, cmd.FontSize);
        fit.BestFitMinSize = 30;
        // At 30 px the text needs 165 pixels and no longer fits. The minimum wins over fitting.
        Assert.Equal(30f, fit.ResolvedFontSize);                  // never below the minimum
    }

    [Fact]
    public void Nested_masks_push_intersected_clips_and_an_empty_clip_drops_the_subtree()
    {
        using var f = new UiFixture();
        var outer = f.Box(0, 0, 200, 200, "outer");
        outer.AddComponent<Mask>();
        var inner = UiFixture.Box(outer, 150, 150, 200, 200, "inner");
        // With its graphic hidden, the mask still clips, but the image on the same object is not
        // drawn. Only the child's 10 by 10 rectangle appears.
        inner.AddComponent<Mask>().ShowMaskGraphic = false;
        inner.AddComponent<Image>();
        UiFixture.Box(inner, 0, 0, 10, 10).AddComponent<Image>();
        // Lies wholly outside the outer mask, so the intersection is empty. Neither a clip pair
        // nor the image inside may appear in the list.
        var away = UiFixture.Box(outer, 500, 500, 50, 50, "away");
        away.AddComponent<Mask>();
        UiFixture.Box(away, 0, 0, 10, 10).AddComponent<Image>();

        var kinds = f.Draw().Select(c => (c.Kind, c.Rect)).ToArray();
        // The inner mask spans 150 to 350 but is cut to the outer one's edge at 200, which leaves
        // 50 by 50. Pushes and pops must stay balanced.
        Assert.Equal(new[]
        {
            (DrawKind.PushClip, new RectF(0, 0, 200, 200)),
            (DrawKind.PushClip, new RectF(150, 150, 50, 50)),
            (DrawKind.Rect, new RectF(150, 150, 10, 10)),
            (DrawKind.PopClip, default(RectF)),
            (DrawKind.PopClip, default(RectF)),
        }, kinds);
    }

    [Fact]
    public void Building_the_draw_list_and_hit_testing_allocate_nothing_once_warm()
    {
        using var f = new UiFixture();
        var sprite = new Sprite("chip", 32, 32);
        var panel = f.Box(0, 0, 1920, 1080, "panel");
        panel.AddComponent<CanvasGroup>().Alpha = 0.9f;
        panel.AddComponent<Mask>();
        var chips = new List<SceneObject>();
        for (int i = 0; i < 200; i++)
        {
            var chip = new SceneObject("chip", panel);
            chip.AddComponent<SpriteRenderer>().Sprite = sprite;
            chips.Add(chip);
            var label = UiFixture.Box(panel, i, i, 100, 30, "label");
            var t = label.AddComponent<Text>();
            t.Value = "Label " + i;
            t.Wrap = true;
            t.BestFit = true;
            label.AddComponent<Image>().Type = ImageType.Sliced;
            label.AddComponent<Button>();
        }
        // Runs both paths once before measuring, so first-time work such as growing the list or
        // laying out text is not counted.
        UIRenderer.BuildDrawList(f.List);
        UIEvents.HitTest(new Vector2(50, 50));

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int frame = 0; frame < 20; frame++)
        {
            for (int i = 0; i < chips.Count; i++)
            {
                // Moves and turns the chips in each measured frame, so the zero must also hold
                // when transforms change and not just for a still scene.
                chips[i].Transform.LocalPosition = new Vector2(frame * 3 + i, i * 2);
                chips[i].Transform.LocalRotation = frame;
            }
            UIRenderer.BuildDrawList(f.List);
            UIEvents.HitTest(new Vector2(50 + frame, 50));
        }
        // Reads the counter before any assertion runs, because the assertions may allocate on this
        // same thread.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // Guards against a hollow pass: a list that came out empty would allocate nothing either.
        Assert.True(f.List.Count > 400);
    }
}
