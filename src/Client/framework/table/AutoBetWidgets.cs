using System.Globalization;
using Engine;
using Engine.UI;

/// <summary>The repeat-bet button: a press asks the table to put last round's chips on again.</summary>
public class RepeatBetButton : Component
{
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

    public void UpdateLocalization()
    {
        var text = BetWidgetText.Get("Repeat Bet");
        if (enabledRepeatButtonText != null) enabledRepeatButtonText.Value = text;
        if (disabledRepeatButtonText != null) disabledRepeatButtonText.Value = text;
    }

    private static void Show(SceneObject? o, bool show) => o?.SetActive(show);
    private static void Show(Text? t, bool show) => t?.Object.SetActive(show);
}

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
    public bool isAutoBetActive;

    /// <summary>Bound to the button.</summary>
    public void OnButtonPress()
    {
        if (!isEnabled) return;
        if (isAutoBetActive) autoBetButtonEvent?.Raise();
        else openMenuEvent?.Raise(autoBetMenuId?.Value ?? "");
    }

    /// <summary>Answers the table's <c>enableAutoBetButtonEvent</c>.</summary>
    public void EnableButton(bool enable, bool isActive)
    {
        isEnabled = enable;
        isAutoBetActive = isActive;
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
        var text = BetWidgetText.Get("Auto Bet");
        if (inactiveButtonText != null) inactiveButtonText.Value = text;
        if (disabledButtonText != null) disabledButtonText.Value = text;
        if (activeButtonText != null) activeButtonText.Value = BetWidgetText.Get("Cancel Auto Bet");
    }
}

/// <summary>
/// The auto-bet confirmation menu: one row per area with a stake, this round's when something is
/// bet, otherwise last round's; confirming raises <c>autoBetEvent</c> and closes the menu.
/// </summary>
public class AutoBetMenu : Menu
{
    public const string BET_RECORDS_POOL_ID = "autoBetItem";
    public const int ROW_LIMIT = 100;

    public GameEvent? autoBetEvent;
    public BettingDetail myBettingDetail = null!;
    public DynamicPoolSO poolSO = null!;
    public Text? titleText;
    public Text? description1Text;
    public Text? description2Text;
    public Text? confirmButtonText;
    public Text? cancelButtonText;
    /// <summary>The row template, hidden.</summary>
    public AutoBetItem? autoBetItem;
    /// <summary>Parent of the rows.</summary>
    public SceneObject? poolHolder;

    public override void OpenMenu()
    {
        base.OpenMenu();
        if (autoBetItem != null) autoBetItem.Object.SetActive(false);
        poolSO.ReturnAllObjectsToPool(BET_RECORDS_POOL_ID);
        if (autoBetItem == null || myBettingDetail == null) return;
        bool thisRound = myBettingDetail.BetAmount > 0;
        foreach (var area in myBettingDetail.BetAreas)
        {
            int amount = thisRound ? myBettingDetail.BetAreaAmount(area) : myBettingDetail.PrevBetAreaAmount(area);
            if (amount == 0) continue;
            var row = poolSO.GetObjectFromPool(BET_RECORDS_POOL_ID, autoBetItem, poolHolder, ROW_LIMIT);
            row.Init(area, amount);
            row.Object.SetAsLastSibling();
        }
    }

    /// <summary>Bound to the confirm button.</summary>
    public void ConfirmAutoBet()
    {
        autoBetEvent?.Raise();
        CloseMenu();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = BetWidgetText.Get("Auto Bet Menu Title");
        if (description1Text != null) description1Text.Value = BetWidgetText.Get("Auto Bet Menu Description 1");
        if (description2Text != null) description2Text.Value = BetWidgetText.Get("Auto Bet Menu Description 2") + ":";
        if (confirmButtonText != null) confirmButtonText.Value = BetWidgetText.Get("Confirm");
        if (cancelButtonText != null) cancelButtonText.Value = BetWidgetText.Get("Cancel");
    }
}

/// <summary>One row of the auto-bet menu: the area's picture and the amount.</summary>
public class AutoBetItem : Component
{
    public Text? betAmountText;
    public Image? betAreaImage;

    public void Init(BetAreaEnum betAreaEnum, int betAmount)
    {
        var path = Constants.BetAreaToImages.TryGetValue(betAreaEnum, out var p) ? p : "";
        if (betAreaImage != null) betAreaImage.Sprite = ImageLoader.LoadSprite(path);
        if (betAmountText != null) betAmountText.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", betAmount);
    }
}

internal static class BetWidgetText
{
    public static string Get(string key) => LocalizationService.Instance?.GetTextByKey(key) ?? key;
}
