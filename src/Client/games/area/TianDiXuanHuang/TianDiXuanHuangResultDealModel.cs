namespace TianDiXuanHuang;

/// <summary>
/// The result record of a deal of the four-area games (the bull game and the three-card game): the dealer's hand and
/// the hands of Tian, Di, Xuan and Huang with their combination keys and whether each beat the dealer. After reading it
/// keeps the cards, win flags and combination keys by area, always with the five keys; the dealer never wins.
/// </summary>
public class TianDiXuanHuangResultDealModel : IAfterRead
{
    /// <summary>The four bet areas, in table order.</summary>
    public static readonly BetAreaEnum[] BetAreas = { BetAreaEnum.Tian, BetAreaEnum.Di, BetAreaEnum.Xuan, BetAreaEnum.Huang };

    public int[]? dealer_cards;
    public string? dealer_combination;
    public int[]? tian_cards;
    public bool tian_is_win;
    public string? tian_combination;
    public int[]? di_cards;
    public bool di_is_win;
    public string? di_combination;
    public int[]? xuan_cards;
    public bool xuan_is_win;
    public string? xuan_combination;
    public int[]? huang_cards;
    public bool huang_is_win;
    public string? huang_combination;

    /// <summary>Card ids by area; an area the record gives no cards holds null.</summary>
    [NonSerialized] public Dictionary<BetAreaEnum, int[]?> areaCards = new();
    [NonSerialized] public Dictionary<BetAreaEnum, bool> areaIsWins = new();
    [NonSerialized] public Dictionary<BetAreaEnum, string?> areaCombinations = new();

    public void OnAfterRead()
    {
        areaCards = new Dictionary<BetAreaEnum, int[]?>
        {
            [BetAreaEnum.Tian] = tian_cards, [BetAreaEnum.Di] = di_cards, [BetAreaEnum.Xuan] = xuan_cards,
            [BetAreaEnum.Huang] = huang_cards, [BetAreaEnum.Dealer] = dealer_cards,
        };
        areaIsWins = new Dictionary<BetAreaEnum, bool>
        {
            [BetAreaEnum.Tian] = tian_is_win, [BetAreaEnum.Di] = di_is_win, [BetAreaEnum.Xuan] = xuan_is_win,
            [BetAreaEnum.Huang] = huang_is_win, [BetAreaEnum.Dealer] = false,
        };
        areaCombinations = new Dictionary<BetAreaEnum, string?>
        {
            [BetAreaEnum.Tian] = tian_combination, [BetAreaEnum.Di] = di_combination, [BetAreaEnum.Xuan] = xuan_combination,
            [BetAreaEnum.Huang] = huang_combination, [BetAreaEnum.Dealer] = dealer_combination,
        };
    }

    /// <summary>No area beat the dealer.</summary>
    public bool DealerWinAll() => !tian_is_win && !di_is_win && !xuan_is_win && !huang_is_win;

    /// <summary>Every area beat the dealer.</summary>
    public bool DealerLoseAll() => tian_is_win && di_is_win && xuan_is_win && huang_is_win;

    /// <summary>The area's cards, never null.</summary>
    public int[] CardsOf(BetAreaEnum area) => areaCards.GetValueOrDefault(area) ?? Array.Empty<int>();
}
