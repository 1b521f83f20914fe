/*
 * Checks the dice game and the two lamp-ring games at two levels. The unit tests feed a fixed
 * throw or tile to a generator's Play, then look at the result keys, the JSON record and, through
 * Credits, which bet areas pay and how much. The round test plays on a running server instead,
 * where the outcome is random: it stakes, reads the revealed result and works out from it what the
 * player should receive. Expected payouts come from the catalogue, so these tests prove that its
 * odds are applied, not that they have particular values.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer.Catalogues;
using LocalServer.Games.BaiRenTouBao;
using LocalServer.Games.BenCiBaoMa;
using LocalServer.Games.JinShaYinSha;
using LocalServer.Json;
using LocalServer.Models;
using LocalServer.Rooms;
using LocalServer.Storage;

/// <summary>The local server's dice rounds and the two lamp-ring games: results, record shapes, odds and gold.</summary>
public class DiceAndRingServerTests
{
    /// <summary>
    /// Built once and used by the unit tests for both settling and the expected odds.
    /// </summary>
    private static readonly Catalogue Catalogue = Seed.BuildCatalogue();

    /// <summary>
    /// Payout ratios leave out the stake, so the tests add 1: a winning stake of 100 at ratio 1
    /// gives back 200. A key missing from the catalogue fails here.
    /// </summary>
    private static double Ratio(int gameId, string resultKey) => Catalogue.Combination(gameId, resultKey)!.PayoutRatio;

    /// <summary>Credit of a stake of 100 on every area of the game, keyed by area; areas that lose are left out.</summary>
    internal static Dictionary<string, double> Credits(IDealGenerator generator, int gameId, object outcome)
    {
        // The outcome travels in State, where Settle can find it. The random seed is fixed and
        // there are no computer players, so a run is repeatable.
        var deal = new DealContext
        {
            Game = GameDefinitions.All[gameId], Room = new RoomModel { Id = gameId * 100 + 1, GameId = gameId },
            Deal = new RoomDealModel { Id = 1 }, Random = new Random(1), Catalogue = Catalogue, Bots = Array.Empty<UserModel>(), State = outcome,
        };
        var credits = new Dictionary<string, double>();
        foreach (var area in deal.Game.Areas)
        {
            // Areas are settled one at a time, each with a fresh record and player, so a credit
            // can be traced to a single area.
            var settlement = generator.Settle(new BetContext
            {
                Deal = deal, Record = new RoomDealBetModel(), Player = new UserModel(), Ante = 10,
                Stakes = new Dictionary<string, int> { [area.Key] = 100 },
            });
            // With losers left out, the keys of the result are exactly the winning areas, which
            // lets callers compare them as a set.
            if (settlement.GoldCredit > 0) credits[area.Key] = settlement.GoldCredit;
        }
        return credits;
    }

    /// <summary>
    /// Each row holds three faces and the words of the areas they win, in the order Play must
    /// report them.
    /// </summary>
    public static TheoryData<int[], string[]> Throws => new()
    {
        // triples take big, small, odd and even; 3 and 18 have no total area
        { new[] { 1, 1, 1 }, new[] { "bao_zi" } },
        { new[] { 6, 6, 6 }, new[] { "bao_zi" } },
        { new[] { 2, 2, 2 }, new[] { "bao_zi", "point6" } },
        // the smallest and largest totals that have their own area
        { new[] { 1, 1, 2 }, new[] { "small", "even", "point4" } },
        { new[] { 5, 6, 6 }, new[] { "big", "odd", "point17" } },
        // 10 is the largest small total, 11 the smallest big one
        { new[] { 4, 3, 3 }, new[] { "small", "even", "point10" } },
        { new[] { 2, 4, 5 }, new[] { "big", "odd", "point11" } },
        { new[] { 1, 2, 4 }, new[] { "small", "odd", "point7" } },
    };

    [Theory]
    [MemberData(nameof(Throws))]
    public void ThrownDiceNameTheirAreasInOrderAndPayAtTheCataloguesOdds(int[] faces, string[] words)
    {
        var round = BaiRenTouBaoGenerator.Play(faces);
        // The order matters here: 2, 4, 5 totals 11 and must give brtb_big_win, brtb_odd_win,
        // brtb_point11_win in that sequence.
        Assert.Equal(words.Select(w => $"brtb_{w}_win"), round.Results);
        using var record = JsonDocument.Parse(ServerJson.Serialize(round.Record()));
        // Faces are recorded as card ids, face f as 140 + f, in thrown order: 1, 2, 4 becomes 141,
        // 142, 144.
        Assert.Equal(faces.Select(f => 140L + f), record.RootElement.GetProperty("chosen_cards").EnumerateArray().Select(c => c.GetInt64()));
        Assert.All(round.Results, key => Assert.NotNull(Catalogue.Combination(GameDefinitions.BaiRenTouBao, key)));

        var credits = Credits(new BaiRenTouBaoGenerator(), GameDefinitions.BaiRenTouBao, round.Outcome(Catalogue));
        // Compared as sets, so an area that pays without being named fails just like a named one
        // that does not pay.
        Assert.Equal(words.Select(w => w + "_gold").ToHashSet(), credits.Keys.ToHashSet());
        foreach (var w in words) Assert.Equal(100 * (1 + Ratio(GameDefinitions.BaiRenTouBao, $"brtb_{w}_win")), credits[w + "_gold"], 2);
    }

    [Fact]
    public void EveryRingTileNamesItsAreasAndPaysThemAtTheCataloguesOdds()
    {
        var animals = Catalogue.Deck(Decks.JinShaYinShaAnimal).ToList();
        Assert.NotEmpty(animals);
        foreach (var tile in animals)
        {
            var round = JinShaYinShaGenerator.Play(tile);
            // A shark wins only its own area. Other animals win their own and then the group, bird
            // or beast, so the group is looked for at index 1.
            var shark = tile.Name.EndsWith("shark", StringComparison.Ordinal);
            Assert.Equal(shark ? 1 : 2, round.Results.Count);
            Assert.Equal($"jsys_{tile.Name}_win", round.Results[0]);
            if (!shark)
                Assert.Equal(new[] { "eagle", "swallow", "pigeon", "peacock" }.Contains(tile.Name) ? "jsys_bird_win" : "jsys_beast_win", round.Results[1]);
            using var record = JsonDocument.Parse(ServerJson.Serialize(round.Record()));
            Assert.Equal(tile.Id, record.RootElement.GetProperty("chosen_card").GetInt64());
            var credits = Credits(new JinShaYinShaGenerator(), GameDefinitions.JinShaYinSha, round.Outcome(Catalogue));
            // Equal counts, together with the lookup of each key below, rule out a credit on an
            // area the round did not name.
            Assert.Equal(round.Results.Count, credits.Count);
            // The slice drops the five characters of the game prefix and the four of "_win":
            // jsys_eagle_win becomes eagle, and the area is eagle_gold.
            foreach (var key in round.Results)
                Assert.Equal(100 * (1 + Ratio(GameDefinitions.JinShaYinSha, key)), credits[key[5..^4] + "_gold"], 2);
        }

        var cars = Catalogue.Deck(Decks.Car).ToList();
        Assert.NotEmpty(cars);
        foreach (var tile in cars)
        {
            var round = BenCiBaoMaGenerator.Play(tile);
            Assert.Equal($"bcbm_{tile.Name}_win", round.Result);
            using var record = JsonDocument.Parse(ServerJson.Serialize(round.Record()));
            Assert.Equal(tile.Id, record.RootElement.GetProperty("chosen_card").GetInt64());
            var credits = Credits(new BenCiBaoMaGenerator(), GameDefinitions.BenCiBaoMa, round.Outcome(Catalogue));
            // The first Single finds the tile's own area and its credit; the second proves that no
            // other area paid.
            Assert.Equal(100 * (1 + Ratio(GameDefinitions.BenCiBaoMa, round.Result)), Assert.Single(credits, c => c.Key == tile.Name + "_gold").Value, 2);
            Assert.Single(credits);
        }
    }

    [Theory]
    [InlineData(GameDefinitions.JinShaYinSha, Decks.JinShaYinShaAnimal, 49)]
    [InlineData(GameDefinitions.BenCiBaoMa, Decks.Car, 37)]
    public void TheRevealLastsLongEnoughForTheLightToGoRoundTheWholeRingAtItsSlowStep(int gameId, string deck, int revealPhase)
    {
        // Single fails if the phase id is missing from the game's chains or occurs twice, so a
        // renumbered phase cannot go unnoticed. A deck of 24 tiles would need a reveal of at least
        // 2.4 s.
        var reveal = GameDefinitions.All[gameId].Chains.SelectMany(c => c).Single(p => p.Id == revealPhase);
        // One tile every 0.1 s, and the ring has one tile per card of its deck.
        Assert.True(reveal.Duration >= Catalogue.Deck(deck).Count() * 0.1, $"reveal of {reveal.Duration} s");
    }

    /// <summary>
    /// Each row gives a room, its bet, reveal and payout phases, and five stakes of 100. The test
    /// body counts on that total of 500, so a row with other stakes would need other figures there.
    /// </summary>
    public static TheoryData<long, int, int, int, Dictionary<string, int>> Rooms => new()
    {
        { 901, 52, 53, 54, new Dictionary<string, int> { ["small_gold"] = 100, ["big_gold"] = 100, ["odd_gold"] = 100, ["bao_zi_gold"] = 100, ["point11_gold"] = 100 } },
        { 701, 47, 49, 50, new Dictionary<string, int> { ["bird_gold"] = 100, ["beast_gold"] = 100, ["eagle_gold"] = 100, ["lion_gold"] = 100, ["silver_shark_gold"] = 100 } },
        { 501, 35, 37, 38, new Dictionary<string, int> { ["lexus_gold"] = 100, ["benz_gold"] = 100, ["ferrari_gold"] = 100, ["bmw_gold"] = 100, ["porsche_gold"] = 100 } },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public async Task ARoundPaysTheNamedAreasAtTheCataloguesOddsThroughTheLedger(long roomId, int bet, int reveal, int payout, Dictionary<string, int> stakes)
    {
        var server = await TestServers.StartAsync();
        await using var _ = server;
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+409", "dice", 10_000).Token };
        // Room ids are the game id times 100 plus a number, so integer division turns 901 into
        // game 9.
        var gameId = (int)(roomId / 100);
        Assert.True(server.AdvanceRoomTo(roomId, bet));
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{roomId}/bet?category_id=0", stakes));
        // Stakes leave the balance when the bet is placed, not at settlement: 10,000 less 500.
        Assert.Equal(9_500, server.GetUser("+409")!.UserGame.Gold, 3);

        Assert.True(server.AdvanceRoomTo(roomId, reveal));
        var deal = ServerTestClient.Ok(await client.GetAsync($"/api/v1/rooms/{roomId}/latest_room_deal"));
        using var record = JsonDocument.Parse(deal.GetProperty("result_data").GetString()!);
        // The record comes in two shapes: a list under "results", or a single key under "result"
        // for a game that names one area.
        var keys = record.RootElement.TryGetProperty("results", out var list)
            ? list.EnumerateArray().Select(r => r.GetString()!).ToList()
            : new List<string> { record.RootElement.GetProperty("result").GetString()! };
        Assert.NotEmpty(keys);
        // Starts at minus all stakes and adds each winning stake with its win. One hit of 100 at
        // ratio 1 would give -500 + 200 = -300; a result on which nothing was staked adds nothing.
        var expected = -500.0;
        foreach (var key in keys)
            if (stakes.TryGetValue(key[5..^4] + "_gold", out var stake)) expected += stake * (1 + Ratio(gameId, key));

        // The net figure is read during the reveal, while the balance is compared only once the
        // room has reached its payout phase.
        var answer = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{roomId}/bet_result"));
        Assert.Equal(expected, answer.GetProperty("room_deal_bet").GetProperty("display_gold_payout").GetDouble(), 2);

        Assert.True(server.AdvanceRoomTo(roomId, payout));
        var user = server.GetUser("+409")!;
        Assert.Equal(10_000 + expected, user.UserGame.Gold, 2);
        // The user's gold and the store's balance, kept in cents, must agree. The gate is held so
        // that both are read from the same state.
        lock (server.State.Gate) Assert.Equal(Cents.From(user.UserGame.Gold), server.State.Store.Balance(user.Id));
    }
}
