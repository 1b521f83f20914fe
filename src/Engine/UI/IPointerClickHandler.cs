using System.Numerics;

namespace Engine.UI;

/// <summary>Receives a click: the pointer went down and came up over the same handler.</summary>
public interface IPointerClickHandler { void OnPointerClick(Vector2 position); }
