using System.Globalization;

namespace Preview;

/// <summary>
/// A run aid of the preview tool ("--scene GAME[:PHASE[:LANGUAGE[:SECONDS]]]", GAME one of qznn, kpqznn, sangong,
/// tbnn, zjh, qzpj, sss, esyd): the seated game's scene against the configured server; after start-up it switches to the language, enters the trial rooms from the lobby,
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
        ["esyd"] = new(ErShiYiDian.ErShiYiDianTable.SceneName, ErShiYiDian.ErShiYiDianGame.Definition, () => ErShiYiDian.ErShiYiDianTable.Last),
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
            // The per-player lobby enters a room itself; the others wait for the next match of a room type.
            if (game.Definition.PerPlayerRecord) lobby.EnterRoom(game.Definition.GameId * 100 + 1);
            else lobby.EnterRoomWithType("trial");
            return;
        }
        if (game.Definition.PerPlayerRecord)
        {
            PlayOwnRecord(t);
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

    // The per-player table: the record played, one step of each phase once.
    private long seenRecord;
    private RoomPhase seenRecordPhase;
    private string doneSteps = "";
    private double splitAt = -1;

    /// <summary>
    /// Plays the player's own record as a player would: bets the own seat, takes a free seat, completes; buys insurance
    /// for the first seat and skips the others; on each own turn splits a pair (else draws below 17) and stands. With a
    /// phase named it holds that phase (the play once a split was dealt) the given seconds in.
    /// </summary>
    private void PlayOwnRecord(SeatedTable t)
    {
        var store = SharedAssets.RoomDealBetModel;
        var panel = ErShiYiDian.ErShiYiDianTable.LastPanel;
        var state = ErShiYiDian.ErShiYiDianTable.LastState;
        if (panel == null || state == null || !store.isInit || store.model is not { } record) return;
        if (record.id != seenRecord || record.roomPhase != seenRecordPhase)
        {
            if (record.id != seenRecord) splitAt = -1;
            seenRecord = record.id;
            seenRecordPhase = record.roomPhase;
            phaseSince = Time.RealtimeSinceStartup;
            doneSteps = "";
        }
        double inPhase = Time.RealtimeSinceStartup - phaseSince;
        var role = game.Definition.Role(record.roomPhase);
        bool Once(string step) => !doneSteps.Contains(step, StringComparison.Ordinal) && (doneSteps += step + ";") != null;
        switch (role)
        {
            case SeatedPhaseRole.Bet when inPhase > 0.8 && panel.betContent!.ActiveSelf && Once("own"):
                panel.betAmountScrollBar!.Value = 0.3f;
                panel.BetButtonPress();
                break;
            case SeatedPhaseRole.Bet when inPhase > 1.2 && Once("take"):
                t.ComputerSeats.OfType<ErShiYiDian.PlayerBettingProfile>().FirstOrDefault(s => s.addPlayerButton!.ActiveSelf)?.OnAddPlayerSeatButtonPress();
                break;
            case SeatedPhaseRole.Bet when inPhase > 2.5 && holdAt != SeatedPhaseRole.Bet && Once("complete"):
                panel.completeButtonPress();
                break;
            case SeatedPhaseRole.BuyInsurance when inPhase > 0.8 && holdAt != SeatedPhaseRole.BuyInsurance && panel.buyInsuranceContent!.ActiveSelf
                && Once("insure" + state.currentBetIndexRunner.ToString(CultureInfo.InvariantCulture)):
                if (state.currentBetIndexRunner == 0) panel.OnBuyInsuranceButtonPress();
                else panel.OnDontBuyInsuranceButtonPress();
                break;
            case SeatedPhaseRole.Play when state.CurrentPlayCardProfile is { IsUser: true } seat && panel.playCardContent!.ActiveSelf:
                PlayTurn(panel, state, seat);
                break;
        }
        bool holdNow = role == holdAt && inPhase >= holdSeconds
            && (role != SeatedPhaseRole.Play || splitAt >= 0 && Time.RealtimeSinceStartup - splitAt >= holdSeconds);
        if (holdNow) Hold();
    }

    private void PlayTurn(ErShiYiDian.PlaceBetPanel panel, ErShiYiDian.BetPanelSO state, ErShiYiDian.PlayerBettingProfile seat)
    {
        string turn = "turn" + state.currentPlayCardTurnIndexRunner.ToString(CultureInfo.InvariantCulture) + "." + state.currentDeckIndexRunner.ToString(CultureInfo.InvariantCulture);
        double inPhase = Time.RealtimeSinceStartup - phaseSince;
        if (inPhase < 1) return;
        if (panel.SplitDeckButton!.Interactable && !doneSteps.Contains(turn + "split", StringComparison.Ordinal))
        {
            doneSteps += turn + "split;";
            panel.OnSplitDeckButtonPress();
            splitAt = Time.RealtimeSinceStartup;
            return;
        }
        // The split hand stays on the table for the hold before the turn goes on.
        if (holdAt == SeatedPhaseRole.Play && splitAt >= 0) return;
        if (splitAt >= 0 && Time.RealtimeSinceStartup - splitAt < 1.5) return;
        if (!doneSteps.Contains(turn + "stand", StringComparison.Ordinal))
        {
            doneSteps += turn + "stand;";
            panel.OnEndPlayerPlayCardTurnPress();
        }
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
