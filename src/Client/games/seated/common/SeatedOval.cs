using System.Numerics;

namespace Client.Games.Seated.Common;

/// <summary>
/// The seat places most seated tables share on the oval table picture: the player's seat at the bottom with five
/// cards, and three computer seats (left, top, right) with their cards overlapping. A table whose hands need more
/// room keeps places of its own.
/// </summary>
public static class SeatedOval
{
    public static readonly SeatPlace UserSeat = new(new Vector2(470, 950), new Vector2(730, 930), 100);

    public static readonly IReadOnlyList<SeatPlace> ThreeComputerSeats = new SeatPlace[]
    {
        new(new Vector2(200, 440), new Vector2(394, 440), 44),
        new(new Vector2(640, 150), new Vector2(834, 150), 44),
        new(new Vector2(1720, 440), new Vector2(1350, 440), 44),
    };
}
