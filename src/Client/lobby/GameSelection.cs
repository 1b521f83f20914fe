using Engine;
using Engine.UI;

/// <summary>One game's picture button on the game selection: changes to the game's scene.</summary>
public class GameSelectionImageButton : Component
{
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

/// <summary>The game selection scene's panel: its music and the player header.</summary>
public class GameSelectionPanel : Component
{
    public StringGameEvent? OpenMenuEvent;
    public UserModelSO userModelSO = null!;
    public AudioSO? audioBGMSO;
    public PlayerProfile? playerProfile;

    /// <summary>Bound in the scene: the scene's music in a loop and a fresh header.</summary>
    public void Init()
    {
        audioBGMSO?.PlayLoopBGM();
        playerProfile?.Init();
    }

    public void OpenMenu(StringVariable menuID)
    {
        if (menuID == null) return;
        OpenMenuEvent?.Raise(menuID.Value);
    }
}
