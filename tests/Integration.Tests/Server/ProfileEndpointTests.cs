/*
 * Calls the player's own endpoints over HTTP: profile, feedback, gem conversion, daily login,
 * purchases, volume and leaderboards. Each test starts a server, creates an account on it directly
 * and gives that account's token to a ServerTestClient. Ok hands back the answer's JSON for
 * further checks, while Refused expects a status and a message. Where HTTP offers no way to set
 * the scene, as for a week's gold or the end of a week, the test calls the server object instead.
 * Amounts build up within a test, so the order of its requests matters.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

/// <summary>
/// Phone numbers such as +603 and +604 appear in two tests; they do not clash because no server is
/// shared between tests.
/// </summary>
public class ProfileEndpointTests
{
    /// <summary>
    /// Profile, purchase and /me answers hold the whole user with the game part nested inside. Gem
    /// conversion, title unlock and /me/game answer with the game part itself and are read without
    /// this helper.
    /// </summary>
    private static JsonElement Game(JsonElement user) => user.GetProperty("user_game");

    [Fact]
    public async Task ProfileChangesOnlyToOwnedItemsAndTitlesCanBeUnlocked()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+600").Token };

        // The spaces around the name are trimmed before it is stored. Picture 2 is accepted
        // without any unlock, so a new account owns it.
        var user = ServerTestClient.Ok(await client.PutAsync("/api/v1/me/profile", new { name = "  Mei  ", epithet_id = 1, profile_pic_id = 2, profile_frame_id = 1 }));
        Assert.Equal("Mei", Game(user).GetProperty("name").GetString());
        Assert.Equal(2, Game(user).GetProperty("current_profile_pic_id").GetInt32());
        // The other parts are valid here, so the refusal can only come from picture 12; the next
        // request does the same with title 4.
        ServerTestClient.Refused(await client.PutAsync("/api/v1/me/profile", new { name = "Mei", epithet_id = 1, profile_pic_id = 12, profile_frame_id = 1 }), 400, ServerMessages.ItemNotOwned);
        ServerTestClient.Refused(await client.PutAsync("/api/v1/me/profile", new { name = "Mei", epithet_id = 4, profile_pic_id = 2, profile_frame_id = 1 }), 400, ServerMessages.ItemNotOwned);
        // A name of spaces is refused, unlike the empty name, which means "leave the name as it
        // is".
        ServerTestClient.Refused(await client.PutAsync("/api/v1/me/profile", new { name = "   ", epithet_id = 1, profile_pic_id = 2, profile_frame_id = 1 }), 400, ServerMessages.InvalidName);

        // The client sends the unlock with a doubled slash after /api/v1.
        var game = ServerTestClient.Ok(await client.PutAsync("/api/v1//me/profile/unlock_epithet", new { epithet_id = 4 }));
        // Title 4 was refused above as not owned; after the unlock it is in the list and the same
        // kind of profile change goes through.
        Assert.Contains(game.GetProperty("user_game_epithets").EnumerateArray(), e => e.GetProperty("epithet_id").GetInt32() == 4);
        ServerTestClient.Ok(await client.PutAsync("/api/v1/me/profile", new { name = "Mei", epithet_id = 4, profile_pic_id = 2, profile_frame_id = 1 }));
        // An id that no title has is answered with ItemNotFound, not with the ItemNotOwned of a
        // title the player lacks.
        ServerTestClient.Refused(await client.PutAsync("/api/v1//me/profile/unlock_epithet", new { epithet_id = 999 }), 400, ServerMessages.ItemNotFound);
    }

    [Fact]
    public async Task AnEmptyNameAndZeroIdsLeaveTheirPartsOfTheProfileAsTheyWere()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+603", "Before").Token };

        // A rename alone keeps the title, picture and frame.
        var renamed = Game(ServerTestClient.Ok(await client.PutAsync("/api/v1/me/profile", new { name = "After", epithet_id = 0, profile_pic_id = 0, profile_frame_id = 0 })));
        Assert.Equal("After", renamed.GetProperty("name").GetString());
        // 1 is what a new account wears for title, picture and frame; the zeros sent must not
        // overwrite it.
        Assert.Equal(1, renamed.GetProperty("current_epithet_id").GetInt32());
        Assert.Equal(1, renamed.GetProperty("current_profile_pic_id").GetInt32());
        Assert.Equal(1, renamed.GetProperty("current_profile_frame_id").GetInt32());

        // A picture alone keeps the name.
        var pictured = Game(ServerTestClient.Ok(await client.PutAsync("/api/v1/me/profile", new { name = "", epithet_id = 0, profile_pic_id = 6, profile_frame_id = 0 })));
        Assert.Equal("After", pictured.GetProperty("name").GetString());
        Assert.Equal(6, pictured.GetProperty("current_profile_pic_id").GetInt32());

        // A refused part changes nothing of the rest.
        ServerTestClient.Refused(await client.PutAsync("/api/v1/me/profile", new { name = "Third", epithet_id = 0, profile_pic_id = 12, profile_frame_id = 0 }), 400, ServerMessages.ItemNotOwned);
        // "Third" is a valid name but came with a picture the player does not own. Reading the
        // user afresh shows that the request is checked as a whole before any part is stored.
        Assert.Equal("After", Game(ServerTestClient.Ok(await client.GetAsync("/api/v1/me"))).GetProperty("name").GetString());
    }

    /// <summary>
    /// A null refusal means the feedback is accepted. The address may be empty or have spaces
    /// around it, but one without a dot in its domain, or wrapped in a display name, is refused. A
    /// blank message is refused even with a good address.
    /// </summary>
    [Theory]
    [InlineData("", "Nice tables", null)]
    [InlineData("  mei@example.com ", "Nice tables", null)]
    [InlineData("mei@example.com", "   ", ServerMessages.InvalidFeedback)]
    [InlineData("mei", "Nice tables", ServerMessages.InvalidEmail)]
    [InlineData("mei@example", "Nice tables", ServerMessages.InvalidEmail)]
    [InlineData("Mei <mei@example.com>", "Nice tables", ServerMessages.InvalidEmail)]
    public async Task FeedbackNeedsAMessageAndAnAddressThatIsOneWhenGiven(string email, string message, string? refusal)
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+604").Token };
        var answer = await client.PostAsync("/api/v1/me/feedback", new { id = 0, email, message });
        if (refusal != null) ServerTestClient.Refused(answer, 400, refusal);
        else ServerTestClient.Ok(answer);
    }

    [Fact]
    public async Task GemConversionDailyLoginAndPurchaseMoveGoldOnce()
    {
        // The starting amounts and the rate are fixed here because the sums below depend on them,
        // not on the server's defaults.
        await using var server = await TestServers.StartAsync(configure: o => { o.StartingGold = 1000; o.StartingGems = 1000; o.GemsPerGold = 100; });
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+601").Token };

        // 100 gems a gold, as the menu shows it; only whole steps of 100.
        var converted = ServerTestClient.Ok(await client.PostAsync("/api/v1//me/gold", new { gem = 400 }));
        // 400 gems at 100 a gold: 1000 - 400 = 600 gems left, and 1000 + 4 = 1004 gold.
        Assert.Equal(600, converted.GetProperty("gem").GetInt32());
        Assert.Equal(1004, converted.GetProperty("gold").GetDouble());
        // 700 is a whole number of steps, so only the 600 gems left stand in its way; the 150
        // below is covered by them but is no whole step.
        ServerTestClient.Refused(await client.PostAsync("/api/v1//me/gold", new { gem = 700 }), 400, ServerMessages.NotEnoughGem);
        ServerTestClient.Refused(await client.PostAsync("/api/v1//me/gold", new { gem = 0 }), 400, ServerMessages.InvalidGemAmount);
        ServerTestClient.Refused(await client.PostAsync("/api/v1//me/gold", new { gem = 150 }), 400, ServerMessages.InvalidGemAmount);

        // The first login of the day pays reward 1, which is 1000 gold: 1004 becomes 2004. The
        // login day still reads 0 after it.
        var login = ServerTestClient.Ok(await client.PutAsync("/api/v1/me/daily_login"));
        Assert.Equal(1, login.GetProperty("daily_reward_id").GetInt32());
        Assert.Equal(0, login.GetProperty("user_game").GetProperty("daily_login_day").GetInt32());
        Assert.Equal(2004, login.GetProperty("user_game").GetProperty("gold").GetDouble());
        var again = ServerTestClient.Ok(await client.PutAsync("/api/v1/me/daily_login"));
        // A second login the same day is no error: it answers with reward id 0 and leaves the gold
        // at 2004.
        Assert.Equal(0, again.GetProperty("daily_reward_id").GetInt32());
        Assert.Equal(2004, again.GetProperty("user_game").GetProperty("gold").GetDouble());

        // This pack credits 30,000 gold, so 2004 becomes 32,004 below and has to stay there when
        // the receipt is repeated.
        var receipt = Receipt("com.qorvin.bjl.gold.30000", "T-1");
        Assert.Equal(32004, Game(ServerTestClient.Ok(await client.PostAsync("/api/v1/me/purchase", receipt))).GetProperty("gold").GetDouble());
        // The same receipt sent again is confirmed without a second credit.
        Assert.Equal(32004, Game(ServerTestClient.Ok(await client.PostAsync("/api/v1/me/purchase", receipt))).GetProperty("gold").GetDouble());
        // Another player cannot claim the transaction.
        using var other = new ServerTestClient(server) { Token = server.CreateAccount("+609").Token };
        // The transaction belongs to the account that claimed it first. From that account a repeat
        // is confirmed, from another it is an invalid receipt.
        ServerTestClient.Refused(await other.PostAsync("/api/v1/me/purchase", receipt), 400, ServerMessages.InvalidReceipt);
    }

    /// <summary>
    /// Payload is JSON text inside the JSON body. It names the same transaction as the outer field
    /// unless payloadTransaction is given, which makes a receipt that contradicts itself. The
    /// values are joined in without escaping, so they must not contain quotes or backslashes.
    /// </summary>
    private static object Receipt(string product, string transaction, string? payloadTransaction = null) => new
    {
        Store = "LocalDevelopmentStore",
        TransactionID = transaction,
        Payload = "{\"product_id\":\"" + product + "\",\"transaction_id\":\"" + (payloadTransaction ?? transaction) + "\"}",
    };

    /// <summary>
    /// Each row holds one receipt with its own defect: empty fields, a payload without a product,
    /// an unknown product, two different transactions, or a payload that cannot be parsed. The last
    /// must end in a refusal too, not in a server error.
    /// </summary>
    public static IEnumerable<object[]> BadReceipts() => new[]
    {
        new object[] { new { Store = "GooglePlay", TransactionID = "", Payload = "" } },
        new object[] { new { Store = "GooglePlay", TransactionID = "GPA.1", Payload = "{}" } },
        new object[] { Receipt("com.qorvin.gold.99", "T-2") },                 // not a pack
        new object[] { Receipt("com.qorvin.gold.11250", "T-3", "T-4") },       // the payload names another transaction
        new object[] { new { Store = "LocalDevelopmentStore", TransactionID = "T-5", Payload = "not json" } },
    };

    [Theory]
    [MemberData(nameof(BadReceipts))]
    public async Task AReceiptThatDoesNotCheckOutIsRefusedAndCreditsNothing(object receipt)
    {
        // A known starting amount makes any credit show up in the last check.
        await using var server = await TestServers.StartAsync(configure: o => o.StartingGold = 1000);
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+603").Token };
        ServerTestClient.Refused(await client.PostAsync("/api/v1/me/purchase", receipt), 400, ServerMessages.InvalidReceipt);
        // The refusal carries no user to look at, so the gold is read from the server itself.
        Assert.Equal(1000, server.GetUser("+603")!.UserGame.Gold);
    }

    [Fact]
    public async Task TheEndOfAWeekFixesLastWeeksRankTierAndRewardsAndTheResultIsSeenOnce()
    {
        // With no gems at the start, the gems found after the week's end are the reward alone.
        await using var server = await TestServers.StartAsync(configure: o => o.StartingGems = 0);
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+604", "winner").Token };
        // A new player has no last week to see.
        Assert.True(ServerTestClient.Ok(await client.GetAsync("/api/v1/me/game")).GetProperty("is_notified_leaderboard_result").GetBoolean());

        // The week's gold has to be set before the week is ended, because ending it is what fixes
        // the ranks. 90 million is enough for first place.
        server.SetWeekGold("+604", 90_000_000);
        server.EndLeaderboardWeek();

        var game = ServerTestClient.Ok(await client.GetAsync("/api/v1/me/game"));
        Assert.False(game.GetProperty("is_notified_leaderboard_result").GetBoolean());
        // Ranks count from 0, so 0 is the winner and not a missing value.
        Assert.Equal(0, game.GetProperty("last_week_rank").GetInt32());
        Assert.Equal(0, game.GetProperty("last_week_rank_tier").GetInt32());
        Assert.Equal(90_000_000, game.GetProperty("last_week_rank_gold").GetDouble());
        // The week's gold has moved over to last week, and the new week starts from nothing.
        Assert.Equal(0, game.GetProperty("this_week_rank_gold").GetDouble());
        Assert.Equal(90_000, game.GetProperty("gem").GetInt32());
        Assert.Contains(game.GetProperty("user_game_profile_frames").EnumerateArray(), f => f.GetProperty("profile_frame_id").GetInt32() == 8);

        var board = ServerTestClient.Ok(await client.GetAsync("/api/v1/me/leaderboard"));
        var last = board.GetProperty("last_week_leaderboard").EnumerateArray().ToList();
        Assert.Equal("winner", last[0].GetProperty("name").GetString());
        // The list comes in rank order without gaps: the entry at index 0 has rank 0, the next
        // rank 1, and so on.
        Assert.Equal(Enumerable.Range(0, last.Count), last.Select(u => u.GetProperty("last_week_rank").GetInt32()));

        // Until the client reports the result as seen, the flag stays false and the result counts
        // as new.
        ServerTestClient.Ok(await client.PutAsync("/api/v1/me/leaderboard/notified"));
        Assert.True(ServerTestClient.Ok(await client.GetAsync("/api/v1/me/game")).GetProperty("is_notified_leaderboard_result").GetBoolean());
    }

    [Fact]
    public async Task SettingsFeedbackAndLeaderboards()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+602", "ranked").Token };

        // The second volume is out of range on purpose: 3.0 is stored as 1.0, while 0.25 is kept
        // as sent.
        ServerTestClient.Ok(await client.PutAsync("/api/v1/me/volume", new { bgm_volume = 0.25, sfx_volume = 3.0 }));
        var me = ServerTestClient.Ok(await client.GetAsync("/api/v1/me"));
        Assert.Equal(0.25, me.GetProperty("bgm_volume").GetDouble(), 3);
        Assert.Equal(1.0, me.GetProperty("sfx_volume").GetDouble(), 3);

        ServerTestClient.Ok(await client.PostAsync("/api/v1/me/feedback", new { id = 0, email = "a@b.c", message = "Nice tables" }));
        ServerTestClient.Refused(await client.PostAsync("/api/v1/me/feedback", new { id = 0, email = "a@b.c", message = " " }), 400, ServerMessages.InvalidFeedback);

        var board = ServerTestClient.Ok(await client.GetAsync("/api/v1/me/leaderboard"));
        var week = board.GetProperty("this_week_leaderboard").EnumerateArray().Select(u => u.GetProperty("this_week_rank").GetInt32()).ToList();
        Assert.Equal(Enumerable.Range(0, week.Count), week);
        // The count may be larger than the list, since it covers ranked players beyond those
        // listed, but never smaller.
        Assert.True(board.GetProperty("this_week_leaderboard_count").GetInt32() > week.Count - 1);
        // Last week's board has entries even on a server that has just started and has not ended a
        // week.
        Assert.NotEmpty(board.GetProperty("last_week_leaderboard").EnumerateArray());


        var top = ServerTestClient.Ok(await client.GetAsync("/api/v1/users/rank/gold")).EnumerateArray().Select(u => Game(u).GetProperty("gold").GetDouble()).ToList();
        // The order is checked against a sorted copy, so players with equal gold may stand in any
        // order among themselves.
        Assert.Equal(top.OrderByDescending(g => g), top);
    }
}
