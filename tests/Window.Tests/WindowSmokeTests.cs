using Window.Tests.Support;

namespace Window.Tests;

/// <summary>
/// The real window, in a child process on an X display: draws a few frames, saves a screenshot and the
/// test reads its pixels. The screenshots stay in the test output folder ("screenshots").
/// </summary>
[Collection("display")]
public class WindowSmokeTests
{
    private readonly DisplayFixture _display;

    public WindowSmokeTests(DisplayFixture display) { _display = display; }

    private (Png Png, DesktopProgram.Result Run) Shoot(string name, params string[] args) =>
        Shoot(DesktopProgram.Run, name, args);

    private (Png Png, DesktopProgram.Result Run) ShootPreview(string name, params string[] args) =>
        Shoot(DesktopProgram.RunPreview, name, args);

    private (Png Png, DesktopProgram.Result Run) Shoot(Func<string, string[], DesktopProgram.Result> program, string name, string[] args)
    {
        var path = Path.Combine(DesktopProgram.OutputDir, name);
        if (File.Exists(path)) File.Delete(path);
        var run = program(_display.Display, [.. args, "--screenshot", path]);
        Assert.True(run.ExitCode == 0, run.Describe());
        Assert.True(File.Exists(path), "no screenshot written\n" + run.Describe());
        Assert.Equal("ok", run.Report["screenshot"]);
        return (Png.Read(path), run);
    }

    private static void AssertColor(Png png, int x, int y, Color expected, string what, int tolerance = 3)
    {
        var (r, g, b, _) = png[x, y];
        bool ok = Math.Abs(r - expected.R) <= tolerance && Math.Abs(g - expected.G) <= tolerance && Math.Abs(b - expected.B) <= tolerance;
        Assert.True(ok, $"{what} at ({x},{y}): got ({r},{g},{b}), expected ({expected.R},{expected.G},{expected.B})");
    }

    /// <summary>Window pixel of a reference point, computed independently of the host's code.</summary>
    private static (int X, int Y) ToWindow(int w, int h, float rx, float ry)
    {
        float scale = MathF.Min(w / 1920f, h / 1080f);
        float ox = MathF.Floor((w - 1920f * scale) / 2), oy = MathF.Floor((h - 1080f * scale) / 2);
        return ((int)(ox + rx * scale), (int)(oy + ry * scale));
    }

    [Fact]
    public void Filled_shape_and_cjk_text_are_drawn()
    {
        var (png, run) = Shoot("smoke-1280x720.png", "--smoke", "--frames", "3", "--size", "1280x720");
        Assert.Equal(1280, png.Width);
        Assert.Equal(720, png.Height);

        // The filled rectangle: its colour over its inside.
        var f = SmokePattern.FillRect;
        for (float u = 0.05f; u < 1f; u += 0.15f)
            for (float v = 0.05f; v < 1f; v += 0.15f)
            {
                var (x, y) = ToWindow(1280, 720, f.X + u * f.Width, f.Y + v * f.Height);
                AssertColor(png, x, y, SmokePattern.FillColor, "filled rectangle");
            }
        // Just outside it: the background.
        var (bx, by) = ToWindow(1280, 720, f.XMax + 20, f.Y + 20);
        AssertColor(png, bx, by, SmokePattern.Background, "background beside the rectangle");

        // The CJK text: every character cell has lit (white) pixels, and the cells differ from one another,
        // so they are real glyphs and not one replacement box repeated.
        Assert.Equal("0", run.Report["unavailable"]);
        // The atlas has its smaller levels (made before the upload): text drawn smaller than the atlas stays smooth.
        Assert.True(run.Int("atlas_levels") >= 8, run.Describe());
        Assert.True(run.Int("cjk_glyphs") >= SmokePattern.CjkText.Length, run.Describe());
        var t = SmokePattern.CjkRect;
        float em = SmokePattern.CjkSize * 27.49f / 32f;   // one CJK advance in reference pixels
        var counts = new List<int>();
        int total = 0, area = 0;
        for (int ch = 0; ch < SmokePattern.CjkText.Length; ch++)
        {
            var (x0, y0) = ToWindow(1280, 720, t.X + ch * em, t.Y);
            var (x1, y1) = ToWindow(1280, 720, t.X + (ch + 1) * em, t.YMax);
            int lit = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    var (r, g, b, _) = png[x, y];
                    if (r > 200 && g > 200 && b > 200) lit++;
                }
            counts.Add(lit);
            total += lit;
            area += (x1 - x0) * (y1 - y0);
        }
        Assert.All(counts, c => Assert.True(c > 40, "a character cell has almost no lit pixels: " + string.Join(",", counts)));
        Assert.True(counts.Distinct().Count() >= 4, "character cells look alike: " + string.Join(",", counts));
        double share = total / (double)area;
        Assert.InRange(share, 0.05, 0.6);
    }

    [Fact]
    public void A_clip_cuts_what_crosses_it_and_nothing_beside_it()
    {
        var (png, _) = Shoot("smoke-clip-1280x720.png", "--smoke", "--frames", "3", "--size", "1280x720");
        var box = SmokePattern.ClipBox;
        var (ix, iy) = ToWindow(1280, 720, box.Center.X, box.Center.Y);
        AssertColor(png, ix, iy, SmokePattern.ClipColor, "inside the clip box");
        // The rectangle reaches 40 pixels past the box on the left and top and far past it on the right and below.
        foreach (var (rx, ry) in new[] { (box.X - 20, box.Center.Y), (box.Center.X, box.Y - 20), (box.XMax + 4, box.Center.Y + 40) })
        {
            var (x, y) = ToWindow(1280, 720, rx, ry);
            var (r, g, b, _) = png[x, y];
            Assert.False(Math.Abs(r - SmokePattern.ClipColor.R) <= 3 && Math.Abs(g - SmokePattern.ClipColor.G) <= 3 && Math.Abs(b - SmokePattern.ClipColor.B) <= 3,
                $"the clipped rectangle shows outside its box at ({rx},{ry})");
        }
        // The rectangles beside the box, in a clip of their own or in none, are whole: every corner and the centre.
        foreach (var rect in new[] { SmokePattern.InnerClipRect, SmokePattern.AfterClipRect })
            foreach (var (u, v) in new[] { (0.1f, 0.1f), (0.9f, 0.1f), (0.1f, 0.9f), (0.9f, 0.9f), (0.5f, 0.5f) })
            {
                var (x, y) = ToWindow(1280, 720, rect.X + u * rect.Width, rect.Y + v * rect.Height);
                AssertColor(png, x, y, SmokePattern.AfterClipColor, $"drawn beside the clip box {rect}");
            }
    }

    [Theory]
    [InlineData(1000, 800)]   // taller than 16:9: bars above and below
    [InlineData(1200, 500)]   // wider: bars left and right
    public void Canvas_is_scaled_and_letterboxed(int w, int h)
    {
        var (png, _) = Shoot($"smoke-{w}x{h}.png", "--smoke", "--frames", "2", "--size", $"{w}x{h}");
        Assert.Equal(w, png.Width);
        Assert.Equal(h, png.Height);
        float scale = MathF.Min(w / 1920f, h / 1080f);
        int barX = (int)((w - 1920 * scale) / 2), barY = (int)((h - 1080 * scale) / 2);
        Assert.True(barX > 20 || barY > 20);
        if (barY > 20)
        {
            AssertColor(png, w / 2, barY / 2, Color.Black, "top bar", 0);
            AssertColor(png, w / 2, h - 1 - barY / 2, Color.Black, "bottom bar", 0);
        }
        else
        {
            AssertColor(png, barX / 2, h / 2, Color.Black, "left bar", 0);
            AssertColor(png, w - 1 - barX / 2, h / 2, Color.Black, "right bar", 0);
        }
        // Canvas corners and the rectangle, where the scale puts them.
        var (cx, cy) = ToWindow(w, h, 4, 4);
        AssertColor(png, cx, cy, SmokePattern.Background, "canvas top-left");
        var (ex, ey) = ToWindow(w, h, 1915, 1075);
        AssertColor(png, ex, ey, SmokePattern.Background, "canvas bottom-right");
        var f = SmokePattern.FillRect;
        var (fx, fy) = ToWindow(w, h, f.Center.X, f.Center.Y);
        AssertColor(png, fx, fy, SmokePattern.FillColor, "filled rectangle");
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void Texts_kept_as_pictures_look_as_drawn_glyph_by_glyph(int w, int h)
    {
        // The first frames draw the texts as glyphs, then their pictures are made, a few a frame; the last frames show
        // only the pictures.
        var frames = (TextPictureCache.FramesBeforePlainPicture + 10).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var (pictured, run) = Shoot($"smoke-pictures-{w}x{h}.png", "--smoke", "--frames", frames, "--size", $"{w}x{h}");
        var (glyphs, plain) = Shoot($"smoke-glyphs-{w}x{h}.png", "--smoke", "--frames", frames, "--size", $"{w}x{h}", "--text-as-glyphs");
        Assert.True(run.Int("text_pictures") >= 7, run.Describe());
        Assert.Equal(0, plain.Int("text_pictures"));
        // The last frame shows them from their pictures (each drawn in one frame, put in its page in the next).
        Assert.True(run.Int("text_pictures_shown") >= 7, run.Describe());
        Assert.Equal(0, plain.Int("text_pictures_shown"));
        // The pattern's small drawn images (the panel and the sheet) share the pictures' texture, or a texture each.
        Assert.True(run.Int("shared_images") >= 2, run.Describe());
        Assert.Equal(0, plain.Int("shared_images"));

        // Every style (outline, shadow, glow: passes that overlap), CJK and wrapped lines: the same pixels, up to the
        // rounding of colour that is added up in 8 bits in another order.
        var (worst, differing) = Compare(0, 0, w, h);
        Assert.True(worst <= 8, $"a pixel differs by {worst} ({differing} differ)");
        Assert.True(differing < w * h / 100, $"{differing} pixels differ");

        // Where only sprites lie (sliced, regions of a sheet turned and flipped, fills), no text: shown from their
        // place in the shared texture they sample as from a texture of their own, edges included.
        var (sx0, sy0) = ToWindow(w, h, 100, 460);
        var (sx1, sy1) = ToWindow(w, h, 660, 980);
        var (spriteWorst, _) = Compare(sx0, sy0, sx1, sy1);
        Assert.True(spriteWorst <= 1, $"a sprite pixel differs by {spriteWorst}");

        // The largest difference of a colour channel between the two pictures in a part of the window, and the pixels that differ.
        (int Worst, int Differing) Compare(int x0, int y0, int x1, int y1)
        {
            int most = 0, count = 0;
            for (int y = y0; y < y1; y++)
                for (int x = x0; x < x1; x++)
                {
                    var (r1, g1, b1, _) = pictured[x, y];
                    var (r2, g2, b2, _) = glyphs[x, y];
                    int d = Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2)));
                    if (d > 0) count++;
                    most = Math.Max(most, d);
                }
            return (most, count);
        }
    }

    [Fact]
    public void Preview_shows_the_widget_scene()
    {
        var (png, run) = ShootPreview("start-1280x720.png", "--scene", "demo", "--frames", "4");
        Assert.Equal("0", run.Report["unavailable"]);
        // The atlas has its smaller levels (made before the upload): text drawn smaller than the atlas stays smooth.
        Assert.True(run.Int("atlas_levels") >= 8, run.Describe());
        // The scene's background fills the canvas; the panel and the texts are on it.
        var corner = png[3, 3];
        var colours = new HashSet<(byte, byte, byte)>();
        int lit = 0;
        for (int y = 0; y < png.Height; y += 3)
            for (int x = 0; x < png.Width; x += 3)
            {
                var (r, g, b, _) = png[x, y];
                colours.Add((r, g, b));
                if (r > 220 && g > 220 && b > 220) lit++;
            }
        Assert.NotEqual((byte)0, corner.G);
        Assert.True(colours.Count > 50, "the picture is nearly uniform: " + colours.Count + " colours");
        Assert.True(lit > 500, "almost no text pixels: " + lit);
    }

    [Fact]
    public void Console_keeps_to_the_programs_own_lines()
    {
        // Sound and window libraries write their own warnings (a machine without a sound card gives dozens
        // of lines); the program's console carries only its log lines and its report.
        var (_, run) = Shoot("console-1280x720.png", "--smoke", "--frames", "3");
        var foreign = (run.Stdout + "\n" + run.Stderr).Split('\n')
            .Select(l => l.TrimEnd('\r'))
            .Where(l => l.Length > 0 && !l.StartsWith('[') && !l.StartsWith("window-report ", StringComparison.Ordinal))
            .ToList();
        Assert.True(foreign.Count == 0, "lines of other libraries on the console:\n" + string.Join("\n", foreign));
    }
}
