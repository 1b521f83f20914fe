using System.Numerics;
using Client.Rewards.Art;

namespace Client.Rewards;

/// <summary>
/// Puts the rewards and the shop into a scene: their menus (the lucky wheel, the daily login, the leaderboard with
/// its result and reward menus, the top players, the shop and the gem conversion, and the level-up menu the wheel
/// opens), the daily login and leaderboard timing, the purchase service's link, the wheel's tile and the header's
/// buttons. The scene hands the returned menus to its menu manager.
/// </summary>
public static class RewardsSceneParts
{
    /// <summary>The process's development store, kept for the whole process like a platform store.</summary>
    public static IPurchaseService PurchaseService => SharedAssets.Get<LocalDevelopmentStore>("purchaseService");

    public static List<Menu> AddTo(SceneObject systems, SceneObject menus)
    {
        var wheel = XingYunZhuanPanView.Build(menus);
        var daily = DailyLoginView.Build(menus);
        var leaderboard = LeaderboardView.Build(menus);
        var result = LeaderboardView.BuildResult(menus);
        var rewards = LeaderboardView.BuildRewards(menus);
        var top = TopPlayersView.Build(menus);
        var shop = ShopView.Build(menus);
        var gems = ShopView.BuildConvertGem(menus);
        var levelUp = LobbyWidgets.LevelUp(menus, MenuManagerSetup.MenuId("levelUpMenuId"));

        // The streak and the tiers come with the start-up loading; the menus are set up again once it is there.
        ComponentWiring.Answer(daily, Channels.PreloadComplete, m => m.BuildItems());
        ComponentWiring.Answer(rewards, Channels.PreloadComplete, m => m.BuildRows());

        var login = systems.AddComponent<DailyLoginManager>();
        SharedAssets.WireChannels(login);
        login.userModelSO = SharedAssets.UserModel;
        login.dailyLoginMenuID = daily.id;
        ComponentWiring.Answer(login, Channels.PreloadComplete, m => m.Init());
        ComponentWiring.Answer<DailyLoginManager, int>(login, Channels.NetworkDailyLoginSuccess, (m, id) => m.OnCheckDailyLoginSuccess(id));

        var weeks = systems.AddComponent<LeaderboardManager>();
        SharedAssets.WireChannels(weeks);
        weeks.userModelSO = SharedAssets.UserModel;
        weeks.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        weeks.leaderboardResultMenuID = result.id;
        ComponentWiring.Answer(weeks, Channels.PreloadComplete, m => m.Init());
        ComponentWiring.Answer(weeks, Channels.NetworkGetLeaderboardInfoSuccess, m => m.OnLeaderboardInfoLoaded());
        ComponentWiring.Answer(rewards, Channels.NetworkGetLeaderboardInfoSuccess, m => m.BuildRows());
        ComponentWiring.Answer(weeks, Channels.NetworkGetMeGameSuccess, m => m.CheckLeaderboardResult());

        var iap = systems.AddComponent<IapManager>();
        iap.userModelSO = SharedAssets.UserModel;
        iap.purchaseService = PurchaseService;
        iap.purchaseFlow = SharedAssets.Get<PurchaseFlow>("purchaseFlow");
        SharedAssets.WireChannels(iap.purchaseFlow);
        iap.purchaseFlow.userModelSO = SharedAssets.UserModel;
        ComponentWiring.Answer(iap, Channels.NetworkPurchaseSuccess, m => m.OnNetworkPurchaseSuccess());
        ComponentWiring.Answer(iap, Channels.NetworkPurchaseError, m => m.OnNetworkPurchaseError());

        return new List<Menu> { wheel, daily, leaderboard, result, rewards, top, shop, gems, levelUp };
    }

    /// <summary>The lucky wheel's tile opens the wheel and shows the time until the next free spin ("Free", with a ray, when it is due).</summary>
    public static XingYunZhuanPan_Button WheelTile(GameSelectionImageButton tile)
    {
        var o = tile.Object;
        var ray = RewardsWidgets.Picture(o, "Ray", new Vector2(40, -20), new Vector2(200, 200), RewardsArt.Ray).Object;
        ray.SetAsFirstSibling();
        var button = o.AddComponent<XingYunZhuanPan_Button>();
        SharedAssets.WireChannels(button);
        button.userModelSO = SharedAssets.UserModel;
        button.xingYunZhuanPanMenuID = MenuManagerSetup.MenuId(XingYunZhuanPanView.MenuIdName);
        button.lightRay = ray;
        var plate = RewardsWidgets.PlateBox(o, "Timer", new Vector2(50, 130), new Vector2(180, 48), PanelArt.Button, taps: false);
        button.timerText = RewardsWidgets.Label(plate, "Text", new Vector2(6, 2), new Vector2(168, 42), 30, TextAlign.Center, PanelArt.ButtonInk, TextStyle.Bold);
        var click = o.GetComponent<Button>()!;
        click.OnClick.Clear();
        click.OnClick.Bind(button, b => b.OpenXingYunZhuanPanMenu());
        ComponentWiring.Answer(button, Channels.LanguageChange, b => b.UpdateLocalization(), whileShown: true);
        return button;
    }

    public const float HeaderButtonWidth = 82, HeaderButtonStep = 86;

    /// <summary>The header's buttons of the rewards: daily login, leaderboard, top players and the shop, side by side from <paramref name="left"/>.</summary>
    public static void HeaderButtons(PlayerProfile header, float left)
    {
        var open = SharedAssets.StringEvent(Channels.OpenMenu);
        (string Name, string Key, string Icon, string Menu)[] buttons =
        {
            ("DailyLogin", "Daily Login", RewardsArt.DayOn, DailyLoginView.MenuIdName),
            ("Leaderboard", "Leaderboard", RewardsArt.TierMedal(0), LeaderboardView.MenuIdName),
            ("TopPlayers", "Top Players Menu Title", RewardsArt.TierMedal(1), TopPlayersView.MenuIdName),
            ("Shop", "Shop", RewardsArt.GoldPack(3), ShopView.MenuIdName),
        };
        for (int i = 0; i < buttons.Length; i++)
        {
            var (name, key, icon, menu) = buttons[i];
            var o = RewardsWidgets.Box(header.Object, name, new Vector2(left + i * HeaderButtonStep, 10), new Vector2(HeaderButtonWidth, 132));
            var hit = o.AddComponent<Image>();
            hit.Color = new Color(0, 0, 0, 1);
            var button = o.AddComponent<Button>();
            button.TargetGraphic = hit;
            RewardsWidgets.Picture(o, "Icon", new Vector2((HeaderButtonWidth - 72) / 2, 0), new Vector2(72, 72), icon);
            // Each caption keeps to its own slot (the step, not more), so a long one shrinks instead of running into its neighbour.
            RewardsWidgets.Caption(o, "Caption", new Vector2(-(HeaderButtonStep - HeaderButtonWidth) / 2, 76), new Vector2(HeaderButtonStep, 50),
                RewardsWidgets.HeaderCaption, key);
            var id = MenuManagerSetup.MenuId(menu);
            button.OnClick.Bind(open, e => e.Raise(id.Value));
        }
    }
}
