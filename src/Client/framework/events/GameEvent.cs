namespace Client.Framework.Events;

/// <summary>
/// A channel without payload. Raising calls the listeners from the last registered to the first.
/// Unlike the typed channels, a listener registered twice is kept twice and called twice.
/// </summary>
public class GameEvent
{
    private readonly List<IGameEventListener> _listeners = new();

    /// <summary>The registered listeners in order of registration.</summary>
    public IReadOnlyList<IGameEventListener> listeners => _listeners;

    public void Raise()
    {
        int count = _listeners.Count;
        if (count == 0) return;
        // Walk the listeners registered when the raise began, last first, and call each one only if it
        // is still registered at its turn: a listener removed during the raise is skipped, one added
        // during the raise waits for the next raise, and no listener is called twice for one entry.
        var pending = System.Buffers.ArrayPool<IGameEventListener>.Shared.Rent(count);
        try
        {
            _listeners.CopyTo(pending);
            for (int i = count - 1; i >= 0; i--)
            {
                var listener = pending[i];
                pending[i] = null!;
                if (_listeners.Contains(listener)) listener.OnEventRaised();
            }
        }
        finally
        {
            System.Array.Clear(pending, 0, count);
            System.Buffers.ArrayPool<IGameEventListener>.Shared.Return(pending);
        }
    }

    public void RegisterListener(IGameEventListener listener)
    {
        if (listener == null) return;
        _listeners.Add(listener);
    }

    /// <summary>Removes the first occurrence, if any.</summary>
    public void UnregisterListener(IGameEventListener listener)
    {
        if (listener == null) return;
        _listeners.Remove(listener);
    }
}
