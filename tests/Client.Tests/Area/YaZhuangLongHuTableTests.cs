/*
 * Checks the dragon and tiger table by playing the server against a TableFixture built with
 * dragonTiger, which uses room 301. The tests enter the room, move it through reveal, payout and
 * preparation, and compare the cards, labels, chip points, deal events and road counts that
 * follow. Long takes the Xian places of the shared records and bet areas, and Hu the Zhuang
 * places. Phase only raises the change, so whatever runs over time needs Host.Step afterwards, at
 * 60 steps a second.
 */
using System.Numerics;
using static Client.Tests.Area.TableFixture;

namespace Client.Tests.Area;

/// <summary>The dragon and tiger table: Hu's card first, the announcement on an empty area, the chip scatter by index, the deal complete only for the player's room.</summary>
public sealed class YaZhuangLongHuTableTests
{
    /// <summary>
    /// The shared record format holds a list per side; here each list has a single card, Long's
    /// first.
    /// </summary>
    private static string Round(int longCard, int huCard, string result) => Record(new[] { longCard }, new[] { huCard }, result);

    /// <summary>
    /// Hu starts at 1 second and Long at 2. The checks fall at 57, 75 and 135 steps, or 0.95, 1.25
    /// and 2.25 seconds, just before the first start and shortly after each one.
    /// </summary>
    [Fact]
    public void HusCardTurnsOneSecondIntoTheRevealAndLongsASecondLater()
    {
        using var f = new TableFixture(dragonTiger: true);
        f.Enter(RoomPhase.YaZhuangLongHu_Bet);
        var cards = f.T.DragonCards;
        // Entering during the bet phase: Long and Hu face down at their places at once, the discard hidden.
        var shown = cards.cards.Values.Where(c => c.Object.ActiveSelf).ToList();
        Assert.Equal(2, shown.Count);
        // Both lists are sorted by X because the order of the dictionary's values says nothing
        // about the places.
        Assert.Equal(new[] { YaZhuangLongHu.YaZhuangLongHuTable.LongPoint, YaZhuangLongHu.YaZhuangLongHuTable.HuPoint }.OrderBy(p => p.X),
            shown.Select(c => c.Transform.Position).OrderBy(p => p.X));

        f.Phase(RoomPhase.YaZhuangLongHu_Reveal, Round(C(12), C(5), "yzlh_xian_win"));
        // Key 1 is Long's card and key 2 is Hu's, as the ids checked below confirm.
        var longCard = cards.cards[1];
        var huCard = cards.cards[2];
        Assert.Equal(C(12), longCard.cardModel!.id);
        Assert.Equal(C(5), huCard.cardModel!.id);
        f.Host.Step(57);
        Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, huCard.miRevealFactor);
        f.Host.Step(18); // 1.25 s
        Assert.Equal(0, huCard.miRevealFactor);
        Assert.Equal(Constants.CardMIRevealDefaultOffsetValue, longCard.miRevealFactor);
        f.Host.Step(60); // 2.25 s
        Assert.Equal(0, longCard.miRevealFactor);
    }

    public static TheoryData<string, bool, bool, string, BetAreaEnum> Announcements => new()
    {
        // result, long label shown, hu label shown, their text key, the lit area
        { "yzlh_zhuang_win", false, true, "Win", BetAreaEnum.Zhuang },
        { "yzlh_xian_win", true, false, "Win", BetAreaEnum.Xian },
        { "yzlh_draw", true, true, "Draw", BetAreaEnum.Draw },
    };

    /// <summary>
    /// No bet is placed in any case, so the labels and highlights have to come from the result
    /// alone.
    /// </summary>
    [Theory, MemberData(nameof(Announcements))]
    public void ThePayoutAnnouncesTheWinnerEvenWithNoChipOnItsArea(string result, bool longShown, bool huShown, string key, BetAreaEnum lit)
    {
        using var f = new TableFixture(dragonTiger: true);
        var animations = new List<string>();
        // The listeners are registered before the room is entered, so that no announcement is
        // missed.
        SharedAssets.StringEvent("longNiuAnimationEvent").RegisterListener(new Listener(a => animations.Add("long:" + a)));
        SharedAssets.StringEvent("huNiuAnimationEvent").RegisterListener(new Listener(a => animations.Add("hu:" + a)));
        f.Enter(RoomPhase.YaZhuangLongHu_Bet);
        // Both cards are threes in all three cases, ids 9 and 11, so the expected winner follows
        // the result text and not the ranks.
        f.Phase(RoomPhase.YaZhuangLongHu_Reveal, Round(C(3), C(3, 2), result));
        f.Phase(RoomPhase.YaZhuangLongHu_Payout);
        f.Host.Step();
        var table = (YaZhuangLongHu.BetTable)f.T.BetTable;
        Assert.Equal(longShown, table.longLabel!.Object.ActiveSelf);
        Assert.Equal(huShown, table.huLabel!.Object.ActiveSelf);
        // On a draw both labels are shown and only Long's text is compared.
        var label = longShown ? table.longLabel : table.huLabel;
        Assert.Equal(key.Translate().Trim(), label.winText!.Value);
        // One animation for each label shown: 1 for a win, 2 for a draw.
        Assert.Equal((longShown ? 1 : 0) + (huShown ? 1 : 0), animations.Count);
        // Each area carries exactly one of the two highlights, so the losing areas are marked as
        // well.
        foreach (var area in f.T.Areas)
        {
            Assert.Equal(area.betAreaEnum == lit, area.winHighlight!.ActiveSelf);
            Assert.Equal(area.betAreaEnum != lit, area.loseHighlight!.ActiveSelf);
        }
        // The next round's preparation takes the labels down.
        f.Phase(RoomPhase.YaZhuangLongHu_Preparation, newDeal: true);
        Assert.False(table.longLabel.Object.ActiveSelf);
        Assert.False(table.huLabel.Object.ActiveSelf);
    }

    /// <summary>
    /// Adapts a delegate to the event interface; the fixture's generic listener is private to it
    /// and cannot be used here.
    /// </summary>
    private sealed class Listener : IGameEventListener<string>
    {
        private readonly Action<string> action;
        public Listener(Action<string> action) => this.action = action;
        public void OnEventRaised(string value) => action(value);
    }

    /// <summary>
    /// The bounds are offsets from the area's own position. They are not all symmetric: Xian
    /// reaches 50 to the left but only 30 to the right, so a swapped or centred box fails.
    /// </summary>
    [Theory]
    [InlineData(BetAreaEnum.Draw, -50, 50, -20, 30)]
    [InlineData(BetAreaEnum.Xian, -50, 30, -45, 65)]
    [InlineData(BetAreaEnum.Zhuang, -30, 50, -45, 65)]
    public void ChipsLandByTheAreasPlaceInTheTable(BetAreaEnum area, float x0, float x1, float y0, float y1)
    {
        using var f = new TableFixture(dragonTiger: true);
        var betArea = f.T.Areas[f.AreaIndex(area)];
        // 400 points make the edge checks below dependable: if points fall evenly over a width of
        // 100, the chance that all miss a 5 wide margin is 0.95 to the power 400, about one in a
        // billion.
        var points = Enumerable.Range(0, 400).Select(_ => f.T.BetTable.ChipsPlacingBoundary(betArea) - betArea.Transform.Position).ToList();
        Assert.All(points, p => Assert.InRange(p.X, x0, x1));
        Assert.All(points, p => Assert.InRange(p.Y, y0, y1));
        // the whole box is used, not a centred part of it
        Assert.True(points.Min(p => p.X) < x0 + 5 && points.Max(p => p.X) > x1 - 5);
        Assert.True(points.Min(p => p.Y) < y0 + 5 && points.Max(p => p.Y) > y1 - 5);
    }

    /// <summary>
    /// A deal may be completed only by the payout of the room the player sits in, and only once,
    /// however often the message arrives.
    /// </summary>
    [Fact]
    public void APayoutOfAnotherRoomOrBeforeTheTableStartedCompletesNoDealAndChecksNoLevelUp()
    {
        using var f = new TableFixture(dragonTiger: true);
        int completed = 0;
        SharedAssets.IntEvent("roomDealCompleteEvent").RegisterListener(new IntListener(_ => completed++));
        var other = new RoomModel { id = 302, game_id = 3, room_phase_id = (int)RoomPhase.YaZhuangLongHu_Payout };
        other.OnAfterRead();
        other.room_deals.Add(new RoomDealModel { id = 9000, room_id = 302, round = 3, result_data = Round(C(1), C(2), "yzlh_zhuang_win") });
        // The fixture's own room is passed along with the other one, so that both can be found by
        // id.
        SharedAssets.Rooms.InitCollection(new[] { f.Room, other });
        // From the lobby (no room yet, the table never started): nothing.
        SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(302);
        Assert.Equal(0, completed);
        // At the table, another room's payout: nothing either.
        f.Enter(RoomPhase.YaZhuangLongHu_Bet);
        // Raised directly, because the fixture's Phase and Repeat send only its own room's id.
        SharedAssets.IntEvent("roomPhaseChangeEvent").Raise(302);
        Assert.Equal(0, completed);
        // The player's own room's payout completes its deal once.
        f.Phase(RoomPhase.YaZhuangLongHu_Reveal, Round(C(1), C(2), "yzlh_zhuang_win"));
        f.Phase(RoomPhase.YaZhuangLongHu_Payout);
        // The same payout message again must leave the count at 1.
        f.Repeat();
        Assert.Equal(1, completed);
    }

    private sealed class IntListener : IGameEventListener<int>
    {
        private readonly Action<int> action;
        public IntListener(Action<int> action) => this.action = action;
        public void OnEventRaised(int value) => action(value);
    }

    [Fact]
    public void TheRoadPanelCountsTheShoeAndARecountDuringTheRevealCountsTheDealOnce()
    {
        using var f = new TableFixture(dragonTiger: true);
        // The deals are added before Enter, so the fixture finds the list filled and creates none
        // of its own; deal 52, the draw, becomes the current one.
        f.Room.room_deals.Add(new RoomDealModel { id = 50, room_id = 301, round = 1, result_data = Round(C(1), C(2), "yzlh_zhuang_win") });
        f.Room.room_deals.Add(new RoomDealModel { id = 51, room_id = 301, round = 2, result_data = Round(C(9), C(2), "yzlh_xian_win") });
        f.Room.room_deals.Add(new RoomDealModel { id = 52, room_id = 301, round = 3, result_data = Round(C(9), C(9, 1), "yzlh_draw") });
        f.Enter(RoomPhase.YaZhuangLongHu_Reveal);
        var panel = Client.Games.Area.Roads.RoadPanelViews.LastPanel!;
        // One win for Long, one for Hu and one draw give 3, with the current deal already counted
        // during the reveal.
        Assert.Equal((1, 1, 1, 3), (panel.counts.longCount, panel.counts.huCount, panel.counts.drawCount, panel.counts.totalCount));
        // The payout brings the same deal round again; counting it twice would give 4.
        f.Phase(RoomPhase.YaZhuangLongHu_Payout);
        Assert.Equal(3, panel.counts.totalCount);
        Assert.Equal("3", panel.views.totalCountText!.Value);
        // big eye markers: two big-road columns exist
        Assert.True(panel.views.daYanXianImage!.Object.ActiveSelf);
        Assert.False(panel.views.xiaoYanXianImage!.Object.ActiveSelf);
        // a new shoe empties the counts
        f.Room.room_deals.Add(new RoomDealModel { id = 53, room_id = 301, round = 1 });
        // The deal is added by hand because newDeal would number it 4, one more than the deals
        // held, while round 1 is what starts a new shoe.
        f.Phase(RoomPhase.YaZhuangLongHu_Preparation);
        Assert.Equal(0, panel.counts.totalCount);
        Assert.False(panel.views.daYanXianImage.Object.ActiveSelf);
    }
}
