namespace Engine.UI;

/// <summary>Clips the object's children (drawing and taps) to its rect.</summary>
public class Mask : Component
{
    /// <summary>Whether the object's own graphics are drawn (they clip either way).</summary>
    public bool ShowMaskGraphic { get; set; } = true;
}
