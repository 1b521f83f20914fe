using LocalServerOptions = LocalServer.LocalServerOptions;
using LocalGameServer = LocalServer.LocalGameServer;

namespace Integration.Tests.Boot;

/// <summary>Start-up of the headless client against the local game server.</summary>
public class StartupTests
{
    private static LocalServerOptions Options(string requiredVersion = "1.0.0", int port = 0) => new()
    {
        Port = port,
        RequiredVersion = requiredVersion,
        RunRooms = false,
        BotAnnouncements = false,
        SmsOutput = _ => { },
        Log = _ => { },
    };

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

        Assert.True(client.RunUntil(() => client.Count("Splash:invalidTokenEvent") == 1));
        Assert.Equal(new[] { "Splash:networkGetVersionSuccessEvent", "Splash:invalidTokenEvent" }, client.Raised);
        Assert.Equal("1.0.0", client.User.serverRequiredVersion);

        // sign up: the server "sends" the PIN, the player types it in
        const string phone = "+6591234567";
        SharedAssets.StringStringEvent("networkRegisterEvent").Raise("mobile", phone);
        Assert.True(client.RunUntil(() => client.Count("Splash:networkRegisterSuccessEvent") == 1));
        var pin = server.GetLastPin(phone);
        Assert.NotNull(pin);
        SharedAssets.StringStringStringStringEvent("networkLoginEvent").Raise("mobile", phone, "Newcomer", pin!);

        Assert.True(client.RunUntil(() => ClientUnderTest.SceneName == "GameSelection"
            && client.Count("GameSelection:preloadCompleteEvent") == 1));
        Assert.Equal(1, client.Count("Splash:preloadCompleteEvent"));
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
        client.RunFor(0.3);
        Assert.Equal(1, client.Count("GameSelection:preloadCompleteEvent"));
        Assert.Equal(1, client.Count("Splash:preloadCompleteEvent"));
    }

    [Fact]
    public async Task OutdatedClientIsToldOnEveryPassAndStillLoadsEverything()
    {
        await using var server = await LocalGameServer.StartAsync(Options(requiredVersion: "2.5.0"));
        var issued = server.CreateAccount("+6590000001", "Old Timer");
        using var client = new ClientUnderTest(server.BaseUrl, version: "2.4.9", beforeStart: c =>
            c.User.SetAccessToken(new TokenModel { token = issued.Token, expire = issued.Expire }));

        Assert.True(client.RunUntil(() => ClientUnderTest.SceneName == "GameSelection"
            && client.Count("GameSelection:preloadCompleteEvent") == 1));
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
        await first.DisposeAsync();

        using var client = new ClientUnderTest(baseUrl);
        Assert.True(client.RunUntil(() => client.Count("Splash:retry:True") == 1));
        Assert.Null(client.User.serverRequiredVersion);
        Assert.DoesNotContain(client.Raised, r => r.Contains(":error:"));
        Assert.DoesNotContain(client.LogLines, l => l.Level == LogLevel.Error);

        await using var second = await LocalGameServer.StartAsync(Options(port: port));
        SharedAssets.Event("preloadDataEvent").Raise(); // the retry panel's "Reconnect"
        Assert.True(client.RunUntil(() => client.Count("Splash:invalidTokenEvent") == 1));
        Assert.Equal("1.0.0", client.User.serverRequiredVersion);
    }

    [Fact]
    public async Task TokenTheServerRefusesIsDroppedSoTheNextPassAsksForALogin()
    {
        await using var server = await LocalGameServer.StartAsync(Options());
        using var client = new ClientUnderTest(server.BaseUrl, beforeStart: c =>
            c.User.SetAccessToken(new TokenModel { token = "forged-token", expire = DateTime.UtcNow.AddDays(3).ToString("o") }));

        Assert.True(client.RunUntil(() => client.Count("Splash:invalidTokenEvent") == 1));
        Assert.Equal("Splash:networkRefreshToken", client.Raised[1]);
        Assert.Contains(client.Raised, r => r.StartsWith("Splash:error:", StringComparison.Ordinal));
        Assert.Null(client.User.accessToken);
        Assert.Empty(client.Credentials.Values);

        // another pass (the retry button, a later scene) goes to the login, not round with the refused token
        SharedAssets.Event("preloadDataEvent").Raise();
        Assert.True(client.RunUntil(() => client.Count("Splash:invalidTokenEvent") == 2));
        Assert.Equal(1, client.Count("Splash:networkRefreshToken"));
    }
}
