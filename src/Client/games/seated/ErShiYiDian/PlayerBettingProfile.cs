using System.Globalization;
using System.Numerics;

namespace ErShiYiDian;

/// <summary>
/// One seat of the twenty-one table: the player's own seat, a seat of a computer player of the deal, or an empty
/// seat the player may take during the betting. Besides what every seat shows it has a timer ring, the take-the-seat
/// button, the seat's stake with its chip, the insurance mark, the turn number and turn mark, and the point totals of
/// its one or two hands. Two clocks run on it: during the betting the timer that bets the room's smallest stake for a
/// seat of the player left without a bet and shows a computer player's bet, and during the play the turn clock that
/// ends the seat's turn when its time is up. Both restart only when the player's record changes (a new record or
/// phase) or the seat's turn starts, never on the room's own messages.
/// </summary>
public class PlayerBettingProfile : SeatedPlayerBettingProfile
{
    public const int USER_DESIGNATED_SEAT = 0;
    public const string CHIP_POOL_ID = SeatedBetTable.CHIP_POOL_ID;
    /// <summary>The timer's fill past which a seat of the player left without a bet bets the room's smallest stake.</summary>
    public const float AutoBetFill = 0.95f;

    public CardCollection? cardCollection;
    public RoomPhaseCollection? roomPhaseCollection;
    public DynamicPoolSO? poolSO;
    public BetPanelSO betPanelSO = null!;
    public IntGameEvent? addPlayerEvent;
    [Channel(Channels.PlayerEndTurn)]
    public GameEvent? PlayerEndTurnEvent;
    public SceneObject? addPlayerButton;
    public SceneObject? betTimeHolder;
    public Image? timerFrameImage;
    public List<Transform> deck2CardPoses = new();
    public SceneObject? deck1_PointIndicatorHolder;
    public Text? deck1_PointsIndicatorText;
    public SceneObject? deck2_PointIndicatorHolder;
    public Text? deck2_PointsIndicatorText;
    public Transform? chipPlacementArea;
    public SceneObject? chipsPoolHolder;
    public SceneObject? turnIndicator;
    public SceneObject? insuranceIndicator;
    public Text? playerTurnIndexText;
    public Chip? chipTemplate;
    public AudioSO? chipPayOutAudioSO;
    public int currentSeatNumberingIndex;
    /// <summary>Game seconds since the seat's clock was last restarted.</summary>
    public float timeTickValue;
    public ChipModel placeHolderChipModel = new() { value = 0, image_url = SeatedBetTable.PlaceholderChipImage };
    /// <summary>The seat's hands from the record; only seats of the player have them.</summary>
    public ErShiYiDianDeckInfo[]? playerDeckInfo;
    public float initialBetAmount;
    public int minBetAmount;
    public int playCardTurnSequence;
    public List<Card> deck1Cards = new();
    public List<Card> deck2Cards = new();

    private readonly PhaseEntryGuard recordGuard = new();
    // The seat timer: running, and the phase duration it fills against.
    private bool timerRunning;
    private float timerDuration;
    private double shownGold = double.NaN;

    public PlayerBettingProfile() : base(ErShiYiDianGame.Definition) { }

    public List<Transform> deck1CardPoses => cardPoses;
    public int PlayCardTurnSequence => playCardTurnSequence;
    public bool TimerRunning => timerRunning;

    private RoomDealBetModel? Record => roomDealBetModelSO is { isInit: true, model: { } r } ? r : null;
    private RoomPhase RecordPhase => SeatedReads.Phase(definition, userModelSO, roomDealBetModelSO);
    private ErShiYiDianDealModel? TableDeal => SeatedReads.TableDeal(definition, userModelSO, roomDealBetModelSO)?.ErShiYiDianDeal;

    /// <summary>The first two cards: a seat of the player's from its first hand, a computer player's from the deal.</summary>
    public int[] InitialCards
    {
        get
        {
            if (IsUser)
            {
                var cards = playerDeckInfo is { Length: > 0 } hands ? hands[0].cards : Array.Empty<int>();
                return cards.Length >= 2 ? new[] { cards[0], cards[1] } : Array.Empty<int>();
            }
            var deal = TableDeal;
            return deal != null && uniqueID >= 0 && uniqueID < deal.ai_players_initial_cards.Length
                ? deal.ai_players_initial_cards[uniqueID] ?? Array.Empty<int>()
                : Array.Empty<int>();
        }
    }

    /// <summary>The seat's hands; a computer seat has none (its later cards are the server's).</summary>
    public ErShiYiDianDeckInfo[]? PlayerDeckInfo
    {
        get
        {
            if (!IsUser) Log.Error("AI has no player deck info");
            return IsUser ? playerDeckInfo : null;
        }
    }

    /// <summary>Seats a player: as every seat, then the twenty-one parts reset; a seat filled during the betting starts its timer.</summary>
    public void InitUserModel(UserModel? usermodel, int uniqueID, float initialBetAmount)
    {
        InitUserModel(usermodel, uniqueID);
        this.initialBetAmount = initialBetAmount;
        EnableCountDownVisuals(false);
        SetupPointIndicator(0, false);
        SetupPointIndicator(1, false);
        placeHolderChipModel = new ChipModel { value = 0, image_url = SeatedBetTable.PlaceholderChipImage };
        minBetAmount = userModelSO?.RoomModel?.SmallestStake ?? 1;
        addPlayerButton?.SetActive(false);
        playerTurnIndexText?.Object.SetActive(false);
        betTimeHolder?.SetActive(false);
        insuranceIndicator?.SetActive(false);
        ClearHands();
        if (definition.Role(RecordPhase) == SeatedPhaseRole.Bet)
        {
            EnableHighlightAnimation(false);
            EnableCountDownVisuals(true);
        }
    }

    /// <summary>
    /// Empties the seat: a computer seat, or a seat the player took in an earlier deal (the player's own seat is never
    /// emptied). A taken seat is released at the next deal, so that no seat of the player is left without a bet.
    /// </summary>
    public void ReleaseSeat()
    {
        if (currentSeatNumberingIndex == USER_DESIGNATED_SEAT) return;
        uniqueID = EMPTY_UNIQUE_ID;
        DeInitUserModel();
        EnableCountDownVisuals(false);
        addPlayerButton?.SetActive(false);
        turnIndicator?.SetActive(false);
        insuranceIndicator?.SetActive(false);
        betTimeHolder?.SetActive(false);
        playerTurnIndexText?.Object.SetActive(false);
        SetupPointIndicator(0, false);
        SetupPointIndicator(1, false);
        ClearHands();
    }

    /// <summary>The hands of the last deal are forgotten: the next deal's come with its record.</summary>
    public void ClearHands()
    {
        playerDeckInfo = null;
        deck1Cards = new List<Card>();
        deck2Cards = new List<Card>();
        if (deck1_PointsIndicatorText != null) deck1_PointsIndicatorText.Value = "";
        if (deck2_PointsIndicatorText != null) deck2_PointsIndicatorText.Value = "";
    }

    public override void OnRoomEntered()
    {
        base.OnRoomEntered();
        recordGuard.Reset();
        EnableCountDownVisuals(false);
    }

    /// <summary>
    /// The seat's work for the record's phase, once per entry into it: a repeated room message, or a message of
    /// another room, changes nothing (the seat's clocks above all).
    /// </summary>
    public override void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        if (!SeatedReads.IsNewPhaseEntry(recordGuard, definition, userModelSO, roomDealBetModelSO)) return;
        timeTickValue = 0;
        addPlayerButton?.SetActive(false);
        if (IsEmpty || uniqueID == EMPTY_UNIQUE_ID) return;
        EnableCountDownVisuals(false);
        var role = definition.Role(RecordPhase);
        // The betting starts on the own seat and the insurance question on bet 0, whichever of the seats and the bet
        // panel hears of the phase first.
        bool asked = IsUser && (role == SeatedPhaseRole.BuyInsurance
            ? currentSeatNumberingIndex == betPanelSO.GetSeatNumberFromBetIndex(0)
            : currentSeatNumberingIndex == USER_DESIGNATED_SEAT);
        if (IsUser)
        {
            // The stored player holds the gold after the stakes once the bet result came.
            currentPlayerUserModel = userModelSO.Model ?? currentPlayerUserModel;
            UpdatePlayerInformation();
        }
        switch (role)
        {
            case SeatedPhaseRole.Preparation:
                SetupPointIndicator(0, false);
                SetupPointIndicator(1, false);
                turnIndicator?.SetActive(false);
                insuranceIndicator?.SetActive(false);
                EnableHighlightAnimation(false);
                ResetUi();
                betTimeHolder?.SetActive(false);
                playerTurnIndexText?.Object.SetActive(false);
                ClearHands();
                break;
            case SeatedPhaseRole.Bet:
                turnIndicator?.SetActive(asked);
                EnableHighlightAnimation(false);
                EnableCountDownVisuals(true);
                break;
            case SeatedPhaseRole.Deal:
                turnIndicator?.SetActive(false);
                UpdateDeckInfo();
                EnableHighlightAnimation(false);
                if (!IsUser) ShowComputerBet();
                SetupPointIndicator(0, true);
                break;
            case SeatedPhaseRole.BuyInsurance:
                turnIndicator?.SetActive(false);
                AIVisualBuyInsurance();
                if (asked)
                {
                    turnIndicator?.SetActive(true);
                    EnableCountDownVisuals(true);
                }
                break;
            case SeatedPhaseRole.RevealInsurance:
                turnIndicator?.SetActive(false);
                break;
            case SeatedPhaseRole.Play:
                UpdateDeckInfo();
                SetupPointIndicator(0, true);
                SetupPointIndicator(1, playerDeckInfo is { Length: > 1 });
                EnterPlayCardPhase();
                break;
            case SeatedPhaseRole.Reveal:
                turnIndicator?.SetActive(false);
                EnableHighlightAnimation(false);
                break;
            case SeatedPhaseRole.Payout:
                turnIndicator?.SetActive(false);
                EnableWonAmountText();
                break;
        }
    }

    // ----- the seat timer -----

    /// <summary>Starts (filling against the record's phase duration) or stops the seat's timer ring.</summary>
    public void EnableCountDownVisuals(bool setActive)
    {
        timerRunning = false;
        if (timerFrameImage == null) return;
        timerFrameImage.Object.SetActive(setActive);
        if (!setActive) return;
        var phase = Record == null ? null : roomPhaseCollection?.Get(Record.room_phase_id);
        timerDuration = phase?.duration ?? 0;
        timerRunning = timerDuration > 0;
        if (timerRunning) StepTimer();
    }

    private void StepTimer()
    {
        if (timerFrameImage == null) return;
        if (timeTickValue >= timerDuration)
        {
            timerRunning = false;
            return;
        }
        timerFrameImage.FillAmount = timeTickValue / timerDuration;
        ProcessCountDownVisual();
    }

    /// <summary>
    /// During the betting: a seat of the player that is being bet and has no bet yet bets the room's smallest stake
    /// when its timer is nearly full; a computer seat shows its bet at a random moment, the likelier the fuller the timer.
    /// </summary>
    public void ProcessCountDownVisual()
    {
        if (definition.Role(RecordPhase) != SeatedPhaseRole.Bet || timerFrameImage == null) return;
        float fill = timerFrameImage.FillAmount;
        if (IsUser)
        {
            if (fill > AutoBetFill && currentSeatNumberingIndex == betPanelSO.currentSeatIndex && betPanelSO.GetBetIndex(currentSeatNumberingIndex) == -1)
                betPanelSO.PlaceBet(minBetAmount);
            return;
        }
        if (Random.Shared.NextSingle() * 0.99f < fill) AIVisualPlaceBet();
    }

    /// <summary>A computer player's bet: its chip and amount, its timer stopped.</summary>
    public void AIVisualPlaceBet()
    {
        PlaceChipOnBettingArea();
        EnableCountDownVisuals(false);
        ShowComputerBet();
    }

    private void ShowComputerBet()
    {
        var deal = TableDeal;
        if (deal == null || uniqueID < 0 || uniqueID >= deal.ai_players_bet_gold.Length) return;
        ShowStake(deal.ai_players_bet_gold[uniqueID].ToString(CultureInfo.InvariantCulture));
    }

    private void ShowStake(string amount)
    {
        betTimeHolder?.SetActive(true);
        if (betTimeText == null) return;
        betTimeText.Object.SetActive(true);
        betTimeText.Value = amount;
    }

    /// <summary>Throws one chip from the seat to its stake place.</summary>
    public void PlaceChipOnBettingArea()
    {
        if (poolSO == null || chipTemplate == null || chipsPoolHolder == null) return;
        var chip = poolSO.GetObjectFromPool(CHIP_POOL_ID, chipTemplate, chipsPoolHolder, SeatedBetTable.ChipPoolLimit);
        chip.Init(placeHolderChipModel, 0, false);
        chipPayOutAudioSO?.PlayOnce();
        chip.PutChipWithAnimation(ChipPoint, chipPlacementArea?.Position ?? ChipPoint, Chip_OnReach_Efect.LandAnimation);
    }

    protected override void LateUpdate()
    {
        timeTickValue += Time.DeltaTime;
        base.LateUpdate();
        // A seat of the player shows the player's gold as stored: every answer that moves it (a bet result) shows.
        if (IsUser && userModelSO?.Model?.user_game is { } game && game.gold != shownGold)
        {
            shownGold = game.gold;
            currentPlayerUserModel = userModelSO.Model;
            UpdatePlayerInformation();
        }
        if (timerRunning) StepTimer();
        // The turn clock: the seat whose turn it is in a player phase ends its turn when the turn time is up.
        if (betPanelSO == null || !ReferenceEquals(betPanelSO.CurrentPlayCardProfile, this) || Record == null) return;
        var phase = roomPhaseCollection?.Get(Record.room_phase_id);
        if (phase == null || !phase.is_player_duration || timeTickValue < phase.duration) return;
        timeTickValue = 0;
        PlayerEndTurnEvent?.Raise();
    }

    // ----- turns -----

    public void SetPlayerTurnSequence(int turnIndex)
    {
        playCardTurnSequence = turnIndex;
        if (playerTurnIndexText == null) return;
        playerTurnIndexText.Value = turnIndex.ToString(CultureInfo.InvariantCulture);
        playerTurnIndexText.Object.SetActive(true);
    }

    /// <summary>The turn mark and timer on or off; the turn clock starts again.</summary>
    public void SetPlayCardTurnIndicator(bool isActive)
    {
        timeTickValue = 0;
        turnIndicator?.SetActive(isActive);
        EnableCountDownVisuals(isActive);
    }

    public void EnterPlayCardPhase()
    {
        insuranceIndicator?.SetActive(false);
        turnIndicator?.SetActive(false);
        if (ReferenceEquals(betPanelSO.CurrentPlayCardProfile, this)) SetPlayCardTurnIndicator(true);
    }

    // ----- the player's actions and the insurance walk -----

    /// <summary>Answers a bet of the player: its seat shows the stake; after a first bet the empty seats may be taken.</summary>
    [Listens(Channels.PlaceBet)]
    public void PlayerPlaceBetEventListener(int betIndexRunner, int betValue)
    {
        if (IsEmpty || uniqueID == EMPTY_UNIQUE_ID)
        {
            if (definition.Role(RecordPhase) == SeatedPhaseRole.Bet) addPlayerButton?.SetActive(true);
            return;
        }
        if (!IsUser || currentSeatNumberingIndex != betPanelSO.GetSeatNumberFromBetIndex(betIndexRunner)) return;
        PlaceChipOnBettingArea();
        EnableCountDownVisuals(false);
        ShowStake(betValue.ToString(CultureInfo.InvariantCulture));
        turnIndicator?.SetActive(false);
    }

    /// <summary>The take-the-seat button: only during the betting, on an empty seat.</summary>
    public void OnAddPlayerSeatButtonPress()
    {
        if (definition.Role(RecordPhase) != SeatedPhaseRole.Bet || !(IsEmpty || uniqueID == EMPTY_UNIQUE_ID)) return;
        InitUserModel(userModelSO?.Model, USER_UNIQUE_ID, 0);
        addPlayerEvent?.Raise(currentSeatNumberingIndex);
        addPlayerButton?.SetActive(false);
        turnIndicator?.SetActive(true);
    }

    [Listens(Channels.BuyInsurance)]
    public void OnBuyInsuranceListener(long roomID, int betIndexRunner)
    {
        if (!IsUser || currentSeatNumberingIndex != betPanelSO.GetSeatNumberFromBetIndex(betIndexRunner)) return;
        insuranceIndicator?.SetActive(true);
        PlaceChipOnBettingArea();
    }

    [Listens(Channels.StartNextSeatBuyInsurance)]
    public void OnStartNextSeatBuyInsuranceEventListener()
    {
        turnIndicator?.SetActive(false);
        EnableCountDownVisuals(false);
        if (!IsUser || currentSeatNumberingIndex != betPanelSO.currentSeatIndex) return;
        timeTickValue = 0;
        EnableCountDownVisuals(true);
        turnIndicator?.SetActive(true);
    }

    /// <summary>A computer seat's insurance: the mark when it bought, a chip either way.</summary>
    public void AIVisualBuyInsurance()
    {
        if (IsUser) return;
        var deal = TableDeal;
        bool bought = deal != null && uniqueID >= 0 && uniqueID < deal.ai_players_has_insurance.Length && deal.ai_players_has_insurance[uniqueID];
        insuranceIndicator?.SetActive(bought);
        PlaceChipOnBettingArea();
    }

    // ----- hands and points -----

    /// <summary>A seat of the player reads its hands from the record by its bet index.</summary>
    public void UpdateDeckInfo()
    {
        if (!IsUser || Record == null) return;
        int b = betPanelSO.GetBetIndex(currentSeatNumberingIndex);
        if (b == -1) return;
        var hands = Record.ErShiYiDianDealBet?.player_deck_infos;
        playerDeckInfo = hands != null && b < hands.Length ? hands[b] : null;
    }

    /// <summary>
    /// Shows or hides a hand's point total; its text is the hand's best value (an ace counting 1 or 11). A computer
    /// seat shows the total of the two cards it shows (its later cards are the server's).
    /// </summary>
    public void SetupPointIndicator(int deckIndex, bool isActive)
    {
        var holder = deckIndex == 0 ? deck1_PointIndicatorHolder : deck2_PointIndicatorHolder;
        var text = deckIndex == 0 ? deck1_PointsIndicatorText : deck2_PointsIndicatorText;
        int[]? cards = IsUser
            ? playerDeckInfo != null && deckIndex >= 0 && deckIndex < playerDeckInfo.Length ? playerDeckInfo[deckIndex].cards : null
            : deckIndex == 0 && !IsEmpty ? InitialCards : null;
        // A hand with nothing to count shows no empty plate.
        holder?.SetActive(isActive && cards is { Length: > 0 });
        if (cards is not { Length: > 0 } || text == null) return;
        text.Value = TwentyOnePoints.Best(cards, cardCollection).ToString(CultureInfo.InvariantCulture);
    }

    // ----- payout -----

    /// <summary>
    /// The seat's own won or lost amount: a computer seat's from the record's computer payouts by its unique id, a seat
    /// of the player's from the record's seat payouts by the seat's bet index (not the player's whole payout).
    /// </summary>
    public new void EnableWonAmountText()
    {
        if (IsEmpty || uniqueID == EMPTY_UNIQUE_ID) return;
        var dealBet = Record?.ErShiYiDianDealBet;
        if (dealBet == null || dealBet.player_gold_payouts.Length == 0 && dealBet.seat_gold_payouts.Length == 0) return;
        currentGoldPayout = 0;
        var payouts = IsUser ? dealBet.seat_gold_payouts : dealBet.player_gold_payouts;
        int at = IsUser ? betPanelSO.GetBetIndex(currentSeatNumberingIndex) : uniqueID;
        if (at < 0 || at >= payouts.Length) return;
        ShowPayout(payouts[at]);
    }
}
