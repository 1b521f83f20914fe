using BaiRenTouBao;
using Client.Tests.Bets;

namespace Client.Tests.Area.Dice;

/// <summary>The dice room's strip of past results: which deals it shows, in which order, with which borders, and each row's texts.</summary>
public sealed class DiceStripTests
{
    private const int RoomId = 902;

    private sealed class Rig : IDisposable
    {
        public readonly WidgetScene Scene;
        public MatchRecordPanel Strip = null!;
        public readonly RoomModel Room = new() { id = RoomId, game_id = Constants.BaiRenTouBao };
        public readonly Sprite Small = new("small", 8, 8), Big = new("big", 8, 8), Triple = new("triple", 8, 8);
        public readonly List<Sprite> Faces = Enumerable.Range(1, 6).Select(f => new Sprite("face" + f, 8, 8)).ToList();

        public Rig(int deals, int cap)
        {
            Scene = new WidgetScene(root =>
            {
                Strip = SceneObject.CreateUI("Strip", root).AddComponent<MatchRecordPanel>();
                Strip.poolId = "diceStripTest";
                Strip.poolSO = SharedAssets.DynamicPool;
                Strip.roomCollection = SharedAssets.Rooms;
                Strip.totalDisplayRecords = cap;
                var row = SceneObject.CreateUI("Row", root).AddComponent<MatchRecordItem>();
                for (int i = 0; i < 3; i++) row.dices.Add(WidgetScene.Child<Image>(row.Object, "Die" + i));
                row.diceSprites.AddRange(Faces);
                row.pointsText = WidgetScene.Child<Text>(row.Object, "Points");
                row.oddEvenText = WidgetScene.Child<Text>(row.Object, "OddEven");
                row.bigSmallImage = WidgetScene.Child<Image>(row.Object, "Mark");
                (row.smallResultSprite, row.bigResultSprite, row.baoZiResultSprite) = (Small, Big, Triple);
                row.border = SceneObject.CreateUI("Border", row.Object);
                row.Object.SetActive(false);
                Strip.rowTemplate = row;
            });
            for (int i = 1; i <= deals; i++) Add(i);
            SharedAssets.Rooms.InitCollection(new[] { Room });
        }

        /// <summary>Deal n: dice whose first face tells n (1 to 6 round), small and even; every seventh deal has no result.</summary>
        public void Add(int n) => Room.room_deals.Add(new RoomDealModel
        {
            id = n, room_id = RoomId,
            result_data = n % 7 == 0 ? "" : DiceTableTests.Record(new[] { 140 + (n - 1) % 6 + 1, 141, 142 }, "brtb_small_win", "brtb_even_win"),
        });

        /// <summary>The first face of each row on show, newest first.</summary>
        public List<int> FirstFaces() => Strip.matchRecordItems.Select(r => Faces.IndexOf((Sprite)r.dices[0].Sprite!) + 1).ToList();

        public List<bool> Borders() => Strip.matchRecordItems.Select(r => r.border!.ActiveSelf).ToList();

        public void Dispose() => Scene.Dispose();
    }

    private static int FaceOf(int deal) => (deal - 1) % 6 + 1;

    public static TheoryData<int, int, int> Fills => new()
    {
        // 30 deals, 4 of them without a result, 20 rows: the 20 newest with a result, the 20th without a border
        { 30, 20, 20 },
        // 5 deals and room for 20: all five, every one with a border
        { 5, 20, 5 },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void TheStripShowsTheNewestDealsWithAResultFirst(int deals, int cap, int rows)
    {
        using var r = new Rig(deals, cap);
        r.Strip.Init(RoomId);
        var expected = Enumerable.Range(1, deals).Reverse().Where(n => n % 7 != 0).Take(cap).Select(FaceOf).ToList();
        Assert.Equal(rows, r.Strip.matchRecordItems.Count);
        Assert.Equal(expected, r.FirstFaces());
        Assert.Equal(Enumerable.Range(1, rows).Select(i => i != cap), r.Borders());
        Assert.Same(r.Strip.matchRecordItems[0].Object, r.Strip.Object.Children.First(c => c.ActiveSelf));
    }

    [Fact]
    public void APayoutAddsTheDealAtTheFrontAndTheRowThenLastLosesItsBorder()
    {
        // Room to spare: 5 rows become 6, the oldest of them without a border.
        using var r = new Rig(5, 20);
        r.Strip.Init(RoomId);
        r.Add(8);
        r.Strip.OnRoomDealComplete(RoomId);
        Assert.Equal(new[] { FaceOf(8), 5, 4, 3, 2, 1 }, r.FirstFaces());
        Assert.Equal(new[] { true, true, true, true, true, false }, r.Borders());

        // A full strip loses its oldest row for the new deal.
        using var full = new Rig(4, 3);
        full.Strip.Init(RoomId);
        var oldest = full.Strip.matchRecordItems[^1];
        full.Add(5);
        full.Strip.OnRoomDealComplete(RoomId);
        Assert.Equal(new[] { 5, 4, 3 }, full.FirstFaces());
        Assert.Equal(new[] { true, true, false }, full.Borders());
        Assert.DoesNotContain(oldest, full.Strip.matchRecordItems.Skip(1));
    }

    [Fact]
    public void OtherRoomsUnboundStripsAndDealsWithoutAResultChangeNothing()
    {
        using var r = new Rig(3, 20);
        r.Strip.OnRoomDealComplete(RoomId);
        Assert.Empty(r.Strip.matchRecordItems);
        r.Strip.Init(RoomId);
        r.Add(4);
        r.Strip.OnRoomDealComplete(999);
        Assert.Equal(3, r.Strip.matchRecordItems.Count);
        r.Add(7);
        r.Strip.OnRoomDealComplete(RoomId);
        Assert.Equal(new[] { 3, 2, 1 }, r.FirstFaces());
    }

    public static TheoryData<int[], string[], string, string, string> Rows => new()
    {
        { new[] { 146, 146, 146 }, new[] { "brtb_bao_zi_win" }, "18 pts", "Triple", "triple" },
        { new[] { 141, 142, 144 }, new[] { "brtb_small_win", "brtb_odd_win", "brtb_point7_win" }, "7 pts", "Odd", "small" },
        { new[] { 141, 141, 141 }, new[] { "brtb_bao_zi_win", "brtb_odd_win" }, "3 pts", "Odd", "triple" },
        { new[] { 146, 145, 146 }, new[] { "brtb_big_win", "brtb_odd_win", "brtb_point17_win" }, "17 pts", "Odd", "big" },
        // neither odd nor even named: no text rather than the text of an empty key; a short list shows the dice it has
        { new[] { 144, 146 }, new[] { "brtb_big_win" }, "10 pts", "", "big" },
    };

    [Theory]
    [MemberData(nameof(Rows))]
    public void ARowShowsTheDiceTheTotalTheOddOrEvenTextAndTheMark(int[] dice, string[] results, string points, string oddEven, string mark)
    {
        using var r = new Rig(0, 20);
        r.Room.room_deals.Add(new RoomDealModel { id = 1, room_id = RoomId, result_data = DiceTableTests.Record(dice, results) });
        r.Strip.Init(RoomId);
        var row = r.Strip.matchRecordItems.Single();
        Assert.Equal(points, row.pointsText!.Value);
        Assert.Equal(oddEven, row.oddEvenText!.Value);
        Assert.Equal(mark, row.bigSmallImage!.Sprite!.Key);
        Assert.Equal(dice.Select(d => "face" + (d - 140)), row.dices.Where(d => d.Object.ActiveSelf).Select(d => d.Sprite!.Key));
    }
}
