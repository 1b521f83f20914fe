using System.Numerics;
using Engine;
using Engine.Rendering;
using Engine.UI;

/// <summary>One game scene: its name, game name key, game id, room list sessions, deal areas, lobby layout and tile look.</summary>
public sealed record GameSceneInfo(string SceneName, string NameKey, int GameId, int Sessions, int DealAreaCount, LobbyKind Kind,
    Color TileColour, LobbyArt.Emblem Emblem);

/// <summary>The sixteen game scenes, in the order of the game selection, and their shared configurations.</summary>
public static class GameScenes
{
    private static readonly Color Crimson = new(150, 28, 40), Wine = new(110, 30, 70), Royal = new(40, 60, 140),
        Teal = new(20, 110, 120), Forest = new(30, 110, 60), Amber = new(170, 100, 20), Violet = new(90, 50, 140),
        Slate = new(50, 70, 90);

    public static readonly IReadOnlyList<GameSceneInfo> All = new GameSceneInfo[]
    {
        new("QiangZhuangNiuNiu", "QiangZhuangNiuNiu", Constants.QiangZhuangNiuNiu, 20, 5, LobbyKind.Seated, Crimson, LobbyArt.Emblem.CardFan),
        new("KanPaiQiangZhuangNiuNiu", "KanPaiQiangZhuangNiuNiu", Constants.KanPaiQiangZhuangNiuNiu, 20, 5, LobbyKind.Seated, Wine, LobbyArt.Emblem.CardFan),
        new("TongBiNiuNiu", "TongBiNiuNiu", Constants.TongBiNiuNiu, 20, 5, LobbyKind.Seated, Royal, LobbyArt.Emblem.CardFan),
        new("SanGong", "SanGong", Constants.SanGong, 20, 5, LobbyKind.Seated, Teal, LobbyArt.Emblem.CardFan),
        new("QiangZhuangPaiJiu", "QiangZhuangPaiJiu", Constants.QiangZhuangPaiJiu, 20, 4, LobbyKind.Seated, Amber, LobbyArt.Emblem.Dominoes),
        new("JiSuZhaJinHua", "JiSuZhaJinHua", Constants.JiSuZhaJinHua, 20, 5, LobbyKind.Seated, Violet, LobbyArt.Emblem.CardFan),
        new("ErShiYiDian", "ErShiYiDian", Constants.ErShiYiDian, 20, 5, LobbyKind.PerPlayer, Slate, LobbyArt.Emblem.TwoCards),
        new("ShiSanShui", "ShiSanShui", Constants.QiangZhuangNiuNiu, 20, 5, LobbyKind.Seated, Forest, LobbyArt.Emblem.CardFan),
        new("BaiJiaLe", "BaiJiaLe", Constants.BaiJiaLeGame, 72, 2, LobbyKind.Area, Crimson, LobbyArt.Emblem.TwoCards),
        new("YaZhuangLongHu", "YaZhuangLongHu", Constants.YaZhungLongHuGame, 72, 3, LobbyKind.Area, Amber, LobbyArt.Emblem.TwoCards),
        new("BaiRenNiuNiu", "BaiRenNiuNiu", Constants.BaiRenNiuNiuGame, 20, 5, LobbyKind.Area, Royal, LobbyArt.Emblem.Chips),
        new("WanRenZhaJinHua", "WanRenZhaJinHua", Constants.WanRenZhaJinHuaGame, 20, 5, LobbyKind.Area, Violet, LobbyArt.Emblem.Chips),
        new("BaiRenTouBao", "BaiRenTouBao", Constants.BaiRenTouBao, 20, 1, LobbyKind.Area, Teal, LobbyArt.Emblem.Dice),
        new("SenLinWuHui", "SenLinWuHui", Constants.SenLinWuHui, 20, 1, LobbyKind.Area, Forest, LobbyArt.Emblem.AnimalRing),
        new("JinShaYinSha", "JinShaYinSha", Constants.JinShaYinSha, 20, 1, LobbyKind.Area, Slate, LobbyArt.Emblem.SharkRing),
        new("BenCiBaoMa", "BenCiBaoMa", Constants.BenCiBaoMa, 20, 1, LobbyKind.Area, Wine, LobbyArt.Emblem.CarRing),
    };

    /// <summary>The lucky wheel's tile on the game selection; it has no scene of its own.</summary>
    public static readonly GameSceneInfo LuckyWheel =
        new("XingYunZhuanPan", "XingYunZhuanPan", Constants.XingYunZhuanPan, 0, 0, LobbyKind.Area, new Color(180, 120, 20), LobbyArt.Emblem.Wheel);

    public static GameSceneInfo? Find(string sceneName) => All.FirstOrDefault(g => g.SceneName == sceneName);

    /// <summary>The shared configuration of a game scene, filled on first use.</summary>
    public static SceneConfigSO ConfigOf(GameSceneInfo info)
    {
        var c = SharedAssets.Get<SceneConfigSO>(info.SceneName + "SceneConfig");
        if (string.IsNullOrEmpty(c.gameSceneName))
        {
            c.gameSceneName = info.SceneName;
            c.gameName = info.NameKey;
            c.gameID = info.GameId;
            c.lobbyGameSessions = info.Sessions;
            c.dealAreaCount = info.DealAreaCount;
        }
        return c;
    }

    /// <summary>Registers every game scene, its tile picture, and the configurations of the game collection.</summary>
    public static void RegisterAll()
    {
        int seed = 0;
        foreach (var info in All)
        {
            SceneManager.Register(new GameSceneBuilder(info));
            LobbyArt.RegisterGameTile(info.SceneName, info.TileColour, info.Emblem, seed++);
        }
        LobbyArt.RegisterGameTile(LuckyWheel.SceneName, LuckyWheel.TileColour, LuckyWheel.Emblem, seed);
        var games = SharedAssets.Games;
        games.gameSceneConfigs.Clear();
        // One configuration per game id: the copy table that shares an id does not take the game's place.
        foreach (var info in All)
            if (games.gameSceneConfigs.All(c => c.gameID != info.GameId)) games.gameSceneConfigs.Add(ConfigOf(info));
        games.ResetState();
    }
}

/// <summary>
/// Where a game adds its table to the shared game scene. Register one per scene name in
/// <see cref="TableInstallers"/>; the builder calls it after the lobby and the level-up menu stand.
/// </summary>
public interface ITableInstaller
{
    /// <summary>
    /// Builds the table under <see cref="GameSceneContext.TableRoot"/>, adds the game's menus to
    /// <see cref="GameSceneContext.Menus"/> (under <see cref="GameSceneContext.MenusRoot"/>) and puts the game's
    /// manager (a <see cref="GameSceneManager"/>) into <see cref="GameSceneContext.SceneManager"/>.
    /// </summary>
    void InstallTable(GameSceneContext context);

    /// <summary>The game's own lobby menu under <see cref="GameSceneContext.MenusRoot"/>, or null for the shared one.</summary>
    LobbyMenu? BuildLobby(GameSceneContext context) => null;
}

/// <summary>The games' table installers by scene name.</summary>
public static class TableInstallers
{
    private static readonly Dictionary<string, ITableInstaller> s_installers = new(StringComparer.Ordinal);

    public static void Register(string sceneName, ITableInstaller installer) => s_installers[sceneName] = installer;

    public static ITableInstaller? Get(string sceneName) => s_installers.TryGetValue(sceneName, out var i) ? i : null;

    public static void Clear() => s_installers.Clear();
}

/// <summary>What a table installer finds in the game scene being built.</summary>
public sealed class GameSceneContext
{
    public required Scene Scene { get; init; }
    public required GameSceneInfo Info { get; init; }
    public required SceneConfigSO Config { get; init; }
    /// <summary>The object of the scene-wide components (network, preloader, managers).</summary>
    public required SceneObject Systems { get; init; }
    /// <summary>The table's views go here; it lies under the menus.</summary>
    public required SceneObject TableRoot { get; init; }
    /// <summary>The menus' objects go here.</summary>
    public required SceneObject MenusRoot { get; init; }
    /// <summary>The scene's menus, handed to the menu manager once the table is installed.</summary>
    public List<Menu> Menus { get; } = new();
    public required StringVariable LobbyMenuId { get; init; }
    public required StringVariable LevelUpMenuId { get; init; }
    public required StringVariable WaitRoundMenuId { get; init; }
    public LobbyMenu? Lobby { get; set; }
    /// <summary>The game's scene manager; the builder adds a plain one when the installer sets none.</summary>
    public GameSceneManager? SceneManager { get; set; }
}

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

    public void Build(Scene scene)
    {
        var config = GameScenes.ConfigOf(Info);
        var bg = SceneObject.CreateUI("Background", scene.Canvas);
        bg.Transform.Stretch();
        LobbyWidgets.Picture(bg, LobbyArt.Backdrop);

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
        var preloadComplete = SharedAssets.Event("preloadCompleteEvent");
        SceneWiring.Listen(systems, preloadComplete, lobby, l => l.OnPreloadComplete());
        ctx.Menus.Add(LobbyWidgets.LevelUp(menus, ctx.LevelUpMenuId));

        if (installer != null) installer.InstallTable(ctx);
        else ctx.Menus.Add(TablePlaceholderMenu.Build(menus, config, ctx.LobbyMenuId));

        ctx.SceneManager ??= GameSceneManagerSetup.AddTo<GameSceneManager>(systems, config, ctx.LobbyMenuId, ctx.LevelUpMenuId,
            ctx.WaitRoundMenuId);

        var cover = BootSceneParts.RequestCover(scene);
        NetworkManagerSetup.AddTo(systems, cover);
        PreloaderSetup.AddTo(systems);
        AudioManagerSetup.AddTo(systems);
        var socket = SocketManagerSetup.AddTo(systems);
        SceneWiring.Listen(systems, preloadComplete, socket, s => s.Init());

        // The menus open once the rooms are there; until then the loading bar covers the scene.
        var mm = MenuManagerSetup.AddTo(systems, ctx.Menus, ctx.LobbyMenuId);
        SceneWiring.Listen(systems, preloadComplete, mm, m => m.Init());
        var loader = BootSceneParts.SceneLoader(scene, systems);
        SceneWiring.Listen(systems, preloadComplete, loader, l => l.Init());
        ScenePanels.AddTo(scene);
    }
}

/// <summary>
/// The stand-in of a table that is not built yet: opened when a room is entered, it names the game and the
/// room and leads back to the lobby (its button and the back key).
/// </summary>
public class TablePlaceholderMenu : Menu
{
    public SceneConfigSO? sceneConfigSO;
    public UserModelSO userModelSO = null!;
    public StringVariable? lobbyMenuId;
    public Text? titleText;
    public Text? messageText;
    public Text? backButtonText;

    public static TablePlaceholderMenu Build(SceneObject menus, SceneConfigSO config, StringVariable lobbyMenuId)
    {
        var host = SceneObject.CreateUI("TablePlaceholder", menus);
        host.Transform.Stretch();
        PanelWidgets.Cover(host, "Cover", new Color(0, 0, 0, 120));
        var board = PanelWidgets.Board(host, "Board", new Vector2(1000, 520)).Object;
        var menu = host.AddComponent<TablePlaceholderMenu>();
        menu.id = MenuManagerSetup.MenuId("tablePlaceholderMenuId");
        menu.sceneConfigSO = config;
        menu.userModelSO = SharedAssets.UserModel;
        menu.lobbyMenuId = lobbyMenuId;
        menu.titleText = LobbyWidgets.LabelBox(board, "Title", new Vector2(60, 50), new Vector2(880, 84), 56, TextAlign.Center, PanelArt.GoldText, TextStyle.Shadow);
        menu.messageText = LobbyWidgets.LabelBox(board, "Message", new Vector2(80, 160), new Vector2(840, 160), 38, TextAlign.Center, PanelArt.Ink);
        menu.messageText.Wrap = true;
        var back = LobbyWidgets.GoldButton(board, "Back", new Vector2(300, 370), new Vector2(400, 100), out var backText);
        menu.backButtonText = backText;
        back.OnClick.Bind(menu, m => m.CloseMenu());
        var open = SharedAssets.StringEvent("openMenuEvent");
        SceneWiring.Listen(host.Parent!, SharedAssets.Event("onRoomEnteredEvent"), menu, m => open.Raise(m.ID ?? ""));
        host.SetActive(false);
        return menu;
    }

    public override void OpenMenu()
    {
        base.OpenMenu();
        UpdateLocalization();
    }

    /// <summary>Leaves the room: back to the lobby.</summary>
    public override void CloseMenu()
    {
        base.CloseMenu();
        if (lobbyMenuId != null) openMenuEvent?.Raise(lobbyMenuId.Value);
    }

    public override void UpdateLocalization()
    {
        if (titleText != null) titleText.Value = (sceneConfigSO?.gameName ?? "").Translate();
        var room = userModelSO?.RoomModel;
        var category = room != null && room.have_category ? SharedAssets.RoomCategories.Get(userModelSO!.currentCategoryRoomId) : null;
        if (messageText != null)
            messageText.Value = room == null ? "Table Not Ready".Translate()
                : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}\n{1}", (category?.name ?? room.name).Translate(),
                    "Table Not Ready".Translate());
        if (backButtonText != null) backButtonText.Value = "Back".Translate();
    }
}
