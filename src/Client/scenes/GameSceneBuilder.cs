namespace Client.Scenes;

/// <summary>
/// The one builder of every game scene, parametrised by the game: loading bar and start-up chain, the lobby
/// (the game's own or the shared one) with the player header, the level-up menu, the scene manager, the room
/// socket, the error panels, and the game's table from its <see cref="ITableInstaller"/>. A game without a table
/// yet gets a stand-in that names the room entered and leads back to the lobby.
/// </summary>
public sealed class GameSceneBuilder : ISceneBuilder
{
    public GameSceneBuilder(GameSceneInfo info) => Info = info;

    public GameSceneInfo Info { get; }
    public string SceneName => Info.SceneName;

    public void Build(Scene scene) => Build(scene, withServer: true);

    /// <summary>
    /// Builds the scene and returns what it holds. Without the server part (network, start-up chain, room socket,
    /// loading bar and failure panels) the scene is the one the program shows, for tests that play the server themselves.
    /// </summary>
    public GameSceneContext Build(Scene scene, bool withServer)
    {
        var config = GameScenes.ConfigOf(Info);
        var bg = SceneObject.CreateUI("Background", scene.Canvas);
        bg.Transform.Stretch();
        Widgets.AddPicture(bg, LobbyArt.Backdrop);

        var systems = SceneObject.CreateUI("Systems", scene.Canvas);
        var setter = systems.AddComponent<SceneConfigSetter>();
        setter.userModelSO = SharedAssets.UserModel;
        setter.sceneConfig = config;

        var table = SceneObject.CreateUI("Table", scene.Canvas);
        table.Transform.Stretch();
        var menus = SceneObject.CreateUI("Menus", scene.Canvas);
        menus.Transform.Stretch();

        var ctx = new GameSceneContext
        {
            Scene = scene, Info = Info, Config = config, Systems = systems, TableRoot = table, MenusRoot = menus,
            LobbyMenuId = MenuManagerSetup.MenuId("lobbyMenuId"),
            LevelUpMenuId = MenuManagerSetup.MenuId("levelUpMenuId"),
            WaitRoundMenuId = MenuManagerSetup.MenuId("waitRoundMenuId"),
        };
        var installer = TableInstallers.Get(Info.SceneName);

        var lobby = installer?.BuildLobby(ctx) ?? LobbyWidgets.GameLobby(menus, ctx.LobbyMenuId, config, Info.Kind);
        ctx.Lobby = lobby;
        ctx.Menus.Add(lobby);
        GameTitlePicture.Attach(lobby, GameTitlePicture.TitleTextOf(lobby), Info.SceneName);
        ctx.Menus.Add(LobbyWidgets.LevelUp(menus, ctx.LevelUpMenuId));
        // Before the table, which finds its options menu among them.
        AccountMenus.AddTo(ctx);

        if (installer != null) installer.InstallTable(ctx);
        else
        {
            var placeholder = TablePlaceholderMenu.Build(menus, config, ctx.LobbyMenuId);
            ctx.Menus.Add(placeholder);
            AccountMenus.TableOptions(ctx, placeholder.Object, new BettingDetail());
        }

        ctx.SceneManager ??= GameSceneManagerSetup.AddTo<GameSceneManager>(systems, config, ctx.LobbyMenuId, ctx.LevelUpMenuId,
            ctx.WaitRoundMenuId);

        if (withServer)
        {
            var cover = BootSceneParts.RequestCover(scene);
            NetworkManagerSetup.AddTo(systems, cover);
            PreloaderSetup.AddTo(systems);
            AudioManagerSetup.AddTo(systems);
            SocketManagerSetup.AddTo(systems);
        }

        // The menus open once the rooms are there; until then the loading bar covers the scene.
        var mm = MenuManagerSetup.AddTo(systems, ctx.Menus, ctx.LobbyMenuId);
        ctx.MenuManager = mm;
        ComponentWiring.Answer(mm, Channels.PreloadComplete, m => m.Init());
        if (withServer)
        {
            var loader = BootSceneParts.SceneLoader(scene, systems);
            ComponentWiring.Answer(loader, Channels.PreloadComplete, l => l.Init());
            ScenePanels.AddTo(scene);
        }

        // Every component of the scene that declares the channels it answers is bound here, once.
        ctx.Bindings = ComponentWiring.Bind(systems, scene.Canvas);
        return ctx;
    }
}
