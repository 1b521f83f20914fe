using System.Globalization;
using System.Numerics;

namespace Client.Tests.Seated;

/// <summary>
/// The round flow of the bull game with three cards seen first, the three-card game and the all-in bull game on the
/// shared seated table: what each does differently from the banker-bidding bull table.
/// </summary>
public sealed class SeatedVariantTests
{
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string Arr(IEnumerable<int> a) => "[" + string.Join(",", a.Select(I)) + "]";
    private static string Hands(IEnumerable<int[]> hands) => "[" + string.Join(",", hands.Select(Arr)) + "]";

    // ----- the bull game with three cards seen first -----

    /// <summary>A deal of the game: <paramref name="players"/> computer players, hand n's first cards 5n+1..5n+3.</summary>
    private static string KanPaiDeal(int players, int[] betRatios) =>
        SeatedFixture.DealData(players, betRatios).TrimEnd('}') + ",\"first_chosen_cards\":"
        + Hands(Enumerable.Range(0, players + 1).Select(n => SeatedFixture.Hand(n).Take(3).ToArray())) + "}";

    private static string KanPaiResult(int players) =>
        "{\"remaining_chosen_cards\":" + Hands(Enumerable.Range(0, players + 1).Select(n => SeatedFixture.Hand(n).Skip(3).ToArray()))
        + ",\"card_combinations\":[" + string.Join(",", Enumerable.Range(0, players + 1).Select(n => n == players ? "\"tbnn_wuxiaoniu\"" : "\"kpqznn_niu" + I(n + 1) + "\""))
        + "],\"combination_rankings\":" + Arr(Enumerable.Range(0, players).Append(3)) + "}";

    [Fact]
    public void TheOfferedMultipliersComeFromTheSmallestAndThePlayerWhoDidNotBetBetsTheSmallest()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.KanPai);
        f.NewDeal(KanPaiDeal(2, new[] { 5, 1, 3 }));
        f.Enter(RoomPhase.KanPaiQiangZhuangNiuNiu_Preparation);
        Assert.Equal(new[] { 0 }, f.Bids.Select(b => b.Bid));
        f.BidAnswer(0, 0);
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_InitialReveal);
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_BidDealer);
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_RevealDealer);
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_Bet);
        Assert.Equal(new[] { 1, 3, 5 }, f.T.BetButtons.Take(3).Select(b => b.Offered()));
        Assert.All(f.T.BetButtons.Take(3), b => Assert.True(b.content!.ActiveSelf));
        Assert.All(f.T.BetButtons.Skip(3), b => Assert.False(b.content!.ActiveSelf));

        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_Deal);
        Assert.Equal(new[] { 1 }, f.Bets);
        // The result is asked once the automatic bet is accepted, not before (an accepted bet empties the store).
        Assert.Empty(f.ResultRequests);
        f.BetAccepted();
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.ResultRequests);
        Assert.Equal(SeatedReads.L("bet_times").Replace("{0}", "1", StringComparison.Ordinal), f.T.UserSeat.betTimeText!.Value);
    }

    [Fact]
    public void TheFirstThreeCardsAreDealtToPlacesTwoOneAndZeroOfEverySeatThenShownAndTheLastTwoComeAtTheDeal()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.KanPai);
        f.NewDeal(KanPaiDeal(2, new[] { 1, 2, 3, 4, 5 }));
        f.Enter(RoomPhase.KanPaiQiangZhuangNiuNiu_Preparation);
        var cards = f.T.Cards;
        // Entering the round: the deck stands gathered in view, not put away.
        Assert.All(cards.cards.Values, c => Assert.NotEqual(SeatedCardsManager.HiddenPosition, c.Transform.Position));

        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_InitialReveal);
        var seats = f.T.ComputerSeats.Where(s => !s.IsEmpty).ToList();
        Assert.Equal(2, seats.Count);
        // The player's seat first, then the computer seats from the end of the list, each from place 2 down to 0.
        var order = new[] { f.T.UserSeat }.Concat(f.T.ComputerSeats.AsEnumerable().Reverse().Where(s => !s.IsEmpty))
            .SelectMany(s => new[] { 2, 1, 0 }.Select(p => s.cardPoses[p].Position)).ToList();
        Assert.Equal(order, cards.DealPositions(0, 3));
        var top = cards.cards[cards.cardIds[^1]];
        Assert.Equal(order[0], top.toTargetPos);
        // Every card no seat receives leaves the table at once: 52 − 9.
        Assert.Equal(52 - 9, cards.cards.Values.Count(c => c.Transform.Position == SeatedCardsManager.UndealtPosition));

        f.BidAnswer(0, 0);
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_BidDealer);
        // The player's own three cards open by squeeze on places 0..2; the computer players' stay covered.
        var mine = SeatedFixture.Hand(2).Take(3).ToArray();
        for (int k = 0; k < 3; k++)
        {
            Assert.Equal(f.T.UserSeat.cardPoses[k].Position, cards.cards[mine[k]].Transform.Position);
            Assert.True(cards.cards[mine[k]].miRevealCardAnimate);
        }
        var theirs = seats.SelectMany(s => SeatedFixture.Hand(s.uniqueID).Take(3)).Select(id => cards.cards[id]).ToList();
        Assert.All(theirs, c => Assert.True(c.miRevealFactor > 0));
        Assert.All(SeatedFixture.Hand(2).Skip(3), id => Assert.Equal(SeatedCardsManager.HiddenPosition, cards.cards[id].Transform.Position));

        // A server that keeps the rest of the hands back until the reveal: covered cards of the deck fly in instead.
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_Deal);
        var firsts = Enumerable.Range(0, 3).SelectMany(n => SeatedFixture.Hand(n).Take(3)).ToHashSet();
        var flying = cards.cards.Values.Where(c => c.dealt).ToList();
        Assert.Equal(3 * 2, flying.Count);
        Assert.All(flying, c => Assert.DoesNotContain((int)c.cardModel!.id, firsts));
        Assert.All(flying, c => Assert.True(c.miRevealFactor > 0));
        Assert.Contains(flying, c => c.toTargetPos == f.T.UserSeat.cardPoses[4].Position);

        f.Deal.result_data = KanPaiResult(2);
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_Bet);
        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_Deal);
        // The last two cards of every hand fly in from the deck, covered, to places 3 and 4, and arrive within the phase.
        var rest = SeatedFixture.Hand(2).Skip(3).ToArray();
        Assert.Equal(cards.cards[rest[0]].initialPos, cards.cards[rest[0]].Transform.Position);
        Assert.Equal(f.T.UserSeat.cardPoses[3].Position, cards.cards[rest[0]].toTargetPos);
        Assert.Equal(f.T.UserSeat.cardPoses[4].Position, cards.cards[rest[1]].toTargetPos);
        Assert.True(cards.cards[rest[0]].miRevealFactor > 0);
        f.Host.Step(60);
        Assert.Equal(f.T.UserSeat.cardPoses[4].Position, cards.cards[rest[1]].Transform.Position);

        f.Phase(RoomPhase.KanPaiQiangZhuangNiuNiu_Reveal);
        Assert.Equal(SeatedReads.L("tbnn_wuxiaoniu"), f.T.UserSeat.niuLabel!.winLabelText!.Value);
        Assert.All(seats, s => Assert.True(s.niuLabel!.Object.ActiveSelf));
        Assert.Equal(f.T.UserSeat.cardPoses[4].Position, cards.cards[rest[1]].Transform.Position);
    }

    [Fact]
    public void EnteringInTheMiddleOfARoundShowsTheRoundAtOnce()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.KanPai);
        f.NewDeal(KanPaiDeal(2, new[] { 1, 2, 3, 4, 5 }));
        f.BidAnswer(0, 0);
        f.Enter(RoomPhase.KanPaiQiangZhuangNiuNiu_Bet);
        var mine = SeatedFixture.Hand(2).Take(3).ToArray();
        Assert.Equal(f.T.UserSeat.cardPoses[0].Position, f.T.Cards.cards[mine[0]].Transform.Position);
        Assert.True(f.T.InfoPanel.content!.ActiveSelf);
    }

    // ----- the three-card game -----

    private static string SanGongResult(int players) =>
        "{\"chosen_cards\":" + Hands(Enumerable.Range(0, players + 1).Select(n => SeatedFixture.Hand(n).Take(3).ToArray()))
        + ",\"card_combinations\":[" + string.Join(",", Enumerable.Range(0, players + 1).Select(_ => "\"sg_dianshu_5\""))
        + "],\"combination_rankings\":" + Arr(Enumerable.Range(0, players).Append(4)) + "}";

    [Fact]
    public void TheResultIsAskedOnlyForAnAcceptedBetOnADealThatMayShowIt()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.SanGong);
        f.NewDeal(SeatedFixture.DealData(4, new[] { 5, 1, 3 }));
        f.Enter(RoomPhase.SanGong_Preparation);
        f.BidAnswer(0, 0);
        f.Phase(RoomPhase.SanGong_BidDealer);
        f.Phase(RoomPhase.SanGong_RevealDealer);
        f.Phase(RoomPhase.SanGong_Bet);
        // The server's order: the first button offers 5.
        Assert.Equal(5, f.T.BetButtons[0].Offered());

        // The first deal phase: no bet accepted yet, so no request; the automatic bet is the first offered, 5.
        f.Deal.can_reveal_result = false;
        f.Phase(RoomPhase.SanGong_Deal);
        Assert.Equal(new[] { 5 }, f.Bets);
        Assert.Empty(f.ResultRequests);
        // Accepted while the deal may not show its result: still nothing.
        f.BetAccepted();
        Assert.Empty(f.ResultRequests);
        // Once the deal may show it, the next deal phase of the match asks.
        f.Deal.can_reveal_result = true;
        f.Repeat();
        Assert.Empty(f.ResultRequests);     // the same phase again is no new entry
        f.BetAccepted();
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.ResultRequests);

        // Without a result the payout throws no chip and shows no amount.
        f.Deal.result_data = SanGongResult(4);
        f.Phase(RoomPhase.SanGong_Reveal);
        f.Store.ResetState();
        f.Phase(RoomPhase.SanGong_Payout);
        Assert.Empty(f.Chips());
        Assert.False(f.T.UserSeat.playerCurrentGoldWonText!.Object.ActiveSelf || f.T.UserSeat.playerCurrentGoldLoseText!.Object.ActiveSelf);
    }

    [Fact]
    public void TheRevealSqueezesTheHandsOpenAndThePayoutShowsThemOpenAtOnce()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.SanGong);
        f.NewDeal(SeatedFixture.DealData(2));
        f.Deal.result_data = SanGongResult(2);
        f.Enter(RoomPhase.SanGong_Reveal);
        var hands = Enumerable.Range(0, 3).SelectMany(n => SeatedFixture.Hand(n).Take(3)).Select(id => f.T.Cards.cards[id]).ToList();
        Assert.All(hands, c => Assert.True(c.miRevealCardAnimate));
        Assert.All(f.T.UserSeat.cardPoses, p => Assert.Contains(hands, c => c.Transform.Position == p.Position));
        f.Phase(RoomPhase.SanGong_Payout);
        Assert.All(hands, c => Assert.Equal(0, c.miRevealFactor));
        Assert.All(hands, c => Assert.False(c.miRevealCardAnimate));
    }

    [Fact]
    public void TheBankerIndexThreeIsAComputerPlayerAndTheBidsReadBidWithTheNumberAfterIt()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.SanGong);
        f.NewDeal(SeatedFixture.DealData(4, bids: new[] { 0, 1, 2, 3 }));
        f.Enter(RoomPhase.SanGong_Preparation);
        Assert.Equal(4, f.T.ComputerSeats.Count(s => !s.IsEmpty));
        f.BidAnswer(2, 3);
        f.Phase(RoomPhase.SanGong_BidDealer);
        SharedAssets.Event(Channels.LanguageChange).Raise();
        Assert.Equal(SeatedReads.L("No Bid"), f.T.BidButtons[0].buttonText!.Value);
        // "Bid" with the bid after it: four buttons reading only "Bid" could not be told apart.
        Assert.Equal(f.T.BidButtons.Skip(1).Select(b => SeatedReads.L("Bid") + " ×" + I(b.bidDealerButtonTitleNumber)),
            f.T.BidButtons.Skip(1).Select(b => b.buttonText!.Value));
        Assert.Equal(SeatedReads.L("Bid") + " ×3", f.SeatOf(3).betTimeText!.Value);
        f.Phase(RoomPhase.SanGong_RevealDealer);
        Assert.True(f.SeatOf(3).dealerIndicatorHolder!.ActiveSelf);
        Assert.False(f.T.UserSeat.dealerIndicatorHolder!.ActiveSelf);
        // The player as banker (4) gets no multipliers.
        f.BidAnswer(4, 4);
        f.Phase(RoomPhase.SanGong_Bet);
        Assert.All(f.T.BetButtons, b => Assert.False(b.content!.ActiveSelf));
        Assert.True(f.T.UserSeat.dealerIndicatorHolder!.ActiveSelf);
    }

    // ----- the all-in bull game -----

    private static string TongBiDeal(int players) =>
        "{\"ai_players\":[" + string.Join(",", Enumerable.Range(0, players).Select(i => "{\"id\":" + I(900 + i) + ",\"user_game\":{\"name\":\"ai" + I(i)
            + "\",\"gold\":1000}}")) + "],\"ai_players_bet_ratio\":" + Arr(Enumerable.Repeat(50, players)) + "}";

    private static string TongBiResult(int players, int winner) =>
        "{\"chosen_cards\":" + Hands(Enumerable.Range(0, players + 1).Select(SeatedFixture.Hand))
        + ",\"card_combinations\":[" + string.Join(",", Enumerable.Range(0, players + 1).Select(n => "\"tbnn_niu" + I(n + 1) + "\""))
        + "],\"winner_index\":" + I(winner) + "}";

    private static void TongBiResultAnswer(SeatedFixture f, float user, params float[] ai) =>
        f.Store.Model = new RoomDealBetModel
        {
            id = 1, room_id = SeatedFixture.RoomId, room_deal_id = f.Deal.id, display_gold_payout = user,
            data = new[] { "{\"ai_players_gold_payout\":[" + string.Join(",", ai.Select(p => p.ToString(CultureInfo.InvariantCulture))) + "]}" },
        };

    [Fact]
    public void AStakeButtonStakesTheRoomChipOfItsIndexAndShowsWhatItStakes()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.TongBi);
        f.NewDeal(TongBiDeal(3));
        f.Enter(RoomPhase.TongBiNiuNiu_Bet);
        // A button for each of the room's three chips (10, 50, 100), captioned with the gold it stakes.
        Assert.Equal(new[] { true, true, true, false, false }, f.T.BetButtons.Select(b => b.content!.ActiveSelf));
        Assert.Equal(SeatedReads.L("seated_stake").Replace("{0}", "100", StringComparison.Ordinal), f.T.BetButtons[2].buttonText!.Value);
        f.T.BetButtons[2].OnPress();
        Assert.Equal(new[] { 100 }, f.Bets);
        Assert.Equal(100, f.T.BetTable.myBettingDetail.BetAmount);
        Assert.All(f.T.BetButtons, b => Assert.False(b.content!.ActiveSelf));
        Assert.Empty(f.Bids);

        // Pressed already: the deal stakes nothing more, and the seats show the stakes.
        f.BetAccepted();
        f.Phase(RoomPhase.TongBiNiuNiu_Deal);
        Assert.Equal(new[] { 100 }, f.Bets);
        Assert.Equal(SeatedReads.L("seated_stake").Replace("{0}", "100", StringComparison.Ordinal), f.T.UserSeat.betTimeText!.Value);
        Assert.True(f.T.UserSeat.betTimeText.Object.ActiveSelf);
        Assert.All(f.T.ComputerSeats.Where(s => !s.IsEmpty), s => Assert.True(s.betTimeText!.Object.ActiveSelf));
    }

    [Fact]
    public void APlayerWhoPressedNothingStakesTheFirstChipAndARoomWithoutChipsStakesNothing()
    {
        using (var f = new SeatedFixture(game: SeatedGameUnderTest.TongBi))
        {
            f.NewDeal(TongBiDeal(2));
            f.Enter(RoomPhase.TongBiNiuNiu_Preparation);
            f.Phase(RoomPhase.TongBiNiuNiu_Bet);
            f.Phase(RoomPhase.TongBiNiuNiu_Deal);
            Assert.Equal(new[] { 10 }, f.Bets);
            // The table seats the player anew before the seats see the deal: the automatic stake shows.
            Assert.True(f.T.UserSeat.betTimeText!.Object.ActiveSelf);
        }
        using (var f = new SeatedFixture(game: SeatedGameUnderTest.TongBi))
        {
            f.Room.room_chips = Array.Empty<ChipModel>();
            f.NewDeal(TongBiDeal(2));
            f.Enter(RoomPhase.TongBiNiuNiu_Bet);
            Assert.All(f.T.BetButtons, b => Assert.False(b.content!.ActiveSelf));
            f.T.BetButtons[0].OnPress();
            f.T.BetTable.OnBetMultiplierPressed(0);
            f.Phase(RoomPhase.TongBiNiuNiu_Deal);
            Assert.Empty(f.Bets);
        }
    }

    public static TheoryData<int> Winners => new() { 3, 1 };

    [Theory]
    [MemberData(nameof(Winners))]
    public void EverySeatThrowsItsChipToTheWinnerWhichLightsUp(int winner)
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.TongBi);
        f.NewDeal(TongBiDeal(3));
        f.Enter(RoomPhase.TongBiNiuNiu_Preparation);
        f.Phase(RoomPhase.TongBiNiuNiu_Bet);
        f.Phase(RoomPhase.TongBiNiuNiu_Deal);
        f.Deal.result_data = TongBiResult(3, winner);
        f.Deal.can_reveal_result = true;
        f.Phase(RoomPhase.TongBiNiuNiu_Reveal);
        bool userWins = winner == 3;
        // The hands turn face up at once, without a squeeze.
        Assert.All(Enumerable.Range(0, 4).SelectMany(SeatedFixture.Hand), id => Assert.Equal(0, f.T.Cards.cards[id].miRevealFactor));
        Assert.DoesNotContain(f.T.Cards.cards.Values, c => c.miRevealCardAnimate);
        TongBiResultAnswer(f, userWins ? 150 : -10, userWins ? new[] { -50f, -50, -50 } : new[] { -50f, 120, -50 });
        f.Phase(RoomPhase.TongBiNiuNiu_Payout);

        var winnerSeat = userWins ? f.T.UserSeat : f.T.ComputerSeats.Single(s => !s.IsEmpty && s.uniqueID == winner);
        var chips = f.Chips();
        // One chip from every occupied seat, the winner's own and the player's included.
        Assert.Equal(4, chips.Count);
        Assert.All(chips, c => Assert.Equal(winnerSeat.ChipPoint, c.To));
        Assert.Equal(f.T.ComputerSeats.Where(s => !s.IsEmpty).Select(s => s.ChipPoint).Append(f.T.UserSeat.ChipPoint).OrderBy(p => p.X).ThenBy(p => p.Y),
            chips.Select(c => c.From).OrderBy(p => p.X).ThenBy(p => p.Y));
        Assert.True(winnerSeat.highlightAnimator!.Object.ActiveSelf);
        // The winning hand's label in the win look, every other in the lose look.
        foreach (var seat in f.T.ComputerSeats.Where(s => !s.IsEmpty).Append(f.T.UserSeat))
            Assert.Equal(seat == winnerSeat, seat.niuLabel!.winLabelText!.Object.ActiveSelf);
        // The player's payout counts up although the table seated the player anew at the payout.
        Assert.True(userWins ? f.T.UserSeat.playerCurrentGoldWonText!.Object.ActiveSelf : f.T.UserSeat.playerCurrentGoldLoseText!.Object.ActiveSelf);
        Assert.Equal(userWins ? 150 : -10, f.T.UserSeat.currentGoldPayout);
    }
}
