/*
 * Takes one row of figures about the running client and formats it for the soak report. Take
 * forces a collection, reads the memory figures, then gathers counts from the client's shared
 * state through the private counters, and the script's own totals. A count that cannot be read on
 * this platform or by reflection is given as -1, which keeps it apart from a true zero. Header and
 * ToString form one table and have to change together.
 */
using System.Diagnostics;
using System.Globalization;

namespace Bench.Soak;

/// <summary>One line of the soak run's figures, taken once a minute.</summary>
public sealed record SoakSample(double Minutes, int Rounds, int Matches, double ManagedMb, double CommittedMb, double ResidentMb,
    int Textures, int CachedSprites, int PooledObjects, int Listeners, int LanguageSubscribers, int SceneObjects, int Threads,
    int OpenFiles, int Stalls)
{
    /// <summary>
    /// The column order and widths match the format in ToString; a new figure needs a place in
    /// both, or the columns no longer line up.
    /// </summary>
    public static string Header =>
        "soak: minute  bjl  qznn  managed_mb  gc_committed_mb  resident_mb  textures  sprites  pooled  listeners  lang_subs  objects  threads  fds  stalls";

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "soak: {0,6:0.0} {1,4} {2,5} {3,11:0.0} {4,16:0.0} {5,12:0.0} {6,9} {7,8} {8,7} {9,10} {10,10} {11,8} {12,8} {13,4} {14,7}",
        Minutes, Rounds, Matches, ManagedMb, CommittedMb, ResidentMb, Textures, CachedSprites, PooledObjects, Listeners,
        LanguageSubscribers, SceneObjects, Threads, OpenFiles, Stalls);

    /// <summary>Takes the figures now: a full collection first, so the managed heap is what is still held.</summary>
    public static SoakSample Take(double minutes, SoakScript script, int textures)
    {
        long managed = GC.GetTotalMemory(forceFullCollection: true);
        // Describes the latest collection, so it has to be read after the forced one above.
        // 1048576 is 1024 * 1024, bytes to a megabyte.
        double committed = GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0;
        using var process = Process.GetCurrentProcess();
        // The folder exists only where the system offers /proc, as Linux does; elsewhere the
        // column shows -1.
        int openFiles = Directory.Exists("/proc/self/fd") ? Directory.GetFiles("/proc/self/fd").Length : -1;
        return new SoakSample(minutes, script.BaccaratRounds, script.BullMatches, managed / 1048576.0, committed, ResidentBytes() / 1048576.0,
            textures, CountCachedSprites(), CountPooledObjects(), CountListeners(), LocalizationService.OnChangeLocalization.Count,
            CountSceneObjects(), process.Threads.Count, openFiles, script.Stalls.Count);
    }

    /// <summary>Resident memory of the process (VmRSS on Linux, the working set elsewhere).</summary>
    public static long ResidentBytes()
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(6).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture) * 1024;
        }
        catch (IOException) { }
        // Reached when the status file is absent, since a missing file or folder raises an
        // IOException, or when it holds no such line.
        using var p = Process.GetCurrentProcess();
        return p.WorkingSet64;
    }

    private static int CountCachedSprites() => ImageLoader.CachedSprites.Count();

    private static int CountPooledObjects()
    {
        int n = 0;
        // Idle and handed-out objects are added together, so the figure rises when a pool grows,
        // not when objects merely change hands.
        foreach (var pool in SharedAssets.DynamicPool.allPools.Values) n += pool.idlePool.Count + pool.inUsePool.Count;
        return n;
    }

    /// <summary>Listener registrations on every shared channel.</summary>
    private static int CountListeners()
    {
        // The table is a private static field found by its name; if that name changes, the column
        // turns to -1 and the build does not complain.
        var field = typeof(SharedAssets).GetField("s_assets", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static);
        if (field?.GetValue(null) is not System.Collections.IDictionary assets) return -1;
        int n = 0;
        foreach (System.Collections.DictionaryEntry entry in assets)
        {
            // Channel types keep their listeners under one of two property names. An asset with
            // neither, or whose value is not a collection, adds nothing.
            var prop = entry.Value!.GetType().GetProperty("listeners") ?? entry.Value.GetType().GetProperty("eventListeners");
            if (prop?.GetValue(entry.Value) is System.Collections.ICollection list) n += list.Count;
        }
        return n;
    }

    /// <summary>
    /// Counts each root and everything below it, active or not, in the active scene and the
    /// persistent one; a scene that is null is skipped.
    /// </summary>
    private static int CountSceneObjects()
    {
        int n = 0;
        void Count(SceneObject o)
        {
            n++;
            foreach (var child in o.Children) Count(child);
        }
        foreach (var scene in new[] { SceneManager.ActiveScene, SceneManager.PersistentScene })
            if (scene != null) foreach (var root in scene.Roots) Count(root);
        return n;
    }
}
