namespace Client.Games.Area.Common;

/// <summary>
/// The strip of a lamp-ring room's results on the area tables' strip: bound to the current room at each room entry,
/// only the newest row carrying the "new" mark, and a deal still being revealed left out at the entry, so the strip
/// never tells the result before the ring stops.
/// </summary>
public class LampRingMatchRecordPanel : AreaMatchRecordPanel<LampRingMatchRecordItem>
{
    public UserModelSO userModelSO = null!;
    /// <summary>The game, which says when the room's latest deal is still being revealed; optional.</summary>
    public LampRingDefinition? definition;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => Init(userModelSO?.currentRoomId ?? 0);

    protected override bool LatestStillRevealed(RoomModel room) => definition != null && definition.IsRevealing(room.roomPhase);

    protected override void OnRowsChanged()
    {
        for (int i = 0; i < matchRecordItems.Count; i++) matchRecordItems[i].SetIsNew(i == 0);
    }
}
