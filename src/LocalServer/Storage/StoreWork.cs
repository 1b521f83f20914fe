namespace LocalServer.Storage;

/// <summary>
/// One unit of work of the <see cref="GameStore"/>: <c>using var work = store.Work(); ...; work.Complete();</c>.
/// Disposing the outermost work hands what it holds to the writer when it was completed, and drops it otherwise (a
/// refusal that went through before anything changed). Inner works only group; the outermost decides.
/// </summary>
public sealed class StoreWork : IDisposable
{
    private readonly GameStore store;
    private bool completed;
    private bool ended;

    internal StoreWork(GameStore store) => this.store = store;

    /// <summary>
    /// After disposal: finishes when what the work wrote is on disk, and fails when the database refused it. An answer
    /// that reports the work waits for this first.
    /// </summary>
    public Task Durable { get; private set; } = Task.CompletedTask;

    public void Complete() => completed = true;

    public void Dispose()
    {
        if (ended) return;
        ended = true;
        Durable = store.EndWork(completed);
    }
}
