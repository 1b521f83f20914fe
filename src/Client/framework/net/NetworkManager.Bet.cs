namespace Client.Framework.Net;

/// <summary>
/// The requests that place and settle bets in the shared rooms: the bet with a body shaped by the
/// scene's game, the banker bid, the bet result and the lucky wheel's instant bet.
/// <para>A bet the server refuses (an error answer) is taken back out of the player's ledger, so that the
/// table, the limits, the gold test and the leave test count only what the server holds; then
/// <c>networkBetErrorEvent</c> is raised with the room id for the table to redraw its chips from
/// the ledger. A bet whose answer never came may be held by the server: the round's bet record is
/// asked for, and the bet is taken back only when that record shows none. A failed instant bet asks the server for the player's gold, since the wheel lowers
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
    public const int XingYunZhuanPanGameId = Constants.XingYunZhuanPan;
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
    [Listens(Channels.NetworkBet)]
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
        bool replaces = BetBodies.ReplacesPreviousBet(gameId);
        int stake = myBettingDetail.CurrentPlacedBetAreaAmount(BetAreaEnum.Gold);

        Send(HttpRequestData.Post, "/api/v1/rooms/" + Dec(roomId) + "/bet?category_id=" + Dec(categoryId), body,
            auth: true, cover: false, _ =>
            {
                roomDealBetModelSO.ResetState();
                if (replaces) acceptedSeatedStakes[roomId] = (dealId, stake);
                networkBetSuccessEvent?.Raise();
            },
            e =>
            {
                HandleError(e, false);
                switch (BetOutcome(e))
                {
                    case BetFailure.Refused:
                        TakeBackRefusedBet(roomId, sent, replaces, dealId);
                        break;
                    case BetFailure.Unknown:
                        AskWhetherTheBetIsHeld(roomId, sent, replaces, dealId);
                        break;
                }
            });
    }

    private enum BetFailure { Refused, Unknown, Taken }

    /// <summary>
    /// What a failed bet means: the server's error answer refused it; without an answer (a time-out, a dropped
    /// connection, a page that is not the server's) the server may hold it; an answer of success whose handling
    /// failed means the server took it.
    /// </summary>
    private static BetFailure BetOutcome(Exception e) => e switch
    {
        RequestException r when ReadErrorBody(r.BodyText) != null => BetFailure.Refused,
        RequestException => BetFailure.Unknown,
        _ => BetFailure.Taken,
    };

    /// <summary>
    /// A bet whose answer was lost: the round's bet record on the server decides. Only a record of this deal that
    /// shows no bet at all takes the sent amounts back; otherwise the bet stays, since the server may hold it, and
    /// the round's result settles it. The player's gold follows the server's either way.
    /// </summary>
    private void AskWhetherTheBetIsHeld(int roomId, BettingDetail.SentBet sent, bool replaces, long dealId)
    {
        Get<BetResponse>("/api/v1/me/rooms/" + Dec(roomId) + "/bet_result", answer =>
        {
            var record = answer.room_deal_bet;
            bool noBet = record != null && record.id == 0 && dealId != 0 && record.room_deal_id == dealId;
            if (answer.user?.GameRecordRead is { } game && userModelSO.Model?.user_game is { } stored)
            {
                stored.gold = game.gold;
                refreshPlayerInformationEvent?.Raise();
            }
            if (noBet) TakeBackRefusedBet(roomId, sent, replaces, dealId);
        }, Ignored);
    }

    /// <summary>Sends the banker bid; the answer becomes the player's bet record. Raises nothing.</summary>
    [Listens(Channels.NetworkBidDealer)]
    public void BidDealer(int roomId, int betRatio)
    {
        Send(HttpRequestData.Post, "/api/v1/rooms/" + Dec(roomId) + "/bid_dealer", new BidDealerParams { bet_ratio = betRatio },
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
    [Listens(Channels.NetworkGetBetResult)]
    public void GetBetResult(int roomId)
    {
        Get<BetResponse>("/api/v1/me/rooms/" + Dec(roomId) + "/bet_result", answer =>
        {
            // Everything is checked before anything is written, so a bad answer changes nothing.
            var record = answer.room_deal_bet ?? throw new JsonFormatException("answer without a bet record");
            var game = answer.user?.GameRecordRead ?? throw new JsonFormatException("answer without a game record");
            var stored = StoredGame();
            // A per-player record belongs to one deal: the room's newest deal may be a later one, whose record (an
            // empty one) must not take the place of the record the player is still playing.
            var kept = roomDealBetModelSO.isInit ? roomDealBetModelSO.model : null;
            bool otherDeal = userModelSO.CurrentSceneGameID == PerPlayerGameId && kept != null && kept.room_deal_id != record.room_deal_id;
            if (!otherDeal) roomDealBetModelSO.Model = record;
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
    [Listens(Channels.NetworkInstantBet)]
    public void InstantBet(int roomId)
    {
        var body = GetInstantBetParams();
        Send(HttpRequestData.Post, "/api/v1/rooms/" + Dec(roomId) + "/instant_bet", body, auth: true, cover: false, b =>
        {
            var answer = Read<InstantBetResult>(b);
            var game = answer.user?.GameRecordRead ?? throw new JsonFormatException("answer without a game record");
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
        var body = BetBodies.For(gameId);
        if (body != null) return body.Write(area => myBettingDetail?.CurrentPlacedBetAreaAmount(area) ?? 0);
        Log.Error("valid bet params not found for game " + Dec(gameId));
        return null;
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

    /// <summary>Sets the manager's two ledgers from the shared assets (the player's and the instant game's).</summary>
    public static void WireBetDetails(NetworkManager nm)
    {
        nm.myBettingDetail ??= SharedAssets.Get<BettingDetail>("myBettingDetail");
        nm.instantBettingDetail ??= SharedAssets.Get<BettingDetail>("instantBettingDetail");
    }
}
