/*
 * Turns an object graph into compact JSON text by walking it recursively, guided by the TypeMeta
 * of each type. Write takes the metadata of the runtime type, runs WriteValue over a UTF-8 buffer
 * and decodes that buffer to a string at the end. WriteValue switches on the metadata's kind:
 * scalars are written directly, while arrays, lists and records call back into it for their
 * elements and fields, one level deeper. The depth passed down is the only guard against cyclic
 * data, so each call that opens a bracket has to raise it for its children.
 */
using System.Buffers;
using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Json;

/// <summary>Writes records as JSON objects: every public field, inherited first, in declaration order.</summary>
internal static class JsonRecordWriter
{
    public static string Write(object? value)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        try
        {
            // The writer holds back bytes until it is flushed, and disposing it does that. The
            // block must therefore close before the buffer is read below, or the text would be cut
            // short.
            using (var w = new Utf8JsonWriter(buffer, new JsonWriterOptions { MaxDepth = Json.MaxDepth, Indented = false }))
            {
                if (value == null) w.WriteNullValue();
                else WriteValue(w, value, TypeMeta.Of(value.GetType()), 0, topLevel: true);
            }
        }
        catch (InvalidOperationException e)
        {
            throw new JsonFormatException("value cannot be written as JSON: " + e.Message, e);
        }
        catch (ArgumentException e)
        {
            throw new JsonFormatException("value cannot be written as JSON: " + e.Message, e);
        }
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    private static void WriteValue(Utf8JsonWriter w, object? value, TypeMeta meta, int depth, bool topLevel = false)
    {
        if (value == null)
        {
            // A text that was never set goes out as ""; other missing values as null.
            if (meta.Kind == ValueKind.String && !topLevel) w.WriteStringValue("");
            else w.WriteNullValue();
            return;
        }

        switch (meta.Kind)
        {
            // These casts unbox, which demands the exact type: a boxed int under the kind SByte
            // raises InvalidCastException, which Write does not convert.
            case ValueKind.Bool: w.WriteBooleanValue((bool)value); break;
            case ValueKind.SByte: w.WriteNumberValue((sbyte)value); break;
            case ValueKind.Byte: w.WriteNumberValue((byte)value); break;
            case ValueKind.Int16: w.WriteNumberValue((short)value); break;
            case ValueKind.UInt16: w.WriteNumberValue((ushort)value); break;
            case ValueKind.Int32: w.WriteNumberValue((int)value); break;
            case ValueKind.UInt32: w.WriteNumberValue((uint)value); break;
            case ValueKind.Int64: w.WriteNumberValue((long)value); break;
            case ValueKind.UInt64: w.WriteNumberValue((ulong)value); break;
            case ValueKind.Single:
            {
                float f = (float)value;
                // JSON has no notation for NaN or the infinities, so they are refused here with a
                // message that names the type.
                if (!float.IsFinite(f)) throw new JsonFormatException("a float that is not a finite number cannot be written");
                w.WriteNumberValue(f);
                break;
            }
            case ValueKind.Double:
            {
                double d = (double)value;
                if (!double.IsFinite(d)) throw new JsonFormatException("a double that is not a finite number cannot be written");
                w.WriteNumberValue(d);
                break;
            }
            case ValueKind.Decimal: w.WriteNumberValue((decimal)value); break;
            case ValueKind.String: w.WriteStringValue((string)value); break;
            case ValueKind.DateTime:
                w.WriteStringValue(((DateTime)value).ToString("o", CultureInfo.InvariantCulture));
                break;
            case ValueKind.Enum:
                WriteEnum(w, value, meta);
                break;
            case ValueKind.Nullable:
                // Boxing a nullable yields either null, handled above, or the bare inner value, so
                // the element's metadata fits it. No bracket is opened, hence the unchanged depth.
                WriteValue(w, value, meta.Element!, depth);
                break;
            case ValueKind.Array:
            case ValueKind.List:
            {
                // The outermost container has depth 0, so a limit of 3 would allow depths 0, 1 and
                // 2 and refuse the fourth level. JsonScanner applies the same limit when reading.
                if (depth >= Json.MaxDepth) throw TooDeep();
                w.WriteStartArray();
                var el = meta.Element!;
                foreach (var item in (IEnumerable)value) WriteElement(w, item, el, depth + 1);
                w.WriteEndArray();
                break;
            }
            case ValueKind.Record:
            {
                if (depth >= Json.MaxDepth) throw TooDeep();
                // The value's own type decides the fields (a derived record in a base-typed field
                // writes all of its fields).
                var rm = value.GetType() == meta.Type ? meta : TypeMeta.Of(value.GetType());
                w.WriteStartObject();
                foreach (var f in rm.Fields)
                {
                    w.WritePropertyName(f.Name);
                    WriteValue(w, f.Get(value), f.Meta, depth + 1);
                }
                w.WriteEndObject();
                break;
            }
            // Write does not catch NotSupportedException, so an unsupported type reaches the
            // caller as that and not as a JsonFormatException.
            default:
                throw new NotSupportedException("type " + meta.Type.Name + " cannot be written as JSON");
        }
    }

    private static void WriteElement(Utf8JsonWriter w, object? item, TypeMeta el, int depth)
    {
        // Elements of a base-typed array may be of a derived record type.
        if (item != null && el.Kind == ValueKind.Record && item.GetType() != el.Type)
            WriteValue(w, item, TypeMeta.Of(item.GetType()), depth);
        else
            WriteValue(w, item, el, depth);
    }

    private static void WriteEnum(Utf8JsonWriter w, object value, TypeMeta meta)
    {
        // Enums go out as numbers, not names. Only ulong can exceed the range of long:
        // 18446744073709551615 would overflow in Convert.ToInt64.
        switch (meta.EnumUnderlying)
        {
            case ValueKind.UInt64: w.WriteNumberValue(Convert.ToUInt64(value, CultureInfo.InvariantCulture)); break;
            default: w.WriteNumberValue(Convert.ToInt64(value, CultureInfo.InvariantCulture)); break;
        }
    }

    private static JsonFormatException TooDeep() =>
        new("value nests deeper than " + Json.MaxDepth.ToString(CultureInfo.InvariantCulture) + " levels (a cycle?)");
}
