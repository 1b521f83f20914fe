/*
 * Checks how the server cuts off or answers awkward peers, using real connections to a server that
 * each test starts for itself. The socket tests share helpers that connect and optionally join a
 * game, poll a condition, and read until a close frame. Polling is needed because the hub's
 * counters change on the server's side some time after the client acts. The last two tests send
 * plain HTTP requests and look at the status and the error body.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Net.WebSockets;
using System.Text;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

/// <summary>
/// The server's transport under peers that cost without playing: sockets that never read, never join or stop
/// answering, a stop of the server with sockets open, and requests with a lower-case scheme or a wrong verb.
/// </summary>
public class SocketTransportTests
{
    /// <summary>
    /// With a null join the socket is connected but sends nothing, which is the state the join
    /// timeout looks for. The caller owns the socket.
    /// </summary>
    private static async Task<ClientWebSocket> ConnectAsync(LocalGameServer server, int? join)
    {
        var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(server.WebSocketUrl), CancellationToken.None);
        if (join is int game)
            await socket.SendAsync(Encoding.UTF8.GetBytes("{\"game_id\":" + game + "}"), WebSocketMessageType.Text, true, CancellationToken.None);
        return socket;
    }

    /// <summary>
    /// Blocks the calling thread and polls every 20 ms. The condition is tried once more after the
    /// deadline, so a change during the last sleep still counts.
    /// </summary>
    private static bool WaitFor(Func<bool> condition, double seconds)
    {
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < seconds)
        {
            if (condition()) return true;
            Thread.Sleep(20);
        }
        return condition();
    }

    /// <summary>Reads until the server's close frame; its status, or null when the connection dropped without one.</summary>
    private static async Task<WebSocketCloseStatus?> CloseStatusAsync(ClientWebSocket socket, double seconds)
    {
        var buffer = new byte[64 * 1024];
        // One limit covers the whole loop, not each read. Running out of time also gives null, and
        // the cancelled read leaves the socket aborted.
        using var cts = new CancellationTokenSource(TimeSpan.FromSeconds(seconds));
        try
        {
            while (true)
            {
                // Data is overwritten unread; only the message type matters.
                var r = await socket.ReceiveAsync(buffer, cts.Token);
                if (r.MessageType == WebSocketMessageType.Close) return socket.CloseStatus;
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException)
        {
            return null;
        }
    }

    [Fact]
    public async Task A_client_that_never_reads_is_closed_when_its_queue_overflows()
    {
        await using var server = await TestServers.StartAsync();
        // A raw connection whose receive side is never read: the kernel buffers fill, then the server's queue.
        using var tcp = new TcpClient();
        // Set before connecting and kept small, so that the unread data backs up to the server
        // sooner.
        tcp.ReceiveBufferSize = 4096;
        await tcp.ConnectAsync(IPAddress.Loopback, server.Port);
        var stream = tcp.GetStream();
        // The handshake requires 16 bytes in Base64, which is the size of a Guid.
        var key = Convert.ToBase64String(Guid.NewGuid().ToByteArray());
        await stream.WriteAsync(Encoding.ASCII.GetBytes("GET /ws HTTP/1.1\r\nHost: 127.0.0.1\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Key: " + key + "\r\nSec-WebSocket-Version: 13\r\n\r\n"));
        var head = new byte[1024];
        int n = await stream.ReadAsync(head);
        Assert.Contains("101", Encoding.ASCII.GetString(head, 0, n));
        // The client role makes outgoing frames masked, as the protocol demands of clients. The
        // zero interval stops this side from sending keep-alives of its own.
        var ws = WebSocket.CreateFromStream(stream, new WebSocketCreationOptions { IsServer = false, KeepAliveInterval = TimeSpan.Zero });
        await ws.SendAsync(Encoding.UTF8.GetBytes("{\"game_id\":4}"), WebSocketMessageType.Text, true, CancellationToken.None);
        Assert.True(WaitFor(() => server.State.Hub.ConnectionCount == 1, 5));
        // The connection count does not show that the join message has been handled, so this
        // leaves time for it before the broadcasts to game 4.
        Thread.Sleep(100);

        var big = new string('x', 16 * 1024);
        // At most 4,000 messages of 16 KiB, about 62 MiB, are queued; the loop ends at the first
        // slow close. If none comes, the assertion below fails on 0.
        for (int i = 0; i < 4000 && server.State.Hub.ClosedSlow == 0; i++) server.State.Hub.Broadcast(4, big);

        Assert.Equal(1, server.State.Hub.ClosedSlow);
        Assert.True(WaitFor(() => server.State.Hub.ConnectionCount == 0, 10), "connections " + server.State.Hub.ConnectionCount);
    }

    [Fact]
    public async Task A_socket_that_does_not_join_in_time_is_closed_with_a_close_frame()
    {
        // Only the idle socket should reach this limit, because the other sends its join right
        // after connecting.
        await using var server = await TestServers.StartAsync(configure: o => o.SocketJoinTimeout = TimeSpan.FromMilliseconds(300));
        using var idle = await ConnectAsync(server, join: null);
        using var joined = await ConnectAsync(server, join: 13);

        Assert.Equal(WebSocketCloseStatus.PolicyViolation, await CloseStatusAsync(idle, 10));
        // The hub may drop the connection a little after the client has seen the close frame, so
        // the count is polled.
        Assert.True(WaitFor(() => server.State.Hub.ConnectionCount == 1, 5));
        Assert.Equal(1, server.State.Hub.ClosedUnjoined);
        Assert.Equal(WebSocketState.Open, joined.State);
    }

    [Fact]
    public async Task A_client_that_stops_answering_the_keep_alive_is_dropped()
    {
        await using var server = await TestServers.StartAsync(configure: o =>
        {
            // An unanswered ping should end a connection in well under a second, far inside the 10
            // seconds allowed below.
            o.SocketKeepAliveInterval = TimeSpan.FromMilliseconds(200);
            o.SocketKeepAliveTimeout = TimeSpan.FromMilliseconds(400);
        });
        // Joined to a game without rooms: nothing is ever sent but the pings, which this client never reads.
        using var silent = await ConnectAsync(server, join: 99);
        using var live = await ConnectAsync(server, join: 98);
        // ClientWebSocket answers pings only while a receive is pending, so this unawaited loop is
        // what keeps the client alive. Its 30 seconds outlast the waits of the test.
        var liveReader = CloseStatusAsync(live, 30);
        // Seeing two connections first makes the later count of one mean a drop, not a connection
        // still to come.
        Assert.True(WaitFor(() => server.State.Hub.ConnectionCount == 2, 5));

        Assert.True(WaitFor(() => server.State.Hub.ConnectionCount == 1, 10), "connections " + server.State.Hub.ConnectionCount);
        // The client that reads answers the pings and stays.
        Thread.Sleep(1000);
        // The extra second spans five ping intervals, enough to drop this client too if its
        // answers did not count.
        Assert.Equal(1, server.State.Hub.ConnectionCount);
        Assert.Equal(WebSocketState.Open, live.State);
        Assert.False(liveReader.IsCompleted);
    }

    [Fact]
    public async Task Stopping_the_server_closes_every_socket_with_a_close_frame()
    {
        // Not declared with await using, because the disposal is itself the step being timed. The
        // running rooms keep the server busy while it stops.
        var server = await TestServers.StartAsync(runRooms: true, speed: 20);
        var sockets = new List<ClientWebSocket>();
        for (int i = 0; i < 3; i++) sockets.Add(await ConnectAsync(server, join: 4));
        // ToList starts the readers now; a lazy Select would begin reading only after the server
        // had stopped.
        var closes = sockets.Select(s => CloseStatusAsync(s, 15)).ToList();
        Assert.True(WaitFor(() => server.State.Hub.ConnectionCount == 3, 5));

        var stop = Stopwatch.StartNew();
        await server.DisposeAsync();

        Assert.All(await Task.WhenAll(closes), status => Assert.Equal(WebSocketCloseStatus.EndpointUnavailable, status));
        // Read after all readers have finished, so the limit covers the close frames as well as
        // the disposal.
        Assert.True(stop.Elapsed < TimeSpan.FromSeconds(10), "stopping took " + stop.Elapsed);
        foreach (var s in sockets) s.Dispose();
    }

    [Theory]
    [InlineData("Bearer")]
    [InlineData("bearer")]
    [InlineData("BEARER")]
    public async Task The_bearer_scheme_is_taken_in_any_case(string scheme)
    {
        await using var server = await TestServers.StartAsync();
        var token = server.CreateAccount("+6500777", "case").Token;
        using var http = new HttpClient { BaseAddress = new Uri(server.BaseUrl) };
        using var request = new HttpRequestMessage(HttpMethod.Get, "/api/v1/me");
        // Sends the header text exactly as given, while ServerTestClient has a fixed spelling of
        // the scheme.
        request.Headers.TryAddWithoutValidation("Authorization", scheme + " " + token);

        using var response = await http.SendAsync(request);

        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
    }

    /// <summary>
    /// The first three paths exist under another verb: login and bet take POST, me takes GET. The
    /// last two are unknown whichever verb is used.
    /// </summary>
    public static TheoryData<string, string, int, string> Verbs => new()
    {
        { "GET", "/api/login", 405, ServerMessages.MethodNotAllowed },
        { "PUT", "/api/v1/me", 405, ServerMessages.MethodNotAllowed },
        { "DELETE", "/api/v1/rooms/401/bet", 405, ServerMessages.MethodNotAllowed },
        { "GET", "/api/v1/nothing-here", 404, ServerMessages.NotFound },
        { "POST", "/api/v1/nothing-here", 404, ServerMessages.NotFound },
    };

    [Theory]
    [MemberData(nameof(Verbs))]
    public async Task A_wrong_verb_on_a_known_path_answers_405_and_an_unknown_path_404(string verb, string path, int status, string message)
    {
        await using var server = await TestServers.StartAsync();
        // A valid token is sent so that the refusal comes from the verb or the path and not from a
        // missing login.
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+6500778", "verbs").Token };

        var answer = await client.SendAsync(new HttpMethod(verb), path);

        ServerTestClient.Refused(answer, status, message);
    }
}
