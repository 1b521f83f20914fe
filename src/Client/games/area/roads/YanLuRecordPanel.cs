namespace Client.Games.Area.Roads;

/// <summary>
/// A derived road (big eye road, small road or cockroach road by <see cref="recordColumnCount"/> 2, 3 or 4): one
/// cell for every big-road entry once the road has started, coloured by its helper.
/// </summary>
public sealed class YanLuRecordPanel : LuRecordPanel<YanLuColumnDisplay>
{
    public int recordColumnCount = 2;
    public YanLuHelper yanLuHelper = new(2);

    public override void Init(int roomId)
    {
        yanLuHelper = new YanLuHelper(recordColumnCount);
        base.Init(roomId);
    }

    // Every rebuild replays the shoe into an empty column history.
    protected override void BeforeRebuild() => yanLuHelper = new YanLuHelper(recordColumnCount);

    public override void AddRoomDeal(RoomDealModel roomDealModel)
    {
        var record = RoadResults.Read(roomDealModel);
        if (record == null) return;
        var colour = yanLuHelper.AddRoomDeal(roomDealModel);
        if (colour == MarkerType.None) return;
        RoadColumns.Add(this, colour, record.result);
    }
}
