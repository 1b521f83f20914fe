using System.Globalization;
using System.Numerics;
using BaiJiaLe;

namespace YaZhuangLongHu;

/// <summary>
/// Dragon and tiger on the area-betting table: Draw, Long (the record's Xian side) and Hu (its Zhuang side); one
/// kind of room (phases 14–18). It reads the baccarat result record with one card a side.
/// </summary>
public sealed class YaZhuangLongHuDefinition : AreaGameDefinition
{
    public static readonly YaZhuangLongHuDefinition Instance = new();

    /// <summary>Cards in a full shoe.</summary>
    public const int ShoeCards = 416;

    public static readonly AreaPhaseSet Rooms = new()
    {
        Preparation = RoomPhase.YaZhuangLongHu_Preparation, Deal = RoomPhase.YaZhuangLongHu_Deal, Bet = RoomPhase.YaZhuangLongHu_Bet,
        BetResult = RoomPhase.YaZhuangLongHu_Reveal, Payout = RoomPhase.YaZhuangLongHu_Payout, TableReset = RoomPhase.YaZhuangLongHu_Preparation,
        StopBet = RoomPhase.YaZhuangLongHu_Reveal,
        All = new[]
        {
            RoomPhase.YaZhuangLongHu_Preparation, RoomPhase.YaZhuangLongHu_Deal, RoomPhase.YaZhuangLongHu_Bet,
            RoomPhase.YaZhuangLongHu_Reveal, RoomPhase.YaZhuangLongHu_Payout,
        },
    };

    private static readonly BetAreaDefinition[] s_areas =
    {
        new(BetAreaEnum.Draw, "Draw", BaiJiaLeResultDealModel.YZLH_DRAW, Vector2.Zero),
        new(BetAreaEnum.Xian, "Long", BaiJiaLeResultDealModel.YZLH_XIAN_WIN, Vector2.Zero),
        new(BetAreaEnum.Zhuang, "Hu", BaiJiaLeResultDealModel.YZLH_ZHUANG_WIN, Vector2.Zero),
    };

    // Where chips land by the area's place in the table's list: the narrow Draw band, Long on the left, Hu on the right.
    private static readonly (Vector2 Min, Vector2 Max)[] s_scatter =
    {
        (new Vector2(-50, -20), new Vector2(50, 30)),
        (new Vector2(-50, -45), new Vector2(30, 65)),
        (new Vector2(-30, -45), new Vector2(50, 65)),
    };

    private static readonly AreaPhaseSet[] s_sets = { Rooms };

    public override int GameId => Constants.YaZhungLongHuGame;
    public override IReadOnlyList<BetAreaDefinition> Areas => s_areas;
    public override IReadOnlyList<AreaPhaseSet> PhaseSets => s_sets;

    public override (Vector2 Min, Vector2 Max)? ScatterByIndex(int index) =>
        index >= 0 && index < s_scatter.Length ? s_scatter[index] : s_scatter[0];

    /// <summary>Only the area of the result wins; a result that names no area of the game ends the payout at once.</summary>
    public override AreaRoundOutcome? ReadOutcome(RoomDealModel? deal)
    {
        var area = BaiJiaLeDefinition.ReadRecord(deal)?.ResultArea ?? BetAreaEnum.None;
        return area is BetAreaEnum.Xian or BetAreaEnum.Zhuang or BetAreaEnum.Draw ? new AreaRoundOutcome(new[] { area }) : null;
    }

    /// <summary>The ratio in its shortest form after an "x" (the area's name is its own label above).</summary>
    public override string OddsText(string payoutWord, float ratio) => "x" + ratio.ToString(CultureInfo.InvariantCulture);
}
