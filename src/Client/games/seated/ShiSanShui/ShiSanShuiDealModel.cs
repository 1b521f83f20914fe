namespace ShiSanShui;

/// <summary>
/// The deal record of the thirteen-card table (<c>RoomDealModel.data</c>). The table reads only the computer players;
/// the cards, hands and their combinations travel with the deal but have no play at this table, so the nested lists
/// are left to the object reader's default (empty).
/// </summary>
public class ShiSanShuiDealModel : IAfterRead
{
    public UserModel[] ai_players = Array.Empty<UserModel>();
    /// <summary>The card ids of the match.</summary>
    public int[] player_cards = Array.Empty<int>();
    /// <summary>Per player, hands of card ids (not read).</summary>
    [NonSerialized] public int[][][] player_hands = Array.Empty<int[][]>();
    /// <summary>Per player, the combination key of each hand (not read).</summary>
    [NonSerialized] public string[][] player_hand_combinations = Array.Empty<string[]>();

    public void OnAfterRead()
    {
        ai_players ??= Array.Empty<UserModel>();
        player_cards ??= Array.Empty<int>();
    }
}
