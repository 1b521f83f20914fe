namespace Client.Tests.Seated;

/// <summary>
/// The thirteen-card table in the bull game's rooms: it seats the players and runs its panels and its round, but its
/// table, cards and seats do nothing when the phase changes.
/// </summary>
public sealed class ShiSanShuiTableTests
{
    private static string Hands(int players) =>
        SeatedFixture.ResultData(Enumerable.Range(0, players + 1).Select(SeatedFixture.Hand).ToArray(),
            Enumerable.Range(0, players + 1).Select(_ => "qznn_niuniu").ToArray(), Enumerable.Range(0, players).Append(3).ToArray());

    [Fact]
    public void ARoundCompletesWithNothingDealtBidBetOrPaid()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.ShiSanShui);
        f.NewDeal(SeatedFixture.DealData(2) .TrimEnd('}') + ",\"player_cards\":[1,2,3],\"player_hands\":[[[1,2,3]]],\"player_hand_combinations\":[[\"x\"]]}");
        f.Enter(RoomPhase.QiangZhuangNiuNiu_Preparation);
        // Seated: the player and the deal's two computer players, with their names.
        Assert.Equal("tester", f.T.UserSeat.playerName!.Value);
        Assert.Equal(new[] { "ai0", "ai1" }, f.T.ComputerSeats.Where(s => !s.IsEmpty).Select(s => s.playerName!.Value).Order());

        foreach (var phase in new[] { RoomPhase.QiangZhuangNiuNiu_BidDealer, RoomPhase.QiangZhuangNiuNiu_RevealDealer,
                     RoomPhase.QiangZhuangNiuNiu_Bet, RoomPhase.QiangZhuangNiuNiu_Deal })
        {
            f.Phase(phase);
            f.Repeat();
        }
        f.Deal.result_data = Hands(2);
        f.Phase(RoomPhase.QiangZhuangNiuNiu_Reveal);
        f.ResultAnswer(3, 40, -20, -20);
        f.Phase(RoomPhase.QiangZhuangNiuNiu_Payout);
        f.Host.Step(5);

        Assert.Empty(f.Bids);
        Assert.Empty(f.Bets);
        Assert.Empty(f.T.Cards.cards);
        Assert.Empty(f.Chips());
        Assert.All(f.T.ComputerSeats.Append(f.T.UserSeat), s =>
        {
            Assert.False(s.niuLabel!.Object.ActiveSelf);
            Assert.False(s.playerCurrentGoldWonText!.Object.ActiveSelf);
            Assert.False(s.playerCurrentGoldLoseText!.Object.ActiveSelf);
        });
        // The round still completes, and the banner and the panel still run.
        Assert.Equal(new[] { SeatedFixture.RoomId }, f.DealsCompleted);
        Assert.Contains("...", f.T.InfoPanel.currentPhaseText!.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void EnteredAtTheRevealThePointsAidShowsThePlayersHandAndKeepsItUntilTheNextEntry()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.ShiSanShui);
        f.NewDeal(SeatedFixture.DealData(2));
        f.Deal.result_data = Hands(2);
        f.Enter(RoomPhase.QiangZhuangNiuNiu_Reveal);
        var aid = f.T.Calculator!;
        Assert.True(aid.content!.ActiveSelf);
        Assert.Equal(SeatedFixture.Hand(2).Select(id => (long)id), aid.cards.Select(c => c.cardModel!.id));

        f.Phase(RoomPhase.QiangZhuangNiuNiu_Payout);
        f.Phase(RoomPhase.QiangZhuangNiuNiu_Preparation);
        Assert.True(aid.content.ActiveSelf);
    }
}
