using Engine;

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

/// <summary>The phases of every game; each phase knows its steps to the next round start.</summary>
public class RoomPhaseCollection : IModelCollection<RoomPhaseModel>
{
    /// <summary>Most phases looked at when counting the steps to a round start.</summary>
    public const int MaxPhasesToNextRound = 21;

    public override void InitCollection(RoomPhaseModel[] phases)
    {
        base.InitCollection(phases);
        foreach (var phase in array)
        {
            int steps = 0;
            bool found = false;
            int nextId = phase.next_room_phase_id;
            while (steps < MaxPhasesToNextRound)
            {
                // a broken chain (next phase unknown) can never reach a round start
                if (!collection.TryGetValue(nextId, out var next)) break;
                steps++;
                if (next.is_start)
                {
                    found = true;
                    break;
                }
                nextId = next.next_room_phase_id;
            }
            if (!found)
            {
                Log.Error("unable to find roomPhasesToNextRound for model: " + phase.id.ToString(System.Globalization.CultureInfo.InvariantCulture));
                steps = MaxPhasesToNextRound;
            }
            phase.remainingPhasesToNextRound = steps;
        }
    }

    /// <summary>True when the phase is the last of a round (the phase after it starts one).</summary>
    public bool IsEndPhase(int roomPhaseId)
    {
        var phase = Get(roomPhaseId);
        if (phase == null) return false;
        return collection.TryGetValue(phase.next_room_phase_id, out var next) && next.is_start;
    }
}

/// <summary>The card catalogue (cards, tiles, dice faces, wheel slots), grouped by deck.</summary>
public class CardCollection : IModelCollection<CardModel>
{
    /// <summary>deck name → its cards in array order.</summary>
    public Dictionary<string, List<CardModel>> decks = new();

    public override void InitCollection(CardModel[] cards)
    {
        base.InitCollection(cards);
        decks = new Dictionary<string, List<CardModel>>();
        foreach (var card in array)
        {
            var deck = card.deck ?? "";
            if (!decks.TryGetValue(deck, out var list)) decks[deck] = list = new List<CardModel>();
            list.Add(card);
        }
    }

    /// <summary>The cards of that deck, or null when no card of it exists.</summary>
    public List<CardModel>? Deck(string deckType)
        => deckType != null && decks.TryGetValue(deckType, out var list) ? list : null;
}

/// <summary>The hand and result combinations, also by name.</summary>
public class CardCombinationCollection : IModelCollection<CardCombinationModel>
{
    /// <summary>combination name → combination (the later of two with one name).</summary>
    public Dictionary<string, CardCombinationModel> nameToIds = new();

    public override void InitCollection(CardCombinationModel[] combinations)
    {
        base.InitCollection(combinations);
        nameToIds = new Dictionary<string, CardCombinationModel>();
        foreach (var c in array) nameToIds[c.name ?? ""] = c;
    }
}

public class RoomCategoryCollection : IModelCollection<RoomCategoryModel> { }

public class EpithetCollection : IModelCollection<EpithetModel> { }

/// <summary>The profile pictures, also by category.</summary>
public partial class ProfilePicCollection : IModelCollection<ProfilePicModel>
{
    /// <summary>category id → ids of its pictures in array order.</summary>
    public Dictionary<int, List<int>> categoryPics = new();

    public override void InitCollection(ProfilePicModel[] pics)
    {
        base.InitCollection(pics);
        categoryPics = new Dictionary<int, List<int>>();
        foreach (var pic in array)
        {
            if (!categoryPics.TryGetValue(pic.profile_pic_category_id, out var list))
                categoryPics[pic.profile_pic_category_id] = list = new List<int>();
            list.Add((int)pic.id);
        }
    }
}

public partial class ProfileFrameCollection : IModelCollection<ProfileFrameModel> { }

public class ProfilePicCategoryCollection : IModelCollection<ProfilePicCategoryModel> { }

public class DailyLoginRewardCollection : IModelCollection<DailyLoginRewardModel> { }

/// <summary>The top players, in the server's order.</summary>
public class TopUserCollection : IModelCollection<UserModel> { }

/// <summary>One leaderboard ladder (this week's, last week's or the top ranking), already sorted.</summary>
public class LeaderboardLadderCollection : IModelCollection<UserGameModel> { }

/// <summary>The scene configuration of every game, set up in the asset.</summary>
public class GameCollection
{
    public List<SceneConfigSO> gameSceneConfigs = new();
    public Dictionary<int, SceneConfigSO> gameSceneConfigsDict = new();

    /// <summary>Rebuilds the lookup from the configurations of real games (game id above 0).</summary>
    public void ResetState()
    {
        var map = new Dictionary<int, SceneConfigSO>();
        foreach (var config in gameSceneConfigs)
            if (config != null && config.gameID > 0) map[config.gameID] = config;
        gameSceneConfigsDict = map;
    }

    public SceneConfigSO? Get(int gameId) => gameSceneConfigsDict.TryGetValue(gameId, out var c) ? c : null;
}
