namespace Engine.Core;

/// <summary>The platform log. Sinks are swappable so tests can record lines.</summary>
public static class Log
{
    public static LogLevel MinLevel { get; set; } = LogLevel.Info;

    /// <summary>Where lines go; the default writes to standard error.</summary>
    public static Action<LogLevel, string> Sink { get; set; } = DefaultSink;

    public static void Debug(string message) => Write(LogLevel.Debug, message);
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    public static void Write(LogLevel level, string message)
    {
        if (level < MinLevel || level == LogLevel.None) return;
        Sink(level, message);
    }

    private static void DefaultSink(LogLevel level, string message)
    {
        Console.Error.WriteLine("[" + level.ToString().ToUpperInvariant() + "] " + message);
    }
}
