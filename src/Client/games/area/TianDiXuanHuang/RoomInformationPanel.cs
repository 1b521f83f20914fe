using System.Globalization;

namespace TianDiXuanHuang;

/// <summary>
/// The four-area tables' room panel: the latest deal's match id (at a room entry and at every table clear of the
/// current room; unchanged while the room has no deal) and the room's result strip, bound to the room at its entry;
/// its button opens a menu by id (the progress menu).
/// </summary>
public class RoomInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    public Text? matchIDText;
    public TianDiXuanHuangMatchRecordPanel? previousMatchRecords;
    public AreaGameDefinition? definition;
    public StringGameEvent? openMenuEvent;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        UpdateMatchId();
        previousMatchRecords?.Init(userModelSO?.currentRoomId ?? 0);
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId || definition == null) return;
        if (definition.IsTableReset(userModelSO.RoomPhase)) UpdateMatchId();
    }

    /// <summary>The panel's button: raises the menu id.</summary>
    public void OpenMenu(StringVariable? menuID)
    {
        if (menuID != null) openMenuEvent?.Raise(menuID.Value);
    }

    private void UpdateMatchId()
    {
        var latest = userModelSO?.RoomModel?.LatestRoomDeal;
        if (latest == null || matchIDText == null) return;
        matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Match ID Title".Translate(), latest.id);
    }
}
