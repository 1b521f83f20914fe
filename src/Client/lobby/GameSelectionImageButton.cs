namespace Client.Lobby;

/// <summary>One game's picture button on the game selection: changes to the game's scene.</summary>
public class GameSelectionImageButton : Component
{
    [Channel(Channels.SceneChange)]
    public SceneConfigGameEvent? SceneChangeEvent;
    /// <summary>The game scene's configuration; a tile without one (a game with no screen yet) says the game is coming.</summary>
    public SceneConfigSO? sceneConfigSO;
    public Text? gameTitleText;
    /// <summary>The name key shown when the tile has no scene configuration.</summary>
    public string gameNameKey = "";
    /// <summary>Where the "coming soon" text is told (the error banner).</summary>
    [Channel(Channels.ErrorMessage)]
    public StringGameEvent? comingSoonEvent;

    public const string ComingSoonKey = "Coming Soon";

    public void ToScene()
    {
        if (sceneConfigSO != null) SceneChangeEvent?.Raise(sceneConfigSO);
        // A game without a screen yet says it is coming instead of doing nothing.
        else comingSoonEvent?.Raise(ComingSoonKey.Translate());
    }

    public void UpdateLocalization()
    {
        if (gameTitleText == null) return;
        var key = sceneConfigSO != null ? sceneConfigSO.gameName : gameNameKey;
        gameTitleText.Value = key.Translate();
    }
}
