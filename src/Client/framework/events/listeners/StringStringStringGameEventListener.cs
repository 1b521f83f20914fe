/*
 * Registers with a StringStringStringGameEvent while enabled and keeps the three strings in raise
 * order.
 */
namespace Client.Framework.Events.Listeners;

public class StringStringStringGameEventListener : TypedGameEventListener<StringStringStringGameEvent, string, string, string> { }
