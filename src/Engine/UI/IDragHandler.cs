using System.Numerics;

namespace Engine.UI;

/// <summary>
/// Receives drags that started over the object once the pointer moved past <see cref="UIEvents.DragThreshold"/>.
/// A drag cancels the click of the press.
/// </summary>
public interface IDragHandler
{
    void OnBeginDrag(Vector2 position) { }
    /// <summary><paramref name="delta"/> is the pointer's movement since the last call (the first call carries the whole way from the press).</summary>
    void OnDrag(Vector2 position, Vector2 delta);
    void OnEndDrag(Vector2 position) { }
}
