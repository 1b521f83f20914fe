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
    /// <summary>The faces of the dice rolled for the round, one entry per die; empty in the games without dice.</summary>
    public int[] dice = Array.Empty<int>();
    /// <summary>The cards of every hand dealt before the bidding, by hand index (the player's last); empty in most games.</summary>
    public int[][] firstHands = Array.Empty<int[]>();

    /// <summary>The player's first cards: the last entry; empty when there is none.</summary>
    public int[] UserFirstHand => firstHands.Length > 0 ? firstHands[^1] ?? Array.Empty<int>() : Array.Empty<int>();
}
