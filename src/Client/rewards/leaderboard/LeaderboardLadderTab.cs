/*
 * Shows one ladder as a list of pooled rows. LeaderboardMenu calls Reset at set-up and Init after
 * each leaderboard answer; Init hands the old rows back to the pool and takes one per player. The
 * last week tab reuses this flow and overrides the pool id and the week.
 */
namespace Client.Rewards.Leaderboard;

/// <summary>
/// This week's ladder: one pooled row per player in the collection's order, or "No Player" without the header
/// when the ladder is empty. <see cref="LeaderboardLastWeekLadderTab"/> is the same over last week's ladder.
/// </summary>
public class LeaderboardLadderTab : Component
{
    public const string PoolId = "leaderboardLadderItem";
    public const int PoolLimit = 100;

    public DynamicPoolSO? poolSO;
    public LeaderboardLadderCollection? collection;
    public SceneObject? poolHolder;
    public LeaderboardLadderItem? rowTemplate;
    public Text? rankingText;
    public Text? playerText;
    public Text? tierText;
    public Text? goldText;
    public SceneObject? header;
    public Text? noPlayerText;

    /// <summary>
    /// Init goes through this property because a constant cannot be overridden: with PoolId itself,
    /// the last week tab would use this tab's rows.
    /// </summary>
    protected virtual string RowPoolId => PoolId;
    protected virtual bool IsThisWeek => true;

    public virtual void Reset()
    {
        rowTemplate?.Object.SetActive(false);
        noPlayerText?.Object.SetActive(false);
    }

    public virtual void Init()
    {
        // Comes before the empty check, so a ladder that has become empty also loses its old rows.
        poolSO?.ReturnAllObjectsToPool(RowPoolId);
        var players = collection?.array ?? Array.Empty<UserGameModel>();
        if (players.Length == 0)
        {
            header?.SetActive(false);
            noPlayerText?.Object.SetActive(true);
            return;
        }
        header?.SetActive(true);
        noPlayerText?.Object.SetActive(false);
        if (poolSO == null || rowTemplate == null) return;
        for (int i = 0; i < players.Length; i++)
        {
            var row = poolSO.GetObjectFromPool(RowPoolId, rowTemplate, poolHolder, PoolLimit);
            row.Init(players[i], IsThisWeek, i);
            // The pool may hand rows out in any order; moving each one to the end as it is filled
            // leaves them in the order of the players.
            row.Object.SetAsLastSibling();
        }
    }

    public void UpdateLocalization()
    {
        if (noPlayerText != null) noPlayerText.Value = "No Player".Translate();
        if (rankingText != null) rankingText.Value = "Ranking".Translate();
        if (playerText != null) playerText.Value = "Player".Translate();
        if (tierText != null) tierText.Value = "Tier".Translate();
        if (goldText != null) goldText.Value = "Gold Coin".Translate();
    }
}
