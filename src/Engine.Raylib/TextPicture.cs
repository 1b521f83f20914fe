using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// A text drawn once into a texture of its own, placed at whole window pixels (X, Y) so that shown at its own size
/// it gives the same pixels as the glyphs it was drawn from.
/// </summary>
public sealed class TextPicture
{
    internal TextPicture(TextPictureKey key, int x, int y, int width, int height, Vector2 boxOffset)
    {
        Key = key; X = x; Y = y; Width = width; Height = height; BoxOffset = boxOffset;
    }

    public TextPictureKey Key { get; }
    /// <summary>Straight (not premultiplied) colour, rows top-down; id 0 until drawn.</summary>
    public Texture2D Texture { get; internal set; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Where the picture's corner lies from the corner of the text's box, in window pixels (for a turned text, drawn anywhere).</summary>
    public Vector2 BoxOffset { get; }
    /// <summary>The last frame it was shown in (the cache keeps those of the current frame).</summary>
    internal long LastFrame { get; set; }
}
