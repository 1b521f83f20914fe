/*
 * Paints the seated tables' pictures from signed-distance shapes and makes them available in
 * SpriteCatalog under the string keys declared here. RegisterAll pairs each key with a delegate
 * that calls one of the private painters, so it has to run before a key is looked up. A painter
 * fills a PixelImage from back to front, later fills covering earlier ones, and turns it into a
 * Sprite under the same key. Plates, pills and buttons share a painter and differ only in colours
 * and corner radius.
 */
using System.Numerics;

namespace Client.Games.Seated.Common.Art;

/// <summary>
/// Pictures of the seated tables drawn in code: the oval table on the felt, the seat plate, the avatar ring and
/// its highlight glow, the banker badge, the bid and bet buttons, the information plate, the start banner, the
/// points aid's panel and slots, and the won and lost amount pills. Plates are nine-sliced so one picture serves
/// every size.
/// </summary>
public static class SeatedTableArt
{
    /// <summary>
    /// These keys link the layouts and widgets to the pictures: a new key draws nothing until
    /// RegisterAll also registers a painter for it.
    /// </summary>
    public const string TableOval = "SeatedTable/table_oval";
    public const string SeatPlate = "SeatedTable/seat_plate";
    public const string AvatarRing = "SeatedTable/avatar_ring";
    public const string Highlight = "SeatedTable/highlight";
    public const string BankerBadge = "SeatedTable/banker_badge";
    public const string BidButton = "SeatedTable/bid_button";
    public const string NoBidButton = "SeatedTable/no_bid_button";
    public const string BetButton = "SeatedTable/bet_button";
    public const string InfoPlate = "SeatedTable/info_plate";
    public const string Banner = "SeatedTable/banner";
    public const string AidPanel = "SeatedTable/aid_panel";
    public const string AidSlot = "SeatedTable/aid_slot";
    public const string WonPill = "SeatedTable/won_pill";
    public const string LostPill = "SeatedTable/lost_pill";
    public const string StakePill = "SeatedTable/stake_pill";

    private static bool s_registered;

    /// <summary>Registers the pictures (with the kit's and the lobby's) once per process.</summary>
    public static void RegisterAll()
    {
        // The flag alone does not stop a second run: if the catalog no longer holds TableOval,
        // everything is registered again. TableOval stands for the whole set here, so the other
        // keys are not checked.
        if (s_registered && SpriteCatalog.Contains(TableOval)) return;
        s_registered = true;
        KitArt.RegisterAll();
        LobbyArt.RegisterAll();
        SpriteCatalog.Register(TableOval, () => Oval(TableOval));
        SpriteCatalog.Register(SeatPlate, () => Plate(SeatPlate, new Color(10, 24, 18, 215), KitPalette.GoldDark, 22));
        SpriteCatalog.Register(AvatarRing, () => Ring(AvatarRing));
        SpriteCatalog.Register(Highlight, () => Glow(Highlight));
        SpriteCatalog.Register(BankerBadge, () => Badge(BankerBadge));
        SpriteCatalog.Register(BidButton, () => Button(BidButton, new Color(236, 150, 40), new Color(176, 80, 12)));
        SpriteCatalog.Register(NoBidButton, () => Button(NoBidButton, new Color(130, 136, 150), new Color(70, 76, 90)));
        SpriteCatalog.Register(BetButton, () => Button(BetButton, new Color(60, 150, 230), new Color(20, 70, 150)));
        SpriteCatalog.Register(InfoPlate, () => Plate(InfoPlate, new Color(6, 16, 12, 200), KitPalette.Gold, 24));
        SpriteCatalog.Register(Banner, () => BannerRibbon(Banner));
        SpriteCatalog.Register(AidPanel, () => Plate(AidPanel, new Color(24, 16, 8, 230), KitPalette.Gold, 26));
        SpriteCatalog.Register(AidSlot, () => Plate(AidSlot, new Color(250, 244, 226), KitPalette.GoldDark, 12));
        SpriteCatalog.Register(WonPill, () => Plate(WonPill, new Color(150, 96, 10, 235), KitPalette.GoldLight, 20));
        SpriteCatalog.Register(LostPill, () => Plate(LostPill, new Color(40, 50, 70, 235), new Color(150, 170, 200), 20));
        SpriteCatalog.Register(StakePill, () => Plate(StakePill, new Color(120, 20, 28, 235), KitPalette.GoldLight, 20));
    }

    /// <summary>The table top: a wide oval of lighter felt with a wooden rim and a thin gold line.</summary>
    private static Sprite Oval(string key)
    {
        const int w = 960, h = 480;
        var img = new PixelImage(w, h);
        var c = new Vector2(w / 2f, h / 2f);
        // Dividing by the radii puts the outline at length 1; scaling by the smaller radius turns
        // the rest into rough pixels, negative inside. It is exact on the short axis but too small
        // on the long one: with radii 478 and 238, a point 10 px beyond the right end gives about
        // 5.
        Sdf.Shape Ellipse(float rx, float ry) => p =>
        {
            var d = (p - c) / new Vector2(rx, ry);
            return (d.Length() - 1f) * MathF.Min(rx, ry);
        };
        Sdf.Fill(img, Ellipse(w / 2f - 2, h / 2f - 2), new Color(0, 0, 0, 70));
        Sdf.FillGradient(img, Ellipse(w / 2f - 8, h / 2f - 10), new Color(118, 70, 30), new Color(62, 32, 12), 0, 0, w, h);
        // The felt's radii are 446 by 206 against the wood's 472 by 230, which leaves a wooden rim
        // 26 px wide at the sides and 24 px at top and bottom.
        Sdf.FillRadial(img, Ellipse(w / 2f - 34, h / 2f - 34), c, w / 2f, KitPalette.FeltLight, KitPalette.FeltDark);
        // Subtracting an ellipse 3 px smaller leaves only a thin band, 14 px inside the felt's
        // edge.
        Sdf.Fill(img, Sdf.Subtract(Ellipse(w / 2f - 48, h / 2f - 48), Ellipse(w / 2f - 51, h / 2f - 51)), KitPalette.Gold.WithAlpha(0.75f));
        Sdf.Fill(img, Sdf.Subtract(Ellipse(w / 2f - 10, h / 2f - 12), Ellipse(w / 2f - 13, h / 2f - 15)), KitPalette.GoldLight.WithAlpha(0.35f));
        return Sprite.FromPixels(key, img);
    }

    /// <summary>
    /// The radius sets both the corners and the slice border, so it must stay well under 44, or the
    /// two borders use up the 96 px and leave no middle to stretch.
    /// </summary>
    private static Sprite Plate(string key, Color fill, Color rim, float radius)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        Sdf.Fill(img, Sdf.RoundRect(1, 1, s - 2, s - 2, radius), rim);
        // Inset by 2 px with a radius 2 px smaller, so the rim keeps an even width around the
        // corners.
        Sdf.Fill(img, Sdf.RoundRect(3, 3, s - 6, s - 6, radius - 2), fill);
        // The larger of two distances is the shapes' intersection: the sheen stays inside the
        // plate and ends at y = 43.2.
        Sdf.Fill(img, p => MathF.Max(Sdf.RoundRect(3, 3, s - 6, s - 6, radius - 2)(p), p.Y - s * 0.45f), Color.White.WithAlpha(0.06f));
        // The border reaches 4 px past the corner, so stretching never bends the curve: radius 22
        // gives 26 and leaves a 44 px middle.
        float b = radius + 4;
        return Sprite.FromPixels(key, img, new Vector4(b, b, b, b));
    }

    /// <summary>
    /// Both rings share one centre and radius, so the narrower gold one leaves a dark edge on
    /// either side.
    /// </summary>
    private static Sprite Ring(string key)
    {
        const int s = 128;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        Sdf.Fill(img, Sdf.Ring(c, s / 2f - 5, 6), KitPalette.GoldDark);
        Sdf.Fill(img, Sdf.Ring(c, s / 2f - 5, 3), KitPalette.Gold);
        return Sprite.FromPixels(key, img);
    }

    private static Sprite Glow(string key)
    {
        const int s = 160;
        var img = new PixelImage(s, s);
        var c = new Vector2(s / 2f, s / 2f);
        // Twelve rings step inwards from radius 72 to 55.5 while alpha climbs from 0.04 to 0.425;
        // the 1.5 px step makes neighbours overlap into a smooth glow, which the bright ring at 54
        // closes.
        for (int i = 0; i < 12; i++)
            Sdf.Fill(img, Sdf.Ring(c, s / 2f - 8 - i * 1.5f, 3), KitPalette.GoldLight.WithAlpha(0.04f + i * 0.035f));
        Sdf.Fill(img, Sdf.Ring(c, s / 2f - 26, 3), new Color(255, 244, 190));
        return Sprite.FromPixels(key, img);
    }

    /// <summary>The banker badge: a red pill with a gold rim (the text is a widget over it).</summary>
    private static Sprite Badge(string key)
    {
        const int w = 112, h = 48;
        var img = new PixelImage(w, h);
        // Same size as the gold pill but 2 px lower, so only a sliver shows beneath it.
        Sdf.Fill(img, Sdf.RoundRect(1, 3, w - 2, h - 4, 21), KitPalette.Shadow);
        Sdf.Fill(img, Sdf.RoundRect(1, 1, w - 2, h - 4, 21), KitPalette.Gold);
        Sdf.FillGradient(img, Sdf.RoundRect(4, 4, w - 8, h - 10, 18), new Color(226, 52, 48), new Color(130, 14, 20), 0, 4, w, h - 6);
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(7, 7, w - 14, h - 16, 15), Sdf.RoundRect(8.5f, 8.5f, w - 17, h - 19, 13.5f)),
            KitPalette.GoldLight.WithAlpha(0.6f));
        return Sprite.FromPixels(key, img, new Vector4(24, 22, 24, 22));
    }

    /// <summary>
    /// The shadow, gold rim and face are stacked in that order; the face ends 3 px inside the rim,
    /// and the gloss stops at 42% of the height.
    /// </summary>
    private static Sprite Button(string key, Color top, Color bottom)
    {
        const int w = 128, h = 64;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.RoundRect(1, 4, w - 2, h - 5, 24), new Color(0, 0, 0, 90));
        Sdf.Fill(img, Sdf.RoundRect(1, 1, w - 2, h - 5, 24), KitPalette.GoldLight);
        Sdf.FillGradient(img, Sdf.RoundRect(4, 4, w - 8, h - 11, 21), top, bottom, 0, 4, w, h - 7);
        Sdf.Fill(img, p => MathF.Max(Sdf.RoundRect(4, 4, w - 8, h - 11, 21)(p), p.Y - h * 0.42f), Color.White.WithAlpha(0.18f));
        return Sprite.FromPixels(key, img, new Vector4(28, 26, 28, 26));
    }

    private static Sprite BannerRibbon(string key)
    {
        const int w = 256, h = 96;
        var img = new PixelImage(w, h);
        // The third and sixth points lie 26 px inwards at mid-height and cut the swallowtail
        // notches into both ends.
        var body = Sdf.Polygon(new Vector2(0, 20), new Vector2(w, 20), new Vector2(w - 26, h / 2f), new Vector2(w, h - 20),
            new Vector2(0, h - 20), new Vector2(26, h / 2f));
        Sdf.Fill(img, body, KitPalette.GoldDark);
        var inner = Sdf.Polygon(new Vector2(8, 24), new Vector2(w - 8, 24), new Vector2(w - 31, h / 2f), new Vector2(w - 8, h - 24),
            new Vector2(8, h - 24), new Vector2(31, h / 2f));
        Sdf.FillGradient(img, inner, new Color(200, 40, 40), new Color(110, 12, 20), 0, 20, w, h - 20);
        Sdf.Fill(img, Sdf.Capsule(new Vector2(40, 30), new Vector2(w - 40, 30), 1.2f), KitPalette.GoldLight.WithAlpha(0.8f));
        Sdf.Fill(img, Sdf.Capsule(new Vector2(40, h - 30), new Vector2(w - 40, h - 30), 1.2f), KitPalette.GoldLight.WithAlpha(0.8f));
        // The 48 px side borders take in the notches and the starts of the gold lines at x = 40,
        // so a wider banner stretches only the plain middle.
        return Sprite.FromPixels(key, img, new Vector4(48, 30, 48, 30));
    }
}
