using System.Net.WebSockets;
using System.Text;

namespace Engine.Tests.Platform;

/// <summary>
/// Messages waiting for the main thread are bounded: below the bound every message waits in order; at the bound
/// an older message of a key gives way to the newest of that key, then the oldest go. A flooding peer against a
/// stalled main thread costs the bound, not memory without end.
/// </summary>
public class BoundedInboxTests : PlatformTestBase
{
    private static byte[] M(string text) => Encoding.UTF8.GetBytes(text);

    /// <summary>"r1:5" is update 5 of room 1 (key "r1"); anything else has no key.</summary>
    private static string? KeyOf(byte[] m)
    {
        var t = Encoding.UTF8.GetString(m);
        int colon = t.IndexOf(':');
        return t.StartsWith('r') && colon > 0 ? t[..colon] : null;
    }

    private static string[] Texts(List<byte[]> all) => all.Select(b => Encoding.UTF8.GetString(b)).ToArray();

    [Fact]
    public void Below_the_bound_every_message_waits_in_order_and_one_take_is_asked_for()
    {
        var inbox = new BoundedInbox(4, 1024, KeyOf);

        var first = inbox.Add(M("r1:1"));
        var second = inbox.Add(M("r1:2"));
        var third = inbox.Add(M("bet"));

        Assert.True(first.TakeNeeded);
        Assert.False(second.TakeNeeded);
        Assert.False(third.TakeNeeded);
        Assert.False(first.LostSome || second.LostSome || third.LostSome);
        Assert.Equal(new[] { "r1:1", "r1:2", "bet" }, Texts(inbox.TakeAll()));
        Assert.True(inbox.Add(M("r1:3")).TakeNeeded);
    }

    public static TheoryData<string[], int, string[]> Floods => new()
    {
        // Updates of two rooms: at the bound only the newest of each stayed; below it again, the next one waits too.
        { new[] { "r1:1", "r2:1", "r1:2", "r2:2", "r1:3" }, 3, new[] { "r1:2", "r2:2", "r1:3" } },
        { new[] { "r1:1", "r2:1", "r1:2", "r2:2", "r1:3", "r2:3" }, 3, new[] { "r1:3", "r2:3" } },
        // Announcements are never superseded; the oldest go once the bound is full of them.
        { new[] { "bet1", "bet2", "bet3", "bet4", "bet5" }, 3, new[] { "bet3", "bet4", "bet5" } },
        // Superseding comes first: the announcements survive the room flood.
        { new[] { "bet1", "r1:1", "r1:2", "bet2", "r1:3", "r1:4" }, 3, new[] { "bet1", "bet2", "r1:4" } },
    };

    [Theory]
    [MemberData(nameof(Floods))]
    public void At_the_bound_room_updates_give_way_to_the_newest_then_the_oldest_go(string[] sent, int bound, string[] kept)
    {
        var inbox = new BoundedInbox(bound, 1024, KeyOf);
        bool lost = false;
        foreach (var m in sent) lost |= inbox.Add(M(m)).LostSome;

        Assert.True(lost);
        Assert.Equal(kept, Texts(inbox.TakeAll()));
    }

    [Fact]
    public void The_byte_bound_holds_like_the_count()
    {
        var inbox = new BoundedInbox(1000, 10, KeyOf);
        inbox.Add(M("r1:aaaa"));
        inbox.Add(M("r2:bbbb"));
        inbox.Add(M("r1:cccc"));

        Assert.True(inbox.Bytes <= 10);
        Assert.Equal(new[] { "r1:cccc" }, Texts(inbox.TakeAll()));
    }

    [Fact]
    public void A_flooding_server_against_a_stalled_main_thread_queues_the_bound_and_the_newest_update_of_each_room_arrives()
    {
        using var server = new LoopbackWebSocketServer();
        var client = new ClientWebSocketClient { SupersedeKey = KeyOf };
        var received = new List<string>();
        client.OnMessage += b => received.Add(Encoding.UTF8.GetString(b));
        client.Connect(server.Url);
        var ws = server.Socket();
        PumpUntil(() => client.IsOpen);

        // 20,000 updates of 8 rooms of 1 KiB each (20 MiB) while no frame runs.
        var padding = new string('x', 1000);
        const int Updates = 20_000;
        var send = Task.Run(async () =>
        {
            for (int i = 0; i < Updates; i++)
                await ws.SendAsync(M("r" + (i % 8) + ":" + i + ":" + padding), WebSocketMessageType.Text, true, CancellationToken.None);
            await ws.SendAsync(M("done"), WebSocketMessageType.Text, true, CancellationToken.None);
        });
        Assert.True(send.Wait(TimeSpan.FromSeconds(60)), "the server could not send its flood");
        // The last message is in once the receive loop has posted nothing more for a while.
        WaitForPosted();
        Thread.Sleep(300);

        // One take (and the one log line) wait, not twenty thousand messages.
        Assert.InRange(Queue.Count, 1, 2);
        PumpUntil(() => received.Contains("done"));
        Assert.InRange(received.Count, 9, ClientWebSocketClient.MaxWaitingMessages + 1);
        for (int room = 0; room < 8; room++)
        {
            int newest = Updates - 8 + room;
            Assert.Contains(received, r => r.StartsWith("r" + room + ":" + newest + ":", StringComparison.Ordinal));
        }
        Assert.Single(LogLines, l => l.Text.Contains("socket messages came faster", StringComparison.Ordinal));
        client.CloseAsync(TimeSpan.FromSeconds(1)).Wait(TimeSpan.FromSeconds(3));
    }
}
