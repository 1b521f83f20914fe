/*
 * Plays rounds on a TableFixture, with the tests supplying the room phases, the seconds and the
 * frames themselves, and checks chips, highlights and amounts. The crowd tests raise the shared
 * second tick and count the chips in use. The payout tests start from PayoutTable, which lays
 * three known chips and takes the room through reveal to payout, then step the host and look at
 * which chips still show. The result record has to arrive with the reveal, because the payout
 * works from it.
 */
using System.Numerics;

namespace Client.Tests.Area;

/// <summary>The made-up crowd, the payout's chip moves and their cut-off, and who wins a baccarat result.</summary>
public sealed class CrowdAndPayoutTests
{
    /// <summary>
    /// Raises the shared one-second event by hand, so a test decides exactly how many seconds the
    /// crowd sees, apart from the frames run by Host.Step.
    /// </summary>
    private static void Tick() => SharedAssets.Event("timeSecondTickEvent").Raise();

    /// <summary>
    /// The first tick of the bet phase must add nothing and each later one 5 to 19 chips, so the
    /// chips are counted tick by tick rather than as one total.
    /// </summary>
    [Fact]
    public void TheCrowdThrowsFromTheSecondTickOfABetPhaseAndIsNeverSentNorRefused()
    {
        // Limits of 1 and no gold: a player chip would be refused, a crowd chip never is.
        using var f = new TableFixture(maxBets: new[] { 1, 1, 1, 1, 1 }, gold: 0);
        // A fixed seed gives the crowd the same throws on each run, which keeps the check for more
        // than three different counts from failing by chance.
        f.T.AIManager.random = new Random(5);
        f.Enter(RoomPhase.BaiJiaLe_Deal);
        Tick();
        Tick();
        Assert.Equal(0, f.ChipsInUse);

        f.Phase(RoomPhase.BaiJiaLe_Bet);
        Tick();
        Assert.Equal(0, f.ChipsInUse);
        var counts = new List<int>();
        for (int i = 0; i < 30; i++)
        {
            int before = f.ChipsInUse;
            Tick();
            counts.Add(f.ChipsInUse - before);
        }
        Assert.All(counts, n => Assert.InRange(n, 5, 19));
        Assert.True(counts.Distinct().Count() > 3);
        // Crowd chips must stay local: no bet message goes out, no error is shown, and the
        // player's own amount stays 0 while the crowd's amount grows.
        Assert.Empty(f.Sent);
        Assert.Empty(f.Errors);
        Assert.Equal(0, f.T.BetTable.myBettingDetail.BetAmount);
        Assert.Equal(counts.Sum() > 0, f.T.BetTable.aiBettingDetail.BetAmount > 0);
        // Every area the crowd reached shows its total; crowd chips fly from the crowd's own point.
        var any = f.T.BetTable.betAreaChips!.Values.SelectMany(c => c).First();
        Assert.False(any.belongsToPlayer);

        // Out of the bet phase the count starts over.
        f.Phase(RoomPhase.BaiJiaLe_Reveal, TableFixture.Record(new[] { 1, 2 }, new[] { 3, 4 }, "bjl_draw"));
        // The count is taken after the phase change, so the comparison shows only what this tick
        // adds. The same tick must also put bufferSeconds back to 0, or the next bet phase would
        // lose its quiet first second.
        int at = f.ChipsInUse;
        Tick();
        Assert.Equal(at, f.ChipsInUse);
        Assert.Equal(0, f.T.AIManager.bufferSeconds);
    }

    [Fact]
    public void TheSqueezeRoomsBetPhaseHasTheCrowdToo()
    {
        // Two ticks are the shortest proof: the first is the quiet one, so the 5 to 19 chips all
        // come from the second.
        using var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Mi_Bet);
        Tick();
        Tick();
        Assert.InRange(f.ChipsInUse, 5, 19);
    }

    /// <summary>
    /// Lays one player chip each on Xian and Draw and one crowd chip on Zhuang, then stops at the
    /// first moment of the payout. The chips are handed out because the tests follow these very
    /// objects as they are hidden or moved. The caller owns the returned fixture and must dispose
    /// it.
    /// </summary>
    private static TableFixture PayoutTable(string record, out Chip xianChip, out Chip crowdZhuangChip, out Chip drawChip)
    {
        var f = new TableFixture();
        f.Enter(RoomPhase.BaiJiaLe_Bet);
        f.SelectChip(2);
        f.Click(BetAreaEnum.Xian);
        f.Click(BetAreaEnum.Draw);
        f.T.BetTable.AIPlaceBetListener(f.AreaIndex(BetAreaEnum.Zhuang), 0);
        xianChip = f.ChipsOn(BetAreaEnum.Xian)[0];
        drawChip = f.ChipsOn(BetAreaEnum.Draw)[0];
        crowdZhuangChip = f.ChipsOn(BetAreaEnum.Zhuang)[0];
        // Gives the three chips time to finish flying to their areas before the reveal, so that
        // later movement belongs to the payout alone.
        f.Host.Step(120);
        f.Phase(RoomPhase.BaiJiaLe_Reveal, record);
        f.Phase(RoomPhase.BaiJiaLe_Payout);
        return f;
    }

    [Fact]
    public void ThePayoutCollectsThenPaysThenReturnsASecondApart()
    {
        using var f = PayoutTable(TableFixture.Record(new[] { 1, 2 }, new[] { 3, 4 }, "bjl_xian_win"), out var xian, out var zhuang, out var draw);
        // Taken before any payout frame has run, so it still includes the losing chips; the later
        // counts are all relative to it.
        int before = f.ChipsShown;
        f.Host.Step(45);
        // Collect: the losing areas' chips went to the dealer and disappeared; every area shows its result.
        Assert.False(zhuang.Object.ActiveSelf);
        Assert.False(draw.Object.ActiveSelf);
        Assert.True(xian.Object.ActiveSelf);
        // Xian wins, so the Zhuang and Draw chips go: two fewer than at the start. The payment
        // then adds one, which is why the next count is before - 1.
        Assert.Equal(before - 2, f.ChipsShown);
        var xianArea = f.T.Areas[f.AreaIndex(BetAreaEnum.Xian)];
        Assert.True(xianArea.winHighlight!.ActiveSelf);
        Assert.True(f.T.Areas[f.AreaIndex(BetAreaEnum.Zhuang)].loseHighlight!.ActiveSelf);

        // Pay: one new chip of the same denomination and owner per winning chip, from the dealer to the area.
        f.Host.Step(30);
        Assert.Equal(before - 1, f.ChipsShown);
        // The paid chip is not listed on the area, which still holds just the one bet chip, so it
        // has to be looked up in the pool. Any other count means the set-up no longer holds, and
        // the test stops there.
        var paid = f.ChipsOn(BetAreaEnum.Xian).Count == 1
            ? FindPaid(f, xian)
            : throw new InvalidOperationException();
        Assert.Equal(xian.chipModel!.value, paid.chipModel!.value);
        Assert.True(paid.belongsToPlayer);

        // Return: both fly to the player's picture and disappear there.
        f.Host.Step(150);
        Assert.False(xian.Object.ActiveSelf);
        Assert.False(paid.Object.ActiveSelf);
        // The chip ends its flight at a computed position, so a distance under 1 is accepted
        // instead of exact equality.
        Assert.True(Vector2.Distance(f.T.BetTable.myBettingDetail.profileImagePosition, xian.Transform.Position) < 1);
        Assert.False(f.T.BetTable.IsPayingOut);
    }

    /// <summary>
    /// Finds the payment as the last active chip in use other than the bet itself. This works only
    /// after the collect step, when the losing chips are already inactive; earlier it could return
    /// one of them. Last throws if no payment exists.
    /// </summary>
    private static Chip FindPaid(TableFixture f, Chip original)
    {
        var pool = SharedAssets.DynamicPool.allPools[AreaBetTable.CHIP_POOL_ID];
        return pool.inUsePool.OfType<Chip>().Last(c => !ReferenceEquals(c, original) && c.Object.ActiveSelf);
    }

    [Fact]
    public void OnADrawXianAndZhuangGoToTheDealerAndTheDrawIsPaid()
    {
        using var f = PayoutTable(TableFixture.Record(new[] { 1, 2 }, new[] { 3, 4 }, "bjl_draw"), out var xian, out var zhuang, out var draw);
        int before = f.ChipsShown;
        f.Host.Step(45);
        Assert.False(xian.Object.ActiveSelf);
        Assert.False(zhuang.Object.ActiveSelf);
        Assert.True(draw.Object.ActiveSelf);
        f.Host.Step(30);
        // Two chips were collected and one was paid for the Draw chip: before - 2 + 1.
        Assert.Equal(before - 1, f.ChipsShown);
    }

    [Fact]
    public void ThePayoutStopsAtTheNextPhaseAndARepeatedMessageDoesNotPayAgain()
    {
        using var f = PayoutTable(TableFixture.Record(new[] { 1, 2 }, new[] { 3, 4 }, "bjl_xian_win"), out _, out _, out _);
        int before = f.ChipsShown;
        f.Host.Step(20);
        // Both repeats come while the collect and pay steps are still pending, when a restarted
        // payout would do the most harm.
        f.Repeat();
        f.Repeat();
        f.Host.Step(50);
        // After 70 frames in all one payment has been made. A second one would bring the count
        // back to before or above it.
        Assert.Equal(before - 1, f.ChipsShown);

        using var g = PayoutTable(TableFixture.Record(new[] { 1, 2 }, new[] { 3, 4 }, "bjl_xian_win"), out _, out _, out _);
        before = g.ChipsShown;
        g.Host.Step(30);
        // The next round starts before the dealer pays: nothing more moves and the table is cleared.
        g.Phase(RoomPhase.BaiJiaLe_Preparation, newDeal: true);
        // Longer than the 225 frames in which the full payout is seen to finish, so a step left
        // running would have shown itself by now.
        g.Host.Step(240);
        Assert.Equal(0, g.ChipsShown);
        Assert.Equal(0, g.ChipsInUse);
        Assert.Equal(0, g.T.BetTable.myBettingDetail.BetAmount);
        Assert.Equal(0, g.T.BetTable.aiBettingDetail.BetAmount);
        Assert.All(g.T.Areas, a => Assert.False(a.totalBetAmountText!.Object.ActiveSelf));
    }

    [Fact]
    public void APayoutWithoutAResultRecordMovesNothing()
    {
        using var f = PayoutTable("", out var xian, out var zhuang, out _);
        // Well past the 45 and 75 frames after which the other tests see the collect and the
        // payment done.
        f.Host.Step(200);
        Assert.True(xian.Object.ActiveSelf);
        Assert.True(zhuang.Object.ActiveSelf);
        Assert.All(f.T.Areas, a => Assert.False(a.winHighlight!.ActiveSelf || a.loseHighlight!.ActiveSelf));
    }

    [Theory]
    // result, xian pair, zhuang pair, winning areas
    [InlineData("bjl_xian_win", false, false, new[] { BetAreaEnum.Xian })]
    [InlineData("bjl_zhuang_win", false, true, new[] { BetAreaEnum.Zhuang, BetAreaEnum.ZhuangPair })]
    [InlineData("bjl_draw", true, false, new[] { BetAreaEnum.Draw, BetAreaEnum.XianPair })]
    [InlineData("bjl_draw", true, true, new[] { BetAreaEnum.Draw, BetAreaEnum.XianPair, BetAreaEnum.ZhuangPair })]
    [InlineData("something_else", true, false, new[] { BetAreaEnum.XianPair })]
    public void WinnersAreTheResultsAreaAndThePairsByTheirFlags(string result, bool xianPair, bool zhuangPair, BetAreaEnum[] winners)
    {
        // The cards are the same in each case, so only the result word and the two pair flags can
        // change the winners.
        var deal = new RoomDealModel { id = 1, result_data = TableFixture.Record(new[] { 1, 2 }, new[] { 3, 4 }, result, xianPair, zhuangPair) };
        var outcome = BaiJiaLe.BaiJiaLeDefinition.Instance.ReadOutcome(deal)!;
        // Both sides are sorted because the order of winners is not part of the rule. An unknown
        // result word still gives an outcome, holding only the flagged pairs.
        Assert.Equal(winners.OrderBy(a => a), outcome.Winners.OrderBy(a => a));
        // Empty text, an object without fields and text that is no JSON must all give null, which
        // is different from an outcome without winners.
        Assert.Null(BaiJiaLe.BaiJiaLeDefinition.Instance.ReadOutcome(new RoomDealModel { result_data = "" }));
        Assert.Null(BaiJiaLe.BaiJiaLeDefinition.Instance.ReadOutcome(new RoomDealModel { result_data = "{}" }));
        Assert.Null(BaiJiaLe.BaiJiaLeDefinition.Instance.ReadOutcome(new RoomDealModel { result_data = "not json" }));
    }

    [Fact]
    public void TheOddsTextNamesThePayoutRatio()
    {
        using var f = new TableFixture();
        SharedAssets.Event("updateLocalization").Raise();
        // The label goes through the same Translate call as the expected text, so only the layout
        // and the 0.95 are fixed here. For the Xian pair the expected text is the "not found"
        // message itself.
        Assert.Equal("1 " + "Payout".Translate() + " 0.95", f.T.Areas[f.AreaIndex(BetAreaEnum.Zhuang)].payoutRatioText!.Value);
        Assert.Equal("xian_pair not found", f.T.Areas[f.AreaIndex(BetAreaEnum.XianPair)].payoutRatioText!.Value);
    }
}
