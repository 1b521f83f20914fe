namespace Client.Framework.Events;

// The typed channels. Each concrete channel (IntGameEvent, StringGameEvent, ...) fixes its payload types;
// the listener components of the same names with "Listener" appended register with them.

/// <summary>
/// Base of the channels with 1 payload value. Raising calls the listeners from the last
/// registered to the first; a listener already registered is not added again.
/// </summary>
public abstract class TypedGameEvent<T>
{
    private readonly List<IGameEventListener<T>> _eventListeners = new();

    /// <summary>The registered listeners in order of registration.</summary>
    public IReadOnlyList<IGameEventListener<T>> eventListeners => _eventListeners;

    public void Raise(T value)
    {
        int count = _eventListeners.Count;
        if (count == 0) return;
        // Walk the listeners registered when the raise began, last first, calling each one only if it is
        // still registered at its turn: removed listeners are skipped, added ones wait for the next raise.
        var pending = System.Buffers.ArrayPool<IGameEventListener<T>>.Shared.Rent(count);
        try
        {
            _eventListeners.CopyTo(pending);
            for (int i = count - 1; i >= 0; i--)
            {
                var listener = pending[i];
                pending[i] = null!;
                if (_eventListeners.Contains(listener)) listener.OnEventRaised(value);
            }
        }
        finally
        {
            System.Array.Clear(pending, 0, count);
            System.Buffers.ArrayPool<IGameEventListener<T>>.Shared.Return(pending);
        }
    }

    public void RegisterListener(IGameEventListener<T> listener)
    {
        if (listener == null || _eventListeners.Contains(listener)) return;
        _eventListeners.Add(listener);
    }

    /// <summary>Removes the listener, if registered.</summary>
    public void UnregisterListener(IGameEventListener<T> listener)
    {
        if (listener == null) return;
        _eventListeners.Remove(listener);
    }
}

/// <summary>
/// Base of the channels with 2 payload values. Raising calls the listeners from the last
/// registered to the first; a listener already registered is not added again.
/// </summary>
public abstract class TypedGameEvent<T1, T2>
{
    private readonly List<IGameEventListener<T1, T2>> _eventListeners = new();

    /// <summary>The registered listeners in order of registration.</summary>
    public IReadOnlyList<IGameEventListener<T1, T2>> eventListeners => _eventListeners;

    public void Raise(T1 value1, T2 value2)
    {
        int count = _eventListeners.Count;
        if (count == 0) return;
        // Walk the listeners registered when the raise began, last first, calling each one only if it is
        // still registered at its turn: removed listeners are skipped, added ones wait for the next raise.
        var pending = System.Buffers.ArrayPool<IGameEventListener<T1, T2>>.Shared.Rent(count);
        try
        {
            _eventListeners.CopyTo(pending);
            for (int i = count - 1; i >= 0; i--)
            {
                var listener = pending[i];
                pending[i] = null!;
                if (_eventListeners.Contains(listener)) listener.OnEventRaised(value1, value2);
            }
        }
        finally
        {
            System.Array.Clear(pending, 0, count);
            System.Buffers.ArrayPool<IGameEventListener<T1, T2>>.Shared.Return(pending);
        }
    }

    public void RegisterListener(IGameEventListener<T1, T2> listener)
    {
        if (listener == null || _eventListeners.Contains(listener)) return;
        _eventListeners.Add(listener);
    }

    /// <summary>Removes the listener, if registered.</summary>
    public void UnregisterListener(IGameEventListener<T1, T2> listener)
    {
        if (listener == null) return;
        _eventListeners.Remove(listener);
    }
}

/// <summary>
/// Base of the channels with 3 payload values. Raising calls the listeners from the last
/// registered to the first; a listener already registered is not added again.
/// </summary>
public abstract class TypedGameEvent<T1, T2, T3>
{
    private readonly List<IGameEventListener<T1, T2, T3>> _eventListeners = new();

    /// <summary>The registered listeners in order of registration.</summary>
    public IReadOnlyList<IGameEventListener<T1, T2, T3>> eventListeners => _eventListeners;

    public void Raise(T1 value1, T2 value2, T3 value3)
    {
        int count = _eventListeners.Count;
        if (count == 0) return;
        // Walk the listeners registered when the raise began, last first, calling each one only if it is
        // still registered at its turn: removed listeners are skipped, added ones wait for the next raise.
        var pending = System.Buffers.ArrayPool<IGameEventListener<T1, T2, T3>>.Shared.Rent(count);
        try
        {
            _eventListeners.CopyTo(pending);
            for (int i = count - 1; i >= 0; i--)
            {
                var listener = pending[i];
                pending[i] = null!;
                if (_eventListeners.Contains(listener)) listener.OnEventRaised(value1, value2, value3);
            }
        }
        finally
        {
            System.Array.Clear(pending, 0, count);
            System.Buffers.ArrayPool<IGameEventListener<T1, T2, T3>>.Shared.Return(pending);
        }
    }

    public void RegisterListener(IGameEventListener<T1, T2, T3> listener)
    {
        if (listener == null || _eventListeners.Contains(listener)) return;
        _eventListeners.Add(listener);
    }

    /// <summary>Removes the listener, if registered.</summary>
    public void UnregisterListener(IGameEventListener<T1, T2, T3> listener)
    {
        if (listener == null) return;
        _eventListeners.Remove(listener);
    }
}

/// <summary>
/// Base of the channels with 4 payload values. Raising calls the listeners from the last
/// registered to the first; a listener already registered is not added again.
/// </summary>
public abstract class TypedGameEvent<T1, T2, T3, T4>
{
    private readonly List<IGameEventListener<T1, T2, T3, T4>> _eventListeners = new();

    /// <summary>The registered listeners in order of registration.</summary>
    public IReadOnlyList<IGameEventListener<T1, T2, T3, T4>> eventListeners => _eventListeners;

    public void Raise(T1 value1, T2 value2, T3 value3, T4 value4)
    {
        int count = _eventListeners.Count;
        if (count == 0) return;
        // Walk the listeners registered when the raise began, last first, calling each one only if it is
        // still registered at its turn: removed listeners are skipped, added ones wait for the next raise.
        var pending = System.Buffers.ArrayPool<IGameEventListener<T1, T2, T3, T4>>.Shared.Rent(count);
        try
        {
            _eventListeners.CopyTo(pending);
            for (int i = count - 1; i >= 0; i--)
            {
                var listener = pending[i];
                pending[i] = null!;
                if (_eventListeners.Contains(listener)) listener.OnEventRaised(value1, value2, value3, value4);
            }
        }
        finally
        {
            System.Array.Clear(pending, 0, count);
            System.Buffers.ArrayPool<IGameEventListener<T1, T2, T3, T4>>.Shared.Return(pending);
        }
    }

    public void RegisterListener(IGameEventListener<T1, T2, T3, T4> listener)
    {
        if (listener == null || _eventListeners.Contains(listener)) return;
        _eventListeners.Add(listener);
    }

    /// <summary>Removes the listener, if registered.</summary>
    public void UnregisterListener(IGameEventListener<T1, T2, T3, T4> listener)
    {
        if (listener == null) return;
        _eventListeners.Remove(listener);
    }
}
