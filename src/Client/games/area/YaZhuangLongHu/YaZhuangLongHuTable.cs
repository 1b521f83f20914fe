using System.Numerics;
using BaiJiaLe;
using static Client.Framework.UI.Widgets;

namespace YaZhuangLongHu;

/// <summary>
/// The dragon and tiger table: the area-betting family's table with Draw, Long and Hu, and its own views — the shoe
/// with its piles and round, the dragon's and the tiger's figures with their win labels, the three dealing places
/// (Long, Hu, the discard), the cards manager, the round banner — and the roads with their panel and summary. The
/// game's lobby is the shared one. Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class YaZhuangLongHuTable : ITableInstaller
{
    public const string SceneName = "YaZhuangLongHu";

    /// <summary>The card views' scale on the table.</summary>
    public const float CardScale = 1.5f;

    public static readonly Vector2 ShoePoint = new(1700, 250);
    public static readonly Vector2 LongPoint = new(770, 330), HuPoint = new(1150, 330), DiscardPoint = new(1570, 250);
    public static readonly Vector2 LongFigure = new(575, 330), HuFigure = new(1345, 330);
    public static readonly Vector2 RoadPanelCentre = new(215, 312);

    public static readonly AreaTableLayout Layout = new()
    {
        Name = "YaZhuangLongHuTable",
        Areas = new AreaBox[]
        {
            new(BetAreaEnum.Draw, new Vector2(960, 588), new Vector2(440, 120), AreaTableArt.AreaGreen),
            new(BetAreaEnum.Xian, new Vector2(620, 748), new Vector2(600, 190), AreaTableArt.AreaBlue),
            new(BetAreaEnum.Zhuang, new Vector2(1300, 748), new Vector2(600, 190), AreaTableArt.AreaRed),
        },
    };

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(DealerInformationPanel),
        ChipButton = typeof(YaZhuangLongHu_ChipButton),
    };

    public static readonly RoadPanelKeys RoadKeys = new("Long", "Hu", "Draw", null, null, "Next Stage Long", "Next Stage Hu",
        new[] { ("Long", BetAreaEnum.Xian), ("Hu", BetAreaEnum.Zhuang), ("Draw", BetAreaEnum.Draw) });

    private static readonly LabelStyle FigureText = new(80, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle LabelText = new(44, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle RoundBannerText = new(60, KitPalette.GoldLight, TextStyle.Glow);

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }

    /// <summary>The cards manager of the last scene built.</summary>
    public static CardsManager? LastCards { get; private set; }

    public static void Register() => TableInstallers.Register(SceneName, new YaZhuangLongHuTable());

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, YaZhuangLongHuDefinition.Instance, Classes, Layout, AddViews);

    private static void AddViews(AreaTable t)
    {
        var views = t.GameViews;
        var info = (GameInformationPanel)t.InfoPanel;
        var shoe = AreaShoeViews.Add(views, ShoePoint, 1.25f);
        (info.roundCounterText, info.discardPileCounterText, info.libraryPileCounterText) = (shoe.Round, shoe.Discard, shoe.Library);

        // ----- the figures, the card places and the labels -----
        var table = (BetTable)t.BetTable;
        Figure(views, "Dragon", LongFigure, AreaTableArt.AreaBlue, "Long", true);
        Figure(views, "Tiger", HuFigure, AreaTableArt.AreaRed, "Hu", false);
        foreach (var p in new[] { LongPoint, HuPoint })
            Picture(views, "CardSlot", AreaTableArt.CardSlot, Place.At(p), TableKitViews.CardSize * CardScale + new Vector2(10, 10), sliced: true);
        table.longLabel = WinLabel(t.Banners, "LongLabel", LongPoint + new Vector2(0, 120));
        table.huLabel = WinLabel(t.Banners, "HuLabel", HuPoint + new Vector2(0, 120));
        table.longWinAudioSO = SoundAssets.WinSound;
        table.huWinAudioSO = SoundAssets.WinSound;
        table.drawAudioSO = SoundAssets.WinSound;
        SharedAssets.WireChannels(table);

        // ----- the cards -----
        var cards = AreaCardViews.Add<CardsManager>(views, ShoePoint, CardScale, t.Context.Config);
        cards.revealHuAudioSO = SoundAssets.CardSound;
        cards.revealLongAudioSO = SoundAssets.CardSound;
        // Long, Hu, and last the discard (an area that is neither side).
        cards.AddArea(cards.Object, BetAreaEnum.Xian, "Point", new[] { LongPoint });
        cards.AddArea(cards.Object, BetAreaEnum.Zhuang, "Point", new[] { HuPoint });
        cards.AddArea(cards.Object, BetAreaEnum.None, "Point", new[] { DiscardPoint });
        LastCards = cards;

        // ----- the round banner -----
        var phase = (PhaseShiftInformationPanel)t.PhasePanel;
        var bannerObj = Node(t.Banners, "RoundBanner", Place.At(t.Layout.BannerCentre), new Vector2(520, 120));
        var animator = bannerObj.AddComponent<Animator>();
        animator.Controller = PopController(PhaseShiftInformationPanel.RoundState);
        FillPicture(bannerObj, "Plate", AreaTableArt.BannerPlate, sliced: true);
        phase.customizedDisplayAnimator = animator;
        phase.customizedDisplayText = Label(bannerObj, "Text", Place.Centre(), new Vector2(480, 100), RoundBannerText);
        bannerObj.SetActive(false);

        RoadPanelViews.AddToTable(t, RoadPanelCentre, RoadKeys);
    }

    /// <summary>A side's figure: a plate with the side's name in big, and an animator that pops it when the side wins.</summary>
    private static void Figure(SceneObject parent, string name, Vector2 at, string plate, string key, bool isLong)
    {
        var obj = Node(parent, name, Place.At(at), new Vector2(190, 190));
        var body = Fill(obj, "Body");
        AddPicture(body, plate, sliced: true);
        var text = Label(body, "Name", Place.Centre(), new Vector2(156, 130), FigureText);
        text.Object.AddComponent<LocalizedText>().Set(text, key);
        var figure = obj.AddComponent<NiuFigure>();
        figure.isLong = isLong;
        figure.animator = obj.AddComponent<Animator>();
        figure.animator.Controller = PopController(NiuFigure.WinState, "Body");
    }

    private static NiuLabel WinLabel(SceneObject parent, string name, Vector2 at)
    {
        var obj = Node(parent, name, Place.At(at), new Vector2(240, 72));
        FillPicture(obj, "Plate", AreaTableArt.BannerPlate, sliced: true);
        var label = obj.AddComponent<NiuLabel>();
        label.winTextBG = Label(obj, "Shadow", Place.Centre(2, 3), new Vector2(220, 60), LabelText.In(new Color(0, 0, 0, 140)));
        label.winText = Label(obj, "Text", Place.Centre(), new Vector2(220, 60), LabelText);
        label.roarAudioSO = SoundAssets.WinSound;
        obj.SetActive(false);
        return label;
    }

    private static AnimatorController PopController(string state, string path = "")
    {
        var c = new AnimatorController();
        var show = new AnimationClip(state, 0.45f)
            .Add(Track.Scale(path).Key(0, new Vector2(0.4f, 0.4f)).Key(0.3f, new Vector2(1.15f, 1.15f), Ease.OutQuad).Key(0.45f, Vector2.One));
        c.AddState(state, show);
        return c;
    }
}
