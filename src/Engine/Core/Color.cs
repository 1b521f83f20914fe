/*
 * Packs four 8-bit channels into an immutable value, with fixed colours, blending and hex parsing.
 * Each operation returns a new value; integer and cast arithmetic drops fractions except in
 * WithAlpha, which rounds.
 */
using System.Globalization;

namespace Engine.Core;

/// <summary>An RGBA colour, 8 bits a channel.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Color White = new(255, 255, 255);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(220, 50, 47);
    public static readonly Color Green = new(46, 160, 67);
    public static readonly Color Gold = new(240, 196, 70);
    public static readonly Color Gray = new(128, 128, 128);
    public static readonly Color DarkGray = new(48, 48, 48);
    public static readonly Color Yellow = new(250, 220, 60);

    public float Alpha => A / 255f;

    /// <summary>
    /// Rounds before clamping, so 0.5 gives 127.5 and then 128, while 1.2 gives 306 and is held at
    /// 255; without the clamp the byte cast could wrap.
    /// </summary>
    public Color WithAlpha(float alpha) => this with { A = (byte)Math.Clamp((int)MathF.Round(alpha * 255f), 0, 255) };

    /// <summary>Multiplies each channel (used for tints and dimming).</summary>
    public Color Multiply(Color o) => new((byte)(R * o.R / 255), (byte)(G * o.G / 255), (byte)(B * o.B / 255), (byte)(A * o.A / 255));

    public static Color Lerp(Color a, Color b, float t)
    {
        t = Mathx.Clamp01(t);
        // The channel differences are ints, so they can be negative when b is darker. The cast
        // truncates: 0 to 255 at t = 0.5 gives 127.
        return new((byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
    }

    /// <summary>Parses "#RRGGBB" or "#RRGGBBAA" (the '#' is optional).</summary>
    public static Color FromHex(string hex)
    {
        var s = hex.StartsWith('#') ? hex[1..] : hex;
        if (s.Length != 6 && s.Length != 8) throw new FormatException("colour must be RRGGBB or RRGGBBAA");
        // Reads the two hex digits at offset i; a non-hex character throws FormatException, as a
        // wrong length does.
        byte P(int i) => byte.Parse(s.AsSpan(i, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return new Color(P(0), P(2), P(4), s.Length == 8 ? P(6) : (byte)255);
    }
}
