namespace Engine.Core;

/// <summary>
/// A cache of at most <see cref="Capacity"/> entries by text key that forgets the entry used longest ago when a new
/// one would go over. For caches whose keys come from outside (image addresses sent by the server): a stream of
/// different keys would otherwise grow it for as long as the program runs. Main thread only.
/// </summary>
public sealed class BoundedCache<TValue>
{
    private readonly Dictionary<string, LinkedListNode<(string Key, TValue Value)>> byKey = new(StringComparer.Ordinal);
    private readonly LinkedList<(string Key, TValue Value)> byUse = new();

    public BoundedCache(int capacity)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(capacity, 1);
        Capacity = capacity;
    }

    public int Capacity { get; }
    public int Count => byKey.Count;

    /// <summary>The cached value of the key, which becomes the most recently used.</summary>
    public bool TryGet(string key, out TValue value)
    {
        if (byKey.TryGetValue(key, out var node))
        {
            byUse.Remove(node);
            byUse.AddFirst(node);
            value = node.Value.Value;
            return true;
        }
        value = default!;
        return false;
    }

    /// <summary>Caches the value of the key as the most recently used, forgetting the least recently used beyond the capacity.</summary>
    public void Set(string key, TValue value)
    {
        if (byKey.TryGetValue(key, out var node))
        {
            byUse.Remove(node);
            node.Value = (key, value);
            byUse.AddFirst(node);
            return;
        }
        byKey[key] = byUse.AddFirst((key, value));
        while (byKey.Count > Capacity)
        {
            var oldest = byUse.Last!;
            byUse.RemoveLast();
            byKey.Remove(oldest.Value.Key);
        }
    }

    /// <summary>Every entry, the most recently used first.</summary>
    public IEnumerable<KeyValuePair<string, TValue>> Entries => byUse.Select(e => new KeyValuePair<string, TValue>(e.Key, e.Value));

    public void Clear()
    {
        byKey.Clear();
        byUse.Clear();
    }
}
