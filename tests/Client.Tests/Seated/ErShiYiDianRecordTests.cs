/*
 * Checks how the twenty-one deal and bet records are read from the JSON text that room models
 * carry in their data field. The tests fill data by hand and read the typed view through
 * ErShiYiDianDeal or ErShiYiDianDealBet. They cover full records, missing data and malformed
 * hands, since the text comes from outside the client.
 */
using ErShiYiDian;

namespace Client.Tests.Seated;

public class ErShiYiDianRecordTests
{
    [Fact]
    public void TheDealReadsItsComputerPlayersWithTheirNestedInitialCards()
    {
        var deal = new RoomDealModel
        {
            data = """{"ai_players":[{"id":3},{"id":4}],"ai_players_initial_cards":[[1,41],[5,9]],"ai_players_bet_gold":[100,200],"""
                + """ "ai_players_has_insurance":[true,false],"ai_players_is_bet_double":[false,false],"dealer_initial_card":2}""",
        };
        var read = deal.ErShiYiDianDeal!;
        Assert.Equal(2, read.ai_players.Length);
        // The outer index is the computer player, so 1 and 41 belong to the player with id 3.
        Assert.Equal(new[] { new[] { 1, 41 }, new[] { 5, 9 } }, read.ai_players_initial_cards);
        Assert.Equal(new[] { 100f, 200f }, read.ai_players_bet_gold);
        Assert.Equal(new[] { true, false }, read.ai_players_has_insurance);
        Assert.Equal(2, read.dealer_initial_card);
        // Each read yields a new object, so a caller who needs a stable view or changes a value
        // has to keep the reference.
        Assert.NotSame(read, deal.ErShiYiDianDeal);
        Assert.Null(new RoomDealModel { data = "" }.ErShiYiDianDeal);
    }

    [Fact]
    public void TheBetRecordReadsEachSeatsHandsAndPayouts()
    {
        var bet = new RoomDealBetModel
        {
            data = new[]
            {
                """{"bet_golds":[100,0],"player_deck_infos":[[{"cards":[29,30,9],"card_combination":"esyd_points"},{"cards":[31,38],"card_combination":"esyd_points"}],[]],"""
                + """ "player_has_insurance":[false,false],"player_is_bet_double":[true,false],"player_gold_payouts":[-50],"seat_gold_payouts":[300,0],"picked_card_count":1}""",
            },
        };
        var read = bet.ErShiYiDianDealBet!;
        // The first index is the bet and the second the hand within it. Bet 0 was split into two
        // hands, and bet 1 has an empty list, not null.
        Assert.Equal(2, read.player_deck_infos.Length);
        Assert.Equal(new[] { 29, 30, 9 }, read.player_deck_infos[0][0].cards);
        Assert.Equal(new[] { 31, 38 }, read.player_deck_infos[0][1].cards);
        Assert.Empty(read.player_deck_infos[1]);
        // The player's payouts form a list of one while the seat payouts have one entry per seat,
        // so the two cannot share an index.
        Assert.Equal(new[] { -50f }, read.player_gold_payouts);
        Assert.Equal(new[] { 300f, 0f }, read.seat_gold_payouts);
        Assert.Equal(1, read.picked_card_count);
    }

    [Fact]
    public void ASettledBetRecordCarriesTheDealersPlayedOutHand()
    {
        var settled = new RoomDealBetModel { data = new[] { """{"dealer_deck_info":{"cards":[1,17,33,34],"card_combination":"esyd_bust"}}""" } };
        Assert.Equal(new[] { 1, 17, 33, 34 }, settled.ErShiYiDianDealBet!.dealer_deck_info!.cards);
        // An empty object still gives a record, but its dealer hand is null until the data
        // contains one.
        Assert.Null(new RoomDealBetModel { data = new[] { "{}" } }.ErShiYiDianDealBet!.dealer_deck_info);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ABetRecordWithoutDataHasNoDealBet(string? entry)
    {
        // A null case stands for an array without entries, the other for an array whose one entry
        // is empty. Both must read as no record.
        var bet = new RoomDealBetModel { data = entry == null ? Array.Empty<string>() : new[] { entry } };
        Assert.Null(bet.ErShiYiDianDealBet);
    }

    [Theory]
    [InlineData("""{"player_deck_infos":[5,[7,{"cards":"x"}]]}""")]
    [InlineData("""{"player_deck_infos":{"a":1}}""")]
    [InlineData("""{"player_deck_infos":[[{"cards":[1,"x"]}]]}""")]
    public void HandsOfTheWrongShapeNeverThrow(string entry)
    {
        var bet = new RoomDealBetModel { data = new[] { entry } };
        // The parsing happens inside the property, so the read itself is wrapped. What it returns
        // for such data is left open; it just must not throw.
        Assert.Null(Record.Exception(() => bet.ErShiYiDianDealBet));
    }
}
