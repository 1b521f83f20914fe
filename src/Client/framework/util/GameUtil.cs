using System.Globalization;
using System.Text;

namespace Client.Framework.Util;

/// <summary>
/// Time and number helpers shared by the client. Every number is written in the invariant culture, so a
/// gold amount reads the same on every machine.
/// </summary>
public static partial class GameUtil
{
    /// <summary>The pattern of every gold amount.</summary>
    public const string GoldFormat = "#,##0.##";

    private static readonly StringBuilder stringBuilder = new();
    private static readonly DateTime epochStart = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    /// <summary>Seconds since 1970-01-01 UTC by the device clock, with the fraction.</summary>
    public static double CurrentUnixTime() => (WallClock.Current.UtcNow - epochStart).TotalSeconds;

    /// <summary>A number as "#,##0.##": grouped by three, at most two decimals, trailing zeros dropped.</summary>
    public static string FormatDouble(double number) => number.ToString(GoldFormat, CultureInfo.InvariantCulture);

    /// <summary>"+" and the number when it is above 0, else the number alone.</summary>
    public static string FormatSign(double number) => number > 0 ? "+" + FormatDouble(number) : FormatDouble(number);

    /// <summary>
    /// Keeps the last <paramref name="revealChars"/> characters (padding with 0 on the left when the text is
    /// shorter) and pads the result with '*' on the left to at least 7 characters.
    /// </summary>
    public static string MaskString(string? str, int revealChars)
    {
        if (revealChars < 0) revealChars = 0;
        var padded = (str ?? "").PadLeft(revealChars, '0');
        var shown = padded.Substring(padded.Length - revealChars);
        return shown.PadLeft(7, '*');
    }

    /// <summary>
    /// A countdown text. Short form: "1d 01:01:01", "02:05", "45s"; full form: "1 day 01 hour 01 minute 01 second".
    /// Parts that are 0 are left out.
    /// </summary>
    public static string ConvertToHMS(int seconds, bool isFullName)
    {
        int days = seconds / 86400;
        int hours = seconds % 86400 / 3600;
        int minutes = seconds % 3600 / 60;
        int secs = seconds % 60;
        var inv = CultureInfo.InvariantCulture;

        stringBuilder.Clear();
        if (days != 0)
        {
            stringBuilder.Append(days.ToString(inv));
            stringBuilder.Append(isFullName ? (days > 1 ? " days " : " day ") : "d ");
        }
        if (hours != 0)
        {
            stringBuilder.Append(hours.ToString("00", inv));
            stringBuilder.Append(isFullName ? (hours > 1 ? " hours " : " hour ") : ":");
        }
        if (minutes != 0)
        {
            stringBuilder.Append(minutes.ToString("00", inv));
            stringBuilder.Append(isFullName ? (minutes > 1 ? " minutes " : " minute ") : ":");
        }
        stringBuilder.Append(stringBuilder.Length == 0 ? secs.ToString(inv) : secs.ToString("00", inv));
        if (isFullName) stringBuilder.Append(secs > 1 ? " seconds" : " second");
        else if (days == 0 && hours == 0 && minutes == 0) stringBuilder.Append('s');
        return stringBuilder.ToString();
    }

    public static int ConvertDayToSeconds(int numOfDays) => numOfDays * 86400;

    // ---- insets of a UI rect relative to its anchors (y runs down: top is the min edge) ----

    public static void SetLeft(Transform rect, float left) => rect.OffsetMin = new(left, rect.OffsetMin.Y);

    public static void SetRight(Transform rect, float right) => rect.OffsetMax = new(-right, rect.OffsetMax.Y);

    public static void SetTop(Transform rect, float top) => rect.OffsetMin = new(rect.OffsetMin.X, top);

    public static void SetBottom(Transform rect, float bottom) => rect.OffsetMax = new(rect.OffsetMax.X, -bottom);
}
