namespace Client.Rewards.Shop;

/// <summary>
/// The platform's store for consumable products, as the shop uses it: register the products once, look them up
/// with their store prices, start a purchase, and confirm a pending one. The service answers through the
/// <see cref="IPurchaseListener"/> given to <see cref="Initialize"/>, always on the main thread. A purchase the
/// listener answers as pending stays with the service, unconfirmed, until <see cref="ConfirmPendingPurchase"/>;
/// the service presents it again later (at its next initialisation) until then.
/// </summary>
public interface IPurchaseService
{
    /// <summary>True once the service has reported its initialisation.</summary>
    bool IsInitialized { get; }

    /// <summary>Registers the consumable products, in order, and starts the initialisation.</summary>
    void Initialize(IReadOnlyList<string> productIds, IPurchaseListener listener);

    /// <summary>The registered product of that id; null when there is none.</summary>
    PurchaseProduct? FindProduct(string productId);

    /// <summary>Starts the purchase of a product; the outcome arrives through the listener.</summary>
    void InitiatePurchase(string productId);

    /// <summary>Confirms the pending purchase of that product and transaction; the store then forgets it.</summary>
    void ConfirmPendingPurchase(string productId, string transactionId);
}
