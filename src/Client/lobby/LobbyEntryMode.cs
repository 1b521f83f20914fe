namespace Client.Lobby;

/// <summary>How a room tile of the shared lobby enters its room.</summary>
public enum LobbyEntryMode
{
    /// <summary>A given room (<see cref="LobbyMenu.EnterRoom"/>).</summary>
    ById,
    /// <summary>A room type; the wait-round menu picks the room (<see cref="LobbyMenu.EnterRoomWithType"/>).</summary>
    ByType,
    /// <summary>The game's first category room with the tile's category.</summary>
    ByCategory,
    /// <summary>The game's second category room with the tile's category.</summary>
    BySpecialCategory,
}
