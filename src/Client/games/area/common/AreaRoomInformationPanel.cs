using System.Globalization;

namespace Client.Games.Area.Common;

/// <summary>
/// The room panel of an area-betting table: the latest deal's match id (at a room entry and at every table clear of the
/// current room; unchanged while the room has no deal) and the room's result strip, bound to the room at its entry.
/// </summary>
public class AreaRoomInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    public Text? matchIDText;
    public IAreaMatchRecords? previousMatchRecords;
    public AreaGameDefinition? definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        RefreshMatchIDText();
        previousMatchRecords?.Init(userModelSO?.currentRoomId ?? 0);
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId || definition == null) return;
        if (definition.IsTableReset(userModelSO.RoomPhase)) RefreshMatchIDText();
    }

    /// <summary>"Match: id" of the current room's newest deal; left as it was without a room or a deal.</summary>
    public void RefreshMatchIDText()
    {
        var latest = userModelSO?.RoomModel?.LatestRoomDeal;
        if (latest == null || matchIDText == null) return;
        matchIDText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", "Match ID Title".Translate(), latest.id);
    }
}
