namespace Client.Framework.Models.Collections;

/// <summary>The current game's rooms.</summary>
public class RoomCollection : IModelCollection<RoomModel>
{
    /// <summary>game id → room type → ids of the rooms of that type, in array order.</summary>
    public Dictionary<int, Dictionary<string, List<int>>> roomWithTypes = new();
    /// <summary>game id → ids of the rooms that have categories, in array order.</summary>
    public Dictionary<int, List<int>> roomWithCategory = new();
    public RoomPhaseCollection? roomPhaseCollection;

    public override void InitCollection(RoomModel[] rooms)
    {
        base.InitCollection(rooms);
        roomWithTypes = new Dictionary<int, Dictionary<string, List<int>>>();
        roomWithCategory = new Dictionary<int, List<int>>();
        foreach (var room in array)
        {
            int id = (int)room.id;
            if (room.have_category)
            {
                if (!roomWithCategory.TryGetValue(room.game_id, out var list))
                    roomWithCategory[room.game_id] = list = new List<int>();
                if (!list.Contains(id)) list.Add(id);
            }
            if (!string.IsNullOrEmpty(room.type))
            {
                if (!roomWithTypes.TryGetValue(room.game_id, out var byType))
                    roomWithTypes[room.game_id] = byType = new Dictionary<string, List<int>>();
                if (!byType.TryGetValue(room.type, out var list))
                    byType[room.type] = list = new List<int>();
                if (!list.Contains(id)) list.Add(id);
            }
        }
    }

    /// <summary>
    /// The room of that game and type that starts its next round soonest: the one furthest into its
    /// run of rounds, then the one with the fewest phases left; on a full tie the later one. Null
    /// when there is no such room.
    /// </summary>
    public RoomModel? StartingPhaseNearestRoom(int gameId, string type)
    {
        if (type == null || !roomWithTypes.TryGetValue(gameId, out var byType) || !byType.TryGetValue(type, out var ids))
            return null;
        RoomModel? best = null;
        int bestRound = 0;
        int bestRemaining = int.MaxValue;
        foreach (var id in ids)
        {
            var room = Get(id);
            if (room == null) continue;
            // a phase the catalogue does not know counts as the furthest from a round start
            var phase = roomPhaseCollection?.Get((int)room.roomPhase);
            int remaining = phase?.remainingPhasesToNextRound ?? int.MaxValue;
            int round = room.LatestRoomDeal?.round ?? 1;
            if (round > bestRound)
            {
                best = room;
                bestRound = round;
                bestRemaining = remaining;
            }
            else if (round == bestRound && remaining <= bestRemaining)
            {
                best = room;
                bestRemaining = remaining;
            }
        }
        return best;
    }
}
