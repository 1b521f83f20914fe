/*
 * Runs the start-up chain against a scripted server and checks which requests go out, in what
 * order, and which events follow. Chain sets up the network fixture with a preloader, an optional
 * stored token and one answer per path; the tests let it settle, then compare Paths and F.Raised.
 * A pass asks for the version, then refreshes the token or asks for a login; the catalogues come
 * after that. User, tokens and models are shared between scenes, and one test relies on this by
 * loading a game scene after the splash.
 */
using System.Globalization;
using Client.Tests.Net;

namespace Client.Tests.Boot;

/// <summary>The start-up chain against a scripted server: one answer per path.</summary>
public class PreloaderTests
{
    /// <summary>
    /// Compared as a sequence, so a change in the loading order fails the tests just as a missing
    /// path does. The player comes first.
    /// </summary>
    private static readonly string[] CatalogueOrder =
    {
        "/api/v1/me", "/api/v1/leaderboard/info", "/api/v1/cards", "/api/v1/card_combinations", "/api/v1/room_phases",
        "/api/v1/room_categories", "/api/v1/daily_login_rewards", "/api/v1/epithets", "/api/v1/profile_pics",
        "/api/v1/profile_frames", "/api/v1/profile_pic_categories",
    };

    private sealed class Chain : IDisposable
    {
        public readonly NetFixture F;
        public Preloader Preloader = null!;
        /// <summary>
        /// The answer for the player's path. Id 12 is also used later to show that a second scene
        /// keeps the loaded player, and a test can swap in id 0 for a refused one.
        /// </summary>
        public string Player = "{\"id\":12,\"user_game\":{\"id\":3,\"name\":\"P\"}}";
        public string RequiredVersion = "1.0.0";

        /// <summary>
        /// The version and the player text are set before the fixture is created, since the
        /// responder reads them as soon as requests arrive. The callbacks work on their own
        /// parameter f, because F has no value until the fixture's constructor returns. The before
        /// hook runs last, so it can override what was prepared.
        /// </summary>
        public Chain(bool storedToken, int gameId = 0, Action<NetFixture>? before = null, string requiredVersion = "1.0.0", string? player = null)
        {
            RequiredVersion = requiredVersion;
            if (player != null) Player = player;
            F = new NetFixture((scene, root) =>
            {
                SharedAssets.UserModel.currentSceneConfigSO = new SceneConfigSO { gameSceneName = "S", gameID = gameId, lobbyGameSessions = 20 };
                Preloader = PreloaderSetup.AddTo(root);
            }, f =>
            {
                Application.Version = "1.0.0";
                if (storedToken) f.GiveToken("stored", hours: 5);
                f.Http.Responder = Respond;
                foreach (var c in new[] { "networkRefreshToken", "preloadCompleteEvent", "updateLocalization", "networkLoginSuccessEvent" })
                    f.Watch(c);
                // A channel with a text is recorded as name:text in the same list, which keeps the
                // fatal message in order with the plain events.
                ChannelLog.Watch(SharedAssets.StringEvent("fatalErrorMessageEvent"), "fatalErrorMessageEvent", f.Raised);
                before?.Invoke(f);
            });
        }

        /// <summary>
        /// Built anew from the full request log on each read, with the base address cut off; tests
        /// skip the requests they have already accounted for.
        /// </summary>
        public string[] Paths => F.Http.Requests.Select(r => r.Url[NetFixture.Base.Length..]).ToArray();

        /// <summary>
        /// The arms are tried from top to bottom and anything not named gets an empty list, which
        /// is enough for most catalogues. Login and refresh share one answer, a fresh token that
        /// expires far ahead.
        /// </summary>
        private HttpResult Respond(HttpRequestData r)
        {
            var path = r.Url[NetFixture.Base.Length..];
            string body = path switch
            {
                _ when path.Contains("/version/") => "{\"version\":\"" + RequiredVersion + "\"}",
                "/api/login" or "/api/auth/refresh_token" => "{\"token\":\"fresh\",\"expire\":\"2099-01-01T00:00:00Z\"}",
                "/api/v1/me" => Player,
                "/api/v1/leaderboard/info" => "{\"start_time\":\"2026-01-05T00:00:00Z\",\"end_time\":\"2026-01-12T00:00:00Z\",\"rewards\":[]}",
                _ when path.Contains("/rooms?") => "[{\"id\":1,\"game_id\":13,\"type\":\"a\"}]",
                _ => "[]",
            };
            return HttpResult.FromStatus(200, body);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void WithAStoredTokenTheChainRefreshesOnceThenLoadsEveryCatalogueInOrderAndCompletesOnce()
    {
        using var c = new Chain(storedToken: true);
        c.F.Settle(10);
        Assert.Equal(new[] { "/api/v1/games/" + Application.Identifier + "/version/android", "/api/auth/refresh_token" }
            .Concat(CatalogueOrder), c.Paths);
        Assert.Equal(new[] { "networkRefreshToken", "refreshPlayerInformationEvent", "updateLocalization", "preloadCompleteEvent" }, c.F.Raised);
        Assert.True(c.Preloader.isPreloaded);

        // After completion both calls must have no effect: still one completion event, and still 2
        // + 11 = 13 requests.
        c.Preloader.OnPreloadSuccess();
        c.Preloader.PreloadData();
        c.F.Settle();
        Assert.Single(c.F.Raised, "preloadCompleteEvent");
        Assert.Equal(2 + CatalogueOrder.Length, c.F.Http.Requests.Count);
    }

    /// <summary>
    /// The player loaded by the splash is still in the shared model, so the new scene asks for its
    /// rooms alone. The path is made from its game id 13 and its 20 lobby sessions.
    /// </summary>
    [Fact]
    public void GameSceneAfterTheSplashReloadsOnlyItsRooms()
    {
        using var c = new Chain(storedToken: true);
        c.F.Settle(10);
        var splashRequests = c.F.Http.Requests.Count;
        c.F.Raised.Clear();

        var gameConfig = new SceneConfigSO { gameSceneName = "Game13", gameID = 13, lobbyGameSessions = 20 };
        Preloader? game = null;
        c.F.Host.LoadScene(new DelegateScene("Game13", scene =>
        {
            var root = SceneObject.CreateUI("Systems", scene.Canvas);
            NetworkManagerSetup.AddTo(root, null);
            // Set before the preloader is added, so that it finds game 13 and not the splash
            // scene's game id 0.
            SharedAssets.UserModel.currentSceneConfigSO = gameConfig;
            game = PreloaderSetup.AddTo(root);
        }));
        c.F.Settle(10);

        Assert.Equal(new[] { "/api/v1/games/13/rooms?sessions=20" }, c.Paths.Skip(splashRequests));
        Assert.Equal(12, SharedAssets.UserModel.Model!.id); // not reset
        Assert.True(game!.isPreloaded);
        Assert.Single(c.F.Raised, "preloadCompleteEvent");
    }

    /// <summary>
    /// The client is 1.0.0 and the server asks for 2.0. The message does not stop the chain, which
    /// still ends with the completion event.
    /// </summary>
    [Fact]
    public void OutdatedClientGetsTheFatalMessageOnEveryPassAndStillLoadsEverything()
    {
        using var c = new Chain(storedToken: true, requiredVersion: "2.0");
        c.F.Settle(10);
        var fatal = "fatalErrorMessageEvent:" + NetFixture.Text("NotUpToDate");
        // the refresh pass and the catalogue pass
        Assert.Equal(2, c.F.Raised.Count(r => r == fatal));
        Assert.Equal("preloadCompleteEvent", c.F.Raised[^1]);
    }

    [Fact]
    public void PlayerIdZeroForgetsTokenEverywhereClearsPreferencesAndLeadsToLogin()
    {
        using var c = new Chain(storedToken: true, before: f =>
        {
            // Gives the preferences something to lose, so that the check for the missing key below
            // proves they were cleared.
            f.Preferences.SetString("locale", "ZH_TW");
            f.Preferences.Save();
        }, player: "{\"id\":0}");
        c.F.Settle(10);

        Assert.Equal("invalidTokenEvent", c.F.Raised[^1]);
        Assert.DoesNotContain("preloadCompleteEvent", c.F.Raised);
        Assert.False(c.Preloader.isPreloaded);
        Assert.Null(c.F.User.accessToken);
        Assert.Null(c.F.User.accessTokenExpire);
        Assert.False(c.F.User.ValidAccessToken);
        Assert.Empty(c.F.Credentials.Values);
        Assert.False(c.F.Preferences.HasKey("locale"));
        Assert.False(c.F.User.isInit);

        // the next pass asks for the version again and then for a login, never sending the dead token
        var sent = c.F.Http.Requests.Count;
        c.Preloader.PreloadData();
        c.F.Settle();
        Assert.Equal(2, c.F.Raised.Count(r => r == "invalidTokenEvent"));
        Assert.Equal(sent + 1, c.F.Http.Requests.Count);
        Assert.False(c.F.Http.LastRequest!.Headers.ContainsKey("Authorization"));
    }

    /// <summary>
    /// Without a token the chain stops after the version and waits for a login. Skipping two paths,
    /// the version and the login, must leave exactly the catalogues, so neither the version nor a
    /// token refresh is requested again.
    /// </summary>
    [Fact]
    public void FirstStartWithoutTokenAsksForTheVersionThenForALoginAfterWhichTheRefreshIsSkipped()
    {
        using var c = new Chain(storedToken: false);
        c.F.Settle(5);
        Assert.Equal(new[] { "/api/v1/games/" + Application.Identifier + "/version/android" }, c.Paths);
        Assert.Equal(new[] { "invalidTokenEvent" }, c.F.Raised);

        c.F.Net.Login("mobile", "6500000000", "Me", "111111");
        c.F.Settle(10);
        Assert.DoesNotContain("/api/auth/refresh_token", c.Paths);
        Assert.Equal(CatalogueOrder, c.Paths.Skip(2));
        Assert.Equal("preloadCompleteEvent", c.F.Raised[^1]);
    }

    /// <summary>
    /// A spin 21 hours ago leaves 24 - 21 = 3 hours, or 10800 seconds, until the next free one;
    /// 10799 is allowed because the clock moves on between the two readings. The other six fall on
    /// whole days, the first at 3 x 86400 = 259200 seconds.
    /// </summary>
    [Fact]
    public void SceneStartSchedulesTheFreeSpinAndSixInactivityReminders()
    {
        using var c = new Chain(storedToken: true);
        c.F.Settle(10);
        var spinAt = WallClock.UtcNow.AddHours(-21).ToString("o", CultureInfo.InvariantCulture);
        c.F.User.Model!.user_game.daily_spin_at = spinAt;
        c.Preloader.SetDefaultNotification();

        var pending = c.F.Notifications.Pending;
        Assert.Equal(7, pending.Count);
        Assert.All(pending, p => Assert.Equal("Notification", p.Title));
        Assert.InRange(pending[0].AfterSeconds, 10799, 10800);
        Assert.Equal(NetFixture.Text("xyzp_free_spin_notification_text"), pending[0].Text);
        Assert.Equal(new[] { 3, 4, 5, 7, 14, 28 }.Select(d => d * 86400), pending.Skip(1).Select(p => p.AfterSeconds));
    }

    /// <summary>
    /// A spin 30 hours ago was due again 6 hours ago, so there is no future moment to remind of.
    /// The six inactivity reminders do not depend on the spin.
    /// </summary>
    [Theory]
    [InlineData("")]      // never spun: the free spin is there already
    [InlineData("-30")]   // spun 30 hours ago
    public void AFreeSpinThatIsDueAlreadyGetsNoReminderOnlyTheInactivityOnes(string hoursAgo)
    {
        using var c = new Chain(storedToken: true);
        c.F.Settle(10);
        // The empty case is kept apart because parsing an empty text as a number would throw.
        c.F.User.Model!.user_game.daily_spin_at = hoursAgo == "" ? ""
            : WallClock.UtcNow.AddHours(double.Parse(hoursAgo, CultureInfo.InvariantCulture)).ToString("o", CultureInfo.InvariantCulture);
        c.Preloader.SetDefaultNotification();
        Assert.Equal(new[] { 3, 4, 5, 7, 14, 28 }.Select(d => d * 86400), c.F.Notifications.Pending.Select(p => p.AfterSeconds));
    }
}
