namespace Client.Lobby;

/// <summary>How the shared lobby lays out a game's rooms.</summary>
public enum LobbyKind
{
    /// <summary>Seated tables: one tile per room type, entered by type (the wait-round menu picks the room).</summary>
    Seated,
    /// <summary>Per-player deals: one tile per room type, entered as that type's first room.</summary>
    PerPlayer,
    /// <summary>Area-betting tables: one tile per room category, entered in the game's first category room.</summary>
    Area,
    /// <summary>Tiles given their rooms (and each its category) when the lobby is built, entered by id; no event row.</summary>
    Rooms,
}
