namespace ErShiYiDian;

/// <summary>One hand: the card ids in the order dealt (the first two are the initial cards) and the server's name of it.</summary>
public class ErShiYiDianDeckInfo : IAfterRead
{
    public int[] cards = Array.Empty<int>();
    public string card_combination = "";

    public void OnAfterRead()
    {
        cards ??= Array.Empty<int>();
        card_combination ??= "";
    }

    /// <summary>
    /// The hands per seat of a nested JSON array (one inner array of hand objects per seat). Each hand's name is
    /// written to the log as it is read. A hand that is not an object, or a seat that is not an array, reads as empty.
    /// </summary>
    public static ErShiYiDianDeckInfo[][] ConvertJSONTo2DErShiYiDianDeckInfoArray(JsonNode array)
    {
        ArgumentNullException.ThrowIfNull(array);
        var seats = new ErShiYiDianDeckInfo[array.Count][];
        for (int s = 0; s < seats.Length; s++)
        {
            var hands = array[s];
            seats[s] = new ErShiYiDianDeckInfo[hands.Kind == JsonNodeKind.Array ? hands.Count : 0];
            for (int h = 0; h < seats[s].Length; h++)
            {
                var info = Read(hands[h]);
                Log.Info(info.card_combination);
                seats[s][h] = info;
            }
        }
        return seats;
    }

    private static ErShiYiDianDeckInfo Read(JsonNode node)
    {
        var info = new ErShiYiDianDeckInfo();
        if (node.Kind != JsonNodeKind.Object) return info;
        if (node.TryGet("cards", out var cards) && cards.Kind == JsonNodeKind.Array) info.cards = cards.ToIntArray();
        if (node.TryGet("card_combination", out var name) && name.Kind == JsonNodeKind.String) info.card_combination = name.AsString();
        return info;
    }
}
