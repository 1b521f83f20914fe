using System.Numerics;

namespace Engine.UI;

/// <summary>One row of an open dropdown list.</summary>
internal sealed class DropdownItem : Component, IPointerClickHandler
{
    public Dropdown? Owner;
    public int Index;
    public void OnPointerClick(Vector2 position) => Owner?.Pick(Index);
}
