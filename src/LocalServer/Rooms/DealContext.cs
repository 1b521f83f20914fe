namespace LocalServer.Rooms;

/// <summary>What a deal generator sees of a deal: the game, the room, the deal record and the server's randomness.</summary>
public sealed class DealContext
{
    public required GameDef Game { get; init; }
    /// <summary>The live room record; read it, do not change it.</summary>
    public required RoomModel Room { get; init; }
    /// <summary>The deal being made (id, round and round id are set; data and result are the generator's to give).</summary>
    public required RoomDealModel Deal { get; init; }
    public required Random Random { get; init; }
    public required Catalogue Catalogue { get; init; }
    /// <summary>Computer players the generator may seat (seated games) or name.</summary>
    public required IReadOnlyList<UserModel> Bots { get; init; }
    /// <summary>Whatever the generator kept in <see cref="DealPlan.State"/> for this deal.</summary>
    public object? State { get; set; }
}
