/*
 * Switches the lobby between two room groups through a single toggle: on for the normal rooms, off
 * for the squeeze rooms. Setup and later toggle changes both go through one handler, which
 * switches the group and restyles the two tab captions.
 */
namespace BaiJiaLe;

/// <summary>The baccarat lobby: normal rooms and squeeze rooms under two tabs; it always opens on the normal tab.</summary>
public sealed class BaiJiaLe_LobbyMenu : AreaLobbyMenu
{
    public Toggle? normalTabButton;
    public Text? normalTabText;
    public Text? mipaiTabText;
    public LobbySelectionAreas? lobbySelectionAreas;
    public TextMaterial? activeTabTextMaterial;
    public TextMaterial? inactiveTabTextMaterial;

    protected override void SetupTabs()
    {
        lobbySelectionAreas?.Init();
        // Set silently so that the handler runs once, by the direct call below, even if the toggle
        // was already on.
        normalTabButton?.SetIsOnWithoutNotify(true);
        OnLobbyTabButtonClicked(true);
    }

    /// <summary>Answers the normal tab toggle's change.</summary>
    public void OnLobbyTabButtonClicked(bool isNormalTab)
    {
        lobbySelectionAreas?.ShowNormalLobby(isNormalTab);
        // With false, mipaiTabText takes the active material and normalTabText the inactive one.
        var active = isNormalTab ? normalTabText : mipaiTabText;
        var inactive = isNormalTab ? mipaiTabText : normalTabText;
        if (active != null) activeTabTextMaterial?.ApplyTo(active);
        if (inactive != null) inactiveTabTextMaterial?.ApplyTo(inactive);
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        // Looked up again from the fixed key at each call, so the caption follows a language
        // change.
        if (normalTabText != null) normalTabText.Value = "Normal Room".Translate();
        if (mipaiTabText != null) mipaiTabText.Value = "MiPaiRoom".Translate();
    }
}
