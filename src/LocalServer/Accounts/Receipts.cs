using System.Globalization;
using System.Text.Json;

namespace LocalServer.Accounts;

/// <summary>
/// Checks store receipts. The local server knows no real store: a receipt is good when its payload (a JSON object)
/// names one of the 54 gold packs (<c>product_id</c>) and the receipt's own transaction (<c>transaction_id</c>).
/// The pack's gold is the amount its id ends with.
/// </summary>
public static class Receipts
{
    public const int MaxFieldLength = 1024;

    private static readonly string[] Stems =
    {
        "gold.", "bcbm.gold.", "brnn.gold.", "bjl.gold.", "yzlh.gold.", "jsys.gold.ver2.", "wrzjh.gold.", "brtb.gold.", "slwh.gold.",
    };

    private static readonly int[] Amounts = { 11250, 30000, 64500, 153000, 480000, 1260000 };

    /// <summary>Pack id to its gold.</summary>
    public static IReadOnlyDictionary<string, int> Packs { get; } = Stems
        .SelectMany(stem => Amounts.Select(a => ("com.qorvin." + stem + a.ToString(CultureInfo.InvariantCulture), a)))
        .ToDictionary(p => p.Item1, p => p.a, StringComparer.Ordinal);

    /// <summary>The gold of the receipt's pack; null when the receipt does not check out.</summary>
    public static int? CheckedPackGold(PurchaseParams receipt)
    {
        if (string.IsNullOrWhiteSpace(receipt.Store) || string.IsNullOrWhiteSpace(receipt.TransactionId)) return null;
        if (receipt.Store.Length > MaxFieldLength || receipt.TransactionId.Length > MaxFieldLength || (receipt.Payload ?? "").Length > 4 * MaxFieldLength)
            return null;
        try
        {
            using var doc = JsonDocument.Parse(receipt.Payload ?? "");
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return null;
            if (!root.TryGetProperty("product_id", out var product) || product.ValueKind != JsonValueKind.String) return null;
            if (!root.TryGetProperty("transaction_id", out var transaction) || transaction.ValueKind != JsonValueKind.String) return null;
            if (!string.Equals(transaction.GetString(), receipt.TransactionId, StringComparison.Ordinal)) return null;
            return Packs.TryGetValue(product.GetString() ?? "", out var gold) ? gold : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
