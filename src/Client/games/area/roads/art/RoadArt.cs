/*
 * Supplies the pictures of the road views as sprites computed from shapes. RegisterAll gives
 * SpriteCatalog a drawing function for each key, and RoadViews runs it at the start of every panel
 * it builds, before it loads a marker by key. Each drawing function fills a fresh PixelImage with
 * Sdf shapes, later fills over earlier ones, and wraps it in a Sprite under the key it was
 * registered with.
 */
using System.Numerics;

namespace Client.Games.Area.Roads.Art;

/// <summary>
/// The road markers drawn in code: the big road's rings (plain and with the green draw stroke), the bead plate's
/// beads and pair dots, and the three derived roads' marks (rings, dots, strokes), each in blue and red; the road
/// board with its grid.
/// </summary>
public static class RoadArt
{
    /// <summary>
    /// RoadViews also uses these colours for the big road's items and its draw count, so a change
    /// here reaches more than the sprites.
    /// </summary>
    public static readonly Color Blue = new(30, 86, 210), Red = new(214, 34, 44), Green = new(24, 150, 70);

    public const string RingBlue = "Roads/ring_blue", RingRed = "Roads/ring_red";
    public const string RingBlueDraw = "Roads/ring_blue_draw", RingRedDraw = "Roads/ring_red_draw";
    public const string BeadBlue = "Roads/bead_blue", BeadRed = "Roads/bead_red", BeadGreen = "Roads/bead_green";
    public const string PairBlue = "Roads/pair_blue", PairRed = "Roads/pair_red";
    public const string DotBlue = "Roads/dot_blue", DotRed = "Roads/dot_red";
    public const string SlashBlue = "Roads/slash_blue", SlashRed = "Roads/slash_red";
    public const string Board = "Roads/board", TabOn = "Roads/tab_on", TabOff = "Roads/tab_off";

    private static bool s_registered;

    public static void RegisterAll()
    {
        // Panels call this repeatedly, so a finished registration returns early. RingBlue stands
        // for the whole set: if the catalog does not contain it, every key is registered again
        // even though the flag is set.
        if (s_registered && SpriteCatalog.Contains(RingBlue)) return;
        s_registered = true;
        SpriteCatalog.Register(RingBlue, () => Ring(RingBlue, Blue, false));
        SpriteCatalog.Register(RingRed, () => Ring(RingRed, Red, false));
        SpriteCatalog.Register(RingBlueDraw, () => Ring(RingBlueDraw, Blue, true));
        SpriteCatalog.Register(RingRedDraw, () => Ring(RingRedDraw, Red, true));
        SpriteCatalog.Register(BeadBlue, () => Bead(BeadBlue, Blue));
        SpriteCatalog.Register(BeadRed, () => Bead(BeadRed, Red));
        SpriteCatalog.Register(BeadGreen, () => Bead(BeadGreen, Green));
        // The pair dots are drawn as full-size beads; RoadViews shrinks them to the cell size
        // divided by 2.5.
        SpriteCatalog.Register(PairBlue, () => Bead(PairBlue, Blue));
        SpriteCatalog.Register(PairRed, () => Bead(PairRed, Red));
        SpriteCatalog.Register(DotBlue, () => Dot(DotBlue, Blue));
        SpriteCatalog.Register(DotRed, () => Dot(DotRed, Red));
        SpriteCatalog.Register(SlashBlue, () => Slash(SlashBlue, Blue));
        SpriteCatalog.Register(SlashRed, () => Slash(SlashRed, Red));
        SpriteCatalog.Register(Board, BoardPicture);
        SpriteCatalog.Register(TabOn, () => Tab(TabOn, new Color(196, 140, 40)));
        SpriteCatalog.Register(TabOff, () => Tab(TabOff, new Color(60, 52, 70)));
    }

    /// <summary>
    /// Side of the square marker pictures in pixels. The radii and stroke ends below are literals
    /// for 48 and do not scale with it; only Mid follows.
    /// </summary>
    private const int S = 48;
    private static readonly Vector2 Mid = new(S / 2f, S / 2f);

    private static Sprite Ring(string key, Color colour, bool drawStroke)
    {
        var img = new PixelImage(S, S);
        Sdf.Fill(img, Sdf.Ring(Mid, 17, 7), colour);
        // Filled after the ring so that the green lies on top. The ends (10, 38) and (38, 10)
        // average to (24, 24), so the stroke crosses the ring's centre.
        if (drawStroke) Sdf.Fill(img, Sdf.Capsule(new Vector2(10, 38), new Vector2(38, 10), 3), Green);
        return Sprite.FromPixels(key, img, Vector4.Zero);
    }

    private static Sprite Bead(string key, Color colour)
    {
        var img = new PixelImage(S, S);
        // The gradient is centred at (18, 18), off the bead's middle, which gives the disc a
        // rounded look.
        Sdf.FillRadial(img, Sdf.Circle(Mid, 21), Mid - new Vector2(6, 6), 26, Color.Lerp(colour, Color.White, 0.35f), colour);
        return Sprite.FromPixels(key, img, Vector4.Zero);
    }

    private static Sprite Dot(string key, Color colour)
    {
        var img = new PixelImage(S, S);
        Sdf.Fill(img, Sdf.Circle(Mid, 16), colour);
        return Sprite.FromPixels(key, img, Vector4.Zero);
    }

    private static Sprite Slash(string key, Color colour)
    {
        var img = new PixelImage(S, S);
        Sdf.Fill(img, Sdf.Capsule(new Vector2(12, 38), new Vector2(36, 10), 4.5f), colour);
        return Sprite.FromPixels(key, img, Vector4.Zero);
    }

    // An ivory board with a faint grid every 24 pixels; sliced, so the grid repeats only inside the tile's own cell.
    private static Sprite BoardPicture()
    {
        const int s = 48;
        var img = new PixelImage(s, s);
        Sdf.Fill(img, Sdf.RoundRect(0, 0, s, s, 6), new Color(250, 248, 240));
        // Taking the shape inset by 2 pixels from the full one leaves only a 2-pixel gold rim.
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(0, 0, s, s, 6), Sdf.RoundRect(2, 2, s - 4, s - 4, 5)), KitPalette.GoldDark);
        return Sprite.FromPixels(Board, img, new Vector4(10, 10, 10, 10));
    }

    private static Sprite Tab(string key, Color fill)
    {
        const int w = 96, h = 40;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.RoundRect(1, 1, w - 2, h - 2, 10), KitPalette.GoldLight);
        // Inset 2 pixels further than the gold shape, so this must come second to leave a gold rim
        // showing.
        Sdf.Fill(img, Sdf.RoundRect(3, 3, w - 6, h - 6, 8), fill);
        return Sprite.FromPixels(key, img, new Vector4(14, 14, 14, 14));
    }
}
