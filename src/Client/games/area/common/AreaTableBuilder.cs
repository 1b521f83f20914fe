using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>
/// Builds an area-betting table into the shared game scene: everything every such table has — the felt, the
/// dealer's plate and chip point, the phase plate with the countdown, the bet areas with their texts, highlights and
/// chips, the chip template and pool, the phase banner, the player's bar (header, chip row), the leave button, the
/// round result, the table, the crowd and the game manager. The channels each component answers are declared on the
/// components; the scene's wiring pass binds them.
/// <para>
/// A new area-betting table is three things in the game's folder: its definition (<see cref="AreaGameDefinition"/>:
/// areas with their bet-body fields, phase sets, payout rules, texts), its thin classes over the family bases (named
/// in an <see cref="AreaClasses"/>), and an installer that hands both with an <see cref="AreaTableLayout"/> to
/// <see cref="Build"/> (see <c>BaiJiaLeTable</c>). The game's own views (cards, dice cup, a ring of lamps, roads, a
/// squeeze panel, a result banner) go into the installer's <c>extras</c>, which runs on the built
/// <see cref="AreaTable"/> before the scene is wired: they go into <see cref="AreaTable.GameViews"/> (under the areas)
/// or <see cref="AreaTable.Banners"/>. A new kind of step for every table of a kind goes here, behind a definition
/// flag or a layout entry, never into a copy of this builder.
/// </para>
/// </summary>
public static class AreaTableBuilder
{
    // The family's looks.
    private static readonly LabelStyle DealerName = new(34, KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly LabelStyle PhaseText = new(34, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle Countdown = new(48, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle BannerBlue = new(54, new Color(170, 220, 255), TextStyle.Glow);
    private static readonly LabelStyle BannerYellow = new(54, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle BigAreaName = new(44, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle AreaName = new(30, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle BigOdds = new(24, KitPalette.GoldLight);
    private static readonly LabelStyle Odds = new(20, KitPalette.GoldLight);
    private static readonly LabelStyle AreaTotal = new(24, Color.White);
    private static readonly LabelStyle AreaMine = new(24, KitPalette.GoldLight, TextStyle.Bold);
    private static readonly LabelStyle PlayerName = new(28, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle PlayerGold = new(30, KitPalette.GoldLight, TextStyle.Bold);
    private static readonly LabelStyle GoldWon = new(52, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle GoldLost = new(52, new Color(200, 210, 230), TextStyle.Shadow);

    /// <summary>
    /// Builds the table under the scene's table root and makes its game manager the scene's manager.
    /// <paramref name="extras"/> adds the game's own views.
    /// </summary>
    public static AreaTable Build(GameSceneContext ctx, AreaGameDefinition definition, AreaClasses classes, AreaTableLayout layout,
        Action<AreaTable>? extras = null)
    {
        AreaTableArt.RegisterAll();
        SharedAssets.WireStores();
        var user = SharedAssets.UserModel;
        var myBook = SharedAssets.Get<BettingDetail>("myBettingDetail");
        var aiBook = SharedAssets.Get<BettingDetail>("aiBettingDetail");
        aiBook.profileImagePosition = layout.CrowdChipOrigin;
        var chipId = SharedAssets.Get<IntVariable>("currentChipId");

        var root = Fill(ctx.TableRoot, layout.Name);
        FillPicture(root, "Felt", KitArt.Felt);

        // ----- dealer and phase plate -----
        var dealerObj = Node(root, "Dealer", Place.At(layout.DealerCentre), new Vector2(260, 64));
        FillPicture(dealerObj, "Plate", AreaTableArt.InfoPlate, sliced: true);
        var dealerPanel = dealerObj.AddAs<AreaDealerInformationPanel>(classes.DealerPanel);
        dealerPanel.dealerText = Label(dealerObj, "Text", Place.Centre(), new Vector2(240, 56), DealerName);
        var dealerPoint = Node(root, "DealerChipPoint", Place.At(layout.DealerChipPoint), new Vector2(10, 10)).Transform;

        var info = Node(root, "GameInformation", Place.At(960, 0), new Vector2(10, 10));
        var infoPanel = info.AddAs<AreaGameInformationPanel>(classes.InformationPanel);
        infoPanel.userModelSO = user;
        var phasePlate = Node(root, "PhasePlate", Place.At(layout.PhasePlateCentre), new Vector2(520, 76));
        FillPicture(phasePlate, "Plate", AreaTableArt.InfoPlate, sliced: true);
        infoPanel.currentPhaseText = Label(phasePlate, "Phase", Place.Centre(-60, 0), new Vector2(360, 60), PhaseText);
        infoPanel.currentTimeLeftText = Label(phasePlate, "Countdown", Place.Centre(195, 0), new Vector2(100, 64), Countdown);
        infoPanel.betSecondCountdownAudio = SoundAssets.CountdownTickSound;

        var gameViews = Fill(root, "GameViews");

        // ----- the areas -----
        var areasHolder = Fill(root, "BetAreas");
        var ready = Fill(areasHolder, "ReadyHighlight");
        // The chips lie over the area plates and under the areas' texts, so that names and amounts stay readable.
        var chipsHolder = Fill(root, "Chips");
        var labels = Fill(root, "AreaLabels");
        var areas = new List<AreaBetArea>();
        foreach (var box in layout.Areas) areas.Add(Area(areasHolder, labels, ready, box, definition, classes.BetArea));
        ready.SetActive(false);
        ready.SetAsLastSibling();
        var chipTemplate = TableKitViews.CreateChip(root, new Vector2(layout.ChipSize, layout.ChipSize), "ChipTemplate");
        chipTemplate.Object.SetActive(false);

        var betTable = root.AddAs<AreaBetTable>(classes.BetTable);
        betTable.userModelSO = user;
        betTable.myBettingDetail = myBook;
        betTable.aiBettingDetail = aiBook;
        betTable.poolSO = SharedAssets.DynamicPool;
        betTable.currentChipId = chipId;
        betTable.chipTemplate = chipTemplate;
        betTable.dealerChipCollectionPoint = dealerPoint;
        betTable.crowdChipReturnPoint = layout.CrowdChipReturn;
        betTable.aiChipSpawnPositions = layout.CrowdChipOrigins.ToList();
        betTable.chipsPoolHolder = chipsHolder;
        betTable.betAreas = areas;
        betTable.betAreaReadyHighlight = ready;
        betTable.aiPlaceChipAudioSO = SoundAssets.ChipSound;
        betTable.playerPlaceChipAudioSO = SoundAssets.ChipSound;
        SharedAssets.WireChannels(betTable);
        for (int i = 0; i < areas.Count; i++)
        {
            int index = i;
            var button = areas[i].Object.AddComponent<Button>();
            button.TargetGraphic = areas[i].Object.GetComponent<Image>();
            button.OnClick.Bind(betTable, t => t.OnBetAreaClick(index));
        }

        // ----- the phase banner -----
        var banners = Fill(root, "Banners");
        var phasePanel = banners.AddAs<AreaPhaseShiftInformationPanel>(classes.PhasePanel);
        phasePanel.userModelSO = user;
        var bannerObj = Node(banners, "PhaseBanner", Place.At(layout.BannerCentre), new Vector2(560, 110));
        var bannerAnimator = bannerObj.AddComponent<Animator>();
        bannerAnimator.Controller = AreaTableAnimations.Banner;
        var bannerBody = Fill(bannerObj, "Body");
        FillPicture(bannerBody, "Plate", AreaTableArt.BannerPlate, sliced: true);
        phasePanel.animator = bannerAnimator;
        // The captions cover the plate as the plate covers the body, so that they grow and shrink with it and stay on it.
        phasePanel.phaseTextBlue = FillLabel(bannerBody, "Blue", BannerBlue, 20, 10, 20, 10);
        phasePanel.phaseTextYellow = FillLabel(bannerBody, "Yellow", BannerYellow, 20, 10, 20, 10);
        phasePanel.phaseTextBlue.Object.SetActive(false);
        phasePanel.phaseTextYellow.Object.SetActive(false);
        phasePanel.startGameAudioSO = SoundAssets.CardSound;
        phasePanel.placeBetAudioSO = SoundAssets.ButtonClickSound;
        phasePanel.stopBetAudioSO = SoundAssets.ButtonClickSound;

        // ----- the player -----
        var bottom = Node(root, "PlayerBar", Place.At(layout.PlayerBarCentre), new Vector2(1920, 150));
        var profile = PlayerHeader(bottom, user);
        var chipRow = Node(bottom, "ChipRow", Place.Centre(), new Vector2(700, 120));
        var pressEvent = SharedAssets.IntEvent(Channels.ChipPressed);
        var chipButtons = new List<ChipButton>();
        for (int i = 0; i < layout.ChipButtonCount; i++)
        {
            var b = TableKitViews.CreateChipButton(classes.ChipButton, chipRow, i, pressEvent, new Vector2(104, 104), "ChipButton" + i);
            b.Transform.AnchoredPosition = new Vector2((i - (layout.ChipButtonCount - 1) / 2f) * layout.ChipButtonSpacing, 0);
            chipButtons.Add(b);
        }
        var playerPanel = bottom.AddAs<AreaPlayerInformationPanel>(classes.PlayerPanel);
        playerPanel.myRoomDetail = myBook;
        playerPanel.myBettingDetail = myBook;
        playerPanel.userModelSO = user;
        playerPanel.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        playerPanel.currentChipId = chipId;
        playerPanel.lobbyMenuId = ctx.LobbyMenuId;
        playerPanel.chipButtons = chipButtons;
        playerPanel.playerProfile = profile;
        SharedAssets.WireChannels(playerPanel);
        // Leaving is one of the options; any chip of the player's in the round is a stake.
        var options = AccountMenus.TableOptions(ctx, root, myBook, topLeft: layout.OptionsButtonCentre - RoomMenuViews.OptionsButtonSize / 2,
            announcementTop: layout.AnnouncementTop);

        var result = ResultPanel(root, layout, user);

        // ----- the crowd and the game manager -----
        var ai = ctx.Systems.AddAs<AreaAIManager>(classes.AIManager);
        ai.userModelSO = user;
        ai.sceneConfigSO = ctx.Config;
        ai.aiBettingDetail = aiBook;
        ai.placeChipAudioSO = SoundAssets.ChipSound;
        SharedAssets.WireChannels(ai);

        var gm = (AreaGameManager)GameSceneManagerSetup.AddTo(classes.GameManager, ctx.Systems, ctx.Config, ctx.LobbyMenuId,
            ctx.LevelUpMenuId, ctx.WaitRoundMenuId);
        gm.currentChipId = chipId;
        gm.myBettingDetail = myBook;
        gm.aiBettingDetail = aiBook;
        gm.roomCollection = SharedAssets.Rooms;
        ctx.SceneManager = gm;

        var table = new AreaTable
        {
            Context = ctx, Definition = definition, Layout = layout, Root = root, GameViews = gameViews, Banners = banners,
            GameManager = gm, BetTable = betTable, AIManager = ai, PlayerPanel = playerPanel, InfoPanel = infoPanel,
            PhasePanel = phasePanel, DealerPanel = dealerPanel, Areas = areas, ChipButtons = chipButtons, Profile = profile,
            OptionsButton = options, Result = result,
        };
        extras?.Invoke(table);
        TableTexts.RefreshAtStart(ctx.Systems);
        return table;
    }

    // ----- pieces -----

    /// <summary>Areas narrower than this stack their total over the player's amount.</summary>
    public const float NarrowArea = 300;

    private static AreaBetArea Area(SceneObject parent, SceneObject labels, SceneObject readyHolder, AreaBox box,
        AreaGameDefinition definition, Type type)
    {
        var entry = definition.AreaOf(box.Area)
            ?? throw new InvalidOperationException("the layout's area " + box.Area + " is none of the game's areas");
        var (at, size) = (box.Centre, box.Size);
        var key = box.Area.ToString();
        var obj = Node(parent, "Area" + key, Place.At(at), size);
        var image = obj.AddComponent<Image>();
        image.Sprite = ImageLoader.LoadSprite(box.Plate);
        image.Type = ImageType.Sliced;
        var area = obj.AddAs<AreaBetArea>(type);
        area.betAreaEnum = box.Area;
        area.nameLocale = entry.NameKey;
        area.cardCombinationName = entry.CombinationName;
        area.cardCombinationCollection = SharedAssets.CardCombinations;
        area.winHighlight = FillPicture(obj, "WinHighlight", KitArt.BetAreaWin, sliced: true).Object;
        area.loseHighlight = FillPicture(obj, "LoseHighlight", KitArt.BetAreaLose, sliced: true).Object;
        area.HideHighlight();

        // The texts, in the label layer at the area's place: name and odds at the top, the total and the player's
        // own amount side by side at the bottom.
        bool big = size.Y > 150;
        var top = at.Y - size.Y / 2;
        var bottom = at.Y + size.Y / 2;
        area.betAreaNameText = Label(labels, key + "Name", Place.At(at.X, top + (big ? 34 : 24)), new Vector2(size.X - 40, big ? 56 : 40),
            big ? BigAreaName : AreaName);
        area.payoutRatioText = Label(labels, key + "Odds", Place.At(at.X, top + (big ? 70 : 50)), new Vector2(size.X - 40, 28), big ? BigOdds : Odds);
        // A narrow area has no room for the two side by side: the total stands over the player's amount.
        bool narrow = size.X < NarrowArea;
        var stacked = new Vector2(MathF.Min(size.X - 8, 180), 32);
        var (totalAt, totalSize) = narrow
            ? (new Vector2(at.X, bottom - 54), stacked)
            : (new Vector2(at.X - size.X / 2 + 100, bottom - 24), new Vector2(160, 36));
        var (mineAt, mineSize) = narrow
            ? (new Vector2(at.X, bottom - 20), stacked)
            : (new Vector2(at.X + size.X / 2 - 90, bottom - 24), new Vector2(140, 36));
        area.totalBetAmountText = Plate(labels, key + "Total", Place.At(totalAt), totalSize, AreaTableArt.AmountPill, AreaTotal,
            new Vector2(10, 6), out var total);
        area.totalBetAmountHolder = total;
        area.playerBetAmountText = Plate(labels, key + "Mine", Place.At(mineAt), mineSize, AreaTableArt.PlayerPill, AreaMine,
            new Vector2(10, 6), out var mine);
        area.playerBetAmountHolder = mine;

        Picture(readyHolder, "Ready" + key, AreaTableArt.ReadyGlow, Place.At(at), size + new Vector2(24, 24), sliced: true);
        return area;
    }

    private static PlayerProfile PlayerHeader(SceneObject parent, UserModelSO user)
    {
        var header = Node(parent, "PlayerProfile", Place.Centre(-760, 0), new Vector2(380, 120));
        FillPicture(header, "Plate", AreaTableArt.InfoPlate, sliced: true);
        var profile = header.AddComponent<PlayerProfile>();
        profile.userModelSO = user;
        profile.profilePicCollection = SharedAssets.ProfilePics;
        profile.profileFrameCollection = SharedAssets.ProfileFrames;
        profile.playerProfileImage = Picture(header, "Picture", KitArt.Coin, Place.Centre(-130, 0), new Vector2(96, 96));
        profile.playerNameText = Label(header, "Name", Place.Centre(50, -24), new Vector2(240, 40), PlayerName);
        profile.playerCurrentGoldText = Label(header, "Gold", Place.Centre(50, 20), new Vector2(240, 40), PlayerGold);
        return profile;
    }

    private static ResultDisplay ResultPanel(SceneObject parent, AreaTableLayout layout, UserModelSO user)
    {
        var obj = Node(parent, "ResultDisplay", Place.At(layout.ResultCentre), new Vector2(10, 10));
        var display = obj.AddComponent<ResultDisplay>();
        display.userModelSO = user;
        display.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        display.numberRunnerAudioSO = SoundAssets.ChipSound;
        display.playerCurrentGoldWonText = Plate(obj, "Won", Place.Centre(), new Vector2(420, 80), AreaTableArt.BannerPlate, GoldWon,
            new Vector2(20, 10), out var won);
        display.playerCurrentGoldLoseText = Plate(obj, "Lost", Place.Centre(), new Vector2(420, 80), AreaTableArt.InfoPlate, GoldLost,
            new Vector2(20, 10), out var lost);
        display.goldWonDisplay = won;
        display.goldLoseDisplay = lost;
        won.SetActive(false);
        lost.SetActive(false);
        return display;
    }
}
