/*
 * Runs the area game generators directly, without a server, and checks that the published result
 * and the payouts tell the same story. A test builds a DealContext, calls CreateDeal, copies the
 * plan's State back into the context and then calls Settle with stakes. The JSON in the plan is
 * what players are shown, so the tests work out the expected winners from it and compare them with
 * the areas that paid. Seeded Random objects supply the draws over many rounds. The first class
 * covers the dice, wheel, ring and card games, the second the games in which four areas play
 * against a dealer.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer.Catalogues;
using LocalServer.Models;
using LocalServer.Games.BaiRenTouBao;
using LocalServer.Games.BenCiBaoMa;
using LocalServer.Games.JinShaYinSha;
using LocalServer.Games.QiangZhuangNiuNiu;
using LocalServer.Games.SenLinWuHui;
using LocalServer.Games.YaZhuangLongHu;
using LocalServer.Rooms;

/// <summary>The built-in area games' results agree with themselves and pay what they name.</summary>
public class AreaGeneratorTests
{
    /// <summary>
    /// Built once and shared by the tests of this class, which only read it.
    /// </summary>
    private static readonly Catalogue Catalogue = Seed.BuildCatalogue();

    /// <summary>
    /// State is left unset here; Make fills it after the deal. With no bots in the list, the stakes
    /// come from the tests alone.
    /// </summary>
    private static DealContext Context(int gameId, Random random) => new()
    {
        Game = GameDefinitions.All[gameId], Room = new RoomModel { Id = gameId * 100 + 1, GameId = gameId },
        Deal = new RoomDealModel { Id = 1, Round = 1 }, Random = random, Catalogue = Catalogue, Bots = Array.Empty<UserModel>(),
    };

    /// <summary>Settles one stake of 100 on every area and returns the keys that paid, with what they paid.</summary>
    private static Dictionary<string, double> Paying(IDealGenerator generator, DealContext deal)
    {
        var paid = new Dictionary<string, double>();
        foreach (var area in deal.Game.Areas)
        {
            // Each area is settled alone with a fresh record and player, so a credit can only
            // belong to the area being tried.
            var settlement = generator.Settle(new BetContext
            {
                Deal = deal, Record = new RoomDealBetModel(), Player = new UserModel(), Ante = 10,
                Stakes = new Dictionary<string, int> { [area.Key] = 100 },
            });
            // GoldCredit includes the returned stake and DisplayGoldPayout is the net change: a
            // losing stake of 100 credits 0 and displays -100.
            Assert.Equal(settlement.GoldCredit - 100, settlement.DisplayGoldPayout, 3);
            // Areas without a credit are left out, so the key set of the result is exactly the set
            // of paying areas.
            if (settlement.GoldCredit > 0) paid[area.Key] = settlement.GoldCredit;
        }
        return paid;
    }

    private static DealContext Make(IDealGenerator generator, int gameId, Random random, out JsonElement data, out JsonElement result)
    {
        var deal = Context(gameId, random);
        var plan = generator.CreateDeal(deal);
        // Settle receives only the context, not the plan, so the dealt state must be stored here
        // before Paying is called.
        deal.State = plan.State;
        // Clone detaches the element from its JsonDocument, so it stays valid after this method
        // returns.
        data = JsonDocument.Parse(plan.Data).RootElement.Clone();
        result = JsonDocument.Parse(plan.ResultData).RootElement.Clone();
        return deal;
    }

    [Fact]
    public void DiceResultsNameTheWinningAreasOfTheirTotal()
    {
        var random = new Random(7);
        var generator = new BaiRenTouBaoGenerator();
        for (var i = 0; i < 300; i++)
        {
            var deal = Make(generator, GameDefinitions.BaiRenTouBao, random, out _, out var result);
            // Dice faces are published as card ids: 141 is face 1 and 146 is face 6.
            var faces = result.GetProperty("chosen_cards").EnumerateArray().Select(c => (int)(c.GetInt64() - 140)).ToArray();
            Assert.Equal(3, faces.Length);
            Assert.All(faces, f => Assert.InRange(f, 1, 6));
            var total = faces.Sum();
            var keys = result.GetProperty("results").EnumerateArray().Select(r => r.GetString()).ToHashSet();
            // Three equal faces take the round away from small and even, but not from the point
            // area. With 2, 2, 2 the total is 6: the bao_zi and point6 keys are expected, the
            // small and even keys are not.
            var triple = faces.Distinct().Count() == 1;
            Assert.Equal(triple, keys.Contains("brtb_bao_zi_win"));
            Assert.Equal(!triple && total <= 10, keys.Contains("brtb_small_win"));
            Assert.Equal(!triple && total % 2 == 0, keys.Contains("brtb_even_win"));
            // Totals 3 and 18 have no point key; they can only come from three ones or three
            // sixes.
            Assert.Equal(total is >= 4 and <= 17, keys.Contains($"brtb_point{total}_win"));
            // Turns a result key into its stake area by cutting the 5-character prefix and the
            // 4-character ending: brtb_small_win becomes small_gold. Comparing whole sets catches
            // both an unpaid winner and a paid loser.
            Assert.Equal(keys.Select(k => k![5..^4] + "_gold").ToHashSet(), Paying(generator, deal).Keys.ToHashSet());
        }
    }

    [Fact]
    public void WheelResultsMatchTheRingsTheClientLaysOut()
    {
        var random = new Random(11);
        var generator = new SenLinWuHuiGenerator();
        var animals = Catalogue.Deck(Decks.Animal).ToList();
        // Record whether the two-run round and the special mode came up at all, since the checks
        // for them mean nothing otherwise.
        var (sawSongDeng, sawSpecial) = (false, false);
        for (var i = 0; i < 300; i++)
        {
            var deal = Make(generator, GameDefinitions.SenLinWuHui, random, out var data, out var result);
            var colors = data.GetProperty("colors").EnumerateArray().Select(c => c.GetString()!).ToArray();
            Assert.Equal(24, colors.Length);
            var table = data.GetProperty("combination_table").GetInt32();
            var runs = result.GetProperty("results").GetArrayLength();
            Assert.InRange(runs, 1, 2);
            sawSongDeng |= runs == 2;
            var mode = result.GetProperty("special_mode").GetString();
            Assert.Contains(mode, new[] { "", SenLinWuHuiGenerator.DoubleMode });
            sawSpecial |= mode != "";
            // winnings of every run that names an area, doubled in the special mode; the stake comes back once
            var winnings = new Dictionary<string, double>();
            for (var run = 0; run < runs; run++)
            {
                var c = result.GetProperty("chosen_indexes")[run].GetInt32();
                var z = result.GetProperty("animal_zero_indexes")[run].GetInt32();
                // The colour ring is read at c itself, but the animal ring is turned so that its
                // first entry lies at z. Adding 24 before the remainder keeps the index from going
                // negative: c = 3 and z = 10 give 17.
                var animal = animals[(c - z + 24) % 24].Name;
                var key = $"slwh_{colors[c]}_{animal}_win_{table}";
                Assert.Equal(key, result.GetProperty("results")[run].GetString());
                // Result keys carry the colour as one letter and stake areas as a word, so r
                // becomes red.
                var area = $"{new Dictionary<string, string> { ["r"] = "red", ["g"] = "green", ["y"] = "yellow" }[colors[c]]}_{animal}_gold";
                // Adds up instead of overwriting, because both runs of a round may name the same
                // area.
                winnings[area] = winnings.GetValueOrDefault(area) + (mode == "" ? 1 : 2) * Catalogue.Combination(key)!.PayoutRatio;
            }
            // The stake is returned once, however many runs paid. A ratio of 5 doubled by the
            // special mode gives 100 * (1 + 10) = 1100.
            var winners = winnings.ToDictionary(w => w.Key, w => 100 * (1 + w.Value));
            Assert.Equal(winners.Keys.ToHashSet(), Paying(generator, deal).Keys.ToHashSet());
            foreach (var (area, credit) in Paying(generator, deal)) Assert.Equal(winners[area], credit, 3);
            // With one run, phase 42 is followed by 45; with two runs the generator names no next
            // phase. For 41 the answer is null in both cases.
            Assert.Equal(runs == 2 ? null : 45, generator.NextPhase(deal, 42));
            Assert.Null(generator.NextPhase(deal, 41));
        }
        // Fails if 300 rounds never produced the case. A new seed, or a generator that draws in a
        // different order, can change which cases appear.
        Assert.True(sawSongDeng);
        Assert.True(sawSpecial);
    }

    [Fact]
    public void RingAndCardResultsPayTheirNamedAreas()
    {
        // One Random feeds all three games in turn, so an extra draw in one generator also shifts
        // the rounds of the others.
        var random = new Random(5);
        var cards = Catalogue.Cards.ToDictionary(c => c.Id);
        for (var i = 0; i < 200; i++)
        {
            var cars = new BenCiBaoMaGenerator();
            var deal = Make(cars, GameDefinitions.BenCiBaoMa, random, out _, out var result);
            var car = cards[result.GetProperty("chosen_card").GetInt64()];
            Assert.Equal("car", car.Deck);
            Assert.Equal($"bcbm_{car.Name}_win", result.GetProperty("result").GetString());
            // Exactly one area may pay, the one named after the drawn car.
            Assert.Equal(new[] { car.Name + "_gold" }, Paying(cars, deal).Keys);

            var ring = new JinShaYinShaGenerator();
            deal = Make(ring, GameDefinitions.JinShaYinSha, random, out _, out result);
            var tile = cards[result.GetProperty("chosen_card").GetInt64()];
            Assert.Equal("jsys_animal", tile.Deck);
            var keys = result.GetProperty("results").EnumerateArray().Select(r => r.GetString()!).ToList();
            Assert.Equal($"jsys_{tile.Name}_win", keys[0]);
            // A shark tile names only itself; any other tile names a second result as well, and
            // both areas have to pay.
            Assert.Equal(tile.Name.EndsWith("shark") ? 1 : 2, keys.Count);
            Assert.Equal(keys.Select(k => k[5..^4] + "_gold").ToHashSet(), Paying(ring, deal).Keys.ToHashSet());

            var dragon = new YaZhuangLongHuGenerator();
            deal = Make(dragon, GameDefinitions.YaZhuangLongHu, random, out _, out result);
            // Whole-number division turns a card id into a rank from 0 to 12 and drops the suit:
            // ids 49 to 52 all give 12. Two cards of one rank are therefore a draw, and the ace is
            // lowest.
            var xian = (result.GetProperty("xian_cards")[0].GetInt32() - 1) / 4;
            var zhuang = (result.GetProperty("zhuang_cards")[0].GetInt32() - 1) / 4;
            var expected = xian > zhuang ? "xian" : xian < zhuang ? "zhuang" : "draw";
            // The draw key has no _win ending, unlike the other two.
            Assert.Equal(expected == "draw" ? "yzlh_draw" : $"yzlh_{expected}_win", result.GetProperty("result").GetString());
            // On a draw only the draw area may pay; stakes on xian and zhuang get no credit, not
            // even their own amount back.
            Assert.Equal(new[] { expected + "_gold" }, Paying(dragon, deal).Keys);
        }
    }
}

/// <summary>
/// Covers the two games that FourAreaGenerator deals, chosen by its bool: five-card bull hands when
/// true, three-card hands when false. Hands are first named and compared on their own, then whole
/// deals are checked against their payouts.
/// </summary>
public class FourAreaGeneratorTests
{
    /// <summary>
    /// Ids count four suits per rank, so 9, 25, 37, 17, 5 are 3, 7, 10, 5, 2: the first three make
    /// 20 and the rest give bull 7. In the meiniu hand of 1, 2, 4, 8, 9 no three cards reach a
    /// multiple of ten. Tens are not faces, so the first hand is niuniu and not wuhuaniu.
    /// </summary>
    [Theory]
    [InlineData(new[] { 52, 47, 42, 37, 38 }, "brnn_niuniu")]
    [InlineData(new[] { 41, 45, 49, 50, 42 }, "brnn_wuhuaniu")]
    [InlineData(new[] { 25, 26, 27, 28, 5 }, "brnn_sizhaniu")]
    [InlineData(new[] { 1, 2, 5, 6, 9 }, "brnn_wuxiaoniu")]
    [InlineData(new[] { 9, 25, 37, 17, 5 }, "brnn_niu7")]
    [InlineData(new[] { 1, 5, 13, 29, 33 }, "brnn_meiniu")]
    public void BullHandsAreNamedByTheirCards(int[] cards, string name) =>
        Assert.Equal(name, FourAreaGenerator.Bull(cards).Name);

    /// <summary>
    /// The ace closes a straight at both ends: 1, 6, 11 are A-2-3 and 45, 50, 3 are Q-K-A. Ids 5,
    /// 33, 49 share a suit, while 5, 34, 52 have the same ranks in mixed suits and fall to the
    /// lowest kind.
    /// </summary>
    [Theory]
    [InlineData(new[] { 9, 10, 11 }, "wrzjh_baozi")]
    [InlineData(new[] { 20, 24, 28 }, "wrzjh_shunjin")]
    [InlineData(new[] { 1, 6, 11 }, "wrzjh_shunzi")]
    [InlineData(new[] { 45, 50, 3 }, "wrzjh_shunzi")]
    [InlineData(new[] { 5, 33, 49 }, "wrzjh_jinhua")]
    [InlineData(new[] { 29, 30, 52 }, "wrzjh_duizi")]
    [InlineData(new[] { 5, 34, 52 }, "wrzjh_sanpai")]
    public void ThreeCardHandsAreNamedByTheirCards(int[] cards, string name) =>
        Assert.Equal(name, FourAreaGenerator.ThreeCards(cards).Name);

    /// <summary>Card id of a rank (ace 1 … king 13) and suit (0 diamond … 3 spade).</summary>
    private static int C(int rank, int suit) => (rank - 1) * 4 + suit + 1;

    /// <summary>
    /// Each row holds the game, the area's hand, the dealer's hand and whether the area wins. The
    /// second and third rows are the same two hands swapped, so the suit of the king must decide
    /// both ways. The last row sets three sevens against A-K-Q of one suit, and the three of a kind
    /// wins.
    /// </summary>
    public static TheoryData<bool, int[], int[], bool> Showdowns => new()
    {
        // bull: a higher kind wins; one kind: the highest card (rank, then suit) decides
        { true, new[] { C(10, 0), C(5, 0), C(5, 1), C(13, 0), C(12, 0) }, new[] { C(2, 0), C(3, 0), C(6, 1), C(9, 2), C(1, 3) }, true },
        { true, new[] { C(13, 3), C(12, 0), C(11, 0), C(10, 1), C(7, 2) }, new[] { C(13, 2), C(12, 1), C(11, 2), C(10, 2), C(7, 3) }, true },
        { true, new[] { C(13, 2), C(12, 1), C(11, 2), C(10, 2), C(7, 3) }, new[] { C(13, 3), C(12, 0), C(11, 0), C(10, 1), C(7, 2) }, false },
        // no four flowers in this game: four faces and a ten are bull-bull and lose to five flowers
        { true, new[] { C(13, 3), C(12, 3), C(11, 3), C(11, 2), C(10, 3) }, new[] { C(13, 0), C(12, 0), C(11, 0), C(11, 1), C(12, 1) }, false },
        // three cards: pair beats high cards; a pair's rank before its kicker; ace high; A-2-3 is the lowest straight
        { false, new[] { C(2, 0), C(2, 1), C(5, 2) }, new[] { C(1, 0), C(13, 1), C(11, 2) }, true },
        { false, new[] { C(9, 0), C(9, 1), C(2, 2) }, new[] { C(8, 0), C(8, 1), C(1, 2) }, true },
        { false, new[] { C(1, 0), C(2, 1), C(3, 2) }, new[] { C(2, 0), C(3, 1), C(4, 2) }, false },
        { false, new[] { C(1, 0), C(12, 1), C(9, 2) }, new[] { C(13, 0), C(12, 2), C(9, 3) }, true },
        // equal ranks: the suit of the highest card (the ace counts highest)
        { false, new[] { C(1, 3), C(12, 1), C(9, 2) }, new[] { C(1, 2), C(12, 2), C(9, 3) }, true },
        { false, new[] { C(7, 0), C(7, 1), C(7, 2) }, new[] { C(1, 3), C(13, 3), C(12, 3) }, true },
    };

    [Theory]
    [MemberData(nameof(Showdowns))]
    public void AnAreaWinsOnlyWhenItsHandBeatsTheDealers(bool bull, int[] area, int[] dealer, bool wins) =>
        Assert.Equal(wins, new FourAreaGenerator(bull).Beats(area, dealer));

    [Theory]
    [InlineData(true, 5)]
    [InlineData(false, 3)]
    public void DealsUseDistinctCardsAndPayExactlyTheWinningAreas(bool bull, int size)
    {
        var catalogue = Seed.BuildCatalogue();
        var random = new Random(3);
        var gameId = bull ? GameDefinitions.BaiRenNiuNiu : GameDefinitions.WanRenZhaJinHua;
        var generator = new FourAreaGenerator(bull);
        for (var i = 0; i < 200; i++)
        {
            var deal = new DealContext
            {
                Game = GameDefinitions.All[gameId], Room = new RoomModel { Id = 101, GameId = gameId }, Deal = new RoomDealModel { Id = 1 },
                Random = random, Catalogue = catalogue, Bots = Array.Empty<UserModel>(),
            };
            var plan = generator.CreateDeal(deal);
            deal.State = plan.State;
            using var doc = JsonDocument.Parse(plan.ResultData);
            var r = doc.RootElement;
            // Gathers the cards of the five hands, 25 in bull and 15 otherwise, to show that no
            // card is dealt twice in a round.
            var all = new List<int>();
            foreach (var area in new[] { "dealer", "tian", "di", "xuan", "huang" })
            {
                var cards = r.GetProperty($"{area}_cards").EnumerateArray().Select(c => c.GetInt32()).ToList();
                Assert.Equal(size, cards.Count);
                all.AddRange(cards);
                // The name must exist in the catalogue because the payout is looked up by it. The
                // prefix test below matches brnn_niu7 and brnn_niuniu but not brnn_meiniu, which
                // has no three cards making ten.
                var combination = r.GetProperty($"{area}_combination").GetString()!;
                Assert.NotNull(catalogue.Combination(combination));
                // A bull hand of one to ten is laid out with the three cards that make ten first.
                if (bull && (combination.StartsWith("brnn_niu", StringComparison.Ordinal)))
                    Assert.Equal(0, cards.Take(3).Sum(BullHand.Points) % 10);
            }
            Assert.Equal(all.Count, all.Distinct().Count());
            // The dealer's hand is left out, as stakes are placed on these four areas only.
            foreach (var area in new[] { "tian", "di", "xuan", "huang" })
            {
                var settlement = generator.Settle(new BetContext
                {
                    Deal = deal, Record = new RoomDealBetModel(), Player = new UserModel(), Ante = 10,
                    Stakes = new Dictionary<string, int> { [area + "_gold"] = 100 },
                });
                // The published flag and the settlement must agree both ways: a winning area pays
                // and a losing one credits nothing.
                Assert.Equal(r.GetProperty($"{area}_is_win").GetBoolean(), settlement.GoldCredit > 0);
                if (settlement.GoldCredit > 0)
                {
                    // The ratio comes from the area's own hand, not the dealer's. A ratio of 3
                    // would credit 100 * (1 + 3) = 400, stake included.
                    var ratio = catalogue.Combination(r.GetProperty($"{area}_combination").GetString()!)!.PayoutRatio;
                    Assert.Equal(100 * (1 + ratio), settlement.GoldCredit, 3);
                }
            }
        }
    }

    [Theory]
    [InlineData(true, FourAreaRound.DealerTakesAll)]
    [InlineData(true, FourAreaRound.DealerPaysAll)]
    [InlineData(false, FourAreaRound.DealerTakesAll)]
    [InlineData(false, FourAreaRound.DealerPaysAll)]
    public void AGeneratorToldToDealTakeAllOrPayAllRoundsDealsOnlyThose(bool bull, FourAreaRound round)
    {
        var catalogue = Seed.BuildCatalogue();
        var random = new Random(5);
        var gameId = bull ? GameDefinitions.BaiRenNiuNiu : GameDefinitions.WanRenZhaJinHua;
        // The second argument fixes the outcome of the round, so a hand dealt purely by chance
        // would soon fail the loop below.
        var generator = new FourAreaGenerator(bull, round);
        for (var i = 0; i < 20; i++)
        {
            // The plan's State is not copied back here, because nothing is settled; the published
            // flags are enough.
            var plan = generator.CreateDeal(new DealContext
            {
                Game = GameDefinitions.All[gameId], Room = new RoomModel { Id = 101, GameId = gameId }, Deal = new RoomDealModel { Id = 1 },
                Random = random, Catalogue = catalogue, Bots = Array.Empty<UserModel>(),
            });
            using var doc = JsonDocument.Parse(plan.ResultData);
            var wins = new[] { "tian", "di", "xuan", "huang" }.Count(a => doc.RootElement.GetProperty(a + "_is_win").GetBoolean());
            // The flags are seen from the areas' side: the dealer pays all when four areas win and
            // takes all when none does.
            Assert.Equal(round == FourAreaRound.DealerPaysAll ? 4 : 0, wins);
        }
    }
}
