namespace Client.Framework.Models.Records;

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
        return (target.Ticks - Engine.Core.WallClock.UtcNow.Ticks) / (double)TimeSpan.TicksPerSecond;
    }

    private static DateTime ToUtc(string text)
        => ServerTime.TryParseUtc(text, out var utc) ? utc : DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
}
