/*
 * Registers with a LongGameEvent while enabled and forwards its long to Response.
 */
namespace Client.Framework.Events.Listeners;

public class LongGameEventListener : TypedGameEventListener<LongGameEvent, long> { }
