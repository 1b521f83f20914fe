namespace LocalServer.Games.Seated;

/// <summary>
/// What a banker-bidding deal decided when it was made: the computer players with their bids and multipliers, the
/// combination key of every hand, the ranking of the hands and the order that settles equal banker bids.
/// <para>Server indexes: computer player i is i, the player is <see cref="UserIndex"/>. In the hand lists the
/// player's hand is the last entry.</para>
/// </summary>
public sealed class BankerRound
{
    /// <summary>The player's index in <c>dealer_index</c> and <c>combination_rankings</c>.</summary>
    public required int UserIndex { get; init; }
    public required List<UserModel> ComputerPlayers { get; init; }
    public required int[] ComputerBids { get; init; }
    public required int[] ComputerBetRatios { get; init; }
    /// <summary>The combination key of every hand by hand index: computer players 0..n−1, then the player.</summary>
    public required string[] Keys { get; init; }
    /// <summary>Server indexes from the weakest hand to the strongest.</summary>
    public required int[] Rankings { get; init; }
    /// <summary>Server indexes in the order that settles equal banker bids.</summary>
    public required int[] TieOrder { get; init; }
    /// <summary>The multipliers offered to the player.</summary>
    public int[] BetRatios { get; init; } = Array.Empty<int>();
    /// <summary>The faces of the dice rolled for the round (the games with dice).</summary>
    public int[] Dice { get; init; } = Array.Empty<int>();

    public int ComputerCount => ComputerPlayers.Count;

    /// <summary>Every server index of the round: the computer players, then the player.</summary>
    public IEnumerable<int> Indexes => Enumerable.Range(0, ComputerCount).Append(UserIndex);

    /// <summary>The combination key of a server index (the player's is the last one).</summary>
    public string KeyOf(int serverIndex) => Keys[serverIndex == UserIndex ? ComputerCount : serverIndex];

    public int BidOf(int serverIndex, int userBid) => serverIndex == UserIndex ? userBid : ComputerBids[serverIndex];

    /// <summary>The banker's server index when the player bids <paramref name="userBid"/>: the highest bid, ties by the deal's order.</summary>
    public int Banker(int userBid)
    {
        int best = -1, bestBid = int.MinValue;
        foreach (var index in TieOrder)
        {
            int bid = BidOf(index, userBid);
            if (bid > bestBid)
            {
                best = index;
                bestBid = bid;
            }
        }
        return best;
    }

    /// <summary>Where a server index stands in <see cref="Rankings"/> (higher is stronger).</summary>
    public int Place(int serverIndex) => Array.IndexOf(Rankings, serverIndex);

    /// <summary>
    /// The signed win of every server index. Payouts go between the banker and each other player: ante × the
    /// banker's bid (at least 1) × the player's multiplier × the payout ratio of the stronger hand, to the stronger
    /// of the two. A player without a multiplier (0) plays no part; the banker's amount is the sum of what the others
    /// lose to it minus what it pays them, so the amounts always add up to 0.
    /// </summary>
    public Dictionary<int, double> Payouts(int userBid, int userBetRatio, int ante, Func<string, double> payoutRatio)
    {
        var result = Indexes.ToDictionary(i => i, _ => 0.0);
        int banker = Banker(userBid);
        if (banker < 0) return result;
        int bankerTimes = Math.Max(1, BidOf(banker, userBid));
        foreach (var player in result.Keys.ToList())
        {
            if (player == banker) continue;
            int times = player == UserIndex ? userBetRatio : ComputerBetRatios[player];
            if (times <= 0) continue;
            bool wins = Place(player) > Place(banker);
            double amount = Math.Round((double)ante * bankerTimes * times * payoutRatio(KeyOf(wins ? player : banker)), 2);
            result[player] += wins ? amount : -amount;
            result[banker] -= wins ? amount : -amount;
        }
        return result;
    }

    /// <summary>
    /// The most the player can lose with this bid and multiplier however the cards fall: as the banker, every other
    /// player's multiplier at the strongest ratio; otherwise against the highest bid at the table.
    /// </summary>
    public double WorstLoss(int ante, int userBid, int userBetRatio, double highestRatio)
    {
        int banker = Banker(userBid);
        if (banker == UserIndex)
        {
            int times = Math.Max(1, userBid);
            return Enumerable.Range(0, ComputerCount).Sum(i => (double)ante * times * Math.Max(0, ComputerBetRatios[i]) * highestRatio);
        }
        if (userBetRatio <= 0 || banker < 0) return 0;
        return (double)ante * Math.Max(1, BidOf(banker, userBid)) * userBetRatio * highestRatio;
    }
}
