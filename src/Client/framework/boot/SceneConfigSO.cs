namespace Client.Framework.Boot;

/// <summary>A scene's configuration (one shared asset per scene).</summary>
public class SceneConfigSO
{
    /// <summary>Text key of the scene's game name.</summary>
    public string gameName = "";
    /// <summary>Name of the scene to load.</summary>
    public string gameSceneName = "";
    /// <summary>The game id; 0 for the splash and game-selection scenes.</summary>
    public int gameID;
    /// <summary>Sent as the query key "sessions" with the room list request.</summary>
    public int lobbyGameSessions;
    /// <summary>Number of hands dealt on the game's table, the dealer's included.</summary>
    public int dealAreaCount;

    public string GameName => gameName;
    public string GameSceneName => gameSceneName;
    public int GameID => gameID;
    public int LobbyGameRounds => lobbyGameSessions;
    public int DealAreaCount => dealAreaCount;
}
