namespace Client.Rewards.Leaderboard;

/// <summary>One band of the reward tiers: its picture or rank range, and its rewards (frame, title, gems).</summary>
public class LeaderboardRewardItem : Component
{
    public Image? bgImage;
    public Image? tierIcon;
    public Text? tierText;
    public Text? rewardText;
    public LeaderboardInfoSO? leaderboardInfoSO;
    public ProfileFrameCollection? profileFrameCollection;
    public EpithetCollection? epithetCollection;

    public void Init(LeaderboardRewardModel band)
    {
        LeaderboardLadderItem.ShowTier(LeaderboardTier.OfBand(band, leaderboardInfoSO), tierIcon, tierText, leaderboardInfoSO);
        if (rewardText != null) rewardText.Value = RewardList(band, profileFrameCollection, epithetCollection);
        Transform.AnchoredPosition = System.Numerics.Vector2.Zero;
        Object.SetActive(true);
    }

    /// <summary>The band's rewards joined with ", ": the frame's and the title's descriptions, then "Gems".</summary>
    public static string RewardList(LeaderboardRewardModel band, ProfileFrameCollection? frames, EpithetCollection? epithets)
    {
        var parts = new List<string>(3);
        if (band.frame_id_reward > 0 && frames?.Get(band.frame_id_reward) is { } frame) parts.Add(frame.description.Translate());
        if (band.epithet_id_reward > 0 && epithets?.Get(band.epithet_id_reward) is { } title) parts.Add(title.description.Translate());
        if (band.gold_as_gem_reward > 0) parts.Add("Gems".Translate());
        return string.Join(", ", parts);
    }
}
