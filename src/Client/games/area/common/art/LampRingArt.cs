/*
 * Paints the medallions and plates of the lamp ring and registers them in SpriteCatalog.
 * RegisterAll walks two tables: Animals pairs a name with a figure painter, Cars a name with
 * colours and a badge number. Both go through Medallion, which lays the background and then calls
 * the figure; the ring's own pictures come from Frame and NewBadge. Painting waits until the
 * catalogue runs a lambda. Figures share the canvas size, Mid and Ink, place shapes by pixel
 * offsets with y growing downward, and depend on order, since later shapes cover earlier ones.
 */
using System.Numerics;

namespace Client.Games.Area.Common.Art;

/// <summary>
/// Pictures of the lamp-ring games drawn in code, at the paths the card catalogue and the auto-bet rows name: the
/// sharks, birds and beasts of the animal ring with the two group pictures, and the eight cars, each a figure on a
/// medallion of its own colour so that a tile is told apart at a glance; and the ring's tile plate, its flash and
/// its result frame.
/// </summary>
public static class LampRingArt
{
    public const string TilePlate = "LampRing/tile_plate";
    public const string TileFlash = "LampRing/tile_flash";
    public const string TileResult = "LampRing/tile_result";
    public const string NewMark = "LampRing/new_mark";

    /// <summary>
    /// Size of every medallion. The figures use fixed pixel offsets from the middle, so a change
    /// here moves them but does not scale them.
    /// </summary>
    private const int W = 128, H = 80;
    private static bool s_registered;

    /// <summary>The animal ring's pictures by name ("JinShaYinShaAnimals/" + name).</summary>
    private static readonly (string Name, Color Back, Action<PixelImage> Figure)[] Animals =
    {
        ("gold_shark", new Color(190, 140, 30), img => Shark(img, new Color(255, 214, 90))),
        ("silver_shark", new Color(90, 110, 140), img => Shark(img, new Color(215, 225, 240))),
        ("eagle", new Color(110, 60, 30), img => Bird(img, new Color(70, 40, 20), new Color(250, 250, 240), 1.15f)),
        ("swallow", new Color(30, 50, 120), img => Bird(img, new Color(20, 20, 50), new Color(230, 90, 60), 0.85f)),
        ("pigeon", new Color(110, 120, 135), img => Bird(img, new Color(200, 205, 215), new Color(120, 80, 160), 0.95f)),
        ("peacock", new Color(20, 110, 110), img => Peacock(img)),
        ("lion", new Color(180, 90, 20), img => Lion(img)),
        ("panda", new Color(60, 120, 60), img => Panda(img)),
        ("monkey", new Color(120, 70, 40), img => Monkey(img)),
        ("rabbit", new Color(150, 60, 110), img => Rabbit(img)),
        ("bird", new Color(40, 90, 160), img => Bird(img, new Color(240, 240, 250), new Color(250, 200, 60), 1f)),
        ("beast", new Color(140, 70, 30), img => Paw(img, new Color(250, 230, 200))),
    };

    /// <summary>The cars by picture name ("Cars/" + name): body colour and badge.</summary>
    private static readonly (string Name, Color Back, Color Body, int Badge)[] Cars =
    {
        ("lexus", new Color(70, 80, 95), new Color(210, 214, 222), 0),
        ("volkswagen", new Color(20, 60, 130), new Color(90, 150, 230), 1),
        ("mercedes", new Color(40, 40, 48), new Color(190, 195, 205), 2),
        ("bmw", new Color(30, 80, 150), new Color(240, 240, 245), 3),
        ("porsche", new Color(140, 110, 20), new Color(250, 200, 40), 4),
        ("maserati", new Color(20, 40, 90), new Color(40, 70, 160), 5),
        ("lamborghini", new Color(90, 120, 20), new Color(240, 220, 30), 6),
        ("ferrari", new Color(120, 10, 14), new Color(220, 30, 30), 7),
    };

    /// <summary>
    /// Registration builds its keys with this same method, so "lion" gives
    /// "JinShaYinShaAnimals/lion" on both sides. The name is not checked against the table.
    /// </summary>
    public static string AnimalPath(string name) => "JinShaYinShaAnimals/" + name;
    public static string CarPath(string name) => "Cars/" + name;

    public static void RegisterAll()
    {
        // Registers again when the flag is set but the catalogue no longer holds TilePlate, which
        // stands for the whole set.
        if (s_registered && SpriteCatalog.Contains(TilePlate)) return;
        s_registered = true;
        foreach (var (name, back, figure) in Animals)
        {
            var path = AnimalPath(name);
            // path, back and figure are fresh variables in each pass of the loop, so each lambda
            // keeps its own picture however late it runs.
            SpriteCatalog.Register(path, () => Medallion(path, back, figure));
        }
        foreach (var (name, back, body, badge) in Cars)
        {
            var path = CarPath(name);
            // Medallion wants a painter that takes only the image, so this inner lambda carries
            // the body colour and badge number along.
            SpriteCatalog.Register(path, () => Medallion(path, back, img => Car(img, body, badge)));
        }
        SpriteCatalog.Register(TilePlate, () => Frame(TilePlate, new Color(10, 22, 18, 230), KitPalette.GoldDark, 3));
        SpriteCatalog.Register(TileFlash, () => Frame(TileFlash, new Color(255, 240, 170, 150), new Color(255, 250, 220), 5));
        // The fill has alpha 0, so Frame skips it and the result is a hollow 6-pixel frame that
        // lets the tile show through.
        SpriteCatalog.Register(TileResult, () => Frame(TileResult, new Color(0, 0, 0, 0), new Color(255, 70, 60), 6));
        SpriteCatalog.Register(NewMark, () => NewBadge(NewMark));
    }

    /// <summary>
    /// Derives the whole background from one colour: 25% towards white at one end of the gradient
    /// and 35% towards black at the other. The figure is painted last, so parts that reach the
    /// edge, such as the shark's tail at x = 4, lie over the rim.
    /// </summary>
    private static Sprite Medallion(string key, Color back, Action<PixelImage> figure)
    {
        var img = new PixelImage(W, H);
        Sdf.FillGradient(img, Sdf.RoundRect(1, 1, W - 2, H - 2, 14), Color.Lerp(back, Color.White, 0.25f), Color.Lerp(back, Color.Black, 0.35f), 0, 0, W, H);
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(1, 1, W - 2, H - 2, 14), Sdf.RoundRect(4, 4, W - 8, H - 8, 11)), KitPalette.GoldLight.WithAlpha(0.8f));
        figure(img);
        // No slice borders are passed, unlike in Frame, because the figure occupies the middle
        // that slicing would stretch.
        return Sprite.FromPixels(key, img);
    }

    private static Sprite Frame(string key, Color fill, Color rim, float width)
    {
        const int s = 64;
        var img = new PixelImage(s, s);
        var outer = Sdf.RoundRect(1, 1, s - 2, s - 2, 12);
        // The inner radius shrinks by only half the width, so the rim is a little thicker at the
        // corners: for width 6 the radius is 9 and the diagonal measures about 7.2 pixels. The
        // floor of 2 takes effect only for widths above 20.
        var inner = Sdf.RoundRect(1 + width, 1 + width, s - 2 - 2 * width, s - 2 - 2 * width, Math.Max(2, 12 - width / 2));
        if (fill.A > 0) Sdf.Fill(img, inner, fill);
        Sdf.Fill(img, Sdf.Subtract(outer, inner), rim);
        return Sprite.FromPixels(key, img, new Vector4(20, 20, 20, 20));
    }

    private static Sprite NewBadge(string key)
    {
        const int w = 48, h = 24;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.RoundRect(1, 1, w - 2, h - 2, 10), new Color(230, 40, 40));
        // Here the rim is cut out as a ring and laid over the red, the reverse of painting a full
        // rim first. Only the plate is drawn; it holds no lettering.
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(1, 1, w - 2, h - 2, 10), Sdf.RoundRect(3, 3, w - 6, h - 6, 8)), KitPalette.GoldLight);
        return Sprite.FromPixels(key, img, new Vector4(11, 11, 11, 11));
    }

    // ----- figures (the picture is 128 × 80, its middle at 64, 40) -----

    private static readonly Vector2 Mid = new(W / 2f, H / 2f);
    /// <summary>
    /// Mid and Ink are initialised after the Animals table, which works because the table's lambdas
    /// read them only when a picture is painted, not while the table is built.
    /// </summary>
    private static readonly Color Ink = new(20, 16, 14);

    private static void Shark(PixelImage img, Color body)
    {
        // The centre sits 4 left of and 6 below the middle to make room for the back fin, whose
        // tip is 34 above it, at y = 12. The nose points right, ending at x = 106.
        var c = Mid + new Vector2(-4, 6);
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-44, 0), c + new Vector2(-20, -14), c + new Vector2(24, -12), c + new Vector2(46, 2),
            c + new Vector2(24, 12), c + new Vector2(-20, 12)), body);
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-8, -12), c + new Vector2(6, -34), c + new Vector2(12, -12)), body);
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-40, 0), c + new Vector2(-56, -18), c + new Vector2(-50, 0), c + new Vector2(-56, 16)), body);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(30, -3), 2.6f), Ink);
        Sdf.Fill(img, Sdf.Polyline(new[] { c + new Vector2(22, 6), c + new Vector2(34, 6) }, 1.2f), Ink);
    }

    private static void Bird(PixelImage img, Color body, Color beak, float size)
    {
        var c = Mid + new Vector2(0, 4);
        // The shapes below are written around the origin; this helper scales them by size and
        // moves them to c. A wing tip 36 out thus lands 41.4 pixels from the centre at size 1.15
        // and 30.6 at 0.85. The eyes and beak scale along with the body.
        Sdf.Shape S(Sdf.Shape s) => Sdf.Transformed(s, c, size);
        Sdf.Fill(img, S(Sdf.Polygon(new Vector2(-10, -2), new Vector2(-36, -28), new Vector2(-4, -14))), body);
        Sdf.Fill(img, S(Sdf.Polygon(new Vector2(10, -2), new Vector2(36, -28), new Vector2(4, -14))), body);
        Sdf.Fill(img, S(Sdf.Circle(Vector2.Zero, 12)), body);
        Sdf.Fill(img, S(Sdf.Circle(new Vector2(0, -14), 8)), body);
        Sdf.Fill(img, S(Sdf.Polygon(new Vector2(-4, -13), new Vector2(4, -13), new Vector2(0, -4))), beak);
        Sdf.Fill(img, S(Sdf.Polygon(new Vector2(-8, 10), new Vector2(8, 10), new Vector2(0, 24))), body);
        Sdf.Fill(img, S(Sdf.Circle(new Vector2(-3.5f, -17), 1.6f)), Ink);
        Sdf.Fill(img, S(Sdf.Circle(new Vector2(3.5f, -17), 1.6f)), Ink);
    }

    private static void Peacock(PixelImage img)
    {
        var c = Mid + new Vector2(0, 14);
        for (int i = 0; i < 7; i++)
        {
            // Seven feathers fan from 200 to about 340 degrees. With y growing downward these
            // angles point up, and the fourth (269.9) is almost vertical, so the fan is
            // symmetrical about the body.
            float a = (200 + i * 23.3f) * MathF.PI / 180f;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 30;
            Sdf.Fill(img, Sdf.Capsule(c, p, 3), new Color(40, 150, 90));
            Sdf.Fill(img, Sdf.Circle(p, 7), new Color(30, 170, 120));
            Sdf.Fill(img, Sdf.Circle(p, 4), new Color(40, 60, 170));
            Sdf.Fill(img, Sdf.Circle(p, 1.8f), new Color(250, 210, 60));
        }
        // Painted after the feathers so that the body covers the point where they all meet.
        Sdf.Fill(img, Sdf.Circle(c, 10), new Color(30, 80, 190));
        Sdf.Fill(img, Sdf.Capsule(c, c + new Vector2(2, -26), 4.5f), new Color(30, 80, 190));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(3, -28), 6), new Color(30, 80, 190));
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(8, -30), c + new Vector2(15, -27), c + new Vector2(8, -25)), new Color(250, 200, 60));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(5, -29), 1.5f), Ink);
    }

    /// <summary>
    /// Shared by the lion and the rabbit. Eye and nose positions follow the radius but their sizes
    /// are fixed: r = 20 puts the eyes 7.6 to each side and 3 up, with the nose 6 down. Ears or
    /// mane must be painted before this call, since the head covers what lies under it.
    /// </summary>
    private static void Face(PixelImage img, Vector2 c, Color skin, float r)
    {
        Sdf.Fill(img, Sdf.Circle(c, r), skin);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-r * 0.38f, -r * 0.15f), 2.6f), Ink);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(r * 0.38f, -r * 0.15f), 2.6f), Ink);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, r * 0.3f), 3), Ink);
    }

    private static void Lion(PixelImage img)
    {
        var c = Mid;
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30f * MathF.PI / 180f;
            // Neighbouring tufts are about 11.4 pixels apart and 20 wide, so they merge into one
            // mane. It reaches 32 from the centre, and the face of radius 20 leaves a 12-pixel
            // band of it visible.
            Sdf.Fill(img, Sdf.Circle(c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 22, 10), new Color(150, 60, 10));
        }
        Face(img, c, new Color(250, 190, 80), 20);
    }

    private static void Panda(PixelImage img)
    {
        var c = Mid + new Vector2(0, 4);
        // The ears come before the head, which covers their inner part and leaves only the round
        // tops.
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-17, -18), 9), Ink);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(17, -18), 9), Ink);
        Sdf.Fill(img, Sdf.Circle(c, 24), new Color(250, 250, 250));
        Sdf.Fill(img, Sdf.Transformed(Sdf.Circle(Vector2.Zero, 6), c + new Vector2(-9, -4), 1f), Ink);
        Sdf.Fill(img, Sdf.Transformed(Sdf.Circle(Vector2.Zero, 6), c + new Vector2(9, -4), 1f), Ink);
        // The eyes are white on dark patches, the reverse of Face, so this figure paints its own
        // features instead of calling it.
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-9, -4), 2), Color.White);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(9, -4), 2), Color.White);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 8), 4), Ink);
    }

    private static void Monkey(PixelImage img)
    {
        var c = Mid + new Vector2(0, 2);
        var fur = new Color(110, 60, 25);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-25, 0), 9), fur);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(25, 0), 9), fur);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-25, 0), 5), new Color(240, 190, 150));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(25, 0), 5), new Color(240, 190, 150));
        // The head has radius 22 and the ears start 16 from the centre, so painting it after them
        // hides their inner edge and joins them to it.
        Sdf.Fill(img, Sdf.Circle(c, 22), fur);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-7, -3), 8), new Color(240, 190, 150));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(7, -3), 8), new Color(240, 190, 150));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 9), 10), new Color(240, 190, 150));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-7, -4), 2.4f), Ink);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(7, -4), 2.4f), Ink);
        Sdf.Fill(img, Sdf.Polyline(Sdf.Arc(c + new Vector2(0, 8), 6, 4, 20, 160, 8), 1.2f), Ink);
    }

    private static void Rabbit(PixelImage img)
    {
        // The centre is 12 below the middle because the ears rise 40 above it and end in a cap of
        // radius 6: 52 - 40 - 6 leaves 6 rows free at the top.
        var c = Mid + new Vector2(0, 12);
        var fur = new Color(250, 246, 250);
        Sdf.Fill(img, Sdf.Capsule(c + new Vector2(-8, -14), c + new Vector2(-12, -40), 6), fur);
        Sdf.Fill(img, Sdf.Capsule(c + new Vector2(8, -14), c + new Vector2(12, -40), 6), fur);
        Sdf.Fill(img, Sdf.Capsule(c + new Vector2(-8, -16), c + new Vector2(-11, -36), 2.5f), new Color(250, 170, 190));
        Sdf.Fill(img, Sdf.Capsule(c + new Vector2(8, -16), c + new Vector2(11, -36), 2.5f), new Color(250, 170, 190));
        Face(img, c, fur, 18);
    }

    /// <summary>
    /// The ink parameter is the caller's colour and has nothing to do with the dark Ink field; pad
    /// and toes all use it.
    /// </summary>
    private static void Paw(PixelImage img, Color ink)
    {
        var c = Mid + new Vector2(0, 8);
        Sdf.Fill(img, Sdf.Circle(c, 14), ink);
        foreach (var t in new[] { new Vector2(-20, -12), new Vector2(-8, -24), new Vector2(8, -24), new Vector2(20, -12) })
            Sdf.Fill(img, Sdf.Circle(c + t, 6.5f), ink);
    }

    private static void Car(PixelImage img, Color body, int badge)
    {
        var c = Mid + new Vector2(0, 6);
        var dark = Color.Lerp(body, Color.Black, 0.45f);
        // The body spans x 16 to 112 and y 38 to 60. The cabin's lower edge lies on the body's top
        // edge, so the two read as one outline.
        Sdf.Fill(img, Sdf.RoundRect(c.X - 48, c.Y - 8, 96, 22, 9), body);
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-28, -8), c + new Vector2(-16, -26), c + new Vector2(18, -26), c + new Vector2(32, -8)), body);
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-22, -9), c + new Vector2(-14, -22), c + new Vector2(1, -22), c + new Vector2(1, -9)), new Color(190, 225, 250));
        // This window starts at 4 and the other ends at 1, which leaves a 3-pixel pillar of body
        // colour between them.
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(4, -9), c + new Vector2(4, -22), c + new Vector2(16, -22), c + new Vector2(26, -9)), new Color(190, 225, 250));
        // The wheels are centred on the body's bottom edge and painted after it, so their upper
        // halves cover it. The lamp at the right end shows that the car faces right.
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-28, 14), 10), Ink);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(28, 14), 10), Ink);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-28, 14), 4.5f), new Color(180, 180, 190));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(28, 14), 4.5f), new Color(180, 180, 190));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(46, -1), 3), new Color(255, 240, 160));
        // The badge is placed from the canvas corner, not from the car. Its disc covers x 97 to
        // 119 and y 7 to 29, clear of the roof, which ends at x = 82, and of the body, which
        // starts at y = 38.
        Badge(img, new Vector2(W - 20, 18), badge, dark);
    }

    /// <summary>A small made-up badge in the top-right corner, a different shape for each car.</summary>
    private static void Badge(PixelImage img, Vector2 at, int kind, Color dark)
    {
        var white = new Color(250, 250, 250);
        // A white disc under a smaller dark one leaves a 2-pixel white ring, which keeps the badge
        // apart from any background.
        Sdf.Fill(img, Sdf.Circle(at, 11), white);
        Sdf.Fill(img, Sdf.Circle(at, 9), dark);
        // The number comes from the last column of the Cars table. The table's 7 has no case of
        // its own and takes the default, as would any new number, so a new shape needs a new case.
        switch (kind)
        {
            case 0: Sdf.Fill(img, Sdf.EllipseRing(at, 6, 4, 1.2f), white); break;
            case 1: Sdf.Fill(img, Sdf.Polyline(new[] { at + new Vector2(-6, -5), at + new Vector2(-3, 5), at + new Vector2(0, -1), at + new Vector2(3, 5), at + new Vector2(6, -5) }, 1.2f), white); break;
            case 2:
                for (int i = 0; i < 3; i++)
                {
                    // Gives -90, 30 and 150 degrees: one spoke straight up and two slanting down
                    // to the sides.
                    float a = (-90 + i * 120) * MathF.PI / 180f;
                    Sdf.Fill(img, Sdf.Capsule(at, at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 8, 1.2f), white);
                }
                break;
            case 3:
                // Two triangles with 8-pixel legs fill the upper-left and lower-right quarters;
                // the other two keep the dark disc.
                Sdf.Fill(img, Sdf.Polygon(at, at + new Vector2(0, -8), at + new Vector2(-8, 0)), new Color(90, 160, 240));
                Sdf.Fill(img, Sdf.Polygon(at, at + new Vector2(0, 8), at + new Vector2(8, 0)), new Color(90, 160, 240));
                break;
            case 4: Sdf.Fill(img, Sdf.Polygon(at + new Vector2(-6, -6), at + new Vector2(6, -6), at + new Vector2(6, 2), at + new Vector2(0, 7), at + new Vector2(-6, 2)), new Color(250, 200, 40)); break;
            case 5:
                Sdf.Fill(img, Sdf.Capsule(at + new Vector2(0, 7), at + new Vector2(0, -7), 1.1f), white);
                Sdf.Fill(img, Sdf.Capsule(at + new Vector2(-5, -2), at + new Vector2(-5, -7), 1.1f), white);
                Sdf.Fill(img, Sdf.Capsule(at + new Vector2(5, -2), at + new Vector2(5, -7), 1.1f), white);
                Sdf.Fill(img, Sdf.Capsule(at + new Vector2(-5, -2), at + new Vector2(5, -2), 1.1f), white);
                break;
            case 6: Sdf.Fill(img, Sdf.Polygon(at + new Vector2(-6, -7), at + new Vector2(6, -7), at + new Vector2(5, 4), at + new Vector2(0, 8), at + new Vector2(-5, 4)), new Color(240, 210, 40)); break;
            default: Sdf.Fill(img, Sdf.RoundRect(at.X - 5, at.Y - 7, 10, 14, 2), new Color(250, 210, 40)); break;
        }
    }
}
