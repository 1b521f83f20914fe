namespace LocalServer.Rooms;

/// <summary>
/// The colour and animal wheel: a ring of 24 coloured slots, a pointer slot and an animal ring offset per run.
/// One round in ten has a second (SongDeng) run; the others skip its two phases.
/// </summary>
public sealed class SenLinWuHuiGenerator : AreaGenerator
{
    private sealed record Plan(AreaOutcome Outcome, bool SongDeng);

    private static readonly string[] Colours = { "r", "g", "y" };
    private static readonly Dictionary<string, string> ColourWords = new() { ["r"] = "red", ["g"] = "green", ["y"] = "yellow" };

    public override DealPlan CreateDeal(DealContext deal)
    {
        var rng = deal.Random;
        var colors = Enumerable.Range(0, 24).Select(_ => Colours[rng.Next(3)]).ToArray();
        var table = rng.Next(1, 4);
        var animals = deal.Catalogue.Deck(Decks.Animal).ToList();
        var runs = rng.NextDouble() < 0.1 ? 2 : 1;
        var outcome = new AreaOutcome();
        var zero = new List<int>();
        var chosen = new List<int>();
        var results = new List<string>();
        for (var run = 0; run < runs; run++)
        {
            var c = rng.Next(24);
            var z = rng.Next(24);
            // Animal tile i rests on colour slot (z + i) mod 24, so the pointer's slot c shows tile (c − z) mod 24.
            var animal = animals.Count == 24 ? animals[(c - z + 24) % 24].Name : "lion";
            var key = $"slwh_{colors[c]}_{animal}_win_{table}";
            zero.Add(z);
            chosen.Add(c);
            results.Add(key);
            var ratio = deal.Catalogue.Combination(key)?.PayoutRatio ?? double.NaN;
            Win(outcome, $"{ColourWords[colors[c]]}_{animal}_gold", ratio);
        }
        var data = new { colors, combination_table = table };
        var record = new { animal_zero_indexes = zero, chosen_indexes = chosen, results, special_mode = "" };
        return new DealPlan { Data = ServerJson.Serialize(data), ResultData = ServerJson.Serialize(record), State = new Plan(outcome, runs == 2) };
    }

    public override int? NextPhase(DealContext deal, int currentPhaseId) =>
        currentPhaseId == 42 && deal.State is Plan { SongDeng: false } ? 45 : null;

    protected override AreaOutcome? OutcomeOf(object? state) => (state as Plan)?.Outcome;
}
