namespace Client.Framework.Boot;

/// <summary>
/// Puts a <see cref="Preloader"/> into a scene: its stores, collections and channels from the shared
/// assets, and the bindings the start-up chain needs: the success channels of the version request,
/// the token refresh and the login, and the retry panel's <c>preloadDataEvent</c>, run
/// <see cref="Preloader.PreloadData"/>; the success channels of the catalogue requests run
/// <see cref="Preloader.OnPreloadSuccess"/>.
/// </summary>
public static class PreloaderSetup
{
    public static readonly string[] PreloadDataChannels =
    {
        "networkGetVersionSuccessEvent",
        "networkRefreshTokenSuccessEvent",
        "networkLoginSuccessEvent",
        "preloadDataEvent",
    };

    public static readonly string[] CompletionChannels =
    {
        "networkGetMeSuccessEvent",
        "networkGetLeaderboardInfoSuccessEvent",
        "networkGetCardsSuccessEvent",
        "networkGetCardCombinationsSuccessEvent",
        "networkGetRoomPhasesSuccessEvent",
        "networkGetRoomCategoriesSuccessEvent",
        "networkGetDailyLoginRewardsSuccessEvent",
        "networkGetRoomsSuccessEvent",
        "networkGetEpithetsSuccessEvent",
        "networkGetProfilePicsSuccessEvent",
        "networkGetProfileFramesSuccessEvent",
        "networkGetProfilePicCategoriesSuccessEvent",
    };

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

        foreach (var name in PreloadDataChannels)
            SceneWiring.Listen(host, SharedAssets.Event(name), p, x => x.PreloadData());
        foreach (var name in CompletionChannels)
            SceneWiring.Listen(host, SharedAssets.Event(name), p, x => x.OnPreloadSuccess());
        return p;
    }
}
