/*
 * Holds a parsed JSON text as a tree that callers walk by key or index. Read builds it recursively
 * from a Utf8JsonReader, one node per value, with single shared nodes for null, true and false.
 * Numbers stay as their literal text and are converted only when AsDouble, AsLong or AsInt is
 * called, so one number can pass one accessor and fail another: 3.5 is a valid double but no long.
 * Accessors check the kind first and report every mismatch as a JsonFormatException.
 */
using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Json;

/// <summary>
/// One value of a parsed JSON tree. Accessors of the wrong kind, a missing key or an index out of
/// range throw <see cref="JsonFormatException"/>; <see cref="TryGet(string, out JsonNode)"/> does not.
/// </summary>
public sealed class JsonNode
{
    private static readonly IReadOnlyList<JsonNode> NoItems = System.Array.Empty<JsonNode>();

    private readonly string? _text; // string value, or the number's literal
    private readonly bool _bool;
    private readonly List<JsonNode>? _items;
    private readonly Dictionary<string, JsonNode>? _members;
    /// <summary>
    /// Kept beside the dictionary because a dictionary promises no enumeration order; each distinct
    /// key stands here once, at the place where it first appeared.
    /// </summary>
    private readonly List<string>? _keys;

    public JsonNodeKind Kind { get; }

    /// <summary>
    /// Callers pass only the payload that belongs to the kind. The accessors rely on this: a
    /// non-null _items means an array, a non-null _members an object.
    /// </summary>
    private JsonNode(JsonNodeKind kind, string? text = null, bool b = false,
        List<JsonNode>? items = null, Dictionary<string, JsonNode>? members = null, List<string>? keys = null)
    {
        Kind = kind;
        _text = text;
        _bool = b;
        _items = items;
        _members = members;
        _keys = keys;
    }

    public bool IsNull => Kind == JsonNodeKind.Null;

    /// <summary>Items of an array, members of an object; 0 for every other kind.</summary>
    public int Count => _items?.Count ?? _members?.Count ?? 0;

    /// <summary>The items of an array (empty for every other kind).</summary>
    public IReadOnlyList<JsonNode> Items => _items ?? NoItems;

    /// <summary>The keys of an object in text order (empty for every other kind).</summary>
    public IReadOnlyList<string> Keys => _keys ?? (IReadOnlyList<string>)System.Array.Empty<string>();

    public JsonNode this[int index]
    {
        get
        {
            if (_items == null) throw new JsonFormatException("expected an array, found " + Kind);
            // The cast turns a negative index into a huge one (-1 becomes 4294967295), so one
            // comparison refuses both ends.
            if ((uint)index >= (uint)_items.Count)
                throw new JsonFormatException("array index " + index.ToString(CultureInfo.InvariantCulture) + " out of range");
            return _items[index];
        }
    }

    public JsonNode this[string key]
    {
        get
        {
            if (_members == null) throw new JsonFormatException("expected an object, found " + Kind);
            if (!_members.TryGetValue(key, out var node)) throw new JsonFormatException("missing key " + key);
            return node;
        }
    }

    /// <summary>
    /// On failure node is the shared Null node, not a C# null. A key stored with a JSON null gives
    /// the same node, so only the return value tells absent from null.
    /// </summary>
    public bool TryGet(string key, out JsonNode node)
    {
        if (_members != null && _members.TryGetValue(key, out var n)) { node = n; return true; }
        node = Null;
        return false;
    }

    /// <summary>
    /// Returns false for a node that is no array as well as for an index outside it, negative ones
    /// included.
    /// </summary>
    public bool TryGet(int index, out JsonNode node)
    {
        if (_items != null && (uint)index < (uint)_items.Count) { node = _items[index]; return true; }
        node = Null;
        return false;
    }

    public bool AsBool()
    {
        if (Kind != JsonNodeKind.Bool) throw new JsonFormatException("expected true/false, found " + Kind);
        return _bool;
    }

    public string AsString()
    {
        if (Kind != JsonNodeKind.String) throw new JsonFormatException("expected a string, found " + Kind);
        return _text!;
    }

    public double AsDouble()
    {
        RequireNumber();
        // Parsing a literal such as 1e999 can succeed with infinity, so the result must also be
        // finite.
        if (!double.TryParse(_text, NumberStyles.Float, CultureInfo.InvariantCulture, out double d) || !double.IsFinite(d))
            throw new JsonFormatException("number out of range for double");
        return d;
    }

    /// <summary>
    /// Takes a number in any notation as long as its value is whole and fits: 3, 3.0 and 1e3 pass,
    /// 3.5 does not.
    /// </summary>
    public long AsLong()
    {
        RequireNumber();
        // Plain digits are done here; only literals with a point, an exponent or too many digits
        // go on to the decimal route.
        if (long.TryParse(_text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long v)) return v;
        // Decimal holds every long exactly, which double does not, so the whole-number and range
        // tests below are exact. 1e30 is too big even for decimal and fails here; 1e19 parses and
        // is refused by the range test.
        if (!decimal.TryParse(_text, NumberStyles.Float, CultureInfo.InvariantCulture, out decimal m))
            throw new JsonFormatException("number out of range for long");
        if (m != decimal.Truncate(m)) throw new JsonFormatException("expected a whole number");
        if (m < long.MinValue || m > long.MaxValue) throw new JsonFormatException("number out of range for long");
        return (long)m;
    }

    public int AsInt()
    {
        long v = AsLong();
        if (v < int.MinValue || v > int.MaxValue) throw new JsonFormatException("number out of range for int");
        return (int)v;
    }

    /// <summary>An array of whole numbers.</summary>
    public int[] ToIntArray()
    {
        // An empty array gives an empty result. A single item that is null, not a number, not
        // whole or outside int makes the whole call throw.
        if (_items == null) throw new JsonFormatException("expected an array, found " + Kind);
        var result = new int[_items.Count];
        for (int i = 0; i < result.Length; i++) result[i] = _items[i].AsInt();
        return result;
    }

    /// <summary>An array of arrays of whole numbers, e.g. [[1,2],[3]].</summary>
    public int[][] ToIntArray2D()
    {
        if (_items == null) throw new JsonFormatException("expected an array, found " + Kind);
        var result = new int[_items.Count][];
        // Inner arrays may differ in length, as each row is converted on its own; a row that is no
        // array throws.
        for (int i = 0; i < result.Length; i++) result[i] = _items[i].ToIntArray();
        return result;
    }

    /// <summary>Three levels of nested arrays of whole numbers.</summary>
    public int[][][] ToIntArray3D()
    {
        if (_items == null) throw new JsonFormatException("expected an array, found " + Kind);
        var result = new int[_items.Count][][];
        for (int i = 0; i < result.Length; i++) result[i] = _items[i].ToIntArray2D();
        return result;
    }

    /// <summary>
    /// For display, not for writing JSON: a string comes out without quotes or escapes, and an
    /// array of three items as Array(3).
    /// </summary>
    public override string ToString() => Kind switch
    {
        JsonNodeKind.String or JsonNodeKind.Number => _text!,
        JsonNodeKind.Bool => _bool ? "true" : "false",
        JsonNodeKind.Null => "null",
        _ => Kind + "(" + Count.ToString(CultureInfo.InvariantCulture) + ")",
    };

    private void RequireNumber()
    {
        if (Kind != JsonNodeKind.Number) throw new JsonFormatException("expected a number, found " + Kind);
    }

    internal static readonly JsonNode Null = new(JsonNodeKind.Null);
    /// <summary>
    /// These nodes can be shared by all trees because nothing in them changes after construction.
    /// </summary>
    private static readonly JsonNode TrueNode = new(JsonNodeKind.Bool, b: true);
    private static readonly JsonNode FalseNode = new(JsonNodeKind.Bool, b: false);

    /// <summary>
    /// The reader must already stand on the value's first token and is left on its last one, so the
    /// loops below can simply call Read for the next item or key.
    /// </summary>
    internal static JsonNode Read(ref Utf8JsonReader r)
    {
        switch (r.TokenType)
        {
            case JsonTokenType.Null: return Null;
            case JsonTokenType.True: return TrueNode;
            case JsonTokenType.False: return FalseNode;
            case JsonTokenType.String: return new JsonNode(JsonNodeKind.String, r.GetString());
            case JsonTokenType.Number:
                // A literal split over several input segments is not in ValueSpan, so it is joined
                // first. Keeping the text leaves the choice of number type to the accessor.
                return new JsonNode(JsonNodeKind.Number, Encoding.UTF8.GetString(r.HasValueSequence ? r.ValueSequence.ToArray() : r.ValueSpan));
            case JsonTokenType.StartArray:
            {
                var items = new List<JsonNode>();
                while (true)
                {
                    if (!r.Read()) throw new JsonFormatException("truncated JSON text");
                    if (r.TokenType == JsonTokenType.EndArray) break;
                    items.Add(Read(ref r));
                }
                return new JsonNode(JsonNodeKind.Array, items: items);
            }
            case JsonTokenType.StartObject:
            {
                // Keys are compared ordinally, so "id" and "Id" are two members.
                var members = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
                var keys = new List<string>();
                while (true)
                {
                    if (!r.Read()) throw new JsonFormatException("truncated JSON text");
                    if (r.TokenType == JsonTokenType.EndObject) break;
                    var key = r.GetString()!;
                    if (!r.Read()) throw new JsonFormatException("truncated JSON text");
                    // The key list is extended only at a key's first appearance:
                    // {"a":1,"b":2,"a":3} yields the keys a, b and the value 3 for a.
                    if (!members.ContainsKey(key)) keys.Add(key);
                    members[key] = Read(ref r); // a repeated key: the last one counts
                }
                return new JsonNode(JsonNodeKind.Object, members: members, keys: keys);
            }
            default:
                throw new JsonFormatException("unexpected JSON token " + r.TokenType);
        }
    }
}
