/*
 * Checks the interface parts around the table: leaving the room, menu buttons, the dealer's banner
 * and figure, sprite animations, disabled buttons, clicks on transparent pixels and finished
 * particle effects. Each test builds its own small scene and shares no objects with the others.
 * Panels are called directly, and listeners record the events they raise in place of real menus,
 * sounds or messages. Parts that change over time or react to taps are driven by a headless host.
 */
using System.Numerics;
using Client.Tests.Util;

namespace Client.Tests.Table;

public sealed class OverlayTests
{
    /// <summary>
    /// The texts expected below come from this table, so the keys must match the ones the panels
    /// look up. Some texts differ from their keys, as with "Leaderboard" and "Ranks", so that a raw
    /// key on screen would fail the test.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["EN"] = "Key,EN\n" +
                 "Cannot Leave Room While Betting,You cannot leave while betting\n" +
                 "Dealer Takes All,Dealer takes all\n" +
                 "Dealer Pays All,Dealer pays all\n" +
                 "Leaderboard,Ranks\nSettings Button Text,Settings\nBet Record Button Text,Records\nHelp Button Text,Help\n",
    };

    /// <summary>
    /// Keeps each value in the order it was raised, so a test can check that an event was raised,
    /// how often and with what.
    /// </summary>
    private sealed class Strings : IGameEventListener<string>
    {
        public readonly List<string> Values = new();
        public void OnEventRaised(string value) => Values.Add(value);
    }

    private sealed class Sounds : IGameEventListener<AudioSO?>
    {
        public readonly List<AudioSO?> Values = new();
        public void OnEventRaised(AudioSO? value) => Values.Add(value);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(10, false)]
    public void LeavingTheRoomNeedsAnEmptyStake(int stake, bool leaves)
    {
        using var scope = new LocalizationScope(Tables);
        var (open, close, error) = (new StringGameEvent(), new StringGameEvent(), new StringGameEvent());
        var (opened, closed, errors) = (new Strings(), new Strings(), new Strings());
        open.RegisterListener(opened);
        close.RegisterListener(closed);
        error.RegisterListener(errors);
        var book = new BettingDetail();
        book.Init(new List<BetAreaEnum> { BetAreaEnum.Gold });
        // The Gold area is set up by Init first, and a bet goes on it only for a positive stake.
        // With 0 the book is initialised but empty.
        if (stake > 0) book.PlaceBetWithValue(BetAreaEnum.Gold, stake);
        var panel = new SceneObject("Overlay").AddComponent<PlayerOverlayUIPanel>();
        panel.myBettingDetail = book;
        panel.openMenuEvent = open;
        panel.closeMenuEvent = close;
        panel.errorMessageEvent = error;
        panel.lobbyMenuId = new StringVariable { Value = "lobby" };
        panel.waitRoundMenuId = new StringVariable { Value = "waitRound" };

        panel.LeaveRoom();

        // Leaving closes the waiting menu and opens the lobby without an error. With a stake of 10
        // neither menu event is raised, and the localized message is the only result.
        Assert.Equal(leaves ? new[] { "waitRound" } : Array.Empty<string>(), closed.Values);
        Assert.Equal(leaves ? new[] { "lobby" } : Array.Empty<string>(), opened.Values);
        Assert.Equal(leaves ? Array.Empty<string>() : new[] { "You cannot leave while betting" }, errors.Values);
    }

    [Fact]
    public void TheOverlayButtonsOpenTheirMenusAndShowLocalizedNames()
    {
        using var scope = new LocalizationScope(Tables);
        var open = new StringGameEvent();
        var opened = new Strings();
        open.RegisterListener(opened);
        var o = new SceneObject("Overlay");
        var panel = o.AddComponent<PlayerOverlayUIPanel>();
        panel.openMenuEvent = open;
        // Gives each label an object of its own, so the four texts can be told apart.
        Text T() => new SceneObject("t", o).AddComponent<Text>();
        (panel.otherPlayerBtnText, panel.settingBtnText, panel.betRecordBtnText, panel.helpBtnText) = (T(), T(), T(), T());

        panel.OpenAnotherMenu(new StringVariable { Value = "settings" });
        // The labels get their text from this call, which looks up a key for each one in the
        // current language.
        panel.UpdateLocalization();

        Assert.Equal(new[] { "settings" }, opened.Values);
        Assert.Equal(new[] { "Ranks", "Settings", "Records", "Help" },
            new[] { panel.otherPlayerBtnText, panel.settingBtnText, panel.betRecordBtnText, panel.helpBtnText }.Select(t => t!.Value));
    }

    [Fact]
    public void TheDealerBannerShowsOnlyTheLastAnnouncementWithItsGestureAndSound()
    {
        using var scope = new LocalizationScope(Tables);
        var dealer = new StringGameEvent();
        var gestures = new Strings();
        dealer.RegisterListener(gestures);
        var sfx = new AudioClipGameEvent();
        var played = new Sounds();
        sfx.RegisterListener(played);
        var o = new SceneObject("DealerBanner");
        var panel = o.AddComponent<DealerWinLoseAllInformationPanel>();
        panel.ArmatureControlEvent = dealer;
        panel.animator = o.AddComponent<Animator>();
        panel.dealerWinAllText = new SceneObject("Win", o).AddComponent<Text>();
        panel.dealerLoseAllText = new SceneObject("Lose", o).AddComponent<Text>();
        // Both sounds go through the same event, so one listener hears them in order, while the
        // two separate assets show which one was played.
        panel.dealerWinAllAudioSO = new AudioSO { audioClipGameEvent = sfx };
        panel.dealerLoseAllAudioSO = new AudioSO { audioClipGameEvent = sfx };

        panel.TextUpdate(true);
        Assert.True(panel.dealerWinAllText.Object.ActiveSelf);
        Assert.Equal("Dealer takes all", panel.dealerWinAllText.Value);
        // The second announcement follows with no frame in between. It must hide the first text
        // itself, as nothing else runs that could do so.
        panel.TextUpdate(false);

        Assert.False(panel.dealerWinAllText.Object.ActiveSelf);
        Assert.True(panel.dealerLoseAllText.Object.ActiveSelf);
        Assert.Equal("Dealer pays all", panel.dealerLoseAllText.Value);
        // Hiding the first text does not take back its effects: each call raised its own gesture
        // and sound, so both lists hold two entries in call order.
        Assert.Equal(new[] { "action_open_L_hand_blowkiss", "action_open_L_hand_blowkiss_scale" }, gestures.Values);
        Assert.Equal(new[] { panel.dealerWinAllAudioSO, panel.dealerLoseAllAudioSO }, played.Values);
        Assert.True(panel.animator.IsTriggerSet("Show"));
    }

    [Fact]
    public void TheDealerFigureIdlesPlaysAnActionOnceAndIdlesAgain()
    {
        using var host = new HeadlessHost();
        var frame = new Sprite("f", 1, 1);
        var o = new SceneObject("Dealer");
        // The object stays inactive while it is put together. Once activated, the figure has its
        // animations and the idle name, and it goes into idle at once.
        o.SetActive(false);
        var player = o.AddComponent<NamedAnimationPlayer>();
        // There is no image to draw on here, so the setter ignores the frames and only the
        // animation's name and state are checked.
        player.Setter = _ => { };
        player.Add(new NamedAnimation("idle", new[] { frame }, 1f, repeat: 0));
        player.Add(new NamedAnimation("action_open_L_hand_blowkiss", new[] { frame, frame }, 0.5f));
        var control = o.AddComponent<ArmatureControl>();
        control.idleAnimationString = "idle";
        o.SetActive(true);
        Assert.Equal("idle", player.CurrentAnimation);

        control.ArmatureControlEventListener("action_open_L_hand_blowkiss");
        // Twenty frames fall within the action's half second and forty go beyond it, so the two
        // checks lie on either side of its end.
        host.Step(20);
        Assert.Equal("action_open_L_hand_blowkiss", player.CurrentAnimation);
        host.Step(20);
        Assert.Equal("idle", player.CurrentAnimation);
        Assert.True(player.IsPlaying);
    }

    /// <summary>
    /// Prepares a three-sprite animation that has started but not yet shown a sprite. The caller
    /// owns the returned host and must dispose it.
    /// </summary>
    private static (HeadlessHost Host, Image Image, ImageAnimation Animation, Sprite[] Sprites) FrameAnimation(bool loop, bool destroyOnEnd)
    {
        var host = new HeadlessHost();
        Time.FixedDeltaTime = HeadlessHost.FrameSeconds;   // one fixed step a frame
        var sprites = new[] { new Sprite("a", 1, 1), new Sprite("b", 1, 1), new Sprite("c", 1, 1) };
        var o = new SceneObject("Sparkle");
        var image = o.AddComponent<Image>();
        var animation = o.AddComponent<ImageAnimation>();
        animation.sprites = sprites;
        animation.loop = loop;
        animation.destroyOnEnd = destroyOnEnd;
        host.Step();   // started: its fixed steps count from the next frame
        return (host, image, animation, sprites);
    }

    [Fact]
    public void AFrameAnimationChangesEverySixthStepAndStopsOnItsLastSprite()
    {
        var (host, image, _, sprites) = FrameAnimation(loop: false, destroyOnEnd: false);
        using var _h = host;
        var shown = new List<string?>();
        for (int step = 1; step <= 30; step++)
        {
            host.Step();
            if (step % 6 == 0) shown.Add(image.Sprite?.Key);
            // Checks the step just before each change. At step 5 there is no sprite yet, at step
            // 11 it is still "a" (11 / 6 = 1, index 0) and at step 17 still "b". Math.Min holds
            // the index on "c" from step 23 onwards.
            if (step % 6 == 5) Assert.Equal(step < 6 ? null : sprites[Math.Min(step / 6, 3) - 1].Key, image.Sprite?.Key);
        }
        // The samples are from steps 6, 12, 18, 24 and 30. The last sprite stays because the
        // animation does not loop.
        Assert.Equal(new[] { "a", "b", "c", "c", "c" }, shown);
    }

    [Fact]
    public void ALoopingFrameAnimationThatDestroysOnEndPlaysOnce()
    {
        var (host, image, animation, _) = FrameAnimation(loop: true, destroyOnEnd: true);
        using var _h = host;
        // Three sprites of six steps each end at step 18. The object must still exist after 17 and
        // be gone one step later, so destroying on end takes precedence over looping.
        host.Step(17);
        Assert.False(animation.Object.IsDestroyed);
        host.Step();
        Assert.Equal("c", image.Sprite?.Key);
        Assert.True(animation.Object.IsDestroyed);
    }

    [Fact]
    public void ADisabledButtonShowsItsWholeContentAtHalfAlpha()
    {
        using var host = new HeadlessHost();
        var o = SceneObject.CreateUI("Button");
        var background = o.AddComponent<Image>();
        background.Color = new Color(10, 20, 30);
        o.AddComponent<Button>();
        var label = new SceneObject("Label", o).AddComponent<Text>();
        label.Color = new Color(200, 100, 50);
        // The component is added after the label, and the label sits on a child object, so the
        // test covers colours beyond the button's own image.
        var dim = o.AddComponent<InteractableButton>();

        dim.interactable = false;
        Assert.False(o.GetComponent<Button>()!.Interactable);
        // Only the alpha changes, to 128 as half of 255, and red, green and blue stay as they
        // were. Enabling the button again must restore the full alpha.
        Assert.Equal(new Color(200, 100, 50, 128), label.Color);
        Assert.Equal(new Color(10, 20, 30, 128), background.Color);

        dim.interactable = true;
        Assert.True(dim.interactable);
        Assert.Equal(new Color(200, 100, 50), label.Color);
        Assert.Equal(new Color(10, 20, 30), background.Color);
    }

    [Fact]
    public void TapsOnTransparentPixelsGoToWhatLiesBeneath()
    {
        using var host = new HeadlessHost();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(1920, 1080));
        int below = 0, above = 0;
        // Both buttons cover the same 200 by 100 area. The one added to the canvas later lies in
        // front and would take both taps if its clear half did not let them through.
        var under = new SceneObject("Under", canvas);
        under.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        under.AddComponent<Image>();
        under.AddComponent<Button>().OnClick.Add(() => below++);
        // Left half opaque, right half clear.
        var px = new PixelImage(20, 10);
        px.FillRect(0, 0, 10, 10, Color.White);
        var over = new SceneObject("Over", canvas);
        over.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(200, 100));
        over.AddComponent<Image>().Sprite = Sprite.FromPixels("half", px);
        over.AddComponent<Button>().OnClick.Add(() => above++);
        over.AddComponent<IgnoreTransparentClickArea>();
        host.Step();

        // The picture is 20 pixels wide and stretched to 200, so x = 150 falls on clear column 15
        // and reaches the lower button, while x = 50 falls on white column 5 and stays with the
        // upper one.
        host.Tap(new Vector2(150, 50));
        host.Tap(new Vector2(50, 50));

        Assert.Equal(1, below);
        Assert.Equal(1, above);
    }

    [Fact]
    public void AFinishedParticleEffectHidesItsObject()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("Burst");
        var burst = o.AddComponent<ParticleBurst>();
        // Equal limits give each particle the same lifetime of 0.2 seconds, so the end of the
        // effect does not depend on chance. Three frames lie before it and thirty more lie well
        // after it.
        burst.MinLifetime = burst.MaxLifetime = 0.2f;
        o.AddComponent<HideCompleteParticle>();
        host.Step(3);
        Assert.True(o.ActiveSelf);
        host.Step(30);
        Assert.False(o.ActiveSelf);
    }
}
