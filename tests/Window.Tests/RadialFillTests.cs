/*
 * Checks the geometry of RadialFill on the unit square, where y grows downward. Outline gives the
 * centre followed by rim points for a share of the turn, and Rim gives the rim point at an angle
 * in degrees, with 0 at the top.
 */
using System.Numerics;

namespace Window.Tests;

public class RadialFillTests
{
    private static Vector2[] Outline(float amount)
    {
        // The longest outline has 7 points: centre, top, four corners and the end point, so 8
        // slots suffice.
        var pts = new Vector2[8];
        int n = RadialFill.Outline(amount, pts);
        return pts[..n];
    }

    [Fact]
    public void Fan_starts_at_the_top_and_turns_clockwise_through_the_corners()
    {
        Assert.Empty(Outline(0));
        Assert.Empty(Outline(-1));
        var quarter = Outline(0.25f);
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(1, 0.5f) }, quarter, new Near());
        var half = Outline(0.5f);
        Assert.Equal(new[] { new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0), new Vector2(1, 0), new Vector2(1, 1), new Vector2(0.5f, 1) }, half, new Near());
        var full = Outline(1f);
        Assert.Equal(7, full.Length);
        Assert.Equal(new Vector2(0.5f, 0), full[^1], new Near());
        Assert.Equal(new[] { new Vector2(1, 0), new Vector2(1, 1), new Vector2(0, 1), new Vector2(0, 0) }, full[2..6], new Near());
        // An amount above 1 gives as many points as a full turn.
        Assert.Equal(7, Outline(3f).Length);
    }

    /// <summary>
    /// At 22.5 degrees the ray meets the top edge at 0.5 + 0.5 * tan(22.5°) = 0.7071.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.5f, 0f)]
    [InlineData(90f, 1f, 0.5f)]
    [InlineData(180f, 0.5f, 1f)]
    [InlineData(225f, 0f, 1f)]
    [InlineData(270f, 0f, 0.5f)]
    [InlineData(22.5f, 0.7071f, 0f)]
    public void Rim_points_lie_on_the_square(float degrees, float x, float y)
    {
        var p = RadialFill.Rim(degrees);
        Assert.Equal(x, p.X, 3);
        Assert.Equal(y, p.Y, 3);
    }

    private sealed class Near : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-4f;
        /// <summary>
        /// Points that count as equal must share a hash, and nearness allows no finer one than a
        /// constant.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
