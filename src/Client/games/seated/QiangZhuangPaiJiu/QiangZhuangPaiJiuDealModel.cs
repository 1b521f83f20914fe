namespace QiangZhuangPaiJiu;

/// <summary>
/// The deal record of the domino game (<c>RoomDealModel.data</c>): the match's computer players with their bids and
/// multipliers, the multipliers offered to the player and the dice rolled for the round. Arrays missing from the text
/// read as empty.
/// </summary>
public class QiangZhuangPaiJiuDealModel : IAfterRead
{
    public UserModel[] ai_players = Array.Empty<UserModel>();
    /// <summary>Per computer player: the multiplier it bets; -1 = none.</summary>
    public int[] ai_players_bet_ratio = Array.Empty<int>();
    /// <summary>Per computer player: its banker bid; -1 = none, 0 = no bid.</summary>
    public int[] ai_players_dealer_bid = Array.Empty<int>();
    /// <summary>The multipliers offered to the player, in the order of the bet-times buttons.</summary>
    public int[] bet_ratios = Array.Empty<int>();
    /// <summary>The faces of the round's dice, in the order of the dice pictures.</summary>
    public int[] deal_dices = Array.Empty<int>();

    public void OnAfterRead()
    {
        ai_players ??= Array.Empty<UserModel>();
        ai_players_bet_ratio ??= Array.Empty<int>();
        ai_players_dealer_bid ??= Array.Empty<int>();
        bet_ratios ??= Array.Empty<int>();
        deal_dices ??= Array.Empty<int>();
    }
}
