namespace BaiRenTouBao;

/// <summary>The dice table's room panel: the match id of the newest deal and the room's strip of past results.</summary>
public sealed class RoomInformationPanel : AreaRoomInformationPanel { }
