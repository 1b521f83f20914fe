using System.Numerics;
using TianDiXuanHuang;

namespace WanRenZhaJinHua;

/// <summary>
/// The three-card table: the area family's table with the four areas Tian, Di, Xuan and Huang, and the four-area views (three-card hands, labels with their win or lose badges, the deck, the repeat button, the take-all and pay-all banner) and the dealer figure. The lobby is the four-area lobby.
/// Installed into the shared game scene through <see cref="TableInstallers"/>.
/// </summary>
public sealed class WanRenZhaJinHuaTable : ITableInstaller
{
    public const string SceneName = "WanRenZhaJinHua";

    public static readonly AreaTableLayout Layout = TianDiXuanHuangViews.Layout("WanRenZhaJinHuaTable");

    public static readonly AreaClasses Classes = new()
    {
        GameManager = typeof(GameManager), BetTable = typeof(BetTable), BetArea = typeof(BetArea), AIManager = typeof(AIManager),
        PlayerPanel = typeof(PlayerInformationPanel), InformationPanel = typeof(GameInformationPanel),
        PhasePanel = typeof(PhaseShiftInformationPanel), DealerPanel = typeof(DealerInformationPanel),
        ChipButton = typeof(WanRenZhaJinHua_ChipButton),
    };

    /// <summary>The table of the last scene built.</summary>
    public static AreaTable? Last { get; private set; }

    /// <summary>The cards manager of the last scene built.</summary>
    public static CardsManager? LastCards { get; private set; }

    public static void Register() => TableInstallers.Register(SceneName, new WanRenZhaJinHuaTable());

    public LobbyMenu? BuildLobby(GameSceneContext context) => TianDiXuanHuangLobbyView.Build(context);

    public void InstallTable(GameSceneContext context) =>
        Last = AreaTableBuilder.Build(context, WanRenZhaJinHuaDefinition.Instance, Classes, Layout,
            t =>
            {
                LastCards = TianDiXuanHuangViews.Add<CardsManager>(t, cardStep: 84, withBadges: true);
                DealerFigure(t);
            });

    /// <summary>Where the dealer figure stands (its centre), left of the dealer's hand, and its scale.</summary>
    public static readonly Vector2 DealerFigureCentre = new(700, 205);
    public const float DealerFigureScale = 0.85f;

    /// <summary>The dealer figure of the last scene built.</summary>
    public static ArmatureControl? LastDealer { get; private set; }

    /// <summary>The dealer figure, which the phase banners and the take-all and pay-all announcement move.</summary>
    private static void DealerFigure(AreaTable t)
    {
        var dealer = TableKitViews.CreateDealerFigure(t.GameViews);
        dealer.Transform.SetRect(Vector2.Zero, new Vector2(0.5f, 0.5f), DealerFigureCentre, dealer.Transform.SizeDelta);
        dealer.Transform.LocalScale = new Vector2(DealerFigureScale, DealerFigureScale);
        SharedAssets.WireChannels(t.PhasePanel);
        LastDealer = dealer;
    }
}
