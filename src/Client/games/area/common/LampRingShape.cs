using System.Numerics;

namespace Client.Games.Area.Common;

/// <summary>
/// Where a lamp ring's tiles lie: a rectangle of tiles round <see cref="Centre"/>, <see cref="Size"/> apart between the
/// corner tiles' centres, with <see cref="PerSide"/> tiles on each side between two corners. Ring order runs clockwise
/// from the top-left corner, so tiles 0, n+1, 2n+2 and 3n+3 are the corners.
/// </summary>
public sealed record LampRingShape(Vector2 Centre, Vector2 Size, int PerSide, Vector2 TileSize)
{
    public int Count => 4 * PerSide + 4;

    /// <summary>The tiles' centres in ring order.</summary>
    public IReadOnlyList<Vector2> Places()
    {
        var list = new List<Vector2>(Count);
        float x0 = Centre.X - Size.X / 2, x1 = Centre.X + Size.X / 2, y0 = Centre.Y - Size.Y / 2, y1 = Centre.Y + Size.Y / 2;
        float dx = Size.X / (PerSide + 1), dy = Size.Y / (PerSide + 1);
        for (int i = 0; i <= PerSide + 1; i++) list.Add(new Vector2(x0 + i * dx, y0));
        for (int j = 1; j <= PerSide; j++) list.Add(new Vector2(x1, y0 + j * dy));
        for (int i = 0; i <= PerSide + 1; i++) list.Add(new Vector2(x1 - i * dx, y1));
        for (int j = 1; j <= PerSide; j++) list.Add(new Vector2(x0, y1 - j * dy));
        return list;
    }
}
