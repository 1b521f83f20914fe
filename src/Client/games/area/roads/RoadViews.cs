using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Roads;

/// <summary>
/// Builds the road panels on a board: the big road, the bead plate and the derived roads, each with its column
/// template (one cell, and for the six-row roads the side row at the column's foot) and a pool of its own. The road
/// information panel and the summary menu of both baccarat-style tables build their roads here.
/// </summary>
public static class RoadViews
{
    private static readonly LabelStyle DrawCount = new(14, RoadArt.Green, TextStyle.Bold);

    /// <summary>The big road, <paramref name="columns"/> cells wide and six high.</summary>
    public static DaLuRecordPanel BigRoad(SceneObject parent, string name, Place place, int columns, float cell, string poolId)
    {
        var (panel, templates) = Panel<DaLuColumnDisplay, DaLuRecordPanel>(parent, name, place, new Vector2(columns, SixRowColumnDisplay<Image>.ROW_MAX_COUNT), cell, poolId);
        var column = ColumnObject(templates, "BigRoadColumn", cell);
        var display = column.AddComponent<DaLuColumnDisplay>();
        var cellObj = Node(column, "Cell", Place.TopLeft(0, 0), new Vector2(cell, cell));
        var item = cellObj.AddComponent<DaLuItem>();
        item.image = AddPicture(cellObj, (string?)null);
        item.drawCountText = Label(cellObj, "Draws", Place.Centre(), new Vector2(cell, cell), DrawCount with { FontSize = Math.Max(10, cell * 0.55f) });
        item.blueColor = RoadArt.Blue;
        item.redColor = RoadArt.Red;
        display.resultImages.Add(item);
        display.rowDisplay = Node(column, "SideRow", Place.TopLeft(0, 0), new Vector2(cell, cell));
        display.blueMarker = Load(RoadArt.RingBlue);
        display.redMarker = Load(RoadArt.RingRed);
        display.blueDrawMarker = Load(RoadArt.RingBlueDraw);
        display.redDrawMarker = Load(RoadArt.RingRedDraw);
        panel.columnTemplate = display;
        panel.totalDisplayRecords = columns;
        return panel;
    }

    /// <summary>A derived road by its compared column count (2 big eye road, 3 small road, 4 cockroach road).</summary>
    public static YanLuRecordPanel DerivedRoad(SceneObject parent, string name, Place place, int columns, float cell, string poolId,
        int recordColumnCount)
    {
        var (panel, templates) = Panel<YanLuColumnDisplay, YanLuRecordPanel>(parent, name, place, new Vector2(columns, SixRowColumnDisplay<Image>.ROW_MAX_COUNT), cell, poolId);
        var column = ColumnObject(templates, "DerivedColumn", cell);
        var display = column.AddComponent<YanLuColumnDisplay>();
        display.resultImages.Add(Picture(column, "Cell", null, Place.TopLeft(0, 0), new Vector2(cell, cell)));
        display.rowDisplay = Node(column, "SideRow", Place.TopLeft(0, 0), new Vector2(cell, cell));
        var (blue, red) = recordColumnCount switch
        {
            2 => (RoadArt.RingBlue, RoadArt.RingRed),
            3 => (RoadArt.DotBlue, RoadArt.DotRed),
            _ => (RoadArt.SlashBlue, RoadArt.SlashRed),
        };
        display.blueMarker = Load(blue);
        display.redMarker = Load(red);
        panel.columnTemplate = display;
        panel.totalDisplayRecords = columns;
        panel.recordColumnCount = recordColumnCount;
        panel.yanLuHelper = new YanLuHelper(recordColumnCount);
        return panel;
    }

    /// <summary>The bead plate, <paramref name="columns"/> columns of <paramref name="rows"/> beads.</summary>
    public static ZhuPanRecordPanel BeadPlate(SceneObject parent, string name, Place place, int columns, int rows, float cell, string poolId)
    {
        var (panel, templates) = Panel<ZhuPanColumnDisplay, ZhuPanRecordPanel>(parent, name, place, new Vector2(columns, rows), cell, poolId);
        var column = ColumnObject(templates, "BeadColumn", cell);
        var display = column.AddComponent<ZhuPanColumnDisplay>();
        var beadObj = Node(column, "Bead", Place.TopLeft(0, 0), new Vector2(cell, cell));
        var bead = beadObj.AddComponent<ZhuPanItem>();
        bead.image = AddPicture(beadObj, (string?)null);
        bead.xianPairImage = Picture(beadObj, "XianPair", RoadArt.PairBlue, Place.TopLeft(0, 0), new Vector2(cell / 2.5f, cell / 2.5f));
        bead.zhuangPairImage = Picture(beadObj, "ZhuangPair", RoadArt.PairRed, Place.TopLeft(0, 0), new Vector2(cell / 2.5f, cell / 2.5f));
        display.resultImages.Add(bead);
        display.maxRows = rows;
        display.blueMarker = Load(RoadArt.BeadBlue);
        display.redMarker = Load(RoadArt.BeadRed);
        display.blueDrawMarker = Load(RoadArt.BeadGreen);
        display.redDrawMarker = Load(RoadArt.BeadGreen);
        panel.columnTemplate = display;
        panel.totalDisplayRecords = columns;
        return panel;
    }

    private static Sprite? Load(string path) => ImageLoader.LoadSprite(path);

    /// <summary>A board with the road's grid size and the panel over it, and a hidden holder for the column template.</summary>
    private static (TPanel Panel, SceneObject Templates) Panel<TColumn, TPanel>(SceneObject parent, string name, Place place, Vector2 grid,
        float cell, string poolId)
        where TColumn : Component where TPanel : LuRecordPanel<TColumn>, new()
    {
        RoadArt.RegisterAll();
        const float pad = 4;
        var size = grid * cell + new Vector2(pad * 2, pad * 2);
        var board = Node(parent, name, place, size);
        AddPicture(board, RoadArt.Board, sliced: true);
        // Faint grid lines: one per column and per row.
        for (int x = 1; x < (int)grid.X; x++)
            Picture(board, "V" + x, null, Place.TopLeft(pad + x * cell, pad), new Vector2(1, grid.Y * cell)).Color = new Color(0, 0, 0, 28);
        for (int y = 1; y < (int)grid.Y; y++)
            Picture(board, "H" + y, null, Place.TopLeft(pad, pad + y * cell), new Vector2(grid.X * cell, 1)).Color = new Color(0, 0, 0, 28);
        var road = Node(board, "Road", Place.TopLeft(pad, pad), grid * cell);
        var templates = Node(board, "Templates", Place.TopLeft(0, 0), Vector2.One);
        templates.SetActive(false);
        var panel = road.AddComponent<TPanel>();
        panel.poolId = poolId;
        panel.poolSO = SharedAssets.DynamicPool;
        panel.roomCollection = SharedAssets.Rooms;
        panel.cellSize = new Vector2(cell, cell);
        panel.spacing = Vector2.Zero;
        return (panel, templates);
    }

    private static SceneObject ColumnObject(SceneObject templates, string name, float cell) =>
        Node(templates, name, Place.TopLeft(0, 0), new Vector2(cell, cell));
}
