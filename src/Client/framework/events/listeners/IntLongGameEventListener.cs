/*
 * Registers with an IntLongGameEvent while enabled; handlers take the int first.
 */
namespace Client.Framework.Events.Listeners;

public class IntLongGameEventListener : TypedGameEventListener<IntLongGameEvent, int, long> { }
