namespace Client.Games.Area.Common;

/// <summary>
/// The scene manager of an area-betting game: starts play in a room (both books reset, the room's phase drawn at
/// once) and, by phase role, checks the room gold, fetches the player's bet result, completes the deal and checks
/// the level-up. The tick restarts on a phase change of any room of the game.
/// </summary>
public class AreaGameManager : GameSceneManager
{
    public IntGameEvent? roomDealCompleteEvent;
    public IntGameEvent? networkGetBetResultEvent;
    /// <summary>Index into the current room's chips of the selected chip.</summary>
    public IntVariable currentChipId = new();
    public BettingDetail myBettingDetail = new();
    public BettingDetail aiBettingDetail = new();
    public RoomCollection? roomCollection;
    /// <summary>False until <see cref="Init"/> has run once in the scene.</summary>
    public bool isInit;

    protected readonly AreaGameDefinition definition;
    private readonly PhaseEntryGuard phaseGuard = new();

    protected AreaGameManager(AreaGameDefinition definition) => this.definition = definition;

    public AreaGameDefinition Definition => definition;

    /// <summary>The start of play in a room, after its id became current.</summary>
    [Listens(Channels.RoomEntered)]
    public void Init()
    {
        if (currentChipId != null) currentChipId.Value = 0;
        myBettingDetail.Init(definition.BookAreas());
        aiBettingDetail.Init(definition.BookAreas());
        isInit = true;
        int roomId = userModelSO?.currentRoomId ?? 0;
        phaseGuard.Forget(roomId);
        roomPhaseChangeEvent?.Raise(roomId);
    }

    /// <summary>Answers <c>roomPhaseChangeEvent</c>; a repeated message of the same phase and deal only restarts the tick.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        resetTimeTick();
        if (definition.CompletesEveryRoomsDeal && userModelSO != null && roomId != userModelSO.currentRoomId)
        {
            CompleteOtherRoomsDeal(roomId);
            return;
        }
        if (!isInit || userModelSO == null || roomId != userModelSO.currentRoomId) return;
        var room = (roomCollection ?? userModelSO.roomCollection)?.Get(roomId);
        if (room == null || !phaseGuard.IsNewEntry(room)) return;
        var phase = room.roomPhase;
        if (definition.IsPreparation(phase)) CheckSufficientRoomGold();
        if (definition.IsBetResult(phase)) networkGetBetResultEvent?.Raise(roomId);
        if (definition.IsPayout(phase))
        {
            roomDealCompleteEvent?.Raise(roomId);
            CheckIsLevelUp();
        }
    }

    /// <summary>
    /// Another room of the game reached its payout: its strip gains the deal. No level-up check here: a pending
    /// level-up belongs to the player's own room and opens at that room's payout, not over a table it has nothing to do with.
    /// </summary>
    private void CompleteOtherRoomsDeal(int roomId)
    {
        var room = (roomCollection ?? userModelSO?.roomCollection)?.Get(roomId);
        if (room == null || room.game_id != definition.GameId || !definition.IsPayout(room.roomPhase)) return;
        if (!phaseGuard.IsNewEntry(room)) return;
        roomDealCompleteEvent?.Raise(roomId);
    }
}
