/*
 * Draws the wheel game's pictures with signed-distance shapes instead of loading image files.
 * RegisterAll hands SpriteCatalog a path and a drawing callback for each picture, so it has to run
 * before those paths are looked up. Each callback paints a fresh PixelImage from back to front,
 * since later fills cover earlier ones, and wraps it with Sprite.FromPixels under the path it was
 * registered with. Colours and animals are matched by array index, the same index WheelLooks gets
 * from its enums. Coordinates are pixels with y growing downwards.
 */
using System.Numerics;

namespace SenLinWuHui;

/// <summary>
/// The wheel's pictures drawn in code: the colour tiles at the paths the colour letters name, the animal tiles at the
/// paths of the animal deck's cards, the colour frames of the areas and cells, the pointer, the wheel's disc and its
/// cover, and the banner's platform.
/// </summary>
public static class WheelArt
{
    /// <summary>The colour tiles, at the paths of <see cref="ColorRing.ColorCardImagesDict"/>.</summary>
    public const string Red = "Colors/red", Green = "Colors/green", Yellow = "Colors/yellow";
    /// <summary>The animal tiles, at the image paths of the catalogue's animal deck.</summary>
    public const string Lion = "Animals/lion", Panda = "Animals/panda", Monkey = "Animals/monkey", Rabbit = "Animals/rabbit";

    /// <summary>
    /// Each path is used twice, as the catalogue key and as the key given to Sprite.FromPixels; the
    /// constant keeps the two equal.
    /// </summary>
    public const string Pointer = "SenLinWuHui/pointer";
    public const string Disc = "SenLinWuHui/disc";
    public const string Cover = "SenLinWuHui/cover";
    public const string Hub = "SenLinWuHui/hub";
    public const string Platform = "SenLinWuHui/platform";

    /// <summary>
    /// WheelLooks.FramePicture indexes this by the Colour enum, so the order must stay red, green,
    /// yellow, as in Shades and in the tiles array of RegisterAll.
    /// </summary>
    public static readonly string[] Frames = { "SenLinWuHui/frame_red", "SenLinWuHui/frame_green", "SenLinWuHui/frame_yellow" };
    /// <summary>
    /// Indexed by the Animal enum. Area 24, for example, is 5 places after red lion (19): 5 / 4 = 1
    /// gives green and 5 % 4 = 1 gives panda, the second entry here.
    /// </summary>
    public static readonly string[] Animals = { Lion, Panda, Monkey, Rabbit };

    /// <summary>
    /// Gradient ends per colour index, shared by the colour tile and the frame, so an edit here
    /// changes both.
    /// </summary>
    private static readonly (Color Top, Color Bottom)[] Shades =
    {
        (new Color(226, 56, 50), new Color(130, 18, 22)),
        (new Color(52, 176, 82), new Color(14, 90, 40)),
        (new Color(246, 196, 48), new Color(170, 110, 10)),
    };

    private static bool s_registered;

    public static void RegisterAll()
    {
        // Red stands for the whole set. The flag alone would skip the work even when the catalogue
        // no longer holds the pictures, and the lookup alone would skip it if something else had
        // already registered that one path.
        if (s_registered && SpriteCatalog.Contains(Red)) return;
        s_registered = true;
        string[] tiles = { Red, Green, Yellow };
        for (int i = 0; i < 3; i++)
        {
            // The callbacks may run after the loop has ended. They would all share i and then see
            // 3, past the end of the arrays; a copy made in each pass keeps its own index.
            int k = i;
            SpriteCatalog.Register(tiles[k], () => ColourTile(tiles[k], Shades[k].Top, Shades[k].Bottom));
            SpriteCatalog.Register(Frames[k], () => Frame(Frames[k], Shades[k].Top, Shades[k].Bottom));
        }
        SpriteCatalog.Register(Lion, () => AnimalTile(Lion, DrawLion));
        SpriteCatalog.Register(Panda, () => AnimalTile(Panda, DrawPanda));
        SpriteCatalog.Register(Monkey, () => AnimalTile(Monkey, DrawMonkey));
        SpriteCatalog.Register(Rabbit, () => AnimalTile(Rabbit, DrawRabbit));
        SpriteCatalog.Register(Pointer, DrawPointer);
        SpriteCatalog.Register(Disc, DrawDisc);
        SpriteCatalog.Register(Cover, DrawCover);
        SpriteCatalog.Register(Hub, DrawHub);
        SpriteCatalog.Register(Platform, DrawPlatform);
    }

    /// <summary>A colour slot of the ring: a rounded tile, wider at the rim than at the hub.</summary>
    private static Sprite ColourTile(string key, Color top, Color bottom)
    {
        const int w = 64, h = 80;
        var img = new PixelImage(w, h);
        // The top edge runs from x 2 to 62 and the bottom edge from 12 to 52, so the tile narrows
        // from 60 to 40 pixels towards the hub.
        var shape = Sdf.Polygon(new Vector2(2, 2), new Vector2(w - 2, 2), new Vector2(w - 12, h - 2), new Vector2(12, h - 2));
        Sdf.FillGradient(img, shape, top, bottom, 0, 0, w, h);
        Sdf.Fill(img, Sdf.Subtract(shape, Sdf.Polygon(new Vector2(6, 5), new Vector2(w - 6, 5), new Vector2(w - 15, h - 5), new Vector2(15, h - 5))),
            KitPalette.GoldLight.WithAlpha(0.8f));
        return Sprite.FromPixels(key, img);
    }

    /// <summary>A colour frame for an area plate or a result cell (nine-sliced).</summary>
    private static Sprite Frame(string key, Color top, Color bottom)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        Sdf.FillGradient(img, Sdf.RoundRect(2, 2, s - 4, s - 4, 14), top.WithAlpha(0.95f), bottom.WithAlpha(0.95f), 0, 0, s, s);
        // Taking the inner rectangle (6 to 90) out of the outer one (2 to 94) leaves a 4 pixel
        // border. The inner corner radius is 14 - 4 = 10, which keeps that width round the
        // corners.
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(2, 2, s - 4, s - 4, 14), Sdf.RoundRect(6, 6, s - 12, s - 12, 10)), KitPalette.GoldLight);
        // Borders under half the smallest cell (a strip cell is 54 high), so the slices never overlap.
        return Sprite.FromPixels(key, img, new Vector4(20, 20, 20, 20));
    }

    /// <summary>
    /// Paints the shared disc and rim, then lets the face callback draw over them. The callback
    /// gets the tile's centre and places its parts relative to it, and the sprite is made only once
    /// the face is done.
    /// </summary>
    private static Sprite AnimalTile(string key, Action<PixelImage, Vector2> face)
    {
        const int s = 112;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.FillRadial(img, Sdf.Circle(c, 54), c, 56, new Color(250, 244, 222), new Color(196, 178, 130));
        Sdf.Fill(img, Sdf.Ring(c, 53, 3), KitPalette.Gold);
        face(img, c);
        return Sprite.FromPixels(key, img);
    }

    /// <summary>
    /// Places two equal dots mirrored about c; a negative dy puts them above it.
    /// </summary>
    private static void Eyes(PixelImage img, Vector2 c, float dx, float dy, float r, Color ink)
    {
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-dx, dy), r), ink);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(dx, dy), r), ink);
    }

    private static void DrawLion(PixelImage img, Vector2 c)
    {
        var mane = new List<Vector2>();
        // The points alternate between radius 46 and 36, giving 14 tips. The count must stay even,
        // or two points of the same radius would meet where the outline closes.
        for (int i = 0; i < 28; i++)
        {
            float a = i * MathF.PI * 2 / 28;
            float r = i % 2 == 0 ? 46 : 36;
            mane.Add(c + new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r));
        }
        Sdf.Fill(img, Sdf.Polygon(mane.ToArray()), new Color(196, 96, 20));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-22, -22), 9), new Color(230, 150, 50));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(22, -22), 9), new Color(230, 150, 50));
        // Comes after the ears so that it hides their inner part: they are centred about 31 from
        // the middle and the face reaches 29.
        Sdf.Fill(img, Sdf.Circle(c, 29), new Color(246, 186, 70));
        Eyes(img, c, 11, -6, 4, new Color(40, 24, 10));
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-7, 6), c + new Vector2(7, 6), c + new Vector2(0, 14)), new Color(90, 40, 20));
        Sdf.Fill(img, Sdf.Capsule(c + new Vector2(-8, 20), c + new Vector2(8, 20), 2), new Color(90, 40, 20));
    }

    private static void DrawPanda(PixelImage img, Vector2 c)
    {
        var black = new Color(30, 30, 34);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-27, -27), 13), black);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(27, -27), 13), black);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 4), 36), new Color(252, 252, 252));
        Sdf.Fill(img, Sdf.Ring(c + new Vector2(0, 4), 36, 2), new Color(150, 150, 150));
        // The two patches turn by opposite angles to mirror each other. They must be filled before
        // the white eyes, which lie inside them.
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-8, -11, 16, 22, 8), c + new Vector2(-14, -2), 1, 30), black);
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-8, -11, 16, 22, 8), c + new Vector2(14, -2), 1, -30), black);
        Eyes(img, c, 13, -3, 3, Color.White);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 16), 6), black);
    }

    private static void DrawMonkey(PixelImage img, Vector2 c)
    {
        var fur = new Color(130, 80, 40);
        var skin = new Color(240, 200, 150);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-36, 0), 13), fur);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(36, 0), 13), fur);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(-36, 0), 7), skin);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(36, 0), 7), skin);
        Sdf.Fill(img, Sdf.Circle(c, 34), fur);
        // The two eye areas and the muzzle are joined first and filled once, as a single outline.
        Sdf.Fill(img, Sdf.Union(Sdf.Circle(c + new Vector2(-11, -6), 13), Sdf.Circle(c + new Vector2(11, -6), 13), Sdf.Circle(c + new Vector2(0, 14), 17)), skin);
        Eyes(img, c, 10, -6, 4, new Color(40, 24, 10));
        Sdf.Fill(img, Sdf.Capsule(c + new Vector2(-8, 18), c + new Vector2(8, 18), 2), new Color(110, 60, 30));
    }

    private static void DrawRabbit(PixelImage img, Vector2 c)
    {
        var white = new Color(246, 246, 250);
        var pink = new Color(246, 170, 190);
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-9, -30, 18, 44, 9), c + new Vector2(-13, -18), 1, -12), white);
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-9, -30, 18, 44, 9), c + new Vector2(13, -18), 1, 12), white);
        // The pink strips use the same offset and turn as the white ears, so they stay inside
        // them; change both pairs together.
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-4, -25, 8, 34, 4), c + new Vector2(-13, -18), 1, -12), pink);
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-4, -25, 8, 34, 4), c + new Vector2(13, -18), 1, 12), pink);
        // Covers the lower ends of the ears, so it has to follow them.
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 14), 28), white);
        Sdf.Fill(img, Sdf.Ring(c + new Vector2(0, 14), 28, 2), new Color(170, 170, 180));
        // The centre passed is the head's, 14 below the tile's, so the eyes end up 8 below the
        // tile's centre.
        Eyes(img, c + new Vector2(0, 14), 11, -6, 4, new Color(200, 40, 70));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 22), 4), pink);
    }

    /// <summary>The pointer: a gold needle from the hub towards the top, its tip at the top edge.</summary>
    private static Sprite DrawPointer()
    {
        const int w = 48, h = 256;
        var img = new PixelImage(w, h);
        // The needle fills only the upper half. Its base lies at y 128, the middle of the picture,
        // and the lower half stays empty.
        var needle = Sdf.Polygon(new Vector2(w / 2f, 2), new Vector2(w - 6, 60), new Vector2(w / 2f + 6, h / 2f), new Vector2(w / 2f - 6, h / 2f), new Vector2(6, 60));
        Sdf.FillGradient(img, needle, KitPalette.GoldLight, KitPalette.GoldDark, 0, 0, w, h / 2f);
        // Cuts a copy scaled to 0.88 out of the needle to leave a dark edge. The x shift of 24 *
        // 0.12 = 2.88 keeps the copy centred, as 24 * 0.88 + 2.88 = 24.
        Sdf.Fill(img, Sdf.Subtract(needle, Sdf.Transformed(needle, new Vector2(w / 2f * 0.12f, 10), 0.88f)), new Color(90, 50, 10, 200));
        return Sprite.FromPixels(Pointer, img);
    }

    /// <summary>The wheel's disc under the tiles: a dark wooden plate with a gold rim and a ring between the two tile rings.</summary>
    private static Sprite DrawDisc()
    {
        const int s = 384;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.FillRadial(img, Sdf.Circle(c, 190), c, 190, new Color(40, 70, 40), new Color(14, 34, 18));
        Sdf.Fill(img, Sdf.Ring(c, 187, 5), KitPalette.Gold);
        // Radii 70, 129 and 187 split the plate into two bands of nearly equal width, 59 and 58.
        Sdf.Fill(img, Sdf.Ring(c, 129, 3), KitPalette.GoldDark);
        Sdf.Fill(img, Sdf.Ring(c, 70, 3), KitPalette.GoldDark);
        return Sprite.FromPixels(Disc, img);
    }

    /// <summary>The lid over the wheel while bets are taken: a round cover with leaves.</summary>
    private static Sprite DrawCover()
    {
        const int s = 320;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.FillRadial(img, Sdf.Circle(c, 158), c, 160, new Color(40, 110, 60), new Color(10, 46, 24));
        Sdf.Fill(img, Sdf.Ring(c, 155, 6), KitPalette.Gold);
        for (int i = 0; i < 12; i++)
        {
            float a = i * 30;
            // The leaf is built pointing up from the origin, so the transform turns it about the
            // cover's centre. Angles here are in degrees, 12 steps of 30. Neighbouring circles sit
            // about 49 apart with a diameter of 44, so these translucent fills do not overlap
            // there.
            var leaf = Sdf.Transformed(Sdf.Union(Sdf.Circle(new Vector2(0, -95), 22), Sdf.Capsule(new Vector2(0, -118), new Vector2(0, -72), 12)), c, 1, a);
            Sdf.Fill(img, leaf, new Color(70, 150, 80, 200));
        }
        Sdf.Fill(img, Sdf.Ring(c, 62, 3), KitPalette.GoldLight.WithAlpha(0.7f));
        return Sprite.FromPixels(Cover, img);
    }

    private static Sprite DrawHub()
    {
        const int s = 128;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        // The gradient's centre is moved up and left, which puts the highlight off the middle.
        Sdf.FillRadial(img, Sdf.Circle(c, 62), c + new Vector2(-14, -14), 80, KitPalette.GoldLight, KitPalette.GoldDark);
        Sdf.Fill(img, Sdf.Ring(c, 60, 3), new Color(90, 50, 10));
        // Covers the gold up to radius 48, leaving it visible as a rim.
        Sdf.Fill(img, Sdf.Circle(c, 48), new Color(20, 40, 24, 235));
        return Sprite.FromPixels(Hub, img);
    }

    /// <summary>The winning animal's platform: a light ellipse, tinted with the colour by the banner.</summary>
    private static Sprite DrawPlatform()
    {
        const int w = 256, h = 96;
        var img = new PixelImage(w, h);
        var c = new Vector2(w / 2f, h / 2f);
        // The gradient is round with radius 124, so the top and bottom edges, only 44 away, are
        // shaded about a third of the way while the far left and right reach the full grey.
        Sdf.FillRadial(img, Ellipse(c, 124, 44), c, 124, Color.White, new Color(200, 200, 200));
        Sdf.Fill(img, Sdf.EllipseRing(c, 122, 42, 2.5f), new Color(255, 255, 255, 230));
        return Sprite.FromPixels(Platform, img);
    }

    /// <summary>
    /// Builds a distance function for Sdf fills: negative inside, 0 on the edge, positive outside.
    /// Both radii must be above 0, because the point is divided by them.
    /// </summary>
    private static Sdf.Shape Ellipse(Vector2 c, float rx, float ry) => p =>
    {
        var q = (p - c) / new Vector2(rx, ry);
        // The distance is exact along the shorter axis and too small along the longer one. With
        // radii 124 and 44, a point 10 below the edge gives 10, but one 10 to the right gives
        // about 3.5. The sign stays right, so the outline is true.
        return (q.Length() - 1) * MathF.Min(rx, ry);
    };
}
