/*
 * Builds small JSON records and checks what the dice result model derives from them. Json and D
 * write the record text, Read parses it through a RoomDealModel, and the tests compare the total,
 * the two result fields, the result line, the history text key and the single faces. The total
 * comes from the dice and the results come from the keys, so a record may hold dice and keys that
 * disagree.
 */
using BaiRenTouBao;

namespace Client.Tests.Area.Dice;

/// <summary>The dice record: the total, the big/small and odd/even results, the result line and odd lists.</summary>
public sealed class DiceResultTests
{
    /// <summary>
    /// Only for records that parse; text that gives a null model is checked directly in the last
    /// test.
    /// </summary>
    private static BaiRenTouBaoResultDealModel Read(string json) => new RoomDealModel { result_data = json }.BaiRenTouBaoResultDeal!;

    /// <summary>
    /// A null argument leaves its property out, while an empty array writes an empty list, so both
    /// cases can be tested. Json(D(4), "small") gives
    /// {"results":["brtb_small_win"],"chosen_cards":[144]}.
    /// </summary>
    private static string Json(long[]? dice, params string[]? words) =>
        "{" + string.Join(",", new[]
        {
            words == null ? null : "\"results\":[" + string.Join(",", words.Select(w => $"\"brtb_{w}_win\"")) + "]",
            dice == null ? null : "\"chosen_cards\":[" + string.Join(",", dice) + "]",
        }.Where(p => p != null)) + "}";

    /// <summary>
    /// Turns die faces into card ids by adding 140: D(1, 1, 2) gives 141, 141, 142.
    /// </summary>
    private static long[] D(params int[] faces) => faces.Select(f => 140L + f).ToArray();

    /// <summary>Text keys in angle brackets, so the line shows which keys it used.</summary>
    private static string Localize(string key) => $"<{key}>";

    /// <summary>
    /// Each row holds the record, the total, the big/small result, the odd/even result and the
    /// line. BaoZi fills both results, so a later "odd" replaces only the second one. An id that is
    /// no die adds 0, as in 141, 999, 146: 1 + 0 + 6 = 7. The total counts the whole list, even
    /// five dice, but the line names it only from 4 to 17.
    /// </summary>
    public static TheoryData<string, int, BetAreaEnum, BetAreaEnum, string> Records => new()
    {
        // triples of 3 and 18 have no total area: the line names the triple only
        { Json(D(1, 1, 1), "bao_zi"), 3, BetAreaEnum.BaoZi, BetAreaEnum.BaoZi, "<WIN BaoZi Label> " },
        { Json(D(6, 6, 6), "bao_zi"), 18, BetAreaEnum.BaoZi, BetAreaEnum.BaoZi, "<WIN BaoZi Label> " },
        // the smallest and largest shown totals; the point key adds nothing to the names
        { Json(D(1, 1, 2), "small", "even", "point4"), 4, BetAreaEnum.Small, BetAreaEnum.Even, "4<Point> <Small> <Even> " },
        { Json(D(5, 6, 6), "big", "odd", "point17"), 17, BetAreaEnum.Big, BetAreaEnum.Odd, "17<Point> <Big> <Odd> " },
        { Json(D(2, 4, 5), "big", "odd", "point11"), 11, BetAreaEnum.Big, BetAreaEnum.Odd, "11<Point> <Big> <Odd> " },
        // a later key overwrites an earlier one, in both directions
        { Json(D(3, 3, 3), "bao_zi", "odd"), 9, BetAreaEnum.BaoZi, BetAreaEnum.Odd, "9<Point> <WIN BaoZi Label> <Odd> " },
        { Json(D(3, 3, 3), "odd", "bao_zi"), 9, BetAreaEnum.BaoZi, BetAreaEnum.BaoZi, "9<Point> <Odd> <WIN BaoZi Label> " },
        { Json(D(1, 2, 3), "small", "big"), 6, BetAreaEnum.Big, BetAreaEnum.None, "6<Point> <Small> <Big> " },
        // no odd/even key, unknown keys and ids that are no dice
        { Json(D(1, 2, 3), "point6", "nonsense"), 6, BetAreaEnum.None, BetAreaEnum.None, "6<Point> " },
        { Json(new long[] { 141, 999, 146 }, "small"), 7, BetAreaEnum.Small, BetAreaEnum.None, "7<Point> <Small> " },
        // short, long, empty and missing lists
        { Json(D(4), "small"), 4, BetAreaEnum.Small, BetAreaEnum.None, "4<Point> <Small> " },
        { Json(D(6, 6, 6, 6, 1), "big"), 25, BetAreaEnum.Big, BetAreaEnum.None, "<Big> " },
        { Json(Array.Empty<long>()), 0, BetAreaEnum.None, BetAreaEnum.None, "" },
        { Json(null, "odd"), 0, BetAreaEnum.None, BetAreaEnum.Odd, "<Odd> " },
        { "{}", 0, BetAreaEnum.None, BetAreaEnum.None, "" },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void TheRecordDerivesItsResultsAndLineFromTheKeysAndDice(string json, int total, BetAreaEnum bigSmall, BetAreaEnum oddEven, string line)
    {
        var record = Read(json);
        Assert.Equal(total, record.totalPoints);
        Assert.Equal(bigSmall, record.bigSmallResult);
        Assert.Equal(oddEven, record.oddEvenResult);
        // Face lookup and translation are passed in, so the line can be checked without a card
        // catalogue or loaded texts.
        Assert.Equal(line, record.ResultLine(BaiRenTouBaoResultDealModel.FaceOf, Localize));
    }

    [Theory]
    [InlineData("odd", "Odd")]
    [InlineData("even", "Even")]
    [InlineData("bao_zi", "NORMAL BaoZi Label")]
    [InlineData("small", null)]
    [InlineData("point7", null)]
    public void AHistoryRowWithoutAnOddOrEvenResultHasNoTextKey(string word, string? key)
    {
        // The dice never change, so the key can come only from the word. A triple uses the NORMAL
        // label here, where the result line uses the WIN one.
        var record = Read(Json(D(1, 2, 4), word));
        Assert.Equal(key, record.OddEvenTextKey);
    }

    [Theory]
    [InlineData(new[] { 3 }, 3)]
    [InlineData(new[] { 1, 2, 3 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4, 5 }, 3)]
    public void EveryDieImageReadsOnlyTheDiceTheListHas(int[] faces, int dieImages)
    {
        var record = Read(Json(D(faces)));
        var shown = Enumerable.Range(0, dieImages).Select(record.FaceAt).ToArray();
        // Images beyond the list read 0: one die 3 gives 3, 0, 0, and five dice give only the
        // first three. Math.Max is needed because Repeat throws on a negative count, here 3 - 5.
        Assert.Equal(faces.Take(dieImages).Concat(Enumerable.Repeat(0, Math.Max(0, dieImages - faces.Length))), shown);
        // An index below the list must also read 0 instead of throwing.
        Assert.Equal(0, record.FaceAt(-1));
    }

    [Fact]
    public void EveryResultKeyMapsToItsArea()
    {
        var map = BaiRenTouBaoResultDealModel.resultToBetAreaEnums;
        // Two results for size, one for triples, two for odd and even and fourteen points make 19;
        // the lines below spot-check the first and last point and the triple.
        Assert.Equal(19, map.Count);
        Assert.Equal(BetAreaEnum.Point4, map["brtb_point4_win"]);
        Assert.Equal(BetAreaEnum.Point17, map["brtb_point17_win"]);
        Assert.Equal(BetAreaEnum.BaoZi, map["brtb_bao_zi_win"]);
        // Empty or unreadable text gives no model at all, whereas "{}" in the records above gives
        // a model with total 0 and no results.
        Assert.Null(new RoomDealModel { result_data = "" }.BaiRenTouBaoResultDeal);
        Assert.Null(new RoomDealModel { result_data = "not json" }.BaiRenTouBaoResultDeal);
    }
}
