namespace LocalServer.Rooms;

/// <summary>
/// The generator of games without a generator of their own: deal and result records are empty objects
/// (valid JSON, no game content), the seated games get computer players and the offered multipliers, and one
/// area drawn at random wins at its ratio in the area games. Seated stakes neither win nor lose.
/// </summary>
public class DefaultDealGenerator : IDealGenerator
{
    private sealed record AreaState(string WinningKey);

    public virtual DealPlan CreateDeal(DealContext deal)
    {
        switch (deal.Game.Kind)
        {
            case GameKind.Area:
            {
                var areas = deal.Game.Areas;
                var winner = areas.Count == 0 ? "" : areas[deal.Random.Next(areas.Count)].Key;
                return new DealPlan { State = new AreaState(winner), CardsUsed = deal.Game.ShoeCards > 0 ? 4 : 0 };
            }
            case GameKind.Seated:
            {
                var ai = PickBots(deal, 3);
                var data = new
                {
                    ai_players = ai,
                    ai_players_bet_ratio = ai.Select(_ => deal.Random.Next(1, 6)).ToArray(),
                    ai_players_dealer_bid = ai.Select(_ => deal.Random.Next(0, 5)).ToArray(),
                    bet_ratios = new[] { 1, 2, 3, 4, 5 },
                };
                return new DealPlan { Data = ServerJson.Serialize(data) };
            }
            default:
                return new DealPlan();
        }
    }

    public virtual BetSettlement Settle(BetContext bet)
    {
        if (bet.Deal.Game.Kind != GameKind.Area || bet.Deal.State is not AreaState state) return new BetSettlement();
        var staked = bet.Stakes.Values.Sum();
        var area = bet.Deal.Game.Areas.FirstOrDefault(a => a.Key == state.WinningKey);
        var credit = area is null ? 0 : bet.Stakes.GetValueOrDefault(area.Key) * (1 + area.Ratio);
        return new BetSettlement { GoldCredit = credit, GoldPayout = credit, DisplayGoldPayout = credit - staked };
    }

    /// <summary>Up to <paramref name="max"/> distinct computer players, at least one.</summary>
    public static List<UserModel> PickBots(DealContext deal, int max)
    {
        var count = Math.Min(deal.Bots.Count, deal.Random.Next(1, max + 1));
        return deal.Bots.OrderBy(_ => deal.Random.Next()).Take(count).ToList();
    }
}
