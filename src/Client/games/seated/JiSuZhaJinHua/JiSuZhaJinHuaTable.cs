using System.Numerics;

namespace JiSuZhaJinHua;

/// <summary>
/// The fast three-card table: the seated family's table with the player's seat at the bottom and four computer seats
/// around the oval, three cards a hand, the round counter in the information panel and no buttons of its own (the
/// ante goes by itself), and the shared lobby whose room tiles show a level lock and a bet limit. Installed into the
/// shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class JiSuZhaJinHuaTable : ITableInstaller
{
    public const string SceneName = "JiSuZhaJinHua";

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "JiSuZhaJinHuaTable",
        DeckPoint = new Vector2(960, 330),
        CardScale = 1.2f,
        CardsPerSeat = 3,
        UserSeat = new SeatPlace(new Vector2(560, 950), new Vector2(820, 930), 100),
        ComputerSeats = new SeatPlace[]
        {
            new(new Vector2(200, 440), new Vector2(394, 440), 60),
            new(new Vector2(560, 190), new Vector2(754, 190), 60),
            new(new Vector2(1240, 190), new Vector2(1434, 190), 60),
            // The right seat's hand ends clear of its plate, and its label clear of its amount.
            new(new Vector2(1720, 440), new Vector2(1330, 440), 60),
        },
        HandLabelPlate = KitArt.LabelLose,
        WinLabelPlate = KitArt.LabelWin,
        LoseLabelPlate = KitArt.LabelLose,
    };

    public static readonly SeatedClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), AIManager = typeof(AIManager),
        CardsManager = typeof(CardsManager), Seat = typeof(PlayerBettingProfile), HandLabel = typeof(NiuLabel),
        InformationPanel = typeof(GameInformationPanel), PhasePanel = typeof(PhaseShiftInformationPanel),
    };

    /// <summary>The table of the last scene built.</summary>
    public static SeatedTable? Last { get; private set; }

    /// <summary>Makes the shared game scene of this game build this table.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new JiSuZhaJinHuaTable());

    /// <summary>The shared lobby, its room tiles with the level lock and the bet limit of the category named as their room.</summary>
    public LobbyMenu? BuildLobby(GameSceneContext context) =>
        LobbyWidgets.GameLobby(context.MenusRoot, context.LobbyMenuId, context.Config, context.Info.Kind, LobbyTiles);

    public static readonly LobbyLayout LobbyTiles = new() { RoomTilesWithCategory = true };

    public void InstallTable(GameSceneContext context) =>
        Last = SeatedTableBuilder.Build(context, JiSuZhaJinHuaGame.Definition, Classes, Layout);
}
