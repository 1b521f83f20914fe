namespace Client.Rewards.Shop;

/// <summary>One gold pack of the shop: its gold caption, the store's price, and a press that starts its purchase.</summary>
public class PurchaseButton : Component
{
    public const string UnavailableLine = "'{0}' FAIL. Not purchasing product, not available for purchase";
    public const string NotInitialisedLine = "BuyProductID FAIL. Not initialized.";

    public UserModelSO? userModelSO;
    public string productId = "";
    public Text? goldValueText;
    public Text? priceText;

    private IPurchaseService? Controller => userModelSO?.m_StoreController as IPurchaseService;

    /// <summary>The store's price of the pack, when the store knows it; otherwise the price stays as it was.</summary>
    public void Init()
    {
        var product = Controller?.FindProduct(productId);
        if (product != null && priceText != null) priceText.Value = product.LocalizedPriceString ?? "";
    }

    public void OnClicked()
    {
        var controller = Controller;
        if (controller == null)
        {
            Log.Error(NotInitialisedLine);
            return;
        }
        var product = controller.FindProduct(productId);
        if (product != null && product.AvailableToPurchase) controller.InitiatePurchase(productId);
        else Log.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, UnavailableLine, productId));
    }

    public void UpdateLocalization() { }
}
