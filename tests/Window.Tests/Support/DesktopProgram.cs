/*
 * Finds the built desktop program or preview tool, runs it on a given X display and returns its
 * exit code, its output and the values it reports. Run and RunPreview differ only in the assembly
 * they pass to RunDll. That method starts the child, collects both output streams and turns the
 * "window-report" lines into the Report dictionary. Paths are worked out from the running test
 * assembly, so the programs must already be built with the same configuration and target
 * framework.
 */
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Window.Tests.Support;

/// <summary>
/// The desktop program (or the preview tool, which shares its window frame), run in a child process (raylib ends a
/// process whose window cannot open).
/// </summary>
public static class DesktopProgram
{
    public sealed record Result(int ExitCode, string Stdout, string Stderr, IReadOnlyDictionary<string, string> Report)
    {
        public string Describe() => "exit " + ExitCode + "\n--- stdout\n" + Stdout + "\n--- stderr\n" + Stderr;
        /// <summary>
        /// Throws when the key was not reported or its value is not an integer, so a missing report
        /// fails the test.
        /// </summary>
        public int Int(string key) => int.Parse(Report[key], CultureInfo.InvariantCulture);
    }

    public static string RepoRoot
    {
        get
        {
            // Walks up from the test assembly's folder and takes the nearest one holding the
            // solution file; above the drive's root Parent is null and the loop ends.
            for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "GoldTables.sln"))) return d.FullName;
            throw new InvalidOperationException("repository root (GoldTables.sln) not found above " + AppContext.BaseDirectory);
        }
    }

    public static string Dll => Built(Path.Combine("src", "Desktop"), "GoldTables");

    public static string PreviewDll => Built(Path.Combine("tools", "Preview"), "Preview");

    private static string Built(string project, string assembly)
    {
        // The child must come from the same kind of build as the tests: the configuration is read
        // from the test assembly, and the framework is the name of its output folder.
        var config = typeof(DesktopProgram).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()?.Configuration ?? "Debug";
        var tfm = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar)).Name;
        var dll = Path.Combine(RepoRoot, project, "bin", config, tfm, assembly + ".dll");
        if (!File.Exists(dll)) throw new FileNotFoundException("the program is not built: " + dll);
        return dll;
    }

    /// <summary>Where the tests leave their screenshots: beside the test assembly.</summary>
    public static string OutputDir
    {
        get
        {
            var d = Path.Combine(AppContext.BaseDirectory, "screenshots");
            Directory.CreateDirectory(d);
            return d;
        }
    }

    public static Result Run(string display, params string[] args) => RunDll(Dll, display, args);

    public static Result RunPreview(string display, params string[] args) => RunDll(PreviewDll, display, args);

    private static Result RunDll(string dll, string display, string[] args)
    {
        // The dotnet command sets this variable to its own path, so the child runs on the same
        // host; otherwise dotnet is looked up on PATH.
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (string.IsNullOrEmpty(dotnet) || !File.Exists(dotnet)) dotnet = "dotnet";
        var psi = new ProcessStartInfo(dotnet)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        psi.ArgumentList.Add(dll);
        foreach (var a in args) psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display;
        // With a Wayland display still set, the window could open there instead of on the X
        // display given.
        psi.Environment.Remove("WAYLAND_DISPLAY");
        using var p = Process.Start(psi) ?? throw new InvalidOperationException("could not start the desktop program");
        // Both streams are read while the child runs. If one pipe filled up unread, the child
        // would block on writing and not exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            // The child may end by itself between the timeout and Kill, which then throws; that is
            // ignored because the timeout is reported anyway.
            try { p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
            p.WaitForExit(5000);
            throw new TimeoutException("the desktop program did not finish in 120 s\n" + stdout.Result + stderr.Result);
        }
        p.WaitForExit();
        var report = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var line in stdout.Result.Split('\n'))
        {
            if (!line.StartsWith("window-report ", StringComparison.Ordinal)) continue;
            foreach (var part in line.Trim().Split(' ').Skip(1))
            {
                // Splits at the first "=", so a value may contain more of them. The line
                // "window-report w=800 h=600" gives w the value 800 and h the value 600; a key
                // reported again replaces the earlier value.
                int eq = part.IndexOf('=');
                if (eq > 0) report[part[..eq]] = part[(eq + 1)..];
            }
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result, report);
    }
}
