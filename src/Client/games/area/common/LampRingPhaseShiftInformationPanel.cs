namespace Client.Games.Area.Common;

/// <summary>The lamp-ring tables' phase banner: "Place Bet" in yellow when betting opens, "Stop Bet" in blue when it closes.</summary>
public abstract class LampRingPhaseShiftInformationPanel : AreaPhaseShiftInformationPanel
{
    private readonly PhaseEntryGuard phaseGuard = new();

    protected LampRingPhaseShiftInformationPanel(LampRingDefinition definition) : base(definition) { }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => phaseGuard.Reset();

    /// <summary>Answers <c>roomPhaseChangeEvent</c> for the current room; a repeated message of the same phase shows nothing again.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (phaseGuard.CurrentRoomEntry(userModelSO, roomId) is { } room) ShowRoleBanner(room.roomPhase);
    }
}
