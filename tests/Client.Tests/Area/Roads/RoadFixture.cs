using System.Numerics;
using BaiJiaLe;
using Client.Games.Area.Roads;
using Client.Games.Area.Roads.Art;

namespace Client.Tests.Area.Roads;

/// <summary>
/// One baccarat room with deals written from a short code (Z Zhuang win, X Xian win, D draw, p Xian pair, q Zhuang
/// pair after a letter), and the three kinds of road built by the shipped road views on a headless host.
/// </summary>
public sealed class RoadFixture : IDisposable
{
    public const int RoomId = 405;
    public readonly HeadlessHost Host = new();
    public readonly RoomCollection Rooms = new();
    public readonly RoomModel Room;
    public readonly SceneObject Root;
    private long nextId = 1000;

    public RoadFixture()
    {
        RoadArt.RegisterAll();
        SharedAssets.DynamicPool.ResetState();
        Room = new RoomModel { id = RoomId, game_id = 4, room_phase_id = (int)RoomPhase.BaiJiaLe_Bet };
        Room.OnAfterRead();
        Rooms.InitCollection(new[] { Room });
        Root = new SceneObject("Roads");
    }

    public DaLuRecordPanel BigRoad(int columns = 20) =>
        Own(RoadViews.BigRoad(Root, "BigRoad", Place.TopLeft(0, 0), columns, 20, "testBigRoad" + Guid.NewGuid()));

    public YanLuRecordPanel Derived(int n, int columns = 20) =>
        Own(RoadViews.DerivedRoad(Root, "Derived" + n, Place.TopLeft(0, 200), columns, 10, "testDerived" + Guid.NewGuid(), n));

    public ZhuPanRecordPanel Beads(int columns, int rows = 6) =>
        Own(RoadViews.BeadPlate(Root, "Beads", Place.TopLeft(0, 400), columns, rows, 20, "testBeads" + Guid.NewGuid()));

    private T Own<T>(T panel) where T : Component
    {
        switch (panel)
        {
            case DaLuRecordPanel p: p.roomCollection = Rooms; break;
            case YanLuRecordPanel p: p.roomCollection = Rooms; break;
            case ZhuPanRecordPanel p: p.roomCollection = Rooms; break;
        }
        return panel;
    }

    /// <summary>A deal with the coded result, as the server sends it once its result is shown.</summary>
    public RoomDealModel Deal(string code, int round)
    {
        string result = code[0] switch
        {
            'Z' => BaiJiaLeResultDealModel.BJL_ZHUANG_WIN,
            'X' => BaiJiaLeResultDealModel.BJL_XIAN_WIN,
            'D' => BaiJiaLeResultDealModel.BJL_DRAW,
            _ => "bjl_unknown",
        };
        var json = "{\"xian_cards\":[1,2],\"zhuang_cards\":[3,4],\"is_xian_pair\":" + (code.Contains('p') ? "true" : "false")
            + ",\"is_zhuang_pair\":" + (code.Contains('q') ? "true" : "false") + ",\"xian_points\":0,\"zhuang_points\":0,\"result\":\"" + result + "\"}";
        return new RoomDealModel { id = nextId++, room_id = RoomId, round = round, result_data = json, data = "{}" };
    }

    /// <summary>The coded deals (letters, each optionally followed by pair marks) as rounds 1, 2, ... of a shoe.</summary>
    public static List<string> Codes(string sequence)
    {
        var codes = new List<string>();
        foreach (var c in sequence)
            if (c is 'p' or 'q') codes[^1] += c;
            else if (c != ' ') codes.Add(c.ToString());
        return codes;
    }

    /// <summary>Puts the coded shoe into the room (replacing its deals).</summary>
    public void Shoe(string sequence)
    {
        Room.room_deals.Clear();
        var codes = Codes(sequence);
        for (int i = 0; i < codes.Count; i++) Room.room_deals.Add(Deal(codes[i], i + 1));
    }

    /// <summary>The room moves to a phase, with the socket's phase change raised to the panels given.</summary>
    public void Phase(RoomPhase phase, params Component[] panels)
    {
        Room.room_phase_id = (int)phase;
        Room.roomPhase = phase;
        foreach (var p in panels)
            switch (p)
            {
                case DaLuRecordPanel d: d.OnRoomPhaseChange(RoomId); break;
                case YanLuRecordPanel y: y.OnRoomPhaseChange(RoomId); break;
                case ZhuPanRecordPanel z: z.OnRoomPhaseChange(RoomId); break;
            }
    }

    /// <summary>
    /// The big road as text: columns left to right, "R:" or "B:" and each cell's mark ("r"/"b" plain, "r/"/"b/" with
    /// the draw stroke, "?" unmarked) followed by its draw count when shown. Hidden columns are left out.
    /// </summary>
    public static string Describe(DaLuRecordPanel road) => string.Join(" ", road.columnDisplays.Where(c => c.Object.ActiveSelf).Select(c =>
        (c.ColumnType == MarkerType.BlueMarker ? "B:" : "R:") + string.Join(",", c.resultImages.Where(i => i.Object.ActiveSelf).Select(Cell))));

    private static string Cell(DaLuItem item)
    {
        var name = item.image?.Sprite?.Key ?? "";
        string mark = name == RoadArt.RingRed ? "r" : name == RoadArt.RingBlue ? "b" : name == RoadArt.RingRedDraw ? "r/"
            : name == RoadArt.RingBlueDraw ? "b/" : "?";
        return item.drawCountText is { } t && t.Object.ActiveSelf ? mark + t.Value : mark;
    }

    /// <summary>A derived road as text: each column's colour letter repeated by its length.</summary>
    public static string Describe(YanLuRecordPanel road) => string.Join(" ", road.columnDisplays.Where(c => c.Object.ActiveSelf).Select(c =>
        new string(c.ColumnType == MarkerType.BlueMarker ? 'B' : 'R', c.results.Count)));

    public void Dispose() => Host.Dispose();
}
