using System.Numerics;

namespace Engine.UI;

/// <summary>Receives a click: the pointer went down and came up over the same handler.</summary>
public interface IPointerClickHandler { void OnPointerClick(Vector2 position); }

/// <summary>Receives the pointer going down over the object.</summary>
public interface IPointerDownHandler { void OnPointerDown(Vector2 position); }

/// <summary>Receives the pointer coming up after it went down over the object (wherever it is released).</summary>
public interface IPointerUpHandler { void OnPointerUp(Vector2 position); }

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

/// <summary>Receives mouse-wheel steps over the object (positive = wheel turned away from the user).</summary>
public interface IWheelHandler { void OnWheel(float delta, Vector2 position); }
