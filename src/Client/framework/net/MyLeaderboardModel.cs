/*
 * Holds three lists of game records that start empty rather than null.
 */
namespace Client.Framework.Net;

/// <summary>The answer of the player's leaderboard request.</summary>
public class MyLeaderboardModel
{
    public UserGameModel[] this_week_leaderboard = Array.Empty<UserGameModel>();
    public UserGameModel[] last_week_leaderboard = Array.Empty<UserGameModel>();
    public UserGameModel[] top_ranking_leaderboard = Array.Empty<UserGameModel>();
    /// <summary>
    /// Stored separately, so it need not equal this_week_leaderboard.Length.
    /// </summary>
    public int this_week_leaderboard_count;
}
