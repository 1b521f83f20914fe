using System.Numerics;

namespace Client.Games.Area.Roads;

/// <summary>
/// A column of the big road or of a derived road: six rows down, and from the sixth entry on a side row along the
/// sixth row to the right (the tail of a long run turns instead of leaving the road). Cells are made by copying the
/// first cell, which the column template carries; they stay with the column object when it goes back to its pool.
/// </summary>
public abstract class SixRowColumnDisplay<TCell> : Component where TCell : Component
{
    /// <summary>The road's number of rows.</summary>
    public const int ROW_MAX_COUNT = 6;

    /// <summary>The column's cells; the first one is the template of every new cell.</summary>
    public List<TCell> resultImages = new();
    /// <summary>The side row in the sixth row: cells from the sixth on, left to right.</summary>
    public SceneObject? rowDisplay;
    public Sprite? redMarker, blueMarker, redDrawMarker, blueDrawMarker;
    public MarkerType columnType;
    /// <summary>The results that occupy the column's cells, in order.</summary>
    public List<string> results = new();

    public Vector2 cellSize = new(24, 24);
    public Vector2 spacing = Vector2.Zero;

    public MarkerType ColumnType => columnType;

    /// <summary>Starts the column afresh with a type and the panel's cell size and spacing; every existing cell hidden.</summary>
    public void Init(MarkerType type, Vector2 size, Vector2 gap)
    {
        columnType = type;
        results = new List<string>();
        cellSize = size;
        spacing = gap;
        if (Object.Transform is { } t) t.SizeDelta = size;
        for (int i = 0; i < resultImages.Count; i++)
        {
            resultImages[i].Object.SetActive(false);
            InitCell(resultImages[i], type);
            Place(resultImages[i], i + 1);
        }
        if (rowDisplay != null)
        {
            rowDisplay.Transform.SetRect(Vector2.Zero, Vector2.Zero, new Vector2(0, (ROW_MAX_COUNT - 1) * Step.Y), size);
            rowDisplay.SetAsLastSibling();
        }
    }

    private Vector2 Step => cellSize + spacing;

    /// <summary>
    /// The cell of entry <paramref name="n"/> (1-based), made by copying the first cell when the column has fewer:
    /// entries 1 to 5 lie down the column, from the sixth on along the side row.
    /// </summary>
    protected TCell? CellFor(int n)
    {
        if (resultImages.Count == 0 || n < 1) return null;
        while (resultImages.Count < n)
        {
            int k = resultImages.Count + 1;
            var parent = k >= ROW_MAX_COUNT && rowDisplay != null ? rowDisplay : Object;
            var copy = SceneObject.Instantiate(resultImages[0].Object, parent).GetComponent<TCell>()!;
            InitCell(copy, columnType);
            resultImages.Add(copy);
            Place(copy, k);
            rowDisplay?.SetAsLastSibling();
        }
        return resultImages[n - 1];
    }

    private void Place(TCell cell, int k)
    {
        var at = k < ROW_MAX_COUNT || rowDisplay == null
            ? new Vector2(0, (k - 1) * Step.Y)
            : new Vector2((k - ROW_MAX_COUNT) * Step.X, 0);
        cell.Object.Transform.SetRect(Vector2.Zero, Vector2.Zero, at, cellSize);
    }

    /// <summary>Whether entry <paramref name="n"/> widens the road: the seventh and later lie right of the column.</summary>
    protected static bool Widens(int n) => n > ROW_MAX_COUNT;

    protected Sprite? Plain(MarkerType type) => type == MarkerType.BlueMarker ? blueMarker : redMarker;

    /// <summary>Gives a (new or reused) cell the column's type, hidden of marks.</summary>
    protected abstract void InitCell(TCell cell, MarkerType type);

    /// <summary>Adds a result; true when it widened the road by one column.</summary>
    public abstract bool AddResult(string result);
}
