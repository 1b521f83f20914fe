/*
 * Registers with a BoolBoolGameEvent while enabled and forwards both bools as one tuple.
 */
namespace Client.Framework.Events.Listeners;

public class BoolBoolGameEventListener : TypedGameEventListener<BoolBoolGameEvent, bool, bool> { }
