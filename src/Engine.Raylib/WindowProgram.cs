using System.Globalization;

namespace Engine.RaylibHost;

/// <summary>
/// The frame of a window program (the client and the preview tool): reads the options, opens the window, lets the
/// program start its scenes, then runs until closed, or for the frames asked, saves the screenshot and prints one line
/// of figures for scripts and tests. Options:
///   --screenshot PATH   save a PNG of the window after the last frame and exit
///   --frames N          run N frames and exit (default 3 with --screenshot)
///   --size WxH          window size (default 1280x720)
///   --smoke             draw the fixed check picture instead of the program's scenes
///   --scene NAME        the scene to show, for programs that have several
///   --text-as-glyphs    draw every text glyph by glyph each frame, without keeping pictures of unchanging ones
///                       (small drawn images then keep a texture each, too)
/// </summary>
public static class WindowProgram
{
    /// <param name="name">The program's name in its messages.</param>
    /// <param name="usage">The usage line printed when the options cannot be read.</param>
    /// <param name="acceptsScene">Whether the program takes <c>--scene</c>.</param>
    /// <param name="start">Starts the program's scenes once the window is open (not called with <c>--smoke</c>).</param>
    public static int Run(string[] args, string name, string usage, bool acceptsScene, Action<WindowCommandLine> start)
    {
        WindowCommandLine cmd;
        try { cmd = WindowCommandLine.Parse(args, acceptsScene); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: " + usage);
            return 2;
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // Without a display the window library ends the process; say why instead.
            Console.Error.WriteLine(name + ": no display (DISPLAY is not set); run it in a desktop session or under Xvfb");
            return 1;
        }

        using var host = new WindowHost(new WindowHostOptions { Width = cmd.Width, Height = cmd.Height, TextPictures = cmd.TextPictures });
        host.Open();
        UIEvents.Install();
        if (cmd.Smoke)
        {
            host.BuildDrawList = SmokePattern.Add;
        }
        else
        {
            host.BuildDrawList = UIRenderer.BuildDrawList;
            start(cmd);
        }

        if (cmd.Frames <= 0 && cmd.Screenshot is null)
        {
            host.Run();
            return 0;
        }

        int frames = cmd.Frames > 0 ? cmd.Frames : 3;
        bool open = true;
        for (int i = 0; i < frames - 1 && open; i++)
        {
            open = host.RunFrame();
            // Longer runs report the steady state, without start-up and first-use costs.
            if (frames >= 60 && i == 29) host.ResetStats();
        }
        if (cmd.Screenshot is not null) host.SaveScreenshot(cmd.Screenshot);
        if (open) host.RunFrame();
        Report(host);
        return cmd.Screenshot is null || host.LastScreenshotSaved == true ? 0 : 1;
    }

    /// <summary>One line of figures for scripts and tests.</summary>
    private static void Report(WindowHost host)
    {
        var f = host.Fonts!;
        var ic = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ic,
            "window-report frames={0} window={1}x{2} scale={3:0.###} avg_work_ms={4:0.00} max_work_ms={5:0.00} fps={6:0.0} " +
            "glyphs={7} cjk_glyphs={8} atlas={9}x{10} font_load_ms={11:0} glyph_raster_ms={16:0} atlas_pack_ms={17:0} atlas_upload_ms={18:0} " +
            "atlas_rebuilds={12} unavailable={13} screenshot={14} screenshot_ms={15:0} alloc_bytes_per_frame={19:0} " +
            "text_pictures={20} text_pictures_made={21} text_pictures_shown={24} shared_images={22} atlas_levels={23}",
            host.FrameCount, host.Viewport.WindowWidth, host.Viewport.WindowHeight, host.Viewport.Scale,
            host.AverageWorkMilliseconds, host.MaxWorkMilliseconds, host.AverageFps,
            f.GlyphCount, f.CjkGlyphCount, f.AtlasWidth, f.AtlasHeight, f.LoadMilliseconds, f.RebuildCount,
            f.Unavailable.Count, host.LastScreenshotSaved switch { true => "ok", false => "failed", null => "none" },
            host.LastScreenshotMilliseconds, f.GlyphLoadMilliseconds, f.LastPackMilliseconds, f.LastUploadMilliseconds,
            host.AverageAllocatedBytes, host.TextPictures?.Count ?? 0, host.TextPictures?.Made ?? 0, host.Textures?.SharedCount ?? 0, f.Texture.Mipmaps, host.PicturedTexts));
    }
}
