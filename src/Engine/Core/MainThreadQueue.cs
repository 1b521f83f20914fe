using System.Collections.Concurrent;

namespace Engine.Core;

/// <summary>
/// Work posted from any thread (network completions, socket callbacks) and run on the main
/// thread at the start of the next frame, in the order it was posted.
/// </summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> _queue = new();

    /// <summary>The queue the running host drains each frame.</summary>
    public static MainThreadQueue Main { get; set; } = new();

    public int Count => _queue.Count;

    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _queue.Enqueue(action);
    }

    /// <summary>Runs everything queued before this call; work posted while draining waits a frame.</summary>
    public int Drain()
    {
        int n = _queue.Count;
        int ran = 0;
        for (int i = 0; i < n && _queue.TryDequeue(out var a); i++)
        {
            ran++;
            try { a(); }
            catch (Exception e) { Log.Error("main-thread work failed: " + e.GetType().Name + ": " + e.Message); }
        }
        return ran;
    }
}
