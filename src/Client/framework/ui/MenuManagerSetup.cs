namespace Client.Framework.UI;

/// <summary>Puts a <see cref="MenuManager"/> into a scene with the bindings of the menu channels.</summary>
public static class MenuManagerSetup
{
    /// <summary>
    /// Adds the manager to <paramref name="host"/> for the given menus, gives every menu the shared open and close
    /// channels when it has none. The manager declares the menu channels it answers; when it sets the menus up
    /// (<see cref="MenuManager.Init"/>) is the scene's choice, handed to the wiring pass.
    /// </summary>
    public static MenuManager AddTo(SceneObject host, IEnumerable<Menu> menus, StringVariable? firstMenuToOpen = null)
    {
        var open = SharedAssets.StringEvent(Channels.OpenMenu);
        var close = SharedAssets.StringEvent(Channels.CloseMenu);
        var onClose = SharedAssets.StringEvent(Channels.MenuClosed);
        var mm = host.AddComponent<MenuManager>();
        mm.openMenuEvent = open;
        mm.userModelSO = SharedAssets.UserModel;
        mm.FirstMenuToOpenID = firstMenuToOpen;
        foreach (var menu in menus)
        {
            if (menu == null) continue;
            menu.onCloseMenuEvent ??= onClose;
            menu.openMenuEvent ??= open;
            mm.menus.Add(menu);
        }
        return mm;
    }

    /// <summary>The shared menu id asset of that name, holding the name as its id.</summary>
    public static StringVariable MenuId(string name)
    {
        var id = SharedAssets.Get<StringVariable>(name);
        if (string.IsNullOrEmpty(id.Value)) id.Value = name;
        return id;
    }
}
