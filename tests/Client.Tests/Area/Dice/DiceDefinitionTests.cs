/*
 * Questions the shared dice definition directly, with no table, host or scene. One test asks which
 * roles each phase has, one compares the areas and their bet fields with a list built here, and
 * the others pass in deals with result records and read the winners. No test depends on another
 * having run.
 */
using BaiRenTouBao;

namespace Client.Tests.Area.Dice;

/// <summary>The dice game's definition: its phases by role, its areas with their bet fields, and the winners of a deal.</summary>
public sealed class DiceDefinitionTests
{
    private static readonly BaiRenTouBaoDefinition D = BaiRenTouBaoDefinition.Instance;

    [Fact]
    public void ThePhasesHaveTheirRolesAndTheBetsStopWhenTheCupOpens()
    {
        Assert.True(D.IsPreparation(RoomPhase.BaiRenTouBao_Preparation));
        Assert.True(D.IsTableReset(RoomPhase.BaiRenTouBao_Preparation));
        Assert.True(D.IsBet(RoomPhase.BaiRenTouBao_Bet));
        // Reveal has two roles at once: it closes the betting and shows the result, just as
        // Preparation above also resets the table.
        Assert.True(D.IsStopBet(RoomPhase.BaiRenTouBao_Reveal));
        Assert.True(D.IsBetResult(RoomPhase.BaiRenTouBao_Reveal));
        Assert.True(D.IsPayout(RoomPhase.BaiRenTouBao_Payout));
        Assert.True(D.IsGamePhase(RoomPhase.BaiRenTouBao_Rest));
        Assert.False(D.IsDeal(RoomPhase.BaiRenTouBao_Rest));
        // A number cast to the enum must be turned down when it is not one of this game's phases.
        Assert.False(D.IsGamePhase((RoomPhase)56));
        Assert.True(D.HasRepeatBet);
        Assert.True(D.CompletesEveryRoomsDeal);
    }

    [Fact]
    public void TheNineteenAreasComeInBookOrderAndEachHasItsBetField()
    {
        // Five named areas plus fourteen points make 19. Point4 + i runs from Point4 to Point17
        // only while those enum values stay consecutive.
        var expected = new[] { BetAreaEnum.Small, BetAreaEnum.Big, BetAreaEnum.BaoZi, BetAreaEnum.Odd, BetAreaEnum.Even }
            .Concat(Enumerable.Range(0, 14).Select(i => BetAreaEnum.Point4 + i)).ToList();
        Assert.Equal(expected, D.BookAreas());
        // ToDictionary throws on a repeated key, so this also proves that no area has two bet
        // fields.
        var fields = D.Body!.Fields.ToDictionary(f => f.Area, f => f.Field);
        Assert.Equal("small_gold", fields[BetAreaEnum.Small]);
        Assert.Equal("bao_zi_gold", fields[BetAreaEnum.BaoZi]);
        Assert.Equal("point17_gold", fields[BetAreaEnum.Point17]);
        Assert.All(expected, a => Assert.True(fields.ContainsKey(a), a.ToString()));
        Assert.All(D.Areas, a => Assert.Equal(BaiRenTouBaoDefinition.ChipScatter, a.Scatter));
    }

    [Theory]
    [InlineData("{\"results\":[\"brtb_big_win\",\"brtb_odd_win\",\"brtb_point11_win\"],\"chosen_cards\":[142,144,145]}", new[] { BetAreaEnum.Big, BetAreaEnum.Odd, BetAreaEnum.Point11 })]
    [InlineData("{\"results\":[\"brtb_bao_zi_win\"],\"chosen_cards\":[146,146,146]}", new[] { BetAreaEnum.BaoZi })]
    [InlineData("{\"results\":[\"nonsense\"],\"chosen_cards\":[146]}", new BetAreaEnum[0])]
    [InlineData("{\"chosen_cards\":[146]}", new BetAreaEnum[0])]
    public void TheWinnersAreTheAreasOfTheResultKeys(string json, BetAreaEnum[] winners)
    {
        var outcome = D.ReadOutcome(new RoomDealModel { result_data = json })!;
        // Compared as sets, so order and repeats do not count. Unknown or missing result keys give
        // an outcome with no winners, not a null one.
        Assert.Equal(winners.ToHashSet(), outcome.Winners.ToHashSet());
        Assert.Null(outcome.DealerWinsAll);
    }

    [Fact]
    public void ADealWithoutARecordMakesNoPayout()
    {
        // An empty record and a missing deal both give null, so there is no outcome to pay from.
        Assert.Null(D.ReadOutcome(new RoomDealModel { result_data = "" }));
        Assert.Null(D.ReadOutcome(null));
    }
}
