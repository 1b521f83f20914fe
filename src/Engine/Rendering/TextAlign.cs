/*
 * Names nine text placements, row by row from the top.
 */
namespace Engine.Rendering;

/// <summary>
/// Order matters: value / 3 is the row, value % 3 the column (Right = 5: 1, 2).
/// </summary>
public enum TextAlign : byte { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }
