/*
 * Dresses a finished area table for the wheel game: it creates the scene objects in code and hands
 * them to the components that drive them during play. Add is the way in; it switches off the
 * family's parts this game doesn't use, then has one helper per view build the objects. The
 * helpers meet in the table's panels, where one step fills or clears a field that a panel reads
 * later, so the table's panels and areas must exist before Add runs. Nothing here follows the
 * game's phases; the panels, the cards manager and the animator controllers do that.
 */
using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace SenLinWuHui;

/// <summary>
/// The wheel table's own views on the area family's table: the betting table (the twelve areas with their animals,
/// odds and amounts on a board that slides in while bets are taken), the wheel (colour ring, animal ring, pointer,
/// cover and countdown) with its cards manager, the winning-animal banner, the phase banner's motions and the match
/// result, the record strip with the match id, the repeat and auto-bet buttons and the auto-bet menu.
/// </summary>
public static class SenLinWuHuiViews
{
    public static readonly Vector2 WheelCentre = new(960, 480);
    /// <summary>
    /// The rings are nested without touching: colour tiles, 64 deep around 196, span 164 to 228
    /// from the middle, animal tiles, 74 deep around 298, span 261 to 335, and the disc ends at
    /// 372. At 15 degrees a slot the tile centres lie about 51 and 78 apart, just more than the
    /// tile widths of 50 and 74, so a wider tile needs a larger radius.
    /// </summary>
    public const float ColourRadius = 196, AnimalRadius = 298, DiscRadius = 372;
    public static readonly Vector2 ColourTileSize = new(50, 64), AnimalTileSize = new(74, 74);
    /// <summary>
    /// Holds four columns and three rows of areas: 3 x 302 + 290 = 1196 wide and 2 x 198 + 180 =
    /// 576 high. That leaves 34 at either side and 70 above and below, where the header line and
    /// the notice stand.
    /// </summary>
    public static readonly Vector2 BoardSize = new(1264, 716);
    /// <summary>
    /// RunCells is the number of runs a round can show, the main run and the SongDeng run; the
    /// match result and the record strip both build this many cells.
    /// </summary>
    public const int StripRows = 10, RunCells = 2;
    public static readonly Vector2 StripTopLeft = new(1628, 112);

    private static readonly LabelStyle Countdown = new(96, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle Header = new(30, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle HeaderValue = new(30, KitPalette.GoldLight, TextStyle.Bold, Align: TextAlign.Left);
    private static readonly LabelStyle Notice = new(24, new Color(220, 230, 220), TextStyle.Shadow);
    private static readonly LabelStyle Odds = new(30, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle AnimalName = new(54, Color.White, TextStyle.Glow);
    private static readonly LabelStyle Title = new(48, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle Win = new(64, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle Special = new(44, new Color(170, 220, 255), TextStyle.Glow);
    private static readonly LabelStyle TimesTwo = new(64, new Color(255, 150, 90), TextStyle.Glow);
    private static readonly LabelStyle Small = new(26, new Color(220, 220, 220), TextStyle.Shadow);
    private static LabelStyle ButtonText => AreaRepeatButton.ButtonText;

    /// <summary>What the views built, for the tests and the run aid.</summary>
    public sealed record Parts(CardsManager Cards, AnimalResult AnimalResult, MatchResult MatchResult, MatchRecordPanel Strip, AutoBetMenu AutoBetMenu,
        AutoBetButton AutoBetButton, RepeatBetButton RepeatButton);

    /// <summary>
    /// SenLinWuHuiTable passes this to the area table builder as a callback. The casts below rely
    /// on the panel classes named in SenLinWuHuiTable.Classes; another class there would throw an
    /// InvalidCastException here.
    /// </summary>
    public static Parts Add(AreaTable t)
    {
        // InstallTable has already registered the art for the area plates, so this must bear being
        // called twice for one scene.
        WheelArt.RegisterAll();
        // The wheel game has no dealer, no ready glow and no win or lose highlights; its areas show no name.
        t.DealerPanel.Object.SetActive(false);
        // Hiding the object is not enough: the field is cleared as well, so that the bet table has
        // no reference through which to light it again.
        t.BetTable.betAreaReadyHighlight?.SetActive(false);
        t.BetTable.betAreaReadyHighlight = null;
        ((BetTable)t.BetTable).startBetAudioSO = SoundAssets.ButtonClickSound;
        BettingTable(t);

        var cards = Wheel(t);
        var phase = (PhaseShiftInformationPanel)t.PhasePanel;
        // The controller answers to the triggers that DisplayPhaseShiftInformation sets,
        // "StartAnimate", "StartShow" and "StartHide"; a renamed trigger must change in both
        // places.
        phase.animator!.Controller = SenLinWuHuiAnimations.Banner;
        // Without this the phase panel's DisplayCustomizedInformation returns at once and the
        // pay-out shows no result.
        phase.matchResult = MatchResultPanel(t);
        var info = (GameInformationPanel)t.InfoPanel;
        // The countdown and its beep are the player panel's and the wheel's.
        info.betSecondCountdownAudio = null;
        var player = (PlayerInformationPanel)t.PlayerPanel;
        // The phase plate names the phase only: the betting countdown is on the betting table and on the wheel's cover.
        info.currentTimeLeftText?.Object.SetActive(false);
        info.currentTimeLeftText = null;
        // With no countdown left on the plate, the phase name moves to its middle.
        if (info.currentPhaseText != null) info.currentPhaseText.Transform.AnchoredPosition = Vector2.Zero;
        // Played by the player panel on each second tick of the last betting seconds; the spin
        // sound below plays once, when the stop-bet phase begins.
        player.countdownAudioSO = SoundAssets.CountdownTickSound;
        player.wheelSpinAudioSO = SoundAssets.CardSound;

        var strip = RecordStrip(t, info);
        var repeat = AreaRepeatButton.Add(t, 480);
        // One id goes to both the button and the menu, so that they refer to the same menu.
        var menuId = MenuManagerSetup.MenuId(t.Context.Info.SceneName + "AutoBetMenu");
        var auto = AreaAutoBetButton.Add(t, Place.Centre(700, 0), new Vector2(200, 80), menuId);
        var menu = AutoBetMenuView(t, menuId);
        return new Parts(cards, cards.animalResult!, phase.matchResult, strip, menu, auto, repeat);
    }

    // ----- the betting table -----

    private static void BettingTable(AreaTable t)
    {
        // "BetAreas" is one of the holders in SenLinWuHuiAnimations.BetTableParts, so whatever is
        // added under it slides in and out with the table.
        var root = t.Root;
        var areasHolder = root.Find("BetAreas")!;
        var board = Picture(areasHolder, "Board", AreaTableArt.InfoPlate, Place.At(SenLinWuHuiTable.BetTableCentre), BoardSize, sliced: true);
        board.Color = new Color(255, 255, 255, 235);
        // The areas are already in the holder; as the first sibling the board is drawn beneath
        // them instead of over them.
        board.Object.SetAsFirstSibling();
        var player = (PlayerInformationPanel)t.PlayerPanel;
        // The board's upper left corner, (328, 132) with the present sizes; header labels are
        // placed from it, for example the timer title at (478, 172).
        float top = SenLinWuHuiTable.BetTableCentre.Y - BoardSize.Y / 2;
        float left = SenLinWuHuiTable.BetTableCentre.X - BoardSize.X / 2;
        // The titles, limits and notice start without text.
        // PlayerInformationPanel.UpdateLocalization fills them, and all but the notice wait until
        // a room has been entered.
        player.timerTitleText = Label(areasHolder, "TimerTitle", Place.At(left + 150, top + 40), new Vector2(240, 44), Header);
        player.limitTitleText = Label(areasHolder, "LimitTitle", Place.At(left + BoardSize.X - 420, top + 40), new Vector2(180, 44), Header);
        player.limitText = Label(areasHolder, "Limit", Place.At(left + BoardSize.X - 190, top + 40), new Vector2(260, 44), HeaderValue);
        player.noticeText = Label(areasHolder, "Notice", Place.At(SenLinWuHuiTable.BetTableCentre.X, top + BoardSize.Y - 26), new Vector2(BoardSize.X - 80, 36), Notice);
        // The betting countdown beside its title, on the board.
        player.currentTimeLeftText = Label(areasHolder, "Timer", Place.At(left + 300, top + 40), new Vector2(80, 44), HeaderValue);

        foreach (var area in t.Areas)
        {
            // The area's middle, for example (507, 292) in column 0, row 0. The pill, odds and
            // amounts are placed from this absolute point, while the animal is a child of the area
            // and takes an offset from its middle.
            var at = area.Transform.Position;
            var size = SenLinWuHuiTable.AreaSize;
            area.betAreaNameText?.Object.SetActive(false);
            area.betAreaNameText = null;
            area.winHighlight?.SetActive(false);
            area.loseHighlight?.SetActive(false);
            area.winHighlight = area.loseHighlight = null;
            // Keeps the pattern whose "{0}" takes the number of the round's odds table. It has to
            // be copied before a number is formatted into the name, because the "{0}" is gone
            // afterwards.
            if (area is BetArea slwh) slwh.partialCardCombinationName = area.cardCombinationName;
            if (WheelLooks.AnimalPictureOf(area.betAreaEnum) is { } animal)
                Picture(area.Object, "Animal", animal, Place.Centre(-78, -14), new Vector2(116, 116));
            if (area.payoutRatioText != null)
            {
                // The odds on a dark pill, readable on the yellow plates as on the others; under every label of the layer.
                var pill = Picture(area.payoutRatioText.Object.Parent!, area.betAreaEnum + "OddsPill", AreaTableArt.AmountPill,
                    Place.At(at + new Vector2(70, -42)), new Vector2(124, 46), sliced: true);
                pill.Object.SetAsFirstSibling();
                area.payoutRatioText.Style = Odds.Text;
                area.payoutRatioText.FontSize = Odds.FontSize;
                area.payoutRatioText.Transform.Position = at + new Vector2(70, -42);
                area.payoutRatioText.Transform.SizeDelta = new Vector2(130, 48);
            }
            // The total and the player's own amount side by side along the bottom.
            if (area.totalBetAmountHolder != null) Move(area.totalBetAmountHolder, at + new Vector2(-68, size.Y / 2 - 26), new Vector2(136, 36));
            // The total spans -136 to 0 and the player's amount 4 to 136 from the middle, so they
            // fit the 290 wide plate with 9 to spare at either end.
            if (area.playerBetAmountHolder != null) Move(area.playerBetAmountHolder, at + new Vector2(70, size.Y / 2 - 26), new Vector2(132, 36));
        }

        // The animator sits on the root because its clips find "BetAreas", "Chips" and
        // "AreaLabels" by name below it. Its default state is "Hide", so the table starts out of
        // view.
        var animator = root.AddComponent<Animator>();
        animator.Controller = SenLinWuHuiAnimations.BetTable;
        player.betTableAnimator = animator;
        var reveal = Button(t.PlayerPanel.Object, "RevealBetTable", Place.Centre(-480, 0), new Vector2(200, 80), AreaTableArt.Button, ButtonText,
            new Vector2(16, 10), out var revealText);
        reveal.OnClick.Bind(player, p => p.ToggleBetTableMenu());
        player.revealBetTableButton = reveal;
        player.revealBetTableButtonText = revealText;
        // Stays off until the player panel sees the betting phase, on entering the room or at a
        // phase change.
        reveal.Interactable = false;
    }

    private static void Move(SceneObject o, Vector2 at, Vector2 size)
    {
        o.Transform.SizeDelta = size;
        o.Transform.Position = at;
        // Resizes direct children to suit the new holder: the plate gets a zero size delta, which
        // for a stretched rect means the holder's full size, and the rest keep a margin, so a 136
        // x 36 holder gives a 126 x 30 label.
        foreach (var child in o.Children) if (child.Transform.IsRect) child.Transform.SizeDelta = child.Name == "Plate" ? Vector2.Zero : size - new Vector2(10, 6);
    }

    // ----- the wheel -----

    private static CardsManager Wheel(AreaTable t)
    {
        // Children are drawn in the order they are added: disc, colour ring, pointer, animal ring,
        // hub, cover. Moving a block changes what hides what.
        var wheel = Node(t.GameViews, "Wheel", Place.At(WheelCentre), new Vector2(2 * DiscRadius, 2 * DiscRadius));
        FillPicture(wheel, "Disc", WheelArt.Disc);
        var cards = wheel.AddComponent<CardsManager>();
        cards.userModelSO = SharedAssets.UserModel;
        cards.cardCollection = SharedAssets.Cards;

        var colours = Fill(wheel, "ColourRing");
        for (int i = 0; i < WheelMotion.SlotCount; i++)
        {
            var tile = Tile(colours, "Colour" + i, i, ColourRadius, ColourTileSize, out var image);
            var card = tile.AddComponent<SLWH_ColorCard>();
            card.image = image;
            // Added in slot order, so that the list index is the slot number by which the deal and
            // result records count.
            cards.colorCardPoses.Add(card);
        }
        // Centred on the wheel and 2 x (196 - 26) = 340 long, so it reaches 170 from the middle,
        // just past the colour tiles' inner edge at 164.
        var pointer = Node(wheel, "Pointer", Place.Centre(), new Vector2(34, 2 * (ColourRadius - 26)));
        AddPicture(pointer, WheelArt.Pointer);
        cards.pointerObject = pointer.Transform;
        // A node of its own, so that turning it carries the animal tiles round together while the
        // colour ring stays put.
        var animals = Node(wheel, "AnimalRing", Place.Centre(), new Vector2(2 * DiscRadius, 2 * DiscRadius));
        for (int i = 0; i < WheelMotion.SlotCount; i++)
        {
            var tile = Tile(animals, "Animal" + i, i, AnimalRadius, AnimalTileSize, out var image);
            var card = tile.AddComponent<SLWH_AnimalCard>();
            card.image = image;
            cards.animalCardPoses.Add(card);
        }
        cards.animalCardDeckHolder = animals.Transform;
        Picture(wheel, "Hub", WheelArt.Hub, Place.Centre(), new Vector2(96, 96));

        // The cover with the betting countdown, over the whole wheel while bets are taken.
        var cover = Node(wheel, "Cover", Place.Centre(), new Vector2(2 * DiscRadius + 12, 2 * DiscRadius + 12));
        // The countdown hangs under the lid and so vanishes with it when the "Opening" clip
        // switches the lid off. The animator belongs on the parent, since its clips address "Lid"
        // as a child.
        var lid = Fill(cover, "Lid");
        AddPicture(lid, WheelArt.Cover);
        cards.currentTimeLeftText = Label(lid, "Countdown", Place.Centre(), new Vector2(220, 130), Countdown);
        cards.coverEffectAnimator = cover.AddComponent<Animator>();
        cards.coverEffectAnimator.Controller = SenLinWuHuiAnimations.Cover;
        cards.animalResult = WinningAnimal(t);
        // Comes last, once the tiles, pointer, cover and banner are set, because channel messages
        // can reach the manager from here on.
        SharedAssets.WireChannels(cards);
        return cards;
    }

    /// <summary>A tile of a ring: slot i lies 15·i degrees clockwise of the top, turned to face outwards.</summary>
    private static SceneObject Tile(SceneObject ring, string name, int slot, float radius, Vector2 size, out Image image)
    {
        // Radians for the sine and cosine; the rotation below takes degrees. Y grows downwards, so
        // slot 0 lands at (0, -radius), the top, and slot 6, at 90 degrees, at (radius, 0), the
        // right.
        float a = slot * WheelMotion.SlotDegrees * MathF.PI / 180f;
        var tile = Node(ring, name, Place.Centre(radius * MathF.Sin(a), -radius * MathF.Cos(a)), size);
        tile.Transform.LocalRotation = slot * WheelMotion.SlotDegrees;
        image = AddPicture(tile, (string?)null);
        // An image without a sprite would show as a plain rectangle, so it stays off until the
        // card's Init gives it a picture.
        image.Enabled = false;
        return tile;
    }

    private static AnimalResult WinningAnimal(AreaTable t)
    {
        var obj = Node(t.Banners, "AnimalResult", Place.At(WheelCentre), new Vector2(420, 420));
        var result = obj.AddComponent<AnimalResult>();
        result.leftLight = Picture(obj, "LeftLight", WheelArt.Platform, Place.Centre(-140, 30), new Vector2(110, 240));
        result.rightLight = Picture(obj, "RightLight", WheelArt.Platform, Place.Centre(140, 30), new Vector2(110, 240));
        result.leftLight.Transform.LocalRotation = -70;
        result.rightLight.Transform.LocalRotation = 70;
        result.platformImage = Picture(obj, "Platform", WheelArt.Platform, Place.Centre(0, 92), new Vector2(330, 110));
        // Taken by position below, so WheelArt.Animals must hold at least four pictures in the
        // order lion, panda, monkey, rabbit.
        var dancers = WheelArt.Animals.Select((p, i) => Picture(obj, "Dancer" + i, p, Place.Centre(0, -10), new Vector2(230, 230))).ToArray();
        (result.lionDancer, result.pandaDancer, result.monkeyDancer, result.rabbitDancer) = (dancers[0], dancers[1], dancers[2], dancers[3]);
        var plate = Node(obj, "NamePlate", Place.Centre(0, 172), new Vector2(380, 76));
        // A dark plate, so that the name in its colour's ink reads on it whatever the colour.
        FillPicture(plate, "Plate", AreaTableArt.InfoPlate, sliced: true).Color = new Color(255, 255, 255, 250);
        result.animalNameText = FillLabel(plate, "Name", AnimalName, 16, 6, 16, 6);
        // Enum.GetValues returns the colours in order of their values, so with values counting
        // from 0 a colour's value is its index here.
        result.nameMaterials = Enum.GetValues<WheelLooks.Colour>().Select(c => new TextMaterial(WheelLooks.Ink(c), TextStyle.Glow)).ToArray();
        obj.SetActive(false);
        return result;
    }

    // ----- the match result -----

    private static MatchResult MatchResultPanel(AreaTable t)
    {
        var obj = Node(t.Banners, "MatchResult", Place.At(WheelCentre + new Vector2(0, 20)), new Vector2(1920, 1080));
        var result = obj.AddComponent<MatchResult>();
        result.userModelSO = SharedAssets.UserModel;
        result.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        // The clips scale "Body" alone, so the dimmed backdrop on the outer object keeps its size
        // while the board pops in or shrinks.
        var body = Node(obj, "Body", Place.Centre(), new Vector2(760, 520));
        FillPicture(body, "Board", AreaTableArt.InfoPlate, sliced: true);
        result.resultTitle = Label(body, "Title", Place.Centre(0, -210), new Vector2(600, 64), Title);
        // The runs' cells side by side, centred whatever their number (a round of one run shows one).
        var runs = Node(body, "Runs", Place.Centre(0, -70), new Vector2(RunCells * 190, 170));
        var row = runs.AddComponent<HorizontalLayout>();
        row.Spacing = 20;
        row.ChildAlignment = TextAlign.Center;
        for (int i = 0; i < RunCells; i++)
        {
            var cell = Node(runs, "Run" + i, Place.Centre(), new Vector2(170, 170));
            var index = cell.AddComponent<ResultAnimalIndex>();
            // ResultAnimalIndex.ShowResult replaces both pictures; for an area without a frame or
            // animal picture the previous one stays.
            index.frameImage = FillPicture(cell, "Frame", WheelArt.Frames[0], sliced: true);
            index.animalImage = Picture(cell, "Animal", WheelArt.Lion, Place.Centre(), new Vector2(136, 136));
            result.animalIndexes.Add(index);
        }
        result.playerWinAmount = Label(body, "Win", Place.Centre(0, 60), new Vector2(600, 80), Win);
        var special = Node(body, "Special", Place.Centre(0, 140), new Vector2(640, 70));
        result.specialResultPanel = special;
        result.specialModeTitleText = Label(special, "Title", Place.Centre(-40, 0), new Vector2(460, 64), Special);
        result.timesTwoText = Label(special, "TimesTwo", Place.Centre(250, 0), new Vector2(120, 70), TimesTwo);
        result.timesTwoText.Value = "x2";
        result.continueText = Label(body, "Continue", Place.Centre(0, 220), new Vector2(600, 40), Small);
        // Must sit on the same object as MatchResult: the "Hide" clip's closing event looks the
        // component up on the animator's own object and does nothing if it isn't there.
        result.animator = obj.AddComponent<Animator>();
        result.animator.Controller = SenLinWuHuiAnimations.MatchResult;
        // A tap anywhere puts the result away until the next one.
        var tap = AddPicture(obj, (string?)null, taps: true);
        tap.Color = new Color(0, 0, 0, 90);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = tap;
        button.OnClick.Bind(result, r => r.Close(true));
        // Gives the labels their words now, as a language change may never come; it needs the
        // labels above to be set.
        result.UpdateLocalization();
        SharedAssets.WireChannels(result);
        obj.SetActive(false);
        return result;
    }

    // ----- the record strip -----

    private static MatchRecordPanel RecordStrip(AreaTable t, GameInformationPanel info)
    {
        var panel = AreaRoomStripViews.Add<AreaRoomInformationPanel, MatchRecordPanel, MatchRecordItem>(t, "slwhRecordStrip", StripTopLeft, 264,
            new Vector2(220, 60), StripRows, (row, item) =>
            {
                // Both lists grow together, so entry k of each belongs to run k. The cells stand
                // at -50 and 50 and are 88 wide, which leaves 12 between them.
                for (int i = 0; i < RunCells; i++)
                {
                    var cell = Picture(row, "Run" + i, WheelArt.Frames[0], Place.Centre(-50 + i * 100, 0), new Vector2(88, 54), sliced: true);
                    item.colorBgs.Add(cell);
                    item.animalImages.Add(Picture(cell.Object, "Animal", WheelArt.Lion, Place.Centre(), new Vector2(46, 46)));
                }
            });
        // The match id is the information panel's, renewed at every phase of the room.
        info.matchIDText = panel.matchIDText;
        // The label changes hands: with this field cleared, the strip's own panel no longer writes
        // to it.
        panel.matchIDText = null;
        return (MatchRecordPanel)panel.previousMatchRecords!;
    }

    // ----- the auto-bet menu -----

    private static AutoBetMenu AutoBetMenuView(AreaTable t, StringVariable id) =>
        AreaAutoBetMenuViews.Add<AutoBetMenu, AutoBetItem>(t, id, "SenLinWuHuiAutoBetMenu", (row, item) =>
        {
            item.frameImage = Picture(row, "Frame", WheelArt.Frames[0], Place.Centre(-146, 0), new Vector2(64, 60), sliced: true);
            item.animalImage = Picture(row, "Animal", WheelArt.Lion, Place.Centre(-146, 0), new Vector2(50, 50));
            // Despite its name the field holds a text label. The name spans -110 to 70 in the row,
            // between the frame, which ends at -114, and the amount, which starts at 71.
            item.animalNameImage = Label(row, "Name", Place.Centre(-20, 0), new Vector2(180, 50), AreaAutoBetMenuViews.RowName);
            item.betAmountText = Label(row, "Amount", Place.Centre(126, 0), new Vector2(110, 50), AreaAutoBetMenuViews.RowAmount);
        });
}
