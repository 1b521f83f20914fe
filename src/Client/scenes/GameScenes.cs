/*
 * Holds the fixed table of game scenes and derives from it everything the client needs to open and
 * show them. RegisterAll walks the table at start-up, giving each row a scene builder and a tile
 * picture, then rebuilds the shared game collection from the rows' configurations. ConfigOf is the
 * one way to a row's configuration, used here, by the scene builder and by the game selection
 * grid. The order of the rows matters: it sets the grid position, the tile's seed and which row
 * wins a shared game id.
 */
namespace Client.Scenes;

/// <summary>The sixteen game scenes, in the order of the game selection, and their shared configurations.</summary>
public static class GameScenes
{
    /// <summary>
    /// These have to stay above the table: static fields are initialised in textual order, so rows
    /// built before the colours were assigned would take unset ones.
    /// </summary>
    private static readonly Color Crimson = new(150, 28, 40), Wine = new(110, 30, 70), Royal = new(40, 60, 140),
        Teal = new(20, 110, 120), Forest = new(30, 110, 60), Amber = new(170, 100, 20), Violet = new(90, 50, 140),
        Slate = new(50, 70, 90);

    /// <summary>
    /// ShiSanShui carries the game id of QiangZhuangNiuNiu. It still gets its own scene, tile and
    /// configuration, but QiangZhuangNiuNiu must stay the earlier row to remain the one listed
    /// under that id in the game collection.
    /// </summary>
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

    /// <summary>
    /// Matches the scene name exactly, case included, and gives null for an unknown one. The lucky
    /// wheel is outside the table, so its name gives null too.
    /// </summary>
    public static GameSceneInfo? Find(string sceneName) => All.FirstOrDefault(g => g.SceneName == sceneName);

    /// <summary>The shared configuration of a game scene, filled on first use.</summary>
    public static SceneConfigSO ConfigOf(GameSceneInfo info)
    {
        // The key is the scene name plus a suffix, so SanGong uses "SanGongSceneConfig".
        var c = SharedAssets.Get<SceneConfigSO>(info.SceneName + "SceneConfig");
        // An empty scene name marks a configuration not yet filled; once it is set, later calls
        // leave the values alone.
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
            // Only the builder is registered here. It looks up its table installer when the scene
            // is built, which is why ClientBoot can register the tables after this call.
            SceneManager.Register(new GameSceneBuilder(info));
            LobbyArt.RegisterGameTile(info.SceneName, info.TileColour, info.Emblem, seed++);
        }
        // The seed has counted past the table by now: the sixteen games took 0 to 15 and the wheel
        // gets 16.
        LobbyArt.RegisterGameTile(LuckyWheel.SceneName, LuckyWheel.TileColour, LuckyWheel.Emblem, seed);
        var games = SharedAssets.Games;
        // On a repeated call the old entries would otherwise block the loop below, since their ids
        // are already present, and the list would not be rebuilt from the table.
        games.gameSceneConfigs.Clear();
        // One configuration per game id: the copy table that shares an id does not take the game's place.
        foreach (var info in All)
            if (games.gameSceneConfigs.All(c => c.gameID != info.GameId)) games.gameSceneConfigs.Add(ConfigOf(info));
        games.ResetState();
    }
}
