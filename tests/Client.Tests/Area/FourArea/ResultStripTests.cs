/*
 * Checks how a deal's result text becomes a four-area record, and how the strip of a room's
 * results is filled from such deals. Result writes the JSON by hand; the record tests read it
 * through RoomDealModel, and Rig stores it in the deals of a shared room. The strip has to be
 * bound with Init before OnRoomDealComplete has an effect, and a new deal must be in the room
 * before that call. Rows are recognised by their Tian sprite, which AddDeal ties to the deal's
 * number.
 */
using Client.Tests.Bets;
using TianDiXuanHuang;

namespace Client.Tests.Area.FourArea;

/// <summary>The four-area result record and the strip of a room's results.</summary>
public sealed class ResultStripTests
{
    /// <summary>
    /// Combinations are written for the dealer and Tian alone, and withCards: false drops all five
    /// hands while keeping the win flags.
    /// </summary>
    private static string Result(bool tian, bool di, bool xuan, bool huang, bool withCards = true) =>
        "{" + (withCards ? "\"dealer_cards\":[1,2,3],\"tian_cards\":[4,5,6],\"di_cards\":[7,8,9],\"xuan_cards\":[10,11,12],\"huang_cards\":[13,14,15]," : "")
        + "\"dealer_combination\":\"wrzjh_sanpai\",\"tian_combination\":\"wrzjh_duizi\","
        + $"\"tian_is_win\":{B(tian)},\"di_is_win\":{B(di)},\"xuan_is_win\":{B(xuan)},\"huang_is_win\":{B(huang)}" + "}";

    /// <summary>
    /// C# writes a bool as "True" or "False", which JSON does not accept, so the lower-case words
    /// are spelled out.
    /// </summary>
    private static string B(bool b) => b ? "true" : "false";

    /// <summary>
    /// The flags are seen from the areas: four wins mean the dealer pays all, four losses mean the
    /// dealer takes all, and a mix is neither.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true, false, true)]
    [InlineData(false, false, false, false, true, false)]
    [InlineData(true, false, true, false, false, false)]
    public void TheWinFlagsDecideTakeAllAndPayAll(bool t, bool d, bool x, bool h, bool winAll, bool loseAll)
    {
        var record = new RoomDealModel { result_data = Result(t, d, x, h) }.TianDiXuanHuangResultDeal!;
        Assert.Equal(winAll, record.DealerWinAll());
        Assert.Equal(loseAll, record.DealerLoseAll());
        // The text has no win flag for the dealer, yet the record holds an entry for it, set to
        // false.
        Assert.False(record.areaIsWins[BetAreaEnum.Dealer]);
        Assert.Equal(new[] { 1, 2, 3 }, record.areaCards[BetAreaEnum.Dealer]);
        Assert.Equal("wrzjh_sanpai", record.areaCombinations[BetAreaEnum.Dealer]);
        var outcome = WanRenZhaJinHua.WanRenZhaJinHuaDefinition.Instance.ReadOutcome(new RoomDealModel { result_data = Result(t, d, x, h) })!;
        // The outcome folds both answers into one nullable bool: true for take all, false for pay
        // all, null for a mixed round.
        Assert.Equal(winAll ? true : loseAll ? false : null, outcome.DealerWinsAll);
        Assert.Equal(t, outcome.IsWin(BetAreaEnum.Tian));
    }

    [Theory]
    [InlineData("")]
    [InlineData("[1,2]")]
    [InlineData("not json")]
    public void AResultThatHoldsNoObjectGivesNoRecord(string text) =>
        Assert.Null(new RoomDealModel { result_data = text }.TianDiXuanHuangResultDeal);

    [Fact]
    public void AnAbsentHandStaysAbsent()
    {
        var record = new RoomDealModel { result_data = Result(true, false, false, false, withCards: false) }.TianDiXuanHuangResultDeal!;
        // The key is there with a null hand, so direct readers of areaCards must expect null,
        // whereas CardsOf turns it into an empty list.
        Assert.Null(record.areaCards[BetAreaEnum.Tian]);
        Assert.Empty(record.CardsOf(BetAreaEnum.Tian));
    }

    private const int RoomId = 201;

    private sealed class Rig : IDisposable
    {
        public readonly WidgetScene Scene;
        public TianDiXuanHuangMatchRecordPanel Strip = null!;
        public readonly RoomModel Room = new() { id = RoomId, game_id = 2 };
        /// <summary>
        /// Two separate sprite objects, because TianMarks tells a win from a loss by reference.
        /// </summary>
        public readonly Sprite Win = new("win", 8, 8), Lose = new("lose", 8, 8);

        public Rig(int deals, int cap)
        {
            Scene = new WidgetScene(root =>
            {
                Strip = SceneObject.CreateUI("Strip", root).AddComponent<TianDiXuanHuangMatchRecordPanel>();
                Strip.poolId = "stripTest";
                Strip.poolSO = SharedAssets.DynamicPool;
                Strip.roomCollection = SharedAssets.Rooms;
                Strip.totalDisplayRecords = cap;
                var row = SceneObject.CreateUI("Row", root).AddComponent<TianDiXuanHuangMatchRecordItem>();
                row.winSprite = Win;
                row.loseSprite = Lose;
                row.tianImage = WidgetScene.Child<Image>(row.Object, "Tian");
                row.diImage = WidgetScene.Child<Image>(row.Object, "Di");
                row.xuanImage = WidgetScene.Child<Image>(row.Object, "Xuan");
                row.huangImage = WidgetScene.Child<Image>(row.Object, "Huang");
                Strip.rowTemplate = row;
            });
            // Deals are numbered from 1 and added in rising order, so the newest is the last in
            // the room's list.
            for (int i = 1; i <= deals; i++) Add(i);
            SharedAssets.Rooms.InitCollection(new[] { Room });
        }

        /// <summary>A deal whose Tian mark tells its number: Tian wins on even deals; every fifth deal has no result.</summary>
        public void Add(int n) => AddDeal(n);

        /// <summary>
        /// Deal 4 shows a Tian win, deal 3 a loss, and deal 5 has an empty result and so no record
        /// to show.
        /// </summary>
        private void AddDeal(long n) => Room.room_deals.Add(new RoomDealModel
        {
            id = n, room_id = Room.id, result_data = n % 5 == 0 ? "" : Result(n % 2 == 0, false, false, false),
        });

        /// <summary>The deal ids on show, newest first, read back through the rows' Tian marks and the deals' order.</summary>
        public List<bool> TianMarks() => Strip.matchRecordItems.Select(r => ReferenceEquals(r.tianImage!.Sprite, Win)).ToList();

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void TheStripShowsTheNewestResolvedDealsFirstUpToItsCap()
    {
        // 30 deals, 6 of them without a result; 20 rows: deals 30 (none), 29, 28, ... skipping 25, 20, 15
        using var r = new Rig(deals: 30, cap: 20);
        r.Strip.Init(RoomId);
        // Of 30 deals 24 have a result; the newest 20 of them run from 29 down to 6, leaving out
        // 4, 3, 2 and 1.
        var expected = Enumerable.Range(1, 30).Reverse().Where(n => n % 5 != 0).Take(20).Select(n => n % 2 == 0).ToList();
        Assert.Equal(expected, r.TianMarks());
        // Guards against one row object standing in the list twice, which the marks alone would
        // not show.
        Assert.Equal(20, r.Strip.matchRecordItems.Distinct().Count());
        // The list and the children on screen must agree on what comes first; inactive children
        // are passed over.
        Assert.Same(r.Strip.matchRecordItems[0].Object, r.Strip.Object.Children.First(c => c.ActiveSelf));
    }

    [Fact]
    public void ACompletedDealJoinsAtTheFrontAndAFullStripLosesItsOldest()
    {
        using var r = new Rig(deals: 4, cap: 3);
        r.Strip.Init(RoomId);
        Assert.Equal(new[] { true, false, true }, r.TianMarks()); // deals 4, 3, 2
        var oldest = r.Strip.matchRecordItems[^1];
        // Number 6 and not 5, since a multiple of five would have no result to show.
        r.Add(6);
        r.Strip.OnRoomDealComplete(RoomId);
        Assert.Equal(new[] { true, true, false }, r.TianMarks()); // 6, 4, 3
        // The row of deal 2 may come back as the new front row, so the first place is left out of
        // this check.
        Assert.DoesNotContain(oldest, r.Strip.matchRecordItems.Skip(1));

        // another room's deal, or a strip never bound, changes nothing
        r.Strip.OnRoomDealComplete(999);
        Assert.Equal(3, r.Strip.matchRecordItems.Count);
        // This rig puts its own room with two deals into the shared collection, so the strip stays
        // empty for want of Init, not for want of deals.
        using var unbound = new Rig(deals: 2, cap: 3);
        unbound.Strip.OnRoomDealComplete(RoomId);
        Assert.Empty(unbound.Strip.matchRecordItems);
    }

    [Fact]
    public void AStripWithRoomToSpareOnlyGains()
    {
        using var r = new Rig(deals: 1, cap: 3);
        r.Strip.Init(RoomId);
        r.Add(2);
        r.Strip.OnRoomDealComplete(RoomId);
        // Two rows under a cap of 3: the new deal goes in front and the older one stays.
        Assert.Equal(new[] { true, false }, r.TianMarks());
    }
}
