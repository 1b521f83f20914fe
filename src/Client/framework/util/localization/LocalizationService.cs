using System.Globalization;

namespace Client.Framework.Util.Localization;

/// <summary>
/// The single text service: holds the table of the current language, answers lookups by key, remembers
/// the loaded code in the preference "localization" and tells its subscribers when the language changes.
/// Tables are the text resources "Localization/" + code; a code without a table falls back to "EN".
/// </summary>
public sealed class LocalizationService : MonoSingleton<LocalizationService>
{
    public const string DefaultLocalizationName = "EN";
    public const string EmptyKeyText = "[EMPTY]";
    public const string MissingKeyFormat = "[ERROR KEY {0}]";
    /// <summary>Preference holding the code of the last table set.</summary>
    public const string LocalizationPreferenceKey = "localization";

    public static string LocalizationPath = "Localization/";

    private static string _localization = DefaultLocalizationName;

    /// <summary>Subscribers to language changes, called in subscription order.</summary>
    public static readonly List<Action> OnChangeLocalization = new();

    private Dictionary<string, string> localizationLibrary = new(StringComparer.Ordinal);

    static LocalizationService()
    {
        EngineLoop.ResetHooks += () =>
        {
            _localization = DefaultLocalizationName;
            OnChangeLocalization.Clear();
        };
    }

    public static string LocalizationFilePath => LocalizationPath + _localization;

    /// <summary>The current language code; setting it loads that language's table.</summary>
    public static string Localization
    {
        get => _localization;
        set
        {
            var service = Instance;
            _localization = value ?? "";
            if (service is not null) service.LoadCurrentTable();
            // After a fallback to "EN" the code asked for is still the one remembered.
            SetLocalization(value ?? "");
            NotifySubscribers();
        }
    }

    protected override void Awake()
    {
        var code = GetLocalization();
        Localization = code;
        LoadCurrentTable();
    }

    /// <summary>The current language's text of a key; "[EMPTY]" for an empty key, "[ERROR KEY key]" for a missing one.</summary>
    public string GetTextByKey(string? key)
    {
        if (string.IsNullOrEmpty(key)) return EmptyKeyText;
        return localizationLibrary.TryGetValue(key, out var text) ? text : string.Format(CultureInfo.InvariantCulture, MissingKeyFormat, key);
    }

    /// <summary>The stored code, or the device language's English name when none is stored.</summary>
    public static string GetLocalization()
    {
        var prefs = Services.Preferences;
        if (prefs.HasKey(LocalizationPreferenceKey)) return prefs.GetString(LocalizationPreferenceKey);
        return DeviceLanguageName(Application.SystemLanguage);
    }

    public static void SetLocalization(string code)
    {
        var prefs = Services.Preferences;
        prefs.SetString(LocalizationPreferenceKey, code ?? "");
        prefs.Save();
    }

    /// <summary>The keys of the loaded table.</summary>
    public string[] GetLocalizations() => localizationLibrary.Keys.ToArray();

    /// <summary>The keys of the current language's table, read again; null when it has no table.</summary>
    public static string[]? GetLocalizationKeys() => GetLocalizationKeyValue()?.Keys.ToArray();

    /// <summary>The current language's whole table, read again; null when it has no table.</summary>
    public static Dictionary<string, string>? GetLocalizationKeyValue()
    {
        var text = Resources.LoadText(LocalizationFilePath);
        return text is null ? null : ParseTable(text);
    }

    /// <summary>
    /// Builds the table of a CSV text: the first row is the header; in every other row the first cell is
    /// the key and the first non-empty cell after it its text. A repeated key keeps its first text.
    /// </summary>
    public static Dictionary<string, string> ParseTable(string csvText)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var grid = CSVReader.SplitCsvGrid(csvText);
        int width = grid.GetLength(0), height = grid.GetLength(1);
        for (int y = 1; y < height; y++)
        {
            var key = grid[0, y];
            if (string.IsNullOrEmpty(key)) continue;
            for (int x = 1; x < width; x++)
            {
                var value = grid[x, y];
                if (string.IsNullOrEmpty(value)) continue;
                if (!map.TryAdd(key, value))
                    Log.Error(string.Format(CultureInfo.InvariantCulture, "Key {0} already exist", key));
            }
        }
        return map;
    }

    /// <summary>
    /// The device language as the platform names languages: "English", "Chinese" (simplified),
    /// "ChineseTraditional", or the language's English name.
    /// </summary>
    public static string DeviceLanguageName(string? cultureName)
    {
        if (string.IsNullOrEmpty(cultureName)) return "Unknown";
        var name = cultureName.Replace('_', '-');
        if (name.StartsWith("zh", StringComparison.OrdinalIgnoreCase))
        {
            var lower = name.ToLowerInvariant();
            bool traditional = lower.Contains("hant") || lower.EndsWith("-tw") || lower.EndsWith("-hk") || lower.EndsWith("-mo");
            return traditional ? "ChineseTraditional" : "Chinese";
        }
        try
        {
            var culture = CultureInfo.GetCultureInfo(name);
            while (!culture.IsNeutralCulture && culture.Parent != CultureInfo.InvariantCulture) culture = culture.Parent;
            var english = culture.EnglishName;
            int paren = english.IndexOf(" (", StringComparison.Ordinal);
            if (paren > 0) english = english[..paren];
            return string.IsNullOrEmpty(english) || culture.Equals(CultureInfo.InvariantCulture) ? "Unknown" : english.Replace(" ", "");
        }
        catch (CultureNotFoundException)
        {
            return "Unknown";
        }
    }

    private void LoadCurrentTable()
    {
        // The path goes through the resource loader, which refuses anything outside the asset folder
        // (a stored code such as "../x" is treated as a language without a table).
        var text = Resources.LoadText(LocalizationFilePath);
        if (text is null)
        {
            if (_localization != DefaultLocalizationName) Localization = DefaultLocalizationName;
            else localizationLibrary = new Dictionary<string, string>(StringComparer.Ordinal);
            return;
        }
        localizationLibrary = ParseTable(text);
    }

    private static void NotifySubscribers()
    {
        foreach (var subscriber in OnChangeLocalization.ToArray())
        {
            try { subscriber(); }
            catch (Exception e) { Log.Error("language change subscriber failed: " + e.GetType().Name + ": " + e.Message); }
        }
    }
}
