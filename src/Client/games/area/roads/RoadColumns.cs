namespace Client.Games.Area.Roads;

/// <summary>
/// The column rule shared by the big road and the derived roads: continue the last column of the same type, else
/// start one (which stands above the previous column's side row when there is one), add the entry, and keep the
/// visible window at most <c>totalDisplayRecords</c> wide, hiding one old column per entry.
/// </summary>
public static class RoadColumns
{
    public static void Add<TColumn, TCell>(LuRecordPanel<TColumn> panel, MarkerType type, string result)
        where TColumn : SixRowColumnDisplay<TCell> where TCell : Component
    {
        var columns = panel.columnDisplays;
        TColumn column;
        if (columns.Count > 0 && columns[^1].ColumnType == type) column = columns[^1];
        else
        {
            column = panel.NewColumnFor();
            if (panel.extendColumn > 0) panel.extendColumn--;
            column.Init(type, panel.cellSize, panel.spacing);
        }
        column.Object.SetActive(true);
        if (column.AddResult(result)) panel.extendColumn++;
        if (panel.extendColumn + columns.Count - panel.firstDisplayingIndex > panel.totalDisplayRecords
            && panel.firstDisplayingIndex < columns.Count)
        {
            columns[panel.firstDisplayingIndex].Object.SetActive(false);
            panel.firstDisplayingIndex++;
        }
        panel.Relayout();
    }

    public static void Add(DaLuRecordPanel panel, MarkerType type, string result) => Add<DaLuColumnDisplay, DaLuItem>(panel, type, result);

    public static void Add(YanLuRecordPanel panel, MarkerType type, string result) => Add<YanLuColumnDisplay, Image>(panel, type, result);
}
