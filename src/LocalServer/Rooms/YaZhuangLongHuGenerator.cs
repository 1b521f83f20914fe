/*
 * Settles a round in one step: two random cards are compared by rank, and that comparison picks
 * both the result key in the serialized record and the winning area, so the two agree.
 */
namespace LocalServer.Rooms;

/// <summary>Dragon and tiger: one card each side, the higher rank wins (ace low), equal ranks are a draw.</summary>
public sealed class YaZhuangLongHuGenerator : AreaGenerator
{
    public override DealPlan CreateDeal(DealContext deal)
    {
        // Next excludes its upper bound, giving 1–52; the draws are independent, so both sides can
        // get the same id, a draw.
        var xian = deal.Random.Next(1, 53);
        var zhuang = deal.Random.Next(1, 53);
        var outcome = new AreaOutcome();
        string result;
        if (Rank(xian) > Rank(zhuang)) { result = "yzlh_xian_win"; Win(outcome, "xian_gold"); }
        else if (Rank(xian) < Rank(zhuang)) { result = "yzlh_zhuang_win"; Win(outcome, "zhuang_gold"); }
        else { result = "yzlh_draw"; Win(outcome, "draw_gold"); }
        var record = new
        {
            xian_cards = new[] { xian }, zhuang_cards = new[] { zhuang }, is_xian_pair = false, is_zhuang_pair = false,
            xian_points = Rank(xian), zhuang_points = Rank(zhuang), result,
        };
        return new DealPlan { ResultData = ServerJson.Serialize(record), CardsUsed = 2, State = outcome };
    }
}
