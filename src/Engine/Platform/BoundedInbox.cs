namespace Engine.Platform;

/// <summary>
/// Received messages waiting for the main thread, with a bound. A network thread adds; the main thread takes.
/// Below the bound nothing is lost and the order is kept. When a message would take the inbox over its bound,
/// messages that a newer one supersedes (the same non-null key, such as updates of one room) give way first,
/// the newest of each key staying, in arrival order; if that is not enough, the oldest messages are dropped.
/// So a peer that sends faster than the main thread reads (a flood, or a long stall of the main thread) costs
/// at most the bound, instead of growing without limit.
/// <para>Keys are computed only once the bound is reached, and once per message; the key function runs on the
/// adding thread and must not touch main-thread state.</para>
/// </summary>
public sealed class BoundedInbox
{
    private sealed class Entry
    {
        public required byte[] Bytes;
        public bool KeyKnown;
        public string? Key;
    }

    private readonly object gate = new();
    private readonly LinkedList<Entry> entries = new();
    private readonly Func<byte[], string?>? keyOf;
    private long bytes;
    private bool takePending;

    /// <param name="maxMessages">At most this many messages wait.</param>
    /// <param name="maxBytes">At most this many bytes wait (one message bigger than that still waits alone).</param>
    /// <param name="keyOf">The supersede key of a message; null (or a null key) for messages that nothing supersedes.</param>
    public BoundedInbox(int maxMessages, long maxBytes, Func<byte[], string?>? keyOf)
    {
        if (maxMessages < 1) throw new ArgumentOutOfRangeException(nameof(maxMessages));
        if (maxBytes < 1) throw new ArgumentOutOfRangeException(nameof(maxBytes));
        MaxMessages = maxMessages;
        MaxBytes = maxBytes;
        this.keyOf = keyOf;
    }

    public int MaxMessages { get; }
    public long MaxBytes { get; }

    public int Count { get { lock (gate) return entries.Count; } }
    public long Bytes { get { lock (gate) return bytes; } }

    /// <summary>Messages that gave way to a newer one of the same key.</summary>
    public long Superseded { get; private set; }

    /// <summary>Messages dropped because the inbox was full of messages that nothing superseded.</summary>
    public long Dropped { get; private set; }

    /// <summary>What one <see cref="Add"/> did.</summary>
    public readonly record struct AddResult(bool TakeNeeded, bool LostSome);

    /// <summary>
    /// Adds a received message. <see cref="AddResult.TakeNeeded"/> is true when the owner must arrange a
    /// <see cref="TakeAll"/> on the main thread (none is pending); <see cref="AddResult.LostSome"/> when older
    /// messages gave way or were dropped to keep the bound.
    /// </summary>
    public AddResult Add(byte[] message)
    {
        ArgumentNullException.ThrowIfNull(message);
        lock (gate)
        {
            entries.AddLast(new Entry { Bytes = message });
            bytes += message.Length;
            bool lost = false;
            if (OverBound())
            {
                lost |= Supersede();
                while (OverBound() && entries.Count > 1)
                {
                    Remove(entries.First!);
                    Dropped++;
                    lost = true;
                }
            }
            bool take = !takePending;
            takePending = true;
            return new AddResult(take, lost);
        }
    }

    /// <summary>Takes every waiting message, oldest first; the next <see cref="Add"/> asks for a take again.</summary>
    public List<byte[]> TakeAll()
    {
        lock (gate)
        {
            var all = new List<byte[]>(entries.Count);
            foreach (var e in entries) all.Add(e.Bytes);
            entries.Clear();
            bytes = 0;
            takePending = false;
            return all;
        }
    }

    private bool OverBound() => entries.Count > MaxMessages || bytes > MaxBytes;

    /// <summary>Removes every message that a newer message of the same key follows; true when any went.</summary>
    private bool Supersede()
    {
        if (keyOf == null) return false;
        var seen = new HashSet<string>(StringComparer.Ordinal);
        bool any = false;
        for (var node = entries.Last; node != null;)
        {
            var previous = node.Previous;
            var e = node.Value;
            if (!e.KeyKnown)
            {
                try { e.Key = keyOf(e.Bytes); }
                catch (Exception ex) when (ex is not OutOfMemoryException) { e.Key = null; }
                e.KeyKnown = true;
            }
            if (e.Key != null && !seen.Add(e.Key))
            {
                Remove(node);
                Superseded++;
                any = true;
            }
            node = previous;
        }
        return any;
    }

    private void Remove(LinkedListNode<Entry> node)
    {
        bytes -= node.Value.Bytes.Length;
        entries.Remove(node);
    }
}
