/*
 * Registers with a StringStringGameEvent while enabled and keeps the two strings in raise order.
 */
namespace Client.Framework.Events.Listeners;

public class StringStringGameEventListener : TypedGameEventListener<StringStringGameEvent, string, string> { }
