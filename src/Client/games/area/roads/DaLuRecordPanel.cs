namespace Client.Games.Area.Roads;

/// <summary>
/// The big road: a column per run of one side's wins, draws marked on the last cell; the oldest columns leave the
/// visible window as the road grows.
/// </summary>
public sealed class DaLuRecordPanel : LuRecordPanel<DaLuColumnDisplay>
{
    /// <summary>Blue for a Xian win, red for a Zhuang win; a draw takes the last column's type (red on an empty road).</summary>
    public MarkerType GetColumnType(RoomDealModel roomDealModel)
    {
        var result = RoadResults.Read(roomDealModel)?.result;
        if (RoadResults.IsXianWin(result)) return MarkerType.BlueMarker;
        if (RoadResults.IsDraw(result) && columnDisplays.Count > 0) return columnDisplays[^1].ColumnType;
        return MarkerType.RedMarker;
    }

    public override void AddRoomDeal(RoomDealModel roomDealModel)
    {
        var record = RoadResults.Read(roomDealModel);
        if (record == null) return;
        var type = GetColumnType(roomDealModel);
        RoadColumns.Add(this, type, record.result);
    }
}
