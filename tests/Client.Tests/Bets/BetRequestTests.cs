/*
 * Checks the bet, banker-bid, bet-result and instant-bet requests, and what their answers do to
 * the local state, against scripted HTTP answers. A test takes a fixture from InGame, puts stakes
 * in a BettingDetail, queues answers, sends, and usually calls Settle so that the answers take
 * effect. It then reads the recorded requests, the book, the player's model and the raised event
 * texts. Stakes have to be in the book before the send, because the body of a table bet is built
 * from the amounts placed since the last clear. The rooms and the bet store are shared between
 * tests, so a test sets the part it relies on.
 */
using Client.Tests.Net;

namespace Client.Tests.Bets;

public class BetRequestTests
{
    /// <summary>
    /// The value is also written out in expected URLs such as rooms/7/bet and in "betError:7", so
    /// those literals have to change with it.
    /// </summary>
    private const int RoomId = 7;

    /// <summary>A fixture in a scene of the given game, with the player loaded and one room of that game as the current room.</summary>
    private static NetFixture InGame(int gameId, bool haveCategory = false)
    {
        var f = new NetFixture();
        f.GiveToken("tok");
        f.User.currentSceneConfigSO = new SceneConfigSO { gameID = gameId };
        f.User.Model = new UserModel { user_game = new UserGameModel { gold = 1000, level = 3, xp = 10, gem = 5 } };
        // The room gets the same game id as the scene, and InitCollection sets up this one room
        // for the test.
        SharedAssets.Rooms.InitCollection(new[] { new RoomModel { id = RoomId, game_id = gameId, have_category = haveCategory } });
        f.User.currentRoomId = RoomId;
        // Opens every area except None, so a test can stake on any area whatever game it runs.
        f.Net.myBettingDetail.Init(Enum.GetValues<BetAreaEnum>().Where(a => a != BetAreaEnum.None).ToList());
        return f;
    }

    /// <summary>Places area value × 10 on every area, so each body field shows which area it read.</summary>
    private static void PlaceOnEveryArea(BettingDetail book)
    {
        // Clears the amounts waiting to be sent, so the body holds exactly what the loop below
        // places.
        book.RefreshCurrentPlacedBetAreaAmount();
        // The enum value makes each amount unique: Tian is 1 and gives 10, Gold is 63 and gives
        // 630. A field that reads the wrong area therefore shows a wrong number.
        foreach (var area in Enum.GetValues<BetAreaEnum>())
            if (area != BetAreaEnum.None) book.PlaceBetWithValue(area, (int)area * 10);
    }

    /// <summary>
    /// Bodies are compared as text, so the order of the fields counts as well as the amounts. Game
    /// 3 has the same keys as game 4 but sends 0 for both pair fields, even though those areas hold
    /// 90 and 100 here. Games 11 to 15 send the Gold amount as bet_ratio.
    /// </summary>
    [Theory]
    [InlineData(1, "{\"tian_gold\":10,\"di_gold\":20,\"xuan_gold\":30,\"huang_gold\":40}")]
    [InlineData(2, "{\"tian_gold\":10,\"di_gold\":20,\"xuan_gold\":30,\"huang_gold\":40}")]
    [InlineData(3, "{\"xian_gold\":60,\"zhuang_gold\":70,\"draw_gold\":80,\"xian_pair_gold\":0,\"zhuang_pair_gold\":0}")]
    [InlineData(4, "{\"xian_gold\":60,\"zhuang_gold\":70,\"draw_gold\":80,\"xian_pair_gold\":90,\"zhuang_pair_gold\":100}")]
    [InlineData(5, "{\"lexus_gold\":110,\"volkswagen_gold\":120,\"benz_gold\":130,\"bmw_gold\":140,\"porsche_gold\":150,"
        + "\"maserati_gold\":160,\"lamborghini_gold\":170,\"ferrari_gold\":180}")]
    [InlineData(6, "{\"red_lion_gold\":190,\"green_lion_gold\":230,\"yellow_lion_gold\":270,\"red_panda_gold\":200,"
        + "\"green_panda_gold\":240,\"yellow_panda_gold\":280,\"red_monkey_gold\":210,\"green_monkey_gold\":250,"
        + "\"yellow_monkey_gold\":290,\"red_rabbit_gold\":220,\"green_rabbit_gold\":260,\"yellow_rabbit_gold\":300}")]
    [InlineData(7, "{\"silver_shark_gold\":330,\"gold_shark_gold\":340,\"bird_gold\":310,\"beast_gold\":320,\"eagle_gold\":350,"
        + "\"swallow_gold\":360,\"pigeon_gold\":370,\"peacock_gold\":380,\"panda_gold\":390,\"monkey_gold\":400,"
        + "\"lion_gold\":410,\"rabbit_gold\":420}")]
    [InlineData(9, "{\"small_gold\":440,\"big_gold\":450,\"bao_zi_gold\":460,\"even_gold\":480,\"odd_gold\":470,"
        + "\"point4_gold\":490,\"point5_gold\":500,\"point6_gold\":510,\"point7_gold\":520,\"point8_gold\":530,"
        + "\"point9_gold\":540,\"point10_gold\":550,\"point11_gold\":560,\"point12_gold\":570,\"point13_gold\":580,"
        + "\"point14_gold\":590,\"point15_gold\":600,\"point16_gold\":610,\"point17_gold\":620}")]
    [InlineData(10, "{\"seat_index\":0,\"gold\":630}")]
    [InlineData(11, "{\"bet_ratio\":630}")]
    [InlineData(12, "{\"bet_ratio\":630}")]
    [InlineData(13, "{\"bet_ratio\":630}")]
    [InlineData(14, "{\"bet_ratio\":630}")]
    [InlineData(15, "{\"bet_ratio\":630}")]
    public void EachGameSendsItsBodyWithItsFieldsInOrder(int gameId, string body)
    {
        using var f = InGame(gameId);
        PlaceOnEveryArea(f.Net.myBettingDetail);
        f.Net.Bet(RoomId);

        var q = Assert.Single(f.Http.Requests);
        // The room was made without categories, so category_id is 0.
        Assert.Equal(("POST", NetFixture.Base + "/api/v1/rooms/7/bet?category_id=0"), (q.Method, q.Url));
        Assert.Equal("Bearer tok", q.Headers["Authorization"]);
        Assert.Equal(body, q.Body);
    }

    /// <summary>
    /// Game 3 could not join this list: its pair fields send 0, while the areas behind them would
    /// call for 90 and 100.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(9)]
    public void EveryAreaFieldCarriesTheAreaTheConstantsTableNamesIt(int gameId)
    {
        using var f = InGame(gameId);
        PlaceOnEveryArea(f.Net.myBettingDetail);
        f.Net.Bet(RoomId);
        var node = JsonTree.Parse(f.Http.Requests[0].Body!);
        var keys = node.Keys.ToList();
        // Without this check a body with no fields would skip the loop and pass.
        Assert.NotEmpty(keys);
        foreach (var key in keys)
        {
            Assert.True(Constants.BetParamToBetAreas.TryGetValue(key, out var area), key + " is not a bet field");
            // PlaceOnEveryArea staked ten times the enum value, so the number in the field tells
            // which area was read.
            Assert.Equal((int)area * 10, node[key].AsInt());
        }
    }

    [Fact]
    public void OnlyTheAmountsPlacedSinceTheLastClearAreSent()
    {
        using var f = InGame(1);
        var book = f.Net.myBettingDetail;
        book.RefreshCurrentPlacedBetAreaAmount();
        book.PlaceBetWithChip(BetAreaEnum.Tian, new ChipModel { value = 100 });
        f.Net.Bet(RoomId);
        // Starts a new batch without touching the round: the second body shows Tian as 0, yet
        // BetAmount still counts 100 + 500 = 600.
        book.RefreshCurrentPlacedBetAreaAmount();
        book.PlaceBetWithChip(BetAreaEnum.Di, new ChipModel { value = 500 });
        f.Net.Bet(RoomId);
        Assert.Equal("{\"tian_gold\":100,\"di_gold\":0,\"xuan_gold\":0,\"huang_gold\":0}", f.Http.Requests[0].Body);
        Assert.Equal("{\"tian_gold\":0,\"di_gold\":500,\"xuan_gold\":0,\"huang_gold\":0}", f.Http.Requests[1].Body);
        Assert.Equal(600, book.BetAmount);
    }

    /// <summary>
    /// The id goes out when the room has categories and one is chosen: 42 stays 42 with categories,
    /// becomes 0 without them, and an unset 0 stays 0.
    /// </summary>
    [Theory]
    [InlineData(true, 42, "42")]
    [InlineData(false, 42, "0")]
    [InlineData(true, 0, "0")]
    public void CategoryIdIsSentOnlyForARoomWithCategories(bool haveCategory, int categoryRoomId, string sent)
    {
        using var f = InGame(2, haveCategory);
        f.User.currentCategoryRoomId = categoryRoomId;
        PlaceOnEveryArea(f.Net.myBettingDetail);
        f.Net.Bet(RoomId);
        Assert.EndsWith("/bet?category_id=" + sent, f.Http.Requests[0].Url);
    }

    [Fact]
    public void ABetWithNothingOnTheTableSendsNothingAndLeavesAnEmptyRecord()
    {
        using var f = InGame(1);
        f.Watch("networkBetSuccessEvent");
        // The store is shared, so it is reset first; the record and the isInit flag seen below
        // then come from this Bet call and not from an earlier test.
        SharedAssets.RoomDealBetModel.ResetState();
        f.Net.Bet(RoomId);
        f.Settle();
        Assert.Empty(f.Http.Requests);
        Assert.Empty(f.Raised);
        Assert.True(SharedAssets.RoomDealBetModel.isInit);
        Assert.NotNull(SharedAssets.RoomDealBetModel.Model);
        Assert.Equal(0, SharedAssets.RoomDealBetModel.Model!.id);
    }

    /// <summary>
    /// Game 8 gets a body through InstantBet, not through Bet, as the wheel test further down
    /// shows.
    /// </summary>
    [Theory]
    [InlineData(8)]
    [InlineData(16)]
    public void AGameWithoutABetBodyLogsAndPostsWithoutBody(int gameId)
    {
        using var f = InGame(gameId);
        PlaceOnEveryArea(f.Net.myBettingDetail);
        f.Answer(400, "{\"err_code\":400,\"message\":\"invalid bet\"}");
        f.Net.Bet(RoomId);
        f.Settle();
        // The missing body does not stop the request: the error is logged, the post goes out
        // empty, and the server's refusal still reaches the player as a message.
        Assert.Contains("valid bet params not found for game " + gameId, f.ErrorLines);
        Assert.Null(f.Http.Requests[0].Body);
        Assert.Contains("errorMessageEvent:" + NetFixture.Text("invalid bet"), f.Raised);
    }

    [Fact]
    public void ASuccessfulBetEmptiesTheStoreBeforeItsSuccessIsRaised()
    {
        using var f = InGame(13);
        // A leftover record makes the later null meaningful: the bet has to clear id 9, and it
        // does not store the answer's id 55 either.
        SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel { id = 9 };
        // Nullable, so an event that was never raised (null) cannot pass for a store that was
        // empty when it was raised (false).
        bool? initWhenRaised = null;
        // The callback reads the store at the moment of the raise; checking after Settle could not
        // tell which of the two came first.
        ChannelLog.Watch(SharedAssets.Event("networkBetSuccessEvent"), "ok", f.Raised,
            () => initWhenRaised = SharedAssets.RoomDealBetModel.isInit);
        f.Net.myBettingDetail.PlaceBetWithValue(BetAreaEnum.Gold, 2);
        f.Answer(200, "{\"id\":55,\"room_id\":7}");
        f.Net.Bet(RoomId);
        f.Settle();
        Assert.Equal(false, initWhenRaised);
        Assert.Null(SharedAssets.RoomDealBetModel.Model);
        Assert.Equal(new[] { "ok" }, f.Raised);
    }

    [Fact]
    public void ARefusedChipLeavesTheLedgerAndTheTableIsTold()
    {
        using var f = InGame(1);
        var errors = new List<string>();
        ChannelLog.Watch(SharedAssets.IntEvent("networkBetErrorEvent"), "betError", errors);
        var book = f.Net.myBettingDetail;
        var accepted = new ChipModel { value = 500 };

        book.RefreshCurrentPlacedBetAreaAmount();
        book.PlaceBetWithChip(BetAreaEnum.Tian, accepted);
        // Answers are handed out in the order they are queued, so this 200 belongs to the first
        // bet and the 400 below to the second.
        f.Answer(200, "{}");
        f.Net.Bet(RoomId);

        // Separates the second send from the accepted 500; without this clear, the refused batch
        // would include that chip and take it back too.
        book.RefreshCurrentPlacedBetAreaAmount();
        book.PlaceBetWithChip(BetAreaEnum.Tian, new ChipModel { value = 100 });
        book.PlaceBetWithChip(BetAreaEnum.Di, new ChipModel { value = 100 });
        f.Answer(400, "{\"err_code\":400,\"message\":\"unable to place bet, cannot bet in current phase\"}");
        f.Net.Bet(RoomId);
        // The book counts stakes as they are placed: 500 + 100 + 100 = 700. The refusal later
        // removes the batch of 200 and leaves 500.
        Assert.Equal(700, book.BetAmount); // nothing changes before the answer
        f.Settle();

        // The server's sentence is not shown as it came; it is mapped to another text key.
        Assert.Contains("errorMessageEvent:" + NetFixture.Text("Unable To Place Bet Phase"), f.Raised);
        Assert.Equal(500, book.BetAmount);
        Assert.Equal(500, book.BetAreaAmount(BetAreaEnum.Tian));
        Assert.Equal(0, book.BetAreaAmount(BetAreaEnum.Di));
        Assert.Equal(new[] { accepted }, book.betAreaChips![(int)BetAreaEnum.Tian]);
        // The area's entry is gone altogether, not left behind with an empty chip list.
        Assert.False(book.betAreaChips.ContainsKey((int)BetAreaEnum.Di));
        // The event carries the room id, not an amount or an error code.
        Assert.Equal(new[] { "betError:7" }, errors);
    }

    /// <summary>
    /// Each row holds a case name, the answer to the follow-up question (null when that one is lost
    /// too), the stake left in the book and the player's gold. The local deal is 77, so a record
    /// naming 78 says nothing about this bet.
    /// </summary>
    public static TheoryData<string, string?, int, double> LostAnswers() => new()
    {
        // the server's record of this deal shows no bet: taken back
        { "no bet held", "{\"user\":{\"user_game\":{\"gold\":1000}},\"room_deal_bet\":{\"id\":0,\"room_deal_id\":77}}", 0, 1000 },
        // a record of this deal: the server may hold it, it stays; the gold follows the server
        { "bet held", "{\"user\":{\"user_game\":{\"gold\":900}},\"room_deal_bet\":{\"id\":5,\"room_deal_id\":77}}", 100, 900 },
        // the server already moved to another deal: it cannot tell, so the bet stays
        { "other deal", "{\"user\":{\"user_game\":{\"gold\":900}},\"room_deal_bet\":{\"id\":0,\"room_deal_id\":78}}", 100, 900 },
        // the question gets no answer either: the bet stays
        { "no answer again", null, 100, 1000 },
    };

    [Theory]
    [MemberData(nameof(LostAnswers))]
    public void ABetWithoutAnswerReportsNoConnectionAndFollowsWhatTheServerHolds(string what, string? recordAnswer, int keptAmount, double gold)
    {
        using var f = InGame(2);
        ChannelLog.Watch(SharedAssets.IntEvent("networkBetErrorEvent"), "networkBetErrorEvent", f.Raised);
        // Makes 77 the deal the bet belongs to; the bet is taken back when the record names this
        // same deal and has id 0.
        SharedAssets.Rooms.Get(RoomId)!.room_deals = new List<RoomDealModel> { new() { id = 77 } };
        var book = f.Net.myBettingDetail;
        book.RefreshCurrentPlacedBetAreaAmount();
        book.PlaceBetWithChip(BetAreaEnum.Xuan, new ChipModel { value = 100 });
        // The first lost answer is for the bet itself; the next queued outcome is for the
        // bet_result request that the loss sets off.
        f.Http.EnqueueNoAnswer();
        if (recordAnswer == null) f.Http.EnqueueNoAnswer();
        else f.Http.EnqueueResponse(200, recordAnswer);
        f.Net.Bet(RoomId);
        f.Settle();
        // Assert.True is used because it can print the case name when it fails.
        Assert.True(keptAmount == book.BetAmount, what);
        Assert.Equal(gold, f.User.Model!.user_game.gold);
        // The table is told of an error exactly when the stake was taken back; while the bet may
        // still stand, no bet error is raised.
        Assert.Equal(keptAmount == 0, f.Raised.Contains("networkBetErrorEvent:" + RoomId));
        // One message is expected even when both requests are lost, and the retry panel must stay
        // away.
        Assert.Single(f.Raised, r => r == "errorMessageEvent:" + NetFixture.Text("Unable Connect Server"));
        Assert.DoesNotContain(f.Raised, r => r.StartsWith("showPreloadRetryPanelEvent", StringComparison.Ordinal));
        Assert.EndsWith("/api/v1/me/rooms/" + RoomId + "/bet_result", f.Http.LastRequest!.Url);
    }

    [Fact]
    public void ARefusalAfterTheRoundWasClearedTouchesNothingOfTheNextRound()
    {
        using var f = InGame(1);
        var book = f.Net.myBettingDetail;
        book.RefreshCurrentPlacedBetAreaAmount();
        book.PlaceBetWithChip(BetAreaEnum.Tian, new ChipModel { value = 100 });
        // No answer is queued, so the request waits until CompleteNext delivers the refusal by
        // hand, after the round has changed.
        f.Net.Bet(RoomId); // left pending
        book.Refresh();
        book.RefreshCurrentPlacedBetAreaAmount();
        // Same area and same amount as the refused bet, so a take-back that ignored the change of
        // round would bring this stake to 0.
        book.PlaceBetWithChip(BetAreaEnum.Tian, new ChipModel { value = 100 });
        f.Http.CompleteNext(HttpResult.FromStatus(400, "{\"err_code\":400,\"message\":\"x\"}"));
        f.Settle();
        Assert.Equal(100, book.BetAreaAmount(BetAreaEnum.Tian));
    }

    [Fact]
    public void ARefusedMultiplierFallsBackToTheOneTheServerAccepted()
    {
        using var f = InGame(13);
        // The accepted multiplier counts for one deal, so the room needs a current deal before the
        // first press.
        SharedAssets.Rooms.Get(RoomId)!.room_deals.Add(new RoomDealModel { id = 900, room_id = RoomId, round = 1 });
        var book = f.Net.myBettingDetail;
        // A press replaces the multiplier instead of adding to it: Refresh empties the round
        // first, so 2 followed by 5 gives 5 and not 7.
        void Press(int ratio)
        {
            book.Refresh();
            book.RefreshCurrentPlacedBetAreaAmount();
            book.PlaceBetWithValue(BetAreaEnum.Gold, ratio);
            f.Net.Bet(RoomId);
        }

        f.Answer(200, "{}");
        Press(2);
        f.Settle();
        f.Answer(400, "{\"err_code\":400,\"message\":\"not enough gold\"}");
        Press(5);
        f.Settle();
        // Taking back the 5 alone would leave 0, because the press had already wiped the 2; the
        // accepted value has to be put back.
        Assert.Equal(2, book.BetAreaAmount(BetAreaEnum.Gold));
        Assert.Equal(2, book.BetAmount);

        // a new deal: the old multiplier is not the server's any more
        SharedAssets.Rooms.Get(RoomId)!.room_deals.Add(new RoomDealModel { id = 901, room_id = RoomId, round = 2 });
        f.Answer(400, "{\"err_code\":400,\"message\":\"not enough gold\"}");
        Press(5);
        f.Settle();
        // With 901 as the newest deal there is no accepted multiplier to return to, so the refused
        // 5 leaves nothing.
        Assert.Equal(0, book.BetAmount);
    }

    [Fact]
    public void BankerBidSendsTheRatioAndKeepsTheAnswer()
    {
        using var f = InGame(13);
        f.Watch("networkBetSuccessEvent");
        SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel { id = 1 };
        // bid_data is JSON held in a string, so its quotes are escaped twice here; one parse
        // leaves {"dealer_bid":2} as plain text.
        f.Answer(200, "{\"id\":77,\"room_id\":7,\"bid_data\":\"{\\\"dealer_bid\\\":2}\"}");
        f.Net.BidDealer(RoomId, 2);
        f.Settle();
        var q = f.Http.Requests[0];
        Assert.Equal(("POST", NetFixture.Base + "/api/v1/rooms/7/bid_dealer", "{\"bet_ratio\":2}"), (q.Method, q.Url, q.Body));
        Assert.Equal(77, SharedAssets.RoomDealBetModel.Model!.id);
        Assert.Equal("{\"dealer_bid\":2}", SharedAssets.RoomDealBetModel.Model.bid_data);
        // Unlike a bet, a bid keeps its answer in the store and raises no networkBetSuccessEvent,
        // which is watched above so that this check means something.
        Assert.Empty(f.Raised);
    }

    [Fact]
    public void BetResultFillsTheStoreAndThePlayerAndMarksALevelChangeEvenDownwards()
    {
        using var f = InGame(1);
        // The player starts at level 3, so level 2 is a drop; isLevelUp still turns true because
        // any difference counts. The name is sent to show that it is not copied.
        f.Answer(200, "{\"user\":{\"user_game\":{\"gold\":1234.5,\"level\":2,\"xp\":77,\"gem\":9,\"name\":\"ignored\"}},"
            + "\"room_deal_bet\":{\"id\":31,\"room_id\":7,\"display_gold_payout\":-200,\"xp_reward\":5}}");
        f.Net.GetBetResult(RoomId);
        f.Settle();
        Assert.Equal(("GET", NetFixture.Base + "/api/v1/me/rooms/7/bet_result"), (f.Http.Requests[0].Method, f.Http.Requests[0].Url));
        Assert.Null(f.Http.Requests[0].Body);
        var game = f.User.Model!.user_game;
        Assert.Equal((1234.5, 2, 77, 9), (game.gold, game.level, game.xp, game.gem));
        Assert.True(game.isLevelUp);
        Assert.Equal("", game.name);
        Assert.Equal(31, SharedAssets.RoomDealBetModel.Model!.id);
        Assert.Equal(-200f, SharedAssets.RoomDealBetModel.Model.display_gold_payout);
    }

    /// <summary>
    /// Three ways to fail: an error status, a body whose root is an array, and a gold value that is
    /// not a number. None may leave a partial update.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"err_code\":500,\"message\":\"\"}")]
    [InlineData(200, "[1,2]")]
    [InlineData(200, "{\"user\":{\"user_game\":{\"gold\":\"lots\"}}}")]
    public void AFailedBetResultChangesNeitherTheStoreNorTheGold(int status, string body)
    {
        using var f = InGame(1);
        SharedAssets.RoomDealBetModel.Model = new RoomDealBetModel { id = 3 };
        f.Answer(status, body);
        f.Net.GetBetResult(RoomId);
        f.Settle();
        Assert.Equal(3, SharedAssets.RoomDealBetModel.Model!.id);
        Assert.Equal(1000, f.User.Model!.user_game.gold);
        Assert.False(f.User.Model.user_game.isLevelUp);
    }

    [Fact]
    public void InstantBetSendsTheWheelStakeAndAppliesTheSpin()
    {
        // The scene's game is 0 on purpose: an instant bet goes by currentInstantGameID, and its
        // stake comes from instantBettingDetail, not from the table's book.
        using var f = InGame(0);
        f.User.currentInstantGameID = 8;
        f.Watch("networkInstantBetSuccessEvent");
        var wheel = f.Net.instantBettingDetail;
        wheel.Init(new List<BetAreaEnum> { BetAreaEnum.XingYunZhuanPanBetArea });
        wheel.PlaceBetWithValue(BetAreaEnum.XingYunZhuanPanBetArea, 500);
        // The level equals the player's starting level 3, so isLevelUp has to stay false although
        // gold, xp and gem all change.
        f.Answer(200, "{\"user\":{\"user_game\":{\"gold\":2000,\"daily_spin_at\":\"2026-01-05T12:00:00Z\",\"daily_spin_day\":3,"
            + "\"level\":3,\"xp\":60,\"gem\":6}},\"room_deal\":{\"id\":800,\"room_id\":53,\"result_data\":\"{\\\"result\\\":\\\"x\\\"}\"},"
            + "\"room_deal_bet\":{\"id\":801,\"room_id\":53,\"display_gold_payout\":1000}}");
        f.Net.InstantBet(53);
        f.Settle();

        var q = f.Http.Requests[0];
        Assert.Equal(("POST", NetFixture.Base + "/api/v1/rooms/53/instant_bet", "{\"gold\":500,\"version\":2}"), (q.Method, q.Url, q.Body));
        var game = f.User.Model!.user_game;
        Assert.Equal((2000.0, "2026-01-05T12:00:00Z", 3, 3, 60, 6), (game.gold, game.daily_spin_at, game.daily_spin_day, game.level, game.xp, game.gem));
        Assert.False(game.isLevelUp);
        Assert.Equal(800, f.User.instantRoomDeal!.id);
        Assert.Equal(801, SharedAssets.RoomDealBetModel.Model!.id);
        Assert.Equal(new[] { "networkInstantBetSuccessEvent" }, f.Raised);
    }

    [Fact]
    public void InstantBetOutsideTheWheelLogsAndPostsWithoutBody()
    {
        using var f = InGame(1);
        f.User.currentInstantGameID = 3;
        f.Answer(400, "{\"err_code\":400,\"message\":\"invalid bet\"}");
        f.Net.InstantBet(53);
        f.Settle();
        // The log names the instant game 3, not the scene's game 1. Game 3 has a body for a table
        // bet, but that one is not used here.
        Assert.Contains("valid bet params not found for game 3", f.ErrorLines);
        Assert.Null(f.Http.Requests[0].Body);
    }

    [Fact]
    public void AFailedSpinBringsTheLocallyLoweredGoldBackToTheServersFigure()
    {
        using var f = InGame(0);
        f.User.currentInstantGameID = 8;
        f.Watch("networkInstantBetSuccessEvent");
        var wheel = f.Net.instantBettingDetail;
        wheel.Init(new List<BetAreaEnum> { BetAreaEnum.XingYunZhuanPanBetArea });
        wheel.PlaceBetWithValue(BetAreaEnum.XingYunZhuanPanBetArea, 500);
        // Gold goes from 1000 to 500 before the send, so a refused spin would leave the player 500
        // short unless the figure is fetched again.
        f.User.Model!.user_game.gold -= 500; // the wheel lowers the gold before it sends
        f.Answer(400, "{\"err_code\":400,\"message\":\"not enough gold\"}");
        // Answers the reload that the refusal triggers; here the game fields stand at the root,
        // not under user and user_game.
        f.Answer(200, "{\"gold\":1000,\"level\":3}");
        f.Net.InstantBet(53);
        f.Settle(6);

        Assert.Equal(NetFixture.Base + "/api/v1/me/game", f.Http.Requests[1].Url);
        Assert.Equal(1000, f.User.Model.user_game.gold);
        // The message comes first and the refresh after it; the success event is watched too, so
        // its absence is part of the check.
        Assert.Equal(new[] { "errorMessageEvent:" + NetFixture.Text("not enough gold"), "refreshPlayerInformationEvent" }, f.Raised);
    }

    [Fact]
    public void BetChannelsReachTheRequests()
    {
        using var f = InGame(13);
        // A bet without a stake sends nothing, so the first channel would leave no request without
        // this line.
        f.Net.myBettingDetail.PlaceBetWithValue(BetAreaEnum.Gold, 3);
        SharedAssets.IntEvent("networkBetEvent").Raise(RoomId);
        SharedAssets.IntIntEvent("networkBidDealerEvent").Raise(RoomId, 4);
        SharedAssets.IntEvent("networkGetBetResultEvent").Raise(RoomId);
        f.User.currentInstantGameID = 8;
        SharedAssets.IntEvent("networkInstantBetEvent").Raise(53);
        // No answers are queued: the requests are recorded when they are sent, and the list also
        // fixes their order. The range cuts off the base address.
        Assert.Equal(new[]
        {
            "/api/v1/rooms/7/bet?category_id=0", "/api/v1/rooms/7/bid_dealer", "/api/v1/me/rooms/7/bet_result", "/api/v1/rooms/53/instant_bet",
        }, f.Http.Requests.Select(r => r.Url[NetFixture.Base.Length..]));
    }
}
