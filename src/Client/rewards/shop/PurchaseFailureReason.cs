namespace Client.Rewards.Shop;

/// <summary>Why the store refused or ended a purchase.</summary>
public enum PurchaseFailureReason
{
    PurchasingUnavailable,
    ExistingPurchasePending,
    ProductUnavailable,
    SignatureInvalid,
    UserCancelled,
    PaymentDeclined,
    /// <summary>The store already holds this transaction (a purchase of the product not yet confirmed).</summary>
    DuplicateTransaction,
    Unknown,
}
