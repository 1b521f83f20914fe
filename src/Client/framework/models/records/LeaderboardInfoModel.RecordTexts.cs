/*
 * Turns the instants that Init fills from the server texts into one localized countdown line, so
 * Init must run first.
 */
namespace Client.Framework.Models.Records;

public partial class LeaderboardInfoModel
{
    /// <summary>"Next round in {0}" outside this week's leaderboard, "Ends in {0}" during it.</summary>
    public string LeaderboardTimingText
    {
        get
        {
            // Read once, so the choice of target and the time left rest on the same instant.
            var now = Engine.Core.WallClock.UtcNow;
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
            // Held at 0 because nextStartTime may already have passed, or be the earliest time
            // when its text was unreadable.
            double seconds = Math.Max(0, (target.Ticks - now.Ticks) / (double)TimeSpan.TicksPerSecond);
            return RecordText.Format(RecordText.Localize(key), GameUtil.ConvertToHMS(RecordText.WholeSeconds(seconds), false));
        }
    }
}
