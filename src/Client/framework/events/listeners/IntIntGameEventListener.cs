/*
 * Registers with an IntIntGameEvent while enabled and forwards both ints as one tuple.
 */
namespace Client.Framework.Events.Listeners;

public class IntIntGameEventListener : TypedGameEventListener<IntIntGameEvent, int, int> { }
