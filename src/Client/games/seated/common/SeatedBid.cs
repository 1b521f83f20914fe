namespace Client.Games.Seated.Common;

/// <summary>The player's banker bid and who became banker.</summary>
public sealed class SeatedBid
{
    public int dealerBid;
    /// <summary>A computer player by its index, the player by the game's user server index.</summary>
    public int dealerIndex = -1;
}
