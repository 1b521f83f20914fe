using System.Collections;
using System.Globalization;

namespace BaiJiaLe;

/// <summary>
/// The baccarat banners and music: "Place Bet" and "Stop Bet", the start-game sound at the deal, the revealing music
/// while cards turn, and the winner banner four seconds into the payout. It hides the squeeze panel at every phase.
/// </summary>
public sealed class PhaseShiftInformationPanel : AreaPhaseShiftInformationPanel
{
    /// <summary>Game seconds from the start of the payout to the winner banner.</summary>
    public const float ResultBannerDelay = 4f;
    /// <summary>The state the winner banner's animator plays from its start.</summary>
    public const string BannerState = "Show";

    public Animator? customizedDisplayAnimator;
    public Text? customizedDisplayText;
    /// <summary>The squeeze reveal panel: hidden at every phase change, then shown by the reveal phases.</summary>
    public MiRevealPanel? miRevealPanel;
    public AudioSO? normalRoomBGMAudioSO;
    public AudioSO? revealingBGMAudioSO;
    public AudioSO? xianWinAudioSO;
    public AudioSO? zhuangWinAudioSO;
    public AudioSO? drawMatchAudioSO;

    private readonly PhaseEntryGuard phaseGuard = new();
    private Routine? bannerRoutine;

    public PhaseShiftInformationPanel() : base(BaiJiaLeDefinition.Instance) { }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        phaseGuard.Reset();
        HideResultBanner();
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c> for the current room.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        miRevealPanel?.Hide();
        if (bannerRoutine != null) StopRoutine(bannerRoutine);
        bannerRoutine = null;
        HideResultBanner();
        var phase = room.roomPhase;
        if (!definition.IsGamePhase(phase)) return;
        var music = IsRevealing(phase) ? revealingBGMAudioSO : normalRoomBGMAudioSO;
        music?.PlayLoopBGM();
        if (definition.IsDeal(phase)) startGameAudioSO?.PlayOnce();
        ShowRoleBanner(phase);
        ShowRevealPanel(phase);
        if (definition.IsPayout(phase)) bannerRoutine = StartRoutine(ResultBanner());
    }

    /// <summary>The reveal panel of the phase: the first cards at 22, 29 and 30, a side's third card at 23, 31 and 24, 32.</summary>
    private void ShowRevealPanel(RoomPhase phase)
    {
        if (miRevealPanel == null) return;
        switch (phase)
        {
            case RoomPhase.BaiJiaLe_Reveal or RoomPhase.BaiJiaLe_Mi_RevealXian or RoomPhase.BaiJiaLe_Mi_RevealZhuang:
                miRevealPanel.ShowOnRevealPhase();
                break;
            case RoomPhase.BaiJiaLe_DrawExtraXian or RoomPhase.BaiJiaLe_Mi_DrawExtraXian:
                miRevealPanel.ShowOnRevealXianExtraPhase();
                break;
            case RoomPhase.BaiJiaLe_DrawExtraZhuang or RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang:
                miRevealPanel.ShowOnRevealZhuangExtraPhase();
                break;
        }
    }

    public static bool IsRevealing(RoomPhase phase) =>
        phase is >= RoomPhase.BaiJiaLe_Reveal and <= RoomPhase.BaiJiaLe_DrawExtraZhuang
            or >= RoomPhase.BaiJiaLe_Mi_RevealXian and <= RoomPhase.BaiJiaLe_Mi_DrawExtraZhuang;

    private IEnumerator ResultBanner()
    {
        yield return new WaitSeconds(ResultBannerDelay);
        ShowResultBanner(BaiJiaLeDefinition.ReadRecord(userModelSO?.RoomModel?.LatestRoomDeal)?.result);
    }

    /// <summary>The winner banner of a result text; any other text shows nothing.</summary>
    public void ShowResultBanner(string? result)
    {
        string? text;
        AudioSO? sound;
        switch (result)
        {
            case BaiJiaLeResultDealModel.BJL_XIAN_WIN:
                text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", "Bet Player".Translate(), "Win".Translate());
                sound = xianWinAudioSO;
                break;
            case BaiJiaLeResultDealModel.BJL_ZHUANG_WIN:
                text = string.Format(CultureInfo.InvariantCulture, "{0}{1}", "Bet Dealer".Translate(), "Win".Translate());
                sound = zhuangWinAudioSO;
                break;
            case BaiJiaLeResultDealModel.BJL_DRAW:
                text = string.Format(CultureInfo.InvariantCulture, "{0}", "Draw".Translate());
                sound = drawMatchAudioSO;
                break;
            default:
                return;
        }
        if (customizedDisplayText != null)
        {
            customizedDisplayText.Value = text;
            customizedDisplayText.Object.SetActive(true);
        }
        customizedDisplayAnimator?.Object.SetActive(true);
        customizedDisplayAnimator?.Play(BannerState, 0f);
        sound?.PlayOnce();
    }

    private void HideResultBanner()
    {
        if (customizedDisplayAnimator != null) customizedDisplayAnimator.Object.SetActive(false);
        else customizedDisplayText?.Object.SetActive(false);
    }
}
