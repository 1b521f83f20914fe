using System.Globalization;

namespace Desktop;

/// <summary>
/// The desktop program. Options:
///   --screenshot PATH   save a PNG of the window after the last frame and exit
///   --frames N          run N frames and exit (default 3 with --screenshot)
///   --size WxH          window size (default 1280x720)
///   --smoke             draw the fixed check picture instead of the program's scenes
///   --scene NAME        show a test scene instead ("kit-preview": the table kit's test table; "splash": the start-up scene;
///                       "demo": the widget demo)
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        CommandLine cmd;
        try { cmd = CommandLine.Parse(args); }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("usage: GoldTables [--screenshot PATH] [--frames N] [--size WxH] [--smoke] [--scene kit-preview]");
            return 2;
        }

        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            // Without a display the window library ends the process; say why instead.
            Console.Error.WriteLine("GoldTables: no display (DISPLAY is not set); run it in a desktop session or under Xvfb");
            return 1;
        }

        using var host = new WindowHost(new WindowHostOptions { Width = cmd.Width, Height = cmd.Height });
        host.Open();
        UIEvents.Install();
        if (cmd.Smoke)
        {
            host.BuildDrawList = SmokePattern.Add;
        }
        else
        {
            host.BuildDrawList = UIRenderer.BuildDrawList;
            ServerStartWait.Run();
            Boot(cmd.Scene);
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

    /// <summary>
    /// What the window shows. This is the one place where the program starts its scenes: until the client's
    /// start-up chain is wired in here, it shows the widget demo.
    /// </summary>
    private static void Boot(string? scene)
    {
        // The table pictures (cards, tiles, dice, chips, labels) must be in the catalogue before anything loads them.
        KitArt.RegisterAll();
        if (scene == KitPreviewSceneBuilder.Name) { SceneManager.LoadSceneNow(new KitPreviewSceneBuilder()); return; }
        if (scene != null && (scene == "baijiale" || scene.StartsWith("baijiale:", StringComparison.Ordinal)))
        {
            // The baccarat table against the configured server, with the run aid that enters a room and bets.
            SceneManager.Register(new GameSelectionPlaceholderBuilder());
            SceneManager.LoadSceneNow(BaiJiaLeTableDemo.SceneFor(scene));
            return;
        }
        if (scene == "splash")
        {
            // The client's start-up scene, with the game selection it leads to.
            SceneManager.Register(new GameSelectionPlaceholderBuilder());
            SceneManager.LoadSceneNow(new SplashSceneBuilder());
            return;
        }
        if (scene != null && (scene == "qznn" || scene.StartsWith("qznn:", StringComparison.Ordinal)))
        {
            // The banker-bidding bull table against the configured server, with the run aid that plays and holds a phase.
            QiangZhuangNiuNiuTableDemo.Start(scene);
            return;
        }
        if (scene == "demo") { SceneManager.LoadSceneNow(new DemoScene()); return; }
        // The client: the splash scene with the login, then the game selection and the games.
        ClientBoot.Start();
    }

    /// <summary>One line of figures for scripts and tests.</summary>
    private static void Report(WindowHost host)
    {
        var f = host.Fonts!;
        var ic = CultureInfo.InvariantCulture;
        Console.WriteLine(string.Format(ic,
            "window-report frames={0} window={1}x{2} scale={3:0.###} avg_work_ms={4:0.00} max_work_ms={5:0.00} fps={6:0.0} " +
            "glyphs={7} cjk_glyphs={8} atlas={9}x{10} font_load_ms={11:0} glyph_raster_ms={16:0} atlas_pack_ms={17:0} atlas_upload_ms={18:0} " +
            "atlas_rebuilds={12} unavailable={13} screenshot={14} screenshot_ms={15:0} alloc_bytes_per_frame={19:0}",
            host.FrameCount, host.Viewport.WindowWidth, host.Viewport.WindowHeight, host.Viewport.Scale,
            host.AverageWorkMilliseconds, host.MaxWorkMilliseconds, host.AverageFps,
            f.GlyphCount, f.CjkGlyphCount, f.AtlasWidth, f.AtlasHeight, f.LoadMilliseconds, f.RebuildCount,
            f.Unavailable.Count, host.LastScreenshotSaved switch { true => "ok", false => "failed", null => "none" },
            host.LastScreenshotMilliseconds, f.GlyphLoadMilliseconds, f.LastPackMilliseconds, f.LastUploadMilliseconds,
            host.AverageAllocatedBytes));
    }
}
