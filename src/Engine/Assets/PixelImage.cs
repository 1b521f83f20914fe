/*
 * Paints shapes on the CPU into one byte array. The rounded rectangle and circle methods measure
 * how far each pixel centre lies from the shape's edge, turn that into coverage and hand it to
 * Blend, which clips to the image and composites. FillRect and FillPolygon also paint through
 * Blend, so call order decides what ends up on top. Clear and VerticalGradient overwrite bytes
 * directly instead.
 */
namespace Engine.Assets;

/// <summary>An RGBA pixel buffer that art code paints into; hosts upload it as a texture.</summary>
public sealed class PixelImage
{
    public PixelImage(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width));
        Width = width; Height = height;
        // Rows follow each other without padding, so in an image 10 wide pixel (3, 2) starts at
        // byte (2 * 10 + 3) * 4 = 92. A new buffer is all zero, hence fully transparent.
        Rgba = new byte[width * height * 4];
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    public void Clear(Color c) { for (int i = 0; i < Width * Height; i++) Put(i, c); }

    public Color Get(int x, int y)
    {
        // Unlike Blend this does not clip, so the caller keeps x and y inside the image.
        int i = (y * Width + x) * 4;
        return new Color(Rgba[i], Rgba[i + 1], Rgba[i + 2], Rgba[i + 3]);
    }

    /// <summary>Blends a colour over the pixel with an extra coverage factor (0..1).</summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // The unsigned cast turns negatives into huge numbers, so one comparison checks both ends.
        // Shape methods that loop past the image rely on this.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        float a = c.A / 255f * Mathx.Clamp01(coverage);
        if (a <= 0) return;
        int i = (y * Width + x) * 4;
        float da = Rgba[i + 3] / 255f;
        // Source-over with straight alpha: the weighted colours are divided by the resulting
        // alpha. White at coverage 0.5 over opaque black gives a = 0.5, oa = 1 and channels of
        // 127.
        float oa = a + da * (1 - a);
        if (oa <= 0) return;
        Rgba[i] = (byte)((c.R * a + Rgba[i] * da * (1 - a)) / oa);
        Rgba[i + 1] = (byte)((c.G * a + Rgba[i + 1] * da * (1 - a)) / oa);
        Rgba[i + 2] = (byte)((c.B * a + Rgba[i + 2] * da * (1 - a)) / oa);
        Rgba[i + 3] = (byte)(oa * 255);
    }

    public void FillRect(int x, int y, int w, int h, Color c)
    {
        for (int yy = Math.Max(0, y); yy < Math.Min(Height, y + h); yy++)
            for (int xx = Math.Max(0, x); xx < Math.Min(Width, x + w); xx++) Blend(xx, yy, c);
    }

    /// <summary>An anti-aliased rounded rectangle.</summary>
    public void FillRoundRect(float x, float y, float w, float h, float radius, Color c)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        for (int py = (int)MathF.Floor(y); py < (int)MathF.Ceiling(y + h); py++)
            for (int px = (int)MathF.Floor(x); px < (int)MathF.Ceiling(x + w); px++)
            {
                float cx = px + 0.5f, cy = py + 0.5f;
                // Distance beyond the inner box that joins the corner centres, 0 within it. With w
                // = 20 and radius 4, a centre 9 from the middle gives 9 - (10 - 4) = 3.
                float qx = MathF.Max(MathF.Abs(cx - (x + w / 2)) - (w / 2 - radius), 0);
                float qy = MathF.Max(MathF.Abs(cy - (y + h / 2)) - (h / 2 - radius), 0);
                float d = MathF.Sqrt(qx * qx + qy * qy) - radius;
                // Coverage is 0.5 on the edge, 1 from half a pixel inside and 0 from half a pixel
                // outside; Blend does the clamping.
                Blend(px, py, c, 0.5f - d);
            }
    }

    /// <summary>An outline of a rounded rectangle.</summary>
    public void StrokeRoundRect(float x, float y, float w, float h, float radius, float thickness, Color c)
    {
        radius = MathF.Min(radius, MathF.Min(w, h) / 2);
        for (int py = (int)MathF.Floor(y - 1); py < (int)MathF.Ceiling(y + h + 1); py++)
            for (int px = (int)MathF.Floor(x - 1); px < (int)MathF.Ceiling(x + w + 1); px++)
            {
                float cx = px + 0.5f, cy = py + 0.5f;
                float qx = MathF.Max(MathF.Abs(cx - (x + w / 2)) - (w / 2 - radius), 0);
                float qy = MathF.Max(MathF.Abs(cy - (y + h / 2)) - (h / 2 - radius), 0);
                // The band runs inwards from the rectangle's edge: with thickness 4, edge
                // distances 0 and -4 both give d = 0, and -2 gives the middle, d = -2.
                float d = MathF.Abs(MathF.Sqrt(qx * qx + qy * qy) - radius + thickness / 2) - thickness / 2;
                Blend(px, py, c, 0.5f - d);
            }
    }

    public void FillCircle(float cx, float cy, float r, Color c)
    {
        for (int py = (int)(cy - r - 1); py <= (int)(cy + r + 1); py++)
            for (int px = (int)(cx - r - 1); px <= (int)(cx + r + 1); px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                float d = MathF.Sqrt(dx * dx + dy * dy) - r;
                Blend(px, py, c, 0.5f - d);
            }
    }

    public void StrokeCircle(float cx, float cy, float r, float thickness, Color c)
    {
        for (int py = (int)(cy - r - thickness - 1); py <= (int)(cy + r + thickness + 1); py++)
            for (int px = (int)(cx - r - thickness - 1); px <= (int)(cx + r + thickness + 1); px++)
            {
                float dx = px + 0.5f - cx, dy = py + 0.5f - cy;
                // This ring is centred on r, unlike the rounded outline: r = 10 with thickness 4
                // spans 8 to 12.
                float d = MathF.Abs(MathF.Sqrt(dx * dx + dy * dy) - r) - thickness / 2;
                Blend(px, py, c, 0.5f - d);
            }
    }

    /// <summary>A filled convex or concave polygon (even-odd), with simple edge smoothing.</summary>
    public void FillPolygon(ReadOnlySpan<System.Numerics.Vector2> pts, Color c)
    {
        if (pts.Length < 3) return;
        float minY = float.MaxValue, maxY = float.MinValue;
        foreach (var p in pts) { minY = MathF.Min(minY, p.Y); maxY = MathF.Max(maxY, p.Y); }
        // An edge crosses a scanline at most once, so one slot per point is enough.
        Span<float> xs = stackalloc float[pts.Length];
        for (int py = Math.Max(0, (int)minY); py <= Math.Min(Height - 1, (int)maxY); py++)
        {
            for (int sub = 0; sub < 4; sub++)
            {
                // Samples four heights per pixel row, at 0.125, 0.375, 0.625 and 0.875.
                float sy = py + (sub + 0.5f) / 4f;
                int n = 0;
                for (int i = 0, j = pts.Length - 1; i < pts.Length; j = i++)
                {
                    var a = pts[i]; var b = pts[j];
                    // The half-open test counts a vertex shared by two edges once when the outline
                    // passes through it, and skips horizontal edges, so the division never meets
                    // zero.
                    if ((a.Y <= sy && b.Y > sy) || (b.Y <= sy && a.Y > sy))
                        xs[n++] = a.X + (sy - a.Y) / (b.Y - a.Y) * (b.X - a.X);
                }
                xs[..n].Sort();
                // Sorted crossings pair up as entry and exit, which leaves holes unfilled.
                for (int k = 0; k + 1 < n; k += 2)
                {
                    int x0 = Math.Max(0, (int)MathF.Round(xs[k])), x1 = Math.Min(Width, (int)MathF.Round(xs[k + 1]));
                    for (int px = x0; px < x1; px++) Blend(px, py, c, 0.25f);
                }
            }
        }
    }

    /// <summary>A vertical gradient fill of the whole image, kept inside the existing alpha when masked.</summary>
    public void VerticalGradient(Color top, Color bottom, bool maskByAlpha = false)
    {
        for (int y = 0; y < Height; y++)
        {
            // A single row takes the top colour, avoiding 0 / 0.
            var c = Color.Lerp(top, bottom, Height == 1 ? 0 : y / (float)(Height - 1));
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                // When masked, the gradient's own alpha is ignored, so paint the shape first and
                // colour it afterwards.
                byte a = maskByAlpha ? Rgba[i + 3] : c.A;
                Rgba[i] = c.R; Rgba[i + 1] = c.G; Rgba[i + 2] = c.B; Rgba[i + 3] = a;
            }
        }
    }

    /// <summary>
    /// Takes a pixel index, not a byte offset.
    /// </summary>
    private void Put(int i, Color c)
    {
        Rgba[i * 4] = c.R; Rgba[i * 4 + 1] = c.G; Rgba[i * 4 + 2] = c.B; Rgba[i * 4 + 3] = c.A;
    }
}
