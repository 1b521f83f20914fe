namespace Client.Framework.Util.Localization;

/// <summary>A picture per language: English, traditional Chinese, and simplified Chinese for any other code.</summary>
public class LocaleImage : Component
{
    public Sprite? zhCNSprite;
    public Sprite? zhTWSprite;
    public Sprite? enSprite;
    public Image? image;

    protected override void OnEnable() => UpdateLocalization();

    public void UpdateLocalization()
    {
        if (image is null) return;
        image.Sprite = LocalizationService.Localization switch
        {
            "EN" => enSprite,
            "ZH_TW" => zhTWSprite,
            _ => zhCNSprite,
        };
    }
}
