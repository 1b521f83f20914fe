
namespace Client.Rewards.Leaderboard;

/// <summary>Last week's ladder: last week's ranks, tiers and gold, and a time-period text that stays hidden.</summary>
public class LeaderboardLastWeekLadderTab : LeaderboardLadderTab
{
    public new const string PoolId = "leaderboardLastWeekLadderItem";

    public SceneObject? timePeriodText;

    protected override string RowPoolId => PoolId;
    protected override bool IsThisWeek => false;

    public override void Reset()
    {
        base.Reset();
        timePeriodText?.SetActive(false);
    }

    public override void Init()
    {
        base.Init();
        timePeriodText?.SetActive(false);
    }
}
