namespace Client.Games.Area.Common;

/// <summary>One row of a room's result strip: set up from a deal, and told whether it is the strip's last row.</summary>
public interface IMatchRecordRow
{
    /// <summary>Draws the deal's result; <paramref name="isLast"/> marks the strip's last row (a strip may draw it apart).</summary>
    void Init(RoomDealModel? roomDealModel, bool isLast);

    /// <summary>The row became, or stopped being, the strip's last row.</summary>
    void UpdateIsLast(bool isLast);
}
