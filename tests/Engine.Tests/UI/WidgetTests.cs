/*
 * Drives the UI widgets (toggles, slider, input fields, dropdown, scroll views) through a headless
 * host and checks their state, the order of their notifications and what gets drawn. Each test
 * builds its own UiFixture, adds widgets with the private Add helpers or inline, injects pointer,
 * key, text or wheel input, and asserts on the widget and on a list its listener fills. Injected
 * text, keys and wheel steps are followed by a Host.Step before the result is read. Tap and drag
 * points are plain canvas pixels worked out from the rects the helpers set, so moving or resizing
 * a widget means recalculating them.
 */
using System.Numerics;

namespace Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Builds a 100x100 toggle at the top of the canvas, its left edge at x, so a tap at (x + 50,
    /// 50) hits it. Pass null as group for a toggle that stands alone.
    /// </summary>
    private static Toggle AddToggle(UiFixture f, float x, ToggleGroup? group, List<string> log, string name)
    {
        var o = f.Box(x, 0, 100, 100, name);
        o.AddComponent<Image>();
        var check = UiFixture.Box(o, 10, 10, 80, 80, name + "-check").AddComponent<Image>();
        var t = o.AddComponent<Toggle>();
        t.Checkmark = check;
        t.Group = group;
        // Added last, so log records only changes made after the setup: the name plus "+" for on,
        // "-" for off.
        t.OnValueChanged.Add(on => log.Add(name + (on ? "+" : "-")));
        return t;
    }

    /// <summary>
    /// Toggles a, b and c start at x 0, 200 and 400, so taps at 50 and 250 hit a and b. All of them
    /// write to one log, which makes the order of notifications across toggles visible.
    /// </summary>
    [Fact]
    public void Toggle_group_keeps_one_on_and_notifies_the_one_turned_off_first()
    {
        using var f = new UiFixture();
        var log = new List<string>();
        var group = f.Canvas.AddComponent<ToggleGroup>();
        var a = AddToggle(f, 0, group, log, "a");
        var b = AddToggle(f, 200, group, log, "b");
        var c = AddToggle(f, 400, group, log, "c");

        f.Tap(50, 50);
        f.Tap(250, 50);
        Assert.Equal(new[] { "a+", "a-", "b+" }, log);
        Assert.Same(b, group.ActiveToggle);
        Assert.False(a.Checkmark!.Enabled);
        Assert.True(b.Checkmark!.Enabled);

        // The one that is on stays on when clicked; with switch-off allowed it turns off.
        log.Clear();
        f.Tap(250, 50);
        Assert.True(b.IsOn);
        Assert.Empty(log);
        group.AllowSwitchOff = true;
        f.Tap(250, 50);
        Assert.False(group.AnyTogglesOn());
        Assert.Equal(new[] { "b-" }, log);

        // Without notify: state moves, nobody hears.
        log.Clear();
        // The group rule still holds on the silent path: turning a on turns c off, although
        // neither writes to the log.
        c.SetIsOnWithoutNotify(true);
        a.SetIsOnWithoutNotify(true);
        Assert.True(a.IsOn);
        Assert.False(c.IsOn);
        Assert.Empty(log);

        // A toggle outside any group just flips; a non-interactable one does not.
        var free = AddToggle(f, 600, null, log, "free");
        f.Tap(650, 50);
        f.Tap(650, 50);
        free.Interactable = false;
        f.Tap(650, 50);
        Assert.Equal(new[] { "free+", "free-" }, log);
    }

    /// <summary>
    /// The slider spans x 100 to 500, so a pointer at x stands for the fraction (x - 100) / 400 of
    /// its range. The range is 0 to 1 until the test widens it to 0 to 10.
    /// </summary>
    [Fact]
    public void Slider_clamps_rounds_and_notifies_only_on_change_and_follows_the_pointer()
    {
        using var f = new UiFixture();
        var o = f.Box(100, 100, 400, 40, "slider");
        o.AddComponent<Image>();
        var fillObj = SceneObject.CreateUI("fill", o);
        var fill = fillObj.AddComponent<Image>();
        fill.Type = ImageType.Filled;
        var s = o.AddComponent<Slider>();
        s.Fill = fill;
        var heard = new List<float>();
        s.OnValueChanged.Add(heard.Add);

        s.SetValueWithoutNotify(0.25f);
        Assert.Equal(0.25f, s.Value);
        Assert.Equal(0.25f, fill.FillAmount);
        s.Value = 0.25f;        // unchanged: silent
        s.Value = 3f;           // clamped to the max
        Assert.Equal(new[] { 1f }, heard);

        s.MinValue = 0; s.MaxValue = 10; s.WholeNumbers = true;
        heard.Clear();
        s.Value = 6.6f;
        Assert.Equal(7f, s.Value);
        Assert.Equal(0.7f, s.NormalizedValue, 4);

        // Press at a quarter of the way, then drag to three quarters.
        f.Drag(new Vector2(200, 120), new Vector2(400, 120));
        // 7 comes from the 6.6 set in code. The press at 200 gives 2.5, rounded up to 3; the two
        // drag moves reach 300 and 400, giving 5 and then 7.5, rounded to 8. The release at 400
        // changes nothing and so adds no entry.
        Assert.Equal(new[] { 7f, 3f, 5f, 8f }, heard);
        Assert.Equal(8f, s.Value);

        // A tap at 120 is a twentieth of the way along and would pull the value close to 0;
        // staying at 8 shows the press was ignored.
        s.Interactable = false;
        f.Tap(120, 120);
        Assert.Equal(8f, s.Value);
    }

    /// <summary>
    /// Builds a 400x60 field at x 100, so a tap at (200, y + 30) lands on it. The value and
    /// placeholder texts are separate child objects, which lets tests check what is shown apart
    /// from the Text property.
    /// </summary>
    private static InputField AddInput(UiFixture f, float y, string name)
    {
        var o = f.Box(100, y, 400, 60, name);
        o.AddComponent<Image>();
        var field = o.AddComponent<InputField>();
        field.TextComponent = SceneObject.CreateUI("text", o).AddComponent<Text>();
        field.Placeholder = SceneObject.CreateUI("placeholder", o).AddComponent<Text>();
        return field;
    }

    [Fact]
    public void Input_field_focuses_by_tap_takes_typing_with_its_limits_and_ends_on_enter_or_a_tap_elsewhere()
    {
        using var f = new UiFixture();
        var pin = AddInput(f, 100, "pin");
        pin.ContentType = ContentType.Digits;
        pin.CharacterLimit = 4;
        var changes = new List<string>();
        var ends = new List<string>();
        pin.OnValueChanged.Add(changes.Add);
        pin.OnEndEdit.Add(ends.Add);

        f.Host.InjectText("12");
        f.Host.Step();
        Assert.Equal("", pin.Text);          // not focused: typing goes nowhere
        f.Tap(200, 130);
        Assert.True(pin.IsFocused);
        // Focus alone does not hide the placeholder; it goes once there is text.
        Assert.True(pin.Placeholder!.Enabled);

        f.Host.InjectText("1a2 3-456");
        f.Host.Step();
        Assert.Equal("1234", pin.Text);      // digits only, four at most
        Assert.False(pin.Placeholder.Enabled);
        // Only the start is compared, since a caret may follow the text while the field is
        // focused.
        Assert.StartsWith("1234", pin.TextComponent!.Value);
        f.Host.InjectKey(Key.Backspace);
        f.Host.Step();
        Assert.Equal("123", pin.Text);
        f.Host.InjectKey(Key.Enter);
        f.Host.Step();
        Assert.False(pin.IsFocused);
        // The nine characters typed in one frame raise a single change, holding the filtered
        // result; the backspace raises the second.
        Assert.Equal(new[] { "1234", "123" }, changes);
        Assert.Equal(new[] { "123" }, ends);
        Assert.Equal("123", pin.TextComponent.Value);   // no caret once the edit ended

        // Focus moves to another field by tapping it; the first one's edit ends.
        var name = AddInput(f, 300, "name");
        name.MultiLine = true;
        // Focuses pin again without typing, so the next tap ends an edit that changed nothing.
        // That still raises OnEndEdit, which is why "123" is heard twice.
        f.Tap(200, 130);
        f.Tap(200, 330);
        Assert.True(name.IsFocused);
        Assert.Equal(new[] { "123", "123" }, ends);
        f.Host.InjectText("ab");
        // Text and Enter arrive in the same frame, and the text is applied before the line break.
        f.Host.InjectKey(Key.Enter);
        f.Host.Step();
        f.Host.InjectText("c");
        f.Host.Step();
        Assert.Equal("ab\nc", name.Text);    // Enter makes a new line in a multi-line field
        f.Tap(1500, 900);                    // a tap on nothing ends the edit
        Assert.False(name.IsFocused);
    }

    /// <summary>
    /// A limit of 0 means no limit: the first case keeps nine digits. Signs and dots depend on
    /// position and count: "-12-3" keeps only the leading minus, "-1.5.2x" only the first dot.
    /// </summary>
    [Theory]
    [InlineData(ContentType.Digits, 0, "+86 138-0000", "861380000")]
    [InlineData(ContentType.Digits, 3, "12345", "123")]
    [InlineData(ContentType.IntegerNumber, 0, "-12-3", "-123")]
    [InlineData(ContentType.DecimalNumber, 0, "-1.5.2x", "-1.52")]
    [InlineData(ContentType.Alphanumeric, 0, "ab c_1!", "abc1")]
    [InlineData(ContentType.Standard, 5, "hello world", "hello")]
    public void Input_field_text_set_in_code_keeps_to_the_content_type_and_limit(ContentType type, int limit, string input, string expected)
    {
        using var f = new UiFixture();
        var field = AddInput(f, 100, "f");
        field.ContentType = type;
        field.CharacterLimit = limit;
        var heard = new List<string>();
        field.OnValueChanged.Add(heard.Add);
        field.Text = input;
        Assert.Equal(expected, field.Text);
        field.SetTextWithoutNotify("");
        // One entry only: the assignment notifies once with the filtered text, not the raw input,
        // and the silent set adds none.
        Assert.Equal(new[] { expected }, heard);
    }

    [Fact]
    public void Password_field_shows_stars()
    {
        using var f = new UiFixture();
        var field = AddInput(f, 100, "pw");
        field.ContentType = ContentType.Password;
        field.Text = "secret";
        Assert.Equal("******", field.TextComponent!.Value);
    }

    /// <summary>
    /// Builds a 500x60 dropdown covering y 100 to 160, so (300, 130) opens it. With five visible
    /// rows of 60 px the list fills the 300 px below it.
    /// </summary>
    private static Dropdown AddDropdown(UiFixture f, int options, List<int> heard)
    {
        var o = f.Box(100, 100, 500, 60, "dropdown");
        o.AddComponent<Image>();
        var d = o.AddComponent<Dropdown>();
        d.CaptionText = SceneObject.CreateUI("caption", o).AddComponent<Text>();
        d.VisibleRows = 5;
        d.AddOptions(Enumerable.Range(0, options).Select(i => "Country " + i + ":+" + i));
        d.OnValueChanged.Add(heard.Add);
        return d;
    }

    [Fact]
    public void Dropdown_with_250_options_opens_at_the_selection_scrolls_and_selects_by_tap()
    {
        using var f = new UiFixture();
        var heard = new List<int>();
        var d = AddDropdown(f, 250, heard);
        d.SetValueWithoutNotify(199);
        Assert.Equal("Country 199:+199", d.CaptionText!.Value);

        f.Tap(300, 130);
        Assert.True(d.IsExpanded);
        f.Host.Step();
        // The list opens under the dropdown (y 160..460, rows of 60) with the selected row on top.
        Assert.Equal(199 * 60f, d.ListScroll!.ScrollOffset.Y);
        // y 190 is the middle of the top row, which shows option 199 at this offset.
        f.Tap(300, 190);
        Assert.Equal(199, d.Value);
        Assert.Empty(heard);                // picking the selected option changes nothing
        Assert.False(d.IsExpanded);

        // Open, scroll to the top by dragging down, then wheel one step (60 px) down and tap the second row.
        f.Tap(300, 130);
        f.Host.Step();
        f.Drag(new Vector2(300, 200), new Vector2(300, 1000), steps: 3);
        Assert.True(d.IsExpanded);          // a drag over the list is not a tap
        // Dragging down 800 px from an offset of 11940 cannot reach the top, so ScrollToTop does
        // the rest and gives the wheel step a known start.
        Assert.True(d.ListScroll!.ScrollOffset.Y > 0);
        d.ListScroll.ScrollToTop();
        // The wheel acts on what lies under the pointer, so the pointer is moved over the list
        // first.
        f.Host.InjectPointerMove(new Vector2(300, 300));
        f.Host.Loop.InputFeed.Scroll = -1;
        f.Host.Step();
        Assert.Equal(60f, d.ListScroll.ScrollOffset.Y);
        // 250 - 160 + 60 of scroll is 150 px into the content, and 150 / 60 falls in row 2.
        f.Tap(300, 250);                    // row 1 of the view = option 2
        Assert.Equal(2, d.Value);
        Assert.Equal(new[] { 2 }, heard);
        Assert.Equal("Country 2:+2", d.CaptionText.Value);
        Assert.False(d.IsExpanded);
        f.Host.Step();
        // The open list is a canvas child whose name starts with a capital "Dropdown"; the widget
        // itself is named "dropdown" and does not match. The frame before this lets the closed
        // list go.
        Assert.DoesNotContain(f.Canvas.Children, c => c.Name.StartsWith("Dropdown"));
    }

    [Fact]
    public void Dropdown_closes_without_change_on_a_tap_outside_and_clamps_values()
    {
        using var f = new UiFixture();
        var heard = new List<int>();
        var d = AddDropdown(f, 3, heard);
        f.Tap(300, 130);
        Assert.True(d.IsExpanded);
        f.Tap(1500, 900);
        Assert.False(d.IsExpanded);
        Assert.Equal(0, d.Value);

        // Three options give indices 0 to 2, so 99 ends at 2. This is the only change heard:
        // neither the tap outside nor the one on the disabled dropdown adds an entry.
        d.Value = 99;
        Assert.Equal(2, d.Value);
        d.Interactable = false;
        f.Tap(300, 130);
        Assert.False(d.IsExpanded);
        Assert.Equal(new[] { 2 }, heard);
    }

    /// <summary>
    /// Builds a 300x200 view at (100, 100) over a column of 50 px rows. The rows are all created at
    /// y 0; the vertical layout stacks them and sizes the content to fit.
    /// </summary>
    private static (ScrollView view, SceneObject content, List<Image> rows) AddList(UiFixture f, int rows)
    {
        var view = f.Box(100, 100, 300, 200, "view");
        view.AddComponent<Image>();
        var sv = view.AddComponent<ScrollView>();
        var content = SceneObject.CreateUI("content", view);
        var layout = content.AddComponent<VerticalLayout>();
        layout.FitToContent = true;
        var images = new List<Image>();
        for (int i = 0; i < rows; i++)
        {
            var row = UiFixture.Box(content, 0, 0, 300, 50, "row" + i);
            images.Add(row.AddComponent<Image>());
        }
        sv.Content = content;
        // Runs a frame so that the layout has placed the rows before a caller reads offsets or
        // draws.
        f.Host.Step();
        return (sv, content, images);
    }

    [Fact]
    public void Scroll_view_clips_its_content_and_skips_rows_outside()
    {
        using var f = new UiFixture();
        var (sv, _, rows) = AddList(f, 10);
        // Ten rows of 50 px make 500 px of content; less the 200 px view, 300 px can be scrolled.
        Assert.Equal(new Vector2(0, 300), sv.MaxOffset);

        var cmds = f.Draw();
        int push = Array.FindIndex(cmds, c => c.Kind == DrawKind.PushClip);
        int pop = Array.FindIndex(cmds, c => c.Kind == DrawKind.PopClip);
        Assert.Equal(new RectF(100, 100, 300, 200), cmds[push].Rect);
        // Rows 0..3 overlap the 200 px view; the rest are not emitted.
        Assert.Equal(4, pop - push - 1);

        sv.NormalizedPosition = new Vector2(0, 0);   // bottom
        Assert.Equal(300f, sv.ScrollOffset.Y);
        cmds = f.Draw();
        // The height test leaves out the view's own 200 px background. Row 5 ends exactly on the
        // top edge at this offset and is not drawn, so touching the clip does not count as
        // overlap.
        var shown = cmds.Where(c => c.Kind == DrawKind.Rect && c.Rect.Height == 50).Select(c => c.Rect.Y).ToArray();
        Assert.Equal(new[] { 100f, 150f, 200f, 250f }, shown);   // rows 6..9
        Assert.Equal(rows[6], UIEvents.HitTest(new Vector2(200, 110)));

        // Vertical position is normalized with 1 at the top and 0 at the bottom, the reverse of
        // ScrollOffset.Y, which grows downwards.
        sv.ScrollOffset = new Vector2(50, 9999);      // clamped, and no horizontal scroll
        Assert.Equal(new Vector2(0, 300), sv.ScrollOffset);
        sv.ScrollToTop();
        Assert.Equal(1f, sv.NormalizedPosition.Y);
    }

    [Fact]
    public void Scroll_view_follows_drags_and_the_wheel_and_keeps_in_range()
    {
        using var f = new UiFixture();
        var (sv, _, _) = AddList(f, 10);
        f.Drag(new Vector2(200, 250), new Vector2(200, 130));      // drag up 120 px
        Assert.Equal(120f, sv.ScrollOffset.Y, 3);
        f.Drag(new Vector2(200, 250), new Vector2(200, 150));
        // The second drag adds its 100 px to the 120 already scrolled.
        Assert.Equal(220f, sv.ScrollOffset.Y, 3);
        f.Host.InjectPointerMove(new Vector2(200, 200));
        // One wheel unit is 60 px and negative scrolls towards the end: 220 + 300 would be 520,
        // held at 300. The single unit back then gives 240.
        f.Host.Loop.InputFeed.Scroll = -5;                           // far past the end
        f.Host.Step();
        Assert.Equal(300f, sv.ScrollOffset.Y);
        f.Host.Loop.InputFeed.Scroll = 1;
        f.Host.Step();
        Assert.Equal(240f, sv.ScrollOffset.Y);
        f.Host.InjectPointerMove(new Vector2(1000, 900));           // the wheel outside does nothing
        f.Host.Loop.InputFeed.Scroll = 1;
        f.Host.Step();
        Assert.Equal(240f, sv.ScrollOffset.Y);
    }

    [Fact]
    public void Horizontal_scroll_view_moves_sideways_stretches_its_content_over_the_height_and_takes_the_wheel()
    {
        using var f = new UiFixture();
        var view = f.Box(0, 0, 400, 100, "strip");
        view.AddComponent<Image>();
        var sv = view.AddComponent<ScrollView>();
        sv.Vertical = false;
        sv.Horizontal = true;
        var content = UiFixture.Box(view, 0, 0, 1000, 10, "content");
        sv.Content = content;
        // The content was created 10 px high; assigning it stretches it to the view's 100 px,
        // while its width stays 1000 and leaves 600 px to scroll.
        Assert.Equal(new Vector2(1000, 100), content.Transform.Size);
        sv.NormalizedPosition = new Vector2(1, 0);          // show the newest entries at the right end
        Assert.Equal(600f, sv.ScrollOffset.X);
        Assert.Equal(-600f, content.Transform.WorldRect.X);
        f.Drag(new Vector2(300, 50), new Vector2(100, 90));  // only the horizontal part counts
        Assert.Equal(new Vector2(600, 0), sv.ScrollOffset);  // already at the end
        // Dragging right by 200 px moves back from 600 to 400.
        f.Drag(new Vector2(100, 50), new Vector2(300, 50));
        Assert.Equal(400f, sv.ScrollOffset.X, 3);
        f.Host.InjectPointerMove(new Vector2(200, 50));
        f.Host.Loop.InputFeed.Scroll = 1;
        f.Host.Step();
        // With vertical scrolling off, the wheel moves the horizontal offset by the same 60 px a
        // unit, positive towards the start.
        Assert.Equal(340f, sv.ScrollOffset.X, 3);
    }
}
