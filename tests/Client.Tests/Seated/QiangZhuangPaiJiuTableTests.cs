using System.Globalization;

namespace Client.Tests.Seated;

/// <summary>
/// The domino table: the dice of the round shown with their total, and the deal seat by seat from the seat the dice
/// and the banker name; missing or short dice deal nothing and show no total.
/// </summary>
public sealed class QiangZhuangPaiJiuTableTests
{
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string Data(int players, int[]? dice) =>
        SeatedFixture.DealData(players).TrimEnd('}') + (dice == null ? "" : ",\"deal_dices\":[" + string.Join(",", dice.Select(I)) + "]") + "}";

    public static TheoryData<int[], int, int[]> Orders => new()
    {
        // Faces 3 and 5 with the banker on the second computer seat (index 2 of player, computer seats...): t = (7 + 2) mod 4 = 1.
        { new[] { 3, 5 }, 2, new[] { 1, 0, 3, 2 } },
        // The same faces without a banker: t = 7 mod 4 = 3.
        { new[] { 3, 5 }, -1, new[] { 3, 2, 1, 0 } },
        { new[] { 1, 1 }, 0, new[] { 1, 0, 3, 2 } },
        // No dice, or fewer than the two the game rolls: no seat is dealt.
        { Array.Empty<int>(), 2, Array.Empty<int>() },
        { new[] { 4 }, 2, Array.Empty<int>() },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void TheDiceAndTheBankerNameTheFirstSeatAndTheDealGoesBackwardsRoundTheTable(int[] faces, int banker, int[] order)
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.PaiJiu);
        f.NewDeal(Data(3, faces));
        f.Enter(RoomPhase.QiangZhuangPaiJiu_Preparation);
        var seats = new[] { f.T.UserSeat }.Concat(f.T.ComputerSeats).ToList();
        for (int k = 0; k < seats.Count; k++) seats[k].isDealer = k == banker;
        Assert.Equal(order.Select(k => seats[k]), f.T.Cards.DiceDealOrder(faces));
    }

    [Fact]
    public void AtTheDealTheFirstSeatsTilesLeaveAtOnceAndTheNextSeatsHalfASecondApart()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.PaiJiu);
        f.NewDeal(Data(1, new[] { 2, 5 }));
        f.Enter(RoomPhase.QiangZhuangPaiJiu_Preparation);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_Deal);
        var cards = f.T.Cards;
        var order = cards.DiceDealOrder(new[] { 2, 5 });
        Assert.Equal(4, order.Count);
        bool Heading(SeatedPlayerBettingProfile seat) =>
            seat.cardPoses.All(p => cards.cards.Values.Any(c => c.toTargetPos == p.Position));
        Assert.True(Heading(order[0]));
        Assert.False(Heading(order[1]));
        // Every seat's turn comes, an empty seat's too (its places receive covered tiles).
        f.Host.Step(120);
        Assert.All(order, s => Assert.True(Heading(s)));
    }

    [Fact]
    public void WithoutDiceNothingIsDealtAndNoTotalShows()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.PaiJiu);
        f.NewDeal(Data(2, null));
        f.Enter(RoomPhase.QiangZhuangPaiJiu_Preparation);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_RollDice);
        Assert.Equal("", f.T.PhasePanel.resultDisplayText!.Value);
        Assert.All(f.T.PhasePanel.Dice, d => Assert.False(d.Object.ActiveSelf));
        var seatPlaces = f.T.ComputerSeats.Append(f.T.UserSeat).SelectMany(s => s.cardPoses).Select(p => p.Position).ToHashSet();
        f.Phase(RoomPhase.QiangZhuangPaiJiu_Deal);
        f.Host.Step(120);
        Assert.DoesNotContain(f.T.Cards.cards.Values, c => seatPlaces.Contains(c.toTargetPos));
    }

    public static TheoryData<int[], bool> Totals => new()
    {
        { new[] { 1, 2 }, false },
        { new[] { 2, 5 }, true },
        { new[] { 6, 6 }, true },
    };

    [Theory]
    [MemberData(nameof(Totals))]
    public void TheDicePhaseShowsTheDiceAndTheirTotalExceptThreeOrSeventeen(int[] faces, bool total)
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.PaiJiu);
        f.NewDeal(Data(2, faces));
        f.Enter(RoomPhase.QiangZhuangPaiJiu_Preparation);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_RollDice);
        var panel = f.T.PhasePanel;
        Assert.True(panel.customizedDisplay!.ActiveSelf);
        Assert.All(panel.Dice, d => Assert.True(d.Object.ActiveSelf));
        Assert.Equal(total ? I(faces.Sum()) + SeatedReads.L("Point") + " " : "", panel.resultDisplayText!.Value);
        // The automatic bet of the first multiplier when the player has bet nothing.
        Assert.Equal(new[] { 1 }, f.Bets);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_Deal);
        Assert.False(panel.customizedDisplay.ActiveSelf);
    }

    [Fact]
    public void LeavingTheTableForTheNextMatchPutsTheTilesAway()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.PaiJiu);
        DealtRound(f, 2);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_Reveal);
        var cards = f.T.Cards.cards.Values.ToList();
        Assert.Contains(cards, c => c.Transform.Position != SeatedCardsManager.HiddenPosition);

        // A new match the player cannot join at its first round: the table is left and waits without the old hands.
        var next = f.NewDeal(Data(2, new[] { 1, 4 }));
        next.round = 2;
        f.Phase(RoomPhase.QiangZhuangPaiJiu_Preparation);
        f.Host.Step(5);
        Assert.Equal(0, f.UserSO.currentRoomId);
        Assert.All(cards, c => Assert.Equal(SeatedCardsManager.HiddenPosition, c.Transform.Position));
        Assert.All(cards, c => Assert.Equal(0f, c.Transform.Rotation));
    }

    [Fact]
    public void TheDiceLieClearOfTheBannerTheInformationPanelAndTheSeats()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.PaiJiu);
        f.NewDeal(Data(3, new[] { 2, 5 }));
        f.Enter(RoomPhase.QiangZhuangPaiJiu_Preparation);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_RollDice);
        f.Host.Step();
        var panel = f.T.PhasePanel;
        var shown = panel.Dice.Select(d => d.Object.Transform.WorldRect).Append(panel.resultDisplayText!.Object.Transform.WorldRect).ToList();
        var others = new List<(string What, RectF Rect)>
        {
            ("banner", panel.Object.Transform.WorldRect),
            ("information panel", f.T.InfoPanel.content!.Transform.WorldRect),
        };
        others.AddRange(f.T.ComputerSeats.Append(f.T.UserSeat).Select(s => ("seat " + s.Object.Name, s.Object.Transform.WorldRect)));
        others.AddRange(f.T.BetButtons.Where(b => b.content!.ActiveInHierarchy).Select(b => ("bet button", b.content!.Transform.WorldRect)));
        foreach (var die in shown)
            foreach (var (what, rect) in others)
                Assert.False(SeatedFixture.Overlap(die, rect), "the dice overlap the " + what);
    }

    [Fact]
    public void EveryHandsTilesLieSideBySideWithBothFacesInView()
    {
        using var f = new SeatedFixture(game: SeatedGameUnderTest.PaiJiu);
        DealtRound(f, 3);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_Payout);
        f.Host.Step();
        foreach (var seat in f.T.ComputerSeats.Append(f.T.UserSeat))
        {
            var tiles = seat.cardPoses.Select(p => f.T.Cards.cards.Values.Single(c => c.Transform.Position == p.Position).Transform.WorldRect).ToList();
            Assert.Equal(2, tiles.Count);
            Assert.False(SeatedFixture.Overlap(tiles[0], tiles[1]), "the tiles of " + seat.Object.Name + " cover each other");
        }
    }

    /// <summary>A round of the room with the computer players and their tiles dealt: entered at the start, now at the deal.</summary>
    private static void DealtRound(SeatedFixture f, int players)
    {
        var deal = f.NewDeal(Data(players, new[] { 2, 5 }));
        f.Enter(RoomPhase.QiangZhuangPaiJiu_Preparation);
        f.Phase(RoomPhase.QiangZhuangPaiJiu_Deal);
        var hands = Enumerable.Range(0, players + 1).Select(n => new[] { 53 + 2 * n, 54 + 2 * n }).ToArray();
        var keys = new[] { "qzpj_zhizun", "qzpj_zawu", "qzpj_dianshu5", "qzpj_zaba" }.Take(players + 1).ToArray();
        var rankings = Enumerable.Range(0, players).Append(SeatedFixture.User).Reverse().ToArray();
        deal.result_data = SeatedFixture.ResultData(hands, keys, rankings);
    }
}
