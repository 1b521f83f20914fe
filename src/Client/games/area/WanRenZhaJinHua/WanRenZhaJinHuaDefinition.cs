using System.Numerics;
using TianDiXuanHuang;

namespace WanRenZhaJinHua;

/// <summary>
/// The ten-thousand-player three-card game on the four-area table: bets first (phases 8–13), then placeholder cards
/// dealt face down, then the server's three-card hands turned over one area at a time; chips land with their landing
/// effect, and every room's payout adds its deal to that room's strip.
/// </summary>
public sealed class WanRenZhaJinHuaDefinition : TianDiXuanHuangDefinition
{
    public static readonly WanRenZhaJinHuaDefinition Instance = new();

    public static readonly AreaPhaseSet Rooms = new()
    {
        Preparation = RoomPhase.WanRenZhaJinHua_Preparation, Bet = RoomPhase.WanRenZhaJinHua_Bet,
        BetResult = RoomPhase.WanRenZhaJinHua_Deal, Payout = RoomPhase.WanRenZhaJinHua_Payout,
        TableReset = RoomPhase.WanRenZhaJinHua_Preparation, StopBet = RoomPhase.WanRenZhaJinHua_Deal,
        All = new[]
        {
            RoomPhase.WanRenZhaJinHua_Preparation, RoomPhase.WanRenZhaJinHua_Bet, RoomPhase.WanRenZhaJinHua_Deal,
            RoomPhase.WanRenZhaJinHua_Reveal, RoomPhase.WanRenZhaJinHua_Payout, RoomPhase.WanRenZhaJinHua_Rest,
        },
    };

    private static readonly Vector2 Scatter = new(40, 35);

    private static readonly BetAreaDefinition[] s_areas =
    {
        new(BetAreaEnum.Tian, "Tian", "", Scatter), new(BetAreaEnum.Di, "Di", "", Scatter),
        new(BetAreaEnum.Xuan, "Xuan", "", Scatter), new(BetAreaEnum.Huang, "Huang", "", Scatter),
    };

    private static readonly AreaPhaseSet[] s_sets = { Rooms };

    public override int GameId => Constants.WanRenZhaJinHuaGame;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override IReadOnlyList<AreaPhaseSet> PhaseSets => s_sets;
    public override int HandCards => 3;
    public override Chip_OnReach_Efect ChipLanding => Chip_OnReach_Efect.LandAnimation;
    public override bool ShowsStartBanner => true;
    public override bool CompletesEveryRoomsDeal => true;
}
