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

        On(Channels.NetworkGetVersion, n => n.GetRequiredVersion());
        SceneWiring.Listen(host, SharedAssets.StringStringEvent(Channels.NetworkRegister), nm, (n, platform, phone) => n.Register(platform, phone));
        SceneWiring.Listen(host, SharedAssets.StringStringEvent(Channels.NetworkGeneratePin), nm, (n, platform, phone) => n.GeneratePin(platform, phone));
        SceneWiring.Listen(host, SharedAssets.StringStringStringStringEvent(Channels.NetworkLogin), nm,
            (n, platform, phone, name, pin) => n.Login(platform, phone, name, pin));
        On(Channels.NetworkRefreshToken, n => n.RefreshToken());
        On(Channels.NetworkGetMe, n => n.GetMe());
        On(Channels.NetworkGetMeGame, n => n.GetMeGame());
        On(Channels.NetworkGetDailyLoginRewards, n => n.GetDailyLoginRewards());
        On(Channels.NetworkGetCards, n => n.GetCards());
        On(Channels.NetworkGetCardCombinations, n => n.GetCardCombinations());
        On(Channels.NetworkGetRoomCategories, n => n.GetRoomCategories());
        On(Channels.NetworkGetRoomPhases, n => n.GetRoomPhases());
        On(Channels.NetworkGetAllEpithets, n => n.GetEpithets());
        On(Channels.NetworkGetProfileFrames, n => n.GetProfileFrames());
        On(Channels.NetworkGetProfilePics, n => n.GetProfilePics());
        On(Channels.NetworkGetProfilePicCategories, n => n.GetProfilePicCategories());
        SceneWiring.Listen(host, SharedAssets.IntIntEvent(Channels.NetworkGetRooms), nm, (n, game, sessions) => n.GetRooms(game, sessions));
        SceneWiring.Listen(host, SharedAssets.LongEvent(Channels.NetworkGetLatestRoomDeal), nm, (n, room) => n.GetLatestRoomDeal(room));
        SceneWiring.Listen(host, SharedAssets.StringIntIntIntEvent(Channels.NetworkUpdateUserProfile), nm,
            (n, name, title, pic, frame) => n.UpdateUserProfile(name, title, pic, frame));
        SceneWiring.Listen(host, SharedAssets.IntEvent(Channels.NetworkConvertGem), nm, (n, gem) => n.ConvertGem(gem));
        On(Channels.NetworkDailyLogin, n => n.DailyLogin());
        On(Channels.NetworkGetMyLeaderboard, n => n.GetMyLeaderboard());
        On(Channels.NetworkGetLeaderboardInfo, n => n.GetLeaderboardInfo());
        On(Channels.NetworkUpdateIsNotifiedLeaderboardResult, n => n.UpdateIsNotifiedLeaderboardResult());
        On(Channels.NetworkGetTopPlayers, n => n.GetTopPlayers());
        SceneWiring.Listen(host, SharedAssets.IntEvent(Channels.NetworkGetGameBets), nm, (n, game) => n.GetGameBets(game));
        SceneWiring.Listen(host, SharedAssets.StringEvent(Channels.NetworkPurchase), nm, (n, receipt) => n.Purchase(receipt));
        SceneWiring.Listen(host, SharedAssets.StringStringEvent(Channels.NetworkFeedback), nm, (n, email, message) => n.Feedback(email, message));
        On(Channels.ServerSaveVolume, n => n.UpdateVolume());
        NetworkManager.BindBetRequests(host, nm);
        NetworkManager.BindPerPlayerRequests(host, nm);
    }
}
