namespace LocalServer.Games.SenLinWuHui;

/// <summary>
/// The colour and animal wheel: a ring of 24 coloured slots dealt afresh each round and one odds table (1 to 3) for the
/// round. Each run picks a pointer slot c and the slot z on which animal tile 0 rests; tile i rests on slot (z + i) mod
/// 24, so the run's colour is colors[c] and its animal the animal deck's card (c − z) mod 24. One round in ten has a
/// second (SongDeng) run; the others skip its two phases. Now and then a round is played in the special mode
/// "pi_li_shan_dian", which doubles its winnings. Every run pays its area at the catalogue's odds for its result key:
/// a winning stake comes back once with the winnings of every run that named its area.
/// </summary>
public sealed class SenLinWuHuiGenerator : AreaGenerator
{
    public const int SlotCount = 24;
    public const string DoubleMode = "pi_li_shan_dian";

    /// <summary>How often a round has the second run, and how often it is played in the special mode.</summary>
    public double SongDengChance { get; init; } = 0.1;
    public double DoubleModeChance { get; init; } = 0.05;

    private static readonly string[] Colours = { "r", "g", "y" };
    private static readonly Dictionary<string, string> ColourWords = new(StringComparer.Ordinal) { ["r"] = "red", ["g"] = "green", ["y"] = "yellow" };

    public override DealPlan CreateDeal(DealContext deal)
    {
        var rng = deal.Random;
        var colors = Enumerable.Range(0, SlotCount).Select(_ => Colours[rng.Next(Colours.Length)]).ToArray();
        var table = rng.Next(1, 4);
        var runs = Enumerable.Range(0, rng.NextDouble() < SongDengChance ? 2 : 1).Select(_ => (rng.Next(SlotCount), rng.Next(SlotCount))).ToList();
        var special = rng.NextDouble() < DoubleModeChance ? DoubleMode : "";
        var round = Play(colors, table, runs, special, deal.Catalogue.Deck(Decks.Animal).ToList());
        return new DealPlan { Data = ServerJson.Serialize(round.Data()), ResultData = ServerJson.Serialize(round.Record()), State = round };
    }

    /// <summary>A round from its dealt colours, odds table, runs (pointer slot, slot of animal tile 0) and special mode.</summary>
    public static Round Play(IReadOnlyList<string> colors, int table, IReadOnlyList<(int Chosen, int AnimalZero)> runs, string specialMode, IReadOnlyList<CardModel> animals)
    {
        if (colors.Count != SlotCount || animals.Count != SlotCount)
            throw new InvalidOperationException($"the wheel needs {SlotCount} colours and {SlotCount} animal cards, not {colors.Count} and {animals.Count}");
        return new Round(colors, table, runs, specialMode, animals);
    }

    public override int? NextPhase(DealContext deal, int currentPhaseId) =>
        currentPhaseId == 42 && deal.State is Round { Runs.Count: < 2 } ? 45 : null;

    /// <summary>A stake on an area that a run names comes back with the winnings of each run that names it.</summary>
    public override BetSettlement Settle(BetContext bet)
    {
        if (bet.Deal.State is not Round round) return new BetSettlement();
        double credit = 0;
        foreach (var won in round.Payouts(bet.Deal.Catalogue, bet.Deal.Game).GroupBy(p => p.Area, p => p.Ratio))
            if (bet.Stakes.TryGetValue(won.Key, out var stake)) credit += stake * (1 + won.Sum());
        credit = Math.Round(credit, 2);
        return new BetSettlement { GoldCredit = credit, GoldPayout = credit, DisplayGoldPayout = credit - bet.Stakes.Values.Sum() };
    }

    /// <summary>What a round decided.</summary>
    public sealed record Round(IReadOnlyList<string> Colors, int Table, IReadOnlyList<(int Chosen, int AnimalZero)> Runs, string SpecialMode, IReadOnlyList<CardModel> Animals)
    {
        public string ColourOf(int run) => Colors[Runs[run].Chosen];

        public string AnimalOf(int run) => Animals[((Runs[run].Chosen - Runs[run].AnimalZero) % SlotCount + SlotCount) % SlotCount].Name;

        public IReadOnlyList<string> Results => Enumerable.Range(0, Runs.Count).Select(r => $"slwh_{ColourOf(r)}_{AnimalOf(r)}_win_{Table}").ToList();

        /// <summary>
        /// The bet-body key each run wins, with its odds (doubled in the special mode): the catalogue's for the run's
        /// result key, the odds the tables show, else the area's own.
        /// </summary>
        public IReadOnlyList<(string Area, double Ratio)> Payouts(Catalogue catalogue, GameDef game) => Enumerable.Range(0, Runs.Count).Select(r =>
        {
            var area = $"{ColourWords[ColourOf(r)]}_{AnimalOf(r)}_gold";
            var ratio = catalogue.Combination(GameDefinitions.SenLinWuHui, Results[r])?.PayoutRatio
                ?? game.Areas.FirstOrDefault(a => a.Key == area)?.Ratio ?? 0;
            return (area, SpecialMode == DoubleMode ? 2 * ratio : ratio);
        }).ToList();

        /// <summary>The deal record the client reads from data.</summary>
        public object Data() => new { colors = Colors, combination_table = Table };

        /// <summary>The result record the client reads from result_data.</summary>
        public object Record() => new
        {
            animal_zero_indexes = Runs.Select(r => r.AnimalZero).ToList(), chosen_indexes = Runs.Select(r => r.Chosen).ToList(),
            results = Results, special_mode = SpecialMode,
        };
    }
}
