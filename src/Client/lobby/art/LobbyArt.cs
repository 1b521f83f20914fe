/*
 * Paints the lobby's sprites from geometry and hands SpriteCatalog one factory per resource path.
 * RegisterAll covers the fixed set, while game tiles are added one at a time through
 * RegisterGameTile, since their colour, emblem and seed come from the caller. A factory receives
 * its own path as the sprite key, lays shapes from back to front on a fresh PixelImage, and
 * returns it through Sprite.FromPixels; the stretchable plates also pass a Vector4 of slice
 * borders. The class keeps no changing state, just constants and colour tables, so a picture
 * depends on its arguments, those tables and LobbyPalette. Coordinates have y growing downward,
 * which is why shadows are shifted by positive y and angles start at -90 to begin at the top.
 */
using System.Globalization;
using System.Numerics;

namespace Client.Lobby.Art;

/// <summary>
/// The pictures of the lobby screens, drawn in code and registered by resource path: the profile pictures and
/// frames the server names ("ProfilePics/avatar_n", "ProfileFrames/frame_n"), the game selection tiles, the room
/// tiles and the small icons and plates of the header and the forms.
/// </summary>
public static class LobbyArt
{
    /// <summary>
    /// Bounds the loop in RegisterAll, so the paths run from avatar_1 to avatar_12. Backs holds as
    /// many colours; a higher count would reuse backgrounds from the start of that table, and
    /// Avatar would treat the added numbers as special, because it tests n &gt;= 11.
    /// </summary>
    public const int AvatarCount = 12;
    /// <summary>
    /// Matches the number of rows in FrameLooks and also decides which frame gets the crown.
    /// Raising it without adding rows would wrap frame 9 back to the bronze look and move the crown
    /// there.
    /// </summary>
    public const int FrameCount = 8;
    public const string Backdrop = "Lobby/backdrop";
    public const string HeaderBar = "Lobby/header_bar";
    public const string Pill = "Lobby/pill";
    public const string Coin = "Lobby/coin";
    public const string Gem = "Lobby/gem";
    public const string LevelStar = "Lobby/level_star";
    public const string BarBack = "Lobby/bar_back";
    public const string BarFill = "Lobby/bar_fill";
    public const string Lock = "Lobby/lock";
    public const string Back = "Lobby/back";
    public const string Input = "Lobby/input";
    public const string Bubble = "Lobby/bubble";
    public const string Ribbon = "Lobby/ribbon";
    public const string TileShade = "Lobby/tile_shade";
    public const string Logo = "Lobby/logo";

    /// <summary>
    /// The invariant culture keeps the path text independent of the machine's language settings.
    /// There is no padding: 7 gives "7", not "07".
    /// </summary>
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string AvatarPath(int n) => "ProfilePics/avatar_" + I(n);
    public static string FramePath(int n) => "ProfileFrames/frame_" + I(n);
    /// <summary>
    /// The scene name goes into the path unchanged, so whoever asks for the tile must spell it
    /// exactly as it was registered.
    /// </summary>
    public static string GameTilePath(string sceneName) => "GameTiles/" + sceneName;
    /// <summary>
    /// Kinds count from 0 because they index LobbyPalette.RoomTiles directly, unlike avatars and
    /// frames, which count from 1.
    /// </summary>
    public static string RoomTilePath(int kind) => "Lobby/room_tile_" + I(kind);

    /// <summary>What a game tile shows.</summary>
    public enum Emblem { CardFan, TwoCards, Dice, Dominoes, Wheel, AnimalRing, SharkRing, CarRing, Chips }

    /// <summary>Registers every picture; registering again only replaces the factories.</summary>
    public static void RegisterAll()
    {
        for (int n = 1; n <= AvatarCount; n++)
        {
            // The copy matters: a for loop has one variable shared by every lambda made in it.
            // Capturing n itself would leave all the factories seeing its value after the loop,
            // 13, and drawing the same portrait.
            int k = n;
            string path = AvatarPath(k);
            SpriteCatalog.Register(path, () => Avatar(path, k));
        }
        for (int n = 1; n <= FrameCount; n++)
        {
            int k = n;
            string path = FramePath(k);
            SpriteCatalog.Register(path, () => Frame(path, k));
        }
        for (int k = 0; k < LobbyPalette.RoomTiles.Length; k++)
        {
            // Copied for the same reason as above; here a captured k would end equal to
            // RoomTiles.Length, and the factory would index past the end of the array.
            int kind = k;
            string path = RoomTilePath(kind);
            SpriteCatalog.Register(path, () => RoomTile(path, LobbyPalette.RoomTiles[kind]));
        }
        SpriteCatalog.Register(Backdrop, () => MakeBackdrop(Backdrop));
        SpriteCatalog.Register(HeaderBar, () => MakeHeaderBar(HeaderBar));
        SpriteCatalog.Register(Pill, () => MakePill(Pill));
        SpriteCatalog.Register(Coin, () => MakeCoin(Coin));
        SpriteCatalog.Register(Gem, () => MakeGem(Gem));
        SpriteCatalog.Register(LevelStar, () => MakeStar(LevelStar));
        // Equal top and bottom colours make the trough flat, and the last argument adds the gold
        // rim. The fill below has a gradient and no rim, so it covers the whole bitmap.
        SpriteCatalog.Register(BarBack, () => MakeBar(BarBack, new Color(8, 24, 16), new Color(8, 24, 16), true));
        SpriteCatalog.Register(BarFill, () => MakeBar(BarFill, new Color(255, 226, 120), new Color(214, 150, 40), false));
        SpriteCatalog.Register(Lock, () => MakeLock(Lock));
        SpriteCatalog.Register(Back, () => MakeBack(Back));
        SpriteCatalog.Register(Input, () => MakeInput(Input));
        SpriteCatalog.Register(Bubble, () => MakeBubble(Bubble));
        SpriteCatalog.Register(Ribbon, () => MakeRibbon(Ribbon));
        SpriteCatalog.Register(TileShade, () => MakeTileShade(TileShade));
        SpriteCatalog.Register(Logo, () => MakeLogo(Logo));
    }

    /// <summary>Registers the tile of a game scene (or of a game without one) with its colour and emblem.</summary>
    public static void RegisterGameTile(string sceneName, Color colour, Emblem emblem, int seed)
    {
        // One string serves as catalog path and sprite key, so the two cannot drift apart. The
        // seed varies the card fans and the wheel and leaves the other emblems unchanged; for the
        // wheel it must not be negative, since it feeds an array index through %, which keeps the
        // sign in C#.
        string path = GameTilePath(sceneName);
        SpriteCatalog.Register(path, () => GameTile(path, colour, emblem, seed));
    }

    // ---------------------------------------------------------------- avatars and frames

    private static readonly Color[] Skin = { new(248, 214, 180), new(232, 188, 148), new(198, 146, 104), new(240, 200, 164) };
    /// <summary>
    /// Picked by n % 5 for the ordinary portraits. The special ones bypass this table and use a
    /// near-white or near-black of their own.
    /// </summary>
    private static readonly Color[] Hair = { new(40, 28, 22), new(92, 56, 30), new(22, 22, 28), new(150, 96, 44), new(60, 40, 30) };
    /// <summary>
    /// Used twice per portrait, once for the ground and once, further along, for the shirt.
    /// Reordering it therefore recolours both.
    /// </summary>
    private static readonly Color[] Backs =
    {
        new(58, 120, 180), new(60, 150, 110), new(170, 90, 60), new(110, 80, 170), new(50, 130, 150),
        new(200, 90, 120), new(150, 70, 160), new(220, 130, 80), new(70, 140, 190), new(180, 60, 80),
        new(210, 170, 60), new(30, 40, 60),
    };

    /// <summary>A round portrait: a coloured ground, shoulders, a face and hair; 1–5 men, 6–10 women, 11–12 special.</summary>
    public static Sprite Avatar(string key, int n)
    {
        // The disc's radius of 124 about the centre at 128 leaves a margin of 4 pixels on every
        // side. The coordinates below are absolute pixels for this size, so changing s alone would
        // break the drawing.
        const int s = 256;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        var disc = Sdf.Circle(c, 124);
        // n must be at least 1, as 0 would give index -1. The shirt uses n + 4 where the ground
        // uses n - 1, a step of 5 in a table of 12, so the two come from different entries:
        // portrait 1 has ground 0 and shirt 5.
        var back = Backs[(n - 1) % Backs.Length];
        Sdf.FillRadial(img, disc, c + new Vector2(-30, -40), 200, Color.Lerp(back, Color.White, 0.35f), Color.Lerp(back, Color.Black, 0.35f));

        bool female = n >= 6 && n <= 10;
        bool special = n >= 11;
        var skin = Skin[n % Skin.Length];
        // Number 11 gets the pale hair, and 12 the dark.
        var hair = special ? (n == 11 ? new Color(230, 230, 236) : new Color(24, 24, 30)) : Hair[n % Hair.Length];
        var shirt = Color.Lerp(Backs[(n + 4) % Backs.Length], Color.Black, 0.25f);

        // Everything is kept inside the disc.
        Sdf.Shape Clip(Sdf.Shape sh) => p => MathF.Max(sh(p), disc(p));

        // Long hair goes down before the shoulders, neck and face, so that they cover its middle
        // and it shows just at the sides. Painted later, it would hide the face.
        if (female)
        {
            var longHair = Sdf.Union(Sdf.Circle(new Vector2(128, 108), 62), Sdf.RoundRect(70, 100, 116, 110, 40));
            Sdf.Fill(img, Clip(longHair), Color.Lerp(hair, Color.Black, 0.15f));
        }
        // The shoulders are the top of a circle centred below the image: 292 - 100 puts their
        // highest point at y 192. Clip takes the larger of two distances, which is negative, that
        // is inside, where a point lies in both shapes, so the circle cannot spill out of the
        // round portrait.
        Sdf.Fill(img, Clip(Sdf.Circle(new Vector2(128, 292), 100)), shirt);
        // The neck starts at y 150, above the chin at 162, and is painted before the face, so no
        // gap opens between them. Its darker skin tone sets it off from the face.
        Sdf.Fill(img, Clip(Sdf.RoundRect(108, 150, 40, 52, 16)), Color.Lerp(skin, Color.Black, 0.12f));
        // A collar.
        Sdf.Fill(img, Clip(Sdf.Polygon(new(100, 196), new(128, 232), new(156, 196), new(150, 210), new(128, 246), new(106, 210))),
            Color.Lerp(shirt, Color.White, 0.5f));
        // From here on the shapes are filled without Clip because they lie well within the disc:
        // the face reaches 66 pixels from the centre, and the highest crown point 108, against a
        // radius of 124. Moving them outward would call for Clip again. The top hair is a circle
        // with a rounded rectangle cut away, which leaves a cap above the eyes.
        var face = Sdf.Circle(new Vector2(128, 112), 50);
        Sdf.Fill(img, face, skin);
        // Hair on top.
        if (female)
            Sdf.Fill(img, Sdf.Subtract(Sdf.Circle(new Vector2(128, 100), 56), Sdf.RoundRect(70, 96, 116, 90, 30)), hair);
        else
            Sdf.Fill(img, Sdf.Subtract(Sdf.Circle(new Vector2(128, 98), 54), Sdf.RoundRect(60, 92, 136, 90, 20)), hair);
        // Eyes and smile.
        var eye = Color.Lerp(hair, Color.Black, 0.5f);
        Sdf.Fill(img, Sdf.Circle(new Vector2(110, 116), 6), eye);
        Sdf.Fill(img, Sdf.Circle(new Vector2(146, 116), 6), eye);
        // With y growing downward, the angles from 20 to 160 degrees trace the lower side of the
        // ellipse, so the mouth curves up at its ends.
        Sdf.Fill(img, Sdf.Polyline(Sdf.Arc(new Vector2(128, 128), 18, 12, 20, 160, 12), 2.6f), new Color(170, 70, 60));
        if (special)
        {
            // Painted last so that it sits over the hair: its base is at y 64, while the hair
            // begins at y 46.
            var crown = Sdf.Polygon(new(84, 64), new(96, 30), new(112, 52), new(128, 20), new(144, 52), new(160, 30), new(172, 64));
            Sdf.Fill(img, crown, LobbyPalette.Gold);
            Sdf.Fill(img, Sdf.Circle(new Vector2(128, 48), 6), LobbyPalette.Ruby);
        }
        return Sprite.FromPixels(key, img);
    }

    /// <summary>
    /// The row order is the frame number, with row 0 for frame 1. Main is the darker metal and the
    /// setting of the gems, Light the highlight and the gem's outer colour, and Gems how many are
    /// spaced around the ring; 0 skips that loop.
    /// </summary>
    private static readonly (Color Main, Color Light, int Gems)[] FrameLooks =
    {
        (new(176, 120, 60), new(230, 180, 120), 0),   // bronze
        (new(150, 156, 168), new(230, 234, 240), 0),  // silver
        (new(214, 164, 48), new(255, 230, 140), 0),   // gold
        (new(40, 140, 96), new(150, 230, 190), 4),    // jade
        (new(170, 30, 50), new(250, 130, 140), 4),    // ruby
        (new(40, 80, 170), new(140, 180, 250), 6),    // sapphire
        (new(120, 50, 160), new(210, 160, 250), 6),   // amethyst
        (new(214, 164, 48), new(255, 244, 200), 8),   // royal gold
    };

    /// <summary>A ring around the portrait (the middle is clear), with gems on the finer frames.</summary>
    public static Sprite Frame(string key, int n)
    {
        const int s = 256;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        var look = FrameLooks[(n - 1) % FrameLooks.Length];
        // Higher frames are heavier: 14 pixels for frame 1, rising by 1.5 to 24.5 for frame 8.
        float width = 14 + (n - 1) * 1.5f;
        // The ring's middle radius shrinks by half the width, so the outer edge stays at 124, the
        // radius of the portrait's disc, and extra width grows inward. For frame 8 the middle is
        // 111.75 and the ring spans 99.5 to 124. The shadow is 4 wider, so 2 pixels show on either
        // side.
        Sdf.Fill(img, Sdf.Ring(c, 124 - width / 2, width + 4), new Color(0, 0, 0, 110));
        Sdf.FillRadial(img, Sdf.Ring(c, 124 - width / 2, width), c + new Vector2(-60, -70), 260, look.Light, look.Main);
        Sdf.Fill(img, Sdf.Ring(c, 124 - width / 2, 1.6f), look.Light.WithAlpha(0.8f));
        for (int g = 0; g < look.Gems; g++)
        {
            // Starting at -90 puts the first gem at the top. With 4 gems the angles are -90, 0, 90
            // and 180: top, right, bottom and left.
            float a = (g * 360f / look.Gems - 90) * MathF.PI / 180f;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * (124 - width / 2);
            // The setting's radius is a little over half the ring's width, so it bulges slightly
            // past both edges. For frame 4, 18.5 wide, that is about 10.2 against 9.25.
            Sdf.Fill(img, Sdf.Circle(p, width * 0.55f), look.Main);
            Sdf.FillRadial(img, Sdf.Circle(p, width * 0.42f), p - new Vector2(2, 2), width * 0.5f, Color.White, look.Light);
        }
        // The last frame alone has a crown. It is drawn after the gems and lies over the top one,
        // whose centre is at y 16.25.
        if (n == FrameCount)
        {
            var crown = Sdf.Polygon(new(100, 22), new(108, 0), new(118, 14), new(128, 0), new(138, 14), new(148, 0), new(156, 22));
            Sdf.Fill(img, crown, look.Main);
        }
        return Sprite.FromPixels(key, img);
    }

    // ---------------------------------------------------------------- tiles

    /// <summary>A game tile: a gold-edged card of the game's colour with its emblem in the upper part.</summary>
    public static Sprite GameTile(string key, Color colour, Emblem emblem, int seed)
    {
        // The body stops 4 pixels above the bottom, which leaves room for the shadow. The coloured
        // face is inset by 5 on each side of the gold shape, and what stays uncovered is the edge.
        // The light behind the emblem, of radius 84 about y 92, ends at y 176, exactly where the
        // name band starts, so these numbers should move together.
        const int w = 280, h = 250, r = 26;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.RoundRect(2, 6, w - 4, h - 6, r), new Color(0, 0, 0, 120));
        Sdf.FillGradient(img, Sdf.RoundRect(0, 0, w, h - 4, r), LobbyPalette.GoldLight, LobbyPalette.GoldDark, 0, 0, w, h);
        Sdf.FillGradient(img, Sdf.RoundRect(5, 5, w - 10, h - 14, r - 4), Color.Lerp(colour, Color.White, 0.22f),
            Color.Lerp(colour, Color.Black, 0.45f), 0, 0, w, h);
        // A soft light behind the emblem.
        Sdf.FillRadial(img, Sdf.Circle(new Vector2(w / 2f, 92), 84), new Vector2(w / 2f, 92), 84,
            new Color(255, 255, 255, 70), new Color(255, 255, 255, 0));
        // The lower band holds the name.
        Sdf.Fill(img, Sdf.RoundRect(5, 176, w - 10, h - 190, 20), new Color(0, 0, 0, 90));
        DrawEmblem(img, emblem, new Vector2(w / 2f, 92), colour, seed);
        return Sprite.FromPixels(key, img);
    }

    /// <summary>
    /// Draws around c, so an emblem moves as a whole when the tile's layout changes. There is no
    /// default case: a new Emblem value without a case here leaves the tile with its plain light.
    /// </summary>
    private static void DrawEmblem(PixelImage img, Emblem emblem, Vector2 c, Color colour, int seed)
    {
        switch (emblem)
        {
            case Emblem.CardFan:
                // Gives 3 to 5 cards: seeds 0, 1 and 2 make 3, 4 and 5, and seed 3 is back to 3.
                // The seed also sets the first card's suit.
                Fan(img, c, 3 + seed % 3, seed);
                break;
            case Emblem.TwoCards:
                Fan(img, c, 2, seed);
                break;
            case Emblem.Dice:
                Die(img, c + new Vector2(-44, 14), 4, -12);
                Die(img, c + new Vector2(44, 14), 6, 10);
                // The middle die comes last because it overlaps the inner corners of the other two
                // and should lie in front.
                Die(img, c + new Vector2(0, -30), 5, 0);
                break;
            case Emblem.Dominoes:
                Domino(img, c + new Vector2(-30, 0), -10, 2, 6);
                Domino(img, c + new Vector2(30, 0), 10, 4, 4);
                break;
            case Emblem.Wheel:
                Wheel(img, c, 72, 12, seed);
                break;
            case Emblem.AnimalRing:
            case Emblem.SharkRing:
            case Emblem.CarRing:
                Ring(img, c, 70, emblem);
                break;
            case Emblem.Chips:
                ChipStack(img, c + new Vector2(-40, 20), LobbyPalette.Ruby);
                ChipStack(img, c + new Vector2(40, 20), new Color(30, 90, 170));
                ChipStack(img, c + new Vector2(0, -18), LobbyPalette.Jade);
                break;
        }
    }

    private static void Fan(PixelImage img, Vector2 c, int count, int seed)
    {
        // Two cards need a wider angle to read as a pair; larger hands are packed closer.
        float spread = count == 2 ? 22 : 16;
        for (int i = 0; i < count; i++)
        {
            // Centres the fan on upright: two cards stand at -11 and 11 degrees, three at -16, 0
            // and 16. Later cards cover earlier ones, so the rightmost is in front.
            float deg = (i - (count - 1) / 2f) * spread;
            Card(img, c + new Vector2(0, 52), deg, i + seed);
        }
    }

    /// <summary>Hearts and diamonds are red, clubs and spades black (the suit of a pip, as <see cref="Card"/> draws it).</summary>
    internal static bool IsRedSuit(int pip) => ((pip % 4) + 4) % 4 <= 1;

    /// <summary>A card of 72×100 turned about a point below it, its ink the colour of its suit.</summary>
    private static void Card(PixelImage img, Vector2 pivot, float degrees, int pip)
    {
        // The colour comes from the same remainder that picks the suit shape below, so a change to
        // the suit order must be made in both places.
        bool red = IsRedSuit(pip);
        // Local coordinates have the pivot as origin. The card spans y -110 to -10, so its lower
        // edge is 10 pixels above the pivot, and turning swings it out like a card held in a hand.
        // The shadow's shift of 2 and 4 is local too, and turns with the card.
        var face = Sdf.Transformed(Sdf.RoundRect(-36, -110, 72, 100, 9), pivot, 1f, degrees);
        var shadow = Sdf.Transformed(Sdf.RoundRect(-34, -106, 72, 100, 9), pivot, 1f, degrees);
        Sdf.Fill(img, shadow, new Color(0, 0, 0, 80));
        Sdf.Fill(img, face, new Color(252, 250, 244));
        var inner = Sdf.Transformed(Sdf.RoundRect(-30, -104, 60, 88, 6), pivot, 1f, degrees);
        // The absolute distance to a shape's edge, less 0.8, is negative just within 0.8 of that
        // edge, which turns the filled rectangle into an outline 1.6 pixels wide.
        Sdf.Fill(img, p => MathF.Abs(inner(p)) - 0.8f, new Color(200, 192, 176));
        var ink = red ? new Color(204, 28, 44) : new Color(26, 26, 32);
        // Adding 4 and taking the remainder again keeps negative pips in range: -1 % 4 is -1 in
        // C#, which becomes 3, a spade. Pip 5 gives 1, a diamond.
        Sdf.Shape suit = (((pip % 4) + 4) % 4) switch
        {
            0 => Sdf.Union(Sdf.Circle(new Vector2(-8, -64), 9), Sdf.Circle(new Vector2(8, -64), 9),
                Sdf.Polygon(new(-16, -60), new(16, -60), new(0, -40))),                                          // heart
            1 => Sdf.Polygon(new(0, -82), new(16, -60), new(0, -38), new(-16, -60)),                              // diamond
            2 => Sdf.Union(Sdf.Circle(new Vector2(0, -72), 9), Sdf.Circle(new Vector2(-10, -56), 9),
                Sdf.Circle(new Vector2(10, -56), 9), Sdf.Polygon(new(-4, -58), new(4, -58), new(8, -40), new(-8, -40))), // club
            _ => Sdf.Union(Sdf.Circle(new Vector2(-8, -56), 9), Sdf.Circle(new Vector2(8, -56), 9),
                Sdf.Polygon(new(-17, -58), new(17, -58), new(0, -84)), Sdf.Polygon(new(-4, -52), new(4, -52), new(8, -40), new(-8, -40))), // spade
        };
        Sdf.Fill(img, Sdf.Transformed(suit, pivot, 1f, degrees), ink);
    }

    /// <summary>
    /// Knows the layouts for 4 and 5; any other face gets six pips. DrawEmblem passes 4, 5 and 6,
    /// so another face would need its own case. The pips go through the body's transform and tilt
    /// with it.
    /// </summary>
    private static void Die(PixelImage img, Vector2 c, int face, float degrees)
    {
        var body = Sdf.Transformed(Sdf.RoundRect(-30, -30, 60, 60, 12), c, 1f, degrees);
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-28, -26, 60, 60, 12), c, 1f, degrees), new Color(0, 0, 0, 90));
        Sdf.Fill(img, body, new Color(250, 248, 242));
        var pips = face switch
        {
            4 => new[] { new Vector2(-14, -14), new Vector2(14, -14), new Vector2(-14, 14), new Vector2(14, 14) },
            5 => new[] { new Vector2(-15, -15), new Vector2(15, -15), new Vector2(0, 0), new Vector2(-15, 15), new Vector2(15, 15) },
            _ => new[] { new Vector2(-14, -16), new Vector2(14, -16), new Vector2(-14, 0), new Vector2(14, 0), new Vector2(-14, 16), new Vector2(14, 16) },
        };
        var ink = face == 4 ? new Color(200, 30, 40) : new Color(30, 30, 36);
        foreach (var p in pips) Sdf.Fill(img, Sdf.Transformed(Sdf.Circle(p, 5.5f), c, 1f, degrees), ink);
    }

    /// <summary>
    /// Body, divider and pips share one local frame and one transform. The body runs from y -60 to
    /// 56, which puts its middle, and the divider, at y -2.
    /// </summary>
    private static void Domino(PixelImage img, Vector2 c, float degrees, int top, int bottom)
    {
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-26, -56, 56, 116, 10), c, 1f, degrees), new Color(0, 0, 0, 90));
        Sdf.Fill(img, Sdf.Transformed(Sdf.RoundRect(-28, -60, 56, 116, 10), c, 1f, degrees), new Color(248, 244, 232));
        Sdf.Fill(img, Sdf.Transformed(Sdf.Capsule(new(-20, -2), new(20, -2), 1.4f), c, 1f, degrees), new Color(120, 110, 96));
        void Pips(int n, float y)
        {
            // Pip colour goes by the number: the pair 4 and 4 is red in both halves, 2 and 6 dark.
            // Numbers other than 2 and 4 fall through to the six-pip layout.
            var red = n == 4 || n == 1;
            Vector2[] at = n switch
            {
                2 => new[] { new Vector2(-10, -10), new Vector2(10, 10) },
                4 => new[] { new Vector2(-11, -11), new Vector2(11, -11), new Vector2(-11, 11), new Vector2(11, 11) },
                _ => new[] { new Vector2(-11, -14), new Vector2(11, -14), new Vector2(-11, 0), new Vector2(11, 0), new Vector2(-11, 14), new Vector2(11, 14) },
            };
            foreach (var p in at)
                Sdf.Fill(img, Sdf.Transformed(Sdf.Circle(p + new Vector2(0, y), 5f), c, 1f, degrees),
                    red ? new Color(200, 30, 40) : new Color(30, 30, 36));
        }
        // The offsets put the pips near the middle of each half, which lie at y -31 and 27.
        Pips(top, -30);
        Pips(bottom, 27);
    }

    /// <summary>
    /// Shared by the wheel and the lamp rings, which wrap around its length. The animal ring takes
    /// the first three entries, so their order matters there.
    /// </summary>
    private static readonly Color[] WheelColours =
    {
        new(214, 48, 56), new(240, 196, 70), new(40, 150, 104), new(50, 110, 200), new(150, 70, 180), new(240, 130, 50),
    };

    /// <summary>
    /// With 12 segments and 6 colours the pattern repeats exactly twice, so the last slice differs
    /// from the first. A count such as 13 would put the same colour on both sides of that seam. The
    /// seed turns the pattern by whole slices.
    /// </summary>
    private static void Wheel(PixelImage img, Vector2 c, float radius, int segments, int seed)
    {
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(2, 5), radius + 8), new Color(0, 0, 0, 90));
        Sdf.Fill(img, Sdf.Circle(c, radius + 8), LobbyPalette.GoldDark);
        Sdf.Fill(img, Sdf.Circle(c, radius + 5), LobbyPalette.Gold);
        for (int i = 0; i < segments; i++)
        {
            float a0 = i * 360f / segments - 90, a1 = (i + 1) * 360f / segments - 90;
            // Beginning with the centre makes the polygon a pie slice; the arc adds its curved
            // side in short steps.
            var pts = new List<Vector2> { c };
            pts.AddRange(Sdf.Arc(c, radius, radius, a0, a1, 6));
            Sdf.Fill(img, Sdf.Polygon(pts.ToArray()), WheelColours[(i + seed) % WheelColours.Length]);
        }
        // The spokes wait until every slice is filled, since a slice drawn later would cover half
        // of its neighbour's spoke. The hub then hides where they meet.
        for (int i = 0; i < segments; i++)
        {
            float a = (i * 360f / segments - 90) * MathF.PI / 180f;
            Sdf.Fill(img, Sdf.Capsule(c, c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, 1.2f), new Color(255, 240, 200, 200));
        }
        Sdf.Fill(img, Sdf.Circle(c, 16), LobbyPalette.GoldDark);
        Sdf.Fill(img, Sdf.Circle(c, 12), LobbyPalette.GoldLight);
        // The pointer hangs from above the rim with its tip 8 pixels inside the wheel: for radius
        // 72 it runs from 86 down to 64 above the centre.
        Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-10, -radius - 14), c + new Vector2(10, -radius - 14), c + new Vector2(0, -radius + 8)),
            LobbyPalette.Ruby);
    }

    /// <summary>
    /// Shared body of the three ring emblems: a dark band, 16 lamps on its middle line and a gold
    /// disc. The kind affects the lamp colours and the picture in the middle.
    /// </summary>
    private static void Ring(PixelImage img, Vector2 c, float radius, Emblem kind)
    {
        Sdf.Fill(img, Sdf.Ring(c, radius, 26), new Color(0, 0, 0, 80));
        Sdf.Fill(img, Sdf.Ring(c, radius, 22), new Color(30, 24, 20));
        int lamps = 16;
        for (int i = 0; i < lamps; i++)
        {
            float a = (i * 360f / lamps - 90) * MathF.PI / 180f;
            var p = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            // The shark ring has a gold lamp at every fourth place, so at the top, right, bottom
            // and left. Stepping by 5 through six colours walks the table backwards: 0, 5, 4, 3,
            // 2, 1.
            var colour = kind switch
            {
                Emblem.AnimalRing => WheelColours[i % 3],
                Emblem.SharkRing => i % 4 == 0 ? LobbyPalette.GoldLight : new Color(200, 206, 220),
                _ => WheelColours[(i * 5) % WheelColours.Length],
            };
            Sdf.FillRadial(img, Sdf.Circle(p, 8.5f), p - new Vector2(2, 2), 9, Color.White, colour);
        }
        Sdf.FillRadial(img, Sdf.Circle(c, radius - 24), c - new Vector2(10, 12), radius, LobbyPalette.GoldLight, LobbyPalette.GoldDark);
        var ink = new Color(90, 50, 20);
        // The car is the default branch, so any further kind sent here would show a car until it
        // gets its own case, both here and in the lamp colours.
        switch (kind)
        {
            case Emblem.AnimalRing:
                // A paw print.
                Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 10), 14), ink);
                foreach (var t in new[] { new Vector2(-16, -10), new Vector2(-6, -20), new Vector2(6, -20), new Vector2(16, -10) })
                    Sdf.Fill(img, Sdf.Circle(c + t, 6), ink);
                break;
            case Emblem.SharkRing:
                // A fin over a wave.
                Sdf.Fill(img, Sdf.Polygon(c + new Vector2(-20, 12), c + new Vector2(8, -24), c + new Vector2(20, 12)), new Color(60, 70, 90));
                Sdf.Fill(img, Sdf.Polyline(Sdf.Arc(c + new Vector2(0, 4), 30, 12, 20, 160, 10), 2.5f), new Color(30, 90, 160));
                break;
            default:
                // A small car: body, cabin and two wheels.
                Sdf.Fill(img, Sdf.RoundRect(c.X - 30, c.Y - 2, 60, 18, 7), LobbyPalette.Ruby);
                Sdf.Fill(img, Sdf.RoundRect(c.X - 16, c.Y - 16, 30, 18, 7), LobbyPalette.Ruby);
                Sdf.Fill(img, Sdf.RoundRect(c.X - 12, c.Y - 12, 22, 10, 4), new Color(200, 230, 250));
                Sdf.Fill(img, Sdf.Circle(c + new Vector2(-17, 17), 7), new Color(30, 30, 36));
                Sdf.Fill(img, Sdf.Circle(c + new Vector2(17, 17), 7), new Color(30, 30, 36));
                break;
        }
    }

    private static void ChipStack(PixelImage img, Vector2 c, Color colour)
    {
        // Counts down so that the lowest chip, 16 pixels below c, is painted first and the top
        // one, at c, last. Counting up would show the stack from underneath.
        for (int k = 2; k >= 0; k--)
        {
            var p = c + new Vector2(0, k * 8);
            Sdf.Fill(img, Sdf.Circle(p + new Vector2(0, 3), 34), new Color(0, 0, 0, 70));
            Sdf.Fill(img, Sdf.Circle(p, 34), Color.Lerp(colour, Color.Black, 0.25f));
            Sdf.Fill(img, Sdf.Circle(p, 31), colour);
            for (int i = 0; i < 6; i++)
            {
                // Six white spots stand 60 degrees apart, 26 from the centre with radius 5, so
                // they just touch the edge of the coloured face at 31.
                float a = i * 60f * MathF.PI / 180f;
                var q = p + new Vector2(MathF.Cos(a), MathF.Sin(a)) * 26;
                Sdf.Fill(img, Sdf.Circle(q, 5), Color.White);
            }
            Sdf.Fill(img, Sdf.Circle(p, 17), Color.Lerp(colour, Color.White, 0.7f));
        }
    }

    /// <summary>A sliced room tile of one colour with a gold edge.</summary>
    public static Sprite RoomTile(string key, Color colour)
    {
        // The slice borders of 40 exceed the corner radius of 28, so the rounded corners keep
        // their shape when the tile is resized. The last border is 44 because the bottom also
        // holds the 4-pixel strip of shadow. That leaves a middle of 40 by 36 to resize.
        const int s = 120, r = 28;
        var img = new PixelImage(s, s);
        Sdf.Fill(img, Sdf.RoundRect(1, 5, s - 2, s - 5, r), new Color(0, 0, 0, 110));
        Sdf.FillGradient(img, Sdf.RoundRect(0, 0, s, s - 4, r), LobbyPalette.GoldLight, LobbyPalette.GoldDark, 0, 0, s, s);
        Sdf.FillGradient(img, Sdf.RoundRect(4, 4, s - 8, s - 12, r - 4), Color.Lerp(colour, Color.White, 0.18f),
            Color.Lerp(colour, Color.Black, 0.5f), 0, 0, s, s);
        return Sprite.FromPixels(key, img, new Vector4(40, 40, 40, 44));
    }

    // ---------------------------------------------------------------- header, icons, plates

    private static Sprite MakeBackdrop(string key)
    {
        const int w = 320, h = 180;
        var img = new PixelImage(w, h);
        var c = new Vector2(w / 2f, h * 0.42f);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                // Scaling y by 1.5 makes the glow an ellipse, wider than tall: the darkest green
                // is reached about 198 pixels to the side but 132 up or down. The lower corners
                // lie beyond that, so the Min below holds the blend at 1. The weave darkens every
                // fourth diagonal by 5 percent.
                float d = Vector2.Distance(new Vector2(x, y * 1.5f), new Vector2(c.X, c.Y * 1.5f)) / (w * 0.62f);
                var col = Color.Lerp(new Color(28, 104, 64), new Color(3, 26, 16), MathF.Min(1f, d));
                // A faint weave.
                if (((x + y) & 3) == 0) col = Color.Lerp(col, Color.Black, 0.05f);
                img.Blend(x, y, col);
            }
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeHeaderBar(string key)
    {
        const int w = 96, h = 96;
        var img = new PixelImage(w, h);
        img.VerticalGradient(new Color(10, 30, 20, 240), new Color(4, 14, 10, 220));
        // The gold line takes up the last three rows, within the 8-pixel slice border, so it stays
        // thin when the bar is made taller.
        for (int x = 0; x < w; x++) { img.Blend(x, h - 3, LobbyPalette.GoldDark); img.Blend(x, h - 2, LobbyPalette.Gold); img.Blend(x, h - 1, LobbyPalette.GoldDark); }
        return Sprite.FromPixels(key, img, new Vector4(8, 8, 8, 8));
    }

    private static Sprite MakePill(string key)
    {
        // A radius of half the height gives fully round ends, and the side borders of 32 hold
        // exactly those ends. Top and bottom borders of 30 leave 4 rows between them.
        const int w = 96, h = 64;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.RoundRect(0, 0, w, h, h / 2f), LobbyPalette.GoldDark);
        Sdf.Fill(img, Sdf.RoundRect(3, 3, w - 6, h - 6, h / 2f - 3), new Color(6, 20, 14, 245));
        return Sprite.FromPixels(key, img, new Vector4(32, 30, 32, 30));
    }

    private static Sprite MakeCoin(string key)
    {
        // The rim is what the face leaves uncovered, radius 44 against 40. The highlight's centre
        // is moved up and to the left, so the light seems to fall from there.
        const int s = 96;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 3), 44), new Color(0, 0, 0, 90));
        Sdf.Fill(img, Sdf.Circle(c, 44), new Color(170, 110, 20));
        Sdf.FillRadial(img, Sdf.Circle(c, 40), c - new Vector2(12, 14), 56, new Color(255, 240, 160), new Color(222, 160, 40));
        Sdf.Fill(img, Sdf.Ring(c, 30, 3), new Color(190, 128, 24));
        // A square hole, as on old coins.
        Sdf.Fill(img, Sdf.RoundRect(c.X - 11, c.Y - 11, 22, 22, 3), new Color(170, 110, 20));
        Sdf.Fill(img, Sdf.RoundRect(c.X - 8, c.Y - 8, 16, 16, 2), new Color(120, 70, 10));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeGem(string key)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        // The facets reuse the corners of this outline, so moving a corner here means moving it in
        // them as well. They are laid from large to small; the strips at the upper left and right
        // that none covers keep the base blue.
        var outline = Sdf.Polygon(new(20, 34), new(34, 16), new(62, 16), new(76, 34), new(48, 82));
        Sdf.Fill(img, Sdf.Transformed(outline, new Vector2(0, 3), 1f), new Color(0, 0, 0, 90));
        Sdf.Fill(img, outline, new Color(20, 120, 190));
        Sdf.Fill(img, Sdf.Polygon(new(20, 34), new(76, 34), new(48, 82)), new Color(40, 170, 230));
        Sdf.Fill(img, Sdf.Polygon(new(34, 16), new(62, 16), new(56, 34), new(40, 34)), new Color(160, 230, 255));
        Sdf.Fill(img, Sdf.Polygon(new(40, 34), new(56, 34), new(48, 82)), new Color(110, 210, 250));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeStar(string key)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f + 2);
        var pts = new Vector2[10];
        // Ten points, 36 degrees apart, alternate between radius 46 and 22, and the first points
        // straight up. The centre is 2 pixels below the middle, which puts the top tip at y 4.
        for (int i = 0; i < 10; i++)
        {
            float a = (i * 36f - 90) * MathF.PI / 180f;
            float r = i % 2 == 0 ? 46 : 22;
            pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
        }
        var star = Sdf.Polygon(pts);
        Sdf.Fill(img, Sdf.Transformed(star, new Vector2(0, 3), 1f), new Color(0, 0, 0, 90));
        // Subtracting 2 from the distance grows the star by 2 pixels all round; the star itself is
        // then painted over it and the rest remains as a rim.
        Sdf.Fill(img, p => star(p) - 2, LobbyPalette.GoldDark);
        Sdf.FillRadial(img, star, c - new Vector2(8, 10), 50, new Color(255, 244, 180), new Color(230, 160, 30));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeBar(string key, Color top, Color bottom, bool edge)
    {
        const int w = 64, h = 32;
        var img = new PixelImage(w, h);
        if (edge) Sdf.Fill(img, Sdf.RoundRect(0, 0, w, h, h / 2f), LobbyPalette.GoldDark);
        // With an edge, the gradient is inset by 2 on every side, to 60 by 28 with radius 14, and
        // the gold below shows as a rim. Without one it fills the full 64 by 32 with radius 16.
        Sdf.FillGradient(img, Sdf.RoundRect(edge ? 2 : 0, edge ? 2 : 0, w - (edge ? 4 : 0), h - (edge ? 4 : 0), h / 2f - (edge ? 2 : 0)),
            top, bottom, 0, 0, w, h);
        return Sprite.FromPixels(key, img, new Vector4(16, 15, 16, 15));
    }

    private static Sprite MakeLock(string key)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        // The shackle is a complete ring; the body, painted next from y 40 down, hides its lower
        // part.
        Sdf.Fill(img, Sdf.Ring(new Vector2(48, 36), 18, 8), new Color(210, 214, 222));
        Sdf.Fill(img, Sdf.RoundRect(20, 40, 56, 46, 8), LobbyPalette.GoldDark);
        Sdf.FillGradient(img, Sdf.RoundRect(22, 42, 52, 42, 7), LobbyPalette.GoldLight, LobbyPalette.Gold, 0, 40, 96, 86);
        Sdf.Fill(img, Sdf.Circle(new Vector2(48, 58), 6), new Color(70, 44, 10));
        Sdf.Fill(img, Sdf.RoundRect(45, 58, 6, 14, 2), new Color(70, 44, 10));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeBack(string key)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        var c = new Vector2(48, 48);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 3), 44), new Color(0, 0, 0, 100));
        Sdf.Fill(img, Sdf.Circle(c, 44), LobbyPalette.GoldDark);
        Sdf.FillGradient(img, Sdf.Circle(c, 40), LobbyPalette.GoldLight, new Color(206, 150, 44), 0, 8, 96, 88);
        // The middle point lies to the left of the other two, which makes the stroke a chevron
        // pointing left.
        Sdf.Fill(img, Sdf.Polyline(new[] { new Vector2(56, 26), new Vector2(34, 48), new Vector2(56, 70) }, 6.5f), LobbyPalette.ButtonInk);
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeInput(string key)
    {
        // The slice borders of 20 take in the corners of radius 16, so a longer field stretches
        // the straight parts alone.
        const int w = 96, h = 64, r = 16;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.RoundRect(0, 0, w, h, r), LobbyPalette.GoldDark);
        Sdf.Fill(img, Sdf.RoundRect(3, 3, w - 6, h - 6, r - 3), LobbyPalette.InputFace);
        // A soft inner shade along the top edge, gone by the middle.
        Sdf.FillGradient(img, Sdf.RoundRect(3, 3, w - 6, h - 6, r - 3), new Color(0, 0, 0, 34), new Color(0, 0, 0, 0), 0, 0, w, h / 2f);
        return Sprite.FromPixels(key, img, new Vector4(20, 20, 20, 20));
    }

    private static Sprite MakeBubble(string key)
    {
        const int w = 96, h = 96, r = 20;
        var img = new PixelImage(w, h);
        // The tail reaches down to y 16 while the body starts at y 14, and this overlap joins them
        // without a seam. The upper slice border of 34 covers the tail's height plus the corner
        // radius. The tail, at x 30 to 58, lies between the side borders, not in a fixed corner.
        Sdf.Fill(img, Sdf.Union(Sdf.RoundRect(0, 14, w, h - 14, r), Sdf.Polygon(new(30, 16), new(44, 0), new(58, 16))), LobbyPalette.Gold);
        Sdf.Fill(img, Sdf.Union(Sdf.RoundRect(3, 17, w - 6, h - 20, r - 3), Sdf.Polygon(new(34, 18), new(44, 5), new(54, 18))),
            new Color(8, 22, 16, 250));
        return Sprite.FromPixels(key, img, new Vector4(28, 34, 28, 24));
    }

    private static Sprite MakeRibbon(string key)
    {
        const int w = 96, h = 48;
        var img = new PixelImage(w, h);
        Sdf.FillGradient(img, Sdf.RoundRect(0, 0, w, h, 12), new Color(230, 60, 60), new Color(140, 20, 30), 0, 0, w, h);
        // Another outline made from the absolute distance, 3 pixels inside the ribbon.
        Sdf.Fill(img, p => MathF.Abs(Sdf.RoundRect(3, 3, w - 6, h - 6, 10)(p)) - 0.8f, new Color(255, 200, 120, 200));
        return Sprite.FromPixels(key, img, new Vector4(16, 16, 16, 16));
    }

    private static Sprite MakeTileShade(string key)
    {
        const int s = 120, r = 28;
        var img = new PixelImage(s, s);
        // Has the same rectangle, radius and slice borders as the coloured face in RoomTile, so
        // laid over a room tile of equal size it darkens the face and leaves the gold edge bright.
        // Change both together.
        Sdf.Fill(img, Sdf.RoundRect(4, 4, s - 8, s - 12, r - 4), new Color(0, 0, 0, 170));
        return Sprite.FromPixels(key, img, new Vector4(40, 40, 40, 44));
    }

    /// <summary>The login screen's mark: a fan of three cards over a gold coin.</summary>
    private static Sprite MakeLogo(string key)
    {
        // The coin repeats MakeCoin's layers at a larger size, without the hole. The cards turn
        // about a point at y 232 by -18, 0 and 18 degrees, with pips 3, 2 and 1: spade, club and
        // diamond. The upright one starts at y 122, below the coin's centre at 100, so the upper
        // half of the coin stays visible.
        const int w = 300, h = 240;
        var img = new PixelImage(w, h);
        var c = new Vector2(w / 2f, 100);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 5), 86), new Color(0, 0, 0, 100));
        Sdf.Fill(img, Sdf.Circle(c, 86), new Color(170, 110, 20));
        Sdf.FillRadial(img, Sdf.Circle(c, 80), c - new Vector2(24, 26), 110, new Color(255, 240, 160), new Color(222, 160, 40));
        Sdf.Fill(img, Sdf.Ring(c, 62, 4), new Color(190, 128, 24));
        // Three cards fanned in front of the coin's lower half.
        for (int i = 0; i < 3; i++) Card(img, new Vector2(w / 2f, 232), (i - 1) * 18f, 3 - i);
        return Sprite.FromPixels(key, img);
    }
}
