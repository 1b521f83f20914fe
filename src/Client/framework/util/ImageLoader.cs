namespace Client.Framework.Util;

/// <summary>
/// Sprites by resource path, cached (a missing resource is cached as missing). Paths often come from the server
/// (card and avatar image urls), so the caches hold at most <see cref="MaxCachedSprites"/> sprites and
/// <see cref="MaxCachedSheets"/> sheets and forget the least recently used beyond that; the resource loader
/// refuses any path that would leave the asset folder, and such a path is treated as a missing resource.
/// </summary>
public static class ImageLoader
{
    /// <summary>How many sprites a sheet may hold at most.</summary>
    public const int MaxSheetSprites = 1024;

    /// <summary>Sprites kept at most; the game's own pictures are a few hundred.</summary>
    public const int MaxCachedSprites = 1024;

    /// <summary>Sheets kept at most.</summary>
    public const int MaxCachedSheets = 128;

    private static readonly BoundedCache<Sprite?> spriteDict = new(MaxCachedSprites);
    private static readonly BoundedCache<Sprite[]> spritesDict = new(MaxCachedSheets);

    /// <summary>Cached sprites and misses, the most recently used first (for checks and figures).</summary>
    public static IEnumerable<KeyValuePair<string, Sprite?>> CachedSprites => spriteDict.Entries;

    // A new engine world (a test host) starts with empty caches, as a new process would: a miss cached
    // before the pictures drawn in code were registered must not outlive that world.
    static ImageLoader() => EngineLoop.ResetHooks += ClearCache;

    /// <summary>The sprite at <paramref name="url"/>, or null when there is none.</summary>
    public static Sprite? LoadSprite(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error(url + " Image Url is not available");
            return null;
        }
        if (spriteDict.TryGet(url, out var cached)) return cached;
        Sprite? sprite;
        try { sprite = Resources.LoadSprite(url); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(url + " Image Url is not available");
            return null;
        }
        spriteDict.Set(url, sprite);
        return sprite;
    }

    /// <summary>
    /// All sprites of the sheet at <paramref name="url"/>, in the sheet's order: the resources "url/0",
    /// "url/1", ... up to the first missing index. An empty array when the sheet has none.
    /// </summary>
    public static Sprite[] LoadSprites(string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            Log.Error(url + " Image Url is not available");
            return Array.Empty<Sprite>();
        }
        if (spritesDict.TryGet(url, out var cached)) return cached;
        var list = new List<Sprite>();
        try
        {
            // An unsafe sheet path is refused once here and never probed index by index.
            if (Resources.IsSafePath(url))
            {
                for (int i = 0; i < MaxSheetSprites; i++)
                {
                    var s = Resources.LoadSprite(url + "/" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    if (s is null) break;
                    list.Add(s);
                }
            }
            else Resources.LoadSprite(url);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error(url + " Image Url is not available");
            return Array.Empty<Sprite>();
        }
        var sheet = list.ToArray();
        spritesDict.Set(url, sheet);
        return sheet;
    }

    /// <summary>Forgets every cached sprite (tests only).</summary>
    internal static void ClearCache()
    {
        spriteDict.Clear();
        spritesDict.Clear();
    }
}
