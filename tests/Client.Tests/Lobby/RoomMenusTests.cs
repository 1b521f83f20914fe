/*
 * Checks the options, settings, feedback and help menus of a room, mostly through a MenusFixture
 * that builds the views and records what they raise. A test opens a menu, changes a control or
 * calls a handler, and compares f.Of(channel) and f.Lobby.Errors with what it expects. Server
 * answers are played by raising the shared network events by hand. The rules texts and title
 * pictures are checked without a fixture, for every pairing of game and language, while the last
 * test attaches a picture to a lobby and switches the language.
 */
namespace Client.Tests.Lobby;

/// <summary>The options drop-down, settings, feedback and help, through the views a scene builds.</summary>
public class RoomMenusTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(500, false)]
    public void LeavingGoesToTheLobbyOnlyWithoutAStake(int stake, bool leaves)
    {
        using var f = new MenusFixture();
        // With a stake of 0 no bet is placed at all, so the book stays empty and leaving is
        // allowed.
        if (stake > 0) f.Book.PlaceBetWithValue(BetAreaEnum.Gold, stake);
        f.Open(f.Options);
        // Clears what opening the menu has recorded; otherwise that would be counted among the
        // "open" records checked below.
        f.Raised.Clear();
        f.Options.LeaveRoom();
        if (leaves)
        {
            Assert.Equal(new[] { "waitRoundMenuId" }, f.Of("close"));
            Assert.False(f.Options.Object.ActiveSelf);
            Assert.Equal(new[] { "lobbyMenuId" }, f.Of("open"));
            Assert.Empty(f.Lobby.Errors);
        }
        else
        {
            Assert.Empty(f.Of("open"));
            Assert.Equal(new[] { "You cannot leave the room while betting" }, f.Lobby.Errors);
            Assert.True(f.Options.Object.ActiveSelf);
        }
    }

    /// <summary>
    /// The hasStake delegate takes precedence over the bet book. The 500 on Gold would block
    /// leaving, as in the test above, but the delegate answers false and the lobby opens.
    /// </summary>
    [Fact]
    public void ATablesOwnStakeTestDecides()
    {
        using var f = new MenusFixture();
        f.Book.PlaceBetWithValue(BetAreaEnum.Gold, 500);
        f.Options.hasStake = () => false;   // the round's bet is settled, though the book still shows it
        f.Options.LeaveRoom();
        Assert.Equal(new[] { "lobbyMenuId" }, f.Of("open"));
    }

    [Fact]
    public void AVolumeFollowsItsSliderAtOnceAndIsSavedOnceWhenTheMenuCloses()
    {
        using var f = new MenusFixture();
        f.Open(f.Settings);
        Assert.Equal(0.5f, f.Settings.bgmSlider!.Value);
        Assert.Equal(0.25f, f.Settings.sfxSlider!.Value);
        f.Settings.bgmSlider.Value = 0.8f;
        f.Settings.sfxSlider.Value = 0.1f;
        Assert.Equal(0.8f, f.User.GetBGMVolume());
        Assert.Equal(0.1f, f.User.GetSfxVolume());
        // Two sliders moved once each give two "client volume" records, while saving waits for the
        // menu to close and then covers both changes in one record.
        Assert.Equal(2, f.Of("client volume").Count);
        Assert.Empty(f.Of("save volume"));
        f.Settings.CloseMenu();
        Assert.Single(f.Of("save volume"));

        // Opened and closed again without a change: nothing to save.
        f.Open(f.Settings);
        f.Settings.CloseMenu();
        // The records have not been cleared, so a single one here is still the one from the first
        // closing.
        Assert.Single(f.Of("save volume"));
    }

    [Fact]
    public void ALanguageChosenInTheSettingsSwitchesEveryTextAndOutlivesARestart()
    {
        using var f = new MenusFixture();
        f.Open(f.Settings);
        Assert.True(f.Settings.localeButtons.Single(t => t.Object.Name == "EN").IsOn);
        var title = f.Settings.titleText!.Value;
        var helpTitle = f.Help.titleText!.Value;
        // The toggles are found by object name, which has to equal the language code. Switching
        // one on is the whole choice; there is no confirm step.
        f.Settings.localeButtons.Single(t => t.Object.Name == "ZH_TW").IsOn = true;
        f.Host.Step();
        Assert.Equal("ZH_TW", LocalizationService.Localization);
        Assert.Single(f.Of("language"));
        Assert.NotEqual(title, f.Settings.titleText.Value);
        Assert.NotEqual(helpTitle, f.Help.titleText.Value);   // a menu that is not open follows too
        Assert.Equal("ZH_TW", Services.Preferences.GetString(UserModelSO.LocaleKey));

        // The next start reads the choice back.
        LocalizationService.Localization = "EN";
        // The static language was put back to EN just before, so the new model can get ZH_TW only
        // from the stored preference. Without that reset the last assertion would pass even if
        // nothing had been read.
        var restarted = new UserModelSO();
        restarted.ResetState();
        Assert.Equal(LanguageCode.ZH_TW, restarted.currentLanguage);
        Assert.Equal("ZH_TW", LocalizationService.Localization);
    }

    public static TheoryData<string, string, string?, string?> FeedbackCases => new()
    {
        // e-mail typed, message typed, what is sent (or null), the banner shown (or null)
        { "", "   ", null, null },
        { "ann@example.com", " \t ", null, null },
        { "", "  Great tables  ", "|Great tables", null },
        { "  ann@example.com ", "Hi", "ann@example.com|Hi", null },
        { "ann", "Hi", null, "Invalid Email" },
        { "ann@example", "Hi", null, "Invalid Email" },
        { "Ann <ann@example.com>", "Hi", null, "Invalid Email" },
        { "a b@example.com", "Hi", null, "Invalid Email" },
    };

    [Theory]
    [MemberData(nameof(FeedbackCases))]
    public void FeedbackIsSentTrimmedAndOnlyWithAMessageAndAnAddressThatIsOne(string email, string message, string? sent, string? banner)
    {
        using var f = new MenusFixture();
        f.Open(f.Feedback);
        Assert.False(f.Feedback.sendButton!.Interactable);
        f.Feedback.emailInput!.Text = email;
        f.Feedback.messageInput!.Text = message;
        // Only the message decides whether the button is enabled. A bad address leaves it enabled
        // and is reported when the form is sent.
        Assert.Equal(message.Trim().Length > 0, f.Feedback.sendButton.Interactable);
        // Called directly and not through the button, so the blank messages also prove that the
        // method itself refuses to send.
        f.Feedback.SendFeedback();
        Assert.Equal(sent == null ? Array.Empty<string>() : new[] { sent }, f.Of("feedback"));
        Assert.Equal(banner == null ? Array.Empty<string>() : new[] { LobbyFixture.T(banner) }, f.Lobby.Errors);
        // The form locks only while a message is on its way.
        Assert.Equal(sent == null, f.Feedback.messageInput.Interactable);
    }

    [Fact]
    public void AFailedFeedbackUnlocksTheFormAndASecondSendCarriesTheEditedTexts()
    {
        using var f = new MenusFixture();
        f.Open(f.Feedback);
        f.Feedback.messageInput!.Text = "First try";
        f.Feedback.SendFeedback();
        Assert.False(f.Feedback.sendButton!.Interactable);
        // Plays the failed answer of the server. It has to unlock the form and keep the typed
        // text, so that the player can edit it and send again.
        SharedAssets.Event("networkFeedbackErrorEvent").Raise();
        Assert.True(f.Feedback.messageInput.Interactable);
        Assert.True(f.Feedback.sendButton.Interactable);
        Assert.Equal("First try", f.Feedback.messageInput.Text);
        f.Feedback.messageInput.Text = "Second try";
        f.Feedback.SendFeedback();
        SharedAssets.Event("networkFeedbackSuccessEvent").Raise();
        Assert.Equal(new[] { "|First try", "|Second try" }, f.Of("feedback"));
        Assert.False(f.Feedback.inputBg!.ActiveSelf);
        Assert.True(f.Feedback.thankYouText!.Object.ActiveSelf);

        // Opening again starts a new, empty form.
        f.Open(f.Feedback);
        Assert.True(f.Feedback.inputBg.ActiveSelf);
        Assert.Equal("", f.Feedback.messageInput.Text);
        Assert.False(f.Feedback.thankYouText.Object.ActiveSelf);
    }

    /// <summary>
    /// Blank lines separate the blocks, however many there are and whether lines end in \r\n or \n.
    /// The first line of a block becomes its heading and the rest its body. A block of one line is
    /// a heading with an empty body ("Baccarat"), unless it ends with a full stop, in which case it
    /// is a body without a heading.
    /// </summary>
    [Fact]
    public void ARulesTextFallsIntoHeadedParagraphs()
    {
        var rules = "Baccarat\r\n\r\nGoal\nBet on the hand.\nOr on a tie.\n\nA sentence alone ends with a stop.\n\n\n抢庄\n庄家与闲家比牌。\n";
        Assert.Equal(new[]
        {
            ("Baccarat", ""), ("Goal", "Bet on the hand.\nOr on a tie."), ("", "A sentence alone ends with a stop."), ("抢庄", "庄家与闲家比牌。"),
        }, HelpMenu.Paragraphs(rules));
    }

    [Fact]
    public void HelpShowsOnlyThePageOfTheCurrentLanguage()
    {
        using var f = new MenusFixture();
        f.Open(f.Help);
        Assert.Equal(new[] { "EN" }, f.Help.gameRulesContent.Where(p => p.contentToTag!.ActiveSelf).Select(p => p.languageCode.ToString()));
        // Switches the language while the menu is open, so the visible page must change without
        // the menu being opened again.
        LanguageChoice.Apply("ZH_CN", f.User, SharedAssets.Event("updateLocalization"));
        Assert.Equal(new[] { "ZH_CN" }, f.Help.gameRulesContent.Where(p => p.contentToTag!.ActiveSelf).Select(p => p.languageCode.ToString()));
    }

    /// <summary>
    /// Pairs each scene in GameScenes.All with each LanguageCode value. A game or language added
    /// later is therefore tested at once, and fails until its rules and title pictures exist.
    /// </summary>
    public static TheoryData<string, LanguageCode> EveryGameAndLanguage()
    {
        var data = new TheoryData<string, LanguageCode>();
        foreach (var game in GameScenes.All)
            foreach (var language in Enum.GetValues<LanguageCode>())
                data.Add(game.SceneName, language);
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryGameAndLanguage))]
    public void EveryGameHasItsRulesInEveryLanguage(string game, LanguageCode language)
    {
        var text = HelpMenu.RulesText(game, language);
        // Chinese says the same in far fewer characters, hence the lower minimum of 150 against
        // 400 for English.
        Assert.True(text.Length > (language == LanguageCode.EN ? 400 : 150), game + " " + language + " has no rules");
        // U+4E00 to U+9FFF is the main block of Chinese characters. One such character makes an
        // English text fail, and a Chinese page without any fails too, which catches a text filed
        // under the wrong language.
        bool chinese = text.Any(ch => ch >= '\u4E00' && ch <= '\u9FFF');
        Assert.Equal(language != LanguageCode.EN, chinese);
        // The traditional page must differ from the simplified one, so a plain copy is caught.
        if (language == LanguageCode.ZH_TW)
            Assert.NotEqual(HelpMenu.RulesText(game, LanguageCode.ZH_CN), text);
    }

    [Theory]
    [MemberData(nameof(EveryGameAndLanguage))]
    public void EveryGameHasItsTitlePictureInEveryLanguage(string game, LanguageCode language)
    {
        var picture = GameTitlePicture.For(game, language);
        Assert.NotNull(picture);
        Assert.InRange(picture!.Height, 80, 220);
    }

    [Fact]
    public void TheLobbyTitlePictureFollowsTheLanguage()
    {
        using var f = new MenusFixture();
        var lobby = LobbyWidgets.GameLobby(f.Settings.Object.Parent!, f.LobbyId, GameScenes.ConfigOf(GameScenes.All[0]), LobbyKind.Seated);
        var picture = GameTitlePicture.Attach(lobby, lobby.gameTitleText, GameScenes.All[0].SceneName)!;
        // Attaching hands the picture to the lobby as its gameTitle and hides the text title, so
        // the two do not show together.
        Assert.Same(picture, lobby.gameTitle);
        Assert.False(lobby.gameTitleText!.Object.ActiveSelf);
        Assert.Same(picture.enSprite, picture.image!.Sprite);
        LocalizationService.Localization = "ZH_TW";
        lobby.UpdateLocalization();
        Assert.Same(picture.zhTWSprite, picture.image.Sprite);
        // The two Chinese sprites must be different objects; otherwise the check above could not
        // tell which of them was chosen.
        Assert.NotSame(picture.zhCNSprite, picture.zhTWSprite);
    }
}
