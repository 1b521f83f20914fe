namespace Client.Framework.Table;

/// <summary>
/// Tells the entry into a room's phase from a repeat of it. The room socket raises the phase-change
/// channel for every room message, also when the phase did not change, and a scene raises it again
/// for a redraw (after a long pause, at a room entry); whatever acts on entering a phase (a bet, a
/// payout, a result request, a record strip entry) asks its guard first and acts only on a new entry.
/// <para>Each component that acts on phase entries keeps its own guard, so that one component's
/// answer does not use up another's. A guard remembers, per room, the last phase and deal it saw:
/// the same room, phase and deal again is a repeat; any change (another phase, a new deal, or the
/// room coming back to a phase after another one) is an entry.</para>
/// </summary>
public sealed class PhaseEntryGuard
{
    private readonly Dictionary<int, (int Phase, long Deal)> lastSeen = new();

    /// <summary>
    /// True when (phase, deal) differs from what this guard last saw for the room, and remembers it;
    /// false for a repeat. Asking twice for the same entry therefore answers true, then false.
    /// </summary>
    public bool IsNewEntry(int roomId, int phaseId, long dealId)
    {
        var now = (phaseId, dealId);
        if (lastSeen.TryGetValue(roomId, out var seen) && seen == now) return false;
        lastSeen[roomId] = now;
        return true;
    }

    /// <summary>The room's current phase and newest deal as an entry (see <see cref="IsNewEntry(int, int, long)"/>); false without a room.</summary>
    public bool IsNewEntry(RoomModel? room)
    {
        if (room == null) return false;
        return IsNewEntry((int)room.id, (int)room.roomPhase, room.LatestRoomDeal?.id ?? 0);
    }

    /// <summary>
    /// The player's current room when a phase change of <paramref name="roomId"/> is of that room and a new entry
    /// (remembered as seen); null for another room, a repeat, or when the room is not loaded.
    /// </summary>
    public RoomModel? CurrentRoomEntry(UserModelSO? user, int roomId)
    {
        if (user == null || roomId != user.currentRoomId) return null;
        var room = user.RoomModel;
        return IsNewEntry(room) ? room : null;
    }

    /// <summary>Whether (phase, deal) is what the guard last saw for the room, without remembering anything.</summary>
    public bool IsRepeat(int roomId, int phaseId, long dealId) =>
        lastSeen.TryGetValue(roomId, out var seen) && seen == (phaseId, dealId);

    /// <summary>Forgets a room, so that its next phase change counts as an entry (the table was rebuilt for it).</summary>
    public void Forget(int roomId) => lastSeen.Remove(roomId);

    /// <summary>Forgets every room.</summary>
    public void Reset() => lastSeen.Clear();
}
