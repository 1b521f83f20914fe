/*
 * Channel raising one string, handed unchecked to each listener still registered.
 */
namespace Client.Framework.Events;

public class StringGameEvent : TypedGameEvent<string> { }
