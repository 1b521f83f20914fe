/*
 * Registers with a LongIntIntGameEvent while enabled and forwards its three values as one tuple.
 */
namespace Client.Framework.Events.Listeners;

public class LongIntIntGameEventListener : TypedGameEventListener<LongIntIntGameEvent, long, int, int> { }
