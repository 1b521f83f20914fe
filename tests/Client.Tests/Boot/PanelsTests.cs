/*
 * Drives the retry, network-lost and error panels through their shared channels and checks texts,
 * visibility and who receives a tap. Setup lays a full-screen button below the panels and counts
 * its clicks, so an UnderTaps of 0 after a tap shows that a panel took it. The tests raise a
 * channel, step the host to let slides and timers run at 60 frames a second, and then read the
 * panels through P. The last test loads the real splash scene instead and checks that the panels
 * are there and respond.
 */
using System.Numerics;
using Client.Tests.Ui;

namespace Client.Tests.Boot;

/// <summary>The retry, network-lost and error panels driven by their channels, as the scene helper wires them.</summary>
public class PanelsTests
{
    private sealed class Setup : IDisposable
    {
        public readonly UiFixture F = new();
        public ScenePanels.Panels P = null!;

        public Setup()
        {
            // The one channel recorded here, so F.Raised shows directly how often a reconnect
            // started the chain.
            F.Watch("preloadDataEvent");
            F.Load(scene =>
            {
                // Something under the panels that would take a tap.
                var under = SceneObject.CreateUI("Under", scene.Canvas);
                // Fills the canvas, so a tap anywhere that no panel takes would be counted.
                under.Transform.Stretch();
                under.AddComponent<Image>();
                Under = under.AddComponent<Button>();
                Under.OnClick.Add(() => UnderTaps++);
                // Added after the button, which puts the panels above it for drawing and for taps.
                P = ScenePanels.AddTo(scene);
            });
        }

        public Button Under = null!;
        public int UnderTaps;

        public SceneObject Banner => P.Disclaimer.banner!;
        /// <summary>
        /// The object of the close button, shown and hidden together with the banner; while active
        /// it catches taps beside the banner as well.
        /// </summary>
        public SceneObject CloseArea => P.Disclaimer.closeMenuButton!.Object;

        public void Dispose() => F.Dispose();
    }

    /// <summary>
    /// The centre of a 1920 x 1080 canvas: 1920 / 2 = 960 and 1080 / 2 = 540.
    /// </summary>
    private static readonly Vector2 Middle = new(960, 540);

    [Fact]
    public void The_panels_start_hidden()
    {
        using var s = new Setup();
        Assert.False(s.P.Retry.bg!.ActiveSelf);
        Assert.False(s.P.NetworkLost.bg!.ActiveSelf);
        Assert.False(s.Banner.ActiveSelf);
        Assert.False(s.CloseArea.ActiveSelf);
    }

    [Fact]
    public void The_retry_panel_shows_fresh_texts_and_reconnect_runs_the_chain_once_and_hides_it()
    {
        using var s = new Setup();
        // A language change while hidden: the texts follow the next time it shows.
        LocalizationService.Localization = "ZH_CN";
        SharedAssets.BoolEvent("showPreloadRetryPanelEvent").Raise(true);
        Assert.True(s.P.Retry.bg!.ActiveSelf);
        Assert.Equal("Network Lost".Translate(), s.P.Retry.titleText!.Value);
        Assert.Equal("Unable Connect Server".Translate(), s.P.Retry.messageText!.Value);
        Assert.Equal("Reconnect".Translate(), s.P.Retry.reconnectButtonText!.Value);
        // The checks above translate on both sides and would pass even if a key came back
        // unchanged; this one shows that the label really differs from its key.
        Assert.NotEqual("Reconnect", s.P.Retry.reconnectButtonText.Value);

        // The tap point is worked out from the button's rectangle, position plus half the size, so
        // the test holds if the layout moves the button.
        var rect = s.P.ReconnectButton.Object.Transform.WorldRect;
        s.F.Host.Tap(new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2));
        Assert.Equal(new[] { "preloadDataEvent" }, s.F.Raised);
        Assert.False(s.P.Retry.bg.ActiveSelf);
        Assert.Equal(0, s.UnderTaps);
    }

    /// <summary>
    /// The channel's value is the visibility: true shows the panel, false hides it, and a tap in
    /// between neither closes it nor gets through.
    /// </summary>
    [Fact]
    public void The_network_lost_panel_follows_its_channel()
    {
        using var s = new Setup();
        var channel = SharedAssets.BoolEvent("showNetworkLostPanelEvent");
        channel.Raise(true);
        Assert.True(s.P.NetworkLost.bg!.ActiveSelf);
        Assert.Equal("Reconnecting Network".Translate(), s.P.NetworkLost.messageText!.Value);
        s.F.Host.Tap(Middle);
        Assert.Equal(0, s.UnderTaps);   // it covers the screen
        channel.Raise(false);
        Assert.False(s.P.NetworkLost.bg.ActiveSelf);
    }

    /// <summary>
    /// Half a second, 30 frames, is enough for the slide to reach its resting position. The second
    /// message changes the text while the banner stays up, and a tap in the middle closes it
    /// without reaching the button below.
    /// </summary>
    [Fact]
    public void An_error_text_slides_the_banner_in_a_second_replaces_it_and_a_tap_closes_it()
    {
        using var s = new Setup();
        var errors = SharedAssets.StringEvent("errorMessageEvent");
        errors.Raise("first");
        s.F.Host.Step(30);
        Assert.True(s.Banner.ActiveSelf);
        Assert.Equal("first", s.P.Disclaimer.errorMessageText!.Value);
        Assert.Equal(ErrorPanelLayout.BannerShownPosition, s.Banner.Transform.AnchoredPosition);

        errors.Raise("second");
        s.F.Host.Step(30);
        Assert.Equal("second", s.P.Disclaimer.errorMessageText.Value);
        Assert.True(s.Banner.ActiveSelf);

        s.F.Host.Tap(Middle);
        s.F.Host.Step(30);
        Assert.False(s.Banner.ActiveSelf);
        Assert.False(s.CloseArea.ActiveSelf);
        Assert.Equal(0, s.UnderTaps);
    }

    [Fact]
    public void An_error_text_goes_by_itself_after_a_few_seconds_or_when_the_current_room_moves_on()
    {
        using var s = new Setup();
        var errors = SharedAssets.StringEvent("errorMessageEvent");
        errors.Raise("refused");
        // Stops half a second before the limit. The 60 frames that follow end half a second after
        // it, by which time the banner must have gone, slide included.
        s.F.Host.Step(60 * (int)ErrorDisclaimerPanel.HideAfterSeconds - 30);
        Assert.True(s.Banner.ActiveSelf);
        s.F.Host.Step(60);
        Assert.False(s.Banner.ActiveSelf);
        Assert.False(s.CloseArea.ActiveSelf);

        // At a table: another room's phase change leaves it, the current room's next phase takes it away.
        var user = SharedAssets.UserModel;
        var room = new RoomModel { id = 401, roomPhase = RoomPhase.BaiJiaLe_Bet };
        var other = new RoomModel { id = 402, roomPhase = RoomPhase.BaiJiaLe_Bet };
        SharedAssets.Rooms.InitCollection(new[] { room, other });
        user.roomCollection = SharedAssets.Rooms;
        // Makes 401 the current room before the error is raised, so the panel can tell a later
        // phase of that room from the one in which the message appeared.
        user.currentRoomId = 401;
        var phaseChange = SharedAssets.IntEvent("roomPhaseChangeEvent");
        errors.Raise("Bets cannot be placed in this phase");
        s.F.Host.Step(10);
        // The other room really does change phase, so what keeps the banner up is that it is not
        // the current room.
        other.roomPhase = RoomPhase.BaiJiaLe_Reveal;
        phaseChange.Raise(402);
        phaseChange.Raise(401);   // the same phase again
        s.F.Host.Step(30);
        Assert.True(s.Banner.ActiveSelf);
        // Same event as before, but now the phase differs from the one at the time of the message,
        // and that takes the banner away.
        room.roomPhase = RoomPhase.BaiJiaLe_Reveal;
        phaseChange.Raise(401);
        s.F.Host.Step(30);
        Assert.False(s.Banner.ActiveSelf);
    }

    /// <summary>
    /// The close button stays active but cannot be pressed, so it swallows taps without closing
    /// anything. Its colour turns nearly opaque, with alpha 245 of 255.
    /// </summary>
    [Fact]
    public void A_fatal_message_stays_under_a_dark_cover_that_takes_every_tap()
    {
        using var s = new Setup();
        SharedAssets.StringEvent("fatalErrorMessageEvent").Raise("update me");
        s.F.Host.Step();
        var close = s.P.Disclaimer.closeMenuButton!;
        Assert.True(s.CloseArea.ActiveSelf);
        Assert.False(close.Interactable);
        Assert.Equal(ErrorDisclaimerPanel.FatalCoverColor, close.TargetGraphic!.Color);
        Assert.Equal(245, close.TargetGraphic.Color.A);
        Assert.True(s.Banner.ActiveSelf);
        Assert.Equal("update me", s.P.Disclaimer.errorMessageText!.Value);
        // With the animator off, no slide can move the banner, which is why its position is still
        // zero at the end.
        Assert.False(s.P.Disclaimer.animator!.Enabled);

        s.F.Host.Tap(Middle);
        // A point near a corner, to show that the cover reaches beyond the middle of the screen.
        s.F.Host.Tap(new Vector2(20, 1060));
        s.F.Host.Step(30);
        Assert.True(s.Banner.ActiveSelf);
        Assert.Equal(0, s.UnderTaps);

        // It never goes by itself; later errors change the text only.
        s.F.Host.Step(60 * (int)(ErrorDisclaimerPanel.HideAfterSeconds + 1));
        Assert.True(s.Banner.ActiveSelf);
        // An ordinary error must not bring back the normal behaviour: the text changes, while the
        // cover colour and the position stay as the fatal message set them.
        SharedAssets.StringEvent("errorMessageEvent").Raise("later");
        s.F.Host.Step(30);
        Assert.Equal("later", s.P.Disclaimer.errorMessageText.Value);
        Assert.True(s.Banner.ActiveSelf);
        Assert.Equal(ErrorDisclaimerPanel.FatalCoverColor, close.TargetGraphic.Color);
        Assert.Equal(Vector2.Zero, s.Banner.Transform.AnchoredPosition);
    }

    [Fact]
    public void The_splash_scene_carries_the_panels_over_its_loading_bar()
    {
        using var f = new UiFixture();
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, "http://127.0.0.1:1");
        var scene = f.Host.LoadScene(new SplashSceneBuilder());
        var panels = scene.Canvas.Find("Panels");
        Assert.NotNull(panels);
        // The last child of the canvas lies above its siblings, so the panels cover the loading
        // bar.
        Assert.Equal(panels, scene.Canvas.Children[^1]);
        Assert.NotNull(scene.FindComponent<PreloadRetryPanel>());
        Assert.NotNull(scene.FindComponent<NetworkLostPanel>());
        Assert.NotNull(scene.FindComponent<ErrorDisclaimerPanel>());
        // Shows that the panel is connected to its channel in this scene too, and not merely
        // present.
        SharedAssets.BoolEvent("showPreloadRetryPanelEvent").Raise(true);
        Assert.True(scene.FindComponent<PreloadRetryPanel>()!.bg!.ActiveSelf);
    }
}
