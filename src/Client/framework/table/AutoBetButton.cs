/*
 * Shows one of three image and text pairs according to two flags that arrive through EnableButton,
 * and turns a press into one of two events. A press changes neither flag, so the look stays as it
 * is until EnableButton is called again. UpdateLocalization fills the captions independently of
 * the flags.
 */
namespace Client.Framework.Table;

/// <summary>
/// The auto-bet button with three looks: disabled, enabled-inactive (a press opens the confirmation
/// menu) and enabled-active (a press cancels the auto bet).
/// </summary>
public class AutoBetButton : Component
{
    public GameEvent? autoBetButtonEvent;
    public StringGameEvent? openMenuEvent;
    public SceneObject? inactiveButtonImage;
    public SceneObject? disabledButtonImage;
    public SceneObject? activeButtonImage;
    public Text? inactiveButtonText;
    public Text? disabledButtonText;
    public Text? activeButtonText;
    /// <summary>The auto-bet menu's id.</summary>
    public StringVariable? autoBetMenuId;
    public bool isEnabled;
    /// <summary>
    /// Matters only while isEnabled is true; EnableButton stores it as given even when it disables
    /// the button.
    /// </summary>
    public bool isAutoBetActive;

    /// <summary>Bound to the button.</summary>
    public void OnButtonPress()
    {
        if (!isEnabled) return;
        if (isAutoBetActive) autoBetButtonEvent?.Raise();
        else openMenuEvent?.Raise(autoBetMenuId?.Value ?? "");
    }

    /// <summary>Answers the table's <c>enableAutoBetButtonEvent</c>.</summary>
    [Listens(Channels.EnableAutoBetButton)]
    public void EnableButton(bool enable, bool isActive)
    {
        isEnabled = enable;
        isAutoBetActive = isActive;
        // Exactly one of the three is true: enable false with isActive true gives disabled alone,
        // so the looks never overlap.
        bool disabled = !enable;
        bool inactive = enable && !isActive;
        bool active = enable && isActive;
        disabledButtonImage?.SetActive(disabled);
        disabledButtonText?.Object.SetActive(disabled);
        inactiveButtonImage?.SetActive(inactive);
        inactiveButtonText?.Object.SetActive(inactive);
        activeButtonImage?.SetActive(active);
        activeButtonText?.Object.SetActive(active);
    }

    public void UpdateLocalization()
    {
        // Hidden captions are set too, because EnableButton only toggles visibility and writes no
        // text.
        var text = BetWidgetText.Get("Auto Bet");
        if (inactiveButtonText != null) inactiveButtonText.Value = text;
        if (disabledButtonText != null) disabledButtonText.Value = text;
        if (activeButtonText != null) activeButtonText.Value = BetWidgetText.Get("Cancel Auto Bet");
    }
}
