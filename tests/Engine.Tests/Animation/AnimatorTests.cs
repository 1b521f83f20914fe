/*
 * Exercises the Animator state machine through a headless host. A typical test builds an
 * AnimatorController with states and transitions, attaches it through Make, sets triggers, ints or
 * bools, and steps the host so that the animator can react. Results are read back from the current
 * state name, from values the tracks wrote, and from event counters. The host is created before
 * the objects, and parameters have to be set before the step that should see them. The two tests
 * at the end check easing curves and key interpolation directly, with no host.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class AnimatorTests
{
    private const float Frame = HeadlessHost.FrameSeconds;

    /// <summary>
    /// Assigning the controller is what starts the default state: callers see its name and pose
    /// before any step. Whatever the tracks write to must therefore be ready before this call. Pass
    /// an object when the test needs to inspect its transform or children; otherwise a fresh one is
    /// made.
    /// </summary>
    private static Animator Make(AnimatorController c, SceneObject? on = null)
    {
        var o = on ?? new SceneObject("animated");
        var a = o.AddComponent<Animator>();
        a.Controller = c;
        return a;
    }

    /// <summary>Idle at alpha 0; "Show" fades to 1 in 0.5 s and goes back to Idle at its end.</summary>
    private static AnimatorController Banner(Func<float> _, Action<float> setAlpha)
    {
        var c = new AnimatorController();
        // Idle is added first, which makes it the default state. Its clip has zero length and one
        // key, so entering it writes alpha 0 at once.
        c.AddState("Idle", new AnimationClip("idle", 0).Add(Track.Alpha(setAlpha).Key(0, 0f)));
        c.AddState("Show", new AnimationClip("show").Add(Track.Alpha(setAlpha, 0, 1, 0.5f)));
        c.AddAnyStateTransition("Show").WhenTrigger("Show");
        // No trigger is involved here: Show is left when its 0.5 s clip runs out.
        c.AddTransition("Show", "Idle").AtExit();
        return c;
    }

    [Fact]
    public void Trigger_moves_to_its_state_is_used_up_and_the_state_returns_on_exit()
    {
        using var host = new HeadlessHost();
        // Starts at a value no track writes, so reading 0 later proves that the pose was really
        // written.
        float alpha = -1;
        // Keeps the whole sequence of writes. The closing 1 of the fade is overwritten by Idle's 0
        // within the same group of steps, so the alpha variable alone could not show it.
        var written = new List<float>();
        var a = Make(Banner(() => alpha, v => { alpha = v; written.Add(v); }));
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0f, alpha); // the default state's pose is written when it starts

        a.SetTrigger("Show");
        host.Step();
        Assert.Equal("Show", a.CurrentStateName);
        Assert.False(a.IsTriggerSet("Show"));
        host.Step(15); // 0.25 s into the fade
        Assert.InRange(alpha, 0.45f, 0.55f);
        Assert.True(a.IsPlaying("Show"));

        // 28 frames after the entering step is about 0.467 s, so alpha is near 0.93 and the state
        // must still hold. The next 3 frames cross 0.5 s and take the exit.
        host.Step(13);
        Assert.Equal("Show", a.CurrentStateName);
        Assert.InRange(alpha, 0.9f, 0.99f);
        host.Step(3);
        Assert.Equal("Idle", a.CurrentStateName);
        Assert.Equal(0f, alpha);
        Assert.Equal(1f, written[^2]); // the fade's last pose was written exactly before it left
    }

    [Fact]
    public void A_trigger_nothing_uses_waits_until_reset()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Idle");
        // The clip loops and has no exit transition, so only the StopShuffle trigger can end this
        // state.
        c.AddState("Shuffle", new AnimationClip("shuffle", 1f, loop: true));
        c.AddTransition("Idle", "Shuffle").WhenTrigger("Shuffle");
        c.AddTransition("Shuffle", "Idle").WhenTrigger("StopShuffle");
        var a = Make(c);

        a.SetTrigger("StopShuffle"); // nothing in Idle uses it: it stays set
        host.Step(5);
        Assert.True(a.IsTriggerSet("StopShuffle"));

        // Two steps leave room for the full round trip: Shuffle takes the animator in, and the
        // StopShuffle still waiting from before takes it straight out again.
        a.SetTrigger("Shuffle");
        host.Step(2);
        Assert.Equal("Idle", a.CurrentStateName); // the stale stop ended the shuffle at once

        // Clears both names so that only the fresh Shuffle is set for the last attempt. With no
        // stop waiting, the looping state is still there after 5 frames.
        a.ResetTrigger("StopShuffle");
        a.ResetTrigger("Shuffle");
        a.SetTrigger("Shuffle");
        host.Step(5);
        Assert.Equal("Shuffle", a.CurrentStateName);
        Assert.True(a.IsPlaying());
    }

    /// <summary>
    /// Index 7 has no matching transition, so the animator stays in Idle and the trigger is not
    /// consumed. The other rows cover the first, a middle and the last state.
    /// </summary>
    [Theory]
    [InlineData(0, "Shuffle0")]
    [InlineData(3, "Shuffle3")]
    [InlineData(4, "Shuffle4")]
    [InlineData(7, "Idle")]
    public void Int_parameter_picks_the_transition(int index, string expected)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Idle");
        for (int i = 0; i < 5; i++)
        {
            c.AddState("Shuffle" + i, new AnimationClip("s" + i, 1f, loop: true));
            // All five transitions share one trigger, and both conditions must hold, so the
            // integer alone decides which is taken. With index 3, the transitions for 0, 1 and 2
            // are passed over without using up the trigger.
            c.AddTransition("Idle", "Shuffle" + i).WhenTrigger("Shuffle").WhenInt("ShuffleIndex", IntCompare.Equal, i);
        }
        var a = Make(c);
        a.SetInteger("ShuffleIndex", index);
        a.SetTrigger("Shuffle");
        host.Step();
        Assert.Equal(expected, a.CurrentStateName);
        Assert.Equal(index, a.GetInteger("ShuffleIndex"));
        // A trigger no transition could take stays set.
        Assert.Equal(expected == "Idle", a.IsTriggerSet("Shuffle"));
    }

    /// <summary>
    /// The parameter is the left operand and the threshold the right: value 6 is Greater than
    /// threshold 5. The 5 against 5 rows pin both comparisons as strict.
    /// </summary>
    [Theory]
    [InlineData(IntCompare.Greater, 5, 6, true)]
    [InlineData(IntCompare.Greater, 5, 5, false)]
    [InlineData(IntCompare.Less, 5, 4, true)]
    [InlineData(IntCompare.Less, 5, 5, false)]
    [InlineData(IntCompare.NotEqual, 5, 4, true)]
    public void Int_comparisons(IntCompare compare, int threshold, int value, bool moves)
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("A");
        c.AddState("B");
        c.AddTransition("A", "B").WhenInt("n", compare, threshold);
        var a = Make(c);
        a.SetInteger("n", value);
        host.Step();
        Assert.Equal(moves ? "B" : "A", a.CurrentStateName);
    }

    [Fact]
    public void Bool_parameter_moves_both_ways()
    {
        using var host = new HeadlessHost();
        var c = new AnimatorController();
        c.AddState("Off");
        c.AddState("On");
        c.AddTransition("Off", "On").WhenBool("lit", true);
        c.AddTransition("On", "Off").WhenBool("lit", false);
        var a = Make(c);
        // The bool has not been set yet, and this step shows that an unset one does not satisfy a
        // condition asking for true.
        host.Step();
        Assert.Equal("Off", a.CurrentStateName);
        a.SetBool("lit", true);
        host.Step();
        Assert.Equal("On", a.CurrentStateName);
        // Unlike a trigger, a bool is not used up by the transition it allowed. It stays true,
        // which is what keeps the animator in On until the value changes.
        Assert.True(a.GetBool("lit"));
        a.SetBool("lit", false);
        host.Step();
        Assert.Equal("Off", a.CurrentStateName);
    }

    [Fact]
    public void Keyframe_event_fires_once_at_its_time()
    {
        using var host = new HeadlessHost();
        var fired = new List<int>();
        var names = new List<string>();
        int starts = 0, poses = 0;
        // The event at time 0 must fire in the step that enters the state, not one frame later.
        // The event at 0.5 s records a frame number per firing, so the list length counts the
        // firings.
        var clip = new AnimationClip("shake", 1f)
            .AddEvent(0f, "Begin", _ => starts++)
            .AddEvent(0.5f, "Shuffled", _ => fired.Add(Time.FrameCount));
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Shake", clip);
        // Even a zero-length clip has to fire its event at time 0, and only once however long the
        // state lasts. This event has no name, and the list of names heard through EventFired gets
        // no entry for it.
        c.AddState("Pose", new AnimationClip("pose", 0).AddEvent(0f, () => poses++));
        c.AddTransition("Idle", "Shake").WhenTrigger("Go");
        c.AddTransition("Shake", "Pose").AtExit();
        var a = Make(c);
        a.EventFired.Add(names.Add);
        a.SetTrigger("Go");
        host.Step();
        Assert.Equal(1, starts);

        // 29 frames after entry is about 0.483 s, just short of the event, so one frame too early
        // would already fail.
        host.Step(29);
        Assert.Empty(fired);
        host.Step(1); // 30 frames = 0.5 s into the clip
        Assert.Single(fired);
        // Two more seconds run well past the end of the 1 s clip, so a repeated event in Shake or
        // a repeated entry into Pose would show up in the counts.
        host.Step(120);
        Assert.Single(fired);
        Assert.Equal(1, starts);
        Assert.Equal("Pose", a.CurrentStateName);
        Assert.Equal(1, poses);
        Assert.Equal(new[] { "Begin", "Shuffled" }, names);
    }

    [Fact]
    public void Looping_clip_wraps_fires_its_event_each_loop_and_keeps_playing()
    {
        using var host = new HeadlessHost();
        int fired = 0;
        // One turn per second makes the numbers easy to trace: 75 frames are 1.25 s, giving one
        // completed loop, a rotation of 90 degrees and a normalized time of 0.25. A frame is worth
        // 6 degrees, so the range catches an error of a single frame. The event fires at 0.2 s and
        // again at 1.2 s.
        var spin = new AnimationClip("spin", 1f, loop: true)
            .Add(Track.Rotation("").Key(0, 0f).Key(1f, 360f))
            .AddEvent(0.2f, "early", _ => fired++);
        var c = new AnimatorController();
        c.AddState("Spin", spin);
        var o = new SceneObject("wheel");
        var a = Make(c, o);

        host.Step(75); // 1.25 loops
        Assert.Equal(1, a.LoopCount);
        Assert.InRange(o.Transform.LocalRotation, 89f, 91f);
        Assert.InRange(a.NormalizedTime, 0.24f, 0.26f);
        Assert.Equal(2, fired);
        Assert.True(a.IsPlaying("Spin"));
    }

    [Fact]
    public void Play_by_name_at_start_or_at_the_final_look()
    {
        using var host = new HeadlessHost();
        var cover = new SceneObject("cover");
        var c = new AnimatorController();
        c.AddState("Opening", new AnimationClip("open").Add(Track.Position("").FromTo(Vector2.Zero, new Vector2(0, -300), 0.5f)));
        c.AddState("Closing", new AnimationClip("close").Add(Track.Position("").FromTo(new Vector2(0, -300), Vector2.Zero, 0.5f)));
        var a = Make(c, cover);
        // One frame of Opening moves the cover about 10 units away from zero, so finding it at
        // zero afterwards shows that Play wrote the pose itself, without waiting for a step.
        host.Step();

        Assert.True(a.Play("Closing", 1f)); // at its end: the final look at once
        Assert.Equal(Vector2.Zero, cover.Transform.LocalPosition);
        Assert.False(a.IsPlaying());
        Assert.Equal(1f, a.NormalizedTime);

        Assert.True(a.Play("Opening"));
        Assert.True(a.IsPlaying("Opening"));
        Assert.False(a.IsPlaying("Closing"));
        // 15 frames are half of the 0.5 s clip, so Y is near -150.
        host.Step(15);
        Assert.InRange(cover.Transform.LocalPosition.Y, -160f, -140f);
        // This passes the clip's end. With no transition to take, the state keeps its name and
        // final pose while IsPlaying turns false, so the two properties answer different
        // questions.
        host.Step(30);
        Assert.Equal(new Vector2(0, -300), cover.Transform.LocalPosition);
        Assert.False(a.IsPlaying("Opening"));
        Assert.Equal("Opening", a.CurrentStateName);

        // An unknown name is reported by the return value and leaves the current state as it was.
        Assert.False(a.Play("NoSuchState"));
        Assert.Equal("Opening", a.CurrentStateName);
    }

    [Fact]
    public void Enabling_restarts_the_default_state_unless_a_state_was_played_while_off()
    {
        using var host = new HeadlessHost();
        var panel = new SceneObject("panel");
        var c = new AnimatorController();
        // Hidden is the first state and so the default one. Its scale differs from Shown's, which
        // lets the tests below tell which pose was applied.
        c.AddState("Hidden", new AnimationClip("h", 0).Add(Track.Scale("").Key(0, Vector2.Zero)));
        c.AddState("Shown", new AnimationClip("s", 0).Add(Track.Scale("").Key(0, Vector2.One)));
        c.AddAnyStateTransition("Shown").WhenTrigger("Show");
        var a = Make(c, panel);
        a.SetTrigger("Show");
        host.Step();
        Assert.Equal("Shown", a.CurrentStateName);

        // Switching off and on drops the state reached by the trigger, and the default pose is
        // back before any step runs.
        panel.SetActive(false);
        panel.SetActive(true);
        Assert.Equal("Hidden", a.CurrentStateName);
        Assert.Equal(Vector2.Zero, panel.Transform.LocalScale);

        panel.SetActive(false);
        // A Play made while the object is inactive counts as the wanted start state, so enabling
        // must not replace it with Hidden.
        a.Play("Shown", 1f);
        panel.SetActive(true);
        Assert.Equal("Shown", a.CurrentStateName);
        Assert.Equal(Vector2.One, panel.Transform.LocalScale);
    }

    [Fact]
    public void Tracks_by_path_drive_the_copy_of_an_object_not_its_template()
    {
        using var host = new HeadlessHost();
        var template = new SceneObject("card");
        var face = new SceneObject("Face", template);
        var c = new AnimatorController();
        c.AddState("Idle");
        c.AddState("Lift", new AnimationClip("lift").Add(Track.Position("Face").FromTo(Vector2.Zero, new Vector2(0, -40), 0.1f)));
        c.AddTransition("Idle", "Lift").WhenTrigger("Lift");
        var ta = Make(c, template);
        host.Step();
        ta.SetTrigger("Lift"); // the template's animator has run once and cached its binding
        // The lift takes 0.1 s, or 6 frames, so 10 frames are enough to finish it with room for
        // the entering step.
        host.Step(10);
        Assert.Equal(new Vector2(0, -40), face.Transform.LocalPosition);
        // Puts the template's face back so that a write from the copy's animator to the wrong
        // object would be visible. The template's own clip has ended and does not move the face
        // again, which the zero check at the end relies on.
        face.Transform.LocalPosition = Vector2.Zero;

        var copy = SceneObject.Instantiate(template);
        var ca = copy.GetComponent<Animator>()!;
        host.Step();
        ca.SetTrigger("Lift");
        host.Step(10);
        Assert.Equal(new Vector2(0, -40), copy.Find("Face")!.Transform.LocalPosition);
        Assert.Equal(Vector2.Zero, face.Transform.LocalPosition);
        Assert.Equal("Lift", ca.CurrentStateName);
    }

    [Fact]
    public void An_event_that_switches_state_stops_the_old_clip()
    {
        using var host = new HeadlessHost();
        var later = 0;
        var c = new AnimatorController();
        // The first event changes state from inside the event callback. Half a second covers both
        // event times, so the second counter would rise if the old clip went on after the switch.
        c.AddState("A", new AnimationClip("a", 1f).AddEvent(0.1f, "jump", an => an.Play("B")).AddEvent(0.2f, "late", _ => later++));
        c.AddState("B", new AnimationClip("b", 1f, loop: true));
        var a = Make(c);
        host.Advance(0.5);
        Assert.Equal("B", a.CurrentStateName);
        Assert.Equal(0, later);
    }

    /// <summary>
    /// Only the ends are pinned, since a curve such as OutBack goes above 1 on the way. The input 7
    /// checks that progress beyond the end is held at 1, so an overshooting clock cannot push a
    /// value past its target.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.Step)]
    public void Every_curve_runs_from_zero_to_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 5);
        Assert.Equal(1f, Easing.Evaluate(ease, 7f), 5);
    }

    [Fact]
    public void Keys_are_interpolated_through_the_ease_of_the_later_key()
    {
        // The ease stored on a key shapes the span that leads up to it. At 1.5 the span from 10 to
        // 0 is half done, OutQuad turns 0.5 into 0.75, and the result is 10 - 7.5 = 2.5; a linear
        // span would give 5. Past the last key its value is held.
        var t = Track.Float(_ => { }).Key(0, 0f).Key(1f, 10f).Key(2f, 0f, Ease.OutQuad);
        Assert.Equal(5f, t.Evaluate(0.5f), 4);
        Assert.Equal(10f - 7.5f, t.Evaluate(1.5f), 4);
        Assert.Equal(0f, t.Evaluate(5f));
        Assert.Equal(2f, t.EndTime);
    }
}
