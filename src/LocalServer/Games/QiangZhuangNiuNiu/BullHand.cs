namespace LocalServer.Games.QiangZhuangNiuNiu;

/// <summary>
/// A five-card bull hand of the banker-bidding bull game, valued from its card ids
/// (id = (rank − 1) × 4 + suit + 1; points: ace 1, two to ten their number, jack, queen and king 10).
/// <para>Kinds from the weakest: no bull; bull 1 to 9 (three cards add up to a multiple of ten, the other two
/// give the number); bull-bull (the other two add up to a multiple of ten as well); four flowers (four face cards
/// and a ten); five flowers (five face cards); four of a kind; five small (every card below five, ten points at
/// most). Between two hands of the same kind the one holding the higher card wins (rank first, then suit:
/// diamond, club, heart, spade).</para>
/// </summary>
public sealed class BullHand : ISeatedHand
{

    /// <summary>The kinds from the weakest (0) to the strongest; the key suffixes of the combinations.</summary>
    public static readonly string[] Kinds =
    {
        "meiniu", "niu1", "niu2", "niu3", "niu4", "niu5", "niu6", "niu7", "niu8", "niu9",
        "niuniu", "sihuaniu", "wuhuaniu", "sizhaniu", "wuxiaoniu",
    };

    private BullHand(int[] cards, int strength, int[] shown, BullKeys keys)
    {
        Cards = cards;
        Strength = strength;
        Shown = shown;
        Keys = keys;
    }

    /// <summary>How the game names the kinds.</summary>
    public BullKeys Keys { get; }

    /// <summary>The hand's cards as dealt.</summary>
    public IReadOnlyList<int> Cards { get; }

    /// <summary>Index of the hand's kind in <see cref="Kinds"/>.</summary>
    public int Strength { get; }

    /// <summary>The cards in the order the table shows them: a bull's three cards first, then the other two.</summary>
    public IReadOnlyList<int> Shown { get; }

    /// <summary>The combination key, such as "qznn_niu7".</summary>
    public string Key => Keys.Of(Kinds[Strength]);

    /// <summary>The highest card id of the hand (the tie-break).</summary>
    public int HighCard => Cards.Max();

    public static int Rank(int cardId) => (cardId - 1) / 4 + 1;

    public static int Points(int cardId) => Math.Min(Rank(cardId), 10);

    /// <summary>Values five card ids of the deck "card", naming the kinds as the banker-bidding bull game does.</summary>
    public static BullHand Evaluate(IReadOnlyList<int> cards) => Evaluate(cards, BullKeys.QiangZhuangNiuNiu);

    /// <summary>Values five card ids of the deck "card"; a game without four flowers counts such a hand as bull-bull.</summary>
    public static BullHand Evaluate(IReadOnlyList<int> cards, BullKeys keys)
    {
        if (cards.Count != 5) throw new ArgumentException("a bull hand has five cards", nameof(cards));
        var c = cards.ToArray();
        var ranks = c.Select(Rank).ToArray();
        var points = c.Select(Points).ToArray();
        int total = points.Sum();

        if (ranks.All(r => r < 5) && total <= 10) return new BullHand(c, Kind("wuxiaoniu"), c, keys);
        var four = ranks.GroupBy(r => r).FirstOrDefault(g => g.Count() == 4);
        if (four is not null)
        {
            var shown = c.Where(id => Rank(id) == four.Key).Concat(c.Where(id => Rank(id) != four.Key)).ToArray();
            return new BullHand(c, Kind("sizhaniu"), shown, keys);
        }
        if (ranks.All(r => r > 10)) return new BullHand(c, Kind("wuhuaniu"), c, keys);
        if (keys.HasFourFlowers && ranks.Count(r => r > 10) == 4 && ranks.Count(r => r == 10) == 1)
            return new BullHand(c, Kind("sihuaniu"), c.OrderByDescending(Rank).ToArray(), keys);

        for (int i = 0; i < 5; i++)
            for (int j = i + 1; j < 5; j++)
                for (int k = j + 1; k < 5; k++)
                {
                    if ((points[i] + points[j] + points[k]) % 10 != 0) continue;
                    int rest = total % 10;
                    var triple = new[] { c[i], c[j], c[k] };
                    var shown = triple.Concat(c.Where(id => !triple.Contains(id))).ToArray();
                    return new BullHand(c, rest == 0 ? Kind("niuniu") : rest, shown, keys);
                }
        return new BullHand(c, 0, c, keys);
    }

    /// <summary>Negative when <paramref name="a"/> is the weaker hand, positive when it is the stronger one.</summary>
    public static int Compare(BullHand a, BullHand b)
    {
        int byKind = a.Strength.CompareTo(b.Strength);
        return byKind != 0 ? byKind : a.HighCard.CompareTo(b.HighCard);
    }

    private static int Kind(string name) => Array.IndexOf(Kinds, name);
}
