
/*
 * Drives a MenuManager in a headless scene through shared channels and injected input, then checks
 * the open list, active flags and log lines. Setup builds PlainMenu objects, whose counters record
 * the calls they receive, and binds the manager's Init to the scene start; loading runs the first
 * frame, so a test body begins with menus registered. Open raises an id on the channel and Press
 * injects a key and steps a frame. Tests of sounds and buttons skip Setup and use UiFixture alone,
 * with SoundLog collecting clip names.
 */
namespace Client.Tests.Ui;

/// <summary>The menu registry, the open list and the back key.</summary>
public class MenuManagerTests
{
    private sealed class PlainMenu : Menu
    {
        /// <summary>
        /// Both overloads of OpenMenu count into Opens and then call the base, so the real opening
        /// still happens; UpdateLocalization counts without calling the base.
        /// </summary>
        public int Opens, Localized;
        public string? Data;
        public override void OpenMenu() { Opens++; base.OpenMenu(); }
        public override void OpenMenu(string data) { Opens++; Data = data; base.OpenMenu(data); }
        public override void UpdateLocalization() => Localized++;
    }

    /// <summary>A scene with one manager and the given menus (id per menu; null leaves the id unset).</summary>
    private sealed class Setup : IDisposable
    {
        public readonly UiFixture F = new();
        /// <summary>
        /// Assigned inside the build delegate, so it can be used only after F.Load has run in the
        /// constructor.
        /// </summary>
        public MenuManager Manager = null!;
        public readonly List<PlainMenu> Menus = new();

        public Setup(params string?[] ids) : this(ids, null) { }

        /// <summary>
        /// A null first leaves the manager without a start menu, so the scene comes up with an
        /// empty open list.
        /// </summary>
        public Setup(string?[] ids, string? first)
        {
            F.Load(scene =>
            {
                var systems = SceneObject.CreateUI("Systems", scene.Canvas);
                var root = SceneObject.CreateUI("Menus", scene.Canvas);
                for (int i = 0; i < ids.Length; i++)
                {
                    // The object name matters: a menu without an id is reported by it, as in "Menu
                    // ID not set: Menu1" for index 1.
                    var o = SceneObject.CreateUI("Menu" + i, root);
                    var m = o.AddComponent<PlainMenu>();
                    if (ids[i] != null) m.id = new StringVariable { Value = ids[i]! };
                    Menus.Add(m);
                }
                // Runs after the loop, so the list passed on already holds the menus in id order.
                // That order decides which of two equal ids is registered.
                Manager = MenuManagerSetup.AddTo(systems, Menus, first == null ? null : new StringVariable { Value = first });
                // Bound like a scene does: the manager starts its menus when the scene starts.
                systems.AddComponent<SceneStart>().onStart.Bind(Manager, m => m.Init());
            });
        }

        /// <summary>
        /// Goes through the shared channel rather than calling the manager, so the manager's
        /// subscription is tested along with its opening logic.
        /// </summary>
        public void Open(string id) => SharedAssets.StringEvent("openMenuEvent").Raise(id);

        /// <summary>
        /// An injected key takes effect in a frame, so the step is needed before anything is
        /// asserted.
        /// </summary>
        public void Press(Key key)
        {
            F.Host.InjectKey(key);
            F.Host.Step();
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Reopening_a_menu_moves_it_to_the_top_and_the_back_key_closes_the_top_menu()
    {
        using var s = new Setup("A", "B");
        var (a, b) = (s.Menus[0], s.Menus[1]);
        Assert.False(a.Object.ActiveSelf);
        Assert.False(b.Object.ActiveSelf);

        // The list goes [A], then [A, B], then [B, A]: the reopened id is moved to the end, not
        // added a second time.
        s.Open("A");
        s.Open("B");
        s.Open("A");

        Assert.Equal(new[] { "B", "A" }, s.Manager.allOpenedMenus);
        // Reopening a menu that is already open calls its OpenMenu again, so A counts 2 although
        // it was never closed.
        Assert.Equal(2, a.Opens);
        Assert.Equal(a.Object, a.Object.Parent!.Children[^1]);   // drawn on top

        // The end of the list is the top, so Escape closes A and leaves B as it was.
        s.Press(Key.Escape);
        Assert.False(a.Object.ActiveSelf);
        Assert.True(b.Object.ActiveSelf);
        Assert.Equal(new[] { "B" }, s.Manager.allOpenedMenus);

        // The left arrow acts as a back key too, and here it empties the list.
        s.Press(Key.Left);
        Assert.Empty(s.Manager.allOpenedMenus);
        Assert.False(b.Object.ActiveSelf);
    }

    [Fact]
    public void The_back_key_with_no_open_menu_writes_the_information_line_only()
    {
        using var s = new Setup("A");
        s.Press(Key.Escape);
        // Comparing the whole list also proves that the line is written once for one key press.
        Assert.Equal(new[] { MenuManager.NoMoreMenusLine }, s.F.Lines(LogLevel.Info));
        Assert.Empty(s.F.Lines(LogLevel.Error));
        Assert.Empty(s.Manager.allOpenedMenus);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Left)]
    public void The_back_key_does_nothing_while_the_client_is_outdated(Key key)
    {
        using var s = new Setup("A");
        // Set after Setup is built, because the fixture saves the previous version in its
        // constructor and puts it back on Dispose. With 1.0.0 running and 2.0.0 required, the
        // client counts as outdated.
        Application.Version = "1.0.0";
        s.F.User.serverRequiredVersion = "2.0.0";
        // Opening by channel still works while outdated; it is the back key that is blocked.
        s.Open("A");
        s.Press(key);
        Assert.True(s.Menus[0].Object.ActiveSelf);
        Assert.Equal(new[] { "A" }, s.Manager.allOpenedMenus);
        Assert.Empty(s.F.Lines(LogLevel.Info));
    }

    [Fact]
    public void The_left_arrow_belongs_to_a_text_field_being_edited()
    {
        using var s = new Setup("A");
        s.Open("A");
        var field = SceneObject.CreateUI("Field", s.Menus[0].Object);
        var input = field.AddComponent<InputField>();
        // The field is added to a live scene, so it gets one frame before editing begins.
        s.F.Host.Step();
        input.ActivateInputField();

        s.Press(Key.Left);
        Assert.True(s.Menus[0].Object.ActiveSelf);

        // Same key and same menu as before, with only the editing state changed, so the closing
        // that follows can be put down to that state.
        input.DeactivateInputField();
        s.Press(Key.Left);
        Assert.False(s.Menus[0].Object.ActiveSelf);
    }

    [Fact]
    public void A_second_menu_with_the_same_id_is_reported_and_never_opens()
    {
        using var s = new Setup("X", "X");
        // The duplicate is reported during Init, which the first frame has already run, so the
        // line is there before any menu is opened.
        Assert.Contains("Unable to add menu to manager, id exists: X", s.F.Lines(LogLevel.Error));
        s.Open("X");
        Assert.True(s.Menus[0].Object.ActiveSelf);
        Assert.False(s.Menus[1].Object.ActiveSelf);
        // The counter shows that the second menu was never called, which the inactive flag alone
        // would not prove.
        Assert.Equal(0, s.Menus[1].Opens);
    }

    [Fact]
    public void Unknown_and_closed_ids_are_logged_or_ignored_as_they_should_be()
    {
        using var s = new Setup("A", "B");
        s.Open("nope");
        Assert.Equal(new[] { "Unable to open non-existing menu: nope" }, s.F.Lines(LogLevel.Error));

        // Registered but not open: nothing happens and nothing is logged.
        SharedAssets.StringEvent("closeMenuEvent").Raise("B");
        // Calls the handler directly as well, so both ways of closing a registered but closed menu
        // are shown to be quiet.
        s.Manager.OnCloseMenu("B");
        // The one error is still the line for "nope" from above.
        Assert.Single(s.F.Lines(LogLevel.Error));

        // An id that was never registered is an error on this channel, unlike B, which is known
        // but closed.
        SharedAssets.StringEvent("onCloseMenuEvent").Raise("ghost");
        Assert.Equal("Unable to close non-existing menu: ghost", s.F.Lines(LogLevel.Error).Last());
    }

    [Fact]
    public void Closing_through_the_channel_hides_the_menu_and_reports_its_id()
    {
        using var s = new Setup("A", "B");
        // Watching has to start before the close is raised, or the report would not be recorded.
        s.F.WatchString("onCloseMenuEvent");
        s.Open("A");
        s.Open("B");
        // A lies below B here, so this also shows that a menu need not be on top to be closed.
        SharedAssets.StringEvent("closeMenuEvent").Raise("A");
        Assert.False(s.Menus[0].Object.ActiveSelf);
        Assert.Equal(new[] { "B" }, s.Manager.allOpenedMenus);
        Assert.Contains("onCloseMenuEvent:A", s.F.Raised);
    }

    [Fact]
    public void Init_reports_a_menu_without_id_and_opens_the_first_menu_through_the_channel()
    {
        // The null id belongs to Menu1. Init reports it and carries on, so B after it is still
        // registered and opened as the first menu.
        using var s = new Setup(new[] { "A", null, "B" }, first: "B");
        s.F.WatchString("openMenuEvent");
        Assert.Contains("Menu ID not set: Menu1", s.F.Lines(LogLevel.Error));
        Assert.True(s.Menus[2].Object.ActiveSelf);
        Assert.False(s.Menus[0].Object.ActiveSelf);
        Assert.Equal(new[] { "B" }, s.Manager.allOpenedMenus);

        // One raise must reach the closed menu A and the menu without an id as well, each exactly
        // once.
        SharedAssets.Event("updateLocalization").Raise();
        Assert.All(s.Menus, m => Assert.Equal(1, m.Localized));   // open or not
    }

    [Fact]
    public void Menus_hide_their_desktop_only_objects_and_play_their_sounds()
    {
        using var f = new UiFixture();
        var oneShots = new List<string>();
        var open = new AudioSO { audioClip = "open", audioClipGameEvent = new AudioClipGameEvent() };
        // Shares the event object of the open sound, so one listener hears both clips and the list
        // keeps their order.
        var close = new AudioSO { audioClip = "close", audioClipGameEvent = open.audioClipGameEvent };
        var listener = new SoundLog(oneShots);
        open.audioClipGameEvent.RegisterListener(listener);
        PlainMenu menu = null!;
        SceneObject extra = null!;
        f.Load(scene =>
        {
            var o = SceneObject.CreateUI("M", scene.Canvas);
            extra = SceneObject.CreateUI("DesktopOnly", o);
            menu = o.AddComponent<PlainMenu>();
            menu.id = new StringVariable { Value = "M" };
            menu.openMenuAudioSO = open;
            menu.closeMenuAudioSO = close;
            menu.objectsToBeDisabledForMobile.Add(extra);
            // An empty slot in the list must not stop Init from hiding the rest.
            menu.objectsToBeDisabledForMobile.Add(null);
        });
        // No manager exists in this scene, so Init is called by hand.
        menu.Init();
        Assert.False(extra.ActiveSelf);
        menu.OpenMenu("data");
        menu.CloseMenu();
        Assert.Equal(new[] { "open", "close" }, oneShots);
        Assert.Equal("data", menu.Data);
    }

    [Fact]
    public void Menu_and_text_buttons_open_menus_by_id_and_the_text_button_shows_its_title()
    {
        using var f = new UiFixture();
        f.WatchString("openMenuEvent");
        TextButton tb = null!;
        MenuButton mb = null!;
        f.Load(scene =>
        {
            var o = SceneObject.CreateUI("B", scene.Canvas);
            mb = o.AddComponent<MenuButton>();
            mb.openMenuEvent = SharedAssets.StringEvent("openMenuEvent");
            tb = o.AddComponent<TextButton>();
            // Both buttons raise on the same channel, so a single watch records them in click
            // order.
            tb.openMenuEvent = mb.openMenuEvent;
            tb.localeString = "Retry";
            tb.titleText = SceneObject.CreateUI("T", o).AddComponent<Text>();
        });
        // The title is already translated here because loading ran the first frame; no click is
        // needed.
        Assert.Equal("Retry".Translate(), tb.titleText!.Value);
        mb.OnClick(new StringVariable { Value = "shop" });
        tb.OpenAnotherMenu(new StringVariable { Value = "help" });
        Assert.Equal(new[] { "openMenuEvent:shop", "openMenuEvent:help" }, f.Raised);
    }

    /// <summary>
    /// Writes a missing clip as "null", so an unexpected raise still shows up as an entry in the
    /// list.
    /// </summary>
    private sealed class SoundLog : IGameEventListener<AudioSO?>
    {
        private readonly List<string> _into;
        public SoundLog(List<string> into) { _into = into; }
        public void OnEventRaised(AudioSO? value) => _into.Add(value?.audioClip ?? "null");
    }

    [Fact]
    public void A_tap_landing_while_a_scene_or_a_menu_opens_does_not_act_on_what_appears()
    {
        using var s = new Setup("A");
        var menu = s.Menus[0];
        var button = menu.Object.AddComponent<Image>().Object.AddComponent<Button>();
        // Stretched over its parent, the menu covers the point (960, 540) that the taps below use.
        menu.Object.Transform.Stretch();
        int clicks = 0;
        button.OnClick.Add(() => clicks++);

        // Press and release fall in separate frames, as in a real tap, and the whole tap takes
        // only two frames.
        void QuickTap()
        {
            s.F.Host.InjectPointerDown(new System.Numerics.Vector2(960, 540));
            s.F.Host.Step();
            s.F.Host.InjectPointerUp(new System.Numerics.Vector2(960, 540));
            s.F.Host.Step();
        }

        // The second tap of a double tap: the menu has just opened under the pointer.
        s.Open("A");
        QuickTap();
        Assert.Equal(0, clicks);
        // A press begun before the menu opened ends without a click.
        s.F.Host.Step(30);
        s.F.Host.InjectPointerDown(new System.Numerics.Vector2(960, 540));
        s.F.Host.Step();
        // The hold begins between press and release, so the release finds no valid press and the
        // counter stays at 0.
        UIEvents.HoldPresses();
        s.F.Host.InjectPointerUp(new System.Numerics.Vector2(960, 540));
        s.F.Host.Step();
        Assert.Equal(0, clicks);
        // Once it is on the screen, taps act.
        s.F.Host.Step((int)(UIEvents.OpeningHoldSeconds * 60) + 2);
        QuickTap();
        Assert.Equal(1, clicks);

        // A scene that has just gone live takes no tap either.
        s.F.Load(scene =>
        {
            var o = SceneObject.CreateUI("Under", scene.Canvas);
            o.Transform.Stretch();
            o.AddComponent<Image>();
            o.AddComponent<Button>().OnClick.Add(() => clicks++);
        }, firstFrame: false);
        // Without a first frame the tap meets a scene that has only just been loaded. The counter
        // is shared with the old button, so 1 means that neither button fired.
        QuickTap();
        Assert.Equal(1, clicks);
        s.F.Host.Tap(new System.Numerics.Vector2(960, 540));
        Assert.Equal(2, clicks);
    }
}
