/*
 * Registers with a StringStringStringStringGameEvent while enabled and keeps the four strings in
 * raise order.
 */
namespace Client.Framework.Events.Listeners;

public class StringStringStringStringGameEventListener : TypedGameEventListener<StringStringStringStringGameEvent, string, string, string, string> { }
