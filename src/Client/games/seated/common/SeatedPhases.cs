namespace Client.Games.Seated.Common;

/// <summary>The phases of a seated game by the role each plays; every phase the game has is listed once.</summary>
public sealed class SeatedPhases
{
    private readonly Dictionary<RoomPhase, SeatedPhaseRole> roles = new();
    private readonly Dictionary<SeatedPhaseRole, RoomPhase> phases = new();

    public SeatedPhases(params (RoomPhase Phase, SeatedPhaseRole Role)[] table)
    {
        foreach (var (phase, role) in table)
        {
            roles[phase] = role;
            phases[role] = phase;
        }
    }

    /// <summary>The role of a phase; <see cref="SeatedPhaseRole.None"/> for a phase of another game.</summary>
    public SeatedPhaseRole Role(RoomPhase phase) => roles.TryGetValue(phase, out var r) ? r : SeatedPhaseRole.None;

    /// <summary>The phase that plays a role; <see cref="RoomPhase.None"/> when the game has none.</summary>
    public RoomPhase Of(SeatedPhaseRole role) => phases.TryGetValue(role, out var p) ? p : RoomPhase.None;

    public bool Has(SeatedPhaseRole role) => phases.ContainsKey(role);
}
