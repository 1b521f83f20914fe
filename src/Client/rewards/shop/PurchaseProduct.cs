namespace Client.Rewards.Shop;

/// <summary>A product of the store: its id, its price text in the store's currency, whether it can be bought now, and the receipt of its last purchase.</summary>
public sealed class PurchaseProduct
{
    public PurchaseProduct(string id, string localizedPriceString, bool availableToPurchase = true)
    {
        Id = id;
        LocalizedPriceString = localizedPriceString;
        AvailableToPurchase = availableToPurchase;
    }

    public string Id { get; }
    public string LocalizedPriceString { get; set; }
    public bool AvailableToPurchase { get; set; }
    /// <summary>The receipt (a JSON object with Store, TransactionID and Payload) of the product's last purchase; null when none.</summary>
    public string? Receipt { get; set; }
    public string? TransactionId { get; set; }
}
