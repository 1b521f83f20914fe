namespace LocalServer.Games.QiangZhuangPaiJiu;

/// <summary>
/// A two-tile hand of the domino game, valued from its tiles (card ids 53–84 of the deck "domino"; tile t is
/// <see cref="Tiles"/>[t − 53], civil pairs first). The named hands, strongest last: the supreme pair of the 1-2 and
/// the 2-4; the civil pairs (heaven, earth, man, goose, plum, long three, bench, tiger head, red head, high foot,
/// copper hammer); the mixed military pairs of nines, eights, sevens and fives; heaven or earth with a nine (king),
/// with an eight (bar) or with the 1-6 or the 2-5 (high nine). Any other hand counts its pips modulo 10, as
/// "qzpj_dianshu{5 + 2 × points}". Equal kinds go by the better of the two tiles (the earlier tile of the set).
/// </summary>
public sealed class PaiJiuHand : ISeatedHand
{
    public const int Size = 2;
    public const int FirstTileId = 53;

    /// <summary>The 32 tiles in the catalogue's order: each civil tile twice, then the military tiles once.</summary>
    public static readonly (int A, int B)[] Tiles = BuildTiles();

    /// <summary>Every combination key from the weakest to the strongest, in the catalogue's rank order.</summary>
    public static readonly string[] Kinds = Enumerable.Range(5, 19).Select(n => "qzpj_dianshu" + n.ToString(System.Globalization.CultureInfo.InvariantCulture))
        .Concat(new[] { "digaojiu", "tiangaojiu", "digang", "tiangang", "diwang", "tianwang", "zawu", "zaqi", "zaba", "zajiu",
            "shuanglinglin", "shuanggaojiao", "shuanghongtou", "shuangfutou", "shuangbandeng", "shuangchangsan", "shuangmei",
            "shuanger", "shuangren", "shuangdi", "shuangtian", "zhizun" }.Select(n => "qzpj_" + n)).ToArray();

    private static readonly Dictionary<(int, int), string> CivilPairs = new()
    {
        [(6, 6)] = "shuangtian", [(1, 1)] = "shuangdi", [(4, 4)] = "shuangren", [(1, 3)] = "shuanger", [(5, 5)] = "shuangmei",
        [(3, 3)] = "shuangchangsan", [(2, 2)] = "shuangbandeng", [(5, 6)] = "shuangfutou", [(4, 6)] = "shuanghongtou",
        [(1, 6)] = "shuanggaojiao", [(1, 5)] = "shuanglinglin",
    };

    private PaiJiuHand(int[] tiles, string key)
    {
        Cards = tiles;
        Key = key;
        Strength = Array.IndexOf(Kinds, key);
        Best = tiles.Min();
    }

    public IReadOnlyList<int> Cards { get; }
    public IReadOnlyList<int> Shown => Cards;
    public string Key { get; }
    /// <summary>The place of the key in <see cref="Kinds"/>.</summary>
    public int Strength { get; }
    /// <summary>The better tile: the lower id (the set lists the stronger tiles first).</summary>
    public int Best { get; }

    private static (int A, int B)[] BuildTiles()
    {
        var list = new List<(int, int)>();
        foreach (var t in new[] { (6, 6), (1, 1), (4, 4), (1, 3), (5, 5), (3, 3), (2, 2), (5, 6), (4, 6), (1, 6), (1, 5) })
        {
            list.Add(t);
            list.Add(t);
        }
        list.AddRange(new[] { (3, 6), (4, 5), (2, 6), (3, 5), (2, 5), (3, 4), (1, 4), (2, 3), (2, 4), (1, 2) });
        return list.ToArray();
    }

    /// <summary>The tile of a card id; (0, 0) for an id outside the set.</summary>
    public static (int A, int B) Tile(int id) => id >= FirstTileId && id < FirstTileId + Tiles.Length ? Tiles[id - FirstTileId] : (0, 0);

    /// <summary>Whether a card id is a civil tile (the pairs of the set).</summary>
    public static bool IsCivil(int id) => id >= FirstTileId && id < FirstTileId + 22;

    public static PaiJiuHand Evaluate(int[] tiles)
    {
        var a = Tile(tiles[0]);
        var b = Tile(tiles[1]);
        int pa = a.A + a.B, pb = b.A + b.B;
        bool Is((int, int) x, (int, int) y) => (a == x && b == y) || (a == y && b == x);
        bool Has((int, int) t) => a == t || b == t;
        (int, int) Other((int, int) t) => a == t ? b : a;
        string key;
        if (Is((1, 2), (2, 4))) key = "zhizun";
        else if (a == b && CivilPairs.TryGetValue(a, out var pair)) key = pair;
        else if (!IsCivil(tiles[0]) && !IsCivil(tiles[1]) && pa == pb && pa is 9 or 8 or 7 or 5)
            key = pa switch { 9 => "zajiu", 8 => "zaba", 7 => "zaqi", _ => "zawu" };
        else if ((Has((6, 6)) || Has((1, 1))) && (Other(Has((6, 6)) ? (6, 6) : (1, 1)) is var o))
        {
            string side = Has((6, 6)) ? "tian" : "di";
            int p = o.Item1 + o.Item2;
            key = p == 9 ? side + "wang" : p == 8 ? side + "gang" : o == (1, 6) || o == (2, 5) ? side + "gaojiu" : "";
            if (key.Length == 0) key = Points(pa + pb);
        }
        else key = Points(pa + pb);
        if (!key.StartsWith("qzpj_", StringComparison.Ordinal)) key = "qzpj_" + key;
        return new PaiJiuHand(tiles.ToArray(), key);
    }

    private static string Points(int pips) => "dianshu" + (5 + 2 * (pips % 10)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Kind first, then the better tile.</summary>
    public static int Compare(PaiJiuHand x, PaiJiuHand y)
    {
        int c = x.Strength.CompareTo(y.Strength);
        return c != 0 ? c : y.Best.CompareTo(x.Best);
    }
}
