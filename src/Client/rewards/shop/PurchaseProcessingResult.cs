namespace Client.Rewards.Shop;

/// <summary>The shop's answer to a purchase to process.</summary>
public enum PurchaseProcessingResult
{
    /// <summary>Done: the store may forget the purchase.</summary>
    Complete,
    /// <summary>Kept unconfirmed by the store until the shop confirms it.</summary>
    Pending,
}
