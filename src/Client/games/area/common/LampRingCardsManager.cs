using System.Collections;

namespace Client.Games.Area.Common;

/// <summary>
/// Base of the lamp-ring games' ring: the tiles' card ids and the one run of the light (<see cref="LampRingRun"/>) as
/// a timed routine of real seconds. A game says how it reads its room's phase and chosen card and how a tile lights
/// up or shows the result. At most one run goes at a time: a start while one runs is ignored, and entering a room
/// stops the run still going before anything else, so an old run never lights the ring beside a new one.
/// </summary>
public abstract class LampRingCardsManager : Component
{
    /// <summary>Card id of each bound tile, in ring order.</summary>
    public List<long> tileIds = new();
    public bool isInit;
    /// <summary>A run of the light is going.</summary>
    public bool isSpinning;
    /// <summary>Picks the start tile of each run; tests fix it.</summary>
    public Random random = new();

    private Routine? spinRoutine;

    /// <summary>The current room's phase as the ring sees it.</summary>
    protected abstract LampRingRun.Phase CurrentPhase();

    /// <summary>The chosen card of the current room's latest deal; null when it has no readable result.</summary>
    protected abstract long? ChosenCard();

    /// <summary>Lights tile <paramref name="tile"/> for one step (with its sound).</summary>
    protected abstract void Highlight(int tile);

    /// <summary>Shows tile <paramref name="tile"/> as the result.</summary>
    protected abstract void MarkResult(int tile);

    /// <summary>Binds the ring's tiles to the first cards of the deck; tiles beyond a short deck stay unbound.</summary>
    public void BindTiles(int tileCount, IEnumerable<long> deck)
    {
        isInit = true;
        tileIds = LampRingRun.Bind(tileCount, deck);
    }

    /// <summary>Starts a run unless one is going (a run stopped from outside, as by hiding the ring, no longer counts).</summary>
    public void AnimateSpin()
    {
        if (isSpinning && spinRoutine is { IsDone: false }) return;
        spinRoutine = StartRoutine(AnimateSpinRoutine());
    }

    /// <summary>Stops the run that is going, if any.</summary>
    public void StopSpin()
    {
        StopRoutine(spinRoutine);
        spinRoutine = null;
        isSpinning = false;
    }

    /// <summary>The tile of the chosen card, or -1 when no bound tile carries it.</summary>
    public int TileOf(long? cardId) => cardId is long id ? tileIds.IndexOf(id) : -1;

    private IEnumerator AnimateSpinRoutine()
    {
        var run = new LampRingRun(tileIds, tileIds.Count == 0 ? 0 : random.Next(tileIds.Count));
        isSpinning = true;
        while (true)
        {
            var step = run.Next(CurrentPhase(), ChosenCard);
            if (step.Kind == LampRingRun.StepKind.Highlight)
            {
                Highlight(step.Tile);
                yield return new WaitRealSeconds(step.WaitSeconds);
                continue;
            }
            if (step.Kind == LampRingRun.StepKind.Stop) MarkResult(step.Tile);
            isSpinning = false;
            yield break;
        }
    }
}
