namespace Client.Games.Area.Common;

/// <summary>The lobby menu of an area-betting game: its room tiles, set up each time it opens, and the game's own tabs.</summary>
public class AreaLobbyMenu : LobbyMenu
{
    public List<AreaLobbyItem> lobbyItems = new();

    public override void OpenMenu()
    {
        foreach (var item in lobbyItems) item?.Init();
        SetupTabs();
        base.OpenMenu();
    }

    /// <summary>The game's own lobby tabs, set up before the lobby opens.</summary>
    protected virtual void SetupTabs() { }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        foreach (var item in lobbyItems) item?.UpdateLocalization();
    }
}
