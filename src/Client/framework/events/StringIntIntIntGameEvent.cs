/*
 * Channel raising a string and three ints, distinguished only by position.
 */
namespace Client.Framework.Events;

public class StringIntIntIntGameEvent : TypedGameEvent<string, int, int, int> { }
