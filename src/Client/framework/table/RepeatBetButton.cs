namespace Client.Framework.Table;

/// <summary>The repeat-bet button: a press asks the table to put last round's chips on again.</summary>
public class RepeatBetButton : Component
{
    [Channel(Channels.RepeatBet)]
    public GameEvent? RepeatBetButtonEvent;
    public SceneObject? enabledButtonImage;
    public SceneObject? disabledButtonImage;
    public Text? enabledRepeatButtonText;
    public Text? disabledRepeatButtonText;
    public SceneObject? glowEffect;
    /// <summary>The button itself (on this object when not set).</summary>
    public Selectable? button;

    /// <summary>Bound to the button.</summary>
    public void OnButtonPress() => RepeatBetButtonEvent?.Raise();

    /// <summary>Answers the table's <c>enableRepeatBetButtonEvent</c>.</summary>
    [Listens(Channels.EnableRepeatBetButton)]
    public void EnableButton(bool enable)
    {
        if (glowEffect != null) glowEffect.SetActive(enable);
        Show(enabledButtonImage, enable);
        Show(enabledRepeatButtonText, enable);
        Show(disabledButtonImage, !enable);
        Show(disabledRepeatButtonText, !enable);
        var b = button ?? GetComponent<Selectable>();
        if (b != null) b.Interactable = enable;
    }

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        var text = BetWidgetText.Get("Repeat Bet");
        if (enabledRepeatButtonText != null) enabledRepeatButtonText.Value = text;
        if (disabledRepeatButtonText != null) disabledRepeatButtonText.Value = text;
    }

    private static void Show(SceneObject? o, bool show) => o?.SetActive(show);
    private static void Show(Text? t, bool show) => t?.Object.SetActive(show);
}
