using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Engine.Json;

/// <summary>Tree-style reading of JSON, for texts whose shape is not a record (nested arrays of ids).</summary>
public static class JsonTree
{
    /// <summary>Parses a whole text; a top-level null gives a node of kind Null.</summary>
    public static JsonNode Parse(string text)
    {
        if (text == null) throw new JsonFormatException("no JSON text");
        byte[]? rented = null;
        try
        {
            rented = ArrayPool<byte>.Shared.Rent(Encoding.UTF8.GetMaxByteCount(text.Length));
            int len = Encoding.UTF8.GetBytes(text, 0, text.Length, rented, 0);
            var reader = new Utf8JsonReader(new ReadOnlySpan<byte>(rented, 0, len), JsonRecordReader.Options);
            if (!reader.Read()) throw new JsonFormatException("empty JSON text");
            var node = JsonNode.Read(ref reader);
            if (reader.Read()) throw new JsonFormatException("unexpected content after the JSON value");
            return node;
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

    /// <summary>Reads a text such as [[1,2],[3,4]].</summary>
    public static int[][] ReadIntArray2D(string text) => Parse(text).ToIntArray2D();

    /// <summary>Reads a text such as [[[1,2]],[[3],[4]]].</summary>
    public static int[][][] ReadIntArray3D(string text) => Parse(text).ToIntArray3D();
}
