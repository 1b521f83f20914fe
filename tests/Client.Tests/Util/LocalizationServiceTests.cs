
/*
 * Checks how LocalizationService chooses a language, looks up keys and notifies its subscribers,
 * using small CSV tables in place of the shipped ones. A LocalizationScope comes first in each
 * test, because it sets the asset root, device language and preferences that the service depends
 * on. Only then is LocalizationService.Instance read, so a test that needs a stored language
 * writes it to scope.Prefs between those two steps.
 */
namespace Client.Tests.Util;

public class LocalizationServiceTests
{
    /// <summary>
    /// The quotes around "1,000 gold" keep its comma from splitting the field, and \\n puts a
    /// backslash and an n in the file, not a line break. ZH_CN lacks Gold and TwoLines so that a
    /// key missing from one language can be tested.
    /// </summary>
    private static readonly Dictionary<string, string> Tables = new()
    {
        ["EN"] = "Key,EN\nContinue,Continue\nGold,\"1,000 gold\"\nTwoLines,first\\nsecond\n",
        ["ZH_CN"] = "Key,ZH_CN\nContinue,继续\n",
    };

    [Fact]
    public void KeysGiveTheirTextAndEmptyOrMissingKeysGiveMarkers()
    {
        using var scope = new LocalizationScope(Tables);
        var service = LocalizationService.Instance!;
        Assert.Equal("Continue", service.GetTextByKey("Continue"));
        Assert.Equal("1,000 gold", service.GetTextByKey("Gold"));
        // The lookup returns the two characters \n as they stand in the table; only ParceNewLine,
        // checked below, turns them into a line break.
        Assert.Equal("first\\nsecond", service.GetTextByKey("TwoLines"));
        Assert.Equal("[EMPTY]", service.GetTextByKey(""));
        Assert.Equal("[EMPTY]", service.GetTextByKey(null));
        Assert.Equal("[ERROR KEY Nope]", service.GetTextByKey("Nope"));
        Assert.Equal("[ERROR KEY Nope]", "Nope".Translate());
        Assert.Equal("first\nsecond", "TwoLines".Translate().ParceNewLine());
        Assert.Equal("", ((string?)null).ParceNewLine());
    }

    [Fact]
    public void AFirstStartFallsBackToEnglishAndRemembersTheDeviceLanguageName()
    {
        using var scope = new LocalizationScope(Tables, deviceLanguage: "zh-Hans");
        var service = LocalizationService.Instance!;
        Assert.Same(service, LocalizationService.Instance);
        Assert.Equal("EN", LocalizationService.Localization);
        Assert.Equal("Continue", service.GetTextByKey("Continue"));
        // The stored value is the language name "Chinese", which matches neither table code, so
        // the preference and the active language "EN" differ after this start.
        Assert.Equal("Chinese", scope.Prefs.GetString("localization"));
        Assert.Equal("LocalizationService", service.Object.Name);
    }

    [Fact]
    public void ChangingTheLanguageLoadsItsTableAndNotifiesInOrder()
    {
        using var scope = new LocalizationScope(Tables);
        var service = LocalizationService.Instance!;
        var calls = new List<string>();
        // Each callback records the language it sees when called, so the list proves both the
        // order of the calls and that the language had already changed.
        LocalizationService.OnChangeLocalization.Add(() => calls.Add("a:" + LocalizationService.Localization));
        LocalizationService.OnChangeLocalization.Add(() => calls.Add("b:" + LocalizationService.Localization));

        LocalizationService.Localization = "ZH_CN";
        Assert.Equal("继续", service.GetTextByKey("Continue"));
        // A key missing from the active table gives the marker, although the English table has a
        // text for it.
        Assert.Equal("[ERROR KEY Gold]", service.GetTextByKey("Gold"));
        Assert.Equal("ZH_CN", scope.Prefs.GetString("localization"));
        Assert.Equal(new[] { "a:ZH_CN", "b:ZH_CN" }, calls);

        // A code without a table: English is loaded and announced first, then the asked code is stored.
        calls.Clear();
        LocalizationService.Localization = "FR";
        Assert.Equal("EN", LocalizationService.Localization);
        Assert.Equal("1,000 gold", service.GetTextByKey("Gold"));
        Assert.Equal("FR", scope.Prefs.GetString("localization"));
        // One assignment notifies twice, each time in subscription order. Both rounds read EN
        // because FR never becomes the active language.
        Assert.Equal(new[] { "a:EN", "b:EN", "a:EN", "b:EN" }, calls);
        Assert.Equal(new[] { "Continue", "Gold", "TwoLines" }, service.GetLocalizations().OrderBy(k => k, StringComparer.Ordinal));
    }

    [Fact]
    public void AStoredCodeIsUsedAtStart()
    {
        using var scope = new LocalizationScope(Tables);
        // Must come before the first read of Instance, since the stored code is taken up when the
        // service starts.
        scope.Prefs.SetString("localization", "ZH_CN");
        Assert.Equal("继续", LocalizationService.Instance!.GetTextByKey("Continue"));
        Assert.Equal("ZH_CN", LocalizationService.Localization);
    }

    [Theory]
    [InlineData("../secret")]
    [InlineData("../../Localization/secret")]
    [InlineData("..\\secret")]
    public void AStoredCodeLeavingTheAssetFolderIsRefusedLikeAMissingTable(string code)
    {
        using var scope = new LocalizationScope(Tables);
        var unique = code + Guid.NewGuid().ToString("N");   // the loader reports each refused path once per process
        File.WriteAllText(Path.Combine(scope.Folder, "secret.csv"), "Key,X\nContinue,LEAKED\n");
        scope.Prefs.SetString("localization", unique);

        Assert.Equal("Continue", LocalizationService.Instance!.GetTextByKey("Continue"));
        Assert.Equal("EN", LocalizationService.Localization);
        // Exactly one line is expected, which holds only while the code is new to this process; a
        // repeated path would not be reported again.
        Assert.Single(scope.Log.Lines, l => l.Text.Contains("refused"));
    }

    [Fact]
    public void WithoutAnyTableEveryKeyIsMissingAndAfterDestructionNoServiceIsMade()
    {
        using var scope = new LocalizationScope(new Dictionary<string, string>());
        var service = LocalizationService.Instance!;
        Assert.Equal("[ERROR KEY Continue]", service.GetTextByKey("Continue"));
        Assert.Empty(service.GetLocalizations());
        Assert.Null(LocalizationService.GetLocalizationKeys());

        service.Object.Destroy();
        scope.Host.Step();
        Assert.False(LocalizationService.IsLive);
        Assert.Null(LocalizationService.Instance);
        // An empty key gets its marker even with no service left to ask.
        Assert.Equal("[EMPTY]", "".Translate());
    }
}
