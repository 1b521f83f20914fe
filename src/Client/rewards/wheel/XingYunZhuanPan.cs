namespace Client.Rewards.Wheel;

/// <summary>
/// The lucky wheel menu: a free spin once a day and coin spins for a stake of 100, 500 or 1,000 gold. Every spin
/// is one instant bet on room 53. The stake is taken off the shown gold at once and sent; the wheel turns until
/// the server's card stops under the pointer, then the prize is shown. The menu only closes while the wheel is
/// idle.
/// <para>A spin the server refuses (or whose answer cannot be read) gives the stake back to the shown gold, puts
/// the wheel back to idle and opens the buttons again; the request's own error banner says why. A drawn card
/// that the wheel does not show stops the spin the same way, with an error banner; the gold is then the
/// server's figure already.</para>
/// </summary>
public class XingYunZhuanPan : Menu
{
    public const int XYZP_ROOM_ID = 53;
    public const int XYZP_JACKPOT_DAY = 4;
    public const int XYZP_FREE_SPIN_VALUE = 1;
    public const int XYZP_FREE_SPIN_JACKPOT_VALUE = 10;
    public const int DefaultCoinStake = 100;
    public static readonly int[] Stakes = { 100, 500, 1000 };

    public int currentBetAmount;
    /// <summary>Stake to chip button id.</summary>
    public Dictionary<int, int> chipValueToChipButtonIDs = new() { [100] = 0, [500] = 1, [1000] = 2 };
    public IReadOnlyDictionary<long, string> cardIDToCardCombinationNames = XingYunZhuanPanCards.CombinationNames;

    public XingYunZhuanPan_Result? resultPanel;
    public XingYunZhuanPan_Wheel? wheel;
    public XingYunZhuanPan_Days? xyzpDays;
    public TabButton? freeDailySpinTabButton;
    public TabButton? coinSpinTabButton;
    public Text? freeDailySpinTabButtonText;
    public Text? coinSpinTabButtonText;
    public Text? currentGoldText;
    public Text? selectAmountText;
    public List<XingYunZhuanPan_ChipButton> chipButtons = new();
    public InteractableButton? coinSpinButton;
    public Text? coinSpinButtonText;
    public Text? autoSpinButtonText;
    public Button? freeSpinButton;
    public Text? activeFreeSpinText;
    public Text? disabledFreeSpinTitleText;
    public Text? timerText;
    public TextMaterial? enabledStartButtonTextMaterial;
    public TextMaterial? disabledStartButtonTextMaterial;

    public CardCollection? cardCollection;
    public CardCombinationCollection? cardCombinationCollection;
    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO? roomDealBetModelSO;
    public BettingDetail? instantBettingDetail;
    public StringVariable? levelUpMenuID;

    public StringGameEvent? errorMessageEvent;
    public IntGameEvent? networkInstantBetEvent;
    public GameEvent? refreshPlayerInformationEvent;

    /// <summary>The stake taken off the gold for the spin in flight; given back when the spin fails.</summary>
    public int stakeInFlight;

    private int _shownSpinSeconds = int.MinValue;

    private UserGameModel? Game => userModelSO?.Model?.user_game;
    private bool WheelIdle => wheel == null || wheel.IsIdle;

    public override void OpenMenu()
    {
        base.OpenMenu();
        userModelSO.currentInstantGameID = Constants.XingYunZhuanPan;
        instantBettingDetail?.Init(new List<BetAreaEnum> { BetAreaEnum.XingYunZhuanPanBetArea });
        ShowGold(Game?.gold ?? 0);
        resultPanel?.Init();
        xyzpDays?.Init();
        UpdateLocalization();
        if ((Game?.NextDailySpinSeconds ?? 1) <= 0) OnFreeDailySpinTabPress();
        else OnCoinSpinTabPress();
    }

    /// <summary>Closes only while the wheel is idle; otherwise says that a spin is under way.</summary>
    public override void CloseMenu()
    {
        if (WheelIdle)
        {
            base.CloseMenu();
            return;
        }
        errorMessageEvent?.Raise("Cannot Leave Room While Betting".Translate());
    }

    public void OnFreeDailySpinTabPress()
    {
        freeDailySpinTabButton?.OnTabClick();
        OnBetAmountPress(0);
    }

    public void OnCoinSpinTabPress()
    {
        coinSpinTabButton?.OnTabClick();
        OnBetAmountPress(DefaultCoinStake);
    }

    public void OnBetAmountPress(int betAmount)
    {
        if (!WheelIdle) return;
        currentBetAmount = betAmount;
        if (chipValueToChipButtonIDs.TryGetValue(betAmount, out var chosenId))
            foreach (var chip in chipButtons)
                chip?.SetHighLightImageActive(chip.ChipButtonID == chosenId);
        wheel?.Init(betAmount, IsJackpotDay);
    }

    /// <summary>Both spin buttons: takes the stake off the gold, locks the menu and sends one instant bet.</summary>
    public void OnStartBetButtonPress()
    {
        if (!WheelIdle) return;
        var game = Game;
        if (game == null) return;
        if (game.gold < currentBetAmount)
        {
            errorMessageEvent?.Raise("NotEnoughGold".Translate());
            return;
        }
        game.gold -= currentBetAmount;
        stakeInFlight = currentBetAmount;
        ShowGold(game.gold);
        refreshPlayerInformationEvent?.Raise();
        LockControls();
        wheel?.StartWaiting();
        if (instantBettingDetail != null)
        {
            instantBettingDetail.Refresh();
            instantBettingDetail.RefreshCurrentPlacedBetAreaAmount();
            instantBettingDetail.PlaceBetWithValue(BetAreaEnum.XingYunZhuanPanBetArea, currentBetAmount);
        }
        networkInstantBetEvent?.Raise(XYZP_ROOM_ID);
    }

    /// <summary>
    /// Answers the instant bet's success: a free spin schedules the reminder for the next free spin, then the
    /// wheel spins to the drawn card. An answer while no spin of this menu waits is not this menu's.
    /// </summary>
    public void OnPlaceBetSuccess()
    {
        if (wheel == null || wheel.currentWheelState != XingYunZhuanPan_Wheel.StateEnum.WaitingNetwork) return;
        stakeInFlight = 0;
        if (instantBettingDetail == null || instantBettingDetail.BetAmount == 0)
        {
            double seconds = Game?.NextDailySpinSeconds ?? -1;
            // Only a spin that becomes free later is worth a reminder.
            if (seconds > 0)
                Services.Notifications.Schedule(Preloader.NotificationTitle, "xyzp_free_spin_notification_text".Translate(),
                    Preloader.WholeSeconds(seconds));
        }
        var result = userModelSO.instantRoomDeal.XingYunZhuanPanResultDeal();
        if (result == null)
        {
            wheel.StopSpin();
            OnSpinFailed();
            return;
        }
        StartRoutine(wheel.StartSpinSequence(result.chosen_card));
    }

    /// <summary>
    /// Answers a failed instant bet: the stake goes back onto the shown gold (the request then fetches the
    /// server's figure), the wheel stops waiting and the controls open again.
    /// </summary>
    public void OnPlaceBetError()
    {
        if (wheel == null || wheel.currentWheelState != XingYunZhuanPan_Wheel.StateEnum.WaitingNetwork) return;
        var game = Game;
        if (game != null) game.gold += stakeInFlight;
        stakeInFlight = 0;
        wheel.StopSpin();
        ShowGold(game?.gold ?? 0);
        refreshPlayerInformationEvent?.Raise();
        UnlockControls();
        OnBetAmountPress(currentBetAmount);
    }

    /// <summary>A spin that cannot be shown (a result without a card on the wheel): an error banner and the menu back to idle.</summary>
    public void OnSpinFailed()
    {
        ShowGold(Game?.gold ?? 0);
        refreshPlayerInformationEvent?.Raise();
        UnlockControls();
        xyzpDays?.Init();
        errorMessageEvent?.Raise("Server error has occured".Translate());
        OnBetAmountPress(currentBetAmount);
    }

    /// <summary>The drawn card is under the pointer: the server's gold, the level-up check, the result popup.</summary>
    public void OnSpinEnded()
    {
        ShowGold(Game?.gold ?? 0);
        refreshPlayerInformationEvent?.Raise();
        CheckIsLevelUp();
        UnlockControls();
        var result = userModelSO.instantRoomDeal.XingYunZhuanPanResultDeal();
        if (result != null)
        {
            var card = cardCollection?.collection.TryGetValue(result.chosen_card, out var c) == true ? c : null;
            CardCombinationModel? combination = null;
            cardCombinationCollection?.nameToIds.TryGetValue(result.result ?? "", out combination);
            float payout = (float)(roomDealBetModelSO?.Model?.display_gold_payout ?? 0);
            resultPanel?.ShowResult(payout, card, combination);
        }
        xyzpDays?.Init();
        OnBetAmountPress(currentBetAmount);
    }

    public void CheckIsLevelUp()
    {
        var game = Game;
        if (game == null || !game.isLevelUp) return;
        game.isLevelUp = false;
        if (levelUpMenuID != null) openMenuEvent?.Raise(levelUpMenuID.Value);
    }

    public void EnableFreeSpinButton(bool isInteractable)
    {
        if (freeSpinButton != null) freeSpinButton.Interactable = isInteractable;
        var material = isInteractable ? enabledStartButtonTextMaterial : disabledStartButtonTextMaterial;
        if (activeFreeSpinText != null) material?.ApplyTo(activeFreeSpinText);
        var game = Game;
        double seconds = game?.NextDailySpinSeconds ?? -1;
        bool free = seconds <= 0;
        activeFreeSpinText?.Object.SetActive(free);
        disabledFreeSpinTitleText?.Object.SetActive(!free);
        timerText?.Object.SetActive(!free);
        if (free || game == null || timerText == null) return;
        int whole = (int)Math.Min(seconds, int.MaxValue);
        if (whole == _shownSpinSeconds) return;
        _shownSpinSeconds = whole;
        timerText.Value = game.GetRemainingSpinTimeText();
    }

    public void EnableCoinSpinButtons(bool isInteractable)
    {
        if (coinSpinButton != null) coinSpinButton.interactable = isInteractable;
        foreach (var chip in chipButtons)
        {
            var button = chip?.GetComponent<InteractableButton>();
            if (button != null) button.interactable = isInteractable;
        }
    }

    protected override void Update()
    {
        if (userModelSO?.Model == null || !WheelIdle) return;
        EnableFreeSpinButton((Game?.NextDailySpinSeconds ?? 1) <= 0);
    }

    public override void UpdateLocalization()
    {
        if (freeDailySpinTabButtonText != null) freeDailySpinTabButtonText.Value = "Free Daily Spin".Translate();
        if (coinSpinTabButtonText != null) coinSpinTabButtonText.Value = "Coin Spin".Translate();
        if (selectAmountText != null) selectAmountText.Value = "Select amount".Translate() + ":";
        if (coinSpinButtonText != null) coinSpinButtonText.Value = "Spin".Translate();
        if (autoSpinButtonText != null) autoSpinButtonText.Value = "Auto".Translate();
        if (activeFreeSpinText != null) activeFreeSpinText.Value = "Spin".Translate();
        if (disabledFreeSpinTitleText != null) disabledFreeSpinTitleText.Value = "Time until next spin".Translate() + ":";
        _shownSpinSeconds = int.MinValue;
        xyzpDays?.UpdateLocalization();
    }

    private bool IsJackpotDay => Game?.daily_spin_day == XYZP_JACKPOT_DAY;

    private void ShowGold(double gold)
    {
        if (currentGoldText != null) currentGoldText.Value = GameUtil.FormatDouble(gold);
    }

    private void LockControls()
    {
        SetTabsInteractable(false);
        EnableFreeSpinButton(false);
        EnableCoinSpinButtons(false);
    }

    private void UnlockControls()
    {
        SetTabsInteractable(true);
        EnableFreeSpinButton(false);
        EnableCoinSpinButtons(true);
    }

    private void SetTabsInteractable(bool interactable)
    {
        var coin = coinSpinTabButton?.GetComponent<InteractableButton>();
        if (coin != null) coin.interactable = interactable;
        var free = freeDailySpinTabButton?.GetComponent<InteractableButton>();
        if (free != null) free.interactable = interactable;
    }
}
