using System.Numerics;
using TianDiXuanHuang;
using static Client.Framework.UI.Widgets;

namespace BaiRenNiuNiu;

/// <summary>
/// The hundred-player bull table: the area family's table with the four areas Tian, Di, Xuan and Huang, and the four-area views (five-card hands, labels, the deck, the repeat button, the take-all and pay-all banner) and the table's rules on the felt. The lobby is the four-area lobby.
/// Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class BaiRenNiuNiuTable : ITableInstaller
{
    public const string SceneName = "BaiRenNiuNiu";

    public static readonly AreaTableLayout Layout = TianDiXuanHuangViews.Layout("BaiRenNiuNiuTable");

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

    public LobbyMenu? BuildLobby(GameSceneContext context) => TianDiXuanHuangLobbyView.Build(context);

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, BaiRenNiuNiuDefinition.Instance, Classes, Layout,
            t =>
            {
                LastCards = TianDiXuanHuangViews.Add<CardsManager>(t, cardStep: 56, withBadges: false);
                TableRules(t);
                // The bull table's "Start" banner comes without a sound.
                t.PhasePanel.startGameAudioSO = null;
            });

    /// <summary>Where the table's rules lie on the felt (the centre of their plate), left of the dealer.</summary>
    public static readonly Vector2 RulesCentre = new(470, 232);
    public static readonly Vector2 RulesSize = new(620, 200);
    private static readonly LabelStyle RuleText = new(22, KitPalette.Ivory, TextStyle.Shadow, 14, TextAlign.Left, Wrap: true);

    /// <summary>The three rules, one under the other on a plate.</summary>
    private static void TableRules(AreaTable t)
    {
        var plate = Node(t.GameViews, "TableRules", Place.At(RulesCentre), RulesSize);
        FillPicture(plate, "Plate", AreaTableArt.InfoPlate, sliced: true).Color = new Color(255, 255, 255, 150);
        var panel = plate.AddComponent<BetTableImagePanel>();
        float line = (RulesSize.Y - 20) / 3;
        Text Rule(int i) => Label(plate, "Rule" + i, Place.TopLeft(18, 10 + (i - 1) * line), new Vector2(RulesSize.X - 36, line), RuleText);
        (panel.Rule1Text, panel.Rule2Text, panel.Rule3Text) = (Rule(1), Rule(2), Rule(3));
        panel.UpdateLocalization();
    }
}
