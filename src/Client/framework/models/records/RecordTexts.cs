using System.Globalization;

// The record members that show localized texts.

public partial class UserGameModel
{
    /// <summary>"Free" when the free spin is available, otherwise the time left until it is.</summary>
    public string GetRemainingSpinTimeText()
    {
        double seconds = NextDailySpinSeconds;
        if (seconds <= 0) return RecordText.Localize("Free");
        return GameUtil.ConvertToHMS(RecordText.WholeSeconds(seconds), false);
    }
}

public partial class LeaderboardInfoModel
{
    /// <summary>"Next round in {0}" outside this week's leaderboard, "Ends in {0}" during it.</summary>
    public string LeaderboardTimingText
    {
        get
        {
            var now = Engine.WallClock.UtcNow;
            DateTime target;
            string key;
            if (now < startTime || now > endTime)
            {
                target = nextStartTime;
                key = "Next round in {0}";
            }
            else
            {
                target = endTime;
                key = "Ends in {0}";
            }
            double seconds = Math.Max(0, (target.Ticks - now.Ticks) / (double)TimeSpan.TicksPerSecond);
            return RecordText.Format(RecordText.Localize(key), GameUtil.ConvertToHMS(RecordText.WholeSeconds(seconds), false));
        }
    }
}

public partial class LeaderboardRewardModel
{
    /// <summary>The ranks of the tier counted from 1 ("1", "4-10"), or "Next 10%", or "Others".</summary>
    public string TierRange
    {
        get
        {
            var inv = CultureInfo.InvariantCulture;
            if (end_index != 0)
            {
                if (end_index == start_index + 1) return end_index.ToString(inv);
                return string.Format(inv, "{0}-{1}", start_index + 1, end_index);
            }
            if (percent_amount > 0)
                return RecordText.Format(RecordText.Localize("Next {0}"), string.Format(inv, "{0:0%}", percent_amount));
            return RecordText.Localize("Others");
        }
    }
}

internal static class RecordText
{
    public static string Localize(string key) => LocalizationService.Instance?.GetTextByKey(key) ?? key;

    /// <summary>Fills {0} of a localized text; a text whose placeholders are broken is shown with the value appended.</summary>
    public static string Format(string text, string value)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, value);
        }
        catch (FormatException)
        {
            return text + " " + value;
        }
    }

    /// <summary>The whole seconds of a span, truncated and kept in the int range.</summary>
    public static int WholeSeconds(double seconds)
    {
        if (seconds >= int.MaxValue) return int.MaxValue;
        if (seconds <= int.MinValue) return int.MinValue;
        return (int)seconds;
    }
}
