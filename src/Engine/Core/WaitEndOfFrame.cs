/*
 * Carries no data; the internal constructor restricts creation to this assembly.
 */
namespace Engine.Core;

public sealed class WaitEndOfFrame { internal WaitEndOfFrame() { } }
