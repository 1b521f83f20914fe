using System.Text.Json;

namespace Engine.Platform;

/// <summary>
/// Stored preferences: string keys and values, kept in memory and written to "prefs.json" in the
/// configuration folder by <see cref="Save"/> (atomically: a temporary file renamed over the old
/// one). A file that cannot be read counts as empty. Not for secrets: see <see cref="ICredentialStore"/>.
/// </summary>
public sealed class Preferences
{
    public const string FileName = "prefs.json";

    private readonly Dictionary<string, string> _values = new(StringComparer.Ordinal);
    private bool _dirty;

    /// <summary>The preferences the client uses (<see cref="Services.Preferences"/>).</summary>
    public static Preferences Current => Services.Preferences;

    public string Folder { get; }
    public string FilePath { get; }

    /// <param name="configFolder">Folder of the file; null uses <see cref="ConfigFolder.Resolve"/>.</param>
    public Preferences(string? configFolder = null)
    {
        Folder = ConfigFolder.Resolve(configFolder);
        ConfigFolder.Secure(Folder);
        FilePath = Path.Combine(Folder, FileName);
        Load();
    }

    public bool HasKey(string key) => _values.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        _values[key] = value;
        _dirty = true;
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key)) _dirty = true;
    }

    public void DeleteAll()
    {
        if (_values.Count > 0) _dirty = true;
        _values.Clear();
    }

    /// <summary>Writes the values to disk when they changed; a failure is logged and the values stay in memory.</summary>
    public void Save()
    {
        if (!_dirty && File.Exists(FilePath)) return;
        try
        {
            var bytes = JsonSerializer.SerializeToUtf8Bytes(_values);
            ConfigFolder.WriteAtomically(FilePath, bytes, ownerOnly: false);
            _dirty = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("preferences could not be saved (" + e.GetType().Name + ")");
        }
    }

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        try
        {
            var bytes = File.ReadAllBytes(FilePath);
            var map = JsonSerializer.Deserialize<Dictionary<string, string>>(bytes);
            if (map == null) return;
            foreach (var (k, v) in map)
            {
                if (v != null) _values[k] = v;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException)
        {
            _values.Clear();
            Log.Warning("preferences file could not be read; starting empty (" + e.GetType().Name + ")");
        }
    }
}
