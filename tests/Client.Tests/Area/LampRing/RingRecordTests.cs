/*
 * Feeds JSON text to RoomDealModel and checks the typed record each game reads from it. An animal
 * record carries a list of keys and yields a list of areas; a car record carries one key and
 * yields one area, with None when nothing matches. No room or host is needed.
 */
using BenCiBaoMa;
using JinShaYinSha;

namespace Client.Tests.Area.LampRing;

/// <summary>The two ring games' result records: whole 64-bit card ids and the winning areas of their keys.</summary>
public sealed class RingRecordTests
{
    /// <summary>
    /// The largest long would lose its last digits if the id passed through a double, so that row
    /// guards more than the 32-bit cut. Areas are expected in the order their keys first appear.
    /// </summary>
    public static TheoryData<string, long, BetAreaEnum[]> AnimalRecords => new()
    {
        { "{\"results\":[\"jsys_lion_win\",\"jsys_beast_win\"],\"chosen_card\":5000000001}", 5_000_000_001, new[] { BetAreaEnum.Lion, BetAreaEnum.Beast } },
        { "{\"results\":[\"jsys_gold_shark_win\"],\"chosen_card\":147}", 147, new[] { BetAreaEnum.GoldShark } },
        // unknown and repeated keys name no extra area; a record without keys names none
        { "{\"results\":[\"jsys_eagle_win\",\"nonsense\",\"jsys_eagle_win\",\"jsys_bird_win\"],\"chosen_card\":9223372036854775807}", long.MaxValue, new[] { BetAreaEnum.Eagle, BetAreaEnum.Bird } },
        { "{\"chosen_card\":150}", 150, Array.Empty<BetAreaEnum>() },
    };

    [Theory]
    [MemberData(nameof(AnimalRecords))]
    public void TheAnimalRecordKeepsTheWholeCardIdAndNamesEveryWinningArea(string json, long card, BetAreaEnum[] areas)
    {
        var record = new RoomDealModel { result_data = json }.JinShaYinShaResultDeal!;
        Assert.Equal(card, record.chosen_card);
        Assert.Equal(areas, record.WinningAreas());
    }

    /// <summary>
    /// An unknown key and a missing key both give None, and the card id is still read.
    /// </summary>
    [Theory]
    [InlineData("{\"result\":\"bcbm_ferrari_win\",\"chosen_card\":5000000002}", 5_000_000_002, BetAreaEnum.Ferrari)]
    [InlineData("{\"result\":\"bcbm_benz_win\",\"chosen_card\":87}", 87, BetAreaEnum.Benz)]
    [InlineData("{\"result\":\"nonsense\",\"chosen_card\":87}", 87, BetAreaEnum.None)]
    [InlineData("{\"chosen_card\":87}", 87, BetAreaEnum.None)]
    public void TheCarRecordKeepsTheWholeCardIdAndNamesItsOneArea(string json, long card, BetAreaEnum area)
    {
        var record = new RoomDealModel { result_data = json }.BenCiBaoMaResultDeal!;
        Assert.Equal(card, record.chosen_card);
        Assert.Equal(area, record.WinningArea);
    }

    [Fact]
    public void EachGameMapsExactlyItsAreas()
    {
        Assert.Equal(12, JinShaYinShaResultDealModel.resultToBetAreaEnums.Count);
        Assert.Equal(8, BenCiBaoMaResultDealModel.resultToBetAreaEnums.Count);
        // Empty text and JSON that is not an object give a null record instead of an exception.
        Assert.Null(new RoomDealModel { result_data = "" }.JinShaYinShaResultDeal);
        Assert.Null(new RoomDealModel { result_data = "[1,2]" }.BenCiBaoMaResultDeal);
    }
}
