using System.Numerics;

namespace Engine.Assets;

/// <summary>
/// An image to draw: pixels made in code (<see cref="Pixels"/>) or a PNG file (<see cref="FilePath"/>),
/// optionally a region of a sheet, with a pivot and 9-slice borders (left, top, right, bottom).
/// </summary>
public sealed class Sprite
{
    public Sprite(string key, int width, int height)
    {
        Key = key; Width = width; Height = height;
    }

    public string Key { get; }
    public int Width { get; }
    public int Height { get; }
    public PixelImage? Pixels { get; init; }
    public string? FilePath { get; init; }
    public RectI? Region { get; init; }
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public Vector4 Border { get; init; }
    /// <summary>Hosts cache their texture handle here.</summary>
    public object? HostHandle { get; set; }

    public static Sprite FromPixels(string key, PixelImage img, Vector4 border = default) =>
        new(key, img.Width, img.Height) { Pixels = img, Border = border };

    /// <summary>Alpha (0..255) at a point in sprite pixels; 255 when the pixels are unknown (a file sprite).</summary>
    public byte AlphaAt(int x, int y)
    {
        if (Pixels is null) return AlphaSampler?.Invoke(this, x, y) ?? (byte)255;
        if (Region is { } r) { x += r.X; y += r.Y; }
        if (x < 0 || y < 0 || x >= Pixels.Width || y >= Pixels.Height) return 0;
        return Pixels.Rgba[(y * Pixels.Width + x) * 4 + 3];
    }

    /// <summary>Set by hosts that can read file sprites' pixels.</summary>
    public static Func<Sprite, int, int, byte>? AlphaSampler { get; set; }

    /// <summary>A region of this sprite's sheet as a new sprite.</summary>
    public Sprite Slice(string key, RectI region) =>
        new(key, region.Width, region.Height) { Pixels = Pixels, FilePath = FilePath, Region = region, HostHandle = null };
}
