using System.Numerics;

namespace Client.Framework.Art;

/// <summary>
/// The card ranks as stroke glyphs in a box 10 units wide and 14 tall (y down): "A", "2" to "10", "J", "Q", "K".
/// Each glyph is a few polylines drawn with round ends, which keeps the figures readable at small sizes.
/// </summary>
internal static class StrokeGlyphs
{
    public const float BoxWidth = 10f, BoxHeight = 14f;

    private static readonly Dictionary<string, Vector2[][]> s_glyphs = Build();

    public static bool Has(string glyph) => s_glyphs.ContainsKey(glyph);

    /// <summary>The card rank 1..13 as its glyph name.</summary>
    public static string RankName(int rank) => rank switch
    {
        1 => "A",
        11 => "J",
        12 => "Q",
        13 => "K",
        _ => rank.ToString(System.Globalization.CultureInfo.InvariantCulture),
    };

    /// <summary>
    /// The glyph as a shape: its box scaled to <paramref name="height"/> pixels with its centre at
    /// <paramref name="centre"/>, turned by <paramref name="degrees"/>, strokes <paramref name="strokeUnits"/> box units wide.
    /// </summary>
    public static Sdf.Shape Shape(string glyph, Vector2 centre, float height, float strokeUnits, float degrees = 0)
    {
        var lines = s_glyphs[glyph];
        var parts = new Sdf.Shape[lines.Length];
        for (int i = 0; i < lines.Length; i++) parts[i] = Sdf.Polyline(lines[i], strokeUnits / 2);
        var unit = Sdf.Union(parts);
        // Centre the box on the origin, then scale and turn into place.
        Sdf.Shape centred = p => unit(p + new Vector2(BoxWidth / 2, BoxHeight / 2));
        return Sdf.Transformed(centred, centre, height / BoxHeight, degrees);
    }

    private static Vector2 V(float x, float y) => new(x, y);

    private static Vector2[] Join(params Vector2[][] parts) => parts.SelectMany(p => p).ToArray();

    private static Vector2[] Turned(Vector2[] pts) => pts.Select(p => new Vector2(BoxWidth - p.X, BoxHeight - p.Y)).ToArray();

    private static Dictionary<string, Vector2[][]> Build()
    {
        var g = new Dictionary<string, Vector2[][]>(StringComparer.Ordinal);
        g["A"] = new[] { new[] { V(0.6f, 14), V(5, 0.2f), V(9.4f, 14) }, new[] { V(2.3f, 9), V(7.7f, 9) } };
        g["2"] = new[] { Join(Sdf.Arc(V(5, 4.2f), 4.2f, 4.2f, 195, 380, 18), new[] { V(0.6f, 13.8f), V(9.8f, 13.8f) }) };
        g["3"] = new[]
        {
            Join(Sdf.Arc(V(5, 3.6f), 3.9f, 3.4f, 200, 450, 20), Sdf.Arc(V(5, 10.4f), 4.3f, 3.4f, 270, 515, 20)),
        };
        g["4"] = new[] { new[] { V(7.4f, 14), V(7.4f, 0.2f), V(0.4f, 10), V(9.8f, 10) } };
        g["5"] = new[]
        {
            Join(new[] { V(9.4f, 0.3f), V(1.6f, 0.3f), V(1.0f, 6.4f) }, Sdf.Arc(V(5, 9.5f), 4.5f, 4.3f, 222, 505, 22)),
        };
        var six = new[]
        {
            Sdf.Arc(V(5, 9.6f), 4.4f, 4.2f, 180, 540, 28),
            Sdf.Arc(V(9.6f, 9.6f), 9.0f, 9.2f, 180, 258, 10),
        };
        g["6"] = six;
        g["9"] = six.Select(Turned).ToArray();
        g["7"] = new[] { new[] { V(0.4f, 0.3f), V(9.6f, 0.3f), V(3.6f, 14) } };
        g["8"] = new[]
        {
            Sdf.Arc(V(5, 3.6f), 3.5f, 3.3f, 0, 360, 24),
            Sdf.Arc(V(5, 10.2f), 4.3f, 3.6f, 0, 360, 28),
        };
        g["10"] = new[]
        {
            new[] { V(0.6f, 2.6f), V(2.6f, 0.3f), V(2.6f, 14) },
            Sdf.Arc(V(7.4f, 7.15f), 2.5f, 6.8f, 0, 360, 32),
        };
        g["J"] = new[] { Join(new[] { V(5.2f, 0.3f), V(9, 0.3f), V(9, 9.8f) }, Sdf.Arc(V(5, 9.8f), 4, 4, 0, 180, 14)) };
        g["Q"] = new[] { Sdf.Arc(V(5, 7), 4.6f, 6.7f, 0, 360, 36), new[] { V(6.0f, 10.2f), V(9.8f, 14.2f) } };
        g["K"] = new[] { new[] { V(0.9f, 0), V(0.9f, 14) }, new[] { V(9.5f, 0.2f), V(0.9f, 8.6f) }, new[] { V(3.9f, 5.7f), V(9.6f, 14) } };
        return g;
    }
}
