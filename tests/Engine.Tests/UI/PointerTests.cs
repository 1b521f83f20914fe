/*
 * Tests how pointer input finds its target and becomes clicks, drags and raw pointer events. The
 * fixture's Tap and Drag helpers, or events injected into the host and handled by Step, go through
 * hit testing to the topmost eligible graphic and from there to a handler on it or on an ancestor.
 * Buttons append their name to a shared list, so the list shows which one was clicked and in what
 * order. Rectangles overlap on purpose: a tap that should pass through one target must land on a
 * known one beneath.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class PointerTests
{
    [Fact]
    public void Topmost_target_wins_later_siblings_and_children_over_parents_active_scene_over_persistent()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var (_, _) = f.AddButton(f.Canvas, 0, 0, 400, 400, "parent", clicks);
        // The button just added is the canvas's last child. Its object is needed as the parent of
        // the next button.
        var parent = f.Canvas.Children[^1];
        f.AddButton(parent, 0, 0, 100, 100, "child", clicks);
        f.AddButton(f.Canvas, 300, 300, 200, 200, "later", clicks);

        f.Tap(50, 50);     // child over its parent
        f.Tap(350, 350);   // later sibling over the earlier one's area
        f.Tap(200, 200);   // only the parent
        Assert.Equal(new[] { "child", "later", "parent" }, clicks);

        // A persistent-scene button under an active-scene one loses; alone it takes the tap.
        var p = new SceneObject("persistent-root");
        // Moves the root to the persistent scene, whose objects lose to the active scene in hit
        // testing even though this one was created last and covers the whole screen.
        p.DontDestroyOnLoad();
        p.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080));
        f.AddButton(p, 0, 0, 1920, 1080, "persistent", clicks);
        clicks.Clear();
        f.Tap(50, 50);
        // The active scene's buttons end at 500, 500, so this point is covered by the persistent
        // button alone.
        f.Tap(1500, 900);
        Assert.Equal(new[] { "child", "persistent" }, clicks);
    }

    [Fact]
    public void Hit_test_skips_inactive_disabled_non_targets_transparent_and_non_blocking_groups()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        // Lies beneath the other objects, so a tap that passes through any of them is recorded as
        // "bottom" instead of vanishing.
        f.AddButton(f.Canvas, 0, 0, 500, 500, "bottom", clicks);

        var (_, inactiveImg) = f.AddButton(f.Canvas, 0, 0, 100, 100, "inactive", clicks);
        inactiveImg.Object.SetActive(false);
        var (_, disabledImg) = f.AddButton(f.Canvas, 100, 0, 100, 100, "graphic-disabled", clicks);
        disabledImg.Enabled = false;
        var (_, noTarget) = f.AddButton(f.Canvas, 200, 0, 100, 100, "no-target", clicks);
        noTarget.RaycastTarget = false;
        var (_, clear) = f.AddButton(f.Canvas, 300, 0, 100, 100, "alpha-zero", clicks);
        clear.Color = Color.Clear;
        var (_, groupImg) = f.AddButton(f.Canvas, 400, 0, 100, 100, "passes-through", clicks);
        // The group sits on the button's own object, which shows that a group affects that object
        // and not just its children.
        groupImg.Object.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var (_, fadedImg) = f.AddButton(f.Canvas, 0, 200, 100, 100, "faded-out", clicks);
        fadedImg.Object.AddComponent<CanvasGroup>().Alpha = 0f;
        // A plain text has no button, yet it must also leave the tap to the button below it.
        var label = UiFixture.Box(f.Canvas, 200, 200, 100, 100, "label");
        label.AddComponent<Text>().Value = "label";

        // Taps the middle of the five 100-pixel squares in the top row. With the faded button and
        // the label that makes seven taps, hence the seven expected entries.
        foreach (var x in new[] { 50, 150, 250, 350, 450 }) f.Tap(x, 50);
        f.Tap(50, 250);
        f.Tap(250, 250);
        Assert.Equal(Enumerable.Repeat("bottom", 7), clicks);

        // Nearly clear still counts: an alpha of 1/255 is drawn and hit.
        clear.Color = new Color(0, 0, 0, 1);
        clicks.Clear();
        f.Tap(350, 50);
        Assert.Equal(new[] { "alpha-zero" }, clicks);
    }

    [Fact]
    public void Full_screen_cover_takes_every_tap_and_releasing_it_lets_taps_through()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton(f.Canvas, 100, 100, 200, 100, "under", clicks);
        var cover = SceneObject.CreateUI("cover", f.Canvas);
        // The object is given no rectangle here, yet it must catch taps far apart, so the cover
        // component has to provide the full-screen area.
        cover.AddComponent<FullScreenCover>();

        f.Tap(150, 150);
        f.Tap(1800, 1000);
        Assert.Empty(clicks);
        // The cover works by being an ordinary hit target that swallows the tap, so a hit test at
        // a spot without buttons finds its graphic.
        Assert.Same(cover.GetComponent<Graphic>(), UIEvents.HitTest(new Vector2(5, 5)));

        cover.SetActive(false);
        f.Tap(150, 150);
        Assert.Equal(new[] { "under" }, clicks);
    }

    [Fact]
    public void Click_needs_press_and_release_on_the_same_button_without_a_drag()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton(f.Canvas, 0, 0, 100, 100, "a", clicks);
        f.AddButton(f.Canvas, 200, 0, 100, 100, "b", clicks);

        f.Drag(new Vector2(50, 50), new Vector2(250, 50));        // down on a, up on b
        f.Drag(new Vector2(50, 50), new Vector2(50, 50));         // down and up on a
        // Moves 6 across and 4 down, about 7.2 pixels, which must stay below the distance at which
        // a press turns into a drag.
        f.Drag(new Vector2(10, 10), new Vector2(16, 14));         // a small wobble stays a tap
        // Ends at x = 150, in the gap between a (0 to 100) and b (200 to 300), so neither gets a
        // click.
        f.Drag(new Vector2(50, 50), new Vector2(150, 50));        // released outside
        Assert.Equal(new[] { "a", "a" }, clicks);

        // Only a press over the button arms it: releasing over it after pressing elsewhere does nothing.
        f.Drag(new Vector2(150, 300), new Vector2(50, 50));
        // The count is still the two clicks from before, which shows that a release alone is not
        // enough.
        Assert.Equal(2, clicks.Count);
    }

    [Fact]
    public void A_child_without_handlers_routes_to_the_nearest_handling_ancestor_and_a_drag_cancels_the_click()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var (button, _) = f.AddButton(f.Canvas, 0, 0, 300, 300, "button", clicks);
        // The icon's image is what the pointer hits, but it has no handler, so the event has to
        // climb to the button.
        var icon = UiFixture.Box(button.Object, 10, 10, 50, 50, "icon");
        icon.AddComponent<Image>();
        var drags = new List<Vector2>();
        // The canvas is an ancestor of the button. Clicks and drags look for their handlers
        // separately: the click stops at the button, the drag goes on up to here.
        var scrollish = f.Canvas.AddComponent<RecordingDrag>();
        scrollish.Deltas = drags;

        f.Tap(20, 20);
        Assert.Equal(new[] { "button" }, clicks);

        // The drag goes to the nearest drag handler (the canvas) and the button's click is cancelled.
        f.Drag(new Vector2(20, 20), new Vector2(20, 120), steps: 4);
        // Still only the click from the earlier tap. The drag starts and ends over the button, so
        // without the cancelling there would be a second one.
        Assert.Single(clicks);
        // The deltas must add up to the whole way from 20 to 120. The distance covered before the
        // drag was recognised may not be lost.
        Assert.Equal(100f, drags.Sum(d => d.Y), 3);
        Assert.Equal(1, scrollish.Begins);
        Assert.Equal(1, scrollish.Ends);
    }

    /// <summary>
    /// Counts begins and ends and keeps the deltas, so a test can check that a drag has one start,
    /// one end and the right total movement.
    /// </summary>
    private sealed class RecordingDrag : Component, IDragHandler
    {
        public List<Vector2> Deltas = new();
        public int Begins, Ends;
        public void OnBeginDrag(Vector2 position) => Begins++;
        public void OnDrag(Vector2 position, Vector2 delta) => Deltas.Add(delta);
        public void OnEndDrag(Vector2 position) => Ends++;
    }

    [Fact]
    public void Image_alpha_threshold_lets_taps_on_transparent_pixels_through()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        f.AddButton(f.Canvas, 0, 0, 400, 200, "below", clicks);
        // Left half of the sprite is transparent, right half opaque.
        var px = new PixelImage(10, 10);
        // Paints columns 5 to 9 only. The other columns keep the empty image's transparent pixels.
        for (int y = 0; y < 10; y++) for (int x = 5; x < 10; x++) px.Blend(x, y, Color.White);
        var (_, shape) = f.AddButton(f.Canvas, 0, 0, 200, 200, "shape", clicks);
        shape.Sprite = Sprite.FromPixels("half", px);

        f.Tap(50, 100);                 // no threshold: the whole rect
        shape.AlphaHitThreshold = 0.1f;
        // The 200-pixel rectangle shows 10 columns, so x = 50 falls in transparent column 2 and x
        // = 150 in opaque column 7.
        f.Tap(50, 100);                 // transparent pixel: goes below
        f.Tap(150, 100);                // opaque pixel
        // Mirroring has to apply to the hit test as well as to the drawing: x = 150 now reads
        // column 2.
        shape.FlipX = true;
        f.Tap(150, 100);                // mirrored: now the transparent half
        Assert.Equal(new[] { "shape", "below", "shape", "below" }, clicks);
    }

    [Fact]
    public void Taps_outside_a_mask_do_not_reach_its_children()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var clip = f.Box(100, 100, 200, 200, "clip");
        clip.AddComponent<Mask>();
        // In world terms the button spans x 250 to 450 while the mask ends at 300. Both taps are
        // inside the button's rectangle, so only the mask can tell them apart.
        f.AddButton(clip, 150, 0, 200, 100, "overhang", clicks);  // sticks out to the right

        f.Tap(275, 150);  // inside the mask
        f.Tap(400, 150);  // the visible-nowhere part outside
        Assert.Equal(new[] { "overhang" }, clicks);
    }

    [Fact]
    public void Disabled_button_ignores_clicks_and_its_graphic_is_drawn_dimmed()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var (button, img) = f.AddButton(f.Canvas, 0, 0, 100, 100, "b", clicks);
        var (grouped, groupedImg) = f.AddButton(f.Canvas, 200, 0, 100, 100, "g", clicks);
        // Two ways to switch a button off are tested side by side: its own flag, and a group on
        // its object.
        var group = grouped.Object.AddComponent<CanvasGroup>();

        // Finds an image's draw command by its left edge. This works because the two buttons start
        // at different x; Single throws if there is no match or more than one.
        Color ColorOf(Image i) => f.Draw().Single(c => c.Rect.X == i.Transform.WorldRect.X).Color;
        var normal = ColorOf(img);

        button.Interactable = false;
        group.Interactable = false;
        f.Tap(50, 50);
        f.Tap(250, 50);
        Assert.Empty(clicks);
        Assert.False(button.IsInteractable());
        Assert.False(grouped.IsInteractable());
        foreach (var c in new[] { ColorOf(img), ColorOf(groupedImg) })
        {
            // Checks both alpha and red, so dimming has to make the graphic darker as well as more
            // transparent.
            Assert.True(c.A < normal.A && c.R < normal.R, "drawn dimmed: " + c);
        }

        button.Interactable = true;
        f.Tap(50, 50);
        Assert.Equal(new[] { "b" }, clicks);
        Assert.Equal(normal, ColorOf(img));
    }

    /// <summary>
    /// Records the raw handler calls in order, which a button's click list cannot show.
    /// </summary>
    private sealed class EventLog : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public readonly List<string> Events = new();
        public void OnPointerDown(Vector2 position) => Events.Add("down");
        public void OnPointerUp(Vector2 position) => Events.Add("up");
        public void OnPointerClick(Vector2 position) => Events.Add("click");
    }

    [Fact]
    public void A_press_and_release_in_one_frame_is_a_down_an_up_and_a_click_on_the_same_target_but_not_while_presses_are_held()
    {
        using var f = new UiFixture();
        var log = UiFixture.Box(f.Canvas, 0, 0, 100, 100, "log");
        log.AddComponent<Image>();
        var events = log.AddComponent<EventLog>().Events;

        // Both events are queued before the one Step, so the press and the release are handled in
        // the same frame and neither may be lost.
        f.Host.InjectPointerDown(new Vector2(50, 50));
        f.Host.InjectPointerUp(new Vector2(50, 50));
        f.Host.Step();
        Assert.Equal(new[] { "down", "up", "click" }, events);

        // Right after something opens, the quick tap is dropped whole: no down, no up, no click.
        events.Clear();
        // Holds back presses that were not yet handled. The release must be dropped with its
        // press, or the target would get an up without a down.
        UIEvents.HoldPresses();
        f.Host.InjectPointerDown(new Vector2(50, 50));
        f.Host.InjectPointerUp(new Vector2(50, 50));
        f.Host.Step();
        Assert.Empty(events);
    }

    [Fact]
    public void A_button_destroyed_between_press_and_release_is_not_clicked_and_nothing_throws()
    {
        using var f = new UiFixture();
        var clicks = new List<string>();
        var (button, _) = f.AddButton(f.Canvas, 0, 0, 100, 100, "b", clicks);
        f.Host.InjectPointerDown(new Vector2(50, 50));
        // This frame delivers the press, so the button is already the pressed target when it is
        // destroyed.
        f.Host.Step();
        button.Object.Destroy();
        // Runs a frame between the destruction and the release, so the release meets a remembered
        // target that no longer exists.
        f.Host.Step();
        f.Host.InjectPointerUp(new Vector2(50, 50));
        f.Host.Step();
        Assert.Empty(clicks);
    }
}
