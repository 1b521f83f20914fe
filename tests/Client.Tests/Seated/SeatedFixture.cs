using System.Globalization;
using System.Numerics;
using QiangZhuangNiuNiu;

namespace Client.Tests.Seated;

/// <summary>
/// A seated game under test: its scene, its installer, the table it built last, its phase of a new round, the
/// player's server index and the chips of its rooms.
/// </summary>
public sealed record SeatedGameUnderTest(string SceneName, Func<ITableInstaller> Installer, Func<SeatedTable?> Last, int GameId,
    RoomPhase Start, int UserIndex, int[] Chips)
{
    public static readonly SeatedGameUnderTest QiangZhuangNiuNiu = new(QiangZhuangNiuNiuTable.SceneName, () => new QiangZhuangNiuNiuTable(),
        () => QiangZhuangNiuNiuTable.Last, Constants.QiangZhuangNiuNiu, RoomPhase.QiangZhuangNiuNiu_Preparation, 3, new[] { 10 });
    public static readonly SeatedGameUnderTest KanPai = new(KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable.SceneName,
        () => new KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable(), () => KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuTable.Last,
        Constants.KanPaiQiangZhuangNiuNiu, RoomPhase.KanPaiQiangZhuangNiuNiu_Preparation, 3, new[] { 10 });
    public static readonly SeatedGameUnderTest SanGong = new(global::SanGong.SanGongTable.SceneName, () => new global::SanGong.SanGongTable(),
        () => global::SanGong.SanGongTable.Last, Constants.SanGong, RoomPhase.SanGong_Preparation, 4, new[] { 10 });
    public static readonly SeatedGameUnderTest TongBi = new(TongBiNiuNiu.TongBiNiuNiuTable.SceneName, () => new TongBiNiuNiu.TongBiNiuNiuTable(),
        () => TongBiNiuNiu.TongBiNiuNiuTable.Last, Constants.TongBiNiuNiu, RoomPhase.TongBiNiuNiu_Preparation, -1, new[] { 10, 50, 100 });
    public static readonly SeatedGameUnderTest JiSuZhaJinHua = new(global::JiSuZhaJinHua.JiSuZhaJinHuaTable.SceneName,
        () => new global::JiSuZhaJinHua.JiSuZhaJinHuaTable(), () => global::JiSuZhaJinHua.JiSuZhaJinHuaTable.Last, Constants.JiSuZhaJinHua,
        RoomPhase.JiSuZhaJinHua_Preparation, -1, new[] { 10, 50, 100 });
    public static readonly SeatedGameUnderTest PaiJiu = new(global::QiangZhuangPaiJiu.QiangZhuangPaiJiuTable.SceneName,
        () => new global::QiangZhuangPaiJiu.QiangZhuangPaiJiuTable(), () => global::QiangZhuangPaiJiu.QiangZhuangPaiJiuTable.Last,
        Constants.QiangZhuangPaiJiu, RoomPhase.QiangZhuangPaiJiu_Preparation, 3, new[] { 10 });
    /// <summary>The thirteen-card table, in the bull game's rooms.</summary>
    public static readonly SeatedGameUnderTest ShiSanShui = new(global::ShiSanShui.ShiSanShuiTable.SceneName, () => new global::ShiSanShui.ShiSanShuiTable(),
        () => global::ShiSanShui.ShiSanShuiTable.Last, Constants.QiangZhuangNiuNiu, RoomPhase.QiangZhuangNiuNiu_Preparation, 3, new[] { 10 });
}

/// <summary>
/// A seated table (by default the banker-bidding bull table) as the game scene installs it, on a headless host, with one room (1301) in the shared
/// room collection, and the requests the table raises recorded (banker bids, bets with their stake, bet-result
/// requests, menus opened). The tests play the server: they set the room's phase and deal, and the answers.
/// </summary>
public sealed class SeatedFixture : IDisposable
{
    public const int RoomId = 1301;
    public const int OtherRoomId = 1302;
    public const int User = 3;
    public readonly HeadlessHost Host = new();
    public readonly SeatedTable T;
    /// <summary>The scene as the game scene builder built it (menus, lobby id, the wiring pass's bindings).</summary>
    public readonly GameSceneContext Context;
    public readonly RoomModel Room;
    public readonly RoomModel OtherRoom;
    public readonly List<(int Room, int Bid)> Bids = new();
    /// <summary>One entry per bet send: the stake on Gold at the moment of the raise.</summary>
    public readonly List<int> Bets = new();
    public readonly List<int> ResultRequests = new();
    public readonly List<string> OpenedMenus = new();
    public readonly List<int> DealsCompleted = new();
    public readonly SeatedGameUnderTest Game;
    private long dealId = 500;

    /// <summary>The shipped game scene of the game, without its server part: the tests play the server.</summary>
    private sealed class Builder : ISceneBuilder
    {
        public GameSceneContext? Context;
        public required SeatedGameUnderTest Game;
        public string SceneName => Game.SceneName;

        public void Build(Scene scene)
        {
            TableInstallers.Register(Game.SceneName, Game.Installer());
            Context = new GameSceneBuilder(GameScenes.Find(Game.SceneName)!).Build(scene, withServer: false);
            Context.MenuManager!.Init();
        }
    }

    private sealed class Listener<T> : IGameEventListener<T>
    {
        private readonly Action<T> action;
        public Listener(Action<T> action) => this.action = action;
        public void OnEventRaised(T value) => action(value);
    }

    private sealed class Listener2 : IGameEventListener<int, int>
    {
        private readonly Action<int, int> action;
        public Listener2(Action<int, int> action) => this.action = action;
        public void OnEventRaised(int a, int b) => action(a, b);
    }

    public SeatedFixture(double gold = 100_000, SeatedGameUnderTest? game = null)
    {
        Game = game ?? SeatedGameUnderTest.QiangZhuangNiuNiu;
        var cards = new List<CardModel>();
        for (int rank = 1; rank <= 13; rank++)
            for (int suit = 0; suit < 4; suit++)
                cards.Add(new CardModel
                {
                    id = C(rank, suit), rank = rank, suit = suit, points = Math.Min(rank, 10),
                    // No pictures: the tests look at where cards lie, not at their faces.
                    image_url = "SeatedTests/no_picture", deck = Constants.CARD_DECK, name = $"c{rank}_{suit}",
                });
        // The domino game's 32 tiles, ids 53 to 84.
        for (int t = 0; t < 32; t++)
            cards.Add(new CardModel { id = 53 + t, rank = t / 2 + 1, image_url = "SeatedTests/no_picture", deck = Constants.DOMINO_DECK, name = $"d{t}" });
        SharedAssets.Cards.InitCollection(cards.ToArray());
        var user = SharedAssets.UserModel;
        user.Model = new UserModel { id = 7, user_game = new UserGameModel { gold = gold, level = 3, name = "tester" } };

        Room = NewRoom(RoomId, "trial");
        OtherRoom = NewRoom(OtherRoomId, "beginner");
        SharedAssets.Rooms.InitCollection(new[] { Room, OtherRoom });
        user.currentRoomId = 0;

        // The pictures drawn in code take most of a table's build; the tests need none of them.
        SeatedTableArt.RegisterAll();
        var blank = Sprite.FromPixels("SeatedTests/blank", new PixelImage(1, 1));
        foreach (var path in Enumerable.Range(1, LobbyArt.AvatarCount).Select(LobbyArt.AvatarPath)
                     .Concat(new[] { SeatedTableArt.TableOval, KitArt.Felt, KitArt.CardBack }))
            SpriteCatalog.Register(path, () => blank);
        var builder = new Builder { Game = Game };
        Host.LoadScene(builder);
        Context = builder.Context!;
        T = Game.Last()!;
        // The tests drive the ticks themselves.
        T.GameManager.Enabled = false;
        T.GameManager.resetTimeTick();
        Host.Step();

        var book = T.BetTable.myBettingDetail;
        SharedAssets.IntIntEvent("networkBidDealerEvent").RegisterListener(new Listener2((room, bid) => Bids.Add((room, bid))));
        SharedAssets.IntEvent("networkBetEvent").RegisterListener(new Listener<int>(_ => Bets.Add(book.CurrentPlacedBetAreaAmount(BetAreaEnum.Gold))));
        SharedAssets.IntEvent("networkGetBetResultEvent").RegisterListener(new Listener<int>(ResultRequests.Add));
        SharedAssets.StringEvent("openMenuEvent").RegisterListener(new Listener<string>(OpenedMenus.Add));
        SharedAssets.IntEvent("roomDealCompleteEvent").RegisterListener(new Listener<int>(DealsCompleted.Add));
    }

    private RoomModel NewRoom(int id, string type)
    {
        var room = new RoomModel
        {
            id = id, game_id = Game.GameId, name = type + " room", type = type,
            room_chips = Game.Chips.Select((v, i) => new ChipModel { id = i + 1, value = v, image_url = KitArt.ChipPath(v) }).ToArray(),
            bet_areas = new[] { new BetAreaModel { id = 1, key = "gold", name = "gold", min_bet = 10, max_bet = 1000 } },
            room_phase_id = (int)Game.Start,
        };
        room.OnAfterRead();
        return room;
    }

    public UserModelSO UserSO => SharedAssets.UserModel;
    public RoomDealBetModelSO Store => SharedAssets.RoomDealBetModel;
    public RoomDealModel Deal => Room.room_deals[^1];

    /// <summary>Card id of a rank (ace 1 … king 13) and suit.</summary>
    public static int C(int rank, int suit = 0) => (rank - 1) * 4 + suit + 1;

    /// <summary>A deal record with computer players named "ai0", "ai1", …</summary>
    public static string DealData(int players, int[]? betRatios = null, int[]? bids = null, int[]? aiRatios = null)
    {
        var ai = string.Join(",", Enumerable.Range(0, players).Select(i =>
            "{\"id\":" + (900 + i).ToString(CultureInfo.InvariantCulture) + ",\"user_game\":{\"name\":\"ai" + i.ToString(CultureInfo.InvariantCulture)
            + "\",\"gold\":" + (1000 * (i + 1)).ToString(CultureInfo.InvariantCulture) + "}}"));
        string Arr(int[] a) => "[" + string.Join(",", a.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";
        return "{\"ai_players\":[" + ai + "],\"ai_players_bet_ratio\":" + Arr(aiRatios ?? Enumerable.Repeat(2, players).ToArray())
            + ",\"ai_players_dealer_bid\":" + Arr(bids ?? Enumerable.Repeat(1, players).ToArray())
            + ",\"bet_ratios\":" + Arr(betRatios ?? new[] { 1, 2, 3, 4, 5 }) + "}";
    }

    /// <summary>A result record: hands (computer players first, the player last), keys and the ranking.</summary>
    public static string ResultData(int[][] hands, string[] keys, int[] rankings)
    {
        string Arr(IEnumerable<int> a) => "[" + string.Join(",", a.Select(v => v.ToString(CultureInfo.InvariantCulture))) + "]";
        return "{\"chosen_cards\":[" + string.Join(",", hands.Select(Arr)) + "],\"card_combinations\":["
            + string.Join(",", keys.Select(k => "\"" + k + "\"")) + "],\"combination_rankings\":" + Arr(rankings) + "}";
    }

    /// <summary>Whether two rects of the table share any area (touching edges do not).</summary>
    public static bool Overlap(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>Five distinct cards for hand <paramref name="n"/>.</summary>
    public static int[] Hand(int n) => Enumerable.Range(0, 5).Select(k => n * 5 + k + 1).ToArray();

    /// <summary>Starts a new deal of the room in Preparation with its deal record.</summary>
    public RoomDealModel NewDeal(string data)
    {
        var deal = new RoomDealModel { id = ++dealId, room_id = RoomId, round = 1, round_id = "m" + dealId.ToString(CultureInfo.InvariantCulture), data = data };
        Room.room_deals.Add(deal);
        return deal;
    }

    public void SetPhase(RoomModel room, RoomPhase phase)
    {
        room.room_phase_id = (int)phase;
        room.roomPhase = phase;
        room.roomPhaseEndTime = WallClock.Now.AddSeconds(10);
    }

    /// <summary>Enters the room as the lobby does: the current room set, then the room-entered channel.</summary>
    public void Enter(RoomPhase phase)
    {
        SetPhase(Room, phase);
        UserSO.currentRoomId = RoomId;
        SharedAssets.Event("onRoomEnteredEvent").Raise();
        Host.Step();
    }

    /// <summary>The room moves to a phase, then the socket's phase change.</summary>
    public void Phase(RoomPhase phase)
    {
        SetPhase(Room, phase);
        Repeat();
    }

    /// <summary>The same room message again.</summary>
    public void Repeat() => SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(RoomId);

    /// <summary>The server's answer to a banker bid: the bet record with the bid record.</summary>
    public void BidAnswer(int dealerBid, int dealerIndex)
    {
        Store.Model = new RoomDealBetModel
        {
            id = 1, room_id = RoomId, room_deal_id = Deal.id,
            bid_data = "{\"dealer_bid\":" + dealerBid.ToString(CultureInfo.InvariantCulture) + ",\"dealer_index\":"
                + dealerIndex.ToString(CultureInfo.InvariantCulture) + "}",
        };
    }

    /// <summary>The server accepted a bet: the store is emptied and the success raised, as the request does.</summary>
    public void BetAccepted()
    {
        Store.ResetState();
        SharedAssets.Event("networkBetSuccessEvent").Raise();
    }

    /// <summary>The bet result's record: the bid record, the player's payout and the computer players' payouts.</summary>
    public void ResultAnswer(int dealerIndex, float userPayout, params float[] aiPayouts)
    {
        Store.Model = new RoomDealBetModel
        {
            id = 1, room_id = RoomId, room_deal_id = Deal.id, display_gold_payout = userPayout,
            bid_data = "{\"dealer_bid\":0,\"dealer_index\":" + dealerIndex.ToString(CultureInfo.InvariantCulture) + "}",
            data = new[] { "{\"ai_players_gold_payout\":[" + string.Join(",", aiPayouts.Select(p => p.ToString(CultureInfo.InvariantCulture))) + "]}" },
        };
    }

    /// <summary>The seat of a server index: the player's seat for 3, else the computer seat holding that player.</summary>
    public SeatedPlayerBettingProfile SeatOf(int serverIndex) =>
        serverIndex == Game.UserIndex ? T.UserSeat : T.ComputerSeats.Single(s => !s.IsEmpty && s.uniqueID == serverIndex);

    /// <summary>The payout chips in use: where each started and where it flies.</summary>
    public List<(Vector2 From, Vector2 To)> Chips()
    {
        if (!SharedAssets.DynamicPool.allPools.TryGetValue(SeatedBetTable.CHIP_POOL_ID, out var pool)) return new();
        return pool.inUsePool.Select(c => ((Chip)c).Transform.Position).Zip(pool.inUsePool.Select(c => ((Chip)c).toTargetPos)).ToList();
    }

    public void Dispose() => Host.Dispose();
}
