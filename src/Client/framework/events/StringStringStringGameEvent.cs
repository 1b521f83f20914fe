/*
 * Channel raising three strings, whose order callers and handlers must share.
 */
namespace Client.Framework.Events;

public class StringStringStringGameEvent : TypedGameEvent<string, string, string> { }
