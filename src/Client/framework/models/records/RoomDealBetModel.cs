namespace Client.Framework.Models.Records;

/// <summary>
/// The player's bet record in one deal. Each game reads its bid and per-player deal records from
/// <see cref="bid_data"/> and <see cref="data"/> through extension properties in its own namespace.
/// </summary>
public class RoomDealBetModel : Model, IAfterRead
{
    public int room_id;
    public int room_category_id;
    public long room_deal_id;
    /// <summary>JSON text of the game's banker-bid record.</summary>
    public string bid_data = "";
    /// <summary>JSON texts of the game's per-player deal records (games read element 0).</summary>
    public string[] data = Array.Empty<string>();
    public float gold_payout;
    public float display_gold_payout;
    public int gem_reward;
    public int xp_reward;
    public int level_up_gold_reward;
    public string created_at = "";
    public int room_phase_id;
    [NonSerialized] public RoomPhase roomPhase;
    public string room_phase_end_time = "";
    /// <summary>End of the record's phase on the local clock; left at its default when unknown.</summary>
    [NonSerialized] public DateTime roomPhaseEndTime;

    public void OnAfterRead()
    {
        roomPhase = (RoomPhase)room_phase_id;
        if (!string.IsNullOrEmpty(room_phase_end_time) && ServerTime.TryParseLocal(room_phase_end_time, out var end))
            roomPhaseEndTime = end;
    }

    /// <summary>A new <typeparamref name="T"/> read from <see cref="bid_data"/>; null when empty or unreadable.</summary>
    public T? ReadBidData<T>() where T : class => DealText.Read<T>(bid_data);

    /// <summary>A new <typeparamref name="T"/> read from <c>data[index]</c>; null when there is no such entry or it is empty or unreadable.</summary>
    public T? ReadDataEntry<T>(int index = 0) where T : class
    {
        if (data == null || index < 0 || index >= data.Length) return null;
        return DealText.Read<T>(data[index]);
    }
}
