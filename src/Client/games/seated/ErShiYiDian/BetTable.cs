namespace ErShiYiDian;

/// <summary>
/// The twenty-one table: fills the seats when the player's record begins a deal (the computer players of the record's
/// deal on random seats, the player on the own seat), tells the phase driver to go from the deal straight to the play
/// when the dealer shows no ace, draws the turn order of the seats, and sends every bet the player places, one request
/// per bet. It follows the record's phases, once per entry into each: the room's own messages and repeats change
/// nothing.
/// </summary>
public class BetTable : SeatedBetTable
{
    public LongGameEvent? networkRoomDealBetBetEvent;
    public IntGameEvent? triggerOverrideNextPhaseEvent;
    public BetPanelSO betPanelSO = null!;
    /// <summary>The turn order of the current deal.</summary>
    public List<PlayerBettingProfile> turnSequencedBettingProfiles = new();

    private readonly PhaseEntryGuard recordGuard = new();

    public BetTable() : base(ErShiYiDianGame.Definition) { }

    private PlayerBettingProfile? UserSeat => userPlayerProfile as PlayerBettingProfile;
    private IEnumerable<PlayerBettingProfile> FurtherSeats => aiPlayerProfiles.OfType<PlayerBettingProfile>();
    private RoomDealBetModel? Record => roomDealBetModelSO is { isInit: true, model: { } r } ? r : null;

    public override void OnRoomEntered()
    {
        StopAllRoutines();
        recordGuard.Reset();
        var record = Record;
        if (record != null) currentRoomDealId = record.room_deal_id;
    }

    public override void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var record = Record;
        // A record of another deal than the one the table was entered on waits for the next room entry.
        if (record == null || record.room_deal_id != currentRoomDealId) return;
        if (!SeatedReads.IsNewPhaseEntry(recordGuard, definition, userModelSO, roomDealBetModelSO)) return;
        StopAllRoutines();
        switch (definition.Role(record.roomPhase))
        {
            case SeatedPhaseRole.Preparation:
                RefreshBetArea();
                DeInitAllAIProfiles();
                InitAllAIProfiles();
                InitUserBettingProfile();
                break;
            case SeatedPhaseRole.Deal:
                EnterDealPhase();
                SetAllPlayerTurnSequence();
                break;
            case SeatedPhaseRole.Payout:
                ReturnAllChipsBackToPool();
                break;
        }
    }

    /// <summary>Insurance is offered only when the dealer's face-up card is an ace; otherwise the deal goes on to the play.</summary>
    public new void EnterDealPhase()
    {
        var deal = SeatedReads.TableDeal(definition, userModelSO, roomDealBetModelSO)?.ErShiYiDianDeal;
        if (deal == null) return;
        if (!ErShiYiDianGame.AceIds.Contains(deal.dealer_initial_card))
            triggerOverrideNextPhaseEvent?.Raise((int)RoomPhase.ErShiYiDian_Play);
    }

    /// <summary>
    /// The turn order: the own seat, then every further seat with a player in list order; the walk starts at a random
    /// candidate and goes round, numbering the seats 1, 2, …
    /// </summary>
    public void SetAllPlayerTurnSequence() => SetAllPlayerTurnSequence(-1);

    /// <summary>The turn order starting at candidate <paramref name="start"/> (a random one when it is out of range).</summary>
    public void SetAllPlayerTurnSequence(int start)
    {
        var candidates = new List<PlayerBettingProfile>();
        if (UserSeat != null) candidates.Add(UserSeat);
        candidates.AddRange(FurtherSeats.Where(s => !s.IsEmpty && s.uniqueID != SeatedPlayerBettingProfile.EMPTY_UNIQUE_ID));
        turnSequencedBettingProfiles = new List<PlayerBettingProfile>();
        if (candidates.Count > 0)
        {
            int s = start >= 0 && start < candidates.Count ? start : Random.Shared.Next(candidates.Count);
            for (int k = 0; k < candidates.Count; k++)
            {
                var seat = candidates[(s + k) % candidates.Count];
                turnSequencedBettingProfiles.Add(seat);
                seat.SetPlayerTurnSequence(turnSequencedBettingProfiles.Count);
            }
        }
        betPanelSO?.SetSequencedBettingProfile(turnSequencedBettingProfiles);
    }

    /// <summary>
    /// Empties the further seats for a new deal: the computer players' and the seats the player took in the last deal
    /// (they had that deal's bets; a seat of the player without a bet of this deal has no hands to play).
    /// </summary>
    public new void DeInitAllAIProfiles()
    {
        foreach (var seat in FurtherSeats) seat.ReleaseSeat();
    }

    /// <summary>The record's deal's computer players on random free seats, each with its bet.</summary>
    public new void InitAllAIProfiles()
    {
        var deal = SeatedReads.TableDeal(definition, userModelSO, roomDealBetModelSO)?.ErShiYiDianDeal;
        if (deal == null) return;
        var seats = FurtherSeats.ToList();
        var usedID = new List<int>();
        // More computer players than seats are left standing: the seat draw would have no end.
        int count = Math.Min(deal.ai_players.Length, seats.Count);
        for (int i = 0; i < count; i++)
        {
            if (deal.ai_players[i] == null) continue;
            int position = GetRandomAvailableSeatIndex(usedID);
            if (position < 0) break;
            usedID.Add(position);
            float bet = i < deal.ai_players_bet_gold.Length ? deal.ai_players_bet_gold[i] : 0;
            seats[position].InitUserModel(deal.ai_players[i], i, bet);
        }
    }

    public new void InitUserBettingProfile() => UserSeat?.InitUserModel(userModelSO?.Model, SeatedPlayerBettingProfile.USER_UNIQUE_ID, 0);

    /// <summary>Answers a bet of the player: the ledger holds that bet alone under its bet index, and it is sent.</summary>
    [Listens(Channels.PlaceBet)]
    public void PlaceBetEventListener(int playerBetIndex, int betValue)
    {
        var record = Record;
        if (record == null || myBettingDetail == null || betValue <= 0) return;
        myBettingDetail.Refresh();
        myBettingDetail.RefreshCurrentPlacedBetAreaAmount();
        myBettingDetail.PlaceBetWithValue(playerBetIndex, betValue);
        networkRoomDealBetBetEvent?.Raise(record.id);
    }
}
