/*
 * Gathers three leaderboards, which start as empty lists, and a separately set count for this
 * week.
 */
namespace LocalServer.Models;

public class MyLeaderboardModel
{
    public List<UserGameModel> ThisWeekLeaderboard { get; set; } = new();
    public List<UserGameModel> LastWeekLeaderboard { get; set; } = new();
    public List<UserGameModel> TopRankingLeaderboard { get; set; } = new();
    public int ThisWeekLeaderboardCount { get; set; }
}
