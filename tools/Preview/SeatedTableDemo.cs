using System.Globalization;

namespace Preview;

/// <summary>
/// A run aid of the preview tool ("--scene GAME[:PHASE[:LANGUAGE[:SECONDS]]]", GAME one of qznn, kpqznn, sangong,
/// tbnn, zjh, qzpj, sss): the seated game's scene against the configured server; after start-up it switches to the language, enters the trial rooms from the lobby,
/// bids and bets as a player would, and, when a phase is named (bid, bet, rolldice, deal, reveal, payout), holds the table still
/// once the room has been in that phase for the given seconds (the room socket is closed and the clock stopped), so
/// that a screenshot shows that moment. With "lobby" in place of the phase it stays in the game's lobby.
/// </summary>
public sealed class SeatedTableDemo : Component
{
    /// <summary>A seated game the aid plays: its scene, its definition and the table its installer built last.</summary>
    public sealed record Game(string SceneName, SeatedGameDefinition Definition, Func<SeatedTable?> Last);

    /// <summary>The games by their option name.</summary>
    public static readonly IReadOnlyDictionary<string, Game> Games = new Dictionary<string, Game>(StringComparer.Ordinal)
    {
        ["qznn"] = new(QiangZhuangNiuNiu.QiangZhuangNiuNiuTable.SceneName, QiangZhuangNiuNiu.QiangZhuangNiuNiuGame.Definition,
            () => QiangZhuangNiuNiu.QiangZhuangNiuNiuTable.Last),
        ["kpqznn"] = new(KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable.SceneName,
            KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuGame.Definition, () => KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable.Last),
        ["sangong"] = new(SanGong.SanGongTable.SceneName, SanGong.SanGongGame.Definition, () => SanGong.SanGongTable.Last),
        ["tbnn"] = new(TongBiNiuNiu.TongBiNiuNiuTable.SceneName, TongBiNiuNiu.TongBiNiuNiuGame.Definition, () => TongBiNiuNiu.TongBiNiuNiuTable.Last),
        ["zjh"] = new(JiSuZhaJinHua.JiSuZhaJinHuaTable.SceneName, JiSuZhaJinHua.JiSuZhaJinHuaGame.Definition, () => JiSuZhaJinHua.JiSuZhaJinHuaTable.Last),
        ["qzpj"] = new(QiangZhuangPaiJiu.QiangZhuangPaiJiuTable.SceneName, QiangZhuangPaiJiu.QiangZhuangPaiJiuGame.Definition,
            () => QiangZhuangPaiJiu.QiangZhuangPaiJiuTable.Last),
        ["sss"] = new(ShiSanShui.ShiSanShuiTable.SceneName, ShiSanShui.ShiSanShuiGame.Definition, () => ShiSanShui.ShiSanShuiTable.Last),
    };

    /// <summary>Whether an option names a seated game of the aid ("kpqznn", "sangong:reveal", …).</summary>
    public static bool Handles(string option) => Games.ContainsKey(option.Split(':')[0]);

    public Game game = Games["qznn"];
    public string? language;
    public SeatedPhaseRole holdAt = SeatedPhaseRole.None;
    public float holdSeconds = 0.5f;
    /// <summary>Whether the aid stays in the lobby instead of entering a room.</summary>
    public bool stayInLobby;

    private bool entered, languageSet, held;
    private RoomPhase seenPhase;
    private long seenDeal;
    private double phaseSince;
    private long bidDeal = -1, betDeal = -1;

    /// <summary>The scene with the run aid: "qznn", "sangong:reveal", "tbnn:payout:ZH_TW:1.5".</summary>
    public static ISceneBuilder SceneFor(string option)
    {
        var bits = option.Split(':');
        var game = Games[bits[0]];
        var phase = bits.Length > 1 && Enum.TryParse<SeatedPhaseRole>(bits[1], true, out var p) ? p : SeatedPhaseRole.None;
        string? lang = bits.Length > 2 && bits[2].Length > 0 ? bits[2] : null;
        float hold = bits.Length > 3 && float.TryParse(bits[3], NumberStyles.Float, CultureInfo.InvariantCulture, out var h) ? h : 0.5f;
        return new Builder(game, phase, lang, hold, bits.Length > 1 && bits[1] == "lobby");
    }

    /// <summary>Registers what the client registers at start, then loads the scene with the run aid.</summary>
    public static void Start(string option)
    {
        ClientBoot.RegisterAll();
        _ = LocalizationService.Instance;
        PreviewSignIn.FromEnvironment();
        SceneManager.LoadSceneNow(SceneFor(option));
    }

    private sealed class Builder : ISceneBuilder
    {
        private readonly Game game;
        private readonly SeatedPhaseRole phase;
        private readonly string? lang;
        private readonly float hold;
        private readonly bool lobby;

        public Builder(Game game, SeatedPhaseRole phase, string? lang, float hold, bool lobby)
        {
            this.game = game;
            this.phase = phase;
            this.lang = lang;
            this.hold = hold;
            this.lobby = lobby;
        }

        public string SceneName => game.SceneName;

        public void Build(Scene scene)
        {
            new GameSceneBuilder(GameScenes.Find(game.SceneName)!).Build(scene);
            var demo = scene.Canvas.AddComponent<SeatedTableDemo>();
            demo.game = game;
            demo.holdAt = phase;
            demo.language = lang;
            demo.holdSeconds = hold;
            demo.stayInLobby = lobby;
        }
    }

    protected override void Update()
    {
        if (held) return;
        var t = game.Last();
        var user = SharedAssets.UserModel;
        if (t == null) return;
        if (!entered)
        {
            var lobby = Object.Scene?.Canvas.GetComponentsInChildren<GameLobbyMenu>(true).FirstOrDefault();
            if (lobby == null || !lobby.Object.ActiveSelf || SharedAssets.Rooms.Get(game.Definition.GameId * 100 + 1) == null) return;
            if (!languageSet && !string.IsNullOrEmpty(language))
            {
                languageSet = true;
                SharedAssets.UserModel.LanguageCode = language;
                LocalizationService.Localization = language;
                SharedAssets.Event(Channels.LanguageChange).Raise();
            }
            if (stayInLobby) return;
            entered = true;
            lobby.EnterRoomWithType("trial");
            return;
        }
        var room = user.RoomModel;
        if (room == null || user.currentRoomId == 0) return;
        long deal = room.LatestRoomDeal?.id ?? 0;
        if (room.roomPhase != seenPhase || deal != seenDeal)
        {
            seenPhase = room.roomPhase;
            seenDeal = deal;
            phaseSince = Time.RealtimeSinceStartup;
        }
        double inPhase = Time.RealtimeSinceStartup - phaseSince;
        var role = game.Definition.Role(room.roomPhase);
        if (role == SeatedPhaseRole.BidDealer && bidDeal != deal && inPhase > 0.8 && holdAt != SeatedPhaseRole.BidDealer && t.BidButtons.Count > 2)
        {
            bidDeal = deal;
            var b = t.BidButtons[2];
            if (b.content != null && b.content.ActiveSelf) b.OnPress();
        }
        if (role == SeatedPhaseRole.Bet && betDeal != deal && inPhase > 0.8 && holdAt != SeatedPhaseRole.Bet && t.BetButtons.Count > 1)
        {
            betDeal = deal;
            var b = t.BetButtons[1];
            if (b.content != null && b.content.ActiveSelf) b.OnPress();
        }
        if (holdAt != SeatedPhaseRole.None && role == holdAt && inPhase >= holdSeconds) Hold();
    }

    private void Hold()
    {
        held = true;
        foreach (var socket in Object.Scene!.Canvas.GetComponentsInChildren<SocketManager>(true)) socket.Destroy();
        game.Last()?.GameManager.StopAllRoutines();
        // The motions of the table stop where they are: cards, chips, the counting amounts and the animations.
        var canvas = Object.Scene.Canvas;
        foreach (var c in canvas.GetComponentsInChildren<Card>(true)) c.Enabled = false;
        foreach (var c in canvas.GetComponentsInChildren<Chip>(true)) c.Enabled = false;
        foreach (var c in canvas.GetComponentsInChildren<SeatedPlayerBettingProfile>(true)) c.Enabled = false;
        foreach (var c in canvas.GetComponentsInChildren<Engine.Animation.Animator>(true)) c.Enabled = false;
        Console.WriteLine("seated-demo: holding at " + holdAt + " after " + holdSeconds.ToString(CultureInfo.InvariantCulture) + " s");
    }
}
