namespace Client.Framework.Models.Records;

/// <summary>A room of a game.</summary>
public class RoomModel : Model, IAfterRead
{
    public string name = "";
    public string alt_name = "";
    public int min_gold;
    public int game_id;
    public int remaining_cards;
    public string type = "";
    public bool have_category;
    public ChipModel[] room_chips = Array.Empty<ChipModel>();
    /// <summary>The room's recent deals in ascending id order, the newest last.</summary>
    public List<RoomDealModel> room_deals = new();
    [NonSerialized] public int minBet;
    [NonSerialized] public int maxBet;
    public BetAreaModel[] bet_areas = Array.Empty<BetAreaModel>();
    public Dictionary<BetAreaEnum, int> minBets = new();
    public Dictionary<BetAreaEnum, int> maxBets = new();
    public int room_phase_id;
    [NonSerialized] public RoomPhase roomPhase;
    public string room_phase_end_time = "";
    /// <summary>End of the current phase on the local clock; the earliest time when unknown.</summary>
    [NonSerialized] public DateTime roomPhaseEndTime = DateTime.MinValue;

    public RoomPhase RoomPhaseId => roomPhase;

    /// <summary>
    /// The smallest stake a bet of this room may be: its minimum bet, and never below 1, since a category room's
    /// minimum is 0 and a stake of 0 is no bet.
    /// </summary>
    public int SmallestStake => Math.Max(1, minBet);

    /// <summary>The newest deal, or null when the room has none.</summary>
    public RoomDealModel? LatestRoomDeal => room_deals.Count > 0 ? room_deals[room_deals.Count - 1] : null;

    public void OnAfterRead()
    {
        roomPhase = (RoomPhase)room_phase_id;
        if (!string.IsNullOrEmpty(room_phase_end_time) && ServerTime.TryParseLocal(room_phase_end_time, out var end))
            roomPhaseEndTime = end;
        // absent lists become empty; null entries of a list are dropped so that readers never meet them
        room_deals ??= new List<RoomDealModel>();
        room_deals.RemoveAll(d => d == null);
        room_chips = DropNulls(room_chips);
        bet_areas = DropNulls(bet_areas);
        SetupMinMaxBets();
    }

    /// <summary>The deals since the room's round counter last restarted at 1, oldest first; a new list.</summary>
    public List<RoomDealModel> GetLastRoundRoomDeals()
    {
        int n = room_deals.Count;
        if (n == 0) return room_deals;
        int r = room_deals[n - 1].round;
        int count = Math.Clamp(r, 0, n);
        return room_deals.GetRange(n - count, count);
    }

    /// <summary>
    /// Merges a deal that arrived later. A newer id is appended, the newest id replaced; an older id
    /// replaces the deal of the same id, or is put in its place by id, so the list stays in ascending
    /// id order with each id at most once.
    /// </summary>
    public void AddRoomDealModel(RoomDealModel? deal)
    {
        if (deal == null) return;
        int n = room_deals.Count;
        if (n == 0 || deal.id > room_deals[n - 1].id)
        {
            room_deals.Add(deal);
            return;
        }
        int at = room_deals.FindIndex(d => d.id >= deal.id);
        if (room_deals[at].id == deal.id) room_deals[at] = deal;
        else room_deals.Insert(at, deal);
    }

    /// <summary>Rebuilds the per-area limits and the room's lowest and highest limit.</summary>
    public void SetupMinMaxBets()
    {
        minBets = new Dictionary<BetAreaEnum, int>();
        maxBets = new Dictionary<BetAreaEnum, int>();
        var areas = bet_areas ?? Array.Empty<BetAreaModel>();
        if (have_category)
        {
            foreach (var a in areas)
            {
                if (!TryArea(a, out var area)) continue;
                minBets[area] = minBet;
                maxBets[area] = maxBet;
            }
            return;
        }
        minBet = int.MaxValue;
        maxBet = int.MinValue;
        foreach (var a in areas)
        {
            if (!TryArea(a, out var area)) continue;
            minBets[area] = a.min_bet;
            maxBets[area] = a.max_bet;
            if (a.min_bet < minBet) minBet = a.min_bet;
            if (a.max_bet > maxBet) maxBet = a.max_bet;
        }
    }

    /// <summary>Applies the category the player entered the room with.</summary>
    public void setCategory(RoomCategoryModel? category)
    {
        if (category == null) return;
        minBet = 0;
        maxBet = category.max_bet;
        SetupMinMaxBets();
        room_chips = DropNulls(category.room_category_chips);
    }

    // An area whose key the client does not know cannot be bet on; it is left out of the limits.
    private static bool TryArea(BetAreaModel? a, out BetAreaEnum area)
    {
        area = BetAreaEnum.None;
        return a?.key != null && Constants.BetParamToBetAreas.TryGetValue(a.key, out area);
    }

    private static T[] DropNulls<T>(T[]? items) where T : class
    {
        if (items == null) return Array.Empty<T>();
        foreach (var item in items)
            if (item == null) return items.Where(i => i != null).ToArray();
        return items;
    }
}
