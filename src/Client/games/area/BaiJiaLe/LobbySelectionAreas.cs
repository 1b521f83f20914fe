namespace BaiJiaLe;

/// <summary>The two groups of room tiles of the baccarat lobby: the normal rooms and the squeeze rooms.</summary>
public sealed class LobbySelectionAreas : Component
{
    public bool isShowNormalLobby = true;
    public Animator? animator;
    public SceneObject? normalLobbySelectionArea;
    public SceneObject? mipaiLobbySelectionArea;

    public void Init()
    {
        isShowNormalLobby = true;
        animator?.SetTrigger("ShowIdle");
    }

    public void ShowNormalLobby(bool isShowNormalLobby)
    {
        this.isShowNormalLobby = isShowNormalLobby;
        normalLobbySelectionArea?.SetActive(isShowNormalLobby);
        mipaiLobbySelectionArea?.SetActive(!isShowNormalLobby);
    }
}
