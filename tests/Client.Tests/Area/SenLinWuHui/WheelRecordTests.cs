/*
 * Checks the two ways a deal's data reaches the wheel's display. A deal's result_data is parsed
 * into a result model, whose AreaOfRun turns the key of a run into a bet area. The deal's colour
 * letters go through ColorRing.Bind, which gives one image path or null per tile. Each test builds
 * its own models and needs no host or scene.
 */
using SenLinWuHui;

namespace Client.Tests.Area.SenLinWuHui;

/// <summary>The wheel's records and its colour tiles: result keys to areas, and deals that do not fit the ring.</summary>
public sealed class WheelRecordTests
{
    [Theory]
    [InlineData("slwh_r_lion_win_1", BetAreaEnum.RedLion)]
    [InlineData("slwh_r_rabbit_win_3", BetAreaEnum.RedRabbit)]
    [InlineData("slwh_g_panda_win_2", BetAreaEnum.GreenPanda)]
    [InlineData("slwh_g_monkey_win_1", BetAreaEnum.GreenMonkey)]
    [InlineData("slwh_y_lion_win_3", BetAreaEnum.YellowLion)]
    [InlineData("slwh_y_rabbit_win_3", BetAreaEnum.YellowRabbit)]
    [InlineData("slwh_y_rabbit_win_4", BetAreaEnum.None)]
    [InlineData("slwh_b_lion_win_1", BetAreaEnum.None)]
    public void EveryResultKeyNamesTheAreaOfItsColourAndAnimal(string key, BetAreaEnum area)
    {
        // 3 colours times 4 animals times 3 win numbers gives 36; the count catches an added or
        // dropped key that the sampled rows would miss.
        Assert.Equal(36, SenLinWuHuiResultDealModel.resultToBetAreaEnums.Count);
        Assert.Equal(area, new SenLinWuHuiResultDealModel { results = new[] { key } }.AreaOfRun(0));
    }

    [Fact]
    public void TheResultRecordReadsBothRunsAndAMissingOrBrokenResultReadsAsNone()
    {
        var deal = new RoomDealModel
        {
            data = "{\"colors\":[\"r\",\"g\"],\"combination_table\":3}",
            result_data = "{\"animal_zero_indexes\":[4,0],\"chosen_indexes\":[0,23],\"results\":[\"slwh_g_lion_win_1\",\"slwh_y_panda_win_2\"],\"special_mode\":\"pi_li_shan_dian\"}",
        };
        var result = deal.SenLinWuHuiResultDeal!;
        Assert.Equal(2, result.RunCount);
        // Runs count from 0, so with two results index 2 is past the end and must read as None
        // instead of throwing.
        Assert.Equal((BetAreaEnum.GreenLion, BetAreaEnum.YellowPanda, BetAreaEnum.None), (result.AreaOfRun(0), result.AreaOfRun(1), result.AreaOfRun(2)));
        Assert.Equal("pi_li_shan_dian", result.special_mode);
        Assert.Equal(3, deal.SenLinWuHuiData!.combination_table);

        // Absent or unparsable text gives a null model, while "{}" gives a model with no runs, so
        // a reader has to handle both.
        Assert.Null(new RoomDealModel().SenLinWuHuiResultDeal);
        Assert.Null(new RoomDealModel { result_data = "{not json" }.SenLinWuHuiResultDeal);
        Assert.Equal(0, new RoomDealModel { result_data = "{}" }.SenLinWuHuiResultDeal!.RunCount);
    }

    public static TheoryData<string?[]?, string?[]> ColourDeals => new()
    {
        { new[] { "r", "g", "y" }, new[] { "Colors/red", "Colors/green", "Colors/yellow" } },
        // an unknown or missing letter leaves its tile blank
        { new[] { "r", "x", null }, new[] { "Colors/red", null, null } },
        // more colours than tiles: the extra ones are not shown; fewer: the rest stay blank
        { new[] { "y", "y", "y", "g", "r" }, new[] { "Colors/yellow", "Colors/yellow", "Colors/yellow" } },
        { new[] { "g" }, new[] { "Colors/green", null, null } },
        { null, new string?[] { null, null, null } },
    };

    [Theory]
    [MemberData(nameof(ColourDeals))]
    public void TheColourTilesTakeTheDealtLettersAndNothingOutsideTheRingCrashes(string?[]? colors, string?[] images)
    {
        var tiles = ColorRing.Bind(3, colors);
        // The sequences are compared by length too, so this also holds the ring to exactly three
        // tiles for any number of letters.
        Assert.Equal(images, tiles.Select(t => t.image));
    }
}
