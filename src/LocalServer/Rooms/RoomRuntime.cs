namespace LocalServer.Rooms;

/// <summary>A room while the server runs it.</summary>
public sealed class RoomRuntime
{
    public required RoomModel Model { get; init; }
    public required GameDef Game { get; init; }
    /// <summary>The phase chain the room runs; empty for the lucky wheel's room.</summary>
    public required IReadOnlyList<PhaseDef> Chain { get; init; }
    public DateTime PhaseEndUtc { get; set; }
    public List<DealRuntime> Deals { get; } = new();
    public int MatchSequence { get; set; }
    public DealRuntime? LatestDeal => Deals.Count == 0 ? null : Deals[^1];
    public long Id => Model.Id;
}
