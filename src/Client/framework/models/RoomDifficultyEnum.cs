namespace Client.Framework.Models;

/// <summary>Room difficulty levels, named by <see cref="Constants.DifficultyRoomNames"/>.</summary>
public enum RoomDifficultyEnum
{
    Trial = 0,
    Beginner = 1,
    Intermediate = 2,
    Advance = 3,
}
