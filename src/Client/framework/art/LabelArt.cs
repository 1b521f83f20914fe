using System.Numerics;

namespace Client.Framework.Art;

/// <summary>
/// Hand-label backgrounds: rounded plates with a gold edge in one colour per tier (the text is a widget over
/// them), bet-area win and lose glows, and the felt of a table.
/// </summary>
internal static class LabelArt
{
    public const int Width = 260, Height = 64;

    /// <summary>
    /// Plate colours of the label sheets by index. The games use 9 to 15: 9 the top hands, 10 the special hands,
    /// 11 the smallest-cards bull, 13 the point hands, 14 the weakest hands, 15 bull-bull; the others fill the sheet.
    /// </summary>
    public static Color SheetColour(int index) => index switch
    {
        9 => new Color(176, 24, 40),
        10 => new Color(112, 40, 160),
        11 => new Color(200, 120, 20),
        13 => new Color(26, 84, 160),
        14 => new Color(78, 82, 92),
        15 => new Color(214, 70, 24),
        _ => Color.Lerp(new Color(30, 110, 90), new Color(60, 60, 120), index / 15f),
    };

    public static Sprite Plate(string key, Color colour, bool goldEdge = true)
    {
        var img = new PixelImage(Width, Height);
        Sdf.Fill(img, Sdf.RoundRect(2, 5, Width - 4, Height - 6, Height / 2f - 3), KitPalette.Shadow);
        var outer = Sdf.RoundRect(2, 2, Width - 4, Height - 6, Height / 2f - 3);
        Sdf.Fill(img, outer, goldEdge ? KitPalette.GoldDark : Color.Lerp(colour, Color.Black, 0.4f));
        var inner = Sdf.RoundRect(5, 5, Width - 10, Height - 12, Height / 2f - 6);
        Sdf.FillGradient(img, inner, Color.Lerp(colour, Color.White, 0.25f), Color.Lerp(colour, Color.Black, 0.3f), 0, 5, Width, Height - 7);
        if (goldEdge)
            Sdf.Fill(img, Sdf.Subtract(outer, Sdf.RoundRect(3.6f, 3.6f, Width - 7.2f, Height - 9.2f, Height / 2f - 4.6f)), KitPalette.Gold);
        // A soft sheen over the upper half.
        Sdf.Fill(img, p => MathF.Max(inner(p), p.Y - Height * 0.42f), Color.White.WithAlpha(0.12f));
        return Sprite.FromPixels(key, img, new Vector4(Height / 2f, Height / 2f, Height / 2f, Height / 2f));
    }

    /// <summary>A bet-area overlay: a soft rounded glow (win) or a dark veil (lose), sliced so it fits any area.</summary>
    public static Sprite AreaOverlay(string key, bool win)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        var colour = win ? KitPalette.GoldLight : new Color(0, 0, 0);
        for (int i = 0; i < 8; i++)
            Sdf.Fill(img, Sdf.RoundRect(i * 1.5f, i * 1.5f, s - i * 3, s - i * 3, 24 - i), colour.WithAlpha(win ? 0.07f : 0.06f));
        if (win) Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(10, 10, s - 20, s - 20, 14), Sdf.RoundRect(13, 13, s - 26, s - 26, 11)), KitPalette.Gold);
        else Sdf.Fill(img, Sdf.RoundRect(12, 12, s - 24, s - 24, 12), colour.WithAlpha(0.35f));
        return Sprite.FromPixels(key, img, new Vector4(32, 32, 32, 32));
    }

    /// <summary>The table felt: deep green with a lighter centre, a dark edge and a thin gold line inside it.</summary>
    public static Sprite Felt(string key)
    {
        const int w = 480, h = 270;
        var img = new PixelImage(w, h);
        var c = new Vector2(w / 2f, h * 0.45f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float dx = (x + 0.5f - c.X) / (w * 0.62f), dy = (y + 0.5f - c.Y) / (h * 0.7f);
                float t = Mathx.Clamp01(MathF.Sqrt(dx * dx + dy * dy));
                var col = t < 0.55f ? Color.Lerp(KitPalette.FeltLight, KitPalette.Felt, t / 0.55f) : Color.Lerp(KitPalette.Felt, KitPalette.FeltDark, (t - 0.55f) / 0.45f);
                // A faint woven grain.
                int n = ((x * 73856093) ^ (y * 19349663)) & 7;
                col = Color.Lerp(col, Color.Black, n * 0.006f);
                img.Blend(x, y, col);
            }
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(14, 14, w - 28, h - 28, 40), Sdf.RoundRect(15.5f, 15.5f, w - 31, h - 31, 38.5f)), KitPalette.Gold.WithAlpha(0.7f));
        return Sprite.FromPixels(key, img);
    }
}
