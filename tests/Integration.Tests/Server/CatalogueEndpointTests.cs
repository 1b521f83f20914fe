/*
 * Starts a local game server and checks, over HTTP, the read-only lists a client loads: cards,
 * payouts, phases, rooms, categories and leaderboard times. xUnit builds a new instance of the
 * class for each test case, so InitializeAsync gives each case its own server, account and client,
 * and DisposeAsync takes them down again. The tests fetch raw JSON and look at it by field name,
 * not through model classes, so a renamed or moved field shows up. Several tests join two lists,
 * such as cards with payouts or rooms with phases, to prove that ids and names in one exist in the
 * other.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;

public class CatalogueEndpointTests : IAsyncLifetime
{
    /// <summary>
    /// Both fields are null only until InitializeAsync has run, which xUnit awaits before the test
    /// body.
    /// </summary>
    private LocalGameServer server = null!;
    private ServerTestClient client = null!;

    public async Task InitializeAsync()
    {
        server = await TestServers.StartAsync();
        // The account is made directly on the server, so the server has to be running first; its
        // token then identifies the player on the client's requests.
        client = new ServerTestClient(server) { Token = server.CreateAccount("+100").Token };
    }

    public async Task DisposeAsync()
    {
        // The client goes first, so that it is closed before the server it talks to stops.
        client.Dispose();
        await server.DisposeAsync();
    }

    /// <summary>
    /// EnumerateObject yields properties in the order they stand in the JSON, so comparisons with
    /// this array check field order as well as names.
    /// </summary>
    private static string[] Keys(JsonElement o) => o.EnumerateObject().Select(p => p.Name).ToArray();

    /// <summary>
    /// Each case pairs a path with the exact field list of one record. Adding, removing or
    /// reordering a field on the server means changing the string here too.
    /// </summary>
    [Theory]
    [InlineData("/api/v1/cards", "id,name,points,suit,rank,image_url,deck")]
    [InlineData("/api/v1/card_combinations", "id,game_id,name,rank,payout_ratio")]
    [InlineData("/api/v1/room_phases", "id,game_id,name,duration,is_player_duration,next_room_phase_id,can_place_bet,is_start,can_reveal_result")]
    [InlineData("/api/v1/room_categories", "id,name,min_gold,max_bet,level_requirement,event_day_of_week,room_category_chips")]
    [InlineData("/api/v1/daily_login_rewards", "id,day,gold")]
    [InlineData("/api/v1/epithets", "id,title,description")]
    [InlineData("/api/v1/profile_pics", "id,url,profile_pic_category_id,description")]
    [InlineData("/api/v1/profile_frames", "id,url,description")]
    [InlineData("/api/v1/profile_pic_categories", "id,name")]
    [InlineData("/api/v1/users/rank/gold", "id,bgm_volume,sfx_volume,user_game")]
    [InlineData("/api/v1/games/4/rooms?sessions=3", "id,name,alt_name,min_gold,game_id,remaining_cards,type,have_category,room_chips,room_deals,bet_areas,room_phase_id,room_phase_end_time")]
    public async Task ListsAreTopLevelArraysOfRecordsWithTheClientsFieldNames(string path, string fields)
    {
        var list = ServerTestClient.Ok(await client.GetAsync(path));
        Assert.Equal(JsonValueKind.Array, list.ValueKind);
        Assert.NotEmpty(list.EnumerateArray());
        // This is a sequence comparison over the whole list, so one record with an extra, missing
        // or misplaced field fails the case.
        foreach (var item in list.EnumerateArray()) Assert.Equal(fields.Split(','), Keys(item));
        var ids = list.EnumerateArray().Select(i => i.GetProperty("id").GetInt64()).ToList();
        // Ids must be unique within a list; a repeated id makes the distinct count smaller than
        // the full count.
        Assert.Equal(ids.Count, ids.Distinct().Count());
    }

    [Fact]
    public async Task CardDecksHoldTheIdsTheTablesUse()
    {
        var cards = ServerTestClient.Ok(await client.GetAsync("/api/v1/cards")).EnumerateArray().ToList();
        // ToDictionary throws on a repeated key, so this also proves that ids are unique across
        // all decks together.
        var byId = cards.ToDictionary(c => c.GetProperty("id").GetInt64());
        var deck = (string name) => cards.Where(c => c.GetProperty("deck").GetString() == name).ToList();

        Assert.Equal(52, deck("card").Count);
        // The order counts: the deck has to arrive sorted as 1 to 52 without gaps. The cast to
        // long matches the type GetInt64 returns.
        Assert.Equal(Enumerable.Range(1, 52).Select(i => (long)i), deck("card").Select(c => c.GetProperty("id").GetInt64()));
        // Four suits share a rank, so ids 1 to 4 are the four cards of rank 1, and id 52 is the
        // last card of rank 13, which is worth 10 points.
        for (var id = 1; id <= 4; id++) Assert.Equal(1, byId[id].GetProperty("rank").GetInt32());
        Assert.Equal(10, byId[52].GetProperty("points").GetInt32());
        Assert.StartsWith("Cards/", byId[1].GetProperty("image_url").GetString());
        Assert.Equal(32, deck("domino").Count);
        // A die face f is card 140 + f: face 1 is 141 and face 6 is 146, with the face as its
        // points.
        Assert.Equal(Enumerable.Range(141, 6).Select(i => (long)i), deck("dice").Select(c => c.GetProperty("id").GetInt64()));
        Assert.Equal(Enumerable.Range(1, 6), deck("dice").Select(c => c.GetProperty("points").GetInt32()));
        Assert.Equal(24, deck("animal").Count);
        // These two decks have only a lower bound, so tiles can be added without breaking the
        // test.
        Assert.True(deck("car").Count >= 24);
        Assert.True(deck("jsys_animal").Count >= 24);
        Assert.Equal("Cars/mercedes", deck("car").First(c => c.GetProperty("name").GetString() == "benz").GetProperty("image_url").GetString());
        Assert.Equal("luckyWheel_v2_free_10000_win", byId[178].GetProperty("name").GetString());
        Assert.Equal("luckywheel_v2_no_win", byId[201].GetProperty("name").GetString());
        // Range takes a start and a count: 178 with 12 covers 178 to 189, and the other wheel deck
        // follows on directly with 190 to 201.
        Assert.Equal(Enumerable.Range(178, 12).Select(i => (long)i), deck("lucky_wheel_v2_free").Select(c => c.GetProperty("id").GetInt64()));
        Assert.Equal(Enumerable.Range(190, 12).Select(i => (long)i), deck("lucky_wheel_v2").Select(c => c.GetProperty("id").GetInt64()));

        // Every wheel card's name is a combination with its payout. Two bull games share the keys of their special
        // hands; such a name has one payout.
        var combos = ServerTestClient.Ok(await client.GetAsync("/api/v1/card_combinations")).EnumerateArray()
            .GroupBy(c => c.GetProperty("name").GetString()!)
            .ToDictionary(g => g.Key, g => g.Select(c => c.GetProperty("payout_ratio").GetSingle()).Distinct().Single());
        // A wheel card is tied to its payout by name alone, so a card renamed without its
        // combination fails here. The lookup is case-sensitive.
        foreach (var card in deck("lucky_wheel_v2").Concat(deck("lucky_wheel_v2_free")))
            Assert.True(combos.ContainsKey(card.GetProperty("name").GetString()!));
        Assert.Equal(0.25f, combos["luckyWheel_v2_025_win"]);
        Assert.Equal(10000f, combos["luckyWheel_v2_free_10000_win"]);
        Assert.Equal(0.95f, combos["bjl_zhuang_win"]);
    }

    [Fact]
    public async Task PhaseChainsCoverEveryPhaseIdAndEachRoundHasOneStart()
    {
        var phases = ServerTestClient.Ok(await client.GetAsync("/api/v1/room_phases")).EnumerateArray()
            .ToDictionary(p => p.GetProperty("id").GetInt32());
        // Phase ids run from 1 to 103 without gaps. Rooms refer to phases by these numbers, so a
        // new phase has to extend the range.
        Assert.Equal(Enumerable.Range(1, 103), phases.Keys.Order());
        foreach (var (id, phase) in phases)
        {
            // Follow the chain from each phase: it must come back to itself through exactly one start phase.
            var seen = new List<int>();
            // The walk starts at the phase itself and tests for closure only after a step, so a do
            // loop is needed; a while loop would end at once.
            var at = id;
            do
            {
                seen.Add(at);
                at = phases[at].GetProperty("next_room_phase_id").GetInt32();
                // A chain that runs into a loop without its starting phase would go on for ever.
                // The cap stops it and allows rounds of up to ten phases.
                Assert.True(seen.Count <= 10, $"chain from {id} does not close");
                // A step may not lead into another game's phases.
                Assert.Equal(phase.GetProperty("game_id").GetInt32(), phases[at].GetProperty("game_id").GetInt32());
            } while (at != id);
            // Exactly one start is required, but betting and revealing may each span several
            // phases, so those need at least one.
            Assert.Single(seen, p => phases[p].GetProperty("is_start").GetBoolean());
            Assert.Contains(seen, p => phases[p].GetProperty("can_place_bet").GetBoolean());
            Assert.Contains(seen, p => phases[p].GetProperty("can_reveal_result").GetBoolean());
        }
        Assert.Equal("QiangZhuangNiuNiu_BidDealer", phases[75].GetProperty("name").GetString());
        Assert.True(phases[101].GetProperty("is_player_duration").GetBoolean());
        // Phases 25 and 33 point back to a lower id, which is how their rounds close and start
        // again.
        Assert.Equal(19, phases[25].GetProperty("next_room_phase_id").GetInt32());
        Assert.Equal(26, phases[33].GetProperty("next_room_phase_id").GetInt32());
    }

    /// <summary>
    /// The stake keys a room's bet areas may use. Range(4, 14) adds point4_gold to point17_gold.
    /// The set is only an upper limit: the test does not demand that each key appears in some room.
    /// </summary>
    private static readonly HashSet<string> BetKeys = new[]
    {
        "tian_gold", "di_gold", "xuan_gold", "huang_gold", "xian_gold", "zhuang_gold", "draw_gold", "xian_pair_gold", "zhuang_pair_gold",
        "lexus_gold", "volkswagen_gold", "benz_gold", "bmw_gold", "porsche_gold", "maserati_gold", "lamborghini_gold", "ferrari_gold",
        "red_lion_gold", "red_panda_gold", "red_monkey_gold", "red_rabbit_gold", "green_lion_gold", "green_panda_gold", "green_monkey_gold",
        "green_rabbit_gold", "yellow_lion_gold", "yellow_panda_gold", "yellow_monkey_gold", "yellow_rabbit_gold", "bird_gold", "beast_gold",
        "silver_shark_gold", "gold_shark_gold", "eagle_gold", "swallow_gold", "pigeon_gold", "peacock_gold", "panda_gold", "monkey_gold",
        "lion_gold", "rabbit_gold", "small_gold", "big_gold", "bao_zi_gold", "odd_gold", "even_gold", "gold",
    }.Concat(Enumerable.Range(4, 14).Select(n => $"point{n}_gold")).ToHashSet();

    [Fact]
    public async Task EveryGameHasRoomsRunningItsOwnPhasesWithKnownBetAreas()
    {
        // Maps a phase id to its game, so that a room's current phase can be checked against the
        // room's own game.
        var phases = ServerTestClient.Ok(await client.GetAsync("/api/v1/room_phases")).EnumerateArray()
            .ToDictionary(p => p.GetProperty("id").GetInt32(), p => p.GetProperty("game_id").GetInt32());
        for (var game = 1; game <= 16; game++)
        {
            var rooms = ServerTestClient.Ok(await client.GetAsync($"/api/v1/games/{game}/rooms?sessions=20")).EnumerateArray().ToList();
            Assert.NotEmpty(rooms);
            foreach (var room in rooms)
            {
                Assert.Equal(game, room.GetProperty("game_id").GetInt32());
                foreach (var area in room.GetProperty("bet_areas").EnumerateArray()) Assert.Contains(area.GetProperty("key").GetString()!, BetKeys);
                // Game 8 is the exception: its room must have id 53, and the checks on phase, end
                // time, deal and chips are skipped. Its bet areas have been checked by then.
                if (game == 8)
                {
                    Assert.Equal(53, room.GetProperty("id").GetInt32());
                    continue;
                }
                Assert.Equal(game, phases[room.GetProperty("room_phase_id").GetInt32()]);
                Assert.NotNull(ServerClock.Parse(room.GetProperty("room_phase_end_time").GetString()!));
                var deal = Assert.Single(room.GetProperty("room_deals").EnumerateArray());
                // The server has just started, so a room holds a single deal and that deal is
                // round 1.
                Assert.Equal(1, deal.GetProperty("round").GetInt32());
                Assert.Equal(room.GetProperty("id").GetInt64(), deal.GetProperty("room_id").GetInt64());
                // The deal's data is JSON inside a string. Parse throws if it is malformed, which
                // is the whole check; the document is only kept to be disposed.
                using var _ = JsonDocument.Parse(deal.GetProperty("data").GetString()!);
                Assert.Equal(5, room.GetProperty("room_chips").GetArrayLength());
            }
            // The game 8 clause lets that game pass both checks, since the list is known not to be
            // empty. Other games need a category room and a trial room.
            Assert.Contains(rooms, r => r.GetProperty("have_category").GetBoolean() || game == 8);
            Assert.Contains(rooms, r => r.GetProperty("type").GetString() == "trial" || game == 8);
        }
        var bjl = ServerTestClient.Ok(await client.GetAsync("/api/v1/games/4/rooms?sessions=1")).EnumerateArray().ToList();
        Assert.Contains(bjl, r => r.GetProperty("room_phase_id").GetInt32() == 26);
        // A fresh shoe: the first round's cards are not shown yet, so none are counted off.
        Assert.All(bjl, r => Assert.Equal(416, r.GetProperty("remaining_cards").GetInt32()));
    }

    [Fact]
    public async Task CategoriesIncludeEventDaysAndLeaderboardInfoHasTiers()
    {
        var categories = ServerTestClient.Ok(await client.GetAsync("/api/v1/room_categories")).EnumerateArray().ToList();
        // Categories need both kinds of value: -1, which lies outside the days of the week, and at
        // least one from 0 to 6, the range of DayOfWeek.
        Assert.Contains(categories, c => c.GetProperty("event_day_of_week").GetInt32() == -1);
        Assert.Contains(categories, c => c.GetProperty("event_day_of_week").GetInt32() is >= 0 and <= 6);
        Assert.All(categories, c => Assert.Equal(5, c.GetProperty("room_category_chips").GetArrayLength()));

        var info = ServerTestClient.Ok(await client.GetAsync("/api/v1/leaderboard/info"));
        // Parse gives a nullable time, so a text it cannot read ends the test here at Value.
        var start = ServerClock.Parse(info.GetProperty("start_time").GetString()!)!.Value;
        var end = ServerClock.Parse(info.GetProperty("end_time").GetString()!)!.Value;
        var next = ServerClock.Parse(info.GetProperty("next_start_time").GetString()!)!.Value;
        // The period must have begun already, and the next one must start strictly after this one
        // ends. The comparison with UtcNow requires the parsed times to be in UTC.
        Assert.True(start <= DateTime.UtcNow && start < end && end < next);
        Assert.Equal(DayOfWeek.Monday, start.DayOfWeek);
        Assert.Equal(5, info.GetProperty("rewards").GetArrayLength());
    }
}
