/*
 * Rebuilds a pooled list of stakes at each opening, reading the betting ledger without changing
 * it. The ledger's Init supplies the areas and their order, so until it has run no rows appear.
 * Confirming places no chips here; it only raises an event and closes the menu.
 */
namespace Client.Framework.Table;

/// <summary>
/// The auto-bet confirmation menu: one row per area with a stake, this round's when something is
/// bet, otherwise last round's; confirming raises <c>autoBetEvent</c> and closes the menu.
/// </summary>
public class AutoBetMenu : Menu
{
    public const string BET_RECORDS_POOL_ID = "autoBetItem";
    public const int ROW_LIMIT = 100;

    public GameEvent? autoBetEvent;
    public BettingDetail myBettingDetail = null!;
    public DynamicPoolSO poolSO = null!;
    public Text? titleText;
    public Text? description1Text;
    public Text? description2Text;
    public Text? confirmButtonText;
    public Text? cancelButtonText;
    /// <summary>The row template, hidden.</summary>
    public AutoBetItem? autoBetItem;
    /// <summary>Parent of the rows.</summary>
    public SceneObject? poolHolder;

    public override void OpenMenu()
    {
        base.OpenMenu();
        if (autoBetItem != null) autoBetItem.Object.SetActive(false);
        // Runs before the early return, so rows from an earlier opening are handed back even when
        // no new ones can be built.
        poolSO.ReturnAllObjectsToPool(BET_RECORDS_POOL_ID);
        if (autoBetItem == null || myBettingDetail == null) return;
        // Decided once for the whole menu, so rounds never mix: with 50 on one area now and 20 on
        // another last round, only the 50 gets a row.
        bool thisRound = myBettingDetail.BetAmount > 0;
        foreach (var area in myBettingDetail.BetAreas)
        {
            int amount = thisRound ? myBettingDetail.BetAreaAmount(area) : myBettingDetail.PrevBetAreaAmount(area);
            if (amount == 0) continue;
            var row = poolSO.GetObjectFromPool(BET_RECORDS_POOL_ID, autoBetItem, poolHolder, ROW_LIMIT);
            row.Init(area, amount);
            // Moving each row to the end as it is filled keeps them in BetAreas order, whichever
            // rows the pool hands out.
            row.Object.SetAsLastSibling();
        }
    }

    /// <summary>Bound to the confirm button.</summary>
    public void ConfirmAutoBet()
    {
        autoBetEvent?.Raise();
        CloseMenu();
    }

    public override void UpdateLocalization()
    {
        base.UpdateLocalization();
        if (titleText != null) titleText.Value = BetWidgetText.Get("Auto Bet Menu Title");
        if (description1Text != null) description1Text.Value = BetWidgetText.Get("Auto Bet Menu Description 1");
        if (description2Text != null) description2Text.Value = BetWidgetText.Get("Auto Bet Menu Description 2") + ":";
        if (confirmButtonText != null) confirmButtonText.Value = BetWidgetText.Get("Confirm");
        if (cancelButtonText != null) cancelButtonText.Value = BetWidgetText.Get("Cancel");
    }
}
