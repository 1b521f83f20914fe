namespace Client.Rewards.TopPlayers;

/// <summary>The richest players as the server ranks them: big rows for places 1 to 3, small rows after. Every opening asks again.</summary>
public class TopPlayersMenu : Menu
{
    public const string BigPoolId = "bigTopPlayersItem";
    public const string SmallPoolId = "smallTopPlayersItem";
    public const int PoolLimit = 100;
    public const int BigRows = 3;

    public GameEvent? networkGetTopPlayersEvent;
    public DynamicPoolSO? poolSO;
    public TopUserCollection? topUserCollection;
    public Text? titleText;
    public SceneObject? poolHolder;
    public TopPlayersItem? bigTemplate;
    public TopPlayersItem? smallTemplate;

    public override void OpenMenu()
    {
        base.OpenMenu();
        bigTemplate?.Object.SetActive(false);
        smallTemplate?.Object.SetActive(false);
        poolSO?.ReturnAllObjectsToPool(BigPoolId);
        poolSO?.ReturnAllObjectsToPool(SmallPoolId);
        networkGetTopPlayersEvent?.Raise();
    }

    /// <summary>Answers <c>networkGetTopPlayersSuccessEvent</c>.</summary>
    public void OnDataLoad()
    {
        var players = topUserCollection?.array ?? Array.Empty<UserModel>();
        if (poolSO == null) return;
        // An answer that comes again without a new opening replaces the rows instead of adding to them.
        poolSO.ReturnAllObjectsToPool(BigPoolId);
        poolSO.ReturnAllObjectsToPool(SmallPoolId);
        for (int ranking = 0; ranking < players.Length; ranking++)
        {
            bool big = ranking < BigRows;
            var template = big ? bigTemplate : smallTemplate;
            if (template == null) continue;
            var row = poolSO.GetObjectFromPool(big ? BigPoolId : SmallPoolId, template, poolHolder, PoolLimit);
            row.Init(ranking, players[ranking], ranking + 1 == players.Length);
            row.Object.SetAsLastSibling();
        }
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = "Top Players Menu Title".Translate();
    }
}
