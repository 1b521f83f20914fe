
/*
 * Checks loading a scene by name in the background. A request takes two frames: the first builds
 * the new scene beside the old one, and the second swaps them before its other work. LambdaScene
 * supplies the scenes, which must be registered before they can be requested, and Probe.Log,
 * replaced for each test, shows when objects of either scene wake or go.
 */
namespace Engine.Tests.Core;

public class SceneLoadTests
{
    public SceneLoadTests() { Probe.Log = new List<string>(); }

    [Fact]
    public void Async_load_builds_on_the_next_frame_and_swaps_between_frames_keeping_persistent_objects()
    {
        using var host = new HeadlessHost();
        host.LoadScene(new LambdaScene("Old", s => Probe.On(new SceneObject("old"), "old")));
        var kept = new SceneObject("kept");
        // Moves the object into PersistentScene, so it is not torn down with "Old".
        kept.DontDestroyOnLoad();
        Probe.On(kept, "kept");
        SceneManager.Register(new LambdaScene("New", s => Probe.On(new SceneObject("new"), "new")));
        host.Step();
        Probe.Log.Clear();

        var op = SceneManager.LoadSceneAsync("New");
        int completedFrame = -1;
        // Records the frame number at the moment of completion, to place the callback against the
        // frame counter.
        op.Completed += () => completedFrame = Time.FrameCount;
        Assert.Equal(0f, op.Progress);
        host.Step();
        Assert.Equal(0.9f, op.Progress);                    // built, not yet shown
        Assert.False(op.IsDone);
        Assert.Equal("Old", SceneManager.ActiveScene!.Name);
        // The new objects exist by now but stay asleep until the swap.
        Assert.DoesNotContain("new:Awake", Probe.Log);

        Probe.Log.Clear();
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("New", SceneManager.ActiveScene!.Name);
        // The swap happens before anything else in the frame: the old scene goes, the new one wakes, then the frame runs.
        Assert.Equal(new[] { "old:OnDisable", "old:OnDestroy", "new:Awake", "new:OnEnable", "new:Start", "kept:Update", "new:Update" },
            Probe.Log.Where(l => !l.EndsWith("LateUpdate") && !l.EndsWith("FixedUpdate")).Take(7));
        // The counter had not yet moved on when the callback ran, so it holds the number of the
        // previous frame.
        Assert.Equal(Time.FrameCount - 1, completedFrame);        // raised before the new frame began
        Assert.False(kept.IsDestroyed);
        Assert.Same(SceneManager.PersistentScene, kept.Scene);
    }

    [Fact]
    public void A_later_request_replaces_a_pending_one_and_an_unknown_scene_is_refused()
    {
        using var host = new HeadlessHost();
        SceneManager.Register(new LambdaScene("A", _ => { }));
        SceneManager.Register(new LambdaScene("B", _ => { }));
        SceneManager.LoadSceneAsync("A");
        // Replaces the request for "A" before any frame has built it. Two steps are then enough
        // for "B", one to build and one to swap.
        var b = SceneManager.LoadSceneAsync("B");
        host.Step(2);
        Assert.Equal("B", SceneManager.ActiveScene!.Name);
        Assert.True(b.IsDone);

        var missing = SceneManager.LoadSceneAsync("Nope");
        // An unknown name gives back an operation that is already done, so IsDone alone does not
        // mean that a scene was loaded.
        Assert.True(missing.IsDone);
        host.Step(2);
        Assert.Equal("B", SceneManager.ActiveScene!.Name);
    }
}
