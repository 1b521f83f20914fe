namespace SenLinWuHui;

/// <summary>
/// The record strip of the wheel room entered: its last rounds with a result, newest first, a cell per run. A round
/// still being spun at the entry is left out: the server's result is there before the wheel stops, and the strip
/// must not tell it first.
/// </summary>
public sealed class MatchRecordPanel : AreaMatchRecordPanel<MatchRecordItem>
{
    protected override bool LatestStillRevealed(RoomModel room) =>
        room.roomPhase is >= RoomPhase.SenLinWuHui_StopBet and < RoomPhase.SenLinWuHui_PayOut;
}
