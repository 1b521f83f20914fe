/*
 * Orders the animator's integer, on the left, against the condition's value; an unset integer
 * counts as 0.
 */
namespace Engine.Animation;

public enum IntCompare { Equal, NotEqual, Greater, Less }
