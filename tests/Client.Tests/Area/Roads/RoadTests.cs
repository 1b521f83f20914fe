using BaiJiaLe;
using Client.Games.Area.Roads;

namespace Client.Tests.Area.Roads;

public class RoadTests
{
    /// <summary>Big-road shoes and the road they draw (see <see cref="RoadFixture.Describe(DaLuRecordPanel)"/>).</summary>
    public static TheoryData<string, string, int> BigRoadCases => new()
    {
        // a draw marks the cell of the win before it; from the second draw on the count takes the stroke's place
        { "ZZXD", "R:r,r B:b/", 0 },
        { "ZZXDD", "R:r,r B:b2", 0 },
        { "ZZXDDD", "R:r,r B:b3", 0 },
        // a draw in the middle joins the running column and never starts one
        { "ZXDZ", "R:r B:b/ R:r", 0 },
        // a road that opens with a draw: a red column; the next Zhuang win takes its second cell
        { "D", "R:r", 0 },
        { "DD", "R:r2", 0 },
        { "DZX", "R:r,r B:b", 0 },
        // a long run turns into the side row from the sixth cell: two cells beyond the column widen the road
        { "ZZZZZZZZ", "R:r,r,r,r,r,r,r,r", 2 },
        // the next column stands above that side row
        { "ZZZZZZZZX", "R:r,r,r,r,r,r,r,r B:b", 1 },
        // a result neither game knows: red, unmarked
        { "ZU", "R:r,?", 0 },
    };

    [Theory, MemberData(nameof(BigRoadCases))]
    public void TheBigRoadDrawsTheShoe(string shoe, string road, int extendColumn)
    {
        using var f = new RoadFixture();
        var panel = f.BigRoad();
        f.Shoe(shoe);
        panel.Init(RoadFixture.RoomId);
        Assert.Equal(road, RoadFixture.Describe(panel));
        Assert.Equal(extendColumn, panel.extendColumn);
    }

    [Fact]
    public void TheSideRowLiesAlongTheSixthRowAndARebuildOfUsedColumnsMatchesAFreshOne()
    {
        using var f = new RoadFixture();
        var panel = f.BigRoad();
        f.Shoe("ZZZZZZZZX");
        panel.Init(RoadFixture.RoomId);
        var column = panel.columnDisplays[0];
        var cells = column.resultImages;
        Assert.Equal(8, cells.Count);
        // cells 1 to 5 down the column, 6 to 8 in the side row along the sixth row
        for (int i = 0; i < 5; i++) Assert.Same(column.Object, cells[i].Object.Parent);
        for (int i = 5; i < 8; i++) Assert.Same(column.rowDisplay, cells[i].Object.Parent);
        Assert.Equal(5 * 20, column.rowDisplay!.Transform.AnchoredPosition.Y);
        Assert.Equal(new[] { 0f, 20f, 40f }, cells.Skip(5).Select(c => c.Object.Transform.AnchoredPosition.X));

        panel.Init(RoadFixture.RoomId);
        Assert.Equal(1, panel.extendColumn);
        Assert.Equal("R:r,r,r,r,r,r,r,r B:b", RoadFixture.Describe(panel));
    }

    [Fact]
    public void TheVisibleWindowHidesTheOldestColumnOnePerDeal()
    {
        using var f = new RoadFixture();
        var panel = f.BigRoad(columns: 20);
        f.Shoe(string.Concat(Enumerable.Repeat("ZX", 10)) + "Z");
        panel.Init(RoadFixture.RoomId);
        Assert.Equal(21, panel.columnDisplays.Count);
        Assert.Equal(1, panel.firstDisplayingIndex);
        Assert.False(panel.columnDisplays[0].Object.ActiveSelf);
        Assert.Equal(0f, panel.columnDisplays[1].Object.Transform.AnchoredPosition.X);
    }

    /// <summary>Derived roads: the colour each deal adds ("-" none, "B" blue, "R" red) for the compared column count n.</summary>
    public static TheoryData<string, int, string> DerivedCases => new()
    {
        // big eye road: the second entry of the second column is its first mark (the first column has one entry)
        { "ZXXZ", 2, "--BB" },
        // the third column's first entry when the second column has one entry; the first two are equally long
        { "ZXZ", 2, "--R" },
        { "ZXZ", 3, "---" },
        // continuing a column is red where the compared column goes on (or stopped short), blue where it just ended
        { "ZZXXXZ", 2, "---RBB" },
        { "ZXZXZ", 3, "---RR" },
        { "ZXZXZ", 4, "----R" },
        // draws never mark a derived road; a first-deal draw opens the helper's first column as on the big road
        { "ZXXDZ", 2, "--B-B" },
        { "DZXX", 2, "---R" },
    };

    [Theory, MemberData(nameof(DerivedCases))]
    public void TheHelperColoursEachBigRoadEntryByTheColumnComparedBack(string shoe, int n, string colours)
    {
        using var f = new RoadFixture();
        var helper = new YanLuHelper(n);
        var got = string.Concat(RoadFixture.Codes(shoe).Select((c, i) => helper.AddRoomDeal(f.Deal(c, i + 1)) switch
        {
            MarkerType.BlueMarker => 'B',
            MarkerType.RedMarker => 'R',
            _ => '-',
        }));
        Assert.Equal(colours, got);

        // the derived road panel draws exactly those marks, one column per run of a colour
        var road = f.Derived(n);
        f.Shoe(shoe);
        road.Init(RoadFixture.RoomId);
        var marks = colours.Replace("-", "");
        var runs = string.Join(" ", System.Text.RegularExpressions.Regex.Matches(marks, "B+|R+").Select(m => m.Value));
        Assert.Equal(runs, RoadFixture.Describe(road));
    }

    [Fact]
    public void TheNextRoundMarkerAsksWithoutChangingTheHelper()
    {
        using var f = new RoadFixture();
        var helper = new YanLuHelper(2);
        foreach (var (c, i) in RoadFixture.Codes("ZXX").Select((c, i) => (c, i))) helper.AddRoomDeal(f.Deal(c, i + 1));
        Assert.Equal(MarkerType.RedMarker, helper.GetYanLuColumnType(MarkerType.BlueMarker));
        Assert.Equal(MarkerType.BlueMarker, helper.GetYanLuColumnType(MarkerType.RedMarker));
        Assert.Equal(new[] { 1, 2 }, helper.daLuResults);
        Assert.Equal(MarkerType.None, new YanLuHelper(3).GetYanLuColumnType(MarkerType.BlueMarker));
    }

    [Fact]
    public void TheBeadPlateFillsColumnsFromTheTopAndDropsTheOldestWhenFull()
    {
        using var f = new RoadFixture();
        var plate = f.Beads(columns: 2, rows: 6);
        f.Shoe("ZXpDqZZZX");
        plate.Init(RoadFixture.RoomId);
        Assert.Equal(2, plate.columnDisplays.Count);
        Assert.Equal(6, plate.columnDisplays[0].results.Count);
        var beads = plate.columnDisplays[0].resultImages;
        Assert.Equal(new[] { RoadArt.BeadRed, RoadArt.BeadBlue, RoadArt.BeadGreen }, beads.Take(3).Select(b => b.image!.Sprite!.Key));
        Assert.True(beads[1].xianPairImage!.Object.ActiveSelf);
        Assert.False(beads[1].zhuangPairImage!.Object.ActiveSelf);
        Assert.True(beads[2].zhuangPairImage!.Object.ActiveSelf);

        f.Shoe("ZXpDqZZZXZZZZXZZ" /* 14 deals: a third column */);
        plate.Init(RoadFixture.RoomId);
        Assert.Equal(2, plate.columnDisplays.Count);
        Assert.Equal(new[] { 6, 2 }, plate.columnDisplays.Select(c => c.results.Count));
    }

    [Fact]
    public void EachDealJoinsTheRoadsOnceEvenWhenARebuildDuringTheRevealHeldItAlready()
    {
        using var f = new RoadFixture();
        var big = f.BigRoad();
        var beads = f.Beads(columns: 10);
        var eye = f.Derived(2);
        f.Shoe("ZXX");
        f.Room.room_phase_id = (int)RoomPhase.BaiJiaLe_Reveal;
        big.Init(RoadFixture.RoomId);
        beads.Init(RoadFixture.RoomId);
        eye.Init(RoadFixture.RoomId);

        f.Phase(RoomPhase.BaiJiaLe_Payout, big, beads, eye);
        f.Phase(RoomPhase.BaiJiaLe_Payout, big, beads, eye);
        Assert.Equal("R:r B:b,b", RoadFixture.Describe(big));
        Assert.Equal(3, beads.columnDisplays[0].results.Count);
        Assert.Equal("B", RoadFixture.Describe(eye));

        // the next round's deal joins at its payout
        f.Room.room_deals.Add(f.Deal("Z", 4));
        f.Phase(RoomPhase.BaiJiaLe_Reveal, big, beads, eye);
        Assert.Equal("R:r B:b,b", RoadFixture.Describe(big));
        f.Phase(RoomPhase.BaiJiaLe_Payout, big, beads, eye);
        Assert.Equal("R:r B:b,b R:r", RoadFixture.Describe(big));
        Assert.Equal(4, beads.columnDisplays[0].results.Count);
        Assert.Equal("BB", RoadFixture.Describe(eye));
    }

    [Fact]
    public void OnlyTheFirstRoundsPreparationEmptiesTheRoadsAndAPanelFollowsItsOwnRoom()
    {
        using var f = new RoadFixture();
        var big = f.BigRoad();
        f.Shoe("ZXX");
        big.Init(RoadFixture.RoomId);
        var noResult = new RoomDealModel { id = 5000, room_id = RoadFixture.RoomId, round = 4, data = "{}" };
        f.Room.room_deals.Add(noResult);
        f.Phase(RoomPhase.BaiJiaLe_Preparation, big);
        Assert.Equal("R:r B:b,b", RoadFixture.Describe(big));

        // another room's phase change leaves the road alone
        big.OnRoomPhaseChange(RoadFixture.RoomId + 1);
        Assert.Equal("R:r B:b,b", RoadFixture.Describe(big));

        f.Room.room_deals.Add(new RoomDealModel { id = 5001, room_id = RoadFixture.RoomId, round = 1, data = "{}" });
        f.Phase(RoomPhase.BaiJiaLe_Mi_Preparation, big);
        Assert.Equal("", RoadFixture.Describe(big));
        Assert.Empty(big.columnDisplays);
    }
}
