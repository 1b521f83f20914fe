using System.Numerics;
using Client.Games.Area.Roads.Art;
using static Client.Framework.UI.Widgets;

namespace TianDiXuanHuang;

/// <summary>
/// The four-area tables' own views on the area family's table: the dealer's hand and the four areas' hands with a
/// label under each, the deck, the cards manager, the repeat-bet button beside the chip row and the dealer's
/// take-all / pay-all announcement; and the combination looks, made from the server's catalogue of the game's
/// combinations (the client holds no list of them). Both games' installers hand their layout's places here.
/// </summary>
public static class TianDiXuanHuangViews
{
    /// <summary>The card views' scale on the table.</summary>
    public const float CardScale = 1.2f;

    public static readonly Vector2 DeckPoint = new(1560, 260);
    /// <summary>Where the dealer's hand lies (its centre), and how far below a hand its label is.</summary>
    public static readonly Vector2 DealerHandCentre = new(960, 300);
    public const float LabelBelowHand = 88;
    public static readonly Vector2 LabelSize = new(240, 46);

    /// <summary>The four areas' hand centres, in table order, above their areas.</summary>
    public static readonly Vector2[] HandCentres = { new(330, 480), new(750, 480), new(1170, 480), new(1590, 480) };

    /// <summary>The four-area table: Tian, Di, Xuan and Huang in a row under their hands, the dealer's hand under the dealer.</summary>
    public static AreaTableLayout Layout(string name) => new()
    {
        Name = name,
        Areas = new AreaBox[]
        {
            new(BetAreaEnum.Tian, new Vector2(330, 730), new Vector2(400, 220), AreaTableArt.AreaBlue),
            new(BetAreaEnum.Di, new Vector2(750, 730), new Vector2(400, 220), AreaTableArt.AreaRed),
            new(BetAreaEnum.Xuan, new Vector2(1170, 730), new Vector2(400, 220), AreaTableArt.AreaGreen),
            new(BetAreaEnum.Huang, new Vector2(1590, 730), new Vector2(400, 220), AreaTableArt.AreaGold),
        },
        DealerCentre = new Vector2(960, 150),
        DealerChipPoint = new Vector2(960, 200),
        BannerCentre = new Vector2(960, 420),
    };

    private static readonly LabelStyle LabelText = new(26, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle BadgeText = new(20, Color.White, TextStyle.Bold);
    private static readonly LabelStyle ButtonText = new(28, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle AllText = new(66, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly TextMaterial WinInk = new(KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly TextMaterial LoseInk = new(new Color(200, 210, 230), TextStyle.Shadow);

    /// <summary>
    /// Adds the views. <paramref name="cardStep"/> the distance between two cards of a hand; <paramref name="withBadges"/> gives the
    /// labels of the bet areas a "Win" / "Lose" badge.
    /// </summary>
    public static TCards Add<TCards>(AreaTable t, float cardStep, bool withBadges)
        where TCards : TianDiXuanHuangCardsManager, new()
    {
        var definition = (TianDiXuanHuangDefinition)t.Definition;
        var table = (TianDiXuanHuangBetTable)t.BetTable;
        var views = t.GameViews;
        // The four areas show no odds: what an area pays is its hand's multiplier, known only at the reveal.
        foreach (var area in t.Areas)
        {
            area.payoutRatioText?.Object.SetActive(false);
            area.payoutRatioText = null;
        }
        var combinations = Combinations(definition.GameId);
        table.gameCombinationCollection = combinations;

        var centres = HandCentres.Append(DealerHandCentre).ToList();
        var holder = Fill(views, "Hands");
        var cards = AreaCardViews.Add<TCards>(views, DeckPoint, CardScale);
        var labelsHolder = Fill(views, "HandLabels");
        table.niuLabels = new List<NiuLabel>();
        for (int k = 0; k < TianDiXuanHuangDefinition.DealingAreas.Length; k++)
        {
            var area = TianDiXuanHuangDefinition.DealingAreas[k];
            var c = centres[k];
            cards.AddArea(holder, area, "Place",
                Enumerable.Range(0, definition.HandCards).Select(i => c + new Vector2((i - (definition.HandCards - 1) / 2f) * cardStep, 0)));
            table.niuLabels.Add(Label(labelsHolder, area, c + new Vector2(0, LabelBelowHand), combinations,
                withBadges && area != BetAreaEnum.Dealer));
        }
        table.HideLabels();

        AreaRepeatButton.Add(t);
        AllOrNothingBanner(t);
        RoomStrip(t, definition);
        return cards;
    }

    /// <summary>Rows of the table's strip, and the strip's place (its top-left corner) beside the dealer.</summary>
    public const int StripRows = 8;
    public static readonly Vector2 StripTopLeft = new(1600, 110);
    /// <summary>One row of a strip: four marks side by side.</summary>
    public static readonly Vector2 StripRow = new(240, 30);
    /// <summary>Rows of the progress menu's strip.</summary>
    public const int ProgressRows = 20;
    private static readonly LabelStyle MatchText = new(24, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle StripHead = new(21, KitPalette.GoldLight, TextStyle.Shadow);

    /// <summary>The match id, the room's last results (newest at the top), one mark per area and deal, and the progress button.</summary>
    private static void RoomStrip(AreaTable t, AreaGameDefinition definition)
    {
        var ctx = t.Context;
        var progressId = MenuManagerSetup.MenuId(ctx.Info.SceneName + "GameProgressMenu");
        var progress = ProgressMenu(ctx.MenusRoot, progressId, ctx.Info.SceneName);
        ctx.Menus.Add(progress);

        var obj = Node(t.GameViews, "RoomInformation", Place.At(StripTopLeft + new Vector2(130, 20 + StripRows * 15)), new Vector2(280, 60 + StripRows * 30));
        FillPicture(obj, "Plate", AreaTableArt.InfoPlate, sliced: true);
        var panel = obj.AddComponent<RoomInformationPanel>();
        panel.userModelSO = SharedAssets.UserModel;
        panel.definition = definition;
        panel.matchIDText = Widgets.Label(obj, "MatchId", Place.TopLeft(10, 6), new Vector2(260, 30), MatchText);
        panel.previousMatchRecords = Strip(obj, "Strip", Place.TopLeft(20, 42), StripRows, "tdxhTableStrip");
        var button = Button(obj, "Progress", Place.On(new Vector2(0.5f, 0f), new Vector2(0, -36)), new Vector2(200, 56), AreaTableArt.Button,
            ButtonText.Sized(24), new Vector2(14, 8), out var caption);
        button.Object.AddComponent<LocalizedText>().Set(caption, ProgressTitleKey);
        button.OnClick.Bind(panel, p => p.OpenMenu(progressId));
        SharedAssets.WireChannels(panel);
    }

    /// <summary>The title of the progress menu and the caption of the button that opens it.</summary>
    public const string ProgressTitleKey = "Game Progress";

    /// <summary>
    /// A strip of <paramref name="rows"/> rows at <paramref name="place"/> (its top-left corner), with its own pool id: the
    /// row template holds the Tian, Di, Xuan and Huang marks side by side.
    /// </summary>
    public static TianDiXuanHuangMatchRecordPanel Strip(SceneObject parent, string name, Place place, int rows, string poolId)
    {
        // A won deal is a red bead, a lost one a blue bead, as on the roads of the other area tables.
        RoadArt.RegisterAll();
        return AreaRoomStripViews.Strip<TianDiXuanHuangMatchRecordPanel, TianDiXuanHuangMatchRecordItem>(parent, name, place, StripRow, rows, poolId,
            (row, item) =>
            {
                item.winSprite = ImageLoader.LoadSprite(RoadArt.BeadRed);
                item.loseSprite = ImageLoader.LoadSprite(RoadArt.BeadBlue);
                var marks = new Image[4];
                for (int i = 0; i < 4; i++) marks[i] = Picture(row, "Mark" + i, null, Place.Centre(MarkX(i), 0), new Vector2(StripRow.Y - 4, StripRow.Y - 4));
                (item.tianImage, item.diImage, item.xuanImage, item.huangImage) = (marks[0], marks[1], marks[2], marks[3]);
            });
    }

    /// <summary>The x of an area's mark from the middle of a strip row.</summary>
    public static float MarkX(int area) => -90 + area * 60;

    /// <summary>The names of the four areas over a strip's columns, in a row of the strip's width centred at <paramref name="place"/>.</summary>
    public static void StripHeads(SceneObject parent, Place place)
    {
        var heads = Node(parent, "StripHeads", place, StripRow);
        for (int i = 0; i < 4; i++)
        {
            var head = Widgets.Label(heads, "Head" + i, Place.Centre(MarkX(i), 0), new Vector2(60, StripRow.Y), StripHead);
            head.Object.AddComponent<LocalizedText>().Set(head, TianDiXuanHuangDefinition.DealingAreas[i].ToString());
        }
    }

    /// <summary>The progress menu of a table: the current room's strip under the areas' names.</summary>
    public static TianDiXuanHuangGameProgressMenu ProgressMenu(SceneObject menusRoot, StringVariable id, string poolPrefix)
    {
        var size = new Vector2(560, 140 + 50 + ProgressRows * StripRow.Y + 40);
        var menu = MenuFrame.Menu<TianDiXuanHuangGameProgressMenu>(menusRoot, "GameProgressMenu", size, id, out var f);
        menu.userModelSO = SharedAssets.UserModel;
        f.Title.Object.AddComponent<LocalizedText>().Set(f.Title, ProgressTitleKey);
        var x = (size.X - StripRow.X) / 2;
        StripHeads(f.Board, Place.TopLeft(x, 140));
        menu.matchRecordPanel = Strip(f.Board, "Strip", Place.TopLeft(x, 190), ProgressRows, poolPrefix + "ProgressStrip");
        return menu;
    }

    private static NiuLabel Label(SceneObject parent, BetAreaEnum area, Vector2 at, GameCombinationCollection combinations, bool withBadge)
    {
        var obj = Node(parent, area + "Label", Place.At(at), LabelSize);
        var label = obj.AddComponent<NiuLabel>();
        label.betAreaEnum = area;
        label.gameCombinationCollection = combinations;
        label.bgImage = FillPicture(obj, "Plate", KitArt.LabelWin, sliced: true);
        label.labelText = Widgets.Label(obj, "Text", Place.Centre(withBadge ? 24 : 0, 0), LabelSize - new Vector2(withBadge ? 68 : 16, 6), LabelText);
        if (withBadge)
        {
            label.winLoseBadgeFrame = Picture(obj, "Badge", AreaTableArt.PlayerPill, Place.Centre(-LabelSize.X / 2 + 34, 0), new Vector2(64, 34), sliced: true);
            label.winLoseBadgeText = Widgets.Label(label.winLoseBadgeFrame.Object, "Text", Place.Centre(), new Vector2(60, 30), BadgeText);
            label.winBadgeBGSprite = ImageLoader.LoadSprite(AreaTableArt.PlayerPill);
            label.loseBadgeBGSprite = ImageLoader.LoadSprite(AreaTableArt.AmountPill);
            label.winBadgeTextMat = WinInk;
            label.loseBadgeTextMat = LoseInk;
        }
        return label;
    }

    /// <summary>The dealer's take-all / pay-all announcement over the areas.</summary>
    private static void AllOrNothingBanner(AreaTable t)
    {
        var obj = Node(t.Banners, "DealerWinLoseAll", Place.At(t.Layout.BannerCentre), new Vector2(10, 10));
        var panel = obj.AddComponent<DealerWinLoseAllInformationPanel>();
        var banner = Node(obj, "Banner", Place.Centre(), new Vector2(720, 130));
        FillPicture(banner, "Plate", AreaTableArt.BannerPlate, sliced: true);
        panel.banner = banner;
        panel.dealerWinAllText = Widgets.Label(banner, "TakesAll", Place.Centre(), new Vector2(680, 110), AllText);
        panel.dealerLoseAllText = Widgets.Label(banner, "PaysAll", Place.Centre(), new Vector2(680, 110), AllText);
        panel.dealerWinAllAudioSO = SoundAssets.WinSound;
        panel.dealerLoseAllAudioSO = SoundAssets.WinSound;
        panel.dealerWinAllText.Object.SetActive(false);
        panel.dealerLoseAllText.Object.SetActive(false);
        banner.SetActive(false);
        SharedAssets.WireChannels(panel);
    }

    /// <summary>
    /// The combination looks of a game, one per combination of the game in the server's catalogue: the label's win and
    /// lose backgrounds, inks and the areas' highlights, the text key being the combination's name.
    /// </summary>
    public static GameCombinationCollection Combinations(int gameId) => FillLooks(new GameCombinationCollection(), gameId);

    /// <summary>Fills the collection with the game's combinations of the catalogue as it stands.</summary>
    public static GameCombinationCollection FillLooks(GameCombinationCollection collection, int gameId)
    {
        collection.gameCombinationModels.Clear();
        var win = ImageLoader.LoadSprite(KitArt.LabelWin);
        var lose = ImageLoader.LoadSprite(KitArt.LabelLose);
        foreach (var c in SharedAssets.CardCombinations.collection.Values)
        {
            if (c == null || c.game_id != gameId || string.IsNullOrEmpty(c.name)) continue;
            collection.gameCombinationModels.Add(new GameCombinationModel
            {
                cardCombination = c.name,
                revealAudio = SoundAssets.CardSound,
                combinationSprite = new CardsCombinationSpriteDetail
                {
                    win_bg_sprite = win, lose_bg_sprite = lose, winTextMaterial = WinInk, loseTextMaterial = LoseInk,
                    betAreaWinBg = win, betAreaLoseBg = lose, localization_text_key = c.name,
                },
            });
        }
        collection.OnEnable();
        return collection;
    }
}
