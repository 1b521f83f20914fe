using System.Numerics;
using TianDiXuanHuang;

namespace BaiRenNiuNiu;

/// <summary>
/// The hundred-player bull game on the four-area table: five-card hands dealt face down before the bets (phases 1–7),
/// turned over one area at a time after them; a chip is refused once the bet phase's end time has passed.
/// </summary>
public sealed class BaiRenNiuNiuDefinition : TianDiXuanHuangDefinition
{
    public static readonly BaiRenNiuNiuDefinition Instance = new();

    public static readonly AreaPhaseSet Rooms = new()
    {
        Preparation = RoomPhase.BaiRenNiuNiu_Preparation, Deal = RoomPhase.BaiRenNiuNiu_Shuffle, Bet = RoomPhase.BaiRenNiuNiu_Bet,
        BetResult = RoomPhase.BaiRenNiuNiu_StopBet, Payout = RoomPhase.BaiRenNiuNiu_Payout,
        TableReset = RoomPhase.BaiRenNiuNiu_Preparation, StopBet = RoomPhase.BaiRenNiuNiu_StopBet,
        All = new[]
        {
            RoomPhase.BaiRenNiuNiu_Preparation, RoomPhase.BaiRenNiuNiu_Shuffle, RoomPhase.BaiRenNiuNiu_Deal, RoomPhase.BaiRenNiuNiu_Bet,
            RoomPhase.BaiRenNiuNiu_StopBet, RoomPhase.BaiRenNiuNiu_Payout, RoomPhase.BaiRenNiuNiu_Rest,
        },
    };

    // Chips scatter the same on every area (x −45…45, y about −32…30).
    private static readonly Vector2 Scatter = new(45, 31);

    private static readonly BetAreaDefinition[] s_areas =
    {
        new(BetAreaEnum.Tian, "Tian", "", Scatter), new(BetAreaEnum.Di, "Di", "", Scatter),
        new(BetAreaEnum.Xuan, "Xuan", "", Scatter), new(BetAreaEnum.Huang, "Huang", "", Scatter),
    };

    private static readonly AreaPhaseSet[] s_sets = { Rooms };

    public override int GameId => Constants.BaiRenNiuNiuGame;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override IReadOnlyList<AreaPhaseSet> PhaseSets => s_sets;
    public override int HandCards => 5;
    public override bool RefusesBetsAfterPhaseEnd => true;
    public override string PhaseTextFormat => "{0}...";
    public override bool ShowsStartBanner => true;
}
