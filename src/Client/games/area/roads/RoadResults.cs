using BaiJiaLe;

namespace Client.Games.Area.Roads;

/// <summary>
/// How the roads read a deal: the result record of the two baccarat-style games (their result texts differ only in
/// their prefix), the side a result names and the marker colour of that side.
/// </summary>
public static class RoadResults
{
    /// <summary>The deal's result record; null when it has none yet (a deal before its reveal adds nothing to a road).</summary>
    public static BaiJiaLeResultDealModel? Read(RoomDealModel? deal)
    {
        var record = BaiJiaLeDefinition.ReadRecord(deal);
        return record == null || string.IsNullOrEmpty(record.result) ? null : record;
    }

    public static bool IsXianWin(string? result) =>
        result is BaiJiaLeResultDealModel.BJL_XIAN_WIN or BaiJiaLeResultDealModel.YZLH_XIAN_WIN;

    public static bool IsZhuangWin(string? result) =>
        result is BaiJiaLeResultDealModel.BJL_ZHUANG_WIN or BaiJiaLeResultDealModel.YZLH_ZHUANG_WIN;

    public static bool IsDraw(string? result) =>
        result is BaiJiaLeResultDealModel.BJL_DRAW or BaiJiaLeResultDealModel.YZLH_DRAW;

    /// <summary>Blue for a Xian (Long) win, red for a Zhuang (Hu) win, None for a draw or a text neither game knows.</summary>
    public static MarkerType SideMarker(string? result) =>
        IsXianWin(result) ? MarkerType.BlueMarker : IsZhuangWin(result) ? MarkerType.RedMarker : MarkerType.None;

    /// <summary>Whether the record's pair flag of the area is set.</summary>
    public static bool IsPair(BaiJiaLeResultDealModel record, BetAreaEnum pairArea) =>
        record.areaIsPairs.TryGetValue(pairArea, out var on) && on;
}
