/*
 * Assembles the baccarat table as a node tree and joins its components through shared events
 * fetched by name. Two ways lead into Build: AddTo, where Build also makes the lobby and a menu
 * manager, and the registered installer, which builds the lobby first and passes it in with the
 * shared scene's context. The betting details, the chosen chip id and the user model are shared
 * objects handed to several components, so they work on the same state. Build makes the visuals
 * and components first and then registers the listeners, whose order matters, and a start signal
 * raises the language event to fill the texts.
 */
using System.Numerics;
using static Client.Scenes.Tables.TableNodes;
using BaiJiaLe;

namespace Client.Scenes.Tables;

/// <summary>
/// The baccarat table of a game scene: the felt, the dealer, the shoe and its piles, the two sides' cards with their
/// points, the five areas, the chip row, the player's header and leave button, the banners, the round result and
/// the lobby with its normal and squeeze tabs; every component wired to its channels. <see cref="AddTo"/> builds it
/// into any game scene; <see cref="BaiJiaLeSceneBuilder"/> is the whole scene around it.
/// </summary>
public static class BaiJiaLeTable
{
    public const string SceneName = "BaiJiaLe";
    public const string LobbyMenuId = "BaiJiaLeLobbyMenu";
    /// <summary>
    /// Room ids in tile order, the first one leftmost. TileGroup picks a chip picture by the same
    /// index from four values, so neither this list nor the squeeze list can grow past four without
    /// extending that array.
    /// </summary>
    public static readonly int[] NormalRooms = { 401, 402, 403, 404 };
    public static readonly int[] SqueezeRooms = { 405, 406, 407, 408 };

    /// <summary>The card views' scale on the table.</summary>
    public const float CardScale = 1.25f;

    /// <summary>
    /// The shoe, the hidden card template and both pile counters are placed from this point, so
    /// changing it moves them together.
    /// </summary>
    public static readonly Vector2 ShoePoint = new(1700, 250);
    /// <summary>
    /// Centre of the dealer's plate; the chip collection point lies 20 below it.
    /// </summary>
    public static readonly Vector2 DealerPoint = new(960, 160);

    // Card points of each side: first, second, third (the third lies sideways beside the pair).
    public static readonly Vector2[] XianPoints = { new(600, 340), new(700, 340), new(480, 340) };
    /// <summary>
    /// The places mirror the other side's around x = 960 (1920 - 600 = 1320, 1920 - 480 = 1440),
    /// but the order does not: on both sides the first card is the left one of the pair, here 1220,
    /// and the second lies 100 to its right.
    /// </summary>
    public static readonly Vector2[] ZhuangPoints = { new(1220, 340), new(1320, 340), new(1440, 340) };

    /// <summary>What the table holds, for the scene around it and for tests.</summary>
    public sealed class Parts
    {
        public required BaiJiaLe.GameManager GameManager { get; init; }
        public required BaiJiaLe.BetTable BetTable { get; init; }
        public required BaiJiaLe.AIManager AIManager { get; init; }
        public required BaiJiaLe.PlayerInformationPanel PlayerPanel { get; init; }
        public required BaiJiaLe.GameInformationPanel InfoPanel { get; init; }
        public required BaiJiaLe.PhaseShiftInformationPanel PhasePanel { get; init; }
        public required BaiJiaLe.DealerInformationPanel DealerPanel { get; init; }
        public required CardsManager Cards { get; init; }
        public required BaiJiaLe_LobbyMenu Lobby { get; init; }
        public required List<BaiJiaLe.BetArea> Areas { get; init; }
        public required List<BaiJiaLe_ChipButton> ChipButtons { get; init; }
        /// <summary>The table's own menu manager; none in the shared game scene, whose builder has one.</summary>
        public MenuManager? Menus { get; init; }
        /// <summary>
        /// The header in the table's player bar; the lobby has a separate one of its own.
        /// </summary>
        public required PlayerProfile Profile { get; init; }
        public required Button LeaveButton { get; init; }
    }

    /// <summary>The scene configuration of the baccarat scene.</summary>
    public static SceneConfigSO Config
    {
        get
        {
            // An empty gameSceneName marks the shared asset as not filled yet. The first read
            // fills it and later reads return the same object untouched, so a value changed at run
            // time is not overwritten.
            var c = SharedAssets.Get<SceneConfigSO>("baiJiaLeSceneConfig");
            if (string.IsNullOrEmpty(c.gameSceneName))
            {
                c.gameSceneName = SceneName;
                c.gameName = "BaiJiaLe";
                c.gameID = Constants.BaiJiaLeGame;
                c.lobbyGameSessions = 80;
                c.dealAreaCount = 2;
            }
            return c;
        }
    }

    private static T Wired<T>(T component) where T : class
    {
        // Returns the component it was given, so that wiring can stand inside an expression as
        // well as on a line of its own.
        SharedAssets.WireChannels(component);
        return component;
    }

    /// <summary>Makes the shared game scene build the baccarat table and lobby for the scene "BaiJiaLe".</summary>
    public static void Register() => TableInstallers.Register(SceneName, new Installer());

    /// <summary>The table's part of the shared game scene: the game's lobby with its tabs, then the table.</summary>
    private sealed class Installer : ITableInstaller
    {
        /// <summary>
        /// Carries the lobby from BuildLobby to InstallTable. If InstallTable ran first this would
        /// still be null, and Build would take it as a table on its own and make a second menu
        /// manager and lobby.
        /// </summary>
        private BaiJiaLe_LobbyMenu? lobby;

        public LobbyMenu? BuildLobby(GameSceneContext context)
        {
            // The lobby takes the shared scene's menu id, so the table's leave path and the
            // scene's menus name the same lobby.
            lobby = Lobby(context.MenusRoot, SharedAssets.UserModel, context.LobbyMenuId);
            return lobby;
        }

        public void InstallTable(GameSceneContext context)
        {
            var parts = Build(context.TableRoot, context.Systems, context.MenusRoot, context.LobbyMenuId, lobby, context);
            // The shared scene gets the game manager only now, since Build is what creates it.
            context.SceneManager = parts.GameManager;
        }
    }

    /// <summary>Builds the table under <paramref name="canvas"/>; its listeners live on <paramref name="systems"/>.</summary>
    public static Parts AddTo(SceneObject canvas, SceneObject systems) => Build(canvas, systems, null, null, null, null);

    /// <summary>
    /// The nullable arguments choose between two modes. AddTo passes null for all of them, and the
    /// table then uses its own configuration, names its own lobby id and creates its menus. The
    /// installer passes the context, the shared lobby id and a finished lobby, and those take the
    /// place of the table's own.
    /// </summary>
    private static Parts Build(SceneObject canvas, SceneObject systems, SceneObject? menusRoot, StringVariable? sharedLobbyId,
        BaiJiaLe_LobbyMenu? builtLobby, GameSceneContext? context)
    {
        // Has to come before the first table picture is loaded below, for the reason given in
        // Lobby: a failed lookup would stay cached.
        AreaTableArt.RegisterAll();
        SharedAssets.WireStores();
        var user = SharedAssets.UserModel;
        var config = context?.Config ?? Config;
        // The two books keep the player's bets apart from the crowd's. The bet table and the game
        // manager receive both, so a bet written by one is seen by the other.
        var myBook = SharedAssets.Get<BettingDetail>("myBettingDetail");
        var aiBook = SharedAssets.Get<BettingDetail>("aiBettingDetail");
        // The x lies 40 units to the right of the 1920-wide layout, so this point is off the
        // table's visible area.
        aiBook.profileImagePosition = new Vector2(1960, 560);
        var chipId = SharedAssets.Get<IntVariable>("currentChipId");
        var lobbyId = sharedLobbyId ?? SharedAssets.Get<StringVariable>("baiJiaLeLobbyMenuId");
        // Only a table on its own writes its lobby id. A variable passed in belongs to the shared
        // scene, and overwriting it would change the id under which that scene knows its lobby.
        if (sharedLobbyId == null) lobbyId.Value = LobbyMenuId;

        var table = SceneObject.CreateUI("BaiJiaLeTable", canvas);
        table.Transform.Stretch();
        var felt = Image(table, "Felt", KitArt.Felt, Vector2.Zero, Vector2.Zero, stretch: true);
        // The felt spans the whole table and is only a picture, so it must not catch presses.
        felt.RaycastTarget = false;

        // ----- dealer, shoe and piles -----
        var dealerObj = Node(table, "Dealer", DealerPoint, new Vector2(260, 64));
        Image(dealerObj, "Plate", AreaTableArt.InfoPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        var dealerPanel = dealerObj.AddComponent<BaiJiaLe.DealerInformationPanel>();
        dealerPanel.dealerText = Label(dealerObj, "Text", Vector2.Zero, new Vector2(240, 56), 34, KitPalette.GoldLight, TextStyle.Shadow);
        var dealerPoint = Node(table, "DealerChipPoint", DealerPoint + new Vector2(0, 20), new Vector2(10, 10)).Transform;

        var shoe = Node(table, "Shoe", ShoePoint, new Vector2(150, 190));
        Image(shoe, "Slot", AreaTableArt.CardSlot, Vector2.Zero, Vector2.Zero, stretch: true);
        // Three backs at (-6, -4), (0, 0) and (6, 4) overlap to look like a stack; the last one
        // drawn is the lowest and furthest right.
        for (int i = 0; i < 3; i++)
            Image(shoe, "Back" + i, KitArt.CardBack, new Vector2(-6 + i * 6, -4 + i * 4), TableKitViews.CardSize * CardScale);

        var info = Node(table, "GameInformation", new Vector2(960, 0), new Vector2(10, 10));
        var infoPanel = info.AddComponent<BaiJiaLe.GameInformationPanel>();
        infoPanel.userModelSO = user;
        var phasePlate = Node(table, "PhasePlate", new Vector2(960, 56), new Vector2(520, 76));
        Image(phasePlate, "Plate", AreaTableArt.InfoPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        infoPanel.currentPhaseText = Label(phasePlate, "Phase", new Vector2(-60, 0), new Vector2(360, 60), 34, Color.White, TextStyle.Shadow);
        infoPanel.currentTimeLeftText = Label(phasePlate, "Countdown", new Vector2(195, 0), new Vector2(100, 64), 48, KitPalette.GoldLight, TextStyle.Glow);
        infoPanel.betSecondCountdownAudio = SoundAssets.CountdownTickSound;
        var roundPlate = Node(table, "RoundPlate", new Vector2(1700, 56), new Vector2(300, 60));
        Image(roundPlate, "Plate", AreaTableArt.InfoPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        infoPanel.roundCounterText = Label(roundPlate, "Round", Vector2.Zero, new Vector2(280, 52), 30, Color.White, TextStyle.Normal);
        // The two counters stand 130 to either side of the shoe, at x = 1570 and x = 1830, told
        // apart by their tint.
        infoPanel.discardPileCounterText = PileCounter(table, "DiscardPile", ShoePoint + new Vector2(-130, 0), KitPalette.SuitRed);
        infoPanel.libraryPileCounterText = PileCounter(table, "LibraryPile", ShoePoint + new Vector2(130, 0), new Color(40, 90, 180));

        // ----- the sides -----
        infoPanel.playerText = SideTitle(table, "XianTitle", new Vector2(620, 222), AreaTableArt.AreaBlue);
        infoPanel.dealerText = SideTitle(table, "ZhuangTitle", new Vector2(1300, 222), AreaTableArt.AreaRed);
        // Slots are drawn for the first two cards of each side, four in all; the third card's
        // place has none. They are 10 units larger than the scaled card, which leaves a rim of 5
        // around it.
        foreach (var p in XianPoints.Take(2).Concat(ZhuangPoints.Take(2)))
            Image(table, "CardSlot", AreaTableArt.CardSlot, p, TableKitViews.CardSize * CardScale + new Vector2(10, 10)).RaycastTarget = false;
        infoPanel.playerPointText = PointText(table, "XianPoint", new Vector2(620, 450), out infoPanel.playerPointPlate);
        infoPanel.dealerPointText = PointText(table, "ZhuangPoint", new Vector2(1300, 450), out infoPanel.dealerPointPlate);

        // Made after the slots and side titles, so the cards are drawn over them. The areas, chips
        // and banners are made later and lie above the cards.
        var cardsHolder = Node(table, "Cards", Vector2.Zero, new Vector2(10, 10));
        cardsHolder.Transform.Stretch();
        var deckHolder = SceneObject.CreateUI("Deck", cardsHolder);
        deckHolder.Transform.Stretch();
        var cardTemplate = TableKitViews.CreateCard(table, KitArt.CardBack, scale: CardScale, name: "CardTemplate");
        cardTemplate.Transform.Position = ShoePoint;
        // The template waits at the shoe point and is kept inactive, so no loose card shows there.
        cardTemplate.Object.SetActive(false);
        var cards = cardsHolder.AddComponent<CardsManager>();
        cards.userModelSO = user;
        cards.sceneConfigSO = config;
        cards.cardCollection = SharedAssets.Cards;
        cards.dealCardAudioSO = SoundAssets.CardSound;
        cards.cardTemplate = cardTemplate;
        cards.cardDeckHolder = deckHolder;
        cards.cardDealingPositions = new List<CardDealingPosition>
        {
            DealingPosition(cardsHolder, BetAreaEnum.Xian, XianPoints),
            DealingPosition(cardsHolder, BetAreaEnum.Zhuang, ZhuangPoints),
        };
        Wired(cards);

        // ----- the areas -----
        var areasHolder = Node(table, "BetAreas", Vector2.Zero, new Vector2(10, 10));
        areasHolder.Transform.Stretch();
        // One holder for the ready glows of all the areas, filled by Area, so a single SetActive
        // shows or hides them together.
        var ready = SceneObject.CreateUI("ReadyHighlight", areasHolder);
        ready.Transform.Stretch();
        // The chips lie over the area plates and under the areas' texts, so that names and amounts stay readable.
        var chipsHolder = SceneObject.CreateUI("Chips", table);
        chipsHolder.Transform.Stretch();
        var labels = SceneObject.CreateUI("AreaLabels", table);
        labels.Transform.Stretch();
        // The position in this list is the number an area's button passes to OnBetAreaClick, and
        // the bet table gets its areas in the same order: Xian is 0, Zhuang 1, Draw 2. Changing
        // the order, or inserting an area in the middle, changes what those numbers mean.
        var areas = new List<BaiJiaLe.BetArea>
        {
            Area(areasHolder, labels, ready, BetAreaEnum.Xian, new Vector2(620, 760), new Vector2(600, 200), AreaTableArt.AreaBlue),
            Area(areasHolder, labels, ready, BetAreaEnum.Zhuang, new Vector2(1300, 760), new Vector2(600, 200), AreaTableArt.AreaRed),
            Area(areasHolder, labels, ready, BetAreaEnum.Draw, new Vector2(960, 580), new Vector2(420, 130), AreaTableArt.AreaGreen),
            Area(areasHolder, labels, ready, BetAreaEnum.XianPair, new Vector2(500, 580), new Vector2(360, 130), AreaTableArt.AreaGold),
            Area(areasHolder, labels, ready, BetAreaEnum.ZhuangPair, new Vector2(1420, 580), new Vector2(360, 130), AreaTableArt.AreaGold),
        };
        ready.SetActive(false);
        // The holder was created before the area plates and would be drawn under them; moving it
        // to the end puts the glows on top.
        ready.SetAsLastSibling();
        var chipTemplate = TableKitViews.CreateChip(table, new Vector2(46, 46), "ChipTemplate");
        chipTemplate.Object.SetActive(false);

        var betTable = table.AddComponent<BaiJiaLe.BetTable>();
        betTable.userModelSO = user;
        betTable.myBettingDetail = myBook;
        betTable.aiBettingDetail = aiBook;
        betTable.poolSO = SharedAssets.DynamicPool;
        betTable.currentChipId = chipId;
        betTable.chipTemplate = chipTemplate;
        betTable.dealerChipCollectionPoint = dealerPoint;
        betTable.chipsPoolHolder = chipsHolder;
        // A new list of the base type, holding the same area objects in the same order. An area
        // added to one list later would not appear in the other.
        betTable.betAreas = areas.Cast<AreaBetArea>().ToList();
        betTable.betAreaReadyHighlight = ready;
        betTable.aiPlaceChipAudioSO = SoundAssets.ChipSound;
        betTable.playerPlaceChipAudioSO = SoundAssets.ChipSound;
        Wired(betTable);
        for (int i = 0; i < areas.Count; i++)
        {
            // A copy for each pass. The handler captures the variable itself, and the loop's i is
            // one variable for all passes, so capturing i would make every button send 5, its
            // value after the loop.
            int index = i;
            var button = areas[i].Object.AddComponent<Button>();
            // Takes the image on the area's own node, which is the plate, and not the highlight
            // pictures lying on child nodes.
            button.TargetGraphic = areas[i].Object.GetComponent<Image>();
            button.OnClick.Bind(betTable, t => t.OnBetAreaClick(index));
        }

        // ----- banners -----
        var banners = SceneObject.CreateUI("Banners", table);
        banners.Transform.Stretch();
        var phasePanel = banners.AddComponent<BaiJiaLe.PhaseShiftInformationPanel>();
        phasePanel.userModelSO = user;
        var bannerObj = Node(banners, "PhaseBanner", new Vector2(960, 470), new Vector2(560, 110));
        var bannerAnimator = bannerObj.AddComponent<Animator>();
        bannerAnimator.Controller = BannerController();
        // The clips switch this child on and off and leave the animator's own node active. If the
        // animator hid its own node, it would have switched itself off and could not play the next
        // banner.
        var bannerBody = SceneObject.CreateUI("Body", bannerObj);
        bannerBody.Transform.Stretch();
        Image(bannerBody, "Plate", AreaTableArt.BannerPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        phasePanel.animator = bannerAnimator;
        phasePanel.phaseTextBlue = Label(bannerBody, "Blue", Vector2.Zero, new Vector2(520, 90), 54, new Color(170, 220, 255), TextStyle.Glow);
        phasePanel.phaseTextYellow = Label(bannerBody, "Yellow", Vector2.Zero, new Vector2(520, 90), 54, KitPalette.GoldLight, TextStyle.Glow);
        // The two texts lie on the same spot in different colours, so both start hidden and one
        // has to be chosen for each banner.
        phasePanel.phaseTextBlue.Object.SetActive(false);
        phasePanel.phaseTextYellow.Object.SetActive(false);
        var resultObj = Node(banners, "ResultBanner", new Vector2(960, 470), new Vector2(720, 130));
        var resultAnimator = resultObj.AddComponent<Animator>();
        resultAnimator.Controller = ResultBannerController();
        Image(resultObj, "Plate", AreaTableArt.BannerPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        phasePanel.customizedDisplayAnimator = resultAnimator;
        phasePanel.customizedDisplayText = Label(resultObj, "Text", Vector2.Zero, new Vector2(680, 110), 66, KitPalette.GoldLight, TextStyle.Glow);
        // This banner shares its place with the phase banner and its controller has no hidden
        // state, so it is the node itself that is kept inactive until a result is shown.
        resultObj.SetActive(false);
        phasePanel.normalRoomBGMAudioSO = SoundAssets.BackgroundMusic;
        phasePanel.revealingBGMAudioSO = SoundAssets.BackgroundMusic;
        phasePanel.startGameAudioSO = SoundAssets.CardSound;
        phasePanel.placeBetAudioSO = SoundAssets.ButtonClickSound;
        phasePanel.stopBetAudioSO = SoundAssets.ButtonClickSound;
        phasePanel.xianWinAudioSO = SoundAssets.WinSound;
        phasePanel.zhuangWinAudioSO = SoundAssets.WinSound;
        phasePanel.drawMatchAudioSO = SoundAssets.WinSound;

        // ----- the player -----
        var bottom = Node(table, "PlayerBar", new Vector2(960, 990), new Vector2(1920, 150));
        var profile = PlayerHeader(bottom);
        var chipRow = Node(bottom, "ChipRow", new Vector2(0, 0), new Vector2(700, 120));
        // The same event goes to the chip buttons and, in the wiring below, to the player panel,
        // which is how a press on a chip reaches the panel.
        var pressEvent = SharedAssets.IntEvent("chipOnPressGameEvent");
        var chipButtons = new List<BaiJiaLe_ChipButton>();
        for (int i = 0; i < 5; i++)
        {
            var b = TableKitViews.CreateChipButton<BaiJiaLe_ChipButton>(chipRow, i, pressEvent, new Vector2(104, 104), "ChipButton" + i);
            // Spreads the five buttons 130 apart around the row's centre: index 0 gives -260,
            // index 2 gives 0 and index 4 gives 260.
            b.Transform.AnchoredPosition = new Vector2((i - 2) * 130, 0);
            chipButtons.Add(b);
        }
        var playerPanel = bottom.AddComponent<BaiJiaLe.PlayerInformationPanel>();
        playerPanel.myRoomDetail = myBook;
        playerPanel.myBettingDetail = myBook;
        playerPanel.userModelSO = user;
        playerPanel.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        // The bet table and the game manager hold this same variable, so the chip chosen in the
        // panel is the one they read.
        playerPanel.currentChipId = chipId;
        playerPanel.lobbyMenuId = lobbyId;
        playerPanel.chipButtons = chipButtons.Cast<ChipButton>().ToList();
        playerPanel.playerProfile = profile;
        Wired(playerPanel);
        var leave = TextButton(table, "LeaveButton", new Vector2(100, 56), new Vector2(150, 70), "Leave Room", out _);
        // The button only passes the press on; leaving the room is the player panel's task, which
        // knows the lobby through lobbyMenuId.
        leave.OnClick.Bind(playerPanel, p => p.LeaveRoom());

        var resultDisplay = ResultPanel(table, user);

        // ----- the crowd and the game manager -----
        var ai = systems.AddComponent<BaiJiaLe.AIManager>();
        ai.userModelSO = user;
        ai.sceneConfigSO = config;
        ai.aiBettingDetail = aiBook;
        ai.placeChipAudioSO = SoundAssets.ChipSound;
        Wired(ai);

        var gm = systems.AddComponent<BaiJiaLe.GameManager>();
        gm.userModelSO = user;
        gm.sceneConfigSO = config;
        gm.currentChipId = chipId;
        gm.myBettingDetail = myBook;
        gm.aiBettingDetail = aiBook;
        gm.roomCollection = SharedAssets.Rooms;
        gm.lobbyMenuId = lobbyId;
        // The shared scene's menu ids are taken when there is a context; otherwise the variables
        // are fetched by name, here and for the waiting menu on the next line.
        gm.levelUpMenuID = context?.LevelUpMenuId ?? SharedAssets.Get<StringVariable>("levelUpMenuId");
        gm.waitRoundMenuId = context?.WaitRoundMenuId ?? SharedAssets.Get<StringVariable>("waitRoundMenuId");
        gm.splashSceneConfig = BootSceneParts.SplashConfig;
        Wired(gm);

        // ----- the lobby -----
        MenuManager? menus = null;
        BaiJiaLe_LobbyMenu lobby;
        if (builtLobby != null)
        {
            // In the shared game scene the builder owns the menu manager and the lobby's start-up.
            lobby = builtLobby;
        }
        else
        {
            // Created after the table on the same canvas, so the lobby is drawn over it.
            var menusObj = SceneObject.CreateUI("Menus", canvas);
            menusObj.Transform.Stretch();
            lobby = Lobby(menusObj, user, lobbyId);
            menus = menusObj.AddComponent<MenuManager>();
            menus.menus = new List<Menu> { lobby };
            // The manager holds the id variable, not a copy of its text, and the lobby was given
            // the same variable as its id.
            menus.FirstMenuToOpenID = lobbyId;
            menus.userModelSO = user;
            Wired(menus);
        }

        // ----- wiring -----
        var wiring = SceneObject.CreateUI("TableWiring", systems);
        var phase = SharedAssets.IntEvent("roomPhaseChangeEvent");
        var entered = SharedAssets.Event("onRoomEnteredEvent");
        // Raises call the last registered listener first: the game manager's Init answers the room entry after
        // every component has cleared itself, and the points panel takes a phase change before the cards manager.
        SceneWiring.Listen(wiring, entered, gm, g => g.Init());
        // Read the room-entry list from the bottom up to get the order of calls: bet table, player
        // panel, phase panel, information panel, cards, and the game manager at the end. A new
        // component that must be cleared before the game manager's Init has to be registered after
        // it.
        SceneWiring.Listen(wiring, entered, cards, c => c.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, infoPanel, p => p.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, phasePanel, p => p.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, playerPanel, p => p.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, betTable, t => t.OnRoomEntered());

        // The phase list is ordered the other way round for the game manager: registered last, it
        // takes a phase change first, followed by the bet table, the player panel, the phase panel
        // and the information panel, with the cards at the end.
        SceneWiring.Listen(wiring, phase, cards, (c, id) => c.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, infoPanel, (p, id) => p.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, phasePanel, (p, id) => p.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, playerPanel, (p, id) => p.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, betTable, (t, id) => t.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, gm, (g, id) => g.OnRoomPhaseChange(id));

        var tick = SharedAssets.Event("timeSecondTickEvent");
        // The tick drives both the countdown text and the crowd. By the same last-first rule the
        // crowd acts before the countdown is updated.
        SceneWiring.Listen(wiring, tick, infoPanel, p => p.TimerTickEventRaised());
        SceneWiring.Listen(wiring, tick, ai, a => a.OnTimeTickListener());
        // The crowd's bets reach the bet table through an event carrying two numbers, the area and
        // the chip, so the crowd needs no reference to the table.
        SceneWiring.Listen(wiring, SharedAssets.IntIntEvent("aiBetEvent"), betTable, (t, area, chip) => t.AIPlaceBetListener(area, chip));
        SceneWiring.Listen(wiring, pressEvent, playerPanel, (p, id) => p.ChipButtonPressInvoked(id));
        SceneWiring.Listen(wiring, SharedAssets.IntEvent("networkBetErrorEvent"), betTable, (t, id) => t.OnBetRefused(id));
        // Player here means the Xian side and not the user: the information panel's
        // playerPointText is the one at XianPoint, and the dealer's is the one at ZhuangPoint.
        SceneWiring.Listen(wiring, SharedAssets.IntEvent("revealPlayerCardAddPoints"), infoPanel, (p, v) => p.UpdatePlayerPointText(v));
        SceneWiring.Listen(wiring, SharedAssets.IntEvent("revealDealerCardAddPoints"), infoPanel, (p, v) => p.UpdateDealerPointText(v));
        SceneWiring.Listen(wiring, SharedAssets.Event("refreshPlayerInformationEvent"), profile, p => p.Init());
        SceneWiring.Listen(wiring, SharedAssets.Event("displayResultEvent"), resultDisplay, r => r.displayResultListener());
        // Showing and closing the result are separate events, so the panel stays up until the
        // closing one is raised.
        SceneWiring.Listen(wiring, SharedAssets.Event("closeResultEvent"), resultDisplay, r => r.closeResultListener());
        SceneWiring.Listen(wiring, SharedAssets.Event("invalidTokenEvent"), gm, g => g.OnInvalidToken());
        SceneWiring.Listen(wiring, SharedAssets.Event("networkGetRoomsSuccessEvent"), gm, g => g.OnGetRoomsSuccess());

        // Of the preload listeners registered here, the last-first rule runs the language raise at
        // the end of the wiring first, then the lobby, then the menu manager's Init, and the
        // player panel last.
        var preload = SharedAssets.Event("preloadCompleteEvent");
        SceneWiring.Listen(wiring, preload, playerPanel, p => p.OnPreloadComplete());
        // In the shared scene, menus is null and none of these are registered; doing so would make
        // the menu events act twice, since that scene's builder has its own manager.
        if (menus != null)
        {
            SceneWiring.Listen(wiring, preload, menus, m => m.Init());
            SceneWiring.Listen(wiring, preload, lobby, l => l.OnPreloadComplete());
            SceneWiring.Listen(wiring, SharedAssets.StringEvent("openMenuEvent"), menus, (m, id) => m.OpenMenu(id));
            SceneWiring.Listen(wiring, SharedAssets.StringEvent("closeMenuEvent"), menus, (m, id) => m.CloseMenu(id));
            SceneWiring.Listen(wiring, SharedAssets.StringEvent("onCloseMenuEvent"), menus, (m, id) => m.OnCloseMenu(id));
        }

        var language = SharedAssets.Event("updateLocalization");
        // Each area is passed to Listen as the target, so its handler updates that area and not
        // whichever the loop reached last.
        foreach (var area in areas) SceneWiring.Listen(wiring, language, area, a => a.UpdateLocalization());
        SceneWiring.Listen(wiring, language, infoPanel, p => p.UpdateLocalization());
        SceneWiring.Listen(wiring, language, dealerPanel, p => p.UpdateLocalization());
        if (menus != null) SceneWiring.Listen(wiring, language, menus, m => m.UpdateLocalization());
        // The leave button has no component that follows the language, so its key is translated
        // again here at each change.
        SceneWiring.Listen(wiring, language, leave, b => SetButtonText(b, "Leave Room"));
        // Raises the language event once more when preloading is done, so texts set at scene start
        // are looked up again with the catalogues loaded. The handler ignores its target; wiring
        // is only there as the owner.
        SceneWiring.Listen(wiring, preload, wiring, _ => language.Raise());
        // The texts are set once when the scene starts, before the catalogues are in.
        var start = wiring.AddComponent<SceneStart>();
        start.onStart.Bind(language, l => l.Raise());

        return new Parts
        {
            GameManager = gm, BetTable = betTable, AIManager = ai, PlayerPanel = playerPanel, InfoPanel = infoPanel,
            PhasePanel = phasePanel, DealerPanel = dealerPanel, Cards = cards, Lobby = lobby, Areas = areas,
            ChipButtons = chipButtons, Menus = menus, Profile = profile, LeaveButton = leave,
        };
    }

    // ----- pieces -----

    private static CardDealingPosition DealingPosition(SceneObject parent, BetAreaEnum side, Vector2[] points)
    {
        // The points are added in the order of the array, so index 0 is the first card's place and
        // index 2 the sideways third. The nodes are 4 units in size because only their position
        // counts, and are named like XianPoint0.
        var entry = new CardDealingPosition { betAreaEnum = side };
        for (int i = 0; i < points.Length; i++)
            entry.dealPosition.Add(Node(parent, side + "Point" + i, points[i], new Vector2(4, 4)).Transform);
        return entry;
    }

    private static BaiJiaLe.BetArea Area(SceneObject parent, SceneObject labels, SceneObject readyHolder, BetAreaEnum key, Vector2 at, Vector2 size, string plate)
    {
        // The key must be one the baccarat definition knows. An unknown key gives null here and
        // fails a few lines down, where the name is read.
        var definition = BaiJiaLeDefinition.Instance.AreaOf(key)!;
        var obj = Node(parent, "Area" + key, at, size);
        var image = obj.AddComponent<Image>();
        image.Sprite = ImageLoader.LoadSprite(plate);
        image.Type = ImageType.Sliced;
        var area = obj.AddComponent<BaiJiaLe.BetArea>();
        area.betAreaEnum = key;
        area.nameLocale = definition.NameKey;
        area.cardCombinationName = definition.CombinationName;
        area.cardCombinationCollection = SharedAssets.CardCombinations;

        var win = Image(obj, "WinHighlight", KitArt.BetAreaWin, Vector2.Zero, Vector2.Zero, stretch: true);
        win.Type = ImageType.Sliced;
        win.RaycastTarget = false;
        area.winHighlight = win.Object;
        var lose = Image(obj, "LoseHighlight", KitArt.BetAreaLose, Vector2.Zero, Vector2.Zero, stretch: true);
        lose.Type = ImageType.Sliced;
        lose.RaycastTarget = false;
        area.loseHighlight = lose.Object;
        // Both highlights are created visible, so this has to wait until the two fields are set;
        // without it the table would open with the win and lose frames showing.
        area.HideHighlight();

        // The texts, in the label layer at the area's place: name and odds at the top, the total and the player's
        // own amount side by side at the bottom.
        bool big = size.Y > 150;
        // Y grows downwards, so the top edge is the smaller value. For Xian, at y 760 with height
        // 200, top is 660 and bottom is 860.
        var top = at.Y - size.Y / 2;
        var bottom = at.Y + size.Y / 2;
        // Areas higher than 150 get the larger text and wider spacing. Xian (height 200) has its
        // name at y 694 and its odds at 730; Draw (height 130, top 515) has them at 539 and 565.
        area.betAreaNameText = Label(labels, key + "Name", new Vector2(at.X, top + (big ? 34 : 24)), new Vector2(size.X - 40, big ? 56 : 40), big ? 44 : 30, Color.White, TextStyle.Shadow);
        area.payoutRatioText = Label(labels, key + "Odds", new Vector2(at.X, top + (big ? 70 : 50)), new Vector2(size.X - 40, 28), big ? 24 : 20, KitPalette.GoldLight, TextStyle.Normal);

        // The total's pill keeps 20 units from the left edge and the player's pill, further down,
        // 20 from the right. With widths of 160 and 140 they need 340 units side by side; the
        // narrowest areas are 360 wide, which leaves a gap of 20, so an area under 340 would make
        // the pills overlap.
        var total = Node(labels, key + "Total", new Vector2(at.X - size.X / 2 + 100, bottom - 24), new Vector2(160, 36));
        Image(total, "Plate", AreaTableArt.AmountPill, Vector2.Zero, Vector2.Zero, stretch: true).RaycastTarget = false;
        area.totalBetAmountText = Label(total, "Text", Vector2.Zero, new Vector2(150, 30), 24, Color.White, TextStyle.Normal);
        // The panel gets the whole pill as well as its text, so the plate and the amount can be
        // shown or hidden together.
        area.totalBetAmountHolder = total;

        var mine = Node(labels, key + "Mine", new Vector2(at.X + size.X / 2 - 90, bottom - 24), new Vector2(140, 36));
        Image(mine, "Plate", AreaTableArt.PlayerPill, Vector2.Zero, Vector2.Zero, stretch: true).RaycastTarget = false;
        area.playerBetAmountText = Label(mine, "Text", Vector2.Zero, new Vector2(130, 30), 24, KitPalette.GoldLight, TextStyle.Bold);
        area.playerBetAmountHolder = mine;

        // The glow is 24 larger than the area, so it stands out 12 on each side. It is parented to
        // the common holder and not to the area, and therefore appears only when that holder is
        // active.
        var glow = Image(readyHolder, "Ready" + key, AreaTableArt.ReadyGlow, at, size + new Vector2(24, 24));
        glow.Type = ImageType.Sliced;
        glow.RaycastTarget = false;
        return area;
    }

    private static Text SideTitle(SceneObject parent, string name, Vector2 at, string plate)
    {
        var obj = Node(parent, name, at, new Vector2(300, 56));
        Image(obj, "Plate", plate, Vector2.Zero, Vector2.Zero, stretch: true).Type = ImageType.Sliced;
        return Label(obj, "Text", Vector2.Zero, new Vector2(280, 48), 34, Color.White, TextStyle.Shadow);
    }

    private static Text PointText(SceneObject parent, string name, Vector2 at, out SceneObject plate)
    {
        var obj = Node(parent, name, at, new Vector2(200, 60));
        // The plate is handed out on its own because the text is its sibling and not its child:
        // hiding the plate leaves the points visible, and the caller has to handle both.
        plate = Image(obj, "Plate", AreaTableArt.InfoPlate, Vector2.Zero, Vector2.Zero, stretch: true).Object;
        return Label(obj, "Text", Vector2.Zero, new Vector2(190, 52), 40, KitPalette.GoldLight, TextStyle.Glow);
    }

    private static Text PileCounter(SceneObject parent, string name, Vector2 at, Color colour)
    {
        var obj = Node(parent, name, at, new Vector2(96, 120));
        var back = obj.AddComponent<Image>();
        back.Sprite = ImageLoader.LoadSprite(KitArt.CardBack);
        // Moves the card back's colour 35 percent of the way from white to the pile's colour,
        // enough to tell the piles apart while the picture stays recognisable. For (40, 90, 180)
        // that is about (180, 197, 229).
        back.Color = Color.Lerp(Color.White, colour, 0.35f);
        back.RaycastTarget = false;
        // The back is 120 high, so its lower edge is 60 below the centre. The pill, 40 high and
        // centred at 74, reaches from 54 to 94 and overlaps that edge by 6.
        var plate = Node(obj, "Plate", new Vector2(0, 74), new Vector2(110, 40));
        Image(plate, "Pill", AreaTableArt.AmountPill, Vector2.Zero, Vector2.Zero, stretch: true).RaycastTarget = false;
        return Label(plate, "Count", Vector2.Zero, new Vector2(100, 34), 28, Color.White, TextStyle.Bold);
    }

    private static PlayerProfile PlayerHeader(SceneObject parent)
    {
        // Measured from the middle of the 1920-wide bar: -760 puts the centre at x = 200, and the
        // header covers 10 to 390, clear of the chip row that begins at 610.
        var header = Node(parent, "PlayerProfile", new Vector2(-760, 0), new Vector2(380, 120));
        Image(header, "Plate", AreaTableArt.InfoPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        var profile = header.AddComponent<PlayerProfile>();
        profile.userModelSO = SharedAssets.UserModel;
        profile.profilePicCollection = SharedAssets.ProfilePics;
        profile.profileFrameCollection = SharedAssets.ProfileFrames;
        // The coin picture fills the place at first; the image is given to the profile, which
        // holds the collections of pictures and frames.
        var pic = Image(header, "Picture", KitArt.Coin, new Vector2(-130, 0), new Vector2(96, 96));
        pic.RaycastTarget = false;
        profile.playerProfileImage = pic;
        profile.playerNameText = Label(header, "Name", new Vector2(50, -24), new Vector2(240, 40), 28, Color.White, TextStyle.Shadow);
        profile.playerCurrentGoldText = Label(header, "Gold", new Vector2(50, 20), new Vector2(240, 40), 30, KitPalette.GoldLight, TextStyle.Bold);
        return profile;
    }

    private static ResultDisplay ResultPanel(SceneObject parent, UserModelSO user)
    {
        var obj = Node(parent, "ResultDisplay", new Vector2(960, 880), new Vector2(10, 10));
        var display = obj.AddComponent<ResultDisplay>();
        display.userModelSO = user;
        display.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        display.numberRunnerAudioSO = SoundAssets.ChipSound;
        var won = Node(obj, "Won", Vector2.Zero, new Vector2(420, 80));
        Image(won, "Plate", AreaTableArt.BannerPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        display.playerCurrentGoldWonText = Label(won, "Gold", Vector2.Zero, new Vector2(400, 70), 52, KitPalette.GoldLight, TextStyle.Glow);
        var lost = Node(obj, "Lost", Vector2.Zero, new Vector2(420, 80));
        Image(lost, "Plate", AreaTableArt.InfoPlate, Vector2.Zero, Vector2.Zero, stretch: true);
        display.playerCurrentGoldLoseText = Label(lost, "Gold", Vector2.Zero, new Vector2(400, 70), 52, new Color(200, 210, 230), TextStyle.Shadow);
        display.goldWonDisplay = won;
        display.goldLoseDisplay = lost;
        // Won and lost lie on the same spot, so both start hidden and only one should be active at
        // a time.
        won.SetActive(false);
        lost.SetActive(false);
        return display;
    }

    private static BaiJiaLe_LobbyMenu Lobby(SceneObject parent, UserModelSO user, StringVariable lobbyId)
    {
        // The shared game scene builds the lobby before the table: its tiles and tabs must not look up the table's
        // pictures before they are drawn, or the miss stays in the image cache and they show blank for good.
        AreaTableArt.RegisterAll();
        var root = SceneObject.CreateUI("BaiJiaLeLobby", parent);
        root.Transform.Stretch();
        var cover = root.AddComponent<Image>();
        // Alpha 245 of 255 makes the cover nearly opaque, so the table underneath barely shows
        // through while the lobby is open.
        cover.Color = new Color(14, 8, 24, 245);
        var lobby = root.AddComponent<BaiJiaLe_LobbyMenu>();
        lobby.id = lobbyId;
        lobby.userModelSO = user;
        lobby.roomCollection = SharedAssets.Rooms;
        lobby.roomCategoryCollection = SharedAssets.RoomCategories;
        lobby.gameSelectionConfigSO = BootSceneParts.GameSelectionConfig;
        lobby.lobbyBGM = SoundAssets.BackgroundMusic;
        lobby.roomBGM = SoundAssets.BackgroundMusic;
        lobby.activeTabTextMaterial = new TextMaterial(Color.White, TextStyle.Shadow);
        lobby.inactiveTabTextMaterial = new TextMaterial(new Color(170, 160, 190), TextStyle.Normal);
        Wired(lobby);

        // The player header and the back button, as on every game's lobby; the table's own header lies under the lobby.
        var header = LobbyWidgets.Header(root, left: 120);
        lobby.playerProfile = header;
        var back = LobbyWidgets.Box(root, "Back", new Vector2(24, 27), new Vector2(96, 96));
        LobbyWidgets.Picture(back, LobbyArt.Back, raycast: true);
        back.AddComponent<Button>().OnClick.Bind(lobby, l => l.CloseMenu());

        var title = Label(root, "Title", new Vector2(960, 215), new Vector2(900, 84), 64, KitPalette.GoldLight, TextStyle.Glow);
        root.AddComponent<LocalizedText>().Set(title, "BaiJiaLe");
        // Both tabs are made with an empty key, which leaves their texts unset. The text objects
        // go to the lobby, which has the fields for filling them.
        var normalTab = TextButton(root, "NormalTab", new Vector2(760, 325), new Vector2(340, 84), "", out var normalText);
        var mipaiTab = TextButton(root, "MiPaiTab", new Vector2(1160, 325), new Vector2(340, 84), "", out var mipaiText);
        lobby.normalTabText = normalText;
        lobby.mipaiTabText = mipaiText;
        // One toggle stands for both tabs: on means the normal rooms, off the squeeze rooms. The
        // tab buttons only set its value, so the lobby and the plates follow from the value change
        // and cannot disagree about which tab is open.
        var toggle = normalTab.Object.AddComponent<Toggle>();
        lobby.normalTabButton = toggle;
        toggle.OnValueChanged.Bind(lobby, (l, on) => l.OnLobbyTabButtonClicked(on));
        // The open tab lies on the gold plate, the other on the dark one.
        var normalPlate = normalTab.Object.GetComponent<Image>()!;
        var mipaiPlate = mipaiTab.Object.GetComponent<Image>()!;
        // The first look is set directly, with the normal tab open, because the handler bound on
        // the next line runs only when the toggle raises a change.
        ShowTab(normalPlate, mipaiPlate, true);
        // A second handler beside the lobby's own. The binding takes one target, so the normal
        // plate is the target and the squeeze plate is captured.
        toggle.OnValueChanged.Bind(normalPlate, (n, on) => ShowTab(n, mipaiPlate, on));
        normalTab.OnClick.Bind(toggle, t => t.IsOn = true);
        mipaiTab.OnClick.Bind(toggle, t => t.IsOn = false);

        var areasObj = SceneObject.CreateUI("SelectionAreas", root);
        areasObj.Transform.Stretch();
        // Holds the two tile groups so the lobby can reach them. Both are created active here, one
        // over the other on the same places.
        var selection = areasObj.AddComponent<LobbySelectionAreas>();
        selection.normalLobbySelectionArea = TileGroup(areasObj, "Normal", NormalRooms, lobby, user);
        selection.mipaiLobbySelectionArea = TileGroup(areasObj, "MiPai", SqueezeRooms, lobby, user);
        lobby.lobbySelectionAreas = selection;
        // The header's experience bubble hangs over the tiles.
        header.Object.SetAsLastSibling();
        // Moved after the header, so the back button ends up on top and the header cannot cover it
        // or take its presses.
        back.SetAsLastSibling();
        // The lobby is hidden once it is complete and waits to be opened as a menu by its id.
        root.SetActive(false);
        return lobby;
    }

    private static void ShowTab(Image normal, Image mipai, bool normalOpen)
    {
        // Both plates are set from the one flag, so one is on and the other off whichever way it
        // is called.
        normal.Sprite = ImageLoader.LoadSprite(normalOpen ? AreaTableArt.TabOn : AreaTableArt.TabOff);
        mipai.Sprite = ImageLoader.LoadSprite(normalOpen ? AreaTableArt.TabOff : AreaTableArt.TabOn);
    }

    private static SceneObject TileGroup(SceneObject parent, string name, int[] rooms, BaiJiaLe_LobbyMenu lobby, UserModelSO user)
    {
        var group = SceneObject.CreateUI(name, parent);
        group.Transform.Stretch();
        for (int i = 0; i < rooms.Length; i++)
        {
            // Declared inside the loop, so each tile's button captures its own room id.
            int roomId = rooms[i];
            // Tiles 320 wide stand 360 apart, which leaves gaps of 40. Four of them have centres
            // at 420, 780, 1140 and 1500 and cover 260 to 1660, centred on the 1920-wide layout;
            // another count of rooms would no longer be centred.
            var tileObj = Node(group, "Room" + roomId, new Vector2(420 + i * 360, 620), new Vector2(320, 380));
            var img = tileObj.AddComponent<Image>();
            img.Sprite = ImageLoader.LoadSprite(AreaTableArt.Tile);
            img.Type = ImageType.Sliced;
            var item = tileObj.AddComponent<BaiJiaLe.LobbyItem>();
            item.roomId = roomId;
            item.roomCollection = SharedAssets.Rooms;
            item.roomCategoryCollection = SharedAssets.RoomCategories;
            item.userModelSO = user;
            item.roomNameText = Label(tileObj, "Name", new Vector2(0, -120), new Vector2(300, 60), 40, KitPalette.GoldLight, TextStyle.Shadow);
            // The picture depends on the tile's place alone and not on the room's data: the first
            // room of either group shows the 10 chip, the fourth the 1000 chip.
            var chip = Image(tileObj, "Chip", KitArt.ChipPath(new[] { 10, 100, 500, 1000 }[i]), new Vector2(0, 20), new Vector2(150, 150));
            chip.RaycastTarget = false;
            // Both groups add to the same list, the normal rooms first and the squeeze rooms after
            // them, so the lobby reaches the tiles of the closed tab too.
            lobby.lobbyItems.Add(item);
            var button = tileObj.AddComponent<Button>();
            button.TargetGraphic = img;
            button.OnClick.Bind(lobby, l => l.EnterRoom(roomId));
        }
        return group;
    }

    /// <summary>
    /// The phase banner's two states. The trigger leads from any state to Show; the body grows from
    /// 0.2 to 1.08 in 0.2 seconds, settles at 1 by 0.3, holds until 1.3, shrinks to 0.6 and is
    /// switched off at 1.6. The clip's end then leads back to Hidden by itself.
    /// </summary>
    private static AnimatorController BannerController()
    {
        var c = new AnimatorController();
        // A clip of zero length whose only work is to keep the body off. As the default state it
        // also hides the body when the scene starts, though the body is built active.
        c.AddState("Hidden", new AnimationClip("BannerHidden", 0f).Add(Track.Active("Body").Key(0, false)));
        var show = new AnimationClip("BannerShow", 1.6f)
            .Add(Track.Active("Body").Key(0, true).Key(1.6f, false))
            .Add(Track.Scale("Body").Key(0, new Vector2(0.2f, 0.2f)).Key(0.2f, new Vector2(1.08f, 1.08f), Ease.OutQuad).Key(0.3f, Vector2.One)
                .Key(1.3f, Vector2.One).Key(1.6f, new Vector2(0.6f, 0.6f), Ease.InQuad));
        c.AddState("Show", show);
        c.AddAnyStateTransition("Show").WhenTrigger("StartAnimate");
        c.AddTransition("Show", "Hidden").AtExit();
        c.DefaultState = "Hidden";
        return c;
    }

    private static AnimatorController ResultBannerController()
    {
        var c = new AnimatorController();
        // Grows from 0.3 to 1.1 in a quarter of a second and settles at 1 by 0.35. Nothing in the
        // clip hides the banner again, so it stays until its node is made inactive.
        var show = new AnimationClip("ResultShow", 0.35f)
            .Add(Track.Scale("").Key(0, new Vector2(0.3f, 0.3f)).Key(0.25f, new Vector2(1.1f, 1.1f), Ease.OutQuad).Key(0.35f, Vector2.One));
        // The state's name comes from the panel's own constant, so a renamed state stays the same
        // on both sides. Being the default as well, it needs no trigger.
        c.AddState(BaiJiaLe.PhaseShiftInformationPanel.BannerState, show);
        c.DefaultState = BaiJiaLe.PhaseShiftInformationPanel.BannerState;
        return c;
    }

    // ----- widgets -----

    private static Image Image(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size, bool stretch = false)
    {
        var img = Picture(parent, name, sprite, at, size, stretch);
        // Pictures whose path begins with this folder are sliced, which keeps their borders even
        // when stretched to different sizes. For others the caller sets the type itself, as Area
        // does for the win and lose highlights.
        if (sprite.StartsWith("AreaTable/", StringComparison.Ordinal)) img.Type = ImageType.Sliced;
        return img;
    }

    private static Button TextButton(SceneObject parent, string name, Vector2 at, Vector2 size, string key, out Text text)
    {
        var o = Node(parent, name, at, size);
        var img = o.AddComponent<Image>();
        img.Sprite = ImageLoader.LoadSprite(AreaTableArt.Button);
        img.Type = ImageType.Sliced;
        var b = o.AddComponent<Button>();
        b.TargetGraphic = img;
        // The text box is smaller than the button by 20 and 12, which leaves 10 free at each side
        // and 6 above and below.
        text = Label(o, "Text", Vector2.Zero, size - new Vector2(20, 12), 30, Color.White, TextStyle.Shadow);
        // An empty key leaves the text for the caller to fill. Otherwise it is translated once,
        // here; a later language change needs SetButtonText or a listener of the caller's own.
        if (key.Length > 0) text.Value = key.Translate();
        return b;
    }

    private static void SetButtonText(Button b, string key)
    {
        // Finds the label among the button's components, so the caller need not keep the text
        // object; a button without one is left as it is.
        var t = b.Object.GetComponentInChildren<Text>();
        if (t != null) t.Value = key.Translate();
    }
}
