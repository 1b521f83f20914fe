namespace Client.Framework.Boot;

/// <summary>Process-wide start-up flags; both false when the process starts.</summary>
public static class GameState
{
    /// <summary>The shared stores have been reset by a preloader in this process.</summary>
    public static bool isInit;

    /// <summary>The token was refreshed, or a login succeeded, in this process.</summary>
    public static bool isRefreshedToken;
}
