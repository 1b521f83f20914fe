namespace Client.Framework.Net;

/// <summary>
/// The requests that place and settle bets in the shared rooms: the bet with a body shaped by the
/// scene's game, the banker bid, the bet result and the lucky wheel's instant bet.
/// <para>A bet the server refuses is taken back out of the player's ledger, so that the table, the
/// limits, the gold test and the leave test count only what the server holds; then
/// <c>networkBetErrorEvent</c> is raised with the room id for the table to redraw its chips from
/// the ledger. A failed instant bet asks the server for the player's gold, since the wheel lowers
/// the stored gold before it sends; <c>networkInstantBetErrorEvent</c> tells the wheel to give the stake back
/// meanwhile.</para>
/// </summary>
public partial class NetworkManager
{
    /// <summary>The player's bets at the current table.</summary>
    public BettingDetail myBettingDetail = null!;
    /// <summary>The bets of the instant game (the lucky wheel).</summary>
    public BettingDetail instantBettingDetail = null!;

    public GameEvent? networkBetSuccessEvent;
    public GameEvent? networkInstantBetSuccessEvent;
    /// <summary>Raised after a failed instant bet, once its error is reported, so the wheel can give the stake back and stop waiting.</summary>
    public GameEvent? networkInstantBetErrorEvent;
    /// <summary>Raised with the room id after a refused bet was taken back out of <see cref="myBettingDetail"/>.</summary>
    public IntGameEvent? networkBetErrorEvent;

    /// <summary>The game id of the lucky wheel, the one instant game with a bet body.</summary>
    public const int XingYunZhuanPanGameId = 8;
    /// <summary>The wheel's version sent with every spin.</summary>
    public const int XingYunZhuanPanVersion = 2;

    // The last multiplier the server accepted per room, with the deal it belongs to: a refused new
    // multiplier of a seated table falls back to it (the server keeps the old one).
    private readonly Dictionary<int, (long Deal, int Amount)> acceptedSeatedStakes = new();

    /// <summary>
    /// Sends the player's bet: the amounts placed since the table last cleared them, in the body of
    /// the scene's game. With nothing bet this round no request goes out and the bet record store
    /// holds a new, empty record.
    /// </summary>
    public void Bet(int roomId)
    {
        if (myBettingDetail == null || myBettingDetail.BetAmount == 0)
        {
            roomDealBetModelSO.Model = new RoomDealBetModel();
            return;
        }
        var room = userModelSO.RoomModel;
        int categoryId = room != null && room.have_category ? userModelSO.currentCategoryRoomId : 0;
        int gameId = userModelSO.CurrentSceneGameID;
        var body = GetBetParams();
        var sent = myBettingDetail.Snapshot();
        long dealId = room?.LatestRoomDeal?.id ?? 0;
        bool replaces = IsSeatedMultiplierGame(gameId);
        int stake = myBettingDetail.CurrentPlacedBetAreaAmount(BetAreaEnum.Gold);

        Send(HttpRequestSpec.Post, "/api/v1/rooms/" + Dec(roomId) + "/bet?category_id=" + Dec(categoryId), body,
            auth: true, cover: false, _ =>
            {
                roomDealBetModelSO.ResetState();
                if (replaces) acceptedSeatedStakes[roomId] = (dealId, stake);
                networkBetSuccessEvent?.Raise();
            },
            e =>
            {
                HandleError(e, false);
                TakeBackRefusedBet(roomId, sent, replaces, dealId);
            });
    }

    /// <summary>Sends the banker bid; the answer becomes the player's bet record. Raises nothing.</summary>
    public void BidDealer(int roomId, int betRatio)
    {
        Send(HttpRequestSpec.Post, "/api/v1/rooms/" + Dec(roomId) + "/bid_dealer", new BidDealerParams { bet_ratio = betRatio },
            auth: true, cover: false, b =>
            {
                var record = Read<RoomDealBetModel>(b);
                roomDealBetModelSO.ResetState();
                roomDealBetModelSO.Model = record;
            }, WithoutRetry);
    }

    /// <summary>
    /// Fetches the player's result of the room's deal: the bet record with the payout goes into the
    /// store, and gold, level (a changed level marks a level-up), experience and gems into the
    /// stored player. Raises nothing; a failure leaves both as they were.
    /// </summary>
    public void GetBetResult(int roomId)
    {
        Get<BetResponse>("/api/v1/me/rooms/" + Dec(roomId) + "/bet_result", answer =>
        {
            // Everything is checked before anything is written, so a bad answer changes nothing.
            var record = answer.room_deal_bet ?? throw new JsonFormatException("answer without a bet record");
            var game = answer.user?.user_game ?? throw new JsonFormatException("answer without a game record");
            var stored = StoredGame();
            roomDealBetModelSO.Model = record;
            stored.gold = game.gold;
            stored.Level = game.level;
            stored.xp = game.xp;
            stored.gem = game.gem;
        }, WithoutRetry);
    }

    /// <summary>
    /// Spins the instant game: the answer's player values go into the stored player, its deal into
    /// <c>UserModelSO.instantRoomDeal</c> and its bet record into the store; then
    /// <c>networkInstantBetSuccessEvent</c>. A failure asks the server for the player's gold.
    /// </summary>
    public void InstantBet(int roomId)
    {
        var body = GetInstantBetParams();
        Send(HttpRequestSpec.Post, "/api/v1/rooms/" + Dec(roomId) + "/instant_bet", body, auth: true, cover: false, b =>
        {
            var answer = Read<InstantBetResult>(b);
            var game = answer.user?.user_game ?? throw new JsonFormatException("answer without a game record");
            var deal = answer.room_deal ?? throw new JsonFormatException("answer without a deal");
            var record = answer.room_deal_bet ?? throw new JsonFormatException("answer without a bet record");
            var stored = StoredGame();
            stored.gold = game.gold;
            stored.daily_spin_at = game.daily_spin_at;
            stored.daily_spin_day = game.daily_spin_day;
            stored.Level = game.level;
            stored.xp = game.xp;
            stored.gem = game.gem;
            userModelSO.instantRoomDeal = deal;
            roomDealBetModelSO.ResetState();
            roomDealBetModelSO.Model = record;
            networkInstantBetSuccessEvent?.Raise();
        }, e =>
        {
            HandleError(e, false);
            // An answer that could not be read has no error text of its own; the player still learns that the spin failed.
            if (e is not RequestException) errorMessageEvent?.Raise(Localize("Server error has occured"));
            networkInstantBetErrorEvent?.Raise();
            ResyncGold();
        });
    }

    /// <summary>
    /// The bet body of the scene's game, each value the amount placed on its area since the last
    /// clear; null (and an error line) for a game without a bet body.
    /// </summary>
    public object? GetBetParams()
    {
        int gameId = userModelSO.CurrentSceneGameID;
        int A(BetAreaEnum area) => myBettingDetail?.CurrentPlacedBetAreaAmount(area) ?? 0;
        switch (gameId)
        {
            case 1:
            case 2:
                return new TianDiXuanHuangBetParams
                {
                    tian_gold = A(BetAreaEnum.Tian),
                    di_gold = A(BetAreaEnum.Di),
                    xuan_gold = A(BetAreaEnum.Xuan),
                    huang_gold = A(BetAreaEnum.Huang),
                };
            case 3:
                return new BaiJiaLeBetParams
                {
                    xian_gold = A(BetAreaEnum.Xian),
                    zhuang_gold = A(BetAreaEnum.Zhuang),
                    draw_gold = A(BetAreaEnum.Draw),
                    xian_pair_gold = 0,
                    zhuang_pair_gold = 0,
                };
            case 4:
                return new BaiJiaLeBetParams
                {
                    xian_gold = A(BetAreaEnum.Xian),
                    zhuang_gold = A(BetAreaEnum.Zhuang),
                    draw_gold = A(BetAreaEnum.Draw),
                    xian_pair_gold = A(BetAreaEnum.XianPair),
                    zhuang_pair_gold = A(BetAreaEnum.ZhuangPair),
                };
            case 5:
                return new BenCiBaoMaBetParams
                {
                    lexus_gold = A(BetAreaEnum.Lexus),
                    volkswagen_gold = A(BetAreaEnum.Volkswagen),
                    benz_gold = A(BetAreaEnum.Benz),
                    bmw_gold = A(BetAreaEnum.Bmw),
                    porsche_gold = A(BetAreaEnum.Porsche),
                    maserati_gold = A(BetAreaEnum.Maserati),
                    lamborghini_gold = A(BetAreaEnum.Lamborghini),
                    ferrari_gold = A(BetAreaEnum.Ferrari),
                };
            case 6:
                return new SenLinWuHuiBetParams
                {
                    red_lion_gold = A(BetAreaEnum.RedLion),
                    green_lion_gold = A(BetAreaEnum.GreenLion),
                    yellow_lion_gold = A(BetAreaEnum.YellowLion),
                    red_panda_gold = A(BetAreaEnum.RedPanda),
                    green_panda_gold = A(BetAreaEnum.GreenPanda),
                    yellow_panda_gold = A(BetAreaEnum.YellowPanda),
                    red_monkey_gold = A(BetAreaEnum.RedMonkey),
                    green_monkey_gold = A(BetAreaEnum.GreenMonkey),
                    yellow_monkey_gold = A(BetAreaEnum.YellowMonkey),
                    red_rabbit_gold = A(BetAreaEnum.RedRabbit),
                    green_rabbit_gold = A(BetAreaEnum.GreenRabbit),
                    yellow_rabbit_gold = A(BetAreaEnum.YellowRabbit),
                };
            case 7:
                return new JinShaYinShaBetParams
                {
                    silver_shark_gold = A(BetAreaEnum.SilverShark),
                    gold_shark_gold = A(BetAreaEnum.GoldShark),
                    bird_gold = A(BetAreaEnum.Bird),
                    beast_gold = A(BetAreaEnum.Beast),
                    eagle_gold = A(BetAreaEnum.Eagle),
                    swallow_gold = A(BetAreaEnum.Swallow),
                    pigeon_gold = A(BetAreaEnum.Pigeon),
                    peacock_gold = A(BetAreaEnum.Peacock),
                    panda_gold = A(BetAreaEnum.Panda),
                    monkey_gold = A(BetAreaEnum.Monkey),
                    lion_gold = A(BetAreaEnum.Lion),
                    rabbit_gold = A(BetAreaEnum.Rabbit),
                };
            case 9:
                return new BaiRenTouBaoBetParams
                {
                    small_gold = A(BetAreaEnum.Small),
                    big_gold = A(BetAreaEnum.Big),
                    bao_zi_gold = A(BetAreaEnum.BaoZi),
                    even_gold = A(BetAreaEnum.Even),
                    odd_gold = A(BetAreaEnum.Odd),
                    point4_gold = A(BetAreaEnum.Point4),
                    point5_gold = A(BetAreaEnum.Point5),
                    point6_gold = A(BetAreaEnum.Point6),
                    point7_gold = A(BetAreaEnum.Point7),
                    point8_gold = A(BetAreaEnum.Point8),
                    point9_gold = A(BetAreaEnum.Point9),
                    point10_gold = A(BetAreaEnum.Point10),
                    point11_gold = A(BetAreaEnum.Point11),
                    point12_gold = A(BetAreaEnum.Point12),
                    point13_gold = A(BetAreaEnum.Point13),
                    point14_gold = A(BetAreaEnum.Point14),
                    point15_gold = A(BetAreaEnum.Point15),
                    point16_gold = A(BetAreaEnum.Point16),
                    point17_gold = A(BetAreaEnum.Point17),
                };
            case 10:
                return new GoldBetParams { seat_index = 0, gold = A(BetAreaEnum.Gold) };
            case 11:
            case 12:
            case 13:
            case 14:
            case 15:
                return new BetRatioBetParams { bet_ratio = A(BetAreaEnum.Gold) };
            default:
                Log.Error("valid bet params not found for game " + Dec(gameId));
                return null;
        }
    }

    /// <summary>The instant-bet body: the wheel's stake and version while the lucky wheel is the instant game; otherwise null (and an error line).</summary>
    public object? GetInstantBetParams()
    {
        int instantGameId = userModelSO.currentInstantGameID;
        if (instantGameId == XingYunZhuanPanGameId)
        {
            return new XingYunZhuanPanBetParams
            {
                gold = instantBettingDetail?.CurrentPlacedBetAreaAmount(BetAreaEnum.XingYunZhuanPanBetArea) ?? 0,
                version = XingYunZhuanPanVersion,
            };
        }
        Log.Error("valid bet params not found for game " + Dec(instantGameId));
        return null;
    }

    /// <summary>The seated games whose bet (a multiplier) replaces the previous one instead of adding to it.</summary>
    private static bool IsSeatedMultiplierGame(int gameId) => gameId >= 11 && gameId <= 15;

    private void TakeBackRefusedBet(int roomId, BettingDetail.SentBet sent, bool replaces, long dealId)
    {
        var book = myBettingDetail;
        if (book == null) return;
        bool changed = book.TakeBack(sent);
        if (changed && replaces && acceptedSeatedStakes.TryGetValue(roomId, out var accepted) && accepted.Deal == dealId)
            book.RestoreAmount((int)BetAreaEnum.Gold, accepted.Amount);
        if (changed) networkBetErrorEvent?.Raise(roomId);
    }

    /// <summary>Brings the stored gold in line with the server's; a failure leaves no trace.</summary>
    private void ResyncGold()
    {
        if (userModelSO.Model?.user_game == null) return;
        Get<UserGameModel>("/api/v1/me/game", game =>
        {
            var stored = StoredGame();
            stored.gold = game.gold;
            refreshPlayerInformationEvent?.Raise();
        }, Ignored);
    }

    /// <summary>Adds the listeners of the bet request channels beside a <see cref="NetworkManager"/>.</summary>
    public static void BindBetRequests(SceneObject host, NetworkManager nm)
    {
        SceneWiring.Listen(host, SharedAssets.IntEvent(Channels.NetworkBet), nm, (n, room) => n.Bet(room));
        SceneWiring.Listen(host, SharedAssets.IntIntEvent(Channels.NetworkBidDealer), nm, (n, room, ratio) => n.BidDealer(room, ratio));
        SceneWiring.Listen(host, SharedAssets.IntEvent(Channels.NetworkGetBetResult), nm, (n, room) => n.GetBetResult(room));
        SceneWiring.Listen(host, SharedAssets.IntEvent(Channels.NetworkInstantBet), nm, (n, room) => n.InstantBet(room));
    }

    /// <summary>Sets the manager's two ledgers from the shared assets (the player's and the instant game's).</summary>
    public static void WireBetDetails(NetworkManager nm)
    {
        nm.myBettingDetail ??= SharedAssets.Get<BettingDetail>("myBettingDetail");
        nm.instantBettingDetail ??= SharedAssets.Get<BettingDetail>("instantBettingDetail");
    }
}
