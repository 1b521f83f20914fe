/*
 * Draws the rewards pictures from geometric shapes and offers them to the screens under string
 * keys. RegisterAll hands SpriteCatalog one factory per key, and the factory paints a PixelImage
 * layer by layer, with later fills covering earlier ones, then wraps it as a Sprite. Screens
 * therefore deal only in keys, either the constants or those built by TierMedal, GoldPack and
 * PrizePicture, and find a factory here only once RegisterAll has run. Coordinates are pixels with
 * y pointing down, so a direction at angle a clockwise from the top is (sin a, -cos a).
 */
using System.Numerics;
using Client.Rewards.Wheel;

namespace Client.Rewards.Art;

/// <summary>
/// The pictures of the rewards screens, drawn in code: the wheel with its twelve slots and its pointer, the prize
/// pictures of the wheel cards (by the cards' picture paths), the streak marks, the leaderboard's tier medals and
/// row backgrounds, the place medals of the top players, and the shop's gold packs.
/// </summary>
public static class RewardsArt
{
    public const string WheelDisc = "Rewards/wheel_disc";
    public const string WheelPointer = "Rewards/wheel_pointer";
    public const string WheelHub = "Rewards/wheel_hub";
    public const string DayOn = "Rewards/day_on";
    public const string DayOff = "Rewards/day_off";
    public const string RowLight = "Rewards/row_light";
    public const string RowDark = "Rewards/row_dark";
    public const string Stamp = "Rewards/stamp";
    public const string Ray = "Rewards/ray";
    /// <summary>
    /// Must not exceed the length of Medal, since the medal factories index that array by tier. The
    /// tier keys registered are 0 to 2.
    /// </summary>
    public const int TierMedals = 3;

    /// <summary>
    /// The invariant culture keeps the key identical on every machine, so registering and looking
    /// up agree whatever the player's language.
    /// </summary>
    public static string TierMedal(int tier) => "Rewards/tier_" + tier.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>
    /// Sizes 0 to 5 are registered, and size n shows n + 1 coins, so GoldPack(3) is a pile of four.
    /// </summary>
    public static string GoldPack(int size) => "Rewards/gold_pack_" + size.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The wheel cards' picture paths, as the card catalogue names them.</summary>
    public static string PrizePicture(string cardName) => "LuckyWheel/" + cardName;

    /// <summary>
    /// Repeated around the wheel by slot index modulo four. Twelve slots are three full rounds, so
    /// the last slot (gold) meets the first (red) and no two neighbours share a colour.
    /// </summary>
    private static readonly Color[] SlotColours =
    {
        new(196, 40, 52), new(246, 196, 72), new(40, 110, 190), new(246, 196, 72),
    };
    private static readonly Color[] Medal = { new(255, 210, 80), new(210, 214, 226), new(214, 140, 80) };

    /// <summary>Registers every picture; registering again only replaces the factories.</summary>
    public static void RegisterAll()
    {
        SpriteCatalog.Register(WheelDisc, () => MakeWheel(WheelDisc));
        SpriteCatalog.Register(WheelPointer, () => MakePointer(WheelPointer));
        SpriteCatalog.Register(WheelHub, () => MakeHub(WheelHub));
        SpriteCatalog.Register(DayOn, () => MakeDay(DayOn, true));
        SpriteCatalog.Register(DayOff, () => MakeDay(DayOff, false));
        SpriteCatalog.Register(RowLight, () => MakeRow(RowLight, new Color(255, 255, 255, 34)));
        SpriteCatalog.Register(RowDark, () => MakeRow(RowDark, new Color(0, 0, 0, 60)));
        SpriteCatalog.Register(Stamp, () => MakeStamp(Stamp));
        SpriteCatalog.Register(Ray, () => MakeRay(Ray));
        for (int t = 0; t < TierMedals; t++)
        {
            // The factory needs its own copy: a for loop has a single variable shared by its
            // lambdas, so a factory run after the loop would see t as 3 and index past the end of
            // Medal.
            int tier = t;
            SpriteCatalog.Register(TierMedal(tier), () => MakeMedal(TierMedal(tier), Medal[tier], tier + 1));
        }
        for (int size = 0; size < 6; size++)
        {
            int s = size;
            SpriteCatalog.Register(GoldPack(s), () => MakeCoins(GoldPack(s), 1 + s));
        }
        // A pile of coins per wheel card: bigger piles for bigger prizes, an empty purse for no prize.
        foreach (var (id, name) in XingYunZhuanPanCards.CombinationNames)
        {
            // Worked out while registering, so the factory captures a finished count. The name
            // needs no copy, because foreach gives each pass fresh variables.
            int coins = PrizeCoins(name);
            SpriteCatalog.Register(PrizePicture(name), () => MakeCoins(PrizePicture(name), coins));
        }
    }

    /// <summary>How many coins the prize picture of a combination shows (0 for no prize).</summary>
    public static int PrizeCoins(string combinationName)
    {
        if (combinationName.EndsWith("no_win", StringComparison.Ordinal)) return 0;
        var parts = combinationName.Split('_');
        // The figure is the part before the last underscore. A name without an underscore gives an
        // empty figure, which fails to parse and so ends as one coin.
        var figure = parts.Length >= 2 ? parts[^2] : "";
        // NumberStyles.None accepts plain digits only, so a sign, a point, a space or a number too
        // large for int also falls back to one coin.
        if (!int.TryParse(figure, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var n)) return 1;
        bool free = combinationName.Contains("_free_", StringComparison.Ordinal);
        // The coin wheel's figures are ratios written without the point ("025" is 0.25, "2" is 2).
        double value = free ? n : figure.StartsWith('0') ? n / Math.Pow(10, figure.Length - 1) : n;
        // The value that earns the full pile: 10000 for names containing "_free_", 10 for the
        // others.
        double big = free ? 10000 : 10;
        // A logarithmic scale keeps small prizes distinguishable beside large ones. With big at
        // 10, a value of 0.25 gives 1 + round(0.44) = 1 coin, 2 gives 1 + round(2.24) = 3, and 10
        // gives 1 + 5 = 6. Larger values are clamped to 6, the tallest pile drawn.
        return Math.Clamp(1 + (int)Math.Round(5 * Math.Log10(1 + 9 * value / big)), 1, 6);
    }

    private static Sprite MakeWheel(string key)
    {
        const int s = 720;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 8), 356), new Color(0, 0, 0, 110));
        Sdf.FillRadial(img, Sdf.Circle(c, 356), c - new Vector2(60, 80), 420, new Color(255, 230, 140), new Color(150, 96, 24));
        // Twelve slots; slot i is centred 30·i + 15 degrees counter-clockwise from the top, so a turn of 30·i + 15 brings it under the pointer.
        for (int i = 0; i < XingYunZhuanPan_Wheel.CardCount; i++)
        {
            // Negative angles run counter-clockwise from the top: slot 0 spans -30 to 0 degrees
            // and slot 1 spans -60 to -30. The fixed 30-degree step fills the circle only while
            // CardCount is twelve.
            float from = -(30f * (i + 1)), to = -(30f * i);
            var colour = SlotColours[i % SlotColours.Length];
            var pts = new List<Vector2> { c };
            // Thirteen points, 2.5 degrees apart, approximate the arc; together with the centre
            // they close the wedge.
            for (int k = 0; k <= 12; k++)
            {
                float a = (from + (to - from) * k / 12f) * MathF.PI / 180f;
                pts.Add(c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 326);
            }
            var slot = Sdf.Polygon(pts.ToArray());
            Sdf.FillRadial(img, slot, c, 330, Color.Lerp(colour, Color.White, 0.35f), colour);
        }
        // A second pass, so that the dividers lie over the seams of finished slots. Drawn in the
        // first loop, a divider would be half covered by the next slot.
        for (int i = 0; i < XingYunZhuanPan_Wheel.CardCount; i++)
        {
            float a = -(30f * i) * MathF.PI / 180f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            Sdf.Fill(img, Sdf.Capsule(c + dir * 60, c + dir * 326, 3f), new Color(120, 70, 10));
        }
        Sdf.Fill(img, Sdf.Ring(c, 336, 18), new Color(170, 110, 20));
        Sdf.Fill(img, Sdf.Ring(c, 336, 8), new Color(255, 226, 130));
        for (int i = 0; i < 24; i++)
        {
            // Bulbs sit every 15 degrees, so the even, brighter ones mark the slot borders and the
            // odd ones the slot centres.
            float a = (15f * i) * MathF.PI / 180f;
            var bulb = c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 336;
            Sdf.Fill(img, Sdf.Circle(bulb, 7), i % 2 == 0 ? new Color(255, 252, 230) : new Color(255, 190, 90));
        }
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakePointer(string key)
    {
        const int w = 96, h = 128;
        var img = new PixelImage(w, h);
        // The tip is the lowest point, at (48, 120), so the arrow points down.
        var arrow = Sdf.Polygon(new(14, 20), new(82, 20), new(48, 120));
        Sdf.Fill(img, Sdf.Transformed(arrow, new Vector2(0, 4), 1f), new Color(0, 0, 0, 110));
        Sdf.Fill(img, arrow, new Color(150, 20, 30));
        Sdf.Fill(img, Sdf.Polygon(new(24, 26), new(72, 26), new(48, 100)), new Color(230, 50, 60));
        Sdf.FillRadial(img, Sdf.Circle(new Vector2(48, 30), 22), new Vector2(42, 22), 30, new Color(255, 240, 170), new Color(200, 140, 30));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeHub(string key)
    {
        const int s = 180;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 4), 86), new Color(0, 0, 0, 100));
        Sdf.FillRadial(img, Sdf.Circle(c, 86), c - new Vector2(20, 26), 120, new Color(255, 240, 170), new Color(180, 110, 20));
        Sdf.Fill(img, Sdf.Ring(c, 70, 4), new Color(150, 90, 14));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeDay(string key, bool on)
    {
        const int s = 64;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.Fill(img, Sdf.Circle(c, 28), on ? new Color(170, 110, 20) : new Color(40, 50, 46));
        Sdf.FillRadial(img, Sdf.Circle(c, 24), c - new Vector2(6, 8), 32,
            on ? new Color(255, 240, 160) : new Color(90, 104, 96), on ? new Color(226, 160, 40) : new Color(56, 66, 60));
        // The tick goes on last, over the disc. Both states share size and outline, so one can
        // replace the other without moving anything.
        if (on) Sdf.Fill(img, Sdf.Polyline(new[] { new Vector2(20, 33), new Vector2(29, 42), new Vector2(45, 24) }, 3.2f), new Color(120, 60, 8));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeRow(string key, Color colour)
    {
        var img = new PixelImage(64, 64);
        Sdf.Fill(img, Sdf.RoundRect(1, 1, 62, 62, 12), colour);
        // The 16-pixel borders contain the rounded corners, which end 13 pixels in, so a sliced
        // image stretches to any row size without distorting them.
        return Sprite.FromPixels(key, img, new Vector4(16, 16, 16, 16));
    }

    private static Sprite MakeStamp(string key)
    {
        const int s = 160;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.Fill(img, Sdf.Ring(c, 66, 10), new Color(220, 60, 50, 230));
        Sdf.Fill(img, Sdf.Ring(c, 50, 4), new Color(220, 60, 50, 230));
        Sdf.Fill(img, Sdf.Polyline(new[] { new Vector2(52, 82), new Vector2(72, 102), new Vector2(110, 58) }, 9f), new Color(220, 60, 50, 240));
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeRay(string key)
    {
        const int s = 256;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        for (int i = 0; i < 12; i++)
        {
            // Each beam is 12 degrees wide in a 30-degree step, leaving gaps of 18. Its colour
            // fades to zero alpha at radius 128, the image's edge, so no hard border shows.
            float a = i * 30f * MathF.PI / 180f, b = (i * 30f + 12f) * MathF.PI / 180f;
            var ray = Sdf.Polygon(c, c + new Vector2(MathF.Sin(a), -MathF.Cos(a)) * 128, c + new Vector2(MathF.Sin(b), -MathF.Cos(b)) * 128);
            Sdf.FillRadial(img, ray, c, 128, new Color(255, 240, 170, 200), new Color(255, 200, 80, 0));
        }
        return Sprite.FromPixels(key, img);
    }

    private static Sprite MakeMedal(string key, Color colour, int place)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        // Lowered by 6 pixels to leave room for the ribbons, which are painted first so the disc
        // hides their lower ends.
        var c = new Vector2(s / 2f, s / 2f + 6);
        Sdf.Fill(img, Sdf.Polygon(new(30, 4), new(44, 4), new(54, 40), new(40, 40)), new Color(190, 40, 50));
        Sdf.Fill(img, Sdf.Polygon(new(52, 4), new(66, 4), new(56, 40), new(42, 40)), new Color(40, 90, 180));
        Sdf.Fill(img, Sdf.Circle(c + new Vector2(0, 2), 32), new Color(0, 0, 0, 90));
        Sdf.FillRadial(img, Sdf.Circle(c, 32), c - new Vector2(8, 10), 44, Color.Lerp(colour, Color.White, 0.5f), Color.Lerp(colour, Color.Black, 0.25f));
        Sdf.Fill(img, Sdf.Ring(c, 25, 3), Color.Lerp(colour, Color.Black, 0.35f));
        // The place in strokes: one, two or three bars.
        for (int k = 0; k < place; k++)
        {
            // Centres the bars on the medal: three stand at x = 38, 48 and 58, two at 43 and 53,
            // one at 48.
            float x = c.X + (k - (place - 1) / 2f) * 10;
            Sdf.Fill(img, Sdf.Capsule(new Vector2(x, c.Y - 11), new Vector2(x, c.Y + 11), 3f), Color.Lerp(colour, Color.Black, 0.5f));
        }
        return Sprite.FromPixels(key, img);
    }

    /// <summary>A pile of <paramref name="coins"/> coins (0: an empty purse).</summary>
    private static Sprite MakeCoins(string key, int coins)
    {
        const int s = 160;
        var img = new PixelImage(s, s);
        if (coins <= 0)
        {
            var purse = Sdf.Union(Sdf.Circle(new Vector2(80, 100), 44), Sdf.RoundRect(56, 40, 48, 30, 10));
            Sdf.Fill(img, purse, new Color(120, 80, 50));
            Sdf.Fill(img, Sdf.Circle(new Vector2(80, 100), 36), new Color(150, 104, 70));
            Sdf.Fill(img, Sdf.Capsule(new Vector2(60, 70), new Vector2(100, 70), 4), new Color(90, 56, 30));
            return Sprite.FromPixels(key, img);
        }
        // Coins stacked in columns, the middle one in front.
        int columns = coins <= 2 ? 1 : coins <= 4 ? 2 : 3;
        int placed = 0;
        for (int col = 0; col < columns && placed < coins; col++)
        {
            // The remaining coins divided by the remaining columns, rounded up, so earlier columns
            // take the surplus. Five coins in three columns become 2, 2 and 1.
            int height = (coins - placed + (columns - col) - 1) / (columns - col);
            // Columns are 40 pixels apart and coins 80 wide, so neighbours overlap by half. Three
            // columns, centred at 40, 80 and 120, exactly fill the 160-pixel width.
            float x = 80 + (col - (columns - 1) / 2f) * 40;
            float baseY = 136 - (columns == 3 && col != 1 ? 10 : 0);
            for (int h = 0; h < height; h++, placed++)
            {
                // Stacks grow upwards from the bottom coin, so each one painted later overlaps the
                // coin beneath it.
                float y = baseY - h * 22;
                Sdf.Fill(img, Sdf.RoundRect(x - 40, y - 14, 80, 30, 15), new Color(150, 94, 14));
                Sdf.FillGradient(img, Sdf.RoundRect(x - 38, y - 18, 76, 26, 13), new Color(255, 242, 170), new Color(226, 162, 40),
                    x - 40, y - 20, x + 40, y + 8);
                Sdf.Fill(img, Sdf.Capsule(new Vector2(x - 22, y - 6), new Vector2(x + 22, y - 6), 2.2f), new Color(200, 134, 26));
            }
        }
        return Sprite.FromPixels(key, img);
    }
}
