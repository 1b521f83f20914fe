namespace Client.Tests.Area.LampRing;

/// <summary>The lamp-ring tables' strip of a room's results: its pictures, its rows and when a deal joins it.</summary>
public sealed class LampRingStripTests
{
    private static LampRingMatchRecordPanel Strip(LampRingFixture f) =>
        f.T.Root.GetComponentsInChildren<LampRingMatchRecordPanel>(true).Single();

    private static string? Picture(LampRingMatchRecordItem row) => row.resultImage!.Sprite?.Key;

    public static TheoryData<string[], string?> AnimalRows => new()
    {
        // the first key the game knows decides; a group (Bird, Beast) shows no picture
        { new[] { "jsys_bird_win", "jsys_eagle_win" }, null },
        { new[] { "jsys_eagle_win", "jsys_bird_win" }, "JinShaYinShaAnimals/eagle" },
        { new[] { "unknown_key", "jsys_lion_win", "jsys_beast_win" }, "JinShaYinShaAnimals/lion" },
        { new[] { "jsys_gold_shark_win" }, "JinShaYinShaAnimals/gold_shark" },
        { new[] { "unknown_key" }, null },
        { System.Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(AnimalRows))]
    public void AnAnimalRowShowsTheFirstKnownKeysAnimalAndNothingForAGroup(string[] keys, string? picture)
    {
        using var f = new LampRingFixture(cars: false);
        f.Enter(RoomPhase.JinShaYinSha_PayOut, f.Result(147, keys));
        var row = Strip(f).matchRecordItems.Single();
        Assert.Equal(picture, Picture(row));
        Assert.Equal(picture != null, row.resultImage!.Object.ActiveSelf);
        Assert.True(row.newMark!.ActiveSelf);
    }

    [Fact]
    public void ACarRowShowsTheChosenCarFoundByItsWholeId()
    {
        using var f = new LampRingFixture(cars: true);
        // Card 5 holds the wide id, card 9 its 32-bit cut: the row shows card 5's car.
        f.Enter(RoomPhase.BenCiBaoMa_PayOut, f.Result(LampRingFixture.Wide, "bcbm_maserati_win"));
        Assert.Equal(f.Deck[5].image_url, Picture(Strip(f).matchRecordItems.Single()));
        Assert.NotEqual(f.Deck[9].image_url, f.Deck[5].image_url);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStripHoldsTheNewestResultsAndADealJoinsOnceWhenItIsPaid(bool cars)
    {
        using var f = new LampRingFixture(cars);
        var key = f.Definition.ResultAreas.Keys.First();
        // Twelve deals, three of them without a result; the newest is still being revealed when the player comes in.
        for (int i = 0; i < 12; i++)
            f.Room.room_deals.Add(new RoomDealModel { id = 10 + i, room_id = f.RoomId, result_data = i % 4 == 2 ? "" : f.Result(147 + i, key) });
        f.Enter(f.Definition.RevealPhase);
        var strip = Strip(f);
        int cap = strip.totalDisplayRecords;
        Assert.Equal(8, cap);
        var expected = Enumerable.Range(0, 11).Reverse().Where(i => i % 4 != 2).Take(cap).Select(i => 10L + i).ToList();
        Assert.Equal(expected, strip.matchRecordItems.Select(r => r.dealId));
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, cap - 1)), strip.matchRecordItems.Select(r => r.newMark!.ActiveSelf));

        // Paid: it joins first as the only new row and the oldest goes; a second message of the same deal adds nothing.
        f.Phase(f.Definition.PayoutPhase);
        SharedAssets.IntEvent("roomDealCompleteEvent").Raise(f.RoomId);
        Assert.Equal(21, strip.matchRecordItems[0].dealId);
        Assert.Equal(cap, strip.matchRecordItems.Count);
        Assert.Equal(new[] { true }.Concat(Enumerable.Repeat(false, cap - 1)), strip.matchRecordItems.Select(r => r.newMark!.ActiveSelf));
        SharedAssets.IntEvent("roomDealCompleteEvent").Raise(f.RoomId);
        Assert.Equal(21, strip.matchRecordItems[0].dealId);
        Assert.Equal(19, strip.matchRecordItems[1].dealId);
        // Another room's deal changes nothing.
        SharedAssets.IntEvent("roomDealCompleteEvent").Raise(999);
        Assert.Equal(cap, strip.matchRecordItems.Count);
    }

    [Fact]
    public void AnEmptyStripTakesThePaidDealAsItsOnlyNewRow()
    {
        using var f = new LampRingFixture(cars: true);
        f.Enter(RoomPhase.BenCiBaoMa_Reveal, f.Result(150, "bcbm_bmw_win"));
        var strip = Strip(f);
        Assert.Empty(strip.matchRecordItems);
        f.Phase(RoomPhase.BenCiBaoMa_PayOut);
        SharedAssets.IntEvent("roomDealCompleteEvent").Raise(f.RoomId);
        var row = Assert.Single(strip.matchRecordItems);
        Assert.True(row.newMark!.ActiveSelf);
        Assert.Equal(f.Deck[3].image_url, Picture(row));
    }
}
