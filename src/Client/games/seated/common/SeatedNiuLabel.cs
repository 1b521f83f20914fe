namespace Client.Games.Seated.Common;

/// <summary>The hand label under a seat: a background and the combination's name, in a win or a lose text.</summary>
public class SeatedNiuLabel : Component
{
    public Image? bgImage;
    public Text? loseLabelText;
    public Text? winLabelText;

    private string key = "";

    /// <summary>Shows <paramref name="bgSprite"/> (when given) and the text of <paramref name="localizationKey"/>.</summary>
    public void SetImages(Sprite? bgSprite, string localizationKey, bool isWin)
    {
        if (bgImage != null && bgSprite != null) bgImage.Sprite = bgSprite;
        key = localizationKey ?? "";
        winLabelText?.Object.SetActive(isWin);
        loseLabelText?.Object.SetActive(!isWin);
        UpdateLocalization();
    }

    /// <summary>Writes the shown combination's name in the current language.</summary>
    public void UpdateLocalization()
    {
        if (key.Length == 0) return;
        string text = key.Translate();
        if (winLabelText != null) winLabelText.Value = text;
        if (loseLabelText != null) loseLabelText.Value = text;
    }
}
