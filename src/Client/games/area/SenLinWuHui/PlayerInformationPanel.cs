using System.Globalization;

namespace SenLinWuHui;

/// <summary>
/// The player's corner of the wheel table: the family's chip row, header and leave, plus the betting table that slides
/// in while bets are taken and out when they close (its button works only then), the betting countdown with its
/// beep in the last three seconds, the room's limits, and the sounds of the wheel.
/// </summary>
public sealed class PlayerInformationPanel : AreaPlayerInformationPanel
{
    public Animator? betTableAnimator;
    /// <summary>Shows or hides the betting table; interactable while bets are taken only.</summary>
    public Button? revealBetTableButton;
    public Text? revealBetTableButtonText;
    public Text? currentTimeLeftText;
    public Text? noticeText;
    public Text? timerTitleText;
    public Text? limitTitleText;
    public Text? limitText;
    public AudioSO? countdownAudioSO;
    public AudioSO? wheelSpinAudioSO;
    /// <summary>Whether the betting table is in.</summary>
    public bool isBetTableShown;

    private readonly PhaseEntryGuard phaseGuard = new();

    public PlayerInformationPanel() : base(SenLinWuHuiDefinition.Instance) { }

    public void OpenBetTableMenu(bool isAnimated)
    {
        isBetTableShown = true;
        if (betTableAnimator == null) return;
        betTableAnimator.ResetTrigger("Start_Hide");
        betTableAnimator.SetTrigger(isAnimated ? "Start_Show" : "Show");
    }

    public void CloseBetTableMenu(bool isAnimated)
    {
        isBetTableShown = false;
        if (betTableAnimator == null) return;
        betTableAnimator.ResetTrigger("Start_Show");
        betTableAnimator.SetTrigger(isAnimated ? "Start_Hide" : "Hide");
    }

    /// <summary>The betting table's button: in if it is out, out if it is in.</summary>
    public void ToggleBetTableMenu()
    {
        if (isBetTableShown) CloseBetTableMenu(true);
        else OpenBetTableMenu(true);
    }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEnteredTable()
    {
        phaseGuard.Reset();
        bool betting = userModelSO?.RoomPhase == RoomPhase.SenLinWuHui_Bet;
        EnableRevealButton(betting);
        if (betting) OpenBetTableMenu(false);
        else CloseBetTableMenu(false);
        UpdateLocalization();
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChangeTable(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        if (!phaseGuard.IsNewEntry(userModelSO.RoomModel)) return;
        EnableRevealButton(false);
        switch (userModelSO.RoomPhase)
        {
            case RoomPhase.SenLinWuHui_Bet:
                EnableRevealButton(true);
                OpenBetTableMenu(true);
                break;
            case RoomPhase.SenLinWuHui_StopBet:
                wheelSpinAudioSO?.PlayOnce();
                CloseBetTableMenu(true);
                break;
        }
    }

    /// <summary>The betting countdown while bets are taken, else "0"; the beep in its last three seconds.</summary>
    [Listens(Channels.TimeSecondTick)]
    public void TimerTickEventRaised()
    {
        if (userModelSO == null) return;
        bool betting = userModelSO.RoomPhase == RoomPhase.SenLinWuHui_Bet;
        double remaining = userModelSO.CurrentPhaseRemainingSeconds;
        if (currentTimeLeftText != null) currentTimeLeftText.Value = betting ? AreaGameInformationPanel.CountdownText(remaining) : "0";
        if (betting && remaining > 0 && remaining <= definition.CountdownSoundSeconds) countdownAudioSO?.PlayOnce();
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (noticeText != null) noticeText.Value = "SLWH_Bet_Area_Notice".Translate();
        if (revealBetTableButtonText != null) revealBetTableButtonText.Value = "BetTable".Translate();
        var room = userModelSO?.currentRoomId > 0 ? userModelSO.RoomModel : null;
        if (room == null) return;
        if (timerTitleText != null) timerTitleText.Value = string.Format(CultureInfo.InvariantCulture, "{0}:", "Place bet".Translate());
        // The range shown is the areas' bet range: "bet limit" names it ("Limit" reads as the room's entry minimum).
        if (limitTitleText != null) limitTitleText.Value = string.Format(CultureInfo.InvariantCulture, "{0}:", "bet limit".Translate());
        if (limitText != null) limitText.Value = string.Format(CultureInfo.InvariantCulture, "{0}-{1}", room.minBet, room.maxBet);
    }

    private void EnableRevealButton(bool enable)
    {
        if (revealBetTableButton != null) revealBetTableButton.Interactable = enable;
    }
}
