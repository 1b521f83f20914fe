using System.Globalization;

namespace Client.Games.Seated.Common;

/// <summary>
/// The table of a seated game: seats the player and the match's computer players, sends the player's banker bid
/// and bet, bets automatically for a player who did not bet, and at the payout throws one chip between the
/// seats the server's result names.
/// </summary>
public class SeatedBetTable : Component
{
    public const string CHIP_POOL_ID = "chipBetArea";
    public const int ChipPoolLimit = 500;
    public const string PlaceholderChipImage = "Chips/coin";

    public IntGameEvent? networkBetEvent;
    public IntIntGameEvent? networkBidDealerEvent;
    public UserModelSO userModelSO = null!;
    public BettingDetail myBettingDetail = null!;
    public DynamicPoolSO poolSO = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;
    /// <summary>The chip object the pool copies.</summary>
    public Chip? chipTemplate;
    public SeatedPlayerBettingProfile userPlayerProfile = null!;
    /// <summary>The seats for computer players, in scene order.</summary>
    public List<SeatedPlayerBettingProfile> aiPlayerProfiles = new();
    public SceneObject? chipsPoolHolder;
    public AudioSO? chipPayOutAudioSO;
    /// <summary>The newest deal's id when the room was entered; the table follows only that match.</summary>
    public long currentRoomDealId;
    public string currentMatchRoundID = "";
    /// <summary>The chip every payout chip shows: a coin without a value.</summary>
    public ChipModel placeHolderChipModel = new() { value = 0, image_url = PlaceholderChipImage };
    /// <summary>The banker of the round as last known (shared with the seats).</summary>
    public SeatedRoundMemory? roundMemory;
    /// <summary>Raised with the winning seat's id at a payout to one winner (games without a banker).</summary>
    public IntGameEvent? playerProfileWinEvent;
    /// <summary>Raised when the shown players' names and gold are to be written again.</summary>
    public GameEvent? refreshPlayerInformationEvent;

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();
    private bool reportedCrowdedDeal;

    protected SeatedBetTable(SeatedGameDefinition definition) => this.definition = definition;

    public SeatedGameDefinition Definition => definition;

    /// <summary>Answers the room-entered channel: seats everyone for the current room and remembers its match.</summary>
    [Listens(Channels.RoomEntered)]
    public virtual void OnRoomEntered()
    {
        StopAllRoutines();
        InitUserBettingProfile();
        DeInitAllAIProfiles();
        InitAllAIProfiles();
        guard.Reset();
        roundMemory?.Forget();
        if (userModelSO == null || userModelSO.currentRoomId == 0) return;
        var deal = SeatedReads.NewestDeal(userModelSO);
        currentRoomDealId = deal?.id ?? 0;
        currentMatchRoundID = deal?.round_id ?? "";
        placeHolderChipModel = new ChipModel { value = 0, image_url = PlaceholderChipImage };
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c>: the work of each phase, once per entry into it.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public virtual void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        var room = userModelSO.RoomModel;
        if (room == null || !SeatedReads.SameMatch(definition, room.LatestRoomDeal, currentRoomDealId, currentMatchRoundID)) return;
        if (!guard.IsNewEntry(room)) return;
        StopAllRoutines();
        if (!definition.PhaseWork) return;
        var role = definition.Role(room.roomPhase);
        // First, so that the seat then shows what the phase gives it (the stake at the deal, the payout).
        if (definition.UserSeatRefreshedIn.Contains(role)) InitUserBettingProfile();
        if (role == SeatedPhaseRole.Bet && definition.RefreshPlayersAtBet) refreshPlayerInformationEvent?.Raise();
        if (role == SeatedPhaseRole.Preparation)
        {
            RefreshBetArea();
            if (!definition.SeatsKeptThroughMatch)
            {
                DeInitAllAIProfiles();
                InitAllAIProfiles();
            }
            InitUserBettingProfile();
            if (definition.HasBankerBid) OnBidDealerPressed(0);
        }
        if (role == definition.AutoBetPhase) EnterDealPhase();
        if (role == SeatedPhaseRole.Payout)
        {
            ReturnAllChipsBackToPool();
            EnterPayOutPhase();
        }
    }

    /// <summary>Answers the bid buttons' channel; also the automatic bid of 0 at the start of a round.</summary>
    [Listens(Channels.BidDealerUpdater)]
    public void OnBidDealerPressed(int bidRatio)
    {
        if (userModelSO == null) return;
        networkBidDealerEvent?.Raise(userModelSO.currentRoomId, bidRatio);
    }

    /// <summary>
    /// Answers the bet-times buttons' channel; also the automatic bet. The stake is exactly the last multiplier
    /// chosen, never a sum of presses.
    /// </summary>
    [Listens(Channels.BetMultiplierUpdater)]
    public void OnBetMultiplierPressed(int betValue)
    {
        if (userModelSO == null || myBettingDetail == null) return;
        if (definition.StakeIsRoomChip)
        {
            StakeChip(betValue, clearRound: true);
            return;
        }
        myBettingDetail.Refresh();
        myBettingDetail.RefreshCurrentPlacedBetAreaAmount();
        myBettingDetail.PlaceBetWithValue(BetAreaEnum.Gold, betValue);
        networkBetEvent?.Raise(userModelSO.currentRoomId);
    }

    /// <summary>
    /// Stakes the current room's chip at <paramref name="chipIndex"/> and sends it; a room without that chip (or
    /// without chips) stakes nothing.
    /// </summary>
    private void StakeChip(int chipIndex, bool clearRound)
    {
        var chip = SeatedArrays.At(SeatedReads.Room(userModelSO)?.room_chips, chipIndex);
        if (chip == null || chip.value <= 0) return;
        if (clearRound) myBettingDetail.Refresh();
        myBettingDetail.RefreshCurrentPlacedBetAreaAmount();
        myBettingDetail.PlaceBetWithChip(BetAreaEnum.Gold, chip);
        networkBetEvent?.Raise(userModelSO.currentRoomId);
    }

    /// <summary>The automatic bet: the first offered multiplier (or the room's first chip) when the player has placed nothing.</summary>
    public void EnterDealPhase()
    {
        if (myBettingDetail == null || myBettingDetail.BetAmount != 0) return;
        if (definition.StakeIsRoomChip)
        {
            StakeChip(0, clearRound: false);
            return;
        }
        var deal = SeatedReads.Deal(definition, userModelSO);
        if (deal == null || deal.betRatios.Length == 0) return;
        OnBetMultiplierPressed(deal.betRatios[0]);
    }

    // The steps the copies of the template fill.
    public void EnterBetPhase() { }
    public void EnterShufflePhase() { }
    public void EnterInitialRevealPhase() { }
    public void EnterRevealPhase() { }
    public void OnRevealBetAreaResult(int betAreaId, int withSound) { }

    public void InitUserBettingProfile() =>
        userPlayerProfile?.InitUserModel(userModelSO?.Model, SeatedPlayerBettingProfile.USER_UNIQUE_ID);

    public void DeInitAllAIProfiles()
    {
        foreach (var seat in aiPlayerProfiles) seat?.DeInitUserModel();
    }

    /// <summary>
    /// Seats the match's computer players on random free seats. Players beyond the seats, or whose index would
    /// stand for the player in the server's indexes, are left standing (the match is outside what the table can
    /// show); the others are seated as usual.
    /// </summary>
    public void InitAllAIProfiles()
    {
        if (userModelSO == null || userModelSO.currentRoomId == 0) return;
        var deal = SeatedReads.Deal(definition, userModelSO);
        if (deal == null) return;
        var players = deal.aiPlayers;
        int count = Math.Min(players.Length, aiPlayerProfiles.Count);
        if (definition.UserServerIndex is int userIndex) count = Math.Min(count, userIndex);
        if (count < players.Length && !reportedCrowdedDeal)
        {
            reportedCrowdedDeal = true;
            Log.Warning("seated deal lists " + players.Length.ToString(CultureInfo.InvariantCulture) + " computer players for " +
                count.ToString(CultureInfo.InvariantCulture) + " seats");
        }
        var usedID = new List<int>();
        for (int i = 0; i < count; i++)
        {
            if (players[i] == null) continue;
            int position = GetRandomAvailableSeatIndex(usedID);
            if (position < 0) break;
            usedID.Add(position);
            aiPlayerProfiles[position]?.InitUserModel(players[i], i);
        }
    }

    /// <summary>A random seat position not in <paramref name="usedID"/>; -1 when every seat is taken.</summary>
    public int GetRandomAvailableSeatIndex(List<int> usedID)
    {
        var free = new List<int>();
        for (int p = 0; p < aiPlayerProfiles.Count; p++)
            if (!usedID.Contains(p)) free.Add(p);
        return free.Count == 0 ? -1 : free[Random.Shared.Next(free.Count)];
    }

    public void RefreshBetArea() => myBettingDetail?.Refresh();

    public void ReturnAllChipsBackToPool() => poolSO?.ReturnAllObjectsToPool(CHIP_POOL_ID);

    /// <summary>The payout chips, by the game's payout rule.</summary>
    public void EnterPayOutPhase()
    {
        if (definition.Payout == PayoutRule.AllToWinner) PayOutToWinner();
        else PayOutAgainstBanker();
    }

    /// <summary>The seat of each server index: the player's under the user server index, computer seats under their ids.</summary>
    public Dictionary<int, SeatedPlayerBettingProfile> SeatsByServerIndex(int userIndex)
    {
        var map = new Dictionary<int, SeatedPlayerBettingProfile>();
        if (userPlayerProfile != null) map[userIndex] = userPlayerProfile;
        foreach (var seat in aiPlayerProfiles)
            if (seat != null && !seat.IsEmpty && seat.uniqueID >= 0) map.TryAdd(seat.uniqueID, seat);
        return map;
    }

    /// <summary>
    /// Players ranked below the banker each throw a chip to the banker's seat, players ranked above it get one
    /// from it. Nothing flies without a bet record of the round, when the banker names no seat or is missing from
    /// the ranking; ranking entries that name no seat, or name one twice, throw nothing.
    /// </summary>
    private void PayOutAgainstBanker()
    {
        if (roomDealBetModelSO == null || !roomDealBetModelSO.isInit) return;
        int userIndex = definition.UserServerIndex ?? SeatedPlayerBettingProfile.USER_UNIQUE_ID;
        var bid = SeatedReads.Bid(definition, userModelSO, roomDealBetModelSO, roundMemory);
        var result = SeatedReads.Result(definition, userModelSO);
        if (bid == null || result == null) return;
        var map = SeatsByServerIndex(userIndex);
        if (!map.TryGetValue(bid.dealerIndex, out var dealer)) return;
        var rankings = result.rankings;
        int p = Array.IndexOf(rankings, bid.dealerIndex);
        if (p < 0) return;
        var thrown = new HashSet<int> { bid.dealerIndex };
        for (int j = 0; j < rankings.Length; j++)
        {
            if (j == p || !thrown.Add(rankings[j]) || !map.TryGetValue(rankings[j], out var seat)) continue;
            if (j < p) LoseChipToWinner(seat, dealer);
            else LoseChipToWinner(dealer, seat);
        }
    }

    /// <summary>Every occupied seat, the winner's own included, throws a chip to the winning hand's seat, which lights up.</summary>
    private void PayOutToWinner()
    {
        var result = SeatedReads.Result(definition, userModelSO);
        var deal = SeatedReads.Deal(definition, userModelSO);
        if (result == null || deal == null || result.winnerIndex < 0) return;
        int userHand = deal.aiPlayers.Length;
        SeatedPlayerBettingProfile? winner = result.winnerIndex == userHand
            ? userPlayerProfile
            : aiPlayerProfiles.FirstOrDefault(s => s != null && !s.IsEmpty && s.uniqueID == result.winnerIndex);
        if (winner == null) return;
        playerProfileWinEvent?.Raise(winner.uniqueID);
        if (userPlayerProfile != null) LoseChipToWinner(userPlayerProfile, winner);
        foreach (var seat in aiPlayerProfiles)
            if (seat != null && !seat.IsEmpty) LoseChipToWinner(seat, winner);
    }

    public Chip? GetChipFromPool()
    {
        if (poolSO == null || chipTemplate == null) return null;
        var chip = poolSO.GetObjectFromPool(CHIP_POOL_ID, chipTemplate, chipsPoolHolder, ChipPoolLimit);
        chip.Init(placeHolderChipModel, 0, false);
        return chip;
    }

    public void LoseChipToWinner(SeatedPlayerBettingProfile LoserProfile, SeatedPlayerBettingProfile WinnerProfile)
    {
        var chip = GetChipFromPool();
        if (chip == null) return;
        chipPayOutAudioSO?.PlayOnce();
        chip.PutChipWithAnimation(LoserProfile.ChipPoint, WinnerProfile.ChipPoint, Chip_OnReach_Efect.Disappear);
    }
}
