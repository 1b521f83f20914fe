namespace BaiJiaLe;

/// <summary>
/// The result record of a baccarat-style deal (<c>BaiJiaLe</c>, and <c>YaZhuangLongHu</c> with one card a side), read
/// from the deal's result text. After reading it keeps the cards, points and pair flags by area.
/// </summary>
public class BaiJiaLeResultDealModel : IAfterRead
{
    public const string BJL_XIAN_WIN = "bjl_xian_win";
    public const string BJL_ZHUANG_WIN = "bjl_zhuang_win";
    public const string BJL_DRAW = "bjl_draw";
    public const string YZLH_XIAN_WIN = "yzlh_xian_win";
    public const string YZLH_ZHUANG_WIN = "yzlh_zhuang_win";
    public const string YZLH_DRAW = "yzlh_draw";
    public const string XIAN_PAIR = "xian_pair";
    public const string ZHUANG_PAIR = "zhuang_pair";

    /// <summary>A result text to its area.</summary>
    public static readonly IReadOnlyDictionary<string, BetAreaEnum> resultToBetAreaEnums = new Dictionary<string, BetAreaEnum>(StringComparer.Ordinal)
    {
        [YZLH_XIAN_WIN] = BetAreaEnum.Xian,
        [BJL_XIAN_WIN] = BetAreaEnum.Xian,
        [YZLH_ZHUANG_WIN] = BetAreaEnum.Zhuang,
        [BJL_ZHUANG_WIN] = BetAreaEnum.Zhuang,
        [YZLH_DRAW] = BetAreaEnum.Draw,
        [BJL_DRAW] = BetAreaEnum.Draw,
        [XIAN_PAIR] = BetAreaEnum.XianPair,
        [ZHUANG_PAIR] = BetAreaEnum.ZhuangPair,
    };

    /// <summary>Card ids of Xian's cards in dealing order.</summary>
    public int[] xian_cards = Array.Empty<int>();
    public int[] zhuang_cards = Array.Empty<int>();
    public bool is_xian_pair;
    public bool is_zhuang_pair;
    public int xian_points;
    public int zhuang_points;
    public string result = "";

    [NonSerialized] public Dictionary<BetAreaEnum, int[]> areaCards = new();
    [NonSerialized] public Dictionary<BetAreaEnum, int> areaPoints = new();
    [NonSerialized] public Dictionary<BetAreaEnum, bool> areaIsPairs = new();

    public void OnAfterRead()
    {
        xian_cards ??= Array.Empty<int>();
        zhuang_cards ??= Array.Empty<int>();
        result ??= "";
        areaCards = new Dictionary<BetAreaEnum, int[]> { [BetAreaEnum.Xian] = xian_cards, [BetAreaEnum.Zhuang] = zhuang_cards };
        areaPoints = new Dictionary<BetAreaEnum, int> { [BetAreaEnum.Xian] = xian_points, [BetAreaEnum.Zhuang] = zhuang_points };
        areaIsPairs = new Dictionary<BetAreaEnum, bool> { [BetAreaEnum.XianPair] = is_xian_pair, [BetAreaEnum.ZhuangPair] = is_zhuang_pair };
    }

    /// <summary>The area of the record's result; None for a result text this game does not know.</summary>
    public BetAreaEnum ResultArea => resultToBetAreaEnums.TryGetValue(result ?? "", out var a) ? a : BetAreaEnum.None;
}
