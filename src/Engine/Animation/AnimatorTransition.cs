namespace Engine.Animation;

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
