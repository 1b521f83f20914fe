using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A text drawn once into a place of a shared texture (<see cref="Source"/>), placed at whole window pixels (X, Y) so
/// that shown at its own size it gives the same pixels as the glyphs it was drawn from.
/// </summary>
public sealed class TextPicture
{
    internal TextPicture(TextPictureKey key, int x, int y, int width, int height, Vector2 boxOffset)
    {
        Key = key; X = x; Y = y; Width = width; Height = height; BoxOffset = boxOffset;
    }

    public TextPictureKey Key { get; }
    /// <summary>The texture holding it, straight (not premultiplied) colour; id 0 until drawn.</summary>
    public Texture2D Texture { get; internal set; }
    /// <summary>Its pixels in <see cref="Texture"/>.</summary>
    public Rectangle Source { get; internal init; }
    /// <summary>The cache's page that holds it.</summary>
    internal object? Page { get; init; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Where the picture's corner lies from the corner of the text's box, in window pixels (for a turned text, drawn anywhere).</summary>
    public Vector2 BoxOffset { get; }
}
