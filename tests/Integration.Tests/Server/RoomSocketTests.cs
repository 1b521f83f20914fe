/*
 * Tests the room messages a client gets over a web socket: none before it joins a game, then those
 * of the game it joined last, and an announcement when somebody wins big. Each test connects a
 * socket, hands it to a Reader that collects whole messages in the background, and sends a join
 * with a game id. Two tests let the server run its rooms by itself and watch the phases go by. The
 * third moves a room by hand and replaces its deal generator, so that the size of the win is known
 * in advance.
 */
using System.Net.WebSockets;
using System.Text;
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Catalogues;
using LocalServer.Rooms;

public class RoomSocketTests
{
    /// <summary>
    /// Sends the join as one complete text message. The server's side isn't awaited, so a caller
    /// that needs the join to have taken effect must wait for a message or for some time.
    /// </summary>
    private static async Task SendJoinAsync(ClientWebSocket socket, int gameId)
    {
        var join = Encoding.UTF8.GetBytes(JsonSerializer.Serialize(new { game_id = gameId }));
        await socket.SendAsync(join, WebSocketMessageType.Text, true, CancellationToken.None);
    }

    /// <summary>Reads the socket in the background so that waiting with a time-out never aborts it.</summary>
    private sealed class Reader
    {
        /// <summary>
        /// The channel is unbounded, so the loop can store messages while the test is busy with an
        /// earlier one, and none is dropped for want of room.
        /// </summary>
        private readonly System.Threading.Channels.Channel<string> messages = System.Threading.Channels.Channel.CreateUnbounded<string>();

        /// <summary>
        /// Reading starts with the constructor, so messages sent from then on are kept even before
        /// NextAsync is called. The task isn't awaited; the loop ends when the socket closes or is
        /// disposed of at the end of the test.
        /// </summary>
        public Reader(ClientWebSocket socket) => _ = Task.Run(() => LoopAsync(socket));

        private async Task LoopAsync(ClientWebSocket socket)
        {
            // The buffer holds one piece of a message, and the stream gathers the pieces until the
            // message is complete.
            var buffer = new byte[64 * 1024];
            using var message = new MemoryStream();
            try
            {
                while (socket.State == WebSocketState.Open)
                {
                    var result = await socket.ReceiveAsync(buffer, CancellationToken.None);
                    if (result.MessageType == WebSocketMessageType.Close) break;
                    // Just the first Count bytes belong to this piece; the rest of the buffer may
                    // still hold bytes of an earlier one.
                    message.Write(buffer, 0, result.Count);
                    // The text is decoded after the last piece, because a piece may end in the
                    // middle of a UTF-8 character or of the JSON.
                    if (!result.EndOfMessage) continue;
                    messages.Writer.TryWrite(Encoding.UTF8.GetString(message.ToArray()));
                    // Empties the stream for the next message; otherwise each text would begin
                    // with the ones before it.
                    message.SetLength(0);
                }
            }
            catch (Exception e) when (e is WebSocketException or ObjectDisposedException or OperationCanceledException) { }
            // Closing the channel wakes a waiting NextAsync at once, so it doesn't sit out its
            // time-out on a socket that has ended.
            messages.Writer.TryComplete();
        }

        /// <summary>The next message, or null when none comes within the time-out.</summary>
        public async Task<string?> NextAsync(TimeSpan timeout)
        {
            // The time-out cancels the wait on the channel and not the receive on the socket, so a
            // later call can still get the message. The caller can't tell a time-out from a closed
            // socket: both give null.
            using var cts = new CancellationTokenSource(timeout);
            try
            {
                return await messages.Reader.ReadAsync(cts.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or System.Threading.Channels.ChannelClosedException)
            {
                return null;
            }
        }
    }

    [Fact]
    public async Task JoinedSocketReceivesRoomMessagesOfItsGameOnEveryPhaseChange()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 40);
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(server.WebSocketUrl), CancellationToken.None);
        var reader = new Reader(socket);
        await SendJoinAsync(socket, GameDefinitions.YaZhuangLongHu);

        // The five phases of this game, 14 to 18.
        var phaseIds = Enumerable.Range(14, 5).ToHashSet();
        // The last phase is kept per room because the rooms of one game send to the same socket
        // and their messages mix.
        var lastPhase = new Dictionary<long, int>();
        var steps = 0;
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (steps < 12 && DateTime.UtcNow < deadline)
        {
            var text = await reader.NextAsync(TimeSpan.FromSeconds(3));
            // Three seconds of silence fail the test at once, with a clearer cause than the count
            // at the end.
            Assert.NotNull(text);
            using var doc = JsonDocument.Parse(text!);
            var type = doc.RootElement.GetProperty("message_type").GetString();
            if (type != "room") continue;
            // The payload is a JSON text of the room.
            using var inner = JsonDocument.Parse(doc.RootElement.GetProperty("message").GetString()!);
            var room = inner.RootElement;
            Assert.Equal(3, room.GetProperty("game_id").GetInt32());
            var phase = room.GetProperty("room_phase_id").GetInt32();
            Assert.Contains(phase, phaseIds);
            // The second of allowance covers the time a message spends on its way and in the
            // reader's queue, during which a short phase may end.
            Assert.True(ServerClock.Parse(room.GetProperty("room_phase_end_time").GetString()!) > DateTime.UtcNow.AddSeconds(-1));
            var deal = Assert.Single(room.GetProperty("room_deals").EnumerateArray());
            Assert.Equal(room.GetProperty("id").GetInt64(), deal.GetProperty("room_id").GetInt64());
            var hasResult = !string.IsNullOrEmpty(deal.GetProperty("result_data").GetString());
            // The result may be shown in phases 17 and 18 and must be empty before them, while
            // bets can still be placed.
            Assert.Equal(phase is 17 or 18, hasResult);
            var id = room.GetProperty("id").GetInt64();
            // Phases follow one another without a gap and go from 18 back to 14, so a lost or
            // repeated message fails here. The first message of a room has nothing to be compared
            // with.
            if (lastPhase.TryGetValue(id, out var before)) Assert.Equal(before == 18 ? 14 : before + 1, phase);
            lastPhase[id] = phase;
            steps++;
        }
        // The loop also ends at the deadline, so the count shows that enough messages were really
        // checked.
        Assert.Equal(12, steps);
    }

    [Fact]
    public async Task SocketGetsNothingBeforeJoiningAndFollowsTheLastJoin()
    {
        await using var server = await TestServers.StartAsync(runRooms: true, speed: 40);
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(server.WebSocketUrl), CancellationToken.None);
        var reader = new Reader(socket);
        // The rooms are already running here, so the silence comes from the missing join and not
        // from a server with nothing to send.
        Assert.Null(await reader.NextAsync(TimeSpan.FromMilliseconds(600)));

        await SendJoinAsync(socket, GameDefinitions.BaiJiaLe);
        // A message for the first game shows that the first join has taken effect before the
        // second one is sent.
        var first = await reader.NextAsync(TimeSpan.FromSeconds(3));
        Assert.NotNull(first);
        await SendJoinAsync(socket, GameDefinitions.QiangZhuangNiuNiu);
        // Drain what was queued before the second join, then every message is of game 13.
        var deadline = DateTime.UtcNow.AddSeconds(2);
        var games = new List<int>();
        while (DateTime.UtcNow < deadline)
        {
            var text = await reader.NextAsync(TimeSpan.FromSeconds(1));
            if (text is null) break;
            using var doc = JsonDocument.Parse(text);
            using var inner = JsonDocument.Parse(doc.RootElement.GetProperty("message").GetString()!);
            if (doc.RootElement.GetProperty("message_type").GetString() == "room") games.Add(inner.RootElement.GetProperty("game_id").GetInt32());
        }
        Assert.Contains(13, games);
        // Messages of the first game may still stand before this place. After it a single one
        // would mean that the socket is still joined to both games.
        var firstOf13 = games.IndexOf(13);
        Assert.All(games.Skip(firstOf13), g => Assert.Equal(13, g));
    }

    [Fact]
    public async Task BigWinIsAnnouncedToTheGamesSockets()
    {
        // The rooms don't run by themselves in this test, so the phases stay put until
        // AdvanceRoomTo moves them and the bet can't miss its phase.
        await using var server = await TestServers.StartAsync(configure: o => o.DealGenerators[GameDefinitions.YaZhuangLongHu] = new XianAlwaysWins());
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+500", "winner", 100_000).Token };
        using var socket = new ClientWebSocket();
        await socket.ConnectAsync(new Uri(server.WebSocketUrl), CancellationToken.None);
        var reader = new Reader(socket);
        await SendJoinAsync(socket, GameDefinitions.YaZhuangLongHu);
        // The join has no answer to wait for, so this pause gives the server time to register it;
        // a win announced earlier would not reach the socket.
        await Task.Delay(200);

        Assert.True(server.AdvanceRoomTo(301, 16));
        ServerTestClient.Ok(await client.PostAsync("/api/v1/rooms/301/bet?category_id=0", new { xian_gold = 5000 }));
        Assert.True(server.AdvanceRoomTo(301, 17));
        ServerTestClient.Ok(await client.GetAsync("/api/v1/me/rooms/301/bet_result"));

        var deadline = DateTime.UtcNow.AddSeconds(5);
        JsonElement? announcement = null;
        while (announcement is null && DateTime.UtcNow < deadline)
        {
            var text = await reader.NextAsync(TimeSpan.FromSeconds(2));
            Assert.NotNull(text);
            using var doc = JsonDocument.Parse(text!);
            // Room messages arrive on the same socket with each phase change and are passed over
            // until the announcement comes.
            if (doc.RootElement.GetProperty("message_type").GetString() != "room_deal_bet") continue;
            // Clone lets the announcement be read after the loop, independently of the document it
            // was parsed from.
            announcement = JsonDocument.Parse(doc.RootElement.GetProperty("message").GetString()!).RootElement.Clone();
        }
        Assert.NotNull(announcement);
        Assert.Equal("winner", announcement!.Value.GetProperty("user").GetProperty("user_game").GetProperty("name").GetString());
        Assert.Equal(301, announcement.Value.GetProperty("room_deal_bet").GetProperty("room_id").GetInt32());
        // The announcement shows the net win: 5,000 staked on Xian pays back 10,000, less the
        // 5,000 staked.
        Assert.Equal(5000, announcement.Value.GetProperty("room_deal_bet").GetProperty("display_gold_payout").GetDouble());
    }

    /// <summary>A generator whose Xian always wins at evens, to make a known big win.</summary>
    private sealed class XianAlwaysWins : IDealGenerator
    {
        public DealPlan CreateDeal(DealContext deal) => new() { ResultData = "{\"result\":\"yzlh_xian_win\"}" };

        public BetSettlement Settle(BetContext bet)
        {
            // A bet without a stake on Xian counts as zero here, so it is settled as lost instead
            // of throwing.
            var stake = bet.Stakes.GetValueOrDefault("xian_gold");
            // The credit includes the returned stake, while the displayed payout is net of all
            // stakes. With 5,000 on Xian and 1,000 elsewhere the credit is 10,000 and the display
            // 10,000 − 6,000 = 4,000.
            return new BetSettlement { GoldCredit = stake * 2, GoldPayout = stake * 2, DisplayGoldPayout = stake * 2 - bet.Stakes.Values.Sum() };
        }
    }
}
