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

    /// <summary>
    /// The paragraphs of a rules text: blocks between blank lines, each with its heading (its first line, when the
    /// block has more lines and that line is short and ends without a full stop) and the rest as its body.
    /// </summary>
    public static List<(string Heading, string Body)> Paragraphs(string rules)
    {
        var result = new List<(string, string)>();
        var blocks = (rules ?? "").Replace("\r\n", "\n").Split("\n\n", StringSplitOptions.RemoveEmptyEntries);
        foreach (var raw in blocks)
        {
            var block = raw.Trim('\n');
            if (block.Trim().Length == 0) continue;
            int cut = block.IndexOf('\n');
            var first = cut < 0 ? block : block[..cut];
            bool heading = first.Length <= 40 && !first.EndsWith('.') && !first.EndsWith('。') && (cut >= 0 || result.Count == 0);
            if (heading) result.Add((first.Trim(), cut < 0 ? "" : block[(cut + 1)..]));
            else result.Add(("", block));
        }
        return result;
    }
}
