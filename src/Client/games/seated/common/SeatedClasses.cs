namespace Client.Games.Seated.Common;

/// <summary>
/// The game's own classes of a seated table (each a thin class over the family base, in the game's namespace),
/// which the builder puts on the table's objects. The builder refuses a class that does not derive from its base.
/// </summary>
public sealed class SeatedClasses
{
    public required Type GameManager { get; init; }
    public required Type BetTable { get; init; }
    public required Type AIManager { get; init; }
    public required Type CardsManager { get; init; }
    public required Type Seat { get; init; }
    public required Type HandLabel { get; init; }
    public required Type InformationPanel { get; init; }
    public required Type PhasePanel { get; init; }
    /// <summary>The match number; a table without one names none.</summary>
    public Type? RoomPanel { get; init; }
    /// <summary>Needed when the layout has bid choices.</summary>
    public Type? BidButton { get; init; }
    /// <summary>Needed when the layout has a bet-times row.</summary>
    public Type? BetButton { get; init; }
    /// <summary>Needed when the layout has a points aid.</summary>
    public Type? PointsAid { get; init; }
}
