using System.Globalization;

namespace SenLinWuHui;

/// <summary>
/// The wheel table's phase banner ("In Preparation" with its countdown and "Start" in its last second, "Place Bet",
/// "Stop Bet", "SongDeng") and the match result, shown at the pay-out and kept up until betting opens again.
/// </summary>
public sealed class PhaseShiftInformationPanel : AreaPhaseShiftInformationPanel
{
    public MatchResult? matchResult;

    private readonly PhaseEntryGuard phaseGuard = new();

    public PhaseShiftInformationPanel() : base(SenLinWuHuiDefinition.Instance) { }

    /// <summary>The text in the blue label, then the banner's motion of the type.</summary>
    public void DisplayPhaseShiftInformation(string displayString, PhaseShiftShowAnimationType phaseShiftAnimationType)
    {
        if (phaseTextBlue != null)
        {
            phaseTextBlue.Object.SetActive(true);
            phaseTextBlue.Value = displayString;
        }
        phaseTextYellow?.Object.SetActive(false);
        var trigger = phaseShiftAnimationType switch
        {
            PhaseShiftShowAnimationType.SHOW_HIDE => "StartAnimate",
            PhaseShiftShowAnimationType.SHOW => "StartShow",
            PhaseShiftShowAnimationType.HIDE => "StartHide",
            _ => null,
        };
        if (trigger != null) animator?.SetTrigger(trigger);
    }

    /// <summary>The match result shown (<paramref name="isOpen"/>) or closed, animated or at once.</summary>
    public void DisplayCustomizedInformation(bool isOpen, bool isAnimate)
    {
        if (matchResult == null) return;
        if (isOpen) matchResult.ShowResult(isAnimate);
        else matchResult.Close(isAnimate);
    }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        phaseGuard.Reset();
        DisplayCustomizedInformation(false, false);
        if (userModelSO?.RoomPhase == RoomPhase.SenLinWuHui_PayOut) DisplayCustomizedInformation(true, false);
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        switch (room.roomPhase)
        {
            case RoomPhase.SenLinWuHui_Preparation:
                DisplayPhaseShiftInformation(PreparationText(userModelSO.CurrentPhaseRemainingSeconds), PhaseShiftShowAnimationType.SHOW);
                break;
            case RoomPhase.SenLinWuHui_Bet:
                DisplayPhaseShiftInformation("Place Bet".Translate(), PhaseShiftShowAnimationType.SHOW_HIDE);
                placeBetAudioSO?.PlayOnce();
                DisplayCustomizedInformation(false, true);
                break;
            case RoomPhase.SenLinWuHui_StopBet:
                DisplayPhaseShiftInformation("Stop Bet".Translate(), PhaseShiftShowAnimationType.SHOW_HIDE);
                stopBetAudioSO?.PlayOnce();
                DisplayCustomizedInformation(false, false);
                break;
            case RoomPhase.SenLinWuHui_StopBet_SongDeng:
                DisplayPhaseShiftInformation("SongDeng".Translate(), PhaseShiftShowAnimationType.SHOW_HIDE);
                DisplayCustomizedInformation(false, false);
                break;
            case RoomPhase.SenLinWuHui_Reveal:
            case RoomPhase.SenLinWuHui_Reveal_SongDeng:
                DisplayCustomizedInformation(false, false);
                break;
            case RoomPhase.SenLinWuHui_PayOut:
                DisplayCustomizedInformation(true, true);
                break;
        }
    }

    /// <summary>Every tick of the preparation: the countdown renewed in place, "Start" in its last second.</summary>
    [Listens(Channels.TimeSecondTick)]
    public void TimerTickEventRaised()
    {
        if (userModelSO == null || userModelSO.currentRoomId == 0 || userModelSO.RoomPhase != RoomPhase.SenLinWuHui_Preparation) return;
        double remaining = userModelSO.CurrentPhaseRemainingSeconds;
        var text = remaining > 0 && remaining <= 1 ? string.Format(CultureInfo.InvariantCulture, "{0}", "Start".Translate()) : PreparationText(remaining);
        DisplayPhaseShiftInformation(text, PhaseShiftShowAnimationType.NONE);
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization() => matchResult?.UpdateLocalization();

    /// <summary>"In Preparation...3": the countdown is the larger of 1 and the whole seconds left plus 1.</summary>
    public static string PreparationText(double remaining) =>
        string.Format(CultureInfo.InvariantCulture, "{0}...{1}", "In Preparation".Translate(), AreaGameInformationPanel.CountdownText(remaining));
}
