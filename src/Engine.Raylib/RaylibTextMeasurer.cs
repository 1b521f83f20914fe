using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// Text sizes from the font atlas, laid out exactly as the window draws them. A text with characters not
/// loaded yet loads their glyphs at once and is measured again (they reach the atlas before drawing).
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontAtlas _fonts;

    public RaylibTextMeasurer(FontAtlas fonts) { _fonts = fonts; }

    public Vector2 Measure(string text, float fontSize, TextStyle style)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        bool bold = style == TextStyle.Bold;
        var size = TextLayout.Measure(_fonts, text, fontSize, bold);
        if (_fonts.PendingCount > 0 && _fonts.LoadPendingGlyphs()) size = TextLayout.Measure(_fonts, text, fontSize, bold);
        return size;
    }
}
