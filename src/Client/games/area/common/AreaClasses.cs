namespace Client.Games.Area.Common;

/// <summary>
/// The game's own classes of an area-betting table (each a thin class over the family base, in the game's namespace),
/// which the builder puts on the table's objects. The builder refuses a class that does not derive from its base.
/// </summary>
public sealed class AreaClasses
{
    public required Type GameManager { get; init; }
    public required Type BetTable { get; init; }
    public required Type BetArea { get; init; }
    public required Type AIManager { get; init; }
    public required Type PlayerPanel { get; init; }
    public required Type InformationPanel { get; init; }
    public required Type PhasePanel { get; init; }
    public required Type DealerPanel { get; init; }
    public required Type ChipButton { get; init; }
}
