/*
 * Registers with a StringIntGameEvent while enabled; handlers take the string first.
 */
namespace Client.Framework.Events.Listeners;

public class StringIntGameEventListener : TypedGameEventListener<StringIntGameEvent, string, int> { }
