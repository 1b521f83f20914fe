namespace Client.Scenes;

/// <summary>The games' table installers by scene name.</summary>
public static class TableInstallers
{
    private static readonly Dictionary<string, ITableInstaller> s_installers = new(StringComparer.Ordinal);

    // A new engine world registers its tables again (the client does at start).
    static TableInstallers()
    {
        EngineLoop.ResetHooks += Clear;
    }

    public static void Register(string sceneName, ITableInstaller installer) => s_installers[sceneName] = installer;

    public static ITableInstaller? Get(string sceneName) => s_installers.TryGetValue(sceneName, out var i) ? i : null;

    public static void Clear() => s_installers.Clear();
}
