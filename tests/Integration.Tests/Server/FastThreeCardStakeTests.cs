namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

/// <summary>
/// The fast three-card game's ante under the seated stake rules: the one chip the player's room offers (a category
/// room's: its category's first chip), held back once a round, refused when the gold cannot cover it or after the
/// player asked for the result, and every round adding up to the gold the records show.
/// </summary>
public class FastThreeCardStakeTests
{
    private const long Room = 1001;          // trial room: chips 10, 50, 100, …
    private const long CategoryRoom = 1011;  // its own chips 100, 500, …; category 1's chips 10, 50, …
    private const int Ante = 10;
    private const int Bet = 57, Deal = 58, Payout = 60, Preparation = 56;

    private static string BetPath(long room, int category = 0) =>
        "/api/v1/rooms/" + room.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/bet?category_id="
        + category.ToString(System.Globalization.CultureInfo.InvariantCulture);

    private static string ResultPath(long room) =>
        "/api/v1/me/rooms/" + room.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/bet_result";

    // The stake sent and the gold held back for it (0: refused).
    public static TheoryData<long, int, string, int, int> Stakes => new()
    {
        { Room, 0, "gold", Ante, Ante },
        { Room, 0, "gold", 50, 0 },           // another chip of the room
        { Room, 0, "gold", 0, 0 },
        { Room, 0, "gold", -Ante, 0 },
        { Room, 0, "bet_ratio", Ante, 0 },    // the multiplier field of the other seated games carries no ante
        { CategoryRoom, 1, "gold", 10, 10 },  // the category's first chip, as the table in that room shows it
        { CategoryRoom, 1, "gold", 100, 0 },  // the room's own first chip is not the ante there
        // The all-in bull game stakes a chip of the player's table too (in a category room a chip of the category),
        // holding back five times the chip: its best hand's ratio.
        { 1111, 1, "bet_ratio", 10, 50 },
        { 1111, 1, "bet_ratio", 5000, 0 },
    };

    [Theory]
    [MemberData(nameof(Stakes))]
    public async Task Only_the_first_chip_of_the_players_room_is_taken_as_the_ante(long room, int category, string field, int value, int held)
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1395001", "ante", 100_000).Token };
        Assert.True(server.AdvanceRoomTo(room, room == 1111 ? 62 : Bet));

        var answer = await client.PostAsync(BetPath(room, category), new Dictionary<string, int> { [field] = value });

        if (held > 0) ServerTestClient.Ok(answer);
        else ServerTestClient.Refused(answer, 400, ServerMessages.InvalidBetAmount);
        Assert.Equal(100_000 - held, server.GetUser("+1395001")!.UserGame.Gold, 2);
    }

    [Fact]
    public async Task The_ante_is_held_back_once_a_round_none_is_taken_after_the_result_and_the_result_pays_it_back()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1395002", "once", 100_000).Token };
        Assert.True(server.AdvanceRoomTo(Room, Bet));

        ServerTestClient.Ok(await client.PostAsync(BetPath(Room), new { gold = Ante }));
        // The same ante again (a repeated room message, a second press): still one ante at stake.
        ServerTestClient.Ok(await client.PostAsync(BetPath(Room), new { gold = Ante }));
        Assert.Equal(100_000 - Ante, server.GetUser("+1395002")!.UserGame.Gold, 2);

        Assert.True(server.AdvanceRoomTo(Room, Deal));
        var record = ServerTestClient.Ok(await client.GetAsync(ResultPath(Room))).GetProperty("room_deal_bet");
        double win = record.GetProperty("display_gold_payout").GetDouble();
        Assert.True(win == -Ante || win > 0, "win " + win);
        Assert.Equal(Math.Max(0, Ante + win), record.GetProperty("gold_payout").GetDouble(), 2);
        Assert.Equal(100_000 + win + record.GetProperty("level_up_gold_reward").GetInt32(), server.GetUser("+1395002")!.UserGame.Gold, 2);

        // Once the player knows the round's outcome the ante is closed for the round.
        Assert.True(server.AdvanceRoomTo(Room, Payout));
        Assert.True(server.AdvanceRoomTo(Room, Bet));
        ServerTestClient.Ok(await client.PostAsync(BetPath(Room), new { gold = Ante }));
        ServerTestClient.Ok(await client.GetAsync(ResultPath(Room)));
        ServerTestClient.Refused(await client.PostAsync(BetPath(Room), new { gold = Ante }), 400, ServerMessages.CannotBetInPhase);
    }

    [Fact]
    public async Task Gold_that_cannot_cover_the_ante_is_refused_and_every_round_adds_up_to_the_records()
    {
        await using var server = await TestServers.StartAsync();
        using var broke = new ServerTestClient(server) { Token = server.CreateAccount("+1395003", "broke", Ante - 1).Token };
        Assert.True(server.AdvanceRoomTo(Room, Bet));
        ServerTestClient.Refused(await broke.PostAsync(BetPath(Room), new { gold = Ante }), 400, ServerMessages.NotEnoughGold);
        Assert.Equal(Ante - 1, server.GetUser("+1395003")!.UserGame.Gold);

        // A player with a few antes' worth of gold stakes every round it can: gold never goes below zero, and the
        // gold at the end is the start plus every record's payout and level reward.
        const double start = 3 * Ante;
        using var poor = new ServerTestClient(server) { Token = server.CreateAccount("+1395004", "poor", start).Token };
        for (int round = 0; round < 25; round++)
        {
            Assert.True(server.AdvanceRoomTo(Room, Bet));
            double before = server.GetUser("+1395004")!.UserGame.Gold;
            var answer = await poor.PostAsync(BetPath(Room), new { gold = Ante });
            if (before >= Ante) ServerTestClient.Ok(answer);
            else ServerTestClient.Refused(answer, 400, ServerMessages.NotEnoughGold);
            Assert.True(server.AdvanceRoomTo(Room, Deal));
            var gold = ServerTestClient.Ok(await poor.GetAsync(ResultPath(Room))).GetProperty("user").GetProperty("user_game").GetProperty("gold").GetDouble();
            Assert.True(gold >= 0, "gold " + gold);
            Assert.True(server.AdvanceRoomTo(Room, Preparation));
        }
        var history = ServerTestClient.Ok(await poor.GetAsync("/api/v1/me/games/10/bets")).EnumerateArray().ToList();
        Assert.NotEmpty(history);
        double sum = history.Sum(r => r.GetProperty("display_gold_payout").GetDouble() + r.GetProperty("level_up_gold_reward").GetInt32());
        Assert.Equal(start + sum, server.GetUser("+1395004")!.UserGame.Gold, 2);
    }
}
