namespace Client.Framework.UI;

/// <summary>A button with a localized title that opens another menu by id.</summary>
public class TextButton : Component
{
    public StringGameEvent? openMenuEvent;
    /// <summary>May be unset.</summary>
    public Text? titleText;
    /// <summary>Localization key of the title.</summary>
    public string localeString = "";

    protected override void OnEnable() => UpdateLocalization();

    public virtual void OpenAnotherMenu(StringVariable menuId)
    {
        if (menuId == null) return;
        openMenuEvent?.Raise(menuId.Value);
    }

    public virtual void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = localeString.Translate();
    }
}
