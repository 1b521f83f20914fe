using System.Numerics;
using System.Text;

namespace Engine.UI;

/// <summary>
/// A text in the object's rect. Wrapping and best fit are worked out here with <see cref="TextMetrics.Measurer"/>
/// whenever the text, size, style or rect change, so the command carries the final lines and size.
/// </summary>
public class Text : Graphic
{
    private static readonly StringBuilder s_sb = new();

    private string _value = "";
    private float _fontSize = 32f;

    // Layout cache: what the lines were computed for, and the result.
    private string? _cacheValue;
    private float _cacheSize = -1, _cacheWidth = -1, _cacheHeight = -1;
    private TextStyle _cacheStyle;
    private bool _cacheWrap, _cacheBestFit;
    private float _cacheMin;
    private ITextMeasurer? _cacheMeasurer;
    private string _lines = "";
    private float _resolvedSize;

    public Text() { RaycastTarget = false; }

    public string Value { get => _value; set => _value = value ?? ""; }
    public float FontSize { get => _fontSize; set => _fontSize = MathF.Max(0, value); }
    public TextAlign Alignment { get; set; } = TextAlign.TopLeft;
    /// <summary>Breaks lines at the rect's width (after spaces and around CJK characters).</summary>
    public bool Wrap { get; set; }
    public TextStyle Style { get; set; }
    /// <summary>Shrinks the font (down to <see cref="BestFitMinSize"/>) until the text fits the rect.</summary>
    public bool BestFit { get; set; }
    public float BestFitMinSize { get; set; } = 10f;

    /// <summary>Size of the text at <see cref="FontSize"/>, wrapped to the rect's width when wrapping.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            var m = TextMetrics.Measurer;
            if (_value.Length == 0) return Vector2.Zero;
            float width = Transform.IsRect ? Transform.Size.X : 0;
            if (!Wrap || width <= 0) return m.Measure(_value, _fontSize, Style);
            return m.Measure(WrapLines(m, _value, _fontSize, Style, width), _fontSize, Style);
        }
    }

    /// <summary>The font size drawn (smaller than <see cref="FontSize"/> when best fit shrank it).</summary>
    public float ResolvedFontSize { get { Layout(Transform.IsRect ? Transform.Size : Vector2.Zero); return _resolvedSize; } }

    /// <summary>The text as drawn, with the line breaks of wrapping.</summary>
    public string RenderedText { get { Layout(Transform.IsRect ? Transform.Size : Vector2.Zero); return _lines; } }

    internal void Layout(Vector2 size)
    {
        var m = TextMetrics.Measurer;
        if (ReferenceEquals(_cacheValue, _value) && _cacheSize == _fontSize && _cacheWidth == size.X && _cacheHeight == size.Y
            && _cacheStyle == Style && _cacheWrap == Wrap && _cacheBestFit == BestFit && _cacheMin == BestFitMinSize
            && ReferenceEquals(_cacheMeasurer, m))
            return;
        _cacheValue = _value; _cacheSize = _fontSize; _cacheWidth = size.X; _cacheHeight = size.Y;
        _cacheStyle = Style; _cacheWrap = Wrap; _cacheBestFit = BestFit; _cacheMin = BestFitMinSize; _cacheMeasurer = m;

        bool wrap = Wrap && size.X > 0;
        float fs = _fontSize;
        string lines = wrap ? WrapLines(m, _value, fs, Style, size.X) : _value;
        if (BestFit && _value.Length > 0 && size.X > 0 && size.Y > 0)
        {
            float min = MathF.Min(BestFitMinSize, _fontSize);
            while (fs > min && !Fits(m, lines, fs, size, wrap))
            {
                fs = MathF.Max(min, fs - 1f);
                lines = wrap ? WrapLines(m, _value, fs, Style, size.X) : _value;
            }
        }
        _lines = lines;
        _resolvedSize = fs;
    }

    private bool Fits(ITextMeasurer m, string lines, float fs, Vector2 box, bool wrapped)
    {
        var s = m.Measure(lines, fs, Style);
        return s.Y <= box.Y + 0.01f && (wrapped ? MaxWordFits(m, fs, box.X) : s.X <= box.X + 0.01f);
    }

    /// <summary>Wrapped text can still overflow when one word is wider than the box (it was split); treat that as not fitting.</summary>
    private bool MaxWordFits(ITextMeasurer m, float fs, float width)
    {
        int start = 0;
        for (int i = 0; i <= _value.Length; i++)
        {
            if (i == _value.Length || _value[i] == ' ' || _value[i] == '\n' || IsWide(_value[i]))
            {
                if (i > start && m.Measure(_value.Substring(start, i - start), fs, Style).X > width + 0.01f) return false;
                start = i + 1;
            }
        }
        return true;
    }

    private static bool IsWide(char ch) => ch >= 0x2E80;

    /// <summary>Greedy line breaking: after spaces, before and after wide characters, inside a word only when it alone is too wide.</summary>
    internal static string WrapLines(ITextMeasurer m, string text, float fs, TextStyle style, float width)
    {
        if (text.Length == 0 || width <= 0) return text;
        var sb = s_sb;
        sb.Clear();
        bool changed = false;
        int lineStart = 0;
        while (lineStart <= text.Length)
        {
            int nl = text.IndexOf('\n', lineStart);
            int paraEnd = nl < 0 ? text.Length : nl;
            WrapParagraph(m, text, lineStart, paraEnd, fs, style, width, sb, ref changed);
            if (nl < 0) break;
            sb.Append('\n');
            lineStart = nl + 1;
        }
        return changed ? sb.ToString() : text;
    }

    private static void WrapParagraph(ITextMeasurer m, string text, int start, int end, float fs, TextStyle style, float width,
        StringBuilder sb, ref bool changed)
    {
        int line = start;
        while (line < end)
        {
            if (m.Measure(text.Substring(line, end - line), fs, style).X <= width + 0.01f)
            {
                sb.Append(text, line, end - line);
                return;
            }
            // Find the longest prefix that fits, preferring a break opportunity.
            int lastBreak = -1;   // index where the next line would start
            int lastBreakEnd = -1; // end of this line's text at that break
            int fitEnd = line + 1;
            for (int i = line + 1; i <= end; i++)
            {
                char prev = text[i - 1];
                bool breakHere = i < end && (prev == ' ' || IsWide(prev) || IsWide(text[i]));
                if (m.Measure(text.Substring(line, i - line), fs, style).X > width + 0.01f && i - 1 > line)
                    break;
                fitEnd = i;
                if (breakHere) { lastBreak = i; lastBreakEnd = i; }
            }
            int cut, next;
            if (lastBreak > line) { cut = lastBreakEnd; next = lastBreak; }
            else { cut = fitEnd; next = fitEnd; }
            int e = cut;
            while (e > line && text[e - 1] == ' ') e--;
            sb.Append(text, line, e - line);
            sb.Append('\n');
            changed = true;
            while (next < end && text[next] == ' ') next++;
            line = next;
        }
    }

    internal override void Emit(DrawList list, in UINode node, Color color, in RectF clip)
    {
        if (_value.Length == 0) return;
        Layout(node.Size);
        if (_lines.Length == 0) return;
        var r = node.WorldRect;
        if (!node.IsRect)
        {
            // A text on a world object is centred on it, sized by its content.
            var s = TextMetrics.Measurer.Measure(_lines, _resolvedSize, Style) * new Vector2(MathF.Abs(node.Scale.X), MathF.Abs(node.Scale.Y));
            var p = node.Position;
            r = new RectF(p.X - s.X / 2, p.Y - s.Y / 2, s.X, s.Y);
        }
        var pivot = node.Pivot;
        // Glyphs may overhang the box a little; cull against a box grown by a line.
        var grown = new RectF(r.X - _resolvedSize, r.Y - _resolvedSize, r.Width + 2 * _resolvedSize, r.Height + 2 * _resolvedSize);
        if (!Visible(grown, node.Rotation, pivot, clip)) return;
        ref var c = ref Add(list, DrawKind.Text, r, node, pivot);
        c.Text = _lines;
        c.FontSize = _resolvedSize * MathF.Abs(node.Scale.Y);
        c.Align = Alignment;
        c.Wrap = Wrap;
        c.Style = Style;
        c.Color = color;
    }

    internal override bool Raycast(Vector2 local, in UINode node) => node.IsRect && Contains(node.LocalRect, local);
}
