namespace Client.Lobby;

/// <summary>
/// The player's profile: picture, frame, name, level, experience, gold and gems; the player renames themselves
/// here and picks a title from a dropdown in which the titles they do not own are locked. Every change goes to
/// the server through the one profile-update channel, the values not changed sent as "" and 0.
/// </summary>
public class PlayerProfileMenu : Menu
{
    public UserModelSO? userModelSO;
    public EpithetCollection? epithetCollection;
    public ProfilePicCollection? profilePicCollection;
    public ProfileFrameCollection? profileFrameCollection;
    public StringIntIntIntGameEvent? networkUpdateUserProfileEvent;
    public Text? titleText;
    public Image? profilePicture;
    public Image? userPictureFrame;
    public Text? nameTitleText;
    public InputField? nameInputField;
    public Text? namePlaceholder;
    public Button? saveNameButton;
    public Text? saveNameButtonText;
    public Button? cancelSaveNameButton;
    public Text? cancelSaveNameButtonText;
    public Button? editNameButton;
    public Text? epithetTitleText;
    public Dropdown? epithetDropdown;
    public Text? levelTitleText;
    public Text? userLevelText;
    public Text? userXpText;
    public Slider? userXpBar;
    public Text? userGoldText;
    public Text? userGemText;

    /// <summary>The titles shown by the dropdown, in catalogue order; option i is title i.</summary>
    private EpithetModel[] shownTitles = System.Array.Empty<EpithetModel>();

    public override void Init()
    {
        base.Init();
        FillTitleOptions();
    }

    public override void OpenMenu()
    {
        EnableEditName(false, true);
        // The catalogue may have arrived after Init (a scene whose menus start before the preload ends).
        if (shownTitles.Length != (epithetCollection?.Array.Length ?? 0)) FillTitleOptions();
        FillProfile();
        base.OpenMenu();
    }

    /// <summary>Fills the menu from the player.</summary>
    public void FillProfile()
    {
        var game = userModelSO?.Model?.user_game;
        if (game == null) return;
        if (profilePicture != null) profilePicture.Sprite = profilePicCollection?.GetProfilePic(game.current_profile_pic_id);
        if (userPictureFrame != null) userPictureFrame.Sprite = profileFrameCollection?.GetProfileFrame(game.current_profile_frame_id);
        nameInputField?.SetTextWithoutNotify(game.name ?? "");
        if (userLevelText != null) userLevelText.Value = game.level.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (userXpBar != null) userXpBar.Value = PlayerProfile.ExperienceFraction(game);
        if (userXpText != null) userXpText.Value = PlayerProfile.ExperienceText(game);
        if (userGoldText != null) userGoldText.Value = GameUtil.FormatDouble(game.gold);
        if (userGemText != null) userGemText.Value = GameUtil.FormatDouble(game.gem);
        // The option of the title the player wears, found by its id: the catalogue's ids need not run 1, 2, 3.
        epithetDropdown?.SetValueWithoutNotify(System.Math.Max(0, TitleIndex(game.current_epithet_id)));
    }

    /// <summary>The dropdown's option of a title id; −1 when the catalogue does not hold it.</summary>
    public int TitleIndex(int epithetId) => System.Array.FindIndex(shownTitles, t => t.id == epithetId);

    /// <summary>Edit button while not editing; field, save and cancel only while editing. Cancel restores the name.</summary>
    public void EnableEditName(bool isEnable, bool isCancel)
    {
        editNameButton?.Object.SetActive(!isEnable);
        saveNameButton?.Object.SetActive(isEnable);
        cancelSaveNameButton?.Object.SetActive(isEnable);
        if (nameInputField != null) nameInputField.Interactable = isEnable;
        if (isCancel) nameInputField?.SetTextWithoutNotify(userModelSO?.Model?.user_game?.name ?? "");
        if (isEnable)
        {
            OnNameInputChangeValue();
            nameInputField?.ActivateInputField();
        }
        else
        {
            nameInputField?.DeactivateInputField();
        }
    }

    public void OnEditNameButtonClick() => EnableEditName(true, false);

    public void OnCancelEditNameButtonClick() => EnableEditName(false, true);

    /// <summary>A blank name cannot be saved.</summary>
    public void OnNameInputChangeValue()
    {
        if (saveNameButton != null) saveNameButton.Interactable = !string.IsNullOrWhiteSpace(nameInputField?.Text);
    }

    /// <summary>Sends the trimmed name alone; the field keeps it.</summary>
    public void OnSaveNameButtonClick()
    {
        var name = (nameInputField?.Text ?? "").Trim();
        if (name.Length == 0) return;
        networkUpdateUserProfileEvent?.Raise(name, 0, 0, 0);
        nameInputField?.SetTextWithoutNotify(name);
        EnableEditName(false, false);
    }

    /// <summary>Sends the chosen title's own id, with the empty name and 0 for picture and frame.</summary>
    public void OnEpithetSelected(int index)
    {
        if (index < 0 || index >= shownTitles.Length) return;
        var title = shownTitles[index];
        // A locked title cannot be picked in the list; this guards a value set from elsewhere.
        var game = userModelSO?.Model?.user_game;
        if (game != null && !game.HasEpithet(title.id)) return;
        networkUpdateUserProfileEvent?.Raise("", (int)title.id, 0, 0);
    }

    public override void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = "Profile".Translate();
        if (saveNameButtonText != null) saveNameButtonText.Value = "Save".Translate();
        if (cancelSaveNameButtonText != null) cancelSaveNameButtonText.Value = "Cancel".Translate();
        if (nameTitleText != null) nameTitleText.Value = "Name".Translate() + ":";
        if (namePlaceholder != null) namePlaceholder.Value = "Enter name".Translate() + "...";
        if (epithetTitleText != null) epithetTitleText.Value = "Epithet".Translate() + ":";
        if (levelTitleText != null) levelTitleText.Value = "Level".Translate() + ":";
        RefreshTitleTexts();
    }

    /// <summary>Whether the player may pick the dropdown's option: only titles they own.</summary>
    public bool IsTitleOwned(int index)
    {
        var game = userModelSO?.Model?.user_game;
        return game != null && index >= 0 && index < shownTitles.Length && game.HasEpithet(shownTitles[index].id);
    }

    private void FillTitleOptions()
    {
        shownTitles = epithetCollection?.Array ?? System.Array.Empty<EpithetModel>();
        if (epithetDropdown == null) return;
        epithetDropdown.ClearOptions();
        epithetDropdown.AddOptions(shownTitles.Select(t => t.title.Translate()));
    }

    private void RefreshTitleTexts()
    {
        if (epithetDropdown == null) return;
        for (int i = 0; i < epithetDropdown.Options.Count && i < shownTitles.Length; i++)
            epithetDropdown.Options[i] = shownTitles[i].title.Translate();
        epithetDropdown.RefreshShownValue();
    }
}
