namespace Client.Framework.Net;

/// <summary>
/// The requests of the per-player deals (twenty-one): the player's own bet record in the room's deal is created,
/// moved from phase to phase and played on by these requests, and each answer replaces the whole record in the
/// store (so the last answer to arrive wins when two overlap). The phase requests then tell the record's room of a
/// phase change; the others raise their own success channel.
/// </summary>
public partial class NetworkManager
{
    public GameEvent? networkCreateRoomDealBetSuccessEvent;
    public GameEvent? networkPickCardSuccessEvent;
    public GameEvent? networkSplitDeckSuccessEvent;
    public GameEvent? networkBuyInsuranceSuccessEvent;
    public GameEvent? networkPickCardBetDoubleSuccessEvent;
    public GameEvent? networkRoomDealBetCalculateResultSuccessEvent;
    public BoolGameEvent? networkGetDealerHasBlackjackSuccessEvent;

    /// <summary>The game whose seat bets go through <see cref="RoomDealBetBet"/>.</summary>
    public const int PerPlayerGameId = Constants.ErShiYiDian;
    /// <summary>Bet indexes a player may stake in one deal, their own seat (0) first.</summary>
    public const int PerPlayerBetIndexes = 5;

    [Listens(Channels.NetworkCreateRoomDealBet)]
    public void CreateRoomDealBet(long roomDealId) =>
        SendRecord(HttpRequestData.Post, "/api/v1/room_deals/" + Dec(roomDealId) + "/room_deal_bet", null,
            _ => networkCreateRoomDealBetSuccessEvent?.Raise(), WithoutRetry);

    [Listens(Channels.NetworkNextPhase)]
    public void RoomDealBetNextPhase(long roomDealBetId) =>
        SendRecord(HttpRequestData.Post, BetPath(roomDealBetId, "/phase/next"), null,
            record => roomPhaseChangeEvent?.Raise(record.room_id), WithRetry);

    [Listens(Channels.NetworkUpdatePhase)]
    public void RoomDealBetUpdatePhase(long roomDealBetId, int phaseId) =>
        SendRecord(HttpRequestData.Put, BetPath(roomDealBetId, "/phase"), new UpdateRoomDealBetPhaseParams { room_phase_id = phaseId },
            record => roomPhaseChangeEvent?.Raise(record.room_id), WithRetry);

    /// <summary>
    /// Sends one seat's stake placed since the last send. With nothing placed no request goes out and the stored
    /// record stays: a stake of 0 would only be refused, and an empty record in its place would lose the deal.
    /// </summary>
    [Listens(Channels.NetworkRoomDealBetBet)]
    public void RoomDealBetBet(long roomDealBetId)
    {
        var body = GetRoomDealBetBetParams();
        if (body == null) return;
        SendRecord(HttpRequestData.Post, BetPath(roomDealBetId, "/bet"), body, _ => networkBetSuccessEvent?.Raise(), WithoutRetry);
    }

    /// <summary>
    /// The stake of the lowest bet index with an amount placed since the last send, one stake per request; null
    /// (nothing to send) when no index has one, or when the scene's game has no seat bets (with an error line).
    /// </summary>
    public GoldBetParams? GetRoomDealBetBetParams()
    {
        int gameId = userModelSO.CurrentSceneGameID;
        if (gameId != PerPlayerGameId)
        {
            Log.Error("valid bet params not found for game " + Dec(gameId));
            return null;
        }
        if (myBettingDetail == null) return null;
        for (int index = 0; index < PerPlayerBetIndexes; index++)
        {
            int amount = myBettingDetail.CurrentPlacedBetAreaAmount(index);
            if (amount > 0) return new GoldBetParams { seat_index = index, gold = amount };
        }
        return null;
    }

    [Listens(Channels.NetworkPickCard)]
    public void PickCard(long roomDealBetId, int betIndex, int deckIndex) =>
        SendRecord(HttpRequestData.Post, BetPath(roomDealBetId, "/pick_card"), new SeatAndDeckParams { seat_index = betIndex, deck_index = deckIndex },
            _ =>
            {
                Log.Info("PICK CARD SUCCESSFUL " + nameof(RoomDealBetModel));
                networkPickCardSuccessEvent?.Raise();
                Log.Info("PICK CARD SUCCESSFUL " + nameof(RoomDealBetModel));
            }, WithoutRetry);

    [Listens(Channels.NetworkSplitDeck)]
    public void SplitDeck(long roomDealBetId, int seatIndex) =>
        SendRecord(HttpRequestData.Post, BetPath(roomDealBetId, "/split_deck"), new SeatAndDeckParams { seat_index = seatIndex },
            _ => networkSplitDeckSuccessEvent?.Raise(), WithoutRetry);

    [Listens(Channels.BuyInsurance)]
    public void BuyInsurance(long roomDealBetId, int seatIndex) =>
        SendRecord(HttpRequestData.Post, BetPath(roomDealBetId, "/buy_insurance"), new SeatAndDeckParams { seat_index = seatIndex },
            _ => networkBuyInsuranceSuccessEvent?.Raise(), WithoutRetry);

    [Listens(Channels.NetworkPickCardBetDouble)]
    public void PickCardBetDouble(long roomDealBetId, int seatIndex) =>
        SendRecord(HttpRequestData.Post, BetPath(roomDealBetId, "/pick_card_bet_double"), new SeatAndDeckParams { seat_index = seatIndex },
            _ => networkPickCardBetDoubleSuccessEvent?.Raise(), WithoutRetry);

    /// <summary>Asks whether the dealer has blackjack; the answer changes no store.</summary>
    public void GetDealerHasBlackjack(long roomDealBetId) =>
        Get<GetDealerHasBlackjackResult>(BetPath(roomDealBetId, "/dealer_has_blackjack"),
            answer => networkGetDealerHasBlackjackSuccessEvent?.Raise(answer.dealer_has_blackjack), WithoutRetry);

    public void RoomDealBetCalculateResult(long roomDealBetId) =>
        SendRecord(HttpRequestData.Post, BetPath(roomDealBetId, "/calculate_result"), null,
            _ => networkRoomDealBetCalculateResultSuccessEvent?.Raise(), WithoutRetry);

    /// <summary>Sends a request answered by the player's bet record; the record replaces the stored one before <paramref name="then"/>.</summary>
    private void SendRecord(string method, string path, object? body, Action<RoomDealBetModel> then, Action<Exception> failure) =>
        Send(method, path, body, auth: true, cover: false, b =>
        {
            var record = Read<RoomDealBetModel>(b);
            roomDealBetModelSO.ResetState();
            roomDealBetModelSO.Model = record;
            then(record);
        }, failure);

    private static string BetPath(long roomDealBetId, string action) => "/api/v1/room_deal_bets/" + Dec(roomDealBetId) + action;
}
