/*
 * Tells road markers apart as blue, red or none.
 */
namespace Client.Framework.Models;

/// <summary>Road markers.</summary>
public enum MarkerType
{
    None = 0,
    BlueMarker = 1,
    RedMarker = 2,
}
