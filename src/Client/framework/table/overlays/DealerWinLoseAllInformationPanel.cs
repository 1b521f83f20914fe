namespace Client.Framework.Table.Overlays;

/// <summary>The banner that announces that the dealer took every area or paid every area, with the dealer's gesture and a sound.</summary>
public class DealerWinLoseAllInformationPanel : Component
{
    public const string WinAllAction = "action_open_L_hand_blowkiss";
    public const string LoseAllAction = "action_open_L_hand_blowkiss_scale";

    [Channel(Channels.ArmatureControl)]
    public StringGameEvent? ArmatureControlEvent;
    public Animator? animator;
    public Text? dealerWinAllText;
    public Text? dealerLoseAllText;
    public AudioSO? dealerWinAllAudioSO;
    public AudioSO? dealerLoseAllAudioSO;
    /// <summary>The banner behind the texts, shown with them; optional.</summary>
    public SceneObject? banner;
    /// <summary>Real seconds the announcement stays up when it has a banner.</summary>
    public float showSeconds = 2.5f;
    private Routine? hideRoutine;

    /// <summary>Answers the table's dealer-won-or-lost-all channel.</summary>
    [Listens(Channels.DealerWinOrLoseAll)]
    public void TextUpdate(bool isDealerWinAllOrLoseAll)
    {
        dealerWinAllText?.Object.SetActive(false);
        dealerLoseAllText?.Object.SetActive(false);
        Text? shown;
        if (isDealerWinAllOrLoseAll)
        {
            shown = dealerWinAllText;
            if (shown is not null) shown.Value = TextOf("Dealer Takes All");
            ArmatureControlEvent?.Raise(WinAllAction);
            dealerWinAllAudioSO?.PlayOnce();
        }
        else
        {
            shown = dealerLoseAllText;
            if (shown is not null) shown.Value = TextOf("Dealer Pays All");
            ArmatureControlEvent?.Raise(LoseAllAction);
            dealerLoseAllAudioSO?.PlayOnce();
        }
        shown?.Object.SetActive(true);
        animator?.SetTrigger("Show");
        if (banner == null) return;
        banner.SetActive(true);
        if (hideRoutine != null) StopRoutine(hideRoutine);
        hideRoutine = StartRoutine(HideLater());
    }

    private System.Collections.IEnumerator HideLater()
    {
        yield return new WaitRealSeconds(showSeconds);
        banner?.SetActive(false);
        dealerWinAllText?.Object.SetActive(false);
        dealerLoseAllText?.Object.SetActive(false);
    }

    private static string TextOf(string key) =>
        LocalizationService.Instance?.GetTextByKey(key) ?? string.Format(System.Globalization.CultureInfo.InvariantCulture, LocalizationService.MissingKeyFormat, key);
}
