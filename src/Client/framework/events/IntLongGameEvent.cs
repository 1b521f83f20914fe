/*
 * Channel raising an int and then a long, in that order.
 */
namespace Client.Framework.Events;

public class IntLongGameEvent : TypedGameEvent<int, long> { }
