using System.Numerics;

namespace Client.Games.Area.Roads;

/// <summary>
/// The base of the road panels. A panel shows the roads of one room's current shoe: it rebuilds from the room's
/// deals at <see cref="Init"/> and whenever it is shown again, adds the newest deal at each payout phase of its room
/// (whatever the current room is) and empties at the preparation of a shoe's first round. Its columns come from a
/// pool of its own and are laid out left to right; cells are sized from the panel's cell size and spacing.
/// <para>Each deal is added once: a rebuild made while the newest deal already shows its result (the room entered,
/// or a tab shown, during the reveal) holds that deal, and the payout phase then leaves it alone.</para>
/// </summary>
public abstract class LuRecordPanel<T> : Component where T : Component
{
    /// <summary>Objects per panel pool.</summary>
    public const int PoolLimit = 100;

    /// <summary>The column template the pool copies.</summary>
    public T? columnTemplate;
    /// <summary>The road's columns, oldest first.</summary>
    public List<T> columnDisplays = new();
    public string poolId = "";
    public DynamicPoolSO? poolSO;
    public int roomId;
    public RoomCollection? roomCollection;
    /// <summary>Visible width in columns (big road and derived roads); columns kept (bead plate).</summary>
    public int totalDisplayRecords = 20;
    public bool isInit;
    /// <summary>How many columns the side rows of long columns reach beyond the number of columns.</summary>
    public int extendColumn;
    /// <summary>Index of the oldest column still shown.</summary>
    public int firstDisplayingIndex;
    public Vector2 cellSize = new(24, 24);
    public Vector2 spacing = new(2, 2);

    /// <summary>Id of the newest deal in the road; a deal at or below it is not added again.</summary>
    public long lastDealId;

    public virtual void Init(int roomId)
    {
        isInit = true;
        this.roomId = roomId;
        if (Object.ActiveInHierarchy) SetupInfo();
    }

    /// <summary>Adds one deal to the road (each panel's own rule).</summary>
    public virtual void AddRoomDeal(RoomDealModel roomDealModel) { }

    protected override void OnEnable()
    {
        if (roomId > 0 && isInit) SetupInfo();
    }

    /// <summary>Rebuilds the road from the room's deals of the current shoe.</summary>
    public void SetupInfo()
    {
        columnDisplays = new List<T>();
        poolSO?.ReturnAllObjectsToPool(poolId);
        extendColumn = 0;
        firstDisplayingIndex = 0;
        lastDealId = 0;
        BeforeRebuild();
        var room = roomCollection?.Get(roomId);
        if (room == null) return;
        foreach (var deal in room.GetLastRoundRoomDeals()) AddOnce(deal);
    }

    /// <summary>A panel's own reset before a rebuild replays the shoe (a derived road's empty column history).</summary>
    protected virtual void BeforeRebuild() { }

    /// <summary>Answers <c>roomPhaseChangeEvent</c> for the panel's own room.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!isInit || roomId != this.roomId) return;
        var room = roomCollection?.Get(roomId);
        var latest = room?.LatestRoomDeal;
        if (room == null || latest == null) return;
        if (RoadPhases.IsPayout(room.roomPhase)) AddOnce(latest);
        else if (RoadPhases.IsPreparation(room.roomPhase) && latest.round == 1) Init(roomId);
    }

    private void AddOnce(RoomDealModel deal)
    {
        if (RoadResults.Read(deal) == null || deal.id <= lastDealId) return;
        lastDealId = deal.id;
        AddRoomDeal(deal);
    }

    /// <summary>A column from the panel's pool, appended, last among the panel's children.</summary>
    public T NewColumnFor()
    {
        var column = poolSO != null && columnTemplate != null
            ? poolSO.GetObjectFromPool(poolId, columnTemplate, Object, PoolLimit)
            : SceneObject.Instantiate(columnTemplate!.Object, Object).GetComponent<T>()!;
        columnDisplays.Add(column);
        column.Object.SetAsLastSibling();
        return column;
    }

    /// <summary>Places the shown columns left to right from the oldest shown.</summary>
    public void Relayout()
    {
        float step = cellSize.X + spacing.X;
        for (int i = firstDisplayingIndex; i < columnDisplays.Count; i++)
        {
            var t = columnDisplays[i].Object.Transform;
            t.SetRect(Vector2.Zero, Vector2.Zero, new Vector2((i - firstDisplayingIndex) * step, 0), t.SizeDelta);
        }
    }
}
