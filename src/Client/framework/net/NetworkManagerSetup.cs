namespace Client.Framework.Net;

/// <summary>
/// Puts a <see cref="NetworkManager"/> into a scene: its stores, collections and outcome channels
/// from the shared assets and the server addresses from the settings; each operation declares the request channel
/// it answers.
/// </summary>
public static class NetworkManagerSetup
{
    /// <summary>Adds a wired <see cref="NetworkManager"/> to <paramref name="host"/>.</summary>
    public static NetworkManager AddTo(SceneObject host, SceneObject? blocker)
    {
        var nm = host.AddComponent<NetworkManager>();
        Wire(nm);
        nm.blocker = blocker;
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
}
