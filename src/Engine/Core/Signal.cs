namespace Engine.Core;

/// <summary>
/// An ordered list of handlers (button clicks, listener responses, animation events). Handlers bound with a
/// target through <see cref="Bind{T}"/> follow their target when the object is copied with
/// <see cref="SceneObject.Instantiate"/>; plain handlers are copied as they are.
/// </summary>
public sealed class Signal
{
    internal readonly List<SignalEntry> Entries = new(2);

    public int Count => Entries.Count;

    public void Add(Action handler) => Entries.Add(new SignalEntry(null, handler));

    public void Bind<T>(T target, Action<T> handler) where T : class =>
        Entries.Add(new SignalEntry(target, (Action<object>)(o => handler((T)o))));

    public void Remove(Action handler) => Entries.RemoveAll(e => Equals(e.Call, handler));

    public void Clear() => Entries.Clear();

    public void Invoke()
    {
        // Handlers added while invoking run next time.
        int n = Entries.Count;
        for (int i = 0; i < n && i < Entries.Count; i++)
        {
            var e = Entries[i];
            try
            {
                if (e.Target is null) ((Action)e.Call)();
                else ((Action<object>)e.Call)(e.Target);
            }
            catch (Exception ex) { Log.Error("handler failed: " + ex.GetType().Name + ": " + ex.Message); }
        }
    }
}

/// <summary>A handler list with one argument.</summary>
public sealed class Signal<TArg>
{
    internal readonly List<SignalEntry> Entries = new(2);

    public int Count => Entries.Count;

    public void Add(Action<TArg> handler) => Entries.Add(new SignalEntry(null, handler));

    public void Bind<T>(T target, Action<T, TArg> handler) where T : class =>
        Entries.Add(new SignalEntry(target, (Action<object, TArg>)((o, a) => handler((T)o, a))));

    public void Remove(Action<TArg> handler) => Entries.RemoveAll(e => Equals(e.Call, handler));

    public void Clear() => Entries.Clear();

    public void Invoke(TArg arg)
    {
        int n = Entries.Count;
        for (int i = 0; i < n && i < Entries.Count; i++)
        {
            var e = Entries[i];
            try
            {
                if (e.Target is null) ((Action<TArg>)e.Call)(arg);
                else ((Action<object, TArg>)e.Call)(e.Target, arg);
            }
            catch (Exception ex) { Log.Error("handler failed: " + ex.GetType().Name + ": " + ex.Message); }
        }
    }
}
