/*
 * Channel raising four strings, whose order callers and handlers must share.
 */
namespace Client.Framework.Events;

public class StringStringStringStringGameEvent : TypedGameEvent<string, string, string, string> { }
