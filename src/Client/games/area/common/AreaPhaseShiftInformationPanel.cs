namespace Client.Games.Area.Common;

/// <summary>The phase banner of the table: "Start", "Place Bet" or "Stop Bet" in one of two labels, with the phase sounds.</summary>
public class AreaPhaseShiftInformationPanel : Component
{
    public UserModelSO userModelSO = null!;
    public Animator? animator;
    public Text? phaseTextBlue;
    public Text? phaseTextYellow;
    public AudioSO? startGameAudioSO;
    public AudioSO? placeBetAudioSO;
    public AudioSO? stopBetAudioSO;

    protected readonly AreaGameDefinition definition;

    protected AreaPhaseShiftInformationPanel(AreaGameDefinition definition) => this.definition = definition;

    /// <summary>Shows the banner of the key: the yellow label in the game's yellow phase (the preparation), else the blue one.</summary>
    public void DisplayPhaseShiftInformation(string key)
    {
        phaseTextBlue?.Object.SetActive(false);
        phaseTextYellow?.Object.SetActive(false);
        var label = userModelSO != null && definition.BannerIsYellow(userModelSO.RoomPhase) ? phaseTextYellow : phaseTextBlue;
        if (label != null)
        {
            label.Object.SetActive(true);
            label.Value = key.Translate();
        }
        animator?.SetTrigger("StartAnimate");
    }

    /// <summary>The shared banners by phase role; games call it from their own phase handler.</summary>
    protected void ShowRoleBanner(RoomPhase phase)
    {
        if (definition.IsPreparation(phase) && definition.ShowsStartBanner)
        {
            DisplayPhaseShiftInformation("Start");
            startGameAudioSO?.PlayOnce();
        }
        else if (definition.IsBet(phase))
        {
            DisplayPhaseShiftInformation("Place Bet");
            placeBetAudioSO?.PlayOnce();
        }
        else if (definition.IsStopBet(phase))
        {
            DisplayPhaseShiftInformation("Stop Bet");
            stopBetAudioSO?.PlayOnce();
        }
    }
}
