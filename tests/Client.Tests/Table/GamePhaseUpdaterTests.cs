/*
 * Checks the component that counts time ticks for the current deal record and asks for its next
 * phase when the phase's duration is over. Driver builds the updater with a phase catalogue, a
 * record store and three events, and a Recorder writes down what those events raise. A test puts a
 * record into the store with Hold, then calls Tick and compares the result tick by tick. No clock
 * or host runs: time passes only through Tick.
 */
namespace Client.Tests.Table;

public class GamePhaseUpdaterTests
{
    private const long RecordId = 77;
    private const int RoomId = 1601;

    /// <summary>
    /// Listens to three events and writes them into one list with different prefixes, so a test
    /// sees both the order and the kind, such as "next:77" or "update:77:98".
    /// </summary>
    private sealed class Recorder : IGameEventListener, IGameEventListener<long>, IGameEventListener<long, int>
    {
        public readonly List<string> Raised = new();
        public void OnEventRaised() => Raised.Add("nextDeal");
        public void OnEventRaised(long id) => Raised.Add("next:" + id);
        public void OnEventRaised(long id, int phase) => Raised.Add("update:" + id + ":" + phase);
    }

    /// <summary>A driver over the twenty-one phase chain, with <paramref name="change"/> applied to the phase under test.</summary>
    private sealed class Driver
    {
        public readonly GamePhaseUpdater Updater;
        public readonly Recorder Recorder = new();
        public readonly RoomDealBetModelSO Store = new();
        public readonly UserModelSO User = new() { currentRoomId = RoomId };

        public Driver(int phaseUnderTest = 0, Action<RoomPhaseModel>? change = null)
        {
            // The eight phases form a ring from 96 to 103, whose next phase is 96 again. Phase 101
            // is the player's phase and 96 is marked as the start.
            var phases = new[]
            {
                P(96, 3, 97, start: true), P(97, 10, 98), P(98, 3, 99), P(99, 6, 100), P(100, 2, 101),
                P(101, 10, 102, player: true), P(102, 3, 103), P(103, 5, 96),
            };
            // The change is applied before the catalogue is built from the phases. The default of
            // 0 matches no id, so the chain then keeps its usual durations.
            foreach (var phase in phases)
                if (phase.id == phaseUnderTest) change?.Invoke(phase);
            var catalogue = new RoomPhaseCollection();
            catalogue.InitCollection(phases);
            Updater = new SceneObject("Driver").AddComponent<GamePhaseUpdater>();
            Updater.roomPhaseCollection = catalogue;
            Updater.roomDealBetModelSO = Store;
            Updater.userModelSO = User;
            Updater.NetworkNextPhaseEvent = new LongGameEvent();
            Updater.NetworkUpdatePhaseEvent = new LongIntGameEvent();
            Updater.startNextDealEvent = new GameEvent();
            Updater.NetworkNextPhaseEvent.RegisterListener(Recorder);
            Updater.NetworkUpdatePhaseEvent.RegisterListener(Recorder);
            Updater.startNextDealEvent.RegisterListener(Recorder);
        }

        private static RoomPhaseModel P(int id, int duration, int next, bool start = false, bool player = false) =>
            new() { id = id, game_id = 16, duration = duration, next_room_phase_id = next, is_start = start, is_player_duration = player };

        /// <summary>
        /// Replaces the record with a new object, as if an update had arrived. The updater learns
        /// of it only at its next call, so the order of Hold, Tick and the triggers matters in
        /// these tests.
        /// </summary>
        public void Hold(int phase, long id = RecordId) =>
            Store.Model = new RoomDealBetModel { id = id, room_id = RoomId, room_phase_id = phase, roomPhase = (RoomPhase)phase };

        /// <summary>Ticks once per entry and returns, per tick, what it raised ("" for nothing).</summary>
        public List<string> Tick(int times)
        {
            var each = new List<string>();
            for (int i = 0; i < times; i++)
            {
                // Remembering the count before the tick lets Skip return only what this tick
                // added.
                int before = Recorder.Raised.Count;
                Updater.OnTimeTickListener();
                each.Add(string.Join(",", Recorder.Raised.Skip(before)));
            }
            return each;
        }
    }

    [Fact]
    public void ATimedPhaseAsksForItsNextPhaseOnTheTickItsDurationIsCountedThenOnEveryTick()
    {
        var d = new Driver(98, p => p.duration = 5);
        d.Hold(98);
        var ticks = d.Tick(8);
        // Tick n acts on n - 1 counted seconds, so a duration of 5 is reached on the sixth tick.
        // The record stays in phase 98, so the request is repeated on each later tick until the
        // record moves.
        Assert.Equal(new[] { "", "", "", "", "", "update:77:99", "update:77:99", "update:77:99" }, ticks);
    }

    [Fact]
    public void ADurationOfZeroAsksAtOnce()
    {
        var d = new Driver(100, p => p.duration = 0);
        d.Hold(100);
        Assert.Equal("update:77:101", d.Tick(1)[0]);
    }

    [Fact]
    public void APlayerPhaseIsNeverTimedOut()
    {
        var d = new Driver(101, p => p.duration = 5);
        d.Hold(101);
        // Thirty ticks go far beyond the duration of 5, yet a player phase raises nothing.
        Assert.All(d.Tick(30), raised => Assert.Equal("", raised));
    }

    [Fact]
    public void TheEndPhaseIsNeverMovedOnButGoesOnToTheNextDealEachTimeItsTimeIsUp()
    {
        var d = new Driver(103, p => p.duration = 3);
        d.Hold(103);
        var ticks = d.Tick(8);
        // With a duration of 3 the fourth tick raises the next deal and sets the count back to
        // zero, so the pattern repeats every four ticks and no phase update is asked for.
        Assert.Equal(new[] { "", "", "", "nextDeal", "", "", "", "nextDeal" }, ticks);
        Assert.Equal(0, d.Updater.timeTickSeconds);
    }

    [Fact]
    public void AnOverrideHoldsUntilTheRecordsPhaseChanges()
    {
        var d = new Driver(98, p => p.duration = 1);
        d.Hold(98);
        d.Tick(1);
        // With a duration of 1 the second tick is due. It would ask for 99 from the catalogue, but
        // the override replaces that with 101.
        d.Updater.TriggerOverrideNextPhaseEventListener(101);
        Assert.Equal("update:77:101", d.Tick(1)[0]);

        // The record goes back to a timed phase with the catalogue's next phase: the override is gone.
        d.Hold(102);
        Assert.Equal(new[] { "", "", "", "update:77:103" }, d.Tick(4));
    }

    [Fact]
    public void AnOverrideGivenBeforeTheTickSeesThePhaseStillHolds()
    {
        // The table answers the record's entry into the deal before the tick notices the new phase.
        var d = new Driver(98, p => p.duration = 1);
        d.Hold(97);
        d.Tick(1);
        d.Hold(98);
        d.Updater.TriggerOverrideNextPhaseEventListener(101);
        // The first tick notices the change from 97 to 98 and restarts the count. It must keep the
        // override, because that was given while the store already held 98.
        Assert.Equal(new[] { "", "update:77:101" }, d.Tick(2));

        // An override given in an earlier phase does not carry over to the record's next entry into a phase.
        d.Hold(97);
        d.Tick(1);
        d.Updater.TriggerOverrideNextPhaseEventListener(101);
        d.Hold(98);
        // This override was given while the store held 97, so the move to 98 drops it and the
        // catalogue's 99 is asked for.
        Assert.Equal(new[] { "", "update:77:99" }, d.Tick(2));
    }

    [Fact]
    public void ANewRecordIsPickedUpByItsPhaseAndARoomEntryStartsTheCountAgain()
    {
        var d = new Driver(97, p => p.duration = 2);
        d.Hold(97);
        d.Tick(2);
        // Two ticks have used up the duration of 2, so the next one would ask at once. Entering
        // the room clears the count, and record 78 gets its two silent ticks although its phase is
        // also 97.
        d.Updater.OnRoomEntered();
        d.Hold(97, id: 78);
        Assert.Equal(new[] { "", "", "update:78:98" }, d.Tick(3));
    }

    [Fact]
    public void WithoutARecordOrWithPhaseZeroNothingIsRaised()
    {
        var d = new Driver();
        Assert.All(d.Tick(10), raised => Assert.Equal("", raised));
        // The triggers must stay silent as well, both without a record and with a record in phase
        // 0.
        d.Updater.TriggerNextPhaseEventListener();
        d.Updater.TriggerUpdatePhaseEventListener(98);
        d.Hold(0);
        Assert.All(d.Tick(10), raised => Assert.Equal("", raised));
        d.Updater.TriggerNextPhaseEventListener();
        d.Updater.TriggerUpdatePhaseEventListener(98);
        Assert.Empty(d.Recorder.Raised);
    }

    [Fact]
    public void TheTriggersAskForTheRecordAndStartTheCountAgain()
    {
        var d = new Driver(97, p => p.duration = 3);
        d.Hold(97);
        d.Tick(3);
        // Both triggers raise their event at once, without waiting for a tick, and take the id
        // from the stored record. The count of three ticks is back at zero afterwards.
        d.Updater.TriggerNextPhaseEventListener();
        d.Updater.TriggerUpdatePhaseEventListener(101);
        Assert.Equal(new[] { "next:77", "update:77:101" }, d.Recorder.Raised);
        Assert.Equal(0, d.Updater.timeTickSeconds);
    }

    [Fact]
    public void OnlyTheFollowedRecordsChangesAreNewsForTheClocks()
    {
        var d = new Driver();
        d.Hold(97);
        // The method remembers what it last reported, so asking changes the next answer. A
        // question about another room returns false and does not use up the news for this one.
        Assert.False(d.Updater.IsFollowedRecordChange(RoomId + 1)); // another room
        Assert.True(d.Updater.IsFollowedRecordChange(RoomId));
        // The room's own messages keep coming while the record stays where it is.
        for (int i = 0; i < 5; i++) Assert.False(d.Updater.IsFollowedRecordChange(RoomId));
        d.Hold(98);
        Assert.True(d.Updater.IsFollowedRecordChange(RoomId));
        d.Hold(98, id: 78);
        Assert.True(d.Updater.IsFollowedRecordChange(RoomId));
        // Entering the room forgets the last reported record, so the same record 78 counts as news
        // again.
        d.Updater.OnRoomEntered();
        Assert.True(d.Updater.IsFollowedRecordChange(RoomId));
    }
}
