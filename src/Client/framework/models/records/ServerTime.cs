using System.Globalization;

namespace Client.Framework.Models.Records;

/// <summary>
/// Reads the server's date-time texts. A text with a zone designator or offset is an instant; a text
/// without one is the device's local time. "Now" and the local offset come from the engine's wall clock.
/// </summary>
public static class ServerTime
{
    /// <summary>The instant of <paramref name="text"/> in UTC; false for an empty or unreadable text.</summary>
    public static bool TryParseUtc(string? text, out DateTime utc)
    {
        utc = default;
        if (string.IsNullOrWhiteSpace(text)) return false;
        if (!DateTime.TryParse(text, CultureInfo.InvariantCulture,
                DateTimeStyles.RoundtripKind | DateTimeStyles.AllowWhiteSpaces, out var parsed))
            return false;
        try
        {
            switch (parsed.Kind)
            {
                case DateTimeKind.Utc:
                    utc = parsed;
                    break;
                case DateTimeKind.Local:
                    // the text carried an offset; the parser moved it to the system zone
                    utc = parsed.ToUniversalTime();
                    break;
                default:
                    utc = DateTime.SpecifyKind(parsed - LocalOffset, DateTimeKind.Utc);
                    break;
            }
        }
        catch (ArgumentOutOfRangeException)
        {
            // a time at the very edge of the calendar that the offset pushes out of range
            return false;
        }
        return true;
    }

    /// <summary>The time of <paramref name="text"/> on the device's local clock; false for an empty or unreadable text.</summary>
    public static bool TryParseLocal(string? text, out DateTime local)
    {
        local = default;
        if (!TryParseUtc(text, out var utc)) return false;
        try
        {
            local = DateTime.SpecifyKind(utc + LocalOffset, DateTimeKind.Local);
        }
        catch (ArgumentOutOfRangeException)
        {
            return false;
        }
        return true;
    }

    /// <summary>Offset of the device's local time from UTC, to the minute.</summary>
    public static TimeSpan LocalOffset
    {
        get
        {
            var clock = WallClock.Current;
            var diff = clock.Now - clock.UtcNow;
            return TimeSpan.FromMinutes(Math.Round(diff.TotalMinutes));
        }
    }
}
