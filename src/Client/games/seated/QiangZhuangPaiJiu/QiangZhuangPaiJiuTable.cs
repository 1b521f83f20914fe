using System.Numerics;

namespace QiangZhuangPaiJiu;

/// <summary>
/// The banker-bidding domino table: the seated family's table with the player's seat at the bottom and three computer
/// seats around the oval, five bid choices, five multipliers, two tiles a hand and the dice on the button row while the bets are closed; no points aid. Installed into the shared game
/// scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class QiangZhuangPaiJiuTable : ITableInstaller
{
    public const string SceneName = "QiangZhuangPaiJiu";

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "QiangZhuangPaiJiuTable",
        DeckPoint = new Vector2(960, 330),
        CardScale = 1.2f,
        UserSeat = SeatedOval.UserSeat,
        ComputerSeats = new SeatPlace[]
        {
            // Two tiles side by side, both faces in view; the top seat low enough that its bid stays clear of the
            // announcements along the top edge.
            new(new Vector2(200, 440), new Vector2(394, 440), 90),
            new(new Vector2(640, 175), new Vector2(850, 175), 90),
            new(new Vector2(1720, 440), new Vector2(1350, 440), 90),
        },
        CardsPerSeat = 2,
        HandLabelPlate = QiangZhuangPaiJiuGame.LabelSheet + "/13",
        BidChoices = new[] { 0, 1, 2, 3, 4 },
        BetButtonCount = 5,
        // The dice show from the end of the betting to the deal: on the button row, which is empty then, clear of the
        // banner that announces the end of the betting and of the information panel.
        DiceCentre = new Vector2(960, 700),
    };

    public static readonly SeatedClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), AIManager = typeof(AIManager),
        CardsManager = typeof(CardsManager), Seat = typeof(PlayerBettingProfile), HandLabel = typeof(NiuLabel),
        InformationPanel = typeof(GameInformationPanel), PhasePanel = typeof(PhaseShiftInformationPanel),
        RoomPanel = typeof(RoomInformationPanel), BidButton = typeof(BidDealerButton), BetButton = typeof(BetTimesButton),
    };

    /// <summary>The table of the last scene built.</summary>
    public static SeatedTable? Last { get; private set; }

    /// <summary>Makes the shared game scene of this game build this table.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new QiangZhuangPaiJiuTable());

    public void InstallTable(GameSceneContext context) =>
        Last = SeatedTableBuilder.Build(context, QiangZhuangPaiJiuGame.Definition, Classes, Layout);
}
