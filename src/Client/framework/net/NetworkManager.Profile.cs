namespace Client.Framework.Net;

/// <summary>Profile, titles, gem conversion, daily login, leaderboard, top players, bet history, purchases, feedback and volume.</summary>
public partial class NetworkManager
{
    public IntGameEvent? networkDailyLoginSuccessEvent;
    public GameEvent? networkGetMyLeaderboardSuccessEvent;
    public GameEvent? networkGetLeaderboardInfoSuccessEvent;
    public GameEvent? networkUpdateIsNotifiedLeaderboardResultSuccessEvent;
    public GameEvent? networkGetTopPlayersSuccessEvent;
    public GameEvent? networkGetGameBetsSuccessEvent;
    public GameEvent? networkPurchaseSuccessEvent;
    /// <summary>Raised after a failed purchase request, once its error is reported: the receipt stays pending with the store.</summary>
    public GameEvent? networkPurchaseErrorEvent;
    public GameEvent? networkFeedbackSuccessEvent;
    public GameEvent? networkFeedbackErrorEvent;

    /// <summary>Changes name, title, picture and frame; the answer's game record replaces the stored one.</summary>
    [Listens(Channels.NetworkUpdateUserProfile)]
    public void UpdateUserProfile(string name, int epithetid, int profilePictureID, int profilePictureFrameID)
    {
        var body = new UserProfileParams
        {
            name = name ?? "",
            epithet_id = epithetid,
            profile_pic_id = profilePictureID,
            profile_frame_id = profilePictureFrameID,
        };
        Send(HttpRequestData.Put, "/api/v1/me/profile", body, auth: true, cover: false, b =>
        {
            var user = Read<UserModel>(b);
            StoredUser().user_game = user.GameRecordRead ?? throw new JsonFormatException("answer without a game record");
            refreshPlayerInformationEvent?.Raise();
        }, WithoutRetry);
    }

    /// <summary>Unlocks a title; the answer replaces the stored game record. Raises nothing.</summary>
    public void UserUnlockEpithet(int epithetID)
    {
        Send(HttpRequestData.Put, "/api/v1//me/profile/unlock_epithet", new UnlockEpithetParams { epithet_id = epithetID },
            auth: true, cover: false, b =>
            {
                var game = Read<UserGameModel>(b);
                StoredUser().user_game = game;
            }, WithoutRetry);
    }

    /// <summary>Converts gems into gold; only gold and gems are taken from the answer.</summary>
    [Listens(Channels.NetworkConvertGem)]
    public void ConvertGem(int gem)
    {
        Send(HttpRequestData.Post, "/api/v1//me/gold", new ConvertGemParams { gem = gem }, auth: true, cover: true, b =>
        {
            var game = Read<UserGameModel>(b);
            var stored = StoredGame();
            stored.gold = game.gold;
            stored.gem = game.gem;
            refreshPlayerInformationEvent?.Raise();
        }, WithoutRetry);
    }

    /// <summary>Claims the daily login reward. Failures leave no trace.</summary>
    [Listens(Channels.NetworkDailyLogin)]
    public void DailyLogin()
    {
        Send(HttpRequestData.Put, "/api/v1/me/daily_login", null, auth: true, cover: false, b =>
        {
            var result = Read<DailyLoginResultModel>(b);
            StoredUser().user_game = result.user_game ?? throw new JsonFormatException("answer without a game record");
            networkDailyLoginSuccessEvent?.Raise(result.daily_reward_id);
        }, Ignored);
    }

    /// <summary>Loads this week's, last week's and the top-ranking ladders, each sorted by rank.</summary>
    [Listens(Channels.NetworkGetMyLeaderboard)]
    public void GetMyLeaderboard()
    {
        Get<MyLeaderboardModel>("/api/v1/me/leaderboard", answer =>
        {
            var thisWeek = LeaderboardManager.SortLeaderboard(answer.this_week_leaderboard, true);
            var lastWeek = LeaderboardManager.SortLeaderboard(answer.last_week_leaderboard, false);
            var top = LeaderboardManager.SortLeaderboard(answer.top_ranking_leaderboard, true);
            thisWeekLeaderboardCollection.InitCollection(thisWeek);
            lastWeekLeaderboardCollection.InitCollection(lastWeek);
            topRankingLeaderboardCollection.InitCollection(top);
            leaderboardInfoSO.thisWeekLeaderboardCount = answer.this_week_leaderboard_count;
            networkGetMyLeaderboardSuccessEvent?.Raise();
        }, WithoutRetry);
    }

    /// <summary>Loads the weekly leaderboard's information.</summary>
    [Listens(Channels.NetworkGetLeaderboardInfo)]
    public void GetLeaderboardInfo()
    {
        // Start-up waits for it like for the catalogues, so a lost answer there offers the retry panel;
        // the weekly refresh of a loaded one fails quietly as before.
        var failure = leaderboardInfoSO.isInit ? WithoutRetry : WithRetry;
        Get<LeaderboardInfoModel>("/api/v1/leaderboard/info", info =>
        {
            leaderboardInfoSO.Model = info;
            networkGetLeaderboardInfoSuccessEvent?.Raise();
        }, failure);
    }

    /// <summary>Tells the server that the player has seen last week's result.</summary>
    [Listens(Channels.NetworkUpdateIsNotifiedLeaderboardResult)]
    public void UpdateIsNotifiedLeaderboardResult()
    {
        Send(HttpRequestData.Put, "/api/v1/me/leaderboard/notified", null, auth: true, cover: false, _ =>
        {
            StoredGame().is_notified_leaderboard_result = true;
            networkUpdateIsNotifiedLeaderboardResultSuccessEvent?.Raise();
        }, WithoutRetry);
    }

    /// <summary>Loads the list of top players.</summary>
    [Listens(Channels.NetworkGetTopPlayers)]
    public void GetTopPlayers()
    {
        GetArray<UserModel>("/api/v1/users/rank/gold", users =>
        {
            topUserCollection.InitCollection(users);
            networkGetTopPlayersSuccessEvent?.Raise();
        }, WithoutRetry);
    }

    /// <summary>Loads the player's bet history in a game.</summary>
    [Listens(Channels.NetworkGetGameBets)]
    public void GetGameBets(int gameId)
    {
        GetArray<RoomDealBetModel>("/api/v1/me/games/" + Dec(gameId) + "/bets", bets =>
        {
            userModelSO.roomDealBets = bets;
            networkGetGameBetsSuccessEvent?.Raise();
        }, WithoutRetry);
    }

    /// <summary>Forwards a store receipt; exactly its Store, TransactionID and Payload form the body.</summary>
    [Listens(Channels.NetworkPurchase)]
    public void Purchase(string receipt)
    {
        PurchaseParams body;
        try
        {
            body = Json.FromJson<PurchaseParams>(receipt ?? "");
        }
        catch (JsonFormatException e)
        {
            // Not a receipt: nothing is sent and the purchase stays pending with the purchase flow.
            RunFailure(e, cover: false, PurchaseFailed);
            return;
        }
        Send(HttpRequestData.Post, "/api/v1/me/purchase", body, auth: true, cover: true, b =>
        {
            var user = Read<UserModel>(b);
            var gold = (user.GameRecordRead ?? throw new JsonFormatException("answer without a game record")).gold;
            StoredGame().gold = gold;
            refreshPlayerInformationEvent?.Raise();
            networkPurchaseSuccessEvent?.Raise();
        }, PurchaseFailed);
    }

    private Action<Exception> PurchaseFailed => e =>
    {
        HandleError(e, false);
        networkPurchaseErrorEvent?.Raise();
    };

    /// <summary>Sends a feedback message; a failure also raises <c>networkFeedbackErrorEvent</c>.</summary>
    [Listens(Channels.NetworkFeedback)]
    public void Feedback(string email, string message)
    {
        var body = new UserFeedbackModel { email = email ?? "", message = message ?? "" };
        Send(HttpRequestData.Post, "/api/v1/me/feedback", body, auth: true, cover: true,
            _ => networkFeedbackSuccessEvent?.Raise(),
            e =>
            {
                HandleError(e, false);
                networkFeedbackErrorEvent?.Raise();
            });
    }

    /// <summary>Saves both current volumes of the stored player. Failures leave no trace.</summary>
    [Listens(Channels.ServerSaveVolume)]
    public void UpdateVolume()
    {
        var user = userModelSO.Model;
        if (user == null) return; // nothing to save before the player is loaded
        var body = new VolumeParams { bgm_volume = user.bgm_volume, sfx_volume = user.sfx_volume };
        Send(HttpRequestData.Put, "/api/v1/me/volume", body, auth: true, cover: false, _ => { }, Ignored);
    }

    private UserModel StoredUser() => userModelSO.Model ?? throw new InvalidOperationException("no player loaded");

    private UserGameModel StoredGame() => StoredUser().user_game ?? throw new InvalidOperationException("no game record loaded");
}
