/*
 * Checks how a 1920 x 1080 reference canvas is fitted into a window of another size. Scale and
 * offsets come from Viewport.Fit, and the later tests send points and rectangles through the
 * viewport it returns. The last test needs no viewport and checks PixelRect containment alone.
 */
using System.Numerics;

namespace Window.Tests;

public class ViewportTests
{
    [Theory]
    [InlineData(1920, 1080, 1f, 0, 0)]
    [InlineData(1280, 720, 0.6667f, 0, 0)]
    [InlineData(3840, 2160, 2f, 0, 0)]
    [InlineData(1000, 800, 0.5208f, 0, 118)]
    [InlineData(1200, 500, 0.463f, 155, 0)]
    [InlineData(1, 1, 0.000521f, 0, 0)]
    public void Fit_scales_uniformly_and_centres(int w, int h, float scale, float ox, float oy)
    {
        var vp = Viewport.Fit(w, h);
        // Compared to three decimals. For 1000 x 800 the width decides: 1000 / 1920 = 0.5208, less
        // than 800 / 1080 = 0.7407.
        Assert.Equal(scale, vp.Scale, 3);
        // Offsets are whole pixels, rounded down: at 1200 x 500 the canvas is 888.9 wide, and half
        // of the remaining 311.1 gives 155.
        Assert.Equal(ox, vp.OffsetX);
        Assert.Equal(oy, vp.OffsetY);
        Assert.True(vp.ScreenRect.Width <= w + 0.01f && vp.ScreenRect.Height <= h + 0.01f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1000, 800)]
    [InlineData(1200, 500)]
    public void Mouse_maps_back_to_reference_points(int w, int h)
    {
        var vp = Viewport.Fit(w, h);
        foreach (var p in new[] { Vector2.Zero, new Vector2(960, 540), new Vector2(1920, 1080), new Vector2(123.5f, 987.25f) })
        {
            var back = vp.ToReference(vp.ToScreen(p));
            Assert.Equal(p.X, back.X, 2);
            Assert.Equal(p.Y, back.Y, 2);
        }
        // A click on a bar lands outside the canvas, not on its edge widgets.
        if (vp.OffsetY > 0) Assert.True(vp.ToReference(new Vector2(w / 2f, 1)).Y < 0);
        // At 1200 x 500 this is (1199 - 155) / 0.463, about 2255, well past the canvas edge at
        // 1920.
        if (vp.OffsetX > 0) Assert.True(vp.ToReference(new Vector2(w - 1, h / 2f)).X > 1920);
    }

    [Fact]
    public void Clip_rectangles_are_cut_to_the_canvas()
    {
        var vp = Viewport.Fit(1000, 800);   // canvas 1000 x 562.5 at y 118
        var inside = vp.ToPixels(new RectF(0, 0, 960, 540));
        // 540 x 0.5208 = 281.25, so the height comes out as 281.
        Assert.Equal(new PixelRect(0, 118, 500, 281), inside);
        var over = vp.ToPixels(new RectF(-500, -500, 5000, 5000));
        Assert.Equal(new PixelRect(0, 118, 1000, 562), over);
        var outside = vp.ToPixels(new RectF(3000, 0, 10, 10));
        // The product is zero as soon as either side is, so the test leaves open which one
        // collapses.
        Assert.Equal(0, outside.Width * outside.Height);
    }

    [Theory]
    [InlineData(10, 20, 30, 40, true)]          // the box itself
    [InlineData(10.25f, 20.5f, 29.5f, 39, true)] // inside, off whole pixels
    [InlineData(9.75f, 20, 30, 40, false)]      // a quarter pixel over the left edge
    [InlineData(10, 20, 30.5f, 40, false)]      // over the right edge
    [InlineData(10, 20, 30, 40.5f, false)]      // over the bottom edge
    [InlineData(100, 100, 5, 5, false)]         // elsewhere
    public void A_box_holds_what_lies_inside_it(float x, float y, float w, float h, bool held)
    {
        // The box 10..40 x 20..60 in window pixels.
        Assert.Equal(held, new PixelRect(10, 20, 30, 40).Holds(new RectF(x, y, w, h)));
    }
}
