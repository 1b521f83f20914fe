namespace JinShaYinSha;

/// <summary>
/// The result record of an animal ring deal: every listed result key's area wins (an animal with its group), and the
/// ring stops on the tile of <see cref="chosen_card"/>, a card id kept whole as a 64-bit number.
/// </summary>
public class JinShaYinShaResultDealModel
{
    /// <summary>The twelve result keys and their areas.</summary>
    public static readonly IReadOnlyDictionary<string, BetAreaEnum> resultToBetAreaEnums = new Dictionary<string, BetAreaEnum>(StringComparer.Ordinal)
    {
        ["jsys_eagle_win"] = BetAreaEnum.Eagle, ["jsys_silver_shark_win"] = BetAreaEnum.SilverShark,
        ["jsys_gold_shark_win"] = BetAreaEnum.GoldShark, ["jsys_beast_win"] = BetAreaEnum.Beast,
        ["jsys_rabbit_win"] = BetAreaEnum.Rabbit, ["jsys_monkey_win"] = BetAreaEnum.Monkey,
        ["jsys_panda_win"] = BetAreaEnum.Panda, ["jsys_lion_win"] = BetAreaEnum.Lion,
        ["jsys_swallow_win"] = BetAreaEnum.Swallow, ["jsys_pigeon_win"] = BetAreaEnum.Pigeon,
        ["jsys_peacock_win"] = BetAreaEnum.Peacock, ["jsys_bird_win"] = BetAreaEnum.Bird,
    };

    public string[]? results;
    public long chosen_card;

    /// <summary>The winning areas, once each, in the order of the keys; keys of no area are passed over.</summary>
    public IReadOnlyList<BetAreaEnum> WinningAreas() => (results ?? Array.Empty<string>())
        .Where(k => k != null && resultToBetAreaEnums.ContainsKey(k)).Select(k => resultToBetAreaEnums[k]).Distinct().ToList();
}
