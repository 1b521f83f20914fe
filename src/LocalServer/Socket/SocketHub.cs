using System.Net.WebSockets;
using System.Text;
using System.Text.Json;
using System.Threading.Channels;

namespace LocalServer.Socket;

/// <summary>
/// The room socket. A client joins a game by sending {"game_id": N}; from then on it receives a "room" message
/// for every phase change of that game's rooms and a "room_deal_bet" message for every big win in that game.
/// Messages are queued per connection and written by the connection's own loop, so a slow client never holds
/// up the room engine. A connection may join again (another game id); the last join counts.
/// <para>Connections that cost without reading are closed: one that has not joined within
/// <see cref="LocalServerOptions.SocketJoinTimeout"/> (close code 1008), one whose queue of
/// <see cref="QueueLimit"/> messages overflows because it does not read (1008, then dropped: a peer that does not
/// read does not read the close frame either), and one that misses the keep-alive (the socket layer drops it).
/// When the server stops, every connection gets a close frame (1001) and a short while to answer it.</para>
/// </summary>
public sealed class SocketHub
{
    public const string MessageTypeRoom = "room";
    public const string MessageTypeRoomDealBet = "room_deal_bet";
    public const int QueueLimit = 512;
    private const int MaxFrameBytes = 16 * 1024;
    /// <summary>How long a closing connection waits for the peer's close frame, and a slow send may take on closing.</summary>
    private static readonly TimeSpan CloseBound = TimeSpan.FromSeconds(2);

    private sealed class Connection
    {
        public int GameId;
        public bool Joined;
        public readonly Channel<string> Outbox = Channel.CreateBounded<string>(
            new BoundedChannelOptions(QueueLimit) { FullMode = BoundedChannelFullMode.Wait, SingleReader = true });
        /// <summary>Cancels a send that does not finish (a peer that does not read); the socket is then dropped.</summary>
        public readonly CancellationTokenSource Abort = new();
        public WebSocketCloseStatus CloseStatus = WebSocketCloseStatus.NormalClosure;
        public string CloseText = "";
        private int closing;

        /// <summary>Ends the connection with a close frame once the queued messages are out; the first reason counts.</summary>
        public bool RequestClose(WebSocketCloseStatus status, string text)
        {
            if (Interlocked.Exchange(ref closing, 1) != 0) return false;
            CloseStatus = status;
            CloseText = text;
            Outbox.Writer.TryComplete();
            return true;
        }
    }

    private readonly object gate = new();
    private readonly List<Connection> connections = new();
    private readonly TimeSpan joinTimeout;
    private long closedSlow, closedUnjoined;

    public SocketHub(TimeSpan? joinTimeout = null) => this.joinTimeout = joinTimeout ?? TimeSpan.FromSeconds(5);

    public int ConnectionCount { get { lock (gate) return connections.Count; } }

    /// <summary>Connections closed because their queue overflowed.</summary>
    public long ClosedSlow => Interlocked.Read(ref closedSlow);

    /// <summary>Connections closed because they did not join in time.</summary>
    public long ClosedUnjoined => Interlocked.Read(ref closedUnjoined);

    public static string RoomMessage(RoomModel room) => ServerJson.Serialize(new SocketMessage
    {
        MessageType = MessageTypeRoom, Message = ServerJson.Serialize(room),
    });

    public static string BetMessage(BetResponse response) => ServerJson.Serialize(new SocketMessage
    {
        MessageType = MessageTypeRoomDealBet, Message = ServerJson.Serialize(response),
    });

    /// <summary>Queues a message for every connection joined to the game; a connection whose queue is full is closed.</summary>
    public void Broadcast(int gameId, string message)
    {
        lock (gate)
            foreach (var c in connections)
                if (c.GameId == gameId && !c.Outbox.Writer.TryWrite(message) && c.RequestClose(WebSocketCloseStatus.PolicyViolation, "too slow"))
                {
                    Interlocked.Increment(ref closedSlow);
                    // It does not read, so its last send may never finish: it gets the close bound, then is dropped.
                    c.Abort.CancelAfter(CloseBound);
                }
    }

    /// <summary>Asks every connection to close with "going away" (the server stops).</summary>
    public void CloseAll()
    {
        lock (gate)
            foreach (var c in connections)
                if (c.RequestClose(WebSocketCloseStatus.EndpointUnavailable, "server stopping")) c.Abort.CancelAfter(CloseBound);
    }

    /// <summary>Serves one accepted WebSocket until it closes or the server stops.</summary>
    public async Task RunAsync(WebSocket socket, CancellationToken stopping)
    {
        var connection = new Connection();
        lock (gate) connections.Add(connection);
        using var onStop = stopping.Register(() =>
        {
            if (connection.RequestClose(WebSocketCloseStatus.EndpointUnavailable, "server stopping")) connection.Abort.CancelAfter(CloseBound);
        });
        using var joinTimer = new Timer(_ =>
        {
            bool joined;
            lock (gate) joined = connection.Joined;
            if (!joined && connection.RequestClose(WebSocketCloseStatus.PolicyViolation, "join expected"))
            {
                Interlocked.Increment(ref closedUnjoined);
                connection.Abort.CancelAfter(CloseBound);
            }
        }, null, joinTimeout, Timeout.InfiniteTimeSpan);

        var reader = ReadLoopAsync(socket, connection);
        var writer = WriteLoopAsync(socket, connection);
        try
        {
            // The peer closing (or failing) ends the reader: the writer then answers with a close frame.
            await Task.WhenAny(reader, writer);
            connection.RequestClose(WebSocketCloseStatus.NormalClosure, "");
            connection.Abort.CancelAfter(CloseBound);
            await Task.WhenAny(writer, Task.Delay(CloseBound + CloseBound));
            // A close frame of ours waits for the peer's answer, for a while.
            await Task.WhenAny(reader, Task.Delay(CloseBound));
        }
        finally
        {
            lock (gate) connections.Remove(connection);
            connection.Outbox.Writer.TryComplete();
            if (socket.State is not (WebSocketState.Closed or WebSocketState.Aborted)) socket.Abort();
            await Task.WhenAll(Quietly(reader), Quietly(writer));
            connection.Abort.Dispose();
        }
    }

    private static async Task Quietly(Task task)
    {
        try { await task; }
        catch (Exception e) when (e is OperationCanceledException or WebSocketException or ObjectDisposedException) { }
    }

    private async Task ReadLoopAsync(WebSocket socket, Connection connection)
    {
        var buffer = new byte[4096];
        using var frame = new MemoryStream();
        try
        {
            while (socket.State is WebSocketState.Open or WebSocketState.CloseSent)
            {
                var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                if (result.MessageType == WebSocketMessageType.Close) return;
                frame.Write(buffer, 0, result.Count);
                if (frame.Length > MaxFrameBytes)
                {
                    connection.RequestClose(WebSocketCloseStatus.MessageTooBig, "message too big");
                    return;
                }
                if (!result.EndOfMessage) continue;
                if (result.MessageType == WebSocketMessageType.Text && TryReadJoin(frame.ToArray(), out var gameId))
                    lock (gate)
                    {
                        connection.GameId = gameId;
                        connection.Joined = true;
                    }
                frame.SetLength(0);
            }
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // Dropped (the keep-alive missed, the connection reset): nothing to answer.
        }
    }

    private static bool TryReadJoin(byte[] bytes, out int gameId)
    {
        gameId = 0;
        try
        {
            using var doc = JsonDocument.Parse(Encoding.UTF8.GetString(bytes));
            return doc.RootElement.ValueKind == JsonValueKind.Object
                && doc.RootElement.TryGetProperty("game_id", out var id)
                && id.ValueKind == JsonValueKind.Number && id.TryGetInt32(out gameId);
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>Writes the queued messages; once the queue is closed, the close frame (or the answer to the peer's).</summary>
    private static async Task WriteLoopAsync(WebSocket socket, Connection connection)
    {
        var ct = connection.Abort.Token;
        try
        {
            await foreach (var message in connection.Outbox.Reader.ReadAllAsync(ct))
            {
                if (socket.State != WebSocketState.Open) break;
                await socket.SendAsync(Encoding.UTF8.GetBytes(message), WebSocketMessageType.Text, true, ct);
            }
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
                await socket.CloseOutputAsync(connection.CloseStatus, connection.CloseText, ct);
        }
        catch (Exception e) when (e is WebSocketException or OperationCanceledException or ObjectDisposedException)
        {
            // A send cut short by the bound aborts the socket: the peer is dropped.
        }
    }
}
