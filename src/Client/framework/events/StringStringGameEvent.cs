/*
 * Channel raising two strings, so swapped arguments would still compile.
 */
namespace Client.Framework.Events;

public class StringStringGameEvent : TypedGameEvent<string, string> { }
