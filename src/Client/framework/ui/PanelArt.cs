using System.Numerics;

namespace Client.Framework.UI;

/// <summary>
/// The shared look of the client's panels and popups: deep green boards with a gold rim, gold buttons, a dark
/// banner, and the colours of their texts. The sprites are 9-sliced and made in code once per process.
/// </summary>
public static class PanelArt
{
    public static readonly Color Ink = new(246, 238, 216);
    public static readonly Color GoldText = new(255, 214, 110);
    public static readonly Color ButtonInk = new(58, 32, 6);
    public static readonly Color Cover = new(0, 0, 0, 176);
    public static readonly Color FeltTop = new(22, 92, 56);
    public static readonly Color FeltBottom = new(6, 46, 28);
    public static readonly Color Gold = new(232, 190, 82);
    public static readonly Color GoldDark = new(150, 104, 28);
    public static readonly Color GoldLight = new(255, 236, 160);

    private static Sprite? s_panel, s_button, s_banner, s_divider, s_spinner;

    /// <summary>A board: green felt gradient, gold rim with a thin inner line. 9-sliced.</summary>
    public static Sprite Panel => s_panel ??= MakePanel();

    /// <summary>A gold button face. 9-sliced.</summary>
    public static Sprite Button => s_button ??= MakeButton();

    /// <summary>A dark, nearly opaque strip with gold edges for messages. 9-sliced.</summary>
    public static Sprite Banner => s_banner ??= MakeBanner();

    /// <summary>A thin gold line that fades out at both ends.</summary>
    public static Sprite Divider => s_divider ??= MakeDivider();

    /// <summary>A gold ring that fades along three quarters of its way round; turned by <see cref="Spinner"/>.</summary>
    public static Sprite SpinnerRing => s_spinner ??= MakeSpinner();

    private static Sprite MakeSpinner()
    {
        const int size = 96;
        const float c = size / 2f, radius = 38f, half = 6f;
        var img = new PixelImage(size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = x + 0.5f - c, dy = y + 0.5f - c;
                float edge = half - MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - radius);
                if (edge <= -0.5f) continue;
                float turn = (MathF.Atan2(dy, dx) / (2 * MathF.PI) + 1f) % 1f;   // 0..1 clockwise on screen
                float fade = MathF.Max(0f, (turn - 0.25f) / 0.75f);
                if (fade <= 0f) continue;
                img.Blend(x, y, Gold, Math.Clamp(edge + 0.5f, 0f, 1f) * fade);
            }
        return Sprite.FromPixels("ui/spinner", img);
    }

    private static Sprite MakePanel()
    {
        const int size = 96, r = 26;
        var img = new PixelImage(size, size);
        img.FillRoundRect(1, 3, size - 2, size - 3, r, new Color(0, 0, 0, 110));            // drop shadow
        img.FillRoundRect(0, 0, size, size - 3, r, GoldDark);
        img.FillRoundRect(2, 2, size - 4, size - 7, r - 2, Gold);
        img.FillRoundRect(5, 5, size - 10, size - 13, r - 5, GoldDark);
        var body = new PixelImage(size, size);
        body.FillRoundRect(7, 7, size - 14, size - 17, r - 7, Color.White);
        Gradient(body, FeltTop, FeltBottom, 7, size - 10);
        Over(img, body);
        img.StrokeRoundRect(11, 11, size - 22, size - 25, r - 11, 1.2f, Gold.WithAlpha(0.55f));
        return Sprite.FromPixels("ui/panel", img, new Vector4(32, 32, 32, 35));
    }

    private static Sprite MakeButton()
    {
        const int w = 96, h = 64, r = 22;
        var img = new PixelImage(w, h);
        img.FillRoundRect(0, 2, w, h - 2, r, new Color(0, 0, 0, 120));
        img.FillRoundRect(0, 0, w, h - 3, r, GoldDark);
        var face = new PixelImage(w, h);
        face.FillRoundRect(2, 2, w - 4, h - 7, r - 2, Color.White);
        Gradient(face, GoldLight, new Color(206, 150, 44), 2, h - 5);
        Over(img, face);
        // A soft highlight on the upper half.
        var shine = new PixelImage(w, h);
        shine.FillRoundRect(6, 4, w - 12, (h - 7) / 2f, r - 6, Color.White);
        Gradient(shine, new Color(255, 255, 255, 120), new Color(255, 255, 255, 0), 4, 4 + (h - 7) / 2f);
        Over(img, shine);
        return Sprite.FromPixels("ui/button", img, new Vector4(26, 26, 26, 29));
    }

    private static Sprite MakeBanner()
    {
        const int w = 96, h = 72, r = 18;
        var img = new PixelImage(w, h);
        img.FillRoundRect(0, 0, w, h, r, GoldDark);
        img.FillRoundRect(1, 1, w - 2, h - 2, r - 1, Gold);
        img.FillRoundRect(4, 4, w - 8, h - 8, r - 4, new Color(18, 20, 22, 248));
        var glow = new PixelImage(w, h);
        glow.FillRoundRect(4, 4, w - 8, h - 8, r - 4, Color.White);
        Gradient(glow, new Color(40, 86, 58, 150), new Color(40, 86, 58, 0), 2, h * 0.7f);
        Over(img, glow);
        return Sprite.FromPixels("ui/banner", img, new Vector4(24, 24, 24, 24));
    }

    private static Sprite MakeDivider()
    {
        const int w = 256, h = 4;
        var img = new PixelImage(w, h);
        for (int x = 0; x < w; x++)
        {
            float t = 1f - MathF.Abs(x - (w - 1) / 2f) / (w / 2f);
            for (int y = 1; y < 3; y++) img.Blend(x, y, Gold, MathF.Min(1f, t * 1.6f));
        }
        return Sprite.FromPixels("ui/divider", img);
    }

    /// <summary>
    /// Recolours the painted pixels with a vertical gradient from <paramref name="y0"/> to <paramref name="y1"/>;
    /// each pixel keeps its coverage, multiplied by the gradient's alpha.
    /// </summary>
    private static void Gradient(PixelImage img, Color top, Color bottom, float y0, float y1)
    {
        var px = img.Rgba;
        for (int y = 0; y < img.Height; y++)
        {
            float t = y1 <= y0 ? 0f : Math.Clamp((y + 0.5f - y0) / (y1 - y0), 0f, 1f);
            var c = Color.Lerp(top, bottom, t);
            for (int x = 0; x < img.Width; x++)
            {
                int i = (y * img.Width + x) * 4;
                if (px[i + 3] == 0) continue;
                px[i] = c.R; px[i + 1] = c.G; px[i + 2] = c.B;
                px[i + 3] = (byte)(px[i + 3] * c.A / 255);
            }
        }
    }

    /// <summary>Paints <paramref name="top"/> over <paramref name="dst"/> (same size).</summary>
    private static void Over(PixelImage dst, PixelImage top)
    {
        var s = top.Rgba;
        for (int y = 0; y < top.Height; y++)
            for (int x = 0; x < top.Width; x++)
            {
                int i = (y * top.Width + x) * 4;
                if (s[i + 3] == 0) continue;
                dst.Blend(x, y, new Color(s[i], s[i + 1], s[i + 2], s[i + 3]));
            }
    }
}
