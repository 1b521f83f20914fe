namespace Client.Games.Area.Common;

/// <summary>
/// The strip of a room's past results at an area-betting table, newest first and at most <see cref="totalDisplayRecords"/>
/// rows; deals without a result are left out, both when the strip is filled and later. Unbound until its first
/// <see cref="Init"/>; rebuilt by every <c>Init</c>; a completed deal of its room moves the strip on by one row (the
/// oldest row goes back to the pool when the strip is full, and the row that is then last is marked so) instead of a
/// rebuild. Each strip needs its own pool id: a refill returns every row of its pool.
/// </summary>
public abstract class AreaMatchRecordPanel<TRow> : Component, IAreaMatchRecords where TRow : Component, IMatchRecordRow
{
    /// <summary>The most rows a pool holds.</summary>
    public const int PoolLimit = 100;

    public TRow? rowTemplate;
    /// <summary>The rows on show, newest first.</summary>
    public List<TRow> matchRecordItems = new();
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
        matchRecordItems = new List<TRow>();
        poolSO?.ReturnAllObjectsToPool(poolId);
        var deals = roomCollection?.Get(roomId)?.room_deals;
        if (deals == null) return;
        for (int i = deals.Count - 1; i >= 0 && matchRecordItems.Count < totalDisplayRecords; i--)
        {
            if (!deals[i].HasResultData) continue;
            var row = NewRow();
            if (row == null) return;
            row.Init(deals[i], matchRecordItems.Count + 1 == totalDisplayRecords);
            row.Object.SetAsLastSibling();
            matchRecordItems.Add(row);
        }
    }

    /// <summary>Answers <c>roomDealCompleteEvent</c>: the room's newest deal joins the strip at the front.</summary>
    [Listens(Channels.RoomDealComplete)]
    public void OnRoomDealComplete(int roomId)
    {
        if (!isInit || roomId != this.roomId) return;
        var latest = roomCollection?.Get(roomId)?.LatestRoomDeal;
        // A deal without a result is never shown: the strip stays as it is rather than gaining an empty row.
        if (latest == null || !latest.HasResultData) return;
        if (matchRecordItems.Count >= totalDisplayRecords && matchRecordItems.Count > 0)
        {
            var oldest = matchRecordItems[^1];
            matchRecordItems.RemoveAt(matchRecordItems.Count - 1);
            poolSO?.ReturnObjectToPool(poolId, oldest);
        }
        // The row at the end is the last one from now on; an empty strip has none to mark.
        if (matchRecordItems.Count > 0)
        {
            Log.Debug("gonna update last");
            matchRecordItems[^1].UpdateIsLast(true);
            Log.Debug("updated");
        }
        var row = NewRow();
        if (row == null) return;
        row.Object.SetAsFirstSibling();
        row.Init(latest, false);
        matchRecordItems.Insert(0, row);
    }

    private TRow? NewRow() => rowTemplate == null || poolSO == null ? null : poolSO.GetObjectFromPool(poolId, rowTemplate, Object, PoolLimit);
}
