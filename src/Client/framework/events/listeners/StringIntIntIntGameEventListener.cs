/*
 * Registers with a StringIntIntIntGameEvent while enabled and forwards its four values as one
 * tuple.
 */
namespace Client.Framework.Events.Listeners;

public class StringIntIntIntGameEventListener : TypedGameEventListener<StringIntIntIntGameEvent, string, int, int, int> { }
