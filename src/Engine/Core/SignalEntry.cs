/*
 * Pairs a handler with its target; a null Target selects the plain delegate cast.
 */
namespace Engine.Core;

internal readonly record struct SignalEntry(object? Target, Delegate Call);
