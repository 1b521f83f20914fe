using System.Numerics;

namespace BaiRenTouBao;

/// <summary>The dice table's own pictures, drawn in code: the dealer's cup and the tray the dice lie on.</summary>
public static class BaiRenTouBaoArt
{
    public const string Cup = "BaiRenTouBao/cup";
    public const string Tray = "BaiRenTouBao/tray";

    /// <summary>Registers the pictures once per process.</summary>
    public static void RegisterAll()
    {
        if (SpriteCatalog.Contains(Cup)) return;
        SpriteCatalog.Register(Cup, () => DrawCup(Cup));
        SpriteCatalog.Register(Tray, () => DrawTray(Tray));
    }

    /// <summary>A gold dome with a dark red band and a knob, its rim at the bottom edge.</summary>
    private static Sprite DrawCup(string key)
    {
        const int w = 160, h = 140;
        var img = new PixelImage(w, h);
        var dome = Sdf.Union(Sdf.RoundRect(14, 34, w - 28, h - 48, 44), Sdf.RoundRect(6, h - 34, w - 12, 28, 12));
        Sdf.Fill(img, Sdf.Transformed(dome, new Vector2(0, 3), 1), KitPalette.Shadow);
        Sdf.FillGradient(img, dome, KitPalette.GoldLight, KitPalette.GoldDark, 0, 20, w, h);
        Sdf.Fill(img, Sdf.RoundRect(16, h - 62, w - 32, 16, 6), new Color(140, 24, 32));
        Sdf.Fill(img, Sdf.Circle(new Vector2(w / 2f, 26), 16), KitPalette.Gold);
        Sdf.Fill(img, Sdf.Circle(new Vector2(w / 2f - 4, 22), 6), KitPalette.GoldLight.WithAlpha(0.8f));
        Sdf.Fill(img, Sdf.Capsule(new Vector2(40, 52), new Vector2(40, h - 72), 5), Color.White.WithAlpha(0.25f));
        return Sprite.FromPixels(key, img);
    }

    /// <summary>A round dark tray with a gold rim.</summary>
    private static Sprite DrawTray(string key)
    {
        const int w = 192, h = 64;
        var img = new PixelImage(w, h);
        Sdf.Fill(img, Sdf.RoundRect(1, 1, w - 2, h - 2, 30), KitPalette.Gold);
        Sdf.FillGradient(img, Sdf.RoundRect(5, 5, w - 10, h - 10, 26), new Color(40, 24, 16), new Color(14, 8, 6), 0, 0, w, h);
        return Sprite.FromPixels(key, img, new Vector4(40, 30, 40, 30));
    }
}
