using System.Globalization;

namespace LocalServer;

/// <summary>Time helpers: every date the server writes is UTC in ISO 8601 with a "Z".</summary>
public static class ServerClock
{
    public static DateTime Now => DateTime.UtcNow;

    public static string Format(DateTime utc) =>
        utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    public static DateTime? Parse(string text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        return DateTime.TryParse(text, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var value)
            ? value
            : null;
    }
}
