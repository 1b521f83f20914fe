/*
 * Clicks bet areas on a table fixture and checks which chips are accepted, what is sent and what
 * the table shows. A click is tested for the phase, then the area's limit, then the gold, and the
 * first failure gives the only error message. An accepted chip enters the player's betting detail,
 * gets a view on its area and goes out as one request. A bet also has later effects tested here:
 * it bars leaving until the next preparation, and a refusal event takes its chip view away again.
 */
namespace Client.Tests.Area;

/// <summary>The player's chip: the checks in their order, one request per chip, the amounts shown, leaving the room.</summary>
public sealed class ChipPlacementTests
{
    /// <summary>
    /// Fills the client's own translated format, so both limits must appear in the message, the
    /// lower one first.
    /// </summary>
    private static string Exceed(int min, int max) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, "Unable To Place Bet Exceed Bet".Translate(), min, max);

    [Fact]
    public void AChipOutsideTheBetPhaseIsRefusedFirstAndNothingIsPlacedOrSent()
    {
        // Over the limit and over the gold too: the phase test comes first.
        using var f = new TableFixture(maxBets: new[] { 5, 5, 5, 5, 5 }, gold: 1);
        f.Enter(RoomPhase.BaiJiaLe_Deal);
        // Chip index 4 is worth 1000, against an area limit of 5 and gold of 1, so this click
        // would fail all three tests; the single error expected shows which one ran first.
        f.SelectChip(4);
        f.Click(BetAreaEnum.Xian);
        Assert.Equal(new[] { "Unable To Place Bet Phase".Translate() }, f.Errors);
        Assert.Empty(f.Sent);
        Assert.Equal(0, f.T.BetTable.myBettingDetail.BetAmount);
        Assert.Equal(0, f.ChipsInUse);
    }

    /// <summary>
    /// The amount tested is what already lies there plus the chip: 900 + 100 = 1000 passes, 950 +
    /// 100 = 1050 does not. In the rows without a limit, 90,000 + 1000 = 91,000 stays within the
    /// gold of 100,000, so the gold cannot decide them.
    /// </summary>
    [Theory]
    // the area's maximum, already on it, chip index (10 50 100 500 1000), gold, accepted
    [InlineData(1000, 900, 2, 100_000, true)]     // reaching the maximum exactly is allowed
    [InlineData(1000, 950, 2, 100_000, false)]    // one past it is refused with the limits
    [InlineData(0, 90_000, 4, 100_000, true)]     // a maximum of 0 is no limit
    [InlineData(-1, 90_000, 4, 100_000, true)]    // an area the room gives no limit for has none (the server decides)
    [InlineData(1000, 950, 2, 10, false)]         // over the limit and over the gold: the limit message comes first
    public void TheAreaLimitIsTestedBeforeTheGold(int max, int already, int chip, double gold, bool accepted)
    {
        // The first entry of maxBets is the limit of xian, the area clicked below.
        using var f = new TableFixture(maxBets: new[] { max, 5000, 500, 500, 500 }, gold: gold);
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Bet);
        // Puts the earlier amount straight into the round's book without a click, so Sent ends up
        // holding just the clicked chip.
        f.T.BetTable.myBettingDetail.PlaceBetWithValue(BetAreaEnum.Xian, already);
        f.User.Model!.user_game.gold = gold;
        f.SelectChip(chip);
        f.Click(BetAreaEnum.Xian);
        if (accepted)
        {
            Assert.Empty(f.Errors);
            Assert.Single(f.Sent);
        }
        else
        {
            Assert.Equal(new[] { Exceed(10, max) }, f.Errors);
            Assert.Empty(f.Sent);
        }
    }

    [Fact]
    public void TheGoldCountsThisRoundsChipsAndIsNotLoweredLocally()
    {
        using var f = new TableFixture(gold: 500);
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Bet);
        f.SelectChip(2);
        // Five chips of 100 use up the 500 exactly. A sixth on another area would make 600, so the
        // gold test has to count the round's chips over the areas together.
        for (int i = 0; i < 5; i++) f.Click(BetAreaEnum.Zhuang);
        Assert.Empty(f.Errors);
        f.Click(BetAreaEnum.Draw);
        Assert.Equal(new[] { "NotEnoughGold".Translate() }, f.Errors);
        Assert.Equal(5, f.Sent.Count);
        Assert.Equal(500, f.T.BetTable.myBettingDetail.BetAmount);
        // The model keeps its 500 after the bets. Lowering it here while the gold test also counts
        // the round's chips would charge each chip twice.
        Assert.Equal(500, f.User.Model!.user_game.gold);
        Assert.Equal(5, f.ChipsOn(BetAreaEnum.Zhuang).Count);
        Assert.Empty(f.ChipsOn(BetAreaEnum.Draw));
    }

    [Fact]
    public void EachAcceptedChipIsOneRequestCarryingThatChipAlone()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Mi_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Mi_Bet);
        f.SelectChip(3);
        f.Click(BetAreaEnum.Xian);
        f.SelectChip(0);
        f.Click(BetAreaEnum.XianPair);
        f.Click(BetAreaEnum.XianPair);
        // Chip index 3 is worth 500 and index 0 is worth 10. The third request carries 10, not the
        // 20 now on the area; the sums prove that no earlier chip or other area rides along.
        Assert.Equal(3, f.Sent.Count);
        Assert.Equal(500, f.Sent[0][BetAreaEnum.Xian]);
        Assert.Equal(500, f.Sent[0].Values.Sum());
        Assert.Equal(10, f.Sent[1][BetAreaEnum.XianPair]);
        Assert.Equal(10, f.Sent[1].Values.Sum());
        Assert.Equal(10, f.Sent[2].Values.Sum());
        // The round's amounts keep them all; the player's amount shows only where the player bet.
        Assert.Equal(520, f.T.BetTable.myBettingDetail.BetAmount);
        var xian = f.T.Areas[f.AreaIndex(BetAreaEnum.Xian)];
        var draw = f.T.Areas[f.AreaIndex(BetAreaEnum.Draw)];
        Assert.True(xian.playerBetAmountHolder!.ActiveSelf);
        Assert.Equal("500", xian.playerBetAmountText!.Value);
        Assert.False(draw.playerBetAmountHolder!.ActiveSelf);
        // The area's total is written even at zero, whereas the player's own amount is hidden
        // there.
        Assert.Equal("0", draw.totalBetAmountText!.Value);
    }

    [Fact]
    public void AnAcceptedChipFliesFromThePlayersPictureToAPointOfItsArea()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Bet);
        f.Click(BetAreaEnum.Draw);
        var chip = Assert.Single(f.ChipsOn(BetAreaEnum.Draw));
        Assert.True(chip.belongsToPlayer);
        // Two seconds let the flight end. The landing point is not fixed, so the checks allow
        // 100.5 across and 15.5 up or down from the area's position.
        f.Host.Step(120);
        var area = f.T.Areas[f.AreaIndex(BetAreaEnum.Draw)].Transform.Position;
        Assert.InRange(chip.Transform.Position.X, area.X - 100.5f, area.X + 100.5f);
        Assert.InRange(chip.Transform.Position.Y, area.Y - 15.5f, area.Y + 15.5f);
        Assert.True(chip.Object.ActiveSelf);
    }

    [Fact]
    public void APlayerWhoBetCannotLeaveUntilTheNextPreparation()
    {
        using var f = new TableFixture();
        var opened = new List<string>();
        // Leaving shows up as a request to open the lobby menu, so the collected menu ids tell
        // whether the player got out.
        SharedAssets.StringEvent("openMenuEvent").RegisterListener(new StringListener(opened.Add));
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Bet);
        f.Click(BetAreaEnum.Xian);
        f.T.PlayerPanel.LeaveRoom();
        Assert.Equal("Cannot Leave Room While Betting".Translate(), f.Errors.Last());
        Assert.DoesNotContain(f.LobbyMenuId, opened);
        // The bar outlasts the bet phase: reveal and payout go by and the lobby still must not
        // open.
        f.Phase(RoomPhase.BaiJiaLe_Reveal);
        f.Phase(RoomPhase.BaiJiaLe_Payout);
        f.T.PlayerPanel.LeaveRoom();
        Assert.DoesNotContain(f.LobbyMenuId, opened);
        // The new deal's preparation ends the round the player bet in, and the same call now goes
        // through.
        f.Phase(RoomPhase.BaiJiaLe_Preparation, newDeal: true);
        f.T.PlayerPanel.LeaveRoom();
        Assert.Contains(f.LobbyMenuId, opened);
    }

    [Fact]
    public void ARefusedBetTakesItsChipViewOffTheTable()
    {
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.Phase(RoomPhase.BaiJiaLe_Bet);
        f.Click(BetAreaEnum.Xian);
        // Separates the first chip from the second: the snapshot taken after the next click must
        // cover the later chip alone, or taking it back would leave nothing of the 10 expected
        // below.
        var sent = f.T.BetTable.myBettingDetail.Snapshot();
        f.Click(BetAreaEnum.Xian);
        // The request layer takes the second chip back out of the book, then tells the table.
        var second = f.T.BetTable.myBettingDetail.Snapshot();
        f.T.BetTable.myBettingDetail.TakeBack(second);
        SharedAssets.IntEvent("networkBetErrorEvent").Raise(TableFixture.RoomId);
        // Of the two views on the area one has to go, and the text falls back to the first chip's
        // 10.
        Assert.Single(f.ChipsOn(BetAreaEnum.Xian));
        Assert.Equal("10", f.T.Areas[f.AreaIndex(BetAreaEnum.Xian)].playerBetAmountText!.Value);
        Assert.NotNull(sent);
    }

    /// <summary>
    /// Passes each raised string to a delegate, which lets a test gather the opened menu ids in a
    /// list.
    /// </summary>
    private sealed class StringListener : IGameEventListener<string>
    {
        private readonly Action<string> a;
        public StringListener(Action<string> a) => this.a = a;
        public void OnEventRaised(string v) => a(v);
    }
}
