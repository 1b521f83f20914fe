using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Json;

/// <summary>Reads JSON text straight into records, driven by the cached <see cref="TypeMeta"/>.</summary>
internal static class JsonRecordReader
{
    internal static readonly JsonReaderOptions Options = new()
    {
        MaxDepth = Json.MaxDepth,
        CommentHandling = JsonCommentHandling.Disallow,
        AllowTrailingCommas = false,
    };

    /// <summary>Parses a whole text as one value of <paramref name="type"/>; a top-level null is refused.</summary>
    public static object ReadDocument(string? text, Type type)
    {
        if (text == null) throw new JsonFormatException("no JSON text");
        var meta = TypeMeta.Of(type);
        if (meta.Kind == ValueKind.Unsupported)
            throw new NotSupportedException("type " + type.Name + " cannot be read from JSON");

        byte[]? rented = null;
        try
        {
            int max = Encoding.UTF8.GetMaxByteCount(text.Length);
            rented = ArrayPool<byte>.Shared.Rent(max);
            int len = Encoding.UTF8.GetBytes(text, 0, text.Length, rented, 0);
            var reader = new Utf8JsonReader(new ReadOnlySpan<byte>(rented, 0, len), Options);
            if (!reader.Read()) throw new JsonFormatException("empty JSON text");
            if (reader.TokenType == JsonTokenType.Null) throw new JsonFormatException("top-level JSON value is null");
            var result = ReadValue(ref reader, meta, "$")!;
            if (reader.Read()) throw new JsonFormatException("unexpected content after the JSON value");
            return result;
        }
        catch (JsonException e)
        {
            throw new JsonFormatException("malformed JSON: " + e.Message, e);
        }
        finally
        {
            if (rented != null) ArrayPool<byte>.Shared.Return(rented);
        }
    }

    /// <summary>
    /// Reads the value at the reader's current token. Returns null only for a JSON null where
    /// <paramref name="meta"/> is a reference or nullable type; a null for a plain value type throws.
    /// </summary>
    private static object? ReadValue(ref Utf8JsonReader r, TypeMeta meta, string where)
    {
        if (r.TokenType == JsonTokenType.Null)
        {
            if (meta.Type.IsValueType && meta.Kind != ValueKind.Nullable)
                throw Mismatch(where, meta, "null");
            return null;
        }

        switch (meta.Kind)
        {
            case ValueKind.Bool:
                if (r.TokenType == JsonTokenType.True) return Boxes.True;
                if (r.TokenType == JsonTokenType.False) return Boxes.False;
                throw Mismatch(where, meta, r.TokenType);
            case ValueKind.String:
                if (r.TokenType != JsonTokenType.String) throw Mismatch(where, meta, r.TokenType);
                return r.GetString();
            case ValueKind.Int32:
            case ValueKind.Int64:
            case ValueKind.Int16:
            case ValueKind.Byte:
            case ValueKind.SByte:
            case ValueKind.UInt16:
            case ValueKind.UInt32:
            case ValueKind.UInt64:
                if (r.TokenType != JsonTokenType.Number) throw Mismatch(where, meta, r.TokenType);
                return ReadInteger(ref r, meta.Kind, where);
            case ValueKind.Single:
            {
                if (r.TokenType != JsonTokenType.Number) throw Mismatch(where, meta, r.TokenType);
                if (!r.TryGetDouble(out double d) || double.IsInfinity(d)) throw OutOfRange(where, "float");
                float f = (float)d;
                if (float.IsInfinity(f)) throw OutOfRange(where, "float");
                return f;
            }
            case ValueKind.Double:
            {
                if (r.TokenType != JsonTokenType.Number) throw Mismatch(where, meta, r.TokenType);
                if (!r.TryGetDouble(out double d) || double.IsInfinity(d)) throw OutOfRange(where, "double");
                return d;
            }
            case ValueKind.Decimal:
            {
                if (r.TokenType != JsonTokenType.Number) throw Mismatch(where, meta, r.TokenType);
                if (!r.TryGetDecimal(out decimal m)) throw OutOfRange(where, "decimal");
                return m;
            }
            case ValueKind.DateTime:
            {
                if (r.TokenType != JsonTokenType.String) throw Mismatch(where, meta, r.TokenType);
                var s = r.GetString()!;
                // A text with a zone or offset is an instant; one without is local time. Either way
                // the value comes back as local time so it compares with the device clock.
                if (!DateTime.TryParse(s, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal | DateTimeStyles.AllowWhiteSpaces, out var dt))
                    throw new JsonFormatException(where + ": not a date-time text");
                return dt;
            }
            case ValueKind.Enum:
                if (r.TokenType != JsonTokenType.Number) throw Mismatch(where, meta, r.TokenType);
                return Enum.ToObject(meta.Type, ReadInteger(ref r, meta.EnumUnderlying, where));
            case ValueKind.Nullable:
                return ReadValue(ref r, meta.Element!, where);
            case ValueKind.Array:
            {
                if (r.TokenType != JsonTokenType.StartArray) throw Mismatch(where, meta, r.TokenType);
                var items = ReadItems(ref r, meta.Element!, where);
                var array = System.Array.CreateInstance(meta.Element!.Type, items.Count);
                for (int i = 0; i < items.Count; i++) array.SetValue(items[i], i);
                return array;
            }
            case ValueKind.List:
            {
                if (r.TokenType != JsonTokenType.StartArray) throw Mismatch(where, meta, r.TokenType);
                var list = meta.ListFactory!();
                var el = meta.Element!;
                while (true)
                {
                    if (!r.Read()) throw Truncated();
                    if (r.TokenType == JsonTokenType.EndArray) break;
                    list.Add(ReadValue(ref r, el, where));
                }
                return list;
            }
            case ValueKind.Record:
                if (r.TokenType != JsonTokenType.StartObject) throw Mismatch(where, meta, r.TokenType);
                return ReadRecord(ref r, meta);
            default:
                throw new NotSupportedException("type " + meta.Type.Name + " cannot be read from JSON");
        }
    }

    private static List<object?> ReadItems(ref Utf8JsonReader r, TypeMeta el, string where)
    {
        var items = new List<object?>();
        while (true)
        {
            if (!r.Read()) throw Truncated();
            if (r.TokenType == JsonTokenType.EndArray) return items;
            items.Add(ReadValue(ref r, el, where));
        }
    }

    private static object ReadRecord(ref Utf8JsonReader r, TypeMeta meta)
    {
        var obj = meta.Factory!();
        var fields = meta.Fields;
        int hint = 0; // keys usually come in field order: try the next field first
        while (true)
        {
            if (!r.Read()) throw Truncated();
            if (r.TokenType == JsonTokenType.EndObject) break;
            // TokenType is PropertyName here; the reader guarantees it.
            FieldMeta? field = null;
            for (int n = 0; n < fields.Length; n++)
            {
                int i = hint + n;
                if (i >= fields.Length) i -= fields.Length;
                if (r.ValueTextEquals(fields[i].Utf8Name))
                {
                    field = fields[i];
                    hint = i + 1;
                    break;
                }
            }
            if (!r.Read()) throw Truncated();
            if (field == null)
            {
                r.Skip(); // unknown key
                continue;
            }
            if (r.TokenType == JsonTokenType.Null) continue; // null keeps the field's default
            var value = ReadValue(ref r, field.Meta, field.Name);
            if (value != null) field.Set(obj, value);
        }

        if (meta.AfterRead)
        {
            try
            {
                ((IAfterRead)obj).OnAfterRead();
            }
            catch (JsonFormatException) { throw; }
            catch (Exception e)
            {
                throw new JsonFormatException(meta.Type.Name + ": after-read step failed (" + e.GetType().Name + ")", e);
            }
        }
        return obj;
    }

    private static object ReadInteger(ref Utf8JsonReader r, ValueKind kind, string where)
    {
        if (!r.TryGetInt64(out long v))
        {
            // Not a plain integer literal: accept an integral value written as 3.0 or 1e3.
            if (!r.TryGetDecimal(out decimal m)) throw OutOfRange(where, kind.ToString());
            if (m != decimal.Truncate(m)) throw new JsonFormatException(where + ": expected a whole number");
            if (kind == ValueKind.UInt64)
            {
                if (m < 0 || m > ulong.MaxValue) throw OutOfRange(where, kind.ToString());
                return (ulong)m;
            }
            if (m < long.MinValue || m > long.MaxValue) throw OutOfRange(where, kind.ToString());
            v = (long)m;
        }
        switch (kind)
        {
            case ValueKind.Int64: return v;
            case ValueKind.Int32:
                if (v < int.MinValue || v > int.MaxValue) throw OutOfRange(where, "int");
                return (int)v;
            case ValueKind.Int16:
                if (v < short.MinValue || v > short.MaxValue) throw OutOfRange(where, "short");
                return (short)v;
            case ValueKind.SByte:
                if (v < sbyte.MinValue || v > sbyte.MaxValue) throw OutOfRange(where, "sbyte");
                return (sbyte)v;
            case ValueKind.Byte:
                if (v < 0 || v > byte.MaxValue) throw OutOfRange(where, "byte");
                return (byte)v;
            case ValueKind.UInt16:
                if (v < 0 || v > ushort.MaxValue) throw OutOfRange(where, "ushort");
                return (ushort)v;
            case ValueKind.UInt32:
                if (v < 0 || v > uint.MaxValue) throw OutOfRange(where, "uint");
                return (uint)v;
            case ValueKind.UInt64:
                if (v < 0) throw OutOfRange(where, "ulong");
                return (ulong)v;
            default:
                throw new NotSupportedException("not an integer type");
        }
    }

    private static JsonFormatException Truncated() => new("truncated JSON text");

    private static JsonFormatException OutOfRange(string where, string type) =>
        new(where + ": number out of range for " + type);

    private static JsonFormatException Mismatch(string where, TypeMeta meta, JsonTokenType got) =>
        new(where + ": expected " + Describe(meta) + ", found " + got);

    private static JsonFormatException Mismatch(string where, TypeMeta meta, string got) =>
        new(where + ": expected " + Describe(meta) + ", found " + got);

    private static string Describe(TypeMeta meta) => meta.Kind switch
    {
        ValueKind.Record => "object (" + meta.Type.Name + ")",
        ValueKind.Array or ValueKind.List => "array",
        ValueKind.Bool => "true/false",
        ValueKind.String or ValueKind.DateTime => "string",
        _ => "number",
    };

    private static class Boxes
    {
        public static readonly object True = true;
        public static readonly object False = false;
    }
}
