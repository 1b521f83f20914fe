/*
 * Forwards time reads to Current, so replacing it redirects both properties.
 */
namespace Engine.Core;

public static class WallClock
{
    public static IWallClock Current { get; set; } = new SystemWallClock();
    public static DateTime Now => Current.Now;
    public static DateTime UtcNow => Current.UtcNow;
}
