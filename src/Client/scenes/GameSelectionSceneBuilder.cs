using System.Numerics;

namespace Client.Scenes;

/// <summary>
/// The game selection: the player header (with the buttons of the daily login, the leaderboard, the top players and
/// the shop) over a grid of the sixteen games and the lucky wheel. A game's tile changes to its scene behind the
/// loading bar; the lucky wheel's tile opens the wheel and counts down to the next free spin. The scene runs its own
/// start-up pass (the catalogues are usually there already); a refused token leads back to the splash scene.
/// </summary>
public sealed class GameSelectionSceneBuilder : ISceneBuilder
{
    public const int Columns = 6;
    public const float TileGapX = 24, TileGapY = 26, GridTop = 240;
    /// <summary>Where the rewards' buttons begin in the header, between the player's name and the settings gear.</summary>
    public const float HeaderButtonsLeft = 640;

    public string SceneName => BootSceneParts.GameSelectionSceneName;

    public void Build(Scene scene)
    {
        var bg = SceneObject.CreateUI("Background", scene.Canvas);
        bg.Transform.Stretch();
        Widgets.AddPicture(bg, LobbyArt.Backdrop);

        var systems = SceneObject.CreateUI("Systems", scene.Canvas);
        var setter = systems.AddComponent<SceneConfigSetter>();
        setter.userModelSO = SharedAssets.UserModel;
        setter.sceneConfig = BootSceneParts.GameSelectionConfig;

        var content = SceneObject.CreateUI("GameSelection", scene.Canvas);
        content.Transform.Stretch();
        var header = LobbyWidgets.Header(content);
        var title = Widgets.Label(content, "Title", Place.TopLeft(new Vector2(460, 162)), new Vector2(1000, 66), new LabelStyle(52, PanelArt.GoldText, TextStyle.Glow, 20, TextAlign.Center));
        content.AddComponent<LocalizedText>().Set(title, "Choose Game");

        var tiles = GameScenes.All.Select(g => (Info: g, Config: (SceneConfigSO?)GameScenes.ConfigOf(g)))
            .Append((Info: GameScenes.LuckyWheel, Config: null)).ToList();
        float gridWidth = Columns * LobbyWidgets.GameTileWidth + (Columns - 1) * TileGapX;
        float left = (Scene.ReferenceWidth - gridWidth) / 2f;
        var grid = SceneObject.CreateUI("Games", content);
        grid.Transform.Stretch();
        for (int i = 0; i < tiles.Count; i++)
        {
            int col = i % Columns, row = i / Columns;
            var at = new Vector2(left + col * (LobbyWidgets.GameTileWidth + TileGapX), GridTop + row * (LobbyWidgets.GameTileHeight + TileGapY));
            var tile = LobbyWidgets.GameTile(grid, at, LobbyArt.GameTilePath(tiles[i].Info.SceneName), tiles[i].Config, tiles[i].Info.NameKey);
            if (tiles[i].Info == GameScenes.LuckyWheel) RewardsSceneParts.WheelTile(tile);
        }
        RewardsSceneParts.HeaderButtons(header, HeaderButtonsLeft);

        // The header's experience bubble hangs over the tiles.
        header.Object.SetAsLastSibling();
        var panel = content.AddComponent<GameSelectionPanel>();
        panel.userModelSO = SharedAssets.UserModel;
        panel.playerProfile = header;
        panel.audioBGMSO = SoundAssets.BackgroundMusic;
        panel.OpenMenuEvent = SharedAssets.StringEvent(Channels.OpenMenu);

        var cover = BootSceneParts.RequestCover(scene);
        NetworkManagerSetup.AddTo(systems, cover);
        PreloaderSetup.AddTo(systems);
        AudioManagerSetup.AddTo(systems);
        // The profile and settings menus over the selection, opened from the header's name and its settings gear; the
        // rewards and the shop, opened from the wheel's tile and the header's buttons.
        var menusRoot = SceneObject.CreateUI("Menus", scene.Canvas);
        menusRoot.Transform.Stretch();
        var menus = AccountMenus.AddAccountMenus(menusRoot, header).Concat(RewardsSceneParts.AddTo(systems, menusRoot)).ToList();
        AccountMenus.SettingsButton(header.Object);
        var mm = MenuManagerSetup.AddTo(systems, menus);
        var start = systems.AddComponent<SceneStart>();
        start.onStart.Bind(mm, m => m.Init());

        var loader = BootSceneParts.SceneLoader(scene, systems);
        LoaderAnswers(loader);
        ScenePanels.AddTo(scene);
        // The scene's listeners answer after the views' own, as the scene's systems.
        ComponentWiring.Bind(systems, scene.Canvas);
    }

    /// <summary>The game selection's loader: the loading bar goes when start-up completes; a refused token leads back to the splash scene.</summary>
    public static void LoaderAnswers(SceneLoaderManager loader)
    {
        ComponentWiring.Answer(loader, Channels.PreloadComplete, l => l.Init());
        var sceneChange = SharedAssets.SceneConfigEvent(Channels.SceneChange);
        var splash = BootSceneParts.SplashConfig;
        ComponentWiring.Answer(loader, Channels.InvalidToken, _ => sceneChange.Raise(splash));
    }
}
