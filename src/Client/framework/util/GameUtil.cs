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
    /// A countdown text. Short form: "1d 01:01:01", "01:00:05", "02:05", "45s": from the first part that is not 0
    /// every later part is written, so a zero in the middle still reads as the right time. Full form: "1 day 01 hour
    /// 01 minute 01 second", its zero parts left out (each part names its unit).
    /// </summary>
    public static string ConvertToHMS(int seconds, bool isFullName)
    {
        int days = seconds / 86400;
        int hours = seconds % 86400 / 3600;
        int minutes = seconds % 3600 / 60;
        int secs = seconds % 60;
        var inv = CultureInfo.InvariantCulture;

        stringBuilder.Clear();
        if (isFullName)
        {
            if (days != 0) stringBuilder.Append(days.ToString(inv)).Append(days > 1 ? " days " : " day ");
            if (hours != 0) stringBuilder.Append(hours.ToString("00", inv)).Append(hours > 1 ? " hours " : " hour ");
            if (minutes != 0) stringBuilder.Append(minutes.ToString("00", inv)).Append(minutes > 1 ? " minutes " : " minute ");
            stringBuilder.Append(stringBuilder.Length == 0 ? secs.ToString(inv) : secs.ToString("00", inv));
            stringBuilder.Append(secs > 1 ? " seconds" : " second");
            return stringBuilder.ToString();
        }
        bool written = false;
        if (days != 0)
        {
            stringBuilder.Append(days.ToString(inv)).Append("d ");
            written = true;
        }
        if (written || hours != 0)
        {
            stringBuilder.Append(hours.ToString("00", inv)).Append(':');
            written = true;
        }
        if (written || minutes != 0)
        {
            stringBuilder.Append(minutes.ToString("00", inv)).Append(':');
            written = true;
        }
        stringBuilder.Append(written ? secs.ToString("00", inv) : secs.ToString(inv));
        if (!written) stringBuilder.Append('s');
        return stringBuilder.ToString();
    }

    /// <summary>
    /// The text of a counter running up to <paramref name="target"/>: the running value cut to the target's own
    /// precision (whole gold counts in whole numbers, an amount with cents in cents), at most two decimals.
    /// </summary>
    public static string CounterText(double running, double target)
    {
        double scale = DecimalsOf(target) switch { 0 => 1, 1 => 10, _ => 100 };
        double shown = Math.Truncate(Math.Round(running * scale, 6)) / scale;
        return shown.ToString("0.##", CultureInfo.InvariantCulture);
    }

    /// <summary>The decimals (0, 1 or 2) an amount needs in the two-decimal gold format.</summary>
    private static int DecimalsOf(double amount)
    {
        double cents = Math.Round(Math.Abs(amount) * 100);
        if (cents % 100 == 0) return 0;
        return cents % 10 == 0 ? 1 : 2;
    }

    /// <summary>A labelled value as every tile and panel writes it: the label key's text, a colon and a space, the value.</summary>
    public static string Labelled(string labelKey, string value) => labelKey.Translate() + ": " + value;

    /// <summary>
    /// The ante a seated table stakes once per multiplier: the room's lowest bet limit, or in a category room (whose
    /// limits start at 0) the smallest chip of the category, which the server settles on. "-" for a room with neither.
    /// </summary>
    public static string AnteText(RoomModel room)
    {
        if (room.have_category)
        {
            int smallest = int.MaxValue;
            foreach (var chip in room.room_chips) if (chip != null && chip.value > 0 && chip.value < smallest) smallest = chip.value;
            return smallest == int.MaxValue ? "-" : FormatDouble(smallest);
        }
        return room.minBet == int.MaxValue ? "-" : FormatDouble(room.minBet);
    }

    /// <summary>A category's bet limit: its highest bet, or "unlimited" when it has none.</summary>
    public static string BetLimitText(RoomCategoryModel category) =>
        category.max_bet != 0 ? FormatDouble(category.max_bet) : "unlimited".Translate();

    public static int ConvertDayToSeconds(int numOfDays) => numOfDays * 86400;

    // ---- insets of a UI rect relative to its anchors (y runs down: top is the min edge) ----

    public static void SetLeft(Transform rect, float left) => rect.OffsetMin = new(left, rect.OffsetMin.Y);

    public static void SetRight(Transform rect, float right) => rect.OffsetMax = new(-right, rect.OffsetMax.Y);

    public static void SetTop(Transform rect, float top) => rect.OffsetMin = new(rect.OffsetMin.X, top);

    public static void SetBottom(Transform rect, float bottom) => rect.OffsetMax = new(rect.OffsetMax.X, -bottom);
}
