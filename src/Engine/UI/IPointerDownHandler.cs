using System.Numerics;

namespace Engine.UI;

/// <summary>Receives the pointer going down over the object.</summary>
public interface IPointerDownHandler { void OnPointerDown(Vector2 position); }
