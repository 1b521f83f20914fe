using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// The views of the menus a player reaches at a table: the options drop-down and its button, settings, feedback,
/// help, bet records and the win announcement strip. Positions are reference pixels (1920×1080, y down).
/// </summary>
public static class RoomMenuViews
{
    public static readonly Vector2 OptionsButtonSize = new(132, 96);
    public const float OptionsWidth = 400;
    /// <summary>Where a table puts its options button by default: the top-right corner.</summary>
    public static readonly Vector2 OptionsButtonTopLeft = new(Scene.ReferenceWidth - 132 - 24, 24);

    // ---------------------------------------------------------------- options

    /// <summary>The options drop-down under the options button: five buttons on a board; a tap beside it folds it.</summary>
    public static OptionsMenu Options(SceneObject parent, StringVariable id, StringVariable lobbyMenuId, StringVariable waitRoundMenuId,
        StringVariable settingsId, StringVariable betRecordsId, StringVariable helpId, StringVariable feedbackId)
    {
        var host = SceneObject.CreateUI("OptionsMenu", parent);
        host.Transform.Stretch();
        var menu = host.AddComponent<OptionsMenu>();
        menu.id = id;
        menu.lobbyMenuId = lobbyMenuId;
        menu.waitRoundMenuId = waitRoundMenuId;
        SharedAssets.WireChannels(menu);
        menu.openMenuAudioSO = SoundAssets.ButtonClickSound;

        var outside = Widgets.Cover(host, "Outside", new Color(0, 0, 0, 1));
        var fold = outside.Object.AddComponent<Button>();
        MenuFrame.BindClose(fold, menu);

        const float rowH = 100, gap = 14;
        var board = Widgets.Node(host, "Board", Place.TopLeft(Vector2.Zero), new Vector2(OptionsWidth, 5 * rowH + 4 * gap + 56));
        Widgets.AddPicture(board, (string?)null, taps: true).Sprite = PanelArt.Panel;
        board.GetComponent<Image>()!.Type = ImageType.Sliced;
        float y = 28;
        Button Row(string name, out Text text)
        {
            var b = Widgets.GoldButton(board, name, Place.TopLeft(new Vector2(28, y)), new Vector2(OptionsWidth - 56, rowH), out text, 38);
            y += rowH + gap;
            return b;
        }
        Row("Quit", out menu.quitBtnText!).OnClick.Bind(menu, m => m.LeaveRoom());
        Row("Settings", out menu.settingBtnText!).OnClick.Bind(menu, m => m.OpenAnotherMenu(settingsId));
        Row("BetRecords", out menu.betRecordBtnText!).OnClick.Bind(menu, m => m.OpenAnotherMenu(betRecordsId));
        Row("Help", out menu.helpBtnText!).OnClick.Bind(menu, m => m.OpenAnotherMenu(helpId));
        Row("Feedback", out menu.feedbackBtnText!).OnClick.Bind(menu, m => m.OpenAnotherMenu(feedbackId));
        HangUnder(menu, OptionsButtonTopLeft);
        host.SetActive(false);
        return menu;
    }

    /// <summary>Hangs the drop-down under an options button at that place, on the side of the screen the button is on.</summary>
    public static void HangUnder(OptionsMenu menu, Vector2 buttonTopLeft)
    {
        var board = menu.Object.Find("Board");
        if (board == null) return;
        bool right = buttonTopLeft.X + OptionsButtonSize.X / 2f > Scene.ReferenceWidth / 2f;
        float x = right ? buttonTopLeft.X + OptionsButtonSize.X - OptionsWidth : buttonTopLeft.X;
        board.Transform.SetRect(Vector2.Zero, Vector2.Zero, new Vector2(x, buttonTopLeft.Y + OptionsButtonSize.Y + 8), board.Transform.Size);
    }

    /// <summary>
    /// The options button a table places (by default in the top-right corner): a gear with an arrow that points
    /// down while folded and up while the menu is dropped.
    /// </summary>
    public static OptionsMenuButton OptionsButton(SceneObject parent, StringVariable optionsMenuId, Vector2? topLeft = null)
    {
        var o = Widgets.Node(parent, "OptionsButton", Place.TopLeft(topLeft ?? OptionsButtonTopLeft), OptionsButtonSize);
        var face = Widgets.AddPicture(o, (string?)null, sliced: true, taps: true);
        face.Sprite = PanelArt.Button;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = face;
        Widgets.Label(o, "Gear", Place.TopLeft(new Vector2(10, 6)), new Vector2(70, 76), new LabelStyle(54, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center)).Value = "\u2699";
        var down = Widgets.Label(o, "Down", Place.TopLeft(new Vector2(78, 14)), new Vector2(44, 60), new LabelStyle(32, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center));
        down.Value = "\u25BC";
        var up = Widgets.Label(o, "Up", Place.TopLeft(new Vector2(78, 14)), new Vector2(44, 60), new LabelStyle(32, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center));
        up.Value = "\u25B2";
        var options = o.AddComponent<OptionsMenuButton>();
        options.downArrowButton = down.Object;
        options.upArrowButton = up.Object;
        options.optionsMenuId = optionsMenuId;
        SharedAssets.WireChannels(options);
        options.ResetArrows();
        button.OnClick.Bind(options, b => b.Toggle());
        ComponentWiring.Answer<OptionsMenuButton, string>(options, Channels.MenuClosed, (b, closed) => b.OnAnotherMenuClosed(closed), whileShown: true);
        ComponentWiring.Answer(options, Channels.RoomEntered, b => b.OnEnterRoom(), whileShown: true);
        return options;
    }

    // ---------------------------------------------------------------- settings

    public static readonly (string Code, string Name)[] Languages =
    {
        ("EN", "English"), ("ZH_CN", "\u7B80\u4F53\u4E2D\u6587"), ("ZH_TW", "\u7E41\u9AD4\u4E2D\u6587"),
    };

    public static SettingsMenu Settings(SceneObject parent, StringVariable id)
    {
        var size = new Vector2(1100, 720);
        var menu = MenuFrame.Menu<SettingsMenu>(parent, "SettingsMenu", size, id, out var f);
        menu.userModelSO = SharedAssets.UserModel;
        menu.titleText = f.Title;

        menu.bgmText = Widgets.Label(f.Board, "MusicLabel", Place.TopLeft(new Vector2(90, 170)), new Vector2(260, 70), new LabelStyle(44, PanelArt.Ink, TextStyle.Bold, 20, TextAlign.Left));
        menu.bgmSlider = MenuFrame.Slider(f.Board, "MusicSlider", new Vector2(370, 190), new Vector2(620, 36));
        menu.sfxText = Widgets.Label(f.Board, "SoundLabel", Place.TopLeft(new Vector2(90, 290)), new Vector2(260, 70), new LabelStyle(44, PanelArt.Ink, TextStyle.Bold, 20, TextAlign.Left));
        menu.sfxSlider = MenuFrame.Slider(f.Board, "SoundSlider", new Vector2(370, 310), new Vector2(620, 36));
        // The client follows a slider at once; the server hears of it when the menu closes.
        menu.bgmSlider.OnValueChanged.Bind(menu, (m, _) => m.BgmVolumeChange(false));
        menu.sfxSlider.OnValueChanged.Bind(menu, (m, _) => m.SfxVolumeChange(false));

        MenuFrame.Localized(Widgets.Label(f.Board, "LanguageLabel", Place.TopLeft(new Vector2(90, 410)), new Vector2(920, 60), new LabelStyle(40, PanelArt.GoldText, TextStyle.Bold, 20, TextAlign.Center)), "Language");
        var group = f.Board.AddComponent<ToggleGroup>();
        float w = 290, gap = 25, x = (size.X - (3 * w + 2 * gap)) / 2f;
        for (int i = 0; i < Languages.Length; i++)
        {
            var (code, name) = Languages[i];
            var toggle = LanguageToggle(f.Board, code, name, new Vector2(x + i * (w + gap), 500), new Vector2(w, 110));
            toggle.Group = group;
            toggle.OnValueChanged.Bind(menu, (m, on) => { if (on) m.OnLocaleButtonPress(code); });
            menu.localeButtons.Add(toggle);
        }
        return menu;
    }

    /// <summary>A language choice named after its code: ivory while off, gold while on, with the language's own name.</summary>
    private static Toggle LanguageToggle(SceneObject parent, string code, string name, Vector2 topLeft, Vector2 size)
    {
        var o = Widgets.Node(parent, code, Place.TopLeft(topLeft), size);
        var plate = Widgets.AddPicture(o, LobbyArt.Input, sliced: true, taps: true);
        var on = SceneObject.CreateUI("On", o);
        on.Transform.Stretch();
        var gold = Widgets.AddPicture(on, (string?)null, sliced: true);
        gold.Sprite = PanelArt.Button;
        var label = Widgets.Label(o, "Name", Place.TopLeft(new Vector2(16, 10)), new Vector2(size.X - 32, size.Y - 24), new LabelStyle(42, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center));
        label.Value = name;
        var toggle = o.AddComponent<Toggle>();
        toggle.TargetGraphic = plate;
        toggle.Checkmark = gold;
        return toggle;
    }

    // ---------------------------------------------------------------- feedback

    public static FeedbackMenu Feedback(SceneObject parent, StringVariable id)
    {
        var size = new Vector2(1200, 820);
        var menu = MenuFrame.Menu<FeedbackMenu>(parent, "FeedbackMenu", size, id, out var f);
        menu.titleText = f.Title;

        var panel = Widgets.Node(f.Board, "Inputs", Place.TopLeft(new Vector2(80, 150)), new Vector2(size.X - 160, 460));
        menu.inputBg = panel;
        menu.emailInput = LobbyWidgets.Input(panel, "Email", new Vector2(0, 0), new Vector2(size.X - 160, 100), ContentType.Standard, 254,
            out menu.emailPlaceholder!);
        menu.messageInput = LobbyWidgets.Input(panel, "Message", new Vector2(0, 130), new Vector2(size.X - 160, 330), ContentType.Standard, 1000,
            out menu.messagePlaceholder!);
        menu.messageInput.MultiLine = true;
        menu.messageInput.TextComponent!.Wrap = true;
        menu.messagePlaceholder.Alignment = TextAlign.TopLeft;
        menu.messageInput.TextComponent.Alignment = TextAlign.TopLeft;
        menu.messageInput.OnValueChanged.Bind(menu, (m, text) => m.OnTextEditEnd(text));
        menu.messageInput.OnEndEdit.Bind(menu, (m, text) => m.OnTextEditEnd(text));
        menu.sendButton = Widgets.GoldButton(f.Board, "Send", Place.TopLeft(new Vector2((size.X - 400) / 2f, 650)), new Vector2(400, 110), out menu.sendText!);
        menu.sendButton.OnClick.Bind(menu, m => m.SendFeedback());
        menu.thankYouText = Widgets.Label(f.Board, "ThankYou", Place.TopLeft(new Vector2(100, 300)), new Vector2(size.X - 200, 200), new LabelStyle(56, PanelArt.GoldText, TextStyle.Glow, 20, TextAlign.Center));
        menu.thankYouText.Object.SetActive(false);

        ComponentWiring.Answer(menu, Channels.NetworkFeedbackSuccess, m => m.OnFeedBackSentSuccess(), whileShown: true);
        ComponentWiring.Answer(menu, Channels.NetworkFeedbackError, m => m.OnFeedBackSentError(), whileShown: true);
        return menu;
    }

    // ---------------------------------------------------------------- help

    /// <summary>The size of the help menu's board.</summary>
    public static readonly Vector2 HelpSize = new(1500, 900);

    /// <summary>The help of a game: one scrolling page per language, read from the game's rules resources.</summary>
    public static HelpMenu Help(SceneObject parent, StringVariable id, string gameName) =>
        Help<HelpMenu>(parent, id, gameName, new Vector2(70, 140), out _);

    /// <summary>
    /// A help menu of type <typeparamref name="TMenu"/> whose rules page scrolls from <paramref name="rulesTop"/> to the
    /// board's bottom; a game's own help adds its tabs and further pages on <paramref name="parts"/>.
    /// </summary>
    public static TMenu Help<TMenu>(SceneObject parent, StringVariable id, string gameName, Vector2 rulesTop, out MenuFrame.Parts parts)
        where TMenu : HelpMenu, new()
    {
        var size = HelpSize;
        var menu = MenuFrame.Menu<TMenu>(parent, "HelpMenu", size, id, out var f);
        parts = f;
        menu.titleText = f.Title;

        menu.scrollView = MenuFrame.Scroller(f.Board, "Rules", rulesTop, new Vector2(size.X - 2 * rulesTop.X, size.Y - rulesTop.Y - 50), out var content);
        content.GetComponent<VerticalLayout>()!.Padding = new Padding(36, 24, 36, 24);
        foreach (var (code, _) in Languages)
        {
            UserModelSO.TryParseLanguage(code, out var language);
            var page = RulesPage(content, code, HelpMenu.RulesText(gameName, language), size.X - 2 * rulesTop.X - 72);
            menu.gameRulesContent.Add(new LanguageTagContent { languageCode = language, contentToTag = page });
        }
        return menu;
    }

    private static readonly TextMaterial RulesHeading = new(PanelArt.GoldText, TextStyle.Bold);
    private static readonly TextMaterial RulesBody = new(PanelArt.Ink, TextStyle.Normal);

    /// <summary>
    /// One language's rules page: its paragraphs (blocks between blank lines) one under the other; a block whose
    /// first line is short and ends without a full stop has that line as its heading, in gold.
    /// </summary>
    private static SceneObject RulesPage(SceneObject parent, string name, string rules, float width)
    {
        var page = SceneObject.CreateUI(name, parent);
        page.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, 100));
        var layout = page.AddComponent<VerticalLayout>();
        layout.ChildControlWidth = true;
        layout.FitToContent = true;
        layout.Spacing = 10;
        foreach (var (heading, body) in HelpMenu.Paragraphs(rules))
        {
            if (heading.Length > 0) RulesText(page, "Heading", heading, width, 40, RulesHeading);
            if (body.Length > 0) RulesText(page, "Body", body, width, 36, RulesBody);
        }
        return page;
    }

    /// <summary>A text of the help's look that grows with its lines (a page's heading or body).</summary>
    public static Text RulesText(SceneObject page, string name, string value, float width, float fontSize, bool heading) =>
        RulesText(page, name, value, width, fontSize, heading ? RulesHeading : RulesBody);

    private static Text RulesText(SceneObject page, string name, string value, float width, float fontSize, TextMaterial look)
    {
        var o = SceneObject.CreateUI(name, page);
        o.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(width, fontSize + 12));
        var text = o.AddComponent<Text>();
        text.FontSize = fontSize;
        look.ApplyTo(text);
        text.Wrap = true;
        text.Alignment = TextAlign.TopLeft;
        text.Value = value;
        o.AddComponent<TextHeightFitter>().text = text;
        return text;
    }

    // ---------------------------------------------------------------- bet records

    public static readonly TextMaterial WinMaterial = new(new Color(96, 220, 120), TextStyle.Bold);
    public static readonly TextMaterial LoseMaterial = new(new Color(236, 96, 96), TextStyle.Bold);

    /// <summary>The columns of the records: number, round id, room, profit, end time (left edges and widths).</summary>
    private static readonly (float X, float W)[] Columns = { (0, 120), (130, 260), (400, 380), (790, 280), (1080, 440) };

    public static BetRecordsMenu BetRecords(SceneObject parent, StringVariable id)
    {
        var size = new Vector2(1640, 900);
        var menu = MenuFrame.Menu<BetRecordsMenu>(parent, "BetRecordsMenu", size, id, out var f);
        menu.titleText = f.Title;
        menu.userModelSO = SharedAssets.UserModel;
        menu.poolSO = SharedAssets.DynamicPool;

        var header = Widgets.Node(f.Board, "Header", Place.TopLeft(new Vector2(60, 140)), new Vector2(size.X - 120, 60));
        Text Head(int c) => Widgets.Label(header, "Column" + c.ToString(System.Globalization.CultureInfo.InvariantCulture), Place.TopLeft(new Vector2(Columns[c].X, 0)), new Vector2(Columns[c].W, 60), new LabelStyle(34, PanelArt.GoldText, TextStyle.Bold, 20, TextAlign.Center));
        menu.numberTitleText = Head(0);
        menu.roundIDTitleText = Head(1);
        menu.roomNameTitleText = Head(2);
        menu.profitTitleText = Head(3);
        menu.endTimeTitleText = Head(4);

        menu.scrollView = MenuFrame.Scroller(f.Board, "Rows", new Vector2(60, 210), new Vector2(size.X - 120, size.Y - 250), out var rows, 6);
        menu.poolHolder = rows;
        menu.betRecordItem = RecordRow(rows, size.X - 120);
        return menu;
    }

    /// <summary>The row template: the first child of the rows, hidden; the pool copies it.</summary>
    private static BetRecordsItem RecordRow(SceneObject rows, float width)
    {
        var row = Widgets.Node(rows, "RecordRow", Place.TopLeft(Vector2.Zero), new Vector2(width, 72));
        Widgets.AddPicture(row, (string?)null).Color = new Color(255, 255, 255, 18);
        var item = row.AddComponent<BetRecordsItem>();
        Text Cell(int c, Color ink) => Widgets.Label(row, "Cell" + c.ToString(System.Globalization.CultureInfo.InvariantCulture), Place.TopLeft(new Vector2(Columns[c].X, 6)), new Vector2(Columns[c].W, 60), new LabelStyle(32, ink, TextStyle.Normal, 20, TextAlign.Center));
        item.numberText = Cell(0, PanelArt.Ink);
        item.dealIdText = Cell(1, PanelArt.Ink);
        item.roomText = Cell(2, PanelArt.Ink);
        item.payoutText = Cell(3, PanelArt.Ink);
        item.timeText = Cell(4, PanelArt.Ink);
        item.winTextMaterial = WinMaterial;
        item.loseTextMaterial = LoseMaterial;
        item.roomCollection = SharedAssets.Rooms;
        item.roomCategoryCollection = SharedAssets.RoomCategories;
        row.SetActive(false);
        return item;
    }

    // ---------------------------------------------------------------- win announcements

    public static readonly Vector2 StripSize = new(880, 50);
    public const float StripInset = 26;
    private const float ClipWidth = 880 - 2 * StripInset;
    /// <summary>Where the strip lies by default: along the top edge of the screen, centred.</summary>
    public const float StripTop = 4;
    public const float ScrollSeconds = 12f;

    /// <summary>The announcement strip: a dark band in which the sentence scrolls from right to left.</summary>
    public static AnnouncementPanel Announcements(SceneObject parent, float top = StripTop)
    {
        var host = SceneObject.CreateUI("AnnouncementPanel", parent);
        host.Transform.SetRect(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, top), StripSize);
        host.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var bg = SceneObject.CreateUI("Strip", host);
        bg.Transform.Stretch();
        var face = bg.AddComponent<Image>();
        face.Sprite = PanelArt.Banner;
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        // The sentence is clipped inside the rim, so a letter cut at the edge never shows over it.
        var clip = SceneObject.CreateUI("Clip", bg);
        clip.Transform.Stretch(StripInset, 0, StripInset, 0);
        clip.AddComponent<Mask>();
        var textObj = SceneObject.CreateUI("Text", clip);
        textObj.Transform.SetRect(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(ClipWidth, 0), new Vector2(2400, StripSize.Y));
        var text = textObj.AddComponent<Text>();
        text.FontSize = 32;
        text.Alignment = TextAlign.Left;
        text.Color = PanelArt.GoldText;
        text.Style = TextStyle.Bold;

        var animator = host.AddComponent<Animator>();
        animator.Controller = AnnouncementController(text);
        var panel = host.AddComponent<AnnouncementPanel>();
        panel.userModelSO = SharedAssets.UserModel;
        panel.announcementBg = bg;
        panel.announcementText = text;
        panel.gameCollection = SharedAssets.Games;
        panel.roomCollection = SharedAssets.Rooms;
        panel.animator = animator;
        ComponentWiring.Answer(panel, Channels.ReceiveAnnouncement, p => p.OnReceiveAnnouncement(), whileShown: true);
        ComponentWiring.Answer(panel, Channels.LanguageChange, p => p.UpdateLocalization(), whileShown: true);
        return panel;
    }

    /// <summary>
    /// "Idle" (strip hidden) and "Scroll": the strip shows and the sentence runs from the right edge until its end
    /// has left on the left, then the strip hides. The trigger restarts the scroll from any state, itself included.
    /// </summary>
    private static AnimatorController AnnouncementController(Text text)
    {
        var idle = new AnimationClip("Idle", 0).Add(Track.Active("Strip").Key(0, false));
        var scroll = new AnimationClip("Scroll", ScrollSeconds)
            .Add(Track.Active("Strip").Key(0, true).Key(ScrollSeconds, false))
            .Add(Track.Float("Strip/Clip/Text", (o, t) =>
            {
                float width = MathF.Max(1, text.PreferredSize.X);
                o.Transform.AnchoredPosition = new Vector2(ClipWidth - t * (ClipWidth + width), 0);
            }).FromTo(0f, 1f, ScrollSeconds));
        var c = new AnimatorController();
        c.AddState("Idle", idle);
        c.AddState("Scroll", scroll);
        c.AddAnyStateTransition("Scroll").WhenTrigger(AnnouncementPanel.StartTrigger);
        return c;
    }
}
