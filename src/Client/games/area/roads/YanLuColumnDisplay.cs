namespace Client.Games.Area.Roads;

/// <summary>One derived-road column: a run of one colour, laid out by the big road's six-row rule.</summary>
public sealed class YanLuColumnDisplay : SixRowColumnDisplay<Image>
{
    protected override void InitCell(Image cell, MarkerType type) => cell.Sprite = Plain(type);

    public override bool AddResult(string result)
    {
        results.Add(result);
        int n = results.Count;
        var cell = CellFor(n);
        if (cell != null)
        {
            cell.Object.SetActive(true);
            cell.Sprite = Plain(columnType);
        }
        return Widens(n);
    }
}
