namespace Client.Games.Seated.Common;

/// <summary>A seated deal's record as the shared table uses it; arrays are never null.</summary>
public sealed class SeatedDeal
{
    /// <summary>The computer players in server order; the position is the player's index.</summary>
    public UserModel[] aiPlayers = Array.Empty<UserModel>();
    /// <summary>Per computer player: the multiplier (or stake) it bets; -1 = none.</summary>
    public int[] aiBetRatios = Array.Empty<int>();
    /// <summary>Per computer player: its banker bid; -1 = none, 0 = no bid.</summary>
    public int[] aiDealerBids = Array.Empty<int>();
    /// <summary>The multipliers offered to the player, in the order of the bet buttons.</summary>
    public int[] betRatios = Array.Empty<int>();
}
