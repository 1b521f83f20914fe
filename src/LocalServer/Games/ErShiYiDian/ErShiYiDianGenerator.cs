namespace LocalServer.Games.ErShiYiDian;

/// <summary>
/// Deals of the twenty-one rooms (game 16), all from one shuffled shoe per deal: the dealer's hand, played out to 17
/// at once, and the computer players, who bet, insure against a dealer's ace now and then, draw to 17 and are
/// settled from their cards. Players' records draw their own cards from the same shoe as they play
/// (<see cref="ErShiYiDianService"/>).
/// </summary>
public sealed class ErShiYiDianGenerator : IDealGenerator
{
    public sealed class DealState
    {
        public required TwentyOneShoe Shoe { get; init; }
        public required Catalogue Catalogue { get; init; }
        public List<int> DealerHand { get; } = new();
        /// <summary>Won or lost gold of each computer player, by its place in the deal's computer players.</summary>
        public float[] AiPayouts { get; set; } = Array.Empty<float>();

        public double Ratio(string combination) =>
            Catalogue.Combination(GameDefinitions.ErShiYiDian, combination)?.PayoutRatio ?? 1;
    }

    /// <summary>Most computer players a deal seats (at least one when above 0).</summary>
    public int MaxBots { get; init; } = 3;

    /// <summary>Makes each deal's shoe from the server's randomness (a stacked shoe sets up hands in tests).</summary>
    public Func<Random, TwentyOneShoe> NewShoe { get; init; } = rng => new TwentyOneShoe(rng);

    public DealPlan CreateDeal(DealContext deal)
    {
        var rng = deal.Random;
        var ai = MaxBots > 0 ? DefaultDealGenerator.PickBots(deal, MaxBots) : new List<UserModel>();
        var ds = new DealState { Shoe = NewShoe(rng), Catalogue = deal.Catalogue };
        ds.DealerHand.Add(ds.Shoe.Draw());
        ds.DealerHand.Add(ds.Shoe.Draw());
        var hands = ai.Select(_ => new List<int> { ds.Shoe.Draw(), ds.Shoe.Draw() }).ToArray();
        var initial = hands.Select(h => h.ToArray()).ToArray();
        var dealerAce = TwentyOneRules.IsAce(ds.DealerHand[0]);
        var ante = Math.Max(1, deal.Room.BetAreas.FirstOrDefault()?.MinBet ?? 10);
        var bets = ai.Select(_ => (float)(ante * rng.Next(1, 6))).ToArray();
        var insured = ai.Select(_ => dealerAce && rng.Next(2) == 0).ToArray();
        foreach (var hand in hands)
            while (TwentyOneRules.Points(hand) < TwentyOneRules.DealerStandsOn && hand.Count < TwentyOneRules.CardCap)
                hand.Add(ds.Shoe.Draw());
        TwentyOneRules.PlayDealer(ds.DealerHand, ds.Shoe.Draw);
        var dealerBlackjack = TwentyOneRules.IsBlackjack(ds.DealerHand);
        ds.AiPayouts = hands.Select((hand, i) =>
        {
            var credit = bets[i] * TwentyOneRules.Return(hand, false, ds.DealerHand, ds.Ratio);
            var staked = (double)bets[i];
            if (insured[i])
            {
                var insurance = bets[i] * TwentyOneRules.InsuranceShare;
                staked += insurance;
                if (dealerBlackjack) credit += insurance * TwentyOneRules.InsuranceReturn;
            }
            return (float)(credit - staked);
        }).ToArray();

        var data = new
        {
            ai_players = ai,
            ai_players_initial_cards = initial,
            ai_players_bet_gold = bets,
            ai_players_has_insurance = insured,
            ai_players_is_bet_double = ai.Select(_ => false).ToArray(),
            dealer_initial_card = ds.DealerHand[0],
        };
        // No result record: the room reveals on its own clock while a player's record may still be drawing from this
        // shoe, and the dealer's hand or the cards left would tell that player what is coming.
        return new DealPlan { Data = ServerJson.Serialize(data), State = ds };
    }

    /// <summary>One hand as the records carry it.</summary>
    public static object DeckInfo(IReadOnlyList<int> cards, bool fromSplit) =>
        new { cards = cards.ToArray(), card_combination = TwentyOneRules.Combination(cards, fromSplit) };

    public BetSettlement Settle(BetContext bet) => new();
}
