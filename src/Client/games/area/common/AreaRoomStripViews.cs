using System.Numerics;
using static Client.Framework.UI.Widgets;

namespace Client.Games.Area.Common;

/// <summary>
/// The room panel of an area table: a plate with the match id over the room's strip of past results, newest at the top.
/// The game gives its panel, strip and row classes and draws its row; the strip is bound to the room at each entry.
/// </summary>
public static class AreaRoomStripViews
{
    private static readonly LabelStyle MatchText = new(24, Color.White, TextStyle.Shadow);

    /// <summary>
    /// Adds the panel with its top-left corner at <paramref name="topLeft"/>, <paramref name="rows"/> rows of
    /// <paramref name="rowSize"/> in a plate <paramref name="width"/> wide; <paramref name="drawRow"/> fills the row template.
    /// </summary>
    public static TPanel Add<TPanel, TStrip, TRow>(AreaTable t, string poolId, Vector2 topLeft, float width, Vector2 rowSize, int rows,
        Action<SceneObject, TRow> drawRow)
        where TPanel : AreaRoomInformationPanel, new()
        where TStrip : AreaMatchRecordPanel<TRow>, new()
        where TRow : Component, IMatchRecordRow, new()
    {
        var size = new Vector2(width, 60 + rows * rowSize.Y);
        var obj = Node(t.GameViews, "RoomInformation", Place.At(topLeft + size / 2), size);
        FillPicture(obj, "Plate", AreaTableArt.InfoPlate, sliced: true);
        var panel = obj.AddComponent<TPanel>();
        panel.userModelSO = SharedAssets.UserModel;
        panel.definition = t.Definition;
        panel.matchIDText = Label(obj, "MatchId", Place.TopLeft(10, 6), new Vector2(width - 20, 30), MatchText);
        var records = Strip<TStrip, TRow>(obj, "Strip", Place.TopLeft((width - rowSize.X) / 2, 42), rowSize, rows, poolId, drawRow);
        panel.previousMatchRecords = records;
        SharedAssets.WireChannels(panel);
        return panel;
    }

    /// <summary>
    /// A strip of <paramref name="rows"/> rows of <paramref name="rowSize"/> at <paramref name="place"/> under
    /// <paramref name="parent"/>, with its own pool id and its row template beside it, filled by <paramref name="drawRow"/>.
    /// </summary>
    public static TStrip Strip<TStrip, TRow>(SceneObject parent, string name, Place place, Vector2 rowSize, int rows, string poolId,
        Action<SceneObject, TRow> drawRow)
        where TStrip : AreaMatchRecordPanel<TRow>, new()
        where TRow : Component, IMatchRecordRow, new()
    {
        var strip = Node(parent, name, place, new Vector2(rowSize.X, rows * rowSize.Y));
        strip.AddComponent<VerticalLayout>();
        var records = strip.AddComponent<TStrip>();
        records.poolId = poolId;
        records.poolSO = SharedAssets.DynamicPool;
        records.roomCollection = SharedAssets.Rooms;
        records.totalDisplayRecords = rows;
        var row = Node(parent, name + "RowTemplate", Place.Centre(), rowSize);
        var item = row.AddComponent<TRow>();
        drawRow(row, item);
        row.SetActive(false);
        records.rowTemplate = item;
        return records;
    }
}
