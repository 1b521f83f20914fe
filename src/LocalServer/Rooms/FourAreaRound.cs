namespace LocalServer.Rooms;

/// <summary>Which rounds a four-area generator deals: any, or (for previews and tests) only those the dealer takes or pays in full.</summary>
public enum FourAreaRound
{
    Any,
    DealerTakesAll,
    DealerPaysAll,
}
