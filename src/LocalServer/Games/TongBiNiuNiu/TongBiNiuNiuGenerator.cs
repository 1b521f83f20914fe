namespace LocalServer.Games.TongBiNiuNiu;

/// <summary>
/// Rounds of the all-in bull game (game 11): no banker; one to four computer players stake a chip of the room, every
/// hand is dealt five cards from one shuffled deck, and the one strongest hand (<c>winner_index</c>, a hand index: the
/// player's is the last) takes the stakes: every other player loses its stake times the payout ratio of the winning
/// hand, and the winner gains what they lose. The player stakes the value of a room chip (the body's
/// <c>bet_ratio</c>).
/// </summary>
public sealed class TongBiNiuNiuGenerator : IDealGenerator, ISeatedStakeTerms
{
    public const int MaxComputerPlayers = 4;

    /// <summary>What the deal decided when it was made.</summary>
    public sealed class Round
    {
        public required List<UserModel> ComputerPlayers { get; init; }
        /// <summary>The gold each computer player stakes.</summary>
        public required int[] ComputerStakes { get; init; }
        /// <summary>The combination key of every hand by hand index (the player's last).</summary>
        public required string[] Keys { get; init; }
        public required int WinnerIndex { get; init; }

        public int UserHand => ComputerPlayers.Count;

        /// <summary>
        /// The signed win of every hand index when the player stakes <paramref name="userStake"/>: the losers' stakes
        /// times the winning hand's ratio go to the winner. A winner who staked nothing takes nothing, and nobody pays.
        /// </summary>
        public double[] Payouts(int userStake, Func<string, double> payoutRatio)
        {
            var stakes = ComputerStakes.Append(userStake).ToArray();
            var result = new double[stakes.Length];
            if (WinnerIndex < 0 || WinnerIndex >= stakes.Length || stakes[WinnerIndex] <= 0) return result;
            double ratio = payoutRatio(Keys[WinnerIndex]);
            for (int i = 0; i < stakes.Length; i++)
            {
                if (i == WinnerIndex || stakes[i] <= 0) continue;
                double amount = Math.Round(stakes[i] * ratio, 2);
                result[i] -= amount;
                result[WinnerIndex] += amount;
            }
            return result;
        }
    }

    public DealPlan CreateDeal(DealContext deal)
    {
        var random = deal.Random;
        var players = SeatedDeck.ComputerPlayers(deal, MaxComputerPlayers);
        var chips = deal.Room.RoomChips.Select(c => c.Value).Where(v => v > 0).DefaultIfEmpty(1).ToArray();
        // Computer players stake one of the room's smaller chips.
        var stakes = players.Select(_ => chips[random.Next(Math.Min(chips.Length, 3))]).ToArray();
        var hands = SeatedDeck.Deal(SeatedDeck.Shuffled(random), players.Count + 1, QiangZhuangNiuNiuGenerator.HAND_SIZE)
            .Select(c => BullHand.Evaluate(c, BullKeys.TongBiNiuNiu)).ToArray();
        int winner = 0;
        for (int i = 1; i < hands.Length; i++)
            if (BullHand.Compare(hands[i], hands[winner]) > 0) winner = i;
        var round = new Round { ComputerPlayers = players, ComputerStakes = stakes, Keys = hands.Select(h => h.Key).ToArray(), WinnerIndex = winner };
        var data = new { ai_players = players, ai_players_bet_ratio = stakes };
        var result = new
        {
            chosen_cards = hands.Select(h => h.Shown.ToArray()).ToArray(),
            card_combinations = round.Keys,
            winner_index = winner,
        };
        return new DealPlan { Data = ServerJson.Serialize(data), ResultData = ServerJson.Serialize(result), State = round };
    }

    public BetSettlement Settle(BetContext bet)
    {
        if (bet.Deal.State is not Round round) return new BetSettlement();
        var payouts = round.Payouts(bet.BetRatio, SeatedDeck.Ratio(bet.Deal.Catalogue, GameDefinitions.TongBiNiuNiu));
        double user = payouts[round.UserHand];
        var data = ServerJson.Serialize(new { ai_players_gold_payout = payouts.Take(round.UserHand).Select(p => (float)p).ToArray() });
        return new BetSettlement { GoldCredit = user, GoldPayout = user, DisplayGoldPayout = user, Data = new List<string> { data } };
    }

    /// <summary>The most the player can lose with a stake: the stake times the strongest hand's ratio.</summary>
    public static double WorstLoss(DealContext deal, int stake) =>
        Math.Max(0, stake) * SeatedDeck.HighestRatio(deal.Catalogue, GameDefinitions.TongBiNiuNiu);

    // The seated stake rules: the body's bet_ratio is a chip value of the room as the player's table shows it; there is
    // no banker to bid for.
    IReadOnlyList<int> ISeatedStakeTerms.OfferedRatios(DealContext deal, IReadOnlyList<int> chips) => chips;
    IReadOnlyList<int> ISeatedStakeTerms.OfferedBids(DealContext deal) => Array.Empty<int>();
    double ISeatedStakeTerms.WorstLoss(DealContext deal, int ante, int dealerBid, int betRatio) => WorstLoss(deal, betRatio);
    long ISeatedStakeTerms.Staked(int ante, int betRatio) => betRatio;
}
