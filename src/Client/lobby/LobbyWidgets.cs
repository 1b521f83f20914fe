using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// Builders of the lobby screens' objects: the player header, the login menu, the level-up menu, the shared game
/// lobby with its room tiles and the game selection tiles. Positions are in reference pixels (1920×1080, y down).
/// Each builder wires its components to the shared stores and channels; the scene binds the rest.
/// </summary>
public static class LobbyWidgets
{
    public const float HeaderHeight = 150f;

    // ---------------------------------------------------------------- small pieces

    /// <summary>An object at a fixed rect, placed by its top-left corner inside the parent.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.SetRect(Vector2.Zero, Vector2.Zero, topLeft, size);
        return o;
    }

    /// <summary>An object centred on a point of the parent (anchor), offset by <paramref name="offset"/>.</summary>
    public static SceneObject Centered(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.Transform.SetRect(anchor, new Vector2(0.5f, 0.5f), offset, size);
        return o;
    }

    public static Image Picture(SceneObject o, string? spritePath, bool sliced = false, bool raycast = false)
    {
        var img = o.AddComponent<Image>();
        img.Sprite = spritePath == null ? null : SpriteCatalog.Get(spritePath);
        img.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        img.RaycastTarget = raycast;
        return img;
    }

    public static Text Label(SceneObject o, float fontSize, TextAlign align, Color color, TextStyle style = TextStyle.Normal)
    {
        var t = o.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Alignment = align;
        t.Color = color;
        t.Style = style;
        t.BestFit = true;
        t.BestFitMinSize = MathF.Min(fontSize, 20f);
        return t;
    }

    public static Text LabelBox(SceneObject parent, string name, Vector2 topLeft, Vector2 size, float fontSize, TextAlign align,
        Color color, TextStyle style = TextStyle.Normal) =>
        Label(Box(parent, name, topLeft, size), fontSize, align, color, style);

    /// <summary>A gold button at a top-left rect; its title is returned in <paramref name="title"/>.</summary>
    public static Button GoldButton(SceneObject parent, string name, Vector2 topLeft, Vector2 size, out Text title, float fontSize = 40)
    {
        var o = Box(parent, name, topLeft, size);
        var img = o.AddComponent<Image>();
        img.Sprite = PanelArt.Button;
        img.Type = ImageType.Sliced;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        var t = SceneObject.CreateUI("Title", o);
        t.Transform.Stretch(16, 4, 16, 10);
        title = Label(t, fontSize, TextAlign.Center, PanelArt.ButtonInk, TextStyle.Bold);
        return button;
    }

    /// <summary>A text field on an ivory plate, with its placeholder text.</summary>
    public static InputField Input(SceneObject parent, string name, Vector2 topLeft, Vector2 size, ContentType type, int limit,
        out Text placeholder)
    {
        var o = Box(parent, name, topLeft, size);
        var bg = Picture(o, LobbyArt.Input, sliced: true, raycast: true);
        var textObj = SceneObject.CreateUI("Text", o);
        textObj.Transform.Stretch(28, 8, 28, 8);
        var typed = textObj.AddComponent<Text>();
        typed.FontSize = 38;
        typed.Alignment = TextAlign.Left;
        typed.Color = LobbyPalette.InputInk;
        var phObj = SceneObject.CreateUI("Placeholder", o);
        phObj.Transform.Stretch(28, 8, 28, 8);
        placeholder = Label(phObj, 36, TextAlign.Left, LobbyPalette.Placeholder);
        var input = o.AddComponent<InputField>();
        input.TargetGraphic = bg;
        input.TextComponent = typed;
        input.Placeholder = placeholder;
        input.ContentType = type;
        input.CharacterLimit = limit;
        return input;
    }

    /// <summary>A dropdown on an ivory plate showing its chosen option.</summary>
    public static Dropdown DropdownBox(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var o = Box(parent, name, topLeft, size);
        var bg = Picture(o, LobbyArt.Input, sliced: true, raycast: true);
        var caption = SceneObject.CreateUI("Caption", o);
        caption.Transform.Stretch(28, 8, 76, 8);
        var text = Label(caption, 36, TextAlign.Left, LobbyPalette.InputInk);
        var arrow = SceneObject.CreateUI("Arrow", o);
        arrow.Transform.SetRect(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(40, 40));
        var mark = Label(arrow, 32, TextAlign.Center, LobbyPalette.GoldDark, TextStyle.Bold);
        mark.Value = "\u25BC";
        var dd = o.AddComponent<Dropdown>();
        dd.TargetGraphic = bg;
        dd.CaptionText = text;
        dd.VisibleRows = 7;
        dd.RowHeight = 72;
        dd.RowFontSize = 34;
        dd.ListColor = new Color(10, 30, 20, 250);
        dd.SelectedRowColor = LobbyPalette.Gold.WithAlpha(0.35f);
        return dd;
    }

    // ---------------------------------------------------------------- the player header

    /// <summary>
    /// The player header across the top of the screen: picture in its frame (a tap shows the experience detail),
    /// name, level star, experience bar, gold and gems. <paramref name="left"/> leaves room for a back button.
    /// </summary>
    public static PlayerProfile Header(SceneObject parent, float left = 0)
    {
        var root = SceneObject.CreateUI("PlayerHeader", parent);
        root.Transform.SetRect(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(Scene.ReferenceWidth, HeaderHeight));
        Picture(root, LobbyArt.HeaderBar, sliced: true).Color = Color.White;

        var profile = root.AddComponent<PlayerProfile>();
        profile.userModelSO = SharedAssets.UserModel;
        profile.profilePicCollection = SharedAssets.ProfilePics;
        profile.profileFrameCollection = SharedAssets.ProfileFrames;
        profile.showPlayerExpDetailEvent = SharedAssets.BoolEvent(Channels.ShowPlayerExpDetail);

        float x = left + 24;
        var avatar = Box(root, "Avatar", new Vector2(x, 8), new Vector2(134, 134));
        var face = Centered(avatar, "Picture", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(112, 112));
        profile.playerProfileImage = Picture(face, null);
        var frame = Centered(avatar, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(134, 134));
        profile.playerProfileFrame = Picture(frame, null);
        var hit = avatar.AddComponent<Image>();
        hit.Color = new Color(0, 0, 0, 1);
        var toggle = avatar.AddComponent<Button>();
        toggle.OnClick.Bind(profile, p => p.toggleExpDetails());

        float tx = x + 150;
        profile.playerNameText = LabelBox(root, "Name", new Vector2(tx, 14), new Vector2(460, 54), 42, TextAlign.Left, LobbyPalette.Ink, TextStyle.Bold);

        var star = Box(root, "LevelStar", new Vector2(tx - 4, 70), new Vector2(66, 66));
        Picture(star, LobbyArt.LevelStar);
        var levelObj = SceneObject.CreateUI("Level", star);
        levelObj.Transform.Stretch(8, 14, 8, 8);
        profile.playerCurrentLevelText = Label(levelObj, 26, TextAlign.Center, PanelArt.ButtonInk, TextStyle.Bold);

        var barObj = Box(root, "XpBar", new Vector2(tx + 70, 86), new Vector2(380, 36));
        var barBack = Picture(barObj, LobbyArt.BarBack, sliced: true, raycast: true);
        var fillObj = SceneObject.CreateUI("Fill", barObj);
        var fill = Picture(fillObj, LobbyArt.BarFill, sliced: true);
        var slider = barObj.AddComponent<Slider>();
        slider.TargetGraphic = barBack;
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Fill = fill;
        var xpObj = SceneObject.CreateUI("XpText", barObj);
        xpObj.Transform.Stretch(8, 2, 8, 2);
        profile.playerCurrentXPTexts.Add(Label(xpObj, 24, TextAlign.Center, LobbyPalette.Ink, TextStyle.Outline));
        profile.xpBar = slider;

        profile.playerCurrentGoldText = Pill(root, "Gold", LobbyArt.Coin, new Vector2(Scene.ReferenceWidth - 30 - 320 - 24 - 420, 38), 420);
        profile.playerCurrentGemText = Pill(root, "Gems", LobbyArt.Gem, new Vector2(Scene.ReferenceWidth - 30 - 320, 38), 320);

        // The experience detail: one bubble below the header and one above it (which does not fit at the top).
        var detail = SceneObject.CreateUI("ExpDetail", root);
        detail.Transform.Stretch();
        detail.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        profile.expBubbleBottom = Bubble(profile, detail, "BubbleBottom", new Vector2(x + 40, HeaderHeight - 8));
        profile.expBubbleTop = Bubble(profile, detail, "BubbleTop", new Vector2(x + 40, -HeaderHeight - 8));
        var animator = root.AddComponent<Animator>();
        animator.Controller = ExpDetailController;
        profile.expDetailAnimController = animator;

        SceneWiring.Listen(root, profile.showPlayerExpDetailEvent, profile, (p, shown) => p.onListenToggleExpDetails(shown));
        SceneWiring.Listen(root, SharedAssets.Event(Channels.RefreshPlayerInformation), profile, p => p.Init());
        SceneWiring.Listen(root, SharedAssets.Event(Channels.LanguageChange), profile, p => p.UpdateLocalization());
        return profile;
    }

    private static Text Pill(SceneObject root, string name, string icon, Vector2 topLeft, float width)
    {
        var pill = Box(root, name, topLeft, new Vector2(width, 74));
        Picture(pill, LobbyArt.Pill, sliced: true);
        var ico = Box(pill, "Icon", new Vector2(-14, -10), new Vector2(94, 94));
        Picture(ico, icon);
        var t = SceneObject.CreateUI("Value", pill);
        t.Transform.Stretch(90, 8, 28, 8);
        return Label(t, 40, TextAlign.Right, LobbyPalette.GoldLight, TextStyle.Bold);
    }

    private static SceneObject Bubble(PlayerProfile profile, SceneObject parent, string name, Vector2 topLeft)
    {
        var b = Box(parent, name, topLeft, new Vector2(440, 130));
        Picture(b, LobbyArt.Bubble, sliced: true);
        profile.nextLevelTexts.Add(LabelBox(b, "LevelLabel", new Vector2(28, 32), new Vector2(200, 44), 32, TextAlign.Left, LobbyPalette.GoldLight, TextStyle.Bold));
        profile.playerCurrentXPTexts.Add(LabelBox(b, "Experience", new Vector2(28, 76), new Vector2(384, 42), 32, TextAlign.Left, LobbyPalette.Ink));
        var level = LabelBox(b, "LevelValue", new Vector2(228, 32), new Vector2(184, 44), 32, TextAlign.Right, LobbyPalette.Ink, TextStyle.Bold);
        // The bubble's own level number follows the header's.
        b.AddComponent<TextMirror>().Set(profile.playerCurrentLevelText!, level);
        return b;
    }

    private static AnimatorController? s_expController;

    /// <summary>"Default" (detail hidden), "Shown" (fades in) and "Hiding" (fades out), led to by the header's two triggers.</summary>
    public static AnimatorController ExpDetailController => s_expController ??= MakeExpController();

    private static AnimatorController MakeExpController()
    {
        var hidden = new AnimationClip(PlayerProfile.DefaultState, 0).Add(Track.Active("ExpDetail").Key(0, false));
        var shown = new AnimationClip("Shown", 0.18f)
            .Add(Track.Active("ExpDetail").Key(0, true))
            .Add(Track.Alpha("ExpDetail").FromTo(0f, 1f, 0.18f));
        var hiding = new AnimationClip("Hiding", 0.15f)
            .Add(Track.Alpha("ExpDetail").FromTo(1f, 0f, 0.15f))
            .Add(Track.Active("ExpDetail").Key(0.15f, false));
        var c = new AnimatorController();
        c.AddState(PlayerProfile.DefaultState, hidden);
        c.AddState("Shown", shown);
        c.AddState("Hiding", hiding);
        c.AddAnyStateTransition("Shown").WhenTrigger(PlayerProfile.StartToggleTrigger).NotToSelf();
        c.AddAnyStateTransition("Hiding").WhenTrigger(PlayerProfile.HideTrigger).NotToSelf();
        return c;
    }

    // ---------------------------------------------------------------- level-up menu

    public static LevelUpMenu LevelUp(SceneObject menus, StringVariable id)
    {
        var host = SceneObject.CreateUI("LevelUpMenu", menus);
        host.Transform.Stretch();
        PanelWidgets.Cover(host, "Cover");
        var board = PanelWidgets.Board(host, "Board", new Vector2(900, 620)).Object;
        var menu = host.AddComponent<LevelUpMenu>();
        menu.id = id;
        menu.userModelSO = SharedAssets.UserModel;
        menu.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        menu.openMenuAudioSO = SoundAssets.WinSound;

        var title = LabelBox(board, "Title", new Vector2(60, 50), new Vector2(780, 80), 64, TextAlign.Center, PanelArt.GoldText, TextStyle.Glow);
        host.AddComponent<LocalizedText>().Set(title, "Level Up");
        var from = Box(board, "From", new Vector2(170, 170), new Vector2(160, 160));
        Picture(from, LobbyArt.LevelStar).Color = new Color(200, 200, 200);
        menu.previousLevelText = LabelBox(from, "Level", new Vector2(20, 44), new Vector2(120, 80), 48, TextAlign.Center, PanelArt.ButtonInk, TextStyle.Bold);
        LabelBox(board, "Arrow", new Vector2(380, 200), new Vector2(140, 100), 80, TextAlign.Center, PanelArt.GoldText, TextStyle.Bold).Value = "\u2192";
        var to = Box(board, "To", new Vector2(560, 150), new Vector2(200, 200));
        Picture(to, LobbyArt.LevelStar);
        menu.nextLevelText = LabelBox(to, "Level", new Vector2(25, 58), new Vector2(150, 96), 60, TextAlign.Center, PanelArt.ButtonInk, TextStyle.Bold);
        var coin = Box(board, "Coin", new Vector2(250, 376), new Vector2(84, 84));
        Picture(coin, LobbyArt.Coin);
        menu.goldRewardText = LabelBox(board, "Reward", new Vector2(350, 380), new Vector2(320, 76), 56, TextAlign.Left, LobbyPalette.GoldLight, TextStyle.Bold);
        var confirm = GoldButton(board, "Confirm", new Vector2(250, 488), new Vector2(400, 100), out var confirmText);
        menu.confirmationButtonText = confirmText;
        var close = SharedAssets.StringEvent(Channels.CloseMenu);
        confirm.OnClick.Bind(menu, m => close.Raise(m.ID ?? ""));
        host.SetActive(false);
        return menu;
    }

    // ---------------------------------------------------------------- login menu

    public static LoginMenu Login(SceneObject menus, StringVariable id)
    {
        var host = SceneObject.CreateUI("LoginMenu", menus);
        host.Transform.Stretch();
        var backdrop = SceneObject.CreateUI("Backdrop", host);
        backdrop.Transform.Stretch();
        Picture(backdrop, LobbyArt.Backdrop, raycast: true);

        var menu = host.AddComponent<LoginMenu>();
        menu.id = id;
        menu.networkGeneratePinEvent = SharedAssets.StringStringEvent(Channels.NetworkGeneratePin);
        menu.networkRegisterEvent = SharedAssets.StringStringEvent(Channels.NetworkRegister);
        menu.networkLoginEvent = SharedAssets.StringStringStringStringEvent(Channels.NetworkLogin);

        // The game's mark and name on the left, the login board on the right.
        var logo = Box(host, "Logo", new Vector2(170, 250), new Vector2(450, 330));
        Picture(logo, LobbyArt.Logo).PreserveAspect = true;
        var name = LabelBox(host, "GameName", new Vector2(90, 600), new Vector2(610, 110), 84, TextAlign.Center, PanelArt.GoldText, TextStyle.Glow);
        host.AddComponent<LocalizedText>().Set(name, "Client Title");

        var board = Box(host, "LoginBoard", new Vector2(800, 110), new Vector2(1000, 860));
        Picture(board, null, raycast: true).Sprite = PanelArt.Panel;
        board.GetComponent<Image>()!.Type = ImageType.Sliced;
        menu.loginTitleText = LabelBox(board, "Title", new Vector2(60, 48), new Vector2(880, 84), 64, TextAlign.Center, PanelArt.GoldText, TextStyle.Shadow);
        var divider = SceneObject.CreateUI("Divider", board);
        divider.Transform.SetRect(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 150), new Vector2(760, 4));
        Picture(divider, null).Sprite = PanelArt.Divider;

        menu.loginCountryCodeInputDropdown = DropdownBox(board, "Country", new Vector2(90, 190), new Vector2(820, 100));
        menu.loginMobileInput = Input(board, "Mobile", new Vector2(90, 320), new Vector2(820, 100), ContentType.Standard, 20, out var mobilePh);
        menu.loginMobileNumberPlaceholderText = mobilePh;
        menu.loginPinInput = Input(board, "Pin", new Vector2(90, 450), new Vector2(480, 100), ContentType.Digits, 8, out var pinPh);
        menu.loginPinPlaceholderText = pinPh;
        menu.loginGetPinButton = GoldButton(board, "GetPin", new Vector2(600, 450), new Vector2(310, 100), out var getPinText, 36);
        menu.loginGetPinButtonText = getPinText;
        menu.loginResendPinText = LabelBox(board, "Resend", new Vector2(600, 556), new Vector2(310, 44), 30, TextAlign.Center, LobbyPalette.MutedInk);
        var login = GoldButton(board, "Login", new Vector2(300, 612), new Vector2(400, 110), out var loginText, 44);
        menu.loginButtonText = loginText;
        menu.noAccountQuestionText = LabelBox(board, "NoAccount", new Vector2(90, 754), new Vector2(430, 60), 34, TextAlign.Right, LobbyPalette.MutedInk);
        var signUp = Box(board, "SignUpNow", new Vector2(540, 748), new Vector2(370, 72));
        var signUpHit = signUp.AddComponent<Image>();
        signUpHit.Color = new Color(0, 0, 0, 1);
        var signUpButton = signUp.AddComponent<Button>();
        var signUpTitle = SceneObject.CreateUI("Title", signUp);
        signUpTitle.Transform.Stretch();
        menu.signUpButtonText = Label(signUpTitle, 36, TextAlign.Left, PanelArt.GoldText, TextStyle.Bold);

        menu.loginGetPinButton.OnClick.Bind(menu, m => m.OnLoginGeneratePinButtonClick());
        login.OnClick.Bind(menu, m => m.OnLoginButtonClick());
        signUpButton.OnClick.Bind(menu, m => m.OnShowRegisterPanelButtonClick());

        // The sign-up panel over the login form.
        var panel = SceneObject.CreateUI("RegisterPanel", host);
        panel.Transform.Stretch();
        PanelWidgets.Cover(panel, "Cover", new Color(0, 0, 0, 150));
        menu.registerPanel = panel;
        var reg = Box(panel, "RegisterBoard", new Vector2(800, 100), new Vector2(1000, 880));
        Picture(reg, null, raycast: true).Sprite = PanelArt.Panel;
        reg.GetComponent<Image>()!.Type = ImageType.Sliced;
        menu.registerSignUpTitleText = LabelBox(reg, "Title", new Vector2(200, 44), new Vector2(600, 84), 64, TextAlign.Center, PanelArt.GoldText, TextStyle.Shadow);
        var back = GoldButton(reg, "Back", new Vector2(50, 50), new Vector2(200, 76), out var backText, 34);
        menu.registerBackButtonText = backText;
        menu.registerCountryCodeInputDropdown = DropdownBox(reg, "Country", new Vector2(90, 170), new Vector2(820, 100));
        menu.registerMobileInput = Input(reg, "Mobile", new Vector2(90, 295), new Vector2(820, 100), ContentType.Standard, 20, out var regMobilePh);
        menu.registerMobileNumberPlaceholderText = regMobilePh;
        menu.usernameInput = Input(reg, "Name", new Vector2(90, 420), new Vector2(820, 100), ContentType.Standard, 24, out var namePh);
        var nameLabel = namePh;
        panel.AddComponent<LocalizedText>().Set(nameLabel, "Player Name");
        menu.registerPinInput = Input(reg, "Pin", new Vector2(90, 545), new Vector2(480, 100), ContentType.Digits, 8, out var regPinPh);
        menu.registerPinPlaceholderText = regPinPh;
        menu.registerGetPinButton = GoldButton(reg, "GetPin", new Vector2(600, 545), new Vector2(310, 100), out var regGetPinText, 36);
        menu.registerGetPinButtonText = regGetPinText;
        menu.registerResendPinText = LabelBox(reg, "Resend", new Vector2(600, 651), new Vector2(310, 44), 30, TextAlign.Center, LobbyPalette.MutedInk);
        var register = GoldButton(reg, "SignUp", new Vector2(300, 740), new Vector2(400, 110), out var regText, 44);
        menu.registerSignUpButtonText = regText;

        back.OnClick.Bind(menu, m => m.OnCloseRegisterPanelButtonClick());
        menu.registerGetPinButton.OnClick.Bind(menu, m => m.OnRegisterGeneratePinButtonClick());
        register.OnClick.Bind(menu, m => m.OnRegisterButtonClick());

        SceneWiring.Listen(host, SharedAssets.Event(Channels.NetworkGeneratePinSuccess), menu, m => m.OnNetworkLoginGeneratePinSuccess());
        SceneWiring.Listen(host, SharedAssets.Event(Channels.NetworkRegisterSuccess), menu, m => m.OnNetworkRegisterGeneratePinSuccess());
        host.SetActive(false);
        return menu;
    }

    // ---------------------------------------------------------------- the shared game lobby

    public const float TileWidth = 400, TileHeight = 330, TileGap = 40;

    /// <summary>The shared lobby of a game scene: back button, header, title, a row of room tiles and a row of event tiles.</summary>
    public static GameLobbyMenu GameLobby(SceneObject menus, StringVariable id, SceneConfigSO config, LobbyKind kind)
    {
        var host = SceneObject.CreateUI("LobbyMenu", menus);
        host.Transform.Stretch();
        var backdrop = SceneObject.CreateUI("Backdrop", host);
        backdrop.Transform.Stretch();
        Picture(backdrop, LobbyArt.Backdrop, raycast: true);

        var lobby = host.AddComponent<GameLobbyMenu>();
        lobby.id = id;
        lobby.sceneConfigSO = config;
        lobby.lobbyKind = kind;
        lobby.userModelSO = SharedAssets.UserModel;
        lobby.roomCollection = SharedAssets.Rooms;
        lobby.roomCategoryCollection = SharedAssets.RoomCategories;
        lobby.gameSelectionConfigSO = BootSceneParts.GameSelectionConfig;
        lobby.lobbyBGM = SoundAssets.BackgroundMusic;
        lobby.roomBGM = SoundAssets.BackgroundMusic;
        lobby.openMenuAudioSO = SoundAssets.ButtonClickSound;
        SharedAssets.WireChannels(lobby);

        lobby.playerProfile = Header(host, left: 120);
        var back = Box(host, "Back", new Vector2(24, 27), new Vector2(96, 96));
        Picture(back, LobbyArt.Back, raycast: true);
        back.AddComponent<Button>().OnClick.Bind(lobby, l => l.CloseMenu());

        lobby.gameTitleText = LabelBox(host, "GameTitle", new Vector2(360, 162), new Vector2(1200, 84), 64, TextAlign.Center, PanelArt.GoldText, TextStyle.Glow);

        float rowX = (Scene.ReferenceWidth - (4 * TileWidth + 3 * TileGap)) / 2f;
        for (int i = 0; i < 4; i++)
        {
            var tile = RoomTile(host, "Room" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(rowX + i * (TileWidth + TileGap), 262), i, lobby);
            lobby.lobbyItems.Add(tile);
        }
        var eventsRow = SceneObject.CreateUI("EventsRow", host);
        eventsRow.Transform.Stretch();
        lobby.eventsRow = eventsRow;
        lobby.eventsTitleText = LabelBox(eventsRow, "EventsTitle", new Vector2(560, 606), new Vector2(800, 54), 40, TextAlign.Center, LobbyPalette.GoldLight, TextStyle.Shadow);
        float eventX = (Scene.ReferenceWidth - (3 * TileWidth + 2 * TileGap)) / 2f;
        for (int i = 0; i < 3; i++)
        {
            var tile = RoomTile(eventsRow, "Event" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(eventX + i * (TileWidth + TileGap), 668), 4, lobby);
            lobby.eventItems.Add(tile);
        }
        // The header's experience bubble hangs over the tiles.
        lobby.playerProfile.Object.SetAsLastSibling();
        back.SetAsLastSibling();
        host.SetActive(false);
        return lobby;
    }

    /// <summary>One room tile with its texts, chip, level lock and event overlays; its press enters through the lobby.</summary>
    public static LobbyItem RoomTile(SceneObject parent, string name, Vector2 topLeft, int look, GameLobbyMenu lobby)
    {
        var o = Box(parent, name, topLeft, new Vector2(TileWidth, TileHeight));
        var bg = Picture(o, LobbyArt.RoomTilePath(look), sliced: true, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = bg;
        var tile = o.AddComponent<LobbyItem>();
        tile.enterButton = button;
        tile.roomCollection = SharedAssets.Rooms;
        tile.roomCategoryCollection = SharedAssets.RoomCategories;
        tile.userModelSO = SharedAssets.UserModel;
        button.OnClick.Bind(tile, t => lobby.EnterFromTile(t));

        float w = TileWidth;
        tile.roomNameText = LabelBox(o, "Name", new Vector2(20, 18), new Vector2(w - 40, 56), 44, TextAlign.Center, LobbyPalette.GoldLight, TextStyle.Shadow);
        var chip = Box(o, "Chip", new Vector2(w / 2 - 42, 78), new Vector2(84, 84));
        tile.chipImage = Picture(chip, null);
        tile.anteText = LabelBox(o, "Ante", new Vector2(20, 168), new Vector2(w - 40, 42), 32, TextAlign.Center, LobbyPalette.Ink);
        tile.betLimitText = LabelBox(o, "BetLimit", new Vector2(20, 168), new Vector2(w - 40, 42), 32, TextAlign.Center, LobbyPalette.Ink);
        tile.minEntryText = LabelBox(o, "MinEntry", new Vector2(20, 210), new Vector2(w - 40, 40), 30, TextAlign.Center, LobbyPalette.MutedInk);

        // The level lock: a shade, the lock and the level needed on a plate over the tile's texts.
        var levelLock = Shade(o, "LevelLock");
        var plate = Box(levelLock, "Plate", new Vector2(22, 164), new Vector2(w - 44, 90));
        Picture(plate, LobbyArt.Pill, sliced: true);
        var lockTextObj = SceneObject.CreateUI("Text", plate);
        lockTextObj.Transform.Stretch(18, 6, 18, 6);
        tile.roomLockedText = Label(lockTextObj, 30, TextAlign.Center, LobbyPalette.Ink, TextStyle.Bold);
        tile.roomLockedText.Wrap = true;
        tile.roomLocked = levelLock;

        // The event lock: a shade, the lock and the opening day on a ribbon along the bottom.
        var eventLock = Shade(o, "EventLock");
        tile.eventOpenDayText = Ribbon(eventLock, "OpenDay", LobbyArt.Pill);
        tile.eventLocked = eventLock;

        // The event countdown on a red ribbon along the bottom, shown on the event day.
        var onEvent = SceneObject.CreateUI("OnEvent", o);
        onEvent.Transform.Stretch();
        tile.timerText = Ribbon(onEvent, "Timer", LobbyArt.Ribbon);
        tile.roomOnEvent = onEvent;
        onEvent.SetActive(false);
        return tile;
    }

    private static SceneObject Shade(SceneObject tile, string name)
    {
        var o = SceneObject.CreateUI(name, tile);
        o.Transform.Stretch();
        Picture(o, LobbyArt.TileShade, sliced: true);
        var icon = Box(o, "Lock", new Vector2(TileWidth / 2 - 44, 74), new Vector2(88, 88));
        Picture(icon, LobbyArt.Lock);
        o.SetActive(false);
        return o;
    }

    private static Text Ribbon(SceneObject parent, string name, string sprite)
    {
        var r = Box(parent, name, new Vector2(18, TileHeight - 70), new Vector2(TileWidth - 36, 54));
        Picture(r, sprite, sliced: true);
        var t = SceneObject.CreateUI("Text", r);
        t.Transform.Stretch(14, 4, 14, 4);
        return Label(t, 28, TextAlign.Center, LobbyPalette.Ink, TextStyle.Bold);
    }

    // ---------------------------------------------------------------- game selection tiles

    public const float GameTileWidth = 280, GameTileHeight = 250;

    /// <summary>One game's tile: its picture and name; a press changes to the game's scene when it has one.</summary>
    public static GameSelectionImageButton GameTile(SceneObject parent, Vector2 topLeft, string tileSprite, SceneConfigSO? config, string nameKey)
    {
        var o = Box(parent, "Game " + nameKey, topLeft, new Vector2(GameTileWidth, GameTileHeight));
        var img = Picture(o, tileSprite, raycast: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        var tile = o.AddComponent<GameSelectionImageButton>();
        tile.sceneConfigSO = config;
        tile.gameNameKey = nameKey;
        tile.SceneChangeEvent = SharedAssets.SceneConfigEvent(Channels.SceneChange);
        tile.gameTitleText = LabelBox(o, "Title", new Vector2(14, 182), new Vector2(GameTileWidth - 28, 50), 34, TextAlign.Center, LobbyPalette.Ink, TextStyle.Bold);
        button.OnClick.Bind(tile, t => t.ToScene());
        SceneWiring.Listen(o, SharedAssets.Event(Channels.LanguageChange), tile, t => t.UpdateLocalization());
        return tile;
    }
}
