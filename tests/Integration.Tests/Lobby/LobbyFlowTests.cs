/*
 * Drives one player's path through the client's scenes in a headless host: sign-up, game
 * selection, a game's lobby, a room and back. The constructor fills the static Services slots, and
 * the test then starts a server, points ServerSettings at it and only afterwards loads the first
 * scene. Each stage acts directly on components of the active scene, then waits in steps.Step
 * until a condition shows that the client has caught up. Error messages raised on the way collect
 * in one list, which the end of the scenario checks.
 */
using Integration.Tests.Boot;
using LocalGameServer = LocalServer.LocalGameServer;
using LocalServerOptions = LocalServer.LocalServerOptions;

namespace Integration.Tests.Lobby;

/// <summary>
/// The client's own scenes, headless, against the local game server: sign up with the PIN the server "sends",
/// land on the game selection with the player header, open a game's lobby, enter a room, go back.
/// </summary>
public sealed class LobbyFlowTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly ScenarioSteps steps;
    private readonly string folder;
    /// <summary>
    /// Filled by ErrorListener. The test expects it empty after the first room entry and holding
    /// one entry after the refusal, so an unrelated error message on the way fails the test.
    /// </summary>
    private readonly List<string> errors = new();

    public LobbyFlowTests()
    {
        host = new HeadlessHost(DateTime.UtcNow);
        steps = new ScenarioSteps(host);
        folder = Path.Combine(Path.GetTempPath(), "lobby-it-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Services.Credentials = new MemoryCredentials();
        Services.Preferences = new Preferences(folder);
        // Must be stored before the test first touches LocalizationService.Instance, because later
        // assertions compare English text.
        Services.Preferences.SetString(LocalizationService.LocalizationPreferenceKey, "EN");
        Services.Notifications = new RecordingNotificationService();
    }

    public void Dispose()
    {
        // The host goes before its preferences folder. A folder that cannot be deleted because of
        // an IOException is left behind rather than failing the test.
        host.Dispose();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    /// <summary>
    /// The null-forgiving marks check nothing: a missing component comes back as null, which is why
    /// the wait conditions test the result with "is { }".
    /// </summary>
    private static T Find<T>() where T : class => SceneManager.ActiveScene!.FindComponent<T>()!;

    private static string SceneName => SceneManager.ActiveScene?.Name ?? "";

    [Fact]
    public async Task SignUpThenPickAGameAndEnterARoomAndGoBack()
    {
        await using var server = await LocalGameServer.StartAsync(new LocalServerOptions
        {
            Port = 0, RequiredVersion = "1.0.0", RunRooms = false, BotAnnouncements = false, SmsOutput = _ => { }, Log = _ => { },
        });
        // Port 0 lets the system choose a free port, so the address is known only once the server
        // has started.
        ServerSettings.Current = ServerSettings.For(ServerEnvEnum.Development, server.BaseUrl);
        _ = LocalizationService.Instance;
        ClientBoot.RegisterAll();
        host.LoadScene(new SplashWithLoginSceneBuilder());
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new ErrorListener(errors));

        // No stored token: the login menu opens.
        steps.Step("login menu open", () => Find<LoginMenu>() is { } m && m.Object.ActiveInHierarchy, 15);
        var login = Find<LoginMenu>();
        Assert.Equal("Singapore:+65", login.registerCountryCodeInputDropdown!.Options[login.registerCountryCodeInputDropdown.Value]);

        login.OnShowRegisterPanelButtonClick();
        login.registerMobileInput!.Text = "91230000";
        login.OnRegisterGeneratePinButtonClick();
        steps.Step("sign-up PIN sent", () => login.registerResendPinTime > 0, 15);
        Assert.False(login.registerGetPinButton!.Interactable);
        // The server files the PIN under dial code plus number: +65 from the dropdown and 91230000
        // from the input give +6591230000.
        var pin = server.GetLastPin("+6591230000");
        Assert.NotNull(pin);
        login.registerPinInput!.Text = pin!;
        login.usernameInput!.Text = "Table Tester";
        login.OnRegisterButtonClick();

        // The start-up chain goes on to the game selection, whose header shows the new player.
        steps.Step("game selection with the new player", () => SceneName == BootSceneParts.GameSelectionSceneName && Find<SceneLoaderManager>() is { } l
            && !l.loadBlocker!.ActiveSelf, 15);
        var header = Find<PlayerProfile>();
        Assert.Equal("Table Tester", header.playerNameText!.Value);
        Assert.Equal("1", header.playerCurrentLevelText!.Value);
        Assert.NotNull(header.playerProfileImage!.Sprite);
        var buttons = SceneManager.ActiveScene!.FindComponents<GameSelectionImageButton>();
        Assert.Equal(17, buttons.Count);
        // One of the 17 buttons carries no sceneConfigSO, hence the null-conditional access in the
        // search below.
        Assert.Equal(16, buttons.Count(b => b.sceneConfigSO != null));

        // A game's scene: its preloader loads the game's rooms and its lobby opens.
        buttons.Single(b => b.sceneConfigSO?.gameSceneName == "BaiRenTouBao").ToScene();
        steps.Step("BaiRenTouBao lobby open", () => SceneName == "BaiRenTouBao" && Find<GameLobbyMenu>() is { } lobby && lobby.Object.ActiveSelf, 15);
        var gameLobby = Find<GameLobbyMenu>();
        Assert.True(SharedAssets.Rooms.isInit);
        // Assert.All also passes on an empty array; the tile checks below show that rooms did
        // arrive.
        Assert.All(SharedAssets.Rooms.Array, r => Assert.Equal(Constants.BaiRenTouBao, r.game_id));
        var tile = gameLobby.lobbyItems[0];
        Assert.True(tile.Object.ActiveSelf);
        Assert.Equal(LobbyEntryMode.ByCategory, tile.entryMode);
        Assert.Equal("Trial Room", tile.roomNameText!.Value);
        // Tiles can be present but inactive, so only active ones count as locked.
        var locked = gameLobby.lobbyItems.Where(t => t.Object.ActiveSelf && t.roomLocked!.ActiveSelf).ToList();
        Assert.NotEmpty(locked);   // the higher categories need more than level 1

        gameLobby.EnterFromTile(tile);
        var user = SharedAssets.UserModel;
        // The room id is built from the game id: a game id of 3 would give 3 * 100 + 11 = 311.
        Assert.Equal(Constants.BaiRenTouBao * 100 + 11, user.currentRoomId);
        Assert.Equal(tile.categoryRoomId, user.currentCategoryRoomId);
        Assert.False(gameLobby.Object.ActiveSelf);
        Assert.Empty(errors);

        // A locked category is refused with its level banner.
        SharedAssets.StringEvent("openMenuEvent").Raise(gameLobby.ID!);
        // Reopening the lobby has cleared the room entered before, so the zero after the refusal
        // shows that no new room was set.
        Assert.Equal(0, user.currentRoomId);
        gameLobby.EnterFromTile(locked[0]);
        Assert.Single(errors);
        Assert.Equal(0, user.currentRoomId);

        // The back key on the lobby returns to the game selection.
        host.InjectKey(Key.Escape);
        // The lobby is left only while the host runs, so the scene name is polled instead of
        // checked at once.
        steps.Step("back at the game selection", () => SceneName == BootSceneParts.GameSelectionSceneName, 15);
    }

    private sealed class ErrorListener : IGameEventListener<string>
    {
        /// <summary>
        /// Holds the caller's list itself, so the test sees entries as they are added.
        /// </summary>
        private readonly List<string> _errors;
        public ErrorListener(List<string> errors) => _errors = errors;
        public void OnEventRaised(string value) => _errors.Add(value);
    }
}
