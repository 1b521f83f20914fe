/*
 * Builds one playable table by code: it creates the scene objects, hangs the game's components on
 * them, fills their fields and then connects them through shared event channels. InstallTable
 * calls AddTo, which creates views first, managers second, and calls Wire only once the objects it
 * connects exist. The helper methods below AddTo build single pieces and return the component,
 * leaving the hiding and showing of content to that component at run time. The pieces share the
 * user model, the room's deal and bet store, the betting books and one round memory, so they agree
 * without calling each other directly. Order matters twice: creation order decides what is drawn
 * on top, and registration order in Wire decides who answers an event first.
 */
using System.Numerics;
using static Client.Scenes.Tables.TableNodes;
using QiangZhuangNiuNiu;

namespace Client.Scenes.Tables;

/// <summary>
/// The banker-bidding bull table of the game scene: the oval table with the deck, the player's seat at the bottom and
/// three computer seats around it, the bid and bet-times buttons, the information panel, the start banner, the
/// match number, the points aid, the payout chips and the wait-round menu; every component wired to its channels.
/// Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class QiangZhuangNiuNiuTable : ITableInstaller
{
    /// <summary>
    /// The key under which Register files this installer, so it has to equal the name by which the
    /// shared game scene looks up its table.
    /// </summary>
    public const string SceneName = "QiangZhuangNiuNiu";

    /// <summary>The card views' scale on the table.</summary>
    public const float CardScale = 1.2f;
    /// <summary>
    /// Smaller than CardScale because the aid sets its five cards only 96 apart inside a panel 560
    /// wide; the outer card centres then lie 192 either side of the middle.
    /// </summary>
    public const float AidCardScale = 0.85f;

    /// <summary>
    /// Points given to full-screen parents are table coordinates with y growing downward, so the
    /// deck at 330 lies above the player's seat at 950. Points given to sized nodes are offsets
    /// from that node's centre.
    /// </summary>
    public static readonly Vector2 DeckPoint = new(960, 330);
    public static readonly Vector2 UserSeatPoint = new(470, 950);
    /// <summary>
    /// Centre of the first of five cards. With a spacing of 100 the centres run 730, 830, 930, 1030
    /// and 1130.
    /// </summary>
    public static readonly Vector2 UserCardsStart = new(730, 930);
    public const float UserCardSpacing = 100;
    /// <summary>
    /// Less than half the player's spacing, so a computer hand spans 176 between its outer card
    /// centres instead of 400. The first computer seat's cards run from 394 to 570, clear of its
    /// plate, which ends at 350.
    /// </summary>
    public const float ComputerCardSpacing = 44;

    /// <summary>The computer seats: the seat plate's centre and the first card's position.</summary>
    public static readonly (Vector2 Seat, Vector2 Cards)[] ComputerSeats =
    {
        (new Vector2(200, 440), new Vector2(394, 440)),
        (new Vector2(640, 150), new Vector2(834, 150)),
        (new Vector2(1720, 440), new Vector2(1350, 440)),
    };

    /// <summary>The bid buttons: the number each shows and the bid it sends (0 = no bid).</summary>
    public static readonly int[] BidChoices = { 0, 1, 2, 3, 4 };
    /// <summary>How many multipliers the bet-times row can offer.</summary>
    public const int BetButtonCount = 5;
    /// <summary>
    /// The number of addends in the points aid. PointsAid makes this many input labels and one plus
    /// sign fewer; its slot positions are spaced for three, so a larger number would run into the
    /// equals sign and the sum.
    /// </summary>
    public const int AidSlots = 3;

    /// <summary>What the table holds, for tests and screenshots.</summary>
    public sealed class Parts
    {
        /// <summary>
        /// The members are required, so a component added here must also be set in AddTo's return
        /// statement or the code does not compile.
        /// </summary>
        public required QiangZhuangNiuNiu.GameManager GameManager { get; init; }
        public required BetTable BetTable { get; init; }
        public required AIManager AIManager { get; init; }
        public required CardsManager Cards { get; init; }
        public required NiuCalculator Calculator { get; init; }
        public required PlayerBettingProfile UserSeat { get; init; }
        /// <summary>
        /// In the order of the ComputerSeats table: index 0 here is the seat built from entry 0
        /// there.
        /// </summary>
        public required List<PlayerBettingProfile> ComputerSeats { get; init; }
        public required List<BidDealerButton> BidButtons { get; init; }
        public required List<BetTimesButton> BetButtons { get; init; }
        public required GameInformationPanel InfoPanel { get; init; }
        public required PhaseShiftInformationPanel PhasePanel { get; init; }
        public required RoomInformationPanel RoomPanel { get; init; }
        public required WaitRoundMenu WaitRound { get; init; }
        public required Button LeaveButton { get; init; }
        /// <summary>
        /// The same instance that the seats, the bet-times buttons and the bet table hold, so a
        /// reader sees what they see.
        /// </summary>
        public required SeatedRoundMemory Memory { get; init; }
    }

    /// <summary>The table of the last scene built.</summary>
    public static Parts? Last { get; private set; }

    /// <summary>Makes the shared game scene of this game build this table.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new QiangZhuangNiuNiuTable());

    /// <summary>
    /// Overwrites Last on each build. A caller that uses AddTo directly gets the parts back but
    /// leaves Last unchanged.
    /// </summary>
    public void InstallTable(GameSceneContext context) => Last = AddTo(context);

    /// <summary>
    /// Builds the whole table under ctx.TableRoot, the managers under ctx.Systems and the wait menu
    /// under ctx.MenusRoot. It also writes back to the context, setting SceneManager and adding to
    /// Menus, so it is meant to run once for a context; a second run would add a second set of
    /// components.
    /// </summary>
    public static Parts AddTo(GameSceneContext ctx)
    {
        // This and the store wiring come before the pieces that name SeatedTableArt pictures and
        // before the shared models are read into the locals below.
        SeatedTableArt.RegisterAll();
        SharedAssets.WireStores();
        var user = SharedAssets.UserModel;
        var store = SharedAssets.RoomDealBetModel;
        // Two separate books. The player's goes to the seats, computer seats included, to the bet
        // table and to the leave check; the other goes to AIManager. The game manager holds both.
        var myBook = SharedAssets.Get<BettingDetail>("myBettingDetail");
        var aiBook = SharedAssets.Get<BettingDetail>("aiBettingDetail");
        // One memory for the whole table. Giving a seat or a button its own instance would cut it
        // off from what the bet table records for the round.
        var memory = new SeatedRoundMemory();
        var root = SceneObject.CreateUI("QiangZhuangNiuNiuTable", ctx.TableRoot);
        root.Transform.Stretch();

        // Created first, so it lies beneath the rest of the table, and made a raycast target so
        // that a press on empty table lands on the felt.
        var felt = Picture(root, "Felt", KitArt.Felt, Vector2.Zero, Vector2.Zero, stretch: true);
        felt.RaycastTarget = true;
        Picture(root, "Table", SeatedTableArt.TableOval, new Vector2(960, 470), new Vector2(1580, 800));

        // ----- information panel -----
        var infoObj = Node(root, "GameInformation", new Vector2(960, 590), new Vector2(700, 84));
        // The component sits on the outer node and only the inner Content is switched off, so the
        // panel itself stays active while nothing of it shows.
        var infoPanel = infoObj.AddComponent<QiangZhuangNiuNiu.GameInformationPanel>();
        infoPanel.userModelSO = user;
        var infoContent = Node(infoObj, "Content", Vector2.Zero, new Vector2(700, 84));
        Sliced(infoContent, "Plate", SeatedTableArt.InfoPlate, Vector2.Zero, new Vector2(700, 84));
        infoPanel.content = infoContent;
        infoPanel.anteText = Label(infoContent, "Ante", new Vector2(-235, 0), new Vector2(200, 56), 30, KitPalette.GoldLight, TextStyle.Normal);
        infoPanel.currentPhaseText = Label(infoContent, "Phase", new Vector2(30, 0), new Vector2(320, 60), 36, Color.White, TextStyle.Shadow);
        var clock = Node(infoContent, "Clock", new Vector2(290, 0), new Vector2(76, 76));
        Picture(clock, "Ring", SeatedTableArt.AvatarRing, Vector2.Zero, new Vector2(76, 76));
        infoPanel.currentTimeLeftText = Label(clock, "Countdown", Vector2.Zero, new Vector2(64, 56), 40, KitPalette.GoldLight, TextStyle.Glow);
        infoContent.SetActive(false);

        // ----- seats -----
        var seatsObj = FullScreen(root, "Seats");
        // The last argument marks the player's own seat. It only changes where the round's amount
        // and the hand label are placed; the components and their wiring are the same as for a
        // computer seat.
        var userSeat = Seat(seatsObj, "UserSeat", UserSeatPoint, UserCardsStart, UserCardSpacing, user, store, myBook, memory, true);
        var computerSeats = new List<PlayerBettingProfile>();
        for (int i = 0; i < ComputerSeats.Length; i++)
            computerSeats.Add(Seat(seatsObj, "ComputerSeat" + I(i), ComputerSeats[i].Seat, ComputerSeats[i].Cards, ComputerCardSpacing,
                user, store, myBook, memory, false));

        // ----- the deck -----
        var deckHolder = Node(root, "Deck", DeckPoint, new Vector2(10, 10));
        // The template is parented to the deck holder and kept inactive, so no stray card shows at
        // the deck. CardsManager receives both the template and the holder.
        var cardTemplate = TableKitViews.CreateCard(deckHolder, KitArt.CardBack, scale: CardScale, name: "CardTemplate");
        cardTemplate.Object.SetActive(false);
        var cardsObj = Node(root, "CardsManager", Vector2.Zero, new Vector2(1, 1));
        var cards = cardsObj.AddComponent<CardsManager>();
        cards.userModelSO = user;
        cards.dealCardAudioSO = SoundAssets.CardSound;
        cards.cardCollection = SharedAssets.Cards;
        cards.cardTemplate = cardTemplate;
        cards.cardDeckHolder = deckHolder;
        cards.userPlayerBettingProfile = userSeat;
        // A new list, because a List of PlayerBettingProfile cannot be assigned to a List of its
        // base type. It holds the same seat objects, but a seat added to computerSeats later would
        // not appear in it. The bet table gets its own copy in the same way.
        cards.aiPlayerBettingProfiles = new List<SeatedPlayerBettingProfile>(computerSeats);

        // Labels and amounts draw over the cards.
        foreach (var seat in computerSeats.Append(userSeat))
        {
            // The label was created under the seats layer, which lies below the deck and cards.
            // Moving it to the root makes it a later sibling; this has to happen after the cards
            // node exists.
            seat.niuLabel?.Object.SetParent(root, true);
            // The parent moved here is the Amounts node that Seat creates. The won and lost texts
            // are both its children, so moving it once carries the pair.
            seat.playerCurrentGoldWonText?.Object.Parent?.SetParent(root, true);
        }

        // ----- bid and bet-times buttons -----
        var buttonsObj = Node(root, "Buttons", new Vector2(960, 700), new Vector2(1000, 90));
        // Wire looks up these two channels again by name. The names must match there, or a press
        // would be raised on a channel to which nobody listens.
        var bidChannel = SharedAssets.IntEvent("bidDealerUpdaterEvent");
        var betChannel = SharedAssets.IntEvent("betMultiplierUpdaterEvent");
        var bidButtons = new List<BidDealerButton>();
        for (int i = 0; i < BidChoices.Length; i++)
        {
            // Centres the row on its holder whatever the count. With five choices the middle index
            // is 2, giving offsets -392, -196, 0, 196 and 392; buttons 180 wide then leave gaps of
            // 16.
            var at = new Vector2((i - (BidChoices.Length - 1) / 2f) * 196, 0);
            // A choice of zero takes the no-bid picture, so the look follows the value in
            // BidChoices and not the button's place in the row.
            var b = ButtonView(buttonsObj, "Bid" + I(i), at, BidChoices[i] <= 0 ? SeatedTableArt.NoBidButton : SeatedTableArt.BidButton,
                out var content, out var text);
            var bid = content.AddComponent<BidDealerButton>();
            bid.bidDealerUpdaterEvent = bidChannel;
            bid.userModelSO = user;
            // The index is the button's place in the row, while the title number and the ratio
            // come from BidChoices. They coincide now because the choices are 0 to 4; reordering
            // or changing the choices would separate them.
            bid.bidDealerButtonIndex = i;
            bid.bidDealerButtonTitleNumber = BidChoices[i];
            bid.bidRatio = BidChoices[i];
            bid.content = content;
            bid.buttonText = text;
            // The component sits on the content it hides: it answers through the table's wiring object.
            b.OnClick.Bind(bid, x => x.OnPress());
            // Hidden until the component shows it. The bid and bet-times rows use the same
            // positions under the same holder, so showing both at once would stack them.
            content.SetActive(false);
            bidButtons.Add(bid);
        }
        var betButtons = new List<BetTimesButton>();
        for (int i = 0; i < BetButtonCount; i++)
        {
            // The same centring as the bid row. Unlike a bid button, a bet-times button gets no
            // fixed number here: it gets its index and the room's store to work from.
            var at = new Vector2((i - (BetButtonCount - 1) / 2f) * 196, 0);
            var b = ButtonView(buttonsObj, "Bet" + I(i), at, SeatedTableArt.BetButton, out var content, out var text);
            var bet = content.AddComponent<BetTimesButton>();
            bet.betMultiplierUpdaterEvent = betChannel;
            bet.userModelSO = user;
            bet.roomDealBetModelSO = store;
            bet.betButtonIndex = i;
            bet.content = content;
            bet.buttonText = text;
            bet.roundMemory = memory;
            b.OnClick.Bind(bet, x => x.OnPress());
            content.SetActive(false);
            betButtons.Add(bet);
        }

        // ----- points aid -----
        var calculator = PointsAid(root, user);

        // ----- match number, leave button, start banner -----
        var roomObj = Node(root, "RoomInformation", new Vector2(1500, 48), new Vector2(380, 50));
        var roomPanel = roomObj.AddComponent<QiangZhuangNiuNiu.RoomInformationPanel>();
        roomPanel.userModelSO = user;
        roomPanel.matchIDText = Label(roomObj, "MatchId", Vector2.Zero, new Vector2(380, 44), 26, new Color(220, 230, 220), TextStyle.Shadow);

        var phasePanel = Banner(root, user);

        var leave = LeaveButton(root, out var leaveText);

        // ----- the table and its managers -----
        var chipsHolder = FullScreen(root, "Chips");
        // The holder is created after the seats, cards and buttons, so chips are drawn over them.
        // The template is switched off straight away and serves the bet table as its pattern.
        var chipTemplate = TableKitViews.CreateChip(chipsHolder, new Vector2(48, 48), "ChipTemplate");
        chipTemplate.Object.SetActive(false);

        var systems = ctx.Systems;
        var betTable = systems.AddComponent<BetTable>();
        betTable.userModelSO = user;
        betTable.myBettingDetail = myBook;
        betTable.poolSO = SharedAssets.DynamicPool;
        betTable.roomDealBetModelSO = store;
        betTable.chipTemplate = chipTemplate;
        betTable.userPlayerProfile = userSeat;
        betTable.aiPlayerProfiles = new List<SeatedPlayerBettingProfile>(computerSeats);
        betTable.chipsPoolHolder = chipsHolder;
        betTable.chipPayOutAudioSO = SoundAssets.ChipSound;
        betTable.roundMemory = memory;
        SharedAssets.WireChannels(betTable);

        var ai = systems.AddComponent<AIManager>();
        ai.userModelSO = user;
        ai.sceneConfigSO = ctx.Config;
        ai.aiBettingDetail = aiBook;
        ai.placeChipAudioSO = SoundAssets.ChipSound;
        SharedAssets.WireChannels(ai);

        var gm = GameSceneManagerSetup.AddTo<QiangZhuangNiuNiu.GameManager>(systems, ctx.Config, ctx.LobbyMenuId, ctx.LevelUpMenuId,
            ctx.WaitRoundMenuId);
        gm.myBettingDetail = myBook;
        gm.aiBettingDetail = aiBook;
        gm.currentChipId = SharedAssets.Get<IntVariable>("currentChipId");
        gm.roomCollection = SharedAssets.Rooms;
        // The same channel that Wire registers the components on, so a raise through this field
        // clears them and then runs this manager's own Init.
        gm.enterRoomEvent = SharedAssets.Event("onRoomEnteredEvent");
        // Hands the manager back to the shared scene through the context.
        ctx.SceneManager = gm;

        // The listeners are registered in this object's name and not in that of the views, which
        // is why components on hidden content still receive events. It must stay active for as
        // long as the table is in play.
        var wiring = SceneObject.CreateUI("QiangZhuangNiuNiuWiring", systems);
        var waitRound = SeatedWaitRoundView.Build(ctx.MenusRoot, wiring, ctx.WaitRoundMenuId, ctx.LobbyMenuId);
        ctx.Menus.Add(waitRound);

        // Comes last among the set-up steps because its lambdas and start hook work on finished
        // components whose fields are already filled.
        Wire(wiring, gm, betTable, ai, cards, calculator, userSeat, computerSeats, bidButtons, betButtons, infoPanel, phasePanel,
            roomPanel, leave, leaveText, ctx);
        // The book, the menu and the lobby id are captured here; their contents are read when the
        // button is pressed, not when the table is built.
        leave.OnClick.Bind(gm, g => Leave(g, myBook, waitRound, ctx.LobbyMenuId));

        return new Parts
        {
            GameManager = gm, BetTable = betTable, AIManager = ai, Cards = cards, Calculator = calculator, UserSeat = userSeat,
            ComputerSeats = computerSeats, BidButtons = bidButtons, BetButtons = betButtons, InfoPanel = infoPanel,
            PhasePanel = phasePanel, RoomPanel = roomPanel, WaitRound = waitRound, LeaveButton = leave, Memory = memory,
        };
    }

    /// <summary>
    /// The channels. A raise calls the last registered listener first: on a room entry every component clears
    /// itself before the game manager's Init raises the room's phase; on a phase change the table places the
    /// automatic bet before the seats show the bets, and the game manager answers first so that a re-join at a new
    /// match is done before the others see the phase.
    /// </summary>
    private static void Wire(SceneObject wiring, QiangZhuangNiuNiu.GameManager gm, BetTable betTable, AIManager ai, CardsManager cards,
        NiuCalculator calculator, PlayerBettingProfile userSeat, List<PlayerBettingProfile> computerSeats, List<BidDealerButton> bidButtons,
        List<BetTimesButton> betButtons, QiangZhuangNiuNiu.GameInformationPanel infoPanel, PhaseShiftInformationPanel phasePanel,
        QiangZhuangNiuNiu.RoomInformationPanel roomPanel, Button leave, Text leaveText, GameSceneContext ctx)
    {
        // The player's seat goes to the end of the list. As the last registered is called first,
        // it answers before the computer seats wherever this list is wired.
        var seats = computerSeats.Append(userSeat).ToList();
        var entered = SharedAssets.Event("onRoomEnteredEvent");
        SceneWiring.Listen(wiring, entered, gm, g => g.Init());
        foreach (var seat in seats) SceneWiring.Listen(wiring, entered, seat, s => s.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, cards, c => c.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, calculator, c => c.OnRoomEntered());
        foreach (var b in bidButtons) SceneWiring.Listen(wiring, entered, b, x => x.OnRoomEntered());
        foreach (var b in betButtons) SceneWiring.Listen(wiring, entered, b, x => x.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, phasePanel, p => p.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, roomPanel, p => p.OnRoomEntered());
        SceneWiring.Listen(wiring, entered, betTable, t => t.OnRoomEntered());

        var phase = SharedAssets.IntEvent("roomPhaseChangeEvent");
        // Read this block from the bottom up to get the running order. One phase raise reaches the
        // manager, the bet table, the room, phase and information panels, the bet-times buttons
        // from index 4 down to 0, the bid buttons likewise, the calculator, the cards, the
        // player's seat and finally the computer seats. A new listener's place here decides what
        // state it finds.
        foreach (var seat in seats) SceneWiring.Listen(wiring, phase, seat, (s, id) => s.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, cards, (c, id) => c.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, calculator, (c, id) => c.OnRoomPhaseChange(id));
        foreach (var b in bidButtons) SceneWiring.Listen(wiring, phase, b, (x, id) => x.OnRoomPhaseChange(id));
        foreach (var b in betButtons) SceneWiring.Listen(wiring, phase, b, (x, id) => x.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, infoPanel, (p, id) => p.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, phasePanel, (p, id) => p.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, roomPanel, (p, id) => p.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, betTable, (t, id) => t.OnRoomPhaseChange(id));
        SceneWiring.Listen(wiring, phase, gm, (g, id) => g.OnRoomPhaseChange(id));

        var tick = SharedAssets.Event("timeSecondTickEvent");
        SceneWiring.Listen(wiring, tick, infoPanel, p => p.TimerTickEventRaised());
        // Registered after the panel, so on each second AIManager acts before the countdown is
        // refreshed.
        SceneWiring.Listen(wiring, tick, ai, a => a.OnTimeTickListener());

        var bidChannel = SharedAssets.IntEvent("bidDealerUpdaterEvent");
        // A press reaches the whole row, not just the button pressed, so the others can react to
        // the choice too. The bet table, registered last, handles the value before the player's
        // seat and the buttons do; the bet-times channel below follows the same order.
        foreach (var b in bidButtons) SceneWiring.Listen(wiring, bidChannel, b, (x, v) => x.OnBidDealerButtonPressed(v));
        SceneWiring.Listen(wiring, bidChannel, userSeat, (s, v) => s.OnBidDealerButtonPressed(v));
        // Only the player's seat and the bet table listen besides the buttons. Computer seats get
        // no call from this channel, since it carries the player's own bid.
        SceneWiring.Listen(wiring, bidChannel, betTable, (t, v) => t.OnBidDealerPressed(v));
        var betChannel = SharedAssets.IntEvent("betMultiplierUpdaterEvent");
        foreach (var b in betButtons) SceneWiring.Listen(wiring, betChannel, b, (x, v) => x.OnBetMultiplierPressed(v));
        SceneWiring.Listen(wiring, betChannel, userSeat, (s, v) => s.OnBetMultiplierButtonPressed(v));
        SceneWiring.Listen(wiring, betChannel, betTable, (t, v) => t.OnBetMultiplierPressed(v));

        SceneWiring.Listen(wiring, SharedAssets.Event("networkBetSuccessEvent"), gm, g => g.OnPlaceBetSuccess());
        // The aid's cards raise this channel instead of calling the calculator, so this line is
        // the link between a card press and the sum.
        SceneWiring.Listen(wiring, SharedAssets.IntEvent("aidCardPressedEvent"), calculator, (c, v) => c.CardButtonPressListener(v));

        var language = SharedAssets.Event("updateLocalization");
        foreach (var seat in seats) SceneWiring.Listen(wiring, language, seat, s => s.UpdateLocalization());
        foreach (var b in bidButtons) SceneWiring.Listen(wiring, language, b, x => x.UpdateLocalization());
        SceneWiring.Listen(wiring, language, calculator, c => c.UpdateLocalization());
        SceneWiring.Listen(wiring, language, infoPanel, p => p.UpdateLocalization());
        SceneWiring.Listen(wiring, language, roomPanel, p => p.UpdateLocalization());
        // The lambda translates anew on each raise, so the text follows the language in force at
        // that moment. The button has no component of its own to do this.
        SceneWiring.Listen(wiring, language, leaveText, t => t.Value = "Leave Room".Translate());
        // Turns the end of the preload into a language change, so that texts set at scene start
        // are looked up again once the catalogues are there.
        SceneWiring.Listen(wiring, SharedAssets.Event("preloadCompleteEvent"), language, l => l.Raise());
        // The texts are set once when the scene starts, before the catalogues are in.
        var start = wiring.AddComponent<SceneStart>();
        start.onStart.Bind(language, l => l.Raise());
    }

    /// <summary>The leave button: out of the wait, back to the lobby; refused while the player's bet of the round is open.</summary>
    private static void Leave(QiangZhuangNiuNiu.GameManager gm, BettingDetail book, WaitRoundMenu waitRound, StringVariable lobbyId)
    {
        // May be null. The phase then falls back to None and the bet check below fails on its
        // first test, so leaving is allowed.
        var user = gm.userModelSO;
        var role = QiangZhuangNiuNiuGame.Definition.Role(user?.RoomPhase ?? RoomPhase.None);
        // The three roles form one pattern, so the earlier tests apply to each of them. A stake of
        // 200 in the Reveal role keeps the player in; a stake of 0 in that role, or 200 in a role
        // outside the three, lets the player go.
        bool betOpen = user != null && user.currentRoomId != 0 && book.BetAmount > 0
            && role is SeatedPhaseRole.Bet or SeatedPhaseRole.Deal or SeatedPhaseRole.Reveal;
        if (betOpen)
        {
            // Without an error channel no message appears, but the return still refuses the leave.
            gm.errorMessageEvent?.Raise("Cannot Leave Room While Betting".Translate());
            return;
        }
        // The wait-round menu leads back to the lobby itself.
        if (waitRound.Object.ActiveSelf) SeatedWaitRoundView.LeaveToLobby(waitRound);
        else gm.openMenuEvent?.Raise(lobbyId.Value);
    }

    // ----- pieces -----

    private static PlayerBettingProfile Seat(SceneObject parent, string name, Vector2 at, Vector2 firstCard, float spacing, UserModelSO user,
        RoomDealBetModelSO store, BettingDetail book, SeatedRoundMemory memory, bool isUser)
    {
        // The seat component sits on this outer node, which stays active. The plate, avatar, name,
        // badge and stake go under Content, which the seat can hide as one; the amounts, card
        // positions and hand label are kept outside it, so hiding Content does not hide them.
        var obj = Node(parent, name, at, new Vector2(300, 120));
        var seat = obj.AddComponent<PlayerBettingProfile>();
        seat.userModelSO = user;
        seat.roomDealBetModelSO = store;
        seat.myBettingDetail = book;
        seat.roundMemory = memory;

        var content = Node(obj, "Content", Vector2.Zero, new Vector2(300, 120));
        seat.contentHolder = content;
        Sliced(content, "Plate", SeatedTableArt.SeatPlate, Vector2.Zero, new Vector2(300, 120));

        var avatarAt = new Vector2(-90, 0);
        // Made before the avatar and at the same centre, so the larger glow lies behind it and
        // shows only around its edge. The animator sits on this node and scales it, which carries
        // the Glow picture along.
        var glow = Node(content, "Highlight", avatarAt, new Vector2(170, 170));
        Picture(glow, "Glow", SeatedTableArt.Highlight, Vector2.Zero, new Vector2(170, 170));
        var animator = glow.AddComponent<Animator>();
        animator.Controller = HighlightController;
        seat.highlightAnimator = animator;
        glow.SetActive(false);

        seat.profileImage = Picture(content, "Avatar", LobbyArt.AvatarPath(1), avatarAt, new Vector2(96, 96));
        Picture(content, "Ring", SeatedTableArt.AvatarRing, avatarAt, new Vector2(108, 108));
        seat.playerProfileSprite = ImageLoader.LoadSprite(LobbyArt.AvatarPath(1));
        // Starts at 2 because avatar 1 is the seat's own default picture. Pictures that fail to
        // load are skipped, so the list can be shorter than AvatarCount minus one, and an index
        // into it is not an avatar number.
        for (int n = 2; n <= LobbyArt.AvatarCount; n++)
        {
            var sprite = ImageLoader.LoadSprite(LobbyArt.AvatarPath(n));
            if (sprite != null) seat.AIProfileSprites.Add(sprite);
        }
        seat.playerName = Label(content, "Name", new Vector2(52, -24), new Vector2(176, 40), 28, Color.White, TextStyle.Shadow);
        seat.playerGold = Label(content, "Gold", new Vector2(52, 22), new Vector2(176, 40), 28, KitPalette.GoldLight, TextStyle.Bold);
        // Created so that the seat has a text to write to, but switched off so the id does not
        // show on the table.
        seat.debugUniqueIDText = Label(content, "Id", Vector2.Zero, new Vector2(40, 20), 12, Color.White, TextStyle.Normal);
        seat.debugUniqueIDText.Object.SetActive(false);

        var badge = Node(content, "Banker", avatarAt + new Vector2(0, 52), new Vector2(112, 46));
        Sliced(badge, "Badge", SeatedTableArt.BankerBadge, Vector2.Zero, new Vector2(112, 46));
        seat.dealerText = Label(badge, "Text", new Vector2(0, -2), new Vector2(96, 34), 28, KitPalette.GoldLight, TextStyle.Outline);
        seat.dealerIndicatorHolder = badge;

        seat.betTimeText = PillText(content, "Stake", new Vector2(0, -86), new Vector2(190, 46), SeatedTableArt.StakePill, 28, Color.White, TextStyle.Bold);
        seat.betTimeText.Object.SetActive(false);

        // The round's amount: above the player's seat, below a computer seat's plate.
        var amountAt = isUser ? new Vector2(0, -144) : new Vector2(0, 104);
        // A child of the seat node and not of Content. AddTo later finds this node through the won
        // text's parent, so putting another node between them would move the wrong object.
        var amounts = Node(obj, "Amounts", amountAt, new Vector2(220, 52));
        seat.playerCurrentGoldWonText = AmountText(amounts, "Won", SeatedTableArt.WonPill, KitPalette.GoldLight);
        seat.playerCurrentGoldLoseText = AmountText(amounts, "Lost", SeatedTableArt.LostPill, new Color(210, 220, 240));

        // Card positions and the hand label under the cards.
        float cardsWidth = spacing * 4;
        for (int k = 0; k < 5; k++)
        {
            // An empty marker under the shared seats layer, so its position is in table
            // coordinates. The poses are added from left to right, which makes the list index the
            // card's place in the hand.
            var pose = Node(parent, name + "Card" + I(k), firstCard + new Vector2(k * spacing, 0), new Vector2(4, 4));
            seat.cardPoses.Add(pose.Transform);
        }
        // Half the span centres the label under the hand. The player's lands at 730 + 200 = 930
        // across and 930 + 104 = 1034 down; the first computer seat's at 482 and 530.
        var labelAt = firstCard + new Vector2(cardsWidth / 2, isUser ? 104 : 90);
        var labelObj = Node(parent, name + "Label", labelAt, new Vector2(250, 60));
        var label = labelObj.AddComponent<NiuLabel>();
        label.bgImage = Sliced(labelObj, "Bg", "QiangZhuangNiuNiu/kpqznn_result/13", Vector2.Zero, new Vector2(250, 60));
        label.winLabelText = Label(labelObj, "Win", new Vector2(0, -2), new Vector2(230, 48), 32, Color.White, TextStyle.Outline);
        label.loseLabelText = Label(labelObj, "Lose", new Vector2(0, -2), new Vector2(230, 48), 32, new Color(200, 200, 210), TextStyle.Outline);
        seat.niuLabel = label;
        labelObj.SetActive(false);

        // Empty seats show nothing at first. The seat component is on the outer node, so it
        // remains active and can switch this back on.
        content.SetActive(false);
        return seat;
    }

    /// <summary>
    /// Fills the whole Amounts node, so the won and lost texts lie on the same spot. Both start
    /// hidden, and showing both together would overlap them.
    /// </summary>
    private static Text AmountText(SceneObject parent, string name, string pill, Color colour)
    {
        var text = PillText(parent, name, Vector2.Zero, new Vector2(220, 52), pill, 36, colour, TextStyle.Glow);
        text.Object.SetActive(false);
        return text;
    }

    /// <summary>A text on its pill: one object holds both, the pill drawn first, so showing or hiding the text does both.</summary>
    private static Text PillText(SceneObject parent, string name, Vector2 at, Vector2 size, string pill, float fontSize, Color colour, TextStyle style)
    {
        var o = Node(parent, name, at, size);
        var img = o.AddComponent<Image>();
        img.Sprite = ImageLoader.LoadSprite(pill);
        img.Type = ImageType.Sliced;
        img.RaycastTarget = false;
        var t = o.AddComponent<Text>();
        t.FontSize = fontSize;
        t.Color = colour;
        t.Style = style;
        t.Alignment = TextAlign.Center;
        // Lets a long amount shrink from the given size down to 12 so that it stays within the
        // pill.
        t.BestFit = true;
        t.BestFitMinSize = 12f;
        t.RaycastTarget = false;
        return t;
    }

    /// <summary>
    /// Returns the button but hands out its outer node as content. The Button sits on the Plate
    /// child, so hiding content takes the picture, the text and the press area away together. The
    /// caller adds the game's component to content and binds the press.
    /// </summary>
    private static Button ButtonView(SceneObject parent, string name, Vector2 at, string sprite, out SceneObject content, out Text text)
    {
        content = Node(parent, name, at, new Vector2(180, 84));
        var img = Sliced(content, "Plate", sprite, Vector2.Zero, new Vector2(180, 84));
        // The plate is what a pointer must hit for the Button on the same object to react, so it
        // is made a raycast target explicitly.
        img.RaycastTarget = true;
        var button = img.Object.AddComponent<Button>();
        button.TargetGraphic = img;
        text = Label(content, "Text", new Vector2(0, -3), new Vector2(160, 60), 36, Color.White, TextStyle.Outline);
        return button;
    }

    /// <summary>
    /// Builds the aid from its component on an outer node and a Content node that starts hidden, so
    /// the calculator stays active while the panel is away. The order in which cards and inputs are
    /// added is their order from left to right.
    /// </summary>
    private static NiuCalculator PointsAid(SceneObject root, UserModelSO user)
    {
        var obj = Node(root, "PointsAid", new Vector2(1575, 905), new Vector2(560, 280));
        var aid = obj.AddComponent<NiuCalculator>();
        aid.userModelSO = user;
        aid.cardCollectionSO = SharedAssets.Cards;
        var content = Node(obj, "Content", Vector2.Zero, new Vector2(560, 280));
        aid.content = content;
        Sliced(content, "Panel", SeatedTableArt.AidPanel, Vector2.Zero, new Vector2(560, 280));
        var pressed = SharedAssets.IntEvent("aidCardPressedEvent");
        for (int i = 0; i < 5; i++)
        {
            var card = TableKitViews.CreateCard(content, KitArt.CardBack, scale: AidCardScale, name: "AidCard" + I(i));
            // Centres five cards: the offsets are -192, -96, 0, 96 and 192.
            card.Transform.LocalPosition = new Vector2((i - 2) * 96, -62);
            // A press goes out on the shared channel and comes back to the calculator through its
            // listener in Wire.
            TableKitViews.AddCardButton(card, pressed);
            aid.cards.Add(card);
        }
        for (int k = 0; k < AidSlots; k++)
        {
            // The slots lie at -190, -80 and 30. The plus signs, offset by 55, fall midway between
            // neighbours at -135 and -25, and the equals sign and the sum continue the row at 115
            // and 190. Changing the 110 step means moving those as well.
            var slot = Node(content, "Slot" + I(k), new Vector2(-190 + k * 110, 58), new Vector2(90, 64));
            Sliced(slot, "Plate", SeatedTableArt.AidSlot, Vector2.Zero, new Vector2(90, 64));
            aid.inputs.Add(Label(slot, "Value", Vector2.Zero, new Vector2(80, 54), 38, new Color(60, 34, 10), TextStyle.Bold));
            if (k < AidSlots - 1) Label(content, "Plus" + I(k), new Vector2(-135 + k * 110, 58), new Vector2(24, 50), 36, KitPalette.GoldLight, TextStyle.Bold).Value = "+";
        }
        Label(content, "Equals", new Vector2(115, 58), new Vector2(30, 50), 36, KitPalette.GoldLight, TextStyle.Bold).Value = "=";
        var sum = Node(content, "Sum", new Vector2(190, 58), new Vector2(100, 64));
        Sliced(sum, "Plate", SeatedTableArt.AidSlot, Vector2.Zero, new Vector2(100, 64));
        aid.result = Label(sum, "Value", Vector2.Zero, new Vector2(90, 54), 40, new Color(150, 20, 20), TextStyle.Bold);
        var error = Node(content, "Error", new Vector2(0, 114), new Vector2(520, 40));
        aid.errorText = Label(error, "Text", Vector2.Zero, new Vector2(520, 38), 26, new Color(255, 120, 110), TextStyle.Shadow);
        aid.errorHolder = error;
        // Has its own switch besides Content's, so opening the aid does not bring up an empty
        // error line.
        error.SetActive(false);
        content.SetActive(false);
        return aid;
    }

    /// <summary>
    /// The panel and its animator share the outer node, which stays active, while the clips switch
    /// and scale the child. If the animator were on the child, hiding the banner would switch off
    /// the very object that has to show it again.
    /// </summary>
    private static PhaseShiftInformationPanel Banner(SceneObject root, UserModelSO user)
    {
        var obj = Node(root, "PhaseShift", new Vector2(960, 420), new Vector2(640, 170));
        var panel = obj.AddComponent<PhaseShiftInformationPanel>();
        panel.userModelSO = user;
        panel.gameStartSO = SoundAssets.WinSound;
        // The clips in BuildBanner address this child by the name "Banner"; rename it here and the
        // tracks no longer find it.
        var banner = Node(obj, "Banner", Vector2.Zero, new Vector2(640, 170));
        Sliced(banner, "Ribbon", SeatedTableArt.Banner, Vector2.Zero, new Vector2(640, 170));
        // The yellow and blue texts have the same place and size, so they cover each other if both
        // carry text and are visible.
        panel.phaseTextYellow = Label(banner, "Yellow", new Vector2(0, -4), new Vector2(520, 100), 84, new Color(255, 222, 90), TextStyle.Glow);
        panel.phaseTextBlue = Label(banner, "Blue", new Vector2(0, -4), new Vector2(520, 100), 84, new Color(130, 200, 255), TextStyle.Glow);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = BannerController;
        panel.animator = animator;
        banner.SetActive(false);
        return panel;
    }

    /// <summary>
    /// Like ButtonView in structure, but never hidden and with the text handed out, so that Wire
    /// can translate it.
    /// </summary>
    private static Button LeaveButton(SceneObject root, out Text text)
    {
        var obj = Node(root, "Leave", new Vector2(1810, 48), new Vector2(180, 72));
        var img = Sliced(obj, "Plate", SeatedTableArt.NoBidButton, Vector2.Zero, new Vector2(180, 72));
        img.RaycastTarget = true;
        var button = img.Object.AddComponent<Button>();
        button.TargetGraphic = img;
        text = Label(obj, "Text", new Vector2(0, -3), new Vector2(160, 52), 32, Color.White, TextStyle.Outline);
        return button;
    }

    // ----- animations -----

    private static AnimatorController? s_highlight, s_banner;

    /// <summary>The seat highlight: "Idle" at rest, "Bling" pulsing while the seat is the banker or the winner.</summary>
    public static AnimatorController HighlightController => s_highlight ??= BuildHighlight();

    /// <summary>The banner: hidden at rest; on "StartAnimate" it pops in, holds and goes.</summary>
    public static AnimatorController BannerController => s_banner ??= BuildBanner();

    /// <summary>
    /// The result is cached in a static field and shared by the seats' animators, so a change to
    /// these clips affects all seats. The empty track path stands for the animator's own object.
    /// </summary>
    private static AnimatorController BuildHighlight()
    {
        var c = new AnimatorController();
        // A single key that sets the scale back to normal. Without it, a seat stopped in mid-pulse
        // could stay enlarged.
        c.AddState("Idle", new AnimationClip("HighlightIdle", 0f).Add(Track.Scale("").Key(0, Vector2.One)));
        // Grows to 1.12 at the halfway point and is back at 1 at 0.9 seconds. It ends where it
        // began, so the loop has no jump; the 170 glow peaks at about 190.
        var bling = new AnimationClip("HighlightBling", 0.9f, loop: true)
            .Add(Track.Scale("").Key(0, Vector2.One).Key(0.45f, new Vector2(1.12f, 1.12f), Ease.InOutQuad).Key(0.9f, Vector2.One, Ease.InOutQuad));
        c.AddState("Bling", bling);
        // Transitions from any state, so either trigger works whichever clip is playing. The
        // trigger names must match those the seat sets.
        c.AddAnyStateTransition("Bling").WhenTrigger("Bling");
        c.AddAnyStateTransition("Idle").WhenTrigger("Idle");
        c.DefaultState = "Idle";
        return c;
    }

    /// <summary>
    /// Two states: Show is entered by trigger and returns to Idle by itself when its clip ends, so
    /// the panel has only to start it.
    /// </summary>
    private static AnimatorController BuildBanner()
    {
        var c = new AnimatorController();
        // As the default state, this keeps the child inactive until the trigger comes and again
        // after each showing.
        c.AddState("Idle", new AnimationClip("BannerIdle", 0f).Add(Track.Active("Banner").Key(0, false)));
        // The child is switched on at 0, grows from 0.4 past full size to 1.08 at 0.22 seconds and
        // settles at 1 by 0.34. It holds until 1.5 and shrinks to 0.8 at 1.75, where it is
        // switched off. The clip runs on to 1.8, so the switch-off falls inside it and before the
        // change to Idle.
        var show = new AnimationClip("BannerShow", 1.8f)
            .Add(Track.Active("Banner").Key(0, true).Key(1.75f, false))
            .Add(Track.Scale("Banner").Key(0, new Vector2(0.4f, 0.4f)).Key(0.22f, new Vector2(1.08f, 1.08f), Ease.OutQuad)
                .Key(0.34f, Vector2.One, Ease.InOutQuad).Key(1.5f, Vector2.One).Key(1.75f, new Vector2(0.8f, 0.8f), Ease.InQuad));
        c.AddState("Show", show);
        c.AddAnyStateTransition("Show").WhenTrigger("StartAnimate");
        c.AddTransition("Show", "Idle").AtExit();
        c.DefaultState = "Idle";
        return c;
    }

    // ----- helpers -----

    private static string I(int v) => v.ToString(System.Globalization.CultureInfo.InvariantCulture);

}
