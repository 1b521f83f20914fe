using System.Diagnostics;
using System.Net.Sockets;

namespace Desktop;

/// <summary>
/// Lets the window open while the local game server is still starting: <c>./run.sh</c> starts both at once and
/// names the server's process in <see cref="Variable"/>; the client's first request waits here until the
/// server's port takes connections, so that the start-up chain does not begin with a lost answer.
/// </summary>
public static class ServerStartWait
{
    public const string Variable = "GOLDTABLES_SERVER_STARTING";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    /// <summary>Waits for the configured server's port when a starting server is named; gives up when its process ends.</summary>
    public static void Run()
    {
        var pidText = Environment.GetEnvironmentVariable(Variable);
        var url = Environment.GetEnvironmentVariable(ServerSettings.UrlVariable);
        if (string.IsNullOrEmpty(pidText) || !int.TryParse(pidText, System.Globalization.NumberStyles.None,
                System.Globalization.CultureInfo.InvariantCulture, out var pid)) return;
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || !uri.IsLoopback) return;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < Limit)
        {
            if (Accepts(uri.Port)) return;
            if (!ProcessAlive(pid)) return;
            Thread.Sleep(20);
        }
    }

    private static bool Accepts(int port)
    {
        try
        {
            using var client = new TcpClient();
            client.Connect(System.Net.IPAddress.Loopback, port);
            return true;
        }
        catch (SocketException)
        {
            return false;
        }
    }

    /// <summary>Whether the process runs (an ended one that its parent has not collected yet counts as ended).</summary>
    private static bool ProcessAlive(int pid)
    {
        var stat = "/proc/" + pid.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/stat";
        if (OperatingSystem.IsLinux())
        {
            try
            {
                var text = File.ReadAllText(stat);
                int close = text.LastIndexOf(')');
                return close >= 0 && close + 2 < text.Length && text[close + 2] != 'Z' && text[close + 2] != 'X';
            }
            catch (IOException) { return false; }
            catch (UnauthorizedAccessException) { return true; }
        }
        try { using var p = Process.GetProcessById(pid); return !p.HasExited; }
        catch (ArgumentException) { return false; }
        catch (InvalidOperationException) { return false; }
    }
}
