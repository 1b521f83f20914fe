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

public enum IntCompare { Equal, NotEqual, Greater, Less }

public enum ConditionKind { Trigger, Bool, Int }

/// <summary>One test of a transition on a parameter of the animator.</summary>
public readonly record struct AnimatorCondition(ConditionKind Kind, string Parameter, IntCompare Compare = IntCompare.Equal, int Value = 0, bool BoolValue = true);

/// <summary>
/// A move to <see cref="Destination"/> when every condition holds and, with an exit time, once the current
/// state has played that share of its clip (normalised; 1 = the end, more than 1 counts loops). Triggers named
/// by the conditions are used up when the transition is taken. A transition with neither conditions nor an
/// exit time waits for the end of the clip.
/// </summary>
public sealed class AnimatorTransition
{
    internal readonly List<AnimatorCondition> ConditionList = new(1);

    internal AnimatorTransition(AnimatorState destination) { Destination = destination; }

    public AnimatorState Destination { get; }
    public IReadOnlyList<AnimatorCondition> Conditions => ConditionList;
    public bool HasExitTime { get; private set; }
    public float ExitTime { get; private set; } = 1f;
    /// <summary>Normalised time at which the destination starts.</summary>
    public float Offset { get; set; }
    /// <summary>For transitions from any state: whether it may restart the state that is already current.</summary>
    public bool CanTransitionToSelf { get; set; } = true;

    public AnimatorTransition WhenTrigger(string trigger)
    {
        ConditionList.Add(new AnimatorCondition(ConditionKind.Trigger, trigger));
        return this;
    }

    public AnimatorTransition WhenBool(string parameter, bool value)
    {
        ConditionList.Add(new AnimatorCondition(ConditionKind.Bool, parameter, BoolValue: value));
        return this;
    }

    public AnimatorTransition WhenInt(string parameter, IntCompare compare, int value)
    {
        ConditionList.Add(new AnimatorCondition(ConditionKind.Int, parameter, compare, value));
        return this;
    }

    /// <summary>Taken only after the current state has played to <paramref name="normalizedTime"/> (1 = its end).</summary>
    public AnimatorTransition AtExit(float normalizedTime = 1f)
    {
        HasExitTime = true;
        ExitTime = float.IsNaN(normalizedTime) || normalizedTime < 0 ? 0 : normalizedTime;
        return this;
    }

    public AnimatorTransition StartingAt(float normalizedTime)
    {
        Offset = Mathx.Clamp01(normalizedTime);
        return this;
    }

    public AnimatorTransition NotToSelf()
    {
        CanTransitionToSelf = false;
        return this;
    }
}
