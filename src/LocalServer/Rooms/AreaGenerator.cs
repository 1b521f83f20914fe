namespace LocalServer.Rooms;

/// <summary>
/// Base of the area games' generators: a bet pays stake × (1 + ratio) on every winning area and loses elsewhere.
/// The ratio is the outcome's, else the game's area ratio.
/// </summary>
public abstract class AreaGenerator : IDealGenerator
{
    public abstract DealPlan CreateDeal(DealContext deal);

    public virtual int? NextPhase(DealContext deal, int currentPhaseId) => null;

    /// <summary>The outcome kept in a deal's generator state.</summary>
    protected virtual AreaOutcome? OutcomeOf(object? state) => state as AreaOutcome;

    public virtual BetSettlement Settle(BetContext bet)
    {
        if (OutcomeOf(bet.Deal.State) is not AreaOutcome outcome) return new BetSettlement();
        double credit = 0;
        foreach (var (key, stake) in bet.Stakes)
        {
            if (!outcome.Winners.TryGetValue(key, out var ratio)) continue;
            if (double.IsNaN(ratio)) ratio = bet.Deal.Game.Areas.FirstOrDefault(a => a.Key == key)?.Ratio ?? 1;
            credit += stake * (1 + ratio);
        }
        credit = Math.Round(credit, 2);
        return new BetSettlement { GoldCredit = credit, GoldPayout = credit, DisplayGoldPayout = credit - bet.Stakes.Values.Sum() };
    }

    protected static void Win(AreaOutcome outcome, string key, double ratio = double.NaN) => outcome.Winners[key] = ratio;

    /// <summary>
    /// The area <paramref name="areaKey"/> wins at the odds of the game's result combination <paramref name="resultKey"/>
    /// in the catalogue, the odds the tables show; without that combination, at the area's own ratio.
    /// </summary>
    protected static void WinByCombination(AreaOutcome outcome, Catalogue catalogue, int gameId, string areaKey, string resultKey) =>
        Win(outcome, areaKey, catalogue.Combination(gameId, resultKey)?.PayoutRatio ?? double.NaN);

    protected static int Draw(Random random, IReadOnlyList<double> weights)
    {
        var roll = random.NextDouble() * weights.Sum();
        for (var i = 0; i < weights.Count; i++)
        {
            if (roll < weights[i]) return i;
            roll -= weights[i];
        }
        return weights.Count - 1;
    }

    /// <summary>
    /// A tile of a ring deck for the light to stop on: each tile is drawn with a weight of 1 / (1 + its area's ratio),
    /// so the tiles that pay more come up less often.
    /// </summary>
    protected static CardModel DrawRingTile(DealContext deal, string deck)
    {
        var tiles = deal.Catalogue.Deck(deck).ToList();
        var areas = deal.Game.Areas;
        var weights = tiles.Select(t => 1.0 / (1 + (areas.FirstOrDefault(a => a.Key == t.Name + "_gold")?.Ratio ?? 1))).ToList();
        return tiles[Draw(deal.Random, weights)];
    }

    protected static int Rank(int cardId) => (cardId - 1) / 4 + 1;
}
