
/*
 * Covers the components that follow the current language: single-key labels, labels filled from
 * several keys, locale images and language tags. Labels are built by MakeText and written on the
 * first host step; after that, assigning LocalizationService.Localization updates them through
 * OnChangeLocalization, with no further step. The tag test gets by with a bare HeadlessHost,
 * because it passes the language code in directly.
 */
namespace Client.Tests.Util;

public class LocalizedWidgetTests
{
    /// <summary>
    /// JA has a table so that choosing it really makes it active; without one the service would
    /// fall back to EN and the image test would see the English picture.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["EN"] = "Key,EN\nTitle,Bet Records\nLines,one\\ntwo\nGold,Gold\nGem,Gem\n",
        ["ZH_CN"] = "Key,ZH_CN\nTitle,下注记录\nLines,一\\n二\nGold,金币\nGem,宝石\n",
        ["ZH_TW"] = "Key,ZH_TW\nTitle,下注紀錄\n",
        ["JA"] = "Key,JA\nTitle,JA\n",
    };

    /// <summary>
    /// Key is set after AddComponent, so callers step the host before they expect the label's text.
    /// </summary>
    private static (T Widget, Text Text) MakeText<T>(string key) where T : UILocalization, new()
    {
        var o = new SceneObject("Label");
        var text = o.AddComponent<Text>();
        var w = o.AddComponent<T>();
        w.Key = key;
        return (w, text);
    }

    [Fact]
    public void ALocalizedTextFollowsTheLanguageAndStopsWhenDestroyed()
    {
        using var scope = new LocalizationScope(Tables);
        var (widget, text) = MakeText<UILocalization>("Lines");
        // This second label stays alive to show that destroying the first does not stop the others
        // from following the language.
        var (_, title) = MakeText<UILocalization>("Title");
        scope.Host.Step();
        Assert.Equal("one\ntwo", text.Value);
        Assert.Equal(TextType.UiText, widget.GetTextType());

        LocalizationService.Localization = "ZH_CN";
        Assert.Equal("一\n二", text.Value);
        Assert.Equal("下注记录", title.Value);

        // Compared as a difference, because the other label is subscribed as well.
        int subscribers = LocalizationService.OnChangeLocalization.Count;
        widget.Object.Destroy();
        scope.Host.Step();
        Assert.Equal(subscribers - 1, LocalizationService.OnChangeLocalization.Count);
        LocalizationService.Localization = "EN";
        Assert.Equal("Bet Records", title.Value);
    }

    [Fact]
    public void ACopiedLabelWritesItsOwnText()
    {
        using var scope = new LocalizationScope(Tables);
        var (original, text) = MakeText<UILocalization>("Title");
        scope.Host.Step();
        // The copy is made after the original has started, when a reference to the original's Text
        // could be carried over. The checks below fail if the copy writes there instead of to its
        // own Text.
        var copy = SceneObject.Instantiate(original.Object);
        copy.GetComponent<UILocalization>()!.Key = "Gold";
        scope.Host.Step();
        Assert.Equal("Gold", copy.GetComponent<Text>()!.Value);
        Assert.Equal("Bet Records", text.Value);

        LocalizationService.Localization = "ZH_CN";
        Assert.Equal("金币", copy.GetComponent<Text>()!.Value);
        Assert.Equal("下注记录", text.Value);
    }

    [Fact]
    public void SeveralKeysFillTheFormatAndABadFormatDoesNotThrow()
    {
        using var scope = new LocalizationScope(Tables);
        var (keys, text) = MakeText<UILocalizationKeys>("{1} / {0}: {1}");
        // Placeholders come back once each, in order of first appearance, so the second {1} adds
        // nothing.
        Assert.Equal(new[] { "{1}", "{0}" }, keys.GetParceKeys());
        keys.Keys = new[] { "Gold" };
        keys.CreateLocalKeys();
        // CreateLocalKeys extends Keys to one entry per placeholder, keeping "Gold" and filling
        // the new place with an empty string.
        Assert.Equal(new[] { "Gold", "" }, keys.Keys);
        keys.Keys[1] = "Gem";
        scope.Host.Step();
        // Keys are matched by placeholder number, not by position in the format: {0} is Keys[0],
        // Gold, and {1} is Keys[1], Gem.
        Assert.Equal("Gem / Gold: Gem", text.Value);

        // With two keys there is nothing for {3}, so the label shows the raw format and an error
        // is logged.
        keys.Key = "{0} {3}";
        keys.Localize();
        Assert.Equal("{0} {3}", text.Value);
        Assert.Contains(scope.Log.Lines, l => l.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("EN", "en")]
    [InlineData("ZH_TW", "tw")]
    [InlineData("ZH_CN", "cn")]
    [InlineData("JA", "cn")]
    public void ALocaleImageShowsThePictureOfTheLanguage(string code, string expected)
    {
        using var scope = new LocalizationScope(Tables);
        var o = new SceneObject("Banner");
        // Kept inactive until the sprites and language are set, because activation is what picks
        // the picture. JA has no sprite of its own and gets the zhCN one.
        o.SetActive(false);
        var image = o.AddComponent<Image>();
        var li = o.AddComponent<LocaleImage>();
        li.image = image;
        li.enSprite = new Sprite("en", 1, 1);
        li.zhTWSprite = new Sprite("tw", 1, 1);
        li.zhCNSprite = new Sprite("cn", 1, 1);
        LocalizationService.Localization = code;
        o.SetActive(true);
        Assert.Equal(expected, image.Sprite?.Key);
    }

    [Fact]
    public void LanguageTagsShowTheTickAndDisableTheCurrentLanguagesButton()
    {
        using var host = new HeadlessHost();
        using var log = new LogCapture();
        var buttonObject = new SceneObject("ZhTwButton");
        var button = buttonObject.AddComponent<Button>();
        var tag = new LanguageTagContent { languageCode = LanguageCode.ZH_TW, contentToTag = buttonObject };

        tag.SetButtonActive("ZH_TW");
        Assert.False(button.Interactable);
        tag.SetButtonActive("EN");
        Assert.True(button.Interactable);

        var tick = new LanguageTagContent { languageCode = LanguageCode.EN, contentToTag = new SceneObject("Tick") };
        tick.SetActive("ZH_CN");
        Assert.False(tick.contentToTag.ActiveSelf);
        tick.SetActive("EN");
        Assert.True(tick.contentToTag.ActiveSelf);
        tick.SetButtonActive("EN");
        // Compares the whole log, so the earlier calls must have logged nothing, and a tag without
        // a Button reports it instead of throwing.
        Assert.Equal(new[] { "Tick is not a UI button" }, log.Texts);
    }
}
