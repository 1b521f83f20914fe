namespace LocalServer.Games.Seated;

/// <summary>The draws every seated card game makes: one shuffled deck per deal and the computer players of a match.</summary>
public static class SeatedDeck
{
    /// <summary>The 52 card ids of the deck "card" in a fresh random order.</summary>
    public static int[] Shuffled(Random random)
    {
        var deck = Enumerable.Range(1, 52).ToArray();
        for (int i = deck.Length - 1; i > 0; i--)
        {
            int j = random.Next(i + 1);
            (deck[i], deck[j]) = (deck[j], deck[i]);
        }
        return deck;
    }

    /// <summary>One to <paramref name="max"/> computer players, mostly a full table.</summary>
    public static List<UserModel> ComputerPlayers(DealContext deal, int max)
    {
        var random = deal.Random;
        int count = Math.Min(deal.Bots.Count, random.NextDouble() switch { < 0.1 => 1, < 0.4 => Math.Max(1, max - 1), _ => max });
        return deal.Bots.OrderBy(_ => random.Next()).Take(count).ToList();
    }

    /// <summary>Deals <paramref name="hands"/> hands of <paramref name="size"/> cards from the top of <paramref name="deck"/>.</summary>
    public static int[][] Deal(int[] deck, int hands, int size) =>
        Enumerable.Range(0, hands).Select(h => deck.Skip(h * size).Take(size).ToArray()).ToArray();

    /// <summary>The payout ratio of a combination of the game from the server's catalogue (1 when it lists none).</summary>
    public static Func<string, double> Ratio(Catalogue catalogue, int gameId) => key =>
    {
        var ratio = catalogue.Combination(gameId, key)?.PayoutRatio ?? 0;
        return ratio > 0 ? ratio : 1;
    };

    /// <summary>The highest payout ratio among the game's combinations: the most one hand can cost.</summary>
    public static double HighestRatio(Catalogue catalogue, int gameId) =>
        catalogue.CardCombinations.Where(c => c.GameId == gameId).Select(c => (double)c.PayoutRatio).DefaultIfEmpty(1).Max();
}
