/*
 * Channel raising a long then an int, the reverse of IntLongGameEvent.
 */
namespace Client.Framework.Events;

public class LongIntGameEvent : TypedGameEvent<long, int> { }
