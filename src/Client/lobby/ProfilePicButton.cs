namespace Client.Lobby;

/// <summary>The picture button that opens the picture menu.</summary>
public class ProfilePicButton : Component
{
    public StringVariable? ProfilePicMenuID;
    public StringGameEvent? openMenuEvent;

    public void OnClick()
    {
        if (ProfilePicMenuID != null) openMenuEvent?.Raise(ProfilePicMenuID.Value);
    }
}
