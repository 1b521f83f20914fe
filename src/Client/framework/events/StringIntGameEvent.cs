/*
 * Channel raising a string and an int through the two-value base.
 */
namespace Client.Framework.Events;

public class StringIntGameEvent : TypedGameEvent<string, int> { }
