namespace LocalServer;

/// <summary>What a deal generator sees of a deal: the game, the room, the deal record and the server's randomness.</summary>
public sealed class DealContext
{
    public required GameDef Game { get; init; }
    /// <summary>The live room record; read it, do not change it.</summary>
    public required RoomModel Room { get; init; }
    /// <summary>The deal being made (id, round and round id are set; data and result are the generator's to give).</summary>
    public required RoomDealModel Deal { get; init; }
    public required Random Random { get; init; }
    public required Catalogue Catalogue { get; init; }
    /// <summary>Computer players the generator may seat (seated games) or name.</summary>
    public required IReadOnlyList<UserModel> Bots { get; init; }
    /// <summary>Whatever the generator kept in <see cref="DealPlan.State"/> for this deal.</summary>
    public object? State { get; set; }
}

/// <summary>The records of a new deal. The result stays hidden until the room reaches a result phase.</summary>
public sealed class DealPlan
{
    /// <summary>JSON text of the game's deal record (RoomDealModel.data), sent from the start of the round.</summary>
    public string Data { get; init; } = "{}";
    /// <summary>JSON text of the game's result record (RoomDealModel.result_data), sent once the result may be shown.</summary>
    public string ResultData { get; init; } = "{}";
    /// <summary>Cards taken from the room's shoe by this deal (games that deal from a shoe).</summary>
    public int CardsUsed { get; init; }
    /// <summary>Generator-private state kept with the deal (the decided result, computer players' moves...).</summary>
    public object? State { get; init; }
}

/// <summary>One player's bet record in a deal, as a generator sees it when it answers a bid or settles the bet.</summary>
public sealed class BetContext
{
    public required DealContext Deal { get; init; }
    public required RoomDealBetModel Record { get; init; }
    public required UserModel Player { get; init; }
    /// <summary>Gold staked so far per bet-body key ("tian_gold", "gold", ...).</summary>
    public required IReadOnlyDictionary<string, int> Stakes { get; init; }
    /// <summary>Multiplier bet in the seated games (0 = none yet).</summary>
    public int BetRatio { get; init; }
    /// <summary>The player's banker bid in the banker-bidding games (0 = no bid).</summary>
    public int DealerBid { get; init; }
    /// <summary>The room's ante: its lowest bet limit, or the category's chips' smallest value in category rooms.</summary>
    public int Ante { get; init; }
}

/// <summary>The outcome of one bet record.</summary>
public sealed class BetSettlement
{
    /// <summary>Gold given back to the player: stake plus winnings in the area games; the signed win in the seated games.</summary>
    public double GoldCredit { get; init; }
    /// <summary>RoomDealBetModel.gold_payout.</summary>
    public double GoldPayout { get; init; }
    /// <summary>RoomDealBetModel.display_gold_payout: the win (positive) or loss (negative) shown to the player.</summary>
    public double DisplayGoldPayout { get; init; }
    /// <summary>RoomDealBetModel.data texts; null keeps what the record holds.</summary>
    public List<string>? Data { get; init; }
}

/// <summary>
/// Makes the deals of one game: the deal and result records, the banker-bid answer and each bet's payout.
/// Register one per game id through <see cref="LocalServerOptions.DealGenerators"/>; games without their own use
/// <see cref="DefaultDealGenerator"/>.
/// </summary>
public interface IDealGenerator
{
    /// <summary>Called when a room starts a round; decides everything the round will show.</summary>
    DealPlan CreateDeal(DealContext deal);

    /// <summary>The phase the room goes to after <paramref name="currentPhaseId"/>; null follows the phase catalogue.</summary>
    int? NextPhase(DealContext deal, int currentPhaseId) => null;

    /// <summary>JSON text of RoomDealBetModel.bid_data after the player's banker bid.</summary>
    string BidData(BetContext bet) => ServerJson.Serialize(new { dealer_bid = bet.DealerBid, dealer_index = -1 });

    /// <summary>The payout of a bet record once betting has closed; may be asked again after a late stake.</summary>
    BetSettlement Settle(BetContext bet);
}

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
