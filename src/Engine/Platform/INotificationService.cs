namespace Engine.Platform;

/// <summary>Local reminder notifications.</summary>
public interface INotificationService
{
    /// <summary>Cancels every pending notification.</summary>
    void CancelAll();

    /// <summary>
    /// Shows <paramref name="text"/> under <paramref name="title"/> after a whole number of seconds
    /// (zero or less: at once). Other pending notifications stay pending.
    /// </summary>
    void Schedule(string title, string text, int afterSeconds);
}
