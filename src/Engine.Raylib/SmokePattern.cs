using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// A fixed picture drawn from raw commands, for checking the window end to end: a background, a filled
/// rectangle of a known colour, CJK text in white, and a few sprite features (region, rotation, 9-slice,
/// fills, flips, clipping) to look at. The window test reads its pixels back from a screenshot.
/// </summary>
public static class SmokePattern
{
    public static readonly Color Background = new(24, 28, 44);
    public static readonly RectF FillRect = new(120, 120, 520, 300);
    public static readonly Color FillColor = new(30, 200, 90);
    public static readonly RectF CjkRect = new(720, 120, 1080, 130);
    public const float CjkSize = 100f;
    /// <summary>Simplified and traditional characters (no Latin, so every lit pixel is CJK).</summary>
    public const string CjkText = "金币牌桌體驗";
    public static readonly RectF LatinRect = new(720, 280, 1080, 60);
    public const string LatinText = "Gold Tables — Ünïcødé Ωμέγα Привет 123";
    /// <summary>The clip box, and the colour of the large rectangle cut to it.</summary>
    public static readonly RectF ClipBox = new(540, 860, 96, 96);
    public static readonly Color ClipColor = new(80, 140, 240);
    /// <summary>Beside the box, where the cut rectangle would lie without the clip: one in a clip of its own drawn
    /// before it, one drawn after it without a clip.</summary>
    public static readonly RectF InnerClipRect = new(650, 860, 40, 40), AfterClipRect = new(650, 910, 40, 40);
    public static readonly Color AfterClipColor = new(250, 120, 200);

    private static Sprite? s_panel, s_sheet;
    private static Sprite[]? s_quarters;

    public static void Add(DrawList list)
    {
        list.FillRect(new RectF(0, 0, Scene.ReferenceWidth, Scene.ReferenceHeight), Background);
        list.FillRect(FillRect, FillColor);
        Text(list, CjkRect, CjkText, CjkSize, TextAlign.Left, TextStyle.Normal, Color.White);
        Text(list, LatinRect, LatinText, 44, TextAlign.Left, TextStyle.Normal, new Color(230, 230, 230));

        float y = 420;
        Text(list, new RectF(720, y, 1080, 50), "Bold 粗体 · Outline 描边", 40, TextAlign.Left, TextStyle.Bold, Color.Gold);
        Text(list, new RectF(720, y + 60, 1080, 50), "Outline 描邊 文字", 40, TextAlign.Left, TextStyle.Outline, Color.White);
        Text(list, new RectF(720, y + 120, 1080, 50), "Shadow 阴影 文字", 40, TextAlign.Left, TextStyle.Shadow, Color.White);
        Text(list, new RectF(720, y + 180, 1080, 50), "Glow 发光 文字", 40, TextAlign.Left, TextStyle.Glow, Color.Yellow);
        Text(list, new RectF(720, y + 250, 520, 150),
            "Wrapped text in a box, then 中文换行：这是一段会自动换行的文字。", 30, TextAlign.TopLeft, TextStyle.Normal, Color.White, wrap: true);
        list.FillRect(new RectF(1260, y + 250, 540, 150), new Color(60, 60, 90));
        Text(list, new RectF(1260, y + 250, 540, 150), "Centred 居中", 36, TextAlign.Center, TextStyle.Normal, Color.White);

        s_panel ??= MakePanel();
        s_sheet ??= MakeSheet();
        // 9-slice panel, stretched.
        Sprite(list, s_panel, new RectF(120, 480, 520, 200), 0, sliced: true, new Color(200, 160, 60));
        // Regions of one sheet: the four quarters; one rotated, one flipped.
        if (s_quarters is null)
        {
            s_quarters = new Sprite[4];
            for (int i = 0; i < 4; i++) s_quarters[i] = s_sheet.Slice("smoke/q" + i, new RectI(i % 2 * 32, i / 2 * 32, 32, 32));
        }
        var q = s_quarters;
        Sprite(list, q[0], new RectF(120, 720, 96, 96), 0, false, Color.White);
        Sprite(list, q[1], new RectF(240, 720, 96, 96), 30, false, Color.White);
        ref var flipped = ref Sprite(list, q[2], new RectF(360, 720, 96, 96), 0, false, Color.White);
        flipped.FlipX = true;
        Sprite(list, s_sheet, new RectF(480, 720, 96, 96), 0, false, new Color(255, 255, 255, 128));
        // Fills: horizontal, vertical, radial.
        ref var h = ref Sprite(list, s_sheet, new RectF(120, 860, 160, 96), 0, false, Color.White);
        h.FillMode = FillMode.Horizontal; h.Fill = 0.5f;
        ref var v = ref Sprite(list, s_sheet, new RectF(300, 860, 96, 96), 0, false, Color.White);
        v.FillMode = FillMode.Vertical; v.Fill = 0.3f;
        ref var r = ref list.Add(DrawKind.Rect);
        r.Rect = new RectF(420, 860, 96, 96); r.Color = Color.Red; r.FillMode = FillMode.Radial360; r.Fill = 0.7f;
        // Clips: a rectangle in a box of its own that it fills exactly; a big rectangle cut to a small box; then,
        // where the big one would reach without its clip, one drawn unclipped.
        list.PushClip(InnerClipRect);
        list.FillRect(InnerClipRect, AfterClipColor);
        list.PopClip();
        list.PushClip(ClipBox);
        list.FillRect(new RectF(500, 820, 400, 400), ClipColor);
        list.PopClip();
        list.FillRect(AfterClipRect, AfterClipColor);
        // Shapes.
        ref var line = ref list.Add(DrawKind.Line);
        line.Rect = new RectF(720, 1000, 0, 0); line.To = new Vector2(1800, 1040); line.Thickness = 4; line.Color = Color.Gold;
        ref var circle = ref list.Add(DrawKind.Circle);
        circle.Rect = new RectF(1700, 120, 120, 120); circle.Color = new Color(240, 240, 240);
        ref var ring = ref list.Add(DrawKind.Circle);
        ring.Rect = new RectF(1700, 280, 120, 120); ring.Color = Color.Gold; ring.Thickness = 8;
    }

    private static void Text(DrawList list, RectF rect, string text, float size, TextAlign align, TextStyle style, Color color, bool wrap = false)
    {
        ref var c = ref list.Add(DrawKind.Text);
        c.Rect = rect; c.Text = text; c.FontSize = size; c.Align = align; c.Style = style; c.Color = color; c.Wrap = wrap;
    }

    private static ref DrawCommand Sprite(DrawList list, Sprite s, RectF rect, float rotation, bool sliced, Color color)
    {
        ref var c = ref list.Add(DrawKind.Sprite);
        c.Rect = rect; c.Sprite = s; c.Rotation = rotation; c.Sliced = sliced; c.Color = color; c.Fill = 1; c.Thickness = 1;
        return ref c;
    }

    private static Sprite MakePanel()
    {
        var img = new PixelImage(64, 64);
        img.FillRoundRect(0, 0, 64, 64, 20, Color.White);
        img.StrokeRoundRect(3, 3, 58, 58, 17, 4, new Color(90, 60, 20));
        return Engine.Assets.Sprite.FromPixels("smoke/panel", img, new Vector4(24, 24, 24, 24));
    }

    private static Sprite MakeSheet()
    {
        var img = new PixelImage(64, 64);
        img.FillRect(0, 0, 32, 32, Color.Red);
        img.FillRect(32, 0, 32, 32, Color.Green);
        img.FillRect(0, 32, 32, 32, new Color(40, 90, 230));
        img.FillRect(32, 32, 32, 32, Color.Yellow);
        img.FillCircle(16, 16, 6, Color.White);
        img.FillRect(0, 32, 10, 32, Color.White);
        return Engine.Assets.Sprite.FromPixels("smoke/sheet", img);
    }
}
