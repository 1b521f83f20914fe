namespace Client.Rewards.Shop;

/// <summary>What the purchase service reports to the shop.</summary>
public interface IPurchaseListener
{
    void OnInitialized(IPurchaseService service);

    void OnInitializeFailed(string reason);

    /// <summary>A paid purchase with its receipt; the answer says whether it is complete or stays pending.</summary>
    PurchaseProcessingResult ProcessPurchase(PurchaseProduct product, string receipt);

    void OnPurchaseFailed(PurchaseProduct product, PurchaseFailureReason reason);
}
