namespace Client.Games.Area.Roads;

/// <summary>A tab of the road panel: its active or inactive picture.</summary>
public sealed class LuTabButton : Component
{
    public Image? image;
    public Sprite? activeSprite;
    public Sprite? inactiveSprite;

    public void OnHighlight(bool isActive)
    {
        if (image != null) image.Sprite = isActive ? activeSprite : inactiveSprite;
    }
}
