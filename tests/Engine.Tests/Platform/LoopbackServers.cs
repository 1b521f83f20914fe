/*
 * Provides in-process HTTP and WebSocket servers so that client code can be tested over real
 * sockets. Both constructors start a listener on a port picked by the system and accept on a
 * background task, so the address is usable as soon as the object exists. The HTTP server gives
 * each connection its own task, which parses one request, records it in Seen and replies. The
 * WebSocket server takes one client, reads its handshake through the HTTP server's ReadHead, and
 * passes the finished socket to the test through a task completion source.
 */
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Security.Cryptography;
using System.Text;

namespace Engine.Tests.Platform;

/// <summary>One HTTP request as the loopback server saw it.</summary>
public sealed record SeenRequest(string Method, string Path, Dictionary<string, string> Headers, byte[] Body);

/// <summary>
/// A tiny HTTP/1.1 server on 127.0.0.1: answers every request with the configured status and body
/// and records what it was sent.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource _cts = new();

    public int Port { get; }
    public string BaseUrl => "http://127.0.0.1:" + Port;
    /// <summary>
    /// Connection tasks append under a lock on this list, so code reading it while requests may
    /// still arrive needs the same lock.
    /// </summary>
    public List<SeenRequest> Seen { get; } = new();
    /// <summary>
    /// Read when the reply is built, as is ResponseBody, so set both before the client sends its
    /// request.
    /// </summary>
    public int Status { get; set; } = 200;
    public string ResponseBody { get; set; } = "";

    public LoopbackHttpServer()
    {
        _listener.Start();
        // Port 0 was requested, so the real number is known only after Start has bound the socket.
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(AcceptLoop);
    }

    private async Task AcceptLoop()
    {
        while (!_cts.IsCancellationRequested)
        {
            TcpClient client;
            // Cancelling the token or stopping the listener makes the accept throw, which is how
            // the loop ends on Dispose.
            try { client = await _listener.AcceptTcpClientAsync(_cts.Token); }
            catch (Exception) { return; }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        using (client)
        {
            var stream = client.GetStream();
            var head = await ReadHead(stream);
            if (head == null) return;
            var lines = head.Split("\r\n");
            var first = lines[0].Split(' ');
            var headers = new Dictionary<string, string>(StringComparer.OrdinalIgnoreCase);
            foreach (var line in lines.Skip(1))
            {
                int colon = line.IndexOf(':');
                if (colon > 0) headers[line[..colon].Trim()] = line[(colon + 1)..].Trim();
            }
            int length = headers.TryGetValue("Content-Length", out var cl) ? int.Parse(cl) : 0;
            var body = new byte[length];
            int read = 0;
            // One read may return only part of the body, so it continues until Content-Length
            // bytes are in or the client closes.
            while (read < length)
            {
                int n = await stream.ReadAsync(body.AsMemory(read));
                if (n == 0) break;
                read += n;
            }
            // Recorded before the reply is written, so a client that has its response can already
            // find the request here.
            lock (Seen) Seen.Add(new SeenRequest(first[0], first[1], headers, body));

            var payload = Encoding.UTF8.GetBytes(ResponseBody);
            // The length counts UTF-8 bytes, not characters. One request is served per connection,
            // hence the close header.
            var reply = "HTTP/1.1 " + Status + " Whatever\r\nContent-Type: application/json\r\nContent-Length: " + payload.Length
                + "\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
            await stream.WriteAsync(payload);
            await stream.FlushAsync();
        }
    }

    /// <summary>Reads up to and including the blank line after the headers, byte by byte.</summary>
    internal static async Task<string?> ReadHead(Stream stream)
    {
        var sb = new StringBuilder();
        // A larger buffer could swallow the start of the body or the first WebSocket frame, which
        // the caller reads from the same stream.
        var one = new byte[1];
        while (true)
        {
            int n = await stream.ReadAsync(one);
            if (n == 0) return null;
            sb.Append((char)one[0]);
            // "GET / HTTP/1.1" plus the blank line is 18 characters, of which the first 14 are
            // returned.
            if (sb.Length >= 4 && sb[^1] == '\n' && sb[^2] == '\r' && sb[^3] == '\n' && sb[^4] == '\r')
                return sb.ToString(0, sb.Length - 4);
            if (sb.Length > 64 * 1024) return null;
        }
    }

    public void Dispose()
    {
        _cts.Cancel();
        _listener.Stop();
    }

    /// <summary>A loopback port on which nothing listens.</summary>
    public static int ClosedPort()
    {
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        int port = ((IPEndPoint)l.LocalEndpoint).Port;
        // Stopping releases the port the system just handed out, so a connection attempt finds no
        // listener.
        l.Stop();
        return port;
    }
}

/// <summary>
/// A WebSocket server on 127.0.0.1 for one client: does the opening handshake itself and hands the
/// connection to <see cref="WebSocket.CreateFromStream(Stream, WebSocketCreationOptions)"/>.
/// </summary>
public sealed class LoopbackWebSocketServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly TaskCompletionSource<WebSocket> _accepted = new(TaskCreationOptions.RunContinuationsAsynchronously);
    /// <summary>
    /// Kept in a field because the WebSocket goes on using its stream after Accept returns; Dispose
    /// closes it.
    /// </summary>
    private TcpClient? _client;

    public int Port { get; }
    public string Url => "ws://127.0.0.1:" + Port + "/ws";

    public LoopbackWebSocketServer()
    {
        _listener.Start();
        Port = ((IPEndPoint)_listener.LocalEndpoint).Port;
        _ = Task.Run(Accept);
    }

    /// <summary>The server side of the connection, once the client has connected.</summary>
    public WebSocket Socket(int timeoutMs = 10000)
    {
        // A failed handshake surfaces here as an AggregateException, and a client that does not
        // come in time as a TimeoutException.
        if (!_accepted.Task.Wait(timeoutMs)) throw new TimeoutException("no WebSocket client connected");
        return _accepted.Task.Result;
    }

    private async Task Accept()
    {
        try
        {
            _client = await _listener.AcceptTcpClientAsync();
            var stream = _client.GetStream();
            var head = await LoopbackHttpServer.ReadHead(stream) ?? throw new IOException("no handshake");
            string key = head.Split("\r\n")
                .First(l => l.StartsWith("Sec-WebSocket-Key:", StringComparison.OrdinalIgnoreCase))
                .Split(':', 2)[1].Trim();
            // The WebSocket protocol fixes this GUID and hash; a client refuses the upgrade if the
            // value does not match its key.
            string accept = Convert.ToBase64String(SHA1.HashData(Encoding.ASCII.GetBytes(key + "258EAFA5-E914-47DA-95CA-C5AB0DC85B11")));
            var reply = "HTTP/1.1 101 Switching Protocols\r\nUpgrade: websocket\r\nConnection: Upgrade\r\nSec-WebSocket-Accept: " + accept + "\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(reply));
            // Set only after the 101 reply is written, so the test cannot send frames ahead of it.
            // A zero interval turns off keep-alive traffic.
            _accepted.SetResult(WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = true, KeepAliveInterval = TimeSpan.Zero }));
        }
        catch (Exception e)
        {
            _accepted.TrySetException(e);
        }
    }

    /// <summary>Receives one whole text message on the server side.</summary>
    public static async Task<string> ReceiveText(WebSocket ws)
    {
        var buffer = new byte[64 * 1024];
        var ms = new MemoryStream();
        while (true)
        {
            var r = await ws.ReceiveAsync(buffer, CancellationToken.None);
            if (r.MessageType == WebSocketMessageType.Close) return "<close " + (int?)ws.CloseStatus + ">";
            ms.Write(buffer, 0, r.Count);
            // Decoding waits for the last fragment, so a multi-byte character split between two
            // receives stays intact.
            if (r.EndOfMessage) return Encoding.UTF8.GetString(ms.ToArray());
        }
    }

    public void Dispose()
    {
        _listener.Stop();
        _client?.Dispose();
    }
}
