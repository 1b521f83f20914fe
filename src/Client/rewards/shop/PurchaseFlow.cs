namespace Client.Rewards.Shop;

/// <summary>
/// The process's purchases between the store and the game server (one shared asset, the service's listener for
/// the whole process, so that a purchase outlives the scene it was made in): forwards each paid purchase's
/// receipt to the game server and confirms it to the service only after the server has accepted the receipt.
/// <para>Each purchase is tracked by its own product and transaction. Receipts go to the server one at a time,
/// in the order the service presented them, so the one success answer belongs to the receipt in flight; a
/// second purchase presented meanwhile waits its turn instead of taking over a shared product id. A refused or
/// unanswered receipt stays pending with the service (the service presents it again later) and the next one
/// goes on.</para>
/// <para>A duplicate transaction reported by the service is confirmed only when the server has credited that
/// transaction; otherwise its receipt is sent to the server first (which credits a transaction once), so a paid
/// pack is never confirmed away without its gold.</para>
/// </summary>
public class PurchaseFlow : IPurchaseListener
{
    public GameEvent? onIapInitializedEvent;
    public StringGameEvent? networkPurchaseEvent;
    public UserModelSO? userModelSO;
    /// <summary>The product of the receipt with the server; null when none is.</summary>
    public string? currentProductId;

    /// <summary>One purchase waiting for the server, by transaction.</summary>
    public sealed record PendingPurchase(string ProductId, string TransactionId, string Receipt);

    private readonly Queue<PendingPurchase> _toSend = new();
    private PendingPurchase? _inFlight;
    /// <summary>Transactions the server has accepted in this process.</summary>
    private readonly HashSet<string> _credited = new(StringComparer.Ordinal);

    public IPurchaseService? Controller => userModelSO?.m_StoreController as IPurchaseService;

    public PendingPurchase? InFlight => _inFlight;
    public int Waiting => _toSend.Count;

    public void OnInitialized(IPurchaseService service)
    {
        if (userModelSO != null) userModelSO.m_StoreController = service;
        onIapInitializedEvent?.Raise();
    }

    public void OnInitializeFailed(string reason) => Log.Error("In-app purchase initialisation failed: " + reason);

    public PurchaseProcessingResult ProcessPurchase(PurchaseProduct product, string receipt)
    {
        var transaction = TransactionOf(receipt);
        if (transaction == null)
        {
            // Not a receipt the server could check: left pending with the service.
            Log.Error("'" + product.Id + "' receipt without a transaction");
            return PurchaseProcessingResult.Pending;
        }
        // The server has the gold on the player's account already; only the confirmation was missing.
        if (_credited.Contains(transaction)) return PurchaseProcessingResult.Complete;
        Enqueue(new PendingPurchase(product.Id, transaction, receipt));
        return PurchaseProcessingResult.Pending;
    }

    public void OnPurchaseFailed(PurchaseProduct product, PurchaseFailureReason reason)
    {
        if (reason != PurchaseFailureReason.DuplicateTransaction) return;
        var transaction = product.TransactionId ?? TransactionOf(product.Receipt);
        if (transaction == null) return;
        if (_credited.Contains(transaction)) ConsumeCurrentPurchasingProduct(product.Id, transaction);
        else if (product.Receipt != null) Enqueue(new PendingPurchase(product.Id, transaction, product.Receipt));
    }

    /// <summary>The server accepted the receipt in flight: its purchase is confirmed and the next receipt goes.</summary>
    public void OnServerAccepted()
    {
        var done = _inFlight;
        if (done == null) return;
        _inFlight = null;
        currentProductId = null;
        _credited.Add(done.TransactionId);
        ConsumeCurrentPurchasingProduct(done.ProductId, done.TransactionId);
        SendNext();
    }

    /// <summary>The server refused the receipt in flight, or did not answer: it stays pending with the service; the next one goes.</summary>
    public void OnServerRefused()
    {
        if (_inFlight == null) return;
        _inFlight = null;
        currentProductId = null;
        SendNext();
    }

    /// <summary>Confirms the pending purchase of that product and transaction with the service.</summary>
    public void ConsumeCurrentPurchasingProduct(string productId, string transactionId)
    {
        var controller = Controller;
        if (controller?.FindProduct(productId) == null) return;
        controller.ConfirmPendingPurchase(productId, transactionId);
    }

    /// <summary>Whether the server has accepted that transaction in this process.</summary>
    public bool IsCredited(string transactionId) => _credited.Contains(transactionId);

    private void Enqueue(PendingPurchase purchase)
    {
        if (_inFlight?.TransactionId == purchase.TransactionId || _toSend.Any(p => p.TransactionId == purchase.TransactionId)) return;
        _toSend.Enqueue(purchase);
        SendNext();
    }

    private void SendNext()
    {
        if (_inFlight != null || _toSend.Count == 0) return;
        _inFlight = _toSend.Dequeue();
        currentProductId = _inFlight.ProductId;
        networkPurchaseEvent?.Raise(_inFlight.Receipt);
    }

    /// <summary>The receipt's transaction id; null for a text that is not a receipt with one.</summary>
    public static string? TransactionOf(string? receipt)
    {
        if (string.IsNullOrWhiteSpace(receipt)) return null;
        try
        {
            var id = Json.FromJson<PurchaseParams>(receipt)?.TransactionID;
            return string.IsNullOrWhiteSpace(id) ? null : id;
        }
        catch (JsonFormatException)
        {
            return null;
        }
    }
}
