
/*
 * Checks what the player header and the level-up popup show for a given player model. Tests first
 * write the model and catalogues with SetPlayer, then build the widget in a LobbyFixture scene,
 * then call Init or OpenMenu to draw from that shared data. The toggle tests follow both the
 * header's own flag and the visible detail panel, because the panel is checked only after some
 * frames have run.
 */
namespace Client.Tests.Lobby;

/// <summary>The player header's texts, bar and detail toggle, and the level-up popup.</summary>
public class PlayerProfileTests
{
    /// <summary>
    /// Replaces the whole user model and both catalogues, so nothing from an earlier call remains.
    /// Pictures run from 1 to 12 and frames from 1 to 8; ids beyond those are unknown. It does not
    /// redraw: a header that already exists needs Init afterwards.
    /// </summary>
    private static void SetPlayer(int level, int xp, double gold = 1234.5, int gem = 12000, int pic = 3, int frame = 2)
    {
        var user = SharedAssets.UserModel;
        user.Model = new UserModel
        {
            user_game = new UserGameModel
            {
                name = "Lucky Ace", level = level, xp = xp, gold = gold, gem = gem,
                current_profile_pic_id = pic, current_profile_frame_id = frame,
            },
        };
        SharedAssets.ProfilePics.InitCollection(Enumerable.Range(1, 12).Select(i => new ProfilePicModel { id = i, url = LobbyArt.AvatarPath(i) }).ToArray());
        SharedAssets.ProfileFrames.InitCollection(Enumerable.Range(1, 8).Select(i => new ProfileFrameModel { id = i, url = LobbyArt.FramePath(i) }).ToArray());
    }

    /// <summary>
    /// Loads the scene and runs its first frame, but leaves Init to the caller, so the player must
    /// be set before that call.
    /// </summary>
    private static PlayerProfile Header(LobbyFixture f)
    {
        PlayerProfile header = null!;
        f.Load(scene => header = LobbyWidgets.Header(scene.Canvas));
        return header;
    }

    /// <summary>
    /// The rows fit a need of (2 x level - 1) x 1,000: level 1 needs 1,000, level 3 needs 5,000 and
    /// level 10 needs 19,000. The bar is xp divided by that need, so 1,200 / 5,000 gives 0.24.
    /// </summary>
    [Theory]
    [InlineData(3, 1200, "(1,200/5,000)", 0.24f)]
    [InlineData(1, 0, "(0/1,000)", 0f)]
    [InlineData(10, 18999, "(18,999/19,000)", 18999f / 19000f)]
    public void ExperienceShowsTheNeededAmountOfTheLevelAndTheBarItsShare(int level, int xp, string text, float bar)
    {
        using var f = new LobbyFixture();
        SetPlayer(level, xp);
        var header = Header(f);
        header.Init();
        Assert.All(header.playerCurrentXPTexts, t => Assert.Equal(text, t.Value));
        // The bar's text and the two detail bubbles.
        Assert.Equal(3, header.playerCurrentXPTexts.Count);
        // Compared to four decimals because the share is a floating-point quotient.
        Assert.Equal(bar, header.xpBar!.Value, 4);
    }

    [Fact]
    public void InitDrawsNameGoldGemsLevelPictureAndFrame()
    {
        using var f = new LobbyFixture();
        SetPlayer(7, 100, gold: 1234.567, gem: 12000, pic: 3, frame: 2);
        var header = Header(f);
        header.Init();
        Assert.Equal("Lucky Ace", header.playerNameText!.Value);
        // Gold is rounded to two decimals, so 1234.567 becomes 1,234.57, while gems are whole
        // numbers.
        Assert.Equal("1,234.57", header.playerCurrentGoldText!.Value);
        Assert.Equal("12,000", header.playerCurrentGemText!.Value);
        Assert.Equal("7", header.playerCurrentLevelText!.Value);
        Assert.Equal(LobbyArt.AvatarPath(3), header.playerProfileImage!.Sprite!.Key);
        Assert.Equal(LobbyArt.FramePath(2), header.playerProfileFrame!.Sprite!.Key);
        header.UpdateLocalization();
        Assert.All(header.nextLevelTexts, t => Assert.Equal(LobbyFixture.T("Level") + ":", t.Value));
    }

    [Fact]
    public void APictureTheCatalogueDoesNotKnowLeavesNoOldFace()
    {
        using var f = new LobbyFixture();
        SetPlayer(1, 0, pic: 3);
        var header = Header(f);
        header.Init();
        // A known picture is drawn first on purpose; only then can an old face be left behind when
        // ids 99 and 42 are missing from the catalogues.
        SetPlayer(1, 0, pic: 99, frame: 42);
        header.Init();
        Assert.Null(header.playerProfileImage!.Sprite);
        // Zero alpha keeps the image without a sprite from being drawn as a plain coloured box.
        Assert.Equal(0, header.playerProfileImage.Color.A);
        Assert.Null(header.playerProfileFrame!.Sprite);
    }

    [Fact]
    public void ToggleRaisesTrueThenFalseAndInitResetsTheFlag()
    {
        using var f = new LobbyFixture();
        SetPlayer(2, 10);
        var header = Header(f);
        var raised = new List<string>();
        SharedAssets.BoolEvent("showPlayerExpDetailEvent").RegisterListener(new LobbyFixture.Recorder(a => raised.Add(a[0])));
        header.toggleExpDetails();
        // The panel is checked after 30 frames, which leaves time for the raise to take effect on
        // screen.
        f.Host.Step(30);
        Assert.True(header.Object.Find("ExpDetail")!.ActiveSelf);
        header.toggleExpDetails();
        f.Host.Step(30);
        Assert.False(header.Object.Find("ExpDetail")!.ActiveSelf);
        header.toggleExpDetails();
        // Init is called while the details are open. It clears the flag without raising anything,
        // so the next toggle raises true again, and the expected list ends in two trues instead of
        // true, false.
        header.Init();
        header.toggleExpDetails();
        Assert.Equal(new[] { "true", "false", "true", "true" }, raised);
    }

    [Fact]
    public void AnOpenBubbleClosesOnATapElsewhereAndTheAvatarStillToggles()
    {
        using var f = new LobbyFixture();
        SetPlayer(2, 10);
        var header = Header(f);
        // Read from the laid-out widget, so the taps still hit the avatar if the header moves.
        var avatar = header.expDetailToggle!.Transform.WorldRect.Center;
        f.Host.Tap(avatar);
        f.Host.Step(30);
        Assert.True(header.playerExpDetailIsShown);
        Assert.True(header.Object.Find("ExpDetail")!.ActiveSelf);

        // This point must lie outside the avatar and the bubble; a layout change that covers it
        // would alter what the test checks.
        f.Host.Tap(new System.Numerics.Vector2(960, 800));
        f.Host.Step(30);
        Assert.False(header.playerExpDetailIsShown);
        Assert.False(header.Object.Find("ExpDetail")!.ActiveSelf);

        // The avatar opens and closes it as before.
        f.Host.Tap(avatar);
        // A tap on the avatar must count once. If it also counted as a tap elsewhere, the bubble
        // would close and be toggled open again, leaving the flag true.
        f.Host.Tap(avatar);
        f.Host.Step(30);
        Assert.False(header.playerExpDetailIsShown);
    }

    [Fact]
    public void OnlyTheBubbleThatFitsOnTheScreenStays()
    {
        using var f = new LobbyFixture();
        SetPlayer(2, 10);
        var header = Header(f);
        // Init is not called here, so the choice of bubble has to be made by the time the first
        // frame has run.
        Assert.False(header.expBubbleTop!.ActiveSelf);
        Assert.True(header.expBubbleBottom!.ActiveSelf);
    }

    [Fact]
    public void LevelUpShowsThePreviousAndNewLevelAndTheRoundsReward()
    {
        using var f = new LobbyFixture();
        SetPlayer(10, 0);
        // The reward comes from the round's deal model and not from the player, so it has to be
        // set before the popup opens.
        SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel { level_up_gold_reward = 12500 };
        LevelUpMenu menu = null!;
        f.Load(scene => menu = LobbyWidgets.LevelUp(scene.Canvas, MenuManagerSetup.MenuId("levelUpMenuId")));
        menu.OpenMenu();
        menu.UpdateLocalization();
        Assert.True(menu.Object.ActiveSelf);
        // The model holds only the new level, 10; the previous one is that minus one.
        Assert.Equal("9", menu.previousLevelText!.Value);
        Assert.Equal("10", menu.nextLevelText!.Value);
        Assert.Equal("x12,500", menu.goldRewardText!.Value);
        Assert.Equal(LobbyFixture.T("Confirm"), menu.confirmationButtonText!.Value);
    }
}
