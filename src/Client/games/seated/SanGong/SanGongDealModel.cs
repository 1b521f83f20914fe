namespace SanGong;

/// <summary>
/// The deal record (<c>RoomDealModel.data</c>): the computer players (up to four) with their bids and multipliers, and
/// the multipliers offered to the player in the server's order.
/// </summary>
public class SanGongDealModel : IAfterRead
{
    public UserModel[] ai_players = Array.Empty<UserModel>();
    /// <summary>Per computer player: the multiplier it bets; -1 = none.</summary>
    public int[] ai_players_bet_ratio = Array.Empty<int>();
    /// <summary>Per computer player: its banker bid; -1 = none, 0 = no bid.</summary>
    public int[] ai_players_dealer_bid = Array.Empty<int>();
    public int[] bet_ratios = Array.Empty<int>();

    public void OnAfterRead()
    {
        ai_players ??= Array.Empty<UserModel>();
        ai_players_bet_ratio ??= Array.Empty<int>();
        ai_players_dealer_bid ??= Array.Empty<int>();
        bet_ratios ??= Array.Empty<int>();
    }
}
