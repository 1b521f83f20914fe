
namespace Client.Tests.Util;

/// <summary>
/// A fresh engine with a temporary asset folder holding the given tables (file name without extension →
/// CSV text) and empty temporary preferences. Puts the previous asset folder and services back afterwards.
/// </summary>
public sealed class LocalizationScope : IDisposable
{
    private readonly string previousRoot;
    private readonly string previousLanguage;
    public string Folder { get; }
    public string AssetFolder { get; }
    public HeadlessHost Host { get; }
    public LogCapture Log { get; } = new();
    public Preferences Prefs { get; }

    public LocalizationScope(IReadOnlyDictionary<string, string> tables, string deviceLanguage = "en")
    {
        previousRoot = Resources.AssetRoot;
        previousLanguage = Application.SystemLanguage;
        Folder = Path.Combine(Path.GetTempPath(), "loc-tests-" + Guid.NewGuid().ToString("N"));
        AssetFolder = Path.Combine(Folder, "assets");
        Directory.CreateDirectory(Path.Combine(AssetFolder, "Localization"));
        foreach (var (name, text) in tables)
            File.WriteAllText(Path.Combine(AssetFolder, "Localization", name + ".csv"), text);
        Host = new HeadlessHost();
        Resources.AssetRoot = AssetFolder;
        Application.SystemLanguage = deviceLanguage;
        Prefs = new Preferences(Path.Combine(Folder, "config"));
        Services.Preferences = Prefs;
    }

    public void Dispose()
    {
        Log.Dispose();
        Host.Dispose();
        Resources.AssetRoot = previousRoot;
        Application.SystemLanguage = previousLanguage;
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
