namespace Client.Games.Area.Common;

/// <summary>
/// The light of a lamp ring, step by step, without views or time: it races round the tiles while bets stop, slows
/// in the reveal and stops the first time it reaches the tile of the chosen card, which it does not light first. A
/// phase outside those two ends the run. Card ids are compared whole (64-bit). An empty ring ends at once.
/// </summary>
public sealed class LampRingRun
{
    /// <summary>Real seconds between two steps while bets stop and in the reveal.</summary>
    public const float StopBetStepSeconds = 0.02f, RevealStepSeconds = 0.1f;

    /// <summary>The phase of the room as the ring sees it.</summary>
    public enum Phase { Other, StopBet, Reveal }

    public enum StepKind { Highlight, Stop, End }

    /// <summary>What one step does: light <see cref="Tile"/> and wait, mark it as the result, or end.</summary>
    public readonly record struct Step(StepKind Kind, int Tile, float WaitSeconds);

    private readonly IReadOnlyList<long> tileIds;

    public LampRingRun(IReadOnlyList<long> tileIds, int startIndex)
    {
        this.tileIds = tileIds;
        Index = tileIds.Count == 0 ? 0 : ((startIndex % tileIds.Count) + tileIds.Count) % tileIds.Count;
    }

    /// <summary>The tile the next step looks at.</summary>
    public int Index { get; private set; }

    /// <summary>
    /// The card ids the ring's tiles are bound to, in ring order: tile k takes card k of the deck. A deck shorter than
    /// the ring leaves the last tiles unbound, and the light runs over the bound ones only.
    /// </summary>
    public static List<long> Bind(int tileCount, IEnumerable<long> deck) => deck.Take(Math.Max(0, tileCount)).ToList();

    /// <summary>The next step in <paramref name="phase"/>; <paramref name="chosenCard"/> is read in the reveal only.</summary>
    public Step Next(Phase phase, Func<long?> chosenCard)
    {
        if (tileIds.Count == 0 || phase == Phase.Other) return new Step(StepKind.End, Index, 0);
        if (phase == Phase.Reveal && chosenCard() is long chosen && tileIds[Index] == chosen) return new Step(StepKind.Stop, Index, 0);
        var lit = Index;
        Index = (Index + 1) % tileIds.Count;
        return new Step(StepKind.Highlight, lit, phase == Phase.StopBet ? StopBetStepSeconds : RevealStepSeconds);
    }
}
