using System.Numerics;

namespace Client.Tests.Seated;

/// <summary>The payout chips between the seats for some rankings and banker indexes, and the points aid.</summary>
public sealed class PayoutAndAidTests
{
    private const RoomPhase Reveal = RoomPhase.QiangZhuangNiuNiu_Reveal, Payout = RoomPhase.QiangZhuangNiuNiu_Payout;

    public static TheoryData<int[], int, (int From, int To)[]> Rankings => new()
    {
        // weakest first; dealer; the chips as (server index of the loser, of the winner)
        { new[] { 2, 3, 0, 1 }, 0, new[] { (2, 0), (3, 0), (0, 1) } },
        { new[] { 0, 1, 2, 3 }, 0, new[] { (0, 1), (0, 2), (0, 3) } },      // the banker is weakest: it pays everyone
        { new[] { 1, 2, 3, 0 }, 0, new[] { (1, 0), (2, 0), (3, 0) } },      // strongest: everyone pays it
        { new[] { 3, 1, 2, 0 }, 2, new[] { (3, 2), (1, 2), (2, 0) } },
        { new[] { 1, 3, 0, 2 }, 3, new[] { (1, 3), (3, 0), (3, 2) } },      // the player is banker
        // indexes that name no seat throw nothing, and a name given twice throws once
        { new[] { 7, 2, 3, 0, 1, 1 }, 0, new[] { (2, 0), (3, 0), (0, 1) } },
        // a banker that is no seat, or is missing from the ranking, throws nothing at all
        { new[] { 2, 3, 0, 1 }, 5, Array.Empty<(int, int)>() },
        { new[] { 2, 3, 1 }, 0, Array.Empty<(int, int)>() },
        { new[] { 2, 3, 0, 1 }, -1, Array.Empty<(int, int)>() },
    };

    [Theory]
    [MemberData(nameof(Rankings))]
    public void ChipsFlyBetweenTheBankerAndTheSeatsByTheRanking(int[] rankings, int dealer, (int From, int To)[] expected)
    {
        using var f = new SeatedFixture();
        var deal = f.NewDeal(SeatedFixture.DealData(3));
        deal.result_data = SeatedFixture.ResultData(Enumerable.Range(0, 4).Select(SeatedFixture.Hand).ToArray(),
            new[] { "qznn_niu1", "qznn_niu2", "qznn_niu3", "qznn_niu4" }, rankings);
        f.Enter(Reveal);
        f.ResultAnswer(dealer, 10, 1, 2, 3);
        f.Phase(Payout);
        Vector2 At(int index) => f.SeatOf(index).ChipPoint;
        var want = expected.Select(e => (At(e.From), At(e.To))).OrderBy(p => p.Item1.X).ThenBy(p => p.Item1.Y).ThenBy(p => p.Item2.X).ToList();
        var got = f.Chips().OrderBy(p => p.From.X).ThenBy(p => p.From.Y).ThenBy(p => p.To.X).ToList();
        Assert.Equal(want, got);
    }

    [Fact]
    public void NoBetRecordThrowsNoChipsAndTheNextPayoutReusesThePool()
    {
        using var f = new SeatedFixture();
        var deal = f.NewDeal(SeatedFixture.DealData(3));
        deal.result_data = SeatedFixture.ResultData(Enumerable.Range(0, 4).Select(SeatedFixture.Hand).ToArray(),
            new[] { "qznn_niu1", "qznn_niu2", "qznn_niu3", "qznn_niu4" }, new[] { 2, 3, 0, 1 });
        f.Enter(Reveal);
        f.Phase(Payout);
        Assert.Empty(f.Chips());

        f.ResultAnswer(0, 10, 1, 2, 3);
        f.Phase(Reveal);
        f.Phase(Payout);
        Assert.Equal(3, f.Chips().Count);
        f.Host.Step(60);
        // Every chip disappears on arrival and goes back at the next payout.
        var pool = SharedAssets.DynamicPool.allPools[SeatedBetTable.CHIP_POOL_ID];
        Assert.All(pool.inUsePool, c => Assert.False(c.Object.ActiveSelf));
        f.Phase(Reveal);
        f.Phase(Payout);
        Assert.Equal(3, pool.inUsePool.Count);
        Assert.Empty(pool.idlePool);
    }

    [Theory]
    [InlineData(new[] { 3, 7, 10 }, "20", false)]
    [InlineData(new[] { 3, 7, 9 }, "19", true)]
    [InlineData(new[] { 10, 10, 10, 4 }, "30", false)]   // a fourth tap changes nothing
    [InlineData(new[] { 5, 5 }, "10", false)]            // not all slots filled: no flag yet
    [InlineData(new[] { 1, 2 }, "3", false)]
    public void ThePointsAidAddsTheTappedCardsAndFlagsASumThatIsNoBull(int[] taps, string sum, bool flagged)
    {
        using var f = new SeatedFixture();
        var deal = f.NewDeal(SeatedFixture.DealData(1));
        deal.result_data = SeatedFixture.ResultData(new[] { SeatedFixture.Hand(0), SeatedFixture.Hand(1) },
            new[] { "qznn_meiniu", "qznn_niu1" }, new[] { 0, 3 });
        f.Enter(Reveal);
        var aid = f.T.Calculator;
        foreach (var t in taps) aid.CardButtonPressListener(t);
        Assert.Equal(sum, aid.result!.Value);
        Assert.Equal(taps.Take(3).Select(t => t.ToString(System.Globalization.CultureInfo.InvariantCulture)).Concat(Enumerable.Repeat("", 3)).Take(3),
            aid.inputs.Select(i => i.Value));
        Assert.Equal(flagged, aid.errorHolder!.ActiveSelf);
        // A repeated reveal message keeps what was entered; the next reveal sets the aid up afresh.
        f.Repeat();
        Assert.Equal(sum, aid.result.Value);
        f.Phase(Payout);
        Assert.False(aid.content!.ActiveSelf);
        f.Phase(Reveal);
        Assert.Equal("", aid.result.Value);
        Assert.False(aid.errorHolder.ActiveSelf);
    }

    [Fact]
    public void TheAidsCardsReportTheirPointsOncePerReveal()
    {
        using var f = new SeatedFixture();
        var deal = f.NewDeal(SeatedFixture.DealData(1));
        // The player's hand: 3, 7, king, 2, 5.
        var hand = new[] { SeatedFixture.C(3), SeatedFixture.C(7), SeatedFixture.C(13), SeatedFixture.C(2), SeatedFixture.C(5) };
        deal.result_data = SeatedFixture.ResultData(new[] { SeatedFixture.Hand(5), hand }, new[] { "qznn_meiniu", "qznn_niu7" }, new[] { 0, 3 });
        f.Enter(Reveal);
        var aid = f.T.Calculator;
        var buttons = aid.cards.Select(c => c.GetComponent<CardButton>()!).ToList();
        buttons[0].OnPress();
        buttons[0].OnPress();
        buttons[1].OnPress();
        buttons[2].OnPress();
        Assert.Equal(new[] { "3", "7", "10" }, aid.inputs.Select(i => i.Value));
        Assert.Equal("20", aid.result!.Value);
        Assert.False(aid.errorHolder!.ActiveSelf);
    }
}
