/*
 * Paints the plates, pills and glow of the betting tables in code and offers them to SpriteCatalog
 * under string keys. RegisterAll hands the catalogue a key and a lambda per picture, and a picture
 * is painted only when its lambda runs. The lambda calls one of five private painters, which fills
 * signed-distance shapes into a PixelImage and returns it as a sprite with slice borders. Those
 * borders must stay wider than the painted corners, or the curves would stretch with the plate.
 */
using System.Numerics;

namespace Client.Games.Area.Common.Art;

/// <summary>
/// Pictures of the area-betting tables drawn in code: the area plates in a few colours, the ready glow of the areas
/// while bets are taken, the amount pills, the banner plate, the information plates and the lobby's tiles and tabs.
/// All are nine-sliced so that one picture serves every size.
/// </summary>
public static class AreaTableArt
{
    public const string AreaBlue = "AreaTable/area_blue";
    public const string AreaRed = "AreaTable/area_red";
    public const string AreaGreen = "AreaTable/area_green";
    public const string AreaGold = "AreaTable/area_gold";
    public const string ReadyGlow = "AreaTable/ready_glow";
    public const string AmountPill = "AreaTable/amount_pill";
    public const string PlayerPill = "AreaTable/player_pill";
    public const string BannerPlate = "AreaTable/banner_plate";
    public const string InfoPlate = "AreaTable/info_plate";
    public const string CardSlot = "AreaTable/card_slot";
    public const string Tile = "AreaTable/lobby_tile";
    public const string TabOn = "AreaTable/tab_on";
    public const string TabOff = "AreaTable/tab_off";
    public const string Button = "AreaTable/button";

    private static bool s_registered;

    /// <summary>Registers the pictures (with the kit's) once per process.</summary>
    public static void RegisterAll()
    {
        // Runs on every call, because it stands ahead of the guard below.
        KitArt.RegisterAll();
        // The flag alone is not enough: if the catalogue no longer holds AreaBlue, the whole set
        // is registered again. AreaBlue stands for all the keys in this test.
        if (s_registered && SpriteCatalog.Contains(AreaBlue)) return;
        s_registered = true;
        SpriteCatalog.Register(AreaBlue, () => Plate(AreaBlue, new Color(22, 70, 150), new Color(10, 36, 92)));
        SpriteCatalog.Register(AreaRed, () => Plate(AreaRed, new Color(168, 32, 40), new Color(96, 14, 20)));
        SpriteCatalog.Register(AreaGreen, () => Plate(AreaGreen, new Color(26, 120, 72), new Color(10, 64, 38)));
        SpriteCatalog.Register(AreaGold, () => Plate(AreaGold, new Color(150, 108, 30), new Color(86, 58, 12)));
        SpriteCatalog.Register(ReadyGlow, () => Glow(ReadyGlow));
        SpriteCatalog.Register(AmountPill, () => Pill(AmountPill, new Color(0, 0, 0, 150), KitPalette.GoldDark));
        SpriteCatalog.Register(PlayerPill, () => Pill(PlayerPill, new Color(120, 80, 10, 230), KitPalette.GoldLight));
        SpriteCatalog.Register(BannerPlate, () => Banner(BannerPlate));
        SpriteCatalog.Register(InfoPlate, () => Pill(InfoPlate, new Color(8, 20, 14, 200), KitPalette.Gold));
        SpriteCatalog.Register(CardSlot, () => Slot(CardSlot));
        SpriteCatalog.Register(Tile, () => Plate(Tile, new Color(60, 30, 96), new Color(30, 12, 52)));
        SpriteCatalog.Register(TabOn, () => Pill(TabOn, new Color(196, 140, 40), KitPalette.GoldLight));
        SpriteCatalog.Register(TabOff, () => Pill(TabOff, new Color(40, 30, 60, 220), new Color(120, 100, 150)));
        SpriteCatalog.Register(Button, () => Pill(Button, new Color(150, 40, 40), KitPalette.GoldLight));
    }

    /// <summary>A rounded plate with a vertical gradient, a gold rim and a faint inner line.</summary>
    private static Sprite Plate(string key, Color top, Color bottom)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        Sdf.FillGradient(img, Sdf.RoundRect(2, 2, s - 4, s - 4, 20), top, bottom, 0, 0, s, s);
        // The rim is one rounded rectangle minus a smaller one. Inset and radius both change by 3
        // (2 to 5, 20 to 17), so the rim stays 3 pixels thick round the corners.
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(2, 2, s - 4, s - 4, 20), Sdf.RoundRect(5, 5, s - 10, s - 10, 17)), KitPalette.Gold);
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(9, 9, s - 18, s - 18, 13), Sdf.RoundRect(10, 10, s - 20, s - 20, 12)), KitPalette.GoldLight.WithAlpha(0.35f));
        // The corner curve ends 22 pixels in (inset 2 plus radius 20), so a border of 30 keeps it
        // whole and leaves the middle 36 pixels to stretch.
        return Sprite.FromPixels(key, img, new Vector4(30, 30, 30, 30));
    }

    private static Sprite Glow(string key)
    {
        const int s = 96;
        var img = new PixelImage(s, s);
        // Each ring is 2 pixels thick but starts only 1 pixel further in, so neighbours overlap
        // and the glow has no gaps. Alpha climbs from 0.05 at the edge to 0.5 for the last ring,
        // which ends 11 pixels in; the middle stays unpainted.
        for (int i = 0; i < 10; i++)
            Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(i, i, s - 2 * i, s - 2 * i, 26 - i), Sdf.RoundRect(i + 2, i + 2, s - 2 * i - 4, s - 2 * i - 4, 24 - i)),
                KitPalette.GoldLight.WithAlpha(0.05f + i * 0.05f));
        return Sprite.FromPixels(key, img, new Vector4(34, 34, 34, 34));
    }

    private static Sprite Pill(string key, Color fill, Color rim)
    {
        const int w = 96, h = 48;
        var img = new PixelImage(w, h);
        // The rim colour is laid as a full shape and the fill goes on top, inset by 2 more pixels,
        // so swapping these two lines would hide the fill under the rim.
        Sdf.Fill(img, Sdf.RoundRect(1, 1, w - 2, h - 2, 22), rim);
        Sdf.Fill(img, Sdf.RoundRect(3, 3, w - 6, h - 6, 20), fill);
        return Sprite.FromPixels(key, img, new Vector4(24, 22, 24, 22));
    }

    private static Sprite Banner(string key)
    {
        const int w = 192, h = 96;
        var img = new PixelImage(w, h);
        // The plate starts 8 pixels down and is 80 high, which leaves 8 empty rows above and below
        // it inside the 96-pixel picture.
        Sdf.Fill(img, Sdf.RoundRect(0, 8, w, h - 16, 30), KitPalette.GoldDark);
        Sdf.FillGradient(img, Sdf.RoundRect(3, 11, w - 6, h - 22, 27), new Color(180, 30, 36), new Color(96, 10, 16), 0, 0, w, h);
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(8, 16, w - 16, h - 32, 22), Sdf.RoundRect(9.5f, 17.5f, w - 19, h - 35, 20.5f)), KitPalette.GoldLight);
        return Sprite.FromPixels(key, img, new Vector4(44, 40, 44, 40));
    }

    private static Sprite Slot(string key)
    {
        const int w = 64, h = 88;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.Subtract(Sdf.RoundRect(1, 1, w - 2, h - 2, 8), Sdf.RoundRect(3, 3, w - 6, h - 6, 6)), KitPalette.GoldLight.WithAlpha(0.45f));
        // Uses the same rectangle that was cut out of the rim above, so the faint fill meets the
        // rim without covering it.
        Sdf.Fill(img, Sdf.RoundRect(3, 3, w - 6, h - 6, 6), new Color(0, 0, 0, 40));
        return Sprite.FromPixels(key, img, new Vector4(12, 12, 12, 12));
    }
}
