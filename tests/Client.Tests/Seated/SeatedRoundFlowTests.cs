
/*
 * Plays whole or partial rounds against the table that SeatedFixture builds by default, with the
 * test in the server's place. A test adds a deal, enters the room, raises phase messages and
 * supplies the bid, bet and result answers, then looks at the seats, the cards and the requests
 * the fixture recorded. NewDeal has to come before BidAnswer or ResultAnswer, because both stamp
 * the newest deal's id on their record. An answer is stored before the phase message that makes
 * the table use it. Messages are handled inside the raise; only animations need Host.Step.
 */
namespace Client.Tests.Seated;

/// <summary>The round flow of the banker-bidding bull table: entry, phase changes, repeats, re-join and the records' indexes.</summary>
public sealed class SeatedRoundFlowTests
{
    private const RoomPhase Prep = RoomPhase.QiangZhuangNiuNiu_Preparation, Bid = RoomPhase.QiangZhuangNiuNiu_BidDealer,
        RevealDealer = RoomPhase.QiangZhuangNiuNiu_RevealDealer, BetPhase = RoomPhase.QiangZhuangNiuNiu_Bet,
        Deal = RoomPhase.QiangZhuangNiuNiu_Deal, Reveal = RoomPhase.QiangZhuangNiuNiu_Reveal, Payout = RoomPhase.QiangZhuangNiuNiu_Payout;

    /// <summary>
    /// The hands are cards 1 to 5, 6 to 10 and 11 to 15, for computer players 0 and 1 and then the
    /// player. The ranking runs from weakest to strongest and uses server indexes, so the player
    /// appears there as 3 although the hand is entry 2.
    /// </summary>
    private static string TwoPlayerResult() => SeatedFixture.ResultData(
        new[] { SeatedFixture.Hand(0), SeatedFixture.Hand(1), SeatedFixture.Hand(2) },
        new[] { "qznn_niu3", "qznn_meiniu", "qznn_niuniu" }, new[] { 1, 0, 3 });

    [Fact]
    public void APhaseChangeOfAnotherRoomChangesNothing()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(2));
        f.Enter(Prep);
        // The table may already have sent its bid for this match on entry, so the count is
        // compared with this value and not with zero.
        int bids = f.Bids.Count;
        var seats = f.T.ComputerSeats.Select(s => s.uniqueID).ToArray();
        // In the player's own room these phases lead to seating, a bet, a result request or a
        // completed deal. A handler that ignored the room id would leave a trace in one of the
        // checks below.
        foreach (var phase in new[] { Prep, Deal, Payout })
        {
            f.SetPhase(f.OtherRoom, phase);
            SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(SeatedFixture.OtherRoomId);
        }
        Assert.Equal(bids, f.Bids.Count);
        Assert.Empty(f.Bets);
        Assert.Empty(f.ResultRequests);
        Assert.Empty(f.DealsCompleted);
        Assert.Equal(seats, f.T.ComputerSeats.Select(s => s.uniqueID));
        Assert.Equal(SeatedFixture.RoomId, f.UserSO.currentRoomId);
    }

    [Fact]
    public void EnteringDuringTheRevealShowsTheOpenHandsWithoutADeal()
    {
        using var f = new SeatedFixture();
        var deal = f.NewDeal(SeatedFixture.DealData(2));
        // The result must be on the deal before the entry: no Deal phase is played here, so the
        // hands can only come from this text.
        deal.result_data = TwoPlayerResult();
        f.Enter(Reveal);

        // The player's hand is the last entry of chosen_cards, on the player's positions, squeezing open.
        var user = f.T.UserSeat;
        var hand = SeatedFixture.Hand(2);
        for (int k = 0; k < hand.Length; k++)
        {
            var card = f.T.Cards.cards[hand[k]];
            Assert.Equal(user.cardPoses[k].Position, card.Transform.Position);
            // The cards are placed straight on their positions; one marked as dealt would mean
            // that the dealing had been played.
            Assert.False(card.dealt);
        }
        Assert.True(user.niuLabel!.Object.ActiveSelf);
        Assert.Equal("qznn_niuniu".Translate(), user.niuLabel.winLabelText!.Value);
        // Computer player i's hand is entry i, on the seat holding player i.
        foreach (var i in new[] { 0, 1 })
        {
            var seat = f.SeatOf(i);
            Assert.Equal(seat.cardPoses[0].Position, f.T.Cards.cards[SeatedFixture.Hand(i)[0]].Transform.Position);
        }
        // Every other card is away from the table.
        var inHands = Enumerable.Range(0, 3).SelectMany(SeatedFixture.Hand).ToHashSet();
        Assert.All(f.T.Cards.cards.Where(c => !inHands.Contains((int)c.Key)), c => Assert.Equal(SeatedCardsManager.HiddenPosition, c.Value.Transform.Position));
        // Thirty steps are enough for the squeeze to run out, and it ends at a reveal factor of 0.
        f.Host.Step(30);
        Assert.All(hand, id => Assert.Equal(0f, f.T.Cards.cards[id].miRevealFactor));
        // The points aid shows the player's hand.
        Assert.True(f.T.Calculator.content!.ActiveSelf);
        // The ids are widened because the card model's id is a long. The comparison also fixes the
        // order of the cards.
        Assert.Equal(hand.Select(id => (long)id), f.T.Calculator.cards.Select(c => c.cardModel!.id));
    }

    [Fact]
    public void APreparationOfTheSameDealDoesNotRejoinAndANewDealRejoinsThroughTheWaitRoundMenu()
    {
        using var f = new SeatedFixture();
        var first = f.NewDeal(SeatedFixture.DealData(2));
        f.Enter(Prep);
        // Both messages carry the deal the table already knows. The deal id decides, not the
        // phase, so neither may open the menu or send a second bid.
        f.Repeat();
        f.Phase(Prep);
        Assert.Equal(SeatedFixture.RoomId, f.UserSO.currentRoomId);
        Assert.Equal(first.id, f.T.BetTable.currentRoomDealId);
        Assert.DoesNotContain("waitRoundMenuId", f.OpenedMenus);
        Assert.Single(f.Bids);

        // The player came in by room (no type): the menu waits for this room, sees the match start and lets the player in.
        f.UserSO.currentRoomType = "";
        var second = f.NewDeal(SeatedFixture.DealData(3));
        // Leaving, waiting and coming back all happen within this one raise; no host step follows
        // before the checks.
        f.Phase(Prep);
        Assert.Contains("waitRoundMenuId", f.OpenedMenus);
        Assert.Equal(SeatedFixture.RoomId, f.UserSO.currentRoomId);
        Assert.Equal(second.id, f.T.BetTable.currentRoomDealId);
        Assert.Equal(second.id, f.T.GameManager.currentRoomDealId);
        Assert.False(f.T.WaitRound.Object.ActiveSelf);
        // The first deal had two computer players, so three filled seats prove that the new record
        // was used.
        Assert.Equal(3, f.T.ComputerSeats.Count(s => !s.IsEmpty));
        // One banker bid of 0 per match, for the new match as for the first.
        Assert.Equal(new[] { (SeatedFixture.RoomId, 0), (SeatedFixture.RoomId, 0) }, f.Bids);
    }

    [Fact]
    public void ARejoinByRoomTypeWaitsForARoomOfThatType()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(1));
        f.Enter(Prep);
        f.UserSO.currentRoomType = "trial";
        // Two computer players instead of one let the seat count below tell the new match from the
        // old. The other room has the type "beginner" and cannot satisfy the wait.
        f.NewDeal(SeatedFixture.DealData(2));
        f.Phase(Prep);
        // The room of type "trial" is this room, starting its match: the player is in again.
        Assert.Equal(SeatedFixture.RoomId, f.UserSO.currentRoomId);
        Assert.Equal(2, f.T.ComputerSeats.Count(s => !s.IsEmpty));
    }

    [Fact]
    public void RepeatedRoomMessagesSendOneBidAndKeepTheSeats()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(2));
        // Entering in the bidding phase and then getting Preparation for the same deal is still
        // one match, so one bid is expected in all.
        f.Enter(Bid);
        f.Phase(Prep);
        var seated = f.T.ComputerSeats.Select(s => s.uniqueID).ToArray();
        for (int i = 0; i < 5; i++) f.Repeat();
        Assert.Single(f.Bids);
        Assert.Equal(seated, f.T.ComputerSeats.Select(s => s.uniqueID));

        // A repeat of the bidding phase does not offer the bid again after a press.
        f.Phase(Bid);
        // The bid sent for the match does not keep the buttons from being offered; the press below
        // takes them away.
        Assert.All(f.T.BidButtons, b => Assert.True(b.content!.ActiveSelf));
        f.T.BidButtons[2].OnPress();
        Assert.All(f.T.BidButtons, b => Assert.False(b.content!.ActiveSelf));
        f.Repeat();
        Assert.All(f.T.BidButtons, b => Assert.False(b.content!.ActiveSelf));
        // The button at index 2 bids 2, and its bid is the last one recorded.
        Assert.Equal((SeatedFixture.RoomId, 2), f.Bids[^1]);
    }

    [Fact]
    public void MoreComputerPlayersThanSeatsSeatsWhatFitsAndStops()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(6));
        f.Enter(Prep);
        // Players 3 to 5 find no seat and are left out. The indexes are sorted because the test
        // does not fix which seat takes which player.
        Assert.Equal(new[] { 0, 1, 2 }, f.T.ComputerSeats.Select(s => s.uniqueID).OrderBy(i => i));
    }

    [Fact]
    public void ThePlayersHandIsLastInTheHandsButIndexThreeAsBankerAndInTheRanking()
    {
        using var f = new SeatedFixture();
        var deal = f.NewDeal(SeatedFixture.DealData(2));
        f.Enter(Prep);
        // The banker is named by server index 3 although only computer players 0 and 1 exist.
        // Taking it for a position among the hands, where the player is entry 2, would mark the
        // wrong seat or none.
        f.BidAnswer(0, SeatedFixture.User);
        f.Phase(RevealDealer);
        Assert.True(f.T.UserSeat.isDealer);
        Assert.True(f.T.UserSeat.dealerIndicatorHolder!.ActiveSelf);
        Assert.All(f.T.ComputerSeats.Where(s => !s.IsEmpty), s => Assert.False(s.dealerIndicatorHolder!.ActiveSelf));

        // A banker sees no bet-times buttons.
        f.Phase(BetPhase);
        Assert.All(f.T.BetButtons, b => Assert.False(b.content!.ActiveSelf));

        deal.result_data = TwoPlayerResult();
        f.Phase(Deal);
        f.Phase(Reveal);
        // Card 11 opens the player's hand at entry 2, and must lie on the first position of the
        // player's seat.
        Assert.Equal(f.T.UserSeat.cardPoses[0].Position, f.T.Cards.cards[SeatedFixture.Hand(2)[0]].Transform.Position);
        // Ranking [1, 0, 3]: the user (3) is the banker and strongest: both computer players pay it.
        f.ResultAnswer(SeatedFixture.User, 300, -100, -200);
        f.Phase(Payout);
        var chips = f.Chips();
        // Two payers give two chips, although one pays twice as much as the other.
        Assert.Equal(2, chips.Count);
        Assert.All(chips, c => Assert.Equal(f.T.UserSeat.ChipPoint, c.To));
    }

    [Fact]
    public void TheAutomaticBetIsTheFirstMultiplierAndTheResultIsAskedOnceTheBetIsAccepted()
    {
        using var f = new SeatedFixture();
        // The offer is unsorted, so the first multiplier, 3, differs from the smallest, 1, and the
        // bet below shows which one was taken.
        f.NewDeal(SeatedFixture.DealData(2, betRatios: new[] { 3, 1, 5 }));
        f.Enter(Prep);
        f.BidAnswer(0, 0);
        f.Phase(Bid);
        f.Phase(RevealDealer);
        f.Phase(BetPhase);
        Assert.Equal(new[] { "bet_times".Translate().Replace("{0}", "3"), "bet_times".Translate().Replace("{0}", "1"),
            "bet_times".Translate().Replace("{0}", "5") }, f.T.BetButtons.Take(3).Select(b => b.buttonText!.Value));
        // Only as many buttons as the match offers.
        Assert.False(f.T.BetButtons[3].content!.ActiveSelf);

        // No button was pressed, so the table bets by itself here. The result request must wait
        // for the server's acceptance.
        f.Phase(Deal);
        Assert.Equal(new[] { 3 }, f.Bets);
        Assert.Empty(f.ResultRequests);
        Assert.True(f.T.UserSeat.betTimeText!.Object.ActiveSelf);
        f.Repeat();
        Assert.Single(f.Bets);
        // The accepted bet empties the store; the result is asked for after it, so nothing is lost.
        f.BetAccepted();
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.ResultRequests);
    }

    [Fact]
    public void WhenTheAutomaticBetIsRefusedTheResultIsStillAskedForOnceWhenTheRoundSettles()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(2, betRatios: new[] { 3, 1, 5 }));
        f.Enter(Prep);
        f.BidAnswer(0, 0);
        // BetAccepted is not called after these phases, which is how the test plays a refusal.
        foreach (var phase in new[] { Bid, RevealDealer, BetPhase, Deal }) f.Phase(phase);
        Assert.Equal(new[] { 3 }, f.Bets);
        // The bet is refused: no success comes. The result is not asked for yet ...
        f.Phase(Reveal);
        Assert.Empty(f.ResultRequests);
        // ... but once the round settles, since the server may settle the player all the same (as the banker).
        f.Phase(Payout);
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.ResultRequests);
        // The request made at the payout is remembered, so the repeated message must not send
        // another.
        f.Repeat();
        Assert.Single(f.ResultRequests);
    }

    [Fact]
    public void ABetAcceptedBeforeTheDealIsFollowedByTheResultRequestAtTheDeal()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(2));
        f.Enter(Prep);
        f.BidAnswer(0, 1);
        f.Phase(RevealDealer);
        f.Phase(BetPhase);
        f.T.BetButtons[1].OnPress();
        f.T.BetButtons[3].OnPress();
        Assert.Equal(new[] { 2, 4 }, f.Bets);
        // The offered ratios are 1 to 5, so index 1 stakes 2 and index 3 stakes 4. The second
        // press replaces the first: the stake is 4, not 6.
        Assert.Equal(4, f.T.BetTable.myBettingDetail.BetAmount);
        f.BetAccepted();
        // Acceptance alone does not trigger the request while the room is still in the betting
        // phase; the Deal message does.
        Assert.Empty(f.ResultRequests);
        f.Phase(Deal);
        // The count stays at two because a bet already placed holds back the automatic one.
        Assert.Equal(2, f.Bets.Count);
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.ResultRequests);
        Assert.Equal("bet_times".Translate().Replace("{0}", "4"), f.T.UserSeat.betTimeText!.Value);
        // The accepted bet emptied the store; the seats keep the banker they knew for this deal.
        Assert.False(f.Store.isInit);
        Assert.True(f.SeatOf(1).isDealer);
        Assert.True(f.SeatOf(1).dealerIndicatorHolder!.ActiveSelf);
    }

    [Fact]
    public void TheBankerIsBetAutomaticallyToo()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(1));
        f.Enter(Prep);
        f.BidAnswer(4, SeatedFixture.User);
        f.Phase(RevealDealer);
        f.Phase(BetPhase);
        f.Phase(Deal);
        // The stake is the first of the default ratios, 1, and has nothing to do with the bid of
        // 4.
        Assert.Equal(new[] { 1 }, f.Bets);
        // The banker's seat keeps its bid text rather than the multiplier.
        Assert.Equal("bid_times".Translate().Replace("{0}", "4"), f.T.UserSeat.betTimeText!.Value);
    }

    [Fact]
    public void ADealWithoutOfferedMultipliersBetsNothing()
    {
        using var f = new SeatedFixture();
        // With an empty offer there is no first multiplier to take, so the table must skip the
        // automatic bet and not index into the list.
        f.NewDeal(SeatedFixture.DealData(1, betRatios: Array.Empty<int>()));
        f.Enter(Prep);
        f.Phase(Deal);
        Assert.Empty(f.Bets);
    }

    [Fact]
    public void ADealBeforeAnyRoomEntrySendsNoResultRequest()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(1));
        // Enter is not called, so the current room id is still 0 and the phase message concerns a
        // room the player is not in. The bet success names no room at all, so the table's own
        // state has to hold the request back.
        f.SetPhase(f.Room, Deal);
        SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(SeatedFixture.RoomId);
        SharedAssets.Event("networkBetSuccessEvent").Raise();
        Assert.Empty(f.ResultRequests);
        Assert.Empty(f.Bets);
    }

    [Fact]
    public void AtThePayoutTheRoundCompletesAndEverySeatCountsUpItsAmount()
    {
        using var f = new SeatedFixture();
        var deal = f.NewDeal(SeatedFixture.DealData(2));
        deal.result_data = TwoPlayerResult();
        f.Enter(Reveal);
        // Computer player 0 is the banker; the payouts are 150 for the player, -30 for player 0
        // and -120 for player 1.
        f.ResultAnswer(0, 150, -30, -120);
        f.Phase(Payout);
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.DealsCompleted);

        var user = f.T.UserSeat;
        Assert.True(user.playerCurrentGoldWonText!.Object.ActiveSelf);
        Assert.False(user.playerCurrentGoldLoseText!.Object.ActiveSelf);
        var lost = f.SeatOf(1);
        Assert.True(lost.playerCurrentGoldLoseText!.Object.ActiveSelf);
        // A computer seat shows the gold after the round at once (ai1 holds 2000).
        Assert.Equal(GameUtil.FormatDouble(2000 - 120), lost.playerGold!.Value);
        f.Host.Step(30);
        // Part of the way through, a range is checked and not a value, so the test does not depend
        // on the exact pace of the count.
        float half = float.Parse(user.playerCurrentGoldWonText.Value.TrimStart('+'), System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(half, 30, 120);
        f.Host.Step(120);
        Assert.Equal("+150", user.playerCurrentGoldWonText.Value);
        Assert.Equal("-120", lost.playerCurrentGoldLoseText.Value);
        // A repeat of the payout message does not start the counting again.
        f.Repeat();
        // Had the repeat started the count again, this step would show a value well below 150.
        f.Host.Step();
        Assert.Equal("+150", user.playerCurrentGoldWonText.Value);
    }

    [Fact]
    public void TheInformationPanelStaysHiddenInTheDealWhenAnotherRoomChangesPhase()
    {
        using var f = new SeatedFixture();
        f.NewDeal(SeatedFixture.DealData(1));
        f.Enter(Bid);
        var content = f.T.InfoPanel.content!;
        Assert.True(content.ActiveSelf);
        f.Phase(Deal);
        Assert.False(content.ActiveSelf);
        // Bid is a phase in which the panel shows for the player's own room, so a handler that
        // took the other room's phase would bring it back.
        f.SetPhase(f.OtherRoom, Bid);
        SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(SeatedFixture.OtherRoomId);
        Assert.False(content.ActiveSelf);
        f.Phase(Reveal);
        Assert.True(content.ActiveSelf);
    }

    [Fact]
    public void ALanguageChangeRewritesABidAsABid()
    {
        using var f = new SeatedFixture();
        // Bids and ratios differ, so a rewrite that took the bet ratio would show 5 where the bid
        // of 3 belongs.
        f.NewDeal(SeatedFixture.DealData(2, bids: new[] { 3, 0 }, aiRatios: new[] { 5, 5 }));
        f.Enter(Prep);
        f.BidAnswer(0, 0);
        f.Phase(Bid);
        var seat = f.SeatOf(0);
        string before = seat.betTimeText!.Value;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "bid_times".Translate(), 3), before);
        SharedAssets.Event("updateLocalization").Raise();
        // The language itself stays the same, so the rewritten text must equal the earlier one
        // exactly.
        Assert.Equal(before, seat.betTimeText.Value);
        // A bid of 0 has its own wording instead of a multiplier of zero.
        Assert.Equal("No Bid".Translate(), f.SeatOf(1).betTimeText!.Value);
    }
}
