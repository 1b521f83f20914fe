namespace Client.Games.Area.Common;

/// <summary>A room's result strip as its room panel sees it: bound to a room and filled at the room's entry.</summary>
public interface IAreaMatchRecords
{
    void Init(int roomId);
}
