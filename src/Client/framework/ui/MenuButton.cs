namespace Client.Framework.UI;

/// <summary>A button that opens a menu by id through the open channel.</summary>
public class MenuButton : Component
{
    public StringGameEvent? openMenuEvent;

    /// <summary>The button's press handler.</summary>
    public void OnClick(StringVariable menuID)
    {
        if (menuID == null) return;
        openMenuEvent?.Raise(menuID.Value);
    }
}
