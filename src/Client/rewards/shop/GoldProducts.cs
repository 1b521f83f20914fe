namespace Client.Rewards.Shop;

/// <summary>
/// The 54 consumable gold packs, in the order they are registered: the packs of the shop itself, then those of
/// eight games, six amounts each. The gold a pack gives is the server's decision; the amount in the id is the
/// caption.
/// </summary>
public static class GoldProducts
{
    public const string Prefix = "com.qorvin.";

    public static readonly int[] Amounts = { 11250, 30000, 64500, 153000, 480000, 1260000 };

    /// <summary>The id stem of each row: the shop's own packs first.</summary>
    public static readonly string[] Rows =
    {
        "gold.", "bcbm.gold.", "brnn.gold.", "bjl.gold.", "yzlh.gold.", "jsys.gold.ver2.", "wrzjh.gold.", "brtb.gold.", "slwh.gold.",
    };

    public static IReadOnlyList<string> All { get; } =
        Rows.SelectMany(row => Amounts.Select(a => Prefix + row + a.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    /// <summary>The ids of the shop's own packs (the first row), which the shop's buttons sell.</summary>
    public static IReadOnlyList<string> ShopPacks { get; } = All.Take(Amounts.Length).ToArray();
}
