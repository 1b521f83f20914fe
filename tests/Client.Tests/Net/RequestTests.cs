
/*
 * Checks the requests built by the network client and what their answers do to shared game state.
 * A test creates its own NetFixture, usually gives it a token, queues answers with f.Answer or
 * completes a pending request by hand, calls f.Net and then runs f.Settle so that the answers take
 * effect before it asserts. Sent requests are read from f.Http, in call order, and raised channels
 * from f.Raised, in the order they fired. Some channels, such as errorMessageEvent, turn up in
 * f.Raised without a Watch call here, with their argument after a colon. Loaded data is read from
 * the static SharedAssets and GameState, which do not belong to one fixture instance.
 */
namespace Client.Tests.Net;

public class RequestTests
{
    [Fact]
    public void AccountRequestsSendNoHeaderAndWriteUnsetFieldsAsEmpty()
    {
        using var f = new NetFixture();
        // The token is there on purpose: without one, the check for a missing Authorization header
        // would pass merely because there was nothing to send.
        f.GiveToken();
        f.Net.GetRequiredVersion();
        f.Net.Register("mobile", "6511112222");
        f.Net.GeneratePin("mobile", "6511112222");
        f.Net.Login("mobile", "6511112222", "Lucky", "123456");

        // Indexes follow the order of the four calls above, so inserting a call shifts the
        // assertions below it.
        var r = f.Http.Requests;
        Assert.Equal(NetFixture.Base + "/api/v1/games/" + Application.Identifier + "/version/android", r[0].Url);
        Assert.Equal(("POST", NetFixture.Base + "/api/register"), (r[1].Method, r[1].Url));
        // Register gets just a platform and an id, yet the other three keys are expected as empty
        // strings rather than left out or null. The whole text is compared, so key order counts
        // too.
        Assert.Equal("{\"platform\":\"mobile\",\"platform_user_id\":\"6511112222\",\"pin\":\"\",\"package_name\":\"\",\"name\":\"\"}", r[1].Body);
        Assert.Equal(NetFixture.Base + "/api/pin", r[2].Url);
        Assert.Equal(r[1].Body, r[2].Body);
        Assert.Equal(NetFixture.Base + "/api/login", r[3].Url);
        // Login passes the name before the pin, while the body has the pin first; swapped
        // arguments would show up here. It is also the request that fills package_name, from the
        // application's identifier.
        Assert.Equal("{\"platform\":\"mobile\",\"platform_user_id\":\"6511112222\",\"pin\":\"123456\",\"package_name\":\""
            + Application.Identifier + "\",\"name\":\"Lucky\"}", r[3].Body);
        Assert.All(r, q => Assert.False(q.Headers.ContainsKey("Authorization")));
        Assert.All(r, q => Assert.False(q.DebugLog));
    }

    /// <summary>
    /// The room id 4294967301 is 2^32 + 5, so an id squeezed into 32 bits would come out as 5 and
    /// give a different path. The method, path and query are compared as exact text.
    /// </summary>
    [Theory]
    [InlineData("GetMe", "GET", "/api/v1/me")]
    [InlineData("RefreshToken", "GET", "/api/auth/refresh_token")]
    [InlineData("GetRooms", "GET", "/api/v1/games/13/rooms?sessions=20")]
    [InlineData("GetLatestRoomDeal", "GET", "/api/v1/rooms/4294967301/latest_room_deal?is_reveal=false")]
    [InlineData("UserUnlockEpithet", "PUT", "/api/v1//me/profile/unlock_epithet")]
    [InlineData("ConvertGem", "POST", "/api/v1//me/gold")]
    [InlineData("GetGameBets", "GET", "/api/v1/me/games/16/bets")]
    [InlineData("GetProfilePicCategories", "GET", "/api/v1/profile_pic_categories")]
    public void BearerRequestsGoToTheirPaths(string op, string method, string path)
    {
        using var f = new NetFixture();
        f.GiveToken("abc");
        // There is no default case: a row whose name has no case sends nothing and then fails at
        // Assert.Single instead of passing unnoticed.
        switch (op)
        {
            case "GetMe": f.Net.GetMe(); break;
            case "RefreshToken": f.Net.RefreshToken(); break;
            case "GetRooms": f.Net.GetRooms(13, 20); break;
            case "GetLatestRoomDeal": f.Net.GetLatestRoomDeal(4294967301); break;
            case "UserUnlockEpithet": f.Net.UserUnlockEpithet(3); break;
            case "ConvertGem": f.Net.ConvertGem(300); break;
            case "GetGameBets": f.Net.GetGameBets(16); break;
            case "GetProfilePicCategories": f.Net.GetProfilePicCategories(); break;
        }
        var q = Assert.Single(f.Http.Requests);
        Assert.Equal((method, NetFixture.Base + path), (q.Method, q.Url));
        // The token was given as plain "abc", so the "Bearer " prefix has to be added by the
        // client.
        Assert.Equal("Bearer abc", q.Headers["Authorization"]);
    }

    [Fact]
    public void BodiesOfProfileRequestsKeepTheirFieldOrderAndNames()
    {
        using var f = new NetFixture();
        f.GiveToken();
        f.Net.Feedback("a@b.c", "hello");
        // The receipt comes in as Payload, Store, TransactionID, Extra. The expected body has
        // Store, TransactionID, Payload and no Extra, which shows that it is read into known
        // fields and written anew, not forwarded as text.
        f.Net.Purchase("{\"Payload\":\"p\",\"Store\":\"TestStore\",\"TransactionID\":\"t-1\",\"Extra\":5}");
        f.Net.UpdateUserProfile("Ann", 2, 3, 4);
        var r = f.Http.Requests;
        // The caller gives no id for feedback, and the field is still written, as 0.
        Assert.Equal("{\"id\":0,\"email\":\"a@b.c\",\"message\":\"hello\"}", r[0].Body);
        Assert.Equal("{\"Store\":\"TestStore\",\"TransactionID\":\"t-1\",\"Payload\":\"p\"}", r[1].Body);
        Assert.Equal("{\"name\":\"Ann\",\"epithet_id\":2,\"profile_pic_id\":3,\"profile_frame_id\":4}", r[2].Body);
    }

    [Fact]
    public void RefreshStoresTheTokenBeforeItsSuccessIsRaised()
    {
        using var f = new NetFixture();
        // Starting from a different token makes sure that "new" below can only come from the
        // answer.
        f.GiveToken("old");
        bool refreshed = false;
        string? token = null, stored = null;
        // The values are captured inside the listener, at the moment the event fires. Reading them
        // after Settle would pass even if the token were stored too late for listeners that send
        // their next request straight away.
        ChannelLog.Watch(SharedAssets.Event("networkRefreshTokenSuccessEvent"), "x", new List<string>(), () =>
        {
            refreshed = GameState.isRefreshedToken;
            token = f.User.accessToken;
            stored = f.Credentials.Get("token");
        });
        f.Answer(200, "{\"token\":\"new\",\"expire\":\"2099-01-01T00:00:00Z\"}");
        f.Net.RefreshToken();
        f.Settle();
        Assert.True(refreshed);
        Assert.Equal("new", token);
        Assert.Equal("new", stored);
        // The token belongs in the credential store; finding it in the preferences as well would
        // fail here.
        Assert.False(f.Preferences.HasKey("token"));
    }

    [Fact]
    public void WithAValidTokenPinRequestCountsAsLoggedInAtOnceAndStillAsksForThePin()
    {
        using var f = new NetFixture();
        f.GiveToken();
        // Both channels are watched before the call because the first one fires during GeneratePin
        // itself.
        f.Watch("networkLoginSuccessEvent");
        f.Watch("networkGeneratePinSuccessEvent");
        f.Answer(200, "{}");
        f.Net.GeneratePin("mobile", "6511112222");
        // Nothing has been settled yet, so this event comes from holding a valid token and not
        // from the server's answer.
        Assert.Equal(new[] { "networkLoginSuccessEvent" }, f.Raised);
        f.Settle();
        // The pin event joins the list only once the answer is processed, and the login event is
        // not raised a second time by it.
        Assert.Equal(new[] { "networkLoginSuccessEvent", "networkGeneratePinSuccessEvent" }, f.Raised);
        Assert.Equal(NetFixture.Base + "/api/pin", f.Http.LastRequest!.Url);
    }

    [Fact]
    public void CoverIsHiddenByTheFirstCoveringRequestToFinishAndAfterFailingSuccessSteps()
    {
        using var f = new NetFixture();
        Assert.False(f.Blocker.ActiveSelf);
        // Two covering requests are left pending together, with no queued answers, so that they
        // can be completed one at a time.
        f.Net.Register("mobile", "1");
        f.Net.GeneratePin("mobile", "1");
        Assert.True(f.Blocker.ActiveSelf);
        f.Http.CompleteNext(HttpResult.FromStatus(200, "{}"));
        f.Settle();
        // The first completion already hides the cover although one request is still pending: the
        // cover is not counted per request.
        Assert.False(f.Blocker.ActiveSelf);
        Assert.Equal(1, f.Http.PendingCount);
        // The second request is finished too, so that the login below starts with nothing pending.
        f.Http.CompleteNext(HttpResult.FromStatus(200, "{}"));
        f.Settle();

        // a login answer that cannot be read: the cover goes, nothing is stored or reported
        f.Raised.Clear();
        // Status 200 with an array where an object is expected: the request succeeds, but the step
        // that reads the token from it fails.
        f.Answer(200, "[\"not a token\"]");
        f.Net.Login("mobile", "1", "n", "000000");
        Assert.True(f.Blocker.ActiveSelf);
        f.Settle();
        Assert.False(f.Blocker.ActiveSelf);
        Assert.Empty(f.Raised);
        Assert.False(GameState.isRefreshedToken);
        // This test never gives the fixture a token, so null here means that the login wrote
        // nothing.
        Assert.Null(f.Credentials.Get("token"));
    }

    [Fact]
    public void CataloguesFillTheirCollectionsAndEmptyArraysStillCount()
    {
        using var f = new NetFixture();
        f.GiveToken();
        f.Watch("networkGetCardsSuccessEvent");
        f.Watch("networkGetEpithetsSuccessEvent");
        // Queued answers are used up in request order: this one goes to GetCards, the empty array
        // to GetEpithets.
        f.Answer(200, "[{\"id\":7,\"name\":\"A\",\"deck\":\"card\",\"points\":1}]");
        f.Answer(200, "[]");
        f.Net.GetCards();
        f.Net.GetEpithets();
        f.Settle();
        Assert.True(SharedAssets.Cards.isInit);
        Assert.Equal("A", SharedAssets.Cards.Get(7)!.name);
        // An empty catalogue must still count as loaded and raise its event; otherwise code
        // waiting for isInit would take "no entries" for "not yet fetched".
        Assert.True(SharedAssets.Epithets.isInit);
        Assert.Empty(SharedAssets.Epithets.Array);
        Assert.Equal(new[] { "networkGetCardsSuccessEvent", "networkGetEpithetsSuccessEvent" }, f.Raised);
    }

    [Fact]
    public void LatestDealGoesToTheRoomAskedForAndIsDroppedForAnUnknownRoom()
    {
        using var f = new NetFixture();
        f.GiveToken();
        f.Watch("networkGetLatestRoomDealSuccessEvent");
        // Room 5 is the single known room, so the request for room 6 has nowhere to put its deal.
        SharedAssets.Rooms.InitCollection(new[] { new RoomModel { id = 5 } });
        // The answer claims room 999 while the request asked for room 5. Deal 40 must still land
        // on room 5, so the id from the request decides and room_id in the answer does not.
        f.Answer(200, "{\"id\":40,\"room_id\":999,\"round\":2}");
        f.Answer(200, "{\"id\":41,\"room_id\":6,\"round\":1}");
        f.Net.GetLatestRoomDeal(5);
        f.Net.GetLatestRoomDeal(6);
        f.Settle();
        Assert.Equal(40, SharedAssets.Rooms.Get(5)!.LatestRoomDeal!.id);
        // Two answers but one event: the deal for the unknown room is dropped without telling
        // listeners.
        Assert.Equal(new[] { "networkGetLatestRoomDealSuccessEvent" }, f.Raised);
    }

    [Fact]
    public void IgnoredFailuresLeaveNoTraceAndFeedbackFailureAlsoRaisesItsErrorChannel()
    {
        using var f = new NetFixture();
        f.GiveToken();
        f.User.Model = new UserModel { id = 1, bgm_volume = 0.5f, sfx_volume = 0.25f };
        f.Watch("networkFeedbackErrorEvent");
        // One failure each for DailyLogin and UpdateVolume, whose errors are expected to reach
        // neither a channel nor the error log.
        f.Answer(500, "{\"err_code\":500,\"message\":\"boom\"}");
        f.Answer(500, "{\"err_code\":500,\"message\":\"boom\"}");
        f.Net.DailyLogin();
        f.Net.UpdateVolume();
        f.Settle();
        Assert.Empty(f.Raised);
        Assert.Empty(f.ErrorLines);
        // UpdateVolume takes no arguments; the two volumes come from the user model set above.
        Assert.Equal("{\"bgm_volume\":0.5,\"sfx_volume\":0.25}", f.Http.LastRequest!.Body);

        f.Answer(500, "{\"err_code\":500,\"message\":\"Invalid Feedback\"}");
        f.Net.Feedback("a@b.c", "");
        f.Settle();
        // Order matters: the translated message comes first, then the request's own error channel.
        Assert.Equal(new[] { "errorMessageEvent:" + NetFixture.Text("Invalid Feedback"), "networkFeedbackErrorEvent" }, f.Raised);
        Assert.False(f.Blocker.ActiveSelf);
    }

    [Fact]
    public void ProfileAnswersReplaceOrCopyWhatTheirRequestSays()
    {
        using var f = new NetFixture();
        f.GiveToken();
        f.User.Model = new UserModel { id = 1, user_game = new UserGameModel { name = "Old", gold = 10, gem = 5, xp = 77 } };
        ChannelLog.Watch(SharedAssets.IntEvent("networkDailyLoginSuccessEvent"), "daily", f.Raised);

        // The answer differs from the model in four fields, but gold and gem alone are copied. The
        // xp stays 77 although the answer says 0, and the name stays "Old".
        f.Answer(200, "{\"id\":3,\"gold\":900,\"gem\":1,\"xp\":0,\"name\":\"Changed\"}");
        f.Net.ConvertGem(4);
        f.Settle();
        var game = f.User.Model!.user_game;
        Assert.Equal((900d, 1, 77, "Old"), (game.gold, game.gem, game.xp, game.name));

        // Here the answer carries a whole user_game, so even the name changes and the epithets
        // come along.
        f.Answer(200, "{\"user_game\":{\"id\":3,\"name\":\"Fresh\",\"user_game_epithets\":[{\"epithet_id\":9}]},\"daily_reward_id\":0}");
        f.Net.DailyLogin();
        f.Settle();
        // Read again through the model, since the local variable was taken before this answer
        // arrived.
        Assert.Equal("Fresh", f.User.Model.user_game.name);
        Assert.True(f.User.Model.user_game.HasEpithet(9));
        // The list covers both answers together. A daily_reward_id of 0 is still passed on to
        // listeners as a value.
        Assert.Equal(new[] { "refreshPlayerInformationEvent", "daily:0" }, f.Raised);
    }

    [Fact]
    public void LeaderboardListsAreStoredInRankOrder()
    {
        using var f = new NetFixture();
        f.GiveToken();
        // This week the ids 1, 2, 3 have ranks 2, 0, 1, which sorts to 2, 3, 1. In last week's
        // list the two ranks disagree on purpose: sorting by this_week_rank would leave 4, 5
        // instead of 5, 4.
        f.Answer(200, "{\"this_week_leaderboard\":[{\"id\":1,\"this_week_rank\":2},{\"id\":2,\"this_week_rank\":0},{\"id\":3,\"this_week_rank\":1}],"
            + "\"last_week_leaderboard\":[{\"id\":4,\"last_week_rank\":1,\"this_week_rank\":0},{\"id\":5,\"last_week_rank\":0,\"this_week_rank\":1}],"
            + "\"this_week_leaderboard_count\":42}");
        f.Net.GetMyLeaderboard();
        f.Settle();
        Assert.Equal(new long[] { 2, 3, 1 }, SharedAssets.ThisWeekLeaderboard.Array.Select(x => x.id));
        Assert.Equal(new long[] { 5, 4 }, SharedAssets.LastWeekLeaderboard.Array.Select(x => x.id));
        Assert.True(SharedAssets.TopRankingLeaderboard.isInit);
        Assert.Equal(42, SharedAssets.LeaderboardInfo.thisWeekLeaderboardCount);
    }

    /// <summary>
    /// Rows pair an environment with a plain http address, or with none at all; none of them may
    /// lead to a request.
    /// </summary>
    [Theory]
    [InlineData(ServerEnvEnum.Production, "http://127.0.0.1:5999")]
    [InlineData(ServerEnvEnum.Staging, "http://game.example.test")]
    [InlineData(ServerEnvEnum.Development, "http://192.0.2.10:8080")]
    [InlineData(ServerEnvEnum.Production, "")]
    public void NoRequestLeavesForAnAddressThatWouldCarryTheTokenInTheClear(ServerEnvEnum env, string address)
    {
        using var f = new NetFixture();
        f.GiveToken("secret");
        f.User.currentServerEnv = env;
        // The address is replaced for the environment just made current, so it is the one both
        // calls would use.
        f.Net.serverUrls[env] = address;
        f.Net.GetCards();
        f.Net.Register("mobile", "1");
        f.Settle();
        Assert.Empty(f.Http.Requests);
        // The two refused calls raise these two events between them and nothing else, and the
        // cover must not stay up after a request that never left.
        Assert.Equal(new[] { "showPreloadRetryPanelEvent:True", "errorMessageEvent:" + NetFixture.Text("Unable Connect Server") }, f.Raised);
        Assert.False(f.Blocker.ActiveSelf);
    }

    [Fact]
    public void NothingButTheErrorTextIsLogged()
    {
        using var f = new NetFixture();
        f.GiveToken("very-secret-token");
        f.Answer(401, "{\"err_code\":401,\"message\":\"Invalid Pin\"}");
        f.Net.Login("mobile", "+6599990000", "n", "654321");
        f.Settle();
        // From level Info upwards the translated error text is the single line allowed. The next
        // check covers lower levels as well, where neither the token nor the pin may appear.
        Assert.Equal(new[] { NetFixture.Text("Invalid Pin") }, f.LogLines.Where(l => l.Level >= LogLevel.Info).Select(l => l.Text));
        Assert.DoesNotContain(f.LogLines, l => l.Text.Contains("very-secret-token") || l.Text.Contains("654321"));
    }
}
