using System.Numerics;

namespace Client.Framework.Art;

/// <summary>
/// The dealer figure's frames: a croupier bust (white shirt, black vest, red bow tie) breathing and blinking at
/// idle, and the blown kiss of the dealer's win-all and pay-all gestures (the hand to the lips, then out with a
/// heart; the pay-all one with a bigger heart and a second one).
/// </summary>
internal static class DealerArt
{
    public const int Width = 220, Height = 260;

    private static readonly Color Skin = new(246, 206, 176);
    private static readonly Color SkinShade = new(222, 176, 146);
    private static readonly Color Hair = new(40, 28, 24);
    private static readonly Color Vest = new(26, 26, 32);
    private static readonly Color Shirt = new(250, 250, 250);
    private static readonly Color Tie = new(190, 24, 40);

    /// <summary>One frame: <paramref name="lift"/> raises the body (breathing), <paramref name="blink"/> closes the eyes,
    /// <paramref name="hand"/> places the left hand (none when null), <paramref name="heart"/> its heart size (0 for none).</summary>
    public static Sprite Frame(string key, float lift, bool blink, Vector2? hand, float heart, bool secondHeart = false)
    {
        var img = new PixelImage(Width, Height);
        var o = new Vector2(0, -lift);
        float cx = Width / 2f;
        // Body.
        Sdf.Fill(img, Sdf.RoundRect(28, 190 - lift, Width - 56, 120, 46), Vest, 26, 186 - lift, Width - 26, Height);
        Sdf.Fill(img, Sdf.Polygon(new Vector2(cx - 26, 188) + o, new Vector2(cx + 26, 188) + o, new Vector2(cx, 250) + o), Shirt, cx - 28, 184 - lift, cx + 28, 252 - lift);
        Sdf.Fill(img, Sdf.Capsule(new Vector2(cx, 205) + o, new Vector2(cx, 250) + o, 1.2f), new Color(210, 210, 214), cx - 3, 200 - lift, cx + 3, 253 - lift);
        Sdf.Fill(img, Sdf.RoundRect(cx - 14, 150 - lift, 28, 44, 10), SkinShade, cx - 15, 148 - lift, cx + 15, 196 - lift);
        // Bow tie.
        Sdf.Fill(img, Sdf.Polygon(new Vector2(cx, 196) + o, new Vector2(cx - 20, 186) + o, new Vector2(cx - 20, 206) + o), Tie, cx - 22, 184 - lift, cx + 2, 208 - lift);
        Sdf.Fill(img, Sdf.Polygon(new Vector2(cx, 196) + o, new Vector2(cx + 20, 186) + o, new Vector2(cx + 20, 206) + o), Tie, cx - 2, 184 - lift, cx + 22, 208 - lift);
        Sdf.Fill(img, Sdf.Circle(new Vector2(cx, 196) + o, 5), Color.Lerp(Tie, Color.Black, 0.25f), cx - 6, 189 - lift, cx + 6, 203 - lift);
        // The left arm (the figure's left, on the right of the picture) behind the head; its hand goes in front.
        if (hand is { } hh)
        {
            var elbow = new Vector2(Width - 40, 236) + o;
            Sdf.Fill(img, Sdf.Capsule(elbow, hh, 11), Vest, MathF.Min(elbow.X, hh.X) - 12, MathF.Min(elbow.Y, hh.Y) - 12, MathF.Max(elbow.X, hh.X) + 12, MathF.Max(elbow.Y, hh.Y) + 12);
        }
        // Head and hair.
        var head = new Vector2(cx, 112) + o;
        float hx0 = head.X - 54, hy0 = head.Y - 56, hx1 = head.X + 54, hy1 = head.Y + 46;
        Sdf.Fill(img, Sdf.Circle(head + new Vector2(-40, 6), 9), SkinShade, hx0, hy0, hx1, hy1);
        Sdf.Fill(img, Sdf.Circle(head + new Vector2(40, 6), 9), SkinShade, hx0, hy0, hx1, hy1);
        Sdf.Fill(img, Sdf.Circle(head, 42), Skin, hx0, hy0, hx1, hy1);
        Sdf.Shape hair = p => MathF.Max(Vector2.Distance(p, head + new Vector2(0, -6)) - 46, p.Y - (head.Y - 14 + MathF.Abs(p.X - head.X - 10) * 0.25f));
        Sdf.Fill(img, hair, Hair, hx0, hy0, hx1, hy1);
        // Face.
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = head + new Vector2(side * 15, 6);
            if (blink) Sdf.Fill(img, Sdf.Capsule(eye - new Vector2(5, 0), eye + new Vector2(5, 0), 1.4f), Hair, eye.X - 8, eye.Y - 4, eye.X + 8, eye.Y + 4);
            else Sdf.Fill(img, Sdf.Circle(eye, 4.2f), Hair, eye.X - 6, eye.Y - 6, eye.X + 6, eye.Y + 6);
            Sdf.Fill(img, Sdf.Circle(head + new Vector2(side * 24, 20), 7), new Color(240, 120, 120, 70), hx0, hy0, hx1, hy1);
        }
        var smile = Sdf.Arc(head + new Vector2(0, 14), 12, 9, 25, 155, 12);
        Sdf.Fill(img, Sdf.Polyline(smile, 1.8f), new Color(150, 60, 60), head.X - 16, head.Y + 14, head.X + 16, head.Y + 26);
        // The hand and its heart.
        if (hand is { } h) Sdf.Fill(img, Sdf.Circle(h, 12), Skin, h.X - 13, h.Y - 13, h.X + 13, h.Y + 13);
        if (heart > 0)
        {
            var at = new Vector2(Width - 48, 64);
            Sdf.Fill(img, Sdf.Transformed(CardArt.Suit(2), at, heart), KitPalette.SuitRed, at.X - heart, at.Y - heart, at.X + heart, at.Y + heart);
            var second = at + new Vector2(-22, -38);
            if (secondHeart) Sdf.Fill(img, Sdf.Transformed(CardArt.Suit(2), second, heart * 0.6f, -15), new Color(236, 70, 110), second.X - heart, second.Y - heart, second.X + heart, second.Y + heart);
        }
        return Sprite.FromPixels(key, img);
    }
}
