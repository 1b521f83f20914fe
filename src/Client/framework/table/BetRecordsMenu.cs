namespace Client.Framework.Table;

/// <summary>
/// The player's own recent bets in the current game: the rows are emptied and the records asked for at every
/// opening, and one pooled row is built per record when the answer arrives, in the server's order.
/// </summary>
public class BetRecordsMenu : Menu
{
    public const string BET_RECORDS_POOL_ID = "roomDealBetItem";
    public const int PoolLimit = 100;

    public IntGameEvent? networkGetGameBetsEvent;
    public UserModelSO? userModelSO;
    public DynamicPoolSO? poolSO;
    public Text? titleText;
    public Text? numberTitleText;
    public Text? roundIDTitleText;
    public Text? roomNameTitleText;
    public Text? profitTitleText;
    public Text? endTimeTitleText;
    /// <summary>Parent of the rows; the row template is its first child.</summary>
    public SceneObject? poolHolder;
    public BetRecordsItem? betRecordItem;
    /// <summary>The rows' scroll view, back at the top at every opening.</summary>
    public ScrollView? scrollView;

    public override void OpenMenu()
    {
        base.OpenMenu();
        betRecordItem?.Object.SetActive(false);
        poolSO?.ReturnAllObjectsToPool(BET_RECORDS_POOL_ID);
        scrollView?.ScrollToTop();
        networkGetGameBetsEvent?.Raise(userModelSO?.CurrentSceneGameID ?? 0);
    }

    /// <summary>Answers the records' arrival: one row per record, numbered from 1 after the template.</summary>
    public void OnDataLoad()
    {
        if (poolSO == null || betRecordItem == null || userModelSO == null) return;
        poolSO.ReturnAllObjectsToPool(BET_RECORDS_POOL_ID);
        var records = userModelSO.roomDealBets ?? System.Array.Empty<RoomDealBetModel>();
        for (int i = 0; i < records.Length; i++)
        {
            if (records[i] == null) continue;
            var row = poolSO.GetObjectFromPool(BET_RECORDS_POOL_ID, betRecordItem, poolHolder, PoolLimit);
            row.Object.SetSiblingIndex(i + 1);
            row.Init(records[i]);
        }
        poolHolder?.GetComponent<LayoutGroup>()?.LayoutNow();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        Set(titleText, "Bet Records Menu Title");
        Set(numberTitleText, "Records Menu Number Title");
        Set(roundIDTitleText, "Records Menu Round ID Title");
        Set(roomNameTitleText, "Records Menu Room Name Title");
        Set(profitTitleText, "Records Menu Profit Title");
        Set(endTimeTitleText, "Records Menu End Time Title");
    }

    private static void Set(Text? text, string key)
    {
        if (text != null) text.Value = key.Translate();
    }
}
