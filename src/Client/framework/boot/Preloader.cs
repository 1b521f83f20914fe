namespace Client.Framework.Boot;

/// <summary>
/// Start-up of a scene that needs the server's data: makes sure the client version is accepted, a
/// valid and refreshed token exists and every catalogue and store is loaded, asking for what is
/// missing on the request channels; announces the end on <c>preloadCompleteEvent</c>. The first
/// preloader of the process also resets the shared stores. Every scene start schedules the reminders.
/// <para>The scene binds the success channels of the version request, the token refresh and the
/// login to <see cref="PreloadData"/>, the catalogue success channels to <see cref="OnPreloadSuccess"/>
/// and the retry panel's <c>preloadDataEvent</c> to <see cref="PreloadData"/>.</para>
/// </summary>
public class Preloader : Component
{
    public const string NotificationTitle = "Notification";

    /// <summary>Inactivity reminders: text key and delay in days.</summary>
    public static readonly (string Key, int Days)[] InactivityReminders =
    {
        ("three_day_inactivity_notification_text", 3),
        ("four_day_inactivity_notification_text", 4),
        ("five_day_inactivity_notification_text", 5),
        ("seven_day_inactivity_notification_text", 7),
        ("fourteen_day_inactivity_notification_text", 14),
        ("twenty_eight_day_inactivity_notification_text", 28),
    };

    public UserModelSO userModelSO = null!;
    public LeaderboardInfoSO leaderboardInfoSO = null!;
    public DynamicPoolSO? dynamicPoolSO;
    public CardCollection cardCollection = null!;
    public CardCombinationCollection cardCombinationCollection = null!;
    public RoomCollection roomCollection = null!;
    public RoomPhaseCollection roomPhaseCollection = null!;
    public GameCollection? gameCollection;
    public EpithetCollection epithetCollection = null!;
    public ProfilePicCollection profilePicCollection = null!;
    public ProfileFrameCollection profileFrameCollection = null!;
    public ProfilePicCategoryCollection profilePicCategoryCollection = null!;
    public DailyLoginRewardCollection dailyLoginRewardCollection = null!;
    public RoomCategoryCollection roomCategoryCollection = null!;
    public RoomDealBetModelSO roomDealBetModelSO = null!;

    public GameEvent? invalidTokenEvent;
    public StringGameEvent? fatalErrorMessageEvent;
    public GameEvent? networkRefreshToken;
    public GameEvent? networkGetMeEvent;
    public GameEvent? networkGetCardsEvent;
    public GameEvent? networkGetDailyLoginRewardsEvent;
    public GameEvent? networkGetCardCombinationsEvent;
    public GameEvent? networkGetRoomPhasesEvent;
    public IntIntGameEvent? networkGetRoomsEvent;
    public GameEvent? networkGetRoomCategoriesEvent;
    public GameEvent? networkGetLeaderboardInfoEvent;
    public GameEvent? networkGetVersionEvent;
    public GameEvent? networkGetAllEpithetsEvent;
    public GameEvent? networkGetProfileFramesEvent;
    public GameEvent? networkGetProfilePicsEvent;
    public GameEvent? networkGetProfilePicCategoriesEvent;
    public GameEvent? preloadCompleteEvent;
    public GameEvent? refreshPlayerInformationEvent;
    public GameEvent? updateLocalization;

    /// <summary>Start-up has completed in this scene; never goes back to false in it.</summary>
    public bool isPreloaded;

    protected override void Awake()
    {
        if (!GameState.isInit)
        {
            ResetState();
            GameState.isInit = true;
        }
    }

    protected override void Start()
    {
        isPreloaded = false;
        roomCollection.ResetState();
        dynamicPoolSO?.ResetState();
        PreloadData();
        SetDefaultNotification();
    }

    /// <summary>Resets the stores and catalogues of the process, then cancels every pending reminder.</summary>
    public void ResetState()
    {
        ResetUserModel();
        cardCollection.ResetState();
        cardCombinationCollection.ResetState();
        dailyLoginRewardCollection.ResetState();
        roomPhaseCollection.ResetState();
        gameCollection?.ResetState();
        roomCategoryCollection.ResetState();
        roomDealBetModelSO.ResetState();
        leaderboardInfoSO.ResetState();
        epithetCollection.ResetState();
        profilePicCategoryCollection.ResetState();
        profilePicCollection.ResetState();
        profileFrameCollection.ResetState();
        Services.Notifications.CancelAll();
    }

    /// <summary>One pass of the start-up chain.</summary>
    [Listens(Channels.NetworkGetVersionSuccess)]
    [Listens(Channels.NetworkRefreshTokenSuccess)]
    [Listens(Channels.NetworkLoginSuccess)]
    [Listens(Channels.PreloadData)]
    public void PreloadData()
    {
        if (userModelSO.serverRequiredVersion == null)
        {
            networkGetVersionEvent?.Raise();
            return;
        }
        if (!userModelSO.CheckVersionIsUpToDate())
        {
            // Too old: shown as a message that cannot be closed; the chain still goes on behind it.
            fatalErrorMessageEvent?.Raise(NetworkManager.Localize("NotUpToDate"));
        }
        if (!userModelSO.ValidAccessToken)
        {
            invalidTokenEvent?.Raise();
            return;
        }
        if (!GameState.isRefreshedToken)
        {
            networkRefreshToken?.Raise();
            return;
        }

        bool requested = false;
        void Ask(bool loaded, GameEvent? request)
        {
            if (loaded) return;
            requested = true;
            request?.Raise();
        }

        Ask(userModelSO.isInit, networkGetMeEvent);
        Ask(leaderboardInfoSO.isInit, networkGetLeaderboardInfoEvent);
        Ask(cardCollection.isInit, networkGetCardsEvent);
        Ask(cardCombinationCollection.isInit, networkGetCardCombinationsEvent);
        Ask(roomPhaseCollection.isInit, networkGetRoomPhasesEvent);
        Ask(roomCategoryCollection.isInit, networkGetRoomCategoriesEvent);
        Ask(dailyLoginRewardCollection.isInit, networkGetDailyLoginRewardsEvent);
        if (userModelSO.IsInGame && !roomCollection.isInit)
        {
            requested = true;
            networkGetRoomsEvent?.Raise(userModelSO.CurrentSceneGameID, userModelSO.LobbyGameRounds);
        }
        Ask(epithetCollection.isInit, networkGetAllEpithetsEvent);
        Ask(profilePicCollection.isInit, networkGetProfilePicsEvent);
        Ask(profileFrameCollection.isInit, networkGetProfileFramesEvent);
        if (!profilePicCategoryCollection.isInit)
        {
            networkGetProfilePicCategoriesEvent?.Raise();
            return;
        }

        if (!requested) OnPreloadSuccess();
    }

    /// <summary>The completion check, run on every catalogue answer; completes once everything is present.</summary>
    [Listens(Channels.NetworkGetMeSuccess)]
    [Listens(Channels.NetworkGetLeaderboardInfoSuccess)]
    [Listens(Channels.NetworkGetCardsSuccess)]
    [Listens(Channels.NetworkGetCardCombinationsSuccess)]
    [Listens(Channels.NetworkGetRoomPhasesSuccess)]
    [Listens(Channels.NetworkGetRoomCategoriesSuccess)]
    [Listens(Channels.NetworkGetDailyLoginRewardsSuccess)]
    [Listens(Channels.NetworkGetRoomsSuccess)]
    [Listens(Channels.NetworkGetEpithetsSuccess)]
    [Listens(Channels.NetworkGetProfilePicsSuccess)]
    [Listens(Channels.NetworkGetProfileFramesSuccess)]
    [Listens(Channels.NetworkGetProfilePicCategoriesSuccess)]
    public void OnPreloadSuccess()
    {
        if (isPreloaded) return;
        if (!userModelSO.isInit || userModelSO.serverRequiredVersion == null) return;
        if (!cardCollection.isInit || !cardCombinationCollection.isInit || !roomPhaseCollection.isInit
            || !roomCategoryCollection.isInit || !epithetCollection.isInit || !profilePicCollection.isInit
            || !profileFrameCollection.isInit || !profilePicCategoryCollection.isInit
            || !dailyLoginRewardCollection.isInit || !leaderboardInfoSO.isInit)
            return;
        if (userModelSO.IsInGame && !roomCollection.isInit) return;

        var player = userModelSO.Model;
        if (player != null && player.id != 0)
        {
            isPreloaded = true;
            refreshPlayerInformationEvent?.Raise();
            updateLocalization?.Raise();
            preloadCompleteEvent?.Raise();
            return;
        }

        // The server does not know the token's user: start over from a login.
        // The token is forgotten before the reset reads the stored one back, and again after the
        // preferences are cleared: no copy of the dead token may stay in memory or in storage.
        ResetUserModel(forgetToken: true);
        Services.Preferences.DeleteAll();
        Services.Preferences.Save();
        userModelSO.ForgetAccessToken();
        invalidTokenEvent?.Raise();
    }

    /// <summary>Cancels every reminder, then schedules the free-spin reminder (with a player whose free spin comes later) and the six inactivity reminders.</summary>
    public void SetDefaultNotification()
    {
        var notifications = Services.Notifications;
        notifications.CancelAll();
        var game = userModelSO.isInit ? userModelSO.Model?.user_game : null;
        // A free spin that is due already has nothing to remind of; scheduled at 0 seconds it would fire at every scene start.
        if (game != null && game.NextDailySpinSeconds > 0)
        {
            notifications.Schedule(NotificationTitle, NetworkManager.Localize("xyzp_free_spin_notification_text"),
                WholeSeconds(game.NextDailySpinSeconds));
        }
        foreach (var (key, days) in InactivityReminders)
            notifications.Schedule(NotificationTitle, NetworkManager.Localize(key), GameUtil.ConvertDayToSeconds(days));
    }

    /// <summary>Resets the player store and puts the environment of this installation's settings in force.</summary>
    private void ResetUserModel(bool forgetToken = false)
    {
        userModelSO.ResetState(forgetToken);
        userModelSO.currentServerEnv = ServerSettings.Current.Environment;
    }

    /// <summary>Whole seconds, the fraction dropped, kept within the range of a delay.</summary>
    internal static int WholeSeconds(double seconds)
    {
        if (double.IsNaN(seconds)) return 0;
        var t = Math.Truncate(seconds);
        if (t >= int.MaxValue) return int.MaxValue;
        if (t <= int.MinValue) return int.MinValue;
        return (int)t;
    }
}
