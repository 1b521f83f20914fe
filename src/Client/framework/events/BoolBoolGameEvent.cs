/*
 * Fixes the generic channel's payload to two bools, told apart only by position.
 */
namespace Client.Framework.Events;

public class BoolBoolGameEvent : TypedGameEvent<bool, bool> { }
