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
/// </summary>
public sealed class SocketHub
{
    public const string MessageTypeRoom = "room";
    public const string MessageTypeRoomDealBet = "room_deal_bet";
    private const int QueueLimit = 512;
    private const int MaxFrameBytes = 16 * 1024;

    private sealed class Connection
    {
        public int GameId;
        public readonly Channel<string> Outbox = Channel.CreateBounded<string>(
            new BoundedChannelOptions(QueueLimit) { FullMode = BoundedChannelFullMode.DropOldest, SingleReader = true });
    }

    private readonly object gate = new();
    private readonly List<Connection> connections = new();

    public int ConnectionCount { get { lock (gate) return connections.Count; } }

    public static string RoomMessage(RoomModel room) => ServerJson.Serialize(new SocketMessage
    {
        MessageType = MessageTypeRoom, Message = ServerJson.Serialize(room),
    });

    public static string BetMessage(BetResponse response) => ServerJson.Serialize(new SocketMessage
    {
        MessageType = MessageTypeRoomDealBet, Message = ServerJson.Serialize(response),
    });

    /// <summary>Queues a message for every connection joined to the game.</summary>
    public void Broadcast(int gameId, string message)
    {
        lock (gate)
            foreach (var c in connections)
                if (c.GameId == gameId) c.Outbox.Writer.TryWrite(message);
    }

    /// <summary>Serves one accepted WebSocket until it closes or the server stops.</summary>
    public async Task RunAsync(WebSocket socket, CancellationToken stopping)
    {
        var connection = new Connection();
        lock (gate) connections.Add(connection);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(stopping);
        var writer = WriteLoopAsync(socket, connection, linked.Token);
        try
        {
            await ReadLoopAsync(socket, connection, linked.Token);
        }
        catch (OperationCanceledException) { }
        catch (WebSocketException) { }
        finally
        {
            lock (gate) connections.Remove(connection);
            connection.Outbox.Writer.TryComplete();
            linked.Cancel();
            try { await writer; } catch (OperationCanceledException) { } catch (WebSocketException) { }
            if (socket.State is WebSocketState.Open or WebSocketState.CloseReceived)
            {
                try
                {
                    using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(1));
                    await socket.CloseOutputAsync(WebSocketCloseStatus.NormalClosure, "", timeout.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or WebSocketException) { }
            }
        }
    }

    private async Task ReadLoopAsync(WebSocket socket, Connection connection, CancellationToken ct)
    {
        var buffer = new byte[4096];
        using var frame = new MemoryStream();
        while (socket.State == WebSocketState.Open && !ct.IsCancellationRequested)
        {
            var result = await socket.ReceiveAsync(buffer, ct);
            if (result.MessageType == WebSocketMessageType.Close) return;
            frame.Write(buffer, 0, result.Count);
            if (frame.Length > MaxFrameBytes) return;
            if (!result.EndOfMessage) continue;
            if (result.MessageType == WebSocketMessageType.Text && TryReadJoin(frame.ToArray(), out var gameId))
                lock (gate) connection.GameId = gameId;
            frame.SetLength(0);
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

    private static async Task WriteLoopAsync(WebSocket socket, Connection connection, CancellationToken ct)
    {
        await foreach (var message in connection.Outbox.Reader.ReadAllAsync(ct))
        {
            if (socket.State != WebSocketState.Open) return;
            await socket.SendAsync(Encoding.UTF8.GetBytes(message), WebSocketMessageType.Text, true, ct);
        }
    }
}
