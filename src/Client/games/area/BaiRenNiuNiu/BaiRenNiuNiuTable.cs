using System.Numerics;
using TianDiXuanHuang;

namespace BaiRenNiuNiu;

/// <summary>
/// The hundred-player bull table: the area family's table with the four areas Tian, Di, Xuan and Huang, and the four-area views (five-card hands, labels, the deck, the repeat button, the take-all and pay-all banner). The lobby is the family's.
/// Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class BaiRenNiuNiuTable : ITableInstaller
{
    public const string SceneName = "BaiRenNiuNiu";

    /// <summary>The four areas' hand centres, in table order.</summary>
    public static readonly Vector2[] HandCentres = { new(330, 480), new(750, 480), new(1170, 480), new(1590, 480) };

    public static readonly AreaTableLayout Layout = new()
    {
        Name = "BaiRenNiuNiuTable",
        Areas = new AreaBox[]
        {
            new(BetAreaEnum.Tian, new Vector2(330, 740), new Vector2(400, 230), AreaTableArt.AreaBlue),
            new(BetAreaEnum.Di, new Vector2(750, 740), new Vector2(400, 230), AreaTableArt.AreaRed),
            new(BetAreaEnum.Xuan, new Vector2(1170, 740), new Vector2(400, 230), AreaTableArt.AreaGreen),
            new(BetAreaEnum.Huang, new Vector2(1590, 740), new Vector2(400, 230), AreaTableArt.AreaGold),
        },
        DealerCentre = new Vector2(960, 150),
        DealerChipPoint = new Vector2(960, 200),
        BannerCentre = new Vector2(960, 420),
    };

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(DealerInformationPanel),
        ChipButton = typeof(BaiRenNiuNiu_ChipButton),
    };

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }

    /// <summary>The cards manager of the last scene built.</summary>
    public static CardsManager? LastCards { get; private set; }

    public static void Register() => TableInstallers.Register(SceneName, new BaiRenNiuNiuTable());

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, BaiRenNiuNiuDefinition.Instance, Classes, Layout,
            t => LastCards = (CardsManager)TianDiXuanHuangViews.Add<CardsManager>(t, HandCentres, cardStep: 56, withBadges: false));
}
