/*
 * Paints dice faces and domino tiles into pixel images by stacking filled shapes from back to
 * front, so a later fill covers an earlier one and the order of calls matters. Die and DominoHalf
 * take pip centres from PipPlaces as fractions of a unit square and map them to pixels inside a
 * margin. Domino and DominoBack both start from DominoBlank and add their own marks before the
 * image becomes a sprite under the caller's key.
 */
using System.Numerics;

namespace Client.Framework.Art;

/// <summary>Dice faces (ivory, red one and four pips) and the domino tiles (black, white pips, red ones and fours).</summary>
internal static class TileArt
{
    /// <summary>
    /// Pip radii, corner radii and the highlight's centre are fixed pixel numbers, so they do not
    /// follow a change of these sizes.
    /// </summary>
    public const int DieSize = 96;
    public const int DominoWidth = 80, DominoHeight = 160;

    private static readonly Color PipRed = new(210, 30, 40);

    /// <summary>Pip places of a face in a unit square.</summary>
    public static Vector2[] PipPlaces(int n) => n switch
    {
        1 => new[] { new Vector2(0.5f, 0.5f) },
        2 => new[] { new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.75f) },
        3 => new[] { new Vector2(0.25f, 0.25f), new Vector2(0.5f, 0.5f), new Vector2(0.75f, 0.75f) },
        4 => new[] { new Vector2(0.27f, 0.27f), new Vector2(0.73f, 0.27f), new Vector2(0.27f, 0.73f), new Vector2(0.73f, 0.73f) },
        5 => new[] { new Vector2(0.25f, 0.25f), new Vector2(0.75f, 0.25f), new Vector2(0.5f, 0.5f), new Vector2(0.25f, 0.75f), new Vector2(0.75f, 0.75f) },
        _ => new[] { new Vector2(0.28f, 0.22f), new Vector2(0.72f, 0.22f), new Vector2(0.28f, 0.5f), new Vector2(0.72f, 0.5f), new Vector2(0.28f, 0.78f), new Vector2(0.72f, 0.78f) },
    };

    public static Sprite Die(string key, int face)
    {
        var img = new PixelImage(DieSize, DieSize);
        // The shadow ends at y = 95 and the rim over it at y = 94, which leaves one pixel row
        // showing below the die.
        Sdf.Fill(img, Sdf.RoundRect(2, 4, DieSize - 4, DieSize - 5, 18), KitPalette.Shadow);
        Sdf.Fill(img, Sdf.RoundRect(2, 2, DieSize - 4, DieSize - 4, 18), new Color(206, 196, 176));
        Sdf.FillRadial(img, Sdf.RoundRect(4, 4, DieSize - 8, DieSize - 8, 16), new Vector2(34, 30), 90, Color.White, KitPalette.Ivory);
        var red = face == 1 || face == 4;
        float r = face == 1 ? 14 : 8.5f;
        foreach (var p in PipPlaces(face))
        {
            // An 8 pixel margin leaves 80 pixels for the unit square: 0.5 lands on 48, the middle,
            // and 0.25 on 28.
            var c = new Vector2(8 + p.X * (DieSize - 16), 8 + p.Y * (DieSize - 16));
            // Drawn before the pip and 0.8 pixels lower, so just a thin dark edge stays visible
            // beneath it.
            Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 0.8f), r), new Color(0, 0, 0, 60));
            Sdf.Fill(img, Sdf.Circle(c, r), red ? PipRed : KitPalette.SuitBlack);
        }
        return Sprite.FromPixels(key, img);
    }

    /// <summary>
    /// Returns a new image on each call, so callers can draw on it freely.
    /// </summary>
    private static PixelImage DominoBlank()
    {
        var img = new PixelImage(DominoWidth, DominoHeight);
        Sdf.Fill(img, Sdf.RoundRect(1, 2.5f, DominoWidth - 2, DominoHeight - 3, 10), KitPalette.Shadow);
        Sdf.Fill(img, Sdf.RoundRect(1, 1, DominoWidth - 2, DominoHeight - 2, 10), new Color(90, 90, 96));
        Sdf.FillGradient(img, Sdf.RoundRect(3, 3, DominoWidth - 6, DominoHeight - 6, 8), new Color(44, 44, 50), new Color(16, 16, 20), 0, 0, DominoWidth, DominoHeight);
        return img;
    }

    /// <summary>A tile with <paramref name="top"/> pips over <paramref name="bottom"/> pips.</summary>
    public static Sprite Domino(string key, int top, int bottom)
    {
        var img = DominoBlank();
        Sdf.Fill(img, Sdf.Capsule(new Vector2(12, DominoHeight / 2f), new Vector2(DominoWidth - 12, DominoHeight / 2f), 1.2f), KitPalette.Gold.WithAlpha(0.8f));
        DominoHalf(img, top, 6);
        // Each half is 72 pixels high: the top one spans y 6 to 78, this one 82 to 154, mirrored
        // about the bar at 80.
        DominoHalf(img, bottom, DominoHeight / 2f + 2);
        return Sprite.FromPixels(key, img);
    }

    /// <summary>
    /// An n outside 1 to 5, zero included, gets the six-pip layout from PipPlaces.
    /// </summary>
    private static void DominoHalf(PixelImage img, int n, float y0)
    {
        float size = DominoHeight / 2f - 8;
        bool red = n == 1 || n == 4;
        float r = n == 1 ? 9 : 6.5f;
        foreach (var p in PipPlaces(n))
        {
            var c = new Vector2(6 + p.X * (DominoWidth - 12), y0 + p.Y * size);
            Sdf.Fill(img, Sdf.Circle(c, r), red ? PipRed : Color.White);
        }
    }

    public static Sprite DominoBack(string key)
    {
        var img = DominoBlank();
        var c = new Vector2(DominoWidth / 2f, DominoHeight / 2f);
        // Cutting the inner rectangle out of the outer one leaves a frame 2 pixels wide.
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(9, 9, DominoWidth - 18, DominoHeight - 18, 5), Sdf.RoundRect(11, 11, DominoWidth - 22, DominoHeight - 22, 4)), KitPalette.Gold);
        Sdf.Fill(img, Sdf.Transformed(CardArt.Suit(0), c, 30), KitPalette.Gold);
        return Sprite.FromPixels(key, img);
    }
}
