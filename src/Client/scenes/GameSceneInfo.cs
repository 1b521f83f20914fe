namespace Client.Scenes;

/// <summary>One game scene: its name, game name key, game id, room list sessions, deal areas, lobby layout and tile look.</summary>
public sealed record GameSceneInfo(string SceneName, string NameKey, int GameId, int Sessions, int DealAreaCount, LobbyKind Kind,
    Color TileColour, LobbyArt.Emblem Emblem);
