/*
 * Drives a real socket manager over a fake connection, with a new SocketFixture in each test so
 * that rooms, queue and records start fresh. The tests follow a connection through its life: join,
 * room updates and announcements, rejected frames, reconnecting, and closing on quit or scene
 * change. Time moves only when a test steps or advances the host, which is what lets the retry
 * timing be checked closely. Attempts are counted by the addresses recorded in ConnectedUrls, and
 * panel changes by the entries in Raised.
 */
using System.Text;
using Client.Tests.Net;
using static Client.Tests.Socket.SocketFixture;

namespace Client.Tests.Socket;

public class SocketManagerTests
{
    [Fact]
    public void OpenSendsExactlyTheJoinMessageAndHidesThePanel()
    {
        using var f = new SocketFixture();
        // The fixture has already called Init once, so this is the second call; one created socket
        // and one address show that it was ignored.
        f.Socket.Init(); // a second Init does nothing
        Assert.Single(f.Sockets.Created);
        Assert.Equal(new[] { SocketUrl }, f.Fake.ConnectedUrls);
        f.Open();
        Assert.True(f.Socket.isConnected);
        Assert.Equal(new[] { "{\"game_id\":4}" }, f.Fake.SentTexts);
        Assert.Equal(new[] { "panel:False" }, f.Raised);
    }

    /// <summary>
    /// The message carries deals 11 and 12, and only 11 may be stored. Its phase, end time and card
    /// count are copied, while the new name is ignored.
    /// </summary>
    [Fact]
    public void ARoomMessageAppliesPhaseEndCardsAndOnlyTheFirstDeal()
    {
        using var f = new SocketFixture();
        f.Open();
        // Drops the "panel:False" entry that opening the socket raised, so that the later checks
        // see only room events.
        f.Raised.Clear();
        f.Fake.SimulateMessage(Frame("room", RoomText(1, GameId, 20, "[" + Deal(11, 1, 3) + "," + Deal(12, 1, 4) + "]")));
        f.Host.Step();

        var room = f.Room(1);
        Assert.Equal((RoomPhase)20, room.roomPhase);
        // The expected end goes through the same parser as the message, so the check does not
        // depend on the time zone of the machine.
        Assert.True(ServerTime.TryParseLocal("2026-01-05T12:00:30Z", out var end));
        Assert.Equal(end, room.roomPhaseEndTime);
        Assert.Equal(300, room.remaining_cards);
        Assert.Equal(new long[] { 11 }, room.room_deals.Select(d => d.id));
        Assert.Equal("one", room.name); // nothing else of the message is taken
        Assert.Equal(new[] { "phase:1" }, f.Raised);

        // no deals: the room still moves and the channel is raised, also for an unchanged phase
        f.Handle(Frame("room", RoomText(1, GameId, 20, cards: 280)));
        // RoomText sends an empty deal list by default. The count drops from 300 to 280, and the
        // deal stored earlier stays in the room.
        Assert.Equal(280, room.remaining_cards);
        Assert.Single(room.room_deals);
        Assert.Equal(new[] { "phase:1", "phase:1" }, f.Raised);
    }

    /// <summary>
    /// The room_id inside a deal decides where it goes, not the room of the message around it. Deal
    /// 31 arrives with room 1 but lands in room 2. Deals 32 and 33 name an unknown room and a room
    /// of another game and are dropped, yet room 1 still takes all three phases.
    /// </summary>
    [Fact]
    public void ADealNamingAnotherRoomGoesToThatRoomOrIsDropped()
    {
        using var f = new SocketFixture();
        f.Handle(Frame("room", RoomText(1, GameId, 20, "[" + Deal(31, 2, 1) + "]")));
        Assert.Empty(f.Room(1).room_deals);
        Assert.Equal(new long[] { 31 }, f.Room(2).room_deals.Select(d => d.id));
        f.Handle(Frame("room", RoomText(1, GameId, 21, "[" + Deal(32, 99, 1) + "]")));
        f.Handle(Frame("room", RoomText(1, GameId, 22, "[" + Deal(33, 3, 1) + "]"))); // a room of another game
        Assert.Empty(f.Room(3).room_deals);
        Assert.Equal((RoomPhase)22, f.Room(1).roomPhase);
        Assert.Equal(3, f.Raised.Count(r => r == "phase:1"));
    }

    /// <summary>
    /// Announcements wait in a queue and come out in order of arrival: Ann, then Bob, then null
    /// once it is empty. Each message raises the channel once.
    /// </summary>
    [Fact]
    public void AWinAnnouncementOfTheGameIsQueuedWholeOncePerMessage()
    {
        using var f = new SocketFixture();
        f.Handle(Frame("room_deal_bet", BetText(2, 8000, "Ann")));
        f.Handle(Frame("room_deal_bet", BetText(1, 9000, "Bob")));
        Assert.Equal(new[] { "announcement", "announcement" }, f.Raised);
        var first = f.User.GetAnnouncement()!;
        Assert.Equal(("Ann", 8000f, 2), (first.user.user_game.name, first.room_deal_bet.display_gold_payout, first.room_deal_bet.room_id));
        Assert.Equal("Bob", f.User.GetAnnouncement()!.user.user_game.name);
        Assert.Null(f.User.GetAnnouncement());
    }

    /// <summary>
    /// Inputs that must change nothing: broken JSON, wrong shapes, unknown types, payloads that
    /// don't parse, and rooms that are unknown or belong to another game.
    /// </summary>
    public static IEnumerable<object[]> BadFrames()
    {
        yield return new object[] { "" };
        yield return new object[] { "   " };
        yield return new object[] { "not json" };
        yield return new object[] { "null" };
        yield return new object[] { "[]" };
        // A valid message wrapped in an array must not be unwrapped and applied.
        yield return new object[] { "[" + Frame("room", RoomText(1, GameId, 20)) + "]" };
        yield return new object[] { "{}" };
        yield return new object[] { "{\"message_type\":\"room\"" };
        yield return new object[] { "{\"message_type\":5,\"message\":\"{}\"}" };
        yield return new object[] { "{\"message_type\":\"room\",\"message\":{\"id\":1,\"game_id\":4,\"room_phase_id\":20}}" };
        // The type is compared with case, so "ROOM" is not "room".
        yield return new object[] { Frame("ROOM", RoomText(1, GameId, 20)) };
        yield return new object[] { Frame("chat", RoomText(1, GameId, 20)) };
        yield return new object[] { Frame("room", "") };
        yield return new object[] { Frame("room", "not a room") };
        yield return new object[] { Frame("room", "[1,2]") };
        yield return new object[] { Frame("room", "{\"id\":\"one\",\"game_id\":4}") };
        // 1e40 is a valid JSON number but far too large for an integer phase.
        yield return new object[] { Frame("room", "{\"id\":1,\"game_id\":4,\"room_phase_id\":1e40}") };
        // Room 1 exists but belongs to game 4, so a message that claims game 3 for it is dropped.
        yield return new object[] { Frame("room", RoomText(1, OtherGameId, 20)) };
        yield return new object[] { Frame("room", RoomText(3, OtherGameId, 20)) };
        yield return new object[] { Frame("room", RoomText(99, GameId, 20)) };
        // 4294967297 is 2^32 + 1. Cut down to 32 bits it would become 1 and wrongly update room 1.
        yield return new object[] { Frame("room", RoomText(4294967297, GameId, 20)) };
        yield return new object[] { Frame("room_deal_bet", BetText(3)) };
        yield return new object[] { Frame("room_deal_bet", BetText(99)) };
        yield return new object[] { Frame("room_deal_bet", "{\"room_deal_bet\":7}") };
        yield return new object[] { Frame("room_deal_bet", RoomText(1, GameId, 20)) };
    }

    /// <summary>
    /// Checks each place a frame could leave a mark: channels, room 1, the announcement queue and
    /// the log. A dropped frame isn't even logged.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFrames))]
    public void AFrameThatIsNotAMessageOfTheGameIsDroppedWithoutATrace(string frame)
    {
        using var f = new SocketFixture();
        f.Handle(frame);
        Assert.Empty(f.Raised);
        Assert.Equal(RoomPhase.None, f.Room(1).roomPhase);
        Assert.Equal(400, f.Room(1).remaining_cards);
        Assert.False(f.User.HasAnnouncements());
        Assert.Empty(f.LogLines);
    }

    [Fact]
    public void FramesThatAreNotTextAreDropped()
    {
        using var f = new SocketFixture();
        f.Socket.HandleMessage(Array.Empty<byte>());
        f.Socket.HandleMessage(null!);
        var bytes = Encoding.UTF8.GetBytes(Frame("room", RoomText(1, GameId, 20)));
        // The byte 0xFF never occurs in valid UTF-8, so this one change spoils a frame that would
        // otherwise be applied.
        bytes[bytes.Length / 2] = 0xFF; // not UTF-8
        f.Socket.HandleMessage(bytes);
        f.Socket.HandleMessage(new byte[] { 0, 1, 2, 3 });
        Assert.Empty(f.Raised);
        Assert.Equal(RoomPhase.None, f.Room(1).roomPhase);
    }

    /// <summary>
    /// The wait runs from the immediate attempt. Nothing happens after 1.9 s, and the third address
    /// appears once 2.05 s have passed. Each timed attempt shows the panel again.
    /// </summary>
    [Fact]
    public void AfterADropTheFirstAttemptIsImmediateAndSilentThenOneEveryTwoSecondsWithThePanel()
    {
        using var f = new SocketFixture();
        f.Open();
        f.Raised.Clear();
        f.Fake.SimulateClose(1006);
        f.Host.Step();
        Assert.False(f.Socket.isConnected);
        Assert.Equal(2, f.Fake.ConnectedUrls.Count);  // at once
        Assert.Empty(f.Raised);                      // without the panel

        f.Fake.SimulateFailedConnect();
        f.Host.Advance(1.9);
        Assert.Equal(2, f.Fake.ConnectedUrls.Count);
        f.Host.Advance(0.15);
        Assert.Equal(3, f.Fake.ConnectedUrls.Count);
        Assert.Equal(new[] { "panel:True" }, f.Raised);

        f.Fake.SimulateFailedConnect();
        f.Host.Advance(2.0);
        Assert.Equal(4, f.Fake.ConnectedUrls.Count);
        Assert.Equal(new[] { "panel:True", "panel:True" }, f.Raised);
        Assert.Contains((LogLevel.Info, "socket error! connection failed"), f.LogLines);

        f.Open();
        Assert.Equal(new[] { "panel:True", "panel:True", "panel:False" }, f.Raised);
        // The join message is sent on each connection that opens, so a reconnect sends it a second
        // time.
        Assert.Equal(new[] { "{\"game_id\":4}", "{\"game_id\":4}" }, f.Fake.SentTexts);
        // Five quiet seconds would hold two more attempts if the retry routine were still running
        // after the socket opened.
        f.Host.Advance(5);
        Assert.Equal(4, f.Fake.ConnectedUrls.Count);
    }

    /// <summary>
    /// Addresses count up as first connection, immediate retry, and immediate retry after the
    /// second loss, which makes 3. After 2.1 s just one more may follow; an old routine still
    /// waiting would add a fifth.
    /// </summary>
    [Fact]
    public void ALossRightAfterAReconnectRunsOneRoutineNotTwo()
    {
        using var f = new SocketFixture();
        f.Open();
        f.Fake.SimulateClose(1006);
        f.Host.Step();
        f.Open();                      // the immediate attempt opens
        f.Fake.SimulateClose(1006);    // and is lost again before the old routine's wait is over
        f.Host.Step();
        Assert.Equal(3, f.Fake.ConnectedUrls.Count);
        f.Fake.SimulateFailedConnect();
        f.Host.Advance(2.1);
        Assert.Equal(4, f.Fake.ConnectedUrls.Count);
    }

    /// <summary>
    /// Retrying starts only after a connection that had opened. Here the first attempt fails, so
    /// five seconds pass with no new address and no panel.
    /// </summary>
    [Fact]
    public void AFailedFirstConnectionIsNotRetried()
    {
        using var f = new SocketFixture();
        f.Fake.SimulateFailedConnect();
        f.Host.Advance(5);
        Assert.Single(f.Fake.ConnectedUrls);
        Assert.Empty(f.Raised);
    }

    /// <summary>
    /// Quitting clears shouldReconnect and closes the socket once. The close that then arrives must
    /// not be taken for a lost connection.
    /// </summary>
    [Fact]
    public void AfterQuitACloseStartsNoReconnect()
    {
        using var f = new SocketFixture();
        f.Open();
        Application.Quit();
        Assert.False(f.Socket.shouldReconnect);
        Assert.Equal(1, f.Fake.CloseCalls);
        f.Fake.SimulateClose(1006);
        f.Host.Advance(5);
        Assert.Single(f.Fake.ConnectedUrls);
        Assert.DoesNotContain("panel:True", f.Raised);
    }

    [Fact]
    public void LeavingTheSceneClosesTheSocketAndItsMessagesAreNoLongerRaised()
    {
        using var f = new SocketFixture();
        f.Open();
        // Keeps hold of the old socket so that a late message and a late close can be sent through
        // it after the scene is gone.
        var old = f.Fake;
        f.Raised.Clear();
        f.Host.LoadScene(new DelegateScene("Next", _ => { }));
        Assert.Equal(1, old.CloseCalls);
        old.SimulateMessage(Frame("room", RoomText(1, GameId, 20)));
        old.SimulateClose(1006);
        f.Host.Advance(3);
        Assert.Empty(f.Raised);
        Assert.Single(old.ConnectedUrls);
        Assert.Equal(RoomPhase.None, f.Room(1).roomPhase);
    }

    [Fact]
    public void AnAddressRefusedForTheEnvironmentIsNeverOpened()
    {
        // Init is held back because the address and the environment must be in place before it
        // runs. A socket is still created, which is why Fake can be read, but it is never told to
        // connect.
        using var f = new SocketFixture(init: false);
        f.Socket.socketUrls[ServerEnvEnum.Production] = "ws://example.invalid/ws";
        f.User.currentServerEnv = ServerEnvEnum.Production;
        f.Socket.Init();
        Assert.Empty(f.Fake.ConnectedUrls);
        Assert.Contains(f.LogLines, l => l.Text.StartsWith("socket error! ", StringComparison.Ordinal));
    }
}
