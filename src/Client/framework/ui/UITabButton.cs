namespace Client.Framework.UI;

/// <summary>A tab driven by an integer channel: pressing it raises its index, and every tab of the channel marks itself chosen or not.</summary>
public class UITabButton : Component
{
    public IntGameEvent? uiTabButtonPressEvent;
    public int index;
    /// <summary>Localization key of the title.</summary>
    public string nameLocale = "";
    public Text? titleName;
    public Image? highlightImage;
    public TextMaterial? onChosenTextMaterial;
    public TextMaterial? notChosenTextMaterial;

    public int Index => index;

    protected override void OnEnable() => UpdateLocalization();

    public void UpdateLocalization()
    {
        if (titleName != null) titleName.Value = nameLocale.Translate();
    }

    /// <summary>The button's press handler.</summary>
    public void OnPress() => uiTabButtonPressEvent?.Raise(index);

    /// <summary>Listener of <see cref="uiTabButtonPressEvent"/>.</summary>
    [Listens(Channels.UiTabButtonPress)]
    public void UITabButtonPressEventListener(int index) => SetChosen(index == this.index);

    public void SetChosen(bool chosen)
    {
        highlightImage?.Object.SetActive(chosen);
        var material = chosen ? onChosenTextMaterial : notChosenTextMaterial;
        if (titleName != null && material != null) material.ApplyTo(titleName);
    }
}
