using static KanPaiQiangZhuangNiuNiu.KanPaiQiangZhuangNiuNiuDealRecords;
using static SanGong.SanGongDealRecords;
using static TongBiNiuNiu.TongBiNiuNiuDealRecords;

namespace Client.Tests.Seated;

/// <summary>The records of the bull game with three cards seen first, the three-card game and the all-in bull game.</summary>
public class SeatedGameRecordsTests
{
    [Fact]
    public void TheOfferedMultipliersOfTheGameWithFirstCardsAreSortedAndItsHandsComeInTwoParts()
    {
        var deal = new RoomDealModel
        {
            data = "{\"ai_players\":[{\"id\":1}],\"bet_ratios\":[5,1,3],\"first_chosen_cards\":[[1,2,3],[4,5,6]]}",
            result_data = "{\"remaining_chosen_cards\":[[7,8],[9,10]],\"card_combinations\":[\"kpqznn_niu1\",\"tbnn_wuxiaoniu\"],"
                + "\"combination_rankings\":[0,3]}",
        };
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
        Assert.Equal(new[] { 5, 1, 3 }, SanGong.SanGongGame.Definition.Records.ReadDeal(deal)!.betRatios);
        Assert.Equal(new[] { 1, 2, 3 }, deal.SanGongResultDeal!.chosen_cards[0]);

        var allIn = new RoomDealModel { result_data = "{\"chosen_cards\":[[1,2,3,4,5]],\"card_combinations\":[\"tbnn_niu1\"]}" };
        Assert.Equal(-1, TongBiNiuNiu.TongBiNiuNiuGame.Definition.Records.ReadResult(allIn)!.winnerIndex);
        allIn.result_data = "{\"chosen_cards\":[[1,2,3,4,5]],\"card_combinations\":[\"tbnn_niu1\"],\"winner_index\":0}";
        Assert.Equal(0, allIn.TongBiNiuNiuResultDeal!.winner_index);
        Assert.Null(TongBiNiuNiu.TongBiNiuNiuGame.Definition.Records.ReadBid(new RoomDealBetModel { bid_data = "{\"dealer_index\":1}" }));
    }
}
