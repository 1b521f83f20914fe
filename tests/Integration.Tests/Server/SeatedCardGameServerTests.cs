/*
 * Checks the seated card and domino games from single hands up to whole rounds on a running
 * server. Hand-made cards are valued and compared first, then the payout rules run on hand-made
 * rounds, and then the generators deal many times from seeded random numbers while each record is
 * recomputed from its own cards. The last tests bet over HTTP in given room phases and compare the
 * user's gold with the payout the server reported. The seed catalogue is the common reference: the
 * keys the hands give must be names in it, since ranks are looked up there by key.
 */
using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer;
using LocalServer.Catalogues;
using LocalServer.Games.JiSuZhaJinHua;
using LocalServer.Games.KanPaiQiangZhuangNiuNiu;
using LocalServer.Games.QiangZhuangNiuNiu;
using LocalServer.Games.QiangZhuangPaiJiu;
using LocalServer.Games.SanGong;
using LocalServer.Games.Seated;
using LocalServer.Games.TongBiNiuNiu;
using LocalServer.Models;

/// <summary>
/// The local server's hands and rounds of the bull game with three cards seen first, the three-card game and the
/// all-in bull game: every combination from hand-made hands, the records of a round and its payouts.
/// </summary>
public class SeatedCardGameServerTests
{
    // Card ids: id = (rank − 1) × 4 + suit + 1; suits 0 diamond, 1 club, 2 heart, 3 spade.
    private static int C(int rank, int suit = 0) => (rank - 1) * 4 + suit + 1;

    /// <summary>
    /// The number in a dianshu key is the last digit of the points, where an ace counts 1 and tens
    /// and faces 0. The rows cover each digit from 0 to 9 and then the kinds that stand above
    /// points, including three threes, which have a key of their own apart from the other threes of
    /// a kind.
    /// </summary>
    public static TheoryData<int[], string> ThreeCardHands => new()
    {
        { new[] { C(10), C(11), C(13) }, "sg_dianshu_0" },      // tens and faces count nothing
        { new[] { C(1), C(10), C(12) }, "sg_dianshu_1" },
        { new[] { C(5), C(8), C(9) }, "sg_dianshu_2" },         // 22
        { new[] { C(1), C(2), C(10) }, "sg_dianshu_3" },
        { new[] { C(2), C(2, 1), C(10) }, "sg_dianshu_4" },     // a pair is only points
        { new[] { C(9), C(6), C(13) }, "sg_dianshu_5" },
        { new[] { C(4), C(2), C(10) }, "sg_dianshu_6" },
        { new[] { C(7), C(10), C(11) }, "sg_dianshu_7" },
        { new[] { C(9), C(9, 1), C(13) }, "sg_dianshu_8" },
        { new[] { C(4), C(5), C(11) }, "sg_dianshu_9" },
        { new[] { C(11), C(12), C(13) }, "sg_sangong" },
        { new[] { C(11), C(11, 1), C(13) }, "sg_sangong" },     // faces not all of one rank
        { new[] { C(12), C(12, 1), C(12, 3) }, "sg_zhadan" },   // three of a kind beats three faces
        { new[] { C(1), C(1, 1), C(1, 2) }, "sg_zhadan" },
        { new[] { C(3), C(3, 1), C(3, 2) }, "sg_baojiu" },
    };

    [Theory]
    [MemberData(nameof(ThreeCardHands))]
    public void ThreeCardHandsAreValuedFromTheirCards(int[] cards, string key) => Assert.Equal(key, SanGongHand.Evaluate(cards).Key);

    [Fact]
    public void ThreeCardKindsRankAsTheCatalogueAndEqualKindsGoByTheHighestCard()
    {
        var catalogue = Seed.BuildCatalogue();
        // The ranks are read in the order of Kinds, so the check below shows that this list runs
        // from the weakest kind to the strongest, as the catalogue does.
        var order = SanGongHand.Kinds.Select(k => catalogue.Combination(GameDefinitions.SanGong, k)!.Rank).ToArray();
        Assert.Equal(order.OrderBy(r => r), order);
        // Both hands have nine points (4 + 5 + 0) and a spade as their highest card, so the rank,
        // king against queen, has to decide.
        var nineWithKing = SanGongHand.Evaluate(new[] { C(4), C(5), C(13, 3) });
        var nineWithQueen = SanGongHand.Evaluate(new[] { C(4, 1), C(5, 1), C(12, 3) });
        Assert.True(SanGongHand.Compare(nineWithKing, nineWithQueen) > 0);
        // The three faces hold the king of diamonds, lower than the other hand's king of spades,
        // and still win: the kind is compared before the highest card.
        Assert.True(SanGongHand.Compare(SanGongHand.Evaluate(new[] { C(11), C(12), C(13) }), nineWithKing) > 0);
    }

    // Five-card hands of every kind, with the key each game gives them (the banker game with three cards seen first
    // names the special hands as the all-in game does; the all-in game has no four flowers).
    public static TheoryData<int[], string, string> BullHands => new()
    {
        { new[] { C(7), C(8), C(9), C(6), C(1, 2) }, "kpqznn_meiniu", "tbnn_meiniu" },
        { new[] { C(13), C(12), C(11), C(1), C(10) }, "kpqznn_niu1", "tbnn_niu1" },
        { new[] { C(2), C(8), C(10), C(1), C(1, 1) }, "kpqznn_niu2", "tbnn_niu2" },
        { new[] { C(3), C(7), C(10), C(1), C(2) }, "kpqznn_niu3", "tbnn_niu3" },
        { new[] { C(4), C(6), C(10), C(2), C(2, 1) }, "kpqznn_niu4", "tbnn_niu4" },
        { new[] { C(1), C(2), C(3, 1), C(4), C(5) }, "kpqznn_niu5", "tbnn_niu5" },
        { new[] { C(5), C(5, 1), C(10), C(3), C(3, 1) }, "kpqznn_niu6", "tbnn_niu6" },
        { new[] { C(9), C(1), C(10), C(6), C(1, 1) }, "kpqznn_niu7", "tbnn_niu7" },
        { new[] { C(8), C(2), C(10), C(4), C(4, 1) }, "kpqznn_niu8", "tbnn_niu8" },
        { new[] { C(13), C(12), C(11), C(10), C(9) }, "kpqznn_niu9", "tbnn_niu9" },
        { new[] { C(13), C(12), C(11), C(10), C(10, 1) }, "kpqznn_niuniu", "tbnn_niuniu" },
        { new[] { C(13), C(12), C(11), C(13, 1), C(10) }, "kpqznn_sihuaniu", "tbnn_niuniu" },
        { new[] { C(13), C(12), C(11), C(13, 1), C(12, 3) }, "tbnn_wuhuaniu", "tbnn_wuhuaniu" },
        { new[] { C(8), C(8, 1), C(8, 2), C(8, 3), C(2) }, "tbnn_sizhaniu", "tbnn_sizhaniu" },
        { new[] { C(1), C(1, 1), C(2), C(2, 1), C(4) }, "tbnn_wuxiaoniu", "tbnn_wuxiaoniu" },
    };

    [Theory]
    [MemberData(nameof(BullHands))]
    public void BullHandsTakeEachGamesKeys(int[] cards, string kanPai, string tongBi)
    {
        // The same cards are valued twice, with a different set of keys each time. The row 13, 12,
        // 11, 13, 10 shows the difference: four flowers in one game and, in the other, a plain
        // niuniu, because three faces make 30 and the remaining 13 and 10 make 20.
        Assert.Equal(kanPai, BullHand.Evaluate(cards, BullKeys.KanPaiQiangZhuangNiuNiu).Key);
        Assert.Equal(tongBi, BullHand.Evaluate(cards, BullKeys.TongBiNiuNiu).Key);
    }

    [Fact]
    public void EveryKeyTheHandsCanTakeIsInTheGamesCatalogue()
    {
        var catalogue = Seed.BuildCatalogue();
        // The names are sorted because the comparisons below are about which keys exist and not
        // about their order.
        string[] Keys(int game) => catalogue.CardCombinations.Where(c => c.GameId == game).Select(c => c.Name).OrderBy(n => n).ToArray();
        // Equality works both ways: a key without a catalogue entry fails, and so does an entry
        // that no hand can reach.
        Assert.Equal(BullHand.Kinds.Select(BullKeys.KanPaiQiangZhuangNiuNiu.Of).OrderBy(n => n), Keys(GameDefinitions.KanPaiQiangZhuangNiuNiu));
        // Four flowers is taken out before the comparison, since the all-in game values such a
        // hand as niuniu.
        Assert.Equal(BullHand.Kinds.Where(k => k != "sihuaniu").Select(BullKeys.TongBiNiuNiu.Of).OrderBy(n => n),
            Keys(GameDefinitions.TongBiNiuNiu));
        // The fixed count guards against both sides losing the same kind unnoticed: meiniu, niu1
        // to niu9, niuniu, five flowers, four of a kind and five small make 14.
        Assert.Equal(14, Keys(GameDefinitions.TongBiNiuNiu).Length);
        Assert.Equal(SanGongHand.Kinds.OrderBy(n => n), Keys(GameDefinitions.SanGong));
    }

    [Fact]
    public void TheWinnerTakesEveryStakeTimesItsHandsRatio()
    {
        // Three computer players stake 10, 50 and 10, and the fourth key is the user's. The winner
        // is given directly, so the test covers the payment and not the choice of the winner.
        var round = new TongBiNiuNiuGenerator.Round
        {
            ComputerPlayers = new List<UserModel> { new(), new(), new() }, ComputerStakes = new[] { 10, 50, 10 },
            Keys = new[] { "tbnn_niu3", "tbnn_niuniu", "tbnn_meiniu", "tbnn_niu8" }, WinnerIndex = 1,
        };
        // Just the winner's ratio of 3 may count; the losers' hands all give 1, so using a loser's
        // ratio would show up in the sums.
        double Ratio(string key) => key == "tbnn_niuniu" ? 3 : 1;
        var p = round.Payouts(userStake: 100, Ratio);
        // Each loser pays the own stake times 3: 10 gives 30 and 100 gives 300. The winner takes
        // 30 + 30 + 300 = 360, and the winner's own stake of 50 plays no part.
        Assert.Equal(new[] { -30.0, 30 + 30 + 300, -30, -300 }, p);
        Assert.Equal(0, p.Sum(), 6);

        // The player's hand is the last; a player who wins without a stake takes nothing and nobody pays.
        var userWins = new TongBiNiuNiuGenerator.Round
        {
            ComputerPlayers = new List<UserModel> { new() }, ComputerStakes = new[] { 50 }, Keys = new[] { "tbnn_niu1", "tbnn_niu9" },
            WinnerIndex = 1,
        };
        // The user is at place 1 here, after the one computer player, and wins that player's 50.
        // The user's own stake of 100 doesn't raise the win; it just has to be above zero.
        Assert.Equal(new[] { -50.0, 50 }, userWins.Payouts(100, _ => 1));
        Assert.Equal(new[] { 0.0, 0 }, userWins.Payouts(0, _ => 1));
    }

    [Fact]
    public void TheWorstLossOfABankerGameCoversEveryWayTheCardsFall()
    {
        // The highest computer bid is 3, from player 1. A user bid of 0 leaves the bank there and
        // the worst loss is 10 × 3 × 4 × 5 = 600. A user bid of 4 takes the bank, and the worst
        // loss adds up the four multipliers: 10 × 4 × 12 × 5 = 2,400.
        var round = new BankerRound
        {
            UserIndex = SanGongGenerator.USER_INDEX, ComputerPlayers = new List<UserModel> { new(), new(), new(), new() },
            ComputerBids = new[] { 1, 3, 0, 2 }, ComputerBetRatios = new[] { 2, 5, 1, 4 },
            Keys = new[] { "sg_dianshu_1", "sg_dianshu_2", "sg_dianshu_3", "sg_dianshu_4", "sg_baojiu" },
            Rankings = new[] { 0, 1, 2, 3, 4 }, TieOrder = new[] { 0, 1, 2, 3, 4 },
        };
        // Not the banker: the banker (computer 1, bid 3) × the multiplier × the strongest ratio.
        Assert.Equal(10 * 3 * 4 * 5, round.WorstLoss(10, userBid: 0, userBetRatio: 4, highestRatio: 5));
        // The banker against every computer player's multiplier.
        Assert.Equal(10 * 4 * (2 + 5 + 1 + 4) * 5, round.WorstLoss(10, userBid: 4, userBetRatio: 0, highestRatio: 5));
        // Whatever the hands, no payout exceeds it.
        foreach (var rankings in new[] { new[] { 4, 0, 1, 2, 3 }, new[] { 0, 1, 2, 3, 4 }, new[] { 1, 4, 0, 3, 2 } })
            foreach (var (bid, ratio) in new[] { (0, 4), (4, 0), (2, 5) })
            {
                // The rankings put the user (4) last, first and in between, while the bids cover a
                // user who doesn't bid, one who is the banker and one who is outbid with the
                // multiplier 5. The other data is that of the first round, so the limit is tried
                // against different outcomes of the same table.
                var r = new BankerRound
                {
                    UserIndex = round.UserIndex, ComputerPlayers = round.ComputerPlayers, ComputerBids = round.ComputerBids,
                    ComputerBetRatios = round.ComputerBetRatios, Keys = round.Keys, Rankings = rankings, TieOrder = round.TieOrder,
                };
                // Each hand gets the highest ratio, 5, so that a lost round costs as much as it
                // can.
                var paid = r.Payouts(bid, ratio, 10, _ => 5);
                // The payout is negated to turn a loss into a positive amount; a win becomes
                // negative and passes. The tiny allowance covers rounding of doubles when the loss
                // equals the limit exactly.
                Assert.True(-paid[round.UserIndex] <= r.WorstLoss(10, bid, ratio, 5) + 1e-9);
                Assert.Equal(0, paid.Values.Sum(), 6);
            }
    }

    /// <summary>
    /// The suits are mixed in the first five rows so that none of them is a flush by accident, and
    /// the flush row has no neighbouring ranks so that it isn't a straight flush.
    /// </summary>
    public static TheoryData<int[], string> FastThreeCardHands => new()
    {
        { new[] { C(2), C(7, 1), C(13, 2) }, "jszjh_sanpai" },
        { new[] { C(9), C(9, 1), C(4, 2) }, "jszjh_duizi" },
        { new[] { C(1), C(2, 1), C(3, 2) }, "jszjh_shunzi" },     // ace-two-three is a straight
        { new[] { C(12), C(13, 1), C(1, 2) }, "jszjh_shunzi" },   // so is queen-king-ace
        { new[] { C(13), C(1, 1), C(2, 2) }, "jszjh_sanpai" },    // the ace does not turn the corner
        { new[] { C(2, 3), C(8, 3), C(11, 3) }, "jszjh_jinhua" },
        { new[] { C(5, 2), C(6, 2), C(7, 2) }, "jszjh_shunjin" },
        { new[] { C(4), C(4, 1), C(4, 3) }, "jszjh_baozi" },
    };

    [Theory]
    [MemberData(nameof(FastThreeCardHands))]
    public void FastThreeCardHandsAreValuedFromTheirCards(int[] cards, string key)
    {
        Assert.Equal(key, JiSuZhaJinHuaGenerator.Evaluate(cards).Key);
        // The key must also be found in the catalogue, because a key with a typing mistake could
        // be the same in the test and the code and still have no entry there.
        Assert.NotNull(Seed.BuildCatalogue().Combination(GameDefinitions.JiSuZhaJinHua, key));
    }

    [Fact]
    public void FastThreeCardHandsRankByKindThenByTheirCards()
    {
        // Each hand must beat the one before it, and the neighbours are chosen to show what
        // decides. The pair of threes has a king beside it and the pair of tens just a two, so the
        // pair counts before the odd card. The ace is high in a high-card hand and in
        // queen-king-ace, but low in ace-two-three, the lowest straight.
        int[][] weakestFirst =
        {
            new[] { C(2), C(4, 1), C(7, 2) },       // high card
            new[] { C(2), C(5, 1), C(1, 2) },       // ace high
            new[] { C(3), C(3, 1), C(13, 2) },      // pair of threes
            new[] { C(10), C(10, 1), C(2, 2) },     // pair of tens
            new[] { C(1, 1), C(2, 2), C(3, 3) },    // the lowest straight
            new[] { C(12), C(13, 1), C(1, 2) },     // the highest straight
            new[] { C(2, 3), C(8, 3), C(11, 3) },   // flush
            new[] { C(5, 2), C(6, 2), C(7, 2) },    // straight flush
            new[] { C(2), C(2, 1), C(2, 3) },       // three twos
            new[] { C(1), C(1, 1), C(1, 3) },       // three aces
        };
        // Starts at 1 because each hand is compared with its predecessor. The message names the
        // hand that fails, since one assertion serves the whole list.
        for (int i = 1; i < weakestFirst.Length; i++)
            Assert.True(LocalServer.Rooms.FourAreaGenerator.Compare(JiSuZhaJinHuaGenerator.Evaluate(weakestFirst[i - 1]).Strength,
                JiSuZhaJinHuaGenerator.Evaluate(weakestFirst[i]).Strength) < 0, $"hand {i}");
    }

    /// <summary>
    /// Each row gives the winner's place, the user's ante and the expected payouts in seat order
    /// with the user last. In the third row the user put in nothing, so winner 0 takes 10 from the
    /// other computer player alone; in the last the user wins without an ante and nobody pays.
    /// </summary>
    public static TheoryData<int, int, double[]> FastThreeCardPayouts => new()
    {
        // Two computer players and the player (hand 2), an ante of 10 each.
        { 2, 10, new double[] { -10, -10, 20 } },
        { 0, 10, new double[] { 20, -10, -10 } },
        // A player without an ante neither pays nor takes.
        { 0, 0, new double[] { 10, -10, 0 } },
        { 2, 0, new double[] { 0, 0, 0 } },
    };

    [Theory]
    [MemberData(nameof(FastThreeCardPayouts))]
    public void TheWinnerOfAFastThreeCardRoundTakesEveryOtherAnte(int winner, int userStake, double[] expected)
    {
        // The three keys are the same, so the payouts can follow from WinnerIndex and the antes
        // alone and not from the value of a hand.
        var round = new JiSuZhaJinHuaGenerator.Round
        {
            ComputerPlayers = new List<UserModel> { new() { Id = 1 }, new() { Id = 2 } }, Ante = 10,
            Keys = new[] { "jszjh_sanpai", "jszjh_sanpai", "jszjh_sanpai" }, WinnerIndex = winner,
        };
        Assert.Equal(expected, round.Payouts(userStake));
    }

    // Tile ids: 53 + the tile's place in the set (civil pairs first, each twice; then the military tiles).
    private static int T((int, int) tile, int copy = 0) =>
        53 + Array.IndexOf(PaiJiuHand.Tiles, tile) + (copy == 1 && Array.IndexOf(PaiJiuHand.Tiles, tile) < 22 ? 1 : 0);

    /// <summary>
    /// The number in a dianshu key is not the points: 3 points give dianshu11 here, 8 points
    /// dianshu21 and nothing dianshu5. Pairs of the same tile ask for copy 1, which adds one to the
    /// id within the first 22 places, where both copies stand side by side.
    /// </summary>
    public static TheoryData<int[], string> DominoHands => new()
    {
        { new[] { T((1, 2)), T((2, 4)) }, "qzpj_zhizun" },
        { new[] { T((6, 6)), T((6, 6), 1) }, "qzpj_shuangtian" },
        { new[] { T((1, 5)), T((1, 5), 1) }, "qzpj_shuanglinglin" },
        { new[] { T((3, 6)), T((4, 5)) }, "qzpj_zajiu" },
        { new[] { T((1, 4)), T((2, 3)) }, "qzpj_zawu" },
        { new[] { T((6, 6)), T((4, 5)) }, "qzpj_tianwang" },
        { new[] { T((1, 1)), T((2, 6)) }, "qzpj_digang" },
        { new[] { T((6, 6)), T((1, 6)) }, "qzpj_tiangaojiu" },
        { new[] { T((1, 1)), T((2, 5)) }, "qzpj_digaojiu" },
        { new[] { T((5, 5)), T((1, 2)) }, "qzpj_dianshu11" },  // 13 pips: 3 points
        { new[] { T((4, 6)), T((2, 6)) }, "qzpj_dianshu21" },  // 18 pips: 8 points
        { new[] { T((2, 2)), T((3, 3), 1) }, "qzpj_dianshu5" },  // 10 pips: nothing
    };

    [Theory]
    [MemberData(nameof(DominoHands))]
    public void DominoHandsAreValuedFromTheirTiles(int[] tiles, string key)
    {
        Assert.Equal(key, PaiJiuHand.Evaluate(tiles).Key);
        // Looks the key up under this game's id, so a name that exists just for another game
        // doesn't count.
        Assert.NotNull(Seed.BuildCatalogue().Combination(GameDefinitions.QiangZhuangPaiJiu, key));
    }

    [Fact]
    public void TheDominoSetMatchesTheCatalogueAndADealRollsTwoDiceAndDealsTwoTilesAHand()
    {
        var catalogue = Seed.BuildCatalogue();
        // Ordered by id because the position in this list is compared with the position in
        // PaiJiuHand.Tiles further down.
        var set = catalogue.Cards.Where(c => c.Deck == Decks.Domino).OrderBy(c => c.Id).ToList();
        Assert.Equal(32, set.Count);
        // 11 civil tiles come twice and 10 military tiles once: 22 + 10 = 32 tiles with 11 + 10 =
        // 21 different names.
        Assert.Equal(21, set.Select(c => c.Name).Distinct().Count());
        // Names are compared place by place. The hands find a tile from its id by this order, so a
        // different order in either list would value the wrong tiles.
        Assert.Equal(set.Select(c => c.Name), PaiJiuHand.Tiles.Select(t => $"domino_{t.A}_{t.B}"));
        // The catalogue ranks the keys as the hands compare.
        Assert.Equal(PaiJiuHand.Kinds, catalogue.CardCombinations.Where(c => c.GameId == GameDefinitions.QiangZhuangPaiJiu).OrderBy(c => c.Rank).Select(c => c.Name));

        var room = Seed.BuildRooms().First(r => r.Room.GameId == GameDefinitions.QiangZhuangPaiJiu).Room;
        // Eight computer users are on offer, more than a table seats, so the generator has to
        // choose how many and which take part.
        var bots = Enumerable.Range(0, 8).Select(i => new UserModel { Id = 1000 + i }).ToList();
        // The fixed seed makes a failure repeatable. The one source is used for all 30 deals; a
        // new one with the same seed in each turn would deal the same hands again.
        var random = new Random(15);
        for (int n = 0; n < 30; n++)
        {
            var context = new LocalServer.Rooms.DealContext
            {
                Game = GameDefinitions.All[GameDefinitions.QiangZhuangPaiJiu], Room = room, Deal = new RoomDealModel { Id = n + 1 },
                Random = random, Catalogue = catalogue, Bots = bots,
            };
            // The generator is called directly, without a server, so that many deals can be
            // checked quickly.
            var plan = new QiangZhuangPaiJiuGenerator().CreateDeal(context);
            using var data = JsonDocument.Parse(plan.Data);
            using var result = JsonDocument.Parse(plan.ResultData);
            var dice = data.RootElement.GetProperty("deal_dices").EnumerateArray().Select(e => e.GetInt32()).ToArray();
            Assert.Equal(2, dice.Length);
            Assert.All(dice, d => Assert.InRange(d, 1, 6));
            // The hands stand in seat order with the user's last, hence one more than the number
            // of computer players.
            var hands = Cards(result.RootElement, "chosen_cards");
            int ai = data.RootElement.GetProperty("ai_players").GetArrayLength();
            Assert.InRange(ai, 1, 3);
            Assert.Equal(ai + 1, hands.Length);
            Assert.All(hands, h => Assert.Equal(2, h.Length));
            var all = hands.SelectMany(h => h).ToArray();
            // The two copies of a civil tile have different ids, so a real pair passes while the
            // same tile dealt twice fails.
            Assert.Equal(all.Length, all.Distinct().Count());
            // Ids 53 to 84 are the 32 domino tiles, which begin right after the 52 playing cards.
            Assert.All(all, id => Assert.InRange(id, 53, 84));
            var keys = result.RootElement.GetProperty("card_combinations").EnumerateArray().Select(k => k.GetString()!).ToArray();
            // The recorded keys must be those that the dealt tiles give, in the same order as the
            // hands.
            Assert.Equal(keys, hands.Select(h => PaiJiuHand.Evaluate(h).Key));
        }
    }

    [Fact]
    public void TheBullRoomsCarryTheThirteenCardListsEmptyWhileBetsAreTakenAndFilledFromTheReveal()
    {
        var catalogue = Seed.BuildCatalogue();
        var room = Seed.BuildRooms().First(r => r.Room.GameId == GameDefinitions.QiangZhuangNiuNiu).Room;
        var bots = Enumerable.Range(0, 8).Select(i => new UserModel { Id = 1000 + i }).ToList();
        var context = new LocalServer.Rooms.DealContext
        {
            Game = GameDefinitions.All[GameDefinitions.QiangZhuangNiuNiu], Room = room, Deal = new RoomDealModel { Id = 1 },
            Random = new Random(5), Catalogue = catalogue, Bots = bots,
        };
        // A plan carries its record in stages: Data while bets are taken, RevealedData in its
        // place from the reveal, and ResultData with the hands and their keys.
        var plan = new QiangZhuangNiuNiuGenerator().CreateDeal(context);
        // The lists must be present but empty here. A missing property would throw, and a filled
        // one would show the cards while bets can still be placed.
        using var open = JsonDocument.Parse(plan.Data);
        foreach (var key in new[] { "player_cards", "player_hands", "player_hand_combinations" })
            Assert.Equal(0, open.RootElement.GetProperty(key).GetArrayLength());
        // RevealedData may be null in a plan, so this is asserted before it is parsed.
        Assert.NotNull(plan.RevealedData);
        using var shown = JsonDocument.Parse(plan.RevealedData!);
        using var result = JsonDocument.Parse(plan.ResultData);
        var hands = Cards(result.RootElement, "chosen_cards");
        // The raw JSON is compared, so the same computer players must stand in the same order with
        // the same values before and after the reveal.
        Assert.Equal(open.RootElement.GetProperty("ai_players").GetRawText(), shown.RootElement.GetProperty("ai_players").GetRawText());
        // player_cards is one flat list, the hands one after another, in contrast to chosen_cards
        // with one list per player.
        Assert.Equal(hands.SelectMany(h => h), shown.RootElement.GetProperty("player_cards").EnumerateArray().Select(e => e.GetInt32()));
        // player_hands is one level deeper: each player has a list of hands, and in this game the
        // hand is its first entry, hence p[0].
        Assert.Equal(hands, shown.RootElement.GetProperty("player_hands").EnumerateArray().Select(p => p[0].EnumerateArray().Select(c => c.GetInt32()).ToArray()).ToArray());
        // The combinations are nested in the same way, one list per player, and must match the
        // keys of the result in seat order.
        Assert.Equal(result.RootElement.GetProperty("card_combinations").EnumerateArray().Select(k => k.GetString()),
            shown.RootElement.GetProperty("player_hand_combinations").EnumerateArray().Select(p => p[0].GetString()));
    }

    public static TheoryData<int> Games => new() { GameDefinitions.KanPaiQiangZhuangNiuNiu, GameDefinitions.SanGong, GameDefinitions.TongBiNiuNiu };

    [Theory]
    [MemberData(nameof(Games))]
    public void ADealsRecordsAgreeWithItsCards(int game)
    {
        var catalogue = Seed.BuildCatalogue();
        // Seeded with the game's id, so a run can be repeated and each game gets a sequence of its
        // own.
        var random = new Random(game);
        var room = Seed.BuildRooms().First(r => r.Room.GameId == game).Room;
        var bots = Enumerable.Range(0, 8).Select(i => new UserModel { Id = 1000 + i }).ToList();
        for (int n = 0; n < 40; n++)
        {
            var context = new LocalServer.Rooms.DealContext
            {
                Game = GameDefinitions.All[game], Room = room, Deal = new RoomDealModel { Id = n + 1 }, Random = random, Catalogue = catalogue,
                Bots = bots,
            };
            // The generator is taken from the built-in list by its game id, so the test also fails
            // when a game is missing there or is paired with another game's generator.
            var generator = LocalServer.Bets.BuiltInGenerators.Create().First(g => g.GameId == game).Generator;
            var plan = generator.CreateDeal(context);
            using var data = JsonDocument.Parse(plan.Data);
            using var result = JsonDocument.Parse(plan.ResultData);
            int ai = data.RootElement.GetProperty("ai_players").GetArrayLength();
            var keys = result.RootElement.GetProperty("card_combinations").EnumerateArray().Select(k => k.GetString()!).ToArray();
            // In the game with three cards seen first a hand is split between two records: the
            // first cards are in the data and the others in the result. They are joined player by
            // player, seen cards first. Zip stops at the shorter list, so a player missing from
            // either record shows up in the length check below.
            int[][] hands = game == GameDefinitions.KanPaiQiangZhuangNiuNiu
                ? Cards(data.RootElement, "first_chosen_cards").Zip(Cards(result.RootElement, "remaining_chosen_cards"), (a, b) => a.Concat(b).ToArray()).ToArray()
                : Cards(result.RootElement, "chosen_cards");
            Assert.Equal(ai + 1, hands.Length);
            Assert.Equal(ai + 1, keys.Length);
            var all = hands.SelectMany(h => h).ToArray();
            Assert.Equal(all.Length, all.Distinct().Count());
            // A key without a catalogue entry would have no rank there.
            Assert.All(keys, k => Assert.NotNull(catalogue.Combination(game, k)));
            if (game == GameDefinitions.SanGong)
            {
                Assert.InRange(ai, 1, 4);
                Assert.All(hands, h => Assert.Equal(3, h.Length));
                Assert.Equal(keys, hands.Select(h => SanGongHand.Evaluate(h).Key));
                var rankings = result.RootElement.GetProperty("combination_rankings").EnumerateArray().Select(e => e.GetInt32()).ToArray();
                // The user's index in a ranking is fixed at 4, but the user's hand stands right
                // after the computer players'. With two of them, index 4 means place 2.
                SanGongHand HandOf(int index) => SanGongHand.Evaluate(hands[index == SanGongGenerator.USER_INDEX ? ai : index]);
                // The ranking must name each computer player and the user once. Both sides are
                // compared in index order, since the real order is checked next.
                Assert.Equal(Enumerable.Range(0, ai).Append(4), rankings.OrderBy(i => i));
                // Weakest first, and strictly so: equal kinds go by the highest card, and no card
                // is dealt twice.
                for (int j = 1; j < rankings.Length; j++) Assert.True(SanGongHand.Compare(HandOf(rankings[j - 1]), HandOf(rankings[j])) < 0);
            }
            else if (game == GameDefinitions.KanPaiQiangZhuangNiuNiu)
            {
                Assert.InRange(ai, 1, 3);
                Assert.All(Cards(data.RootElement, "first_chosen_cards"), h => Assert.Equal(3, h.Length));
                // The key is worked out from the joined cards, so it also shows that the two
                // halves belong to the same player.
                Assert.Equal(keys, hands.Select(h => BullHand.Evaluate(h, BullKeys.KanPaiQiangZhuangNiuNiu).Key));
                // Sorted before the comparison, so the deal must offer each multiplier from 1 to 5
                // once, in whatever order.
                var offered = data.RootElement.GetProperty("bet_ratios").EnumerateArray().Select(e => e.GetInt32()).OrderBy(v => v);
                Assert.Equal(new[] { 1, 2, 3, 4, 5 }, offered);
            }
            else
            {
                Assert.InRange(ai, 1, 4);
                var tb = hands.Select(h => BullHand.Evaluate(h, BullKeys.TongBiNiuNiu)).ToArray();
                Assert.Equal(keys, tb.Select(h => h.Key));
                // The winner is given as a place in the list of hands, so the user is at place ai
                // here and no index has to be translated.
                int winner = result.RootElement.GetProperty("winner_index").GetInt32();
                // At most zero and not below it, because the winner's hand is also compared with
                // itself.
                Assert.All(tb, h => Assert.True(BullHand.Compare(h, tb[winner]) <= 0));
                var stakes = data.RootElement.GetProperty("ai_players_bet_ratio").EnumerateArray().Select(e => e.GetInt32());
                // The computer players' stakes must be chips of this room, the same limit that the
                // server sets for the user's stake.
                Assert.All(stakes, s => Assert.Contains(room.RoomChips, c => c.Value == s));
            }
        }
    }

    /// <summary>
    /// Reads a field that holds one list of card ids per player.
    /// </summary>
    private static int[][] Cards(JsonElement record, string name) =>
        record.GetProperty(name).EnumerateArray().Select(h => h.EnumerateArray().Select(c => c.GetInt32()).ToArray()).ToArray();

    /// <summary>
    /// Asks for the rooms again on each call, because the result data of a deal changes with the
    /// phase. The newest deal is the last in the list.
    /// </summary>
    private static async Task<JsonElement> LatestDealAsync(ServerTestClient client, int game, long room)
    {
        var rooms = ServerTestClient.Ok(await client.GetAsync($"/api/v1/games/{game}/rooms"));
        return rooms.EnumerateArray().First(r => r.GetProperty("id").GetInt64() == room).GetProperty("room_deals").EnumerateArray().Last();
    }

    // Game, trial room, its deal phase, its reveal phase, a bet_ratio the deal offers.
    public static TheoryData<int, long, int, int, int> DealPhases => new()
    {
        { GameDefinitions.KanPaiQiangZhuangNiuNiu, 1201, 71, 72, 1 },
        { GameDefinitions.SanGong, 1401, 85, 86, 1 },
        { GameDefinitions.TongBiNiuNiu, 1101, 63, 64, 50 },
    };

    [Theory]
    [MemberData(nameof(DealPhases))]
    public async Task TheDealPhaseTakesTheLastBetsAndShowsNoHandYetItsResultIsAskedAndAddsUp(int game, long room, int dealPhase, int revealPhase,
        int ratio)
    {
        await using var server = await TestServers.StartAsync();
        // The game's id goes into the phone number, and the same number finds the account again
        // when the gold is checked; the invariant culture keeps the digits the same on any system.
        string phone = "+13900" + game.ToString(System.Globalization.CultureInfo.InvariantCulture);
        using var client = new ServerTestClient(server) { Token = server.CreateAccount(phone, "dealt", 100_000).Token };
        Assert.True(server.AdvanceRoomTo(room, dealPhase));
        var dealing = await LatestDealAsync(client, game, room);
        // The hands are dealt by now, but the result field stays empty until the reveal, so a
        // client can't read them while bets are still accepted.
        Assert.Equal("", dealing.GetProperty("result_data").GetString());
        // The tables that wait for the deal's permission ask for their result in this phase.
        Assert.Equal(game != GameDefinitions.KanPaiQiangZhuangNiuNiu, dealing.GetProperty("can_reveal_result").GetBoolean());
        // The bet is posted in the deal phase itself, which must still take it. The ratio comes
        // with the test case, since the all-in game wants a chip (50) and the others a multiplier.
        ServerTestClient.Ok(await client.PostAsync($"/api/v1/rooms/{room}/bet?category_id=0", new { bet_ratio = ratio }));
        // The result is asked before the reveal. The answer is kept, and the gold credited later
        // must agree with it.
        var answer = ServerTestClient.Ok(await client.GetAsync($"/api/v1/me/rooms/{room}/bet_result"));
        var record = answer.GetProperty("room_deal_bet");
        var user = record.GetProperty("display_gold_payout").GetDouble();
        using var dealBet = JsonDocument.Parse(record.GetProperty("data")[0].GetString()!);
        var ai = dealBet.RootElement.GetProperty("ai_players_gold_payout").EnumerateArray().Select(e => e.GetDouble()).ToArray();
        // Compared to one decimal, as the payouts of several players are added up.
        Assert.Equal(0, ai.Sum() + user, 1);

        Assert.True(server.AdvanceRoomTo(room, revealPhase));
        Assert.NotEqual("", (await LatestDealAsync(client, game, room)).GetProperty("result_data").GetString());
        // The balance is looked at one phase after the reveal, when the round has been paid.
        Assert.True(server.AdvanceRoomTo(room, revealPhase + 1));
        var gold = server.GetUser(phone)!.UserGame.Gold;
        // The gold is read from the server's own account and must have changed by the reported
        // payout and level reward just once, although the result was both asked for and reached by
        // the room's phases.
        Assert.Equal(100_000 + user + record.GetProperty("level_up_gold_reward").GetInt32(), gold, 2);
    }

    /// <summary>
    /// 10 and 1,000 are chips of the room. 1 and 5 are not, and neither is 70, which lies between
    /// the lowest and the highest accepted stake, so a mere range check would not do.
    /// </summary>
    public static TheoryData<int, bool> AllInStakes => new() { { 10, true }, { 1000, true }, { 1, false }, { 5, false }, { 70, false } };

    [Theory]
    [MemberData(nameof(AllInStakes))]
    public async Task TheAllInGameTakesOnlyAChipOfTheRoomAndHoldsBackItsWorstLoss(int stake, bool taken)
    {
        await using var server = await TestServers.StartAsync();
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1390011", "all in", 100_000).Token };
        // Phase 62 comes before the deal phase 63 and takes bets as well.
        Assert.True(server.AdvanceRoomTo(1101, 62));
        var answer = await client.PostAsync("/api/v1/rooms/1101/bet?category_id=0", new { bet_ratio = stake });
        if (!taken)
        {
            // A refused stake ends the test here, because no gold is held back for it.
            ServerTestClient.Refused(answer, 400, ServerMessages.InvalidBetAmount);
            return;
        }
        // For a stake of 10 the balance falls by 50 to 99,950, and for 1,000 by 5,000 to 95,000.
        ServerTestClient.Ok(answer);
        // The stake times the strongest hand's ratio (5) is held back until the result.
        Assert.Equal(100_000 - stake * 5, server.GetUser("+1390011")!.UserGame.Gold, 2);
    }

    [Fact]
    public async Task AnAllInStakeTheGoldCannotCoverAtTheWorstIsRefused()
    {
        await using var server = await TestServers.StartAsync();
        // 4,000 gold covers the stake of 1,000 itself but not the 5,000 that it can cost at the
        // worst, so a check of the stake alone would let the first bet through.
        using var client = new ServerTestClient(server) { Token = server.CreateAccount("+1390012", "short", 4_000).Token };
        Assert.True(server.AdvanceRoomTo(1101, 62));
        ServerTestClient.Refused(await client.PostAsync("/api/v1/rooms/1101/bet?category_id=0", new { bet_ratio = 1000 }), 400,
            ServerMessages.NotEnoughGold);
        // 500 × 5 = 2,500 fits into 4,000, so the smaller bet is accepted after the refusal in the
        // same phase.
        ServerTestClient.Ok(await client.PostAsync("/api/v1/rooms/1101/bet?category_id=0", new { bet_ratio = 500 }));
        // Just the accepted bet is held back: 4,000 − 2,500 = 1,500. Gold taken for the refused
        // one would show here.
        Assert.Equal(4_000 - 2_500, server.GetUser("+1390012")!.UserGame.Gold, 2);
    }
}
