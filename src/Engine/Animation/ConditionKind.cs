/*
 * Decides which of the animator's parameter stores a condition reads; only Trigger conditions are
 * used up when their transition is taken.
 */
namespace Engine.Animation;

public enum ConditionKind { Trigger, Bool, Int }
