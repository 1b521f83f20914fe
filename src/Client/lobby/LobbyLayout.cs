using System.Numerics;

namespace Client.Lobby;

/// <summary>
/// What a game's lobby changes of the shared one built by <see cref="LobbyWidgets.GameLobby"/>: the menu and tile
/// classes (a <see cref="GameLobbyMenu"/> and a <see cref="LobbyItem"/>, or classes derived from them), the rooms its
/// tiles show when they are fixed (<see cref="LobbyKind.Rooms"/>), the tiles' size and row, whether the event row is
/// built, whether the room tiles show the category named as their room, and the game's own views on each tile. The default is the shared lobby as it stands.
/// </summary>
public sealed record LobbyLayout
{
    public static readonly LobbyLayout Shared = new();

    /// <summary>The menu's class: <see cref="GameLobbyMenu"/> or a class derived from it.</summary>
    public Type Menu { get; init; } = typeof(GameLobbyMenu);
    /// <summary>The tiles' class: <see cref="LobbyItem"/> or a class derived from it.</summary>
    public Type Tile { get; init; } = typeof(LobbyItem);
    /// <summary>The rooms of the tiles, each with its category (0 for none), when they are fixed; else four tiles given rooms when the lobby opens.</summary>
    public IReadOnlyList<(int RoomId, int CategoryId)>? Rooms { get; init; }
    public Vector2 TileSize { get; init; } = new(LobbyWidgets.TileWidth, LobbyWidgets.TileHeight);
    /// <summary>The top edge of the row of room tiles.</summary>
    public float TileTop { get; init; } = 262;
    public bool EventRow { get; init; } = true;
    /// <summary>
    /// Whether the row's tiles of a lobby by room type (or by room) take the catalogue's category named as their room: they
    /// show the room with that category's bet limit on a line of its own and its level lock, which refuses the entry too.
    /// </summary>
    public bool RoomTilesWithCategory { get; init; }
    /// <summary>The game's own views on a tile, added after the shared ones.</summary>
    public Action<LobbyItem>? TileExtras { get; init; }

    /// <summary>How many room tiles the lobby has.</summary>
    public int TileCount => Rooms?.Count ?? 4;
}
