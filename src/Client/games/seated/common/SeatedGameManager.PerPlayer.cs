namespace Client.Games.Seated.Common;

/// <summary>
/// The round flow of a table on the player's own bet record (<see cref="SeatedGameDefinition.PerPlayerRecord"/>):
/// the room entry asks for the room's newest deal and creates the player's record in it, the table starts on that
/// record, and when the record's last phase has run its time the table drops it and does the same for the room's
/// next deal. The record's own phases, not the room's, are the table's.
/// </summary>
public partial class SeatedGameManager
{
    public RoomDealBetModelSO? roomDealBetModelSO;
    /// <summary>The latest-deal request, with the room id.</summary>
    public LongGameEvent? networkGetLatestRoomDealEvent;
    /// <summary>The request that creates the player's record in a deal, with the deal id.</summary>
    public LongGameEvent? networkCreateRoomDealBetEvent;
    /// <summary>The room whose record is being made: set from the latest-deal request until the record came.</summary>
    public int awaitedRecordRoomId;

    /// <summary>
    /// The deal whose record has just run out, while the table waits for the room's next deal: the server keeps one
    /// record per player and deal, so asking in that deal again would bring back the finished record.
    /// </summary>
    public long finishedDealId;

    private readonly PhaseEntryGuard recordGuard = new();

    private RoomDealBetModel? StoredRecord =>
        roomDealBetModelSO != null && roomDealBetModelSO.isInit ? roomDealBetModelSO.model : null;

    /// <summary>
    /// The room entry of a per-player table: without a record the record is asked for; with one the table starts on
    /// it. The table starts as soon as its record exists: waiting for the room's own round start would hold every
    /// next deal back for up to a whole room cycle and start the table on a record of an older deal than the room's.
    /// </summary>
    private void InitOnRecord()
    {
        int roomId = userModelSO?.currentRoomId ?? 0;
        if (roomId == 0)
        {
            OpenWaitRoundMenu();
            return;
        }
        var record = StoredRecord;
        if (record == null)
        {
            AskForRecord(roomId);
            return;
        }
        awaitedRecordRoomId = 0;
        if (currentChipId != null) currentChipId.Value = 0;
        var areas = new List<BetAreaEnum> { BetAreaEnum.Gold };
        myBettingDetail?.Init(areas);
        aiBettingDetail?.Init(areas);
        currentRoomDealId = record.room_deal_id != 0 ? record.room_deal_id : SeatedReads.NewestDealId(userModelSO);
        isInit = true;
        recordGuard.Forget(roomId);
        roomPhaseChangeEvent?.Raise(roomId);
    }

    private void AskForRecord(int roomId)
    {
        awaitedRecordRoomId = roomId;
        networkGetLatestRoomDealEvent?.Raise(roomId);
    }

    /// <summary>
    /// Answers the latest-deal answer: the player's record is created in the room's newest deal. A room without a
    /// deal creates nothing; the record is asked for again when the room starts its next round.
    /// </summary>
    [Listens(Channels.NetworkGetLatestRoomDealSuccess)]
    public void OnGetLatestRoomDeal()
    {
        if (!definition.PerPlayerRecord || awaitedRecordRoomId == 0 || userModelSO == null) return;
        if (awaitedRecordRoomId != userModelSO.currentRoomId) return;
        var deal = SeatedReads.NewestDeal(userModelSO);
        if (deal == null || deal.id == 0)
        {
            Log.Warning("room " + awaitedRecordRoomId.ToString(System.Globalization.CultureInfo.InvariantCulture) + " has no deal to play yet");
            return;
        }
        // The room is still on the deal just played: its next round start asks again.
        if (deal.id == finishedDealId) return;
        networkCreateRoomDealBetEvent?.Raise(deal.id);
    }

    /// <summary>Answers the record's creation: the table enters the room again, now on the record.</summary>
    [Listens(Channels.NetworkCreateRoomDealBetSuccess)]
    public void OnCreateRoomDealBet()
    {
        if (!definition.PerPlayerRecord || awaitedRecordRoomId == 0 || userModelSO == null) return;
        if (awaitedRecordRoomId != userModelSO.currentRoomId || StoredRecord == null) return;
        awaitedRecordRoomId = 0;
        finishedDealId = 0;
        enterRoomEvent?.Raise();
    }

    /// <summary>
    /// Answers the phase driver when the record's last phase has run its time: the record is dropped and the table
    /// enters the room again for its newest deal, so one deal follows the other without the player doing anything.
    /// </summary>
    [Listens(Channels.StartNextDeal)]
    public void OnStartNextDeal()
    {
        if (!definition.PerPlayerRecord || userModelSO == null || userModelSO.currentRoomId == 0) return;
        finishedDealId = StoredRecord?.room_deal_id ?? currentRoomDealId;
        roomDealBetModelSO?.ResetState();
        enterRoomEvent?.Raise();
    }

    /// <summary>
    /// A phase change of the current room at a per-player table. Only an entry into a phase of the record restarts
    /// the tick and does the phase's work: the room's own messages come for phases that are not the record's.
    /// </summary>
    private void OnRecordPhaseChange(int roomId)
    {
        if (awaitedRecordRoomId != 0)
        {
            // The record is still to come (the room had no deal, or the request failed): the room's next round start
            // asks again.
            var room = userModelSO.RoomModel;
            var phase = room == null ? null : SharedAssets.RoomPhases.Get((int)room.roomPhase);
            if (StoredRecord == null && phase != null && phase.is_start) AskForRecord(roomId);
            return;
        }
        var record = StoredRecord;
        if (record == null || !isInit) return;
        if (!SeatedReads.IsNewPhaseEntry(recordGuard, definition, userModelSO, roomDealBetModelSO)) return;
        resetTimeTick();
        switch (definition.Role(record.roomPhase))
        {
            case SeatedPhaseRole.Payout:
                roomDealCompleteEvent?.Raise(roomId);
                CheckIsLevelUp();
                // The record was settled on its way here: the player's gold is asked for once more, so the header
                // shows the settled gold instead of the gold after the stakes.
                networkGetBetResultEvent?.Raise(roomId);
                break;
            case SeatedPhaseRole.Deal:
                networkGetBetResultEvent?.Raise(roomId);
                break;
            case SeatedPhaseRole.Preparation:
                if (record.room_deal_id != 0 && record.room_deal_id != currentRoomDealId)
                {
                    roomDealBetModelSO?.ResetState();
                    enterRoomEvent?.Raise();
                }
                break;
        }
    }
}
