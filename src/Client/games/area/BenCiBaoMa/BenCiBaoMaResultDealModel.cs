namespace BenCiBaoMa;

/// <summary>
/// The result record of a car ring deal: the one result key of the round, and the card id of the tile the ring stops
/// on, kept whole as a 64-bit number.
/// </summary>
public class BenCiBaoMaResultDealModel
{
    /// <summary>The eight result keys and their areas.</summary>
    public static readonly IReadOnlyDictionary<string, BetAreaEnum> resultToBetAreaEnums = new Dictionary<string, BetAreaEnum>(StringComparer.Ordinal)
    {
        ["bcbm_lexus_win"] = BetAreaEnum.Lexus, ["bcbm_volkswagen_win"] = BetAreaEnum.Volkswagen,
        ["bcbm_benz_win"] = BetAreaEnum.Benz, ["bcbm_bmw_win"] = BetAreaEnum.Bmw,
        ["bcbm_porsche_win"] = BetAreaEnum.Porsche, ["bcbm_maserati_win"] = BetAreaEnum.Maserati,
        ["bcbm_lamborghini_win"] = BetAreaEnum.Lamborghini, ["bcbm_ferrari_win"] = BetAreaEnum.Ferrari,
    };

    public string? result;
    public long chosen_card;

    /// <summary>The winning area; <see cref="BetAreaEnum.None"/> for a missing or unknown key.</summary>
    public BetAreaEnum WinningArea => result != null && resultToBetAreaEnums.TryGetValue(result, out var area) ? area : BetAreaEnum.None;
}
