
/*
 * Pins down how JsonTree turns JSON text into nodes and nested int arrays, and what it refuses.
 * Tests pass a literal string to Parse, ReadIntArray2D or ReadIntArray3D, then check kinds,
 * conversions and indexers on the result. Refusals surface as JsonFormatException, whether the
 * cause is malformed text, a wrong kind, a missing key or a number that does not fit. The culture
 * test swaps the current culture and puts it back.
 */
namespace Engine.Tests.Platform;

public class JsonTreeTests
{
    [Fact]
    public void Reads_nested_int_arrays()
    {
        Assert.Equal(new[] { new[] { 1, 2 }, new[] { 3 }, Array.Empty<int>() }, JsonTree.ReadIntArray2D("[[1,2],[3],[]]"));

        var three = JsonTree.ReadIntArray3D("[[[1,2],[3]],[[4]],[]]");
        Assert.Equal(3, three.Length);
        Assert.Equal(new[] { 1, 2 }, three[0][0]);
        Assert.Equal(new[] { 3 }, three[0][1]);
        Assert.Equal(new[] { 4 }, three[1][0]);
        Assert.Empty(three[2]);

        var root = JsonTree.Parse("{\"chosen_cards\":[[5,6],[7,8.0]]}");
        // 8.0 converts to 8 because it has no fractional part, whereas the theory below refuses
        // 1.5.
        Assert.Equal(new[] { new[] { 5, 6 }, new[] { 7, 8 } }, root["chosen_cards"].ToIntArray2D());
    }

    [Theory]
    [InlineData("[1,2]")]          // items are not arrays
    [InlineData("[[1,\"2\"]]")]    // a string among the numbers
    [InlineData("[[1,null]]")]
    [InlineData("[[1.5]]")]
    [InlineData("[[3000000000]]")]
    [InlineData("{\"a\":[[1]]}")]  // not an array at all
    [InlineData("[[1]")]           // truncated
    [InlineData("null")]
    public void Ill_shaped_nested_arrays_are_format_errors(string json)
    {
        // 3000000000 is refused because it exceeds the int maximum of 2147483647, rather than
        // wrapping to another value.
        Assert.Throws<JsonFormatException>(() => JsonTree.ReadIntArray2D(json));
    }

    [Fact]
    public void Node_api_reads_kinds_keys_and_indexes()
    {
        // -9007199254740993 is -(2^53 + 1), which a double would round to -9007199254740992.
        var n = JsonTree.Parse("{\"a\":[1,\"x\",true,null,2.5,{\"b\":-9007199254740993}],\"s\":\"t\",\"a2\":{}}");

        Assert.Equal(JsonNodeKind.Object, n.Kind);
        Assert.Equal(3, n.Count);
        Assert.Equal(new[] { "a", "s", "a2" }, n.Keys);
        var a = n["a"];
        Assert.Equal(JsonNodeKind.Array, a.Kind);
        Assert.Equal(6, a.Count);
        Assert.Equal(1, a[0].AsInt());
        Assert.Equal("x", a[1].AsString());
        Assert.True(a[2].AsBool());
        Assert.True(a[3].IsNull);
        Assert.Equal(2.5, a[4].AsDouble());
        Assert.Equal(-9007199254740993L, a[5]["b"].AsLong()); // beyond double precision, exact
        Assert.Equal("t", n["s"].AsString());
        Assert.Equal(0, n["a2"].Count);

        Assert.True(n.TryGet("s", out var s));
        Assert.Equal("t", s.AsString());
        Assert.False(n.TryGet("missing", out var missing));
        // A failed TryGet still hands out a node that can be queried, here one whose IsNull is
        // true.
        Assert.True(missing.IsNull);
        Assert.True(a.TryGet(5, out _));
        Assert.False(a.TryGet(6, out _));
        Assert.False(a.TryGet(-1, out _));
    }

    [Fact]
    public void Wrong_kind_missing_key_and_bad_index_are_format_errors()
    {
        // 1e400 is beyond the double range of about 1.8e308, yet it parses; the error comes only
        // when AsDouble is called.
        var n = JsonTree.Parse("{\"a\":[1],\"s\":\"t\",\"f\":3.5,\"big\":1e400}");

        Assert.Throws<JsonFormatException>(() => n["missing"]);
        Assert.Throws<JsonFormatException>(() => n["a"][1]);
        Assert.Throws<JsonFormatException>(() => n["a"][-1]);
        Assert.Throws<JsonFormatException>(() => n[0]);
        Assert.Throws<JsonFormatException>(() => n["a"]["k"]);
        Assert.Throws<JsonFormatException>(() => n["s"].AsInt());
        Assert.Throws<JsonFormatException>(() => n["a"][0].AsString());
        Assert.Throws<JsonFormatException>(() => n["f"].AsInt());
        Assert.Throws<JsonFormatException>(() => n["big"].AsDouble());
        Assert.Equal(0, n["s"].Count);
    }

    [Fact]
    public void Depth_is_capped_at_64()
    {
        Assert.Equal(JsonNodeKind.Array, JsonTree.Parse(new string('[', 64) + new string(']', 64)).Kind);
        Assert.Throws<JsonFormatException>(() => JsonTree.Parse(new string('[', 65) + new string(']', 65)));
        // A recursive parser without a cap could overflow the stack here, which ends the process
        // instead of raising an exception.
        Assert.Throws<JsonFormatException>(() => JsonTree.Parse(new string('[', 100000)));
    }

    [Fact]
    public void Number_nodes_ignore_the_current_culture()
    {
        var saved = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // German format groups digits with a dot, so a culture-sensitive parse could read 1.5
            // as 15.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            Assert.Equal(1.5, JsonTree.Parse("[1.5]")[0].AsDouble());
            Assert.Equal(1000, JsonTree.Parse("[1e3]")[0].AsInt());
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = saved;
        }
    }
}
