/*
 * Checks how each game's definition turns the JSON texts of a deal, its result, a banker bid and a
 * bet record into the shared records the tables work with. Two facts look closely at single games.
 * The theory takes its rows from Games, finds the definition through DefinitionOf and feeds all
 * four readers empty, malformed and well-formed texts. The models are filled by hand and read
 * directly, so no scene or fixture is needed and the tests pass nothing to one another.
 */
using static KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuDealRecords;
using static SanGong.SanGongDealRecords;
using static TongBiNiuNiu.TongBiNiuNiuDealRecords;

namespace Client.Tests.Seated;

/// <summary>The seated games' records as their tables read them.</summary>
public class SeatedGameRecordsTests
{
    [Fact]
    public void TheOfferedMultipliersOfTheGameWithFirstCardsAreSortedAndItsHandsComeInTwoParts()
    {
        // Both lists of hands put the computer player first and the player last. With one computer
        // player the user's parts are therefore entry 1 of each list: 4, 5, 6 from the deal and 9,
        // 10 from the result. The combination key is taken from the same place.
        var deal = new RoomDealModel
        {
            data = "{\"ai_players\":[{\"id\":1}],\"bet_ratios\":[5,1,3],\"first_chosen_cards\":[[1,2,3],[4,5,6]]}",
            result_data = "{\"remaining_chosen_cards\":[[7,8],[9,10]],\"card_combinations\":[\"kpqznn_niu1\",\"tbnn_wuxiaoniu\"],"
                + "\"combination_rankings\":[0,3]}",
        };
        // The text offers 5, 1, 3; the game's own record and the shared one must both give it in
        // rising order.
        Assert.Equal(new[] { 1, 3, 5 }, deal.KanPaiQiangZhuangNiuNiuDeal!.bet_ratios);
        var read = KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuGame.Definition.Records;
        var shared = read.ReadDeal(deal)!;
        Assert.Equal(new[] { 1, 3, 5 }, shared.betRatios);
        Assert.Equal(new[] { 4, 5, 6 }, shared.UserFirstHand);
        var result = read.ReadResult(deal)!;
        Assert.Equal(new[] { 9, 10 }, result.UserHand);
        Assert.Equal("tbnn_wuxiaoniu", result.UserCombination);
        // Every read is a new record: sorting one does not change the text.
        Assert.NotSame(deal.KanPaiQiangZhuangNiuNiuDeal, deal.KanPaiQiangZhuangNiuNiuDeal);
    }

    [Fact]
    public void TheThreeCardGameKeepsTheServersOrderAndTheAllInGameNamesNoWinnerWithoutOne()
    {
        var deal = new RoomDealModel
        {
            data = "{\"bet_ratios\":[5,1,3]}",
            result_data = "{\"chosen_cards\":[[1,2,3]],\"card_combinations\":[\"sg_baojiu\"],\"combination_rankings\":[4]}",
        };
        // The same offer stays 5, 1, 3 for this game, so sorting belongs to the one game's record
        // and must not move into code that both use.
        Assert.Equal(new[] { 5, 1, 3 }, SanGong.SanGongGame.Definition.Records.ReadDeal(deal)!.betRatios);
        Assert.Equal(new[] { 1, 2, 3 }, deal.SanGongResultDeal!.chosen_cards[0]);

        var allIn = new RoomDealModel { result_data = "{\"chosen_cards\":[[1,2,3,4,5]],\"card_combinations\":[\"tbnn_niu1\"]}" };
        // A missing winner_index has to read as -1, since 0 is a real index and would name the
        // first hand as the winner.
        Assert.Equal(-1, TongBiNiuNiu.TongBiNiuNiuGame.Definition.Records.ReadResult(allIn)!.winnerIndex);
        // The text is replaced on a model that was already read, so the getter below must answer
        // from the current text.
        allIn.result_data = "{\"chosen_cards\":[[1,2,3,4,5]],\"card_combinations\":[\"tbnn_niu1\"],\"winner_index\":0}";
        Assert.Equal(0, allIn.TongBiNiuNiuResultDeal!.winner_index);
        // The text does name a dealer, yet the answer is null: this game has no bid record,
        // whatever bid_data holds.
        Assert.Null(TongBiNiuNiu.TongBiNiuNiuGame.Definition.Records.ReadBid(new RoomDealBetModel { bid_data = "{\"dealer_index\":1}" }));
    }

    /// <summary>
    /// A false flag or a null name means the reader must return null even for a well-formed record.
    /// A new row also needs a case in DefinitionOf.
    /// </summary>
    public static TheoryData<string, bool, string?> Games => new()
    {
        // The game, whether it has a bid record, and the name of its computer players' payouts in the deal-bet record.
        { nameof(QiangZhuangNiuNiu), true, "ai_players_gold_payout" },
        { nameof(KanPaiQiangZhuangNiuNiu), true, "ai_players_gold_payout" },
        { nameof(SanGong), true, "ai_players_gold_payout" },
        { nameof(QiangZhuangPaiJiu), true, "ai_players_gold_payout" },
        { nameof(TongBiNiuNiu), false, "ai_players_gold_payout" },
        { nameof(JiSuZhaJinHua), false, "ai_players_gold_payout" },
        { nameof(ShiSanShui), true, null },
        { nameof(ErShiYiDian), false, "player_gold_payouts" },
    };

    /// <summary>
    /// An unknown name throws, so a row without a case here fails its test instead of passing
    /// unchecked.
    /// </summary>
    private static SeatedGameDefinition DefinitionOf(string game) => game switch
    {
        nameof(QiangZhuangNiuNiu) => QiangZhuangNiuNiu.QiangZhuangNiuNiuGame.Definition,
        nameof(KanPaiQiangZhuangNiuNiu) => KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuGame.Definition,
        nameof(SanGong) => SanGong.SanGongGame.Definition,
        nameof(QiangZhuangPaiJiu) => QiangZhuangPaiJiu.QiangZhuangPaiJiuGame.Definition,
        nameof(TongBiNiuNiu) => TongBiNiuNiu.TongBiNiuNiuGame.Definition,
        nameof(JiSuZhaJinHua) => JiSuZhaJinHua.JiSuZhaJinHuaGame.Definition,
        nameof(ShiSanShui) => ShiSanShui.ShiSanShuiGame.Definition,
        nameof(ErShiYiDian) => ErShiYiDian.ErShiYiDianGame.Definition,
        _ => throw new ArgumentException(game),
    };

    [Theory]
    [MemberData(nameof(Games))]
    public void EveryGameReadsNoneFromEmptyOrBrokenTextsAndItsBidAndPayoutsWhereItHasThem(string game, bool hasBid, string? payouts)
    {
        var records = DefinitionOf(game).Records;
        // Neither text may raise an exception: a reader answers null for both, and callers can
        // test for that alone.
        foreach (var text in new[] { "", "{not json" })
        {
            var deal = new RoomDealModel { data = text, result_data = text };
            Assert.Null(records.ReadDeal(deal));
            Assert.Null(records.ReadResult(deal));
            var broken = new RoomDealBetModel { bid_data = text, data = new[] { text } };
            Assert.Null(records.ReadBid(broken));
            Assert.Null(records.ReadDealBet(broken));
        }
        Assert.Null(records.ReadDealBet(new RoomDealBetModel()));

        // For a game without payouts the usual key is written all the same. The null expected from
        // ReadDealBet then shows that the game does not read payouts, not that the key was absent.
        var record = new RoomDealBetModel
        {
            bid_data = "{\"dealer_bid\":2,\"dealer_index\":1}",
            data = new[] { "{\"" + (payouts ?? "ai_players_gold_payout") + "\":[1.5,-2]}" },
        };
        var bid = records.ReadBid(record);
        // Comparing the flag with the outcome checks both directions: a missing bid where one is
        // due fails, and so does a bid where none is.
        Assert.Equal(hasBid, bid != null);
        if (bid != null) Assert.Equal((2, 1), (bid.dealerBid, bid.dealerIndex));
        var dealBet = records.ReadDealBet(record);
        Assert.Equal(payouts != null, dealBet != null);
        if (dealBet != null) Assert.Equal(new[] { 1.5f, -2f }, dealBet.aiPayouts);
    }
}
