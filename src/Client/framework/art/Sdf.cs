using System.Numerics;

namespace Client.Framework.Art;

/// <summary>
/// Signed-distance shapes for the table art: each shape gives the distance from a point to its edge (negative
/// inside), shapes combine with min (union), and <see cref="Fill"/> paints the union with one anti-aliased edge,
/// so joined parts (the lobes of a heart, the strokes of a glyph) show no seams.
/// </summary>
internal static class Sdf
{
    public delegate float Shape(Vector2 p);

    public static Shape Circle(Vector2 c, float r) => p => Vector2.Distance(p, c) - r;

    public static Shape Ring(Vector2 c, float r, float thickness) => p => MathF.Abs(Vector2.Distance(p, c) - r) - thickness / 2;

    public static Shape Capsule(Vector2 a, Vector2 b, float halfWidth) => p => SegmentDistance(p, a, b) - halfWidth;

    /// <summary>A stroked open polyline of constant width.</summary>
    public static Shape Polyline(Vector2[] pts, float halfWidth) => p =>
    {
        float d = float.MaxValue;
        for (int i = 0; i + 1 < pts.Length; i++) d = MathF.Min(d, SegmentDistance(p, pts[i], pts[i + 1]));
        if (pts.Length == 1) d = Vector2.Distance(p, pts[0]);
        return d - halfWidth;
    };

    /// <summary>A filled polygon (any winding, even-odd inside test).</summary>
    public static Shape Polygon(params Vector2[] v) => p =>
    {
        float d = Vector2.DistanceSquared(p, v[0]);
        float s = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            float t = Math.Clamp(Vector2.Dot(w, e) / MathF.Max(Vector2.Dot(e, e), 1e-9f), 0f, 1f);
            var b = w - e * t;
            d = MathF.Min(d, Vector2.Dot(b, b));
            bool c1 = p.Y >= v[i].Y, c2 = p.Y < v[j].Y, c3 = e.X * w.Y > e.Y * w.X;
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) s = -s;
        }
        return s * MathF.Sqrt(d);
    };

    public static Shape RoundRect(float x, float y, float w, float h, float r) => p =>
    {
        float qx = MathF.Abs(p.X - (x + w / 2)) - (w / 2 - r);
        float qy = MathF.Abs(p.Y - (y + h / 2)) - (h / 2 - r);
        float outside = new Vector2(MathF.Max(qx, 0), MathF.Max(qy, 0)).Length();
        return outside + MathF.Min(MathF.Max(qx, qy), 0) - r;
    };

    /// <summary>An ellipse outline (approximate distance, good for thin strokes).</summary>
    public static Shape EllipseRing(Vector2 c, float rx, float ry, float halfWidth)
    {
        var pts = Arc(c, rx, ry, 0, 360, 48);
        return Polyline(pts, halfWidth);
    }

    public static Shape Union(params Shape[] shapes) => p =>
    {
        float d = float.MaxValue;
        foreach (var s in shapes) d = MathF.Min(d, s(p));
        return d;
    };

    public static Shape Subtract(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));

    /// <summary>The shape moved, turned (degrees, about the origin of the shape) and scaled into place.</summary>
    public static Shape Transformed(Shape s, Vector2 offset, float scale, float degrees = 0)
    {
        float r = -degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), sn = MathF.Sin(r);
        return p =>
        {
            var q = (p - offset) / scale;
            if (degrees != 0) q = new Vector2(q.X * c - q.Y * sn, q.X * sn + q.Y * c);
            return s(q) * scale;
        };
    }

    /// <summary>Points of an elliptic arc; angles in degrees, 0 = right, 90 = down (y grows downwards).</summary>
    public static Vector2[] Arc(Vector2 c, float rx, float ry, float fromDeg, float toDeg, int steps)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDeg + (toDeg - fromDeg) * i / steps) * MathF.PI / 180f;
            pts[i] = new Vector2(c.X + rx * MathF.Cos(a), c.Y + ry * MathF.Sin(a));
        }
        return pts;
    }

    public static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = Vector2.Dot(ab, ab);
        float t = len2 <= 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>A shape's coverage rasterized once into a small box, to be stamped many times in any colour.</summary>
    public sealed class Mask
    {
        public int Width, Height;
        public float[] Coverage = Array.Empty<float>();
    }

    /// <summary>
    /// Rasterizes a shape centred on the origin into a mask of the given half extent; the pixel grid is offset by
    /// the fraction (<paramref name="fx"/>, <paramref name="fy"/>) so a stamp can land at sub-pixel places.
    /// </summary>
    public static Mask Rasterize(Shape shape, int halfExtent, float fx, float fy)
    {
        int size = halfExtent * 2 + 2;
        var m = new Mask { Width = size, Height = size, Coverage = new float[size * size] };
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x + 0.5f - halfExtent - fx, y + 0.5f - halfExtent - fy);
                m.Coverage[y * size + x] = Math.Clamp(0.5f - shape(p), 0f, 1f);
            }
        return m;
    }

    /// <summary>Paints a mask with its top-left corner at (x, y).</summary>
    public static void Stamp(PixelImage img, Mask m, int x, int y, Color color)
    {
        for (int j = 0; j < m.Height; j++)
            for (int i = 0; i < m.Width; i++)
            {
                float cov = m.Coverage[j * m.Width + i];
                if (cov > 0) img.Blend(x + i, y + j, color, cov);
            }
    }

    /// <summary>Paints a shape inside a pixel box (x0, y0, x1, y1) with one colour.</summary>
    public static void Fill(PixelImage img, Shape shape, Color color, float x0, float y0, float x1, float y1)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(img.Width, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(img.Height, (int)MathF.Ceiling(y1) + 1);
        for (int y = iy0; y < iy1; y++)
            for (int x = ix0; x < ix1; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                float cov = 0.5f - d;
                if (cov > 0) img.Blend(x, y, color, cov);
            }
    }

    /// <summary>Paints a shape over the whole image.</summary>
    public static void Fill(PixelImage img, Shape shape, Color color) => Fill(img, shape, color, 0, 0, img.Width, img.Height);

    /// <summary>Paints a shape with a vertical gradient between two colours over the box.</summary>
    public static void FillGradient(PixelImage img, Shape shape, Color top, Color bottom, float x0, float y0, float x1, float y1)
    {
        int ix0 = Math.Max(0, (int)MathF.Floor(x0) - 1), iy0 = Math.Max(0, (int)MathF.Floor(y0) - 1);
        int ix1 = Math.Min(img.Width, (int)MathF.Ceiling(x1) + 1), iy1 = Math.Min(img.Height, (int)MathF.Ceiling(y1) + 1);
        float span = MathF.Max(1, y1 - y0);
        for (int y = iy0; y < iy1; y++)
        {
            var c = Color.Lerp(top, bottom, (y + 0.5f - y0) / span);
            for (int x = ix0; x < ix1; x++)
            {
                float d = shape(new Vector2(x + 0.5f, y + 0.5f));
                float cov = 0.5f - d;
                if (cov > 0) img.Blend(x, y, c, cov);
            }
        }
    }

    /// <summary>Paints a shape with a radial gradient from <paramref name="inner"/> at the centre to <paramref name="outer"/> at radius r.</summary>
    public static void FillRadial(PixelImage img, Shape shape, Vector2 centre, float r, Color inner, Color outer)
    {
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                float cov = 0.5f - shape(p);
                if (cov <= 0) continue;
                img.Blend(x, y, Color.Lerp(inner, outer, Vector2.Distance(p, centre) / r), cov);
            }
    }
}
