using System.Numerics;

namespace KanPaiQiangZhuangNiuNiu;

/// <summary>
/// The bull table with three cards seen first: the seated family's table with the player's seat at the bottom and
/// three computer seats around the oval, five bid choices and five multipliers; no points aid and no match number.
/// Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class KanPaiQiangZhuangNiuNiuTable : ITableInstaller
{
    public const string SceneName = "KanPaiQiangZhuangNiuNiu";

    public static readonly SeatedTableLayout Layout = new()
    {
        Name = "KanPaiQiangZhuangNiuNiuTable",
        DeckPoint = new Vector2(960, 330),
        CardScale = 1.2f,
        UserSeat = SeatedOval.UserSeat,
        ComputerSeats = new SeatPlace[]
        {
            new(new Vector2(200, 440), new Vector2(394, 440), 44),
            new(new Vector2(640, 190), new Vector2(834, 190), 44),
            new(new Vector2(1720, 440), new Vector2(1350, 440), 44),
        },
        HandLabelPlate = KanPaiQiangZhuangNiuNiuGame.LabelSheet + "/13",
        BidChoices = new[] { 0, 1, 2, 3, 4 },
        BetButtonCount = 5,
    };

    public static readonly SeatedClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), AIManager = typeof(AIManager),
        CardsManager = typeof(CardsManager), Seat = typeof(PlayerBettingProfile), HandLabel = typeof(NiuLabel),
        InformationPanel = typeof(GameInformationPanel), PhasePanel = typeof(PhaseShiftInformationPanel),
        BidButton = typeof(BidDealerButton), BetButton = typeof(BetTimesButton),
    };

    /// <summary>The table of the last scene built.</summary>
    public static SeatedTable? Last { get; private set; }

    /// <summary>Makes the shared game scene of this game build this table.</summary>
    public static void Register() => TableInstallers.Register(SceneName, new KanPaiQiangZhuangNiuNiuTable());

    public void InstallTable(GameSceneContext context) =>
        Last = SeatedTableBuilder.Build(context, KanPaiQiangZhuangNiuNiuGame.Definition, Classes, Layout);
}
