namespace Client.Framework.Wiring;

/// <summary>
/// The shared data assets of the process: channels, stores, collections and scene configurations,
/// each one object per name and type that every scene reaches by that name. They outlive scenes;
/// a fresh engine world (a new process, or a test's new host) starts with none.
/// </summary>
public static class SharedAssets
{
    private static readonly Dictionary<(Type, string), object> s_assets = new();

    static SharedAssets()
    {
        EngineLoop.ResetHooks += Reset;
    }

    /// <summary>The asset of that type and name, created on first use.</summary>
    public static T Get<T>(string name) where T : class, new()
    {
        var key = (typeof(T), name);
        if (s_assets.TryGetValue(key, out var existing)) return (T)existing;
        var created = new T();
        s_assets[key] = created;
        return created;
    }

    /// <summary>The asset of that type and name, created on first use (the type needs a public constructor without arguments).</summary>
    public static object Get(Type type, string name)
    {
        var key = (type, name);
        if (s_assets.TryGetValue(key, out var existing)) return existing;
        var created = Activator.CreateInstance(type) ?? throw new InvalidOperationException("cannot create " + type.Name);
        s_assets[key] = created;
        return created;
    }

    /// <summary>
    /// Fills every public channel field of a component that is still empty with the shared channel it names: the one
    /// of its <see cref="ChannelAttribute"/>, else the one named like the field (the fields are named for the channel's
    /// role, and so are the assets). A name that <see cref="Channels"/> does not declare stops the build, so a renamed
    /// field cannot quietly get a channel that nobody raises or answers.
    /// </summary>
    public static void WireChannels(object component)
    {
        foreach (var field in component.GetType().GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            if (!IsChannelType(field.FieldType) || field.GetValue(component) != null) continue;
            if (Attribute.IsDefined(field, typeof(BuilderChannelAttribute))) continue;
            field.SetValue(component, Get(field.FieldType, ChannelNameOf(field)));
        }
    }

    /// <summary>The channel a component's channel field holds, checked against <see cref="Channels"/>.</summary>
    public static string ChannelNameOf(System.Reflection.FieldInfo field)
    {
        var named = (ChannelAttribute?)Attribute.GetCustomAttribute(field, typeof(ChannelAttribute));
        return Channels.Check(named?.Name ?? field.Name, field.DeclaringType?.Name + "." + field.Name);
    }

    /// <summary>Links the stores to each other and to their channels; safe to call again.</summary>
    public static void WireStores()
    {
        var user = UserModel;
        user.roomCollection ??= Rooms;
        Rooms.roomPhaseCollection ??= RoomPhases;
        user.ClientChangeVolumeGameEvent ??= Event(Channels.ClientChangeVolume);
        user.ServerSaveVolumeGameEvent ??= Event(Channels.ServerSaveVolume);
    }

    /// <summary>Whether a type is one of the channel types.</summary>
    public static bool IsChannelType(Type t)
    {
        if (t == typeof(GameEvent)) return true;
        for (var b = t.BaseType; b != null; b = b.BaseType)
        {
            if (!b.IsGenericType) continue;
            var def = b.GetGenericTypeDefinition();
            if (def == typeof(TypedGameEvent<>) || def == typeof(TypedGameEvent<,>) || def == typeof(TypedGameEvent<,,>)
                || def == typeof(TypedGameEvent<,,,>))
                return true;
        }
        return false;
    }

    /// <summary>Puts an asset in under a name (scene configurations, test doubles).</summary>
    public static void Set<T>(string name, T asset) where T : class =>
        s_assets[(typeof(T), name)] = asset ?? throw new ArgumentNullException(nameof(asset));

    /// <summary>The channels made so far, by name.</summary>
    public static IEnumerable<(string Name, object Channel)> MadeChannels() =>
        s_assets.Where(a => IsChannelType(a.Key.Item1)).Select(a => (a.Key.Item2, a.Value)).ToList();

    /// <summary>Forgets every asset.</summary>
    public static void Reset() => s_assets.Clear();

    // The stores and collections, under the names the scenes use.
    public static UserModelSO UserModel => Get<UserModelSO>("userModelSO");
    public static RoomDealBetModelSO RoomDealBetModel => Get<RoomDealBetModelSO>("roomDealBetModelSO");
    public static LeaderboardInfoSO LeaderboardInfo => Get<LeaderboardInfoSO>("leaderboardInfoSO");
    public static DynamicPoolSO DynamicPool => Get<DynamicPoolSO>("dynamicPoolSO");
    public static CardCollection Cards => Get<CardCollection>("cardCollection");
    public static CardCombinationCollection CardCombinations => Get<CardCombinationCollection>("cardCombinationCollection");
    public static RoomCollection Rooms => Get<RoomCollection>("roomCollection");
    public static RoomPhaseCollection RoomPhases => Get<RoomPhaseCollection>("roomPhaseCollection");
    public static RoomCategoryCollection RoomCategories => Get<RoomCategoryCollection>("roomCategoryCollection");
    public static GameCollection Games => Get<GameCollection>("gameCollection");
    public static EpithetCollection Epithets => Get<EpithetCollection>("epithetCollection");
    public static ProfilePicCollection ProfilePics => Get<ProfilePicCollection>("profilePicCollection");
    public static ProfileFrameCollection ProfileFrames => Get<ProfileFrameCollection>("profileFrameCollection");
    public static ProfilePicCategoryCollection ProfilePicCategories => Get<ProfilePicCategoryCollection>("profilePicCategoryCollection");
    public static DailyLoginRewardCollection DailyLoginRewards => Get<DailyLoginRewardCollection>("dailyLoginRewardCollection");
    public static TopUserCollection TopUsers => Get<TopUserCollection>("topUserCollection");
    public static LeaderboardLadderCollection ThisWeekLeaderboard => Get<LeaderboardLadderCollection>("thisWeekLeaderboardCollection");
    public static LeaderboardLadderCollection LastWeekLeaderboard => Get<LeaderboardLadderCollection>("lastWeekLeaderboardCollection");
    public static LeaderboardLadderCollection TopRankingLeaderboard => Get<LeaderboardLadderCollection>("topRankingLeaderboardCollection");

    // Channels, by type.
    public static GameEvent Event(string name) => Get<GameEvent>(Channels.Check(name));
    public static IntGameEvent IntEvent(string name) => Get<IntGameEvent>(Channels.Check(name));
    public static IntIntGameEvent IntIntEvent(string name) => Get<IntIntGameEvent>(Channels.Check(name));
    public static LongGameEvent LongEvent(string name) => Get<LongGameEvent>(Channels.Check(name));
    public static LongIntGameEvent LongIntEvent(string name) => Get<LongIntGameEvent>(Channels.Check(name));
    public static LongIntIntGameEvent LongIntIntEvent(string name) => Get<LongIntIntGameEvent>(Channels.Check(name));
    public static BoolGameEvent BoolEvent(string name) => Get<BoolGameEvent>(Channels.Check(name));
    public static BoolBoolGameEvent BoolBoolEvent(string name) => Get<BoolBoolGameEvent>(Channels.Check(name));
    public static StringGameEvent StringEvent(string name) => Get<StringGameEvent>(Channels.Check(name));
    public static StringStringGameEvent StringStringEvent(string name) => Get<StringStringGameEvent>(Channels.Check(name));
    public static StringIntIntIntGameEvent StringIntIntIntEvent(string name) => Get<StringIntIntIntGameEvent>(Channels.Check(name));
    public static StringStringStringStringGameEvent StringStringStringStringEvent(string name) => Get<StringStringStringStringGameEvent>(Channels.Check(name));
    public static SceneConfigGameEvent SceneConfigEvent(string name) => Get<SceneConfigGameEvent>(Channels.Check(name));
}
