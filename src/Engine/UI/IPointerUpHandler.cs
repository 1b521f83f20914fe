using System.Numerics;

namespace Engine.UI;

/// <summary>Receives the pointer coming up after it went down over the object (wherever it is released).</summary>
public interface IPointerUpHandler { void OnPointerUp(Vector2 position); }
