using System.Diagnostics;

namespace Engine.Tests.Platform;

/// <summary>
/// Gives each test a fresh main-thread queue and a recording log, and restores both afterwards.
/// </summary>
public abstract class PlatformTestBase : IDisposable
{
    private readonly MainThreadQueue _savedQueue;
    private readonly Action<LogLevel, string> _savedSink;
    private readonly LogLevel _savedLevel;

    protected readonly MainThreadQueue Queue = new();
    protected readonly List<(LogLevel Level, string Text)> LogLines = new();

    protected PlatformTestBase()
    {
        _savedQueue = MainThreadQueue.Main;
        _savedSink = Log.Sink;
        _savedLevel = Log.MinLevel;
        MainThreadQueue.Main = Queue;
        Log.MinLevel = LogLevel.Debug;
        Log.Sink = (level, text) => { lock (LogLines) LogLines.Add((level, text)); };
    }

    public virtual void Dispose()
    {
        MainThreadQueue.Main = _savedQueue;
        Log.Sink = _savedSink;
        Log.MinLevel = _savedLevel;
    }

    /// <summary>Waits until something is posted to the queue (without running it).</summary>
    protected void WaitForPosted(int count = 1, int timeoutMs = 10000)
    {
        var sw = Stopwatch.StartNew();
        while (Queue.Count < count)
        {
            if (sw.ElapsedMilliseconds > timeoutMs) throw new TimeoutException("nothing was posted to the main-thread queue");
            Thread.Sleep(5);
        }
    }

    /// <summary>Waits for a task with a time limit (test code runs synchronously on the "main thread").</summary>
    protected static void Done(Task task, int timeoutMs = 10000)
    {
        if (!task.Wait(timeoutMs)) throw new TimeoutException("task did not finish");
    }

    protected static T Done<T>(Task<T> task, int timeoutMs = 10000)
    {
        if (!task.Wait(timeoutMs)) throw new TimeoutException("task did not finish");
        return task.Result;
    }

    /// <summary>Drains the queue, as frames would, until <paramref name="done"/> holds.</summary>
    protected void PumpUntil(Func<bool> done, int timeoutMs = 10000)
    {
        var sw = Stopwatch.StartNew();
        while (true)
        {
            Queue.Drain();
            if (done()) return;
            if (sw.ElapsedMilliseconds > timeoutMs) throw new TimeoutException("condition not reached while pumping the main-thread queue");
            Thread.Sleep(5);
        }
    }
}

/// <summary>A temporary folder removed when disposed.</summary>
public sealed class TempFolder : IDisposable
{
    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "gt-test-" + Guid.NewGuid().ToString("N"));

    public TempFolder() => Directory.CreateDirectory(Path);

    public void Dispose()
    {
        try { Directory.Delete(Path, recursive: true); } catch (IOException) { }
    }
}
