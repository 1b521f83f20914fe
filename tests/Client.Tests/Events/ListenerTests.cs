
/*
 * Exercises event channels and the listener components that connect them to handlers. Make builds
 * an object holding a Recorder and a listener, and enabling it registers the listener with its
 * channel. Raise then runs the bound handlers, which append "id:what" to the shared calls list, so
 * the order of that list is the order of the calls. A listener needs its channel and handlers
 * before its object is activated, which is why Make wires first. The last test uses scene builders
 * instead, to show what happens to registrations when a scene is replaced.
 */
namespace Client.Tests.Events;

public class ListenerTests : IDisposable
{
    private sealed class Recorder : Component
    {
        public string Id = "";
        /// <summary>
        /// Must be assigned before a handler runs, since Hit dereferences it without a check. Make
        /// and Builder both set it right after adding the component.
        /// </summary>
        public List<string>? Calls;
        public void Hit(string what) => Calls!.Add(Id + ":" + what);
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the host and the calls list
    /// start fresh and Dispose ends the host after each one.
    /// </summary>
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = new();

    public void Dispose() => host.Dispose();

    /// <summary>An object with a recorder and a listener on the channel, enabled once wired.</summary>
    private (TListener Listener, Recorder Recorder) Make<TListener>(string id, Action<TListener, Recorder> wire, bool enable = true)
        where TListener : Component, new()
    {
        var o = new SceneObject(id);
        // The object stays inactive while it is put together. Otherwise the listener would be
        // enabled on being added, before wire has given it a channel to register with.
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.Id = id;
        r.Calls = calls;
        var l = o.AddComponent<TListener>();
        wire(l, r);
        if (enable) o.SetActive(true);
        return (l, r);
    }

    [Fact]
    public void HandlersRunInWiringOrderAndListenersFromTheLastRegistered()
    {
        var channel = new IntGameEvent();
        Make<IntGameEventListener>("A", (l, r) =>
        {
            l.Event = channel;
            l.Bind(r, (t, v) => t.Hit("first " + v));
            l.Bind(r, (t, v) => t.Hit("second " + v));
        });
        Make<IntGameEventListener>("B", (l, r) => { l.Event = channel; l.Bind(r, (t, v) => t.Hit("only " + v)); });
        Make<IntGameEventListener>("C", (l, r) => { l.Event = channel; l.Bind(r, (t, v) => t.Hit("only " + v)); });

        // Registration order is A, B, C and the channel goes through it backwards, so C comes
        // first and A last. Inside A the two handlers still run in the order of their Bind calls.
        channel.Raise(7);
        Assert.Equal(new[] { "C:only 7", "B:only 7", "A:first 7", "A:second 7" }, calls);
    }

    [Fact]
    public void AHandlerDisablingItsOwnListenerLetsTheOthersRunOnce()
    {
        var channel = new GameEvent();
        Make<GameEventListener>("A", (l, r) => { l.gameEvent = channel; l.Bind(r, t => t.Hit("raised")); });
        Make<GameEventListener>("B", (l, r) => { l.gameEvent = channel; l.Bind(r, t => t.Hit("raised")); });
        Make<GameEventListener>("C", (l, r) =>
        {
            l.gameEvent = channel;
            // C registered last and so runs first, which means the listener list shrinks while the
            // raise is still under way. B and A must each still be called exactly once.
            l.Bind(r, t => { t.Hit("raised"); t.GetComponent<GameEventListener>()!.Enabled = false; });
        });

        channel.Raise();
        Assert.Equal(new[] { "C:raised", "B:raised", "A:raised" }, calls);
        calls.Clear();
        channel.Raise();
        Assert.Equal(new[] { "B:raised", "A:raised" }, calls);
    }

    [Fact]
    public void TypedChannelsRefuseASecondRegistrationButGameEventDoesNot()
    {
        var typed = new StringGameEvent();
        var (sl, _) = Make<StringGameEventListener>("S", (l, r) => { l.Event = typed; l.Bind(r, (t, v) => t.Hit(v)); });
        // Activating the object in Make has already registered sl, so this is a second attempt.
        // The typed channel ignores it: one entry remains and one raise gives one call.
        typed.RegisterListener(sl);
        Assert.Single(typed.eventListeners);
        typed.Raise("once");
        Assert.Equal(new[] { "S:once" }, calls);
        sl.Enabled = false;
        Assert.Empty(typed.eventListeners);

        calls.Clear();
        var plain = new GameEvent();
        var (gl, _) = Make<GameEventListener>("G", (l, r) => { l.gameEvent = plain; l.Bind(r, t => t.Hit("x")); });
        // GameEvent keeps the duplicate, so a single raise calls the handler twice.
        plain.RegisterListener(gl);
        plain.Raise();
        Assert.Equal(new[] { "G:x", "G:x" }, calls);
        // Removes one of the two entries, not both, which leaves one call per raise.
        plain.UnregisterListener(gl);
        calls.Clear();
        plain.Raise();
        Assert.Equal(new[] { "G:x" }, calls);
    }

    [Fact]
    public void SeveralValuesArriveInOrderAndAFailingHandlerDoesNotStopTheNext()
    {
        using var _ = new Util.LogCapture();
        var channel = new StringIntIntIntGameEvent();
        Make<StringIntIntIntGameEventListener>("P", (l, r) =>
        {
            l.Event = channel;
            // Throws before the second handler of the same listener. Raise has to contain the
            // exception: if it escaped, the test would end there and the second handler would not
            // be reached.
            l.Bind(r, (t, name, a, b, c) => throw new InvalidOperationException("boom"));
            l.Bind(r, (t, name, a, b, c) => t.Hit(name + " " + a + " " + b + " " + c));
        });
        channel.Raise("pic", 1, 2, 3);
        Assert.Equal(new[] { "P:pic 1 2 3" }, calls);
    }

    [Fact]
    public void ACopiedListenerCallsTheCopiedTargetAndListensOnItsOwn()
    {
        var channel = new BoolGameEvent();
        var (_, original) = Make<BoolGameEventListener>("Row", (l, r) => { l.Event = channel; l.Bind(r, (t, v) => t.Hit(v.ToString())); });
        // The bound handler refers to the original's Recorder. Copying has to redirect that
        // reference to the Recorder on the copy, or both listeners would report as "Row".
        var copy = SceneObject.Instantiate(original.Object);
        var copiedRecorder = copy.GetComponent<Recorder>()!;
        copiedRecorder.Id = "Copy";
        copiedRecorder.Calls = calls;   // the copy got its own list

        // The copy registered after the original, so it is called first.
        channel.Raise(true);
        Assert.Equal(new[] { "Copy:True", "Row:True" }, calls);

        calls.Clear();
        // Deactivating the copy takes only its own listener off the channel; the original still
        // hears the next raise.
        copy.SetActive(false);
        channel.Raise(false);
        Assert.Equal(new[] { "Row:False" }, calls);
    }

    private sealed class Builder : ISceneBuilder
    {
        /// <summary>
        /// The builder owns the channel, not the scene, so the test can still raise it once the
        /// scene is gone.
        /// </summary>
        public readonly LongIntGameEvent Channel = new();
        public List<string>? Calls;
        public string SceneName => "ListenerScene";

        public void Build(Scene scene)
        {
            // Unlike in Make, the object is not deactivated first. The raise after loading shows
            // that a listener wired during Build is registered by the time LoadScene returns.
            var o = new SceneObject("Holder");
            var r = o.AddComponent<Recorder>();
            r.Id = "H";
            r.Calls = Calls;
            var l = o.AddComponent<LongIntGameEventListener>();
            l.Event = Channel;
            l.Bind(r, (t, id, phase) => t.Hit(id + "/" + phase));
        }
    }

    [Fact]
    public void AChannelOutlivesTheSceneWithoutKeepingItsListeners()
    {
        var builder = new Builder { Calls = calls };
        host.LoadScene(builder);
        // Five billion does not fit in an int, so the id has to travel as a long all the way to
        // the handler.
        builder.Channel.Raise(5_000_000_000L, 3);
        Assert.Equal(new[] { "H:5000000000/3" }, calls);

        // Replacing the scene must unregister the Holder's listener; otherwise the long-lived
        // channel would go on calling, and keeping alive, an object of a scene that is gone.
        host.LoadScene(new EmptyScene());
        Assert.Empty(builder.Channel.eventListeners);
        builder.Channel.Raise(1, 1);
        // Still the one entry from the first raise: the second reached nobody.
        Assert.Single(calls);
    }

    private sealed class EmptyScene : ISceneBuilder
    {
        public string SceneName => "Empty";
        public void Build(Scene scene) { }
    }
}
