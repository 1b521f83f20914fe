using System.Numerics;

namespace BenCiBaoMa;

/// <summary>
/// The car ring table: the area family's table with the eight car areas in two rows under a ring of 32 tiles, the
/// lamp-ring views (the light, the banner of the car, the strip) and the timer bar; the areas blink while bets are
/// taken. The lobby is the family's. Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class BenCiBaoMaTable : ITableInstaller
{
    public const string SceneName = "BenCiBaoMa";
    public const int StripRows = 8;

    public static readonly LampRingShape Ring = new(new Vector2(960, 360), new Vector2(900, 460), 7, new Vector2(104, 54));

    private static readonly string[] Plates = { AreaTableArt.AreaBlue, AreaTableArt.AreaRed, AreaTableArt.AreaGreen, AreaTableArt.AreaGold };

    public static readonly AreaTableLayout Layout = new()
    {
        Name = "BenCiBaoMaTable",
        Areas = BenCiBaoMaDefinition.Instance.Areas.Select((a, i) => new AreaBox(a.Area,
            new Vector2(960 + (i % 4 - 1.5f) * 440, i < 4 ? 680 : 795), new Vector2(420, 106), Plates[(i + i / 4) % 4])).ToArray(),
        DealerChipPoint = Ring.Centre,
        BannerCentre = Ring.Centre,
    };

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(DealerInformationPanel),
        ChipButton = typeof(BenCiBaoMa_ChipButton),
    };

    public static readonly LampRingClasses RingClasses = new()
    {
        CardsManager = typeof(CardsManager), Tile = typeof(BenCiBaoMaCard), ResultBanner = typeof(CarResult),
        RecordPanel = typeof(MatchRecordPanel), RecordItem = typeof(MatchRecordItem),
    };

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }

    /// <summary>The ring of the last scene built.</summary>
    public static CardsManager? LastCards { get; private set; }

    public static void Register() => TableInstallers.Register(SceneName, new BenCiBaoMaTable());

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, BenCiBaoMaDefinition.Instance, Classes, Layout,
            t => LastCards = (CardsManager)LampRingViews.Add(t, Ring, RingClasses, StripRows));
}
