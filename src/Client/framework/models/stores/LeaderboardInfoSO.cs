namespace Client.Framework.Models.Stores;

/// <summary>The weekly leaderboard's information; turns a rank into a reward tier.</summary>
public class LeaderboardInfoSO
{
    public LeaderboardInfoModel? model;
    /// <summary>Number of players on this week's leaderboard.</summary>
    public int thisWeekLeaderboardCount;
    /// <summary>One picture per reward tier, set with the asset.</summary>
    public List<Sprite?> tierImages = new();
    public bool isInit;

    public LeaderboardInfoModel? Model
    {
        get => model;
        set
        {
            model = value;
            model?.Init();
            isInit = true;
        }
    }

    public void ResetState()
    {
        isInit = false;
        model = null;
        thisWeekLeaderboardCount = 0;
    }

    /// <summary>The index of the first reward tier whose range holds the 0-based rank, or −1.</summary>
    public int GetTier(int ranking, int totalUsers)
    {
        var rewards = model?.rewards;
        if (rewards == null) return -1;
        for (int i = 0; i < rewards.Length; i++)
        {
            var reward = rewards[i];
            if (reward == null) continue;
            int bound;
            if (reward.end_index >= 1)
            {
                bound = reward.end_index;
            }
            else
            {
                float share = reward.percent_amount * (float)totalUsers;
                bound = share >= int.MaxValue ? int.MaxValue : share <= int.MinValue ? int.MinValue : (int)share;
            }
            int floor = reward.start_index == int.MaxValue ? int.MaxValue : reward.start_index + 1;
            bound = Math.Min(Math.Max(bound, floor), totalUsers);
            if (ranking >= 0 && ranking < bound) return i;
        }
        return -1;
    }
}
