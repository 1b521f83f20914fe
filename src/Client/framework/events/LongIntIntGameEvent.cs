/*
 * Channel raising a long and two ints, told apart by position.
 */
namespace Client.Framework.Events;

public class LongIntIntGameEvent : TypedGameEvent<long, int, int> { }
