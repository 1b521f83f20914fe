using System.Numerics;

namespace ShiSanShui;

/// <summary>
/// The thirteen-card table: the seated family's table with the player's seat at the bottom, three computer seats
/// around the oval, the match number and the points aid; no bid or bet buttons. Installed into the shared game scene
/// through <see cref="TableInstallers"/>.
/// </summary>
public sealed class ShiSanShuiTable : ITableInstaller
{
    public const string SceneName = "ShiSanShui";

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "ShiSanShuiTable",
        DeckPoint = new Vector2(960, 330),
        CardScale = 1.2f,
        UserSeat = SeatedOval.UserSeat,
        ComputerSeats = SeatedOval.ThreeComputerSeats,
        HandLabelPlate = ShiSanShuiGame.Definition.LabelSheet + "/13",
        PointsAid = new PointsAidPlace(new Vector2(1575, 905)),
    };

    public static readonly SeatedClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), AIManager = typeof(AIManager),
        CardsManager = typeof(CardsManager), Seat = typeof(PlayerBettingProfile), HandLabel = typeof(NiuLabel),
        InformationPanel = typeof(GameInformationPanel), PhasePanel = typeof(PhaseShiftInformationPanel),
        RoomPanel = typeof(RoomInformationPanel), PointsAid = typeof(NiuCalculator),
    };

    /// <summary>The table of the last scene built.</summary>
    public static SeatedTable? Last { get; private set; }

    /// <summary>Makes the shared game scene of this table build it.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new ShiSanShuiTable());

    public void InstallTable(GameSceneContext context) =>
        Last = SeatedTableBuilder.Build(context, ShiSanShuiGame.Definition, Classes, Layout);
}
