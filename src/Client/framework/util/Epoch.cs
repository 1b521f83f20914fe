/*
 * Cuts the wall clock's UTC time since 1970 to whole seconds, dropping the fraction.
 */
namespace Client.Framework.Util;

/// <summary>Whole Unix seconds.</summary>
public static class Epoch
{
    private static readonly DateTime Start = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc);

    public static long Current() => (long)(WallClock.Current.UtcNow - Start).TotalSeconds;
}
