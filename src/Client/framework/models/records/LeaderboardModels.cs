using System.Globalization;

/// <summary>The weekly leaderboard.</summary>
public partial class LeaderboardInfoModel
{
    public string start_time = "";
    public string end_time = "";
    public string next_start_time = "";
    public LeaderboardRewardModel[] rewards = Array.Empty<LeaderboardRewardModel>();
    [NonSerialized] public DateTime startTime;
    [NonSerialized] public DateTime endTime;
    [NonSerialized] public DateTime nextStartTime;

    /// <summary>Fills the three UTC instants from their texts (the earliest time for an empty or unreadable text).</summary>
    public void Init()
    {
        startTime = ToUtc(start_time);
        endTime = ToUtc(end_time);
        nextStartTime = ToUtc(next_start_time);
        rewards ??= Array.Empty<LeaderboardRewardModel>();
        if (Array.IndexOf(rewards, null) >= 0) rewards = rewards.Where(r => r != null).ToArray();
    }

    /// <summary>Seconds from now (UTC) to the end of this week's leaderboard; −1 when the text is empty.</summary>
    public double LeaderboardEndTime => SecondsTo(end_time, endTime);

    /// <summary>Seconds from now (UTC) to the start of the next leaderboard week; −1 when the text is empty.</summary>
    public double NextStartTime => SecondsTo(next_start_time, nextStartTime);

    private static double SecondsTo(string text, DateTime target)
    {
        if (string.IsNullOrEmpty(text)) return -1;
        return (target.Ticks - Engine.WallClock.UtcNow.Ticks) / (double)TimeSpan.TicksPerSecond;
    }

    private static DateTime ToUtc(string text)
        => ServerTime.TryParseUtc(text, out var utc) ? utc : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
}

/// <summary>One reward tier of the weekly leaderboard.</summary>
public partial class LeaderboardRewardModel
{
    public int tier;
    /// <summary>First rank of the tier (0-based).</summary>
    public int start_index;
    /// <summary>Rank after the tier's last (exclusive); 0 when the tier is given by a percentage.</summary>
    public int end_index;
    /// <summary>Share of all ranked players (0.1 = 10 %).</summary>
    public float percent_amount;
    public int frame_id_reward;
    public int epithet_id_reward;
    public float gold_as_gem_reward;

    public string TierName => (tier + 1).ToString(CultureInfo.InvariantCulture);
}
