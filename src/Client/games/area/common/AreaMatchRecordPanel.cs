namespace Client.Games.Area.Common;

/// <summary>
/// The strip of a room's past results at an area-betting table, newest first and at most <see cref="totalDisplayRecords"/>
/// rows; deals without a result are left out, both when the strip is filled and later. Unbound until its first
/// <see cref="Init"/>; rebuilt by every <c>Init</c>; a completed deal of its room moves the strip on by one row (the
/// oldest row goes back to the pool when the strip is full, and the row that is then last is marked so) instead of a
/// rebuild; a deal already at the front is not added again (a room entered in its payout both fills the strip and
/// completes that deal). Each strip needs its own pool id: a refill returns every row of its pool.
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
    /// <summary>The deal of the front row; 0 while the strip is empty.</summary>
    public long newestDealId;

    /// <summary>Binds the strip to a room and fills it from the room's deals, newest first.</summary>
    public void Init(int roomId)
    {
        isInit = true;
        this.roomId = roomId;
        matchRecordItems = new List<TRow>();
        newestDealId = 0;
        poolSO?.ReturnAllObjectsToPool(poolId);
        var room = roomCollection?.Get(roomId);
        var deals = room?.room_deals;
        if (room == null || deals == null) return;
        int newest = deals.Count - 1;
        // A result still being revealed is not told by the strip before the table shows it.
        if (LatestStillRevealed(room)) newest--;
        for (int i = newest; i >= 0 && matchRecordItems.Count < totalDisplayRecords; i--)
        {
            if (deals[i] == null || !deals[i].HasResultData) continue;
            var row = NewRow();
            if (row == null) break;
            if (matchRecordItems.Count == 0) newestDealId = deals[i].id;
            row.Init(deals[i], matchRecordItems.Count + 1 == totalDisplayRecords);
            row.Object.SetAsLastSibling();
            matchRecordItems.Add(row);
        }
        OnRowsChanged();
    }

    /// <summary>Whether the room's latest deal is still being revealed at the room's phase (the strip then leaves it out at a fill).</summary>
    protected virtual bool LatestStillRevealed(RoomModel room) => false;

    /// <summary>A game's own marks after the rows changed (a fill, or a deal joining at the front).</summary>
    protected virtual void OnRowsChanged() { }

    /// <summary>Answers <c>roomDealCompleteEvent</c>: the room's newest deal joins the strip at the front.</summary>
    [Listens(Channels.RoomDealComplete)]
    public void OnRoomDealComplete(int roomId)
    {
        if (!isInit || roomId != this.roomId) return;
        var latest = roomCollection?.Get(roomId)?.LatestRoomDeal;
        // A deal without a result is never shown: the strip stays as it is rather than gaining an empty row.
        if (latest == null || !latest.HasResultData || latest.id == newestDealId) return;
        if (matchRecordItems.Count >= totalDisplayRecords && matchRecordItems.Count > 0)
        {
            var oldest = matchRecordItems[^1];
            matchRecordItems.RemoveAt(matchRecordItems.Count - 1);
            poolSO?.ReturnObjectToPool(poolId, oldest);
        }
        // The row at the end is the last one from now on; an empty strip has none to mark.
        if (matchRecordItems.Count > 0) matchRecordItems[^1].UpdateIsLast(true);
        var row = NewRow();
        if (row == null) return;
        row.Object.SetAsFirstSibling();
        row.Init(latest, false);
        matchRecordItems.Insert(0, row);
        newestDealId = latest.id;
        OnRowsChanged();
    }

    private TRow? NewRow() => rowTemplate == null || poolSO == null ? null : poolSO.GetObjectFromPool(poolId, rowTemplate, Object, PoolLimit);
}
