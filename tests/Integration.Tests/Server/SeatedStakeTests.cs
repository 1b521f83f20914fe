/*
 * Plays rounds in one room of an in-process server through its HTTP endpoints, then compares the
 * answers with the gold and gems held in the server's own state. Each async test starts its own
 * server and account, moves the room to a numbered point of the round with AdvanceRoomTo, and then
 * bids, bets or asks for the result. The order matters: bids go in at 75, multipliers at 77 or 78,
 * hands show from 79, and final gold is checked at 80. RoundOf and LatestDealAsync look at the
 * same deal from inside the server and from the client's side.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Bets;
using LocalServer.Games.QiangZhuangNiuNiu;

/// <summary>
/// The seated stake rules the bull table plays under: no hand is shown while bets are taken, no stake after the
/// player asked for the result, only the bids and multipliers the deal offers, the worst loss held back from the
/// gold while the round is open and refused when the gold cannot cover it, and gems by the size of the stake.
/// </summary>
public class SeatedStakeTests
{
    private const long Room = 1301;   // trial room: ante 10
    private const int Ante = 10;
    private const int TopRatio = 5;   // the best bull combinations pay five times
    /// <summary>
    /// The paths spell out 1301 instead of using Room, so a change of room has to be made in both
    /// places.
    /// </summary>
    private const string Bet = "/api/v1/rooms/1301/bet?category_id=0";
    private const string Bid = "/api/v1/rooms/1301/bid_dealer";
    private const string Result = "/api/v1/me/rooms/1301/bet_result";

    /// <summary>
    /// Reads the round straight from server memory, holding the state's Gate while it walks from
    /// room to deal. It needs a room that already has a deal; a missing one, or state of another
    /// type, throws and fails the test.
    /// </summary>
    private static LocalServer.Games.Seated.BankerRound RoundOf(LocalGameServer server)
    {
        lock (server.State.Gate) return (LocalServer.Games.Seated.BankerRound)server.State.Rooms.Get(Room)!.LatestDeal!.Context.State!;
    }

    /// <summary>
    /// Takes the last entry of the room's deals as the current one, so it depends on the server
    /// listing the newest deal last. First throws if the room is not in the list.
    /// </summary>
    private static async Task<JsonElement> LatestDealAsync(ServerTestClient client)
    {
        var rooms = ServerTestClient.Ok(await client.GetAsync("/api/v1/games/13/rooms"));
        return rooms.EnumerateArray().First(r => r.GetProperty("id").GetInt64() == Room).GetProperty("room_deals").EnumerateArray().Last();
    }

    [Fact]
    public async Task The_hands_are_shown_from_the_reveal_on_and_not_while_the_last_bets_are_taken()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1390001", "seer", 100_000).Token };

        Assert.True(server.AdvanceRoomTo(Room, 78));   // the deal phase: bets still taken
        var dealing = await LatestDealAsync(client);
        // The field is present but empty before the reveal, so a client can read it as a string in
        // either phase.
        Assert.Equal("", dealing.GetProperty("result_data").GetString());
        Assert.False(dealing.GetProperty("can_reveal_result").GetBoolean());
        // The accepted bet proves that the hidden hand and open betting fall in the same phase.
        ServerTestClient.Ok(await client.PostAsync(Bet, new { bet_ratio = 1 }));

        Assert.True(server.AdvanceRoomTo(Room, 79));
        var revealed = await LatestDealAsync(client);
        Assert.True(revealed.GetProperty("can_reveal_result").GetBoolean());
        Assert.Contains("chosen_cards", revealed.GetProperty("result_data").GetString());
    }

    [Fact]
    public async Task After_asking_for_the_result_the_player_can_neither_raise_the_stake_nor_bid()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1390002", "late", 100_000).Token };
        Assert.True(server.AdvanceRoomTo(Room, 78));
        ServerTestClient.Ok(await client.PostAsync(Bet, new { bet_ratio = 1 }));
        // This read also has an effect: asking for the result at 78, while the phase still takes
        // bets, closes the stake for this player.
        var first = ServerTestClient.Ok(await client.GetAsync(Result)).GetProperty("room_deal_bet").GetProperty("display_gold_payout").GetDouble();

        // Ratio 5 is on offer and the gold covers it, so the earlier request for the result is
        // what gets it refused.
        ServerTestClient.Refused(await client.PostAsync(Bet, new { bet_ratio = 5 }), 400, ServerMessages.CannotBetInPhase);

        // The record keeps the stake it had when the result was asked for.
        var again = ServerTestClient.Ok(await client.GetAsync(Result)).GetProperty("room_deal_bet").GetProperty("display_gold_payout").GetDouble();
        Assert.Equal(first, again);
        Assert.True(server.AdvanceRoomTo(Room, 80));
        Assert.Equal(100_000 + first, server.GetUser("+1390002")!.UserGame.Gold, 2);
    }

    /// <summary>
    /// Rows are kind, value and whether it is taken. They sit on both sides of each limit:
    /// multipliers run from 1 to 5, bids from 0 to 4, so 0 is a valid bid but not a valid
    /// multiplier.
    /// </summary>
    public static TheoryData<string, int, bool> Offers => new()
    {
        { "bet", 1, true }, { "bet", 5, true }, { "bet", 0, false }, { "bet", 6, false }, { "bet", 100, false }, { "bet", -1, false },
        { "bid", 0, true }, { "bid", 4, true }, { "bid", 5, false }, { "bid", 10, false }, { "bid", -1, false },
    };

    [Theory]
    [MemberData(nameof(Offers))]
    public async Task Only_the_multipliers_and_bids_the_deal_offers_are_taken(string kind, int value, bool taken)
    {
        await using var server = await TestServers.StartAsync();
        // A million in gold keeps the balance from being the reason for a refusal.
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1390003", "offers", 1_000_000).Token };
        Assert.True(server.AdvanceRoomTo(Room, kind == "bet" ? 77 : 75));

        var answer = await client.PostAsync(kind == "bet" ? Bet : Bid, new { bet_ratio = value });

        if (taken) ServerTestClient.Ok(answer);
        else ServerTestClient.Refused(answer, 400, ServerMessages.InvalidBetAmount);
    }

    [Fact]
    public async Task The_worst_loss_is_held_back_while_the_round_is_open_and_handed_back_with_the_result()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1390004", "holder", 100_000).Token };
        Assert.True(server.AdvanceRoomTo(Room, 75));
        ServerTestClient.Ok(await client.PostAsync(Bid, new { bet_ratio = 0 }));
        var round = RoundOf(server);
        int banker = round.Banker(0);
        Assert.True(server.AdvanceRoomTo(Room, 77));

        ServerTestClient.Ok(await client.PostAsync(Bet, new { bet_ratio = 3 }));

        // A banker can lose to each computer player, so the hold adds up their ratios: 1, 2 and 3
        // would give 10 × 6 × 5 = 300. Otherwise the player faces the banker alone, and a banker's
        // bid of 0 counts as 1: bid 2 with multiplier 3 gives 10 × 2 × 3 × 5 = 300.
        double held = banker == QiangZhuangNiuNiuGenerator.USER_INDEX
            ? round.ComputerBetRatios.Sum(r => (double)Ante * r * TopRatio)
            : Ante * Math.Max(1, round.BidOf(banker, 0)) * 3 * TopRatio;
        Assert.Equal(100_000 - held, server.GetUser("+1390004")!.UserGame.Gold, 2);
        // A lower multiplier holds back less: the difference comes back at once.
        ServerTestClient.Ok(await client.PostAsync(Bet, new { bet_ratio = 1 }));
        // A banker's hold comes from the others' ratios, so the player's own multiplier does not
        // change it. For a non-banker it is proportional: 300 at multiplier 3 becomes 100 at 1.
        double heldForOne = banker == QiangZhuangNiuNiuGenerator.USER_INDEX ? held : held / 3;
        Assert.Equal(100_000 - heldForOne, server.GetUser("+1390004")!.UserGame.Gold, 2);

        Assert.True(server.AdvanceRoomTo(Room, 80));
        var record = ServerTestClient.Ok(await client.GetAsync(Result)).GetProperty("room_deal_bet");
        // The level reward is paid on top of the payout, so both are added to the starting gold.
        Assert.Equal(100_000 + record.GetProperty("display_gold_payout").GetDouble() + record.GetProperty("level_up_gold_reward").GetInt32(),
            server.GetUser("+1390004")!.UserGame.Gold, 2);
    }

    [Fact]
    public async Task Gold_that_cannot_cover_the_worst_loss_is_refused_so_no_round_ends_below_zero()
    {
        await using var server = await TestServers.StartAsync();
        using var broke = new ServerTestClient(server) { Token = server.CreateAccount("+1390005", "broke", 0).Token };
        Assert.True(server.AdvanceRoomTo(Room, 75));
        // With no gold, neither a bid for the bank nor (later) a multiplier is taken.
        ServerTestClient.Refused(await broke.PostAsync(Bid, new { bet_ratio = 4 }), 400, ServerMessages.NotEnoughGold);
        Assert.True(server.AdvanceRoomTo(Room, 77));
        ServerTestClient.Refused(await broke.PostAsync(Bet, new { bet_ratio = 1 }), 400, ServerMessages.NotEnoughGold);
        Assert.Equal(0, server.GetUser("+1390005")!.UserGame.Gold);

        // A player with a little gold plays round after round with the biggest stakes taken: every round settles to
        // the exact gold, never clamped at zero.
        using var poor = new ServerTestClient(server) { Token = server.CreateAccount("+1390006", "poor", 600).Token };
        int settled = 0;
        for (int round = 0; round < 40; round++)
        {
            Assert.True(server.AdvanceRoomTo(Room, 75));
            // Tries the highest bid first and stops at the first one accepted; refusals are
            // expected here, so the status is read without Ok.
            for (int bid = 4; bid >= 0; bid--)
                if ((await poor.PostAsync(Bid, new { bet_ratio = bid })).Status == System.Net.HttpStatusCode.OK) break;
            Assert.True(server.AdvanceRoomTo(Room, 77));
            // Against a banker who bid 4, multiplier 5 needs 10 × 4 × 5 × 5 = 1000 and 4 needs
            // 800, so 600 gold pushes the loop further down. If none is accepted, the round passes
            // without a stake.
            for (int ratio = 5; ratio >= 1; ratio--)
                if ((await poor.PostAsync(Bet, new { bet_ratio = ratio })).Status == System.Net.HttpStatusCode.OK) break;
            var before = server.GetUser("+1390006")!.UserGame;
            Assert.True(before.Gold >= 0);
            Assert.True(server.AdvanceRoomTo(Room, 80));
            var answer = ServerTestClient.Ok(await poor.GetAsync(Result));
            var record = answer.GetProperty("room_deal_bet");
            double gold = answer.GetProperty("user").GetProperty("user_game").GetProperty("gold").GetDouble();
            Assert.True(gold >= 0, "gold " + gold);
            // A record id of 0 means there was no bet in this round, so it is not counted.
            if (record.GetProperty("id").GetInt64() != 0) settled++;
            Assert.True(server.AdvanceRoomTo(Room, 74));
        }
        // Without this check the test would pass even if every stake had been refused.
        Assert.True(settled > 0);
        // Everything the player won or lost is in the records: start + the sum of the payouts (and level rewards).
        var history = ServerTestClient.Ok(await poor.GetAsync("/api/v1/me/games/13/bets")).EnumerateArray().ToList();
        // The sum holds only if the history returns all the rounds played, so raising the 40
        // rounds also relies on that endpoint listing them all.
        double sum = history.Sum(r => r.GetProperty("display_gold_payout").GetDouble() + r.GetProperty("level_up_gold_reward").GetInt32());
        Assert.Equal(600 + sum, server.GetUser("+1390006")!.UserGame.Gold, 1);
    }

    /// <summary>
    /// The cases step at whole ten thousands and round down: 9,999 gives 0, 10,000 gives 1 and
    /// 55,000 gives 5.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 0)]
    [InlineData(9_999, 0)]
    [InlineData(10_000, 1)]
    [InlineData(55_000, 5)]
    public void Gems_follow_the_stake_of_a_winning_bet(double stake, int gems) => Assert.Equal(gems, BetService.GemsForStake(stake));

    [Fact]
    public async Task A_small_winning_stake_earns_no_gem()
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1390007", "small", 100_000).Token };
        int wins = 0;
        // The cards decide who wins, so rounds repeat until the first win, up to 30; a run without
        // one fails at the count below.
        for (int round = 0; round < 30 && wins == 0; round++)
        {
            Assert.True(server.AdvanceRoomTo(Room, 77));
            ServerTestClient.Ok(await client.PostAsync(Bet, new { bet_ratio = 1 }));
            Assert.True(server.AdvanceRoomTo(Room, 80));
            var record = ServerTestClient.Ok(await client.GetAsync(Result)).GetProperty("room_deal_bet");
            if (record.GetProperty("display_gold_payout").GetDouble() > 0)
            {
                wins++;
                Assert.Equal(0, record.GetProperty("gem_reward").GetInt32());
            }
        }
        Assert.Equal(1, wins);
        // Checks the balance as well as the record, so a gem credited in a lost round, or left out
        // of gem_reward, would show here.
        Assert.Equal(100, server.GetUser("+1390007")!.UserGame.Gem);
    }
}
