/*
 * Feeds room and bet messages through a socket fixture and checks what reaches the listeners and
 * the shared room list. The first class has two listeners on the phase-change channel, each asking
 * its own guard whether a raise is a new entry, and then drives the guard directly. The second
 * builds frames from valid texts, damages many of them at random, hands the bytes to the socket
 * and afterwards checks that rooms, deals, announcements and log still obey their rules. The
 * guard's answers depend on earlier calls, so the order of the steps matters.
 */
using System.Text;
using static Client.Tests.Socket.SocketFixture;

namespace Client.Tests.Socket;

public class PhaseEntryTests
{
    /// <summary>A table part that acts on phase entries, as the tables do: it asks its own guard first.</summary>
    private sealed class EntryActor : IGameEventListener<int>
    {
        private readonly PhaseEntryGuard guard = new();
        public readonly List<(int Room, RoomPhase Phase, long Deal)> Acts = new();
        public int Raises;

        public void OnEventRaised(int roomId)
        {
            Raises++;
            var room = SharedAssets.Rooms.Get(roomId);
            // A null room also stops here, because the guard answers false for it; that is why the
            // next line may dereference the room.
            if (!guard.IsNewEntry(room)) return;
            Acts.Add((roomId, room!.roomPhase, room.LatestRoomDeal?.id ?? 0));
        }
    }

    [Fact]
    public void ADuplicatedRoomMessageIsRaisedTwiceButActedOnOnce()
    {
        using var f = new SocketFixture();
        var bets = new EntryActor();
        var results = new EntryActor();
        SharedAssets.IntEvent("roomPhaseChangeEvent").RegisterListener(bets);
        SharedAssets.IntEvent("roomPhaseChangeEvent").RegisterListener(results);

        var bet = Frame("room", RoomText(1, GameId, 22, "[" + Deal(50, 1, 1) + "]"));
        f.Handle(bet);
        f.Handle(bet);                                                          // the same message again
        f.Handle(Frame("room", RoomText(2, GameId, 22, "[" + Deal(60, 2, 1) + "]"))); // another room, same phase
        // This message brings no deals, yet the expected entry for phase 23 carries deal 50: the
        // room keeps the deals it already had.
        f.Handle(Frame("room", RoomText(1, GameId, 23)));                      // the next phase
        f.Handle(Frame("room", RoomText(1, GameId, 23)));
        f.Handle(Frame("room", RoomText(1, GameId, 22, "[" + Deal(51, 1, 2) + "]"))); // same phase, new deal

        // Every message raises the channel, repeats included; only the guard cuts the six raises
        // down to four acts.
        Assert.Equal(6, bets.Raises);
        var expected = new[]
        {
            (1, (RoomPhase)22, 50L), (2, (RoomPhase)22, 60L), (1, (RoomPhase)23, 50L), (1, (RoomPhase)22, 51L),
        };
        Assert.Equal(expected, bets.Acts);
        Assert.Equal(expected, results.Acts); // each part has its own guard: one part's answer does not use up another's
    }

    [Fact]
    public void TheGuardTellsEntriesFromRepeats()
    {
        var g = new PhaseEntryGuard();
        Assert.True(g.IsNewEntry(1, 20, 5));
        Assert.False(g.IsNewEntry(1, 20, 5));
        Assert.True(g.IsRepeat(1, 20, 5));
        // Entries are remembered per room: room 2 is new although room 1 has just used the same
        // phase and deal.
        Assert.True(g.IsNewEntry(2, 20, 5));
        Assert.True(g.IsNewEntry(1, 21, 5));
        Assert.True(g.IsNewEntry(1, 20, 5)); // back in a phase after another one is an entry
        g.Forget(1);
        // Asking for a repeat records nothing, so the next call still counts as an entry.
        Assert.False(g.IsRepeat(1, 20, 5));
        Assert.True(g.IsNewEntry(1, 20, 5));
        g.Reset();
        Assert.True(g.IsNewEntry(2, 20, 5));
        Assert.False(g.IsNewEntry(null));
    }
}

public class SocketFuzzTests
{
    private static readonly string[] Tokens =
    {
        "null", "true", "-1", "0", "1e308", "99999999999999999999", "\"\"", "\"x\"", "[]", "{}", "[[[[1]]]]",
        "\"2026-13-45T99:99:99\"", "{\"id\":null}", "[null]", "\"\\u0000\"", "-0.5",
    };

    private const string Punctuation = "{}[]\",:\\0-9e ";

    private static readonly string[] Fields =
    {
        "id", "game_id", "room_phase_id", "room_phase_end_time", "remaining_cards", "room_deals", "round", "room_id",
        "message_type", "message", "user", "room_deal_bet", "user_game", "display_gold_payout",
    };

    private static string Mutate(Random rnd, string text)
    {
        var sb = new StringBuilder(text);
        int edits = rnd.Next(1, 4);
        // An earlier edit can leave the text empty; the loop must then stop, since indexing into
        // it would throw.
        for (int e = 0; e < edits && sb.Length > 0; e++)
        {
            int at = rnd.Next(sb.Length);
            switch (rnd.Next(7))
            {
                case 0: sb.Remove(at, Math.Min(sb.Length - at, rnd.Next(1, 8))); break;
                case 1: sb.Insert(at, (char)rnd.Next(32, 127)); break;
                case 2: sb[at] = Punctuation[rnd.Next(Punctuation.Length)]; break;
                case 3: sb.Length = at; break;
                case 4: sb.Insert(at, Tokens[rnd.Next(Tokens.Length)]); break;
                case 5:
                {
                    var field = "\"" + Fields[rnd.Next(Fields.Length)] + "\":";
                    var s = sb.ToString();
                    int i = s.IndexOf(field, StringComparison.Ordinal);
                    if (i < 0) break;
                    int v = i + field.Length;
                    // The value ends at the first comma or closing brace, nested or not. In
                    // "room_deals":[{"id":11,"x":1}] only [{"id":11 is replaced, so the rest stays
                    // behind as broken JSON.
                    int endAt = v;
                    while (endAt < s.Length && s[endAt] != ',' && s[endAt] != '}') endAt++;
                    sb.Remove(v, endAt - v).Insert(v, Tokens[rnd.Next(Tokens.Length)]);
                    break;
                }
                default: sb.Insert(at, sb.ToString(at, Math.Min(sb.Length - at, rnd.Next(1, 20)))); break;
            }
        }
        return sb.ToString();
    }

    [Fact]
    public void ThousandsOfMutatedFramesNeverCrashNorBreakTheRooms()
    {
        using var f = new SocketFixture();
        // The fixed seed repeats the same sequence of frames on each run, so a failure can be
        // reproduced.
        var rnd = new Random(20260105);
        var raisedRooms = new List<int>();
        var phaseChannel = SharedAssets.IntEvent("roomPhaseChangeEvent");
        phaseChannel.RegisterListener(new IntListener(raisedRooms.Add));

        // The first text puts deal 12, which belongs to room 2, into room 1; the check of each
        // deal's room below depends on it being kept out.
        var seeds = new[]
        {
            RoomText(1, GameId, 20, "[" + Deal(11, 1, 3) + "," + Deal(12, 2, 1) + "]"),
            RoomText(2, GameId, 21, "[" + Deal(13, 2, 2) + "]"),
            RoomText(3, OtherGameId, 20),
            BetText(1),
            BetText(3),
        };

        for (int i = 0; i < 4000; i++)
        {
            var inner = seeds[rnd.Next(seeds.Length)];
            if (rnd.Next(3) > 0) inner = Mutate(rnd, inner);
            // The type is drawn independently of the text, so a bet can arrive labelled as a room
            // and the reverse.
            var type = rnd.Next(10) switch { < 4 => "room", < 8 => "room_deal_bet", 8 => "", _ => "r00m" };
            var frame = Frame(type, inner);
            if (rnd.Next(3) == 0) frame = Mutate(rnd, frame);
            var bytes = Encoding.UTF8.GetBytes(frame);
            // A random byte can make the frame invalid UTF-8, which editing the string could not
            // do.
            if (rnd.Next(20) == 0 && bytes.Length > 0) bytes[rnd.Next(bytes.Length)] = (byte)rnd.Next(256);
            f.Socket.HandleMessage(bytes);
        }

        Assert.Equal(3, SharedAssets.Rooms.Array.Length);
        Assert.All(raisedRooms, id => Assert.Contains(id, new[] { 1, 2 }));
        foreach (var room in SharedAssets.Rooms.Array)
        {
            Assert.DoesNotContain(null, room.room_deals);
            var ids = room.room_deals.Select(d => d.id).ToList();
            Assert.Equal(ids.OrderBy(x => x).Distinct(), ids);
            Assert.All(room.room_deals, d => Assert.Equal(room.id, d.room_id));
        }
        // Room 3 belongs to the other game, so even its undamaged message must leave it without
        // deals or phase.
        Assert.Empty(SharedAssets.Rooms.Get(3)!.room_deals);
        Assert.Equal(RoomPhase.None, SharedAssets.Rooms.Get(3)!.roomPhase);
        int announcements = 0;
        while (f.User.GetAnnouncement() is { } a)
        {
            var room = SharedAssets.Rooms.Get(a.room_deal_bet.room_id);
            Assert.NotNull(room);
            Assert.Equal(GameId, room!.game_id);
            announcements++;
        }
        Assert.DoesNotContain(f.LogLines, l => l.Level == LogLevel.Error);
        // the frames that stayed whole still got through
        Assert.InRange(raisedRooms.Count, 50, 4000);
        // The lower bounds keep the test from passing when everything is rejected. About 1/3 × 2/3
        // = 2/9 of the frames escape both text mutations; with 1/5 bets for room 1 and 2/5
        // labelled as bets, roughly 70 of 4000 remain, well above 20.
        Assert.InRange(announcements, 20, 4000);
    }

    private sealed class IntListener : IGameEventListener<int>
    {
        private readonly Action<int> a;
        public IntListener(Action<int> a) => this.a = a;
        public void OnEventRaised(int value) => a(value);
    }
}
