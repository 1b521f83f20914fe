namespace Client.Games.Area.Roads;

/// <summary>
/// The phases the roads follow: the payout phases (a deal joins the roads) and the preparation phases (a shoe's first
/// round empties them) of both baccarat-style games. Their numbers do not overlap, so one rule serves both games.
/// </summary>
public static class RoadPhases
{
    public static bool IsPayout(RoomPhase p) =>
        p is RoomPhase.YaZhuangLongHu_Payout or RoomPhase.BaiJiaLe_Payout or RoomPhase.BaiJiaLe_Mi_Payout;

    public static bool IsPreparation(RoomPhase p) =>
        p is RoomPhase.YaZhuangLongHu_Preparation or RoomPhase.BaiJiaLe_Preparation or RoomPhase.BaiJiaLe_Mi_Preparation;
}
