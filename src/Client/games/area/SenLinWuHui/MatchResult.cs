using System.Globalization;

namespace SenLinWuHui;

/// <summary>
/// The match result at the pay-out: one cell per run with its colour and animal, the player's win, and the round's
/// special mode (its title, and "x2" for the mode that doubles the winnings). Shown only with the player's bet record
/// and the latest deal's result keys.
/// </summary>
public sealed class MatchResult : Component
{
    /// <summary>The state that shows the panel.</summary>
    public const string ShownState = "SLWH_MatchResultShowAnim";
    /// <summary>The special mode that doubles the winnings.</summary>
    public const string DoubleMode = "pi_li_shan_dian";

    /// <summary>The run cells in run order.</summary>
    public List<ResultAnimalIndex> animalIndexes = new();
    public Text? playerWinAmount;
    public Text? timesTwoText;
    public Text? resultTitle;
    public Text? continueText;
    public Text? specialModeTitleText;
    public SceneObject? specialResultPanel;
    public Animator? animator;
    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO? roomDealBetModelSO;
    /// <summary>The special mode shown; kept for a language change.</summary>
    private string specialMode = "";

    public void ShowResult(bool isAnimate)
    {
        var bet = roomDealBetModelSO;
        var deal = userModelSO?.RoomModel?.LatestRoomDeal;
        var result = deal?.SenLinWuHuiResultDeal;
        if (bet == null || !bet.isInit || result?.results == null) return;
        for (int i = 0; i < animalIndexes.Count; i++)
        {
            if (i < result.results.Length) animalIndexes[i].ShowResult(result.AreaOfRun(i));
            else animalIndexes[i].Close();
        }
        // A record left from an earlier round (no bet in this one) is no win of this round.
        double won = bet.Model is { } record && record.room_deal_id == deal!.id ? record.display_gold_payout : 0;
        if (playerWinAmount != null)
        {
            playerWinAmount.Object.SetActive(won > 0);
            if (won > 0) playerWinAmount.Value = won.ToString(CultureInfo.InvariantCulture);
        }
        specialMode = result.special_mode ?? "";
        specialResultPanel?.SetActive(specialMode.Length > 0);
        if (specialMode.Length > 0)
        {
            if (specialModeTitleText != null) specialModeTitleText.Value = specialMode.Translate();
            timesTwoText?.Object.SetActive(specialMode == DoubleMode);
        }
        Object.SetActive(true);
        if (isAnimate) animator?.SetTrigger("Show");
        else animator?.Play(ShownState, 1f);
    }

    public void Close(bool isAnimate)
    {
        if (!Object.ActiveSelf) return;
        if (isAnimate && animator != null) animator.SetTrigger("Hide");
        else Object.SetActive(false);
    }

    /// <summary>The end of the hide animation.</summary>
    public void OnCloseAnimationComplete() => Object.SetActive(false);

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (resultTitle != null) resultTitle.Value = "Result".Translate();
        if (continueText != null) continueText.Value = "Tap anywhere to continue".Translate() + "...";
        if (specialModeTitleText != null && specialMode.Length > 0) specialModeTitleText.Value = specialMode.Translate();
    }
}
