namespace LocalServer.Rooms;

/// <summary>The car ring: the light stops on one tile; rarer cars pay more and come up less often.</summary>
public sealed class BenCiBaoMaGenerator : AreaGenerator
{
    public override DealPlan CreateDeal(DealContext deal)
    {
        var tiles = deal.Catalogue.Deck(Decks.Car).ToList();
        var areas = deal.Game.Areas;
        var weights = tiles.Select(t => 1.0 / (1 + (areas.FirstOrDefault(a => a.Key == t.Name + "_gold")?.Ratio ?? 1))).ToList();
        var tile = tiles[Draw(deal.Random, weights)];
        var outcome = new AreaOutcome();
        Win(outcome, tile.Name + "_gold");
        var record = new { result = $"bcbm_{tile.Name}_win", chosen_card = tile.Id };
        return new DealPlan { ResultData = ServerJson.Serialize(record), State = outcome };
    }
}
