using System.Numerics;

namespace Engine.UI;

/// <summary>A button: <see cref="OnClick"/> runs when a press and its release land on it while it is interactable.</summary>
public class Button : Selectable, IPointerClickHandler
{
    public Signal OnClick { get; } = new();

    public void OnPointerClick(Vector2 position)
    {
        if (IsInteractable()) OnClick.Invoke();
    }
}
