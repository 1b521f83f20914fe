namespace Client.Framework.Boot;

/// <summary>Process-wide start-up flags; both false when the process starts, and again after the engine's reset (a new world).</summary>
public static class GameState
{
    static GameState()
    {
        EngineLoop.ResetHooks += Reset;
    }

    /// <summary>The shared stores have been reset by a preloader in this process.</summary>
    public static bool isInit;

    /// <summary>The token was refreshed, or a login succeeded, in this process.</summary>
    public static bool isRefreshedToken;

    private static void Reset()
    {
        isInit = false;
        isRefreshedToken = false;
    }
}
