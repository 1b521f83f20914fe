using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace BaiJiaLe;

/// <summary>
/// The baccarat table: the area-betting family's table with five areas, and its own views — the shoe with the
/// discard and library piles, the round counter, the two sides' titles, card places and points, the cards manager
/// and the winner banner — plus the game's lobby with its normal and squeeze tabs (<see cref="BaiJiaLeLobbyView"/>).
/// Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class BaiJiaLeTable : ITableInstaller
{
    public const string SceneName = "BaiJiaLe";

    /// <summary>The card views' scale on the table.</summary>
    public const float CardScale = 1.25f;

    public static readonly Vector2 ShoePoint = new(1700, 250);

    // Card points of each side: first, second, third (the third lies sideways beside the pair).
    public static readonly Vector2[] XianPoints = { new(600, 340), new(700, 340), new(480, 340) };
    public static readonly Vector2[] ZhuangPoints = { new(1220, 340), new(1320, 340), new(1440, 340) };

    public static readonly Vector2 RoadPanelCentre = new(215, 312);

    public static readonly RoadPanelKeys RoadKeys = new("Bet Player", "Bet Dealer", "Draw", "Player Pair", "Dealer Pair",
        "Next Stage Xian", "Next Stage Zhuang",
        new[] { ("Bet Player", BetAreaEnum.Xian), ("Bet Dealer", BetAreaEnum.Zhuang), ("Draw", BetAreaEnum.Draw) });

    public static readonly AreaTableLayout Layout = new()
    {
        Name = "BaiJiaLeTable",
        Areas = new AreaBox[]
        {
            new(BetAreaEnum.Xian, new Vector2(620, 760), new Vector2(600, 200), AreaTableArt.AreaBlue),
            new(BetAreaEnum.Zhuang, new Vector2(1300, 760), new Vector2(600, 200), AreaTableArt.AreaRed),
            new(BetAreaEnum.Draw, new Vector2(960, 580), new Vector2(420, 130), AreaTableArt.AreaGreen),
            new(BetAreaEnum.XianPair, new Vector2(500, 580), new Vector2(360, 130), AreaTableArt.AreaGold),
            new(BetAreaEnum.ZhuangPair, new Vector2(1420, 580), new Vector2(360, 130), AreaTableArt.AreaGold),
        },
        // The round's result beside the chip row, clear of the areas (which reach down to y 860) and of the chips.
        ResultCentre = new(1590, 990),
    };

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(DealerInformationPanel),
        ChipButton = typeof(BaiJiaLe_ChipButton),
    };

    private static readonly LabelStyle SideText = new(34, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle PointsText = new(40, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle WinnerText = new(66, KitPalette.GoldLight, TextStyle.Glow);

    private BaiJiaLe_LobbyMenu? lobby;

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }

    /// <summary>The baccarat cards manager of the last scene built.</summary>
    public static CardsManager? LastCards { get; private set; }

    /// <summary>The squeeze reveal panel of the last scene built.</summary>
    public static MiRevealPanel? LastMiPanel { get; private set; }

    /// <summary>The game's lobby of the last scene built.</summary>
    public static BaiJiaLe_LobbyMenu? LastLobby { get; private set; }

    /// <summary>Makes the shared game scene build the baccarat table and lobby for the scene "BaiJiaLe".</summary>
    public static void Register() => TableInstallers.Register(SceneName, new BaiJiaLeTable());

    public LobbyMenu? BuildLobby(GameSceneContext context) => lobby = LastLobby = BaiJiaLeLobbyView.Build(context.MenusRoot, context.LobbyMenuId);

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, BaiJiaLeDefinition.Instance, Classes, Layout, AddViews);

    /// <summary>The baccarat table's own views, over the felt and under the areas.</summary>
    private static void AddViews(AreaTable t)
    {
        var views = t.GameViews;
        var info = (GameInformationPanel)t.InfoPanel;

        var shoe = AreaShoeViews.Add(views, ShoePoint, CardScale);
        (info.roundCounterText, info.discardPileCounterText, info.libraryPileCounterText) = (shoe.Round, shoe.Discard, shoe.Library);

        // ----- the sides -----
        info.playerText = Plate(views, "XianTitle", Place.At(620, 222), new Vector2(300, 56), AreaTableArt.AreaBlue, SideText, new Vector2(20, 8), out _);
        info.dealerText = Plate(views, "ZhuangTitle", Place.At(1300, 222), new Vector2(300, 56), AreaTableArt.AreaRed, SideText, new Vector2(20, 8), out _);
        foreach (var p in XianPoints.Take(2).Concat(ZhuangPoints.Take(2)))
            Picture(views, "CardSlot", AreaTableArt.CardSlot, Place.At(p), TableKitViews.CardSize * CardScale + new Vector2(10, 10), sliced: true);
        info.playerPointText = PointText(views, "XianPoint", new Vector2(620, 450), out info.playerPointPlate);
        info.dealerPointText = PointText(views, "ZhuangPoint", new Vector2(1300, 450), out info.dealerPointPlate);

        // ----- the cards -----
        var cards = AreaCardViews.Add<CardsManager>(views, ShoePoint, CardScale, t.Context.Config);
        cards.AddArea(cards.Object, BetAreaEnum.Xian, "Point", XianPoints);
        cards.AddArea(cards.Object, BetAreaEnum.Zhuang, "Point", ZhuangPoints);
        LastCards = cards;

        // ----- the winner banner and the game's sounds -----
        var phase = (PhaseShiftInformationPanel)t.PhasePanel;
        var resultObj = Node(t.Banners, "ResultBanner", Place.At(t.Layout.BannerCentre), new Vector2(720, 130));
        var resultAnimator = resultObj.AddComponent<Animator>();
        resultAnimator.Controller = ResultBannerController();
        FillPicture(resultObj, "Plate", AreaTableArt.BannerPlate, sliced: true);
        phase.customizedDisplayAnimator = resultAnimator;
        phase.customizedDisplayText = Label(resultObj, "Text", Place.Centre(), new Vector2(680, 110), WinnerText);
        resultObj.SetActive(false);
        phase.normalRoomBGMAudioSO = SoundAssets.BackgroundMusic;
        phase.revealingBGMAudioSO = SoundAssets.BackgroundMusic;
        phase.xianWinAudioSO = SoundAssets.WinSound;
        phase.zhuangWinAudioSO = SoundAssets.WinSound;
        phase.drawMatchAudioSO = SoundAssets.WinSound;

        phase.miRevealPanel = MiRevealViews.Build(t.Banners, t.BetTable.myBettingDetail);
        LastMiPanel = phase.miRevealPanel;
        RoadPanelViews.AddToTable(t, RoadPanelCentre, RoadKeys);
    }

    private static Text PointText(SceneObject parent, string name, Vector2 at, out SceneObject plate)
    {
        var obj = Node(parent, name, Place.At(at), new Vector2(200, 60));
        plate = FillPicture(obj, "Plate", AreaTableArt.InfoPlate, sliced: true).Object;
        return Label(obj, "Text", Place.Centre(), new Vector2(190, 52), PointsText);
    }

    private static AnimatorController ResultBannerController()
    {
        var c = new AnimatorController();
        var show = new AnimationClip("ResultShow", 0.35f)
            .Add(Track.Scale("").Key(0, new Vector2(0.3f, 0.3f)).Key(0.25f, new Vector2(1.1f, 1.1f), Ease.OutQuad).Key(0.35f, Vector2.One));
        c.AddState(PhaseShiftInformationPanel.BannerState, show);
        c.DefaultState = PhaseShiftInformationPanel.BannerState;
        return c;
    }
}
