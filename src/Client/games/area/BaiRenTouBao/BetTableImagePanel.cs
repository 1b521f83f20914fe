using System.Collections;

namespace BaiRenTouBao;

/// <summary>
/// The printed dice table and its dealer: the areas' labels, the table's "Start" at each preparation followed by the
/// dealer's shake of the cup, the cup opened when the bets stop, the dealer's laugh at the payout, and the dealer's text
/// plate (hidden from the preparation until the shake ends). The shake ends once per round, always: by the last frame of
/// the dealer's shake, or, when the room has moved on before it (a short preparation, a room entered mid-round, a
/// dealer that cannot play), at the next phase entry of the current room; its end brings back the chip row.
/// </summary>
public sealed class BetTableImagePanel : Component
{
    public const string StartState = "Start", EndState = "End";
    public const string ShuffleState = "Shuffle", RevealState = "Reveal", PayOutState = "PayOut", IdleState = "Idle";

    public UserModelSO userModelSO = null!;
    public Animator? betTableAnimator;
    public Animator? dealerAnimator;
    /// <summary>Raised when the panel ends a shake that the dealer did not end itself.</summary>
    public GameEvent? dealerShuffleEndEvent;
    public Text? smallText, sSmallText, bigText, sBigText, baoziText, sBaoziText, oddText, sOddText, evenText, sEvenText;
    /// <summary>The texts under the total areas.</summary>
    public List<Text> pointTexts = new();
    public SceneObject? dealerTextBg;
    public AudioSO? shakeDiceAudioSO;
    public AudioSO? openCupAudioSO;
    public AudioSO? laughAudioSO;
    /// <summary>Game seconds of the table's "Start" before the dealer shakes the cup.</summary>
    public float startSeconds = 0.5f;

    private readonly PhaseEntryGuard phaseGuard = new();
    private Routine? shakeRoutine;
    /// <summary>The chip row is, or may be, away and waits for the end of a shake.</summary>
    private bool shakeOwed;

    /// <summary>Whether a shake has begun (or the table was entered) and its end has not come yet.</summary>
    public bool IsShakeOwed => shakeOwed;

    /// <summary>Answers the room entry: the view may have been left mid-shake, so an end is owed until the room's phase says otherwise.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        StopShakeRoutine();
        shakeOwed = true;
        phaseGuard.Reset();
    }

    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = userModelSO.RoomModel;
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        var phase = room.roomPhase;
        if (phase == RoomPhase.BaiRenTouBao_Preparation)
        {
            betTableAnimator?.Play(StartState);
            dealerTextBg?.SetActive(false);
            shakeOwed = true;
            StopShakeRoutine();
            shakeRoutine = StartRoutine(ShakeAfterStart());
            return;
        }
        // The room has gone past the preparation: whatever became of the shake, it ends now.
        if (shakeOwed) EndShakeNow();
        switch (phase)
        {
            case RoomPhase.BaiRenTouBao_Reveal:
                openCupAudioSO?.PlayOnce();
                dealerAnimator?.Play(RevealState);
                break;
            case RoomPhase.BaiRenTouBao_Payout:
                laughAudioSO?.PlayOnce();
                dealerAnimator?.Play(PayOutState);
                break;
            case RoomPhase.BaiRenTouBao_Bet:
            case RoomPhase.BaiRenTouBao_Rest:
                dealerTextBg?.SetActive(true);
                break;
        }
    }

    private IEnumerator ShakeAfterStart()
    {
        yield return new WaitSeconds(startSeconds);
        shakeRoutine = null;
        StartDealerAnimation();
    }

    /// <summary>The dealer shakes the cup; the shake's last frame ends it. A dealer that cannot shake ends it at once.</summary>
    public void StartDealerAnimation()
    {
        shakeDiceAudioSO?.PlayOnce();
        if (dealerAnimator == null || !dealerAnimator.Play(ShuffleState)) EndShakeNow();
    }

    /// <summary>Answers <c>dealerShuffleEndEvent</c>: the table at rest and the dealer's text plate back.</summary>
    [Listens(Channels.DealerShuffleEnd)]
    public void OnDealerShuffleEndListener()
    {
        shakeOwed = false;
        StopShakeRoutine();
        betTableAnimator?.Play(EndState);
        dealerTextBg?.SetActive(true);
    }

    private void EndShakeNow()
    {
        StopShakeRoutine();
        // A shake cut short stops where it is, so that its last frame does not end it a second time.
        if (dealerAnimator != null && dealerAnimator.CurrentStateName == ShuffleState) dealerAnimator.Play(IdleState);
        if (dealerShuffleEndEvent != null) dealerShuffleEndEvent.Raise();
        else OnDealerShuffleEndListener();
    }

    private void StopShakeRoutine()
    {
        if (shakeRoutine != null) StopRoutine(shakeRoutine);
        shakeRoutine = null;
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        foreach (var text in pointTexts) if (text != null) text.Value = "Point".Translate();
        Pair(smallText, sSmallText, "Small");
        Pair(bigText, sBigText, "Big");
        Pair(baoziText, sBaoziText, "WIN BaoZi Label");
        Pair(oddText, sOddText, "Odd");
        Pair(evenText, sEvenText, "Even");
    }

    private static void Pair(Text? text, Text? twin, string key)
    {
        var value = key.Translate();
        if (text != null) text.Value = value;
        if (twin != null) twin.Value = value;
    }
}
