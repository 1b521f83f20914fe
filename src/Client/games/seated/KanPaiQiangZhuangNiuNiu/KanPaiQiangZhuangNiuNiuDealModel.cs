namespace KanPaiQiangZhuangNiuNiu;

/// <summary>
/// The deal record (<c>RoomDealModel.data</c>): the computer players with their bids and multipliers, the first three
/// cards of every hand (computer player i at i, the player's last) and the multipliers offered to the player, sorted
/// from the smallest when read, so the buttons and the automatic bet start from the smallest.
/// </summary>
public class KanPaiQiangZhuangNiuNiuDealModel : IAfterRead
{
    public UserModel[] ai_players = Array.Empty<UserModel>();
    /// <summary>Per computer player: the multiplier it bets; -1 = none.</summary>
    public int[] ai_players_bet_ratio = Array.Empty<int>();
    /// <summary>Per computer player: its banker bid; -1 = none, 0 = no bid.</summary>
    public int[] ai_players_dealer_bid = Array.Empty<int>();
    /// <summary>Filled by the accessor with the tree reader; the object reader leaves nested arrays alone.</summary>
    [NonSerialized] public int[][] first_chosen_cards = Array.Empty<int[]>();
    public int[] bet_ratios = Array.Empty<int>();

    public void OnAfterRead()
    {
        ai_players ??= Array.Empty<UserModel>();
        ai_players_bet_ratio ??= Array.Empty<int>();
        ai_players_dealer_bid ??= Array.Empty<int>();
        first_chosen_cards ??= Array.Empty<int[]>();
        bet_ratios ??= Array.Empty<int>();
        Array.Sort(bet_ratios);
    }
}
