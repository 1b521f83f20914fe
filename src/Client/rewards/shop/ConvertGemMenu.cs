using System.Collections;

namespace Client.Rewards.Shop;

/// <summary>
/// Turns gems into gold: a slider of 1 to 100 steps of 100 gems with plus and minus buttons shows the gems to pay
/// and the gold to receive; confirming checks the player's gems and asks the server. After the server's answer
/// the shown gem balance counts down to the new figure.
/// </summary>
public class ConvertGemMenu : Menu
{
    public const int MIN_CONVERT_AMOUNT = 1;
    public const int MAX_CONVERT_AMOUNT = 100;
    public const int GEM_PER_GOLD = 100;
    public const float RUNNER_SECONDS_TO_COMPLETE = 3f;

    public IntGameEvent? networkConvertGemEvent;
    public StringGameEvent? errorMessageEvent;
    public UserModelSO? userModelSO;
    public Text? titleText;
    public Text? currentGemAmountText;
    public Text? minConvertText;
    public Text? maxConvertText;
    public Text? convertGemAmountText;
    public Text? convertGoldAmountText;
    public Text? confirmButtonText;
    public Slider? gemSlider;
    public InteractableButton? plusButton;
    public InteractableButton? minusButton;
    public int currentDisplayGemAmount;

    private UserGameModel? Game => userModelSO?.Model?.user_game;

    /// <summary>The gems the slider asks for.</summary>
    public int GemsToConvert => SliderSteps * GEM_PER_GOLD;

    private int SliderSteps => gemSlider == null ? MIN_CONVERT_AMOUNT : (int)gemSlider.Value;

    public override void Init()
    {
        base.Init();
        if (minConvertText != null) minConvertText.Value = GameUtil.FormatDouble(MIN_CONVERT_AMOUNT * GEM_PER_GOLD);
        if (maxConvertText != null) maxConvertText.Value = GameUtil.FormatDouble(MAX_CONVERT_AMOUNT * GEM_PER_GOLD);
        if (gemSlider != null)
        {
            gemSlider.WholeNumbers = true;
            gemSlider.MinValue = MIN_CONVERT_AMOUNT;
            gemSlider.MaxValue = MAX_CONVERT_AMOUNT;
        }
    }

    public override void OpenMenu()
    {
        base.OpenMenu();
        gemSlider?.SetValueWithoutNotify(MIN_CONVERT_AMOUNT);
        OnGemValueChanged();
        currentDisplayGemAmount = Game?.gem ?? 0;
        UpdatePlayerCurrencyText(false);
    }

    /// <summary>The slider's change: the gems and the gold shown, and the plus and minus buttons at the ends.</summary>
    public void OnGemValueChanged()
    {
        int gems = GemsToConvert;
        if (convertGemAmountText != null) convertGemAmountText.Value = GameUtil.FormatDouble(gems);
        if (convertGoldAmountText != null) convertGoldAmountText.Value = GameUtil.FormatDouble(gems / GEM_PER_GOLD);
        if (plusButton != null) plusButton.interactable = SliderSteps < MAX_CONVERT_AMOUNT;
        if (minusButton != null) minusButton.interactable = SliderSteps > MIN_CONVERT_AMOUNT;
    }

    public void ChangeGemValue(int delta)
    {
        if (gemSlider != null) gemSlider.SetValueWithoutNotify(Math.Clamp(SliderSteps + delta, MIN_CONVERT_AMOUNT, MAX_CONVERT_AMOUNT));
        OnGemValueChanged();
    }

    public void OnConfirmButtonClick()
    {
        int gems = GemsToConvert;
        if ((Game?.gem ?? 0) >= gems) networkConvertGemEvent?.Raise(gems);
        else errorMessageEvent?.Raise("NotEnoughGem".Translate());
    }

    /// <summary>Shows the stored gem balance: at once, or counting from the shown figure over 3 seconds.</summary>
    public void UpdatePlayerCurrencyText(bool isTween)
    {
        if (IsActiveAndEnabled) StartRoutine(RunGemCounter(isTween));
        else ShowGems(currentDisplayGemAmount = Game?.gem ?? 0);
    }

    /// <summary>Bound to <c>refreshPlayerInformationEvent</c>, the only notice of a conversion: counts to the new balance while the menu is open.</summary>
    public void OnPlayerInformationRefreshed()
    {
        if (Object.ActiveInHierarchy && currentDisplayGemAmount != (Game?.gem ?? 0)) UpdatePlayerCurrencyText(true);
    }

    private IEnumerator RunGemCounter(bool isTween)
    {
        float elapsed = 0;
        while (isTween && elapsed < RUNNER_SECONDS_TO_COMPLETE)
        {
            int target = Game?.gem ?? 0;
            int shown = (int)(currentDisplayGemAmount + (target - currentDisplayGemAmount) * (elapsed / RUNNER_SECONDS_TO_COMPLETE));
            currentDisplayGemAmount = shown;
            ShowGems(shown);
            elapsed += Time.DeltaTime;
            yield return null;
        }
        currentDisplayGemAmount = Game?.gem ?? 0;
        ShowGems(currentDisplayGemAmount);
    }

    private void ShowGems(int gems)
    {
        if (currentGemAmountText != null) currentGemAmountText.Value = GameUtil.FormatDouble(gems);
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = "Convert Gem".Translate();
        if (confirmButtonText != null) confirmButtonText.Value = "Confirm".Translate();
    }
}
