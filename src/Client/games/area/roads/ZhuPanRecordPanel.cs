namespace Client.Games.Area.Roads;

/// <summary>The bead plate: one bead per deal, column after column from the top; the oldest column leaves when the plate is full.</summary>
public sealed class ZhuPanRecordPanel : LuRecordPanel<ZhuPanColumnDisplay>
{
    public override void AddRoomDeal(RoomDealModel roomDealModel)
    {
        var record = RoadResults.Read(roomDealModel);
        if (record == null) return;
        ZhuPanColumnDisplay column;
        if (columnDisplays.Count > 0 && !columnDisplays[^1].ReachMaxRows) column = columnDisplays[^1];
        else
        {
            if (columnDisplays.Count >= totalDisplayRecords && columnDisplays.Count > 0)
            {
                var oldest = columnDisplays[0];
                columnDisplays.RemoveAt(0);
                if (poolSO != null) poolSO.ReturnObjectToPool(poolId, oldest);
                else oldest.Object.SetActive(false);
            }
            column = NewColumnFor();
            column.Init(cellSize, spacing);
        }
        column.Object.SetActive(true);
        column.AddResult(record);
        Relayout();
    }
}
