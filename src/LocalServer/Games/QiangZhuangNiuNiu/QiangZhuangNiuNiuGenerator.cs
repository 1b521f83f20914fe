namespace LocalServer.Games.QiangZhuangNiuNiu;

/// <summary>
/// Rounds of the banker-bidding bull game (game 13). Every match is one deal: one to three computer players with
/// their banker bids and bet multipliers, five cards for each of them and for the player (from one shuffled deck),
/// the bull combination of every hand and the ranking of the hands from the weakest to the strongest.
/// <para>Server indexes: computer player i is i, the player is <see cref="UserIndex"/>. In the hand lists
/// (<c>chosen_cards</c>, <c>card_combinations</c>) the player's hand is the last entry.</para>
/// <para>The banker is the highest bid, the player's included; equal bids are settled by an order drawn with the
/// deal, so the same bids always give the same banker. Payouts go between the banker and each other player:
/// ante × the banker's bid (at least 1) × the player's multiplier × the payout ratio of the stronger hand, to the
/// stronger of the two.</para>
/// </summary>
public sealed class QiangZhuangNiuNiuGenerator : IDealGenerator
{
    /// <summary>The player's index in <c>dealer_index</c> and <c>combination_rankings</c>.</summary>
    public const int UserIndex = 3;
    /// <summary>At most this many computer players: index 3 belongs to the player.</summary>
    public const int MaxComputerPlayers = 3;
    public const int HandSize = 5;

    /// <summary>The multipliers offered to the player, in the order of the bet buttons.</summary>
    public static readonly int[] BetRatios = { 1, 2, 3, 4, 5 };

    /// <summary>Everything the deal decided when it was made.</summary>
    public sealed class Round
    {
        public required List<UserModel> ComputerPlayers { get; init; }
        public required int[] ComputerBids { get; init; }
        public required int[] ComputerBetRatios { get; init; }
        /// <summary>The hands by server index order: computer players 0..n−1, then the player.</summary>
        public required BullHand[] Hands { get; init; }
        /// <summary>Server indexes from the weakest hand to the strongest.</summary>
        public required int[] Rankings { get; init; }
        /// <summary>Server indexes in the order that settles equal banker bids.</summary>
        public required int[] TieOrder { get; init; }

        public int ComputerCount => ComputerPlayers.Count;

        /// <summary>The hand of a server index (the player's is the last one).</summary>
        public BullHand HandOf(int serverIndex) => Hands[serverIndex == UserIndex ? ComputerCount : serverIndex];

        public int BidOf(int serverIndex, int userBid) => serverIndex == UserIndex ? userBid : ComputerBids[serverIndex];

        /// <summary>The banker's server index when the player bids <paramref name="userBid"/>.</summary>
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
    }

    public DealPlan CreateDeal(DealContext deal)
    {
        var random = deal.Random;
        var count = Math.Min(deal.Bots.Count, random.NextDouble() switch { < 0.1 => 1, < 0.4 => 2, _ => MaxComputerPlayers });
        var players = deal.Bots.OrderBy(_ => random.Next()).Take(count).ToList();
        var bids = players.Select(_ => random.NextDouble() switch { < 0.35 => 0, < 0.6 => 1, < 0.8 => 2, < 0.93 => 3, _ => 4 }).ToArray();
        var ratios = players.Select(_ => BetRatios[random.Next(BetRatios.Length)]).ToArray();

        var deck = Enumerable.Range(1, 52).ToArray();
        for (int i = deck.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        var hands = new BullHand[count + 1];
        for (int h = 0; h < hands.Length; h++) hands[h] = BullHand.Evaluate(deck.Skip(h * HandSize).Take(HandSize).ToArray());

        var indexes = Enumerable.Range(0, count).Append(UserIndex).ToArray();
        BullHand Hand(int index) => hands[index == UserIndex ? count : index];
        var rankings = indexes.OrderBy(Hand, Comparer<BullHand>.Create(BullHand.Compare)).ToArray();
        var round = new Round
        {
            ComputerPlayers = players, ComputerBids = bids, ComputerBetRatios = ratios, Hands = hands,
            TieOrder = indexes.OrderBy(_ => random.Next()).ToArray(), Rankings = rankings,
        };

        var data = new
        {
            ai_players = players,
            ai_players_bet_ratio = ratios,
            ai_players_dealer_bid = bids,
            bet_ratios = BetRatios,
        };
        var result = new
        {
            chosen_cards = hands.Select(h => h.Shown.ToArray()).ToArray(),
            card_combinations = hands.Select(h => h.Key).ToArray(),
            combination_rankings = rankings,
        };
        return new DealPlan { Data = ServerJson.Serialize(data), ResultData = ServerJson.Serialize(result), State = round };
    }

    public string BidData(BetContext bet)
    {
        int dealer = bet.Deal.State is Round round ? round.Banker(bet.DealerBid) : -1;
        return ServerJson.Serialize(new { dealer_bid = bet.DealerBid, dealer_index = dealer });
    }

    public BetSettlement Settle(BetContext bet)
    {
        if (bet.Deal.State is not Round round) return new BetSettlement();
        // A record without a bid (the player sat down after the bidding) still names the banker.
        if (string.IsNullOrEmpty(bet.Record.BidData)) bet.Record.BidData = BidData(bet);
        var payouts = Payouts(round, bet.DealerBid, bet.BetRatio, bet.Ante, Ratio(bet.Deal.Catalogue));
        double user = payouts[UserIndex];
        var data = ServerJson.Serialize(new
        {
            ai_players_gold_payout = Enumerable.Range(0, round.ComputerCount).Select(i => (float)payouts[i]).ToArray(),
        });
        return new BetSettlement { GoldCredit = user, GoldPayout = user, DisplayGoldPayout = user, Data = new List<string> { data } };
    }

    /// <summary>
    /// The signed win of every server index. A player without a multiplier (0) plays no part; the banker's
    /// amount is the sum of what the others lose to it minus what it pays them.
    /// </summary>
    public static Dictionary<int, double> Payouts(Round round, int userBid, int userBetRatio, int ante, Func<string, double> payoutRatio)
    {
        var result = Enumerable.Range(0, round.ComputerCount).Append(UserIndex).ToDictionary(i => i, _ => 0.0);
        int banker = round.Banker(userBid);
        if (banker < 0) return result;
        int bankerTimes = Math.Max(1, round.BidOf(banker, userBid));
        foreach (var player in result.Keys.ToList())
        {
            if (player == banker) continue;
            int times = player == UserIndex ? userBetRatio : round.ComputerBetRatios[player];
            if (times <= 0) continue;
            bool wins = round.Place(player) > round.Place(banker);
            var winner = round.HandOf(wins ? player : banker);
            double amount = Math.Round((double)ante * bankerTimes * times * payoutRatio(winner.Key), 2);
            result[player] += wins ? amount : -amount;
            result[banker] -= wins ? amount : -amount;
        }
        return result;
    }

    /// <summary>The payout ratio of a combination from the server's catalogue (1 when it lists none).</summary>
    public static Func<string, double> Ratio(Catalogue catalogue) => key =>
    {
        var ratio = catalogue.Combination(key)?.PayoutRatio ?? 0;
        return ratio > 0 ? ratio : 1;
    };
}
