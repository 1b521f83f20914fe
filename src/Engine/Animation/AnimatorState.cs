namespace Engine.Animation;

public sealed class AnimatorState
{
    internal readonly List<AnimatorTransition> TransitionList = new(2);

    internal AnimatorState(string name, AnimationClip? clip, float speed)
    {
        Name = name;
        Clip = clip;
        Speed = speed;
    }

    public string Name { get; }
    /// <summary>The motion; a state without one is a rest state that counts as ended at once.</summary>
    public AnimationClip? Clip { get; }
    public float Speed { get; set; }
    public IReadOnlyList<AnimatorTransition> Transitions => TransitionList;

    public override string ToString() => Name;
}
