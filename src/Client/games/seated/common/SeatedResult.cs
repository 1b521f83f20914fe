namespace Client.Games.Seated.Common;

/// <summary>A seated deal's result as the shared table uses it: hands by hand index (the player's last).</summary>
public sealed class SeatedResult
{
    /// <summary>The cards of every hand (in the games that deal first cards before the bidding: the rest of every hand).</summary>
    public int[][] hands = Array.Empty<int[]>();
    public string[] combinations = Array.Empty<string>();
    /// <summary>Server indexes from the weakest hand to the strongest (games with a banker).</summary>
    public int[] rankings = Array.Empty<int>();
    /// <summary>The hand index of the one winning hand (games without a banker); -1 when none.</summary>
    public int winnerIndex = -1;

    /// <summary>The player's hand: the last entry; empty when there is none.</summary>
    public int[] UserHand => hands.Length > 0 ? hands[^1] ?? Array.Empty<int>() : Array.Empty<int>();

    public string UserCombination => combinations.Length > 0 ? combinations[^1] ?? "" : "";
}
