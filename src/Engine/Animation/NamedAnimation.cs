namespace Engine.Animation;

/// <summary>
/// One named animation of a <see cref="NamedAnimationPlayer"/>: either sprite frames spread evenly over
/// <see cref="Duration"/> seconds, or a state of the player's <see cref="NamedAnimationPlayer.Animator"/>.
/// <see cref="Repeat"/> is its own repeat count (0 = endless), used for the idle animation.
/// </summary>
public sealed class NamedAnimation
{
    public NamedAnimation(string name, IReadOnlyList<Sprite> frames, float duration, int repeat = 1)
    {
        Name = name;
        Frames = frames;
        Duration = float.IsNaN(duration) || duration < 0 ? 0 : duration;
        Repeat = Math.Max(0, repeat);
    }

    public NamedAnimation(string name, string animatorState, int repeat = 1)
    {
        Name = name;
        Frames = Array.Empty<Sprite>();
        AnimatorState = animatorState;
        Repeat = Math.Max(0, repeat);
    }

    public string Name { get; }
    public IReadOnlyList<Sprite> Frames { get; }
    public float Duration { get; }
    public string? AnimatorState { get; }
    public int Repeat { get; }
}
