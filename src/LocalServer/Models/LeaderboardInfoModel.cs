/*
 * Holds a leaderboard period's start and end, the next start, and its list of rewards.
 */
namespace LocalServer.Models;

public class LeaderboardInfoModel
{
    public string StartTime { get; set; } = "";
    public string EndTime { get; set; } = "";
    public string NextStartTime { get; set; } = "";
    public List<LeaderboardRewardModel> Rewards { get; set; } = new();
}
