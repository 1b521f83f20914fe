namespace Engine.Animation;

/// <summary>One test of a transition on a parameter of the animator.</summary>
public readonly record struct AnimatorCondition(ConditionKind Kind, string Parameter, IntCompare Compare = IntCompare.Equal, int Value = 0, bool BoolValue = true);
