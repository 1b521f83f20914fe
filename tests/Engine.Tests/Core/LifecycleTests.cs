/*
 * Pins down when components get their lifecycle calls: the order within a frame, waking and
 * enabling, the stopping of routines, and destruction at the end of a frame. Tests build objects
 * with Probe components, step a HeadlessHost, and compare the shared Probe.Log with the exact
 * expected order. The log is static, so each class replaces it in its constructor, which xUnit
 * runs before every test. Many tests clear it again after setup, or filter it, so that just the
 * calls in question remain.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class LifecycleTests
{
    public LifecycleTests() { Probe.Log = new List<string>(); }

    [Fact]
    public void A_frame_runs_input_queue_fixed_start_update_routines_late_draw_end_of_frame_then_destroys()
    {
        using var host = new HeadlessHost();
        Time.FixedDeltaTime = HeadlessHost.FrameSeconds;   // one fixed step a frame
        var log = Probe.Log;
        EngineLoop.AfterInput = () => log.Add("input");
        host.Loop.Draw = () => log.Add("draw");
        var o = new SceneObject("o");
        // RoutineOnStart can be set after the component is added, because Start waits for the
        // first frame.
        var p = Probe.On(o, "p");
        p.RoutineOnStart = Body;
        // The first part runs inside StartRoutine, up to the first yield, which is why
        // "routine:started" falls between Start and Update. The later parts run at two other
        // points of the next frame.
        IEnumerator Body(Probe self)
        {
            log.Add("routine:started");
            yield return null;
            log.Add("routine:next-frame");
            yield return Wait.EndOfFrame;
            log.Add("routine:end-of-frame");
            self.Object.Destroy();
        }
        // Drops the Awake and OnEnable entries that adding the probe has already written.
        log.Clear();
        host.Step();
        // There is no FixedUpdate in this first frame: the fixed step comes before Start, and the
        // probe had not started yet.
        Assert.Equal(new[] { "input", "p:Start", "routine:started", "p:Update", "p:LateUpdate", "draw" }, log);

        log.Clear();
        MainThreadQueue.Main.Post(() => log.Add("queued"));
        host.Step();
        // The object is destroyed by its own routine at the end of the frame, so OnDisable and
        // OnDestroy still fall within this same step.
        Assert.Equal(new[]
        {
            "input", "queued", "p:FixedUpdate", "p:Update", "routine:next-frame", "p:LateUpdate", "draw",
            "routine:end-of-frame", "p:OnDisable", "p:OnDestroy",
        }, log);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void Awake_runs_once_when_first_active_including_objects_created_inactive()
    {
        using var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var child = new SceneObject("child", parent);
        var p = Probe.On(child, "c");
        Assert.Empty(Probe.Log);                     // inactive: nothing yet

        parent.SetActive(true);
        host.Step();
        parent.SetActive(false);
        parent.SetActive(true);
        host.Step();
        // Hiding and showing again repeats OnDisable and OnEnable, but neither Awake nor Start.
        // Fixed updates are filtered out because this test does not set the fixed step length, so
        // their number per frame is not its concern.
        Assert.Equal(new[] { "c:Awake", "c:OnEnable", "c:Start", "c:Update", "c:LateUpdate", "c:OnDisable", "c:OnEnable", "c:Update", "c:LateUpdate" },
            Probe.Log.Where(l => !l.EndsWith("FixedUpdate")));

        // A component disabled by its own flag still wakes when its object does, but is not enabled or started.
        Probe.Log.Clear();
        var sleeper = new SceneObject("sleeper");
        // The object is hidden before the probe is added, so that Enabled can be cleared before
        // Awake. On an active object, Awake and OnEnable would already have run.
        sleeper.SetActive(false);
        var s = Probe.On(sleeper, "s");
        s.Enabled = false;
        sleeper.SetActive(true);
        host.Step();
        Assert.Equal(new[] { "s:Awake" }, Probe.Log.Where(l => l.StartsWith("s:")));
        // Start was held back along with OnEnable and follows in the next frame, while Awake is
        // not repeated.
        s.Enabled = true;
        host.Step();
        Assert.Equal(new[] { "s:Awake", "s:OnEnable", "s:Start", "s:Update", "s:LateUpdate" },
            Probe.Log.Where(l => l.StartsWith("s:") && !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void A_scene_built_then_swapped_wakes_every_object_before_any_start_and_leaves_inactive_ones_asleep()
    {
        using var host = new HeadlessHost();
        SceneObject? hidden = null;
        host.LoadScene(new LambdaScene("A", s =>
        {
            Probe.On(new SceneObject("a1"), "a1");
            var a2 = new SceneObject("a2");
            Probe.On(a2, "a2");
            hidden = new SceneObject("hidden", a2);
            hidden.SetActive(false);
            Probe.On(hidden, "h");
            Assert.Empty(Probe.Log);                // nothing wakes while the scene is being built
        }));
        host.Step();
        // The suffix "Update" also matches FixedUpdate and LateUpdate, so this leaves just the
        // waking and starting calls. Both objects wake before a1 starts.
        var log = Probe.Log.Where(l => !l.EndsWith("Update")).ToList();
        Assert.Equal(new[] { "a1:Awake", "a1:OnEnable", "a2:Awake", "a2:OnEnable", "a1:Start", "a2:Start" }, log);

        // Showing the object wakes it at once, within SetActive. No frame is stepped, so there is
        // no Start yet.
        hidden!.SetActive(true);
        Assert.Equal(new[] { "h:Awake", "h:OnEnable" }, Probe.Log.Where(l => l.StartsWith("h:")));
    }

    [Fact]
    public void Enabled_follows_the_own_flag_and_active_in_hierarchy()
    {
        using var host = new HeadlessHost();
        var root = new SceneObject("root");
        var mid = new SceneObject("mid", root);
        var leaf = new SceneObject("leaf", mid);
        var p = Probe.On(leaf, "p");
        Probe.Log.Clear();

        root.SetActive(false);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(leaf.ActiveSelf);
        Assert.False(p.IsActiveAndEnabled);
        p.Enabled = false;                  // flag off while hidden: no callback
        root.SetActive(true);               // shown again, but the flag keeps it off
        Assert.False(p.IsActiveAndEnabled);
        mid.SetActive(false);
        p.Enabled = true;                   // flag on, parent hidden: still off
        Assert.False(p.IsActiveAndEnabled);
        mid.SetActive(true);
        Assert.True(p.IsActiveAndEnabled);
        // Six changes give two callbacks, because a callback comes only when the combined state
        // flips: off at the first root.SetActive(false), and on again at the last
        // mid.SetActive(true).
        Assert.Equal(new[] { "p:OnDisable", "p:OnEnable" }, Probe.Log);

        // Re-parenting under a hidden object disables; back under a shown one enables.
        var hiddenParent = new SceneObject("hidden");
        hiddenParent.SetActive(false);
        // Moving the object changes its activity just as SetActive does, though its own flag stays
        // true.
        leaf.SetParent(hiddenParent);
        Assert.False(p.IsActiveAndEnabled);
        leaf.SetParent(root);
        Assert.True(p.IsActiveAndEnabled);
    }

    [Fact]
    public void Disabling_or_deactivating_stops_the_components_routines()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var r = o.AddComponent<Runner>();
        int ticks = 0;
        IEnumerator Count() { while (true) { ticks++; yield return null; } }

        var a = r.StartRoutine(Count());
        host.Step(2);
        r.Enabled = false;
        Assert.True(a.IsDone);
        host.Step(2);
        // The first tick comes inside StartRoutine and two more from the two frames, which makes
        // 3. The frames after disabling add none.
        Assert.Equal(3, ticks);

        r.Enabled = true;
        var b = r.StartRoutine(Count());
        o.SetActive(false);
        Assert.True(b.IsDone);
        // A refused start still returns a Routine, already done, and the body does not run at all,
        // not even up to its first yield.
        var refused = r.StartRoutine(Count());       // an inactive component cannot start one
        Assert.True(refused.IsDone);
        o.SetActive(true);
        host.Step(2);
        // Only the start of b added a tick, 3 + 1 = 4. Showing the object again does not revive a
        // stopped routine.
        Assert.Equal(4, ticks);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var child = new SceneObject("child", o);
        Probe.On(o, "parent");
        Probe.On(child, "child");
        var killer = new SceneObject("killer").AddComponent<Runner>();
        host.Step();
        Probe.Log.Clear();
        bool stillThereAfterDestroy = false;
        IEnumerator Kill()
        {
            // Waiting once puts the Destroy call in the middle of the next frame, after the
            // updates and before the late updates. Without it, Destroy would run inside
            // StartRoutine, outside any frame.
            yield return null;
            o.Destroy();
            // Sampled right after the call, since by the time Step returns the object is gone.
            stillThereAfterDestroy = !o.IsDestroyed && o.Parent is null && o.Scene.Roots.Contains(o);
        }
        killer.StartRoutine(Kill());
        host.Step();
        Assert.True(stillThereAfterDestroy);
        Assert.True(o.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.DoesNotContain(o, SceneManager.ActiveScene!.Roots);
        // The object had its late update in that frame; children go first at teardown.
        Assert.Equal(new[] { "parent:Update", "child:Update", "parent:LateUpdate", "child:LateUpdate", "child:OnDisable", "child:OnDestroy", "parent:OnDisable", "parent:OnDestroy" },
            Probe.Log.Where(l => !l.EndsWith("FixedUpdate")));

        // A component alone is removed at the end of the frame too.
        var keep = new SceneObject("keep");
        var c = keep.AddComponent<Runner>();
        c.Destroy();
        // Until the frame ends, a destroyed component can still be found on its object.
        Assert.Same(c, keep.GetComponent<Runner>());
        host.Step();
        Assert.Null(keep.GetComponent<Runner>());
        Assert.True(c.IsDestroyed);
    }
}

public class AwakeEdgeTests
{
    public AwakeEdgeTests() { Probe.Log = new List<string>(); }

    [Fact]
    public void An_awake_that_hides_its_object_keeps_the_other_components_asleep_until_it_is_shown()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        o.SetActive(false);
        var a = Probe.On(o, "a");
        // Hides the object while SetActive(true) is still waking its components. The wake must
        // then stop: a gets no OnEnable and b stays asleep.
        a.OnAwake = p => p.Object.SetActive(false);
        Probe.On(o, "b");
        o.SetActive(true);
        Assert.False(o.ActiveSelf);
        Assert.Equal(new[] { "a:Awake" }, Probe.Log);

        a.OnAwake = null;
        o.SetActive(true);
        // The second showing picks up where the first broke off: a is enabled without a second
        // Awake, then b wakes and is enabled. Each component finishes both calls before the next
        // one begins.
        Assert.Equal(new[] { "a:Awake", "a:OnEnable", "b:Awake", "b:OnEnable" }, Probe.Log);
    }

    private sealed class StartsInAwake : Component
    {
        public int Ticks;
        /// <summary>
        /// Starts the routine before OnEnable has run, so being allowed to start one cannot depend
        /// on that callback having happened.
        /// </summary>
        protected internal override void Awake() => StartRoutine(Tick());
        private IEnumerator Tick() { while (true) { Ticks++; yield return null; } }
    }

    [Fact]
    public void A_routine_started_in_awake_runs_and_stops_with_the_component()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("o");
        var c = o.AddComponent<StartsInAwake>();
        host.Step(2);
        // One tick inside AddComponent, where Awake runs, plus one for each of the two frames.
        Assert.Equal(3, c.Ticks);
        o.SetActive(false);
        host.Step(2);
        Assert.Equal(3, c.Ticks);

        // Not when the awake happens with the component switched off.
        var hidden = new SceneObject("hidden");
        hidden.SetActive(false);
        var off = hidden.AddComponent<StartsInAwake>();
        off.Enabled = false;
        hidden.SetActive(true);
        host.Step(2);
        // Awake ran here too, but the start was refused because the component's own flag was off,
        // so not even the first tick happened.
        Assert.Equal(0, off.Ticks);
    }
}
