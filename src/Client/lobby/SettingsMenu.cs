namespace Client.Lobby;

/// <summary>
/// Music and effect volumes and the language. The client follows a slider at once; the server is told the
/// volumes once, when the menu closes after either of them changed. A language button switches every text at
/// once and keeps the choice for the next start.
/// </summary>
public class SettingsMenu : Menu
{
    public UserModelSO? userModelSO;
    public Text? titleText;
    public Text? bgmText;
    public Text? sfxText;
    public Slider? sfxSlider;
    public Slider? bgmSlider;
    /// <summary>The scene's localization channel: every menu and text refreshes.</summary>
    [Channel(Channels.LanguageChange)]
    public GameEvent? localizationEvent;
    /// <summary>One toggle per language, each named after its code ("EN", "ZH_CN", "ZH_TW").</summary>
    public List<Toggle> localeButtons = new();

    private float openedBgm, openedSfx;

    public override void OpenMenu()
    {
        RefreshLocaleButtons();
        openedSfx = userModelSO?.GetSfxVolume() ?? 1f;
        openedBgm = userModelSO?.GetBGMVolume() ?? 1f;
        sfxSlider?.SetValueWithoutNotify(openedSfx);
        bgmSlider?.SetValueWithoutNotify(openedBgm);
        base.OpenMenu();
    }

    /// <summary>Saves the volumes on the server when they differ from those the menu opened with.</summary>
    public override void CloseMenu()
    {
        SaveVolumesIfChanged();
        base.CloseMenu();
    }

    public void BgmVolumeChange(bool saveToServer)
    {
        if (bgmSlider != null) userModelSO?.SetBGMVolume(bgmSlider.Value, saveToServer);
    }

    public void SfxVolumeChange(bool saveToServer)
    {
        if (sfxSlider != null) userModelSO?.SetSfxVolume(sfxSlider.Value, saveToServer);
    }

    /// <summary>One save carries both volumes, so one request is enough whichever of them moved.</summary>
    public void SaveVolumesIfChanged()
    {
        if (userModelSO?.Model == null) return;
        float bgm = userModelSO.GetBGMVolume(), sfx = userModelSO.GetSfxVolume();
        if (bgm == openedBgm && sfx == openedSfx) return;
        openedBgm = bgm;
        openedSfx = sfx;
        userModelSO.SetBGMVolume(bgm, true);
    }

    /// <summary>Switches the texts to the language, refreshes every menu and keeps the choice.</summary>
    public void OnLocaleButtonPress(string languageCode)
    {
        LanguageChoice.Apply(languageCode, userModelSO, localizationEvent);
        RefreshLocaleButtons();
    }

    public override void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = "Settings Menu Title".Translate();
        if (bgmText != null) bgmText.Value = "Music".Translate();
        if (sfxText != null) sfxText.Value = "Sound".Translate();
    }

    private void RefreshLocaleButtons()
    {
        var current = LocalizationService.Localization;
        foreach (var toggle in localeButtons)
            toggle?.SetIsOnWithoutNotify(toggle.Object.Name == current);
    }
}
