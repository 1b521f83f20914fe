using System.Collections;
using System.Globalization;
using BaiJiaLe;
using Client.Games.Area.Roads;

namespace Preview;

/// <summary>
/// A run aid of the preview tool for the baccarat-style tables ("--scene GAME[:ROOM[:LANGUAGE[:PHASE[:SECONDS[:ROUNDS[:summary]]]]]]",
/// GAME "baijiale", "yzlh", "brnn", "wrzjh", "jsys", "bcbm", "slwh" or "brtb"): the game scene as the program builds it, against the configured server; once it has
/// started up the aid switches to the language, enters the room and, in each betting phase, puts a few chips of the
/// player on the areas (the larger one on Xian, so that the squeeze rooms let the player squeeze Xian's cards). With a
/// phase (a room phase number) it holds the table still once the room has been in that phase for the given seconds
/// and its shoe has reached the given round (the room socket is closed and the motions stopped), for a screenshot; in
/// a squeeze phase it first moves the sliders of the squeezable cards part of the way; with "summary" it then opens
/// the road summary.
/// </summary>
public sealed class AreaTableDemo : Component
{
    private sealed record Game(string SceneName, int DefaultRoom, (int Chip, int Area)[] Taps, Func<AreaTable?> Last, ITableInstaller Installer);

    private static readonly Dictionary<string, Game> Games = new(StringComparer.Ordinal)
    {
        ["baijiale"] = new(BaiJiaLeTable.SceneName, 401, new[] { (2, 0), (0, 1), (0, 3), (1, 2) }, () => BaiJiaLeTable.Last, new BaiJiaLeTable()),
        ["yzlh"] = new(YaZhuangLongHu.YaZhuangLongHuTable.SceneName, 301, new[] { (1, 1), (2, 2), (0, 0) }, () => YaZhuangLongHu.YaZhuangLongHuTable.Last,
            new YaZhuangLongHu.YaZhuangLongHuTable()),
        ["brnn"] = new(BaiRenNiuNiu.BaiRenNiuNiuTable.SceneName, 101, new[] { (1, 0), (2, 1), (0, 3), (1, 2) },
            () => BaiRenNiuNiu.BaiRenNiuNiuTable.Last, new BaiRenNiuNiu.BaiRenNiuNiuTable()),
        ["wrzjh"] = new(WanRenZhaJinHua.WanRenZhaJinHuaTable.SceneName, 201, new[] { (1, 0), (2, 1), (0, 3), (1, 2) },
            () => WanRenZhaJinHua.WanRenZhaJinHuaTable.Last, new WanRenZhaJinHua.WanRenZhaJinHuaTable()),
        ["jsys"] = new(JinShaYinSha.JinShaYinShaTable.SceneName, 701, new[] { (1, 0), (2, 7), (0, 3), (1, 11) },
            () => JinShaYinSha.JinShaYinShaTable.Last, new JinShaYinSha.JinShaYinShaTable()),
        ["bcbm"] = new(BenCiBaoMa.BenCiBaoMaTable.SceneName, 501, new[] { (1, 0), (2, 5), (0, 7), (1, 3), (1, 0) },
            () => BenCiBaoMa.BenCiBaoMaTable.Last, new BenCiBaoMa.BenCiBaoMaTable()),
        ["slwh"] = new(SenLinWuHui.SenLinWuHuiTable.SceneName, 601, new[] { (1, 0), (2, 5), (0, 11), (1, 6) },
            () => SenLinWuHui.SenLinWuHuiTable.Last, new SenLinWuHui.SenLinWuHuiTable()),
        ["brtb"] = new(BaiRenTouBao.BaiRenTouBaoTable.SceneName, 901, new[] { (1, 0), (2, 3), (0, 2), (1, 12) },
            () => BaiRenTouBao.BaiRenTouBaoTable.Last, new BaiRenTouBao.BaiRenTouBaoTable()),
    };

    private Game game = Games["baijiale"];
    private int betRounds;
    public int roomId = 401;
    public string? language;
    public RoomPhase holdAt = RoomPhase.None;
    public float holdSeconds = 0.5f;
    public int holdRound;
    public bool openSummary;
    private bool entered, held, squeezed;
    private long betDeal = -1;
    private RoomPhase seenPhase;
    private long seenDeal;
    private double phaseSince;

    /// <summary>Whether an option names a game of the aid ("baijiale", "yzlh:301:ZH_TW:17:1.5").</summary>
    public static bool Handles(string option) => Games.ContainsKey(option.Split(':')[0]);

    /// <summary>Registers what the client registers at start, then loads the scene with the run aid.</summary>
    public static void Start(string option)
    {
        ClientBoot.RegisterAll();
        _ = LocalizationService.Instance;
        PreviewSignIn.FromEnvironment();
        var bits = option.Split(':');
        var game = Games[bits[0]];
        string? At(int i) => bits.Length > i && bits[i].Length > 0 ? bits[i] : null;
        int Int(int i, int fallback) => int.TryParse(At(i), NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v : fallback;
        float seconds = float.TryParse(At(4), NumberStyles.Float, CultureInfo.InvariantCulture, out var s) ? s : 0.5f;
        SceneManager.LoadSceneNow(new Builder(game, Int(1, game.DefaultRoom), At(2), (RoomPhase)Int(3, 0), seconds, Int(5, 0), At(6) == "summary"));
    }

    private sealed class Builder : ISceneBuilder
    {
        private readonly Game game;
        private readonly int room, round;
        private readonly string? lang;
        private readonly RoomPhase phase;
        private readonly float seconds;
        private readonly bool summary;

        public Builder(Game game, int room, string? lang, RoomPhase phase, float seconds, int round, bool summary) =>
            (this.game, this.room, this.lang, this.phase, this.seconds, this.round, this.summary) = (game, room, lang, phase, seconds, round, summary);

        public string SceneName => game.SceneName;

        public void Build(Scene scene)
        {
            TableInstallers.Register(game.SceneName, game.Installer);
            new GameSceneBuilder(GameScenes.Find(game.SceneName)!).Build(scene);
            var demo = scene.Canvas.AddComponent<AreaTableDemo>();
            (demo.game, demo.roomId, demo.language, demo.holdAt, demo.holdSeconds, demo.holdRound, demo.openSummary) =
                (game, room, lang, phase, seconds, round, summary);
            // On the canvas itself, as the first of the scene's objects: it answers after everyone else.
            ComponentWiring.Answer(demo, Channels.PreloadComplete, d => d.OnPreloadComplete(), whileShown: true);
        }
    }

    public void OnPreloadComplete()
    {
        if (!string.IsNullOrEmpty(language))
        {
            SharedAssets.UserModel.LanguageCode = language;
            LocalizationService.Localization = language;
            SharedAssets.Event(Channels.LanguageChange).Raise();
        }
    }

    protected override void Update()
    {
        if (held) return;
        var user = SharedAssets.UserModel;
        var table = game.Last();
        var listed = SharedAssets.Rooms.Get(roomId);
        if (!entered)
        {
            // A round to reach: the aid waits in the lobby until the room's shoe has come that far.
            var lobby = table?.Context.Lobby;
            if (lobby == null || !lobby.Object.ActiveSelf || listed == null) return;
            if (holdRound > 0 && (listed.LatestRoomDeal?.round ?? 0) < holdRound - 1) return;
            entered = true;
            lobby.EnterRoom(roomId);
            return;
        }
        var room = user.RoomModel;
        if (table == null || room == null || user.currentRoomId != roomId) return;
        long deal = room.LatestRoomDeal?.id ?? 0;
        if (room.roomPhase != seenPhase || deal != seenDeal)
        {
            (seenPhase, seenDeal, phaseSince) = (room.roomPhase, deal, Time.RealtimeSinceStartup);
            squeezed = false;
        }
        double inPhase = Time.RealtimeSinceStartup - phaseSince;
        if (table.Definition.IsBet(room.roomPhase) && deal != betDeal)
        {
            betDeal = deal;
            // From the second round the tables with the repeat bet put the first round's chips on again with it.
            if (betRounds++ > 0 && table.Definition.HasRepeatBet) table.BetTable.OnRepeatBetButtonPress();
            else StartRoutine(PlaceChips());
        }
        // The hold waits for a round with the aid's chips on the table (after an entry in the middle of a payout, the next one).
        bool atRound = (room.LatestRoomDeal?.round ?? 0) >= holdRound && betRounds > 0;
        if (holdAt != RoomPhase.None && room.roomPhase == holdAt && atRound)
        {
            if (!squeezed && inPhase >= holdSeconds / 2 && BaiJiaLeDefinition.IsSqueezePhase(holdAt)) Squeeze();
            if (inPhase >= holdSeconds) Hold();
        }
    }

    /// <summary>The squeezable big cards opened part of the way, as a player's finger leaves them.</summary>
    private void Squeeze()
    {
        squeezed = true;
        var panel = BaiJiaLeTable.LastMiPanel;
        if (panel == null) return;
        float[] ways = { 0.45f, 0.75f };
        var cards = panel.xian_cards.Concat(panel.zhuang_cards).Where(c => c.Object.ActiveSelf && c.IsSqueezable).ToList();
        for (int i = 0; i < cards.Count; i++) cards[i].miSlider!.Value = ways[i % 2];
    }

    private IEnumerator PlaceChips()
    {
        foreach (var (chip, area) in game.Taps)
        {
            yield return new WaitRealSeconds(0.3f);
            var room = SharedAssets.UserModel.RoomModel;
            var table = game.Last();
            if (table == null || room == null || !table.Definition.IsBet(room.roomPhase)) yield break;
            table.ChipButtons[chip].onPress();
            table.BetTable.OnBetAreaClick(area);
        }
    }

    private void Hold()
    {
        held = true;
        var canvas = Object.Scene!.Canvas;
        foreach (var socket in canvas.GetComponentsInChildren<SocketManager>(true)) socket.Destroy();
        // Every timed step stops where it is (the reveal, the payout, a banner's hide), so the picture is the held moment.
        foreach (var c in canvas.GetComponentsInChildren<Component>(true)) if (c != this) c.StopAllRoutines();
        // The squeeze panel's cards stay enabled: they hold their squeeze by themselves, and a disabled one hides its slider.
        foreach (var c in canvas.GetComponentsInChildren<Card>(true)) if (c is not MiCard) c.Enabled = false;
        foreach (var c in canvas.GetComponentsInChildren<Chip>(true)) c.Enabled = false;
        // The wheel turns every frame by itself.
        foreach (var c in canvas.GetComponentsInChildren<SenLinWuHui.CardsManager>(true)) c.Enabled = false;
        foreach (var c in canvas.GetComponentsInChildren<Engine.Animation.Animator>(true)) c.Enabled = false;
        if (openSummary && RoadPanelViews.LastSummary is { } summary) SharedAssets.StringEvent(Channels.OpenMenu).Raise(summary.ID ?? "");
        // The four-area tables' summary is their progress menu.
        if (openSummary && canvas.GetComponentsInChildren<TianDiXuanHuang.TianDiXuanHuangGameProgressMenu>(true).FirstOrDefault() is { } progress)
            SharedAssets.StringEvent(Channels.OpenMenu).Raise(progress.ID ?? "");
        Console.WriteLine("area-demo: holding at " + holdAt + " after " + holdSeconds.ToString(CultureInfo.InvariantCulture) + " s, round "
            + (SharedAssets.UserModel.RoomModel?.LatestRoomDeal?.round ?? 0).ToString(CultureInfo.InvariantCulture));
    }
}
