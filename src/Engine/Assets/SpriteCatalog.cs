namespace Engine.Assets;

/// <summary>
/// Sprites drawn in code, registered by path at start; made on first use and kept. File sprites (and misses) are
/// cached too, at most <see cref="MaxCachedFiles"/> of them: their paths may come from a server.
/// </summary>
public static class SpriteCatalog
{
    /// <summary>File sprites and misses kept at most, the least recently used forgotten first.</summary>
    public const int MaxCachedFiles = 2048;

    private static readonly Dictionary<string, Func<Sprite?>> s_factories = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Sprite?> s_cache = new(StringComparer.Ordinal);
    private static readonly BoundedCache<Sprite?> s_files = new(MaxCachedFiles);

    static SpriteCatalog() { EngineLoop.ResetHooks += () => { s_cache.Clear(); s_files.Clear(); }; }

    public static void Register(string path, Func<Sprite?> factory)
    {
        s_factories[path] = factory;
        s_cache.Remove(path);
    }

    public static bool Contains(string path) => s_factories.ContainsKey(path);

    public static IEnumerable<string> Paths => s_factories.Keys;

    public static Sprite? Get(string path)
    {
        if (s_cache.TryGetValue(path, out var s)) return s;
        if (!s_factories.TryGetValue(path, out var f)) return null;
        try { s = f(); }
        catch (Exception e) { Log.Error("sprite " + path + " could not be drawn: " + e.Message); s = null; }
        s_cache[path] = s;
        return s;
    }

    /// <summary>A PNG file sprite under the asset root (size read from its header), or null.</summary>
    public static Sprite? FromFile(string path)
    {
        if (s_files.TryGet(path, out var s)) return s;
        var file = Resources.Resolve(path, new[] { ".png" });
        if (file is null) return null;
        s = null;
        try
        {
            using var fs = File.OpenRead(file);
            Span<byte> head = stackalloc byte[24];
            if (fs.Read(head) == 24 && head[1] == (byte)'P' && head[2] == (byte)'N' && head[3] == (byte)'G')
            {
                int w = (head[16] << 24) | (head[17] << 16) | (head[18] << 8) | head[19];
                int h = (head[20] << 24) | (head[21] << 16) | (head[22] << 8) | head[23];
                s = new Sprite(path, w, h) { FilePath = file };
            }
        }
        catch (IOException) { s = null; }
        s_files.Set(path, s);
        return s;
    }
}
