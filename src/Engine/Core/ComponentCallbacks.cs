/*
 * Holds a component's set of update callbacks as bits: Update with LateUpdate is 5.
 */
namespace Engine.Core;

[Flags]
internal enum ComponentCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}
