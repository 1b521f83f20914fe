/*
 * Draws one ring tile, weighted by its area's ratio, and records the win both as result names in
 * the JSON and as bet keys in the plan's state.
 */
namespace LocalServer.Rooms;

/// <summary>The animal and shark ring: an animal wins with its group (birds or beasts); a shark wins alone.</summary>
public sealed class JinShaYinShaGenerator : AreaGenerator
{
    private static readonly HashSet<string> Birds = new(StringComparer.Ordinal) { "eagle", "swallow", "pigeon", "peacock" };

    public override DealPlan CreateDeal(DealContext deal)
    {
        var tiles = deal.Catalogue.Deck(Decks.JinShaYinShaAnimal).ToList();
        var areas = deal.Game.Areas;
        // Same order as tiles, since the drawn index picks from that list; ratio 4 weighs 0.2, and
        // a tile without an area counts as ratio 1, so 0.5.
        var weights = tiles.Select(t => 1.0 / (1 + (areas.FirstOrDefault(a => a.Key == t.Name + "_gold")?.Ratio ?? 1))).ToList();
        var tile = tiles[Draw(deal.Random, weights)];
        var outcome = new AreaOutcome();
        var results = new List<string> { $"jsys_{tile.Name}_win" };
        Win(outcome, tile.Name + "_gold");
        if (!tile.Name.EndsWith("shark", StringComparison.Ordinal))
        {
            // A non-shark name missing from Birds falls to beast, so a new bird must be listed
            // there.
            var group = Birds.Contains(tile.Name) ? "bird" : "beast";
            results.Add($"jsys_{group}_win");
            Win(outcome, group + "_gold");
        }
        var record = new { results, chosen_card = tile.Id };
        return new DealPlan { ResultData = ServerJson.Serialize(record), State = outcome };
    }
}
