/*
 * Assembles the lucky wheel menu in code. Build creates the menu component, fills its asset
 * fields, then has BuildWheel, BuildControls and BuildResult create the widgets and store them in
 * fields of the menu and its helper components. BuildControls splits its column between BuildDays
 * and BuildFreeSpin, which share the free panel, and BuildCoinSpin on the coin panel. Clicks and
 * network answers are bound to methods of the menu, so no game logic runs here. Pictures and texts
 * that depend on the player or the language are mostly left empty for those components to fill.
 */
using System.Numerics;
using Client.Rewards.Art;

namespace Client.Rewards.Wheel;

/// <summary>
/// Builds the lucky wheel menu: the wheel with its twelve cards, pointer and hub on the left; the tabs, the gold,
/// the free spin (streak strip and countdown) and the coin spin (three stakes) on the right; and the result popup.
/// </summary>
public static class XingYunZhuanPanView
{
    public const string MenuIdName = "xingYunZhuanPanMenuId";
    public static readonly Vector2 BoardSize = new(1640, 960);
    /// <summary>
    /// The disc spans x 90 to 810 and y 180 to 900 on the board, which keeps it clear of the
    /// control column that starts at x 900.
    /// </summary>
    private static readonly Vector2 WheelCentre = new(450, 540);
    /// <summary>
    /// CardRadius runs from the wheel's middle to a card's middle. A card 196 high therefore
    /// reaches from 140 to 336, and its outer corners lie about 343 out, inside the disc's radius
    /// of 360. Check this sum when changing any of the three sizes.
    /// </summary>
    private const float WheelSize = 720, CardRadius = 238;
    private static readonly Vector2 CardSize = new(136, 196);
    private static readonly Color LabelInk = new(70, 30, 6);

    /// <summary>
    /// Returns the menu fully wired but hidden. The component comes first because the later steps
    /// store widgets in it and bind clicks to it.
    /// </summary>
    public static XingYunZhuanPan Build(SceneObject menus)
    {
        var (menu, host, board) = RewardsWidgets.Menu<XingYunZhuanPan>(menus, "XingYunZhuanPanMenu", BoardSize, MenuIdName);
        menu.userModelSO = SharedAssets.UserModel;
        menu.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        menu.cardCollection = SharedAssets.Cards;
        menu.cardCombinationCollection = SharedAssets.CardCombinations;
        menu.instantBettingDetail = SharedAssets.Get<BettingDetail>("instantBettingDetail");
        menu.levelUpMenuID = MenuManagerSetup.MenuId("levelUpMenuId");

        RewardsWidgets.Title(board, BoardSize, "Wheel Of Fortune");
        RewardsWidgets.CloseButton(board, BoardSize, menu);
        menu.wheel = BuildWheel(board, menu);
        BuildControls(board, menu);
        // The popup hangs on the host rather than on the board, so it is a sibling of the board's
        // content and not part of its layout.
        menu.resultPanel = BuildResult(host);

        ComponentWiring.Answer(menu, Channels.NetworkInstantBetSuccess, m => m.OnPlaceBetSuccess(), whileShown: true);
        ComponentWiring.Answer(menu, Channels.NetworkInstantBetError, m => m.OnPlaceBetError(), whileShown: true);
        // Hiding the host comes last and takes the board and the popup with it, since both sit
        // under it.
        host.SetActive(false);
        return menu;
    }

    /// <summary>
    /// Cards are children of the holder, whose transform the wheel component receives as the part
    /// to turn. Hub and pointer are children of the board, so they stand still while the cards
    /// move.
    /// </summary>
    private static XingYunZhuanPan_Wheel BuildWheel(SceneObject board, XingYunZhuanPan menu)
    {
        var holder = RewardsWidgets.Centered(board, "WheelHolder", WheelCentre, new Vector2(WheelSize, WheelSize));
        Widgets.AddPicture(holder, RewardsArt.WheelDisc);
        var wheel = holder.AddComponent<XingYunZhuanPan_Wheel>();
        wheel.xingYunZhuanPan = menu;
        wheel.wheelHolder = holder.Transform;
        wheel.cardCollection = SharedAssets.Cards;
        wheel.spinAudioSO = SoundAssets.ChipSound;
        var middle = new Vector2(WheelSize / 2, WheelSize / 2);
        for (int i = 0; i < XingYunZhuanPan_Wheel.CardCount; i++)
        {
            // Position i comes under the pointer at a turn of 30·i + 15, so it sits that far the other way round.
            float degrees = -XingYunZhuanPan_Wheel.TargetRotation(i);
            // Zero degrees means straight up and y grows downwards, hence sine for x and minus
            // cosine for y. Card 0 at -15 degrees gets the offset (-61.6, -229.9), just left of
            // the top, and card 3 at -105 degrees gets (-229.9, 61.6), on the left side. The cards
            // thus run anticlockwise.
            float a = degrees * MathF.PI / 180f;
            var at = middle + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * CardRadius;
            var o = RewardsWidgets.Centered(holder, "Card" + i, at, CardSize);
            // The same angle tilts the card so that its top faces outwards. Card 0 is tilted by
            // -15, so a wheel turn of 15 brings it upright under the pointer.
            o.Transform.LocalRotation = degrees;
            var card = o.AddComponent<XingYunZhuanPan_Card>();
            card.xingYunZhuanPan = menu;
            card.cardCombinationCollection = SharedAssets.CardCombinations;
            // No picture is given yet; the card's Init loads it from its card model, and Clear
            // empties it again.
            card.cardImage = RewardsWidgets.Picture(o, "Picture", new Vector2(20, 8), new Vector2(96, 96), (string?)null);
            card.cardImage.PreserveAspect = true;
            card.payOutRatioText = RewardsWidgets.Label(o, "Prize", new Vector2(0, 104), new Vector2(CardSize.X, 56), 40, TextAlign.Center,
                LabelInk, TextStyle.Bold);
            // The list index must stay equal to the position number i, because the card's place
            // was computed from TargetRotation(i).
            wheel.cardPoses.Add(card);
        }
        RewardsWidgets.Picture(board, "Hub", WheelCentre - new Vector2(75, 75), new Vector2(150, 150), RewardsArt.WheelHub);
        // The pointer covers y 140 to 258 and so overlaps the disc's upper edge at 180. It is
        // added after the wheel to lie over the cards.
        RewardsWidgets.Picture(board, "Pointer", new Vector2(WheelCentre.X - 44, WheelCentre.Y - WheelSize / 2 - 40), new Vector2(88, 118),
            RewardsArt.WheelPointer);
        return wheel;
    }

    private static void BuildControls(SceneObject board, XingYunZhuanPan menu)
    {
        // The column ends at x 1580, 60 short of the board's edge. Its two tabs of 330 with a gap
        // of 20 fill the width of 680 exactly.
        const float left = 900, width = 680;
        var tabs = RewardsWidgets.Box(board, "Tabs", new Vector2(left, 140), new Vector2(width, 90)).AddComponent<TabGroup>();
        menu.freeDailySpinTabButton = RewardsWidgets.Tab(tabs.Object, tabs, "FreeTab", Vector2.Zero, new Vector2(330, 90), out var freeCaption);
        menu.freeDailySpinTabButtonText = freeCaption;
        menu.coinSpinTabButton = RewardsWidgets.Tab(tabs.Object, tabs, "CoinTab", new Vector2(350, 0), new Vector2(330, 90), out var coinCaption);
        menu.coinSpinTabButtonText = coinCaption;
        menu.freeDailySpinTabButton.Object.AddComponent<InteractableButton>();
        menu.coinSpinTabButton.Object.AddComponent<InteractableButton>();
        var freeTab = menu.freeDailySpinTabButton;
        var coinTab = menu.coinSpinTabButton;
        freeTab.Object.GetComponent<Button>()!.OnClick.Bind(menu, m => m.OnFreeDailySpinTabPress());
        coinTab.Object.GetComponent<Button>()!.OnClick.Bind(menu, m => m.OnCoinSpinTabPress());

        RewardsWidgets.Panel(board, "GoldWell", new Vector2(left, 254), new Vector2(width, 96));
        RewardsWidgets.Picture(board, "Coin", new Vector2(left + 20, 262), new Vector2(80, 80), LobbyArt.Coin);
        menu.currentGoldText = RewardsWidgets.Label(board, "Gold", new Vector2(left + 120, 264), new Vector2(width - 150, 76), 50,
            TextAlign.Left, RewardsWidgets.GoldText, TextStyle.Bold);

        // Both panels take the same rectangle, so only one may be visible at a time. Adding each
        // to its tab's panel list is what ties its visibility to the tab.
        var free = RewardsWidgets.Box(board, "FreePanel", new Vector2(left, 370), new Vector2(width, 560));
        var coin = RewardsWidgets.Box(board, "CoinPanel", new Vector2(left, 370), new Vector2(width, 560));
        freeTab.tabPanels.Add(free);
        coinTab.tabPanels.Add(coin);
        menu.xyzpDays = BuildDays(free);
        BuildFreeSpin(free, menu);
        BuildCoinSpin(coin, menu);
        menu.enabledStartButtonTextMaterial = new TextMaterial(PanelArt.ButtonInk, TextStyle.Bold);
        menu.disabledStartButtonTextMaterial = new TextMaterial(new Color(120, 100, 70), TextStyle.Normal);
    }

    private static XingYunZhuanPan_Days BuildDays(SceneObject panel)
    {
        RewardsWidgets.Panel(panel, "StreakWell", Vector2.Zero, new Vector2(680, 240));
        var days = panel.AddComponent<XingYunZhuanPan_Days>();
        days.userModelSO = SharedAssets.UserModel;
        days.activeDaySprite = SpriteCatalog.Get(RewardsArt.DayOn);
        days.inactiveDaySprite = SpriteCatalog.Get(RewardsArt.DayOff);
        days.dayText = RewardsWidgets.Label(panel, "Day", new Vector2(24, 14), new Vector2(632, 50), 36, TextAlign.Left, RewardsWidgets.Muted);
        // The bound is inclusive because streak days count from 0. With a jackpot day of 4 this
        // makes five marks, at x 40 to 536, the last ending at 632 inside the 680 wide well. A
        // later jackpot day would need a smaller step.
        for (int k = 0; k <= XingYunZhuanPan.XYZP_JACKPOT_DAY; k++)
        {
            var x = 40 + k * 124;
            // Marks are added in day order, since XingYunZhuanPan_Days.Init lights each index up
            // to the player's day.
            days.dayImages.Add(RewardsWidgets.Picture(panel, "Mark" + k, new Vector2(x, 72), new Vector2(96, 96), (string?)null));
            // The caption is one higher than the index, so day 0 reads "1". It never changes
            // afterwards, so no reference is kept.
            RewardsWidgets.Label(panel, "Number" + k, new Vector2(x, 172), new Vector2(96, 50), 36, TextAlign.Center, RewardsWidgets.Ink, TextStyle.Bold)
                .Value = (k + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        var bg = RewardsWidgets.PlateBox(panel, "JackpotUp", new Vector2(0, 256), new Vector2(680, 76), PanelArt.Banner);
        days.jackpotUpBg = bg;
        // The text is a child of the banner, so Init hides or shows both by switching the banner
        // alone.
        days.jackpotUpText = RewardsWidgets.Label(bg, "Text", new Vector2(20, 6), new Vector2(640, 64), 44, TextAlign.Center, RewardsWidgets.GoldText, TextStyle.Glow);
        return days;
    }

    /// <summary>
    /// The button carries three texts over the same area: the spin caption, and the waiting title
    /// with the timer below it. The menu holds all three so that it can show either the caption or
    /// the countdown.
    /// </summary>
    private static void BuildFreeSpin(SceneObject panel, XingYunZhuanPan menu)
    {
        var button = RewardsWidgets.Button(panel, "FreeSpin", new Vector2(100, 370), new Vector2(480, 150), out var spin, 64);
        menu.freeSpinButton = button;
        menu.activeFreeSpinText = spin;
        menu.disabledFreeSpinTitleText = RewardsWidgets.Label(button.Object, "Waiting", new Vector2(16, 14), new Vector2(448, 56), 34,
            TextAlign.Center, PanelArt.ButtonInk);
        menu.timerText = RewardsWidgets.Label(button.Object, "Timer", new Vector2(16, 68), new Vector2(448, 66), 52, TextAlign.Center,
            PanelArt.ButtonInk, TextStyle.Bold);
        // The coin spin button calls this same method without an argument, so the menu has to know
        // from its own state which wheel is being played.
        button.OnClick.Bind(menu, m => m.OnStartBetButtonPress());
    }

    private static void BuildCoinSpin(SceneObject panel, XingYunZhuanPan menu)
    {
        menu.selectAmountText = RewardsWidgets.Label(panel, "SelectAmount", new Vector2(24, 0), new Vector2(632, 60), 38, TextAlign.Left, RewardsWidgets.Muted);
        for (int k = 0; k < XingYunZhuanPan.Stakes.Length; k++)
        {
            // The click handler below captures this variable. Being declared inside the loop, it
            // is a new one for each chip; capturing k instead would leave all handlers with its
            // final value.
            int stake = XingYunZhuanPan.Stakes[k];
            // Three chips start at x 10, 245 and 480 and end at 670 of 680. A fourth stake would
            // start at 715, outside the panel.
            var o = RewardsWidgets.Box(panel, "Stake" + stake, new Vector2(10 + k * 235, 80), new Vector2(190, 210));
            var glow = o.AddComponent<Image>();
            glow.Sprite = SpriteCatalog.Get(RewardsArt.RowLight);
            glow.Type = ImageType.Sliced;
            var highlight = RewardsWidgets.Box(o, "Highlight", Vector2.Zero, new Vector2(190, 210)).AddComponent<Image>();
            highlight.Sprite = PanelArt.Button;
            highlight.Type = ImageType.Sliced;
            var button = o.AddComponent<Button>();
            button.TargetGraphic = glow;
            o.AddComponent<InteractableButton>();
            var chip = o.AddComponent<XingYunZhuanPan_ChipButton>();
            chip.chipButtonID = k;
            chip.holder = o.Transform;
            chip.chipHighlightImage = highlight;
            chip.chipIconImage = RewardsWidgets.Picture(o, "Coins", new Vector2(25, 6), new Vector2(140, 140), RewardsArt.GoldPack(k * 2));
            chip.coinIcon = RewardsWidgets.Picture(o, "Coin", new Vector2(8, 140), new Vector2(48, 48), LobbyArt.Coin);
            // This replaces the position given on creation. SetHighLightImageActive later changes
            // only the anchored position, so the anchor set here must suit the offsets in
            // XingYunZhuanPan_ChipButton.
            chip.coinIcon.Transform.SetRect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), XingYunZhuanPan_ChipButton.CoinIconInactive, new Vector2(48, 48));
            // The value sits left of the middle and the coin right of it, as the chip's highlight moves them.
            chip.chipValueText = RewardsWidgets.Label(o, "Value", Vector2.Zero, new Vector2(76, 56), 40, TextAlign.Center, RewardsWidgets.Ink, TextStyle.Bold);
            chip.chipValueText.Transform.SetRect(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), XingYunZhuanPan_ChipButton.ValueInactive, new Vector2(76, 56));
            chip.chipValueText.Value = GameUtil.FormatDouble(stake);
            // Called once icon and value are assigned, because the method skips those that are
            // null. Each chip starts unchosen.
            chip.SetHighLightImageActive(false);
            button.OnClick.Bind(menu, m => m.OnBetAmountPress(stake));
            menu.chipButtons.Add(chip);
        }
        var spin = RewardsWidgets.DimmingButton(panel, "CoinSpin", new Vector2(100, 370), new Vector2(480, 150), out var spinText, 64);
        menu.coinSpinButton = spin;
        menu.coinSpinButtonText = spinText;
        // DimmingButton hands back the scene object, so the Button is looked up on it; if it were
        // missing, this line would throw while the menu is being built.
        spin.GetComponent<Button>()!.OnClick.Bind(menu, m => m.OnStartBetButtonPress());
    }

    /// <summary>
    /// Win and lose content fill the same area in separate boxes, so the result component can
    /// switch a whole outcome by its box.
    /// </summary>
    private static XingYunZhuanPan_Result BuildResult(SceneObject host)
    {
        var size = new Vector2(900, 640);
        var (o, board) = RewardsWidgets.InnerPopup(host, "Result", size);
        var result = o.AddComponent<XingYunZhuanPan_Result>();
        result.winAudioSO = SoundAssets.WinSound;
        result.loseAudioSO = SoundAssets.LoseSound;

        var win = RewardsWidgets.Box(board, "Win", Vector2.Zero, size);
        // Both ray pictures are centred on (450, 300), at 480 and 300 across. The prize picture is
        // added after them so that it lies in front.
        result.fireworksEffect = RewardsWidgets.Picture(win, "Fireworks", new Vector2(210, 60), new Vector2(480, 480), RewardsArt.Ray).Object;
        result.sparkleEffect = RewardsWidgets.Picture(win, "Sparkle", new Vector2(300, 150), new Vector2(300, 300), RewardsArt.Ray).Object;
        result.resultTitle = RewardsWidgets.Label(win, "Title", new Vector2(60, 40), new Vector2(780, 90), 64, TextAlign.Center,
            RewardsWidgets.GoldText, TextStyle.Glow);
        result.resultImage = RewardsWidgets.Picture(win, "Prize", new Vector2(330, 160), new Vector2(240, 240), (string?)null);
        result.resultImage.PreserveAspect = true;
        result.resultDescription = RewardsWidgets.Label(win, "Description", new Vector2(60, 410), new Vector2(780, 80), 54, TextAlign.Center,
            RewardsWidgets.Ink, TextStyle.Bold);
        result.winContent = win;

        var lose = RewardsWidgets.Box(board, "Lose", Vector2.Zero, size);
        // The losing picture is fixed here, unlike the prize picture. The name must keep the
        // server's lower-case spelling, as in the entry for card 201.
        RewardsWidgets.Picture(lose, "Purse", new Vector2(350, 150), new Vector2(200, 200), RewardsArt.PrizePicture("luckywheel_v2_no_win"));
        result.loseTitle = RewardsWidgets.Label(lose, "Title", new Vector2(60, 380), new Vector2(780, 100), 56, TextAlign.Center,
            RewardsWidgets.Ink, TextStyle.Bold);
        result.loseContent = lose;

        // The button sits on the popup's board, outside both boxes, so it serves either outcome.
        var ok = RewardsWidgets.Button(board, "Confirm", new Vector2(250, 510), new Vector2(400, 100), "Confirm");
        ok.OnClick.Bind(result, r => r.Close());
        o.SetActive(false);
        return result;
    }
}
