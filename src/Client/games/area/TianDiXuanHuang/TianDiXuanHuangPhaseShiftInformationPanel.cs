namespace TianDiXuanHuang;

/// <summary>
/// The four-area tables' phase banners: "Start" at the preparation, "Place Bet" when the bets open and "Stop Bet" when
/// they close, each once per phase entry of the current room, with what the game adds at each banner.
/// </summary>
public abstract class TianDiXuanHuangPhaseShiftInformationPanel : AreaPhaseShiftInformationPanel
{
    private readonly PhaseEntryGuard phaseGuard = new();

    protected TianDiXuanHuangPhaseShiftInformationPanel(TianDiXuanHuangDefinition definition) : base(definition) { }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered() => phaseGuard.Reset();

    /// <summary>Answers <c>roomPhaseChangeEvent</c> for the current room.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (phaseGuard.CurrentRoomEntry(userModelSO, roomId) is not { } room) return;
        ShowRoleBanner(room.roomPhase);
        OnBanner(room.roomPhase);
    }

    /// <summary>The game's own step at a phase entry of the current room, after the banner.</summary>
    protected virtual void OnBanner(RoomPhase phase) { }
}
