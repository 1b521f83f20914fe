/*
 * Supplies this game's definition to the shared match number panel.
 */
namespace SanGong;

/// <summary>The match number.</summary>
public class RoomInformationPanel : SeatedRoomInformationPanel
{
    public RoomInformationPanel() : base(SanGongGame.Definition) { }
}
