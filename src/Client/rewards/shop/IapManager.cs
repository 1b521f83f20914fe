
namespace Client.Rewards.Shop;

/// <summary>
/// The shop's link to the purchase service in a scene: initialises the service once per process (the packs
/// registered, the process's <see cref="PurchaseFlow"/> as its listener) and hands the server's answers to a
/// receipt to the flow.
/// </summary>
public class IapManager : Component
{
    public UserModelSO? userModelSO;
    /// <summary>The service to initialise when the process has none ready yet.</summary>
    public IPurchaseService? purchaseService;
    public PurchaseFlow? purchaseFlow;

    /// <summary>The product whose receipt is with the server; null when none is.</summary>
    public string? currentProductId => purchaseFlow?.currentProductId;

    protected override void Start()
    {
        if (userModelSO == null || userModelSO.m_StoreController != null || purchaseService == null || purchaseFlow == null) return;
        purchaseService.Initialize(GoldProducts.All, purchaseFlow);
    }

    /// <summary>Answers <c>networkPurchaseSuccessEvent</c>.</summary>
    public void OnNetworkPurchaseSuccess() => purchaseFlow?.OnServerAccepted();

    /// <summary>Answers <c>networkPurchaseErrorEvent</c>.</summary>
    public void OnNetworkPurchaseError() => purchaseFlow?.OnServerRefused();

    public void ConsumeCurrentPurchasingProduct(string productId, string transactionId) =>
        purchaseFlow?.ConsumeCurrentPurchasingProduct(productId, transactionId);
}
