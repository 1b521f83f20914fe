using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Bench;

/// <summary>
/// Reads and writes records with System.Text.Json under <see cref="SystemTextJsonRecordContract"/>, behind
/// the same calls as <see cref="Json"/>: every text that cannot be read is a <see cref="JsonFormatException"/>.
/// </summary>
internal static class SystemTextJsonRecords
{
    private static readonly JsonSerializerOptions Options = BuildOptions();

    private static JsonSerializerOptions BuildOptions()
    {
        var options = new JsonSerializerOptions
        {
            MaxDepth = Json.MaxDepth,
            TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { SystemTextJsonRecordContract.Apply } },
        };
        SystemTextJsonValueConverters.AddTo(options.Converters);
        options.MakeReadOnly();
        return options;
    }

    /// <summary>Parses a whole text as one value of <paramref name="type"/>; a top-level null is refused.</summary>
    public static object Read(string? text, Type type)
    {
        if (text == null) throw new JsonFormatException("no JSON text");
        var info = TypeInfo(type);
        // The serializer reads UTF-8; an unpaired surrogate in the text becomes U+FFFD on the way.
        var bytes = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetByteCount(text));
        try
        {
            int length = Encoding.UTF8.GetBytes(text, bytes);
            return JsonSerializer.Deserialize(bytes.AsSpan(0, length), info) ?? throw new JsonFormatException("top-level JSON value is null");
        }
        catch (JsonException e)
        {
            throw Unreadable(e, type);
        }
        catch (InvalidOperationException e)
        {
            throw Unreadable(e, type);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    public static string Write(object? value)
    {
        if (value == null) return "null";
        var info = TypeInfo(value.GetType());
        try
        {
            return JsonSerializer.Serialize(value, info);
        }
        catch (JsonException e)
        {
            throw new JsonFormatException("value cannot be written as JSON (" + e.GetType().Name + " at " + (e.Path ?? "$") + ")", e);
        }
        catch (ArgumentException e)
        {
            throw new JsonFormatException("value cannot be written as JSON (" + e.GetType().Name + ")", e);
        }
    }

    private static JsonTypeInfo TypeInfo(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!SystemTextJsonRecordContract.IsData(type)) throw new NotSupportedException("type " + type.Name + " is not JSON data");
        return Options.GetTypeInfo(type);
    }

    // The message says where and what was expected, never the text read.
    private static JsonFormatException Unreadable(Exception e, Type type)
    {
        string where = (e as JsonException)?.Path ?? "$";
        string what = e is SystemTextJsonValueConverters.ValueError ? e.Message : "not readable as " + type.Name;
        string at = e is JsonException { LineNumber: { } line, BytePositionInLine: { } column }
            ? " (line " + (line + 1).ToString(CultureInfo.InvariantCulture) + ", byte " + column.ToString(CultureInfo.InvariantCulture) + ")"
            : "";
        return new JsonFormatException(where + ": " + what + at, e);
    }
}
