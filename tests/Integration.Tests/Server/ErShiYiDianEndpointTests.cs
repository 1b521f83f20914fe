using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Bets;

public class ErShiYiDianEndpointTests
{
    [Fact]
    public async Task PlayerRecordRunsItsOwnPhasesFromBetToPayout()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+700", "twentyone", 50_000).Token };
        const long room = 1601;

        var deal = ServerTestClient.Ok(await client.GetAsync($"/api/v1/rooms/{room}/latest_room_deal?is_reveal=false"));
        using (var data = JsonDocument.Parse(deal.GetProperty("data").GetString()!))
        {
            Assert.InRange(data.RootElement.GetProperty("dealer_initial_card").GetInt32(), 1, 52);
            Assert.Equal(data.RootElement.GetProperty("ai_players").GetArrayLength(), data.RootElement.GetProperty("ai_players_initial_cards").GetArrayLength());
        }
        var record = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deals/{deal.GetProperty("id").GetInt64()}/room_deal_bet"));
        var id = record.GetProperty("id").GetInt64();
        Assert.Equal(96, record.GetProperty("room_phase_id").GetInt32());
        Assert.Equal(id, ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deals/{deal.GetProperty("id").GetInt64()}/room_deal_bet")).GetProperty("id").GetInt64());

        ServerTestClient.Refused(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 0, gold = 100 }), 400, ServerMessages.CannotBetInPhase);
        record = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/phase/next"));
        Assert.Equal(97, record.GetProperty("room_phase_id").GetInt32());
        Assert.Equal(room, record.GetProperty("room_id").GetInt64());
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 0, gold = 1000 }));
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 2, gold = 500 }));
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/room_deal_bets/{id}/bet", new { seat_index = 5, gold = 500 }), 400, ServerMessages.InvalidBetAmount);
        Assert.Equal(48_500, server.GetUser("+700")!.UserGame.Gold);

        record = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/phase/next"));
        Assert.Equal(98, record.GetProperty("room_phase_id").GetInt32());
        using (var dealt = JsonDocument.Parse(record.GetProperty("data")[0].GetString()!))
        {
            var hands = dealt.RootElement.GetProperty("player_deck_infos");
            Assert.Equal(5, hands.GetArrayLength());
            Assert.Equal(2, hands[0][0].GetProperty("cards").GetArrayLength());
            Assert.Equal(0, hands[1].GetArrayLength());
            Assert.Equal(2, hands[2][0].GetProperty("cards").GetArrayLength());
        }

        record = ServerTestClient.Ok(await client.SendAsync(HttpMethod.Put, $"/api/v1/room_deal_bets/{id}/phase", new { room_phase_id = 101 }));
        Assert.Equal(101, record.GetProperty("room_phase_id").GetInt32());
        var picked = await client.PostAsync($"/api/v1/room_deal_bets/{id}/pick_card", new { seat_index = 2, deck_index = 0 });
        if (picked.Status == System.Net.HttpStatusCode.OK)
            using (var after = JsonDocument.Parse(picked.Body.GetProperty("data")[0].GetString()!))
                Assert.Equal(3, after.RootElement.GetProperty("player_deck_infos")[2][0].GetProperty("cards").GetArrayLength());
        else
            ServerTestClient.Refused(picked, 400, ServerMessages.InvalidAction); // a dealt twenty-one takes no card
        ServerTestClient.Refused(await client.PostAsync($"/api/v1/room_deal_bets/{id}/pick_card", new { seat_index = 1, deck_index = 0 }), 400, ServerMessages.InvalidAction);

        var result = ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/calculate_result"));
        var payout = result.GetProperty("gold_payout").GetDouble();
        Assert.Equal(payout - 1500, result.GetProperty("display_gold_payout").GetDouble(), 3);
        Assert.Equal(48_500 + payout + result.GetProperty("level_up_gold_reward").GetInt32(), server.GetUser("+700")!.UserGame.Gold, 3);
        ServerTestClient.Ok(await client.GetAsync($"/api/v1/room_deal_bets/{id}/dealer_has_blackjack"));
        // Settling again (the Reveal phase) pays nothing more.
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/room_deal_bets/{id}/phase/next"));
        Assert.Equal(48_500 + payout + result.GetProperty("level_up_gold_reward").GetInt32(), server.GetUser("+700")!.UserGame.Gold, 3);
        ServerTestClient.Refused(await client.PostAsync("/api/v1/room_deal_bets/987654/phase/next"), 404, ServerMessages.RoomDealBetNotFound);
    }

    [Theory]
    [InlineData(new[] { 1, 41 }, 21)]       // ace and king
    [InlineData(new[] { 1, 1, 37 }, 12)]    // two aces and a ten: one counts 11
    [InlineData(new[] { 37, 41, 5 }, 22)]   // ten, king, two
    [InlineData(new[] { 1, 2, 3, 4 }, 14)]  // four aces
    public void HandPointsCountAcesAsElevenWhenTheyFit(int[] cards, int points) =>
        Assert.Equal(points, ErShiYiDianService.Points(cards));
}
