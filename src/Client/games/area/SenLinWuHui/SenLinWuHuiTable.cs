using System.Numerics;

namespace SenLinWuHui;

/// <summary>
/// The colour-and-animal wheel table: the area family's table with the twelve areas on a betting table that slides in
/// over the wheel while bets are taken, and the game's own views (the wheel with its cover and countdown, the
/// winning-animal banner, the phase banner and match result, the record strip, the repeat and auto-bet buttons and
/// the auto-bet menu). The game's lobby is the shared one. Installed into the shared game scene through
/// <see cref="TableInstallers"/>.
/// </summary>
public sealed class SenLinWuHuiTable : ITableInstaller
{
    public const string SceneName = "SenLinWuHui";

    /// <summary>The betting table's middle; the areas stand in four columns (the animals) and three rows (the colours).</summary>
    public static readonly Vector2 BetTableCentre = new(960, 490);
    public static readonly Vector2 AreaSize = new(290, 180);
    public const float AreaColumnStep = 302, AreaRowStep = 198;

    public static readonly AreaTableLayout Layout = new()
    {
        Name = "SenLinWuHuiTable",
        Areas = WheelLooks.Areas.Select(a => new AreaBox(a, AreaCentre(a), AreaSize, WheelLooks.FrameOf(a)!)).ToArray(),
        BannerCentre = new Vector2(960, 172),
        ResultCentre = new Vector2(960, 842),
        ChipSize = 40,
        CrowdChipOrigins = new Vector2[] { new(-60, 300), new(-60, 700), new(1980, 300), new(1980, 700) },
    };

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(DealerInformationPanel),
        ChipButton = typeof(SenLinWuHui_ChipButton),
    };

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }

    /// <summary>The wheel, record strip and auto-bet menu of the last scene built.</summary>
    public static SenLinWuHuiViews.Parts? LastViews { get; private set; }

    public static void Register() => TableInstallers.Register(SceneName, new SenLinWuHuiTable());

    public void InstallTable(GameSceneContext context)
    {
        // The areas' plates are the wheel's colour frames: drawn before the builder asks for them.
        WheelArt.RegisterAll();
        Last = AreaTableBuilder.Build(context, SenLinWuHuiDefinition.Instance, Classes, Layout, t => LastViews = SenLinWuHuiViews.Add(t));
    }

    /// <summary>Where an area stands on the betting table: its animal's column, its colour's row.</summary>
    public static Vector2 AreaCentre(BetAreaEnum area)
    {
        int column = (int)WheelLooks.AnimalOf(area)!, row = (int)WheelLooks.ColourOf(area)!;
        return BetTableCentre + new Vector2((column - 1.5f) * AreaColumnStep, (row - 1) * AreaRowStep);
    }
}
