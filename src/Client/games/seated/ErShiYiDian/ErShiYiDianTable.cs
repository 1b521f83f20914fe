using System.Globalization;
using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace ErShiYiDian;

/// <summary>
/// The twenty-one table: the seated family's table with the dealer's two cards at the top, the player's own seat at
/// the bottom and four further seats around the oval that the deal's computer players fill and the player may take.
/// The family builds the seats, the deck, the banner, the match number and the managers; the extras add what this
/// table alone has: the table state, each seat's timer ring, take button, marks, second hand and point totals, the
/// dealer's card places and the player's control panel. Installed into the shared game scene through
/// <see cref="TableInstallers"/>.
/// </summary>
public sealed class ErShiYiDianTable : ITableInstaller
{
    public const string SceneName = "ErShiYiDian";

    // The table's looks.
    private static readonly LabelStyle Points = new(30, Color.White, TextStyle.Bold);
    private static readonly LabelStyle Mark = new(24, KitPalette.GoldLight, TextStyle.Outline);
    private static readonly LabelStyle TurnNumber = new(26, Color.White, TextStyle.Bold);
    private static readonly LabelStyle PanelText = new(30, KitPalette.GoldLight, TextStyle.Shadow);
    private static readonly LabelStyle LimitText = new(22, new Color(220, 230, 220), TextStyle.Shadow);

    private const float CardSpacing = 40;
    /// <summary>From a card's centre to the point total beside its hand: half a card and half the pill, and a little.</summary>
    private const float PointsStep = 82;
    /// <summary>From a card's centre to the point total on its left: half a card and half the pill.</summary>
    private const float PointsBeside = 72;
    private static readonly Vector2 PointsSize = new(64, 44);
    /// <summary>The second hand of a split lies this far below the first; at the own seat, whose stake is below, to its right.</summary>
    private static readonly Vector2 SecondHandStep = new(0, 112);
    private static readonly Vector2 OwnSecondHandStep = new(290, 0);
    private static readonly Vector2 PanelCentre = new(1470, 968);
    private static readonly Vector2 PanelSize = new(760, 190);
    private static readonly Vector2 DealerFirstCard = new(820, 190);
    private const float DealerCardSpacing = 64;

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "ErShiYiDianTable",
        DeckPoint = new Vector2(1250, 190),
        CardScale = 1.1f,
        UserSeat = new SeatPlace(new Vector2(560, 960), new Vector2(780, 760), CardSpacing),
        ComputerSeats = new SeatPlace[]
        {
            new(new Vector2(250, 660), new Vector2(470, 660), CardSpacing),
            new(new Vector2(250, 380), new Vector2(470, 380), CardSpacing),
            new(new Vector2(1670, 380), new Vector2(1290, 380), CardSpacing),
            new(new Vector2(1670, 660), new Vector2(1290, 660), CardSpacing),
        },
        HandLabelPlate = SeatedTableArt.StakePill,
        ButtonRowCentre = new Vector2(960, 1200),
        BannerCentre = new Vector2(960, 470),
    };

    public static readonly SeatedClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), AIManager = typeof(AIManager),
        CardsManager = typeof(CardsManager), Seat = typeof(PlayerBettingProfile), HandLabel = typeof(NiuLabel),
        InformationPanel = typeof(GameInformationPanel), PhasePanel = typeof(PhaseShiftInformationPanel),
        RoomPanel = typeof(RoomInformationPanel),
    };

    /// <summary>The table of the last scene built, and its control panel and table state.</summary>
    public static SeatedTable? Last { get; private set; }
    public static PlaceBetPanel? LastPanel { get; private set; }
    public static BetPanelSO? LastState { get; private set; }

    /// <summary>Makes the shared game scene of this game build this table.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new ErShiYiDianTable());

    public void InstallTable(GameSceneContext context) =>
        Last = SeatedTableBuilder.Build(context, ErShiYiDianGame.Definition, Classes, Layout, Extras);

    private static void Extras(SeatedTable table)
    {
        var store = SharedAssets.RoomDealBetModel;
        var state = new BetPanelSO { roomDealBetModelSO = store };
        SharedAssets.WireChannels(state);
        LastState = state;

        var betTable = (BetTable)table.BetTable;
        betTable.betPanelSO = state;

        // Seats: the own seat has number 0, the further seats 1, 2, … in list order.
        var seats = new List<(PlayerBettingProfile Seat, SeatPlace Place)> { ((PlayerBettingProfile)table.UserSeat, Layout.UserSeat) };
        for (int i = 0; i < table.ComputerSeats.Count; i++) seats.Add(((PlayerBettingProfile)table.ComputerSeats[i], Layout.ComputerSeats[i]));
        for (int n = 0; n < seats.Count; n++) SeatParts(table, seats[n].Seat, seats[n].Place, n, state);

        // Cards: the dealer's two places, the dealt cards' pool holder at the deck.
        var cards = (CardsManager)table.Cards;
        cards.roomDealBetModelSO = store;
        cards.poolSO = SharedAssets.DynamicPool;
        cards.betPanelSO = state;
        for (int k = 0; k < Layout.CardsPerSeat; k++)
            cards.dealerCardPoses.Add(Node(table.SeatsLayer, "DealerCard" + I(k), Place.At(DealerFirstCard + new Vector2(k * DealerCardSpacing, 0)), new Vector2(4, 4)).Transform);
        cards.dealerPointIndicatorHolder = PointPill(table.ChipsLayer, "DealerPoints", DealerFirstCard + new Vector2(-96, 0), out cards.dealerPointsIndicatorText);
        cards.dummyCardsPoolHolder = Node(table.Root, "DealtCards", Place.At(Layout.DeckPoint), new Vector2(10, 10));
        // The amounts and marks draw over the dealt cards.
        table.ChipsLayer.SetAsLastSibling();

        var panel = ControlPanel(table.Root, state, store);
        LastPanel = panel;
    }

    /// <summary>What a twenty-one seat has beyond the family's seat.</summary>
    private static void SeatParts(SeatedTable table, PlayerBettingProfile seat, SeatPlace place, int number, BetPanelSO state)
    {
        seat.currentSeatNumberingIndex = number;
        seat.cardCollection = SharedAssets.Cards;
        seat.roomPhaseCollection = SharedAssets.RoomPhases;
        seat.poolSO = SharedAssets.DynamicPool;
        seat.betPanelSO = state;
        seat.chipTemplate = table.BetTable.chipTemplate;
        seat.chipsPoolHolder = table.ChipsLayer;
        seat.chipPayOutAudioSO = SoundAssets.ChipSound;
        SharedAssets.WireChannels(seat);
        var obj = seat.Object;
        var content = seat.contentHolder!;

        // The timer ring round the avatar fills as the seat's time runs.
        var ring = Picture(content, "Timer", SeatedTableArt.AvatarRing, Place.Centre(-90, 0), new Vector2(124, 124));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMode.Radial360;
        ring.Color = new Color(255, 214, 90);
        ring.Object.SetActive(false);
        seat.timerFrameImage = ring;

        seat.betTimeHolder = seat.betTimeText?.Object;
        // The turn mark under the plate, clear of the stake above it (the amounts below show only at the payout).
        var turn = Node(content, "Turn", Place.Centre(0, 82), new Vector2(150, 40));
        MenuFrame.Localized(PlateText(turn, "Text", Place.Centre(), new Vector2(150, 40), SeatedTableArt.BankerBadge, Mark), "esyd_turn");
        turn.SetActive(false);
        seat.turnIndicator = turn;
        var insured = Node(content, "Insured", Place.Centre(-90, 58), new Vector2(130, 36));
        MenuFrame.Localized(PlateText(insured, "Text", Place.Centre(), new Vector2(130, 36), SeatedTableArt.StakePill, Mark), "esyd_insured");
        insured.SetActive(false);
        seat.insuranceIndicator = insured;
        seat.playerTurnIndexText = PlateText(content, "TurnNumber", Place.Centre(-146, -46), new Vector2(44, 44), SeatedTableArt.BankerBadge, TurnNumber);
        seat.playerTurnIndexText.Object.SetActive(false);

        // The take-the-seat button stands on the empty seat's place.
        var take = GoldButton(obj, "Take", Place.Centre(), new Vector2(210, 76), out var takeTitle, 32);
        MenuFrame.Localized(takeTitle, "esyd_take_seat");
        take.OnClick.Bind(seat, s => s.OnAddPlayerSeatButtonPress());
        take.Object.SetActive(false);
        seat.addPlayerButton = take.Object;

        // The second hand's places below the first, and a point total above each hand.
        var parent = table.SeatsLayer;
        string name = obj.Name;
        bool own = number == PlayerBettingProfile.USER_DESIGNATED_SEAT;
        var second = place.FirstCard + (own ? OwnSecondHandStep : SecondHandStep);
        for (int k = 0; k < Layout.CardsPerSeat; k++)
            seat.deck2CardPoses.Add(Node(parent, name + "Hand2Card" + I(k), Place.At(second + new Vector2(k * place.CardSpacing, 0)), new Vector2(4, 4)).Transform);
        // Each hand's total above its first card; a second hand below the first has it on its left (below lies the next seat).
        seat.deck1_PointIndicatorHolder = PointPill(table.ChipsLayer, name + "Points1", place.FirstCard + new Vector2(0, -PointsStep), out seat.deck1_PointsIndicatorText);
        seat.deck2_PointIndicatorHolder = PointPill(table.ChipsLayer, name + "Points2", second + (own ? new Vector2(0, -PointsStep) : new Vector2(-PointsBeside, 0)),
            out seat.deck2_PointsIndicatorText);
        // The own seat's won or lost amount right of its plate: above it lie the seats' second hands.
        if (own && seat.playerCurrentGoldWonText?.Object.Parent?.Transform is { } amounts)
            amounts.Position = place.Seat + new Vector2(275, 0);
        // The stake's chips land at the right end of the stake pill above the plate.
        seat.chipPlacementArea = Node(parent, name + "Stake", Place.At(place.Seat + new Vector2(126, -86)), new Vector2(4, 4)).Transform;
    }

    private static SceneObject PointPill(SceneObject parent, string name, Vector2 at, out Text? text)
    {
        var holder = Node(parent, name, Place.At(at), PointsSize);
        text = PlateText(holder, "Value", Place.Centre(), PointsSize, SeatedTableArt.StakePill, Points);
        holder.SetActive(false);
        return holder;
    }

    /// <summary>The control panel: the betting, the insurance and the play contents, one shown at a time.</summary>
    private static PlaceBetPanel ControlPanel(SceneObject root, BetPanelSO state, RoomDealBetModelSO store)
    {
        var obj = Node(root, "PlaceBetPanel", Place.At(PanelCentre), PanelSize);
        var panel = obj.AddComponent<PlaceBetPanel>();
        panel.cardCollection = SharedAssets.Cards;
        panel.betPanelSO = state;
        panel.userModelSO = SharedAssets.UserModel;
        panel.roomDealBetModelSO = store;
        SharedAssets.WireChannels(panel);

        var bet = Content(obj, "Bet");
        var slider = MenuFrame.Slider(bet, "Slider", new Vector2(40, 40), new Vector2(PanelSize.X - 80, 30));
        slider.OnValueChanged.Bind(panel, (p, _) => p.OnScrollBarValueChange());
        panel.betAmountScrollBar = slider;
        var betButton = GoldButton(bet, "BetButton", Place.Centre(-170, 42), new Vector2(300, 80), out var betTitle, 34);
        panel.betButtonText = betTitle;
        betButton.OnClick.Bind(panel, p => p.BetButtonPress());
        var complete = GoldButton(bet, "Complete", Place.Centre(170, 42), new Vector2(300, 80), out var completeTitle, 34);
        MenuFrame.Localized(completeTitle, "esyd_complete");
        complete.OnClick.Bind(panel, p => p.completeButtonPress());
        panel.betContent = bet;

        var insurance = Content(obj, "Insurance");
        MenuFrame.Localized(Label(insurance, "Question", Place.Centre(0, -50), new Vector2(680, 50), PanelText), "esyd_insurance_question");
        var buy = GoldButton(insurance, "Buy", Place.Centre(-170, 36), new Vector2(300, 80), out var buyTitle, 34);
        buy.OnClick.Bind(panel, p => p.OnBuyInsuranceButtonPress());
        panel.buyInsuranceText = buyTitle;
        var skip = GoldButton(insurance, "DontBuy", Place.Centre(170, 36), new Vector2(300, 80), out var skipTitle, 34);
        skip.OnClick.Bind(panel, p => p.OnDontBuyInsuranceButtonPress());
        panel.skipBuyInsuranceText = skipTitle;
        panel.buyInsuranceContent = insurance;

        var play = Content(obj, "Play");
        (string Key, Action<PlaceBetPanel> Press)[] actions =
        {
            ("esyd_hit", p => p.OnDrawCardButtonPress()), ("esyd_double", p => p.OnPickCardBetDoublePress()),
            ("esyd_split", p => p.OnSplitDeckButtonPress()), ("esyd_stand", p => p.OnEndPlayerPlayCardTurnPress()),
        };
        var buttons = new List<Button>();
        for (int i = 0; i < actions.Length; i++)
        {
            var press = actions[i].Press;
            var b = GoldButton(play, "Action" + I(i), Place.Centre((i - 1.5f) * 182, 0), new Vector2(170, 84), out var title, 32);
            MenuFrame.Localized(title, actions[i].Key);
            b.OnClick.Bind(panel, press);
            buttons.Add(b);
        }
        panel.drawCardButton = buttons[0];
        panel.drawCardDoubleButton = buttons[1];
        panel.SplitDeckButton = buttons[2];
        panel.playCardContent = play;
        return panel;
    }

    private static SceneObject Content(SceneObject parent, string name)
    {
        var content = Node(parent, name, Place.Centre(), PanelSize);
        Board(content, "Board", PanelSize);
        content.SetActive(false);
        return content;
    }

    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
}
