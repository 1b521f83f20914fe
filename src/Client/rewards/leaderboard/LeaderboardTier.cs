namespace Client.Rewards.Leaderboard;

/// <summary>What the tier column shows: a dash, a tier picture, or the tier's number.</summary>
public readonly record struct LeaderboardTier(int ImageIndex, string Text)
{
    public bool HasImage => ImageIndex >= 0;

    /// <summary>
    /// The column of a row: −1 (no tier), or an index outside the bands, is a dash; a tier with a picture shows
    /// the picture; the others show the band's tier number.
    /// </summary>
    public static LeaderboardTier OfRow(int tier, LeaderboardInfoSO? info)
    {
        var rewards = info?.Model?.rewards ?? Array.Empty<LeaderboardRewardModel>();
        if (tier < 0 || tier >= rewards.Length) return new LeaderboardTier(-1, "-");
        int images = info?.tierImages.Count ?? 0;
        if (tier < images) return new LeaderboardTier(tier, "");
        return new LeaderboardTier(-1, rewards[tier].TierName);
    }

    /// <summary>
    /// The column of a reward band: a band of ranks (end index not 0) whose tier has a picture shows it; the
    /// others show the band's range ("1", "4-10", "Next 10%", "Others").
    /// </summary>
    public static LeaderboardTier OfBand(LeaderboardRewardModel band, LeaderboardInfoSO? info)
    {
        int images = info?.tierImages.Count ?? 0;
        if (band.end_index != 0 && band.tier >= 0 && band.tier < images) return new LeaderboardTier(band.tier, "");
        return new LeaderboardTier(-1, band.TierRange);
    }
}
