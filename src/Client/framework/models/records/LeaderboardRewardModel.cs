using System.Globalization;

namespace Client.Framework.Models.Records;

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
