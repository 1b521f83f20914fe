/*
 * Runs one WebSocket connection at a time and turns its network activity into events on the main
 * thread queue. Connect replaces the current Connection and starts RunAsync on a worker, which
 * connects, starts the send loop and then stays in the receive loop. SendText feeds the send loop
 * through a channel, while received messages go through the inbox to a posted take. Callbacks
 * check on arrival that their connection is still the current one, so a replaced connection falls
 * silent. CloseAsync sends what is queued, closes within a time bound and reports the close.
 */
using System.Net.WebSockets;
using System.Text;
using System.Threading.Channels;

namespace Engine.Platform;

/// <summary>
/// The WebSocket client on <see cref="ClientWebSocket"/>: one connection per <see cref="Connect"/>,
/// a receive loop that assembles multi-frame messages up to <see cref="MaxMessageBytes"/> (a bigger
/// message closes the connection with an error, code 1009), and an ordered send queue.
/// <para>Received messages wait for the main thread in a <see cref="BoundedInbox"/> of at most
/// <see cref="MaxWaitingMessages"/> messages and <see cref="MaxWaitingBytes"/> bytes: a peer that sends
/// faster than the frames apply (a flood, or the main thread stalled for seconds) costs at most that. When the
/// bound is reached, a message gives way to a newer one of the same <see cref="SupersedeKey"/>, else the oldest
/// are dropped; the log says so once per client.</para>
/// </summary>
public sealed class ClientWebSocketClient : IWebSocketClient
{
    public const int MaxMessageBytes = 1024 * 1024;
    public const int MaxWaitingMessages = 512;
    public const long MaxWaitingBytes = 8L * 1024 * 1024;
    private static readonly TimeSpan CloseReplyBound = TimeSpan.FromSeconds(2);

    /// <summary>
    /// Posted callbacks compare themselves with this reference, so assigning it decides whose
    /// events get through. It is kept after a close so that the close event itself still passes.
    /// </summary>
    private Connection? _current;
    private bool _isOpen; // main-thread view
    /// <summary>
    /// Set through Interlocked because receive loops run on worker threads; held by the client, so
    /// reconnecting does not log the loss again.
    /// </summary>
    private int _lossLogged;

    /// <summary>
    /// Read once when a Connection is built: a change takes effect at the next Connect. It runs on
    /// the receiving thread, under the inbox lock.
    /// </summary>
    public Func<byte[], string?>? SupersedeKey { get; set; }

    public event Action? OnOpen;
    public event Action<string>? OnError;
    public event Action<int>? OnClose;
    public event Action<byte[]>? OnMessage;

    public bool IsOpen => _isOpen;

    public void Connect(string url)
    {
        // Silences the old connection first; callbacks it has already queued are then dropped, so
        // its OnClose is not raised from here on.
        _current?.Abandon();
        _isOpen = false;
        var c = new Connection(this, MainThreadQueue.Main);
        _current = c;
        // The connection is already current here, so a bad address is reported through the same
        // queued OnError and OnClose as a network failure, not from inside Connect.
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != "ws" && uri.Scheme != "wss"))
        {
            c.ReportError("not a ws or wss address");
            c.ReportClose(1006);
            return;
        }
        c.Run = Task.Run(() => c.RunAsync(uri));
    }

    /// <summary>
    /// Texts are accepted only once the queued open callback has run on the main thread, which can
    /// be later than the moment the socket connects.
    /// </summary>
    public void SendText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var c = _current;
        if (c == null || !_isOpen)
        {
            var q = MainThreadQueue.Main;
            q.Post(() => OnError?.Invoke("send while not connected"));
            return;
        }
        c.Outbox.Writer.TryWrite(text);
    }

    public async Task CloseAsync(TimeSpan bound)
    {
        var c = _current;
        if (c == null) return;
        await c.CloseAsync(bound).ConfigureAwait(false);
    }

    private sealed class Connection
    {
        private readonly ClientWebSocketClient _owner;
        private readonly MainThreadQueue _queue;
        private readonly ClientWebSocket _socket = new();
        private readonly CancellationTokenSource _cts = new();
        private volatile bool _abandoned;
        private volatile bool _closingByUs;
        /// <summary>
        /// Several paths may report the end of one connection; the first to swap this from 0 to 1
        /// wins.
        /// </summary>
        private int _closeReported;
        private Task? _sendLoop;

        public readonly Channel<string> Outbox = Channel.CreateUnbounded<string>(new UnboundedChannelOptions { SingleReader = true });
        public Task? Run;

        public readonly BoundedInbox Inbox;

        public Connection(ClientWebSocketClient owner, MainThreadQueue queue)
        {
            _owner = owner;
            _queue = queue;
            Inbox = new BoundedInbox(MaxWaitingMessages, MaxWaitingBytes, owner.SupersedeKey);
        }

        private void Raise(Action<ClientWebSocketClient> a)
        {
            // The check runs when the callback executes, not when it is posted, since Connect may
            // replace this connection in between.
            _queue.Post(() =>
            {
                if (_abandoned || !ReferenceEquals(_owner._current, this)) return;
                a(_owner);
            });
        }

        public void ReportError(string text) => Raise(o => o.OnError?.Invoke(text));

        /// <summary>Puts a received message in the inbox; one posted take at a time hands the waiting ones over.</summary>
        private void Deliver(byte[] bytes)
        {
            var added = Inbox.Add(bytes);
            if (added.LostSome && Interlocked.Exchange(ref _owner._lossLogged, 1) == 0)
                _queue.Post(() => Log.Warning("socket messages came faster than the frames applied them: waiting messages gave way to newer ones"
                    + " of the same key, or the oldest were dropped (said once)"));
            // Only the first message since the last take posts a callback: three messages arriving
            // before the main thread runs cost one post, and that take hands over all three.
            if (!added.TakeNeeded) return;
            _queue.Post(() =>
            {
                foreach (var m in Inbox.TakeAll())
                {
                    // A handler may connect afresh; the rest of this connection's messages then go nowhere.
                    if (_abandoned || !ReferenceEquals(_owner._current, this)) return;
                    _owner.OnMessage?.Invoke(m);
                }
            });
        }

        public void ReportClose(int code)
        {
            // The first code stays: after an oversized message reports 1009, a later 1000 from
            // CloseAsync is ignored.
            if (Interlocked.Exchange(ref _closeReported, 1) != 0) return;
            Raise(o =>
            {
                o._isOpen = false;
                o.OnClose?.Invoke(code);
            });
        }

        public void Abandon()
        {
            _abandoned = true;
            Outbox.Writer.TryComplete();
            try { _cts.Cancel(); } catch (ObjectDisposedException) { }
            _socket.Abort();
        }

        public async Task RunAsync(Uri uri)
        {
            try
            {
                await _socket.ConnectAsync(uri, _cts.Token).ConfigureAwait(false);
            }
            catch (Exception e)
            {
                // A connect attempt that fails after CloseAsync has begun counts as a normal
                // close, without an error.
                if (!_closingByUs) ReportError("connection failed: " + Describe(e));
                ReportClose(_closingByUs ? 1000 : 1006);
                _socket.Dispose();
                return;
            }

            Raise(o =>
            {
                o._isOpen = true;
                o.OnOpen?.Invoke();
            });
            // Sending needs its own task because the receive loop occupies this one; the socket
            // allows one send and one receive at the same time.
            _sendLoop = Task.Run(SendLoopAsync);
            await ReceiveLoopAsync().ConfigureAwait(false);
        }

        private async Task SendLoopAsync()
        {
            try
            {
                // Ends by itself once the outbox is completed and emptied, which is what
                // CloseAsync waits for.
                await foreach (var text in Outbox.Reader.ReadAllAsync(_cts.Token).ConfigureAwait(false))
                {
                    var bytes = Encoding.UTF8.GetBytes(text);
                    await _socket.SendAsync(bytes, WebSocketMessageType.Text, true, _cts.Token).ConfigureAwait(false);
                }
            }
            catch (OperationCanceledException) { }
            catch (Exception e)
            {
                if (_closingByUs || _abandoned) return;
                ReportError("send failed: " + Describe(e));
                _socket.Abort(); // the receive loop reports the close
            }
        }

        private async Task ReceiveLoopAsync()
        {
            var buffer = new byte[16 * 1024];
            var message = new MemoryStream();
            try
            {
                while (true)
                {
                    var res = await _socket.ReceiveAsync(buffer.AsMemory(), _cts.Token).ConfigureAwait(false);
                    if (res.MessageType == WebSocketMessageType.Close)
                    {
                        int code = _socket.CloseStatus.HasValue ? (int)_socket.CloseStatus.Value : 1005;
                        // The state is CloseReceived only while our side has not sent its close
                        // frame, so a close we began is not answered twice.
                        if (_socket.State == WebSocketState.CloseReceived)
                        {
                            using var reply = new CancellationTokenSource(CloseReplyBound);
                            try { await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", reply.Token).ConfigureAwait(false); }
                            catch (Exception) { }
                        }
                        ReportClose(code);
                        return;
                    }
                    // Tested before writing, so the buffer never exceeds the limit: a message of
                    // exactly 1,048,576 bytes passes, one byte more ends the connection.
                    if (message.Length + res.Count > MaxMessageBytes)
                    {
                        ReportError("message too big");
                        using var bound = new CancellationTokenSource(CloseReplyBound);
                        try { await _socket.CloseOutputAsync(WebSocketCloseStatus.MessageTooBig, "message too big", bound.Token).ConfigureAwait(false); }
                        catch (Exception) { }
                        ReportClose((int)WebSocketCloseStatus.MessageTooBig);
                        _socket.Abort();
                        return;
                    }
                    message.Write(buffer, 0, res.Count);
                    if (res.EndOfMessage)
                    {
                        var bytes = message.ToArray();
                        // ToArray made a copy for the inbox, so the stream can be emptied and
                        // reused for the next message.
                        message.SetLength(0);
                        Deliver(bytes);
                    }
                }
            }
            catch (Exception e)
            {
                // Cancellation or our own closing makes the receive fail as expected, so it gives
                // a close without an error.
                if (_closingByUs || e is OperationCanceledException)
                {
                    ReportClose(_socket.CloseStatus.HasValue ? (int)_socket.CloseStatus.Value : 1000);
                }
                else
                {
                    ReportError("connection lost: " + Describe(e));
                    ReportClose(1006);
                }
            }
            finally
            {
                // Completing the outbox lets the send loop finish when the receiving side ends
                // first.
                Outbox.Writer.TryComplete();
                _socket.Dispose();
            }
        }

        public async Task CloseAsync(TimeSpan bound)
        {
            // Set before anything else, so that failures caused by closing are not reported as
            // errors.
            _closingByUs = true;
            var deadline = DateTime.UtcNow + bound;
            // All waits share one deadline: with a bound of 3 seconds, a send queue that takes 2
            // leaves 1 for the close frame and the peer's answer. Clamped at zero because
            // Task.Delay rejects negative spans, except -1 ms, which means forever.
            TimeSpan Left() { var l = deadline - DateTime.UtcNow; return l > TimeSpan.Zero ? l : TimeSpan.Zero; }

            Outbox.Writer.TryComplete();
            try
            {
                // Queued texts go out before the close frame, since nothing may be sent after it.
                if (_sendLoop != null) await Task.WhenAny(_sendLoop, Task.Delay(Left())).ConfigureAwait(false);
                var state = _socket.State;
                if (state == WebSocketState.Open || state == WebSocketState.CloseReceived)
                {
                    using var cts = new CancellationTokenSource(Left());
                    try { await _socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", cts.Token).ConfigureAwait(false); }
                    catch (Exception) { }
                }
                // Gives the receive loop time to see the peer's close and report the peer's code
                // before the fallback below.
                if (Run != null) await Task.WhenAny(Run, Task.Delay(Left())).ConfigureAwait(false);
            }
            catch (ObjectDisposedException) { }
            finally
            {
                // Ends whatever outlived the bound; the 1000 below counts only if no close was
                // reported earlier.
                try { _cts.Cancel(); } catch (ObjectDisposedException) { }
                try { _socket.Abort(); } catch (ObjectDisposedException) { }
                ReportClose(1000);
            }
        }

        private static string Describe(Exception e) =>
            e is WebSocketException we ? "WebSocket " + we.WebSocketErrorCode : e.GetType().Name;
    }
}
