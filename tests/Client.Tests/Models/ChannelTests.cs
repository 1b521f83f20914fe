/*
 * Pins down how event channels call their listeners, and how the small shared variables change.
 * Probes are registered as listeners and write to a common log, so the order of the log is the
 * order of the calls. A probe's OnRaise hook runs inside the raise, which lets a test add or
 * remove listeners, or raise another channel, in the middle of a walk. Two rules run through the
 * tests: the last registered listener is called first, and changes made during a raise must not
 * cause a listener to be called twice or a newly added one to be called early.
 */
namespace Client.Tests.Models;

public class ChannelTests
{
    /// <summary>
    /// Logs its name before it runs the hook, so anything the hook sets off appears after it in the
    /// log.
    /// </summary>
    private sealed class Probe : IGameEventListener
    {
        private readonly List<string> log;
        public readonly string Name;
        public Action? OnRaise;
        public Probe(List<string> log, string name) { this.log = log; Name = name; }
        public void OnEventRaised() { log.Add(Name); OnRaise?.Invoke(); }
    }

    /// <summary>
    /// Logs name and value together, for example "C7", which shows that the payload arrived as well
    /// as who was called.
    /// </summary>
    private sealed class IntProbe : IGameEventListener<int>
    {
        private readonly List<string> log;
        public readonly string Name;
        public Action? OnRaise;
        public IntProbe(List<string> log, string name) { this.log = log; Name = name; }
        public void OnEventRaised(int value) { log.Add(Name + value); OnRaise?.Invoke(); }
    }

    /// <summary>
    /// Joins the four payloads in parameter order, so two swapped arguments would give a different
    /// text.
    /// </summary>
    private sealed class LoginProbe : IGameEventListener<string, string, string, string>
    {
        public string? Seen;
        public void OnEventRaised(string a, string b, string c, string d) => Seen = a + b + c + d;
    }

    [Fact]
    public void RaiseCallsFromTheLastRegisteredToTheFirst()
    {
        var log = new List<string>();
        var plain = new GameEvent();
        var typed = new IntGameEvent();
        foreach (var name in new[] { "A", "B", "C" })
        {
            plain.RegisterListener(new Probe(log, name));
            typed.RegisterListener(new IntProbe(log, name));
        }
        plain.Raise();
        typed.Raise(7);
        Assert.Equal(new[] { "C", "B", "A", "C7", "B7", "A7" }, log);

        new GameEvent().Raise(); // no listener: nothing happens
        new StringGameEvent().Raise("x");
    }

    /// <summary>
    /// The two kinds of channel treat a repeated registration differently. A typed channel ignores
    /// the second one, so one removal empties it. The channel without payload stores both and calls
    /// the listener twice, and each removal takes away just one entry.
    /// </summary>
    [Fact]
    public void TypedChannelsKeepAListenerOnceAndTheEmptyChannelKeepsItTwice()
    {
        var log = new List<string>();
        var typed = new IntGameEvent();
        var ip = new IntProbe(log, "i");
        typed.RegisterListener(ip);
        typed.RegisterListener(ip);
        Assert.Single(typed.eventListeners);
        typed.UnregisterListener(ip);
        Assert.Empty(typed.eventListeners);
        typed.Raise(1);
        Assert.Empty(log);

        var plain = new GameEvent();
        var p = new Probe(log, "p");
        plain.RegisterListener(p);
        plain.RegisterListener(p);
        plain.Raise();
        Assert.Equal(new[] { "p", "p" }, log);
        plain.UnregisterListener(p);
        log.Clear();
        plain.Raise();
        Assert.Equal(new[] { "p" }, log);
        // Removing a listener that was never registered changes nothing, even when it is of the
        // same type; the one remaining entry of p stays.
        plain.UnregisterListener(new Probe(log, "never registered"));
        Assert.Single(plain.listeners);
    }

    [Fact]
    public void ListenerRemovingItselfDoesNotDisturbTheWalk()
    {
        var log = new List<string>();
        var channel = new IntGameEvent();
        var a = new IntProbe(log, "A");
        var b = new IntProbe(log, "B");
        var c = new IntProbe(log, "C");
        channel.RegisterListener(a);
        channel.RegisterListener(b);
        channel.RegisterListener(c);
        // B sits in the middle and removes itself while the walk goes downwards. A must still be
        // called after it, and the list must end as A, C.
        b.OnRaise = () => channel.UnregisterListener(b);
        channel.Raise(0);
        Assert.Equal(new[] { "C0", "B0", "A0" }, log);
        Assert.Equal(new IGameEventListener<int>[] { a, c }, channel.eventListeners);
    }

    [Fact]
    public void ListenersRemovedDuringARaiseAreSkippedAndAddedOnesWait()
    {
        var log = new List<string>();
        var channel = new GameEvent();
        var probes = Enumerable.Range(0, 5).Select(i => new Probe(log, "L" + i)).ToArray();
        foreach (var p in probes) channel.RegisterListener(p);
        var late = new Probe(log, "late");
        // L4 removes L3 and L2 (below it) and adds a new listener at the end
        probes[4].OnRaise = () =>
        {
            channel.UnregisterListener(probes[3]);
            channel.UnregisterListener(probes[2]);
            channel.RegisterListener(late);
        };
        channel.Raise();
        // After L4's hook the list is L0, L1, L4, late. An index that simply went from 4 down to 3
        // would call late and then L4 again, so the walk has to allow for the two entries removed
        // below it and go on with L1.
        Assert.Equal(new[] { "L4", "L1", "L0" }, log);
        log.Clear();
        probes[4].OnRaise = null;
        channel.Raise();
        // The late listener was registered last, so from the next raise on it is called first.
        Assert.Equal(new[] { "late", "L4", "L1", "L0" }, log);
    }

    [Fact]
    public void RemovingAListenerBelowDoesNotCallTheCurrentOneTwice()
    {
        var log = new List<string>();
        var channel = new StringGameEvent();
        var a = new StringProbe(log, "A");
        var b = new StringProbe(log, "B");
        var c = new StringProbe(log, "C");
        channel.RegisterListener(a);
        channel.RegisterListener(b);
        channel.RegisterListener(c);
        // C is at index 2 and removes A at index 0, which moves C down to index 1. A walk that
        // just counted down to 1 would call C a second time.
        c.OnRaise = () => channel.UnregisterListener(a);
        channel.Raise("!");
        Assert.Equal(new[] { "C!", "B!" }, log);
    }

    [Fact]
    public void ListenerAddedDuringARaiseIsNotCalledInThatRaise()
    {
        var log = new List<string>();
        var channel = new BoolGameEvent();
        var added = new BoolProbe(log, "added");
        var first = new BoolProbe(log, "first") { OnRaise = null };
        // The new listener lands at index 1, above the position of the one being called, so the
        // downward walk does not reach it until the next raise.
        first.OnRaise = () => channel.RegisterListener(added);
        channel.RegisterListener(first);
        channel.Raise(true);
        Assert.Equal(new[] { "first" }, log);
        channel.Raise(false);
        Assert.Equal(new[] { "first", "added", "first" }, log);
    }

    [Fact]
    public void ListenerRaisingAnotherChannelRunsItToCompletionFirst()
    {
        var log = new List<string>();
        var outer = new GameEvent();
        var inner = new GameEvent();
        inner.RegisterListener(new Probe(log, "inner"));
        outer.RegisterListener(new Probe(log, "outerA"));
        // A raise is synchronous, even when nested. The inner channel finishes within outerB's
        // call, before the outer walk moves on to outerA.
        outer.RegisterListener(new Probe(log, "outerB") { OnRaise = () => inner.Raise() });
        outer.Raise();
        Assert.Equal(new[] { "outerB", "inner", "outerA" }, log);
    }

    [Fact]
    public void PayloadsArriveInOrder()
    {
        var channel = new StringStringStringStringGameEvent();
        var probe = new LoginProbe();
        channel.RegisterListener(probe);
        channel.Raise("mobile", "5551234", "name", "1234");
        Assert.Equal("mobile5551234name1234", probe.Seen);
    }

    /// <summary>
    /// ApplyChange works on the present value, adding for the number (3 - 5 = -2) and appending for
    /// the text ("ab" + "c"), whereas SetValue replaces it.
    /// </summary>
    [Fact]
    public void SharedValues()
    {
        var i = new IntVariable { Value = 3 };
        i.ApplyChange(-5);
        Assert.Equal(-2, i.Value);
        i.SetValue(9);
        Assert.Equal(9, i.Value);

        var s = new StringVariable();
        s.SetValue("ab");
        s.ApplyChange("c");
        Assert.Equal("abc", s.Value);
    }

    private sealed class StringProbe : IGameEventListener<string>
    {
        private readonly List<string> log;
        private readonly string name;
        public Action? OnRaise;
        public StringProbe(List<string> log, string name) { this.log = log; this.name = name; }
        public void OnEventRaised(string value) { log.Add(name + value); OnRaise?.Invoke(); }
    }

    /// <summary>
    /// Logs only the name and ignores the value, so its log shows who was called but not with what.
    /// </summary>
    private sealed class BoolProbe : IGameEventListener<bool>
    {
        private readonly List<string> log;
        private readonly string name;
        public Action? OnRaise;
        public BoolProbe(List<string> log, string name) { this.log = log; this.name = name; }
        public void OnEventRaised(bool value) { log.Add(name); OnRaise?.Invoke(); }
    }
}
