namespace YaZhuangLongHu;

/// <summary>
/// The dragon and tiger banners: the round number with the start sound at the preparation, "Place Bet" and "Stop
/// Bet" with their sounds. The result is announced by the table's labels, not by a banner.
/// </summary>
public sealed class PhaseShiftInformationPanel : AreaPhaseShiftInformationPanel
{
    /// <summary>The state the round banner's animator replays.</summary>
    public const string RoundState = "Show";

    public Animator? customizedDisplayAnimator;
    public Text? customizedDisplayText;

    private readonly PhaseEntryGuard phaseGuard = new();

    public PhaseShiftInformationPanel() : base(YaZhuangLongHuDefinition.Instance) { }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        phaseGuard.Reset();
        customizedDisplayAnimator?.Object.SetActive(false);
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        customizedDisplayAnimator?.Object.SetActive(false);
        if (room.roomPhase == RoomPhase.YaZhuangLongHu_Preparation)
        {
            DisplayCustomizedInformation();
            startGameAudioSO?.PlayOnce();
        }
        else ShowRoleBanner(room.roomPhase);
    }

    /// <summary>The round banner: "RoundNumber" with the newest deal's round.</summary>
    public void DisplayCustomizedInformation()
    {
        if (customizedDisplayText != null)
            AreaShoeViews.Draw(userModelSO?.RoomModel, YaZhuangLongHuDefinition.ShoeCards, null, null, customizedDisplayText);
        customizedDisplayAnimator?.Object.SetActive(true);
        customizedDisplayAnimator?.Play(RoundState, 0f);
    }
}
