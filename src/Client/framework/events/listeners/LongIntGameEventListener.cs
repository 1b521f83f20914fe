/*
 * Registers with a LongIntGameEvent while enabled; handlers take the long first.
 */
namespace Client.Framework.Events.Listeners;

public class LongIntGameEventListener : TypedGameEventListener<LongIntGameEvent, long, int> { }
