namespace Client.Games.Seated.Common;

/// <summary>The reads every component of a seated table makes: the current room, its newest deal and the records.</summary>
public static class SeatedReads
{
    public static RoomModel? Room(UserModelSO? user) => user?.RoomModel;

    public static RoomDealModel? NewestDeal(UserModelSO? user) => user?.RoomModel?.LatestRoomDeal;

    public static long NewestDealId(UserModelSO? user) => NewestDeal(user)?.id ?? 0;

    public static bool IsCurrentRoom([System.Diagnostics.CodeAnalysis.NotNullWhen(true)] UserModelSO? user, int roomId) => user != null && roomId != 0 && roomId == user.currentRoomId;

    public static SeatedDeal? Deal(SeatedGameDefinition definition, UserModelSO? user)
    {
        var deal = NewestDeal(user);
        return deal == null ? null : definition.Records.ReadDeal(deal);
    }

    public static SeatedResult? Result(SeatedGameDefinition definition, UserModelSO? user)
    {
        var deal = NewestDeal(user);
        return deal == null ? null : definition.Records.ReadResult(deal);
    }

    /// <summary>
    /// The player's bet record when the store holds one of the newest deal (a record that names no deal is
    /// taken as the newest deal's); a record of an earlier deal counts as none.
    /// </summary>
    public static RoomDealBetModel? Record(UserModelSO? user, RoomDealBetModelSO? store)
    {
        if (store == null || !store.isInit || store.model == null) return null;
        long deal = NewestDealId(user);
        long of = store.model.room_deal_id;
        return of == 0 || deal == 0 || of == deal ? store.model : null;
    }

    /// <summary>
    /// The player's bid record of the newest deal: from the store when it holds one (and then remembered), else
    /// the one last remembered for that deal.
    /// </summary>
    public static SeatedBid? Bid(SeatedGameDefinition definition, UserModelSO? user, RoomDealBetModelSO? store, SeatedRoundMemory? memory)
    {
        long deal = NewestDealId(user);
        var record = Record(user, store);
        var bid = record == null ? null : definition.Records.ReadBid(record);
        if (bid != null)
        {
            memory?.Remember(deal, bid);
            return bid;
        }
        return memory?.Bid(deal);
    }

    /// <summary>Whether the match of <paramref name="deal"/> is the one remembered.</summary>
    public static bool SameMatch(SeatedGameDefinition definition, RoomDealModel? deal, long dealId, string roundId) =>
        definition.Match == MatchIdentity.ByRoundId
            ? string.Equals(deal?.round_id ?? "", roundId ?? "", StringComparison.Ordinal)
            : (deal?.id ?? 0) == dealId;

    /// <summary>
    /// The table's phase: the stored record's at a per-player table (none without a record), the room's otherwise.
    /// </summary>
    public static RoomPhase Phase(SeatedGameDefinition definition, UserModelSO? user, RoomDealBetModelSO? store)
    {
        if (!definition.PerPlayerRecord) return user?.RoomPhase ?? RoomPhase.None;
        return store != null && store.isInit && store.model != null ? store.model.roomPhase : RoomPhase.None;
    }

    /// <summary>
    /// The deal the table shows: at a per-player table the stored record's own deal (the room may have moved on to a
    /// newer one while the player still plays this one), the newest deal otherwise or when the room no longer lists it.
    /// </summary>
    public static RoomDealModel? TableDeal(SeatedGameDefinition definition, UserModelSO? user, RoomDealBetModelSO? store)
    {
        if (!definition.PerPlayerRecord || store == null || !store.isInit || store.model == null) return NewestDeal(user);
        long of = store.model.room_deal_id;
        var deals = user?.RoomModel?.room_deals;
        if (of == 0 || deals == null) return NewestDeal(user);
        for (int i = deals.Count - 1; i >= 0; i--)
            if (deals[i].id == of) return deals[i];
        return NewestDeal(user);
    }

    /// <summary>
    /// Whether a phase change of the current room is an entry into a phase: at a per-player table a new record or a
    /// new phase of the record (a repeated room message is none), otherwise a new phase or deal of the room.
    /// </summary>
    public static bool IsNewPhaseEntry(PhaseEntryGuard guard, SeatedGameDefinition definition, UserModelSO user, RoomDealBetModelSO? store)
    {
        var room = user.RoomModel;
        if (room == null) return false;
        if (!definition.PerPlayerRecord) return guard.IsNewEntry(room);
        if (store == null || !store.isInit || store.model == null) return false;
        return guard.IsNewEntry((int)room.id, store.model.room_phase_id, store.model.id);
    }

    public static string L(string key) => key.Translate();
}
