using System.Text.Json;

namespace Integration.Tests.Server;

// Inside the namespace, so that the server's records win over the client's records of the same names.
using LocalServer.Catalogues;
using LocalServer.Games.SenLinWuHui;
using LocalServer.Json;
using LocalServer.Models;

/// <summary>The local server's colour and animal wheel on hand-made rounds: the runs' keys, records and odds.</summary>
public class WheelServerTests
{
    private static readonly Catalogue Catalogue = Seed.BuildCatalogue();
    private static readonly List<CardModel> Animals = Catalogue.Deck(Decks.Animal).ToList();
    private const int Game = GameDefinitions.SenLinWuHui;

    private static double Ratio(string resultKey) => Catalogue.Combination(Game, resultKey)!.PayoutRatio;

    private static readonly string[] Ring = Enumerable.Range(0, 24).Select(i => i % 3 == 0 ? "r" : i % 3 == 1 ? "g" : "y").ToArray();

    /// <summary>
    /// Hand-made runs (pointer slot, slot of animal tile 0) on a ring r, g, y, r, ... and the animal deck lion, panda,
    /// monkey, rabbit, ...: the areas credited for a stake of 100 on each area, by stake multiple of the table's odds.
    /// </summary>
    public static TheoryData<(int, int)[], string, string[], string, int[]> Rounds => new()
    {
        { new[] { (0, 0) }, "", new[] { "slwh_r_lion_win_2" }, "red_lion_gold", new[] { 1 } },
        // the ring's offset turns the animal under the pointer: (1 − 3) mod 24 = 22, a monkey
        { new[] { (1, 3) }, "", new[] { "slwh_g_monkey_win_2" }, "green_monkey_gold", new[] { 1 } },
        { new[] { (23, 0) }, "", new[] { "slwh_y_rabbit_win_2" }, "yellow_rabbit_gold", new[] { 1 } },
        // the special mode doubles the winnings
        { new[] { (5, 4) }, SenLinWuHuiGenerator.DoubleMode, new[] { "slwh_y_panda_win_2" }, "yellow_panda_gold", new[] { 2 } },
        // two runs on one area: the stake back once with both runs' winnings
        { new[] { (0, 0), (3, 3) }, "", new[] { "slwh_r_lion_win_2", "slwh_r_lion_win_2" }, "red_lion_gold", new[] { 2 } },
    };

    [Theory]
    [MemberData(nameof(Rounds))]
    public void EveryRunPaysItsAreaAtTheCataloguesOdds((int, int)[] runs, string mode, string[] keys, string area, int[] multiples)
    {
        var round = SenLinWuHuiGenerator.Play(Ring, 2, runs, mode, Animals);
        Assert.Equal(keys, round.Results);
        var credits = DiceAndRingServerTests.Credits(new SenLinWuHuiGenerator(), Game, round);
        Assert.Equal(new[] { area }, credits.Keys);
        Assert.Equal(100 * (1 + multiples[0] * Ratio(keys[0])), credits[area], 2);
    }

    [Fact]
    public void TwoRunsOnDifferentAreasPayBoth()
    {
        var round = SenLinWuHuiGenerator.Play(Ring, 3, new[] { (0, 0), (1, 0) }, "", Animals);
        var credits = DiceAndRingServerTests.Credits(new SenLinWuHuiGenerator(), Game, round);
        Assert.Equal(100 * (1 + Ratio("slwh_r_lion_win_3")), credits["red_lion_gold"], 2);
        Assert.Equal(100 * (1 + Ratio("slwh_g_panda_win_3")), credits["green_panda_gold"], 2);
        Assert.Equal(2, credits.Count);
        using var record = JsonDocument.Parse(ServerJson.Serialize(round.Record()));
        Assert.Equal("[0,1]", record.RootElement.GetProperty("chosen_indexes").GetRawText());
        Assert.Equal("[0,0]", record.RootElement.GetProperty("animal_zero_indexes").GetRawText());
    }

    [Fact]
    public void ARingOfTheWrongSizeIsRefusedRatherThanDealtInconsistently()
    {
        Assert.Throws<InvalidOperationException>(() => SenLinWuHuiGenerator.Play(Ring[..23], 1, new[] { (0, 0) }, "", Animals));
        Assert.Throws<InvalidOperationException>(() => SenLinWuHuiGenerator.Play(Ring, 1, new[] { (0, 0) }, "", Animals.Take(20).ToList()));
    }
}
