namespace Client.Framework.Table;

/// <summary>
/// Moves the player's own bet record of a per-player deal from phase to phase: the server does not time these
/// phases, so the driver counts the scene's one-second ticks against the phase's duration in the catalogue and,
/// when the time is up, asks for the record's next phase (or the one the table chose instead). A player phase is
/// never timed out: it ends through the player's actions. An end phase (the phase after it starts a round) is
/// never moved on either: when its time is up the driver raises <see cref="startNextDealEvent"/>, so the table
/// goes on to the room's next deal with a new record instead of standing still after the payout.
/// <para>Only a change of the followed record (another record, or its phase) is news for the per-player clocks:
/// the room's own messages come for phases that are not the record's, and restarting on each of them would
/// hold an automatic bet or a turn's time-out back for ever (<see cref="IsFollowedRecordChange"/>).</para>
/// Main thread only.
/// </summary>
public class GamePhaseUpdater : Component
{
    public RoomPhaseCollection roomPhaseCollection = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    public UserModelSO userModelSO = null!;
    public LongGameEvent? NetworkNextPhaseEvent;
    public LongIntGameEvent? NetworkUpdatePhaseEvent;
    public GameEvent? startNextDealEvent;
    /// <summary>The record phase last seen by the tick.</summary>
    public RoomPhase currentRoomPhase;
    /// <summary>The phase asked for when the current one runs out.</summary>
    public RoomPhase currentNextRoomPhase;
    /// <summary>Ticks counted in the current phase.</summary>
    public int timeTickSeconds;

    // The record and phase the clocks were last restarted for.
    private long followedRecordId = -1;
    private int followedPhaseId = -1;
    // The record and phase an override was given in: it holds for that phase even when the tick first sees the
    // phase after the override came (the table answers a phase change before the tick that notices it).
    private long overrideRecordId = -1;
    private int overridePhaseId = -1;
    private RoomPhase overrideNextPhase;

    private RoomDealBetModel? Record =>
        roomDealBetModelSO != null && roomDealBetModelSO.isInit && roomDealBetModelSO.Model is { room_phase_id: not 0 } record ? record : null;

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        currentRoomPhase = RoomPhase.None;
        overrideRecordId = -1;
        followedRecordId = -1;
        followedPhaseId = -1;
    }

    [Listens(Channels.TimeSecondTick)]
    public void OnTimeTickListener()
    {
        var record = Record;
        if (record == null) return;
        if (record.roomPhase != currentRoomPhase)
        {
            timeTickSeconds = 0;
            currentRoomPhase = record.roomPhase;
            var entered = roomPhaseCollection?.Get(record.room_phase_id);
            if (entered == null) return;
            currentNextRoomPhase = (RoomPhase)entered.next_room_phase_id;
            if (overrideRecordId == record.id && overridePhaseId == record.room_phase_id) currentNextRoomPhase = overrideNextPhase;
            else overrideRecordId = -1;
        }
        // A phase the catalogue does not know has no duration: it is never timed, on this tick or any later one.
        var phase = roomPhaseCollection?.Get(record.room_phase_id);
        if (phase == null) return;
        if (timeTickSeconds >= phase.duration && !phase.is_player_duration)
        {
            if (roomPhaseCollection!.IsEndPhase(record.room_phase_id))
            {
                timeTickSeconds = 0;
                startNextDealEvent?.Raise();
                return;
            }
            NetworkUpdatePhaseEvent?.Raise(record.id, (int)currentNextRoomPhase);
        }
        timeTickSeconds++;
    }

    [Listens(Channels.TriggerNextPhase)]
    public void TriggerNextPhaseEventListener()
    {
        var record = Record;
        if (record == null) return;
        NetworkNextPhaseEvent?.Raise(record.id);
        timeTickSeconds = 0;
    }

    [Listens(Channels.TriggerUpdateToPhase)]
    public void TriggerUpdatePhaseEventListener(int updateToRoomPhase)
    {
        var record = Record;
        if (record == null) return;
        NetworkUpdatePhaseEvent?.Raise(record.id, updateToRoomPhase);
        timeTickSeconds = 0;
    }

    /// <summary>The next time-out asks for this phase instead of the catalogue's, until the record's phase changes.</summary>
    [Listens(Channels.TriggerOverrideNextPhase)]
    public void TriggerOverrideNextPhaseEventListener(int overrideRoomPhase)
    {
        currentNextRoomPhase = (RoomPhase)overrideRoomPhase;
        var record = Record;
        overrideRecordId = record?.id ?? -1;
        overridePhaseId = record?.room_phase_id ?? -1;
        overrideNextPhase = (RoomPhase)overrideRoomPhase;
    }

    /// <summary>
    /// True when a phase change of <paramref name="roomId"/> brings news of the followed record: the current room,
    /// and the stored record is another one or in another phase than at the last true answer (which this
    /// remembers). The table restarts its clocks only then.
    /// </summary>
    public bool IsFollowedRecordChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return false;
        var record = Record;
        long id = record?.id ?? 0;
        int phase = record?.room_phase_id ?? 0;
        if (id == followedRecordId && phase == followedPhaseId) return false;
        followedRecordId = id;
        followedPhaseId = phase;
        return true;
    }
}
