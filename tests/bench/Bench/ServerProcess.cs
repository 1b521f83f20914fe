/*
 * Runs a local server for a benchmark and gives its client an address and a signed-up player.
 * Start is the way in: it picks a port, launches the child with a temporary database and returns
 * once the child reports that it listens. SignUp then talks to it over HTTP, blocking the caller.
 * Dispose ends the child before deleting its database files.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;

namespace Bench;

/// <summary>The local game server as a child process on a free port, with the PIN hook for the sign-up.</summary>
internal sealed class ServerProcess : IDisposable
{
    private readonly Process process;
    /// <summary>
    /// Set by Start after construction; Dispose derives the names of the files to delete from it.
    /// </summary>
    private string database = "";
    /// <summary>
    /// Shared by all instances, so Dispose leaves it alone.
    /// </summary>
    private static readonly System.Net.Http.HttpClient Http = new();

    private ServerProcess(Process process, int port)
    {
        this.process = process;
        BaseUrl = "http://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture);
        WebSocketUrl = "ws://127.0.0.1:" + port.ToString(CultureInfo.InvariantCulture) + "/ws";
    }

    public string BaseUrl { get; }
    public string WebSocketUrl { get; }

    public static ServerProcess Start(double speed)
    {
        int port;
        // Port 0 lets the system choose a free port. The probe must be closed before the child
        // starts, or the child could not bind the same port.
        using (var probe = new TcpListener(IPAddress.Loopback, 0))
        {
            probe.Start();
            port = ((IPEndPoint)probe.LocalEndpoint).Port;
        }
        var dll = Path.Combine(AppContext.BaseDirectory, "LocalServer.dll");
        var info = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false,
        };
        // A database of its own, so that it runs beside any other local server and starts empty.
        var db = Path.Combine(Path.GetTempPath(), "soak-server-" + Guid.NewGuid().ToString("N") + ".db");
        // Each entry reaches the child as its own argument, so paths with spaces need no quoting.
        // Invariant formatting keeps a speed of 1.5 from becoming "1,5" under another culture.
        foreach (var a in new[] { dll, "--port", port.ToString(CultureInfo.InvariantCulture), "--speed", speed.ToString(CultureInfo.InvariantCulture),
            "--debug-endpoints", "--db", db })
            info.ArgumentList.Add(a);
        var p = Process.Start(info) ?? throw new InvalidOperationException("the local server did not start");
        var ready = new TaskCompletionSource();
        // Data is null when the stream ends. TrySetResult tolerates a second matching line, where
        // SetResult would throw.
        p.OutputDataReceived += (_, e) => { if (e.Data?.Contains("listening", StringComparison.Ordinal) == true) ready.TrySetResult(); };
        p.ErrorDataReceived += (_, e) => { if (e.Data != null) Console.Error.WriteLine("server: " + e.Data); };
        // Reading starts after the handlers are attached, so no line is missed, and goes on for
        // the child's lifetime, since a full pipe would block it.
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        if (!ready.Task.Wait(TimeSpan.FromSeconds(30))) { p.Kill(); throw new InvalidOperationException("the local server did not come up"); }
        return new ServerProcess(p, port) { database = db };
    }

    /// <summary>Signs a new player up with the PIN the server hands out to loopback callers.</summary>
    public (string Token, string Expire) SignUp(string phone, string name)
    {
        // Registration comes first, then the PIN is fetched for the same phone, and the login
        // sends it back.
        Post("/api/register", new { platform = "Android", platform_user_id = phone });
        // Escaping matters for a leading "+", which a query string may otherwise decode as a
        // space.
        var pin = JsonDocument.Parse(Http.GetStringAsync(BaseUrl + "/debug/pin?phone=" + Uri.EscapeDataString(phone)).GetAwaiter().GetResult())
            .RootElement.GetProperty("pin").GetString()!;
        var answer = JsonDocument.Parse(Post("/api/login", new { platform = "Android", platform_user_id = phone, pin, name })).RootElement;
        return (answer.GetProperty("token").GetString()!, answer.GetProperty("expire").GetString()!);
    }

    private string Post(string path, object body)
    {
        // Property names of the anonymous objects become the JSON keys as written, so renaming one
        // changes the request.
        using var content = new System.Net.Http.StringContent(JsonSerializer.Serialize(body), System.Text.Encoding.UTF8, "application/json");
        using var response = Http.PostAsync(BaseUrl + path, content).GetAwaiter().GetResult();
        var text = response.Content.ReadAsStringAsync().GetAwaiter().GetResult();
        if (!response.IsSuccessStatusCode) throw new InvalidOperationException(path + " answered " + (int)response.StatusCode + ": " + text);
        return text;
    }

    private int disposed;

    public void Dispose()
    {
        // The exchange lets only the first caller through, even when two threads dispose at once.
        if (Interlocked.Exchange(ref disposed, 1) != 0) return;
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                // Kill returns before the process is gone; waiting up to 5 s gives it time to
                // release the files deleted below.
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException) { }
        process.Dispose();
        // Failures are caught per file, so one that is still locked does not keep the others from
        // being deleted.
        foreach (var file in new[] { database, database + "-wal", database + "-shm", database + ".lock" })
            try { if (file.Length > 0) File.Delete(file); } catch (IOException) { }
    }
}
