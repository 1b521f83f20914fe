namespace Client.Framework.Net;

/// <summary>
/// Puts a <see cref="NetworkManager"/> into a scene: its stores, collections and outcome channels
/// from the shared assets, the server addresses from the settings, and one listener per request
/// channel that calls the matching operation.
/// </summary>
public static class NetworkManagerSetup
{
    /// <summary>Adds a wired <see cref="NetworkManager"/> to <paramref name="host"/>, with its request listeners beside it.</summary>
    public static NetworkManager AddTo(SceneObject host, SceneObject? blocker)
    {
        var nm = host.AddComponent<NetworkManager>();
        Wire(nm);
        nm.blocker = blocker;
        BindRequests(host, nm);
        return nm;
    }

    /// <summary>Sets the manager's stores, collections, outcome channels and server addresses.</summary>
    public static void Wire(NetworkManager nm)
    {
        SharedAssets.WireStores();
        nm.serverUrls = ServerSettings.Current.ToServerUrls();
        nm.userModelSO = SharedAssets.UserModel;
        nm.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        nm.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        nm.cardCollection = SharedAssets.Cards;
        nm.roomCollection = SharedAssets.Rooms;
        nm.roomCategoryCollection = SharedAssets.RoomCategories;
        nm.cardCombinationCollection = SharedAssets.CardCombinations;
        nm.roomPhaseCollection = SharedAssets.RoomPhases;
        nm.topUserCollection = SharedAssets.TopUsers;
        nm.thisWeekLeaderboardCollection = SharedAssets.ThisWeekLeaderboard;
        nm.lastWeekLeaderboardCollection = SharedAssets.LastWeekLeaderboard;
        nm.topRankingLeaderboardCollection = SharedAssets.TopRankingLeaderboard;
        nm.epithetCollection = SharedAssets.Epithets;
        nm.profileFrameCollection = SharedAssets.ProfileFrames;
        nm.profilePicCollection = SharedAssets.ProfilePics;
        nm.profilePicCategoryCollection = SharedAssets.ProfilePicCategories;
        nm.dailyLoginRewardCollection = SharedAssets.DailyLoginRewards;
        NetworkManager.WireBetDetails(nm);
        SharedAssets.WireChannels(nm);
    }

    /// <summary>One listener per request channel of <see cref="RequestBindings"/>, calling the operation on <paramref name="nm"/>.</summary>
    public static void BindRequests(SceneObject host, NetworkManager nm)
    {
        void On(string channel, Action<NetworkManager> op) => SceneWiring.Listen(host, SharedAssets.Event(channel), nm, op);

        On("networkGetVersionEvent", n => n.GetRequiredVersion());
        SceneWiring.Listen(host, SharedAssets.StringStringEvent("networkRegisterEvent"), nm, (n, platform, phone) => n.Register(platform, phone));
        SceneWiring.Listen(host, SharedAssets.StringStringEvent("networkGeneratePinEvent"), nm, (n, platform, phone) => n.GeneratePin(platform, phone));
        SceneWiring.Listen(host, SharedAssets.StringStringStringStringEvent("networkLoginEvent"), nm,
            (n, platform, phone, name, pin) => n.Login(platform, phone, name, pin));
        On("networkRefreshToken", n => n.RefreshToken());
        On("networkGetMeEvent", n => n.GetMe());
        On("networkGetMeGameEvent", n => n.GetMeGame());
        On("networkGetDailyLoginRewardsEvent", n => n.GetDailyLoginRewards());
        On("networkGetCardsEvent", n => n.GetCards());
        On("networkGetCardCombinationsEvent", n => n.GetCardCombinations());
        On("networkGetRoomCategoriesEvent", n => n.GetRoomCategories());
        On("networkGetRoomPhasesEvent", n => n.GetRoomPhases());
        On("networkGetAllEpithetsEvent", n => n.GetEpithets());
        On("networkGetProfileFramesEvent", n => n.GetProfileFrames());
        On("networkGetProfilePicsEvent", n => n.GetProfilePics());
        On("networkGetProfilePicCategoriesEvent", n => n.GetProfilePicCategories());
        SceneWiring.Listen(host, SharedAssets.IntIntEvent("networkGetRoomsEvent"), nm, (n, game, sessions) => n.GetRooms(game, sessions));
        SceneWiring.Listen(host, SharedAssets.LongEvent("networkGetLatestRoomDealEvent"), nm, (n, room) => n.GetLatestRoomDeal(room));
        SceneWiring.Listen(host, SharedAssets.StringIntIntIntEvent("networkUpdateUserProfileEvent"), nm,
            (n, name, title, pic, frame) => n.UpdateUserProfile(name, title, pic, frame));
        SceneWiring.Listen(host, SharedAssets.IntEvent("networkConvertGemEvent"), nm, (n, gem) => n.ConvertGem(gem));
        On("networkDailyLoginEvent", n => n.DailyLogin());
        On("networkGetMyLeaderboardEvent", n => n.GetMyLeaderboard());
        On("networkGetLeaderboardInfoEvent", n => n.GetLeaderboardInfo());
        On("networkUpdateIsNotifiedLeaderboardResultEvent", n => n.UpdateIsNotifiedLeaderboardResult());
        On("networkGetTopPlayersEvent", n => n.GetTopPlayers());
        SceneWiring.Listen(host, SharedAssets.IntEvent("networkGetGameBetsEvent"), nm, (n, game) => n.GetGameBets(game));
        SceneWiring.Listen(host, SharedAssets.StringEvent("networkPurchaseEvent"), nm, (n, receipt) => n.Purchase(receipt));
        SceneWiring.Listen(host, SharedAssets.StringStringEvent("networkFeedbackEvent"), nm, (n, email, message) => n.Feedback(email, message));
        On("ServerSaveVolumeGameEvent", n => n.UpdateVolume());
        NetworkManager.BindBetRequests(host, nm);
    }
}
