namespace LocalServer.Games.SanGong;

/// <summary>
/// A three-card hand of the three-face-card game, valued from its card ids
/// (id = (rank − 1) × 4 + suit + 1; points: ace 1, two to nine their number, ten, jack, queen and king 0).
/// <para>Kinds from the weakest: points 0 to 9 (the sum of the points, last digit); three faces (three face cards,
/// not all of one rank); a bomb (three of one rank other than three); three threes. Between two hands of the same
/// kind the one holding the higher card wins (rank first, then suit: diamond, club, heart, spade), as the bull hands
/// of the other seated games do.</para>
/// </summary>
public sealed class SanGongHand : ISeatedHand
{
    public const int Size = 3;

    /// <summary>The kinds from the weakest (0) to the strongest; the combination keys.</summary>
    public static readonly string[] Kinds =
    {
        "sg_dianshu_0", "sg_dianshu_1", "sg_dianshu_2", "sg_dianshu_3", "sg_dianshu_4", "sg_dianshu_5", "sg_dianshu_6",
        "sg_dianshu_7", "sg_dianshu_8", "sg_dianshu_9", "sg_sangong", "sg_zhadan", "sg_baojiu",
    };

    private SanGongHand(int[] cards, int strength)
    {
        Cards = cards;
        Strength = strength;
    }

    public IReadOnlyList<int> Cards { get; }
    public IReadOnlyList<int> Shown => Cards;

    /// <summary>Index of the hand's kind in <see cref="Kinds"/>.</summary>
    public int Strength { get; }

    public string Key => Kinds[Strength];

    public int HighCard => Cards.Max();

    public static int Rank(int cardId) => (cardId - 1) / 4 + 1;

    public static int Points(int cardId) => Rank(cardId) >= 10 ? 0 : Rank(cardId);

    public static SanGongHand Evaluate(IReadOnlyList<int> cards)
    {
        if (cards.Count != Size) throw new ArgumentException("a hand of this game has three cards", nameof(cards));
        var c = cards.ToArray();
        var ranks = c.Select(Rank).ToArray();
        bool threeOfAKind = ranks.Distinct().Count() == 1;
        if (threeOfAKind && ranks[0] == 3) return new SanGongHand(c, Kind("sg_baojiu"));
        if (threeOfAKind) return new SanGongHand(c, Kind("sg_zhadan"));
        if (ranks.All(r => r > 10)) return new SanGongHand(c, Kind("sg_sangong"));
        return new SanGongHand(c, c.Sum(Points) % 10);
    }

    /// <summary>Negative when <paramref name="a"/> is the weaker hand, positive when it is the stronger one.</summary>
    public static int Compare(SanGongHand a, SanGongHand b)
    {
        int byKind = a.Strength.CompareTo(b.Strength);
        return byKind != 0 ? byKind : a.HighCard.CompareTo(b.HighCard);
    }

    private static int Kind(string name) => Array.IndexOf(Kinds, name);
}
