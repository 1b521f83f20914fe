
/*
 * Exercises the in-memory stores for the player, the bet record and the leaderboard, and the texts
 * their records produce. UserModelSO keeps session state in fields, but its language lives in the
 * preferences and its token in the credential store; ResetState reads both back. Tests that depend
 * on storage, the clock or the device language therefore open a StoreScope first and seed it
 * before calling ResetState.
 */
namespace Client.Tests.Models;

public class UserModelSOTests
{
    [Theory]
    [InlineData("zh-Hant", null, LanguageCode.ZH_TW)]
    [InlineData("zh-TW", null, LanguageCode.ZH_TW)]
    [InlineData("zh-Hans", null, LanguageCode.ZH_CN)]
    [InlineData("zh-CN", null, LanguageCode.ZH_CN)]
    [InlineData("zh", null, LanguageCode.EN)]
    [InlineData("fr-FR", null, LanguageCode.EN)]
    [InlineData("zh-Hans", "EN", LanguageCode.EN)]
    [InlineData("en", "ZH_TW", LanguageCode.ZH_TW)]
    public void ResetPicksTheLanguage(string device, string? stored, LanguageCode expected)
    {
        using var scope = new StoreScope(device);
        // A stored choice beats the device language, so zh-Hans with EN stored gives EN. Without
        // one, Chinese needs a script or region: plain zh falls back to EN.
        if (stored != null) scope.Preferences.SetString("locale", stored);
        var store = new UserModelSO();
        store.ResetState();
        Assert.Equal(expected, store.currentLanguage);
        Assert.Equal(expected.ToString(), LocalizationService.Localization);
    }

    [Fact]
    public void AStoredTextThatIsNoCodeLeavesTheLanguage()
    {
        using var scope = new StoreScope("en");
        scope.Preferences.SetString("locale", "klingon");
        // Starting from ZH_CN tells keeping apart from falling back, because a choice by the
        // device language, en, would give EN.
        var store = new UserModelSO { currentLanguage = LanguageCode.ZH_CN };
        store.ResetState();
        Assert.Equal(LanguageCode.ZH_CN, store.currentLanguage);

        store.LanguageCode = "ZH_TW";
        Assert.Equal(LanguageCode.ZH_TW, store.currentLanguage);
        Assert.Equal("ZH_TW", scope.Preferences.GetString("locale"));
        // The setter writes the text to the preferences as given, but leaves currentLanguage alone
        // when the text names no code.
        store.LanguageCode = "nonsense";
        Assert.Equal(LanguageCode.ZH_TW, store.currentLanguage);
        Assert.Equal("nonsense", scope.Preferences.GetString("locale"));
    }

    [Fact]
    public void ResetClearsThePlayerButKeepsWhereTheClientIs()
    {
        using var scope = new StoreScope();
        var config = new SceneConfigSO { gameID = 13 };
        // The fields start at values that differ from their cleared state, so the checks below
        // show which ones reset touches. The current room goes back to 0, yet category, room type,
        // scene and instant game stay.
        var store = new UserModelSO
        {
            Model = new UserModel { id = 5 },
            currentRoomId = 7,
            currentCategoryRoomId = 3,
            currentRoomType = "vip",
            currentSceneConfigSO = config,
            currentInstantGameID = 8,
            serverRequiredVersion = "1.0",
            currentServerEnv = ServerEnvEnum.Development,
            m_StoreController = new object(),
            sceneLoadProgress = 0.5f,
        };
        store.QueueAnnouncement(new BetResponse());
        store.ResetState();
        Assert.Null(store.Model);
        Assert.False(store.isInit);
        Assert.Equal(0, store.currentRoomId);
        Assert.Null(store.serverRequiredVersion);
        Assert.Null(store.m_StoreController);
        Assert.False(store.HasAnnouncements());
        // Production is number 2, not the enum's zero value, so clearing the field to its type's
        // default would not pass.
        Assert.Equal(ServerEnvEnum.Production, store.currentServerEnv);
        Assert.Equal(3, store.currentCategoryRoomId);
        Assert.Equal("vip", store.currentRoomType);
        Assert.Same(config, store.currentSceneConfigSO);
        Assert.Equal(8, store.currentInstantGameID);
        Assert.Equal(0.5f, store.sceneLoadProgress);
    }

    [Fact]
    public void TokenLivesOnlyInTheProtectedStorage()
    {
        using var scope = new StoreScope();
        var store = new UserModelSO();
        store.SetAccessToken(new TokenModel { token = "secret-token", expire = "2024-05-03T12:00:00Z" });
        Assert.Equal("secret-token", scope.Credentials.Get("token"));
        Assert.Equal("2024-05-03T12:00:00Z", scope.Credentials.Get("token_expire"));
        Assert.False(scope.Preferences.HasKey("token"));

        // A fresh store has no token in memory, so ResetState must have loaded it from the
        // credentials. It is valid because the scope's clock stands a day before the expiry.
        var next = new UserModelSO();
        next.ResetState();
        Assert.Equal("secret-token", next.AccessToken);
        Assert.True(next.ValidAccessToken);
    }

    [Fact]
    public void TokenLeftInThePreferencesMovesToTheProtectedStorage()
    {
        using var scope = new StoreScope();
        scope.Preferences.SetString("token", "old-token");
        scope.Preferences.SetString("token_expire", "2024-05-03T12:00:00Z");
        var store = new UserModelSO();
        // With no token in the protected storage, reset takes the one in the preferences, writes
        // it to the credentials and deletes both old keys.
        store.ResetState();
        Assert.Equal("old-token", store.AccessToken);
        Assert.Equal("2024-05-03T12:00:00Z", store.accessTokenExpire);
        Assert.Equal("old-token", scope.Credentials.Get("token"));
        Assert.False(scope.Preferences.HasKey("token"));
        Assert.False(scope.Preferences.HasKey("token_expire"));
        // Reading the file itself proves that the removal reached the disk and not just the values
        // in memory.
        Assert.DoesNotContain("old-token", File.ReadAllText(scope.Preferences.FilePath));

        // a stale copy beside a protected token is removed too
        scope.Preferences.SetString("token", "stale");
        // With both present, the protected token wins and the preference copy is deleted without
        // replacing it.
        store.ResetState();
        Assert.Equal("old-token", store.AccessToken);
        Assert.False(scope.Preferences.HasKey("token"));
    }

    [Fact]
    public void ResetForAnUnknownPlayerDoesNotReadTheTokenBack()
    {
        using var scope = new StoreScope();
        // The token sits in both places, because reset can load it from either and a copy left
        // behind would come back.
        scope.Credentials.Set("token", "dead-token");
        scope.Credentials.Set("token_expire", "2024-05-03T12:00:00Z");
        scope.Preferences.SetString("token", "dead-token");
        var store = new UserModelSO();
        store.ResetState();
        Assert.Equal("dead-token", store.AccessToken);

        // The plain reset above has just read the token in, so clearing the field alone would not
        // be enough: forgetToken has to empty the storage too.
        store.ResetState(forgetToken: true);
        Assert.Null(store.AccessToken);
        Assert.Null(store.accessTokenExpire);
        Assert.False(store.ValidAccessToken);
        Assert.Empty(scope.Credentials.Values);
        Assert.False(scope.Preferences.HasKey("token"));
    }

    [Theory]
    [InlineData("tok", "2024-05-02T11:59:59Z", false)]   // one second in the past
    [InlineData("tok", "2024-05-02T12:00:01Z", true)]
    [InlineData("tok", "2024-05-02 20:00:01", true)]     // local time (UTC+8) one second ahead
    [InlineData("tok", "2024-05-02 19:59:59", false)]
    [InlineData("tok", "", false)]
    [InlineData("tok", null, false)]
    [InlineData("tok", "tomorrow", false)]
    [InlineData("", "2024-05-03T00:00:00Z", false)]
    [InlineData(null, "2024-05-03T00:00:00Z", false)]
    public void TokenValidity(string? token, string? expire, bool valid)
    {
        using var scope = new StoreScope();
        // Times without a zone are read with this offset: 20:00:01 local is 12:00:01 UTC, one
        // second after the scope's noon.
        scope.Clock.LocalOffset = TimeSpan.FromHours(8);
        var store = new UserModelSO { accessToken = token, accessTokenExpire = expire };
        // Both parts are needed: a token whose expiry is missing or unreadable counts as invalid,
        // and so does an expiry without a token.
        Assert.Equal(valid, store.ValidAccessToken);
    }

    [Theory]
    [InlineData("1.2.0", "1.2", true)]
    [InlineData("1.2", "1.2.0", false)]
    [InlineData("1.10", "1.9", true)]
    [InlineData("1.9", "1.10", false)]
    [InlineData("2.0.0.1", "2.0.0.1", true)]
    [InlineData("1.0.0", null, true)]
    [InlineData("1.0.0", "latest", true)]
    public void VersionCheck(string own, string? required, bool upToDate)
    {
        using var scope = new StoreScope();
        Application.Version = own;
        // Parts compare as numbers, so 1.10 is above 1.9, and a missing part ranks below 0, so 1.2
        // is older than 1.2.0. A required version that is absent or unreadable lets the client
        // pass.
        Assert.Equal(upToDate, new UserModelSO { serverRequiredVersion = required }.CheckVersionIsUpToDate());
    }

    [Fact]
    public void CurrentRoomPhaseAndCountdown()
    {
        using var scope = new StoreScope();
        var rooms = new RoomCollection();
        // The store looks up currentRoomId when asked, so the collection can be filled later;
        // until then the phase is None and the countdown 0.
        var store = new UserModelSO { roomCollection = rooms, currentRoomId = 4 };
        Assert.Null(store.RoomModel);
        Assert.Equal(RoomPhase.None, store.RoomPhase);
        Assert.Equal(0, store.CurrentPhaseRemainingSeconds, 3);

        rooms.InitCollection(new[] { new RoomModel { id = 4, roomPhase = RoomPhase.BaiJiaLe_Bet, roomPhaseEndTime = WallClock.Now.AddSeconds(12) } });
        Assert.Equal(RoomPhase.BaiJiaLe_Bet, store.RoomPhase);
        Assert.Equal(12, store.CurrentPhaseRemainingSeconds, 3);
        // 12 seconds minus 15 gives -3: the countdown is not clamped at zero, so callers must
        // expect negative values.
        scope.Clock.Advance(TimeSpan.FromSeconds(15));
        Assert.Equal(-3, store.CurrentPhaseRemainingSeconds, 3);

        rooms.InitCollection(new[] { new RoomModel { id = 4 } }); // end time unknown: long over
        Assert.True(store.CurrentPhaseRemainingSeconds < 0);
        store.currentRoomId = 99;
        Assert.Null(store.RoomModel);
        Assert.Equal(RoomPhase.None, store.RoomPhase);
    }

    [Fact]
    public void SceneFacts()
    {
        var store = new UserModelSO();
        Assert.False(store.IsInGame);
        Assert.Equal(0, store.CurrentSceneGameID);
        // Both the game id and the lobby rounds come from the scene config; without one, IsInGame
        // is false and the id reads 0.
        store.currentSceneConfigSO = new SceneConfigSO { gameID = 16, lobbyGameSessions = 5 };
        Assert.True(store.IsInGame);
        Assert.Equal(16, store.CurrentSceneGameID);
        Assert.Equal(5, store.LobbyGameRounds);
        store.RoomId = 3;
        store.RoomType = "t";
        Assert.Equal(3, store.currentRoomId);
        Assert.Equal("t", store.currentRoomType);
    }

    private sealed class Counter : IGameEventListener
    {
        public int Count;
        public void OnEventRaised() => Count++;
    }

    [Fact]
    public void VolumeChangesRaiseTheirChannels()
    {
        var client = new GameEvent();
        var server = new GameEvent();
        var applied = new Counter();
        var saved = new Counter();
        client.RegisterListener(applied);
        server.RegisterListener(saved);
        var store = new UserModelSO { ClientChangeVolumeGameEvent = client, ServerSaveVolumeGameEvent = server };

        // Passing true here covers the save channel as well: had this call raised it, the final
        // count of saved would be 2.
        store.SetSfxVolume(0.3f, true); // no player yet: nothing to change
        Assert.Equal(0, applied.Count);

        store.Model = new UserModel();
        // Both setters raise the client channel, and the flag decides whether the server channel
        // is raised as well, hence two applied and one saved.
        store.SetSfxVolume(0.3f, false);
        store.SetBGMVolume(0.7f, true);
        Assert.Equal(0.3f, store.GetSfxVolume());
        Assert.Equal(0.7f, store.GetBGMVolume());
        Assert.Equal(2, applied.Count);
        Assert.Equal(1, saved.Count);
    }

    [Fact]
    public void AnnouncementsComeOldestFirst()
    {
        var store = new UserModelSO();
        Assert.Null(store.GetAnnouncement());
        Assert.False(store.HasAnnouncements());
        var a = new BetResponse();
        var b = new BetResponse();
        store.QueueAnnouncement(a);
        store.QueueAnnouncement(b);
        // GetAnnouncement removes what it returns and gives null once the queue is empty. The two
        // responses are blank, so they are told apart by reference.
        Assert.Same(a, store.GetAnnouncement());
        Assert.Same(b, store.GetAnnouncement());
        Assert.Null(store.GetAnnouncement());
    }
}

public class SmallStoreTests
{
    [Fact]
    public void BetRecordStore()
    {
        var store = new RoomDealBetModelSO();
        Assert.False(store.isInit);
        // Storing a model turns isInit on and reset turns it off, so it can be tested before Model
        // is used.
        store.Model = new RoomDealBetModel { id = 1 };
        Assert.True(store.isInit);
        store.ResetState();
        Assert.Null(store.Model);
        Assert.False(store.isInit);
    }

    [Fact]
    public void LeaderboardStoreRunsInitWhenStored()
    {
        var store = new LeaderboardInfoSO { thisWeekLeaderboardCount = 40 };
        var info = new LeaderboardInfoModel { start_time = "2024-04-29T00:00:00Z", end_time = "2024-05-05T23:59:59+00:00" };
        // Storing the model runs its Init, which fills startTime and endTime from the texts, in
        // UTC whether they end in Z or +00:00.
        store.Model = info;
        Assert.True(store.isInit);
        Assert.Equal(new DateTime(2024, 4, 29, 0, 0, 0, DateTimeKind.Utc), info.startTime);
        Assert.Equal(DateTimeKind.Utc, info.endTime.Kind);
        store.ResetState();
        Assert.Null(store.Model);
        Assert.False(store.isInit);
        Assert.Equal(0, store.thisWeekLeaderboardCount);
        // With the model gone there are no rewards to search, so GetTier answers -1 instead of
        // failing.
        Assert.Equal(-1, store.GetTier(0, 10));
    }

    [Theory]
    [InlineData(0, 200, 0)]
    [InlineData(1, 200, 1)]
    [InlineData(2, 200, 1)]
    [InlineData(3, 200, 2)]
    [InlineData(19, 200, 2)]
    [InlineData(20, 200, -1)]
    [InlineData(3, 5, 2)]
    [InlineData(4, 5, -1)]
    [InlineData(-1, 200, -1)]
    [InlineData(0, 0, -1)]
    public void TierOfARank(int rank, int total, int tier)
    {
        // Ranks count from 0 and end_index is exclusive, so ranks 1 and 2 share tier 1. An
        // end_index of 0 hands over to percent_amount: 0.1 of 200 ends tier 2 before rank 20. A
        // tenth of 5 players is under one, yet rank 3 still gets tier 2, so the tier keeps one
        // place. Zero players or a negative rank give -1.
        var store = new LeaderboardInfoSO
        {
            Model = new LeaderboardInfoModel
            {
                rewards = new[]
                {
                    new LeaderboardRewardModel { tier = 0, start_index = 0, end_index = 1 },
                    new LeaderboardRewardModel { tier = 1, start_index = 1, end_index = 3 },
                    new LeaderboardRewardModel { tier = 2, start_index = 3, end_index = 0, percent_amount = 0.1f },
                },
            },
        };
        Assert.Equal(tier, store.GetTier(rank, total));
    }
}

public class RecordTextTests
{
    [Theory]
    [InlineData(0, 1, 0f, "1")]
    [InlineData(3, 10, 0f, "4-10")]
    [InlineData(0, 0, 0.25f, "25%")]
    [InlineData(0, 0, 0f, "Others")]
    public void TierRange(int start, int end, float percent, string expected)
    {
        using var scope = new StoreScope();
        // A zero-based start and exclusive end become one-based text: 3 and 10 read as 4-10, and a
        // single place shows one number. Without an end the percentage is used, and without either
        // the text is Others.
        var text = new LeaderboardRewardModel { start_index = start, end_index = end, percent_amount = percent }.TierRange;
        if (end != 0) Assert.Equal(expected, text);
        else Assert.Contains(expected, text);
        Assert.Equal("3", new LeaderboardRewardModel { tier = 2 }.TierName);
    }

    [Theory]
    [InlineData("2024-05-02T12:00:00Z", "Ends in", "2d 12:00")]
    [InlineData("2024-05-06T01:00:00Z", "Next round in", "01:00")]
    [InlineData("2024-05-06T03:00:00Z", "Next round in", "0s")]
    public void LeaderboardTiming(string now, string keyStart, string time)
    {
        using var scope = new StoreScope(utcNow: DateTime.Parse(now, null, System.Globalization.DateTimeStyles.AdjustToUniversal));
        var info = new LeaderboardInfoModel
        {
            start_time = "2024-04-29T00:00:00Z",
            end_time = "2024-05-05T00:00:00Z",
            next_start_time = "2024-05-06T02:00:00Z",
        };
        // Init is called by hand because this info is not stored in a LeaderboardInfoSO, which
        // would run it.
        info.Init();
        // Before the end the text counts down to it: 2 May 12:00 to 5 May 00:00 is 2d 12:00.
        // Afterwards it counts to next_start_time, one hour away in the second row, and shows 0s
        // once that has passed.
        var text = info.LeaderboardTimingText;
        Assert.Contains(keyStart, text);
        Assert.Contains(time, text);
        Assert.Equal(-1, new LeaderboardInfoModel().NextStartTime);
    }

    [Fact]
    public void SpinTimeText()
    {
        using var scope = new StoreScope();
        Assert.Contains("Free", new UserGameModel().GetRemainingSpinTimeText());
        // The next spin falls a day after the last, at 13:00:05 on 2 May. The scope's clock stands
        // at 12:00:00, so one hour and five seconds remain.
        Assert.Equal("01:00:05", new UserGameModel { daily_spin_at = "2024-05-01T13:00:05Z" }.GetRemainingSpinTimeText());
    }
}
