namespace Engine.Animation;

/// <summary>
/// The states and transitions of an animator: shared data, like clips. The first state added is the default
/// unless <see cref="DefaultState"/> names another.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorState> _states = new(4);
    private readonly List<AnimatorTransition> _anyState = new(2);
    private string? _default;

    public IReadOnlyList<AnimatorState> States => _states;
    /// <summary>Transitions tested from whatever state is current, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    public string? DefaultState
    {
        get => _default ?? (_states.Count > 0 ? _states[0].Name : null);
        set => _default = value;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        if (Find(name) is not null) throw new ArgumentException("state exists: " + name);
        var s = new AnimatorState(name, clip, speed);
        _states.Add(s);
        return s;
    }

    public AnimatorState? Find(string? name)
    {
        if (name is null) return null;
        foreach (var s in _states) if (s.Name == name) return s;
        return null;
    }

    /// <summary>A transition from one state to another; the states must exist.</summary>
    public AnimatorTransition AddTransition(string from, string to)
    {
        var src = Find(from) ?? throw new ArgumentException("no state " + from);
        var t = new AnimatorTransition(Find(to) ?? throw new ArgumentException("no state " + to));
        src.TransitionList.Add(t);
        return t;
    }

    /// <summary>A transition taken from any state.</summary>
    public AnimatorTransition AddAnyStateTransition(string to)
    {
        var t = new AnimatorTransition(Find(to) ?? throw new ArgumentException("no state " + to));
        _anyState.Add(t);
        return t;
    }
}
