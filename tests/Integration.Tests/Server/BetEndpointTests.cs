/*
 * Drives a local game server over HTTP and checks how bets, banker bids, wheel spins and results
 * change an account's gold, experience and records. The endpoint tests get a fresh server and
 * signed-in account from StartAsync, move a room to a wanted phase with AdvanceRoomTo, post a
 * request, and compare the JSON answer with the server's own state. Order matters inside a test,
 * because later sums build on the gold left by earlier bets. The last test needs no server and
 * calls BetService.AddXp directly.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Bets;
using LocalServer.Models;

/// <summary>
/// Phase numbers depend on the kind of room. In room 301 bets are refused in 14 and 17 and accepted
/// in 16. Room 1301 takes a bid as soon as the server has started, refuses bids in 76, and accepts
/// bets in 77 and 78.
/// </summary>
public class BetEndpointTests
{
    private const long DragonTigerRoom = 301;   // game 3, trial room: areas draw/xian/zhuang, limits 10 to 5000
    private const long BullBankerRoom = 1301;   // game 13, trial room: ante 10

    /// <summary>
    /// The caller owns both returned objects and must dispose them. The account name "+300" is also
    /// the key that the tests pass to GetUser and SetGold, so changing it here means changing it
    /// there too.
    /// </summary>
    private static async Task<(LocalGameServer, ServerTestClient)> StartAsync(double gold = 10_000)
    {
        var server = await TestServers.StartAsync();
        var client = new ServerTestClient(server) { Token = server.CreateAccount("+300", "better", gold).Token };
        return (server, client);
    }

    /// <summary>
    /// Expects the user object of an answer, with the balance nested under user_game, and not the
    /// whole answer.
    /// </summary>
    private static double Gold(JsonElement user) => user.GetProperty("user_game").GetProperty("gold").GetDouble();

    [Fact]
    public async Task BetsOutsideTheBettingPhaseAreRefusedWithThePhaseMessage()
    {
        var (server, client) = await StartAsync();
        // Here _ and __ are real variables, not discards. They are disposed in reverse order, so
        // the client closes before the server it talks to.
        await using var _ = server;
        using var __ = client;
        // A newly started server has this room in phase 14, so the first refusal needs no advance.
        // Phase 17 then tests the other side of the betting phase, 16.
        Assert.Equal(14, server.GetRoomPhase(DragonTigerRoom));
        var body = new { xian_gold = 100, zhuang_gold = 0, draw_gold = 0, xian_pair_gold = 0, zhuang_pair_gold = 0 };
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{DragonTigerRoom}/bet?category_id=0", body), 400, ServerMessages.CannotBetInPhase);
        Assert.True(server.AdvanceRoomTo(DragonTigerRoom, 17));
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{DragonTigerRoom}/bet?category_id=0", body), 400, ServerMessages.CannotBetInPhase);
        // Neither refused request may have taken its stake of 100.
        Assert.Equal(10_000, server.GetUser("+300")!.UserGame.Gold);
    }

    [Fact]
    public async Task BetTakesGoldWithinLimitsAndTheResultPaysWhatItReports()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        Assert.True(server.AdvanceRoomTo(DragonTigerRoom, 16));
        var path = $"/api/v1/rooms/{DragonTigerRoom}/bet?category_id=0";

        var record = ServerTestClient.Ok(await client.PostAsync(path, new { xian_gold = 1000, zhuang_gold = 0, draw_gold = 0, xian_pair_gold = 0, zhuang_pair_gold = 0 }));
        Assert.Equal(DragonTigerRoom, record.GetProperty("room_id").GetInt64());
        // A second bet in the same round adds to the first, and areas left out of the body are
        // allowed. The balance becomes 10,000 − 1,000 − 500 = 8,500.
        ServerTestClient.Ok(await client.PostAsync(path, new { xian_gold = 0, zhuang_gold = 0, draw_gold = 500 }));
        Assert.Equal(8_500, server.GetUser("+300")!.UserGame.Gold);

        // On its own 4,500 is under the limit of 5,000. It is refused because 1,000 already lies
        // on the same area, which would make 5,500.
        ServerTestClient.Refused(await client.PostAsync(path, new { xian_gold = 4500 }), 400, ServerMessages.BetOverLimit);
        ServerTestClient.Refused(await client.PostAsync(path, new { zhuang_gold = 5 }), 400, ServerMessages.BetUnderLimit);
        // A negative stake is also below the minimum of 10, yet it must be reported as an invalid
        // amount and not as under the limit. Text in place of a number is refused as an invalid
        // request.
        ServerTestClient.Refused(await client.PostAsync(path, new { zhuang_gold = -10 }), 400, ServerMessages.InvalidBetAmount);
        ServerTestClient.Refused(await client.PostAsync(path, new { zhuang_gold = "lots" }), 400, ServerMessages.InvalidRequest);
        // The stake of 200 is within the room's limits, so only the lowered balance can cause this
        // refusal. The balance is put back afterwards because the payout sums below start from
        // 8,500.
        server.SetGold("+300", 100);
        ServerTestClient.Refused(await client.PostAsync(path, new { zhuang_gold = 200 }), 400, ServerMessages.NotEnoughGold);
        server.SetGold("+300", 8_500);

        // Before the result is out the record carries no payout; at the reveal it does, and the gold agrees.
        var early = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{DragonTigerRoom}/bet_result"));
        Assert.Equal(0, early.GetProperty("room_deal_bet").GetProperty("gold_payout").GetDouble());
        Assert.True(server.AdvanceRoomTo(DragonTigerRoom, 17));
        var result = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{DragonTigerRoom}/bet_result"));
        var bet = result.GetProperty("room_deal_bet");
        var payout = bet.GetProperty("gold_payout").GetDouble();
        // The displayed payout is net of both stakes, 1,000 + 500: a gross payout of 0 would show
        // as −1,500.
        Assert.Equal(payout - 1500, bet.GetProperty("display_gold_payout").GetDouble(), 3);
        // The reward is a tenth of the 1,500 staked. The new account's total equals it, so the
        // reward has been added once.
        Assert.Equal(150, bet.GetProperty("xp_reward").GetInt32());
        Assert.Equal(150, result.GetProperty("user").GetProperty("user_game").GetProperty("xp").GetInt32());
        // The user in this answer already holds the payout, and any gold for a level gained comes
        // on top of it.
        Assert.Equal(8_500 + payout + bet.GetProperty("level_up_gold_reward").GetInt32(), Gold(result.GetProperty("user")), 3);

        // Asking again, or the round closing, pays nothing more.
        ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{DragonTigerRoom}/bet_result"));
        // Phase 14 comes after 17 only by passing into the next round, so the round with the bet
        // is over by now.
        Assert.True(server.AdvanceRoomTo(DragonTigerRoom, 14));
        Assert.Equal(Gold(result.GetProperty("user")), server.GetUser("+300")!.UserGame.Gold, 3);
        var history = ServerTestClient.Ok(await client.GetAsync("/api/v1/me/games/3/bets"));
        // Both posts went into one record, so the history has a single entry with the same id as
        // the result.
        Assert.Equal(bet.GetProperty("id").GetInt64(), Assert.Single(history.EnumerateArray()).GetProperty("id").GetInt64());
    }

    [Fact]
    public async Task BetResultWithoutABetIsAnEmptyRecordOfTheNewestDeal()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        var answer = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{DragonTigerRoom}/bet_result"));
        // An id of 0 marks that no bet was placed, while room_deal_id still names a real deal.
        Assert.Equal(0, answer.GetProperty("room_deal_bet").GetProperty("id").GetInt64());
        Assert.NotEqual(0, answer.GetProperty("room_deal_bet").GetProperty("room_deal_id").GetInt64());
        ServerTestClient.Refused(await client.GetAsync("/api/v1/me/rooms/999999/bet_result"), 404, ServerMessages.RoomNotFound);
    }

    [Fact]
    public async Task SeatedBankerGameTakesABidThenAMultiplier()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        // The bid travels in the field bet_ratio. Zero is a valid bid, whereas the same value is
        // refused below as a bet multiplier.
        var bid = ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{BullBankerRoom}/bid_dealer", new { bet_ratio = 0 }));
        Assert.Equal(BullBankerRoom, bid.GetProperty("room_id").GetInt64());
        // bid_data is a string that itself contains JSON, so it has to be parsed a second time.
        using (var bidData = JsonDocument.Parse(bid.GetProperty("bid_data").GetString()!))
            Assert.Equal(0, bidData.RootElement.GetProperty("dealer_bid").GetInt32());

        // Bids and bets have separate phases: a bet is refused while bids are taken, and a bid is
        // refused once the room is in 76.
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{BullBankerRoom}/bet?category_id=0", new { bet_ratio = 2 }), 400, ServerMessages.CannotBetInPhase);
        Assert.True(server.AdvanceRoomTo(BullBankerRoom, 76));
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{BullBankerRoom}/bid_dealer", new { bet_ratio = 3 }), 400, ServerMessages.CannotBetInPhase);
        Assert.True(server.AdvanceRoomTo(BullBankerRoom, 77));
        var bet = ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{BullBankerRoom}/bet?category_id=0", new { bet_ratio = 2 }));
        // The bet is written to the record that the bid created, so both answers carry the same
        // id.
        Assert.Equal(bid.GetProperty("id").GetInt64(), bet.GetProperty("id").GetInt64());
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{BullBankerRoom}/bet?category_id=0", new { bet_ratio = 0 }), 400, ServerMessages.InvalidBetAmount);
        // The automatic stake that the tables send when Deal starts is still accepted.
        Assert.True(server.AdvanceRoomTo(BullBankerRoom, 78));
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{BullBankerRoom}/bet?category_id=0", new { bet_ratio = 1 }));
        var result = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{BullBankerRoom}/bet_result"));
        Assert.Equal(bid.GetProperty("id").GetInt64(), result.GetProperty("room_deal_bet").GetProperty("id").GetInt64());
        Assert.Equal(1, result.GetProperty("room_deal_bet").GetProperty("xp_reward").GetInt32());
    }

    [Fact]
    public async Task CategoryRoomsUseTheCategoryLimitsAndLevel()
    {
        // The large balance keeps a lack of gold from being the reason for any refusal below.
        var (server, client) = await StartAsync(gold: 1_000_000);
        await using var _ = server;
        using var __ = client;
        const long categoryRoom = 311;
        Assert.True(server.AdvanceRoomTo(categoryRoom, 16));
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{categoryRoom}/bet?category_id=77", new { xian_gold = 100 }), 400, ServerMessages.CategoryNotFound);
        // Category 3 exists, unlike 77, but a new account's level is too low for it.
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{categoryRoom}/bet?category_id=3", new { xian_gold = 100 }), 400, ServerMessages.LevelTooLow);
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{categoryRoom}/bet?category_id=1", new { xian_gold = 5000 }));
        // The 5,000 just staked is accepted and 10 more is not, so the category's limit also
        // counts what already lies on the area.
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/rooms/{categoryRoom}/bet?category_id=1", new { xian_gold = 10 }), 400, ServerMessages.BetOverLimit);
    }

    [Fact]
    public async Task LuckyWheelGivesOneFreeSpinADayAndPaidSpinsCostTheirStake()
    {
        var (server, client) = await StartAsync();
        await using var _ = server;
        using var __ = client;
        // A stake of 0 asks for the free daily spin; a positive stake buys a paid one.
        var free = ServerTestClient.Ok(await client.PostAsync("/api/v1/rooms/53/instant_bet", new { gold = 0, version = 2 }));
        var game = free.GetProperty("user").GetProperty("user_game");
        Assert.False(string.IsNullOrEmpty(game.GetProperty("daily_spin_at").GetString()));
        Assert.Equal(1, game.GetProperty("daily_spin_day").GetInt32());
        using (var result = JsonDocument.Parse(free.GetProperty("room_deal").GetProperty("result_data").GetString()!))
        {
            var card = result.RootElement.GetProperty("chosen_card").GetInt64();
            // Free spins land on cards 178 to 189. Paid spins use 190 to 201, as the next test
            // checks.
            Assert.InRange(card, 178, 189);
            Assert.StartsWith("lucky", result.RootElement.GetProperty("result").GetString(), StringComparison.OrdinalIgnoreCase);
        }
        var prize = free.GetProperty("room_deal_bet").GetProperty("gold_payout").GetDouble();
        // No stake was taken, so the balance rises by exactly the prize.
        Assert.Equal(10_000 + prize, game.GetProperty("gold").GetDouble(), 3);
        ServerTestClient.Refused(await client.PostAsync("/api/v1/rooms/53/instant_bet", new { gold = 0, version = 2 }), 400, ServerMessages.FreeSpinNotAvailable);

        var paid = ServerTestClient.Ok(await client.PostAsync("/api/v1/rooms/53/instant_bet", new { gold = 500, version = 2 }));
        var bet = paid.GetProperty("room_deal_bet");
        Assert.Equal(bet.GetProperty("gold_payout").GetDouble() - 500, bet.GetProperty("display_gold_payout").GetDouble(), 3);
        // The free prize is random and stays in the balance, so it is carried into this sum:
        // 10,000 + prize − 500 + payout.
        Assert.Equal(10_000 + prize - 500 + bet.GetProperty("gold_payout").GetDouble(),
            paid.GetProperty("user").GetProperty("user_game").GetProperty("gold").GetDouble(), 3);
        // Room 301 is a table and not a wheel, so an instant bet there is invalid whatever its
        // stake.
        ServerTestClient.Refused(await client.PostAsync("/api/v1/rooms/301/instant_bet", new { gold = 100, version = 2 }), 400, ServerMessages.InvalidBet);
        // Above the wheel room's limit of 1,000: refused, nothing taken.
        var before = ServerTestClient.Ok(await client.GetAsync("/api/v1/me/game")).GetProperty("gold").GetDouble();
        ServerTestClient.Refused(await client.PostAsync("/api/v1/rooms/53/instant_bet", new { gold = 1001, version = 2 }), 400, ServerMessages.BetOverLimit);
        Assert.Equal(before, ServerTestClient.Ok(await client.GetAsync("/api/v1/me/game")).GetProperty("gold").GetDouble());
    }

    [Fact]
    public async Task EveryWheelSpinNamesItsCardsExactCombinationAndTheCardIsOnItsOwnWheel()
    {
        var (server, client) = await StartAsync(gold: 1_000_000);
        await using var _ = server;
        using var __ = client;
        var cards = ServerTestClient.Ok(await client.GetAsync("/api/v1/cards")).EnumerateArray()
            .ToDictionary(c => c.GetProperty("id").GetInt64(), c => (Name: c.GetProperty("name").GetString()!, Deck: c.GetProperty("deck").GetString()!));
        var combinations = ServerTestClient.Ok(await client.GetAsync("/api/v1/card_combinations")).EnumerateArray()
            .Select(c => c.GetProperty("name").GetString()!).ToHashSet();
        Assert.Equal("luckywheel_v2_free_10_win", cards[189].Name);
        Assert.Equal("luckywheel_v2_no_win", cards[201].Name);
        // The range covers 24 ids, 178 to 201, which is both wheels. Checking them all here leaves
        // no card name dependent on what the random spins below happen to hit.
        Assert.All(Enumerable.Range(178, 24), id => Assert.Contains(cards[id].Name, combinations));

        // Forty spins at 100 cost at most 4,000, far below the starting balance.
        for (int spin = 0; spin < 40; spin++)
        {
            var answer = ServerTestClient.Ok(await client.PostAsync("/api/v1/rooms/53/instant_bet", new { gold = 100, version = 2 }));
            using var result = JsonDocument.Parse(answer.GetProperty("room_deal").GetProperty("result_data").GetString()!);
            var card = result.RootElement.GetProperty("chosen_card").GetInt64();
            Assert.InRange(card, 190, 201);
            // The result must equal the card's name exactly, including case, while the free spin
            // test checks only how it begins.
            Assert.Equal(cards[card].Name, result.RootElement.GetProperty("result").GetString());
        }
    }

    [Theory]
    [InlineData(1, 0, 999, 1, 999)]      // level 1 needs 1000
    [InlineData(1, 0, 1000, 2, 0)]
    [InlineData(1, 500, 4500, 3, 1000)]  // 1000 for level 1, then 3000 for level 2
    [InlineData(5, 8999, 1, 6, 0)]       // level 5 needs 9000
    public void ExperienceRaisesLevelsAtLevelTimes2000Minus1000(int level, int xp, int add, int newLevel, int newXp)
    {
        // Traced for the third case: 500 + 4,500 = 5,000 experience; level 1 takes 1,000 and level
        // 2 takes 3,000, which leaves 1,000 at level 3.
        var user = new UserGameModel { Level = level, Xp = xp, Gold = 0 };
        var reward = BetService.AddXp(user, add);
        Assert.Equal(newLevel, user.Level);
        Assert.Equal(newXp, user.Xp);
        // Each level reached pays 1,000 times its number, so going from 1 to 3 gives 2,000 + 3,000
        // = 5,000. Without a new level the range is empty and the reward is 0.
        Assert.Equal(Enumerable.Range(level + 1, newLevel - level).Sum(l => l * 1000), reward);
        // AddXp credits the reward to the user itself as well as returning it, so a caller must
        // not add the returned amount again.
        Assert.Equal(reward, user.Gold);
    }
}
