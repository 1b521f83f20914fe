namespace Engine.Core;

/// <summary>Process-level facts and the pause/quit broadcasts.</summary>
public static class Application
{
    public static string Version { get; set; } = "1.0.0";
    public static string Identifier { get; set; } = "goldtables.desktop";
    /// <summary>The device language as a culture name ("en", "zh-Hans", "zh-Hant", ...).</summary>
    public static string SystemLanguage { get; set; } = DetectLanguage();
    public static bool IsPaused { get; private set; }
    public static bool IsQuitting { get; private set; }
    /// <summary>Raised when something asks the program to end; the host closes its window.</summary>
    public static event Action? QuitRequested;

    /// <summary>The window was minimized (true) or restored (false).</summary>
    public static void Pause(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        World.Broadcast(c => c.OnApplicationPause(paused), "OnApplicationPause");
    }

    public static void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        World.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
        QuitRequested?.Invoke();
    }

    private static string DetectLanguage()
    {
        var c = System.Globalization.CultureInfo.CurrentUICulture;
        return string.IsNullOrEmpty(c.Name) ? "en" : c.Name;
    }

    internal static void Reset()
    {
        IsPaused = false;
        IsQuitting = false;
        QuitRequested = null;
    }
}
