namespace LocalServer.Accounts;

/// <summary>
/// Counts attempts per key (a phone number, a client address) in a sliding time window and refuses more than a
/// limit. Only the times of the attempts inside the window are kept, and keys whose attempts have all aged out
/// are forgotten, so a stream of different keys does not grow it for ever.
/// Every member is called with the server's state lock held.
/// </summary>
public sealed class AttemptLimiter
{
    private readonly Dictionary<string, Queue<DateTime>> attempts = new(StringComparer.Ordinal);
    private DateTime nextSweep = DateTime.MinValue;

    public AttemptLimiter(int limit, TimeSpan window)
    {
        if (limit < 1) throw new ArgumentOutOfRangeException(nameof(limit));
        if (window <= TimeSpan.Zero) throw new ArgumentOutOfRangeException(nameof(window));
        Limit = limit;
        Window = window;
    }

    public int Limit { get; }
    public TimeSpan Window { get; }

    /// <summary>Whether another attempt of the key would still be within the limit at <paramref name="now"/>.</summary>
    public bool Allows(string key, DateTime now)
    {
        if (!attempts.TryGetValue(key, out var times)) return true;
        Expire(times, now);
        return times.Count < Limit;
    }

    /// <summary>Records one attempt of the key at <paramref name="now"/>.</summary>
    public void Record(string key, DateTime now)
    {
        Sweep(now);
        if (!attempts.TryGetValue(key, out var times)) attempts[key] = times = new Queue<DateTime>();
        Expire(times, now);
        times.Enqueue(now);
        // Attempts past the limit change nothing but the memory they take.
        while (times.Count > Limit) times.Dequeue();
    }

    /// <summary>Keys with attempts still inside the window (for tests and figures).</summary>
    public int TrackedKeys => attempts.Count;

    private void Expire(Queue<DateTime> times, DateTime now)
    {
        while (times.Count > 0 && now - times.Peek() >= Window) times.Dequeue();
    }

    private void Sweep(DateTime now)
    {
        if (now < nextSweep) return;
        nextSweep = now + Window;
        foreach (var key in attempts.Where(a => { Expire(a.Value, now); return a.Value.Count == 0; }).Select(a => a.Key).ToList())
            attempts.Remove(key);
    }
}
