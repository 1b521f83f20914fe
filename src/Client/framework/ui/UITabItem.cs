namespace Client.Framework.UI;

/// <summary>The content of one tab of an integer tab channel: shown exactly while its own index is chosen.</summary>
public class UITabItem : Component
{
    public int index;
    public SceneObject? content;

    /// <summary>Listener of the tab channel.</summary>
    [Listens(Channels.UiTabButtonPress)]
    public void UITabButtonPressEventListener(int index) => content?.SetActive(index == this.index);
}
