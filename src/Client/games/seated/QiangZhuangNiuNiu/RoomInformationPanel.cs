/*
 * Supplies this game's definition to the shared match number panel.
 */
namespace QiangZhuangNiuNiu;

/// <summary>The match number.</summary>
public class RoomInformationPanel : SeatedRoomInformationPanel
{
    public RoomInformationPanel() : base(QiangZhuangNiuNiuGame.Definition) { }
}
