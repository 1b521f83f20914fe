/*
 * Tests the WebSocket client against a loopback server, and the fake socket that stands in for it
 * elsewhere. Socket work happens in the background, but events are posted to a queue and run only
 * when the test pumps it. Handlers write a line per event into a shared list, and the tests
 * compare that list in order. A typical test connects, takes the server's end of the socket, pumps
 * until "open" appears, and then acts from either side.
 */
using System.Net.WebSockets;
using System.Text;

namespace Engine.Tests.Platform;

public class WebSocketTests : PlatformTestBase
{
    private readonly List<string> _events = new();
    private readonly List<int> _threads = new();

    /// <summary>
    /// Wires the four events to Record, so one list shows their order across kinds. Handlers that a
    /// test adds later run after these, because delegates are called in the order they were added.
    /// </summary>
    private ClientWebSocketClient NewClient()
    {
        var c = new ClientWebSocketClient();
        c.OnOpen += () => Record("open");
        c.OnError += e => Record("error");
        c.OnClose += code => Record("close " + code);
        c.OnMessage += bytes => Record("message " + Encoding.UTF8.GetString(bytes));
        return c;
    }

    /// <summary>
    /// Stores the thread beside the event. The tests compare these ids with their own thread to
    /// prove that callbacks ran while the queue was pumped.
    /// </summary>
    private void Record(string e)
    {
        _events.Add(e);
        _threads.Add(Environment.CurrentManagedThreadId);
    }

    [Fact]
    public void Failed_connect_reports_an_error_then_a_close_on_the_main_thread()
    {
        var c = NewClient();

        c.Connect("ws://127.0.0.1:" + LoopbackHttpServer.ClosedPort() + "/ws");

        // Waits until the error and the close are both queued, without running them. Otherwise the
        // empty check below could pass merely because the connect had not failed yet.
        WaitForPosted(2);
        Assert.Empty(_events); // nothing before the frame drains the queue
        PumpUntil(() => _events.Count >= 2);
        Assert.Equal(new[] { "error", "close 1006" }, _events);
        Assert.All(_threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
        Assert.False(c.IsOpen);
    }

    /// <summary>
    /// Covers a valid address with the wrong scheme and a string that is no address. Connect must
    /// not throw for either: the caller learns of it through the same error and close 1006 as a
    /// refused connection.
    /// </summary>
    [Theory]
    [InlineData("http://127.0.0.1/ws")]
    [InlineData("not an address")]
    public void Address_that_is_not_ws_fails_like_a_failed_connect(string url)
    {
        var c = NewClient();
        c.Connect(url);
        PumpUntil(() => _events.Count >= 2);
        Assert.Equal(new[] { "error", "close 1006" }, _events);
    }

    [Fact]
    public void Opens_sends_in_order_and_assembles_multi_frame_messages()
    {
        using var server = new LoopbackWebSocketServer();
        var c = NewClient();
        // Sends from inside the open handler, the earliest point at which the client is usable.
        // "open" is already recorded by then, since the handler from NewClient runs first.
        c.OnOpen += () => { c.SendText("{\"game_id\":4}"); c.SendText("second"); };

        c.Connect(server.Url);
        var ws = server.Socket();
        PumpUntil(() => _events.Contains("open"));
        Assert.True(c.IsOpen);

        Assert.Equal("{\"game_id\":4}", Done(LoopbackWebSocketServer.ReceiveText(ws)));
        Assert.Equal("second", Done(LoopbackWebSocketServer.ReceiveText(ws)));

        // one message in three frames
        Done(ws.SendAsync(Encoding.UTF8.GetBytes("{\"message_type\":"), WebSocketMessageType.Text, false, default));
        // The false argument marks the message as unfinished, so the client has to keep the bytes
        // and raise nothing until the frame that passes true.
        Done(ws.SendAsync(Encoding.UTF8.GetBytes("\"room\","), WebSocketMessageType.Text, false, default));
        Done(ws.SendAsync(Encoding.UTF8.GetBytes("\"message\":\"金\"}"), WebSocketMessageType.Text, true, default));
        Done(ws.SendAsync(Encoding.UTF8.GetBytes("next"), WebSocketMessageType.Text, true, default));

        // Three events: the open, the joined message and "next". A client that raised one event
        // per frame would give a different list.
        PumpUntil(() => _events.Count >= 3);
        Assert.Equal(new[] { "open", "message {\"message_type\":\"room\",\"message\":\"金\"}", "message next" }, _events);

        // Sends the server's close frame without waiting for an answer, so the test thread is free
        // to pump the client's close event.
        Done(ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", default));
        PumpUntil(() => _events.Count >= 4);
        Assert.Equal("close 1000", _events[3]);
        Assert.False(c.IsOpen);
        Assert.All(_threads, t => Assert.Equal(Environment.CurrentManagedThreadId, t));
    }

    [Fact]
    public void Message_over_one_mebibyte_closes_with_an_error()
    {
        using var server = new LoopbackWebSocketServer();
        var c = NewClient();
        c.Connect(server.Url);
        var ws = server.Socket();
        PumpUntil(() => _events.Contains("open"));

        // Tests both sides of the limit: MaxMessageBytes is delivered, and one byte more is
        // refused.
        var exact = new byte[ClientWebSocketClient.MaxMessageBytes];
        exact.AsSpan().Fill((byte)'a');
        Done(ws.SendAsync(exact, WebSocketMessageType.Text, true, default));
        PumpUntil(() => _events.Count >= 2);
        Assert.StartsWith("message aaa", _events[1]); // exactly 1 MiB still goes through

        var big = new byte[ClientWebSocketClient.MaxMessageBytes + 1];
        big.AsSpan().Fill((byte)'b');
        // The task is dropped on purpose. The client may close before it has read the whole
        // message, so this send need not complete normally.
        _ = ws.SendAsync(big, WebSocketMessageType.Text, true, default);

        PumpUntil(() => _events.Count >= 4);
        // Skips "open" and the message of exactly the limit. 1009 is the standard close code for a
        // message that is too big.
        Assert.Equal(new[] { "error", "close 1009" }, _events.Skip(2));
        Assert.DoesNotContain(_events, e => e.StartsWith("message bbb"));
    }

    [Fact]
    public void CloseAsync_closes_normally_and_reports_one_close()
    {
        using var server = new LoopbackWebSocketServer();
        var c = NewClient();
        c.Connect(server.Url);
        var ws = server.Socket();
        PumpUntil(() => _events.Contains("open"));

        // The server starts to receive before the client closes, so it can observe the close
        // frame, which the helper returns as text.
        var serverSaw = LoopbackWebSocketServer.ReceiveText(ws);
        var closing = c.CloseAsync(TimeSpan.FromSeconds(1));
        Assert.Equal("<close 1000>", Done(serverSaw));
        // Answers the client's close, which completes the handshake well before the one-second
        // bound matters.
        Done(ws.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", default));
        Done(closing, 5000);

        PumpUntil(() => _events.Count >= 2);
        // Drains once more after the expected close, so that a second, duplicate close would show
        // up in the list.
        Queue.Drain();
        Assert.Equal(new[] { "open", "close 1000" }, _events);
    }

    [Fact]
    public void CloseAsync_returns_within_its_bound_when_the_peer_never_answers()
    {
        using var server = new LoopbackWebSocketServer();
        var c = NewClient();
        c.Connect(server.Url);
        // Takes the server's end but never reads from it or answers, so only the timeout can end
        // the close.
        server.Socket();
        PumpUntil(() => _events.Contains("open"));

        var closing = c.CloseAsync(TimeSpan.FromMilliseconds(200));

        Done(closing, 5000);
        PumpUntil(() => _events.Count >= 2);
        // Checks the prefix only: the test requires that a close is reported, not which code it
        // carries.
        Assert.StartsWith("close", _events[1]);
    }

    [Fact]
    public void A_new_connect_abandons_the_previous_attempt_silently()
    {
        using var server = new LoopbackWebSocketServer();
        var c = NewClient();
        c.Connect("ws://127.0.0.1:" + LoopbackHttpServer.ClosedPort() + "/ws");
        // Replaces an attempt that is bound to fail, whether it is still running or has already
        // queued its events.
        c.Connect(server.Url);
        server.Socket();

        PumpUntil(() => _events.Contains("open"));
        // Gives the abandoned attempt time to fail and post. Without the pause, a late "error" or
        // "close" could slip past the final check.
        Thread.Sleep(100);
        Queue.Drain();
        Assert.Equal(new[] { "open" }, _events);
    }

    [Fact]
    public void Send_while_not_connected_reports_an_error()
    {
        var c = NewClient();
        // No Connect was made, so the send must turn into an error event instead of an exception.
        c.SendText("x");
        PumpUntil(() => _events.Count >= 1);
        Assert.Equal(new[] { "error" }, _events);
    }

    [Fact]
    public void Fake_socket_raises_its_events_through_the_queue()
    {
        var factory = new FakeWebSocketFactory();
        var s = (FakeWebSocket)factory.Create();
        s.OnError += _ => Record("error");
        s.OnClose += code => Record("close " + code);
        s.OnOpen += () => Record("open");
        s.OnMessage += b => Record("message " + Encoding.UTF8.GetString(b));

        s.Connect("ws://h/ws");
        // One call yields both "error" and "close 1006", the same pair the real client reports.
        // The fake can then still be opened, so a test can play a failure followed by a reconnect.
        s.SimulateFailedConnect();
        s.SimulateOpen();
        s.SimulateMessage("hi");
        // Nothing is raised directly from the Simulate calls, so code under test sees the same
        // delay until the next drain as with the real client.
        Assert.Empty(_events);

        Queue.Drain();
        Assert.Equal(new[] { "error", "close 1006", "open", "message hi" }, _events);
        Assert.Same(s, factory.Last);
        Assert.Equal(new[] { "ws://h/ws" }, s.ConnectedUrls);
    }
}
