namespace Client.Framework.Boot;

/// <summary>Puts a game's scene manager into a scene: stores and channels by their field names.</summary>
public static class GameSceneManagerSetup
{
    /// <summary>
    /// Adds <typeparamref name="T"/> to <paramref name="host"/> for the scene <paramref name="sceneConfig"/>, with the
    /// shared channels named like its fields.
    /// </summary>
    public static T AddTo<T>(SceneObject host, SceneConfigSO sceneConfig, StringVariable? lobbyMenuId = null,
        StringVariable? levelUpMenuId = null, StringVariable? waitRoundMenuId = null) where T : GameSceneManager, new() =>
        (T)AddTo(typeof(T), host, sceneConfig, lobbyMenuId, levelUpMenuId, waitRoundMenuId);

    /// <summary>The same for a manager class named at run time (a game's class set); it must derive from <see cref="GameSceneManager"/>.</summary>
    public static GameSceneManager AddTo(Type type, SceneObject host, SceneConfigSO sceneConfig, StringVariable? lobbyMenuId = null,
        StringVariable? levelUpMenuId = null, StringVariable? waitRoundMenuId = null)
    {
        if (!typeof(GameSceneManager).IsAssignableFrom(type)) throw new ArgumentException(type.Name + " is not a GameSceneManager", nameof(type));
        SharedAssets.WireStores();
        var m = (GameSceneManager)host.AddComponent(type);
        m.sceneConfigSO = sceneConfig;
        m.userModelSO = SharedAssets.UserModel;
        m.splashSceneConfig = BootSceneParts.SplashConfig;
        m.lobbyMenuId = lobbyMenuId;
        m.levelUpMenuID = levelUpMenuId;
        m.waitRoundMenuId = waitRoundMenuId;
        SharedAssets.WireChannels(m);
        return m;
    }
}
