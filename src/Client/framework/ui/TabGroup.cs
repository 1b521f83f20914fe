namespace Client.Framework.UI;

/// <summary>A group of tabs of which the clicked one is active and shows its panels.</summary>
public class TabGroup : Component
{
    /// <summary>The registered tabs in order of registration; created on the first registration.</summary>
    public List<TabButton>? tabButtons;

    public void AddTabButton(TabButton button)
    {
        tabButtons ??= new List<TabButton>();
        tabButtons.Add(button);
    }

    /// <summary>Activates the given tab and deactivates every other registered tab, in registration order.</summary>
    public void OnTabClick(TabButton tabButton)
    {
        if (tabButtons == null) return;
        foreach (var tab in tabButtons.ToArray())
            tab?.SetTabActive(tab == tabButton);
    }
}
