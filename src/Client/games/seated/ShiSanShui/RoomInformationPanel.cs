/*
 * Runs the shared room panel under ShiSanShuiGame.Definition, where each deal is its own match.
 */
namespace ShiSanShui;

/// <summary>The match number.</summary>
public class RoomInformationPanel : SeatedRoomInformationPanel
{
    public RoomInformationPanel() : base(ShiSanShuiGame.Definition) { }
}
