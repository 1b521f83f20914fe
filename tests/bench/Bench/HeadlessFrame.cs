using System.Diagnostics;
using System.Globalization;

namespace Bench;

/// <summary>
/// One measured frame of a headless table: the engine step and the draw list built after it, timed apart, and the
/// managed bytes both allocated; and the figures the frame benchmarks print of such frames.
/// </summary>
internal static class HeadlessFrame
{
    public static (double StepMs, double DrawMs, long Bytes) Measure(HeadlessHost host, DrawList list, Stopwatch sw)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        sw.Restart();
        host.Step();
        double stepMs = sw.Elapsed.TotalMilliseconds;
        sw.Restart();
        UIRenderer.BuildDrawList(list);
        double drawMs = sw.Elapsed.TotalMilliseconds;
        return (stepMs, drawMs, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public static double Percentile(List<double> values, double p)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[Math.Clamp((int)(p * (sorted.Count - 1)), 0, sorted.Count - 1)];
    }

    public static string Ms(double ms) => ms.ToString("0.000", CultureInfo.InvariantCulture) + " ms";
}
