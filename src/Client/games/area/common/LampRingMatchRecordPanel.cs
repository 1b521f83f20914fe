namespace Client.Games.Area.Common;

/// <summary>
/// The strip of a lamp-ring room's past results, newest first, at most <see cref="totalDisplayRecords"/> rows; deals
/// without a result are passed over and do not count; only the newest row carries the "new" mark. Bound to the
/// current room at each room entry; a completed deal of that room moves the strip on by one row (the oldest goes
/// back to the pool when the strip is full); other rooms' deals are ignored. A deal still being revealed is left out
/// at the entry, so the strip never tells the result before the ring stops, and a deal already on show is not added
/// twice.
/// </summary>
public class LampRingMatchRecordPanel : Component
{
    /// <summary>The most rows the pool holds.</summary>
    public const int PoolLimit = 100;

    public LampRingMatchRecordItem? rowTemplate;
    /// <summary>The rows on show, newest first.</summary>
    public List<LampRingMatchRecordItem> matchRecordItems = new();
    public string poolId = "";
    public DynamicPoolSO? poolSO;
    public int roomId;
    public bool isInit;
    public RoomCollection? roomCollection;
    public UserModelSO userModelSO = null!;
    public int totalDisplayRecords = 10;
    /// <summary>The game, which says when the room's latest deal is still being revealed; optional.</summary>
    public LampRingDefinition? definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        isInit = true;
        roomId = userModelSO?.currentRoomId ?? 0;
        matchRecordItems = new List<LampRingMatchRecordItem>();
        poolSO?.ReturnAllObjectsToPool(poolId);
        var room = roomCollection?.Get(roomId);
        var deals = room?.room_deals;
        if (room == null || deals == null) return;
        int newest = deals.Count - 1;
        if (definition != null && definition.IsRevealing(room.roomPhase)) newest--;
        for (int i = newest; i >= 0 && matchRecordItems.Count < totalDisplayRecords; i--)
        {
            if (deals[i] == null || !deals[i].HasResultData) continue;
            var row = NewRow();
            if (row == null) return;
            row.Init(deals[i], matchRecordItems.Count == 0);
            matchRecordItems.Add(row);
            row.Object.SetAsLastSibling();
        }
    }

    /// <summary>Answers <c>roomDealCompleteEvent</c>: the room's newest deal joins the strip at the front, as the new row.</summary>
    [Listens(Channels.RoomDealComplete)]
    public void OnRoomDealComplete(int roomId)
    {
        if (!isInit || roomId != this.roomId) return;
        var latest = roomCollection?.Get(roomId)?.LatestRoomDeal;
        if (latest != null && matchRecordItems.Count > 0 && matchRecordItems[0].dealId == latest.id) return;
        if (matchRecordItems.Count >= totalDisplayRecords && matchRecordItems.Count > 0)
        {
            var oldest = matchRecordItems[^1];
            matchRecordItems.RemoveAt(matchRecordItems.Count - 1);
            poolSO?.ReturnObjectToPool(poolId, oldest);
        }
        if (matchRecordItems.Count > 0) matchRecordItems[0].SetIsNew(false);
        var row = NewRow();
        if (row == null) return;
        row.Init(latest, true);
        matchRecordItems.Insert(0, row);
        row.Object.SetAsFirstSibling();
    }

    private LampRingMatchRecordItem? NewRow() =>
        rowTemplate == null || poolSO == null ? null : poolSO.GetObjectFromPool(poolId, rowTemplate, Object, PoolLimit);
}
