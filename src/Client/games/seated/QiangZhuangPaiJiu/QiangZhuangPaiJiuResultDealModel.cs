namespace QiangZhuangPaiJiu;

/// <summary>
/// The result record (<c>RoomDealModel.result_data</c>): every hand's card ids and combination key (computer player i
/// at i, the player's hand last) and the ranking from the weakest hand to the strongest (the player as 3).
/// </summary>
public class QiangZhuangPaiJiuResultDealModel : IAfterRead
{
    /// <summary>Filled by the accessor with the tree reader; the object reader leaves nested arrays alone.</summary>
    [NonSerialized] public int[][] chosen_cards = Array.Empty<int[]>();
    public string[] card_combinations = Array.Empty<string>();
    public int[] combination_rankings = Array.Empty<int>();

    public void OnAfterRead()
    {
        chosen_cards ??= Array.Empty<int[]>();
        card_combinations ??= Array.Empty<string>();
        combination_rankings ??= Array.Empty<int>();
    }
}
