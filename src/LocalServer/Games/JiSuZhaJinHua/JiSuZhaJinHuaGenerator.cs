namespace LocalServer.Games.JiSuZhaJinHua;

/// <summary>
/// Rounds of the fast three-card game (game 10): matches of five deals under one <c>round_id</c> with the same one to
/// four computer players throughout. Every deal gives each player three cards from one shuffled deck; the one strongest
/// hand (<c>winner_index</c>, a hand index: the player's is the last) takes every other player's ante. The ante is the
/// first chip of the room as the player's table shows it (a category room's: its category's first chip): the player's
/// bet (the body's <c>gold</c>) must be exactly it, and the computer players stake the same. The stake goes through the
/// seated stake rules (<see cref="SeatedStakes"/>): the ante is all the player can lose, held back until the result; a
/// second ante of the round leaves the one stake as it is, and none is taken once the result was asked for.
/// </summary>
public sealed class JiSuZhaJinHuaGenerator : IDealGenerator, ISeatedStakeTerms
{
    public const int MaxComputerPlayers = 4;
    public const int HandSize = 3;
    public const string KeyPrefix = "jszjh_";

    // The computer players of the match each room is in (rooms deal one at a time, under the server's lock).
    private readonly Dictionary<long, (string RoundId, List<UserModel> Players)> matches = new();

    /// <summary>What the deal decided when it was made.</summary>
    public sealed class Round
    {
        public required List<UserModel> ComputerPlayers { get; init; }
        /// <summary>The room's own ante: what the computer players stake against a player who staked nothing.</summary>
        public required int Ante { get; init; }
        public required string[] Keys { get; init; }
        public required int WinnerIndex { get; init; }

        public int UserHand => ComputerPlayers.Count;

        /// <summary>
        /// The signed win of every hand index when the player staked <paramref name="userStake"/> (0: no ante): each
        /// loser who staked gives its ante to the winner. The computer players stake the player's ante (in a category
        /// room the category's chip), or the room's without one. A winner without an ante takes nothing, and nobody pays.
        /// </summary>
        public double[] Payouts(int userStake)
        {
            int ante = userStake > 0 ? userStake : Ante;
            var stakes = Enumerable.Repeat(ante, ComputerPlayers.Count).Append(userStake).ToArray();
            var result = new double[stakes.Length];
            if (WinnerIndex < 0 || WinnerIndex >= stakes.Length || stakes[WinnerIndex] <= 0) return result;
            for (int i = 0; i < stakes.Length; i++)
            {
                if (i == WinnerIndex || stakes[i] <= 0) continue;
                result[i] -= stakes[i];
                result[WinnerIndex] += stakes[i];
            }
            return result;
        }
    }

    /// <summary>The room's ante: its first chip's value (the chip the table stakes), 0 for a room without chips.</summary>
    public static int Ante(RoomModel room) => room.RoomChips.Count > 0 ? Math.Max(0, room.RoomChips[0].Value) : 0;

    /// <summary>The hand of three cards with this game's keys.</summary>
    public static (string Key, int[] Strength) Evaluate(int[] cards) => FourAreaGenerator.ThreeCards(cards, KeyPrefix);

    public DealPlan CreateDeal(DealContext deal)
    {
        var random = deal.Random;
        var roundId = deal.Deal.RoundId ?? "";
        if (!matches.TryGetValue(deal.Room.Id, out var match) || match.RoundId != roundId || deal.Deal.Round <= 1)
        {
            match = (roundId, SeatedDeck.ComputerPlayers(deal, MaxComputerPlayers));
            matches[deal.Room.Id] = match;
        }
        var players = match.Players;
        var cards = SeatedDeck.Deal(SeatedDeck.Shuffled(random), players.Count + 1, HandSize);
        var hands = cards.Select(Evaluate).ToArray();
        int winner = 0;
        for (int i = 1; i < hands.Length; i++)
            if (FourAreaGenerator.Compare(hands[i].Strength, hands[winner].Strength) > 0) winner = i;
        var round = new Round { ComputerPlayers = players, Ante = Ante(deal.Room), Keys = hands.Select(h => h.Key).ToArray(), WinnerIndex = winner };
        var data = new { ai_players = players };
        var result = new { chosen_cards = cards, card_combinations = round.Keys, winner_index = winner };
        return new DealPlan { Data = ServerJson.Serialize(data), ResultData = ServerJson.Serialize(result), State = round };
    }

    public BetSettlement Settle(BetContext bet)
    {
        if (bet.Deal.State is not Round round) return new BetSettlement();
        int stake = bet.Stakes.GetValueOrDefault("gold");
        var payouts = round.Payouts(stake);
        double win = payouts[round.UserHand];
        var data = ServerJson.Serialize(new { ai_players_gold_payout = payouts.Take(round.UserHand).Select(p => (float)p).ToArray() });
        // The signed win goes on top of the ante held back; the record shows the gold handed back (nothing on a loss).
        return new BetSettlement { GoldCredit = win, GoldPayout = Math.Max(0, stake + win), DisplayGoldPayout = win, Data = new List<string> { data } };
    }

    // The seated stake rules: the body's gold is the first chip of the player's room, and that ante is all it can lose.
    string ISeatedStakeTerms.StakeField => "gold";
    IReadOnlyList<int> ISeatedStakeTerms.OfferedRatios(DealContext deal, IReadOnlyList<int> chips) =>
        chips.Count > 0 ? new[] { chips[0] } : Array.Empty<int>();
    IReadOnlyList<int> ISeatedStakeTerms.OfferedBids(DealContext deal) => Array.Empty<int>();
    long ISeatedStakeTerms.Staked(int ante, int betRatio) => betRatio;
    double ISeatedStakeTerms.WorstLoss(DealContext deal, int ante, int dealerBid, int betRatio) => Math.Max(0, betRatio);
}
