using System.Numerics;
using System.Text;

namespace Engine.RaylibHost;

/// <summary>
/// Line breaking, measuring and alignment shared by the text measurer and the text drawing, so that what is
/// measured is what is drawn. Lines break at '\n'; wrapping breaks after spaces and around CJK characters
/// (not before closing punctuation, not after opening punctuation) and inside a word only when the word alone
/// is wider than the box. Spaces at a wrap hang past the box and do not count. A line is 1.2 em high and the
/// 1 em glyph box sits in its middle.
/// </summary>
public static class TextLayout
{
    public const float LineHeightEm = 1.2f;

    public static float LineHeight(float fontSize) => fontSize * LineHeightEm;

    /// <summary>Width of the widest line and the height of all lines, without wrapping.</summary>
    public static Vector2 Measure(IGlyphMetrics m, string text, float fontSize, bool bold)
    {
        if (string.IsNullOrEmpty(text) || fontSize <= 0) return new Vector2(0, string.IsNullOrEmpty(text) ? 0 : LineHeight(MathF.Max(0, fontSize)));
        float k = fontSize / m.BaseSize;
        float w = 0, maxW = 0;
        int lines = 1;
        foreach (var r in text.EnumerateRunes())
        {
            if (r.Value == '\n') { maxW = MathF.Max(maxW, w); w = 0; lines++; continue; }
            w += m.Advance(r.Value, bold) * k;
        }
        return new Vector2(MathF.Max(maxW, w), lines * LineHeight(fontSize));
    }

    /// <summary>Fills <paramref name="lines"/> with the lines of the text (cleared first).</summary>
    public static void Layout(IGlyphMetrics m, string text, float fontSize, bool bold, float maxWidth, bool wrap, List<TextLine> lines)
    {
        lines.Clear();
        if (string.IsNullOrEmpty(text)) return;
        float k = fontSize / m.BaseSize;
        int start = 0;
        while (true)
        {
            int nl = text.IndexOf('\n', start);
            int end = nl < 0 ? text.Length : nl;
            LayoutParagraph(m, text, start, end, k, bold, maxWidth, wrap && maxWidth > 0, lines);
            if (nl < 0) break;
            start = nl + 1;
        }
    }

    private static void LayoutParagraph(IGlyphMetrics m, string text, int start, int end, float k, bool bold, float maxWidth, bool wrap, List<TextLine> lines)
    {
        int lineStart = start;
        float width = 0, contentWidth = 0;
        int contentEnd = start;
        int brk = -1, brkEnd = 0;
        float brkWidth = 0, widthAtBrk = 0;
        int prevCp = -1;
        bool prevSpace = false;
        // A little slack so that a text measured to fit its box is not wrapped by rounding.
        float limit = maxWidth + 0.01f;

        int i = start;
        while (i < end)
        {
            Rune.DecodeFromUtf16(text.AsSpan(i, end - i), out var rune, out int n);
            if (n <= 0) n = 1;
            int cp = rune.Value;
            float adv = m.Advance(cp, bold) * k;
            bool space = IsBreakSpace(cp);
            if (!space)
            {
                if (i > lineStart && prevCp >= 0 && (prevSpace || prevCp == 0x200B || ((IsWide(prevCp) || IsWide(cp)) && !NoBreakBefore(cp) && !NoBreakAfter(prevCp))))
                {
                    brk = i; brkEnd = contentEnd; brkWidth = contentWidth; widthAtBrk = width;
                }
                while (wrap && width + adv > limit && contentEnd > lineStart)
                {
                    if (brk > lineStart)
                    {
                        lines.Add(new TextLine(lineStart, brkEnd - lineStart, brkWidth));
                        lineStart = brk;
                        width -= widthAtBrk;
                        contentWidth = width;
                        contentEnd = i;
                        brk = -1;
                        if (lineStart == i) break;
                    }
                    else
                    {
                        lines.Add(new TextLine(lineStart, contentEnd - lineStart, contentWidth));
                        lineStart = i;
                        width = 0; contentWidth = 0; contentEnd = i;
                        brk = -1;
                        break;
                    }
                }
                width += adv;
                contentWidth = width;
                contentEnd = i + n;
            }
            else
            {
                width += adv;
            }
            prevCp = cp;
            prevSpace = space;
            i += n;
        }
        // The last line of a paragraph keeps its trailing spaces (as the unwrapped measure does).
        lines.Add(new TextLine(lineStart, end - lineStart, width));
    }

    /// <summary>Top-left corner of a line inside the box for the alignment.</summary>
    public static Vector2 LineOrigin(RectF box, TextAlign align, float lineWidth, int lineIndex, int lineCount, float fontSize)
    {
        int row = (int)align / 3, col = (int)align % 3;
        float lh = LineHeight(fontSize);
        float total = lineCount * lh;
        float y = row switch
        {
            0 => box.Y,
            1 => box.Y + (box.Height - total) * 0.5f,
            _ => box.YMax - total,
        };
        float x = col switch
        {
            0 => box.X,
            1 => box.X + (box.Width - lineWidth) * 0.5f,
            _ => box.XMax - lineWidth,
        };
        return new Vector2(x, y + lineIndex * lh);
    }

    /// <summary>Spaces a line may break after (not the no-break space).</summary>
    public static bool IsBreakSpace(int cp) => cp == ' ' || cp == '\t' || cp == 0x3000 || (cp >= 0x2000 && cp <= 0x200A) || cp == 0x205F;

    /// <summary>Characters written without spaces between them, each a place to break (CJK, kana, hangul, full-width forms).</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x2E80 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7A3) || (cp >= 0xF900 && cp <= 0xFAFF) ||
        (cp >= 0xFE30 && cp <= 0xFE4F) || (cp >= 0xFF00 && cp <= 0xFFEF) || (cp >= 0x20000 && cp <= 0x3FFFF);

    private static bool NoBreakBefore(int cp) => cp switch
    {
        '.' or ',' or '!' or '?' or ':' or ';' or ')' or ']' or '}' or '%' => true,
        0x3001 or 0x3002 or 0xFF0C or 0xFF0E or 0xFF01 or 0xFF1F or 0xFF1A or 0xFF1B or 0xFF09 or 0xFF3D or 0xFF5D => true,
        0x300D or 0x300F or 0x3011 or 0x300B or 0x3009 or 0x3015 or 0x3017 or 0x2026 or 0x2025 or 0x30FC or 0x00B7 or 0x30FB => true,
        _ => false,
    };

    private static bool NoBreakAfter(int cp) => cp switch
    {
        '(' or '[' or '{' => true,
        0x300C or 0x300E or 0x3010 or 0x300A or 0x3008 or 0x3014 or 0x3016 or 0xFF08 or 0xFF3B or 0xFF5B => true,
        _ => false,
    };
}
