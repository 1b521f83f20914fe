using System.Numerics;

namespace TongBiNiuNiu;

/// <summary>
/// The all-in bull table: the seated family's table with the player's seat at the bottom and four computer seats
/// around the oval, a stake button for each of the room's chips (at most five) and the points aid; no bid buttons and
/// no match number. Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class TongBiNiuNiuTable : ITableInstaller
{
    public const string SceneName = "TongBiNiuNiu";

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "TongBiNiuNiuTable",
        DeckPoint = new Vector2(960, 330),
        CardScale = 1.2f,
        UserSeat = SeatedOval.UserSeat,
        ComputerSeats = new SeatPlace[]
        {
            new(new Vector2(200, 440), new Vector2(394, 440), 44),
            new(new Vector2(560, 190), new Vector2(754, 190), 44),
            new(new Vector2(1240, 190), new Vector2(1434, 190), 44),
            new(new Vector2(1720, 440), new Vector2(1350, 440), 44),
        },
        HandLabelPlate = TongBiNiuNiuGame.LabelSheet + "/13",
        BetButtonCount = 5,
        PointsAid = new PointsAidPlace(new Vector2(1575, 905)),
    };

    public static readonly SeatedClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), AIManager = typeof(AIManager),
        CardsManager = typeof(CardsManager), Seat = typeof(PlayerBettingProfile), HandLabel = typeof(NiuLabel),
        InformationPanel = typeof(GameInformationPanel), PhasePanel = typeof(PhaseShiftInformationPanel),
        BetButton = typeof(BetTimesButton), PointsAid = typeof(NiuCalculator),
    };

    /// <summary>The table of the last scene built.</summary>
    public static SeatedTable? Last { get; private set; }

    /// <summary>Makes the shared game scene of this game build this table.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new TongBiNiuNiuTable());

    public void InstallTable(GameSceneContext context) =>
        Last = SeatedTableBuilder.Build(context, TongBiNiuNiuGame.Definition, Classes, Layout);
}
