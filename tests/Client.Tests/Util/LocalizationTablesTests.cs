
/*
 * Reads the shipped tables from the current Resources.AssetRoot and compares them with each other
 * and with the keys the client uses. No LocalizationScope is opened, so the asset root must
 * already point at the real assets. Load does the reading for each test and fails on a missing
 * table or on anything logged, which is why a LogCapture is created before the first call. English
 * is the reference for keys and placeholders.
 */
namespace Client.Tests.Util;

/// <summary>The shipped tables: same keys in every language, every key the framework quotes, placeholders kept.</summary>
public class LocalizationTablesTests
{
    /// <summary>
    /// A code added here joins the checks of all the tests below and needs a complete table. EN is
    /// listed too, so its own texts are tested for blanks and for placeholders named in their keys.
    /// </summary>
    private static readonly string[] Codes = { "EN", "ZH_CN", "ZH_TW" };

    private static Dictionary<string, string> Load(string code, LogCapture log)
    {
        var text = Resources.LoadText("Localization/" + code);
        Assert.True(text is not null, "table " + code + " not found under " + Resources.AssetRoot);
        // Parsing directly, without the service, avoids its fallback to English, which would hide
        // a missing table.
        var table = LocalizationService.ParseTable(text!);
        Assert.Empty(log.Lines);   // no repeated keys
        return table;
    }

    [Fact]
    public void EveryTableHoldsTheSameKeysWithTextsThatKeepTheirPlaceholders()
    {
        using var log = new LogCapture();
        var en = Load("EN", log);
        foreach (var code in Codes)
        {
            var table = Load(code, log);
            // Sorting both sides makes the order of rows irrelevant, while a missing or extra key
            // still fails. It also guarantees that en[key] below finds an entry.
            Assert.Equal(en.Keys.OrderBy(k => k, StringComparer.Ordinal), table.Keys.OrderBy(k => k, StringComparer.Ordinal));
            foreach (var (key, text) in table)
            {
                Assert.False(string.IsNullOrWhiteSpace(text), code + " " + key);
                // Covers {0}, {1} and {2}; a text that uses {3} or higher needs a larger bound to
                // be checked.
                for (int i = 0; i < 3; i++)
                {
                    var ph = "{" + i + "}";
                    // A key written as its English text ("Require level {0} To Enter") keeps its placeholders;
                    // every translation keeps the placeholders of the English text.
                    if (key.Contains(ph)) Assert.True(text.Contains(ph), code + " " + key + " placeholder " + ph);
                    // The comparison works both ways: if English has only {0}, a translation fails
                    // when it drops {0} and also when it adds {1}. Presence is compared, not order
                    // or number of uses.
                    Assert.True(en[key].Contains(ph) == text.Contains(ph), code + " " + key + " placeholder " + ph);
                }
            }
        }
    }

    /// <summary>
    /// These strings must match the table keys letter for letter, including the spelling "occured";
    /// correcting one means changing the tables and the code that quotes it together.
    /// </summary>
    [Theory]
    [InlineData("Unable Connect Server")]
    [InlineData("Server error has occured")]
    [InlineData("Unable To Place Bet Phase")]
    [InlineData("NotEnoughGold")]
    [InlineData("NotEnoughGem")]
    [InlineData("NotUpToDate")]
    [InlineData("NotEventDay")]
    [InlineData("Cannot Leave Room While Betting")]
    [InlineData("Network Lost")]
    [InlineData("Reconnect")]
    [InlineData("Reconnecting Network")]
    [InlineData("Oops")]
    [InlineData("Retry")]
    [InlineData("xyzp_free_spin_notification_text")]
    [InlineData("three_day_inactivity_notification_text")]
    [InlineData("twenty_eight_day_inactivity_notification_text")]
    [InlineData("Next round in {0}")]
    [InlineData("Auto Bet Menu Description 2")]
    public void QuotedKeysArePresent(string key)
    {
        using var log = new LogCapture();
        foreach (var code in Codes) Assert.True(Load(code, log).ContainsKey(key), code + " lacks " + key);
    }

    [Fact]
    public void EveryPhaseAndDifficultyNameHasAText()
    {
        using var log = new LogCapture();
        // The values of both maps serve as lookup keys, so a new phase or difficulty name needs a
        // row in each table.
        var keys = Constants.RoomPhaseEnumTexts.Values.Concat(Constants.DifficultyRoomNames.Values).Distinct().ToList();
        foreach (var code in Codes)
        {
            var table = Load(code, log);
            Assert.All(keys, k => Assert.True(table.ContainsKey(k), code + " lacks " + k));
        }
    }

    [Fact]
    public void EachTableNamesOneThingOneWay()
    {
        using var log = new LogCapture();
        foreach (var code in Codes)
        {
            // For example, "Place bet" and "Place Bet" both become "PLACE BET" and form a group of
            // two, whose texts must reduce to one distinct value. Keys without such a twin are
            // skipped.
            var table = Load(code, log);
            // Keys that differ only in letter case name the same thing ("Place bet", "Place Bet").
            foreach (var group in table.Keys.GroupBy(k => k.ToUpperInvariant()).Where(g => g.Count() > 1))
                Assert.True(group.Select(k => table[k]).Distinct().Count() == 1,
                    code + ": " + string.Join(" / ", group.Select(k => k + " = " + table[k])));
        }
        // The English table calls the two baccarat sides Player and Banker everywhere.
        var en = Load("EN", log);
        // Only the texts are searched, not the keys, and a match inside a longer word also fails.
        Assert.All(en, e => Assert.False(e.Value.Contains("Xian", StringComparison.OrdinalIgnoreCase)
            || e.Value.Contains("Zhuang", StringComparison.OrdinalIgnoreCase), e.Key + " = " + e.Value));
    }
}
