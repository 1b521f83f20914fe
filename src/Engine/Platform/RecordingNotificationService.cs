namespace Engine.Platform;

/// <summary>A notification double for tests: records what was scheduled and cancelled.</summary>
public sealed class RecordingNotificationService : INotificationService
{
    public sealed record Entry(string Title, string Text, int AfterSeconds);

    /// <summary>Scheduled since the last <see cref="CancelAll"/>, in order.</summary>
    public List<Entry> Pending { get; } = new();

    /// <summary>Every schedule ever made, in order.</summary>
    public List<Entry> History { get; } = new();

    public int CancelAllCount { get; private set; }

    public void CancelAll()
    {
        CancelAllCount++;
        Pending.Clear();
    }

    public void Schedule(string title, string text, int afterSeconds)
    {
        var e = new Entry(title, text, afterSeconds);
        Pending.Add(e);
        History.Add(e);
    }
}
