namespace Engine.UI;

/// <summary>
/// Fades and gates a subtree: alpha multiplies down the tree (nested groups multiply), a non-interactable group
/// disables the widgets inside it, and one that does not block raycasts lets taps through to what lies beneath.
/// An alpha of 0 hides the subtree from drawing and from taps.
/// </summary>
public class CanvasGroup : Component
{
    private float _alpha = 1f;

    public float Alpha { get => _alpha; set => _alpha = Mathx.Clamp01(value); }
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
}
