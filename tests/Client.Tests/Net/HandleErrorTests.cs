
namespace Client.Tests.Net;

public class HandleErrorTests
{
    private const string PhaseRefusal = "unable to place bet, cannot bet in current phase";

    // The expected error texts are looked up when the test runs, in the language the fixture sets: the cases are made
    // when the tests are found, in whatever language the machine's stored preferences name.
    private const string TextOf = "errorMessageEvent:text of ";

    public static TheoryData<int, string, bool, string[]> Branches()
    {
        string Err(string key) => TextOf + key;
        return new TheoryData<int, string, bool, string[]>
        {
            // no answer at all
            { 0, "", true, new[] { "showPreloadRetryPanelEvent:True" } },
            { 0, "", false, new[] { Err("Unable Connect Server") } },
            // a body that is not the error record counts as no answer
            { 502, "<html>Bad gateway</html>", true, new[] { "showPreloadRetryPanelEvent:True" } },
            { 502, "<html>Bad gateway</html>", false, new[] { Err("Unable Connect Server") } },
            { 500, "{\"err_code\":500,\"message\":", false, new[] { Err("Unable Connect Server") } },
            { 500, "{\"err_code\":\"five hundred\",\"message\":\"x\"}", true, new[] { "showPreloadRetryPanelEvent:True" } },
            { 500, "[1,2,3]", false, new[] { Err("Unable Connect Server") } },
            // empty or absent message, with or without the retry flag
            { 500, "{\"err_code\":500,\"message\":\"\"}", true, new[] { Err("Server error has occured") } },
            { 500, "{\"err_code\":500,\"message\":\"\"}", false, new[] { Err("Server error has occured") } },
            { 500, "{\"err_code\":500}", true, new[] { Err("Server error has occured") } },
            { 500, "{\"err_code\":500,\"message\":null}", false, new[] { Err("Server error has occured") } },
            // the phase refusal, exactly; other spellings are keys of their own
            { 400, "{\"err_code\":400,\"message\":\"" + PhaseRefusal + "\"}", false, new[] { Err("Unable To Place Bet Phase") } },
            { 400, "{\"err_code\":400,\"message\":\"Unable to place bet, cannot bet in current phase\"}", false,
                new[] { Err("Unable to place bet, cannot bet in current phase") } },
            { 400, "{\"err_code\":400,\"message\":\" " + PhaseRefusal + "\"}", false, new[] { Err(" " + PhaseRefusal) } },
            // any other message is the key
            { 400, "{\"err_code\":400,\"message\":\"NotEnoughGold\",\"extra\":[1]}", true, new[] { Err("NotEnoughGold") } },
        };
    }

    [Theory]
    [MemberData(nameof(Branches))]
    public void EachBranchRaisesItsOutcomeAndLogsOnlyTheText(int status, string body, bool canRetry, string[] expected)
    {
        using var f = new NetFixture();
        f.Net.HandleError(new RequestException(status, body, null), canRetry);

        expected = expected.Select(e => e.StartsWith(TextOf, StringComparison.Ordinal) ? "errorMessageEvent:" + NetFixture.Text(e[TextOf.Length..]) : e)
            .ToArray();
        Assert.Equal(expected, f.Raised);
        var shown = f.Raised.Where(r => r.StartsWith("errorMessageEvent:", StringComparison.Ordinal))
            .Select(r => r["errorMessageEvent:".Length..]).ToArray();
        // the shown text is the one line logged, at error level; the retry path logs nothing
        Assert.Equal(shown, f.ErrorLines.ToArray());
    }

    [Fact]
    public void FailuresOfTheSuccessStepsAreReportedAsNothing()
    {
        using var f = new NetFixture();
        f.Net.HandleError(new InvalidOperationException("no player loaded"), canRetry: false);
        f.Net.HandleError(new Engine.Json.JsonFormatException("bad"), canRetry: true);
        Assert.Empty(f.Raised);
        Assert.DoesNotContain(f.LogLines, l => l.Level >= Engine.Core.LogLevel.Warning);
    }

    [Fact]
    public void RefusedTokenIsForgottenInMemoryAndStorageBeforeInvalidTokenIsRaised()
    {
        using var f = new NetFixture();
        f.GiveToken("dead-token");
        f.Preferences.SetString("token", "legacy-copy");
        string? tokenSeen = "unset", storedSeen = "unset";
        bool validSeen = true;
        ChannelLog.Watch(SharedAssets.Event("invalidTokenEvent"), "seen", new List<string>(), () =>
        {
            tokenSeen = f.User.accessToken;
            storedSeen = f.Credentials.Get("token") ?? f.Credentials.Get("token_expire");
            validSeen = f.User.ValidAccessToken;
        });

        f.Http.EnqueueResponse(401, "{\"err_code\":401,\"message\":\"Token Expired\"}");
        f.Net.GetMe();
        f.Settle();

        Assert.Null(tokenSeen);
        Assert.Null(storedSeen);
        Assert.False(validSeen);
        Assert.False(f.Preferences.HasKey("token"));
        Assert.Equal(new[] { "invalidTokenEvent" }, f.Raised);
        // the refused token is not read back by a later reset either
        f.User.ResetState();
        Assert.Null(f.User.accessToken);
    }

    [Fact]
    public void CatalogueWithoutAnswerOpensRetryPanelWhileAccountRequestShowsUnableToConnect()
    {
        using var f = new NetFixture();
        f.GiveToken();
        f.Http.EnqueueNoAnswer();
        f.Net.GetCards();
        f.Settle();
        Assert.Equal(new[] { "showPreloadRetryPanelEvent:True" }, f.Raised);
        Assert.Empty(f.ErrorLines);

        f.Raised.Clear();
        f.Http.EnqueueNoAnswer();
        f.Net.Register("mobile", "+6512345678");
        f.Settle();
        Assert.Equal(new[] { "errorMessageEvent:" + NetFixture.Text("Unable Connect Server") }, f.Raised);
        Assert.Equal(new[] { NetFixture.Text("Unable Connect Server") }, f.ErrorLines);
    }

    [Fact]
    public void LeaderboardInformationWithoutAnswerOffersTheRetryPanelWhileStartUpWaitsForIt()
    {
        using var f = new NetFixture();
        f.GiveToken();
        f.Http.EnqueueNoAnswer();
        f.Net.GetLeaderboardInfo();
        f.Settle();
        Assert.Equal(new[] { "showPreloadRetryPanelEvent:True" }, f.Raised);

        // Once loaded, the weekly refresh fails without holding the screen.
        SharedAssets.LeaderboardInfo.Model = new LeaderboardInfoModel();
        f.Raised.Clear();
        f.Http.EnqueueNoAnswer();
        f.Net.GetLeaderboardInfo();
        f.Settle();
        Assert.Equal(new[] { "errorMessageEvent:" + NetFixture.Text("Unable Connect Server") }, f.Raised);
    }

    public static TheoryData<int, string, string> RefusedSessions() => new()
    {
        // the server's message is the key of the reason, whatever it holds; none gives the generic one
        { 401, "{\"err_code\":401,\"message\":\"Token Expired\"}", "Token Expired" },
        { 401, "{\"err_code\":401,\"message\":\"\"}", "Invalid Token" },
        { 401, "{\"err_code\":401}", "Invalid Token" },
        // the error code in the body decides, not the status
        { 400, "{\"err_code\":401,\"message\":\"Invalid Token\"}", "Invalid Token" },
    };

    [Theory]
    [MemberData(nameof(RefusedSessions))]
    public void ARefusedSessionForgetsThePlayerAndKeepsTheReasonForTheLogin(int status, string body, string reasonKey)
    {
        using var f = new NetFixture();
        f.GiveToken("dead-token");
        f.User.Model = new UserModel { id = 8, user_game = new UserGameModel { name = "Old Player", gold = 900 } };
        f.User.currentRoomId = 401;
        f.User.currentCategoryRoomId = 2;
        f.User.currentRoomType = "beginner";
        f.User.QueueAnnouncement(new BetResponse());
        SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel { id = 3 };
        bool forgottenFirst = false;
        ChannelLog.Watch(SharedAssets.Event("invalidTokenEvent"), "seen", new List<string>(), () =>
            forgottenFirst = f.User.Model == null && !f.User.isInit && f.User.currentRoomId == 0 && f.User.accessToken == null);

        f.Net.HandleError(new RequestException(status, body, null), canRetry: true);

        // Told on the login screen, not in the scene that is ending; logged once.
        Assert.Equal(new[] { "invalidTokenEvent" }, f.Raised);
        Assert.True(forgottenFirst);
        Assert.Equal(NetFixture.Text(reasonKey), f.User.loginReason);
        Assert.Equal(new[] { NetFixture.Text(reasonKey) }, f.ErrorLines.ToArray());
        Assert.Equal((0, 0, ""), (f.User.currentCategoryRoomId, f.User.currentRoomId, f.User.currentRoomType));
        Assert.False(f.User.HasAnnouncements());
        Assert.False(SharedAssets.RoomDealBetModel.isInit);
        Assert.Null(SharedAssets.RoomDealBetModel.Model);
        Assert.Null(f.Credentials.Get("token"));
    }
}
