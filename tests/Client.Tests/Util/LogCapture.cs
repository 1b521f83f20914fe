
namespace Client.Tests.Util;

/// <summary>Records log lines for one test and puts the previous sink back afterwards.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly Action<LogLevel, string> previous;
    public List<(LogLevel Level, string Text)> Lines { get; } = new();

    public LogCapture()
    {
        previous = Log.Sink;
        Log.Sink = (level, text) => Lines.Add((level, text));
    }

    public IEnumerable<string> Texts => Lines.Select(l => l.Text);

    public void Dispose() => Log.Sink = previous;
}
