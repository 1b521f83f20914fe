using System.Globalization;

namespace SenLinWuHui;

/// <summary>
/// One of the twelve areas: the player's amount and the total (0 included) and the odds of the round's table, "x40",
/// from the area's combination pattern and the latest deal's <c>combination_table</c>; refreshed at the room entry and
/// at each phase of the room.
/// </summary>
public sealed class BetArea : AreaBetArea
{
    /// <summary>The area's combination name with "{0}" for the round's odds table.</summary>
    public string partialCardCombinationName = "";

    private readonly PhaseEntryGuard phaseGuard = new();

    public BetArea() : base(SenLinWuHuiDefinition.Instance) { }

    private static UserModelSO User => SharedAssets.UserModel;

    protected override string CombinationName
    {
        get
        {
            var pattern = partialCardCombinationName.Length > 0 ? partialCardCombinationName : cardCombinationName;
            int table = User.RoomModel?.LatestRoomDeal?.SenLinWuHuiData?.combination_table ?? 0;
            return string.Format(CultureInfo.InvariantCulture, pattern, table);
        }
    }

    [Listens(Channels.RoomEntered)]
    public void OnRoomEnter()
    {
        phaseGuard.Reset();
        UpdatePayoutRatio();
    }

    /// <summary>A new deal may bring another odds table: the odds follow every phase entry of the current room.</summary>
    [Listens(Channels.RoomPhaseChange)]
    public void OnRoomPhaseChange(int roomId)
    {
        if (roomId != User.currentRoomId || !phaseGuard.IsNewEntry(User.RoomModel)) return;
        UpdatePayoutRatio();
    }

    public void UpdatePayoutRatio() => UpdateLocalization();
}
