/*
 * Holds a player's state in one game: gold, gems, level, daily progress, owned and current items,
 * and weekly ranking.
 */
namespace LocalServer.Models;

public class UserGameModel
{
    public long Id { get; set; }
    public long UserId { get; set; }
    public int GameId { get; set; }
    public double Gold { get; set; }
    public string DailySpinAt { get; set; } = "";
    public int DailySpinDay { get; set; }
    /// <summary>
    /// Starts at 1, while Xp and the currencies start at 0.
    /// </summary>
    public int Level { get; set; } = 1;
    public int Xp { get; set; }
    public int Gem { get; set; }
    public string Name { get; set; } = "";
    public int CurrentEpithetId { get; set; }
    public int CurrentProfilePicId { get; set; }
    public int CurrentProfileFrameId { get; set; }
    /// <summary>
    /// Entries in these lists have an Id of their own besides the id of the item they point to, so
    /// the two must not be swapped.
    /// </summary>
    public List<UserGameEpithetModel> UserGameEpithets { get; set; } = new();
    public List<UserGameProfilePicModel> UserGameProfilePics { get; set; } = new();
    public List<UserGameProfileFrameModel> UserGameProfileFrames { get; set; } = new();
    public int DailyLoginDay { get; set; }
    public string DailyLoginAt { get; set; } = "";
    public double ThisWeekRankGold { get; set; }
    public int ThisWeekRank { get; set; }
    public double LastWeekRankGold { get; set; }
    public int LastWeekRankTier { get; set; }
    public int LastWeekRank { get; set; }
    public bool IsNotifiedLeaderboardResult { get; set; }
}
