/*
 * Sets the dealer label to the translation of "Dealer" when the language-change channel is raised.
 */
namespace Client.Games.Area.Common;

/// <summary>The dealer's name plate.</summary>
public class AreaDealerInformationPanel : Component
{
    public Text? dealerText;

    [Listens(Channels.LanguageChange)]
    public void UpdateLocalization()
    {
        // With no label assigned, the message does nothing.
        if (dealerText != null) dealerText.Value = "Dealer".Translate();
    }
}
