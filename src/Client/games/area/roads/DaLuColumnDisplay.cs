using System.Globalization;

namespace Client.Games.Area.Roads;

/// <summary>
/// One big-road column: a run of one side's wins. A draw makes no cell of its own: it marks the last cell (the
/// draw-marked marker after the cell's win, a count from the second draw on); a draw that opens the column takes its
/// first cell.
/// </summary>
public sealed class DaLuColumnDisplay : SixRowColumnDisplay<DaLuItem>
{
    protected override void InitCell(DaLuItem cell, MarkerType type) => cell.Init(type);

    public override bool AddResult(string result)
    {
        bool draw = RoadResults.IsDraw(result);
        bool appended = !draw || results.Count == 0;
        if (appended) results.Add(result);
        int n = results.Count;
        var cell = CellFor(n);
        if (cell == null) return appended && Widens(n);
        cell.Object.SetActive(true);
        cell.resultCount++;
        if (cell.image != null)
        {
            if (RoadResults.IsXianWin(result)) cell.image.Sprite = blueMarker;
            else if (RoadResults.IsZhuangWin(result)) cell.image.Sprite = redMarker;
            else if (draw)
            {
                cell.drawCount++;
                if (cell.drawCount >= 2 && cell.drawCountText != null)
                {
                    cell.drawCountText.Object.SetActive(true);
                    cell.drawCountText.Value = cell.drawCount.ToString(CultureInfo.InvariantCulture);
                }
                cell.image.Sprite = cell.drawCount == 1 && cell.resultCount == 2
                    ? (columnType == MarkerType.BlueMarker ? blueDrawMarker : redDrawMarker)
                    : Plain(columnType);
            }
            else if (cell.resultCount == 1) cell.image.Sprite = null;
        }
        return appended && Widens(n);
    }
}
