namespace Client.Games.Area.Roads;

/// <summary>The roads a panel or the summary starts together: its big roads, bead plates and derived roads.</summary>
public sealed class LuRoadSet
{
    public List<DaLuRecordPanel> daLuSummaries = new();
    public List<ZhuPanRecordPanel> zhuPanSummaries = new();
    public List<YanLuRecordPanel> yanLuRecordPanels = new();

    /// <summary>Starts every road on the room, big roads first, then bead plates, then derived roads.</summary>
    public void Init(int roomId)
    {
        foreach (var p in daLuSummaries) p.Init(roomId);
        foreach (var p in zhuPanSummaries) p.Init(roomId);
        foreach (var p in yanLuRecordPanels) p.Init(roomId);
    }
}
