namespace Client.Framework.Models.Collections;

/// <summary>The scene configuration of every game, set up in the asset.</summary>
public class GameCollection
{
    public List<SceneConfigSO> gameSceneConfigs = new();
    public Dictionary<int, SceneConfigSO> gameSceneConfigsDict = new();

    /// <summary>Rebuilds the lookup from the configurations of real games (game id above 0).</summary>
    public void ResetState()
    {
        var map = new Dictionary<int, SceneConfigSO>();
        foreach (var config in gameSceneConfigs)
            if (config != null && config.gameID > 0) map[config.gameID] = config;
        gameSceneConfigsDict = map;
    }

    public SceneConfigSO? Get(int gameId) => gameSceneConfigsDict.TryGetValue(gameId, out var c) ? c : null;
}
