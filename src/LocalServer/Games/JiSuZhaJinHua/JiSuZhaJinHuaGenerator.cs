namespace LocalServer.Games.JiSuZhaJinHua;

/// <summary>
/// Rounds of the fast three-card game (game 10): matches of five deals under one <c>round_id</c> with the same one to
/// four computer players throughout. Every deal gives each player three cards from one shuffled deck; the one strongest
/// hand (<c>winner_index</c>, a hand index: the player's is the last) takes every other player's ante. The ante is the
/// room's first chip: the computer players all stake it, and the player's bet (the body's <c>gold</c>) must be exactly
/// it, once a round; what it takes from the player's gold is all the player can lose.
/// </summary>
public sealed class JiSuZhaJinHuaGenerator : IDealGenerator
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
        public required int Ante { get; init; }
        public required string[] Keys { get; init; }
        public required int WinnerIndex { get; init; }

        public int UserHand => ComputerPlayers.Count;

        /// <summary>
        /// The signed win of every hand index when the player staked <paramref name="userStake"/> (0: no ante): each
        /// loser who staked gives its ante to the winner. A winner without an ante takes nothing, and nobody pays.
        /// </summary>
        public double[] Payouts(int userStake)
        {
            var stakes = Enumerable.Repeat(Ante, ComputerPlayers.Count).Append(userStake).ToArray();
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
        // The ante was taken when it was staked: the credit hands it back with the win, or nothing on a loss.
        double credit = Math.Max(0, stake + win);
        return new BetSettlement { GoldCredit = credit, GoldPayout = credit, DisplayGoldPayout = win, Data = new List<string> { data } };
    }
}
