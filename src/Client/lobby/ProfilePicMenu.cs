namespace Client.Lobby;

/// <summary>
/// Pictures (one tab per picture category) and frames; the choices start from the player's current picture and
/// frame at every opening, and "Confirm" sends both and closes the menu.
/// </summary>
public class ProfilePicMenu : Menu
{
    public UserModelSO? userModelSO;
    public StringIntIntIntGameEvent? networkUpdateUserProfileEvent;
    public Text? confirmButtonText;
    public Text? pictureTabText;
    public Text? frameTabText;
    public TabButton? pictureTabButton;
    public ProfilePicPicturesTab? profilePicPicturesTab;
    public ProfilePicFramesTab? profilePicFramesTab;

    public override void Init()
    {
        base.Init();
        profilePicPicturesTab?.Build();
        profilePicFramesTab?.Build();
    }

    public override void OpenMenu()
    {
        base.OpenMenu();
        pictureTabButton?.OnTabClick();
        profilePicPicturesTab?.ResetTab();
        profilePicFramesTab?.ResetTab();
    }

    /// <summary>Sends the chosen picture and frame (unchanged ones as they are) and closes.</summary>
    public void OnConfirmButtonClick()
    {
        networkUpdateUserProfileEvent?.Raise("", 0, profilePicPicturesTab?.CurrentSelectedProfilePicID ?? 0,
            profilePicFramesTab?.CurrentSelectedProfileFrameID ?? 0);
        CloseMenu();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (pictureTabText != null) pictureTabText.Value = "pictures".Translate();
        if (frameTabText != null) frameTabText.Value = "frames".Translate();
        if (confirmButtonText != null) confirmButtonText.Value = "Confirm".Translate();
        profilePicPicturesTab?.UpdateLocalization();
    }
}
