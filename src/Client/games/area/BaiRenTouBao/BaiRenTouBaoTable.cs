using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace BaiRenTouBao;

/// <summary>
/// The dice table: the area family's table with the nineteen areas (small, odd, the triple, even and big in a row over
/// the totals 4 to 17) and its own views — the table's printed labels, the dealer with the cup on its tray (shaken at
/// each preparation, lifted when the bets stop, put back at the payout), the dice display with the result line, the chip
/// row that waits for the shake, and the match id with the room's strip of past results beside the dealer. The lobby is
/// the shared one. Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class BaiRenTouBaoTable : ITableInstaller
{
    public const string SceneName = "BaiRenTouBao";

    /// <summary>Where the dealer's cup stands on its tray; the dealer collects and pays chips there too.</summary>
    public static readonly Vector2 CupPoint = new(960, 392);
    public static readonly Vector2 DealerFigureCentre = new(960, 232);
    /// <summary>The dice display: under the cup, over the tray.</summary>
    public static readonly Vector2 DiceDisplayCentre = new(960, 420);
    /// <summary>The strip's top-left corner, right of the dealer, and its rows.</summary>
    public static readonly Vector2 StripTopLeft = new(1548, 100);
    public const int StripRows = 10;
    public const float StripRowHeight = 34, StripWidth = 350;

    public static readonly AreaTableLayout Layout = new()
    {
        Name = "BaiRenTouBaoTable",
        Areas = BuildAreas(),
        DealerCentre = new Vector2(1215, 196),
        DealerChipPoint = CupPoint,
        BannerCentre = new Vector2(960, 580),
        // Clear of the totals' row.
        ResultCentre = new Vector2(960, 895),
    };

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(AreaDealerInformationPanel),
        ChipButton = typeof(BaiRenTouBao_ChipButton),
    };

    private static readonly LabelStyle AreaLabel = new(52, Color.White, TextStyle.Glow);
    private static readonly LabelStyle AreaLabelShadow = new(52, new Color(0, 0, 0, 150));
    private static readonly LabelStyle PointNumber = new(40, KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly LabelStyle PointWord = new(20, Color.White);
    private static readonly LabelStyle ResultLine = new(34, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle RowPoints = new(22, Color.White);
    private static readonly LabelStyle RowOddEven = new(22, KitPalette.GoldLight);

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }
    public static BetTableImagePanel? LastPicture { get; private set; }
    public static RoomInformationPanel? LastRoomPanel { get; private set; }

    public static void Register() => TableInstallers.Register(SceneName, new BaiRenTouBaoTable());

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, BaiRenTouBaoDefinition.Instance, Classes, Layout, AddViews);

    /// <summary>Small, odd, the triple, even and big over the fourteen totals; in the definition's order.</summary>
    private static AreaBox[] BuildAreas()
    {
        const float rowA = 580, rowB = 770;
        var big = new Vector2(400, 150);
        var odd = new Vector2(290, 150);
        var areas = new List<AreaBox>
        {
            new(BetAreaEnum.Small, new Vector2(252, rowA), big, AreaTableArt.AreaBlue),
            new(BetAreaEnum.Big, new Vector2(1668, rowA), big, AreaTableArt.AreaRed),
            new(BetAreaEnum.BaoZi, new Vector2(960, rowA), new Vector2(340, 150), AreaTableArt.AreaGold),
            new(BetAreaEnum.Odd, new Vector2(621, rowA), odd, AreaTableArt.AreaGreen),
            new(BetAreaEnum.Even, new Vector2(1299, rowA), odd, AreaTableArt.AreaGreen),
        };
        for (int i = 0; i < 14; i++)
            areas.Add(new(BetAreaEnum.Point4 + i, new Vector2(115 + i * 130, rowB), new Vector2(120, 160), AreaTableArt.AreaGreen));
        return areas.ToArray();
    }

    private static void AddViews(AreaTable t)
    {
        BaiRenTouBaoArt.RegisterAll();
        var picture = TablePicture(t);
        Dealer(t, picture);
        DiceDisplay(t);
        AreaRepeatButton.Add(t);
        ChipRowAnimator(t);
        RoomStrip(t);
        SharedAssets.WireChannels(picture);
        LastPicture = picture;
    }

    /// <summary>The printed labels in the areas' label layer (the areas have none of their own) and the dealer's text plate.</summary>
    private static BetTableImagePanel TablePicture(AreaTable t)
    {
        var obj = Fill(t.GameViews, "TablePicture");
        var panel = obj.AddComponent<BetTableImagePanel>();
        panel.userModelSO = SharedAssets.UserModel;
        panel.dealerTextBg = t.DealerPanel.Object;
        panel.shakeDiceAudioSO = SoundAssets.ChipSound;
        panel.openCupAudioSO = SoundAssets.CardSound;
        panel.laughAudioSO = SoundAssets.WinSound;
        // The areas show no win or lose highlight and no ready glow: they blink instead.
        t.BetTable.betAreaReadyHighlight = null;
        foreach (var area in t.Areas)
        {
            var box = t.Layout.Areas.First(b => b.Area == area.betAreaEnum);
            area.winHighlight?.SetActive(false);
            area.loseHighlight?.SetActive(false);
            (area.winHighlight, area.loseHighlight) = (null, null);
            Picture(area.Object, "Blink", AreaTableArt.ReadyGlow, Place.Centre(), box.Size + new Vector2(16, 16), sliced: true).Object.SetActive(false);
            var dice = (BetArea)area;
            dice.animator = area.Object.AddComponent<Animator>();
            dice.animator.Controller = DiceTableAnimations.Area;

            var layer = area.betAreaNameText!.Object.Parent!;
            area.betAreaNameText.Object.SetActive(false);
            area.betAreaNameText = null;
            area.payoutRatioText?.Object.SetActive(false);
            area.payoutRatioText = null;
            var top = box.Centre.Y - box.Size.Y / 2;
            if (area.betAreaEnum >= BetAreaEnum.Point4)
            {
                int total = area.betAreaEnum - BetAreaEnum.Point4 + 4;
                // Number and word at the top, clear of the chips in the middle.
                Label(layer, "Number" + total, Place.At(box.Centre.X, top + 24), new Vector2(box.Size.X - 10, 44), PointNumber).Value =
                    total.ToString(System.Globalization.CultureInfo.InvariantCulture);
                panel.pointTexts.Add(Label(layer, "PointWord" + total, Place.At(box.Centre.X, top + 52), new Vector2(box.Size.X - 10, 24), PointWord));
                continue;
            }
            // Above the middle, where the chips land.
            var at = new Vector2(box.Centre.X, top + 34);
            var size = new Vector2(box.Size.X - 30, 60);
            var shadow = Label(layer, area.betAreaEnum + "LabelShadow", Place.At(at + new Vector2(3, 4)), size, AreaLabelShadow);
            var text = Label(layer, area.betAreaEnum + "Label", Place.At(at), size, AreaLabel);
            switch (area.betAreaEnum)
            {
                case BetAreaEnum.Small: (panel.smallText, panel.sSmallText) = (text, shadow); break;
                case BetAreaEnum.Big: (panel.bigText, panel.sBigText) = (text, shadow); break;
                case BetAreaEnum.BaoZi: (panel.baoziText, panel.sBaoziText) = (text, shadow); break;
                case BetAreaEnum.Odd: (panel.oddText, panel.sOddText) = (text, shadow); break;
                case BetAreaEnum.Even: (panel.evenText, panel.sEvenText) = (text, shadow); break;
            }
        }
        return panel;
    }

    /// <summary>The dealer figure behind the tray, the cup on the tray, and their animators.</summary>
    private static void Dealer(AreaTable t, BetTableImagePanel panel)
    {
        var views = t.GameViews;
        var figureHolder = Node(views, "DealerFigureHolder", Place.At(DealerFigureCentre), new Vector2(220, 260));
        TableKitViews.CreateDealerFigure(figureHolder, "DealerFigure");

        var table = Node(views, "DiceTable", Place.At(CupPoint), new Vector2(10, 10));
        var tray = Node(table, "Tray", Place.Centre(0, 56), new Vector2(280, 70));
        AddPicture(tray, BaiRenTouBaoArt.Tray, sliced: true);
        panel.betTableAnimator = table.AddComponent<Animator>();
        panel.betTableAnimator.Controller = DiceTableAnimations.Table;

        var cup = Node(table, "Cup", Place.Centre(), new Vector2(170, 150));
        AddPicture(cup, BaiRenTouBaoArt.Cup);
        var dealer = cup.AddComponent<DealerAnimatorController>();
        SharedAssets.WireChannels(dealer);
        panel.dealerAnimator = cup.AddComponent<Animator>();
        panel.dealerAnimator.Controller = DiceTableAnimations.Cup;
    }

    /// <summary>The dice display of the phase banner: three dice over the result line, on a plate where the cup stood.</summary>
    private static void DiceDisplay(AreaTable t)
    {
        var phase = (PhaseShiftInformationPanel)t.PhasePanel;
        var display = Node(t.Banners, "DiceDisplay", Place.At(DiceDisplayCentre), new Vector2(460, 160));
        FillPicture(display, "Plate", AreaTableArt.InfoPlate, sliced: true);
        for (int i = 0; i < BaiRenTouBaoDefinition.DiceCount; i++)
            phase.Dice.Add(Picture(display, "Die" + i, KitArt.DicePath(1), Place.Centre((i - 1) * 104, -26), new Vector2(86, 86)));
        phase.resultDisplayText = Label(display, "ResultLine", Place.Centre(0, 50), new Vector2(440, 46), ResultLine);
        for (int face = 1; face <= 6; face++)
            phase.dieNumberSprites.Add(new DieNumberSprites { diceValue = face, sprites = { ImageLoader.LoadSprite(KitArt.DicePath(face)) } });
        phase.cardCollection = SharedAssets.Cards;
        phase.customizedDisplay = display;
        display.SetActive(false);
    }

    /// <summary>The chip row and the repeat button go at the preparation and come back at the end of the dealer's shake.</summary>
    private static void ChipRowAnimator(AreaTable t)
    {
        var animator = t.PlayerPanel.Object.AddComponent<Animator>();
        animator.Controller = DiceTableAnimations.ChipRow;
        t.PlayerPanel.animator = animator;
    }

    /// <summary>The match id and the room's last results, newest at the top, right of the dealer.</summary>
    private static void RoomStrip(AreaTable t) =>
        LastRoomPanel = AreaRoomStripViews.Add<RoomInformationPanel, MatchRecordPanel, MatchRecordItem>(t, "brtbTableStrip", StripTopLeft,
            StripWidth, new Vector2(StripWidth - 20, StripRowHeight), StripRows, (row, item) =>
            {
                for (int i = 0; i < BaiRenTouBaoDefinition.DiceCount; i++)
                    item.dices.Add(Picture(row, "Die" + i, null, Place.Centre(-140 + i * 32, 0), new Vector2(28, 28)));
                for (int face = 1; face <= 6; face++) item.diceSprites.Add(ImageLoader.LoadSprite(KitArt.DicePath(face)));
                item.pointsText = Label(row, "Points", Place.Centre(-12, 0), new Vector2(110, 30), RowPoints);
                item.oddEvenText = Label(row, "OddEven", Place.Centre(78, 0), new Vector2(80, 30), RowOddEven);
                item.bigSmallImage = Picture(row, "Mark", null, Place.Centre(142, 0), new Vector2(24, 24));
                item.smallResultSprite = ImageLoader.LoadSprite(AreaTableArt.AreaBlue);
                item.bigResultSprite = ImageLoader.LoadSprite(AreaTableArt.AreaRed);
                item.baoZiResultSprite = ImageLoader.LoadSprite(AreaTableArt.AreaGold);
                item.border = Divider(row, "Border", Place.Centre(0, StripRowHeight / 2 - 1), StripWidth - 30).Object;
            });
}
