using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// Frame work of every scene in the real window (needs a display; never part of "all"): the program's login, and the
/// preview tool's start-up scene, widget demo, table kit and tables (their run aids enter a room and play), each run
/// as the program runs for <c>--frames N</c> (default 600) at <c>--size WxH</c> (default 1920x1080), against a local
/// server in this process, with a new player for every run. Prints the window report's mean and worst frame work
/// per scene; <c>--compare</c> runs each scene a second time with every text drawn glyph by glyph
/// (<c>--text-as-glyphs</c>), <c>--scenes a,b</c> picks scenes, <c>--runs N</c> repeats, <c>--screenshots DIR</c> keeps
/// the last frame of each run.
/// </summary>
public static class WindowBench
{
    private static readonly string[] Scenes =
    {
        "login", "splash", "lobby", "demo", "kit-preview", "baijiale", "baijiale:405", "yzlh", "brnn", "wrzjh",
        "jsys", "bcbm", "slwh", "brtb", "qznn:lobby", "qznn", "kpqznn", "sangong", "tbnn", "zjh", "qzpj", "sss", "esyd",
    };

    public static int Run(string[] args)
    {
        int frames = 600, runs = 1;
        string size = "1920x1080";
        bool compare = false;
        string? shots = null;
        var scenes = Scenes;
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new FormatException(args[i] + " needs a value");
            switch (args[i])
            {
                case "--frames": frames = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--runs": runs = int.Parse(Next(), CultureInfo.InvariantCulture); break;
                case "--size": size = Next(); break;
                case "--compare": compare = true; break;
                case "--screenshots": shots = Path.GetFullPath(Next()); Directory.CreateDirectory(shots); break;
                case "--scenes": scenes = Next().Split(',', StringSplitOptions.RemoveEmptyEntries); break;
                default:
                    Console.Error.WriteLine("window: unknown option " + args[i] + " (known: --frames N --runs N --size WxH --compare --scenes a,b --screenshots DIR)");
                    return 2;
            }
        }
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("window: needs a display (DISPLAY is not set); run it under Xvfb");
            return 1;
        }

        var root = RepoRoot();
        int players = 0;
        foreach (var project in new[] { "src/Desktop", "tools/Preview" })
            if (RunChild("dotnet", ["build", Path.Combine(root, project), "-c", "Release", "-nologo", "-v", "q"], null).ExitCode != 0)
            {
                Console.Error.WriteLine("window: " + project + " does not build");
                return 1;
            }
        string desktop = Path.Combine(root, "src/Desktop/bin/Release/net10.0/GoldTables.dll");
        string preview = Path.Combine(root, "tools/Preview/bin/Release/net10.0/Preview.dll");

        // In this process: the players are made directly (a sign-up through the PIN would meet the limit on PIN
        // requests from one address after 30 runs).
        var server = LocalServer.LocalGameServer.StartAsync(new LocalServer.LocalServerOptions { SmsOutput = _ => { }, Log = _ => { } })
            .GetAwaiter().GetResult();
        var home = Path.Combine(Path.GetTempPath(), "window-bench-" + Guid.NewGuid().ToString("N"));
        Console.WriteLine("window: " + size + ", " + frames + " frames a run (the report leaves out the first 30), server " + server.BaseUrl);
        try
        {
            for (int run = 0; run < runs; run++)
                foreach (var scene in scenes)
                    foreach (bool glyphs in compare ? new[] { false, true } : new[] { false })
                    {
                        // A configuration folder and a player of its own each run: the login finds no saved sign-in, the
                        // run aids get theirs handed in (a sign-in the client renewed is no longer valid for the next).
                        var sign = server.CreateAccount("+6591" + (++players).ToString("D6", CultureInfo.InvariantCulture), "Bench Player");
                        var (token, expire) = (sign.Token, sign.Expire);
                        var config = Path.Combine(home, Guid.NewGuid().ToString("N"));
                        Directory.CreateDirectory(config);
                        var env = new Dictionary<string, string>
                        {
                            ["XDG_CONFIG_HOME"] = config,
                            ["GOLDTABLES_SERVER_ENV"] = "Development",
                            ["GOLDTABLES_SERVER_URL"] = server.BaseUrl,
                            ["GOLDTABLES_PREVIEW_TOKEN"] = token,
                            ["GOLDTABLES_PREVIEW_TOKEN_EXPIRE"] = expire,
                        };
                        var args2 = new List<string> { scene == "login" ? desktop : preview, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--size", size };
                        if (scene != "login") { args2.Add("--scene"); args2.Add(scene); }
                        if (glyphs) args2.Add("--text-as-glyphs");
                        if (shots is not null)
                        {
                            args2.Add("--screenshot");
                            args2.Add(Path.Combine(shots, scene.Replace(':', '_') + (glyphs ? "-glyphs" : "") + "-" + run.ToString(CultureInfo.InvariantCulture) + ".png"));
                        }
                        var result = RunChild("dotnet", args2, env);
                        var report = result.Stdout.Split('\n').FirstOrDefault(l => l.StartsWith("window-report ", StringComparison.Ordinal));
                        string Field(string key) =>
                            report?.Split(' ').FirstOrDefault(p => p.StartsWith(key + "=", StringComparison.Ordinal))?[(key.Length + 1)..] ?? "?";
                        Console.WriteLine(string.Format(CultureInfo.InvariantCulture,
                            "window scene={0,-14} text={1,-8} avg_work_ms={2,6} max_work_ms={3,6} fps={4,5} text_pictures={5}{6}",
                            scene, glyphs ? "glyphs" : "pictures", Field("avg_work_ms"), Field("max_work_ms"), Field("fps"),
                            Field("text_pictures"), report is null ? "  (no report; exit " + result.ExitCode + ")" : ""));
                    }
        }
        finally
        {
            server.DisposeAsync().AsTask().GetAwaiter().GetResult();
            try { Directory.Delete(home, true); } catch (IOException) { }
        }
        return 0;
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "GoldTables.sln"))) return d.FullName;
        throw new InvalidOperationException("repository root (GoldTables.sln) not found above " + AppContext.BaseDirectory);
    }

    private static (int ExitCode, string Stdout) RunChild(string file, IEnumerable<string> args, Dictionary<string, string>? env)
    {
        var psi = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in args) psi.ArgumentList.Add(a);
        if (env is not null) foreach (var (k, v) in env) psi.Environment[k] = v;
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start " + file);
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        }
        p.WaitForExit();
        _ = stderr.Result;
        return (p.ExitCode, stdout.Result);
    }
}
