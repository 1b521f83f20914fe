namespace Client.Framework.Boot.Panels;

/// <summary>
/// Shown when a request of the start-up chain got no answer at all (<c>showPreloadRetryPanelEvent</c>); its
/// "Reconnect" button runs the chain again through <see cref="preloadDataEvent"/>.
/// </summary>
public class PreloadRetryPanel : Component
{
    /// <summary>The panel's root object.</summary>
    public SceneObject? bg;
    public Text? titleText;
    public Text? messageText;
    public Text? reconnectButtonText;
    public GameEvent? preloadDataEvent;

    // Hidden as soon as the scene is loaded, so that a failure reported while the scene's components start
    // (before this one's own start) is not hidden again.
    protected override void Awake() => ShowPanel(false);

    /// <summary>Listener of <c>showPreloadRetryPanelEvent</c>; the texts are set afresh first.</summary>
    [Listens(Channels.ShowPreloadRetryPanel)]
    public void ShowPanel(bool isShow)
    {
        UpdateLocalization();
        bg?.SetActive(isShow);
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = "Network Lost".Translate();
        if (messageText != null) messageText.Value = "Unable Connect Server".Translate();
        if (reconnectButtonText != null) reconnectButtonText.Value = "Reconnect".Translate();
    }

    /// <summary>The reconnect button: the chain runs again and the panel hides before its answers come.</summary>
    public void ReconnectButtonClick()
    {
        preloadDataEvent?.Raise();
        ShowPanel(false);
    }
}
