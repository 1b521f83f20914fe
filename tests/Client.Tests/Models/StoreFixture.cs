
/*
 * Gives store tests their own surroundings: the StoreScope constructor puts its Preferences and
 * Credentials into Services, where the stores look for them, so a test opens the scope before it
 * uses a store. Services and Application are reached through static members, so two scopes open at
 * once would overwrite each other's values.
 */
namespace Client.Tests.Models;

/// <summary>An in-memory protected storage.</summary>
public sealed class MemoryCredentialStore : ICredentialStore
{
    public readonly Dictionary<string, string> Values = new();
    public string? Get(string key) => Values.TryGetValue(key, out var v) ? v : null;
    public void Set(string key, string value) => Values[key] = value;
    public void Delete(string key) => Values.Remove(key);
    public void DeleteAll() => Values.Clear();
}

/// <summary>
/// A headless engine (for the text service), preferences in a fresh temporary folder, an in-memory
/// credential store and a manual clock; everything is put back on dispose.
/// </summary>
public sealed class StoreScope : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly MemoryCredentialStore Credentials = new();
    public readonly Preferences Preferences;
    private readonly string folder;
    private readonly string systemLanguage;
    private readonly string version;

    public StoreScope(string systemLanguage = "en", DateTime? utcNow = null)
    {
        Host = new HeadlessHost(utcNow ?? new DateTime(2024, 5, 2, 12, 0, 0, DateTimeKind.Utc));
        folder = Path.Combine(Path.GetTempPath(), "client-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Preferences = new Preferences(folder);
        Services.Preferences = Preferences;
        Services.Credentials = Credentials;
        this.systemLanguage = Application.SystemLanguage;
        // The constructor leaves Version alone, but tests overwrite it, so the old value is saved
        // for Dispose.
        version = Application.Version;
        Application.SystemLanguage = systemLanguage;
    }

    public ManualWallClock Clock => Host.Clock;

    public void Dispose()
    {
        Application.SystemLanguage = systemLanguage;
        Application.Version = version;
        Host.Dispose();
        // A file still held open can make the delete fail, and a leftover temporary folder should
        // not fail a test that passed.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }
}
