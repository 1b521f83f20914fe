namespace Client.Framework.Models.Records;

/// <summary>
/// One deal (round) of a room. Each game reads its own deal and result records from <see cref="data"/>
/// and <see cref="result_data"/> through extension properties in its own namespace; every read parses anew.
/// </summary>
public class RoomDealModel : Model
{
    public long room_id;
    public int round;
    public string round_id = "";
    /// <summary>JSON text of the game's deal record.</summary>
    public string data = "";
    /// <summary>JSON text of the game's result record; empty until the result is known.</summary>
    public string result_data = "";
    public string created_at = "";
    public bool can_reveal_result;

    public bool HasResultData => !string.IsNullOrEmpty(result_data);

    /// <summary>A new <typeparamref name="T"/> read from <see cref="data"/>; null when empty or unreadable.</summary>
    public T? ReadData<T>() where T : class => DealText.Read<T>(data);

    /// <summary>A new <typeparamref name="T"/> read from <see cref="result_data"/>; null when empty or unreadable.</summary>
    public T? ReadResultData<T>() where T : class => DealText.Read<T>(result_data);
}
