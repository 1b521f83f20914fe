using System.Collections.Concurrent;

namespace LocalServer.Endpoints;

/// <summary>
/// Runs the requests' handlers one after another on one thread of its own, taking the state lock once for each run
/// of waiting requests. Many requests at once then queue here, without a thread of the pool blocked on the lock for
/// each of them, and the state is worked on by one warm thread. The room timer, the socket join and the test hooks
/// still take the lock themselves, between runs.
/// </summary>
public sealed class RequestRunner : IDisposable
{
    /// <summary>Requests run under one taking of the lock at most, so that the room timer is never kept waiting long.</summary>
    private const int MaxPerRun = 64;

    private readonly ServerState state;
    // A blocking queue wakes the runner directly when a request arrives (no hop through the thread pool first).
    private readonly BlockingCollection<Job> queue = new(new ConcurrentQueue<Job>());
    private readonly Thread thread;

    private sealed class Job
    {
        public required Func<object> Body { get; init; }
        public TaskCompletionSource<object> Done { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
    }

    public RequestRunner(ServerState state)
    {
        this.state = state;
        thread = new Thread(Loop) { IsBackground = true, Name = "requests" };
        thread.Start();
    }

    /// <summary>Runs <paramref name="body"/> with the state lock held, after the requests queued before it; its exception travels to the caller.</summary>
    public async Task<T> Run<T>(Func<T> body) where T : notnull
    {
        var job = new Job { Body = () => body() };
        try
        {
            queue.Add(job);
        }
        catch (InvalidOperationException)
        {
            throw new OperationCanceledException("the server is stopping");
        }
        return (T)await job.Done.Task;
    }

    private void Loop()
    {
        while (queue.TryTake(out var first, Timeout.Infinite))
        {
            lock (state.Gate)
            {
                var job = first;
                for (var n = 1; ; n++)
                {
                    try
                    {
                        job.Done.TrySetResult(job.Body());
                    }
                    catch (Exception e)
                    {
                        job.Done.TrySetException(e);
                    }
                    if (n == MaxPerRun || !queue.TryTake(out job!)) break;
                }
            }
        }
    }

    /// <summary>Runs what is queued and stops the thread. Call it without the state lock.</summary>
    public void Dispose()
    {
        queue.CompleteAdding();
        if (Thread.CurrentThread != thread) thread.Join();
    }
}
