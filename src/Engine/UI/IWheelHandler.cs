using System.Numerics;

namespace Engine.UI;

/// <summary>Receives mouse-wheel steps over the object (positive = wheel turned away from the user).</summary>
public interface IWheelHandler { void OnWheel(float delta, Vector2 position); }
