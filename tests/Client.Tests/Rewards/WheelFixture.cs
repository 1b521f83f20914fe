/*
 * Builds a playable lucky wheel for tests. The constructor hands NetFixture two callbacks, Seed
 * for the card and combination catalogues and Build for the menu's object tree, then sets a token
 * and a user. A test calls Open, presses a button or supplies a server reply made by Answer, and
 * steps the host with RunUntilIdle. The menu starts inactive, so Open comes before anything that
 * needs it shown.
 */
using Client.Tests.Net;

namespace Client.Tests.Rewards;

/// <summary>
/// The lucky wheel menu without its pictures, in a headless scene with a wired network manager over a fake HTTP
/// client: the twelve cards, three stake chips, the tabs, both spin buttons, the result popup and the streak,
/// with the wheel's two decks and their combinations in the catalogues.
/// </summary>
public sealed class WheelFixture : IDisposable
{
    /// <summary>
    /// Position matters: entry i becomes the payout of free card 178 + i, so index 6 gives card 184
    /// the prize 4000. Seed reads twelve entries.
    /// </summary>
    public static readonly float[] FreePrizes = { 10000, 100, 1000, 400, 600, 500, 4000, 200, 2000, 50, 800, 10 };
    /// <summary>
    /// Paired in the same way with coin cards 190 to 201. Index 6 gives card 196 the ratio 2, and
    /// the last entry gives card 201 the ratio 0.
    /// </summary>
    public static readonly float[] CoinRatios = { 10, 0.1f, 0.5f, 0.2f, 0.3f, 0.25f, 2, 0.15f, 1, 0.05f, 0.4f, 0 };

    public readonly NetFixture Net;
    /// <summary>
    /// Build fills this and the two fields below, hence the null-forgiving initialisers.
    /// </summary>
    public XingYunZhuanPan Menu = null!;
    public XingYunZhuanPan_Wheel Wheel = null!;
    public XingYunZhuanPan_Result Result = null!;
    public readonly List<XingYunZhuanPan_Card> Cards = new();

    public WheelFixture(double gold = 1000, string dailySpinAt = "")
    {
        // Net is not assigned until this constructor call returns, so Seed and Build work from
        // SharedAssets and the given root and must not touch Net.
        Net = new NetFixture(extra: (scene, root) => Build(root), beforeScene: _ => Seed());
        Net.GiveToken("tok");
        Net.User.Model = new UserModel { id = 1, user_game = new UserGameModel { gold = gold, daily_spin_at = dailySpinAt, level = 1 } };
    }

    /// <summary>
    /// Looks the model up on each read, so it follows a user model that is replaced later. It
    /// throws if the model is null.
    /// </summary>
    public UserGameModel Game => Net.User.Model!.user_game;
    public FakeHttpClient Http => Net.Http;

    /// <summary>
    /// Fills both catalogues with two decks of twelve. Card ids run from 178 to 201 without a gap,
    /// while combination ids start at 500 for the free deck and 600 for the coin deck, so no id
    /// occurs twice.
    /// </summary>
    private static void Seed()
    {
        var cards = new List<CardModel>();
        var combos = new List<CardCombinationModel>();
        for (int i = 0; i < 12; i++)
        {
            cards.Add(new CardModel { id = 178 + i, name = "free" + i, deck = Constants.LUCKY_WHEEL_V2_FREE_DECK });
            // CombinationNames is indexed by card id, so a card is tied to its payout through the
            // name and not through the combination's own id.
            combos.Add(new CardCombinationModel { id = 500 + i, name = XingYunZhuanPanCards.CombinationNames[178 + i], payout_ratio = FreePrizes[i] });
        }
        for (int i = 0; i < 12; i++)
        {
            cards.Add(new CardModel { id = 190 + i, name = "coin" + i, deck = Constants.LUCKY_WHEEL_V2_DECK });
            combos.Add(new CardCombinationModel { id = 600 + i, name = XingYunZhuanPanCards.CombinationNames[190 + i], payout_ratio = CoinRatios[i] });
        }
        SharedAssets.Cards.InitCollection(cards.ToArray());
        SharedAssets.CardCombinations.InitCollection(combos.ToArray());
    }

    /// <summary>
    /// Creates the menu below the given root and sets by hand the references its components need. A
    /// new reference on the menu, wheel or result popup has to be set here as well, or it keeps its
    /// default in tests.
    /// </summary>
    private void Build(SceneObject root)
    {
        var host = SceneObject.CreateUI("Wheel", root);
        Menu = host.AddComponent<XingYunZhuanPan>();
        SharedAssets.WireChannels(Menu);
        Menu.id = MenuManagerSetup.MenuId("xingYunZhuanPanMenuId");
        Menu.userModelSO = SharedAssets.UserModel;
        Menu.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        Menu.cardCollection = SharedAssets.Cards;
        Menu.cardCombinationCollection = SharedAssets.CardCombinations;
        Menu.instantBettingDetail = SharedAssets.Get<BettingDetail>("instantBettingDetail");
        Menu.levelUpMenuID = MenuManagerSetup.MenuId("levelUpMenuId");
        Menu.currentGoldText = Label(host, "Gold");

        var wheelObj = SceneObject.CreateUI("Spinner", host);
        Wheel = wheelObj.AddComponent<XingYunZhuanPan_Wheel>();
        Wheel.xingYunZhuanPan = Menu;
        Wheel.wheelHolder = wheelObj.Transform;
        Wheel.cardCollection = SharedAssets.Cards;
        for (int i = 0; i < 12; i++)
        {
            var cardObj = SceneObject.CreateUI("Card" + i, wheelObj);
            var card = cardObj.AddComponent<XingYunZhuanPan_Card>();
            card.xingYunZhuanPan = Menu;
            card.cardCombinationCollection = SharedAssets.CardCombinations;
            card.payOutRatioText = Label(cardObj, "Label");
            // The card goes into the wheel's list and the fixture's list in the same step, so
            // Cards[i] is the card at position i of the wheel.
            Wheel.cardPoses.Add(card);
            Cards.Add(card);
        }
        Menu.wheel = Wheel;

        var resultObj = SceneObject.CreateUI("Result", host);
        Result = resultObj.AddComponent<XingYunZhuanPan_Result>();
        Result.winContent = SceneObject.CreateUI("Win", resultObj);
        Result.loseContent = SceneObject.CreateUI("Lose", resultObj);
        Result.fireworksEffect = SceneObject.CreateUI("Fireworks", resultObj);
        Result.sparkleEffect = SceneObject.CreateUI("Sparkle", resultObj);
        Result.resultDescription = Label(resultObj, "Description");
        Menu.resultPanel = Result;

        var days = SceneObject.CreateUI("Days", host).AddComponent<XingYunZhuanPan_Days>();
        days.userModelSO = SharedAssets.UserModel;
        days.jackpotUpBg = SceneObject.CreateUI("JackpotBg", days.Object);
        Menu.xyzpDays = days;

        var tabs = SceneObject.CreateUI("Tabs", host).AddComponent<TabGroup>();
        Menu.freeDailySpinTabButton = Tab(tabs, "FreeTab");
        Menu.coinSpinTabButton = Tab(tabs, "CoinTab");

        var free = SceneObject.CreateUI("FreeSpin", host);
        Menu.freeSpinButton = free.AddComponent<Button>();
        // The free and the coin button call the same method without an argument, so the kind of
        // spin has to come from the menu's own state, not from the button pressed.
        Menu.freeSpinButton.OnClick.Bind(Menu, m => m.OnStartBetButtonPress());
        Menu.timerText = Label(free, "Timer");
        var coin = SceneObject.CreateUI("CoinSpin", host);
        coin.AddComponent<Button>().OnClick.Bind(Menu, m => m.OnStartBetButtonPress());
        Menu.coinSpinButton = coin.AddComponent<InteractableButton>();
        for (int i = 0; i < 3; i++)
        {
            var chipObj = SceneObject.CreateUI("Chip" + i, host);
            chipObj.AddComponent<Button>();
            chipObj.AddComponent<InteractableButton>();
            var chip = chipObj.AddComponent<XingYunZhuanPan_ChipButton>();
            // The id equals the chip's index in Menu.chipButtons, 0 to 2.
            chip.chipButtonID = i;
            chip.chipHighlightImage = chipObj.AddComponent<Image>();
            Menu.chipButtons.Add(chip);
        }
        // As the wheel's view hands them: the wheel hears the answers while it is open.
        ComponentWiring.Answer(Menu, Channels.NetworkInstantBetSuccess, m => m.OnPlaceBetSuccess(), whileShown: true);
        ComponentWiring.Answer(Menu, Channels.NetworkInstantBetError, m => m.OnPlaceBetError(), whileShown: true);
        // Switched off last, once everything is wired. The two answer handlers above are bound
        // while shown, so a test has to open the menu before it raises an answer.
        host.SetActive(false);
    }

    /// <summary>
    /// Creates a tab below the group's own object and points it back at the group. It does not
    /// select the tab.
    /// </summary>
    private static TabButton Tab(TabGroup group, string name)
    {
        var o = SceneObject.CreateUI(name, group.Object);
        o.AddComponent<Image>();
        o.AddComponent<Button>();
        o.AddComponent<InteractableButton>();
        var tab = o.AddComponent<TabButton>();
        tab.tabGroup = group;
        return tab;
    }

    private static Text Label(SceneObject parent, string name) => SceneObject.CreateUI(name, parent).AddComponent<Text>();

    /// <summary>The server's answer to a spin that drew <paramref name="card"/>, paying <paramref name="payout"/> and leaving the player <paramref name="gold"/>.</summary>
    public static string Answer(long card, string result, double gold, double payout, string dailySpinAt = "", int spinDay = 0, int level = 1) =>
        "{\"user\":{\"id\":1,\"user_game\":{\"gold\":" + Num(gold) + ",\"daily_spin_at\":\"" + dailySpinAt + "\",\"daily_spin_day\":" + spinDay
        + ",\"level\":" + level + "}},\"room_deal\":{\"id\":9,\"room_id\":53,\"result_data\":\"{\\\"result\\\":\\\"" + result
        + "\\\",\\\"chosen_card\\\":" + card + "}\"},\"room_deal_bet\":{\"id\":3,\"display_gold_payout\":" + Num(payout) + "}}";

    /// <summary>
    /// The invariant culture keeps the decimal point: 0.5 must become 0.5 and not 0,5, which would
    /// break the JSON on a machine with other settings.
    /// </summary>
    private static string Num(double v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Opens the menu the way the menu manager does.</summary>
    public void Open()
    {
        // Init runs before OpenMenu, and the settle afterwards lets the opening take effect before
        // the test looks at the menu.
        Menu.Init();
        Menu.OpenMenu();
        Net.Settle(1);
    }

    /// <summary>Runs fixed steps until the wheel is idle; the number of frames taken, or −1 after the limit.</summary>
    public int RunUntilIdle(int maxFrames = 2000)
    {
        // The check comes before the step, so a wheel already at rest gives 0 and otherwise i
        // equals the steps taken.
        for (int i = 0; i < maxFrames; i++)
        {
            if (Wheel.IsIdle) return i;
            Net.Host.Step();
        }
        // Catches a wheel that came to rest on the very last step, which the loop did not check
        // again. With a limit of 3 that gives 3, and a wheel still turning gives -1.
        return Wheel.IsIdle ? maxFrames : -1;
    }

    public void Dispose() => Net.Dispose();
}
