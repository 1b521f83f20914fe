/*
 * Registers with an IntGameEvent while enabled and forwards its int to Response.
 */
namespace Client.Framework.Events.Listeners;

public class IntGameEventListener : TypedGameEventListener<IntGameEvent, int> { }
