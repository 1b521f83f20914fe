using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer.Catalogues;
using LocalServer.Games.BaiJiaLe;
using LocalServer.Json;
using LocalServer.Models;
using LocalServer.Rooms;

/// <summary>The local server's baccarat rounds: the shoe, the drawing table, pairs, the winner and the payouts.</summary>
public class BaiJiaLeServerTests
{
    private const long NormalRoom = 401, SqueezeRoom = 405;

    // Card ids: id = (rank − 1) × 4 + suit + 1.
    private static int C(int rank, int suit = 0) => (rank - 1) * 4 + suit + 1;

    private static BaiJiaLeGenerator.Hand Play(params int[] cards) => BaiJiaLeGenerator.Play(i => cards[i]);

    public static TheoryData<int[], int[], int[], string> Hands => new()
    {
        // dealt in the order X, Z, X, Z, then third cards; expected Xian cards, Zhuang cards, result
        // Xian 5 draws an ace (6); Zhuang 6 stands on an ace: a draw at 6
        { new[] { C(4), C(2), C(1), C(4, 2), C(1, 1), C(9) }, new[] { C(4), C(1), C(1, 1) }, new[] { C(2), C(4, 2) }, "bjl_draw" },
        // naturals stand: Xian 9 (4+5) against Zhuang 3 (ace + two) — nobody draws
        { new[] { C(4), C(1), C(5), C(2), C(13), C(13) }, new[] { C(4), C(5) }, new[] { C(1), C(2) }, "bjl_xian_win" },
        // Xian 6 stands; Zhuang 5 draws (Xian stood)
        { new[] { C(3), C(2), C(3), C(3), C(1), C(13) }, new[] { C(3), C(3) }, new[] { C(2), C(3), C(1) }, "bjl_draw" },
        // Xian 0 draws an 8; Zhuang 3 stands on an 8
        { new[] { C(10), C(1), C(13), C(2), C(8), C(9) }, new[] { C(10), C(13), C(8) }, new[] { C(1), C(2) }, "bjl_xian_win" },
        // Xian draws a 1: Zhuang 4 stands (needs 2–7), so Zhuang 4 beats Xian 1 + 0 + 1 = 2
        { new[] { C(1), C(2), C(10), C(2), C(1), C(9) }, new[] { C(1), C(10), C(1) }, new[] { C(2), C(2) }, "bjl_zhuang_win" },
        // Xian 4 draws a 6 (0); Zhuang 6 draws on a 6 (7)
        { new[] { C(2), C(3), C(2), C(3), C(6), C(1) }, new[] { C(2), C(2), C(6) }, new[] { C(3), C(3), C(1) }, "bjl_zhuang_win" },
        // Xian 4 draws a 5 (9); Zhuang 6 stands on a 5
        { new[] { C(2), C(3), C(2), C(3), C(5), C(1) }, new[] { C(2), C(2), C(5) }, new[] { C(3), C(3) }, "bjl_xian_win" },
        // Zhuang 7 never draws
        { new[] { C(1), C(3), C(1), C(4), C(6), C(1) }, new[] { C(1), C(1), C(6) }, new[] { C(3), C(4) }, "bjl_xian_win" },
    };

    [Theory]
    [MemberData(nameof(Hands))]
    public void ThirdCardsFollowTheDrawingTable(int[] shoe, int[] xian, int[] zhuang, string result)
    {
        var hand = Play(shoe);
        Assert.Equal(xian, hand.Xian);
        Assert.Equal(zhuang, hand.Zhuang);
        Assert.Equal(result, hand.Result);
    }

    [Theory]
    // Zhuang point, Xian's third value (-1 = Xian stood), draws
    [InlineData(5, -1, true)] [InlineData(6, -1, false)]
    [InlineData(2, 8, true)] [InlineData(3, 8, false)] [InlineData(3, 9, true)]
    [InlineData(4, 1, false)] [InlineData(4, 2, true)] [InlineData(4, 7, true)] [InlineData(4, 8, false)]
    [InlineData(5, 3, false)] [InlineData(5, 4, true)] [InlineData(5, 7, true)] [InlineData(5, 8, false)]
    [InlineData(6, 5, false)] [InlineData(6, 6, true)] [InlineData(6, 7, true)] [InlineData(7, 6, false)]
    public void ZhuangDrawsByItsPointAndXiansThirdCard(int zhuangPoints, int xianThird, bool draws) =>
        Assert.Equal(draws, BaiJiaLeGenerator.ZhuangDraws(zhuangPoints, xianThird < 0 ? null : xianThird));

    [Fact]
    public void PairsAndPointsComeFromTheCardsAndPayByArea()
    {
        // Xian: two sevens of different suits (pair), Zhuang: king and queen (no pair, 0 points)
        var hand = Play(C(7, 0), C(13), C(7, 3), C(12), C(1), C(1));
        Assert.True(hand.IsXianPair);
        Assert.False(hand.IsZhuangPair);
        var record = JsonDocument.Parse(ServerJson.Serialize(hand.Record())).RootElement;
        Assert.Equal(hand.XianPoints, record.GetProperty("xian_points").GetInt32());
        Assert.Equal(hand.ZhuangPoints, record.GetProperty("zhuang_points").GetInt32());
        Assert.True(record.GetProperty("is_xian_pair").GetBoolean());
        Assert.Equal(hand.Result, record.GetProperty("result").GetString());

        var generator = new BaiJiaLeGenerator();
        var paid = Paid(generator, hand);
        // Xian 4 draws an ace (5); Zhuang 0 draws an ace (1): Xian wins, with its pair.
        Assert.Equal("bjl_xian_win", hand.Result);
        var winner = hand.Result switch { "bjl_xian_win" => "xian_gold", "bjl_zhuang_win" => "zhuang_gold", _ => "draw_gold" };
        Assert.Equal(new[] { winner, "xian_pair_gold" }.OrderBy(k => k), paid.Keys.OrderBy(k => k));
        Assert.Equal(100 * (1 + 11), paid["xian_pair_gold"], 3);
    }

    [Fact]
    public void ADrawPaysEightAndTakesTheXianAndZhuangStakes()
    {
        var hand = Play(C(4), C(2), C(1), C(4, 2), C(1, 1), C(9));
        Assert.Equal("bjl_draw", hand.Result);
        var paid = Paid(new BaiJiaLeGenerator(), hand);
        Assert.Equal(new[] { "draw_gold" }, paid.Keys);
        Assert.Equal(900, paid["draw_gold"], 3);
        var zhuang = Paid(new BaiJiaLeGenerator(), Play(C(1), C(9), C(10), C(10), C(13), C(1)));
        Assert.Equal(195, zhuang["zhuang_gold"], 3);
    }

    private static Dictionary<string, double> Paid(BaiJiaLeGenerator generator, BaiJiaLeGenerator.Hand hand)
    {
        var deal = new DealContext
        {
            Game = GameDefinitions.All[GameDefinitions.BaiJiaLe], Room = new RoomModel { Id = NormalRoom, GameId = 4 },
            Deal = new RoomDealModel { Id = 1, Round = 1 }, Random = new Random(1), Catalogue = Seed.BuildCatalogue(),
            Bots = Array.Empty<UserModel>(), State = hand.Outcome(),
        };
        var paid = new Dictionary<string, double>();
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
    public void AShoeHoldsEightDecksAndDealsItsCardsInOrder()
    {
        var shoe = BaiJiaLeGenerator.NewShoe(new Random(3));
        Assert.Equal(416, shoe.Length);
        Assert.All(shoe.GroupBy(id => id), g => Assert.Equal(8, g.Count()));
        Assert.Equal(Enumerable.Range(1, 52), shoe.Distinct().OrderBy(i => i));

        // Rounds of one room take their cards one after another from the same shoe.
        var generator = new BaiJiaLeGenerator();
        var room = new RoomModel { Id = NormalRoom, GameId = 4, RemainingCards = 416 };
        var dealt = new List<int>();
        var seen = new List<int>();
        for (var round = 1; round <= 30; round++)
        {
            var plan = generator.CreateDeal(new DealContext
            {
                Game = GameDefinitions.All[4], Room = room, Deal = new RoomDealModel { Id = round, Round = round },
                Random = new Random(round), Catalogue = Seed.BuildCatalogue(), Bots = Array.Empty<UserModel>(),
            });
            var record = JsonDocument.Parse(plan.ResultData).RootElement;
            var xian = record.GetProperty("xian_cards").EnumerateArray().Select(e => e.GetInt32()).ToList();
            var zhuang = record.GetProperty("zhuang_cards").EnumerateArray().Select(e => e.GetInt32()).ToList();
            Assert.InRange(xian.Count, 2, 3);
            Assert.InRange(zhuang.Count, 2, 3);
            Assert.Equal(xian.Count + zhuang.Count, plan.CardsUsed);
            // Replaying the dealing order (X, Z, X, Z, X3?, Z3?) must give the same hand again.
            var order = new List<int> { xian[0], zhuang[0], xian[1], zhuang[1] };
            order.AddRange(xian.Skip(2));
            order.AddRange(zhuang.Skip(2));
            var again = Play(order.Concat(new[] { 1, 1 }).ToArray());
            Assert.Equal(xian, again.Xian);
            Assert.Equal(zhuang, again.Zhuang);
            Assert.Equal(again.XianPoints, record.GetProperty("xian_points").GetInt32());
            Assert.Equal(again.ZhuangPoints, record.GetProperty("zhuang_points").GetInt32());
            seen.AddRange(order);
            room.RemainingCards -= plan.CardsUsed;
            dealt.Add(plan.CardsUsed);
        }
        // No card id was dealt more often than a shoe holds it.
        Assert.All(seen.GroupBy(i => i), g => Assert.InRange(g.Count(), 1, 8));
        Assert.Equal(416 - dealt.Sum(), room.RemainingCards);
    }

    [Theory]
    [InlineData(NormalRoom, 21, 22, 25)]
    [InlineData(SqueezeRoom, 28, 29, 33)]
    public async Task RoomsOfBothKindsRunBaccaratRoundsAndPayTheirBets(long roomId, int bet, int reveal, int payout)
    {
        var server = await TestServers.StartAsync();
        await using var _ = server;
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+401", "bjl", 10_000).Token };
        Assert.True(server.AdvanceRoomTo(roomId, bet));
        var rooms = ServerTestClient.Ok(await client.GetAsync("/api/v1/games/4/rooms"));
        // During the betting the shoe count still holds the round's cards: it must not tell whether third cards come.
        Assert.Equal(416, RoomOf(rooms, roomId).GetProperty("remaining_cards").GetInt32());

        var path = $"/api/v1/rooms/{roomId}/bet?category_id=0";
        ServerTestClient.Ok(await client.PostAsync(path, new { xian_gold = 100, zhuang_gold = 100, draw_gold = 100, xian_pair_gold = 100, zhuang_pair_gold = 100 }));
        Assert.Equal(9_500, server.GetUser("+401")!.UserGame.Gold, 3);

        Assert.True(server.AdvanceRoomTo(roomId, reveal));
        var deal = ServerTestClient.Ok(await client.GetAsync($"/api/v1/rooms/{roomId}/latest_room_deal"));
        var record = JsonDocument.Parse(deal.GetProperty("result_data").GetString()!).RootElement.Clone();
        var hand = Play(DealingOrder(record).Concat(new[] { 1, 1 }).ToArray());
        // Shown, the cards are counted off the shoe.
        var shown = RoomOf(ServerTestClient.Ok(await client.GetAsync("/api/v1/games/4/rooms")), roomId).GetProperty("remaining_cards").GetInt32();
        Assert.Equal(416 - hand.Xian.Count - hand.Zhuang.Count, shown);
        Assert.Equal(hand.Result, record.GetProperty("result").GetString());
        Assert.Equal(hand.IsXianPair, record.GetProperty("is_xian_pair").GetBoolean());
        Assert.Equal(hand.IsZhuangPair, record.GetProperty("is_zhuang_pair").GetBoolean());

        var answer = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{roomId}/bet_result"));
        var display = answer.GetProperty("room_deal_bet").GetProperty("display_gold_payout").GetDouble();
        var expected = -500.0 + hand.Result switch { "bjl_xian_win" => 200, "bjl_zhuang_win" => 195, _ => 900 }
            + (hand.IsXianPair ? 1200 : 0) + (hand.IsZhuangPair ? 1200 : 0);
        Assert.Equal(expected, display, 3);

        Assert.True(server.AdvanceRoomTo(roomId, payout));
        Assert.Equal(payout, server.GetRoomPhase(roomId));
    }

    private static JsonElement RoomOf(JsonElement rooms, long roomId) =>
        rooms.EnumerateArray().First(r => r.GetProperty("id").GetInt64() == roomId);

    private static IEnumerable<int> DealingOrder(JsonElement record)
    {
        var x = record.GetProperty("xian_cards").EnumerateArray().Select(e => e.GetInt32()).ToList();
        var z = record.GetProperty("zhuang_cards").EnumerateArray().Select(e => e.GetInt32()).ToList();
        return new[] { x[0], z[0], x[1], z[1] }.Concat(x.Skip(2)).Concat(z.Skip(2));
    }
}
