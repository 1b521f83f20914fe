namespace ErShiYiDian;

/// <summary>
/// The twenty-one deal record (<c>RoomDealModel.data</c>): the deal's computer players with their initial cards,
/// bets and insurance, and the dealer's face-up card. Arrays missing from the text read as empty.
/// </summary>
public class ErShiYiDianDealModel : IAfterRead
{
    /// <summary>The computer players; a player's place here is the unique id of the seat it gets.</summary>
    public UserModel[] ai_players = Array.Empty<UserModel>();
    /// <summary>Per computer player: the ids of its initial cards (nested, read with the tree reader).</summary>
    public int[][] ai_players_initial_cards = Array.Empty<int[]>();
    public float[] ai_players_bet_gold = Array.Empty<float>();
    public bool[] ai_players_has_insurance = Array.Empty<bool>();
    public bool[] ai_players_is_bet_double = Array.Empty<bool>();
    public int dealer_initial_card;

    public void OnAfterRead()
    {
        ai_players ??= Array.Empty<UserModel>();
        ai_players_initial_cards ??= Array.Empty<int[]>();
        ai_players_bet_gold ??= Array.Empty<float>();
        ai_players_has_insurance ??= Array.Empty<bool>();
        ai_players_is_bet_double ??= Array.Empty<bool>();
    }
}
