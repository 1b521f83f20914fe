/*
 * Gives the window tests an X display and owns the server behind it only when it started that
 * server itself. The constructor either takes DISPLAY as it is, or starts Xvfb and waits for the
 * display number on its standard output. Dispose goes through Stop, which ends only an Xvfb
 * started here. The "display" collection shares one fixture among its test classes.
 */
using System.Diagnostics;
using System.Text;

namespace Window.Tests.Support;

/// <summary>
/// An X display for the window: the one in DISPLAY (test.sh starts a private Xvfb and passes it), else a
/// private Xvfb started here on a display number it picks itself. No display is a failure, never a skip.
/// </summary>
public sealed class DisplayFixture : IDisposable
{
    public const string InstallHint =
        "The window test needs an X display. Install Xvfb and Mesa GL (apt-get install xvfb xauth libgl1 libglx-mesa0 libgl1-mesa-dri) " +
        "or run ./test.sh, which installs them when it runs as root.";

    private readonly Process? _xvfb;
    private readonly StringBuilder _xvfbErr = new();

    public DisplayFixture()
    {
        var given = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(given))
        {
            // _xvfb stays null on this path, so Stop leaves the existing server running.
            Display = given;
            return;
        }
        var xvfb = FindOnPath("Xvfb") ?? throw new InvalidOperationException("DISPLAY is not set and Xvfb is not installed. " + InstallHint);
        var psi = new ProcessStartInfo(xvfb)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // With -displayfd 1, Xvfb picks a free display number and writes it to standard output
        // once it is ready, so the line serves as the ready signal too.
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1920x1080x24", "-nolisten", "tcp" }) psi.ArgumentList.Add(a);
        _xvfb = Process.Start(psi) ?? throw new InvalidOperationException("Xvfb did not start. " + InstallHint);
        // The handler runs on another thread while the constructor may read the text, hence the
        // lock.
        _xvfb.ErrorDataReceived += (_, e) => { if (e.Data is not null) lock (_xvfbErr) _xvfbErr.AppendLine(e.Data); };
        _xvfb.BeginErrorReadLine();
        var line = _xvfb.StandardOutput.ReadLineAsync();
        // The line is null when Xvfb exits without writing, so an early end is caught here as well
        // as a timeout.
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            // A constructor that throws leaves no fixture to dispose, so the process has to be
            // ended here.
            Stop();
            string err;
            lock (_xvfbErr) err = _xvfbErr.ToString();
            throw new InvalidOperationException("Xvfb gave no display number. " + err);
        }
        Display = ":" + line.Result.Trim();
    }

    /// <summary>The display to give the window, such as ":3".</summary>
    public string Display { get; }

    private static string? FindOnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var p = Path.Combine(dir, name);
            if (File.Exists(p)) return p;
        }
        return null;
    }

    private void Stop()
    {
        if (_xvfb is null) return;
        try
        {
            // The process can exit between the check and Kill; the exception this raises is
            // ignored.
            if (!_xvfb.HasExited) { _xvfb.Kill(); _xvfb.WaitForExit(5000); }
        }
        catch (InvalidOperationException) { }
        _xvfb.Dispose();
    }

    public void Dispose() => Stop();
}

[CollectionDefinition("display")]
public sealed class DisplayCollection : ICollectionFixture<DisplayFixture> { }
