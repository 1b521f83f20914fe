/*
 * Channel raising two ints, which listeners tell apart only by position.
 */
namespace Client.Framework.Events;

public class IntIntGameEvent : TypedGameEvent<int, int> { }
