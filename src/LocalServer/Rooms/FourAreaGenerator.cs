using LocalServer.Games.QiangZhuangNiuNiu;

namespace LocalServer.Rooms;

/// <summary>
/// The four-area games: a hand for the dealer and for each of Tian, Di, Xuan and Huang from one shuffled deck;
/// every area whose hand beats the dealer's wins and pays the stake times the winning hand's combination
/// multiplier from the catalogue (the stake itself comes back on top); a losing area loses its stake. Between hands of
/// one kind the higher cards decide, then the suit of the highest card, so there is never a tie.
/// </summary>
public sealed class FourAreaGenerator : AreaGenerator
{
    private static readonly string[] Areas = { "tian", "di", "xuan", "huang" };
    private readonly bool bull;

    public FourAreaGenerator(bool bull) => this.bull = bull;

    public override DealPlan CreateDeal(DealContext deal)
    {
        var deck = Enumerable.Range(1, 52).OrderBy(_ => deal.Random.Next()).ToList();
        var size = bull ? 5 : 3;
        var hands = Enumerable.Range(0, 5).Select(h => deck.Skip(h * size).Take(size).ToArray()).ToArray();
        var (dealerName, dealerStrength) = Evaluate(hands[4]);
        var record = new Dictionary<string, object>
        {
            ["dealer_cards"] = hands[4],
            ["dealer_combination"] = dealerName,
        };
        var outcome = new AreaOutcome();
        for (var i = 0; i < 4; i++)
        {
            var (name, strength) = Evaluate(hands[i]);
            var win = Compare(strength, dealerStrength) > 0;
            record[$"{Areas[i]}_cards"] = hands[i];
            record[$"{Areas[i]}_is_win"] = win;
            record[$"{Areas[i]}_combination"] = name;
            if (win) Win(outcome, $"{Areas[i]}_gold", deal.Catalogue.Combination(name)?.PayoutRatio ?? 1);
        }
        return new DealPlan { ResultData = ServerJson.Serialize(record), State = outcome };
    }

    private (string Name, int[] Strength) Evaluate(int[] cards) => bull ? Bull(cards) : ThreeCards(cards);

    /// <summary>Whether an area's hand beats the dealer's hand.</summary>
    public bool Beats(int[] area, int[] dealer) => Compare(Evaluate(area).Strength, Evaluate(dealer).Strength) > 0;

    /// <summary>Compares two strengths of <see cref="ThreeCards"/> or <see cref="Bull"/>.</summary>
    public static int Compare(int[] a, int[] b)
    {
        for (var i = 0; i < Math.Min(a.Length, b.Length); i++)
            if (a[i] != b[i]) return a[i].CompareTo(b[i]);
        return 0;
    }

    /// <summary>The suit of the highest card, the ace counting above the king (spade highest).</summary>
    private static int HighSuit(IEnumerable<int> cards) => cards.Max(c => (Rank(c) == 1 ? 14 : Rank(c)) * 4 + (c - 1) % 4) % 4;

    /// <summary>A five-card bull hand (valued as the seated bull games value it): its combination name and its strength.</summary>
    public static (string Name, int[] Strength) Bull(int[] cards)
    {
        var hand = BullHand.Evaluate(cards, BullKeys.BaiRenNiuNiu);
        return (hand.Key, new[] { hand.Strength, hand.HighCard });
    }

    /// <summary>
    /// A three-card hand: baozi, straight flush, flush, straight, pair or high cards (ace high; ace-two-three the lowest
    /// straight), named with the game's key prefix, and its strength for comparison (kind, values, the highest card's suit).
    /// </summary>
    public static (string Name, int[] Strength) ThreeCards(int[] cards, string prefix = "wrzjh_")
    {
        var values = cards.Select(c => Rank(c) == 1 ? 14 : Rank(c)).OrderByDescending(v => v).ToArray();
        var flush = cards.Select(c => (c - 1) % 4).Distinct().Count() == 1;
        var straight = values[0] - values[1] == 1 && values[1] - values[2] == 1;
        if (values.SequenceEqual(new[] { 14, 3, 2 }))
        {
            straight = true;
            values = new[] { 3, 2, 1 };
        }
        var pair = values[0] == values[1] || values[1] == values[2];
        int category;
        string name;
        if (values[0] == values[2]) (category, name) = (5, "baozi");
        else if (straight && flush) (category, name) = (4, "shunjin");
        else if (flush) (category, name) = (3, "jinhua");
        else if (straight) (category, name) = (2, "shunzi");
        else if (pair) (category, name) = (1, "duizi");
        else (category, name) = (0, "sanpai");
        if (category == 1 && values[1] == values[2]) values = new[] { values[1], values[2], values[0] };
        return (prefix + name, new[] { category }.Concat(values).Append(HighSuit(cards)).ToArray());
    }
}
