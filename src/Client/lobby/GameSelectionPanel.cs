namespace Client.Lobby;

/// <summary>The game selection scene's panel: its music and the player header.</summary>
public class GameSelectionPanel : Component
{
    [Channel(Channels.OpenMenu)]
    public StringGameEvent? OpenMenuEvent;
    public UserModelSO userModelSO = null!;
    public AudioSO? audioBGMSO;
    public PlayerProfile? playerProfile;

    /// <summary>Bound in the scene: the scene's music in a loop and a fresh header.</summary>
    [Listens(Channels.PreloadComplete)]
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
