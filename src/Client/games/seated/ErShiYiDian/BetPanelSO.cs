namespace ErShiYiDian;

/// <summary>
/// The twenty-one table state shared by the seats, the table, the cards and the bet panel: which seat each of the
/// player's bets of the deal is on (by bet index, in the order placed), the seat being bet or asked, the walk over
/// the player's bets for insurance, the turn order with the seat whose turn it is and the hand it plays, and the
/// seat that sent the last draw, double or split. Main thread only.
/// </summary>
public sealed class BetPanelSO
{
    public int currentBetIndexRunner;
    public int currentSeatIndex;
    public int currentPlayCardTurnIndexRunner;
    public int currentDeckIndexRunner;
    public Dictionary<int, int> betIndexToSeatIndex = new();
    public List<PlayerBettingProfile> turnSequencedBettingProfiles = new();
    public RoomDealBetModelSO? roomDealBetModelSO;

    public IntIntGameEvent? placeBetEvent;
    public LongIntGameEvent? buyInsuranceEvent;
    public GameEvent? triggerNextPhaseEvent;
    public GameEvent? startNextSeatBuyInsuranceEvent;
    public GameEvent? startNextPlayerPlayCardTurnEvent;
    public PlayerBettingProfile? lastPlayerPickCardProfile;
    /// <summary>
    /// Set when the last turn of the order has ended, until the next turn walk: no seat has the turn then, so a
    /// turn clock or a late end-turn press cannot walk the order a second time and move the record on twice.
    /// </summary>
    public bool turnsOver;
    /// <summary>Insurance bought in this walk whose answer has not come yet.</summary>
    public int insurancesInFlight;
    /// <summary>The walk is over while insurance was still on its way: the record moves on once the last is answered.</summary>
    public bool nextPhaseWaiting;

    public int CurrentSeatIndex { get => currentSeatIndex; set => currentSeatIndex = value; }
    public int CurrentDeckIndexRunner { get => currentDeckIndexRunner; set => currentDeckIndexRunner = value; }
    public int CurrentBetIndex => currentBetIndexRunner;
    public int CurrentPlayCardTurnIndex => currentPlayCardTurnIndexRunner;
    public PlayerBettingProfile? LastPickCardPlayerProfile { get => lastPlayerPickCardProfile; set => lastPlayerPickCardProfile = value; }

    /// <summary>The seat whose turn it is; none without a turn order or past its end.</summary>
    public PlayerBettingProfile? CurrentPlayCardProfile =>
        !turnsOver && currentPlayCardTurnIndexRunner >= 0 && currentPlayCardTurnIndexRunner < turnSequencedBettingProfiles.Count
            ? turnSequencedBettingProfiles[currentPlayCardTurnIndexRunner]
            : null;

    /// <summary>The start of the betting: no bet yet, the player's own seat is bet first. The turn order is kept.</summary>
    public void ResetState()
    {
        currentBetIndexRunner = 0;
        currentSeatIndex = 0;
        currentPlayCardTurnIndexRunner = 0;
        currentDeckIndexRunner = 0;
        betIndexToSeatIndex = new Dictionary<int, int>();
    }

    /// <summary>
    /// The player's bet on the seat being bet. A seat holds one bet of a deal, and a deal at most
    /// <see cref="NetworkManager.PerPlayerBetIndexes"/>: a second bet on a seat, or one past the last index, is refused.
    /// </summary>
    public bool PlaceBet(int betAmount)
    {
        if (betAmount <= 0 || GetBetIndex(currentSeatIndex) != -1 || currentBetIndexRunner >= NetworkManager.PerPlayerBetIndexes) return false;
        int index = currentBetIndexRunner;
        betIndexToSeatIndex[index] = currentSeatIndex;
        currentBetIndexRunner += 1;
        placeBetEvent?.Raise(index, betAmount);
        return true;
    }

    public int GetSeatNumberFromBetIndex(int betIndex) => betIndexToSeatIndex.TryGetValue(betIndex, out var seat) ? seat : -1;

    /// <summary>The bet index of the seat's bet in this deal; -1 when the seat holds none.</summary>
    public int GetBetIndex(int seatIndex)
    {
        foreach (var (bet, seat) in betIndexToSeatIndex.OrderBy(p => p.Key))
            if (seat == seatIndex) return bet;
        return -1;
    }

    public IReadOnlyDictionary<int, int> GetBetIndexToSeatIndex() => betIndexToSeatIndex;

    /// <summary>The insurance question starts with bet 0 on the player's own seat.</summary>
    public void EnterBuyInsuranceState()
    {
        currentBetIndexRunner = 0;
        currentSeatIndex = 0;
        insurancesInFlight = 0;
        nextPhaseWaiting = false;
    }

    /// <summary>
    /// The player's insurance decision for the bet being asked; after the last bet the record is moved on at once.
    /// A decision when every bet was answered already changes nothing.
    /// </summary>
    public void BuyInsurance(bool isBuy)
    {
        if (currentBetIndexRunner >= betIndexToSeatIndex.Count) return;
        if (isBuy && roomDealBetModelSO is { isInit: true, model: { } record })
        {
            insurancesInFlight++;
            buyInsuranceEvent?.Raise(record.id, currentBetIndexRunner);
        }
        currentBetIndexRunner += 1;
        if (currentBetIndexRunner >= betIndexToSeatIndex.Count)
        {
            // Asked for at once, the next phase could overtake an insurance on its way, which the server then refuses.
            if (insurancesInFlight > 0) nextPhaseWaiting = true;
            else triggerNextPhaseEvent?.Raise();
            return;
        }
        currentSeatIndex = GetSeatNumberFromBetIndex(currentBetIndexRunner);
        startNextSeatBuyInsuranceEvent?.Raise();
    }

    /// <summary>An insurance was taken; when the walk is over and it was the last on its way, the record moves on now.</summary>
    public void InsuranceAnswered()
    {
        if (insurancesInFlight > 0) insurancesInFlight--;
        if (!nextPhaseWaiting || insurancesInFlight > 0) return;
        nextPhaseWaiting = false;
        triggerNextPhaseEvent?.Raise();
    }

    /// <summary>The turn walk starts at the first seat of the order, on its first hand.</summary>
    public void EnterPlayCardState()
    {
        currentPlayCardTurnIndexRunner = 0;
        lastPlayerPickCardProfile = null;
        currentDeckIndexRunner = 0;
        turnsOver = false;
    }

    public void SetSequencedBettingProfile(List<PlayerBettingProfile> order) => turnSequencedBettingProfiles = new List<PlayerBettingProfile>(order);

    /// <summary>Ends the turn of the seat whose turn it is: the next seat's turn, or after the last one the next phase.</summary>
    public void EndPlayerPlayCardTurn()
    {
        if (turnsOver || currentPlayCardTurnIndexRunner >= turnSequencedBettingProfiles.Count) return;
        currentDeckIndexRunner = 0;
        currentPlayCardTurnIndexRunner += 1;
        foreach (var seat in turnSequencedBettingProfiles) seat.SetPlayCardTurnIndicator(false);
        if (currentPlayCardTurnIndexRunner < turnSequencedBettingProfiles.Count)
        {
            turnSequencedBettingProfiles[currentPlayCardTurnIndexRunner].SetPlayCardTurnIndicator(true);
            startNextPlayerPlayCardTurnEvent?.Raise();
            return;
        }
        currentPlayCardTurnIndexRunner = 0;
        turnsOver = true;
        triggerNextPhaseEvent?.Raise();
    }
}
