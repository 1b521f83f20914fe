namespace Engine.Assets;

/// <summary>
/// Assets by path under one root. Paths are relative, '/'-separated and without extension; a path that could
/// leave the root (a "..", a rooted path, a drive or a backslash) is refused like a missing one.
/// </summary>
public static class Resources
{
    private static readonly string[] TextExtensions = { ".txt", ".csv", ".json" };
    private const int MaxRefusedPathsRemembered = 256;
    private static readonly HashSet<string> s_refusedLogged = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, string?> s_textCache = new(StringComparer.Ordinal);
    private static string? s_root;

    static Resources() { EngineLoop.ResetHooks += () => { s_textCache.Clear(); }; }

    /// <summary>The asset folder: GOLDTABLES_ASSETS, else the "assets" folder beside the program or above it.</summary>
    public static string AssetRoot
    {
        get => s_root ??= FindDefaultRoot();
        set { s_root = Path.GetFullPath(value); s_textCache.Clear(); }
    }

    /// <summary>True when the path is a safe relative asset path.</summary>
    public static bool IsSafePath(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return false;
        if (path.Contains('\\') || path.Contains('\0') || path.Contains(':')) return false;
        if (path.StartsWith('/') || Path.IsPathRooted(path)) return false;
        foreach (var part in path.Split('/'))
            if (part == ".." || part == ".") return false;
        return true;
    }

    /// <summary>Resolves a safe path to a file with one of the extensions, or null.</summary>
    public static string? Resolve(string? path, IReadOnlyList<string> extensions)
    {
        if (!CheckPath(path)) return null;
        var root = AssetRoot;
        var basePath = Path.GetFullPath(Path.Combine(root, path!));
        if (!basePath.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            Refused(path!);
            return null;
        }
        if (File.Exists(basePath) && Path.HasExtension(basePath)) return basePath;
        foreach (var ext in extensions)
        {
            var f = basePath + ext;
            if (File.Exists(f)) return f;
        }
        return null;
    }

    /// <summary>Reads a text resource, or null when it is missing or refused.</summary>
    public static string? LoadText(string? path)
    {
        if (path is null) return null;
        if (s_textCache.TryGetValue(path, out var cached)) return cached;
        var file = Resolve(path, TextExtensions);
        string? text = null;
        if (file is not null)
        {
            try { text = File.ReadAllText(file); }
            catch (IOException e) { Log.Warning("resource unreadable: " + path + " (" + e.Message + ")"); }
            catch (UnauthorizedAccessException) { Log.Warning("resource unreadable: " + path); }
        }
        if (text is not null || IsSafePath(path)) s_textCache[path] = text;
        return text;
    }

    /// <summary>A sprite from the procedural catalogue, else from a PNG file; null when missing or refused.</summary>
    public static Sprite? LoadSprite(string? path)
    {
        if (!CheckPath(path)) return null;
        var s = SpriteCatalog.Get(path!);
        if (s is not null) return s;
        return SpriteCatalog.FromFile(path!);
    }

    private static bool CheckPath(string? path)
    {
        if (path is null || path.Length == 0) return false;
        if (IsSafePath(path)) return true;
        Refused(path);
        return false;
    }

    private static void Refused(string path)
    {
        lock (s_refusedLogged)
        {
            // Each refused path is told once; the paths may come from a server, so only so many are remembered
            // (after that the memory starts afresh and a path may be told again).
            if (s_refusedLogged.Count >= MaxRefusedPathsRemembered && !s_refusedLogged.Contains(path)) s_refusedLogged.Clear();
            if (s_refusedLogged.Add(path)) Log.Warning("resource path refused: outside the asset folder");
        }
    }

    private static string FindDefaultRoot()
    {
        var env = Environment.GetEnvironmentVariable("GOLDTABLES_ASSETS");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return Path.GetFullPath(env);
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        for (var d = dir; d is not null; d = d.Parent)
        {
            var candidate = Path.Combine(d.FullName, "assets");
            if (Directory.Exists(Path.Combine(candidate, "fonts")) || Directory.Exists(Path.Combine(candidate, "Localization")))
                return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "assets");
    }
}
