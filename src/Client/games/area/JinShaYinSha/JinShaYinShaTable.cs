using System.Numerics;

namespace JinShaYinSha;

/// <summary>
/// The animal and shark ring table: the area family's table with the twelve picture areas in two rows under a ring
/// of 28 tiles (the sharks at the corners), and the lamp-ring views (the light, the banner of the tile, the strip).
/// The lobby is the family's. Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class JinShaYinShaTable : ITableInstaller
{
    public const string SceneName = "JinShaYinSha";
    public const int StripRows = 8;

    public static readonly LampRingShape Ring = new(new Vector2(960, 360), new Vector2(900, 460), 6, new Vector2(112, 60));

    private static string PlateOf(BetAreaEnum area) => area switch
    {
        BetAreaEnum.SilverShark or BetAreaEnum.GoldShark => AreaTableArt.AreaGold,
        BetAreaEnum.Bird or BetAreaEnum.Beast => AreaTableArt.AreaGreen,
        BetAreaEnum.Eagle or BetAreaEnum.Swallow or BetAreaEnum.Pigeon or BetAreaEnum.Peacock => AreaTableArt.AreaBlue,
        _ => AreaTableArt.AreaRed,
    };

    public static readonly AreaTableLayout Layout = new()
    {
        Name = "JinShaYinShaTable",
        Areas = JinShaYinShaDefinition.Instance.Areas.Select((a, i) => new AreaBox(a.Area,
            new Vector2(960 + (i % 6 - 2.5f) * 305, i < 6 ? 680 : 795), new Vector2(300, 106), PlateOf(a.Area))).ToArray(),
        DealerChipPoint = Ring.Centre,
        BannerCentre = Ring.Centre,
    };

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(DealerInformationPanel),
        ChipButton = typeof(JinShaYinSha_ChipButton),
    };

    public static readonly LampRingClasses RingClasses = new()
    {
        CardsManager = typeof(CardsManager), Tile = typeof(JinShaYinShaCard), ResultBanner = typeof(AnimalResult),
        RecordPanel = typeof(MatchRecordPanel), RecordItem = typeof(MatchRecordItem),
    };

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }

    /// <summary>The ring of the last scene built.</summary>
    public static CardsManager? LastCards { get; private set; }

    public static void Register() => TableInstallers.Register(SceneName, new JinShaYinShaTable());

    /// <summary>The help with its rules, payout and limit tabs.</summary>
    public HelpMenu? BuildHelp(GameSceneContext context, StringVariable id) => JinShaYinShaHelpViews.Build(context, id);

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, JinShaYinShaDefinition.Instance, Classes, Layout,
            t => LastCards = (CardsManager)LampRingViews.Add(t, Ring, RingClasses, StripRows));
}
