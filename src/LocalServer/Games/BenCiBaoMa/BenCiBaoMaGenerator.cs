namespace LocalServer.Games.BenCiBaoMa;

/// <summary>
/// The car ring: the light stops on one tile of the ring deck; rarer cars pay more and come up less often. The tile's
/// make is the one winning area, paid at the odds of its result combination.
/// </summary>
public sealed class BenCiBaoMaGenerator : AreaGenerator
{
    public override DealPlan CreateDeal(DealContext deal)
    {
        var round = Play(DrawRingTile(deal, Decks.Car));
        return new DealPlan { ResultData = ServerJson.Serialize(round.Record()), State = round.Outcome(deal.Catalogue) };
    }

    public static Round Play(CardModel tile) => new(tile);

    /// <summary>The tile the ring stops on and what it decides.</summary>
    public sealed record Round(CardModel Tile)
    {
        public string Result => $"bcbm_{Tile.Name}_win";

        /// <summary>The result record the client reads from result_data; the card id stays a 64-bit number.</summary>
        public object Record() => new { result = Result, chosen_card = Tile.Id };

        public AreaOutcome Outcome(Catalogue catalogue)
        {
            var outcome = new AreaOutcome();
            WinByCombination(outcome, catalogue, GameDefinitions.BenCiBaoMa, Tile.Name + "_gold", Result);
            return outcome;
        }
    }
}
