/*
 * Turns a definition, a set of classes and a layout into live scene objects and returns them
 * bundled in one table object. Build runs from top to bottom, and its private helpers each make
 * one piece: a seat, a button, the banner, the dice row, the points aid. The order matters,
 * because the seats must exist before the cards manager and bet table that take them, and the
 * banner before the dice that hang on its panel. The components work on the same user model, bet
 * record store and betting books, so they meet through that data and through the channels. The
 * game's extras run near the end, when the table is complete.
 */
using System.Globalization;
using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Seated.Common;

/// <summary>
/// Builds a seated table into the shared game scene: everything every seated table has — the felt and the table
/// picture, the deck and the cards manager, the player's seat and the computer seats with their card places and hand
/// labels, the bid and bet-times buttons, the information panel, the banner, the match number, the points aid, the
/// payout chips, the table, the computer players' clock, the game manager, the wait-round menu and the leave button.
/// The channels each component answers are declared on the components; the scene's wiring pass binds them.
/// <para>
/// A new seated table is three things in the game's folder: its definition (<see cref="SeatedGameDefinition"/>: phases
/// by role, records, rules), its thin classes over the family bases (named in a <see cref="SeatedClasses"/>), and an
/// installer that hands both with a <see cref="SeatedTableLayout"/> to <see cref="Build"/> (see
/// <c>QiangZhuangNiuNiuTable</c>). Views the family does not have (dice, a squeeze panel, a per-player bet panel) go
/// into the installer's <c>extras</c>, which runs on the built <see cref="SeatedTable"/> before the scene is wired, so
/// their components are wired like the family's. A new kind of step for every table of a kind goes here, behind a
/// definition flag or a layout entry, never into a copy of this builder.
/// </para>
/// </summary>
public static class SeatedTableBuilder
{
    // The family's looks.
    private static readonly LabelStyle Ante = new(30, KitPalette.GoldLight);
    private static readonly LabelStyle DiceTotal = new(48, new Color(255, 222, 90), TextStyle.Glow);
    private static readonly LabelStyle RoundSmall = new(24, KitPalette.GoldLight);
    private static readonly LabelStyle PhaseText = new(36, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle Countdown = new(40, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle SeatName = new(28, Color.White, TextStyle.Shadow);
    private static readonly LabelStyle SeatGold = new(28, KitPalette.GoldLight, TextStyle.Bold);
    private static readonly LabelStyle SeatId = new(12, Color.White);
    private static readonly LabelStyle BankerMark = new(28, KitPalette.GoldLight, TextStyle.Outline);
    private static readonly LabelStyle Stake = new(28, Color.White, TextStyle.Bold);
    private static readonly LabelStyle Won = new(36, KitPalette.GoldLight, TextStyle.Glow);
    private static readonly LabelStyle Lost = new(36, new Color(210, 220, 240), TextStyle.Glow);
    private static readonly LabelStyle HandWin = new(32, Color.White, TextStyle.Outline);
    private static readonly LabelStyle HandLose = new(32, new Color(200, 200, 210), TextStyle.Outline);
    private static readonly LabelStyle ButtonTitle = new(36, Color.White, TextStyle.Outline);
    private static readonly LabelStyle MatchNumber = new(26, new Color(220, 230, 220), TextStyle.Shadow);
    private static readonly LabelStyle BannerYellow = new(84, new Color(255, 222, 90), TextStyle.Glow);
    private static readonly LabelStyle BannerBlue = new(84, new Color(130, 200, 255), TextStyle.Glow);
    private static readonly LabelStyle AidValue = new(38, new Color(60, 34, 10), TextStyle.Bold);
    private static readonly LabelStyle AidSum = new(40, new Color(150, 20, 20), TextStyle.Bold);
    private static readonly LabelStyle AidSign = new(36, KitPalette.GoldLight, TextStyle.Bold);
    private static readonly LabelStyle AidError = new(26, new Color(255, 120, 110), TextStyle.Shadow);

    /// <summary>
    /// Size of the seat's node, its content and its plate. The offsets in Seat (avatar, name, gold,
    /// stake, amounts) are fixed numbers measured from the centre of this box, so a new size means
    /// moving them too.
    /// </summary>
    private static readonly Vector2 SeatSize = new(300, 120);
    /// <summary>
    /// Buttons are placed by the layout's ButtonSpacing, centre to centre, so a spacing under 180
    /// makes neighbours overlap.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(180, 84);

    /// <summary>
    /// Builds the table under the scene's table root, adds the wait-round menu to the scene's menus and makes the
    /// game manager the scene's manager. <paramref name="extras"/> adds the game's own views.
    /// </summary>
    public static SeatedTable Build(GameSceneContext ctx, SeatedGameDefinition definition, SeatedClasses classes, SeatedTableLayout layout,
        Action<SeatedTable>? extras = null)
    {
        SeatedTableArt.RegisterAll();
        SharedAssets.WireStores();
        var user = SharedAssets.UserModel;
        var store = SharedAssets.RoomDealBetModel;
        var myBook = SharedAssets.Get<BettingDetail>("myBettingDetail");
        var aiBook = SharedAssets.Get<BettingDetail>("aiBettingDetail");
        // One memory per built table, handed to the seats, the bet table and the bet buttons. A
        // banker that one of them remembers through SeatedReads.Bid can then be read by the others
        // while the bet record store is empty; separate memories would let them disagree.
        var memory = new SeatedRoundMemory();
        var root = Fill(ctx.TableRoot, layout.Name);

        // The felt takes the taps that miss the table's buttons.
        FillPicture(root, "Felt", KitArt.Felt, taps: true);
        Picture(root, "Table", layout.TableArt, Place.At(layout.TableCentre), layout.TableSize);

        // ----- information panel -----
        var infoObj = Node(root, "GameInformation", Place.At(layout.InformationPanelCentre), new Vector2(700, 84));
        var infoPanel = infoObj.AddAs<SeatedGameInformationPanel>(classes.InformationPanel);
        infoPanel.userModelSO = user;
        var infoContent = Node(infoObj, "Content", Place.Centre(), new Vector2(700, 84));
        Picture(infoContent, "Plate", SeatedTableArt.InfoPlate, Place.Centre(), new Vector2(700, 84), sliced: true);
        infoPanel.content = infoContent;
        // The ante and the round counter share the panel's left end; one of them alone sits in the middle of it.
        bool ante = definition.InformationShowsAnte, rounds = definition.MatchRounds > 0;
        // Negative y is up. With both texts shown, the ante sits at -18 and the round counter at
        // +18, each 40 high in the 84 high panel; a text shown alone sits at 0 and is 56 high.
        if (ante) infoPanel.anteText = Label(infoContent, "Ante", Place.Centre(-235, rounds ? -18 : 0), new Vector2(200, rounds ? 40 : 56), Ante);
        // The counter takes the small style beside an ante and the larger Ante style when it has
        // the place to itself.
        if (rounds)
            infoPanel.roundText = Label(infoContent, "Round", Place.Centre(-235, ante ? 18 : 0), new Vector2(200, ante ? 40 : 56), ante ? RoundSmall : Ante);
        if (definition.BetCountdownTick) infoPanel.betSecondCountdownAudio = SoundAssets.CountdownTickSound;
        infoPanel.currentPhaseText = Label(infoContent, "Phase", Place.Centre(30, 0), new Vector2(320, 60), PhaseText);
        var clock = Node(infoContent, "Clock", Place.Centre(290, 0), new Vector2(76, 76));
        Picture(clock, "Ring", SeatedTableArt.AvatarRing, Place.Centre(), new Vector2(76, 76));
        infoPanel.currentTimeLeftText = Label(clock, "Countdown", Place.Centre(), new Vector2(64, 56), Countdown);
        // The content is hidden, not infoObj, so the object that carries the panel component stays
        // active while its view is out of sight.
        infoContent.SetActive(false);

        // ----- seats -----
        var seatsObj = Fill(root, "Seats");
        // The player's seat is built by the same method as the computer seats; the last argument
        // only moves its amounts and its hand label.
        var userSeat = Seat(seatsObj, "UserSeat", layout.UserSeat, layout, classes, user, store, myBook, memory, true);
        var computerSeats = new List<SeatedPlayerBettingProfile>();
        for (int i = 0; i < layout.ComputerSeats.Count; i++)
            computerSeats.Add(Seat(seatsObj, "ComputerSeat" + I(i), layout.ComputerSeats[i], layout, classes, user, store, myBook, memory, false));

        // ----- the deck -----
        var deckHolder = Node(root, "Deck", Place.At(layout.DeckPoint), new Vector2(10, 10));
        // A template card, kept inactive under the deck's node so that it does not show on the
        // table itself. The cards manager receives it below together with that node.
        var cardTemplate = TableKitViews.CreateCard(deckHolder, KitArt.CardBack, scale: layout.CardScale, name: "CardTemplate");
        cardTemplate.Object.SetActive(false);
        var cardsObj = Node(root, "CardsManager", Place.At(0, 0), new Vector2(1, 1));
        var cards = cardsObj.AddAs<SeatedCardsManager>(classes.CardsManager);
        cards.userModelSO = user;
        cards.dealCardAudioSO = SoundAssets.CardSound;
        cards.cardCollection = SharedAssets.Cards;
        cards.cardTemplate = cardTemplate;
        cards.cardDeckHolder = deckHolder;
        cards.userPlayerBettingProfile = userSeat;
        // A copy of the list, as for the bet table further down: adding a seat to the table's own
        // ComputerSeats later does not reach these managers. The seat objects in the lists are the
        // same ones.
        cards.aiPlayerBettingProfiles = new List<SeatedPlayerBettingProfile>(computerSeats);

        // Labels and amounts draw over the cards.
        foreach (var seat in computerSeats.Append(userSeat))
        {
            // Seat made this label under the seats' layer, and here it moves to the table's root.
            // Code that looks for hand labels among the children of the seats' layer no longer
            // finds them; go through the seat's niuLabel instead.
            seat.niuLabel?.Object.SetParent(root, true);
            seat.playerCurrentGoldWonText?.Object.Parent?.SetParent(root, true);
        }

        // ----- bid and bet-times buttons -----
        var buttonsObj = Node(root, "Buttons", Place.At(layout.ButtonRowCentre), new Vector2(1000, 90));
        var bidChannel = SharedAssets.IntEvent(Channels.BidDealerUpdater);
        var betChannel = SharedAssets.IntEvent(Channels.BetMultiplierUpdater);
        var bidButtons = new List<SeatedBidDealerButton>();
        for (int i = 0; i < layout.BidChoices.Count; i++)
        {
            // The layout's number serves three ends: title, bid ratio and picture, where zero or
            // less takes the no-bid plate. The index is the position in the row, so choices 0, 1,
            // 2 give index equal to ratio, while choices 1, 2, 4 give index 2 a ratio of 4.
            int choice = layout.BidChoices[i];
            var b = ButtonView(buttonsObj, "Bid" + I(i), RowPlace(layout, i, layout.BidChoices.Count),
                choice <= 0 ? SeatedTableArt.NoBidButton : SeatedTableArt.BidButton, out var content, out var text);
            // Need is called inside the loop, so a game whose layout lists no bid choices may
            // leave the class unnamed; the first listed choice makes it required. The bet buttons
            // follow the same rule.
            var bid = content.AddAs<SeatedBidDealerButton>(Need(classes.BidButton, "BidButton"));
            bid.bidDealerUpdaterEvent = bidChannel;
            bid.userModelSO = user;
            bid.bidDealerButtonIndex = i;
            bid.bidDealerButtonTitleNumber = choice;
            bid.bidRatio = choice;
            bid.content = content;
            bid.buttonText = text;
            b.OnClick.Bind(bid, x => x.OnPress());
            // The component sits on the object hidden here, and its content field points back to
            // that object. Bid and bet rows are centred on the same node and would cover each
            // other if both were shown.
            content.SetActive(false);
            bidButtons.Add(bid);
        }
        var betButtons = new List<SeatedBetTimesButton>();
        for (int i = 0; i < layout.BetButtonCount; i++)
        {
            var b = ButtonView(buttonsObj, "Bet" + I(i), RowPlace(layout, i, layout.BetButtonCount), SeatedTableArt.BetButton,
                out var content, out var text);
            var bet = content.AddAs<SeatedBetTimesButton>(Need(classes.BetButton, "BetButton"));
            bet.betMultiplierUpdaterEvent = betChannel;
            bet.userModelSO = user;
            bet.roomDealBetModelSO = store;
            // A bet button gets its index but no number from the layout, unlike a bid button. It
            // gets the bet record store and the round memory instead.
            bet.betButtonIndex = i;
            bet.content = content;
            bet.buttonText = text;
            bet.roundMemory = memory;
            b.OnClick.Bind(bet, x => x.OnPress());
            content.SetActive(false);
            betButtons.Add(bet);
        }

        // ----- points aid -----
        var calculator = layout.PointsAid is { } aidPlace ? PointsAid(root, aidPlace, Need(classes.PointsAid, "PointsAid"), user) : null;

        // ----- match number, start banner, options button -----
        SeatedRoomInformationPanel? roomPanel = null;
        // The match number is optional: with no class named, no node is made and RoomPanel stays
        // null, so extras must check it before use.
        if (classes.RoomPanel is { } roomType)
        {
            var roomObj = Node(root, "RoomInformation", Place.At(layout.MatchNumberCentre), new Vector2(380, 50));
            roomPanel = roomObj.AddAs<SeatedRoomInformationPanel>(roomType);
            roomPanel.userModelSO = user;
            roomPanel.roomDealBetModelSO = store;
            roomPanel.matchIDText = Label(roomObj, "MatchId", Place.Centre(), new Vector2(380, 44), MatchNumber);
        }

        // Comes before the dice, because DiceDisplay stores its pictures, total and holder in this
        // panel.
        var phasePanel = Banner(root, layout, classes, user);
        if (definition.DealDice > 0) DiceDisplay(root, layout, definition.DealDice, phasePanel);

        // The stake test is passed as a function, so it reads the phase and the book at the time
        // it is called, not at build time when no bet exists yet. Half the button's size is taken
        // off because the layout gives a centre while the menu call is given a corner.
        var options = AccountMenus.TableOptions(ctx, root, myBook, () => StakeOpen(definition, myBook, user, store),
            layout.OptionsButtonCentre - RoomMenuViews.OptionsButtonSize / 2);

        // ----- the table and its managers -----
        var chipsHolder = Fill(root, "Chips");
        var chipTemplate = TableKitViews.CreateChip(chipsHolder, new Vector2(48, 48), "ChipTemplate");
        chipTemplate.Object.SetActive(false);

        // The managers share the scene's systems object and not the table's root, so they are not
        // part of the table's visible tree.
        var systems = ctx.Systems;
        var betTable = systems.AddAs<SeatedBetTable>(classes.BetTable);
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

        var ai = systems.AddAs<SeatedAIManager>(classes.AIManager);
        ai.userModelSO = user;
        ai.sceneConfigSO = ctx.Config;
        ai.aiBettingDetail = aiBook;
        ai.placeChipAudioSO = SoundAssets.ChipSound;
        SharedAssets.WireChannels(ai);

        // The cast makes a rule for the game's classes: GameManager must name a type derived from
        // SeatedGameManager, or the build stops here with an InvalidCastException.
        var gm = (SeatedGameManager)GameSceneManagerSetup.AddTo(classes.GameManager, systems, ctx.Config, ctx.LobbyMenuId, ctx.LevelUpMenuId,
            ctx.WaitRoundMenuId);
        gm.myBettingDetail = myBook;
        gm.aiBettingDetail = aiBook;
        gm.currentChipId = SharedAssets.Get<IntVariable>("currentChipId");
        gm.roomCollection = SharedAssets.Rooms;
        gm.enterRoomEvent = SharedAssets.Event(Channels.RoomEntered);
        gm.roomDealBetModelSO = store;
        ctx.SceneManager = gm;

        // A table on the player's own record has its phases moved on by the client when their time is up.
        GamePhaseUpdater? phaseDriver = null;
        // Without this flag the phase comes from the room, as in SeatedReads.Phase, and no driver
        // is added; PhaseDriver is then null in the built table.
        if (definition.PerPlayerRecord)
        {
            phaseDriver = systems.AddComponent<GamePhaseUpdater>();
            phaseDriver.roomPhaseCollection = SharedAssets.RoomPhases;
            phaseDriver.roomDealBetModelSO = store;
            phaseDriver.userModelSO = user;
            SharedAssets.WireChannels(phaseDriver);
        }

        var waitRound = SeatedWaitRoundView.Build(ctx.MenusRoot, ctx.WaitRoundMenuId, ctx.LobbyMenuId);
        ctx.Menus.Add(waitRound);

        var table = new SeatedTable
        {
            Context = ctx, Definition = definition, Layout = layout, Root = root, SeatsLayer = seatsObj, ChipsLayer = chipsHolder,
            GameManager = gm, BetTable = betTable, AIManager = ai, Cards = cards, Calculator = calculator, UserSeat = userSeat,
            ComputerSeats = computerSeats, BidButtons = bidButtons, BetButtons = betButtons, InfoPanel = infoPanel,
            PhasePanel = phasePanel, RoomPanel = roomPanel, WaitRound = waitRound, OptionsButton = options, Memory = memory,
            PhaseDriver = phaseDriver,
        };
        // The table object is filled before this call, so extras can use its members, and the
        // scene's manager and wait-round menu are already registered. An exception thrown in
        // extras ends the build.
        extras?.Invoke(table);
        TableTexts.RefreshAtStart(systems);
        return table;
    }

    /// <summary>
    /// Whether the player's bet of the round is still open: from the bet to the reveal. The book keeps the round's
    /// multiplier after the payout until the next round starts, so its amount alone is not a stake.
    /// </summary>
    private static bool StakeOpen(SeatedGameDefinition definition, BettingDetail book, UserModelSO user, RoomDealBetModelSO store)
    {
        // At a per-player table this is the phase of the player's own record, which may differ
        // from the room's, so the stake follows the deal the player is still playing.
        var role = definition.Role(SeatedReads.Phase(definition, user, store));
        // The "or" words join patterns, not conditions, so the whole list of roles belongs to
        // "role is" and the room and amount tests apply to every role. With a multiplier still in
        // the book after the payout, the amount test passes but the role is not in the list, and
        // the answer is false.
        return user.currentRoomId != 0 && book.BetAmount > 0 && role is SeatedPhaseRole.Bet or SeatedPhaseRole.Deal or SeatedPhaseRole.BuyInsurance
            or SeatedPhaseRole.RevealInsurance or SeatedPhaseRole.Play or SeatedPhaseRole.Reveal;
    }

    // ----- pieces -----

    /// <summary>
    /// The round's dice side by side at the layout's place for them (by default under the banner), their total beside
    /// them; hidden until the dice phase.
    /// </summary>
    private static void DiceDisplay(SceneObject root, SeatedTableLayout layout, int count, SeatedPhaseShiftInformationPanel panel)
    {
        // Each die adds 120 to the width and the total takes 200. Two dice give a row 440 wide
        // with the dice at -126 and -34 and the total at 140; three give 560, with dice at -172,
        // -80 and 12 and the total at 195.
        var display = Node(root, "Dice", Place.At(layout.DiceCentre ?? layout.BannerCentre + new Vector2(0, 86)), new Vector2(120 * count + 200, 84));
        for (int i = 0; i < count; i++)
            panel.Dice.Add(Picture(display, "Die" + I(i), KitArt.DicePath(1), Place.Centre((i - (count - 1) / 2f) * 92 - 80, 0), new Vector2(76, 76)));
        panel.resultDisplayText = Label(display, "Total", Place.Centre(count * 55 + 30, 0), new Vector2(200, 70), DiceTotal);
        panel.customizedDisplay = display;
        display.SetActive(false);
    }

    /// <summary>
    /// Turns a missing class into an error at build time that names the missing entry. It is called
    /// where the layout asks for the piece, so a class the layout does not use may stay null.
    /// </summary>
    private static Type Need(Type? type, string what) =>
        type ?? throw new InvalidOperationException("the layout asks for a " + what + " but the game's classes name none");

    /// <summary>
    /// Spreads the row evenly around its centre. Four buttons stand at -1.5, -0.5, 0.5 and 1.5
    /// spacings, three at -1, 0 and 1, and a single one at 0. Dividing by 2f keeps the half step
    /// that whole-number division would drop for an even count.
    /// </summary>
    private static Place RowPlace(SeatedTableLayout layout, int i, int count) =>
        Place.Centre((i - (count - 1) / 2f) * layout.ButtonSpacing, 0);

    /// <summary>
    /// Builds three separate groups: the content with plate, avatar and texts; the amounts beside
    /// it under the seat's node; and the card places and hand label directly under the parent.
    /// Hiding the content therefore leaves the other two as they are, and card places are given in
    /// table pixels, not relative to the seat.
    /// </summary>
    private static SeatedPlayerBettingProfile Seat(SceneObject parent, string name, SeatPlace place, SeatedTableLayout layout,
        SeatedClasses classes, UserModelSO user, RoomDealBetModelSO store, BettingDetail book, SeatedRoundMemory memory, bool isUser)
    {
        var obj = Node(parent, name, Place.At(place.Seat), SeatSize);
        var seat = obj.AddAs<SeatedPlayerBettingProfile>(classes.Seat);
        seat.userModelSO = user;
        seat.roomDealBetModelSO = store;
        seat.myBettingDetail = book;
        seat.roundMemory = memory;

        var content = Node(obj, "Content", Place.Centre(), SeatSize);
        seat.contentHolder = content;
        Picture(content, "Plate", SeatedTableArt.SeatPlate, Place.Centre(), SeatSize, sliced: true);

        var avatarAt = new Vector2(-90, 0);
        var glow = Node(content, "Highlight", Place.Centre(avatarAt), new Vector2(170, 170));
        Picture(glow, "Glow", SeatedTableArt.Highlight, Place.Centre(), new Vector2(170, 170));
        var animator = glow.AddComponent<Animator>();
        // The controller is one object shared by the seats, so a change to its states or clips
        // reaches every highlight. Its scale track has an empty path and works on the animator's
        // own object, which is why the animator sits on the glow node and not on the content.
        animator.Controller = SeatedTableAnimations.Highlight;
        seat.highlightAnimator = animator;
        glow.SetActive(false);

        seat.profileImage = Picture(content, "Avatar", LobbyArt.AvatarPath(1), Place.Centre(avatarAt), new Vector2(96, 96));
        Picture(content, "Ring", SeatedTableArt.AvatarRing, Place.Centre(avatarAt), new Vector2(108, 108));
        if (seat.Definition.AvatarsFromCatalogues)
        {
            seat.profileFrame = Picture(content, "Frame", SeatedTableArt.AvatarRing, Place.Centre(avatarAt), new Vector2(120, 120));
            seat.profileFrame.Object.SetActive(false);
        }
        if (layout.WinLabelPlate != null) seat.winLabelBGSprite = ImageLoader.LoadSprite(layout.WinLabelPlate);
        if (layout.LoseLabelPlate != null) seat.loseLabelBGSprite = ImageLoader.LoadSprite(layout.LoseLabelPlate);
        // Picture 1 is kept for the player and pictures from 2 up go to the computer list. A
        // picture that fails to load is skipped, so a list index does not give the picture number:
        // if 3 is missing, index 1 holds picture 4.
        seat.playerProfileSprite = ImageLoader.LoadSprite(LobbyArt.AvatarPath(1));
        for (int n = 2; n <= LobbyArt.AvatarCount; n++)
        {
            var sprite = ImageLoader.LoadSprite(LobbyArt.AvatarPath(n));
            if (sprite != null) seat.AIProfileSprites.Add(sprite);
        }
        seat.playerName = Label(content, "Name", Place.Centre(52, -24), new Vector2(176, 40), SeatName);
        seat.playerGold = Label(content, "Gold", Place.Centre(52, 22), new Vector2(176, 40), SeatGold);
        seat.debugUniqueIDText = Label(content, "Id", Place.Centre(), new Vector2(40, 20), SeatId);
        seat.debugUniqueIDText.Object.SetActive(false);

        seat.dealerText = Plate(content, "Banker", Place.Centre(avatarAt + new Vector2(0, 52)), new Vector2(112, 46), SeatedTableArt.BankerBadge,
            BankerMark, new Vector2(16, 12), out var badge, new Vector2(0, -2));
        seat.dealerIndicatorHolder = badge;

        if (seat.Definition.SeatShowsStake)
        {
            seat.betTimeText = PlateText(content, "Stake", Place.Centre(0, -86), new Vector2(190, 46), SeatedTableArt.StakePill, Stake);
            seat.betTimeText.Object.SetActive(false);
        }

        // The round's amount: above the player's seat, below a computer seat's plate.
        var amounts = Node(obj, "Amounts", Place.Centre(0, isUser ? -144 : 104), new Vector2(220, 52));
        // Won and lost amounts share one centre and size, so showing both would print one over the
        // other. Both start hidden.
        seat.playerCurrentGoldWonText = PlateText(amounts, "Won", Place.Centre(), new Vector2(220, 52), SeatedTableArt.WonPill, Won);
        seat.playerCurrentGoldWonText.Object.SetActive(false);
        seat.playerCurrentGoldLoseText = PlateText(amounts, "Lost", Place.Centre(), new Vector2(220, 52), SeatedTableArt.LostPill, Lost);
        seat.playerCurrentGoldLoseText.Object.SetActive(false);

        // Card places and the hand label under the cards.
        for (int k = 0; k < layout.CardsPerSeat; k++)
        {
            // The order in cardPoses is the order of the cards in the hand. With a spacing of 30,
            // card 0 lies at FirstCard and card 4 lies 120 to the right.
            var pose = Node(parent, name + "Card" + I(k), Place.At(place.FirstCard + new Vector2(k * place.CardSpacing, 0)), new Vector2(4, 4));
            seat.cardPoses.Add(pose.Transform);
        }
        // The distance between the centres of the first and last card, not the width of the hand.
        // Five cards at a spacing of 30 give 120, so the label is centred 60 right of the first
        // card; a single card gives 0.
        float cardsWidth = place.CardSpacing * (layout.CardsPerSeat - 1);
        var labelAt = place.FirstCard + new Vector2(cardsWidth / 2, isUser ? 104 : 90);
        var labelObj = Node(parent, name + "Label", Place.At(labelAt), new Vector2(250, 60));
        var label = labelObj.AddAs<SeatedNiuLabel>(classes.HandLabel);
        label.bgImage = Picture(labelObj, "Bg", layout.HandLabelPlate, Place.Centre(), new Vector2(250, 60), sliced: true);
        label.winLabelText = Label(labelObj, "Win", Place.Centre(0, -2), new Vector2(230, 48), HandWin);
        label.loseLabelText = Label(labelObj, "Lose", Place.Centre(0, -2), new Vector2(230, 48), HandLose);
        seat.niuLabel = label;
        labelObj.SetActive(false);

        content.SetActive(false);
        return seat;
    }

    /// <summary>A bid or bet button: its content (shown by the component on it) holds the tappable plate and the title.</summary>
    private static Button ButtonView(SceneObject parent, string name, Place place, string sprite, out SceneObject content, out Text text)
    {
        // The click target is the plate's object, while the caller puts the game's own component
        // on the content, so hiding the content takes the tappable plate away with it.
        content = Node(parent, name, place, ButtonSize);
        var plate = Picture(content, "Plate", sprite, Place.Centre(), ButtonSize, sliced: true, taps: true);
        var button = plate.Object.AddComponent<Button>();
        button.TargetGraphic = plate;
        text = Label(content, "Text", Place.Centre(0, -3), new Vector2(160, 60), ButtonTitle);
        return button;
    }

    private static SeatedNiuCalculator PointsAid(SceneObject root, PointsAidPlace place, Type type, UserModelSO user)
    {
        var size = new Vector2(560, 280);
        var obj = Node(root, "PointsAid", Place.At(place.Centre), size);
        var aid = obj.AddAs<SeatedNiuCalculator>(type);
        aid.userModelSO = user;
        aid.cardCollectionSO = SharedAssets.Cards;
        var content = Node(obj, "Content", Place.Centre(), size);
        aid.content = content;
        Picture(content, "Panel", SeatedTableArt.AidPanel, Place.Centre(), size, sliced: true);
        // The five cards are given the same channel, so a listener has to tell from the number it
        // receives which card was pressed.
        var pressed = SharedAssets.IntEvent(Channels.AidCardPressed);
        for (int i = 0; i < 5; i++)
        {
            var card = TableKitViews.CreateCard(content, KitArt.CardBack, scale: place.CardScale, name: "AidCard" + I(i));
            card.Transform.LocalPosition = new Vector2((i - 2) * 96, -62);
            TableKitViews.AddCardButton(card, pressed);
            aid.cards.Add(card);
        }
        for (int k = 0; k < place.Slots; k++)
        {
            // Slots stand 110 apart and each plus sign halfway between two of them: three slots at
            // -190, -80 and 30, signs at -135 and -25. The equals sign is fixed at 115 and the sum
            // at 190, so a fourth slot at 140 would lie over them; a wider aid needs those moved.
            var slot = Node(content, "Slot" + I(k), Place.Centre(-190 + k * 110, 58), new Vector2(90, 64));
            Picture(slot, "Plate", SeatedTableArt.AidSlot, Place.Centre(), new Vector2(90, 64), sliced: true);
            aid.inputs.Add(Label(slot, "Value", Place.Centre(), new Vector2(80, 54), AidValue));
            if (k < place.Slots - 1) Label(content, "Plus" + I(k), Place.Centre(-135 + k * 110, 58), new Vector2(24, 50), AidSign).Value = "+";
        }
        Label(content, "Equals", Place.Centre(115, 58), new Vector2(30, 50), AidSign).Value = "=";
        var sum = Node(content, "Sum", Place.Centre(190, 58), new Vector2(100, 64));
        Picture(sum, "Plate", SeatedTableArt.AidSlot, Place.Centre(), new Vector2(100, 64), sliced: true);
        aid.result = Label(sum, "Value", Place.Centre(), new Vector2(90, 54), AidSum);
        var error = Node(content, "Error", Place.Centre(0, 114), new Vector2(520, 40));
        aid.errorText = Label(error, "Text", Place.Centre(), new Vector2(520, 38), AidError);
        aid.errorHolder = error;
        // The error line is hidden on its own as well as with the content, so opening the aid does
        // not bring up an empty error.
        error.SetActive(false);
        content.SetActive(false);
        return aid;
    }

    private static SeatedPhaseShiftInformationPanel Banner(SceneObject root, SeatedTableLayout layout, SeatedClasses classes, UserModelSO user)
    {
        var size = new Vector2(640, 170);
        var obj = Node(root, "PhaseShift", Place.At(layout.BannerCentre), size);
        var panel = obj.AddAs<SeatedPhaseShiftInformationPanel>(classes.PhasePanel);
        panel.userModelSO = user;
        panel.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        panel.gameStartSO = SoundAssets.WinSound;
        // The name must stay "Banner", because the tracks of SeatedTableAnimations.Banner find
        // this child by it. The animator sits on the parent, since those tracks switch the banner
        // off and an animator on the banner itself would be switched off too.
        var banner = Node(obj, "Banner", Place.Centre(), size);
        Picture(banner, "Ribbon", SeatedTableArt.Banner, Place.Centre(), size, sliced: true);
        // The yellow and blue texts lie in the same place, so the panel is expected to fill one of
        // them at a time.
        panel.phaseTextYellow = Label(banner, "Yellow", Place.Centre(0, -4), new Vector2(520, 100), BannerYellow);
        panel.phaseTextBlue = Label(banner, "Blue", Place.Centre(0, -4), new Vector2(520, 100), BannerBlue);
        var animator = obj.AddComponent<Animator>();
        animator.Controller = SeatedTableAnimations.Banner;
        panel.animator = animator;
        banner.SetActive(false);
        return panel;
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
