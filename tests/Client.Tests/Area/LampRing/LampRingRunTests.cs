using System.Globalization;
using static Client.Games.Area.Common.LampRingRun;

namespace Client.Tests.Area.LampRing;

/// <summary>The light of the lamp ring: its steps, its stop on the chosen tile, and one run at a time.</summary>
public sealed class LampRingRunTests
{
    private const Phase S = Phase.StopBet, R = Phase.Reveal, O = Phase.Other;

    /// <summary>A 64-bit card id and the id it would become cut to 32 bits.</summary>
    private const long Wide = 5_000_000_001, Cut = 705_032_705;

    private static string Describe(Step s) => s.Kind switch
    {
        StepKind.Highlight => $"H{s.Tile}@{s.WaitSeconds.ToString(CultureInfo.InvariantCulture)}",
        StepKind.Stop => $"S{s.Tile}",
        _ => "End",
    };

    public static TheoryData<long[], int, Phase[], long?, string> Runs => new()
    {
        // begun in the reveal on the chosen tile: it stops at once, unlit
        { new long[] { 10, 11, 12, 13 }, 2, new[] { R }, 12, "S2" },
        // races while bets stop, slows in the reveal, stops on reaching the chosen tile
        { new long[] { 10, 11, 12, 13 }, 0, new[] { S, S, R, R }, 13, "H0@0.02 H1@0.02 H2@0.1 S3" },
        // the chosen tile passed while bets stop does not stop the light; after the last tile comes the first
        { new long[] { 10, 11, 12, 13 }, 3, new[] { S, S, R }, 10, "H3@0.02 H0@0.02 H1@0.1" },
        { new long[] { 10, 11, 12, 13 }, 3, new[] { R, R }, 10, "H3@0.1 S0" },
        // a chosen card on no tile, or no readable result: the light goes on until the phase ends
        { new long[] { 10, 11 }, 0, new[] { R, R, R, O }, 99, "H0@0.1 H1@0.1 H0@0.1 End" },
        { new long[] { 10, 11 }, 1, new[] { R, R, O }, null, "H1@0.1 H0@0.1 End" },
        // another phase ends the run at its next step; an empty ring ends at once
        { new long[] { 10, 11 }, 0, new[] { O }, 10, "End" },
        { Array.Empty<long>(), 0, new[] { S, R }, 10, "End End" },
        // ids are compared whole: a 64-bit id does not match its 32-bit cut
        { new[] { Wide, Cut }, 0, new[] { R, R }, Cut, "H0@0.1 S1" },
        { new[] { Cut, Wide }, 0, new[] { R, R }, Wide, "H0@0.1 S1" },
        // a start outside the ring wraps into it
        { new long[] { 10, 11, 12 }, 7, new[] { S }, null, "H1@0.02" },
        { new long[] { 10, 11, 12 }, -1, new[] { S }, null, "H2@0.02" },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void TheLightStepsThroughThePhasesAndStopsOnTheChosenTile(long[] tiles, int start, Phase[] phases, long? chosen, string expected)
    {
        var run = new LampRingRun(tiles, start);
        var steps = new List<string>();
        foreach (var phase in phases)
        {
            var step = run.Next(phase, () => chosen);
            steps.Add(Describe(step));
            if (step.Kind == StepKind.Stop) break;
        }
        Assert.Equal(expected, string.Join(" ", steps));
    }

    [Theory]
    [InlineData(28, 28, 28)]
    [InlineData(28, 40, 28)]
    [InlineData(28, 3, 3)]
    [InlineData(28, 0, 0)]
    public void TilesAreBoundToTheFirstCardsOfTheDeckAndAShortDeckLeavesTheRestUnbound(int tiles, int deck, int bound)
    {
        var ids = Enumerable.Range(0, deck).Select(i => 147L + i).ToList();
        Assert.Equal(ids.Take(bound), Bind(tiles, ids));
    }

    /// <summary>A ring whose phase and chosen card the test sets, logging each lit and each marked tile.</summary>
    private sealed class ProbeRing : LampRingCardsManager
    {
        public Phase phase = Phase.StopBet;
        public long? chosen;
        public readonly List<string> log = new();
        protected override Phase CurrentPhase() => phase;
        protected override long? ChosenCard() => chosen;
        protected override void Highlight(int tile) => log.Add("H" + tile);
        protected override void MarkResult(int tile) => log.Add("R" + tile);
    }

    private static ProbeRing Ring(int tiles, int deck)
    {
        var ring = new SceneObject("ring").AddComponent<ProbeRing>();
        ring.random = new Random(4);
        ring.BindTiles(tiles, Enumerable.Range(0, deck).Select(i => 147L + i));
        return ring;
    }

    [Fact]
    public void EnteringARoomStopsTheRunStillGoingSoOnlyTheNewRunLightsTheRing()
    {
        using var host = new HeadlessHost();
        var alone = Ring(8, 8);
        alone.AnimateSpin();
        host.Step(30);
        var oneRun = alone.log.Count;
        Assert.True(oneRun > 5, $"{oneRun} steps");

        var ring = Ring(8, 8);
        ring.AnimateSpin();
        ring.AnimateSpin();          // ignored while a run goes
        host.Step(10);
        ring.StopSpin();             // the room entry
        Assert.False(ring.isSpinning);
        ring.log.Clear();
        ring.AnimateSpin();
        host.Step(30);
        Assert.Equal(oneRun, ring.log.Count);
    }

    [Fact]
    public void TheRunStopsOnTheChosenTileWithoutLightingItAndEndsWhenThePhaseEnds()
    {
        using var host = new HeadlessHost();
        var ring = Ring(8, 8);
        ring.phase = Phase.Reveal;
        ring.chosen = 147 + 5;
        ring.AnimateSpin();
        Assert.True(host.StepUntil(() => !ring.isSpinning, 8 * 10));
        Assert.Equal("R5", ring.log[^1]);
        Assert.DoesNotContain("H5", ring.log);
        Assert.InRange(ring.log.Count, 1, 8);

        var other = Ring(8, 8);
        other.AnimateSpin();
        host.Step(5);
        other.phase = Phase.Other;
        Assert.True(host.StepUntil(() => !other.isSpinning, 10));
        other.AnimateSpin();         // a new run may start once the last one ended
        Assert.False(other.isSpinning);
    }

    [Theory]
    [InlineData(28, 3)]
    [InlineData(28, 0)]
    public void ARingDeckShorterThanTheRingRunsOverTheBoundTilesOnly(int tiles, int deck)
    {
        using var host = new HeadlessHost();
        var ring = Ring(tiles, deck);
        ring.AnimateSpin();
        host.Step(40);
        Assert.All(ring.log, entry => Assert.InRange(int.Parse(entry[1..], CultureInfo.InvariantCulture), 0, deck - 1));
        Assert.Equal(deck > 0, ring.isSpinning);
        Assert.Equal(-1, ring.TileOf(147L + deck));
    }
}
