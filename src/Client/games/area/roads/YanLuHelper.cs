namespace Client.Games.Area.Roads;

/// <summary>
/// Derives one of the three derived roads from the big road. It keeps the lengths and types of the big road's last
/// n columns (n = <see cref="recordColumnCount"/>: 2 big eye road, 3 small road, 4 cockroach road), built by the big
/// road's own column rule, and gives each big-road entry its colour by comparing the column n − 1 back: an entry that
/// continues a column is blue when that compared column reaches exactly as far, an entry that starts a column is red
/// when the two columns before it, n − 1 apart, are equally long. The road starts once n columns exist.
/// </summary>
public sealed class YanLuHelper
{
    public readonly int recordColumnCount;
    /// <summary>The lengths of the held big-road columns, oldest first.</summary>
    public readonly List<int> daLuResults = new();
    /// <summary>Their types.</summary>
    public readonly List<MarkerType> daLuColumnTypes = new();

    public YanLuHelper(int recordColumnCount) => this.recordColumnCount = Math.Max(1, recordColumnCount);

    /// <summary>
    /// The big-road type of the deal: blue for a Xian win, red for a Zhuang win; a draw is red only when it opens the
    /// first column (as on the big road) and None later; any other result is None.
    /// </summary>
    public MarkerType GetDaLuColumnType(RoomDealModel? deal)
    {
        var record = RoadResults.Read(deal);
        if (record == null) return MarkerType.None;
        var side = RoadResults.SideMarker(record.result);
        if (side != MarkerType.None) return side;
        return RoadResults.IsDraw(record.result) && daLuColumnTypes.Count == 0 ? MarkerType.RedMarker : MarkerType.None;
    }

    /// <summary>The colour a next big-road entry of type <paramref name="daLuColumnType"/> would get, without changing the history.</summary>
    public MarkerType GetYanLuColumnType(MarkerType daLuColumnType)
    {
        if (daLuResults.Count < recordColumnCount || daLuColumnType == MarkerType.None) return MarkerType.None;
        bool same = daLuResults[0] == daLuResults[^1];
        bool continues = daLuColumnType == daLuColumnTypes[^1];
        if (continues) return same ? MarkerType.BlueMarker : MarkerType.RedMarker;
        return same ? MarkerType.RedMarker : MarkerType.BlueMarker;
    }

    /// <summary>Adds a deal to the history; returns its derived-road colour (None: the deal adds no entry).</summary>
    public MarkerType AddRoomDeal(RoomDealModel? deal)
    {
        var type = GetDaLuColumnType(deal);
        if (type == MarkerType.None) return MarkerType.None;
        var colour = GetYanLuColumnType(type);
        if (daLuColumnTypes.Count > 0 && daLuColumnTypes[^1] == type)
        {
            daLuResults[^1]++;
        }
        else
        {
            if (daLuResults.Count >= recordColumnCount)
            {
                daLuResults.RemoveAt(0);
                daLuColumnTypes.RemoveAt(0);
            }
            daLuResults.Add(1);
            daLuColumnTypes.Add(type);
        }
        return colour;
    }
}
