namespace LocalServer;

/// <summary>What an area game decided for a round: the winning bet-body keys and, where a result sets it, their ratio.</summary>
public sealed class AreaOutcome
{
    public Dictionary<string, double> Winners { get; } = new(StringComparer.Ordinal);
}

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

    protected static int Rank(int cardId) => (cardId - 1) / 4 + 1;
}

/// <summary>Dragon and tiger: one card each side, the higher rank wins (ace low), equal ranks are a draw.</summary>
public sealed class YaZhuangLongHuGenerator : AreaGenerator
{
    public override DealPlan CreateDeal(DealContext deal)
    {
        var xian = deal.Random.Next(1, 53);
        var zhuang = deal.Random.Next(1, 53);
        var outcome = new AreaOutcome();
        string result;
        if (Rank(xian) > Rank(zhuang)) { result = "yzlh_xian_win"; Win(outcome, "xian_gold"); }
        else if (Rank(xian) < Rank(zhuang)) { result = "yzlh_zhuang_win"; Win(outcome, "zhuang_gold"); }
        else { result = "yzlh_draw"; Win(outcome, "draw_gold"); }
        var record = new
        {
            xian_cards = new[] { xian }, zhuang_cards = new[] { zhuang }, is_xian_pair = false, is_zhuang_pair = false,
            xian_points = Rank(xian), zhuang_points = Rank(zhuang), result,
        };
        return new DealPlan { ResultData = ServerJson.Serialize(record), CardsUsed = 2, State = outcome };
    }
}

/// <summary>Three dice: small 4–10 or big 11–17 with odd or even, unless a triple (bao zi) takes them all; the total's area wins.</summary>
public sealed class BaiRenTouBaoGenerator : AreaGenerator
{
    public override DealPlan CreateDeal(DealContext deal)
    {
        var dice = Enumerable.Range(0, 3).Select(_ => deal.Random.Next(1, 7)).ToArray();
        var total = dice.Sum();
        var outcome = new AreaOutcome();
        var results = new List<string>();
        void Add(string word)
        {
            results.Add($"brtb_{word}_win");
            Win(outcome, word + "_gold");
        }
        if (dice[0] == dice[1] && dice[1] == dice[2]) Add("bao_zi");
        else
        {
            Add(total <= 10 ? "small" : "big");
            Add(total % 2 == 1 ? "odd" : "even");
        }
        if (total is >= 4 and <= 17) Add($"point{total}");
        var record = new { results, chosen_cards = dice.Select(d => (long)(Seed.DiceFirstId + d - 1)).ToArray() };
        return new DealPlan { ResultData = ServerJson.Serialize(record), State = outcome };
    }
}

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

/// <summary>The animal and shark ring: an animal wins with its group (birds or beasts); a shark wins alone.</summary>
public sealed class JinShaYinShaGenerator : AreaGenerator
{
    private static readonly HashSet<string> Birds = new(StringComparer.Ordinal) { "eagle", "swallow", "pigeon", "peacock" };

    public override DealPlan CreateDeal(DealContext deal)
    {
        var tiles = deal.Catalogue.Deck(Decks.JinShaYinShaAnimal).ToList();
        var areas = deal.Game.Areas;
        var weights = tiles.Select(t => 1.0 / (1 + (areas.FirstOrDefault(a => a.Key == t.Name + "_gold")?.Ratio ?? 1))).ToList();
        var tile = tiles[Draw(deal.Random, weights)];
        var outcome = new AreaOutcome();
        var results = new List<string> { $"jsys_{tile.Name}_win" };
        Win(outcome, tile.Name + "_gold");
        if (!tile.Name.EndsWith("shark", StringComparison.Ordinal))
        {
            var group = Birds.Contains(tile.Name) ? "bird" : "beast";
            results.Add($"jsys_{group}_win");
            Win(outcome, group + "_gold");
        }
        var record = new { results, chosen_card = tile.Id };
        return new DealPlan { ResultData = ServerJson.Serialize(record), State = outcome };
    }
}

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
