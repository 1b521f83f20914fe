using System.Globalization;

namespace Client.Rewards.Shop;

/// <summary>
/// The purchase service for development: every registered pack can be bought at once, without payment. A purchase
/// gets a new transaction and a receipt of the store's three fields (<c>Store</c>, <c>TransactionID</c>, and a
/// <c>Payload</c> naming the product and the transaction), which the local game server checks. A purchase the
/// shop answers as pending stays pending until the shop confirms it, and is presented again at the store's next
/// initialisation. Answers come one frame later on the main thread, as a real store's would.
/// </summary>
public sealed class LocalDevelopmentStore : IPurchaseService
{
    public const string StoreName = "LocalDevelopmentStore";

    private readonly Dictionary<string, PurchaseProduct> _products = new(StringComparer.Ordinal);
    private readonly List<(PurchaseProduct Product, string Transaction, string Receipt)> _pending = new();
    private IPurchaseListener? _listener;
    private int _transactions;

    public bool IsInitialized { get; private set; }

    /// <summary>Purchases paid and not yet confirmed, oldest first.</summary>
    public IReadOnlyList<string> PendingTransactions => _pending.Select(p => p.Transaction).ToArray();

    public void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener)
    {
        _listener = listener;
        foreach (var id in productIds)
            if (!_products.ContainsKey(id)) _products[id] = new PurchaseProduct(id, PriceOf(id));
        MainThreadQueue.Main.Post(() =>
        {
            IsInitialized = true;
            listener.OnInitialized(this);
            foreach (var (product, _, receipt) in _pending.ToArray()) Present(product, receipt);
        });
    }

    public PurchaseProduct? FindProduct(string productId) =>
        productId != null && _products.TryGetValue(productId, out var p) ? p : null;

    public void InitiatePurchase(string productId)
    {
        var product = FindProduct(productId);
        var listener = _listener;
        if (product == null || listener == null) return;
        if (_pending.Any(p => p.Product.Id == productId))
        {
            MainThreadQueue.Main.Post(() => listener.OnPurchaseFailed(product, PurchaseFailureReason.DuplicateTransaction));
            return;
        }
        var transaction = "LDS." + (++_transactions).ToString(CultureInfo.InvariantCulture) + "." + Guid.NewGuid().ToString("N");
        var receipt = Receipt(productId, transaction);
        product.Receipt = receipt;
        product.TransactionId = transaction;
        _pending.Add((product, transaction, receipt));
        MainThreadQueue.Main.Post(() => Present(product, receipt));
    }

    public void ConfirmPendingPurchase(string productId, string transactionId) =>
        _pending.RemoveAll(p => p.Product.Id == productId && p.Transaction == transactionId);

    /// <summary>A receipt of this store for a product and a transaction.</summary>
    public static string Receipt(string productId, string transactionId)
    {
        var payload = Json.ToJson(new ReceiptPayload { product_id = productId, transaction_id = transactionId });
        return Json.ToJson(new PurchaseParams { Store = StoreName, TransactionID = transactionId, Payload = payload });
    }

    /// <summary>The development price of a pack: about one unit of money per 10,000 gold.</summary>
    public static string PriceOf(string productId)
    {
        var tail = productId[(productId.LastIndexOf('.') + 1)..];
        var gold = int.TryParse(tail, NumberStyles.None, CultureInfo.InvariantCulture, out var g) ? g : 0;
        return "$" + (Math.Max(1, Math.Round(gold / 10000.0)) - 0.01).ToString("0.00", CultureInfo.InvariantCulture);
    }

    private void Present(PurchaseProduct product, string receipt)
    {
        var listener = _listener;
        if (listener == null) return;
        if (listener.ProcessPurchase(product, receipt) == PurchaseProcessingResult.Complete)
            _pending.RemoveAll(p => p.Receipt == receipt);
    }

    /// <summary>The payload of this store's receipts.</summary>
    public sealed class ReceiptPayload
    {
        public string product_id = "";
        public string transaction_id = "";
    }
}
