using System.Threading.Channels;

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
    private readonly Channel<Job> queue = Channel.CreateUnbounded<Job>(new UnboundedChannelOptions { SingleReader = true });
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
        if (!queue.Writer.TryWrite(job)) throw new OperationCanceledException("the server is stopping");
        return (T)await job.Done.Task;
    }

    private void Loop()
    {
        var reader = queue.Reader;
        while (reader.WaitToReadAsync().AsTask().GetAwaiter().GetResult())
        {
            lock (state.Gate)
            {
                for (var n = 0; n < MaxPerRun && reader.TryRead(out var job); n++)
                {
                    try
                    {
                        job.Done.TrySetResult(job.Body());
                    }
                    catch (Exception e)
                    {
                        job.Done.TrySetException(e);
                    }
                }
            }
        }
    }

    /// <summary>Runs what is queued and stops the thread. Call it without the state lock.</summary>
    public void Dispose()
    {
        queue.Writer.TryComplete();
        if (Thread.CurrentThread != thread) thread.Join();
    }
}
