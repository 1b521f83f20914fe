/*
 * Fixes the generic channel's payload to one bool; all behaviour is inherited.
 */
namespace Client.Framework.Events;

public class BoolGameEvent : TypedGameEvent<bool> { }
