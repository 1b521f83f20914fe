namespace Client.Games.Seated.Common;

/// <summary>
/// The scene manager of a seated table: starts the table on the current room (or hands over to the wait-round
/// menu without one), asks for the player's bet result, completes the round at the payout and sends the player
/// back through the wait-round menu when a new match starts that the table was not entered for.
/// </summary>
public partial class SeatedGameManager : GameSceneManager
{
    /// <summary>The room-entered channel, raised for a re-join at the start of a new match.</summary>
    [Channel(Channels.RoomEntered)]
    public GameEvent? enterRoomEvent;
    public IntGameEvent? roomDealCompleteEvent;
    public IntGameEvent? networkGetBetResultEvent;
    /// <summary>The selected chip index, reset to 0 on entry.</summary>
    public IntVariable? currentChipId;
    public BettingDetail myBettingDetail = null!;
    public BettingDetail aiBettingDetail = null!;
    public RoomCollection? roomCollection;
    /// <summary>Set once a room has been entered; never cleared.</summary>
    public bool isInit;
    /// <summary>The newest deal's id when the room was entered.</summary>
    public long currentRoomDealId;
    /// <summary>The newest deal's round id when the room was entered (games whose match spans several deals).</summary>
    public string currentMatchRoundID = "";
    /// <summary>A bet of the player was accepted since the room was entered.</summary>
    public bool placedBet;

    protected readonly SeatedGameDefinition definition;
    private readonly PhaseEntryGuard guard = new();
    // The deal whose bet the server last accepted, and a deal whose result phase came before that acceptance.
    private long betAcceptedDeal;
    private long resultAwaitedDeal;
    // The room a re-join waits for when the player did not come in by room type.
    private int rejoinRoomId;

    protected SeatedGameManager(SeatedGameDefinition definition) => this.definition = definition;

    public SeatedGameDefinition Definition => definition;

    /// <summary>Answers the room-entered channel.</summary>
    [Listens(Channels.RoomEntered)]
    public void Init()
    {
        if (definition.PerPlayerRecord)
        {
            InitOnRecord();
            return;
        }
        if (currentChipId != null) currentChipId.Value = 0;
        var areas = new List<BetAreaEnum> { BetAreaEnum.Gold };
        myBettingDetail?.Init(areas);
        aiBettingDetail?.Init(areas);
        int roomId = userModelSO?.currentRoomId ?? 0;
        if (roomId == 0)
        {
            OpenWaitRoundMenu();
            return;
        }
        var deal = SeatedReads.NewestDeal(userModelSO);
        currentRoomDealId = deal?.id ?? 0;
        currentMatchRoundID = deal?.round_id ?? "";
        isInit = true;
        placedBet = false;
        betAcceptedDeal = 0;
        resultAwaitedDeal = 0;
        guard.Forget(roomId);
        roomPhaseChangeEvent?.Raise(roomId);
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c>; a repeated message of the same phase and deal only restarts the tick.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (!SeatedReads.IsCurrentRoom(userModelSO, roomId)) return;
        if (definition.PerPlayerRecord)
        {
            OnRecordPhaseChange(roomId);
            return;
        }
        resetTimeTick();
        var room = (roomCollection ?? userModelSO.roomCollection)?.Get(roomId);
        if (room == null || !guard.IsNewEntry(room)) return;
        var role = definition.Role(room.roomPhase);
        if (role == SeatedPhaseRole.Payout)
        {
            if (isInit) AskForResultAtSettlement();
            roomDealCompleteEvent?.Raise(roomId);
            CheckIsLevelUp();
        }
        if (role == definition.ResultPhase && isInit && SeatedReads.IsCurrentRoom(userModelSO, roomId)) AskForResultAtResultPhase();
        if (role == SeatedPhaseRole.Preparation)
        {
            if (!SeatedReads.SameMatch(definition, room.LatestRoomDeal, currentRoomDealId, currentMatchRoundID)) Rejoin(room);
            else if (definition.CheckRoomGoldAtRoundStart) CheckSufficientRoomGold();
        }
    }

    /// <summary>Answers <c>networkBetSuccessEvent</c>: a bet of the player was accepted.</summary>
    [Listens(Channels.NetworkBetSuccess)]
    public void OnPlaceBetSuccess()
    {
        if (userModelSO == null || userModelSO.currentRoomId == 0) return;
        placedBet = true;
        long deal = SeatedReads.NewestDealId(userModelSO);
        betAcceptedDeal = deal;
        if (definition.ResultGate == BetResultGate.AfterBetWhenRevealable)
        {
            GetBetResult();
            return;
        }
        if (deal != 0 && resultAwaitedDeal == deal)
        {
            resultAwaitedDeal = 0;
            networkGetBetResultEvent?.Raise(userModelSO.currentRoomId);
        }
    }

    /// <summary>The gated result request: after an accepted bet, when the newest deal may show its result.</summary>
    public void GetBetResult()
    {
        if (!placedBet || userModelSO == null) return;
        var deal = SeatedReads.NewestDeal(userModelSO);
        if (deal != null && deal.can_reveal_result) networkGetBetResultEvent?.Raise(userModelSO.currentRoomId);
    }

    private void AskForResultAtResultPhase()
    {
        if (definition.ResultGate == BetResultGate.EveryResultPhase)
        {
            networkGetBetResultEvent?.Raise(userModelSO.currentRoomId);
            return;
        }
        if (definition.ResultGate == BetResultGate.AfterBetWhenRevealable)
        {
            GetBetResult();
            return;
        }
        long deal = SeatedReads.NewestDealId(userModelSO);
        if (deal != 0 && betAcceptedDeal == deal) networkGetBetResultEvent?.Raise(userModelSO.currentRoomId);
        else resultAwaitedDeal = deal;
    }

    /// <summary>
    /// The round is settled and its result was awaited but never asked for: no bet of the player was accepted (the
    /// automatic bet at Deal refused, say), yet the server may still settle the player, as a banker. The result is
    /// asked for now, once.
    /// </summary>
    private void AskForResultAtSettlement()
    {
        long deal = SeatedReads.NewestDealId(userModelSO);
        if (deal == 0 || resultAwaitedDeal != deal) return;
        resultAwaitedDeal = 0;
        networkGetBetResultEvent?.Raise(userModelSO.currentRoomId);
    }

    /// <summary>
    /// A new match began that the table was not entered for: the table is emptied and the wait-round menu takes
    /// the player into the match. A player who came in by room type waits for a room of that type; one who came
    /// in by room or category waits for this same room. The phase change is raised once more so that the menu,
    /// now waiting, sees this start of the match instead of waiting for the next one.
    /// </summary>
    private void Rejoin(RoomModel room)
    {
        int roomId = (int)room.id;
        string type = userModelSO.currentRoomType ?? "";
        bool byType = type.Length > 0 && string.Equals(type, room.type ?? "", StringComparison.Ordinal);
        userModelSO.currentRoomId = 0;
        rejoinRoomId = byType ? 0 : roomId;
        try
        {
            enterRoomEvent?.Raise();
        }
        finally
        {
            rejoinRoomId = 0;
        }
        if (userModelSO.currentRoomId == 0) roomPhaseChangeEvent?.Raise(roomId);
    }

    private void OpenWaitRoundMenu()
    {
        if (waitRoundMenuId == null) return;
        if (rejoinRoomId == 0 || userModelSO == null)
        {
            openMenuEvent?.Raise(waitRoundMenuId.Value);
            return;
        }
        // The menu waits for the current room when there is one: it is set only while the menu opens.
        userModelSO.currentRoomId = rejoinRoomId;
        try
        {
            openMenuEvent?.Raise(waitRoundMenuId.Value);
        }
        finally
        {
            userModelSO.currentRoomId = 0;
        }
    }
}
