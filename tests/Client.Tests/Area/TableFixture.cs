using System.Numerics;
using BaiJiaLe;

namespace Client.Tests.Area;

/// <summary>
/// The baccarat table as the game scene builds it, on a headless host, with one room (401) held in the shared room
/// collection and the channels the table raises recorded: each bet send with the unsent amounts it carries, and
/// every banner text.
/// </summary>
public sealed class TableFixture : IDisposable
{
    public const int RoomId = 401;
    /// <summary>The room of the fixture: 401 at the baccarat table, 301 at the dragon and tiger table.</summary>
    public readonly int roomId;
    public readonly HeadlessHost Host = new();
    public readonly Parts T;
    /// <summary>The scene as the game scene builder built it (menus, lobby id, the wiring pass's bindings).</summary>
    public readonly GameSceneContext Context;
    public readonly RoomModel Room;
    /// <summary>One entry per networkBetEvent: the unsent amount of every area at the moment of the raise.</summary>
    public readonly List<Dictionary<BetAreaEnum, int>> Sent = new();
    public readonly List<string> Errors = new();
    public readonly List<int> PlayerPoints = new(), DealerPoints = new();
    private long dealId = 100;

    /// <summary>The baccarat table's parts the tests reach, with the game's own types.</summary>
    public sealed class Parts
    {
        public required AreaTable Table { get; init; }
        /// <summary>The baccarat cards (null at the dragon and tiger table).</summary>
        public CardsManager Cards { get; init; } = null!;
        public BaiJiaLe_LobbyMenu Lobby { get; init; } = null!;
        /// <summary>The dragon and tiger cards (null at the baccarat table).</summary>
        public YaZhuangLongHu.CardsManager DragonCards { get; init; } = null!;
        public AreaGameManager GameManager => Table.GameManager;
        public AreaBetTable BetTable => Table.BetTable;
        public AreaAIManager AIManager => Table.AIManager;
        public AreaPlayerInformationPanel PlayerPanel => Table.PlayerPanel;
        public GameInformationPanel InfoPanel => (GameInformationPanel)Table.InfoPanel;
        public PhaseShiftInformationPanel PhasePanel => (PhaseShiftInformationPanel)Table.PhasePanel;
        public List<AreaBetArea> Areas => Table.Areas;
        public List<ChipButton> ChipButtons => Table.ChipButtons;
    }

    /// <summary>The shipped game scene of the game, without its server part: the tests play the server.</summary>
    private sealed class Builder : ISceneBuilder
    {
        public GameSceneContext? Context;
        public bool DragonTiger;
        public string SceneName => DragonTiger ? YaZhuangLongHu.YaZhuangLongHuTable.SceneName : BaiJiaLeTable.SceneName;

        public void Build(Scene scene)
        {
            if (DragonTiger) TableInstallers.Register(SceneName, new YaZhuangLongHu.YaZhuangLongHuTable());
            else TableInstallers.Register(SceneName, new BaiJiaLeTable());
            Context = new GameSceneBuilder(GameScenes.Find(SceneName)!).Build(scene, withServer: false);
        }
    }

    private sealed class Listener<T> : IGameEventListener<T>
    {
        private readonly Action<T> action;
        public Listener(Action<T> action) => this.action = action;
        public void OnEventRaised(T value) => action(value);
    }

    public TableFixture(int[]? maxBets = null, double gold = 100_000, bool withTick = false, bool dragonTiger = false)
    {
        roomId = dragonTiger ? 301 : RoomId;
        KitArt.RegisterAll();
        var cards = new List<CardModel>();
        for (int rank = 1; rank <= 13; rank++)
            for (int suit = 0; suit < 4; suit++)
                cards.Add(new CardModel
                {
                    id = (rank - 1) * 4 + suit + 1, rank = rank, suit = suit, points = Math.Min(rank, 10),
                    image_url = KitArt.CardPath(suit, rank), deck = Constants.CARD_DECK, name = $"c{rank}_{suit}",
                });
        SharedAssets.Cards.InitCollection(cards.ToArray());
        SharedAssets.CardCombinations.InitCollection(new[]
        {
            new CardCombinationModel { id = 1, name = "bjl_xian_win", payout_ratio = 1 },
            new CardCombinationModel { id = 2, name = "bjl_zhuang_win", payout_ratio = 0.95f },
            new CardCombinationModel { id = 3, name = "bjl_draw", payout_ratio = 8 },
            new CardCombinationModel { id = 4, name = "yzlh_xian_win", payout_ratio = 1 },
            new CardCombinationModel { id = 5, name = "yzlh_zhuang_win", payout_ratio = 1 },
            new CardCombinationModel { id = 6, name = "yzlh_draw", payout_ratio = 8 },
        });
        var user = SharedAssets.UserModel;
        user.Model = new UserModel { user_game = new UserGameModel { gold = gold, level = 3, name = "tester" } };

        string[] keys = { "xian_gold", "zhuang_gold", "draw_gold", "xian_pair_gold", "zhuang_pair_gold" };
        maxBets ??= new[] { 5000, 5000, 500, 500, 500 };
        Room = new RoomModel
        {
            id = roomId, game_id = dragonTiger ? 3 : 4, name = "trial room", remaining_cards = 400,
            room_chips = new[] { 10, 50, 100, 500, 1000 }.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray(),
            // An area with a negative maximum in the fixture's list is left out of the room's limits.
            bet_areas = keys.Select((k, i) => (k, i)).Where(p => maxBets[p.i] >= 0)
                .Select(p => new BetAreaModel { id = p.i + 1, key = p.k, name = p.k, min_bet = 10, max_bet = maxBets[p.i] }).ToArray(),
            room_phase_id = (int)(dragonTiger ? RoomPhase.YaZhuangLongHu_Preparation : RoomPhase.BaiJiaLe_Preparation),
        };
        Room.OnAfterRead();
        SharedAssets.Rooms.InitCollection(new[] { Room });
        user.currentRoomId = 0;

        var builder = new Builder { DragonTiger = dragonTiger };
        Host.LoadScene(builder);
        Context = builder.Context!;
        T = dragonTiger
            ? new Parts { Table = YaZhuangLongHu.YaZhuangLongHuTable.Last!, DragonCards = YaZhuangLongHu.YaZhuangLongHuTable.LastCards! }
            : new Parts { Table = BaiJiaLeTable.Last!, Cards = BaiJiaLeTable.LastCards!, Lobby = BaiJiaLeTable.LastLobby! };
        if (!withTick)
        {
            // The tests drive the ticks themselves.
            T.GameManager.Enabled = false;
            T.GameManager.resetTimeTick();
        }
        Host.Step();

        var myBook = T.BetTable.myBettingDetail;
        SharedAssets.IntEvent("networkBetEvent").RegisterListener(new Listener<int>(_ =>
            Sent.Add(myBook.betAreas.ToDictionary(a => a, a => myBook.CurrentPlacedBetAreaAmount(a)))));
        SharedAssets.StringEvent("errorMessageEvent").RegisterListener(new Listener<string>(Errors.Add));
        SharedAssets.IntEvent("revealPlayerCardAddPoints").RegisterListener(new Listener<int>(PlayerPoints.Add));
        SharedAssets.IntEvent("revealDealerCardAddPoints").RegisterListener(new Listener<int>(DealerPoints.Add));
    }

    public UserModelSO User => SharedAssets.UserModel;

    /// <summary>The id of the scene's lobby menu.</summary>
    public string LobbyMenuId => Context.LobbyMenuId.Value;

    /// <summary>Enters the room as the lobby does: the current room set, then the room-entered channel.</summary>
    public void Enter(RoomPhase phase)
    {
        SetRoom(phase, null);
        User.currentRoomId = roomId;
        SharedAssets.Event("onRoomEnteredEvent").Raise();
        Host.Step();
    }

    /// <summary>The room moves to a phase (a new deal at the preparation phases), then the socket's phase change.</summary>
    public void Phase(RoomPhase phase, string? result = null, bool newDeal = false)
    {
        SetRoom(phase, result, newDeal);
        SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(roomId);
    }

    /// <summary>The same room message again.</summary>
    public void Repeat() => SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(roomId);

    private void SetRoom(RoomPhase phase, string? result, bool newDeal = false)
    {
        if (newDeal || Room.room_deals.Count == 0)
            Room.room_deals.Add(new RoomDealModel { id = ++dealId, room_id = roomId, round = Room.room_deals.Count + 1 });
        if (result != null) Room.room_deals[^1].result_data = result;
        Room.room_phase_id = (int)phase;
        Room.roomPhase = phase;
        Room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
    }

    public static string Record(int[] xian, int[] zhuang, string result, bool xianPair = false, bool zhuangPair = false) =>
        "{\"xian_cards\":[" + string.Join(",", xian) + "],\"zhuang_cards\":[" + string.Join(",", zhuang) + "],\"is_xian_pair\":"
        + (xianPair ? "true" : "false") + ",\"is_zhuang_pair\":" + (zhuangPair ? "true" : "false")
        + ",\"xian_points\":0,\"zhuang_points\":0,\"result\":\"" + result + "\"}";

    /// <summary>Card id of a rank (ace 1 … king 13) and suit.</summary>
    public static int C(int rank, int suit = 0) => (rank - 1) * 4 + suit + 1;

    public int AreaIndex(BetAreaEnum area) => T.BetTable.betAreas.FindIndex(a => a.betAreaEnum == area);

    public void SelectChip(int index) => T.ChipButtons[index].onPress();

    public void Click(BetAreaEnum area) => T.BetTable.OnBetAreaClick(AreaIndex(area));

    public List<Chip> ChipsOn(BetAreaEnum area) =>
        T.BetTable.betAreaChips != null && T.BetTable.betAreaChips.TryGetValue(area, out var l) ? l : new List<Chip>();

    public int ChipsInUse => SharedAssets.DynamicPool.allPools.TryGetValue(AreaBetTable.CHIP_POOL_ID, out var p) ? p.inUsePool.Count : 0;

    /// <summary>Chip views in use and shown.</summary>
    public int ChipsShown => SharedAssets.DynamicPool.allPools.TryGetValue(AreaBetTable.CHIP_POOL_ID, out var p)
        ? p.inUsePool.Count(c => c.Object.ActiveSelf) : 0;

    public Vector2 DealerPoint => T.BetTable.dealerChipCollectionPoint!.Position;

    public void Dispose() => Host.Dispose();
}
