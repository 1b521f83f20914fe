namespace Client.Games.Area.Common;

/// <summary>
/// The phases of one kind of room of a game, by the role the table gives them. A game with two kinds of room
/// (plain and squeeze) has two sets; every rule of the table applies to each.
/// </summary>
public sealed class AreaPhaseSet
{
    public RoomPhase Preparation { get; init; }
    /// <summary>The phase that hides the highlights while the result is being prepared (the deal), when the game has one.</summary>
    public RoomPhase Deal { get; init; }
    public RoomPhase Bet { get; init; }
    /// <summary>The phase at which the player's bet result is fetched.</summary>
    public RoomPhase BetResult { get; init; }
    public RoomPhase Payout { get; init; }
    /// <summary>The phase at which the table returns the chips and clears both books.</summary>
    public RoomPhase TableReset { get; init; }
    /// <summary>The phase whose entry closes the bets (the "Stop Bet" banner).</summary>
    public RoomPhase StopBet { get; init; }
    /// <summary>Every phase of the set in the server's order.</summary>
    public IReadOnlyList<RoomPhase> All { get; init; } = Array.Empty<RoomPhase>();
}
