namespace Client.Framework.Boot;

/// <summary>
/// Puts a <see cref="Preloader"/> into a scene: its stores, collections and channels from the shared
/// assets. The preloader declares the channels of the start-up chain it answers.
/// </summary>
public static class PreloaderSetup
{
    public static Preloader AddTo(SceneObject host)
    {
        SharedAssets.WireStores();
        var p = host.AddComponent<Preloader>();
        p.userModelSO = SharedAssets.UserModel;
        p.leaderboardInfoSO = SharedAssets.LeaderboardInfo;
        p.dynamicPoolSO = SharedAssets.DynamicPool;
        p.cardCollection = SharedAssets.Cards;
        p.cardCombinationCollection = SharedAssets.CardCombinations;
        p.roomCollection = SharedAssets.Rooms;
        p.roomPhaseCollection = SharedAssets.RoomPhases;
        p.gameCollection = SharedAssets.Games;
        p.epithetCollection = SharedAssets.Epithets;
        p.profilePicCollection = SharedAssets.ProfilePics;
        p.profileFrameCollection = SharedAssets.ProfileFrames;
        p.profilePicCategoryCollection = SharedAssets.ProfilePicCategories;
        p.dailyLoginRewardCollection = SharedAssets.DailyLoginRewards;
        p.roomCategoryCollection = SharedAssets.RoomCategories;
        p.roomDealBetModelSO = SharedAssets.RoomDealBetModel;
        SharedAssets.WireChannels(p);
        return p;
    }
}
