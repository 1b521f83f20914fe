/*
 * Runs the real client for a long time against a local server and judges whether it stays steady.
 * Run parses the options, starts the server, signs up a player and hands over to RunHeadless or
 * RunWindow. Both make a host first, then call Prepare to put the services, token and server
 * address in place, then enter Play with a callback that runs one frame. Play steps a SoakScript
 * once after each frame, collects samples and passes them to Report, whose verdict becomes the
 * exit code: 0 for a pass, 1 for a failed run, 2 for an unknown option.
 */
using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;

namespace Bench.Soak;

/// <summary>
/// The long-play run: the client as the program starts it plays baccarat rounds and bull matches with lobby visits
/// between them against a local server run faster than real time, and prints its memory, textures, pooled objects
/// and listeners every minute. Headless by default; with <c>--window</c> in the game window (needs a display).
/// The local server runs as a child process, so the resident memory printed is the client's alone.
/// <para>Options: <c>--minutes N</c> (default 60), <c>--speed F</c> (server phase speed, default 4),
/// <c>--sample-seconds N</c> (default 60), <c>--window</c>, <c>--size WxH</c> (window only).</para>
/// </summary>
public static class SoakBench
{
    public static int Run(string[] args)
    {
        double minutes = 60, speed = 4, sampleSeconds = 60;
        bool window = false;
        int width = 1280, height = 720;
        for (int i = 0; i < args.Length; i++)
        {
            // Moves i on to the value, so the loop does not read the value as an option: in
            // "--minutes 5" it returns "5" with i at 1, and the loop goes on at 2. When no value
            // follows, i has not moved, so the message names the option itself.
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--minutes": minutes = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--speed": speed = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--sample-seconds": sampleSeconds = double.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--window": window = true; break;
                case "--size":
                {
                    var parts = Next().Split('x');
                    width = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    height = int.Parse(parts[1], CultureInfo.InvariantCulture);
                    break;
                }
                default:
                    Console.Error.WriteLine("soak: unknown option " + args[i] + " (known: --minutes N --speed F --sample-seconds N --window --size WxH)");
                    return 2;
            }
        }

        // Declared before the signal registrations, so on a normal return it is disposed after
        // them, once no handler can reach it.
        using var server = ServerProcess.Start(speed);
        // A run stopped early (Ctrl+C, a terminate signal) stops its server too.
        using var onInterrupt = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGINT, _ => server.Dispose());
        using var onTerminate = System.Runtime.InteropServices.PosixSignalRegistration.Create(
            System.Runtime.InteropServices.PosixSignal.SIGTERM, _ => server.Dispose());
        // A fresh name for each run keeps preferences left by another run from changing how this
        // client starts.
        var folder = Path.Combine(Path.GetTempPath(), "soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var logLines = new List<string>();
        try
        {
            // The lower bound of 100000 keeps the random part at six digits, so the number has the
            // same length in every run.
            var token = server.SignUp("+6590" + Random.Shared.Next(100000, 999999).ToString(CultureInfo.InvariantCulture), "Soak Player");
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "soak: {0}, {1:0} minutes, server speed {2:0.#}, server {3}",
                window ? "window" : "headless", minutes, speed, server.BaseUrl));
            // Both branches return from inside the try, so the folder is removed only after the
            // host has been disposed in the method called here.
            return window
                ? RunWindow(server, token, folder, minutes, sampleSeconds, width, height, logLines)
                : RunHeadless(server, token, folder, minutes, sampleSeconds, logLines);
        }
        finally
        {
            // A folder that cannot be deleted must not replace the run's exit code, so an
            // IOException is dropped.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Call this after the host exists and before Play: made earlier, these settings would be lost
    /// to the host's reset, and made later, ClientBoot.Start would run without the token and the
    /// server address.
    /// </summary>
    private static void Prepare(ServerProcess server, (string Token, string Expire) token, string folder, List<string> logLines)
    {
        // The host made just before has reset the engine and the client's statics.
        Services.Credentials = new MemoryCredentials();
        Services.Preferences = new Preferences(folder);
        Services.Preferences.SetString(LocalizationService.LocalizationPreferenceKey, "EN");
        Services.Notifications = new RecordingNotificationService();
        Services.Credentials.Set(UserModelSO.TokenKey, token.Token);
        Services.Credentials.Set(UserModelSO.TokenExpireKey, token.Expire);
        Application.Version = "1.0.0";
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, server.BaseUrl, server.WebSocketUrl);
        Log.Sink = (level, text) =>
        {
            // Only warnings and worse are kept, which also limits how much the list itself adds to
            // the memory being measured.
            if (level < LogLevel.Warning) return;
            // Report takes the same lock while it groups the lines, so a message logged meanwhile
            // cannot change the list under it.
            lock (logLines) logLines.Add(level + ": " + text);
        };
    }

    private static int RunHeadless(ServerProcess server, (string, string) token, string folder, double minutes, double sampleSeconds, List<string> logLines)
    {
        using var host = new HeadlessHost(DateTime.UtcNow) { WallClockFollowsFrames = false };
        UIEvents.Install();
        Prepare(server, token, folder, logLines);
        var input = new FeedInput(host.Loop.InputFeed, null);
        // Nothing is drawn here, so the texture column is always 0. The frame callback always
        // returns true, so only the time limit or an exception ends a headless run.
        return Play(input, minutes, sampleSeconds, logLines, () => 0, () =>
        {
            // With WallClockFollowsFrames off, the host's clock is set by hand to real time before
            // each frame, so the client's time keeps step with the server process even when frames
            // run late.
            host.Clock.UtcNow = DateTime.UtcNow;
            host.Loop.Frame(HeadlessHost.FrameSeconds);
            return true;
        }, paced: true);
    }

    private static int RunWindow(ServerProcess server, (string, string) token, string folder, double minutes, double sampleSeconds,
        int width, int height, List<string> logLines)
    {
        // Checked before the window host is made, so a missing display gives a readable message
        // and exit code 1.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("soak: --window needs a display (DISPLAY is not set); run it under Xvfb");
            return 1;
        }
        using var host = new Engine.RaylibHost.WindowHost(new Engine.RaylibHost.WindowHostOptions { Width = width, Height = height, Audio = false });
        host.Open();
        UIEvents.Install();
        host.BuildDrawList = UIRenderer.BuildDrawList;
        Prepare(server, token, folder, logLines);
        KitArt.RegisterAll();
        // The script gives points of the reference canvas, while the mouse is placed in window
        // pixels, so each point goes through the viewport first and is then cut to whole pixels.
        var input = new FeedInput(host.Loop.InputFeed, at =>
        {
            var screen = host.Viewport.ToScreen(at);
            Raylib_cs.Raylib.SetMousePosition((int)screen.X, (int)screen.Y);
        });
        // The window paces itself at 60 frames a second.
        return Play(input, minutes, sampleSeconds, logLines, () => host.Textures?.TextureCount ?? 0, host.RunFrame, paced: false);
    }

    /// <summary>
    /// Drives the run until the time is up, the frame callback returns false or something throws.
    /// With paced set, the loop does the waiting between frames itself.
    /// </summary>
    private static int Play(FeedInput input, double minutes, double sampleSeconds, List<string> logLines, Func<int> textures,
        Func<bool> frame, bool paced)
    {
        // The script's time limits are measured in real time, so a higher server speed leaves more
        // room within each of them.
        var script = new SoakScript(input, () => DateTime.UtcNow) { OnStall = line => Console.WriteLine("soak: stall " + line) };
        var routine = new Stack<IEnumerator>();
        ClientBoot.Start();
        routine.Push(script.Run());
        var clock = Stopwatch.StartNew();
        var end = TimeSpan.FromMinutes(minutes);
        // Starting at zero makes the first sample due on the first frame; the samples.Count test
        // below lets it through although the script is not at rest yet.
        var nextSample = TimeSpan.Zero;
        var samples = new List<SoakSample>();
        Console.WriteLine(SoakSample.Header);
        long frames = 0;
        double worstFrameMs = 0;
        try
        {
            while (clock.Elapsed < end)
            {
                var frameStart = clock.Elapsed;
                // False ends the loop early but not as an error: the closing sample and the report
                // still follow.
                if (!frame()) break;
                frames++;
                // The script moves after the frame, so what it presses is first seen by the next
                // frame, and its conditions look at the state this frame left.
                Advance(routine);
                double ms = (clock.Elapsed - frameStart).TotalMilliseconds;
                // The first 600 frames, ten seconds at 60 a second, are left out so that loading
                // does not set the worst figure. Sampling and the paced sleep fall outside the
                // measured span.
                if (frames > 600 && ms > worstFrameMs) worstFrameMs = ms;
                // Taken when the script rests on the game selection, so every line compares the same scene.
                if (clock.Elapsed >= nextSample && (script.AtRest || samples.Count == 0))
                {
                    var sample = SoakSample.Take(clock.Elapsed.TotalMinutes, script, textures());
                    samples.Add(sample);
                    Console.WriteLine(sample);
                    // Steps from the planned time, not from now, so a late sample does not shift
                    // the later ones. With 60 seconds between samples and the first rest at 130,
                    // the samples due at 60 and 120 are taken on two frames in a row.
                    nextSample += TimeSpan.FromSeconds(sampleSeconds);
                }
                if (paced)
                {
                    // The due time comes from the total frame count, so errors do not add up:
                    // after a slow frame the wait is negative and the next frames run without
                    // sleep until the count has caught up.
                    var due = TimeSpan.FromSeconds(frames * (double)HeadlessHost.FrameSeconds);
                    var wait = due - clock.Elapsed;
                    if (wait > TimeSpan.Zero) Thread.Sleep(wait);
                }
            }
        }
        catch (Exception e)
        {
            // Reached when a frame throws, when the script cannot return to the game selection, or
            // when the first wait in SoakScript.Run stalls, as that one runs outside Guarded. The
            // figures so far are still reported, but the result is 1 whatever Report returns.
            Console.WriteLine("soak: stopped in step '" + script.Step + "': " + e.GetType().Name + ": " + e.Message);
            Report(samples, script, logLines, worstFrameMs);
            return 1;
        }
        // Taken wherever the script stands, without waiting for AtRest; it is the end point of the
        // growth figure in Report.
        var last = SoakSample.Take(clock.Elapsed.TotalMinutes, script, textures());
        samples.Add(last);
        Console.WriteLine(last);
        Application.Quit();
        return Report(samples, script, logLines, worstFrameMs);
    }

    /// <summary>
    /// Runs the script up to its next plain yield, which stands for one frame. A yielded enumerator
    /// is pushed and started at once, and a finished one is popped and its caller resumed at once,
    /// so nesting costs no extra frames.
    /// </summary>
    private static void Advance(Stack<IEnumerator> routine)
    {
        while (routine.Count > 0)
        {
            var top = routine.Peek();
            if (!top.MoveNext()) { routine.Pop(); continue; }
            if (top.Current is IEnumerator nested) { routine.Push(nested); continue; }
            return;
        }
    }

    /// <summary>The summary: resident memory growth after the first five minutes, and what else grew.</summary>
    private static int Report(List<SoakSample> samples, SoakScript script, List<string> logLines, double worstFrameMs)
    {
        var ic = CultureInfo.InvariantCulture;
        foreach (var stall in script.Stalls.Take(20)) Console.WriteLine("soak: stall " + stall);
        lock (logLines)
        {
            // Equal messages are counted together and the ten most frequent shown, so one repeated
            // warning cannot flood the summary.
            foreach (var group in logLines.GroupBy(l => l).OrderByDescending(g => g.Count()).Take(10))
                Console.WriteLine(string.Format(ic, "soak: log x{0}: {1}", group.Count(), group.Key.Length > 160 ? group.Key[..160] : group.Key));
        }
        var settled = samples.Where(s => s.Minutes >= 5).ToList();
        // Growth needs two settled samples. A shorter run is judged on stalls alone, and a single
        // one fails it.
        if (settled.Count < 2)
        {
            Console.WriteLine(string.Format(ic, "soak: {0} baccarat rounds, {1} bull matches, {2} stalls; too short for the growth figure (needs more than 5 minutes)",
                script.BaccaratRounds, script.BullMatches, script.Stalls.Count));
            return script.Stalls.Count == 0 ? 0 : 1;
        }
        var first = settled[0];
        var lastSample = settled[^1];
        // Growth is relative to the first settled sample: from 200 MB to 208 MB is 8 / 200 * 100 =
        // 4 %, which passes the limit of 5.
        double growth = (lastSample.ResidentMb - first.ResidentMb) / first.ResidentMb * 100;
        double peak = settled.Max(s => s.ResidentMb);
        Console.WriteLine(string.Format(ic,
            "soak: {0} baccarat rounds, {1} bull matches, {2} stalls; resident {3:0.0} MB at minute {4:0} -> {5:0.0} MB at minute {6:0} ({7:+0.0;-0.0}%), peak {8:0.0} MB; managed {9:0.0} -> {10:0.0} MB; worst frame {11:0.0} ms",
            script.BaccaratRounds, script.BullMatches, script.Stalls.Count, first.ResidentMb, first.Minutes, lastSample.ResidentMb, lastSample.Minutes,
            growth, peak, first.ManagedMb, lastSample.ManagedMb, worstFrameMs));
        // One stall is always allowed, and beyond that one for every 50 games by whole division:
        // 80 games allow 1, 150 allow 3. The line printed next covers memory only, so it can say
        // "met" while too many stalls make the exit code 1.
        bool ok = growth <= 5 && script.Stalls.Count <= Math.Max(1, (script.BaccaratRounds + script.BullMatches) / 50);
        Console.WriteLine("soak: resident growth after minute 5 within 5 %: " + (growth <= 5 ? "met" : "MISSED"));
        return ok ? 0 : 1;
    }

    /// <summary>Presses through the engine's input feed; in the window the mouse is moved there first.</summary>
    private sealed class FeedInput : ISoakInput
    {
        private readonly InputFeed feed;
        /// <summary>
        /// Null in a headless run, where there is no mouse to move.
        /// </summary>
        private readonly Action<Vector2>? moveMouse;

        public FeedInput(InputFeed feed, Action<Vector2>? moveMouse)
        {
            this.feed = feed;
            this.moveMouse = moveMouse;
        }

        public void PointerDown(Vector2 at)
        {
            // Moved before the feed is written, so the real mouse and the feed agree on the
            // position when the next frame reads them.
            moveMouse?.Invoke(at);
            feed.PointerPosition = at;
            feed.PointerDown = true;
        }

        public void PointerUp(Vector2 at)
        {
            moveMouse?.Invoke(at);
            feed.PointerPosition = at;
            feed.PointerUp = true;
        }

        public void Key(Key key) => feed.KeysDown.Add(key);
    }
}
