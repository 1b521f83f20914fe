namespace LocalServer.Games.QiangZhuangNiuNiu;

/// <summary>
/// How a bull game names the kinds of <see cref="BullHand"/> in its combination keys: a prefix for the plain kinds,
/// one for the special hands (five flowers, four of a kind, five small), and whether it knows four flowers.
/// </summary>
public sealed record BullKeys(string Prefix, string SpecialPrefix, bool HasFourFlowers)
{
    public static readonly BullKeys QiangZhuangNiuNiu = new("qznn_", "qznn_", true);
    /// <summary>The bull game with three cards seen before the bidding names its special hands as the all-in game does.</summary>
    public static readonly BullKeys KanPaiQiangZhuangNiuNiu = new("kpqznn_", "tbnn_", true);
    public static readonly BullKeys TongBiNiuNiu = new("tbnn_", "tbnn_", false);
    /// <summary>The hundred-player bull game has no four flowers either.</summary>
    public static readonly BullKeys BaiRenNiuNiu = new("brnn_", "brnn_", false);

    private static readonly HashSet<string> Special = new(StringComparer.Ordinal) { "wuhuaniu", "sizhaniu", "wuxiaoniu" };

    /// <summary>The combination key of a kind of <see cref="BullHand.Kinds"/>.</summary>
    public string Of(string kind) => (Special.Contains(kind) ? SpecialPrefix : Prefix) + kind;
}
