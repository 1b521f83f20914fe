/*
 * Tests the scanner beneath the record reader in four areas: syntax, texts, numbers and shapes of
 * fields. For syntax and texts System.Text.Json serves as the reference: the same text goes to
 * both readers, and they must agree on whether it is valid or on the decoded value. Unpaired
 * surrogates are where the readers are not compared on texts, so those expectations are written
 * out. The Js types supply the target fields, and each test picks the one whose fields exercise
 * its case; refusals must come as JsonFormatException.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Tests.Platform;

using Json = Engine.Json.Json;

/// <summary>
/// Has no fields, so each key in a text is unknown to it and its value is skipped; reading it tests
/// syntax alone.
/// </summary>
public class JsEmpty
{
}

public class JsText
{
    /// <summary>
    /// The initialiser shows when the reader did not touch the field.
    /// </summary>
    public string label = "init";
    public string other = "";
}

/// <summary>
/// The three enums have different underlying types, with values that an int-only reader would
/// refuse or cut: 5,000,000,000 and ulong.MaxValue do not fit an int.
/// </summary>
public enum JsByteEnum : byte { Zero = 0, Top = 255 }
public enum JsLongEnum : long { Zero = 0, Far = 5_000_000_000 }
public enum JsULongEnum : ulong { Zero = 0, Top = ulong.MaxValue }

/// <summary>
/// One field for each number type, with short names that the rows of NumberEdges use as JSON keys.
/// </summary>
public class JsNumbers
{
    public sbyte sb;
    public byte b;
    public short s;
    public ushort us;
    public int i;
    public uint ui;
    public long l;
    public ulong ul;
    public decimal m;
    public int? ni;
    public JsByteEnum be;
    public JsLongEnum le;
    public JsULongEnum ue;
}

/// <summary>
/// A struct has to be filled in place or stored back after reading, since changes to a copy would
/// be lost.
/// </summary>
public struct JsPoint
{
    public int x;
    public string tag;
}

public class JsShapes
{
    public JsPoint at;
    public JsPoint? maybe;
    /// <summary>
    /// Filled from JSON in spite of readonly, which the shapes test checks.
    /// </summary>
    public readonly int fixedValue;
    public int[] ids = Array.Empty<int>();
    public List<int> counts = new();
    /// <summary>
    /// The elements are nullable, so a null item is valid here, whereas it is an error in ids.
    /// </summary>
    public int?[] holes = Array.Empty<int?>();
    public long[][] grid = Array.Empty<long[]>();
    public List<List<int>> nested = new();
    public JsPoint[] points = Array.Empty<JsPoint>();
}

/// <summary>
/// Each level of the JSON text makes one object, so the length of the chain gives the depth that
/// was read.
/// </summary>
public class JsChain
{
    public JsChain? next;
}

/// <summary>
/// Some names are the beginning of others, such as coun and count, so a comparison of only part of
/// a key would fill the wrong field.
/// </summary>
public class JsLongNames
{
    public int a_rather_long_field_name;
    public int a_rather_long_field;
    public int count;
    public int coun;
    public string tail = "";
}

/// <summary>The text scanner under the record reader: syntax, texts and the typed ways values are stored.</summary>
public class JsonScannerTests
{
    // ---- syntax: the same texts as System.Text.Json accepts --------------------------------

    private static bool ValidForSystemTextJson(string json)
    {
        try
        {
            // Takes the depth cap from Json, so that both readers refuse the same nesting.
            // Encoding to UTF-8 replaces a lone surrogate with U+FFFD, so raw halves do not make
            // the reference refuse a text.
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetBytes(json), new JsonDocumentOptions { MaxDepth = Json.MaxDepth });
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    private static bool ValidForOurReader(string json)
    {
        try
        {
            // Only JsonFormatException counts as a refusal; any other exception escapes and fails
            // the test.
            Json.FromJson<JsEmpty>(json);
            return true;
        }
        catch (JsonFormatException)
        {
            return false;
        }
    }

    /// <summary>
    /// Valid starting texts for the random edits. Together they hold the escapes, number forms,
    /// literals, nesting, raw non-ASCII text and whitespace that an edit can damage.
    /// </summary>
    private static readonly string[] Seeds =
    {
        "{\"a\":[1,-2.5e+3,0,-0.0E-1,true,false,null,\"x\\\"y\\\\z\\/\\b\\f\\n\\r\\t\\u00e9\\uD83D\\uDE00\"],\"b\":{\"c\":{},\"d\":[]}}",
        "{\"data\":\"{\\\"cards\\\":[[1,14],[2,15]]}\",\"n\":123456789012345678901234567890,\"s\":\"\u00e9\uD83D\uDE00 tab\"}",
        "{ \"k\" : [ { \"x\" : 1 } , [ [ ] ] , \"\" ] ,\r\n\t\"z\" : 1e5 }",
    };

    /// <summary>
    /// Holds JSON punctuation, digits, letters of the literals and escapes, whitespace and control
    /// characters. The emoji is two chars, so a random pick can insert half of a surrogate pair.
    /// </summary>
    private const string Alphabet = "{}[]\",:\\ 0123456789eE.+-tfnulrau\t\n\u00e9\uD83D\uDE00\u0000\u001f/";

    [Fact]
    public void Accepts_exactly_the_texts_system_text_json_accepts_including_skipped_values()
    {
        // The fixed seed gives the same texts on each run, so a failure can be repeated.
        var rng = new Random(20240105);
        var failures = new List<string>();
        // Stops early after five disagreements, which are enough to study; the assertion at the
        // end prints them.
        for (int n = 0; n < 20000 && failures.Count < 5; n++)
        {
            var s = new StringBuilder(Seeds[n % Seeds.Length]);
            int edits = 1 + rng.Next(3);
            for (int k = 0; k < edits; k++)
            {
                // The position may equal the length. That suits inserting at the end and cutting
                // nothing off, but removing and replacing need the bounds checks below.
                int at = rng.Next(s.Length + 1);
                switch (rng.Next(4))
                {
                    case 0: if (at < s.Length) s.Remove(at, 1); break;
                    case 1: s.Insert(at, Alphabet[rng.Next(Alphabet.Length)]); break;
                    case 2: if (at < s.Length) s[at] = Alphabet[rng.Next(Alphabet.Length)]; break;
                    // Cuts the text at this position, which gives unfinished strings, numbers and
                    // containers.
                    case 3: s.Length = at; break;
                }
            }
            // under a key the record does not have, so that only the syntax counts
            string json = "{\"w\":" + s + "}";
            // Either answer is fine as long as both readers give the same one; many edited texts
            // are invalid.
            if (ValidForOurReader(json) != ValidForSystemTextJson(json)) failures.Add(json);
        }
        Assert.Empty(failures);
    }

    /// <summary>
    /// The last rows concern what may surround a value: a no-break space, a byte order mark and a
    /// form feed are not JSON whitespace, which is only space, tab, line feed and carriage return.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":1}", true)]
    [InlineData("{\"x\":-}", false)]
    [InlineData("{\"x\":1.}", false)]
    [InlineData("{\"x\":.1}", false)]
    [InlineData("{\"x\":1e}", false)]
    [InlineData("{\"x\":-01}", false)]
    [InlineData("{\"x\":+1}", false)]
    [InlineData("{\"x\":1x}", false)]
    [InlineData("{\"x\":tru}", false)]
    [InlineData("{\"x\":nulll}", false)]
    [InlineData("{\"x\":\"a\\x\"}", false)]
    [InlineData("{\"x\":\"a\\u12G4\"}", false)]
    [InlineData("{\"x\":\"a\\u12\"}", false)]
    [InlineData("{\"x\":\"tab\there\"}", false)]
    [InlineData("{\"x\":\"\\uD800\"}", true)] // skipped values are only checked for syntax
    [InlineData("{\"x\":[1,]}", false)]
    [InlineData("{\"x\":[,1]}", false)]
    [InlineData("{\"x\" 1}", false)]
    [InlineData("{\"x\":1,}", false)]
    [InlineData("{\"x\":1}\u00a0", false)]
    [InlineData("\ufeff{}", false)]
    [InlineData("{\f}", false)]
    public void Values_under_unknown_keys_are_checked_like_any_other(string json, bool valid)
    {
        // Checking the reference as well proves the expected column, so a wrong row can't pass as
        // a rule of our reader.
        Assert.Equal(valid, ValidForSystemTextJson(json));
        Assert.Equal(valid, ValidForOurReader(json));
    }

    [Theory]
    [InlineData(64, true)]
    [InlineData(65, false)]
    public void Nesting_is_capped_for_read_and_skipped_values_alike(int levels, bool readable)
    {
        // levels in all, the outer record included
        string skipped = "{\"x\":" + new string('[', levels - 1) + new string(']', levels - 1) + "}";
        // The innermost {} is a level too: for 64 levels there are 63 "next" wrappers around it.
        string chain = string.Concat(Enumerable.Repeat("{\"next\":", levels - 1)) + "{}" + new string('}', levels - 1);
        Assert.Equal(readable, ValidForOurReader(skipped));
        Assert.Equal(readable, ValidForSystemTextJson(skipped));
        if (readable)
        {
            int depth = 0;
            // Counts the outer record as 1, so a chain read in full gives exactly the number of
            // levels.
            for (var c = Json.FromJson<JsChain>(chain); c != null; c = c.next) depth++;
            Assert.Equal(levels, depth);
        }
        else
        {
            // The chain is made of known fields, so this covers the cap on reading, while the text
            // above covers it on skipping.
            Assert.Throws<JsonFormatException>(() => Json.FromJson<JsChain>(chain));
        }
    }

    // ---- texts --------------------------------------------------------------------------------

    private static string DecodedBySystemTextJson(string json)
    {
        // The reference value for the label field; it is taken from the text itself, so the test
        // needs no decoding of its own.
        using var doc = JsonDocument.Parse(Encoding.UTF8.GetBytes(json));
        return doc.RootElement.GetProperty("label").GetString()!;
    }

    [Fact]
    public void Texts_read_as_system_text_json_reads_them_at_every_length_and_escape_position()
    {
        // Plain runs of every length around the scanner's block sizes, with escapes and raw
        // non-ASCII text at every offset, and texts ending right at the end of the input.
        string[] pieces = { "\\\"", "\\\\", "\\/", "\\n", "\\t", "\\b", "\\f", "\\r", "\\u0041", "\\u00e9", "\\uD83D\\uDE00", "\u00e9", "\uD83D\uDE00", "\u4e2d" };
        foreach (var piece in pieces)
        {
            // Moves the piece through 41 start positions, so it falls before, on and after the
            // edges of a block.
            for (int before = 0; before <= 40; before++)
            {
                // The tail length varies with the head: 3 gives 21 and 4 gives 5. Since 7 and 23
                // share no factor, the lengths 0 to 22 all occur within the 41 steps.
                string body = new string('a', before) + piece + new string('b', (before * 7) % 23);
                string json = "{\"label\":\"" + body + "\"}";
                Assert.Equal(DecodedBySystemTextJson(json), Json.FromJson<JsText>(json).label);
                // The extra field moves the same label 11 characters further into the input, which
                // changes its alignment, and the label is no longer the first key.
                string atEnd = "{\"other\":\"\",\"label\":\"" + body + "\"}";
                Assert.Equal(DecodedBySystemTextJson(atEnd), Json.FromJson<JsText>(atEnd).label);
            }
        }
    }

    [Fact]
    public void Random_texts_round_trip_and_match_system_text_json()
    {
        var rng = new Random(7);
        const string chars = "ab \"\\/\n\t\u0001\u001f\u007f\u00e9\u4e2d<>&'";
        for (int n = 0; n < 500; n++)
        {
            var sb = new StringBuilder();
            int len = rng.Next(200);
            for (int i = 0; i < len; i++)
            {
                // The emoji is added as a whole pair. A lone half would be read back as U+FFFD and
                // break the round trip for a reason this test is not about.
                if (rng.Next(20) == 0) sb.Append("\uD83D\uDE00");
                else sb.Append(chars[rng.Next(chars.Length)]);
            }
            string text = sb.ToString();
            string json = Json.ToJson(new JsText { label = text });
            Assert.Equal(text, Json.FromJson<JsText>(json).label);
            // The second check guards against a writer and reader that share a mistake: the
            // written text must also mean the same to System.Text.Json.
            Assert.Equal(DecodedBySystemTextJson(json), Json.FromJson<JsText>(json).label);
        }
    }

    /// <summary>
    /// Covers the ways a pair can fail: a high or low half alone, a high half followed by a plain
    /// character or an ordinary escape, the halves in the wrong order, and two high halves.
    /// </summary>
    [Theory]
    [InlineData("\\uD800")]
    [InlineData("\\uDC00")]
    [InlineData("\\uD800x")]
    [InlineData("\\uD800\\u0041")]
    [InlineData("\\uDE00\\uD83D")]
    [InlineData("\\uD83D\\uD83D")]
    public void An_unpaired_surrogate_escape_in_a_text_or_a_key_is_a_format_error(string escape)
    {
        Assert.Throws<JsonFormatException>(() => Json.FromJson<JsText>("{\"label\":\"a" + escape + "\"}"));
        // The key has to be decoded to be matched with field names, so the bad escape counts here
        // even though no field has that name.
        Assert.Throws<JsonFormatException>(() => Json.FromJson<JsText>("{\"" + escape + "\":1}"));
        // under a key nobody reads it is only checked for syntax, as before
        Assert.Equal("init", Json.FromJson<JsText>("{\"zz\":\"" + escape + "\"}").label);
    }

    [Fact]
    public void Unpaired_surrogates_written_raw_read_as_the_replacement_character()
    {
        // The halves stand in the string itself and not as escapes. Each unpaired one gives one
        // U+FFFD, so a reversed pair gives two, while a proper pair is left as it is. In the last
        // row an escape follows the half directly.
        var cases = new (string Raw, string Expected)[]
        {
            ("\uD800", "\uFFFD"),
            ("x\uDC00y", "x\uFFFDy"),
            ("\uDE00\uD83D", "\uFFFD\uFFFD"),
            ("\uD83D\uDE00", "\uD83D\uDE00"),
            ("\uD83D\\n", "\uFFFD\n"),
        };
        // Twenty plain characters on both sides put the half in the middle of a long run as well
        // as right beside the quotes.
        string padded = new string('p', 20);
        foreach (var (raw, expected) in cases)
        {
            Assert.Equal(expected, Json.FromJson<JsText>("{\"label\":\"" + raw + "\"}").label);
            Assert.Equal(padded + expected + padded, Json.FromJson<JsText>("{\"label\":\"" + padded + raw + padded + "\"}").label);
        }
    }

    // ---- numbers into typed fields ----------------------------------------------------------

    public static IEnumerable<object[]> NumberEdges()
    {
        var inv = CultureInfo.InvariantCulture;
        // A row is the field name, the number as JSON text, and whether it must be accepted.
        object[] Row(string key, string value, bool ok) => new object[] { key, value, ok };
        // Most rows come in pairs, the last value that fits and the first that does not, such as
        // 255 and 256 for a byte. Values of 18 and 19 digits are tried for long. 1.8e19 exceeds
        // long but fits ulong. 1.2e1 is 12 and fits an int, while 1.25e1 is 12.5 and does not.
        var rows = new List<object[]>
        {
            Row("sb", sbyte.MinValue.ToString(inv), true), Row("sb", "-129", false), Row("sb", "127", true), Row("sb", "128", false),
            Row("b", "0", true), Row("b", "-1", false), Row("b", "255", true), Row("b", "256", false),
            Row("s", "-32768", true), Row("s", "-32769", false), Row("s", "32767", true), Row("s", "32768", false),
            Row("us", "65535", true), Row("us", "65536", false), Row("us", "-1", false),
            Row("i", "-2147483648", true), Row("i", "-2147483649", false), Row("i", "2147483647", true), Row("i", "2147483648", false),
            Row("ui", "4294967295", true), Row("ui", "4294967296", false), Row("ui", "-1", false),
            Row("l", "-9223372036854775808", true), Row("l", "-9223372036854775809", false),
            Row("l", "9223372036854775807", true), Row("l", "9223372036854775808", false),
            Row("l", "999999999999999999", true), Row("l", "-999999999999999999", true), Row("l", "1000000000000000000", true),
            Row("ul", "18446744073709551615", true), Row("ul", "18446744073709551616", false), Row("ul", "-1", false), Row("ul", "1.8e19", true),
            Row("m", "79228162514264337593543950335", true), Row("m", "79228162514264337593543950336", false), Row("m", "0.5", true),
            Row("ni", "5", true), Row("ni", "5.5", false), Row("ni", "\"5\"", false),
            Row("be", "255", true), Row("be", "256", false),
            Row("le", "5000000000", true), Row("le", "9223372036854775808", false),
            Row("ue", "18446744073709551615", true), Row("ue", "-1", false),
            Row("i", "12.000", true), Row("i", "1.2e1", true), Row("i", "1.25e1", false), Row("i", "true", false), Row("i", "[]", false),
        };
        return rows;
    }

    [Theory]
    [MemberData(nameof(NumberEdges))]
    public void Every_number_field_kind_reads_its_whole_range_and_refuses_what_lies_outside(string key, string value, bool ok)
    {
        string json = "{\"" + key + "\":" + value + "}";
        if (!ok)
        {
            // Out-of-range values must be refused and not wrapped: 256 in a byte would otherwise
            // read as 0.
            Assert.Throws<JsonFormatException>(() => Json.FromJson<JsNumbers>(json));
            return;
        }
        var r = Json.FromJson<JsNumbers>(json);
        // the value read writes back as the same number
        using var doc = JsonDocument.Parse(Json.ToJson(r));
        // Compared as decimals, so notation does not matter: 12.000 and 1.2e1 both equal the
        // written 12. NumberStyles.Float is needed to parse the exponent form.
        Assert.Equal(decimal.Parse(value, NumberStyles.Float, CultureInfo.InvariantCulture), doc.RootElement.GetProperty(key).GetDecimal());
    }

    // ---- shapes -------------------------------------------------------------------------------

    [Fact]
    public void Struct_records_readonly_fields_and_typed_arrays_are_filled()
    {
        // The numbers -50 to 49: both signs, zero, and enough items to make a growing buffer
        // expand.
        var ids = Enumerable.Range(-50, 100).ToArray();
        string json = "{\"at\":{\"x\":3,\"tag\":\"p\"},\"maybe\":{\"x\":4},\"fixedValue\":9,"
            + "\"ids\":[" + string.Join(",", ids) + "],\"counts\":[1,2,3],\"holes\":[1,null,3],"
            + "\"grid\":[[1,2],[],[9223372036854775807]],\"nested\":[[1],[],[2,3]],\"points\":[{\"x\":1},{\"x\":2,\"tag\":\"b\"}]}";

        var r = Json.FromJson<JsShapes>(json);

        Assert.Equal(3, r.at.x);
        Assert.Equal("p", r.at.tag);
        Assert.Equal(4, r.maybe!.Value.x);
        Assert.Equal(9, r.fixedValue);
        Assert.Equal(ids, r.ids);
        Assert.Equal(new[] { 1, 2, 3 }, r.counts);
        Assert.Equal(new int?[] { 1, null, 3 }, r.holes);
        // The empty inner array must stay in its place as an array, and the last item is the
        // largest long.
        Assert.Equal(new[] { new long[] { 1, 2 }, Array.Empty<long>(), new[] { long.MaxValue } }, r.grid);
        Assert.Equal(new[] { 1, 2, 3 }, r.nested.SelectMany(x => x));
        // Flattening hides an empty inner list, so the count is what proves that the middle one
        // was kept.
        Assert.Equal(3, r.nested.Count);
        Assert.Equal("b", r.points[1].tag);
        Assert.Empty(Json.FromJson<JsShapes>("{\"ids\":[],\"counts\":[]}").ids);
    }

    /// <summary>
    /// Covers a null, a fraction, an overflow and a text among int items, a missing comma, a wrong
    /// closing bracket, and a wrong type inside a struct or in place of one.
    /// </summary>
    [Theory]
    [InlineData("{\"ids\":[1,null]}")]
    [InlineData("{\"ids\":[1,2.5]}")]
    [InlineData("{\"ids\":[1,3000000000]}")]
    [InlineData("{\"counts\":[null]}")]
    [InlineData("{\"counts\":[\"1\"]}")]
    [InlineData("{\"ids\":[1 2]}")]
    [InlineData("{\"ids\":[1,2}")]
    [InlineData("{\"at\":{\"x\":\"1\"}}")]
    [InlineData("{\"points\":[{\"x\":1},3]}")]
    public void Wrong_items_of_typed_arrays_and_struct_fields_are_format_errors(string json)
    {
        Assert.Throws<JsonFormatException>(() => Json.FromJson<JsShapes>(json));
    }

    /// <summary>
    /// The rows try declaration order, reverse order, escaped letters in keys, near misses and
    /// extra whitespace. In the fourth row count_, cou and Count carry 9, so a loose match is
    /// likely to disturb the expected values.
    /// </summary>
    [Theory]
    [InlineData("{\"a_rather_long_field_name\":1,\"a_rather_long_field\":2,\"count\":3,\"coun\":4,\"tail\":\"t\"}")]
    [InlineData("{\"tail\":\"t\",\"coun\":4,\"count\":3,\"a_rather_long_field\":2,\"a_rather_long_field_name\":1}")]
    [InlineData("{\"a_rather_long_field\\u005fname\":1,\"a_rather_long_field\":2,\"co\\u0075nt\":3,\"coun\":4,\"tail\":\"t\"}")]
    [InlineData("{\"count_\":9,\"a_rather_long_field_name\":1,\"cou\":9,\"a_rather_long_field\":2,\"Count\":9,\"count\":3,\"coun\":4,\"tail\":\"t\"}")]
    [InlineData("{ \"a_rather_long_field_name\" : 1 , \"a_rather_long_field\" :2,\"count\": 3,\"coun\"\n:\n4,\"tail\":\"t\"}")]
    public void Keys_match_whole_field_names_only_whatever_their_length_order_or_escapes(string json)
    {
        // One set of expected values serves all rows, since each row states the same five fields.
        var r = Json.FromJson<JsLongNames>(json);
        Assert.Equal(1, r.a_rather_long_field_name);
        Assert.Equal(2, r.a_rather_long_field);
        Assert.Equal(3, r.count);
        Assert.Equal(4, r.coun);
        Assert.Equal("t", r.tail);
    }
}
