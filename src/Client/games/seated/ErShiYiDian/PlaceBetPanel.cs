using System.Globalization;

namespace ErShiYiDian;

/// <summary>
/// The player's control panel at the twenty-one table, one content per phase: the stake slider with the bet and
/// complete buttons during the betting, buy or don't buy during the insurance, and draw, double, split and stand
/// while a seat of the player has the turn. Each press becomes a change of the table state or a request on the
/// player's record; the buttons come back as the answers arrive. The slider starts at the room's smallest stake.
/// </summary>
public class PlaceBetPanel : Component
{
    public const int MAX_DECK_SIZE = 5;

    public StringGameEvent? errorMessageEvent;
    public CardCollection? cardCollection;
    public BetPanelSO betPanelSO = null!;
    public GameEvent? triggerNextPhaseEvent;
    public UserModelSO userModelSO = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    public SceneObject? betContent;
    public SceneObject? buyInsuranceContent;
    public SceneObject? playCardContent;
    public Slider? betAmountScrollBar;
    public Text? betButtonText;
    public Text? buyInsuranceText;
    public Text? skipBuyInsuranceText;
    public LongIntIntGameEvent? networkPickCardEvent;
    public Button? drawCardButton;
    public Button? SplitDeckButton;
    public Button? drawCardDoubleButton;
    public LongIntGameEvent? networkSplitDeckEvent;
    public LongIntGameEvent? networkPickCardBetDoubleEvent;
    public int minBetAmount;
    public int maxBetAmount;
    public int currentBetValue;
    public bool hasBetted;
    /// <summary>Bets sent in this deal whose answer has not come yet.</summary>
    public int betsInFlight;
    /// <summary>Complete was pressed while bets were still on their way: the betting ends when the last is answered.</summary>
    public bool completeWaiting;

    private readonly PhaseEntryGuard recordGuard = new();

    private static SeatedGameDefinition Definition => ErShiYiDianGame.Definition;
    private RoomDealBetModel? Record => roomDealBetModelSO is { isInit: true, model: { } r } ? r : null;
    private PlayerBettingProfile? TurnSeat => betPanelSO?.CurrentPlayCardProfile;

    /// <summary>Answers the room-entered channel (before the game manager raises the record's phase): everything hidden.</summary>
    [Listens(Channels.RoomEntered)]
    public void OnRoomEntered()
    {
        recordGuard.Reset();
        SetupMinMaxBet();
        betPanelSO?.ResetState();
        betContent?.SetActive(false);
        buyInsuranceContent?.SetActive(false);
        playCardContent?.SetActive(false);
    }

    /// <summary>The slider between the room's smallest stake and its largest, starting at the smallest.</summary>
    public void SetupMinMaxBet()
    {
        var room = userModelSO?.RoomModel;
        minBetAmount = room?.SmallestStake ?? 1;
        maxBetAmount = Math.Max(minBetAmount, room?.maxBet ?? minBetAmount);
        currentBetValue = minBetAmount;
        betAmountScrollBar?.SetValueWithoutNotify(0);
        ShowBetValue();
    }

    /// <summary>The stake at the slider's place: rounded to the nearest whole amount, a half to the even neighbour.</summary>
    public static int StakeAt(float value, int min, int max)
    {
        float v = Math.Clamp(value, 0f, 1f);
        int stake = (int)Math.Round(v * (max - min) + (double)min, MidpointRounding.ToEven);
        return Math.Clamp(stake, min, Math.Max(min, max));
    }

    public void OnScrollBarValueChange()
    {
        currentBetValue = StakeAt(betAmountScrollBar?.Value ?? 0, minBetAmount, maxBetAmount);
        ShowBetValue();
    }

    private void ShowBetValue()
    {
        if (betButtonText != null)
            betButtonText.Value = string.Format(CultureInfo.InvariantCulture, "{0}: {1}", SeatedReads.L("Bet"), currentBetValue);
    }

    /// <summary>The panel's content for the record's phase, once per entry into it.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId) || Record == null) return;
        if (!SeatedReads.IsNewPhaseEntry(recordGuard, Definition, userModelSO, roomDealBetModelSO)) return;
        switch (Definition.Role(Record.roomPhase))
        {
            case SeatedPhaseRole.Preparation:
                break;
            case SeatedPhaseRole.Bet:
                betPanelSO.ResetState();
                hasBetted = false;
                betsInFlight = 0;
                completeWaiting = false;
                SetupMinMaxBet();
                betContent?.SetActive(true);
                break;
            case SeatedPhaseRole.Deal:
                betContent?.SetActive(false);
                break;
            case SeatedPhaseRole.BuyInsurance:
                betPanelSO.EnterBuyInsuranceState();
                buyInsuranceContent?.SetActive(betPanelSO.GetBetIndexToSeatIndex().Count > 0);
                break;
            case SeatedPhaseRole.RevealInsurance:
                buyInsuranceContent?.SetActive(false);
                break;
            case SeatedPhaseRole.Play:
                betPanelSO.EnterPlayCardState();
                ShowPlayFor(TurnSeat);
                break;
            default:
                betContent?.SetActive(false);
                buyInsuranceContent?.SetActive(false);
                playCardContent?.SetActive(false);
                break;
        }
    }

    private void ShowPlayFor(PlayerBettingProfile? seat)
    {
        CheckActivateSplitDeckButton();
        bool mine = seat != null && seat.IsUser;
        playCardContent?.SetActive(mine);
        if (!mine) return;
        SetInteractable(drawCardButton, true);
        SetInteractable(drawCardDoubleButton, true);
    }

    private static void SetInteractable(Button? button, bool on)
    {
        if (button != null) button.Interactable = on;
    }

    // ----- betting -----

    public void BetButtonPress()
    {
        if (!betPanelSO.PlaceBet(currentBetValue)) return;
        hasBetted = true;
        betContent?.SetActive(false);
    }

    /// <summary>The player took an empty seat: the next bet lands there.</summary>
    [Listens(Channels.AddPlayer)]
    public void OnAddedPlayerEventListener(int seatNumberingIndex)
    {
        betPanelSO.currentSeatIndex = seatNumberingIndex;
        betContent?.SetActive(true);
    }

    /// <summary>
    /// Ends the betting at once. The seat being bet, when it has no bet yet, is bet the slider's stake first: the own
    /// seat before any bet, or a seat taken after the first bet (a seat of the player without a bet would have no
    /// hands to play).
    /// </summary>
    public void completeButtonPress()
    {
        if (betPanelSO.GetBetIndex(betPanelSO.currentSeatIndex) == -1 && betPanelSO.PlaceBet(currentBetValue)) hasBetted = true;
        betContent?.SetActive(false);
        // The record leaves the betting only after the server took the bets: asked for at once, the next phase could
        // overtake a bet on its way, which the server then refuses, leaving a seat without its stake and hands.
        if (betsInFlight > 0)
        {
            completeWaiting = true;
            return;
        }
        triggerNextPhaseEvent?.Raise();
    }

    /// <summary>Counts a bet on its way to the server.</summary>
    [Listens(Channels.PlaceBet)]
    public void OnBetSent(int betIndex, int amount) => betsInFlight++;

    /// <summary>A bet was taken; when complete waits for it and it was the last one on its way, the betting ends now.</summary>
    [Listens(Channels.NetworkBetSuccess)]
    public void OnBetAccepted()
    {
        if (betsInFlight > 0) betsInFlight--;
        if (!completeWaiting || betsInFlight > 0) return;
        completeWaiting = false;
        if (Record is { } record && Definition.Role(record.roomPhase) == SeatedPhaseRole.Bet) triggerNextPhaseEvent?.Raise();
    }

    // ----- insurance -----

    public void OnBuyInsuranceButtonPress()
    {
        buyInsuranceContent?.SetActive(false);
        betPanelSO.BuyInsurance(true);
    }

    public void OnDontBuyInsuranceButtonPress()
    {
        buyInsuranceContent?.SetActive(false);
        betPanelSO.BuyInsurance(false);
    }

    [Listens(Channels.NetworkBuyInsuranceSuccess)]
    public void OnBuyInsuranceAnswered() => betPanelSO.InsuranceAnswered();

    [Listens(Channels.StartNextSeatBuyInsurance)]
    public void OnStartNextSeatBuyInsuranceEventListener() => buyInsuranceContent?.SetActive(true);

    // ----- play -----

    /// <summary>Split is offered when the seat's first two cards have equal catalogue points.</summary>
    public void CheckActivateSplitDeckButton()
    {
        SetInteractable(SplitDeckButton, false);
        var seat = TurnSeat;
        if (seat == null || !seat.IsUser || seat.deck2Cards.Count > 0) return;
        var first = seat.InitialCards;
        if (first.Length < 2 || cardCollection == null) return;
        var a = cardCollection.Get(first[0]);
        var b = cardCollection.Get(first[1]);
        if (a != null && b != null && a.points == b.points && (seat.playerDeckInfo?[0].cards.Length ?? 0) == 2) SetInteractable(SplitDeckButton, true);
    }

    /// <summary>Whether the hand being played holds the most cards a hand may; then nothing is sent and the player is told.</summary>
    private bool HandIsFull(PlayerBettingProfile seat)
    {
        int hand = betPanelSO.currentDeckIndexRunner;
        var hands = seat.playerDeckInfo;
        if (hands == null || hand >= hands.Length || hands[hand].cards.Length < MAX_DECK_SIZE) return false;
        errorMessageEvent?.Raise(SeatedReads.L("Unable To Pick Card"));
        return true;
    }

    /// <summary>
    /// The player's own turn taken for one action: its record and seat, the actions locked until the answer comes
    /// (drawing stays open only for a split, which answers with a fresh turn); null when the turn is not the player's.
    /// </summary>
    private (RoomDealBetModel record, PlayerBettingProfile seat)? TakeTurnAction(bool lockDraw)
    {
        var record = Record;
        var seat = TurnSeat;
        if (record == null || seat == null || !seat.IsUser) return null;
        SetInteractable(SplitDeckButton, false);
        if (lockDraw) SetInteractable(drawCardButton, false);
        SetInteractable(drawCardDoubleButton, false);
        betPanelSO.LastPickCardPlayerProfile = seat;
        return (record, seat);
    }

    public void OnDrawCardButtonPress()
    {
        if (TakeTurnAction(lockDraw: true) is not { } turn || HandIsFull(turn.seat)) return;
        networkPickCardEvent?.Raise(turn.record.id, betPanelSO.GetBetIndex(turn.seat.currentSeatNumberingIndex), betPanelSO.currentDeckIndexRunner);
    }

    /// <summary>Answers a drawn card (before the cards manager deals it): the seat's hands from the answer; draw again.</summary>
    [Listens(Channels.NetworkPickCardSuccess)]
    public void OnNetworkPickCardSuccessListener()
    {
        betPanelSO.LastPickCardPlayerProfile?.UpdateDeckInfo();
        SetInteractable(drawCardButton, true);
    }

    public void OnPickCardBetDoublePress()
    {
        if (TakeTurnAction(lockDraw: true) is not { } turn || HandIsFull(turn.seat)) return;
        networkPickCardBetDoubleEvent?.Raise(turn.record.id, betPanelSO.GetBetIndex(turn.seat.currentSeatNumberingIndex));
    }

    /// <summary>After a double the seat can only stand.</summary>
    [Listens(Channels.NetworkPickCardBetDoubleSuccess)]
    public void OnNetworkPickCardBetDoubleSuccessListener() => betPanelSO.LastPickCardPlayerProfile?.UpdateDeckInfo();

    public void OnSplitDeckButtonPress()
    {
        if (TakeTurnAction(lockDraw: false) is not { } turn) return;
        networkSplitDeckEvent?.Raise(turn.record.id, betPanelSO.GetBetIndex(turn.seat.currentSeatNumberingIndex));
    }

    /// <summary>
    /// Stand, and the end of a turn's time: a split seat goes on with its second hand on a fresh turn clock; otherwise
    /// the turn passes to the next seat (or, after the last, the record moves on).
    /// </summary>
    [Listens(Channels.PlayerEndTurn)]
    public void OnEndPlayerPlayCardTurnPress()
    {
        var seat = TurnSeat;
        if (seat == null) return;
        if (seat.deck2Cards.Count == 0 || betPanelSO.currentDeckIndexRunner != 0)
        {
            playCardContent?.SetActive(false);
            betPanelSO.EndPlayerPlayCardTurn();
            return;
        }
        betPanelSO.currentDeckIndexRunner = 1;
        seat.SetPlayCardTurnIndicator(true);
        SetInteractable(drawCardButton, true);
        SetInteractable(drawCardDoubleButton, false);
        SetInteractable(SplitDeckButton, false);
    }

    [Listens(Channels.StartNextPlayerPlayCardTurn)]
    public void OnStartNextPlayerPlayCardTurnEventListener() => ShowPlayFor(TurnSeat);

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        if (buyInsuranceText != null) buyInsuranceText.Value = SeatedReads.L("buy_insurance");
        if (skipBuyInsuranceText != null) skipBuyInsuranceText.Value = SeatedReads.L("dont_buy");
        ShowBetValue();
    }
}
