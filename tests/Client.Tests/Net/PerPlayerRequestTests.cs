/*
 * Checks the requests a player makes during a round of game 16: the path, method and body sent,
 * and what the answer does to roomDealBetModelSO and the channels. InTwentyOne prepares the
 * fixture with a token, a current room and an empty bet table. Tests of sending read
 * f.Http.Requests straight after the call, while tests of answers queue a body, make the call and
 * run Settle before looking at the store or the raised events.
 */
namespace Client.Tests.Net;

public class PerPlayerRequestTests
{
    /// <summary>
    /// Answer shared by the phase and card-pick tests. Its room_phase_id of 98 is read back as
    /// RoomPhase.ErShiYiDian_Deal, and data is a list of strings that themselves hold JSON.
    /// </summary>
    private const string Record = "{\"id\":42,\"room_id\":1601,\"room_deal_id\":9,\"room_phase_id\":98,\"data\":[\"{}\"]}";

    /// <summary>
    /// The caller owns the returned fixture and must dispose it, which the tests do with using.
    /// </summary>
    private static NetFixture InTwentyOne()
    {
        var f = new NetFixture();
        f.GiveToken("tok");
        f.User.currentSceneConfigSO = new SceneConfigSO { gameID = 16 };
        f.User.currentRoomId = 1601;
        f.Net.myBettingDetail.Init(new List<BetAreaEnum> { BetAreaEnum.Gold });
        // Makes the table start with nothing placed since the last send, so only later
        // PlaceBetWithValue calls count towards a bet.
        f.Net.myBettingDetail.RefreshCurrentPlacedBetAreaAmount();
        return f;
    }

    /// <summary>
    /// The ids lie just above the 32-bit range: 4294967301 is 2^32 + 5, so cutting it to an int
    /// would put 5 in the path. The deal and record ids differ by one, so using one for the other
    /// shows as well. A null body means the request is sent without one.
    /// </summary>
    public static TheoryData<string, string, string, string?> Requests() => new()
    {
        { "create", "POST", "/api/v1/room_deals/4294967301/room_deal_bet", null },
        { "next", "POST", "/api/v1/room_deal_bets/4294967302/phase/next", null },
        { "update", "PUT", "/api/v1/room_deal_bets/4294967302/phase", "{\"room_phase_id\":101}" },
        { "pick", "POST", "/api/v1/room_deal_bets/4294967302/pick_card", "{\"seat_index\":2,\"deck_index\":1}" },
        { "split", "POST", "/api/v1/room_deal_bets/4294967302/split_deck", "{\"seat_index\":3,\"deck_index\":0}" },
        { "insurance", "POST", "/api/v1/room_deal_bets/4294967302/buy_insurance", "{\"seat_index\":1,\"deck_index\":0}" },
        { "double", "POST", "/api/v1/room_deal_bets/4294967302/pick_card_bet_double", "{\"seat_index\":4,\"deck_index\":0}" },
        { "blackjack", "GET", "/api/v1/room_deal_bets/4294967302/dealer_has_blackjack", null },
        { "result", "POST", "/api/v1/room_deal_bets/4294967302/calculate_result", null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void EachRequestGoesToItsPathWithItsBody(string op, string method, string path, string? body)
    {
        using var f = InTwentyOne();
        const long deal = 4294967301, record = 4294967302;
        switch (op)
        {
            case "create": f.Net.CreateRoomDealBet(deal); break;
            case "next": f.Net.RoomDealBetNextPhase(record); break;
            case "update": f.Net.RoomDealBetUpdatePhase(record, 101); break;
            case "pick": f.Net.PickCard(record, 2, 1); break;
            // Only the seat is passed here and in the insurance and double calls, yet the expected
            // bodies still carry deck_index 0.
            case "split": f.Net.SplitDeck(record, 3); break;
            case "insurance": f.Net.BuyInsurance(record, 1); break;
            case "double": f.Net.PickCardBetDouble(record, 4); break;
            case "blackjack": f.Net.GetDealerHasBlackjack(record); break;
            case "result": f.Net.RoomDealBetCalculateResult(record); break;
        }
        // No frame is run before this, so the request has to be sent within the call itself.
        var q = Assert.Single(f.Http.Requests);
        Assert.Equal((method, NetFixture.Base + path, body), (q.Method, q.Url, q.Body));
        Assert.Equal("Bearer tok", q.Headers["Authorization"]);
    }

    [Fact]
    public void ABetSendsTheLowestSeatPlacedSinceTheLastSendAndNeverAZeroStake()
    {
        using var f = InTwentyOne();
        f.Net.myBettingDetail.PlaceBetWithValue(2, 300);
        f.Net.myBettingDetail.PlaceBetWithValue(4, 500);
        f.Net.RoomDealBetBet(42);
        // Seat 4's stake of 500 is neither added to the 300 nor sent as a second request; Single
        // would fail on two.
        Assert.Equal("{\"seat_index\":2,\"gold\":300}", Assert.Single(f.Http.Requests).Body);

        // Nothing placed since the last send (the round's total is above 0), then nothing at all: no request, and
        // the stored record stays as it is.
        f.Http.Requests.Clear();
        f.Net.roomDealBetModelSO.Model = new RoomDealBetModel { id = 42, room_phase_id = 97 };
        // Marks the stakes as already sent while 300 and 500 remain in the round, so a check on
        // the round's total alone would let a request through.
        f.Net.myBettingDetail.RefreshCurrentPlacedBetAreaAmount();
        f.Net.RoomDealBetBet(42);
        // Starting the areas afresh removes those stakes too, which gives the case where even the
        // total is zero.
        f.Net.myBettingDetail.Init(new List<BetAreaEnum> { BetAreaEnum.Gold });
        f.Net.RoomDealBetBet(42);
        Assert.Empty(f.Http.Requests);
        Assert.Equal(42, f.Net.roomDealBetModelSO.Model!.id);
    }

    [Fact]
    public void ASeatBetOutsideTwentyOneSendsNothingAndSaysWhy()
    {
        using var f = InTwentyOne();
        f.User.currentSceneConfigSO = new SceneConfigSO { gameID = 10 };
        // The stake itself is above zero, so the refusal can only come from the game ID.
        f.Net.myBettingDetail.PlaceBetWithValue(0, 300);
        f.Net.RoomDealBetBet(42);
        Assert.Empty(f.Http.Requests);
        Assert.Contains(f.LogLines, l => l.Text == "valid bet params not found for game 10");
    }

    [Fact]
    public void PhaseAnswersReplaceTheRecordAndTellItsRoom()
    {
        using var f = InTwentyOne();
        var raised = new List<string>();
        // Uses a list of its own, so the channels the fixture records cannot mix into the
        // comparison.
        ChannelLog.Watch(SharedAssets.IntEvent("roomPhaseChangeEvent"), "phase", raised);
        // Id 41 differs from the 42 in the answer, so the replacement is visible.
        f.Net.roomDealBetModelSO.Model = new RoomDealBetModel { id = 41 };
        f.Answer(200, Record);
        f.Net.RoomDealBetNextPhase(42);
        f.Settle();
        Assert.Equal(new[] { "phase:1601" }, raised);
        Assert.Equal((42L, RoomPhase.ErShiYiDian_Deal), (f.Net.roomDealBetModelSO.Model!.id, f.Net.roomDealBetModelSO.Model.roomPhase));
    }

    [Fact]
    public void ACardPickLogsOnBothSidesOfItsSuccess()
    {
        using var f = InTwentyOne();
        // Stays at -1 if the event is never raised. The callback counts matching lines at the
        // moment of the raise: 1 there and 2 at the end means one line before the event and one
        // after it.
        int linesAtRaise = -1;
        ChannelLog.Watch(SharedAssets.Event("networkPickCardSuccessEvent"), "x", new List<string>(),
            () => linesAtRaise = f.LogLines.Count(l => l.Text == "PICK CARD SUCCESSFUL RoomDealBetModel"));
        f.Answer(200, Record);
        f.Net.PickCard(42, 0, 0);
        f.Settle();
        Assert.Equal(1, linesAtRaise);
        Assert.Equal(2, f.LogLines.Count(l => l.Text == "PICK CARD SUCCESSFUL RoomDealBetModel"));
    }

    [Fact]
    public void ARefusedActionLeavesTheStoredRecord()
    {
        using var f = InTwentyOne();
        f.Net.roomDealBetModelSO.Model = new RoomDealBetModel { id = 42, room_phase_id = 101 };
        f.Answer(400, "{\"message\":\"Invalid Action\"}");
        f.Net.SplitDeck(42, 0);
        f.Settle();
        // The phase is compared along with the id, because a new version of record 42 would carry
        // the same id.
        Assert.Equal((42L, 101), (f.Net.roomDealBetModelSO.Model!.id, f.Net.roomDealBetModelSO.Model.room_phase_id));
    }

    [Fact]
    public void TheDealersBlackjackIsRaisedWithoutTouchingTheStore()
    {
        using var f = InTwentyOne();
        var raised = new List<string>();
        ChannelLog.Watch(SharedAssets.BoolEvent("networkGetDealerHasBlackjackSuccessEvent"), "bj", raised);
        f.Net.roomDealBetModelSO.Model = new RoomDealBetModel { id = 42 };
        // This answer has no id, so storing it as the record would lose the 42 checked at the end.
        f.Answer(200, "{\"dealer_has_blackjack\":true}");
        f.Net.GetDealerHasBlackjack(42);
        f.Settle();
        Assert.Equal(new[] { "bj:True" }, raised);
        Assert.Equal(42, f.Net.roomDealBetModelSO.Model!.id);
    }
}
