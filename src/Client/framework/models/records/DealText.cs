namespace Client.Framework.Models.Records;

/// <summary>
/// Reads the game-specific JSON texts carried inside deals and bet records. Every call parses the
/// text anew and hands back a new record. Empty or unreadable texts give null, never an exception.
/// </summary>
public static class DealText
{
    public static T? Read<T>(string? json) where T : class
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            return Json.FromJson<T>(json);
        }
        catch (JsonFormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// A new record read from <paramref name="json"/>, with the nested card ids under <paramref name="cardsKey"/> (which
    /// the record reader leaves out) read by the tree reader and handed to <paramref name="setCards"/>, an empty array
    /// when they are missing; null like <see cref="Read{T}"/>.
    /// </summary>
    public static T? ReadWithCards<T>(string? json, string cardsKey, Action<T, int[][]> setCards) where T : class
    {
        var record = Read<T>(json);
        if (record == null) return null;
        setCards(record, ReadIntArray2D(json, cardsKey) ?? Array.Empty<int[]>());
        return record;
    }

    /// <summary>
    /// The nested array of whole numbers under <paramref name="key"/> of the JSON object
    /// <paramref name="json"/> (card ids per hand); null when the text, the key or the shape is missing or wrong.
    /// </summary>
    public static int[][]? ReadIntArray2D(string? json, string key)
    {
        if (string.IsNullOrWhiteSpace(json)) return null;
        try
        {
            var root = JsonTree.Parse(json);
            if (!root.TryGet(key, out var node) || node.IsNull) return null;
            return GameUtil.ConvertJSONTo2DIntArray(node);
        }
        catch (JsonFormatException)
        {
            return null;
        }
    }
}
