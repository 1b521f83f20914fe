/*
 * Checks what a routine can wait for and when it resumes: the next frame, the end of a frame, game
 * or real time, a fixed step, a condition, a nested enumerator or another routine. It also covers
 * how routines are stopped. Setup makes the host and a bare Runner to start routines on, and
 * ResumeFrame turns a single wait into the number of the frame it ended in. StartRoutine runs a
 * body up to its first yield at once, and the counts expected here include that first part.
 */
using System.Collections;

namespace Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// The caller owns the returned host and has to dispose it, which the tests do with a using
    /// variable.
    /// </summary>
    private static (HeadlessHost host, Runner runner) Setup()
    {
        var host = new HeadlessHost();
        var runner = new SceneObject("runner").AddComponent<Runner>();
        return (host, runner);
    }

    /// <summary>Starts a routine that yields <paramref name="wait"/> once and returns the frame it resumed in (-1 while waiting).</summary>
    private static Func<int> ResumeFrame(Runner r, object? wait)
    {
        int resumed = -1;
        IEnumerator Body() { yield return wait; resumed = Time.FrameCount; }
        r.StartRoutine(Body());
        // Returns a function, not a number, so that a test can ask again after each step and see
        // the current value.
        return () => resumed;
    }

    [Fact]
    public void Frame_and_end_of_frame_waits()
    {
        var (host, r) = Setup();
        using var _ = host;
        host.Step();                                         // frame 1
        var next = ResumeFrame(r, null);
        var eof = ResumeFrame(r, Wait.EndOfFrame);
        Assert.Equal(-1, next());
        Assert.Equal(-1, eof());
        host.Step();                                         // frame 2
        Assert.Equal(2, next());
        Assert.Equal(2, eof());                              // the end of the first frame after starting
    }

    [Fact]
    public void Game_seconds_follow_the_time_scale_real_seconds_do_not()
    {
        var (host, r) = Setup();
        using var _ = host;
        Time.TimeScale = 0.5f;
        // The frame counts below follow from a frame of about 1/60 second: 0.5 real seconds take
        // 30 frames, and 0.5 game seconds at half speed take 60. Stepping 29 and then 1 checks
        // that neither wait ends a frame early.
        var game = ResumeFrame(r, new WaitSeconds(0.5f));   // 1 real second at half speed
        var real = ResumeFrame(r, new WaitRealSeconds(0.5f));
        host.Step(29);
        Assert.Equal(-1, real());
        host.Step(1);
        Assert.Equal(30, real());
        host.Step(29);
        Assert.Equal(-1, game());
        host.Step(1);
        Assert.Equal(60, game());

        Time.TimeScale = 0f;                                  // paused: game time stands still
        var paused = ResumeFrame(r, new WaitSeconds(0.01f));
        var wall = ResumeFrame(r, new WaitRealSeconds(0.01f));
        host.Step(10);
        Assert.Equal(-1, paused());
        // 0.01 seconds is shorter than one frame, so the real-time wait ends in the very next one,
        // 60 + 1.
        Assert.Equal(61, wall());
    }

    [Fact]
    public void Fixed_step_waits_resume_after_the_next_fixed_step()
    {
        var (host, r) = Setup();
        using var _ = host;
        int steps = 0;
        var probe = r.Object.AddComponent<FixedCounter>();
        probe.OnStep = () => steps++;
        host.Step();
        int stepsAtStart = steps;
        int seenSteps = -1;
        IEnumerator Body() { yield return Wait.FixedStep; seenSteps = steps; }
        r.StartRoutine(Body());
        // Steps until the routine has resumed, for at most 10 frames, so the test does not depend
        // on which frame brings the next fixed step.
        host.StepUntil(() => seenSteps >= 0, 10);
        // The counter had already gone up when the routine resumed, so it runs after the
        // components' FixedUpdate. It also resumed before a second step could raise the count
        // again.
        Assert.Equal(stepsAtStart + 1, seenSteps);            // resumed right after the first new fixed step
    }

    private sealed class FixedCounter : Component
    {
        public Action? OnStep;
        protected internal override void FixedUpdate() => OnStep?.Invoke();
    }

    [Fact]
    public void Condition_nested_and_routine_waits()
    {
        var (host, r) = Setup();
        using var _ = host;
        bool open = false;
        var log = new List<string>();
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner-done"); }
        IEnumerator Outer()
        {
            yield return new WaitUntil(() => open);
            log.Add("opened");
            yield return Inner();
            log.Add("after-inner");
        }
        // Kept as a Routine so that Waiter can yield it, which waits for a routine already
        // running; yielding Inner() above starts a nested one.
        var outer = r.StartRoutine(Outer());
        int waited = -1;
        IEnumerator Waiter() { yield return outer; waited = Time.FrameCount; }
        r.StartRoutine(Waiter());

        host.Step(3);
        Assert.Empty(log);
        open = true;
        host.Step();
        // The nested body begins in the same frame in which the condition is met.
        Assert.Equal(new[] { "opened", "inner" }, log);
        host.Step();
        // The outer routine goes on in the same frame in which the inner one ends, so nesting
        // costs no extra frame.
        Assert.Equal(new[] { "opened", "inner", "inner-done", "after-inner" }, log);
        Assert.True(outer.IsDone);
        host.Step();
        // Checks just that the waiter resumed by now, leaving open whether it did so in this frame
        // or the one before.
        Assert.True(waited > 0);
    }

    [Fact]
    public void Stopping_one_routine_or_all_of_a_component()
    {
        var (host, r) = Setup();
        using var _ = host;
        var other = r.Object.AddComponent<Runner>();
        int a = 0, b = 0, c = 0;
        IEnumerator Count(Action inc) { while (true) { inc(); yield return null; } }
        var ra = r.StartRoutine(Count(() => a++));
        var rb = r.StartRoutine(Count(() => b++));
        var rc = other.StartRoutine(Count(() => c++));
        host.Step();
        r.StopRoutine(ra);
        other.StopRoutine(rb);                 // not its routine: ignored
        host.Step();
        // Each count is 1 after starting and 2 after the first frame. Then a is stopped, while b
        // and c reach 3, since a component can stop only its own routines.
        Assert.Equal((2, 3, 3), (a, b, c));
        r.StopAllRoutines();
        host.Step();
        // StopAllRoutines ends b at 3 but leaves the other component on the same object running,
        // so c reaches 4.
        Assert.Equal((2, 3, 4), (a, b, c));
        Assert.True(rb.IsDone);
        Assert.False(rc.IsDone);

        // A routine can stop itself from inside, and a throwing one just ends.
        Routine? self = null;
        int after = 0;
        // The yield before the stop is needed: the first part runs inside StartRoutine, when self
        // has not been assigned yet.
        IEnumerator Selfish() { yield return null; r.StopRoutine(self); after++; yield return null; after++; }
        self = r.StartRoutine(Selfish());
        IEnumerator Throws() { yield return null; throw new InvalidOperationException("boom"); }
        var thrower = r.StartRoutine(Throws());
        // The exception must not come out of Step, or the test would fail here.
        host.Step(3);
        Assert.True(self.IsDone);
        Assert.True(thrower.IsDone);
    }
}
