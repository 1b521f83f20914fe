using System.Numerics;

namespace Engine.UI;

/// <summary>The screen-wide tap catcher behind an open dropdown list.</summary>
internal sealed class DropdownBlocker : Component, IPointerClickHandler
{
    public Dropdown? Owner;
    public void OnPointerClick(Vector2 position) => Owner?.Hide();
}
