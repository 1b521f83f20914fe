/*
 * Assembles the lobby screens in code: a public builder makes scene objects under a given parent,
 * hangs components on them, fills the components' fields from the shared stores and binds buttons
 * to their methods. LevelUp, Login and GameLobby end by deactivating their host, so the menu stays
 * hidden until it is opened. GameLobby has the longest path: Header makes the player bar, RoomTile
 * makes the tiles, and FinishLobby settles what lies on top. Later siblings are drawn over earlier
 * ones, so the order of creation matters. The state kept between calls is the cached animator
 * controller.
 */
using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// Builders of the lobby screens' objects: the player header, the login menu, the level-up menu, the shared game
/// lobby with its room tiles and the game selection tiles. Positions are in reference pixels (1920×1080, y down).
/// Each builder wires its components to the shared stores and channels; the scene binds the rest.
/// </summary>
public static class LobbyWidgets
{
    /// <summary>
    /// Also places the experience bubbles, one just under the header and one a whole header height
    /// above it, so a change here moves them too.
    /// </summary>
    public const float HeaderHeight = 150f;

    // ---------------------------------------------------------------- form fields (the rest comes from Widgets)

    /// <summary>A text field on an ivory plate, with its placeholder text.</summary>
    public static InputField Input(SceneObject parent, string name, Vector2 topLeft, Vector2 size, ContentType type, int limit,
        out Text placeholder)
    {
        // The typed text and the placeholder fill the same inset area, so one replaces the other
        // without a shift. The placeholder goes back through the out parameter because its words
        // depend on the language and the caller must hand it to whatever translates it.
        var o = Widgets.Node(parent, name, Place.TopLeft(topLeft), size);
        var bg = Widgets.AddPicture(o, LobbyArt.Input, sliced: true, taps: true);
        var textObj = SceneObject.CreateUI("Text", o);
        textObj.Transform.Stretch(28, 8, 28, 8);
        var typed = textObj.AddComponent<Text>();
        typed.FontSize = 38;
        typed.Alignment = TextAlign.Left;
        typed.Color = LobbyPalette.InputInk;
        var phObj = SceneObject.CreateUI("Placeholder", o);
        phObj.Transform.Stretch(28, 8, 28, 8);
        placeholder = Widgets.AddLabel(phObj, new LabelStyle(36, LobbyPalette.Placeholder, TextStyle.Normal, 20, TextAlign.Left));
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
        var o = Widgets.Node(parent, name, Place.TopLeft(topLeft), size);
        var bg = Widgets.AddPicture(o, LobbyArt.Input, sliced: true, taps: true);
        var caption = SceneObject.CreateUI("Caption", o);
        // The right inset of 76 keeps long captions off the arrow: the arrow is 40 wide and
        // centred 40 in from the right edge, so it reaches 60 in and leaves 16 free.
        caption.Transform.Stretch(28, 8, 76, 8);
        var text = Widgets.AddLabel(caption, new LabelStyle(36, LobbyPalette.InputInk, TextStyle.Normal, 20, TextAlign.Left));
        var arrow = SceneObject.CreateUI("Arrow", o);
        arrow.Transform.SetRect(new Vector2(1f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(-40, 0), new Vector2(40, 40));
        var mark = Widgets.AddLabel(arrow, new LabelStyle(32, LobbyPalette.GoldDark, TextStyle.Bold, 20, TextAlign.Center));
        mark.Value = "\u25BC";
        var dd = o.AddComponent<Dropdown>();
        dd.TargetGraphic = bg;
        dd.CaptionText = text;
        // Seven visible rows of 72 come to a list 504 high, under half of the 1080 reference
        // height.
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
        Widgets.AddPicture(root, LobbyArt.HeaderBar, sliced: true).Color = Color.White;

        var profile = root.AddComponent<PlayerProfile>();
        // These are the shared stores that the lobby menu and its tiles are given too, so header
        // and tiles read the same player record.
        profile.userModelSO = SharedAssets.UserModel;
        profile.profilePicCollection = SharedAssets.ProfilePics;
        profile.profileFrameCollection = SharedAssets.ProfileFrames;
        profile.showPlayerExpDetailEvent = SharedAssets.BoolEvent(Channels.ShowPlayerExpDetail);

        // The avatar, name, star and bar are placed from x and so move with the left argument,
        // while gold and gems are measured from the right edge and stay. With left at 120, x is
        // 144 and the bar ends at 744, well short of the gold pill at 1126.
        float x = left + 24;
        var avatar = Widgets.Node(root, "Avatar", Place.TopLeft(new Vector2(x, 8)), new Vector2(134, 134));
        var face = Widgets.Node(avatar, "Picture", Place.On(new Vector2(0.5f, 0.5f), Vector2.Zero), new Vector2(112, 112));
        // Picture and frame start without a sprite, as they depend on the player, and are filled
        // through the profile's fields. The frame is created second so that it lies over the
        // picture; at 134 against 112 it leaves a rim of 11 on each side.
        profile.playerProfileImage = Widgets.AddPicture(face, (string?)null);
        var frame = Widgets.Node(avatar, "Frame", Place.On(new Vector2(0.5f, 0.5f), Vector2.Zero), new Vector2(134, 134));
        profile.playerProfileFrame = Widgets.AddPicture(frame, (string?)null);
        var hit = avatar.AddComponent<Image>();
        // Alpha is 1 of 255, so this image gives the button a surface over the whole avatar square
        // while staying practically invisible.
        hit.Color = new Color(0, 0, 0, 1);
        var toggle = avatar.AddComponent<Button>();
        toggle.OnClick.Bind(profile, p => p.toggleExpDetails());
        profile.expDetailToggle = avatar;

        // The text column starts 150 after the avatar's left edge: 134 for the avatar and a gap of
        // 16.
        float tx = x + 150;
        profile.playerNameText = Widgets.Label(root, "Name", Place.TopLeft(new Vector2(tx, 14)), new Vector2(460, 54), new LabelStyle(42, LobbyPalette.Ink, TextStyle.Bold, 20, TextAlign.Left));

        var star = Widgets.Node(root, "LevelStar", Place.TopLeft(new Vector2(tx - 4, 70)), new Vector2(66, 66));
        Widgets.AddPicture(star, LobbyArt.LevelStar);
        var levelObj = SceneObject.CreateUI("Level", star);
        levelObj.Transform.Stretch(8, 14, 8, 8);
        profile.playerCurrentLevelText = Widgets.AddLabel(levelObj, new LabelStyle(26, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center));

        var barObj = Widgets.Node(root, "XpBar", Place.TopLeft(new Vector2(tx + 70, 86)), new Vector2(380, 36));
        var barBack = Widgets.AddPicture(barObj, LobbyArt.BarBack, sliced: true, taps: true);
        var fillObj = SceneObject.CreateUI("Fill", barObj);
        var fill = Widgets.AddPicture(fillObj, LobbyArt.BarFill, sliced: true);
        var slider = barObj.AddComponent<Slider>();
        slider.TargetGraphic = barBack;
        // The slider serves as a gauge and not as a control, so the player cannot drag it. Its
        // range is 0 to 1, so whoever sets xpBar must give the share of the level reached, not the
        // experience points.
        slider.Interactable = false;
        slider.MinValue = 0;
        slider.MaxValue = 1;
        slider.Fill = fill;
        var xpObj = SceneObject.CreateUI("XpText", barObj);
        xpObj.Transform.Stretch(8, 2, 8, 2);
        // The first of three texts in this list; the two bubbles add theirs below, so one update
        // of the list reaches the bar and both bubbles.
        profile.playerCurrentXPTexts.Add(Widgets.AddLabel(xpObj, new LabelStyle(24, LobbyPalette.Ink, TextStyle.Outline, 20, TextAlign.Center)));
        profile.xpBar = slider;

        // Worked out from the right edge: gems take 1570 to 1890, leaving 30 free, and after a gap
        // of 24 gold takes 1126 to 1546. The 420 and 320 inside the sums repeat the widths passed
        // as the last argument, so change both together.
        profile.playerCurrentGoldText = Pill(root, "Gold", LobbyArt.Coin, new Vector2(Scene.ReferenceWidth - 30 - 320 - 24 - 420, 38), 420);
        profile.playerCurrentGemText = Pill(root, "Gems", LobbyArt.Gem, new Vector2(Scene.ReferenceWidth - 30 - 320, 38), 320);

        // The experience detail: one bubble below the header and one above it (which does not fit at the top).
        var detail = SceneObject.CreateUI("ExpDetail", root);
        // The animation clips find this object by its name "ExpDetail"; renaming it here without
        // changing the tracks would cut it off from its fades.
        detail.Transform.Stretch();
        // The group gives the clips one alpha for both bubbles. It lets taps through, because the
        // lower bubble hangs over the room tiles, which must stay usable.
        detail.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Must come after playerCurrentLevelText is set, since Bubble mirrors that text. The lower
        // bubble starts at 142, overlapping the bar by 8.
        profile.expBubbleBottom = Bubble(profile, detail, "BubbleBottom", new Vector2(x + 40, HeaderHeight - 8));
        // Starts at -158 and is 130 high, so with the header at the top of the screen it ends at
        // -28, out of view.
        profile.expBubbleTop = Bubble(profile, detail, "BubbleTop", new Vector2(x + 40, -HeaderHeight - 8));
        var animator = root.AddComponent<Animator>();
        animator.Controller = ExpDetailController;
        profile.expDetailAnimController = animator;

        // The header answers the same channel whose event it holds in showPlayerExpDetailEvent, so
        // the detail follows a raise from elsewhere as well as its own.
        ComponentWiring.Answer<PlayerProfile, bool>(profile, Channels.ShowPlayerExpDetail, (p, shown) => p.onListenToggleExpDetails(shown), whileShown: true);
        ComponentWiring.Answer(profile, Channels.RefreshPlayerInformation, p => p.Init(), whileShown: true);
        ComponentWiring.Answer(profile, Channels.LanguageChange, p => p.UpdateLocalization(), whileShown: true);
        return profile;
    }

    /// <summary>
    /// Returns just the value's text, which is what the profile later writes to. The icon is 94
    /// high on a pill of 74 and starts 10 above it, so it sticks out by 10 at top and bottom. It
    /// ends at 80, and the value starts at 90 to stay clear of it.
    /// </summary>
    private static Text Pill(SceneObject root, string name, string icon, Vector2 topLeft, float width)
    {
        var pill = Widgets.Node(root, name, Place.TopLeft(topLeft), new Vector2(width, 74));
        Widgets.AddPicture(pill, LobbyArt.Pill, sliced: true);
        var ico = Widgets.Node(pill, "Icon", Place.TopLeft(new Vector2(-14, -10)), new Vector2(94, 94));
        Widgets.AddPicture(ico, icon);
        var t = SceneObject.CreateUI("Value", pill);
        t.Transform.Stretch(90, 8, 28, 8);
        return Widgets.AddLabel(t, new LabelStyle(40, LobbyPalette.GoldLight, TextStyle.Bold, 20, TextAlign.Right));
    }

    /// <summary>
    /// Besides returning the bubble, this adds its label and experience texts to the profile's
    /// lists, so calling it again for the same profile gives the profile more texts to keep up to
    /// date. The profile's level text must already exist.
    /// </summary>
    private static SceneObject Bubble(PlayerProfile profile, SceneObject parent, string name, Vector2 topLeft)
    {
        var b = Widgets.Node(parent, name, Place.TopLeft(topLeft), new Vector2(440, 130));
        Widgets.AddPicture(b, LobbyArt.Bubble, sliced: true);
        profile.nextLevelTexts.Add(Widgets.Label(b, "LevelLabel", Place.TopLeft(new Vector2(28, 32)), new Vector2(200, 44), new LabelStyle(32, LobbyPalette.GoldLight, TextStyle.Bold, 20, TextAlign.Left)));
        profile.playerCurrentXPTexts.Add(Widgets.Label(b, "Experience", Place.TopLeft(new Vector2(28, 76)), new Vector2(384, 42), new LabelStyle(32, LobbyPalette.Ink, TextStyle.Normal, 20, TextAlign.Left)));
        var level = Widgets.Label(b, "LevelValue", Place.TopLeft(new Vector2(228, 32)), new Vector2(184, 44), new LabelStyle(32, LobbyPalette.Ink, TextStyle.Bold, 20, TextAlign.Right));
        // The bubble's own level number follows the header's.
        b.AddComponent<TextMirror>().Set(profile.playerCurrentLevelText!, level);
        return b;
    }

    /// <summary>
    /// Built on first use and then shared by the animators of all headers, so a change to its
    /// states or clips shows in each of them.
    /// </summary>
    private static AnimatorController? s_expController;

    /// <summary>"Default" (detail hidden), "Shown" (fades in) and "Hiding" (fades out), led to by the header's two triggers.</summary>
    public static AnimatorController ExpDetailController => s_expController ??= MakeExpController();

    private static AnimatorController MakeExpController()
    {
        // A clip of no length whose one key at time 0 switches the detail off, so the state hides
        // it as soon as it is entered.
        var hidden = new AnimationClip(PlayerProfile.DefaultState, 0).Add(Track.Active("ExpDetail").Key(0, false));
        // The object is switched on at time 0, before the fade, because an inactive object would
        // show nothing of the rise from 0 to 1.
        var shown = new AnimationClip("Shown", 0.18f)
            .Add(Track.Active("ExpDetail").Key(0, true))
            .Add(Track.Alpha("ExpDetail").FromTo(0f, 1f, 0.18f));
        // The order is the reverse of "Shown": the detail fades for 0.15 s and is switched off at
        // the end. An earlier key would cut the fade short.
        var hiding = new AnimationClip("Hiding", 0.15f)
            .Add(Track.Alpha("ExpDetail").FromTo(1f, 0f, 0.15f))
            .Add(Track.Active("ExpDetail").Key(0.15f, false));
        var c = new AnimatorController();
        c.AddState(PlayerProfile.DefaultState, hidden);
        c.AddState("Shown", shown);
        c.AddState("Hiding", hiding);
        // Both transitions start from any state, so a hide trigger during the fade-in takes effect
        // without waiting for it to end. NotToSelf keeps a repeated trigger from restarting the
        // clip already playing. No way back to the default state is needed, since "Hiding" also
        // leaves the detail switched off.
        c.AddAnyStateTransition("Shown").WhenTrigger(PlayerProfile.StartToggleTrigger).NotToSelf();
        c.AddAnyStateTransition("Hiding").WhenTrigger(PlayerProfile.HideTrigger).NotToSelf();
        return c;
    }

    // ---------------------------------------------------------------- level-up menu

    public static LevelUpMenu LevelUp(SceneObject menus, StringVariable id)
    {
        // Builds the fixed parts of the popup. The two levels and the gold stay blank here because
        // LevelUpMenu.OpenMenu writes them from the stores at each opening, and the button's
        // caption comes from its UpdateLocalization.
        var host = SceneObject.CreateUI("LevelUpMenu", menus);
        host.Transform.Stretch();
        Widgets.Cover(host, "Cover", PanelArt.Cover);
        var board = Widgets.Board(host, "Board", new Vector2(900, 620)).Object;
        var menu = host.AddComponent<LevelUpMenu>();
        menu.id = id;
        menu.userModelSO = SharedAssets.UserModel;
        menu.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        menu.openMenuAudioSO = SoundAssets.WinSound;

        var title = Widgets.Label(board, "Title", Place.TopLeft(new Vector2(60, 50)), new Vector2(780, 80), new LabelStyle(64, PanelArt.GoldText, TextStyle.Glow, 20, TextAlign.Center));
        // LevelUpMenu has no field for the title and translates just its button, so a separate
        // component looks after this text by its key.
        host.AddComponent<LocalizedText>().Set(title, "Level Up");
        // The old level's star is smaller and greyed, the new one larger and in full colour. Their
        // tops differ so that their centres line up: 170 + 80 and 150 + 100 both give 250, which
        // is also the middle of the arrow.
        var from = Widgets.Node(board, "From", Place.TopLeft(new Vector2(170, 170)), new Vector2(160, 160));
        Widgets.AddPicture(from, LobbyArt.LevelStar).Color = new Color(200, 200, 200);
        menu.previousLevelText = Widgets.Label(from, "Level", Place.TopLeft(new Vector2(20, 44)), new Vector2(120, 80), new LabelStyle(48, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center));
        Widgets.Label(board, "Arrow", Place.TopLeft(new Vector2(380, 200)), new Vector2(140, 100), new LabelStyle(80, PanelArt.GoldText, TextStyle.Bold, 20, TextAlign.Center)).Value = "\u2192";
        var to = Widgets.Node(board, "To", Place.TopLeft(new Vector2(560, 150)), new Vector2(200, 200));
        Widgets.AddPicture(to, LobbyArt.LevelStar);
        menu.nextLevelText = Widgets.Label(to, "Level", Place.TopLeft(new Vector2(25, 58)), new Vector2(150, 96), new LabelStyle(60, PanelArt.ButtonInk, TextStyle.Bold, 20, TextAlign.Center));
        var coin = Widgets.Node(board, "Coin", Place.TopLeft(new Vector2(250, 376)), new Vector2(84, 84));
        Widgets.AddPicture(coin, LobbyArt.Coin);
        menu.goldRewardText = Widgets.Label(board, "Reward", Place.TopLeft(new Vector2(350, 380)), new Vector2(320, 76), new LabelStyle(56, LobbyPalette.GoldLight, TextStyle.Bold, 20, TextAlign.Left));
        var confirm = Widgets.GoldButton(board, "Confirm", Place.TopLeft(new Vector2(250, 488)), new Vector2(400, 100), out var confirmText);
        menu.confirmationButtonText = confirmText;
        // The button does not close the menu itself but raises the close channel with the menu's
        // id, read at the moment of the press. The id must therefore be the one the menu is known
        // by; a missing id is sent as empty text.
        var close = SharedAssets.StringEvent(Channels.CloseMenu);
        confirm.OnClick.Bind(menu, m => close.Raise(m.ID ?? ""));
        host.SetActive(false);
        return menu;
    }

    // ---------------------------------------------------------------- login menu

    public static LoginMenu Login(SceneObject menus, StringVariable id)
    {
        // Login form and sign-up panel share one host and one LoginMenu, which holds the fields of
        // both. That is why the fields come in pairs with the prefixes login and register.
        var host = SceneObject.CreateUI("LoginMenu", menus);
        host.Transform.Stretch();
        var backdrop = SceneObject.CreateUI("Backdrop", host);
        backdrop.Transform.Stretch();
        // The backdrop takes taps, so a press beside the board does not reach whatever lies behind
        // the menu.
        Widgets.AddPicture(backdrop, LobbyArt.Backdrop, taps: true);

        var menu = host.AddComponent<LoginMenu>();
        menu.id = id;
        // The menu sends its requests as events on these channels; the replies for pin and
        // registration come back on channels of their own, answered at the end of this method.
        menu.networkGeneratePinEvent = SharedAssets.StringStringEvent(Channels.NetworkGeneratePin);
        menu.networkRegisterEvent = SharedAssets.StringStringEvent(Channels.NetworkRegister);
        menu.networkLoginEvent = SharedAssets.StringStringStringStringEvent(Channels.NetworkLogin);
        menu.errorMessageEvent = SharedAssets.StringEvent(Channels.ErrorMessage);
        menu.userModelSO = SharedAssets.UserModel;

        // The game's mark and name on the left, the login board on the right.
        var logo = Widgets.Node(host, "Logo", Place.TopLeft(new Vector2(170, 250)), new Vector2(450, 330));
        Widgets.AddPicture(logo, LobbyArt.Logo).PreserveAspect = true;
        var name = Widgets.Label(host, "GameName", Place.TopLeft(new Vector2(90, 600)), new Vector2(610, 110), new LabelStyle(84, PanelArt.GoldText, TextStyle.Glow, 20, TextAlign.Center));
        host.AddComponent<LocalizedText>().Set(name, "Client Title");

        var board = Widgets.Node(host, "LoginBoard", Place.TopLeft(new Vector2(800, 110)), new Vector2(1000, 860));
        // The panel is a ready sprite and not a path, so the picture is added empty and given the
        // sprite afterwards. The sliced type must then be set by hand on the next line, where the
        // image is sure to exist because this call has just added it.
        Widgets.AddPicture(board, (string?)null, taps: true).Sprite = PanelArt.Panel;
        board.GetComponent<Image>()!.Type = ImageType.Sliced;
        menu.loginTitleText = Widgets.Label(board, "Title", Place.TopLeft(new Vector2(60, 48)), new Vector2(880, 84), new LabelStyle(64, PanelArt.GoldText, TextStyle.Shadow, 20, TextAlign.Center));
        var divider = SceneObject.CreateUI("Divider", board);
        divider.Transform.SetRect(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(500, 150), new Vector2(760, 4));
        Widgets.AddPicture(divider, (string?)null).Sprite = PanelArt.Divider;

        // The rows are 820 wide with 90 free on both sides of the 1000 wide board, and follow one
        // another at steps of 130. The pin row splits the same width into 480 for the field, a gap
        // of 30 and 310 for the button.
        menu.loginCountryCodeInputDropdown = DropdownBox(board, "Country", new Vector2(90, 190), new Vector2(820, 100));
        menu.loginMobileInput = Input(board, "Mobile", new Vector2(90, 320), new Vector2(820, 100), ContentType.Standard, 20, out var mobilePh);
        menu.loginMobileNumberPlaceholderText = mobilePh;
        // The pin takes digits, at most 8 of them. The mobile field above has the standard content
        // type, so whoever reads it cannot count on digits alone.
        menu.loginPinInput = Input(board, "Pin", new Vector2(90, 450), new Vector2(480, 100), ContentType.Digits, 8, out var pinPh);
        menu.loginPinPlaceholderText = pinPh;
        menu.loginGetPinButton = Widgets.GoldButton(board, "GetPin", Place.TopLeft(new Vector2(600, 450)), new Vector2(310, 100), out var getPinText, 36);
        menu.loginGetPinButtonText = getPinText;
        menu.loginResendPinText = Widgets.Label(board, "Resend", Place.TopLeft(new Vector2(600, 556)), new Vector2(310, 44), new LabelStyle(30, LobbyPalette.MutedInk, TextStyle.Normal, 20, TextAlign.Center));
        var login = Widgets.GoldButton(board, "Login", Place.TopLeft(new Vector2(300, 612)), new Vector2(400, 110), out var loginText, 44);
        menu.loginButtonText = loginText;
        menu.noAccountQuestionText = Widgets.Label(board, "NoAccount", Place.TopLeft(new Vector2(90, 754)), new Vector2(430, 60), new LabelStyle(34, LobbyPalette.MutedInk, TextStyle.Normal, 20, TextAlign.Right));
        var signUp = Widgets.Node(board, "SignUpNow", Place.TopLeft(new Vector2(540, 748)), new Vector2(370, 72));
        var signUpHit = signUp.AddComponent<Image>();
        // The same nearly invisible surface as on the header's avatar: the sign-up link looks like
        // plain text but can be pressed over its whole 370 by 72 area.
        signUpHit.Color = new Color(0, 0, 0, 1);
        var signUpButton = signUp.AddComponent<Button>();
        var signUpTitle = SceneObject.CreateUI("Title", signUp);
        signUpTitle.Transform.Stretch();
        menu.signUpButtonText = Widgets.AddLabel(signUpTitle, new LabelStyle(36, PanelArt.GoldText, TextStyle.Bold, 20, TextAlign.Left));

        menu.loginGetPinButton.OnClick.Bind(menu, m => m.OnLoginGeneratePinButtonClick());
        login.OnClick.Bind(menu, m => m.OnLoginButtonClick());
        signUpButton.OnClick.Bind(menu, m => m.OnShowRegisterPanelButtonClick());

        // The sign-up panel over the login form.
        var panel = SceneObject.CreateUI("RegisterPanel", host);
        // Created after the login board and therefore drawn over it. The sign-up board spans 100
        // to 980 in height and the login board 110 to 970 at the same left edge and width, so the
        // form below is fully covered.
        panel.Transform.Stretch();
        Widgets.Cover(panel, "Cover", new Color(0, 0, 0, 150));
        // Board and cover hang under this one object, so the menu can show or hide the whole
        // sign-up form with a single switch.
        menu.registerPanel = panel;
        var reg = Widgets.Node(panel, "RegisterBoard", Place.TopLeft(new Vector2(800, 100)), new Vector2(1000, 880));
        Widgets.AddPicture(reg, (string?)null, taps: true).Sprite = PanelArt.Panel;
        reg.GetComponent<Image>()!.Type = ImageType.Sliced;
        menu.registerSignUpTitleText = Widgets.Label(reg, "Title", Place.TopLeft(new Vector2(200, 44)), new Vector2(600, 84), new LabelStyle(64, PanelArt.GoldText, TextStyle.Shadow, 20, TextAlign.Center));
        var back = Widgets.GoldButton(reg, "Back", Place.TopLeft(new Vector2(50, 50)), new Vector2(200, 76), out var backText, 34);
        menu.registerBackButtonText = backText;
        // Rows follow at steps of 125 instead of the login form's 130, to make room for the extra
        // name row.
        menu.registerCountryCodeInputDropdown = DropdownBox(reg, "Country", new Vector2(90, 170), new Vector2(820, 100));
        menu.registerMobileInput = Input(reg, "Mobile", new Vector2(90, 295), new Vector2(820, 100), ContentType.Standard, 20, out var regMobilePh);
        menu.registerMobileNumberPlaceholderText = regMobilePh;
        menu.usernameInput = Input(reg, "Name", new Vector2(90, 420), new Vector2(820, 100), ContentType.Standard, 24, out var namePh);
        var nameLabel = namePh;
        // This placeholder is not handed to a field of the menu as the others are, so a component
        // on the panel keeps it translated.
        panel.AddComponent<LocalizedText>().Set(nameLabel, "Player Name");
        menu.registerPinInput = Input(reg, "Pin", new Vector2(90, 545), new Vector2(480, 100), ContentType.Digits, 8, out var regPinPh);
        menu.registerPinPlaceholderText = regPinPh;
        menu.registerGetPinButton = Widgets.GoldButton(reg, "GetPin", Place.TopLeft(new Vector2(600, 545)), new Vector2(310, 100), out var regGetPinText, 36);
        menu.registerGetPinButtonText = regGetPinText;
        menu.registerResendPinText = Widgets.Label(reg, "Resend", Place.TopLeft(new Vector2(600, 651)), new Vector2(310, 44), new LabelStyle(30, LobbyPalette.MutedInk, TextStyle.Normal, 20, TextAlign.Center));
        var register = Widgets.GoldButton(reg, "SignUp", Place.TopLeft(new Vector2(300, 740)), new Vector2(400, 110), out var regText, 44);
        menu.registerSignUpButtonText = regText;

        back.OnClick.Bind(menu, m => m.OnCloseRegisterPanelButtonClick());
        menu.registerGetPinButton.OnClick.Bind(menu, m => m.OnRegisterGeneratePinButtonClick());
        register.OnClick.Bind(menu, m => m.OnRegisterButtonClick());

        // Success of a pin request leads to the first handler. The second runs when the
        // registration itself has succeeded, although its name speaks of a pin.
        ComponentWiring.Answer(menu, Channels.NetworkGeneratePinSuccess, m => m.OnNetworkLoginGeneratePinSuccess(), whileShown: true);
        ComponentWiring.Answer(menu, Channels.NetworkRegisterSuccess, m => m.OnNetworkRegisterGeneratePinSuccess(), whileShown: true);
        host.SetActive(false);
        return menu;
    }

    // ---------------------------------------------------------------- the shared game lobby

    public const float TileWidth = 400, TileHeight = 330, TileGap = 40;

    /// <summary>The shared lobby of a game scene: back button, header, title, a row of room tiles and a row of event tiles.</summary>
    public static GameLobbyMenu GameLobby(SceneObject menus, StringVariable id, SceneConfigSO config, LobbyKind kind,
        LobbyLayout? layout = null)
    {
        // Without a layout the lobby gets the shared classes, four tiles and the event row.
        layout ??= LobbyLayout.Shared;
        var host = SceneObject.CreateUI("LobbyMenu", menus);
        host.Transform.Stretch();
        var backdrop = SceneObject.CreateUI("Backdrop", host);
        backdrop.Transform.Stretch();
        Widgets.AddPicture(backdrop, LobbyArt.Backdrop, taps: true);

        // The component's class comes from the layout and must be GameLobbyMenu or derived from
        // it, since the rest of the method works through that type.
        var lobby = host.AddAs<GameLobbyMenu>(layout.Menu);
        lobby.id = id;
        lobby.sceneConfigSO = config;
        lobby.lobbyKind = kind;
        lobby.roomTilesWithCategory = layout.RoomTilesWithCategory;
        // A table on the player's own record starts every room entry on a record of the room's newest deal.
        if (kind == LobbyKind.PerPlayer) lobby.perPlayerBetRecord = SharedAssets.RoomDealBetModel;
        lobby.userModelSO = SharedAssets.UserModel;
        lobby.roomCollection = SharedAssets.Rooms;
        lobby.roomCategoryCollection = SharedAssets.RoomCategories;
        lobby.gameSelectionConfigSO = BootSceneParts.GameSelectionConfig;
        // Lobby and room are given the same music, so entering a room asks for the track the lobby
        // has been playing.
        lobby.lobbyBGM = SoundAssets.BackgroundMusic;
        lobby.roomBGM = SoundAssets.BackgroundMusic;
        lobby.openMenuAudioSO = SoundAssets.ButtonClickSound;
        // The channels the lobby raises when a room is entered or refused, such as
        // onRoomEnteredEvent and errorMessageEvent, are not set by hand here; the wiring of
        // channels is left to this call.
        SharedAssets.WireChannels(lobby);

        // The back button ends at 24 + 96 = 120, so the header's contents are moved right by that
        // much.
        lobby.playerProfile = Header(host, left: 120);
        var back = Widgets.Node(host, "Back", Place.TopLeft(new Vector2(24, 27)), new Vector2(96, 96));
        Widgets.AddPicture(back, LobbyArt.Back, taps: true);
        // In LobbyMenu, CloseMenu does more than hide the menu: it stops the music and asks for
        // the game selection scene, so this button and the back key act alike.
        back.AddComponent<Button>().OnClick.Bind(lobby, l => l.CloseMenu());

        lobby.gameTitleText = Widgets.Label(host, "GameTitle", Place.TopLeft(new Vector2(360, 162)), new Vector2(1200, 84), new LabelStyle(64, PanelArt.GoldText, TextStyle.Glow, 20, TextAlign.Center));

        int count = layout.TileCount;
        var size = layout.TileSize;
        // Centres the row. Four tiles of 400 with three gaps of 40 take 1720, so the row starts at
        // 100. Five such tiles would take 2160 and start at -120, off the screen, so a layout with
        // more tiles needs narrower ones.
        float rowX = (Scene.ReferenceWidth - (count * size.X + (count - 1) * TileGap)) / 2f;
        for (int i = 0; i < count; i++)
        {
            // The remainder repeats the four room looks when there are more than four tiles; look
            // 4 is left to the event tiles.
            var tile = RoomTile(host, "Room" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(rowX + i * (size.X + TileGap), layout.TileTop), i % 4, lobby, layout, layout.RoomTilesWithCategory);
            // Fixed rooms go to the tiles in list order, from left to right. Without them the ids
            // keep their starting values until the lobby hands out its rooms.
            if (layout.Rooms != null) (tile.roomId, tile.categoryRoomId) = layout.Rooms[i];
            lobby.lobbyItems.Add(tile);
        }
        // Leaving here means eventsRow and eventsTitleText stay unset and eventItems gets no
        // tiles, so code using them must allow for that. FinishLobby still has to run on this
        // path, or the lobby would stay visible after being built.
        if (!layout.EventRow)
        {
            FinishLobby(lobby, back, host);
            return lobby;
        }
        var eventsRow = SceneObject.CreateUI("EventsRow", host);
        // Title and event tiles share this parent so that the row can be switched as a whole.
        eventsRow.Transform.Stretch();
        lobby.eventsRow = eventsRow;
        lobby.eventsTitleText = Widgets.Label(eventsRow, "EventsTitle", Place.TopLeft(new Vector2(560, 606)), new Vector2(800, 54), new LabelStyle(40, LobbyPalette.GoldLight, TextStyle.Shadow, 20, TextAlign.Center));
        // Three tiles and two gaps take 1280, so the row starts at 320. The heights are fixed:
        // shared room tiles end at 262 + 330 = 592, above the title at 606, so a layout with
        // taller or lower room tiles that keeps the event row must stay above 606.
        float eventX = (Scene.ReferenceWidth - (3 * TileWidth + 2 * TileGap)) / 2f;
        for (int i = 0; i < 3; i++)
        {
            // No layout is passed, so event tiles keep the shared class, size and texts even in a
            // game whose layout changes its room tiles.
            var tile = RoomTile(eventsRow, "Event" + i.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(eventX + i * (TileWidth + TileGap), 668), 4, lobby);
            lobby.eventItems.Add(tile);
        }
        FinishLobby(lobby, back, host);
        return lobby;
    }

    private static void FinishLobby(GameLobbyMenu lobby, SceneObject back, SceneObject host)
    {
        // The header's experience bubble hangs over the tiles.
        lobby.playerProfile!.Object.SetAsLastSibling();
        // Must follow the header's move: the header bar spans the full width, so a back button
        // left beneath it would be covered.
        back.SetAsLastSibling();
        host.SetActive(false);
    }

    /// <summary>
    /// One room tile with its texts, chip, level lock and event overlays; its press enters through the lobby. The bet
    /// limit shares the ante's line (a tile shows one of them), except on a tile that shows its room with its category's
    /// limits (<paramref name="roomWithCategoryLimits"/>), where it has a line of its own under the entry.
    /// </summary>
    public static LobbyItem RoomTile(SceneObject parent, string name, Vector2 topLeft, int look, GameLobbyMenu lobby,
        LobbyLayout? layout = null, bool roomWithCategoryLimits = false)
    {
        // The layout decides the tile's class, size and extra views; the lobby is needed just for
        // the button's press.
        layout ??= LobbyLayout.Shared;
        var size = layout.TileSize;
        var o = Widgets.Node(parent, name, Place.TopLeft(topLeft), size);
        var bg = Widgets.AddPicture(o, LobbyArt.RoomTilePath(look), sliced: true, taps: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = bg;
        var tile = o.AddAs<LobbyItem>(layout.Tile);
        tile.enterButton = button;
        tile.roomCollection = SharedAssets.Rooms;
        tile.roomCategoryCollection = SharedAssets.RoomCategories;
        tile.userModelSO = SharedAssets.UserModel;
        // The press hands over the tile itself, so the lobby sees the room, category and entry
        // mode the tile has at that moment. They can be set or changed after the tile is built.
        button.OnClick.Bind(tile, t => lobby.EnterFromTile(t));

        float w = size.X;
        // Widths follow the tile's width, while the tops of the texts and the chip are fixed
        // numbers suited to the shared height of 330. A layout with lower tiles has to allow for
        // them.
        tile.roomNameText = Widgets.Label(o, "Name", Place.TopLeft(new Vector2(20, 18)), new Vector2(w - 40, 56), new LabelStyle(44, LobbyPalette.GoldLight, TextStyle.Shadow, 20, TextAlign.Center));
        var chip = Widgets.Node(o, "Chip", Place.TopLeft(new Vector2(w / 2 - 42, 78)), new Vector2(84, 84));
        tile.chipImage = Widgets.AddPicture(chip, (string?)null);
        tile.anteText = Widgets.Label(o, "Ante", Place.TopLeft(new Vector2(20, 168)), new Vector2(w - 40, 42), new LabelStyle(32, LobbyPalette.Ink, TextStyle.Normal, 20, TextAlign.Center));
        tile.roomWithCategoryLimits = roomWithCategoryLimits;
        // Both texts can share the line at 168 because LobbyItem.UpdateLocalization empties one of
        // them: the bet limit when there is no category, the ante when the tile shows its
        // category. With roomWithCategoryLimits both are filled, so the limit moves to 252, below
        // the entry line that ends at 250.
        tile.betLimitText = roomWithCategoryLimits
            ? Widgets.Label(o, "BetLimit", Place.TopLeft(new Vector2(20, 252)), new Vector2(w - 40, 40), new LabelStyle(30, LobbyPalette.MutedInk, TextStyle.Normal, 20, TextAlign.Center))
            : Widgets.Label(o, "BetLimit", Place.TopLeft(new Vector2(20, 168)), new Vector2(w - 40, 42), new LabelStyle(32, LobbyPalette.Ink, TextStyle.Normal, 20, TextAlign.Center));
        tile.minEntryText = Widgets.Label(o, "MinEntry", Place.TopLeft(new Vector2(20, 210)), new Vector2(w - 40, 40), new LabelStyle(30, LobbyPalette.MutedInk, TextStyle.Normal, 20, TextAlign.Center));

        // The game's own views lie under the locks.
        layout.TileExtras?.Invoke(tile);

        // The level lock: a shade, the lock and the level needed on a plate over the tile's texts.
        var levelLock = Shade(o, "LevelLock", size);
        // The plate spans 164 to 254 and so covers the ante and entry lines at 168 to 250, and it
        // starts just below the lock icon, which ends at 162.
        var plate = Widgets.Node(levelLock, "Plate", Place.TopLeft(new Vector2(22, 164)), new Vector2(w - 44, 90));
        Widgets.AddPicture(plate, LobbyArt.Pill, sliced: true);
        var lockTextObj = SceneObject.CreateUI("Text", plate);
        lockTextObj.Transform.Stretch(18, 6, 18, 6);
        tile.roomLockedText = Widgets.AddLabel(lockTextObj, new LabelStyle(30, LobbyPalette.Ink, TextStyle.Bold, 20, TextAlign.Center));
        // The sentence with the required level varies in length with the language, so it may break
        // into lines on the plate.
        tile.roomLockedText.Wrap = true;
        tile.roomLocked = levelLock;

        // The event lock: a shade, the lock and the opening day on a ribbon along the bottom.
        var eventLock = Shade(o, "EventLock", size);
        // Made after the level lock, so if both are active the event shade lies on top. The two
        // lock icons have the same position and coincide.
        tile.eventOpenDayText = Ribbon(eventLock, "OpenDay", LobbyArt.Pill, size);
        tile.eventLocked = eventLock;

        // The event countdown on a red ribbon along the bottom, shown on the event day.
        var onEvent = SceneObject.CreateUI("OnEvent", o);
        onEvent.Transform.Stretch();
        // Takes the same place along the bottom as the opening day, so the two ribbons are meant
        // for different states of the tile.
        tile.timerText = Ribbon(onEvent, "Timer", LobbyArt.Ribbon, size);
        tile.roomOnEvent = onEvent;
        onEvent.SetActive(false);
        // A locked room still says which room it is: its name lies over the shades.
        tile.roomNameText.Object.SetAsLastSibling();
        return tile;
    }

    /// <summary>
    /// Returns the root of the shade, switched off, so that activating this one object shows the
    /// shade, the lock and whatever the caller adds to it. The icon is centred by taking half of
    /// its 88 from half the tile's width.
    /// </summary>
    private static SceneObject Shade(SceneObject tile, string name, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, tile);
        o.Transform.Stretch();
        Widgets.AddPicture(o, LobbyArt.TileShade, sliced: true);
        var icon = Widgets.Node(o, "Lock", Place.TopLeft(new Vector2(size.X / 2 - 44, 74)), new Vector2(88, 88));
        Widgets.AddPicture(icon, LobbyArt.Lock);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// Measured from the bottom edge, so it follows the layout's tile height: on a tile 330 high it
    /// spans 260 to 314 and leaves 16 below. Returns the text for the caller to keep.
    /// </summary>
    private static Text Ribbon(SceneObject parent, string name, string sprite, Vector2 size)
    {
        var r = Widgets.Node(parent, name, Place.TopLeft(new Vector2(18, size.Y - 70)), new Vector2(size.X - 36, 54));
        Widgets.AddPicture(r, sprite, sliced: true);
        var t = SceneObject.CreateUI("Text", r);
        t.Transform.Stretch(14, 4, 14, 4);
        return Widgets.AddLabel(t, new LabelStyle(28, LobbyPalette.Ink, TextStyle.Bold, 20, TextAlign.Center));
    }

    // ---------------------------------------------------------------- game selection tiles

    public const float GameTileWidth = 280, GameTileHeight = 250;

    /// <summary>One game's tile: its picture and name; a press changes to the game's scene when it has one.</summary>
    public static GameSelectionImageButton GameTile(SceneObject parent, Vector2 topLeft, string tileSprite, SceneConfigSO? config, string nameKey)
    {
        // The config may be null for a game without a scene. The tile is built the same way then,
        // and its button stays pressable.
        var o = Widgets.Node(parent, "Game " + nameKey, Place.TopLeft(topLeft), new Vector2(GameTileWidth, GameTileHeight));
        var img = Widgets.AddPicture(o, tileSprite, taps: true);
        var button = o.AddComponent<Button>();
        button.TargetGraphic = img;
        var tile = o.AddComponent<GameSelectionImageButton>();
        tile.sceneConfigSO = config;
        tile.gameNameKey = nameKey;
        tile.SceneChangeEvent = SharedAssets.SceneConfigEvent(Channels.SceneChange);
        // Uses the general error channel, the one the login menu is given for its messages,
        // instead of a channel of its own.
        tile.comingSoonEvent = SharedAssets.StringEvent(Channels.ErrorMessage);
        // Created without words: the tile keeps the name as a key, and the text has to follow the
        // language, which is why the tile answers the language channel below.
        tile.gameTitleText = Widgets.Label(o, "Title", Place.TopLeft(new Vector2(14, 182)), new Vector2(GameTileWidth - 28, 50), new LabelStyle(34, LobbyPalette.Ink, TextStyle.Bold, 20, TextAlign.Center));
        button.OnClick.Bind(tile, t => t.ToScene());
        ComponentWiring.Answer(tile, Channels.LanguageChange, t => t.UpdateLocalization(), whileShown: true);
        return tile;
    }
}
