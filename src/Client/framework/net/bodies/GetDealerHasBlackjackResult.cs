namespace Client.Framework.Net.Bodies;

/// <summary>Whether the dealer's two cards of a per-player deal make 21.</summary>
public class GetDealerHasBlackjackResult
{
    public bool dealer_has_blackjack;
}
