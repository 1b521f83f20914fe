namespace ErShiYiDian;

/// <summary>The match number: the id of the record's deal, refreshed when the record begins a deal.</summary>
public class RoomInformationPanel : SeatedRoomInformationPanel
{
    public RoomInformationPanel() : base(ErShiYiDianGame.Definition) { }
}
