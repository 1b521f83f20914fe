using System.Numerics;
using Engine.Rendering;

namespace Engine.RaylibHost;

/// <summary>
/// Text sizes from the font atlas, laid out exactly as the window draws them. A text with characters not
/// in the atlas yet brings them in (at most one atlas rebuild a frame) and is measured again.
/// </summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    private readonly FontAtlas _fonts;
    private readonly List<TextLine> _scratch = new();

    public RaylibTextMeasurer(FontAtlas fonts) { _fonts = fonts; }

    public Vector2 Measure(string text, float fontSize, TextStyle style)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        bool bold = style == TextStyle.Bold;
        var size = TextLayout.Measure(_fonts, text, fontSize, bold);
        if (_fonts.PendingCount > 0 && _fonts.FlushPending()) size = TextLayout.Measure(_fonts, text, fontSize, bold);
        return size;
    }

    /// <summary>Size of the text wrapped inside a width, as drawn with wrapping on.</summary>
    public Vector2 MeasureWrapped(string text, float fontSize, TextStyle style, float maxWidth)
    {
        if (string.IsNullOrEmpty(text)) return Vector2.Zero;
        bool bold = style == TextStyle.Bold;
        var size = TextLayout.MeasureWrapped(_fonts, text, fontSize, bold, maxWidth, _scratch);
        if (_fonts.PendingCount > 0 && _fonts.FlushPending()) size = TextLayout.MeasureWrapped(_fonts, text, fontSize, bold, maxWidth, _scratch);
        return size;
    }
}
