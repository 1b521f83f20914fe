namespace Client.Rewards.Shop;

/// <summary>The shop: the gold packs with their store prices (filled once the service is ready), the player's gold, and the way to the gem conversion.</summary>
public class PurchaseMenu : Menu
{
    public const string NoGoldTextLine = "No player current gold text found. Please check";

    public UserModelSO? userModelSO;
    public StringGameEvent? openAnotherMenu;
    public StringVariable? convertGemMenuID;
    public List<PurchaseButton> purchaseButtons = new();
    public Text? titleText;
    public Text? playerCurrentGoldText;
    public Text? convertGemButtonText;
    public bool isButtonInit;

    public override void OpenMenu()
    {
        base.OpenMenu();
        SetupPurchaseButtons();
        UpdatePlayerCurrencyText();
    }

    /// <summary>Fills the prices once, at the first call after the service is ready; bound to its initialisation too.</summary>
    public void SetupPurchaseButtons()
    {
        if (userModelSO?.m_StoreController == null || isButtonInit) return;
        foreach (var button in purchaseButtons) button?.Init();
        isButtonInit = true;
    }

    public void UpdatePlayerCurrencyText()
    {
        if (playerCurrentGoldText == null)
        {
            Log.Error(NoGoldTextLine);
            return;
        }
        playerCurrentGoldText.Value = GameUtil.FormatDouble(userModelSO?.Model?.user_game?.gold ?? 0);
    }

    public void OnConvertGemButtonClick()
    {
        if (convertGemMenuID != null) (openAnotherMenu ?? openMenuEvent)?.Raise(convertGemMenuID.Value);
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = RewardTexts.Fill("{0}", "Purchase_Gold".Translate());
        if (convertGemButtonText != null) convertGemButtonText.Value = "Convert Gem".Translate();
        foreach (var button in purchaseButtons) button?.UpdateLocalization();
    }
}
