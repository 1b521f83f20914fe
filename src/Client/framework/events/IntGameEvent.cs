/*
 * Channel whose raise hands one int to the registered listeners, last first.
 */
namespace Client.Framework.Events;

public class IntGameEvent : TypedGameEvent<int> { }
