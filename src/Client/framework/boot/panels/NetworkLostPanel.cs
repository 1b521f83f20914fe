namespace Client.Framework.Boot.Panels;

/// <summary>Covers the screen while the room socket reconnects (<c>showNetworkLostPanelEvent</c>); it has no button.</summary>
public class NetworkLostPanel : Component
{
    public Text? messageText;
    /// <summary>The panel's root object.</summary>
    public SceneObject? bg;

    protected override void Awake()
    {
        UpdateLocalization();
        ShowPanel(false);
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (messageText != null) messageText.Value = "Reconnecting Network".Translate();
    }

    /// <summary>Listener of <c>showNetworkLostPanelEvent</c>.</summary>
    [Listens(Channels.ShowNetworkLostPanel)]
    public void ShowPanel(bool isShow) => bg?.SetActive(isShow);
}
