using System.Globalization;

namespace Client.Games.Seated.Common;

internal static class SeatedFormat
{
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
