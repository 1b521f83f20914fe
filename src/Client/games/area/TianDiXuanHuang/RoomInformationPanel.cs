namespace TianDiXuanHuang;

/// <summary>The four-area tables' room panel: the match id and the room's result strip; its button opens a menu by id (the progress menu).</summary>
public class RoomInformationPanel : AreaRoomInformationPanel
{
    public StringGameEvent? openMenuEvent;

    /// <summary>The panel's button: raises the menu id.</summary>
    public void OpenMenu(StringVariable? menuID)
    {
        if (menuID != null) openMenuEvent?.Raise(menuID.Value);
    }
}
