using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>
/// The outline of a radial fill of a rectangle: a fan from the centre that starts at the top (12 o'clock)
/// and sweeps clockwise on screen. Points are in the unit square (0,0 top-left, 1,1 bottom-right); edges
/// between consecutive points run along the rectangle's sides, so the fan is exact, corners included.
/// </summary>
public static class RadialFill
{
    /// <summary>Writes the centre then the rim points; returns how many were written (0 for an empty fill).</summary>
    public static int Outline(float amount, Span<Vector2> points)
    {
        if (points.Length < 8) throw new ArgumentException("needs room for 8 points", nameof(points));
        amount = Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f) return 0;
        float end = amount * 360f;
        int n = 0;
        points[n++] = new Vector2(0.5f, 0.5f);
        points[n++] = Rim(0f);
        for (float corner = 45f; corner < end; corner += 90f) points[n++] = Rim(corner);
        points[n++] = Rim(end);
        return n;
    }

    /// <summary>The point of the square's edge in the direction of an angle (degrees clockwise from the top).</summary>
    public static Vector2 Rim(float degrees)
    {
        float a = degrees * (MathF.PI / 180f);
        float dx = MathF.Sin(a), dy = -MathF.Cos(a);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + 0.5f * dx / m, 0.5f + 0.5f * dy / m);
    }
}
