namespace Client.Framework.Util.Localization;

/// <summary>Marks an object of a menu as belonging to one language (a tick on the language's button, the button itself).</summary>
public sealed class LanguageTagContent
{
    public LanguageCode languageCode;
    public SceneObject? contentToTag;

    /// <summary>Shows the object exactly when the given code is this entry's language.</summary>
    public void SetActive(string currentGameLanguageCode) =>
        contentToTag?.SetActive(currentGameLanguageCode == languageCode.ToString());

    /// <summary>The current language's button is not pressable, the others are.</summary>
    public void SetButtonActive(string currentGameLanguageCode)
    {
        var button = contentToTag?.GetComponent<Button>();
        if (button is null)
        {
            Log.Error((contentToTag?.Name ?? "(none)") + " is not a UI button");
            return;
        }
        button.Interactable = currentGameLanguageCode != languageCode.ToString();
    }
}
