namespace Client.Lobby;

/// <summary>
/// The table's options button: the down arrow drops the options menu, the up arrow folds it again. Any way of
/// closing the options menu, and entering a room, folds the button.
/// </summary>
public class OptionsMenuButton : Component
{
    public SceneObject? downArrowButton;
    public SceneObject? upArrowButton;
    public StringGameEvent? openMenuEvent;
    public StringGameEvent? closeMenuEvent;
    public StringVariable? optionsMenuId;

    /// <summary>The down arrow: opens the menu and swaps the arrows.</summary>
    public void OpenAnotherMenu(StringVariable? menuId)
    {
        if (menuId != null) openMenuEvent?.Raise(menuId.Value);
        if (downArrowButton == null) return;
        downArrowButton.SetActive(!downArrowButton.ActiveSelf);
        upArrowButton?.SetActive(!downArrowButton.ActiveSelf);
    }

    /// <summary>The up arrow: closes the menu and folds the button.</summary>
    public void CloseAnotherMenu(StringVariable? menuID)
    {
        if (menuID != null) closeMenuEvent?.Raise(menuID.Value);
        ResetArrows();
    }

    /// <summary>Answers the menus' close channel.</summary>
    public void OnAnotherMenuClosed(string anotherMenuId)
    {
        if (optionsMenuId != null && anotherMenuId == optionsMenuId.Value) ResetArrows();
    }

    /// <summary>Answers the room entry.</summary>
    public void OnEnterRoom() => ResetArrows();

    /// <summary>The tap on the button as a whole: drops the menu when folded, folds it when dropped.</summary>
    public void Toggle()
    {
        if (upArrowButton != null && upArrowButton.ActiveSelf) CloseAnotherMenu(optionsMenuId);
        else OpenAnotherMenu(optionsMenuId);
    }

    public void ResetArrows()
    {
        downArrowButton?.SetActive(true);
        upArrowButton?.SetActive(false);
    }
}
