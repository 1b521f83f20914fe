/*
 * Runs the client's start-up against a local server over real HTTP and checks which channels it
 * raises and in what order. Most tests start a server with Options first, because ClientUnderTest
 * needs its address, and the client's constructor then loads the splash scene. Control moves
 * forward in named steps, each given a time limit, that wait for entries such as
 * "Splash:invalidTokenEvent" in the client's Raised list. A token handed over in beforeStart is in
 * place before the splash scene loads, so the first pass already uses it.
 */
using LocalGameServer = LocalServer.LocalGameServer;
using LocalServerOptions = LocalServer.LocalServerOptions;

namespace Integration.Tests.Boot;

/// <summary>Start-up of the headless client against the local game server.</summary>
public class StartupTests
{
    /// <summary>
    /// The address is read from BaseUrl after the start, since the default port is 0. A fixed port
    /// is passed where a second server must answer at the address a client already holds. Rooms,
    /// announcements, text messages and log are off, so start-up runs alone.
    /// </summary>
    private static LocalServerOptions Options(string requiredVersion = "1.0.0", int port = 0) => new()
    {
        Port = port,
        RequiredVersion = requiredVersion,
        RunRooms = false,
        BotAnnouncements = false,
        SmsOutput = _ => { },
        Log = _ => { },
    };

    /// <summary>
    /// Looks at the flags once and does not wait, so call it after a step that has seen
    /// preloadCompleteEvent. Cards and room phases must also have entries, because the flag alone
    /// would pass for an empty catalogue.
    /// </summary>
    private static void AssertEverythingLoaded()
    {
        Assert.True(SharedAssets.UserModel.isInit);
        Assert.True(SharedAssets.LeaderboardInfo.isInit);
        Assert.True(SharedAssets.Cards.isInit && SharedAssets.Cards.Array.Length > 0);
        Assert.True(SharedAssets.CardCombinations.isInit);
        Assert.True(SharedAssets.RoomPhases.isInit && SharedAssets.RoomPhases.Array.Length > 0);
        Assert.True(SharedAssets.RoomCategories.isInit);
        Assert.True(SharedAssets.DailyLoginRewards.isInit);
        Assert.True(SharedAssets.Epithets.isInit);
        Assert.True(SharedAssets.ProfilePics.isInit);
        Assert.True(SharedAssets.ProfileFrames.isInit);
        Assert.True(SharedAssets.ProfilePicCategories.isInit);
    }

    [Fact]
    public async Task FirstStartAsksForVersionThenLoginAfterWhichEveryCatalogueLoadsAndTheSceneChanges()
    {
        await using var server = await LocalGameServer.StartAsync(Options());
        using var client = new ClientUnderTest(server.BaseUrl);

        client.Steps.Step("stored token refused", () => client.Count("Splash:invalidTokenEvent") == 1, 10);
        // The whole list is compared, so an extra refresh, error or retry entry fails here as
        // well. With no stored token the version answer leads straight to the login request.
        Assert.Equal(new[] { "Splash:networkGetVersionSuccessEvent", "Splash:invalidTokenEvent" }, client.Raised);
        Assert.Equal("1.0.0", client.User.serverRequiredVersion);

        // sign up: the server "sends" the PIN, the player types it in
        const string phone = "+6591234567";
        SharedAssets.StringStringEvent("networkRegisterEvent").Raise("mobile", phone);
        client.Steps.Step("registered", () => client.Count("Splash:networkRegisterSuccessEvent") == 1, 10);
        // The PIN is read after the success event, when the server has already made it for this
        // phone.
        var pin = server.GetLastPin(phone);
        Assert.NotNull(pin);
        SharedAssets.StringStringStringStringEvent("networkLoginEvent").Raise("mobile", phone, "Newcomer", pin!);

        // The scene name changes before the new scene's own pass is finished, so the step waits
        // for both.
        client.Steps.Step("game selection after the login", () => ClientUnderTest.SceneName == "GameSelection"
            && client.Count("GameSelection:preloadCompleteEvent") == 1, 10);
        Assert.Equal(1, client.Count("Splash:preloadCompleteEvent"));
        // The token from the login counts as fresh: isRefreshedToken is set although no refresh
        // was requested.
        Assert.Equal(0, client.Count("Splash:networkRefreshToken"));
        Assert.True(GameState.isRefreshedToken);
        AssertEverythingLoaded();
        Assert.Equal("Newcomer", client.User.Model!.user_game.name);

        // the token is kept in the protected storage only, and is never written to the log
        var token = client.User.accessToken!;
        Assert.Equal(token, client.Credentials.Get("token"));
        client.Preferences.Save();
        Assert.False(client.Preferences.HasKey("token"));
        Assert.DoesNotContain(client.LogLines, l => l.Text.Contains(token) || l.Text.Contains(pin!));

        // the game selection needed nothing more, and nothing else follows
        client.Steps.RunFor(0.3);
        Assert.Equal(1, client.Count("GameSelection:preloadCompleteEvent"));
        Assert.Equal(1, client.Count("Splash:preloadCompleteEvent"));
    }

    [Fact]
    public async Task APlayerSignedInBeforeTheServerRestartedGoesStraightToTheGameSelection()
    {
        var folder = Path.Combine(Path.GetTempPath(), "startup-" + Guid.NewGuid().ToString("N"));
        var database = Path.Combine(folder, "server.db");
        try
        {
            string token;
            // The nested scopes close the client first and the server second, and both are gone
            // before the next server opens the same database file.
            await using (var first = await LocalGameServer.StartAsync(WithDatabase(Options(), database)))
            using (var client = new ClientUnderTest(first.BaseUrl))
            {
                client.Steps.Step("no stored token yet", () => client.Count("Splash:invalidTokenEvent") == 1, 10);
                const string phone = "+6598765432";
                SharedAssets.StringStringEvent("networkRegisterEvent").Raise("mobile", phone);
                client.Steps.Step("registered", () => client.Count("Splash:networkRegisterSuccessEvent") == 1, 10);
                SharedAssets.StringStringStringStringEvent("networkLoginEvent").Raise("mobile", phone, "Returner", first.GetLastPin(phone)!);
                client.Steps.Step("game selection after the login", () => ClientUnderTest.SceneName == "GameSelection"
                    && client.Count("GameSelection:preloadCompleteEvent") == 1, 10);
                token = client.User.accessToken!;
            }

            // The next start of the program meets a new server process on the same database.
            await using var second = await LocalGameServer.StartAsync(WithDatabase(Options(), database));
            // Each client starts with empty credentials in memory, so the token of the last run is
            // put in by hand. The session itself is known to the second server through the
            // database.
            using var again = new ClientUnderTest(second.BaseUrl, beforeStart: c =>
                c.User.SetAccessToken(new TokenModel { token = token, expire = DateTime.UtcNow.AddDays(6).ToString("o") }));
            again.Steps.Step("game selection with the token of the last run", () => ClientUnderTest.SceneName == "GameSelection"
                && again.Count("GameSelection:preloadCompleteEvent") == 1, 10);
            Assert.Equal(0, again.Count("Splash:invalidTokenEvent"));
            Assert.Equal("Returner", again.User.Model!.user_game.name);
        }
        finally
        {
            // Runs after the second client and server are disposed, as they belong to the try
            // block. A folder that was never created raises a DirectoryNotFoundException, which is
            // an IOException and is swallowed too.
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Changes the options it is given and returns the same object, so it can wrap a call to
    /// Options.
    /// </summary>
    private static LocalServerOptions WithDatabase(LocalServerOptions options, string path)
    {
        options.DatabasePath = path;
        return options;
    }

    [Fact]
    public async Task OutdatedClientIsToldOnEveryPassAndStillLoadsEverything()
    {
        await using var server = await LocalGameServer.StartAsync(Options(requiredVersion: "2.5.0"));
        var issued = server.CreateAccount("+6590000001", "Old Timer");
        using var client = new ClientUnderTest(server.BaseUrl, version: "2.4.9", beforeStart: c =>
            c.User.SetAccessToken(new TokenModel { token = issued.Token, expire = issued.Expire }));

        client.Steps.Step("game selection with the stored token", () => ClientUnderTest.SceneName == "GameSelection"
            && client.Count("GameSelection:preloadCompleteEvent") == 1, 10);
        // The expected text comes from the client's own localization, so the check does not depend
        // on the language.
        var fatal = "fatal:" + NetworkManager.Localize("NotUpToDate");
        // the splash passes after the version and after the refresh, then the game selection's own pass
        Assert.Equal(2, client.Count("Splash:" + fatal));
        Assert.Equal(1, client.Count("GameSelection:" + fatal));
        Assert.Equal(1, client.Count("Splash:networkRefreshToken"));
        AssertEverythingLoaded();
    }

    [Fact]
    public async Task StoppedServerGivesTheRetryPathAndReconnectGoesOnWhereItStopped()
    {
        var first = await LocalGameServer.StartAsync(Options());
        var baseUrl = first.BaseUrl;
        var port = first.Port;
        // Starting and stopping a server yields an address at which nothing answers, and a port to
        // start on again later.
        await first.DisposeAsync();

        using var client = new ClientUnderTest(baseUrl);
        client.Steps.Step("retry panel shown", () => client.Count("Splash:retry:True") == 1, 10);
        Assert.Null(client.User.serverRequiredVersion);
        // A lost connection is told by the retry panel alone: no error banner text and no log line
        // of level Error.
        Assert.DoesNotContain(client.Raised, r => r.Contains(":error:"));
        Assert.DoesNotContain(client.LogLines, l => l.Level == LogLevel.Error);

        // The client keeps the address it was built with, so the second server must take the same
        // port.
        await using var second = await LocalGameServer.StartAsync(Options(port: port));
        SharedAssets.Event("preloadDataEvent").Raise(); // the retry panel's "Reconnect"
        client.Steps.Step("token refused after the reconnect", () => client.Count("Splash:invalidTokenEvent") == 1, 10);
        Assert.Equal("1.0.0", client.User.serverRequiredVersion);
    }

    [Fact]
    public async Task TokenTheServerRefusesIsDroppedSoTheNextPassAsksForALogin()
    {
        await using var server = await LocalGameServer.StartAsync(Options());
        using var client = new ClientUnderTest(server.BaseUrl, beforeStart: c =>
            c.User.SetAccessToken(new TokenModel { token = "forged-token", expire = DateTime.UtcNow.AddDays(3).ToString("o") }));

        client.Steps.Step("forged token refused", () => client.Count("Splash:invalidTokenEvent") == 1, 10);
        // Entry 0 is the version answer. The forged token has three days left by its own expiry,
        // so the client asks the server about it and does not drop it unasked.
        Assert.Equal("Splash:networkRefreshToken", client.Raised[1]);
        // The reason waits for the login screen, which tells it.
        Assert.DoesNotContain(client.Raised, r => r.StartsWith("Splash:error:", StringComparison.Ordinal));
        Assert.False(string.IsNullOrEmpty(client.User.loginReason));
        Assert.Null(client.User.accessToken);
        // Nothing at all may stay in the store, so the expiry has to go together with the token.
        Assert.Empty(client.Credentials.Values);

        // another pass (the retry button, a later scene) goes to the login, not round with the refused token
        SharedAssets.Event("preloadDataEvent").Raise();
        client.Steps.Step("second pass goes to the login", () => client.Count("Splash:invalidTokenEvent") == 2, 10);
        // The count is still 1 from the first pass, which shows that the second pass sent no
        // refresh.
        Assert.Equal(1, client.Count("Splash:networkRefreshToken"));
    }
}
