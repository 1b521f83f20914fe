using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Accounts;
using LocalServer.Bets;
using LocalServer.Catalogues;
using LocalServer.Endpoints;
using LocalServer.Games.BaiJiaLe;
using LocalServer.Games.QiangZhuangNiuNiu;
using LocalServer.Json;
using LocalServer.Models;
using LocalServer.Rooms;
using LocalServer.Socket;

public class ProfileEndpointTests
{
    private static JsonElement Game(JsonElement user) => user.GetProperty("user_game");

    [Fact]
    public async Task ProfileChangesOnlyToOwnedItemsAndTitlesCanBeUnlocked()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+600").Token };

        var user = ServerTestClient.Ok(await client.PutAsync("/api/v1/me/profile", new { name = "  Mei  ", epithet_id = 1, profile_pic_id = 2, profile_frame_id = 1 }));
        Assert.Equal("Mei", Game(user).GetProperty("name").GetString());
        Assert.Equal(2, Game(user).GetProperty("current_profile_pic_id").GetInt32());
        ServerTestClient.Refused(await client.PutAsync("/api/v1/me/profile", new { name = "Mei", epithet_id = 1, profile_pic_id = 12, profile_frame_id = 1 }), 400, ServerMessages.ItemNotOwned);
        ServerTestClient.Refused(await client.PutAsync("/api/v1/me/profile", new { name = "Mei", epithet_id = 4, profile_pic_id = 2, profile_frame_id = 1 }), 400, ServerMessages.ItemNotOwned);
        ServerTestClient.Refused(await client.PutAsync("/api/v1/me/profile", new { name = "   ", epithet_id = 1, profile_pic_id = 2, profile_frame_id = 1 }), 400, ServerMessages.InvalidName);

        // The client sends the unlock with a doubled slash after /api/v1.
        var game = ServerTestClient.Ok(await client.PutAsync("/api/v1//me/profile/unlock_epithet", new { epithet_id = 4 }));
        Assert.Contains(game.GetProperty("user_game_epithets").EnumerateArray(), e => e.GetProperty("epithet_id").GetInt32() == 4);
        ServerTestClient.Ok(await client.PutAsync("/api/v1/me/profile", new { name = "Mei", epithet_id = 4, profile_pic_id = 2, profile_frame_id = 1 }));
        ServerTestClient.Refused(await client.PutAsync("/api/v1//me/profile/unlock_epithet", new { epithet_id = 999 }), 400, ServerMessages.ItemNotFound);
    }

    [Fact]
    public async Task GemConversionDailyLoginAndPurchaseMoveGoldOnce()
    {
        await using var server = await TestServers.StartAsync(configure: o => { o.StartingGold = 1000; o.StartingGems = 10; o.GoldPerGem = 100; o.PurchaseGold = 5000; });
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+601").Token };

        var converted = ServerTestClient.Ok(await client.PostAsync("/api/v1//me/gold", new { gem = 4 }));
        Assert.Equal(6, converted.GetProperty("gem").GetInt32());
        Assert.Equal(1400, converted.GetProperty("gold").GetDouble());
        ServerTestClient.Refused(await client.PostAsync("/api/v1//me/gold", new { gem = 7 }), 400, ServerMessages.NotEnoughGem);
        ServerTestClient.Refused(await client.PostAsync("/api/v1//me/gold", new { gem = 0 }), 400, ServerMessages.InvalidGemAmount);

        var login = ServerTestClient.Ok(await client.PutAsync("/api/v1/me/daily_login"));
        Assert.Equal(1, login.GetProperty("daily_reward_id").GetInt32());
        Assert.Equal(0, login.GetProperty("user_game").GetProperty("daily_login_day").GetInt32());
        Assert.Equal(2400, login.GetProperty("user_game").GetProperty("gold").GetDouble());
        var again = ServerTestClient.Ok(await client.PutAsync("/api/v1/me/daily_login"));
        Assert.Equal(0, again.GetProperty("daily_reward_id").GetInt32());
        Assert.Equal(2400, again.GetProperty("user_game").GetProperty("gold").GetDouble());

        var receipt = new { Store = "GooglePlay", TransactionID = "GPA.1234", Payload = "{}" };
        Assert.Equal(7400, Game(ServerTestClient.Ok(await client.PostAsync("/api/v1/me/purchase", receipt))).GetProperty("gold").GetDouble());
        // The same receipt sent again is confirmed without a second credit.
        Assert.Equal(7400, Game(ServerTestClient.Ok(await client.PostAsync("/api/v1/me/purchase", receipt))).GetProperty("gold").GetDouble());
        ServerTestClient.Refused(await client.PostAsync("/api/v1/me/purchase", new { Store = "GooglePlay", TransactionID = "", Payload = "" }), 400, ServerMessages.InvalidReceipt);
    }

    [Fact]
    public async Task SettingsFeedbackAndLeaderboards()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+602", "ranked").Token };

        ServerTestClient.Ok(await client.PutAsync("/api/v1/me/volume", new { bgm_volume = 0.25, sfx_volume = 3.0 }));
        var me = ServerTestClient.Ok(await client.GetAsync("/api/v1/me"));
        Assert.Equal(0.25, me.GetProperty("bgm_volume").GetDouble(), 3);
        Assert.Equal(1.0, me.GetProperty("sfx_volume").GetDouble(), 3);

        ServerTestClient.Ok(await client.PostAsync("/api/v1/me/feedback", new { id = 0, email = "a@b.c", message = "Nice tables" }));
        ServerTestClient.Refused(await client.PostAsync("/api/v1/me/feedback", new { id = 0, email = "a@b.c", message = " " }), 400, ServerMessages.InvalidFeedback);

        var board = ServerTestClient.Ok(await client.GetAsync("/api/v1/me/leaderboard"));
        var week = board.GetProperty("this_week_leaderboard").EnumerateArray().Select(u => u.GetProperty("this_week_rank").GetInt32()).ToList();
        Assert.Equal(Enumerable.Range(0, week.Count), week);
        Assert.True(board.GetProperty("this_week_leaderboard_count").GetInt32() > week.Count - 1);
        Assert.NotEmpty(board.GetProperty("last_week_leaderboard").EnumerateArray());

        Assert.False(Game(me).GetProperty("is_notified_leaderboard_result").GetBoolean());
        ServerTestClient.Ok(await client.PutAsync("/api/v1/me/leaderboard/notified"));
        Assert.True(ServerTestClient.Ok(await client.GetAsync("/api/v1/me/game")).GetProperty("is_notified_leaderboard_result").GetBoolean());

        var top = ServerTestClient.Ok(await client.GetAsync("/api/v1/users/rank/gold")).EnumerateArray().Select(u => Game(u).GetProperty("gold").GetDouble()).ToList();
        Assert.Equal(top.OrderByDescending(g => g), top);
    }
}
