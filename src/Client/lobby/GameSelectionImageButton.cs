namespace Client.Lobby;

/// <summary>One game's picture button on the game selection: changes to the game's scene.</summary>
public class GameSelectionImageButton : Component
{
    [Channel(Channels.SceneChange)]
    public SceneConfigGameEvent? SceneChangeEvent;
    /// <summary>The game scene's configuration; a tile without one (a game that opens no scene yet) does nothing.</summary>
    public SceneConfigSO? sceneConfigSO;
    public Text? gameTitleText;
    /// <summary>The name key shown when the tile has no scene configuration.</summary>
    public string gameNameKey = "";

    public void ToScene()
    {
        if (sceneConfigSO != null) SceneChangeEvent?.Raise(sceneConfigSO);
    }

    public void UpdateLocalization()
    {
        if (gameTitleText == null) return;
        var key = sceneConfigSO != null ? sceneConfigSO.gameName : gameNameKey;
        gameTitleText.Value = key.Translate();
    }
}
