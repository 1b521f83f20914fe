/*
 * Tests a game of one card for xian against one for zhuang at three levels. Chosen cards go
 * through Play and Settle to check the winner and the payouts. Then CreateDeal runs 120 rounds on
 * one room model, with the test lowering the remaining cards as it goes. Finally an in-process
 * server is stepped through its phases and read over HTTP, where a deal's cards are fed back into
 * Play to check the published result.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer.Catalogues;
using LocalServer.Games.YaZhuangLongHu;
using LocalServer.Models;
using LocalServer.Rooms;

/// <summary>The local server's dragon and tiger rounds: one card a side from the room's shoe, the higher rank wins.</summary>
public class YaZhuangLongHuServerTests
{
    private const long Room = 301;

    // Card ids: id = (rank − 1) × 4 + suit + 1.
    private static int C(int rank, int suit = 0) => (rank - 1) * 4 + suit + 1;

    /// <summary>
    /// Ids order cards by rank and then suit, so a draw needs the rank and not the id: C(7, 0) is
    /// 25 and C(7, 3) is 28, yet both are rank 7. The last row has the same card twice, which a
    /// shoe of several decks allows.
    /// </summary>
    public static TheoryData<int, int, string, string> Rounds => new()
    {
        // Long's card, Hu's card, result, the area that is paid
        { C(13), C(12, 3), "yzlh_xian_win", "xian_gold" },
        { C(2), C(1), "yzlh_xian_win", "xian_gold" },
        // ace low
        { C(1, 2), C(2), "yzlh_zhuang_win", "zhuang_gold" },
        { C(9), C(10), "yzlh_zhuang_win", "zhuang_gold" },
        // equal ranks of different suits are a draw
        { C(7, 0), C(7, 3), "yzlh_draw", "draw_gold" },
        { C(13, 1), C(13, 1), "yzlh_draw", "draw_gold" },
    };

    [Theory, MemberData(nameof(Rounds))]
    public void TheHigherRankWinsAndEqualRanksDraw(int longCard, int huCard, string result, string paidArea)
    {
        var round = YaZhuangLongHuGenerator.Play(longCard, huCard);
        Assert.Equal(result, round.Result);
        var record = JsonDocument.Parse(LocalServer.Json.ServerJson.Serialize(round.Record())).RootElement;
        Assert.Equal(new[] { longCard }, record.GetProperty("xian_cards").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(new[] { huCard }, record.GetProperty("zhuang_cards").EnumerateArray().Select(e => e.GetInt32()));
        Assert.Equal(result, record.GetProperty("result").GetString());

        // Long and Hu pay 1, a draw 8, the stake on top; on a draw the Long and Hu stakes are lost.
        var paid = Paid(round);
        Assert.Equal(new[] { paidArea }, paid.Keys);
        // The stake of 100 comes back with the winnings: 100 + 8 × 100 = 900 for a draw, 100 + 100
        // = 200 otherwise.
        Assert.Equal(paidArea == "draw_gold" ? 900 : 200, paid[paidArea], 3);
    }

    /// <summary>
    /// Settles the round once per area with a stake of 100 on that area alone, so each credit can
    /// be traced to its area. Areas without a credit are left out, and the caller can compare the
    /// keys.
    /// </summary>
    private static Dictionary<string, double> Paid(YaZhuangLongHuGenerator.Round round)
    {
        // The round's outcome is handed over as State, which links the settlement to the chosen
        // cards; no deal is created here.
        var deal = new DealContext
        {
            Game = GameDefinitions.All[GameDefinitions.YaZhuangLongHu], Room = new RoomModel { Id = Room, GameId = 3 },
            Deal = new RoomDealModel { Id = 1, Round = 1 }, Random = new Random(1), Catalogue = Seed.BuildCatalogue(),
            Bots = Array.Empty<UserModel>(), State = round.Outcome(),
        };
        var paid = new Dictionary<string, double>();
        var generator = new YaZhuangLongHuGenerator();
        foreach (var area in deal.Game.Areas)
        {
            var s = generator.Settle(new BetContext
            {
                Deal = deal, Record = new RoomDealBetModel(), Player = new UserModel(),
                Stakes = new Dictionary<string, int> { [area.Key] = 100 },
            });
            if (s.GoldCredit > 0) paid[area.Key] = s.GoldCredit;
        }
        return paid;
    }

    [Fact]
    public void RoundsTakeTheirCardsOneAfterAnotherFromTheRoomsShoe()
    {
        var generator = new YaZhuangLongHuGenerator();
        // 416 cards are eight decks of 52.
        var room = new RoomModel { Id = Room, GameId = 3, RemainingCards = 416 };
        var seen = new List<int>();
        for (var round = 1; round <= 120; round++)
        {
            // Context and random source are new each round, so only the generator and the room
            // model can carry the shoe from one round to the next.
            var plan = generator.CreateDeal(new DealContext
            {
                Game = GameDefinitions.All[3], Room = room, Deal = new RoomDealModel { Id = round, Round = round },
                Random = new Random(round), Catalogue = Seed.BuildCatalogue(), Bots = Array.Empty<UserModel>(),
            });
            Assert.Equal(YaZhuangLongHuGenerator.RoundCards, plan.CardsUsed);
            var record = JsonDocument.Parse(plan.ResultData).RootElement;
            seen.Add(record.GetProperty("xian_cards")[0].GetInt32());
            seen.Add(record.GetProperty("zhuang_cards")[0].GetInt32());
            // CreateDeal only reports how many cards it used; the count must be lowered here
            // before the next round.
            room.RemainingCards -= plan.CardsUsed;
        }
        // 240 cards shown from one shoe of eight decks: no card more often than the shoe holds it.
        Assert.All(seen.GroupBy(i => i), g => Assert.InRange(g.Count(), 1, 8));
        // 120 rounds take 360 cards, three a round, although only two of them appear in the
        // record. That leaves 56, so the shoe never runs out.
        Assert.Equal(416 - 360, room.RemainingCards);
    }

    [Fact]
    public async Task ARoundPaysItsBetsAndTheShoeCountDropsOnlyWhenTheCardsAreShown()
    {
        var server = await TestServers.StartAsync();
        await using var _ = server;
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+301", "yzlh", 10_000).Token };
        // The steps here are 16 to take bets, 17 to show the cards and 18 to have the gold in the
        // account.
        Assert.True(server.AdvanceRoomTo(Room, 16));
        var rooms = ServerTestClient.Ok(await client.GetAsync("/api/v1/games/3/rooms"));
        var before = RoomOf(rooms, Room).GetProperty("remaining_cards").GetInt32();

        ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{Room}/bet?category_id=0",
            new { xian_gold = 100, zhuang_gold = 100, draw_gold = 100, xian_pair_gold = 0, zhuang_pair_gold = 0 }));
        // Three stakes of 100 are taken from 10,000 at once.
        Assert.Equal(9_700, server.GetUser("+301")!.UserGame.Gold, 3);

        Assert.True(server.AdvanceRoomTo(Room, 17));
        var deal = ServerTestClient.Ok(await client.GetAsync($"/api/v1/rooms/{Room}/latest_room_deal"));
        // result_data is JSON inside a JSON string, so it needs a second parse.
        var record = JsonDocument.Parse(deal.GetProperty("result_data").GetString()!).RootElement.Clone();
        // The cards are not known in advance, so the expected result is worked out from the cards
        // the server shows.
        var round = YaZhuangLongHuGenerator.Play(record.GetProperty("xian_cards")[0].GetInt32(), record.GetProperty("zhuang_cards")[0].GetInt32());
        Assert.Equal(round.Result, record.GetProperty("result").GetString());
        var shown = RoomOf(ServerTestClient.Ok(await client.GetAsync("/api/v1/games/3/rooms")), Room).GetProperty("remaining_cards").GetInt32();
        Assert.Equal(before - YaZhuangLongHuGenerator.RoundCards, shown);

        var answer = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{Room}/bet_result"));
        var display = answer.GetProperty("room_deal_bet").GetProperty("display_gold_payout").GetDouble();
        // The display value is net of all three stakes: -300 + 900 = 600 on a draw, -300 + 200 =
        // -100 otherwise.
        Assert.Equal(-300.0 + (round.Result == "yzlh_draw" ? 900 : 200), display, 3);
        Assert.True(server.AdvanceRoomTo(Room, 18));
        // The account therefore ends at 10,600 after a draw and at 9,900 after any other result.
        Assert.Equal(10_000 - 300 + (round.Result == "yzlh_draw" ? 900 : 200), server.GetUser("+301")!.UserGame.Gold, 3);
    }

    [Fact]
    public async Task TheRoomListHoldsTheCurrentShoeFromItsFirstRound()
    {
        var server = await TestServers.StartAsync();
        await using var _ = server;
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+302", "yzlh", 10_000).Token };
        for (var i = 0; i < 5; i++)
        {
            // Going to 18 and then on to 14 finishes one round and enters the next, so five passes
            // add five rounds to the first.
            Assert.True(server.AdvanceRoomTo(Room, 18));
            Assert.True(server.AdvanceRoomTo(Room, 14));
        }
        var rooms = ServerTestClient.Ok(await client.GetAsync("/api/v1/games/3/rooms?sessions=2"));
        var deals = RoomOf(rooms, Room).GetProperty("room_deals").EnumerateArray().Select(d => d.GetProperty("round").GetInt32()).ToList();
        // The rounds must run from 1 to the last without a gap, oldest first. An empty list would
        // already fail at the index.
        Assert.Equal(Enumerable.Range(1, deals[^1]), deals);
        Assert.True(deals.Count >= 6);
    }

    /// <summary>
    /// Throws when the room is not in the list, so a missing room fails the test at once.
    /// </summary>
    private static JsonElement RoomOf(JsonElement rooms, long roomId) =>
        rooms.EnumerateArray().First(r => r.GetProperty("id").GetInt64() == roomId);
}
