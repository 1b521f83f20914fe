/*
 * Builds a twenty-one deal in CreateDeal: the bots with their cards and bets, and the dealer's
 * complete hand, drawn up front until it reaches 17. Of that hand, the plan's Data shows just the
 * first card; the whole hand and the bots' results stay in DealState, which ErShiYiDianService
 * reads when it settles.
 */
namespace LocalServer.Bets;

/// <summary>Deals of the twenty-one rooms: computer players with their cards and bets, and the dealer's hand.</summary>
public sealed class ErShiYiDianGenerator : IDealGenerator
{
    public sealed class DealState
    {
        public List<int> DealerHand { get; } = new();
        public float[] AiPayouts { get; set; } = Array.Empty<float>();
    }

    public DealPlan CreateDeal(DealContext deal)
    {
        var rng = deal.Random;
        var ai = DefaultDealGenerator.PickBots(deal, 3);
        var ds = new DealState();
        ds.DealerHand.Add(rng.Next(1, 53));
        ds.DealerHand.Add(rng.Next(1, 53));
        while (ErShiYiDianService.Points(ds.DealerHand) < 17) ds.DealerHand.Add(rng.Next(1, 53));
        var ante = Math.Max(1, deal.Room.BetAreas.FirstOrDefault()?.MinBet ?? 10);
        var bets = ai.Select(_ => (float)(ante * rng.Next(1, 6))).ToArray();
        // Bot results are drawn at random, not worked out from their cards: 0 loses the bet, 1
        // wins it, 2 is a push.
        ds.AiPayouts = bets.Select(b => rng.Next(3) switch { 0 => -b, 1 => b, _ => 0f }).ToArray();
        var data = new
        {
            ai_players = ai,
            ai_players_initial_cards = ai.Select(_ => new[] { rng.Next(1, 53), rng.Next(1, 53) }).ToArray(),
            ai_players_bet_gold = bets,
            ai_players_has_insurance = ai.Select(_ => ds.DealerHand[0] <= 4 && rng.Next(2) == 0).ToArray(),
            ai_players_is_bet_double = ai.Select(_ => false).ToArray(),
            dealer_initial_card = ds.DealerHand[0],
        };
        return new DealPlan { Data = ServerJson.Serialize(data), State = ds };
    }

    /// <summary>
    /// Stays empty because ErShiYiDianService.Finish works out and applies the credit.
    /// </summary>
    public BetSettlement Settle(BetContext bet) => new();
}
