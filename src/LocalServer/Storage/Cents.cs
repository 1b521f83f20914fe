namespace LocalServer.Storage;

/// <summary>
/// Gold travels as a number with decimals (a banker win pays 0.95 of the stake); the store keeps it in whole
/// hundredths, so that a balance and the sum of its movements are equal exactly, never up to rounding.
/// </summary>
public static class Cents
{
    public static long From(double gold) => (long)Math.Round(gold * 100, MidpointRounding.AwayFromZero);

    public static double ToGold(long cents) => cents / 100.0;
}
