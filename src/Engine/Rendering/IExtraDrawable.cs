namespace Engine.Rendering;

/// <summary>
/// A component that draws something of its own (particles, effects) in its place of the tree. The UI renderer
/// calls <see cref="Emit"/> on active, enabled components that implement it, after their object's own graphic
/// and before its children; coordinates are world reference pixels.
/// </summary>
public interface IExtraDrawable
{
    void Emit(DrawList list);
}
