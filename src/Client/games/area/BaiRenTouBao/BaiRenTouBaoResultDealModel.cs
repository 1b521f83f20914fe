using System.Globalization;

namespace BaiRenTouBao;

/// <summary>
/// The result record of a dice deal: the result keys of the winning areas and one dice card id per die. After reading
/// it keeps the total of the faces and the big/small and odd/even results named by the keys, a later key overwriting an
/// earlier one (a triple sets both to <see cref="BetAreaEnum.BaoZi"/>). The lists may be missing, short or long: every
/// reader goes by their actual lengths.
/// </summary>
public class BaiRenTouBaoResultDealModel : IAfterRead
{
    /// <summary>Card ids of the faces 1 to 6.</summary>
    public const long DICE_1 = 141, DICE_6 = 146;

    /// <summary>The nineteen result keys and their areas.</summary>
    public static readonly IReadOnlyDictionary<string, BetAreaEnum> resultToBetAreaEnums = BuildResultAreas();

    public string[]? results;
    public long[]? chosen_cards;

    [NonSerialized] public int totalPoints;
    [NonSerialized] public BetAreaEnum bigSmallResult;
    [NonSerialized] public BetAreaEnum oddEvenResult;

    public void OnAfterRead()
    {
        totalPoints = 0;
        foreach (var id in chosen_cards ?? Array.Empty<long>()) totalPoints += FaceOf(id);
        bigSmallResult = BetAreaEnum.None;
        oddEvenResult = BetAreaEnum.None;
        foreach (var key in results ?? Array.Empty<string>())
        {
            if (key == null || !resultToBetAreaEnums.TryGetValue(key, out var area)) continue;
            switch (area)
            {
                case BetAreaEnum.Small or BetAreaEnum.Big: bigSmallResult = area; break;
                case BetAreaEnum.Odd or BetAreaEnum.Even: oddEvenResult = area; break;
                case BetAreaEnum.BaoZi: bigSmallResult = oddEvenResult = area; break;
            }
        }
    }

    /// <summary>The face of a dice card id, 0 for any other id.</summary>
    public static int FaceOf(long id) => id is >= DICE_1 and <= DICE_6 ? (int)(id - DICE_1 + 1) : 0;

    /// <summary>The face shown on die <paramref name="index"/>; 0 when the record has no die there.</summary>
    public int FaceAt(int index) => chosen_cards != null && index >= 0 && index < chosen_cards.Length ? FaceOf(chosen_cards[index]) : 0;

    /// <summary>A total with an area of its own (4 to 17) is shown; 3 and 18 are triples named by their result only.</summary>
    public static bool ShowsTotal(int total) => total is >= 4 and <= 17;

    /// <summary>
    /// The areas the result line names, in the order of the keys: big, small, odd, even and the triple. Point results
    /// are told by the total instead.
    /// </summary>
    public IEnumerable<BetAreaEnum> NamedResults()
    {
        foreach (var key in results ?? Array.Empty<string>())
            if (key != null && resultToBetAreaEnums.TryGetValue(key, out var area) && Constants.diceBetAreaEnumLocales.ContainsKey(area))
                yield return area;
    }

    /// <summary>
    /// The result line: "{total}{Point} " when the total has an area, then each named result and a blank; the total
    /// comes from <paramref name="pointsOf"/> (the card catalogue's points of each die).
    /// </summary>
    public string ResultLine(Func<long, int> pointsOf, Func<string, string> localize)
    {
        var total = 0;
        foreach (var id in chosen_cards ?? Array.Empty<long>()) total += pointsOf(id);
        var line = new System.Text.StringBuilder();
        if (ShowsTotal(total)) line.Append(string.Format(CultureInfo.InvariantCulture, "{0}{1} ", total, localize("Point")));
        foreach (var area in NamedResults()) line.Append(localize(Constants.diceBetAreaEnumLocales[area])).Append(' ');
        return line.ToString();
    }

    /// <summary>
    /// The text key of the odd/even result of a history row: the triple's, "Odd" or "Even"; null when the deal names
    /// none, so the row shows nothing rather than the text of an empty key.
    /// </summary>
    public string? OddEvenTextKey => oddEvenResult switch
    {
        BetAreaEnum.BaoZi => "NORMAL BaoZi Label",
        BetAreaEnum.Odd => "Odd",
        BetAreaEnum.Even => "Even",
        _ => null,
    };

    private static Dictionary<string, BetAreaEnum> BuildResultAreas()
    {
        var map = new Dictionary<string, BetAreaEnum>(StringComparer.Ordinal)
        {
            ["brtb_small_win"] = BetAreaEnum.Small, ["brtb_big_win"] = BetAreaEnum.Big, ["brtb_bao_zi_win"] = BetAreaEnum.BaoZi,
            ["brtb_odd_win"] = BetAreaEnum.Odd, ["brtb_even_win"] = BetAreaEnum.Even,
        };
        for (var n = 4; n <= 17; n++) map[$"brtb_point{n}_win"] = BetAreaEnum.Point4 + (n - 4);
        return map;
    }
}
