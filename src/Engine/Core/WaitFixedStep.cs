/*
 * A stateless marker, shared through Wait.FixedStep and not publicly constructible.
 */
namespace Engine.Core;

public sealed class WaitFixedStep { internal WaitFixedStep() { } }
