namespace LocalServer.Games.JinShaYinSha;

/// <summary>
/// The animal and shark ring: the light stops on one tile of the ring deck. An animal wins with its group (birds or
/// beasts), so such a round names two winning areas; a shark wins alone. Each pays at the odds of its result combination.
/// </summary>
public sealed class JinShaYinShaGenerator : AreaGenerator
{
    private static readonly HashSet<string> Birds = new(StringComparer.Ordinal) { "eagle", "swallow", "pigeon", "peacock" };

    public override DealPlan CreateDeal(DealContext deal)
    {
        var round = Play(DrawRingTile(deal, Decks.JinShaYinShaAnimal));
        return new DealPlan { ResultData = ServerJson.Serialize(round.Record()), State = round.Outcome(deal.Catalogue) };
    }

    public static Round Play(CardModel tile) => new(tile);

    /// <summary>The tile the ring stops on and what it decides.</summary>
    public sealed record Round(CardModel Tile)
    {
        /// <summary>The winning areas' words: the tile's own, then its group's unless it is a shark.</summary>
        public IReadOnlyList<string> Words => Tile.Name.EndsWith("shark", StringComparison.Ordinal)
            ? new[] { Tile.Name }
            : new[] { Tile.Name, Birds.Contains(Tile.Name) ? "bird" : "beast" };

        public IReadOnlyList<string> Results => Words.Select(w => $"jsys_{w}_win").ToList();

        /// <summary>The result record the client reads from result_data; the card id stays a 64-bit number.</summary>
        public object Record() => new { results = Results, chosen_card = Tile.Id };

        public AreaOutcome Outcome(Catalogue catalogue)
        {
            var outcome = new AreaOutcome();
            foreach (var word in Words)
                WinByCombination(outcome, catalogue, GameDefinitions.JinShaYinSha, word + "_gold", $"jsys_{word}_win");
            return outcome;
        }
    }
}
