namespace TianDiXuanHuang;

/// <summary>
/// The strip of a four-area room's past results, newest first and at most <see cref="totalDisplayRecords"/> rows; deals
/// without a result are left out. Unbound until its first <see cref="Init"/>; rebuilt by every <c>Init</c>; a completed
/// deal of its room moves the strip on by one row (the oldest row goes back to the pool when the strip is full).
/// Each strip needs its own pool id: a refill returns every row of its pool.
/// </summary>
public class TianDiXuanHuangMatchRecordPanel : Component
{
    /// <summary>The most rows a pool holds.</summary>
    public const int PoolLimit = 100;

    public TianDiXuanHuangMatchRecordItem? rowTemplate;
    /// <summary>The rows on show, newest first.</summary>
    public List<TianDiXuanHuangMatchRecordItem> matchRecordItems = new();
    public string poolId = "";
    public DynamicPoolSO? poolSO;
    public int roomId;
    public bool isInit;
    public RoomCollection? roomCollection;
    public int totalDisplayRecords = 20;

    /// <summary>Binds the strip to a room and fills it from the room's deals, newest first.</summary>
    public void Init(int roomId)
    {
        isInit = true;
        this.roomId = roomId;
        matchRecordItems = new List<TianDiXuanHuangMatchRecordItem>();
        poolSO?.ReturnAllObjectsToPool(poolId);
        var deals = roomCollection?.Get(roomId)?.room_deals;
        if (deals == null) return;
        for (int i = deals.Count - 1; i >= 0 && matchRecordItems.Count < totalDisplayRecords; i--)
        {
            if (!deals[i].HasResultData) continue;
            var row = NewRow();
            if (row == null) return;
            row.Init(deals[i]);
            matchRecordItems.Add(row);
            row.Object.SetAsLastSibling();
        }
    }

    /// <summary>Answers <c>roomDealCompleteEvent</c>: the room's newest deal joins the strip at the front.</summary>
    [Listens(Channels.RoomDealComplete)]
    public void OnRoomDealComplete(int roomId)
    {
        if (!isInit || roomId != this.roomId) return;
        if (matchRecordItems.Count >= totalDisplayRecords && matchRecordItems.Count > 0)
        {
            var oldest = matchRecordItems[^1];
            matchRecordItems.RemoveAt(matchRecordItems.Count - 1);
            poolSO?.ReturnObjectToPool(poolId, oldest);
        }
        var row = NewRow();
        if (row == null) return;
        row.Init(roomCollection?.Get(roomId)?.LatestRoomDeal);
        matchRecordItems.Insert(0, row);
        row.Object.SetAsFirstSibling();
    }

    private TianDiXuanHuangMatchRecordItem? NewRow() =>
        rowTemplate == null || poolSO == null ? null : poolSO.GetObjectFromPool(poolId, rowTemplate, Object, PoolLimit);
}
