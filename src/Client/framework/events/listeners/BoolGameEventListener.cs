/*
 * Registers with a BoolGameEvent while enabled and forwards its bool to Response.
 */
namespace Client.Framework.Events.Listeners;

public class BoolGameEventListener : TypedGameEventListener<BoolGameEvent, bool> { }
