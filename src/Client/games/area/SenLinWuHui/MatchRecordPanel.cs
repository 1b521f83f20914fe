namespace SenLinWuHui;

/// <summary>
/// The record strip of the room entered: its last rounds with a result, newest first, at most
/// <see cref="totalDisplayRecords"/> rows; each completed deal of that room joins at the front and the oldest row
/// leaves when the strip is full. A round still being spun at the entry is left out (the server's result is there
/// before the wheel stops, and the strip must not tell it first), and a round already on show is not added twice.
/// </summary>
public sealed class MatchRecordPanel : Component
{
    public const int PoolLimit = 100;

    public MatchRecordItem? rowTemplate;
    /// <summary>The rows shown, newest first.</summary>
    public List<MatchRecordItem> matchRecordItems = new();
    public string poolId = "slwhRecordStrip";
    public int roomId;
    public RoomCollection? roomCollection;
    public DynamicPoolSO? poolSO;
    public UserModelSO userModelSO = null!;
    public int totalDisplayRecords = 10;
    public bool isInit;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        isInit = true;
        roomId = userModelSO?.currentRoomId ?? 0;
        matchRecordItems = new List<MatchRecordItem>();
        poolSO?.ReturnAllObjectsToPool(poolId);
        var room = roomCollection?.Get(roomId);
        var deals = room?.room_deals;
        if (room == null || deals == null) return;
        int newest = deals.Count - 1;
        if (room.roomPhase is >= RoomPhase.SenLinWuHui_StopBet and < RoomPhase.SenLinWuHui_PayOut) newest--;
        for (int i = newest; i >= 0 && matchRecordItems.Count < totalDisplayRecords; i--)
        {
            if (!deals[i].HasResultData) continue;
            var row = NewRow();
            if (row == null) return;
            row.Init(deals[i]);
            matchRecordItems.Add(row);
            row.Object.SetAsLastSibling();
        }
    }

    [Listens(Channels.RoomDealComplete)]
    public void OnRoomDealComplete(int roomId)
    {
        if (!isInit || roomId != this.roomId) return;
        var latest = roomCollection?.Get(roomId)?.LatestRoomDeal;
        if (latest == null || (matchRecordItems.Count > 0 && matchRecordItems[0].dealId == latest.id)) return;
        if (matchRecordItems.Count >= totalDisplayRecords && matchRecordItems.Count > 0)
        {
            var oldest = matchRecordItems[^1];
            matchRecordItems.RemoveAt(matchRecordItems.Count - 1);
            poolSO?.ReturnObjectToPool(poolId, oldest);
        }
        var row = NewRow();
        if (row == null) return;
        row.Init(latest);
        matchRecordItems.Insert(0, row);
        row.Object.SetAsFirstSibling();
    }

    private MatchRecordItem? NewRow() =>
        rowTemplate == null || poolSO == null ? null : poolSO.GetObjectFromPool(poolId, rowTemplate, Object, PoolLimit);
}
