
/*
 * Swaps the static WallClock.Current for a manual clock until Dispose puts the earlier one back,
 * so nested scopes have to be disposed in reverse order.
 */
namespace Client.Tests.Models;

/// <summary>Sets a manual wall clock for one test and puts the previous clock back afterwards.</summary>
public sealed class ClockScope : IDisposable
{
    private readonly IWallClock previous;
    public ManualWallClock Clock { get; }

    public ClockScope(DateTime utcNow, TimeSpan? localOffset = null)
    {
        previous = WallClock.Current;
        Clock = new ManualWallClock(utcNow, localOffset);
        WallClock.Current = Clock;
    }

    /// <summary>
    /// A time without a zone is read as UTC, and one with an offset is converted to UTC. The local
    /// offset may be fractional: 5.5 means 5 hours 30 minutes.
    /// </summary>
    public static ClockScope At(string utcIso, double localOffsetHours = 0)
        => new(DateTime.Parse(utcIso, System.Globalization.CultureInfo.InvariantCulture,
                System.Globalization.DateTimeStyles.AdjustToUniversal | System.Globalization.DateTimeStyles.AssumeUniversal),
            TimeSpan.FromHours(localOffsetHours));

    public void Dispose() => WallClock.Current = previous;
}
