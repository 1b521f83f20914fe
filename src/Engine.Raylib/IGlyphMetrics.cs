namespace Engine.RaylibHost;

/// <summary>Glyph advances of a font, in pixels at <see cref="BaseSize"/>.</summary>
public interface IGlyphMetrics
{
    float BaseSize { get; }
    float Advance(int codepoint, bool bold);
}
