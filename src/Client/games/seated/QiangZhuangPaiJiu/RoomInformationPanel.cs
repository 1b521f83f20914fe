/*
 * Supplies the domino definition, with two rounds a match, to the shared panel.
 */
namespace QiangZhuangPaiJiu;

/// <summary>The match number.</summary>
public class RoomInformationPanel : SeatedRoomInformationPanel
{
    public RoomInformationPanel() : base(QiangZhuangPaiJiuGame.Definition) { }
}
