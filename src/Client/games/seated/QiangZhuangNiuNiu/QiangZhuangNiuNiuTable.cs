using System.Numerics;

namespace QiangZhuangNiuNiu;

/// <summary>
/// The banker-bidding bull table: the seated family's table with the player's seat at the bottom and three computer
/// seats around the oval, five bid choices, five multipliers and the points aid. Installed into the shared game
/// scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class QiangZhuangNiuNiuTable : ITableInstaller
{
    public const string SceneName = "QiangZhuangNiuNiu";

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "QiangZhuangNiuNiuTable",
        DeckPoint = new Vector2(960, 330),
        CardScale = 1.2f,
        UserSeat = SeatedOval.UserSeat,
        ComputerSeats = SeatedOval.ThreeComputerSeats,
        HandLabelPlate = QiangZhuangNiuNiuGame.LabelSheet + "/13",
        BidChoices = new[] { 0, 1, 2, 3, 4 },
        BetButtonCount = 5,
        PointsAid = new PointsAidPlace(new Vector2(1575, 905)),
    };

    public static readonly SeatedClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), AIManager = typeof(AIManager),
        CardsManager = typeof(CardsManager), Seat = typeof(PlayerBettingProfile), HandLabel = typeof(NiuLabel),
        InformationPanel = typeof(GameInformationPanel), PhasePanel = typeof(PhaseShiftInformationPanel),
        RoomPanel = typeof(RoomInformationPanel), BidButton = typeof(BidDealerButton), BetButton = typeof(BetTimesButton),
        PointsAid = typeof(NiuCalculator),
    };

    /// <summary>The table of the last scene built.</summary>
    public static SeatedTable? Last { get; private set; }

    /// <summary>Makes the shared game scene of this game build this table.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new QiangZhuangNiuNiuTable());

    public void InstallTable(GameSceneContext context) =>
        Last = SeatedTableBuilder.Build(context, QiangZhuangNiuNiuGame.Definition, Classes, Layout);
}
