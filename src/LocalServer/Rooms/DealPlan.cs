namespace LocalServer.Rooms;

/// <summary>The records of a new deal. The result stays hidden until the room reaches a result phase.</summary>
public sealed class DealPlan
{
    /// <summary>JSON text of the game's deal record (RoomDealModel.data), sent from the start of the round.</summary>
    public string Data { get; init; } = "{}";
    /// <summary>JSON text of the game's result record (RoomDealModel.result_data), sent once the result may be shown.</summary>
    public string ResultData { get; init; } = "{}";
    /// <summary>
    /// JSON text of the deal record as it stands from the result on, when the record itself holds what may be shown
    /// only then (hands listed in the deal record); null: the record stays as it was.
    /// </summary>
    public string? RevealedData { get; init; }
    /// <summary>Cards taken from the room's shoe by this deal (games that deal from a shoe).</summary>
    public int CardsUsed { get; init; }
    /// <summary>Generator-private state kept with the deal (the decided result, computer players' moves...).</summary>
    public object? State { get; init; }
}
