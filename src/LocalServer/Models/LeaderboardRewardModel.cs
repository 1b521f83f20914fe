/*
 * Describes one reward tier: the index range it covers, its percentage, and its frame, epithet and
 * gold rewards.
 */
namespace LocalServer.Models;

public class LeaderboardRewardModel
{
    public int Tier { get; set; }
    public int StartIndex { get; set; }
    public int EndIndex { get; set; }
    public float PercentAmount { get; set; }
    public int FrameIdReward { get; set; }
    public int EpithetIdReward { get; set; }
    public float GoldAsGemReward { get; set; }
}
