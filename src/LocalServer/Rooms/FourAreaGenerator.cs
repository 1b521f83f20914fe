using LocalServer.Games.QiangZhuangNiuNiu;

namespace LocalServer.Rooms;

/// <summary>
/// The four-area games: a hand for the dealer and for each of Tian, Di, Xuan and Huang from one shuffled deck;
/// every area whose hand beats the dealer's wins and pays the stake times the winning hand's combination
/// multiplier from the catalogue (the stake itself comes back on top); a losing area loses its stake. Between hands of
/// one kind the higher cards decide, then the suit of the highest card, so there is never a tie. A bull hand is sent in
/// the order the table lays it out, as the seated bull games send theirs: the bull's three cards first, then the other two.
/// <para>For previews and tests a generator can be told to deal only rounds the dealer takes or pays in full: it
/// shuffles again until the round is one.</para>
/// </summary>
public sealed class FourAreaGenerator : AreaGenerator
{
    /// <summary>Shuffles tried for a forced round before the last one is dealt as it is.</summary>
    public const int ForcedTries = 10_000;

    private static readonly string[] Areas = { "tian", "di", "xuan", "huang" };
    private readonly bool bull;
    private readonly FourAreaRound forced;

    public FourAreaGenerator(bool bull, FourAreaRound forced = FourAreaRound.Any) => (this.bull, this.forced) = (bull, forced);

    public override DealPlan CreateDeal(DealContext deal)
    {
        var size = bull ? 5 : 3;
        int[][] hands;
        int tries = 0;
        do
        {
            var deck = Enumerable.Range(1, 52).OrderBy(_ => deal.Random.Next()).ToList();
            hands = Enumerable.Range(0, 5).Select(h => deck.Skip(h * size).Take(size).ToArray()).ToArray();
        }
        while (++tries < ForcedTries && !IsForcedRound(hands));
        var (dealerName, dealerStrength) = Evaluate(hands[4]);
        var record = new Dictionary<string, object>
        {
            ["dealer_cards"] = Shown(hands[4]),
            ["dealer_combination"] = dealerName,
        };
        var outcome = new AreaOutcome();
        for (var i = 0; i < 4; i++)
        {
            var (name, strength) = Evaluate(hands[i]);
            var win = Compare(strength, dealerStrength) > 0;
            record[$"{Areas[i]}_cards"] = Shown(hands[i]);
            record[$"{Areas[i]}_is_win"] = win;
            record[$"{Areas[i]}_combination"] = name;
            if (win) Win(outcome, $"{Areas[i]}_gold", deal.Catalogue.Combination(name)?.PayoutRatio ?? 1);
        }
        return new DealPlan { ResultData = ServerJson.Serialize(record), State = outcome };
    }

    private (string Name, int[] Strength) Evaluate(int[] cards) => bull ? Bull(cards) : ThreeCards(cards);

    /// <summary>A hand in the order the table shows it: a bull hand's three cards of ten first; three cards as dealt.</summary>
    private int[] Shown(int[] cards) => bull ? BullHand.Evaluate(cards, BullKeys.BaiRenNiuNiu).Shown.ToArray() : cards;

    /// <summary>Whether the hands (the dealer's last) make the round the generator was told to deal.</summary>
    private bool IsForcedRound(int[][] hands)
    {
        if (forced == FourAreaRound.Any) return true;
        int wins = Enumerable.Range(0, 4).Count(i => Beats(hands[i], hands[4]));
        return forced == FourAreaRound.DealerTakesAll ? wins == 0 : wins == 4;
    }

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
