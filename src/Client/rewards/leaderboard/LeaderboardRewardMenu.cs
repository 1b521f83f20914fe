namespace Client.Rewards.Leaderboard;

/// <summary>The reward tiers: one row per band of the week's information, in the server's order, built when the menu is set up.</summary>
public class LeaderboardRewardMenu : Menu
{
    public const string PoolId = "leaderboardRewardItem";

    public Text? rankText;
    public Text? rewardsText;
    public SceneObject? poolHolder;
    public LeaderboardRewardItem? rowTemplate;
    public LeaderboardInfoSO? leaderboardInfoSO;
    public DynamicPoolSO? poolSO;

    public override void Init()
    {
        base.Init();
        rowTemplate?.Object.SetActive(false);
        BuildRows();
    }

    /// <summary>The rows again from the week's bands (their texts are in the current language).</summary>
    public void BuildRows()
    {
        poolSO?.ReturnAllObjectsToPool(PoolId);
        if (poolSO == null || rowTemplate == null) return;
        foreach (var band in leaderboardInfoSO?.Model?.rewards ?? Array.Empty<LeaderboardRewardModel>())
        {
            var row = poolSO.GetObjectFromPool(PoolId, rowTemplate, poolHolder, LeaderboardLadderTab.PoolLimit);
            row.Init(band);
            row.Object.SetAsLastSibling();
        }
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (rankText != null) rankText.Value = "Ranking".Translate();
        if (rewardsText != null) rewardsText.Value = "Rewards".Translate();
        BuildRows();
    }
}
