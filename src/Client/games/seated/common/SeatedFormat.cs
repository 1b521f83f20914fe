using System.Globalization;

namespace Client.Games.Seated.Common;

internal static class SeatedFormat
{
    /// <summary>
    /// A banker bid above 0 as the game writes it: its text with the bid as {0}, or, for a text without a number
    /// (the three-card game's "Bid"), the text followed by the bid, so that the choices can be told apart.
    /// </summary>
    public static string BankerBid(SeatedGameDefinition definition, int bid) => definition.BankerBidTextHasNumber
        ? With(SeatedReads.L(definition.BankerBidTextKey), bid)
        : SeatedReads.L(definition.BankerBidTextKey) + " ×" + bid.ToString(CultureInfo.InvariantCulture);

    public static string With(string format, int value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, value);
        }
        catch (FormatException)
        {
            return format;
        }
    }
}
