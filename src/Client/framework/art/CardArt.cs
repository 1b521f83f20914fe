/*
 * Draws the faces and backs of the playing cards into pixel images and wraps each in a sprite.
 * Face and Back both start from Blank, which hands out a fresh copy of one cached white card, and
 * paint over it. Ranks, pips and court symbols go through DrawGlyph or DrawSuit to StampShape,
 * which rasterizes a shape once per size, angle and sub-pixel position, then blends the stored
 * mask in the wanted colour. The masks and the blank card are shared static state, both guarded by
 * the lock on s_masks.
 */
using System.Numerics;

namespace Client.Framework.Art;

/// <summary>
/// The playing cards: a white face with the rank and suit in two corners (the lower one turned), pips for the
/// number cards, a framed letter for the court cards, and a crimson back with a gold lattice.
/// </summary>
internal static class CardArt
{
    /// <summary>
    /// The pixel positions below are fixed for this size: the pip area in DrawPips, 48 to 92 by 38
    /// to 158, is centred on (70, 98), the middle of the card, so a new size means new numbers
    /// there.
    /// </summary>
    public const int Width = 140, Height = 196;
    private const float Radius = 12f;

    /// <summary>Suit numbers of the card catalogue: 0 diamond, 1 club, 2 heart, 3 spade.</summary>
    public static readonly string[] SuitNames = { "diamond", "club", "heart", "spade" };

    /// <summary>
    /// Numbers outside 0 to 3 count as black, in step with Suit, whose default case draws them as a
    /// spade.
    /// </summary>
    public static bool IsRed(int suit) => suit == 0 || suit == 2;

    /// <summary>A suit symbol one unit tall centred on the origin (points up; heart and spade lobes on their wide side).</summary>
    public static Sdf.Shape Suit(int suit)
    {
        static Vector2 V(float x, float y) => new(x, y);
        switch (suit)
        {
            case 0:
                return Sdf.Polygon(V(0, -0.5f), V(0.2f, -0.22f), V(0.38f, 0), V(0.2f, 0.22f), V(0, 0.5f), V(-0.2f, 0.22f), V(-0.38f, 0), V(-0.2f, -0.22f));
            // The small middle circle closes the gap between the lobes: its centre lies about 0.26
            // from the top lobe's centre and 0.25 from the side ones, beyond their radius of
            // 0.215.
            case 1:
                return Sdf.Union(
                    Sdf.Circle(V(0, -0.24f), 0.215f),
                    Sdf.Circle(V(-0.245f, 0.09f), 0.215f),
                    Sdf.Circle(V(0.245f, 0.09f), 0.215f),
                    Sdf.Circle(V(0, 0.02f), 0.13f),
                    Sdf.Polygon(V(0, -0.02f), V(0.17f, 0.5f), V(-0.17f, 0.5f)));
            case 2:
                return Sdf.Union(
                    Sdf.Circle(V(-0.225f, -0.2f), 0.255f),
                    Sdf.Circle(V(0.225f, -0.2f), 0.255f),
                    Sdf.Polygon(V(-0.465f, -0.12f), V(0.465f, -0.12f), V(0, 0.5f)));
            default:
                return Sdf.Union(
                    Sdf.Circle(V(-0.215f, 0.08f), 0.235f),
                    Sdf.Circle(V(0.215f, 0.08f), 0.235f),
                    Sdf.Polygon(V(-0.44f, 0.01f), V(0.44f, 0.01f), V(0, -0.5f)),
                    Sdf.Polygon(V(0, 0.1f), V(0.16f, 0.5f), V(-0.16f, 0.5f)));
        }
    }

    // Suit symbols, rank glyphs and the blank card are drawn once and then stamped into every card.
    private static readonly Dictionary<string, Sdf.Mask> s_masks = new(StringComparer.Ordinal);
    private static PixelImage? s_blank;

    private static void StampShape(PixelImage img, string key, Func<Sdf.Shape> shape, Vector2 centre, float extent, Color c)
    {
        // Splits the centre into a whole pixel and a fraction rounded to quarters, so that nearby
        // positions share a mask: 62.67 becomes 62 and 0.75. A fraction of 0.9 rounds up to a full
        // 1, which the mask still holds because Rasterize makes it two pixels larger than twice
        // the half extent.
        int ix = (int)MathF.Floor(centre.X), iy = (int)MathF.Floor(centre.Y);
        float fx = MathF.Round((centre.X - ix) * 4) / 4, fy = MathF.Round((centre.Y - iy) * 4) / 4;
        int half = (int)MathF.Ceiling(extent);
        // The colour is left out of the key because it is applied only when stamping; anything
        // that alters the shape or its extent must be in the key, or a wrong mask would be reused.
        string k = key + "|" + fx.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + fy.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Sdf.Mask? m;
        lock (s_masks)
        {
            if (!s_masks.TryGetValue(k, out m))
            {
                m = Sdf.Rasterize(shape(), half, fx, fy);
                s_masks[k] = m;
            }
        }
        Sdf.Stamp(img, m, ix - half, iy - half, c);
    }

    /// <summary>
    /// The symbol is turned and scaled about the origin, as Rasterize expects, and the lambda runs
    /// only when the mask is missing. The extent leaves room for the soft edge: size 27 gives 16.2,
    /// rounded up to 17, while the symbol reaches 13.5.
    /// </summary>
    private static void DrawSuit(PixelImage img, int suit, Vector2 centre, float size, float degrees, Color c) =>
        StampShape(img, "suit" + suit + "|" + size + "|" + degrees, () => Sdf.Transformed(Suit(suit), Vector2.Zero, size, degrees), centre, size * 0.6f, c);

    private static void DrawGlyph(PixelImage img, string glyph, Vector2 centre, float height, float stroke, float degrees, Color c) =>
        StampShape(img, "glyph" + glyph + "|" + height + "|" + stroke + "|" + degrees, () => StrokeGlyphs.Shape(glyph, Vector2.Zero, height, stroke, degrees), centre, height * 0.62f, c);

    private static PixelImage Blank()
    {
        PixelImage? blank;
        lock (s_masks) blank = s_blank ??= DrawBlank();
        // Callers paint on the result, so they get a copy; handing out the cached image would
        // carry one card's pips over to the next.
        var img = new PixelImage(Width, Height);
        Array.Copy(blank.Rgba, img.Rgba, img.Rgba.Length);
        return img;
    }

    private static PixelImage DrawBlank()
    {
        var img = new PixelImage(Width, Height);
        // A soft edge line, then the white face.
        Sdf.Fill(img, Sdf.RoundRect(0.5f, 0.5f, Width - 1, Height - 1, Radius), KitPalette.CardEdge);
        Sdf.FillGradient(img, Sdf.RoundRect(2, 2, Width - 4, Height - 4, Radius - 1.5f), Color.White, KitPalette.CardWhite, 0, 0, Width, Height);
        return img;
    }

    public static Sprite Face(string key, int suit, int rank)
    {
        var img = Blank();
        var colour = IsRed(suit) ? KitPalette.SuitRed : KitPalette.SuitBlack;
        // Clamping affects only the letter, but the branches below agree with it: rank 0 is drawn
        // as an ace and rank 14 as a court card with the letter of 13. DrawPips therefore sees
        // only 2 to 10, the filled entries of PipLayouts.
        string glyph = StrokeGlyphs.RankName(Math.Clamp(rank, 1, 13));
        float gh = 34f, stroke = 1.9f;
        float gx = glyph == "10" ? 23f : 21f;
        // Corner indexes: rank over a small suit, top-left and (turned) bottom-right.
        DrawGlyph(img, glyph, new Vector2(gx, 8 + gh / 2), gh, stroke, 0, colour);
        DrawSuit(img, suit, new Vector2(21, 8 + gh + 15), 20, 0, colour);
        DrawGlyph(img, glyph, new Vector2(Width - gx, Height - 8 - gh / 2), gh, stroke, 180, colour);
        DrawSuit(img, suit, new Vector2(Width - 21, Height - 8 - gh - 15), 20, 180, colour);

        if (rank >= 11) DrawCourt(img, glyph, suit, colour);
        else if (rank <= 1) DrawSuit(img, suit, new Vector2(Width / 2f, Height / 2f), suit == 3 ? 70 : 60, 0, colour);
        else DrawPips(img, suit, rank, colour);
        return Sprite.FromPixels(key, img);
    }

    private static readonly (float X, float Y)[][] PipLayouts =
    {
        Array.Empty<(float, float)>(), Array.Empty<(float, float)>(),
        new[] { (0.5f, 0f), (0.5f, 1f) },
        new[] { (0.5f, 0f), (0.5f, 0.5f), (0.5f, 1f) },
        new[] { (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) },
        new[] { (0f, 0f), (1f, 0f), (0.5f, 0.5f), (0f, 1f), (1f, 1f) },
        new[] { (0f, 0f), (1f, 0f), (0f, 0.5f), (1f, 0.5f), (0f, 1f), (1f, 1f) },
        new[] { (0f, 0f), (1f, 0f), (0.5f, 0.25f), (0f, 0.5f), (1f, 0.5f), (0f, 1f), (1f, 1f) },
        new[] { (0f, 0f), (1f, 0f), (0.5f, 0.25f), (0f, 0.5f), (1f, 0.5f), (0.5f, 0.75f), (0f, 1f), (1f, 1f) },
        new[] { (0f, 0f), (1f, 0f), (0f, 1 / 3f), (1f, 1 / 3f), (0.5f, 0.5f), (0f, 2 / 3f), (1f, 2 / 3f), (0f, 1f), (1f, 1f) },
        new[] { (0f, 0f), (1f, 0f), (0.5f, 1 / 6f), (0f, 1 / 3f), (1f, 1 / 3f), (0f, 2 / 3f), (1f, 2 / 3f), (0.5f, 5 / 6f), (0f, 1f), (1f, 1f) },
    };

    private static void DrawPips(PixelImage img, int suit, int rank, Color colour)
    {
        const float left = 48, right = 92, top = 38, bottom = 158;
        float size = rank >= 9 ? 25 : 27;
        foreach (var (x, y) in PipLayouts[rank])
        {
            // Layout fractions are mapped onto the pip area: (0.5, 0.25) of the seven lands at
            // (70, 68). Pips below the middle are turned, while those exactly at 0.5 stay upright.
            var c = new Vector2(left + (right - left) * x, top + (bottom - top) * y);
            DrawSuit(img, suit, c, size, y > 0.5f ? 180 : 0, colour);
        }
    }

    private static void DrawCourt(PixelImage img, string glyph, int suit, Color colour)
    {
        const float x = 38, y = 30, w = Width - 76, h = Height - 60;
        Sdf.FillGradient(img, Sdf.RoundRect(x, y, w, h, 6), new Color(255, 246, 220), new Color(246, 228, 186), x, y, x + w, y + h);
        // Subtracting an inner rectangle from an outer one leaves only the border, here 2.5 pixels
        // wide.
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(x, y, w, h, 6), Sdf.RoundRect(x + 2.5f, y + 2.5f, w - 5, h - 5, 4)), KitPalette.GoldDark);
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(x + 5, y + 5, w - 10, h - 10, 3), Sdf.RoundRect(x + 6.2f, y + 6.2f, w - 12.4f, h - 12.4f, 2)), KitPalette.Gold);
        DrawGlyph(img, glyph, new Vector2(Width / 2f, Height / 2f), 58, 2.0f, 0, colour);
        DrawSuit(img, suit, new Vector2(Width / 2f, y + 22), 20, 0, colour);
        DrawSuit(img, suit, new Vector2(Width / 2f, y + h - 22), 20, 180, colour);
    }

    /// <summary>The back: a white rim around a crimson field with a gold lattice, a gold frame and a centre medallion.</summary>
    public static Sprite Back(string key)
    {
        var img = Blank();
        const float inset = 8;
        var field = Sdf.RoundRect(inset, inset, Width - 2 * inset, Height - 2 * inset, Radius - 5);
        Sdf.FillGradient(img, field, KitPalette.BackRed, KitPalette.BackRedDark, 0, inset, Width, Height - inset);
        // Diagonal lattice clipped to the field.
        var lattice = new List<Sdf.Shape>();
        // Starting at -Height lets diagonals that begin left of the card still cross it; the one
        // from (-196, 0) reaches the lower left corner.
        for (float d = -Height; d < Width + Height; d += 16)
        {
            lattice.Add(Sdf.Capsule(new Vector2(d, 0), new Vector2(d + Height, Height), 0.7f));
            lattice.Add(Sdf.Capsule(new Vector2(d, Height), new Vector2(d + Height, 0), 0.7f));
        }
        var lines = Sdf.Union(lattice.ToArray());
        // The larger of two distances is their intersection, and adding 4 shrinks the field, so
        // the lines stop 4 pixels inside its edge, clear of the 2.5 pixel frame. Painting the
        // union in one pass keeps crossings from blending twice at this partial opacity.
        Sdf.Fill(img, p => MathF.Max(lines(p), field(p) + 4), KitPalette.Gold.WithAlpha(0.55f));
        Sdf.Fill(img, Sdf.Subtract(field, Sdf.RoundRect(inset + 2.5f, inset + 2.5f, Width - 2 * inset - 5, Height - 2 * inset - 5, Radius - 7)), KitPalette.Gold);
        var c = new Vector2(Width / 2f, Height / 2f);
        Sdf.Fill(img, Sdf.Circle(c, 30), KitPalette.BackRedDark);
        Sdf.Fill(img, Sdf.Ring(c, 27, 3), KitPalette.Gold);
        Sdf.Fill(img, Sdf.Ring(c, 21, 1.2f), KitPalette.GoldLight);
        Sdf.Fill(img, Sdf.Transformed(Suit(0), c, 28), KitPalette.Gold);
        return Sprite.FromPixels(key, img);
    }
}
