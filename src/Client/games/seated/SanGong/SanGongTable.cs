using System.Numerics;

namespace SanGong;

/// <summary>
/// The three-card table: the seated family's table with the player's seat at the bottom and four computer seats around
/// the oval, three card places a seat, five bid choices ("Bid" without a number), five multipliers and the match number;
/// no points aid. Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class SanGongTable : ITableInstaller
{
    public const string SceneName = "SanGong";

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "SanGongTable",
        DeckPoint = new Vector2(960, 330),
        CardScale = 1.2f,
        CardsPerSeat = SanGongGame.CARDS_PER_HAND,
        UserSeat = new SeatPlace(new Vector2(470, 950), new Vector2(760, 930), 110),
        ComputerSeats = new SeatPlace[]
        {
            new(new Vector2(200, 440), new Vector2(394, 440), 56),
            new(new Vector2(560, 190), new Vector2(754, 190), 56),
            new(new Vector2(1240, 190), new Vector2(1434, 190), 56),
            new(new Vector2(1720, 440), new Vector2(1400, 440), 56),
        },
        HandLabelPlate = SanGongGame.LabelSheet + "/13",
        BidChoices = new[] { 0, 1, 2, 3, 4 },
        BetButtonCount = 5,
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
    public static void Register() => TableInstallers.Register(SceneName, new SanGongTable());

    public void InstallTable(GameSceneContext context) => Last = SeatedTableBuilder.Build(context, SanGongGame.Definition, Classes, Layout);
}
