namespace Client.Games.Area.Common;

/// <summary>The dealer's name plate.</summary>
public class AreaDealerInformationPanel : Component
{
    public Text? dealerText;

    public void UpdateLocalization()
    {
        if (dealerText != null) dealerText.Value = "Dealer".Translate();
    }
}
