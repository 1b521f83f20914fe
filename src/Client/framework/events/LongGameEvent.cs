/*
 * Channel raising one long, for values that may exceed int's range.
 */
namespace Client.Framework.Events;

public class LongGameEvent : TypedGameEvent<long> { }
