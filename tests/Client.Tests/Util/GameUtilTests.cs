/*
 * Fixes the exact texts and numbers that GameUtil produces for amounts, masked strings, countdowns
 * and time. Most cases are tables of input and expected text. The tests that change the culture or
 * the clock restore the global value in a finally block, so later tests are not affected.
 */
using System.Globalization;

namespace Client.Tests.Util;

public class GameUtilTests
{
    [Theory]
    [InlineData(1000000.25, "1,000,000.25")]
    [InlineData(1000, "1,000")]
    [InlineData(0.5, "0.5")]
    [InlineData(2.0 / 3.0, "0.67")]
    [InlineData(0, "0")]
    [InlineData(-1234.5, "-1,234.5")]
    [InlineData(12.10, "12.1")]
    public void GoldFormatIsTheSameUnderAGermanCulture(double value, string expected)
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the two separators, so a formatter that followed the current culture
            // would give "1.000.000,25" in the first case.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            Assert.Equal(expected, GameUtil.FormatDouble(value));
        }
        finally { CultureInfo.CurrentCulture = saved; }
    }

    /// <summary>
    /// Zero gets no plus sign, and a negative value keeps only its own minus.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(-2.5, "-2.5")]
    [InlineData(1500, "+1,500")]
    public void FormatSignPrefixesOnlyPositiveValues(double value, string expected) =>
        Assert.Equal(expected, GameUtil.FormatSign(value));

    /// <summary>
    /// The shown tail is filled with zeros to the asked length, and stars bring the total to seven:
    /// "12" with 4 gives three stars and 0012. A tail of 8 leaves no room for stars.
    /// </summary>
    [Theory]
    [InlineData("13812345678", 4, "***5678")]
    [InlineData("12", 4, "***0012")]
    [InlineData("abcdefghi", 8, "bcdefghi")]
    [InlineData("", 2, "*****00")]
    [InlineData(null, 0, "*******")]
    public void MaskString(string? text, int reveal, string expected) =>
        Assert.Equal(expected, GameUtil.MaskString(text, reveal));

    /// <summary>
    /// The short form grows from seconds to mm:ss, hh:mm:ss and days. The full form leaves out zero
    /// hours and minutes but always ends in seconds, and uses the plural only above 1. So 90061 =
    /// 86400 + 3600 + 60 + 1 gives one of each.
    /// </summary>
    [Theory]
    [InlineData(0, "0s", "0 second")]
    [InlineData(1, "1s", "1 second")]
    [InlineData(45, "45s", "45 seconds")]
    [InlineData(60, "01:00", "01 minute 00 second")]
    [InlineData(125, "02:05", "02 minutes 05 seconds")]
    [InlineData(3600, "01:00:00", "01 hour 00 second")]
    [InlineData(3605, "01:00:05", "01 hour 05 seconds")]
    [InlineData(3725, "01:02:05", "01 hour 02 minutes 05 seconds")]
    [InlineData(86400, "1d 00:00:00", "1 day 00 second")]
    [InlineData(90061, "1d 01:01:01", "1 day 01 hour 01 minute 01 second")]
    [InlineData(2 * 86400 + 7200, "2d 02:00:00", "2 days 02 hours 00 second")]
    [InlineData(7215, "02:00:15", "02 hours 15 seconds")]
    [InlineData(86400 + 60, "1d 00:01:00", "1 day 01 minute 00 second")]
    [InlineData(-5, "-5s", "-5 second")]
    public void CountdownTexts(int seconds, string shortForm, string fullForm)
    {
        Assert.Equal(shortForm, GameUtil.ConvertToHMS(seconds, false));
        Assert.Equal(fullForm, GameUtil.ConvertToHMS(seconds, true));
    }

    /// <summary>
    /// The target sets the number of decimals and the running value is cut, not rounded: 12.349
    /// towards 40.25 shows 12.34.
    /// </summary>
    [Theory]
    [InlineData(106.76, -915, "106")]     // whole gold counts in whole numbers
    [InlineData(138.9, 915, "138")]
    [InlineData(915, 915, "915")]
    [InlineData(12.345, 40.5, "12.3")]   // an amount with tenths counts in tenths
    [InlineData(12.349, 40.25, "12.34")] // and with cents in cents
    [InlineData(0.99, 1, "0")]
    [InlineData(2.9999999999, 3, "3")]   // a float's last bits do not drop a whole unit
    public void CountersRunInTheAmountsOwnPrecision(double running, double target, string shown)
    {
        Assert.Equal(shown, GameUtil.CounterText(running, target));
    }

    [Fact]
    public void UnixTimeFollowsTheEngineClockAndDaysAreWholeDays()
    {
        var saved = WallClock.Current;
        try
        {
            // The clock stands half a second past noon UTC. The eight-hour offset must not shift
            // the result, and Epoch.Current drops the half second.
            WallClock.Current = new ManualWallClock(new DateTime(2026, 1, 5, 12, 0, 0, 500, DateTimeKind.Utc), TimeSpan.FromHours(8));
            Assert.Equal(1767614400.5, GameUtil.CurrentUnixTime(), 3);
            Assert.Equal(1767614400L, Epoch.Current());
        }
        finally { WallClock.Current = saved; }
        // Calculated without the clock: 28 days are 2,419,200 seconds.
        Assert.Equal(28 * 86400, GameUtil.ConvertDayToSeconds(28));
    }
}
