using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>
/// The lamp-ring tables' own views on the area family's table, for both games: the ring of tiles with the cards
/// manager that runs the light, the banner of the chosen tile in the ring's middle, the match id and the strip of
/// the room's results on the right, the countdown shown only while bets are taken (and the timer bar where the game
/// has one) on the left, the repeat and auto-bet buttons with the auto-bet menu, and the areas' blinking. The tables have no dealer plate, no ready glow
/// and no win or lose highlight of the areas; the dealer's chip point is the ring's middle.
/// </summary>
public static class LampRingViews
{
    public static readonly Vector2 StripCentre = new(1745, 372);
    public static readonly Vector2 StripSize = new(250, 500);
    public const float StripRowHeight = 56;
    public static readonly Vector2 TimerCentre = new(240, 170);

    private static readonly LabelStyle MatchText = new(22, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle StripTitle = new(26, KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly LabelStyle ResultName = new(46, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle ResultRatio = new(40, Color.White, TextStyle.Shadow);

    /// <summary>Adds the views; returns the ring's cards manager.</summary>
    public static LampRingTableCardsManager Add(AreaTable t, LampRingShape shape, LampRingClasses classes, int stripRows)
    {
        LampRingArt.RegisterAll();
        var definition = (LampRingDefinition)t.Definition;
        var table = (LampRingBetTable)t.BetTable;
        var info = (LampRingGameInformationPanel)t.InfoPanel;

        // No dealer plate, no ready glow, no win or lose highlight: the ring and the banner tell the result.
        t.DealerPanel.Object.SetActive(false);
        table.betAreaReadyHighlight?.SetActive(false);
        table.betAreaReadyHighlight = null;
        foreach (var area in t.Areas)
        {
            area.winHighlight = null;
            area.loseHighlight = null;
            if (definition.ChipLanding == Chip_OnReach_Efect.Disappear) FitAmounts(area);
            else AroundThePile(area);
            if (definition.BlinksAreas && area is LampRingBetArea lamp) lamp.animator = Blinker(area);
        }

        var cards = Ring(t, shape, classes, definition);
        table.cardCollection = SharedAssets.Cards;
        table.resultBanner = Banner(t, shape.Centre, classes.ResultBanner);
        SharedAssets.WireChannels(table);

        // The phase banner plays no sound at these tables.
        t.PhasePanel.startGameAudioSO = t.PhasePanel.placeBetAudioSO = t.PhasePanel.stopBetAudioSO = null;
        // The countdown shows only while bets are taken; the timer bar sits under the options button.
        info.timerHolder = info.currentTimeLeftText?.Object;
        if (definition.HasTimerBar) info.timeFill = TimerBar(t.Root);

        Strip(t, classes, stripRows, info);
        AreaRepeatButton.Add(t);
        AutoBet(t);
        return cards;
    }

    /// <summary>The auto-bet button beside the repeat button, and the kit's menu listing the areas' pictures and amounts.</summary>
    private static void AutoBet(AreaTable t)
    {
        var menuId = MenuManagerSetup.MenuId(t.Context.Info.SceneName + "AutoBetMenu");
        AreaAutoBetButton.Add(t, Place.Centre(700, 0), new Vector2(200, 80), menuId);
        AreaAutoBetMenuViews.Add<AutoBetMenu, AutoBetItem>(t, menuId, t.Context.Info.SceneName + "AutoBetMenu", (row, item) =>
        {
            item.betAreaImage = Picture(row, "Picture", null, Place.Centre(-110, 0), new Vector2(96, 60));
            item.betAreaImage.PreserveAspect = true;
            item.betAmountText = Label(row, "Amount", Place.Centre(80, 0), new Vector2(180, 50), AreaAutoBetMenuViews.RowAmount);
        });
    }

    /// <summary>The amounts side by side within the area's width: the total on the left, the player's own on the right.</summary>
    private static void FitAmounts(AreaBetArea area)
    {
        var size = area.Transform.SizeDelta;
        var at = area.Transform.AnchoredPosition;
        float w = Math.Min(150, (size.X - 30) / 2);
        float y = at.Y + size.Y / 2 - 24;
        if (area.totalBetAmountHolder is { } total)
        {
            total.Transform.SizeDelta = new Vector2(w, 34);
            total.Transform.AnchoredPosition = new Vector2(at.X - size.X / 2 + 10 + w / 2, y);
        }
        if (area.playerBetAmountHolder is { } mine)
        {
            mine.Transform.SizeDelta = new Vector2(w, 34);
            mine.Transform.AnchoredPosition = new Vector2(at.X + size.X / 2 - 10 - w / 2, y);
        }
    }

    /// <summary>
    /// For chips that stay where they land: the name and odds on the area's left, the amounts one above the other on
    /// its right, so that the pile in the middle covers no text.
    /// </summary>
    private static void AroundThePile(AreaBetArea area)
    {
        var size = area.Transform.SizeDelta;
        var at = area.Transform.AnchoredPosition;
        float side = (size.X - 180) / 2;
        float left = at.X - size.X / 2 + 8 + side / 2, right = at.X + size.X / 2 - 8 - side / 2;
        void Put(SceneObject? o, float x, float y, float h)
        {
            if (o == null) return;
            o.Transform.SizeDelta = new Vector2(side, h);
            o.Transform.AnchoredPosition = new Vector2(x, y);
        }
        Put(area.betAreaNameText?.Object, left, at.Y - 16, 40);
        Put(area.payoutRatioText?.Object, left, at.Y + 20, 30);
        Put(area.totalBetAmountHolder, right, at.Y - 20, 34);
        Put(area.playerBetAmountHolder, right, at.Y + 20, 34);
    }

    private static Animator Blinker(AreaBetArea area)
    {
        var glow = FillPicture(area.Object, "Blink", AreaTableArt.ReadyGlow, sliced: true).Object;
        glow.SetActive(false);
        var animator = area.Object.AddComponent<Animator>();
        animator.Controller = LampRingAnimations.AreaBlink;
        return animator;
    }

    private static LampRingTableCardsManager Ring(AreaTable t, LampRingShape shape, LampRingClasses classes, LampRingDefinition definition)
    {
        var holder = Fill(t.GameViews, "Ring");
        var cards = holder.AddAs<LampRingTableCardsManager>(classes.CardsManager);
        cards.userModelSO = SharedAssets.UserModel;
        cards.cardCollection = SharedAssets.Cards;
        var places = shape.Places();
        for (int k = 0; k < places.Count; k++)
        {
            var obj = Node(holder, "Tile" + k.ToString(System.Globalization.CultureInfo.InvariantCulture), Place.At(places[k]), shape.TileSize);
            FillPicture(obj, "Plate", LampRingArt.TilePlate, sliced: true);
            var picture = FillPicture(obj, "Picture", null);
            picture.Transform.Stretch(4, 4, 4, 4);
            picture.PreserveAspect = true;
            FillPicture(obj, "Flash", LampRingArt.TileFlash, sliced: true).Object.SetActive(false);
            FillPicture(obj, "Result", LampRingArt.TileResult, sliced: true).Object.SetActive(false);
            var tile = obj.AddAs<LampRingTile>(classes.Tile);
            tile.cardImage = picture;
            tile.animator = obj.AddComponent<Animator>();
            tile.animator.Controller = LampRingAnimations.Tile;
            tile.highlightCardAudio = SoundAssets.CountdownTickSound;
            cards.cardPoses.Add(tile);
        }
        SharedAssets.WireChannels(cards);
        return cards;
    }

    private static LampRingResultBanner Banner(AreaTable t, Vector2 at, Type type)
    {
        var holder = Node(t.Banners, "ResultBanner", Place.At(at), new Vector2(10, 10));
        var banner = holder.AddAs<LampRingResultBanner>(type);
        var body = Node(holder, "Body", Place.Centre(), new Vector2(560, 190));
        FillPicture(body, "Plate", AreaTableArt.BannerPlate, sliced: true);
        banner.body = body;
        banner.pictureImage = Picture(body, "Picture", null, Place.Centre(-150, 0), new Vector2(208, 130));
        banner.pictureImage.PreserveAspect = true;
        banner.nameText = Label(body, "Name", Place.Centre(110, -28), new Vector2(300, 64), ResultName);
        banner.payoutRatioText = Label(body, "Ratio", Place.Centre(110, 36), new Vector2(300, 54), ResultRatio);
        banner.cardCollection = SharedAssets.Cards;
        banner.cardCombinationCollection = SharedAssets.CardCombinations;
        body.SetActive(false);
        SharedAssets.WireChannels(banner);
        return banner;
    }

    private static Image TimerBar(SceneObject root)
    {
        var bar = Node(root, "TimerBar", Place.At(TimerCentre), new Vector2(360, 30));
        FillPicture(bar, "Back", AreaTableArt.AmountPill, sliced: true);
        var fill = FillPicture(bar, "Fill", AreaTableArt.PlayerPill);
        fill.Transform.Stretch(4, 4, 4, 4);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMode.Horizontal;
        fill.FillAmount = 0;
        return fill;
    }

    private static void Strip(AreaTable t, LampRingClasses classes, int rows, LampRingGameInformationPanel info)
    {
        var obj = Node(t.GameViews, "MatchRecords", Place.At(StripCentre), StripSize);
        FillPicture(obj, "Plate", AreaTableArt.InfoPlate, sliced: true);
        info.matchIDText = Label(obj, "MatchId", Place.TopLeft(12, 10), new Vector2(StripSize.X - 24, 30), MatchText);
        var list = Node(obj, "Rows", Place.TopLeft(25, 48), new Vector2(StripSize.X - 50, rows * StripRowHeight));
        list.AddComponent<VerticalLayout>();
        var panel = list.AddAs<LampRingMatchRecordPanel>(classes.RecordPanel);
        panel.poolId = t.Layout.Name + "Records";
        panel.poolSO = SharedAssets.DynamicPool;
        panel.roomCollection = SharedAssets.Rooms;
        panel.userModelSO = SharedAssets.UserModel;
        panel.totalDisplayRecords = rows;
        panel.definition = (LampRingDefinition)t.Definition;

        var row = Node(obj, "RowTemplate", Place.Centre(), new Vector2(StripSize.X - 50, StripRowHeight));
        var item = row.AddAs<LampRingMatchRecordItem>(classes.RecordItem);
        item.resultImage = Picture(row, "Result", null, Place.Centre(0, 0), new Vector2(80, 50));
        item.resultImage.PreserveAspect = true;
        item.newMark = Picture(row, "New", LampRingArt.NewMark, Place.Centre(72, -14), new Vector2(36, 18), sliced: true).Object;
        row.SetActive(false);
        panel.rowTemplate = item;
        SharedAssets.WireChannels(panel);
    }
}
