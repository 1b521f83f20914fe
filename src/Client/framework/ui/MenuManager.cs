namespace Client.Framework.UI;

/// <summary>
/// The scene's menus: the registry from id to menu, the list of open menus in opening order (the last is the
/// top menu) and the back key (Escape, or the Left arrow), which closes the top menu while the client's version
/// is accepted. Every entry point but the per-frame key check is bound to a channel by the scene.
/// </summary>
public class MenuManager : Component
{
    public const string NoMoreMenusLine = "NO MORE OPENED MENUS. Might want to trigger ask for exit app here";

    /// <summary>The menu opened by <see cref="Init"/>; may be unset.</summary>
    public StringVariable? FirstMenuToOpenID;
    /// <summary>The scene's open channel.</summary>
    public StringGameEvent? openMenuEvent;
    /// <summary>Read for the version check of the back key.</summary>
    public UserModelSO? userModelSO;
    /// <summary>The scene's menus, filled by the scene.</summary>
    public List<Menu> menus = new();
    public Dictionary<string, Menu> menuDict = new(StringComparer.Ordinal);
    /// <summary>Ids of the open menus in opening order; the last is the top menu.</summary>
    public List<string> allOpenedMenus = new();

    private bool _registryBuilt;

    protected override void Awake() => BuildRegistry();

    /// <summary>Builds the registry once; the first menu with an id wins, a later one is reported and left out.</summary>
    private void BuildRegistry()
    {
        if (_registryBuilt) return;
        _registryBuilt = true;
        allOpenedMenus = new List<string>();
        menuDict = new Dictionary<string, Menu>(StringComparer.Ordinal);
        foreach (var menu in menus)
        {
            var id = menu?.ID;
            if (menu == null || id == null) continue; // reported by the menu's Init
            if (menuDict.ContainsKey(id))
            {
                Log.Error("Unable to add menu to manager, id exists: " + id);
                continue;
            }
            menuDict.Add(id, menu);
        }
    }

    /// <summary>Initialises every menu in list order, then asks for the first menu through the open channel.</summary>
    public void Init()
    {
        BuildRegistry();
        foreach (var menu in menus) menu?.Init();
        if (FirstMenuToOpenID != null) openMenuEvent?.Raise(FirstMenuToOpenID.Value);
    }

    [Listens(Channels.OpenMenu)]
    public void OpenMenu(string id)
    {
        if (!TryGetMenu(id, out var menu)) return;
        menu.OpenMenu();
        BringToTop(id, menu);
    }

    public void OpenMenu(string id, string data)
    {
        if (!TryGetMenu(id, out var menu)) return;
        menu.OpenMenu(data);
        BringToTop(id, menu);
    }

    [Listens(Channels.OpenMenuWithIntData)]
    public void OpenMenu(string id, int data)
    {
        if (!TryGetMenu(id, out var menu)) return;
        menu.OpenMenu(data);
        BringToTop(id, menu);
    }

    /// <summary>Closes the menu when it is open; the open list follows through <see cref="OnCloseMenu"/>.</summary>
    [Listens(Channels.CloseMenu)]
    public void CloseMenu(string id)
    {
        if (id == null || !allOpenedMenus.Contains(id)) return;
        if (menuDict.TryGetValue(id, out var menu)) menu.CloseMenu();
    }

    /// <summary>Listener of the menus' close channel: the id leaves the open list.</summary>
    [Listens(Channels.MenuClosed)]
    public void OnCloseMenu(string id)
    {
        if (id != null && menuDict.ContainsKey(id))
        {
            allOpenedMenus.Remove(id);
            return;
        }
        Log.Error("Unable to close non-existing menu: " + id);
    }

    /// <summary>Closes the top menu directly; with no open menu writes an information line.</summary>
    public void CloseHighestMenu()
    {
        if (allOpenedMenus.Count == 0)
        {
            Log.Info(NoMoreMenusLine);
            return;
        }
        var id = allOpenedMenus[^1];
        if (menuDict.TryGetValue(id, out var menu)) menu.CloseMenu();
    }

    /// <summary>Sets the texts of every menu, open or not, in list order.</summary>
    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        foreach (var menu in menus) menu?.UpdateLocalization();
    }

    protected override void Update()
    {
        bool escape = Input.GetKeyDown(Key.Escape);
        // The Left arrow belongs to a text field being edited.
        bool left = Input.GetKeyDown(Key.Left) && UIEvents.FocusedInput == null;
        if (!escape && !left) return;
        // The version is asked only once a key went down; an outdated client keeps its fatal message.
        if (userModelSO != null && !userModelSO.CheckVersionIsUpToDate()) return;
        CloseHighestMenu();
    }

    private bool TryGetMenu(string id, out Menu menu)
    {
        if (id != null && menuDict.TryGetValue(id, out menu!)) return true;
        Log.Error("Unable to open non-existing menu: " + id);
        menu = null!;
        return false;
    }

    private void BringToTop(string id, Menu menu)
    {
        menu.Object.SetAsLastSibling();
        allOpenedMenus.Remove(id);
        allOpenedMenus.Add(id);
    }
}
