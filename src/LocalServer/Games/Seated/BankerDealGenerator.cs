namespace LocalServer.Games.Seated;

/// <summary>
/// Rounds of the banker-bidding seated games. Every match is one deal: computer players with their banker bids and
/// bet multipliers, a hand for each of them and for the player from one shuffled deck, the combination of every
/// hand and the ranking of the hands from the weakest to the strongest (equal kinds by the highest card).
/// <para>The banker is the highest bid, the player's included; equal bids are settled by an order drawn with the deal,
/// so the same bids always give the same banker. Payouts go between the banker and each other player
/// (<see cref="BankerRound.Payouts"/>). A game gives its player index, table size, hand size and hand valuation, and
/// may shape its records differently (<see cref="Records"/>).</para>
/// </summary>
public abstract class BankerDealGenerator<THand> : IDealGenerator, ISeatedStakeTerms where THand : ISeatedHand
{
    /// <summary>The multipliers offered to the player.</summary>
    public static readonly int[] DefaultBetRatios = { 1, 2, 3, 4, 5 };

    /// <summary>The player's index in <c>dealer_index</c> and <c>combination_rankings</c>; also the most computer players.</summary>
    public abstract int UserIndex { get; }
    public abstract int HandSize { get; }
    public abstract int GameId { get; }

    protected abstract THand Evaluate(int[] cards);
    protected abstract int Compare(THand a, THand b);

    /// <summary>The dice rolled for a round (0: none).</summary>
    protected virtual int DiceCount => 0;

    /// <summary>The deck of a deal, shuffled: by default the 52 cards.</summary>
    protected virtual int[] ShuffledDeck(Random random) => SeatedDeck.Shuffled(random);

    /// <summary>The offered multipliers of a deal, in the order the deal record lists them.</summary>
    protected virtual int[] OfferedRatios(Random random) => DefaultBetRatios;

    /// <summary>The deal's <c>data</c> and <c>result_data</c> objects; by default every hand whole in the result.</summary>
    protected virtual (object Data, object Result) Records(BankerRound round, THand[] hands) => (
        new
        {
            ai_players = round.ComputerPlayers,
            ai_players_bet_ratio = round.ComputerBetRatios,
            ai_players_dealer_bid = round.ComputerBids,
            bet_ratios = round.BetRatios,
        },
        new
        {
            chosen_cards = hands.Select(h => h.Shown.ToArray()).ToArray(),
            card_combinations = round.Keys,
            combination_rankings = round.Rankings,
        });

    /// <summary>The deal record as published with the result; null (the default): the record does not change then.</summary>
    protected virtual object? RevealedData(BankerRound round, THand[] hands) => null;

    public DealPlan CreateDeal(DealContext deal)
    {
        var random = deal.Random;
        var players = SeatedDeck.ComputerPlayers(deal, UserIndex);
        int count = players.Count;
        var bids = players.Select(_ => random.NextDouble() switch { < 0.35 => 0, < 0.6 => 1, < 0.8 => 2, < 0.93 => 3, _ => 4 }).ToArray();
        var offered = OfferedRatios(random);
        var ratios = players.Select(_ => offered[random.Next(offered.Length)]).ToArray();

        var hands = SeatedDeck.Deal(ShuffledDeck(random), count + 1, HandSize).Select(Evaluate).ToArray();
        var indexes = Enumerable.Range(0, count).Append(UserIndex).ToArray();
        THand Hand(int index) => hands[index == UserIndex ? count : index];
        var rankings = indexes.OrderBy(Hand, Comparer<THand>.Create(Compare)).ToArray();
        var round = new BankerRound
        {
            UserIndex = UserIndex, ComputerPlayers = players, ComputerBids = bids, ComputerBetRatios = ratios,
            Keys = hands.Select(h => h.Key).ToArray(), Rankings = rankings,
            TieOrder = indexes.OrderBy(_ => random.Next()).ToArray(), BetRatios = offered,
            Dice = Enumerable.Range(0, DiceCount).Select(_ => random.Next(1, 7)).ToArray(),
        };
        var (data, result) = Records(round, hands);
        var revealed = RevealedData(round, hands);
        return new DealPlan
        {
            Data = ServerJson.Serialize(data), ResultData = ServerJson.Serialize(result), State = round,
            RevealedData = revealed is null ? null : ServerJson.Serialize(revealed),
        };
    }

    public string BidData(BetContext bet)
    {
        int dealer = bet.Deal.State is BankerRound round ? round.Banker(bet.DealerBid) : -1;
        return ServerJson.Serialize(new { dealer_bid = bet.DealerBid, dealer_index = dealer });
    }

    public BetSettlement Settle(BetContext bet)
    {
        if (bet.Deal.State is not BankerRound round) return new BetSettlement();
        // A record without a bid (the player sat down after the bidding) still names the banker.
        if (string.IsNullOrEmpty(bet.Record.BidData)) bet.Record.BidData = BidData(bet);
        var payouts = round.Payouts(bet.DealerBid, bet.BetRatio, bet.Ante, SeatedDeck.Ratio(bet.Deal.Catalogue, GameId));
        double user = payouts[UserIndex];
        var data = ServerJson.Serialize(new
        {
            ai_players_gold_payout = Enumerable.Range(0, round.ComputerCount).Select(i => (float)payouts[i]).ToArray(),
        });
        return new BetSettlement { GoldCredit = user, GoldPayout = user, DisplayGoldPayout = user, Data = new List<string> { data } };
    }

    /// <summary>The most the player can lose in a deal with this bid and multiplier (the seated stake rules hold it back).</summary>
    public double WorstLoss(DealContext deal, int ante, int dealerBid, int betRatio) =>
        deal.State is BankerRound round
            ? round.WorstLoss(ante, dealerBid, betRatio, SeatedDeck.HighestRatio(deal.Catalogue, GameId))
            : 0;
}
