/*
 * Checks the animation helpers that work beside the Animator: sprite frame players, particle
 * bursts, named animations and tween routines. Each test puts a component on a scene object, steps
 * the headless host by exact frame counts and reads the outcome. Sprites arrive through a Setter
 * callback, endings through Finished or Completed, and particles through their list and the
 * emitted draw items. Durations are chosen to divide well into frames of 1/60 s, so the expected
 * step counts can be worked out by hand.
 */
using System.Numerics;

namespace Engine.Tests.Animation;

public class FramesAndParticlesTests
{
    /// <summary>
    /// The list is built at once on purpose: a lazy sequence would create new sprites on every
    /// pass, and the reference checks against it would fail.
    /// </summary>
    private static List<Sprite> Sprites(int n) =>
        Enumerable.Range(0, n).Select(i => new Sprite("f" + i, 4, 4)).ToList();

    [Fact]
    public void Frame_animation_changes_at_its_rate_and_finishes_once_on_the_last_frame()
    {
        using var host = new HeadlessHost();
        var frames = Sprites(3);
        Sprite? shown = null;
        int finished = 0;
        var o = new SceneObject("coin");
        var anim = o.AddComponent<SpriteFrameAnimation>();
        // Leaves the start to the explicit Play below, after the frames, rate and setter are in
        // place. Play shows the first frame at once, without a step.
        anim.PlayOnEnable = false;
        anim.Frames = frames;
        anim.FramesPerSecond = 10; // six frames of 1/60 s each
        anim.Setter = s => shown = s;
        anim.Finished.Add(() => finished++);
        anim.Play();
        Assert.Same(frames[0], shown);

        host.Step(5);
        Assert.Same(frames[0], shown);
        host.Step(1);
        Assert.Same(frames[1], shown);
        host.Step(6);
        Assert.Same(frames[2], shown);
        // The last frame is also held for its full six steps: it appears at step 12, is still
        // playing at step 17 and finishes at step 18.
        host.Step(5);
        Assert.True(anim.IsPlaying);
        host.Step(1);
        Assert.False(anim.IsPlaying);
        Assert.Equal(1, finished);
        // Half a second more shows that the ended animation keeps its last sprite and does not
        // report the finish again.
        host.Step(30);
        Assert.Same(frames[2], shown);
        Assert.Equal(1, finished);
    }

    [Fact]
    public void Looping_frame_animation_wraps_and_never_finishes()
    {
        using var host = new HeadlessHost();
        var frames = Sprites(3);
        var seen = new List<Sprite?>();
        var o = new SceneObject("lamp");
        var anim = o.AddComponent<SpriteFrameAnimation>();
        anim.Frames = frames;
        anim.Loop = true;
        anim.FramesPerSecond = 10;
        // Records the writes, not the steps. 36 steps give 6 changes, and with the first frame
        // from Play that makes 7 entries, so the setter is called on a change of frame and not on
        // each update.
        anim.Setter = seen.Add;
        bool finished = false;
        anim.Finished.Add(() => finished = true);
        anim.Play();
        host.Step(36); // two full rounds
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 0 }, seen.Select(s => frames.IndexOf(s!)).ToArray());
        Assert.False(finished);
        Assert.True(anim.IsPlaying);
    }

    [Fact]
    public void Burst_lives_for_its_lifetime_falls_and_fades()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("burst");
        o.Transform.LocalPosition = new Vector2(100, 200);
        var burst = o.AddComponent<ParticleBurst>();
        burst.PlayOnEnable = false;
        burst.Count = 12;
        // Equal limits take the randomness out of lifetime and speed. With speed 0 only gravity
        // moves the particles, so their positions can be calculated.
        burst.MinLifetime = burst.MaxLifetime = 0.5f;
        burst.MinSpeed = burst.MaxSpeed = 0;
        burst.Gravity = new Vector2(0, 100);
        burst.Seed = 3;
        Assert.False(burst.IsAlive);

        burst.Play();
        Assert.True(burst.IsAlive);
        Assert.Equal(12, burst.Particles.Count);
        Assert.All(burst.Particles, p => Assert.Equal(new Vector2(100, 200), p.Position));

        host.Step(15); // 0.25 s
        var p0 = burst.Particles[0];
        // The range is wide enough for frame-by-frame integration, which over 15 steps gives about
        // 2.9 or 3.3 depending on whether position or velocity is updated first.
        Assert.InRange(p0.Position.Y, 200 + 2.5f, 200 + 4f); // ½·g·t² ≈ 3.1
        Assert.InRange(p0.Color.A, 120, 135);              // half faded

        var list = new DrawList();
        burst.Emit(list);
        Assert.Equal(12, list.Count);
        Assert.Equal(DrawKind.Circle, list.Items[0].Kind);

        // Step 30 reaches the 0.5 s lifetime, and the particles are removed from the list as well
        // as reported dead.
        host.Step(15);
        Assert.False(burst.IsAlive);
        Assert.Empty(burst.Particles);
    }

    [Fact]
    public void Burst_starts_when_its_object_is_shown_again()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("tap");
        // Adding the component to an active object already starts a burst, since PlayOnEnable is
        // left alone. The count and lifetime set afterwards still apply because the particles are
        // made in the next step.
        var burst = o.AddComponent<ParticleBurst>();
        burst.Count = 5;
        burst.MaxLifetime = burst.MinLifetime = 0.2f;
        Assert.True(burst.IsAlive); // due on the next update, with the settings made meanwhile
        host.Step();
        Assert.Equal(5, burst.Particles.Count);
        // Longer than the 0.2 s lifetime, so the first burst is over before the object is hidden
        // and shown, and a living burst after that must be a new one.
        host.Advance(0.3);
        Assert.False(burst.IsAlive);
        o.SetActive(false);
        o.SetActive(true);
        Assert.True(burst.IsAlive);
        host.Step();
        Assert.Equal(5, burst.Particles.Count);
    }

    [Fact]
    public void Named_animation_plays_once_then_the_figure_returns_to_idle()
    {
        using var host = new HeadlessHost();
        var idle = Sprites(2);
        var kiss = Sprites(4);
        Sprite? shown = null;
        var completed = new List<string>();
        var o = new SceneObject("dealer");
        var player = o.AddComponent<NamedAnimationPlayer>();
        player.Setter = s => shown = s;
        // The number is the length of the whole animation, not of one frame: four sprites in 0.5 s
        // get 0.125 s each, so the third shows after 15 steps and the end comes at step 30. A
        // repeat of 0 means endless.
        player.Add(new NamedAnimation("idle", idle, 1f, repeat: 0))
              .Add(new NamedAnimation("action_open_L_hand_blowkiss", kiss, 0.5f));
        player.IdleAnimation = "idle";
        player.Completed.Add(completed.Add);
        host.Step();
        Assert.Equal("idle", player.CurrentAnimation);
        Assert.Same(idle[0], shown);

        Assert.True(player.Play("action_open_L_hand_blowkiss"));
        Assert.Same(kiss[0], shown);
        host.Step(15);
        Assert.Same(kiss[2], shown);
        host.Step(15);
        Assert.Equal(new[] { "action_open_L_hand_blowkiss" }, completed);
        Assert.Equal("idle", player.CurrentAnimation);
        Assert.Same(idle[0], shown);
        Assert.True(player.IsPlaying);

        // An unknown name returns false and does not disturb the idle that is running.
        Assert.False(player.Play("no_such_move"));
        Assert.Equal("idle", player.CurrentAnimation);
        host.Step(120);
        Assert.Single(completed); // endless idle never completes
    }

    [Fact]
    public void Named_animation_can_be_an_animator_state()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("dealer");
        var c = new AnimatorController();
        c.AddState("Idle", new AnimationClip("idle", 1f, loop: true));
        c.AddState("Shuffle", new AnimationClip("shuffle", 0.5f));
        var an = o.AddComponent<Animator>();
        an.Controller = c;
        var player = o.AddComponent<NamedAnimationPlayer>();
        player.Animator = an;
        // Here the second argument names an animator state instead of a list of sprites. The
        // controller has no transitions, so the moves into Shuffle and back to Idle come from the
        // player.
        player.Add(new NamedAnimation("idle", "Idle", repeat: 0)).Add(new NamedAnimation("shuffle", "Shuffle"));
        player.IdleAnimation = "idle";
        string? done = null;
        player.Completed.Add(n => done = n);

        player.Play("shuffle");
        Assert.Equal("Shuffle", an.CurrentStateName);
        host.Advance(0.6);
        Assert.Equal("shuffle", done);
        Assert.Equal("Idle", an.CurrentStateName);
        Assert.Equal("idle", player.CurrentAnimation);
    }

    [Fact]
    public void Tween_routine_moves_and_lands_exactly_on_target()
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("chip");
        var runner = o.AddComponent<NamedAnimationPlayer>(); // any component can own the routine
        float alpha = 1f;
        runner.StartRoutine(Tween.MoveTo(o.Transform, new Vector2(300, 0), 0.5f));
        // Both routines run side by side on one owner. The fade needs exactly 15 steps and must be
        // done by then, while the move is only halfway, at about 150.
        var fade = runner.StartRoutine(Tween.FadeTo(() => alpha, v => alpha = v, 0f, 0.25f));
        host.Step(15);
        Assert.InRange(o.Transform.Position.X, 140f, 160f);
        Assert.True(fade.IsDone);
        Assert.Equal(0f, alpha);
        // One step more than the remaining 15, so the move is certainly past its end. The
        // comparison has no tolerance: the final position must be the target itself, not the last
        // interpolated value.
        host.Step(16);
        Assert.Equal(new Vector2(300, 0), o.Transform.Position);
    }
}
