namespace SenLinWuHui;

/// <summary>
/// The colour ring's tiles from a deal's colour letters: tile i takes letter i. A letter the ring has no picture for
/// leaves its tile blank, letters beyond the last tile are not shown, and tiles beyond the last letter stay blank.
/// </summary>
public static class ColorRing
{
    /// <summary>The picture of each colour letter.</summary>
    public static readonly IReadOnlyDictionary<string, string> ColorCardImagesDict = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["r"] = "Colors/red", ["g"] = "Colors/green", ["y"] = "Colors/yellow",
    };

    /// <summary>One colour tile: its letter as dealt (null past the deal's letters) and its picture (null when blank).</summary>
    public readonly record struct Tile(string? colorString, string? image);

    public static IReadOnlyList<Tile> Bind(int tileCount, IReadOnlyList<string?>? colors)
    {
        var tiles = new Tile[Math.Max(0, tileCount)];
        for (var i = 0; i < tiles.Length; i++)
        {
            var letter = colors != null && i < colors.Count ? colors[i] : null;
            tiles[i] = new Tile(letter, letter != null && ColorCardImagesDict.TryGetValue(letter, out var image) ? image : null);
        }
        return tiles;
    }
}
