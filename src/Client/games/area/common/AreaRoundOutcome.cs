namespace Client.Games.Area.Common;

/// <summary>What a deal's result record says about the areas: which won, and which are shown as won.</summary>
public sealed class AreaRoundOutcome
{
    public AreaRoundOutcome(IEnumerable<BetAreaEnum> winners, IEnumerable<BetAreaEnum>? highlighted = null)
    {
        Winners = new HashSet<BetAreaEnum>(winners);
        Highlighted = highlighted is null ? Winners : new HashSet<BetAreaEnum>(highlighted);
    }

    /// <summary>Areas whose chips are paid; every other area's chips go to the dealer.</summary>
    public IReadOnlySet<BetAreaEnum> Winners { get; }
    /// <summary>Areas that show the win highlight; the others show the lose highlight.</summary>
    public IReadOnlySet<BetAreaEnum> Highlighted { get; }

    public bool IsWin(BetAreaEnum area) => Winners.Contains(area);

    /// <summary>
    /// True when the dealer took every area, false when it paid every area, null otherwise or when the game does not
    /// announce either; an announced outcome shows its banner a second before the chips move.
    /// </summary>
    public bool? DealerWinsAll { get; init; }
}
