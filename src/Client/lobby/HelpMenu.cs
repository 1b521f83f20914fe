namespace Client.Lobby;

/// <summary>
/// The rules of the game: one page per language, of which only the current language's is shown. The pages'
/// texts are resources ("Help/" + game + "/" + language code), written apart from the code.
/// </summary>
public class HelpMenu : Menu
{
    public const string RulesPath = "Help/";

    public Text? titleText;
    /// <summary>The rules page of each language.</summary>
    public List<LanguageTagContent> gameRulesContent = new();
    /// <summary>The page's scroll view, back at the top at every opening.</summary>
    public ScrollView? scrollView;

    public override void OpenMenu()
    {
        base.OpenMenu();
        scrollView?.ScrollToTop();
    }

    /// <summary>Also how the menu shows the right page after a language change.</summary>
    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = "Help Menu Title".Translate();
        var current = LocalizationService.Localization;
        foreach (var page in gameRulesContent) page?.SetActive(current);
    }

    /// <summary>The rules text of a game in a language; empty when it has none.</summary>
    public static string RulesText(string gameName, LanguageCode language) =>
        Resources.LoadText(RulesPath + gameName + "/" + language) ?? "";
}
