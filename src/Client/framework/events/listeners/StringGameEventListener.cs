/*
 * Registers with a StringGameEvent while enabled and forwards its string to Response.
 */
namespace Client.Framework.Events.Listeners;

public class StringGameEventListener : TypedGameEventListener<StringGameEvent, string> { }
