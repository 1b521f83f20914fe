namespace JiSuZhaJinHua;

/// <summary>
/// The result record (<c>RoomDealModel.result_data</c>): every hand's card ids and combination key (computer player i
/// at i, the player's hand last) and the hand index of the one winning hand.
/// </summary>
public class JiShuZhaJinHuaResultDealModel : IAfterRead
{
    /// <summary>Filled by the accessor with the tree reader; the object reader leaves nested arrays alone.</summary>
    [NonSerialized] public int[][] chosen_cards = Array.Empty<int[]>();
    public string[] card_combinations = Array.Empty<string>();
    /// <summary>The winning hand's index (the player's is the last); a text without it names no winner rather than computer player 0.</summary>
    public int winner_index = -1;

    public void OnAfterRead()
    {
        chosen_cards ??= Array.Empty<int[]>();
        card_combinations ??= Array.Empty<string>();
    }
}
