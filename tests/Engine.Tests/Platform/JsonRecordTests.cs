/*
 * Tests how Json maps records, which are classes with public fields, to JSON text and back. The
 * small J types at the top each supply field kinds or hooks, and the tests write them with ToJson,
 * read them with FromJson or FromJsonArray, and compare fields or exact text. Types with
 * OnAfterRead append to the static AfterReadLog, which makes the order of the hooks visible; a
 * test must clear it before reading. Bad input of every kind tried here has to surface as
 * JsonFormatException and not as some other exception.
 */
using System.Globalization;

namespace Engine.Tests.Platform;

using Json = Engine.Json.Json;

/// <summary>
/// The values have gaps so that a number can't be confused with a position: Payout is the third
/// member but is written as 7.
/// </summary>
public enum JPhase { None = 0, Bet = 3, Payout = 7 }

public class JBase
{
    /// <summary>
    /// Declared in the base class so that tests can see where inherited fields land in the written
    /// text.
    /// </summary>
    public long id;
}

public class JChild
{
    public int value;
    /// <summary>
    /// A non-empty initialiser shows whether the reader left the field alone.
    /// </summary>
    public string label = "none";
}

public class JRecord : JBase
{
    public string name = "";
    /// <summary>
    /// Not 0, so that a kept initialiser can be told from a field reset to its type's default.
    /// </summary>
    public int count = 7;
    public double gold;
    public float ratio;
    public bool flag;
    public JPhase phase;
    public JChild? child;
    public JChild[] kids = Array.Empty<JChild>();
    public List<int> nums = new();
    public DateTime? at;
    /// <summary>
    /// Stays null unless set. A null text is written as "", so after a round trip it is no longer
    /// null.
    /// </summary>
    public string? never;
    /// <summary>
    /// The attribute excludes the field in both directions: it is neither written nor filled from a
    /// key of the same name.
    /// </summary>
    [NonSerialized] public int derived = 42;
    public Dictionary<string, int> map = new(); // not JSON data: skipped
}

public class JBody : JBase
{
    public int seat_index;
    public string? room_type;
    public double gold;
    public bool auto;
    public JPhase phase;
    public JChild? child;
    public int[] ids = Array.Empty<int>();
}

public class JBodyMore : JBody
{
    public string extra = "x";
}

public static class AfterReadLog
{
    /// <summary>
    /// Shared by the whole process. xUnit runs the tests of one class one after another, so
    /// clearing at the start of a test is enough as long as only this class reads these types.
    /// </summary>
    public static readonly List<string> Lines = new();
}

public class JLeaf : IAfterRead
{
    public int n;
    public void OnAfterRead() => AfterReadLog.Lines.Add("leaf " + n);
}

public class JMiddle : IAfterRead
{
    public string tag = "";
    public JLeaf? first;
    public List<JLeaf> more = new();
    /// <summary>
    /// Reports the state of its children, so the log line proves that first and more were filled
    /// before the hook ran. A missing first shows as "-".
    /// </summary>
    public void OnAfterRead() =>
        AfterReadLog.Lines.Add("middle " + tag + " first=" + (first?.n.ToString(CultureInfo.InvariantCulture) ?? "-") + " more=" + more.Count);
}

public class JTop : IAfterRead
{
    public JMiddle? middle;
    public int total;
    public void OnAfterRead() => AfterReadLog.Lines.Add("top total=" + total.ToString(CultureInfo.InvariantCulture));
}

public class JThrowsAfterRead : IAfterRead
{
    public int n;
    /// <summary>
    /// Stands for a hook that rejects its record; the reader has to wrap this exception.
    /// </summary>
    public void OnAfterRead() => throw new InvalidOperationException("boom");
}

/// <summary>
/// Number and date fields without initialisers, used for range checks and for malformed texts.
/// </summary>
public class JNumbers
{
    public int i;
    public long l;
    public double d;
    public float f;
    public byte b;
    public DateTime when;
}

public class JsonRecordTests
{
    [Fact]
    public void Writes_inherited_fields_first_then_declaration_order_and_unset_text_as_empty()
    {
        // room_type and child are left unset on purpose, to show how a null text and a null record
        // are written.
        var body = new JBodyMore { id = 9, seat_index = 2, gold = 1.5, auto = true, phase = JPhase.Payout, ids = new[] { 1, 2 } };

        string json = Json.ToJson(body);

        // The whole text is compared, so order counts: id from JBase, then the fields of JBody,
        // then extra from JBodyMore. The null text becomes \"\" while the null record stays null.
        Assert.Equal(
            "{\"id\":9,\"seat_index\":2,\"room_type\":\"\",\"gold\":1.5,\"auto\":true,\"phase\":7,\"child\":null,\"ids\":[1,2],\"extra\":\"x\"}",
            json);
    }

    [Fact]
    public void Writing_skips_non_serialized_and_non_data_fields_and_writes_nested_records()
    {
        var r = new JRecord { id = 1, child = new JChild { value = 3 }, kids = new[] { new JChild { value = 4, label = "k" } }, nums = new() { 5 } };

        string json = Json.ToJson(r);

        // Searching the whole text is enough, as no other name or value in this record contains
        // these words.
        Assert.DoesNotContain("derived", json);
        Assert.DoesNotContain("map", json);
        Assert.Contains("\"child\":{\"value\":3,\"label\":\"none\"}", json);
        Assert.Contains("\"kids\":[{\"value\":4,\"label\":\"k\"}]", json);
        Assert.Contains("\"never\":\"\"", json);
        // Unlike a null text, an unset date is written as null, because an empty text would not be
        // a date.
        Assert.Contains("\"at\":null", json);
    }

    [Fact]
    public void Round_trips_every_supported_field_kind()
    {
        // Local kind, because a date text is read back as local time. DateTime equality compares
        // the ticks and ignores the kind.
        var at = new DateTime(2024, 5, 6, 7, 8, 9, DateTimeKind.Local);
        // The id is beyond the int range, count is negative and 0.1 has no exact binary form, so
        // narrowing, a lost sign or short formatting would show.
        var r = new JRecord
        {
            id = 1234567890123, name = "金", count = -3, gold = 0.1, ratio = 2.5f, flag = true, phase = JPhase.Bet,
            child = new JChild { value = 1, label = "a" }, kids = new[] { new JChild { value = 2 } }, nums = new() { 1, 2, 3 }, at = at,
        };

        var back = Json.FromJson<JRecord>(Json.ToJson(r));

        Assert.Equal(r.id, back.id);
        Assert.Equal("金", back.name);
        Assert.Equal(-3, back.count);
        Assert.Equal(0.1, back.gold);
        Assert.Equal(2.5f, back.ratio);
        Assert.True(back.flag);
        Assert.Equal(JPhase.Bet, back.phase);
        Assert.Equal("a", back.child!.label);
        Assert.Equal(2, back.kids[0].value);
        Assert.Equal(new[] { 1, 2, 3 }, back.nums);
        Assert.Equal(at, back.at);
        Assert.Equal("", back.never); // a never-set text travels as ""
    }

    [Fact]
    public void Unknown_keys_are_ignored_and_absent_or_null_keys_keep_initialisers()
    {
        // Mixes three cases: an unknown key with nested content that must be skipped whole, known
        // keys set to null, and keys of fields that are not JSON data. The field nums is absent
        // altogether.
        const string json = "{\"id\":5,\"zzz\":{\"deep\":[1,{\"x\":[]}]},\"count\":null,\"name\":null,\"kids\":null,\"child\":null,\"at\":null,\"derived\":1,\"map\":{\"a\":1}}";

        var r = Json.FromJson<JRecord>(json);

        Assert.Equal(5, r.id);
        // A null for an int is not an error and not 0: the initialiser 7 remains.
        Assert.Equal(7, r.count);
        Assert.Equal("", r.name);
        Assert.Empty(r.kids);
        Assert.Null(r.child);
        Assert.Null(r.at);
        Assert.Equal(42, r.derived); // not read from JSON
        Assert.Empty(r.map);
        Assert.Empty(r.nums); // absent
    }

    [Fact]
    public void Keys_are_matched_exactly_by_field_name()
    {
        // The two misspelt keys count as unknown. As the exact key comes last, a reader that
        // ignores case would also end at 6, so the second text, with only an upper-case key,
        // settles the matter.
        var r = Json.FromJson<JBody>("{\"Seat_Index\":4,\"seatIndex\":5,\"seat_index\":6}");
        Assert.Equal(6, r.seat_index);

        var r2 = Json.FromJson<JBody>("{\"SEAT_INDEX\":4}");
        Assert.Equal(0, r2.seat_index);
    }

    [Fact]
    public void Keys_in_any_order_and_escaped_names_are_read()
    {
        var r = Json.FromJson<JBody>("{\"ids\":[3],\"gold\":2,\"seat\\u005findex\":1,\"id\":8}");
        Assert.Equal(1, r.seat_index);
        Assert.Equal(8, r.id);
        Assert.Equal(2.0, r.gold);
        Assert.Equal(new[] { 3 }, r.ids);
    }

    [Fact]
    public void After_read_runs_nested_first_with_the_fields_already_filled()
    {
        AfterReadLog.Lines.Clear();

        // The total is placed before middle in the text, yet the hook of the top record must still
        // run last.
        Json.FromJson<JTop>("{\"total\":3,\"middle\":{\"tag\":\"m\",\"first\":{\"n\":1},\"more\":[{\"n\":2},{\"n\":3}]}}");

        // Children come in field and element order, then their parent: the leaf in first, the two
        // in more, the middle record, and then the top.
        Assert.Equal(new[] { "leaf 1", "leaf 2", "leaf 3", "middle m first=1 more=2", "top total=3" }, AfterReadLog.Lines);
    }

    [Fact]
    public void After_read_of_every_array_element_runs_when_read_as_top_level_array()
    {
        AfterReadLog.Lines.Clear();

        var leaves = Json.FromJsonArray<JLeaf>("[{\"n\":1},{\"n\":2}]");

        Assert.Equal(2, leaves.Length);
        Assert.Equal(new[] { "leaf 1", "leaf 2" }, AfterReadLog.Lines);
    }

    [Fact]
    public void A_failing_after_read_step_is_a_format_error()
    {
        // The caller needs to catch one exception type only; the cause stays available as
        // InnerException.
        var e = Assert.Throws<JsonFormatException>(() => Json.FromJson<JThrowsAfterRead>("{\"n\":1}"));
        Assert.IsType<InvalidOperationException>(e.InnerException);
    }

    [Fact]
    public void Top_level_arrays_and_non_generic_reading()
    {
        var kids = Json.FromJsonArray<JChild>("[{\"value\":1},null,{\"value\":3}]");
        Assert.Equal(3, kids.Length);
        Assert.Null(kids[1]); // a null entry of a record list stays null
        Assert.Equal(3, kids[2].value);

        var r = (JBody)Json.FromJson("{\"seat_index\":2}", typeof(JBody));
        Assert.Equal(2, r.seat_index);

        // An empty array gives an empty result, not null, and elements may be plain numbers as
        // well as records.
        Assert.Empty(Json.FromJsonArray<int>("[]"));
        Assert.Equal(new[] { 1, 2 }, Json.FromJsonArray<int>("[1,2]"));
    }

    /// <summary>
    /// The value decides and not the notation: 1e2 is 100 and -3.000 is -3, so both fit. The last
    /// two rows are the exact ends of the int range.
    /// </summary>
    [Theory]
    [InlineData("{\"i\":3.0}", 3)]
    [InlineData("{\"i\":-3.000}", -3)]
    [InlineData("{\"i\":1e2}", 100)]
    [InlineData("{\"i\":2147483647}", int.MaxValue)]
    [InlineData("{\"i\":-2147483648}", int.MinValue)]
    public void Whole_numbers_in_any_notation_fit_an_int(string json, int expected)
    {
        Assert.Equal(expected, Json.FromJson<JNumbers>(json).i);
    }

    public static IEnumerable<object[]> HostileInputs()
    {
        // 65 arrays inside the outer object make 66 levels, above the cap of 64. They sit under an
        // unknown key, so skipping must count levels too.
        string deep = new string('[', 65) + new string(']', 65);
        // Each row is a label and a text. The numeric rows lie just or far outside their field:
        // 3000000000 is above 2147483647, 1e39 is above the float maximum of about 3.4e38, and
        // 1e400 above the double maximum of about 1.8e308. The last two would become infinity if
        // the reader did not check them.
        return new List<object[]>
        {
            new object[] { "empty text", "" },
            new object[] { "only spaces", "   " },
            new object[] { "top-level null", "null" },
            new object[] { "array for a record", "[1,2]" },
            new object[] { "number for a record", "5" },
            new object[] { "truncated object", "{\"i\":1" },
            new object[] { "truncated after key", "{\"i\":" },
            new object[] { "truncated string", "{\"i\":\"abc" },
            new object[] { "trailing comma", "{\"i\":1,}" },
            new object[] { "trailing garbage", "{\"i\":1} x" },
            new object[] { "two values", "{} {}" },
            new object[] { "single quotes", "{'i':1}" },
            new object[] { "comment", "{\"i\":1 /* c */}" },
            new object[] { "leading zero", "{\"i\":01}" },
            new object[] { "NaN literal", "{\"d\":NaN}" },
            new object[] { "string for int", "{\"i\":\"3\"}" },
            new object[] { "fraction for int", "{\"i\":3.5}" },
            new object[] { "int overflow", "{\"i\":3000000000}" },
            new object[] { "long overflow", "{\"l\":9223372036854775808}" },
            new object[] { "huge integer", "{\"l\":1" + new string('0', 400) + "}" },
            new object[] { "byte negative", "{\"b\":-1}" },
            new object[] { "double overflow", "{\"d\":1e400}" },
            new object[] { "float overflow", "{\"f\":1e39}" },
            new object[] { "bool for int", "{\"i\":true}" },
            new object[] { "object for int", "{\"i\":{}}" },
            new object[] { "bad date text", "{\"when\":\"not a date\"}" },
            new object[] { "number for date", "{\"when\":5}" },
            new object[] { "nesting too deep in an unknown key", "{\"x\":" + deep + "}" },
        };
    }

    [Theory]
    [MemberData(nameof(HostileInputs))]
    public void Hostile_inputs_are_format_errors(string what, string json)
    {
        // The label only names the case in the test output; the discard marks it as deliberately
        // unused.
        _ = what;
        Assert.Throws<JsonFormatException>(() => Json.FromJson<JNumbers>(json));
    }

    /// <summary>
    /// Nothing is converted between JSON kinds: 1 is not true, \"2\" is not a number, and an enum
    /// is read from its number and not from its name. A null inside nums fails as well, although a
    /// null for a whole field is accepted.
    /// </summary>
    [Theory]
    [InlineData("{\"name\":5}")]
    [InlineData("{\"flag\":1}")]
    [InlineData("{\"flag\":\"true\"}")]
    [InlineData("{\"kids\":{}}")]
    [InlineData("{\"child\":[]}")]
    [InlineData("{\"child\":\"x\"}")]
    [InlineData("{\"nums\":[1,null]}")]
    [InlineData("{\"nums\":[1,\"2\"]}")]
    [InlineData("{\"phase\":\"Bet\"}")]
    [InlineData("{\"phase\":1.5}")]
    [InlineData("{\"kids\":[{\"value\":\"1\"}]}")]
    public void Wrongly_typed_fields_of_records_and_lists_are_format_errors(string json)
    {
        Assert.Throws<JsonFormatException>(() => Json.FromJson<JRecord>(json));
    }

    [Fact]
    public void Null_text_and_bad_top_level_arrays_are_format_errors()
    {
        // Even a null argument gives the format error and not an ArgumentNullException, so callers
        // need a single catch.
        Assert.Throws<JsonFormatException>(() => Json.FromJson<JRecord>(null!));
        // A top-level null is refused, whereas a null array field inside a record keeps its
        // initialiser.
        Assert.Throws<JsonFormatException>(() => Json.FromJsonArray<JChild>("null"));
        Assert.Throws<JsonFormatException>(() => Json.FromJsonArray<JChild>("{}"));
        Assert.Throws<JsonFormatException>(() => Json.FromJsonArray<int>("[1,"));
    }

    [Fact]
    public void Nesting_up_to_the_cap_is_read()
    {
        // 63 arrays plus the outer object are exactly 64 levels. The key after them shows that the
        // reader carries on correctly once the deep value has been skipped.
        string at64 = "{\"x\":" + new string('[', 63) + new string(']', 63) + ",\"i\":4}";
        Assert.Equal(4, Json.FromJson<JNumbers>(at64).i);
    }

    [Fact]
    public void Numbers_and_dates_use_invariant_culture_whatever_the_current_culture()
    {
        // The current culture outlives this method on its thread, so the finally block restores it
        // even when an assertion fails.
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma for decimals and a dot for groups, so culture-dependent parsing
            // could turn 1.5 into 15 and writing could give 1,5, which is not a JSON number.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");

            var n = Json.FromJson<JNumbers>("{\"d\":1.5,\"f\":0.25,\"when\":\"2024-03-04T05:06:07\"}");
            Assert.Equal(1.5, n.d);
            Assert.Equal(0.25f, n.f);
            Assert.Equal(new DateTime(2024, 3, 4, 5, 6, 7), n.when);

            string json = Json.ToJson(new JNumbers { d = 1.5, f = 0.25f, l = -12345678901 });
            Assert.Contains("\"d\":1.5", json);
            Assert.Contains("\"f\":0.25", json);
            Assert.Contains("\"l\":-12345678901", json);
            Assert.Equal(1.5, Json.FromJson<JNumbers>(json).d);
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Date_texts_with_a_zone_are_instants_and_without_one_local_time()
    {
        var utc = Json.FromJson<JNumbers>("{\"when\":\"2024-03-04T05:06:07Z\"}").when;
        // DateTime equality ignores the kind, so the instant is compared in UTC and the kind is
        // checked separately.
        Assert.Equal(new DateTime(2024, 3, 4, 5, 6, 7, DateTimeKind.Utc), utc.ToUniversalTime());
        Assert.Equal(DateTimeKind.Local, utc.Kind);

        // 08:06:07 at +03:00 is 05:06:07 UTC, the same instant as above, so both give the same
        // local time in whatever zone the test runs.
        var offset = Json.FromJson<JNumbers>("{\"when\":\"2024-03-04T08:06:07+03:00\"}").when;
        Assert.Equal(utc, offset);

        // With no zone the clock time is kept as written. A space in place of the T is accepted
        // too.
        var local = Json.FromJson<JNumbers>("{\"when\":\"2024-03-04 05:06:07\"}").when;
        Assert.Equal(new DateTime(2024, 3, 4, 5, 6, 7), local);
        Assert.Equal(DateTimeKind.Local, local.Kind);
    }

    [Fact]
    public void Writing_a_non_finite_number_or_a_cycle_is_a_format_error()
    {
        // JSON has no notation for NaN or infinity, so the writer has to refuse them; otherwise it
        // would produce a text that no reader accepts.
        Assert.Throws<JsonFormatException>(() => Json.ToJson(new JNumbers { d = double.NaN }));
        Assert.Throws<JsonFormatException>(() => Json.ToJson(new JNumbers { f = float.PositiveInfinity }));

        var a = new JCycle();
        // The record contains itself. The writer must stop with an exception, because endless
        // recursion would end in a stack overflow, which .NET code can't catch.
        a.next = a;
        Assert.Throws<JsonFormatException>(() => Json.ToJson(a));
    }

    public class JCycle
    {
        public JCycle? next;
    }

    [Fact]
    public void Escapes_texts_so_they_read_back_unchanged()
    {
        // Combines a quote, a backslash, a line break, a control character, markup and a non-ASCII
        // letter. Only the value read back is compared, so the writer is free to choose its
        // escapes.
        var c = new JChild { label = "a\"b\\c\n\u0001</script>金" };
        Assert.Equal(c.label, Json.FromJson<JChild>(Json.ToJson(c)).label);
    }
}
