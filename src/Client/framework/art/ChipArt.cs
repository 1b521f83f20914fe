/*
 * Paints the betting chips, the coin and the selection ring as layers of circles, rings and
 * polygons, each method building its own image and returning it as a sprite. Later fills cover
 * earlier ones, so the order of the calls is part of the picture. Only Chip depends on a value,
 * through the colour ColourOf picks.
 */
using System.Numerics;

namespace Client.Framework.Art;

/// <summary>
/// Chips: a disc in the denomination's colour with white rim inserts, a thin white inner ring and a plain centre
/// where the chip's value text sits; the placeholder coin is a gold piece without a value.
/// </summary>
internal static class ChipArt
{
    public const int Size = 96;

    /// <summary>Denomination colours, from the smallest to the largest value the rooms use.</summary>
    public static Color ColourOf(int value) => value switch
    {
        <= 10 => new Color(40, 104, 196),
        <= 50 => new Color(28, 146, 82),
        <= 100 => new Color(38, 38, 44),
        <= 500 => new Color(118, 52, 170),
        <= 1000 => new Color(226, 128, 26),
        <= 5000 => new Color(196, 30, 44),
        <= 10000 => new Color(20, 140, 150),
        <= 50000 => new Color(206, 52, 130),
        _ => new Color(186, 146, 40),
    };

    public static Sprite Chip(string key, int value)
    {
        var img = new PixelImage(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        // The first bound that holds the value wins, so 500 takes the "<= 500" colour, and 100000,
        // above the last bound, takes the default one.
        var baseColour = ColourOf(value);
        var dark = Color.Lerp(baseColour, Color.Black, 0.35f);
        var light = Color.Lerp(baseColour, Color.White, 0.18f);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 1.5f), 46.5f), KitPalette.Shadow);
        Sdf.Fill(img, Sdf.Circle(c, 46), dark);
        // The gradient starts up and to the left of the centre. The far rim is about 60 from that
        // point, within the radius of 64, so the blend never quite reaches the base colour.
        Sdf.FillRadial(img, Sdf.Circle(c, 44.5f), c - new Vector2(10, 12), 64, light, baseColour);
        // Eight rim inserts.
        for (int i = 0; i < 8; i++)
        {
            // The half step of 22.5 degrees keeps the inserts off the horizontal and vertical
            // axes.
            float a = (i * 45f + 22.5f) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-dir.Y, dir.X);
            var p0 = c + dir * 33.5f;
            var p1 = c + dir * 44.8f;
            float w0 = 5.2f, w1 = 7.4f;
            var mid = (p0 + p1) / 2;
            // The box limits the scan to the insert, whose corners lie about 9.3 from its middle,
            // inside the margin of 10 at any angle.
            Sdf.Fill(img, Sdf.Polygon(p0 - side * w0, p1 - side * w1, p1 + side * w1, p0 + side * w0), Color.White.WithAlpha(0.92f), mid.X - 10, mid.Y - 10, mid.X + 10, mid.Y + 10);
        }
        Sdf.Fill(img, Sdf.Ring(c, 33, 1.6f), Color.White.WithAlpha(0.9f));
        Sdf.Fill(img, Sdf.Circle(c, 29.5f), Color.Lerp(baseColour, Color.Black, 0.12f));
        Sdf.Fill(img, Sdf.Ring(c, 27, 1.2f), KitPalette.Gold.WithAlpha(0.85f));
        return Sprite.FromPixels(key, img);
    }

    public static Sprite Coin(string key)
    {
        var img = new PixelImage(Size, Size);
        var c = new Vector2(Size / 2f, Size / 2f);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 1.5f), 46.5f), KitPalette.Shadow);
        Sdf.Fill(img, Sdf.Circle(c, 46), KitPalette.GoldDark);
        Sdf.FillRadial(img, Sdf.Circle(c, 43.5f), c - new Vector2(12, 14), 70, KitPalette.GoldLight, KitPalette.Gold);
        Sdf.Fill(img, Sdf.Ring(c, 35, 2.2f), KitPalette.GoldDark.WithAlpha(0.8f));
        // A five-pointed star embossed in the middle.
        var star = new Vector2[10];
        for (int i = 0; i < 10; i++)
        {
            float r = i % 2 == 0 ? 24 : 10;
            // Points are 36 degrees apart and start at -90, which is up because y grows downwards;
            // even ones lie at radius 24, odd ones at 10.
            float a = (-90 + i * 36) * MathF.PI / 180f;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        // Painted first and 1.5 pixels lower, so the bright star leaves a dark lower edge showing.
        Sdf.Fill(img, Sdf.Transformed(Sdf.Polygon(star.Select(p => p - c).ToArray()), c + new Vector2(0, 1.5f), 1), KitPalette.GoldDark.WithAlpha(0.7f));
        Sdf.Fill(img, Sdf.Polygon(star), KitPalette.GoldLight);
        return Sprite.FromPixels(key, img);
    }

    /// <summary>The glowing gold ring behind the selected chip button.</summary>
    public static Sprite Highlight(string key)
    {
        const int size = 120;
        var img = new PixelImage(size, size);
        var c = new Vector2(size / 2f, size / 2f);
        // Six faint rings of shrinking thickness add up to a glow that is strongest near radius
        // 52. The widest, 15.2, reaches 59.6 and so just fits the half size of 60.
        for (int i = 6; i >= 1; i--)
            Sdf.Fill(img, Sdf.Ring(c, 52, 2 + i * 2.2f), KitPalette.GoldLight.WithAlpha(0.09f));
        Sdf.Fill(img, Sdf.Ring(c, 51, 3.2f), KitPalette.Gold);
        return Sprite.FromPixels(key, img);
    }
}
