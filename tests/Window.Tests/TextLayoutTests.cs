/*
 * Checks TextLayout's line breaking, measuring and alignment with invented glyph widths, so that
 * expected results can be worked out by hand and no font is needed. Most tests pass the shared
 * metrics M to Layout, which fills a list of TextLine ranges into the text, and compare those
 * ranges or their widths. LineOrigin is tested apart, from plain numbers.
 */
using System.Numerics;

namespace Window.Tests;

public class TextLayoutTests
{
    /// <summary>At size 10: a space is 5 wide, other Latin characters 10, CJK characters 20.</summary>
    private sealed class FakeMetrics : IGlyphMetrics
    {
        public float BaseSize => 10;
        /// <summary>
        /// Bold widens only the narrow characters: a bold letter is 11, while a space stays 5 and a
        /// wide character 20.
        /// </summary>
        public float Advance(int cp, bool bold) => cp == ' ' ? 5 : TextLayout.IsWide(cp) ? 20 : 10 + (bold ? 1 : 0);
    }

    private static readonly FakeMetrics M = new();

    private static string[] Lines(string text, float width, bool wrap = true, float size = 10)
    {
        var lines = new List<TextLine>();
        TextLayout.Layout(M, text, size, false, width, wrap, lines);
        // A TextLine holds a start and a length, so the text of each line is cut out here for
        // comparison.
        return lines.Select(l => text.Substring(l.Start, l.Length)).ToArray();
    }

    /// <summary>
    /// "aaa bbb" is 30 + 5 + 30 = 65 wide, so it fits 65 but not 64. In "中文。字" two characters take
    /// 40 of 45; since 。 may not start a line, 文 moves down with it. After "Play " 45 of 60 is used
    /// and 开 needs 20, so it starts the next line, where three characters fill 60 exactly.
    /// </summary>
    [Theory]
    [InlineData("aaa bbb ccc", 70, new[] { "aaa bbb", "ccc" })]
    [InlineData("aaa bbb ccc", 65, new[] { "aaa bbb", "ccc" })]          // exactly full
    [InlineData("aaa bbb ccc", 64, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("aaa    bbb", 30, new[] { "aaa", "bbb" })]                // spaces at a break hang and vanish
    [InlineData("abcdefgh", 35, new[] { "abc", "def", "gh" })]            // a word wider than the box is cut
    [InlineData("中文字符", 45, new[] { "中文", "字符" })]                  // CJK breaks between any two characters
    [InlineData("中文。字", 45, new[] { "中", "文。", "字" })]              // but not before closing punctuation
    [InlineData("（中文）", 45, new[] { "（中", "文）" })]                  // nor after opening punctuation
    [InlineData("Play 开始游戏", 60, new[] { "Play", "开始游", "戏" })]
    [InlineData("a\n\nb", 100, new[] { "a", "", "b" })]
    [InlineData("  lead", 100, new[] { "  lead" })]
    public void Wrapping_breaks_where_text_may_break(string text, float width, string[] expected)
    {
        Assert.Equal(expected, Lines(text, width));
    }

    [Fact]
    public void Without_wrapping_only_newlines_break_and_measure_matches_layout()
    {
        // The width of 20 has no effect when wrapping is off.
        Assert.Equal(new[] { "aaa bbb ccc", "d" }, Lines("aaa bbb ccc\nd", 20, wrap: false));
        var lines = new List<TextLine>();
        foreach (var text in new[] { "Hello world", "中文 and Latin", "two\nlines here", "tail  " })
        {
            // The list is reused for each text, so the checks below hold only if Layout clears it
            // first; leftover lines would raise the count.
            TextLayout.Layout(M, text, 24, false, 0, false, lines);
            var size = TextLayout.Measure(M, text, 24, false);
            Assert.Equal(lines.Max(l => l.Width), size.X, 3);
            Assert.Equal(lines.Count * TextLayout.LineHeight(24), size.Y, 3);
        }
        // Scaling: twice the size, twice the width.
        Assert.Equal(2 * TextLayout.Measure(M, "abc 中", 10, false).X, TextLayout.Measure(M, "abc 中", 20, false).X, 3);
        // Empty text has no height either, not that of one line.
        Assert.Equal(Vector2.Zero, TextLayout.Measure(M, "", 10, false));
    }

    [Fact]
    public void Wrapped_lines_fit_their_box_and_lose_no_characters()
    {
        var text = "The quick brown fox 跳过了懒狗，然后 jumps over the lazy dog again and again。";
        foreach (var width in new[] { 30f, 45f, 80f, 123f, 400f })
        {
            var lines = new List<TextLine>();
            TextLayout.Layout(M, text, 10, false, width, true, lines);
            foreach (var l in lines)
            {
                // Spaces at the end of a line may hang past the box, so they are left out of the
                // measured width.
                var s = text.Substring(l.Start, l.Length).TrimEnd();
                // A single character cannot be cut further, so it may be wider than the box.
                bool single = s.EnumerateRunes().Count() == 1;
                Assert.True(single || TextLayout.Measure(M, s, 10, false).X <= width + 0.01f, $"'{s}' wider than {width}");
            }
            // Breaks may drop spaces, so both sides are compared without them; the other
            // characters must come back once and in order.
            var joined = string.Concat(lines.Select(l => text.Substring(l.Start, l.Length))).Replace(" ", "");
            Assert.Equal(text.Replace(" ", ""), joined);
        }
    }

    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 0)]
    [InlineData(TextAlign.Top, 30, 0)]
    [InlineData(TextAlign.TopRight, 60, 0)]
    [InlineData(TextAlign.Left, 0, 13)]
    [InlineData(TextAlign.Center, 30, 13)]
    [InlineData(TextAlign.Right, 60, 13)]
    [InlineData(TextAlign.BottomLeft, 0, 26)]
    [InlineData(TextAlign.Bottom, 30, 26)]
    [InlineData(TextAlign.BottomRight, 60, 26)]
    public void Lines_are_placed_by_alignment(TextAlign align, float x, float y)
    {
        // Box 100 x 50, two lines of 12 (size 10), the first 40 wide.
        var box = new RectF(0, 0, 100, 50);
        // The free space is 100 - 40 = 60 across and 50 - 2 * 12 = 26 down. Centring takes half of
        // each, 30 and 13; right and bottom take it whole.
        var o = TextLayout.LineOrigin(box, align, 40, 0, 2, 10);
        Assert.Equal(x, o.X, 3);
        Assert.Equal(y, o.Y, 3);
        var second = TextLayout.LineOrigin(box, align, 40, 1, 2, 10);
        Assert.Equal(y + 12, second.Y, 3);
    }
}
