namespace Client.Games.Seated.Common;

/// <summary>
/// The banker of each deal as last read from a bet record of that deal. A bet the server accepts empties the bet
/// record store until the bet result comes back; meanwhile the seats and buttons keep the banker they knew.
/// One per table, shared by its components.
/// </summary>
public sealed class SeatedRoundMemory
{
    private long dealId;
    private SeatedBid? bid;

    public void Remember(long deal, SeatedBid value)
    {
        dealId = deal;
        bid = value;
    }

    /// <summary>The bid remembered for <paramref name="deal"/>, or null.</summary>
    public SeatedBid? Bid(long deal) => deal != 0 && deal == dealId ? bid : null;

    public void Forget()
    {
        dealId = 0;
        bid = null;
    }
}
