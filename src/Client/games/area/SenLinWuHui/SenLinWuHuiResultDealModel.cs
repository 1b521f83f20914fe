namespace SenLinWuHui;

/// <summary>
/// The result record of a wheel round. Entry k of each array belongs to run k: 0 the main run, 1 the SongDeng run.
/// </summary>
public class SenLinWuHuiResultDealModel
{
    private static readonly (string letter, BetAreaEnum first)[] Colours = { ("r", BetAreaEnum.RedLion), ("g", BetAreaEnum.GreenLion), ("y", BetAreaEnum.YellowLion) };
    private static readonly string[] Animals = { "lion", "panda", "monkey", "rabbit" };

    /// <summary>The 36 result keys (colour, animal, a digit 1 to 3) and the area of their colour and animal.</summary>
    public static readonly IReadOnlyDictionary<string, BetAreaEnum> resultToBetAreaEnums =
        (from c in Colours
         from a in Animals.Select((word, i) => (word, i))
         from digit in new[] { 1, 2, 3 }
         select (key: $"slwh_{c.letter}_{a.word}_win_{digit}", area: c.first + a.i))
        .ToDictionary(p => p.key, p => p.area, StringComparer.Ordinal);

    /// <summary>For run k, the colour slot at which animal tile 0 comes to rest.</summary>
    public int[]? animal_zero_indexes;

    /// <summary>For run k, the colour slot at which the pointer comes to rest.</summary>
    public int[]? chosen_indexes;

    /// <summary>The result key of each run.</summary>
    public string[]? results;

    /// <summary>Empty in an ordinary round, else the text key of the round's special mode.</summary>
    public string? special_mode;

    /// <summary>The number of runs whose pointer slot and ring slot are both known.</summary>
    public int RunCount => Math.Min(chosen_indexes?.Length ?? 0, animal_zero_indexes?.Length ?? 0);

    /// <summary>The area that run <paramref name="run"/> names; <see cref="BetAreaEnum.None"/> for a missing or unknown key.</summary>
    public BetAreaEnum AreaOfRun(int run) =>
        results is { } keys && run >= 0 && run < keys.Length && keys[run] is { } key && resultToBetAreaEnums.TryGetValue(key, out var area)
            ? area : BetAreaEnum.None;
}
