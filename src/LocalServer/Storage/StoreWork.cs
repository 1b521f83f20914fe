namespace LocalServer.Storage;

/// <summary>
/// One unit of work of the <see cref="GameStore"/>: <c>using var work = store.Work(); ...; work.Complete();</c>.
/// Disposing a completed work commits (when it is the outermost); disposing one that was not completed (an
/// exception went through) rolls everything back.
/// </summary>
public sealed class StoreWork : IDisposable
{
    private readonly GameStore store;
    private bool completed;
    private bool ended;

    internal StoreWork(GameStore store) => this.store = store;

    public void Complete() => completed = true;

    public void Dispose()
    {
        if (ended) return;
        ended = true;
        store.EndWork(completed);
    }
}
