namespace Client.Framework.UI;

/// <summary>
/// Base of every screen and popup: a scene component with a string id, opened and closed through the menu
/// channels by the scene's <see cref="MenuManager"/>. Subclasses override the virtual operations and call the
/// base steps they need.
/// </summary>
public abstract class Menu : Component
{
    /// <summary>The menu id; <see cref="ID"/> returns its text.</summary>
    public StringVariable? id;
    /// <summary>Raised with the id when the menu closes.</summary>
    public StringGameEvent? onCloseMenuEvent;
    /// <summary>For subclasses that open further menus; the base never raises it.</summary>
    public StringGameEvent? openMenuEvent;
    public AudioSO? openMenuAudioSO;
    public AudioSO? closeMenuAudioSO;
    /// <summary>Objects hidden when the menu is initialised.</summary>
    public List<SceneObject?> objectsToBeDisabledForMobile = new();

    /// <summary>The id text; null while no id is set.</summary>
    public string? ID => id?.Value;

    /// <summary>Reports a missing id, hides the objects not meant for this device, then hides the menu.</summary>
    public virtual void Init()
    {
        if (id == null) Log.Error("Menu ID not set: " + Object.Name);
        foreach (var o in objectsToBeDisabledForMobile)
            if (o != null) o.SetActive(false);
        Object.SetActive(false);
    }

    public virtual void OpenMenu() => ShowMenu();

    /// <summary>The base ignores <paramref name="data"/>.</summary>
    public virtual void OpenMenu(int data) => ShowMenu();

    /// <summary>The base ignores <paramref name="data"/>.</summary>
    public virtual void OpenMenu(string data) => ShowMenu();

    /// <summary>Plays the close sound, raises <see cref="onCloseMenuEvent"/> with the id, then hides the menu.</summary>
    public virtual void CloseMenu()
    {
        closeMenuAudioSO?.PlayOnce();
        onCloseMenuEvent?.Raise(ID ?? "");
        Object.SetActive(false);
    }

    /// <summary>Sets the menu's texts; nothing in the base.</summary>
    public virtual void UpdateLocalization() { }

    /// <summary>The base opening: the open sound once, then the menu is shown.</summary>
    private void ShowMenu()
    {
        openMenuAudioSO?.PlayOnce();
        // A tap landing while the screen opens is meant for what lay there before.
        if (!Object.ActiveSelf) UIEvents.HoldPresses();
        Object.SetActive(true);
    }
}
